namespace Tessaly;

/// <summary>The hammer kicker skill, as the skill state reads it.</summary>
public abstract partial class HammerSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : SkillActionBase(player, skillParameter)
{
    /// <summary>Seconds the hammer has waited over its target.</summary>
    public float CountTargetTime { get; protected set; }
}
