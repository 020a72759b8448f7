/*
 * Tests a bot's target by horizontal distance and height difference, each against its own limit
 * from the collision. No angle is checked, so the bot's facing does not matter.
 */
namespace Tessaly;

/// <summary>In range inside an upright cylinder around the bot: the collision's radius and half its length.</summary>
public sealed class SkillCylinderRangeValidator : SkillRangeValidator
{
    private float _rangeXZ;
    private float _rangeY;

    public static SkillCylinderRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillCylinderRangeValidator(), player, skill, item, collision);

    protected override bool Init()
    {
        if (_player == null || _skill == null || _collision == null)
            return false;
        Range = _skill.GetRange();
        _rangeXZ = _collision.EndRadius;
        // Halved because the height check runs both up and down from the bot's position: a length
        // of 6 reaches 3 above and 3 below.
        _rangeY = _collision.EndLength / 2;
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose)
    {
        if (GetTargetCharacter(target) is not { } character)
            return false;
        var d = character.t.Position - _player!.t.Position;
        // Height is left out of the radius check, so a target higher up loses no horizontal reach.
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z) <= _rangeXZ && MathF.Abs(d.Y) <= _rangeY;
    }
}
