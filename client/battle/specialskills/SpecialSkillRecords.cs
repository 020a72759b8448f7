namespace Tessaly;

/// <summary>A condition that a special skill's data describes.</summary>
public sealed class SpecialSkillConditionInfo
{
    public SpecialSkillConditionInfo(ConditionType conditionType, float duration)
        : this(conditionType, duration, 0, 0) { }

    public SpecialSkillConditionInfo(ConditionType conditionType, float duration, float interval, float effectValue)
    {
        ConditionType = conditionType;
        Duration = duration;
        Interval = interval;
        EffectValue = effectValue;
    }

    public ConditionType ConditionType { get; }

    /// <summary>Seconds.</summary>
    public float Duration { get; }

    /// <summary>Seconds.</summary>
    public float Interval { get; }

    public float EffectValue { get; }
}

/// <summary>The laser of a special skill: the laser's common record, with nothing of its own to add to it.</summary>
public sealed class SpecialSkillLaserInfo : LaserInfoBase
{
    public override BulletType Type => BulletType.SpecialSkill;

    public override void SerializeInfo(SkeinSerializedValueSet valueSet) { }

    public override void DeserializeInfo(SkeinSerializedValueSet valueSet) { }
}
