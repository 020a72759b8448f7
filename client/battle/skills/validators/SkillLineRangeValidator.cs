namespace Tessaly;

/// <summary>In range along a straight route, within reach and within the angle that the target's radius subtends.</summary>
public sealed class SkillLineRangeValidator : SkillRangeValidator
{
    public static SkillLineRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillLineRangeValidator(), player, skill, item, collision);

    protected override bool Init()
    {
        if (_player == null || _skill == null)
            return false;
        Range = _skill.GetRange();
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose)
    {
        if (GetTargetCharacter(target) is not { } character || !IsRouteStraight(target))
            return false;
        if (Vector3.Distance(_player!.t.Position, character.t.Position) > Range)
            return false;
        var radius = target._target.OrNull()?.TargetRadius ?? 0;
        return IsWithin(CalcGapAngle(character.t.Position), HalfAngle(Range, radius));
    }
}
