namespace Tessaly;

/// <summary>Judges whether a bot's target lies within one skill's reach.</summary>
public abstract class SkillRangeValidator
{
    // Pending(skills): one judge per range shape, made by the kicker and disc skills' factories.
    public static SkillRangeValidator? CreateValidator(PlayerCharacter player, SkillParameterBase skill) => null;

    public abstract bool IsInRange(SearchTargetInfo target, AIPurpose purpose);
}
