/*
 * Tests a bot's target against a box by two angles and a depth, all taken from the collision's end
 * scale. Init turns width and height into angle limits, and IsInRange checks those before the
 * distance.
 */
namespace Tessaly;

/// <summary>In range inside the box in front of the bot: within its angles and its depth from just behind the bot.</summary>
public sealed class SkillCubeRangeValidator : SkillRangeValidator
{
    private Vector2 _angleRange = Vector2.Zero;

    public static SkillCubeRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillCubeRangeValidator(), player, skill, item, collision);

    protected override bool Init()
    {
        if (_player == null || _skill == null || _collision == null)
            return false;
        Range = _skill.GetRange();
        var scale = _collision.EndScale;
        // Width and height are halved because the gap is measured to either side of the aim: a
        // scale of 4 x 2 x 10 uses 2 and 1 at depth 10.
        _angleRange = new Vector2(HalfAngle(scale.Z, scale.X / 2), HalfAngle(scale.Z, scale.Y / 2));
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose)
    {
        if (GetTargetCharacter(target) is not { } character)
            return false;
        var gap = CalcGapAngle(character.t.Position);
        if (MathF.Abs(gap.X) > _angleRange.X || MathF.Abs(gap.Y) > _angleRange.Y)
            return false;
        var r = _player!.TargetRadius;
        var behind = _player.t.Position - _player.t.Forward * r;
        // Stepping back by r and subtracting r cancel out straight ahead: with r 1, a target 10
        // away measures 11 - 1 = 10.
        return Vector3.Distance(behind, character.t.Position) - r <= _collision!.EndScale.Z;
    }
}
