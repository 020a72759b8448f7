namespace Tessaly;

/// <summary>In range within the skill's reach in every direction.</summary>
public sealed class SkillSphereRangeValidator : SkillRangeValidator
{
    public static SkillSphereRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillSphereRangeValidator(), player, skill, item, collision);

    protected override bool Init()
    {
        if (_player == null || _skill == null)
            return false;
        Range = _skill.GetRange();
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose) =>
        GetTargetCharacter(target) is { } character
        && Vector3.Distance(_player!.t.Position, character.t.Position) <= Range;
}
