/*
 * Tests a bot's target against a cone along its aim. Init fixes the reach from the skill and the
 * angle from that reach and the collision's end radius; IsInRange then compares both with the
 * target's current position.
 */
namespace Tessaly;

/// <summary>In range within reach and within the cone that the collision's end radius opens at that reach.</summary>
public sealed class SkillConeRangeValidator : SkillRangeValidator
{
    private float _coneAngle;

    public static SkillConeRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillConeRangeValidator(), player, skill, item, collision);

    protected override bool Init()
    {
        if (_player == null || _skill == null || _collision == null)
            return false;
        Range = _skill.GetRange();
        // Computed once from the Range just set, so Range must be assigned first, and changing it
        // later leaves the angle as it was.
        _coneAngle = HalfAngle(Range, _collision.EndRadius);
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose) =>
        GetTargetCharacter(target) is { } character
        && Vector3.Distance(_player!.t.Position, character.t.Position) <= Range
        && IsWithin(CalcGapAngle(character.t.Position), _coneAngle);
}
