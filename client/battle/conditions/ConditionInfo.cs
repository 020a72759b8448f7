using static Tessaly.ConditionType;

namespace Tessaly;

/// <summary>One condition's parameters, as a skill, an ability or a table row gives them.</summary>
public sealed class ConditionInfo
{
    public ConditionInfo() { }

    public ConditionInfo(ConditionInfo other)
    {
        Type = other.Type;
        Duration = other.Duration;
        Interval = other.Interval;
        EffectValue = other.EffectValue;
        TriggerType = other.TriggerType;
        AttackType = other.AttackType;
        SkillType = other.SkillType;
        SkillId = other.SkillId;
        AttributeType = other.AttributeType;
        LimitCount = other.LimitCount;
        StartTime = other.StartTime;
    }

    /// <summary>A condition of no skill: no interval, no strength, unlimited.</summary>
    public ConditionInfo(ConditionType type, float duration, ConditionTriggerType triggerType)
        : this(type, duration, triggerType, 0, 0, SkillType.Invalid, -1, -1) { }

    public ConditionInfo(
        ConditionType type,
        float duration,
        ConditionTriggerType triggerType,
        float interval,
        float effectValue,
        SkillType skillType,
        int skillId,
        int limitCount
    )
    {
        Type = type;
        Duration = duration;
        TriggerType = triggerType;
        Interval = interval;
        EffectValue = effectValue;
        SkillType = skillType;
        SkillId = skillId;
        LimitCount = limitCount;
    }

    public ConditionType Type { get; set; } = Invalid;

    /// <summary>Seconds from <see cref="StartTime"/>; negative for no limit, in the kinds that allow it.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds between the ticks of the kinds that tick.</summary>
    public float Interval { get; set; }

    /// <summary>A rate (1 leaves the value as it is) for the rate kinds, an amount or a share for the others.</summary>
    public float EffectValue { get; set; }

    public ConditionTriggerType TriggerType { get; set; }
    public AttackType AttackType { get; set; } = AttackType.Invalid;
    public SkillType SkillType { get; set; }
    public int SkillId { get; set; }
    public AttributeType AttributeType { get; set; }

    /// <summary>How many uses or hits the kinds that count allow; -1 for no limit.</summary>
    public int LimitCount { get; set; } = -1;

    /// <summary>When the condition started, on the room's synchronised clock.</summary>
    public double StartTime { get; set; }

    /// <summary>Whether it helps whoever carries it; a rate of exactly 1 counts as help.</summary>
    public bool IsBuff =>
        Type switch
        {
            AttackRate or SpeedRate or DefenseRate or AttackSpeedRate or BoostHealSpeedRate => EffectValue >= 1,
            DamageRate => EffectValue < 1,
            Regeneration or BlowoffCollider or SmogProtection or ShieldForward or ShieldAll or OneShotKiller => true,
            _ => false,
        };

    /// <summary>
    /// Whether it harms a character of the team, so that revival and respawn invincibility keep it off and a cleansing
    /// heal takes it away. Traps' conditions and the kinds that never harm do not; from an ally only the lowering of a
    /// rate and the kinds without a help do; from an enemy or from nobody known everything else does.
    /// </summary>
    public bool IsDisableConditionRespawnInvincible(TeamType allyTeamType, int setterId)
    {
        if (
            TriggerType
            is ConditionTriggerType.EnterTrap
                or ConditionTriggerType.EnterEnemyTeamTrap
                or ConditionTriggerType.EnterMyTeamTrap
        )
            return false;
        if (!Type.IsDisableConditionRespawnInvincible())
            return false;
        if (
            CombatWorld.GetCharacterFromObjectId(setterId) is not ICombatPlayer setter
            || setter.TeamType != allyTeamType
        )
            return true;
        return Type switch
        {
            DamageRate => EffectValue >= 1,
            AttackRate or SpeedRate or DefenseRate or AttackSpeedRate or BoostHealSpeedRate => EffectValue < 1,
            SmogProtection or ShieldForward or ShieldAll or OneShotKiller => false,
            _ => true,
        };
    }

    /// <summary>The record alone in a pooled buffer.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet)
    {
        valueSet.StartWrite(SkeinSerializableBuffer.GetCache());
        SerializeValue(valueSet);
        return valueSet.EndWrite();
    }

    /// <summary>Appends the eleven values to a set that an enclosing record has opened.</summary>
    public void SerializeValue(SkeinSerializedValueSet valueSet) =>
        valueSet
            .WriteInt(SkillId)
            .WriteInt(LimitCount)
            .WriteInt((int)Type)
            .WriteInt((int)TriggerType)
            .WriteInt((int)AttackType)
            .WriteInt((int)SkillType)
            .WriteInt((int)AttributeType)
            .WriteFloat(Duration)
            .WriteFloat(Interval)
            .WriteFloat(EffectValue)
            .WriteDouble(StartTime);

    /// <summary>Reads a record written alone and gives its buffer back to the pool.</summary>
    public static ConditionInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var info = DeserializeValue(valueSet.StartRead(buffer));
        valueSet.EndRead();
        buffer.RestoreCache();
        return info;
    }

    public static ConditionInfo DeserializeValue(SkeinSerializedValueSet valueSet) =>
        new()
        {
            SkillId = valueSet.ReadInt(0),
            LimitCount = valueSet.ReadInt(0),
            Type = (ConditionType)valueSet.ReadInt(0),
            TriggerType = (ConditionTriggerType)valueSet.ReadInt(0),
            AttackType = (AttackType)valueSet.ReadInt(0),
            SkillType = (SkillType)valueSet.ReadInt(0),
            AttributeType = (AttributeType)valueSet.ReadInt(0),
            Duration = valueSet.ReadFloat(0f),
            Interval = valueSet.ReadFloat(0f),
            EffectValue = valueSet.ReadFloat(0f),
            StartTime = valueSet.ReadDouble(0.0),
        };
}
