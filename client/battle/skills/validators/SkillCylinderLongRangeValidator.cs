namespace Tessaly;

/// <summary>In range along a long thin cylinder: within its angle, and horizontally within its length.</summary>
public sealed class SkillCylinderLongRangeValidator : SkillRangeValidator
{
    private float _radius;
    private float _rangeAngle;

    public static SkillCylinderLongRangeValidator? Create(
        PlayerCharacter? player,
        SkillParameterBase? skill,
        EventItem? item,
        CollisionInitializeInfo? collision
    ) => Build(new SkillCylinderLongRangeValidator(), player, skill, item, collision);

    /// <summary>Setting the radius also sets the angle it subtends at the range in force.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            _rangeAngle = HalfAngle(Range, _radius);
        }
    }

    public float RangeAngle => _rangeAngle;

    protected override bool Init()
    {
        if (_player == null || _skill == null || _collision == null)
            return false;
        Range = _collision.EndLength != 0 ? _collision.EndLength : _skill.GetRange();
        Radius = _collision.EndRadius;
        return true;
    }

    public override bool IsInRange(SearchTargetInfo target, AIPurpose purpose)
    {
        if (GetTargetCharacter(target) is not { } character)
            return false;
        if (!IsWithin(CalcGapAngle(character.t.Position), _rangeAngle))
            return false;
        var d = character.t.Position - _player!.t.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z) <= Range;
    }
}
