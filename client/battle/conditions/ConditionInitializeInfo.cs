namespace Tessaly;

/// <summary>
/// A request to put conditions on a character, and the payload of "ReceiveCondition". It names the source, not the
/// conditions: every client rebuilds them from the setter's own parameters for the request's trigger.
/// </summary>
public sealed class ConditionInitializeInfo
{
    public ConditionInitializeInfo() { }

    /// <summary>A copy with an array of its own; a copy of nothing is a default request.</summary>
    public ConditionInitializeInfo(ConditionInitializeInfo? other)
    {
        if (other is null)
            return;
        Ids = other.Ids is null ? null : [.. other.Ids];
        SetterId = other.SetterId;
        GroupId = other.GroupId;
        AttackType = other.AttackType;
        AttackIndex = other.AttackIndex;
        TriggerType = other.TriggerType;
        AttributeType = other.AttributeType;
        TrapId = other.TrapId;
    }

    /// <summary>One condition id per condition of the request.</summary>
    public int[]? Ids { get; set; }

    public int SetterId { get; set; }

    /// <summary>The use of a skill it came from, so that an assist counts once per use.</summary>
    public int GroupId { get; set; } = -1;

    public AttackType AttackType { get; set; } = AttackType.Invalid;

    /// <summary>The source within its attack type, as a disc skill's deck slot.</summary>
    public int AttackIndex { get; set; }

    public ConditionTriggerType TriggerType { get; set; }
    public AttributeType AttributeType { get; set; }

    /// <summary>The trap that sets the conditions, -1 for none.</summary>
    public int TrapId { get; set; } = -1;

    /// <summary>A request of one condition; an id of -1 takes the battle's next id for these values on the character.</summary>
    public void Set(
        ICombatCharacter character,
        AttackType attackType,
        int attackIndex,
        int setterId,
        int groupId,
        ConditionTriggerType triggerType,
        AttributeType attributeType,
        int id
    )
    {
        if (id == -1)
            id = ConditionWorld.GetConditionID(
                character,
                attackType,
                attackIndex,
                setterId,
                triggerType,
                attributeType
            );
        Set(attackType, attackIndex, setterId, groupId, triggerType, attributeType, [id]);
    }

    /// <summary>Keeps the array itself, not a copy; the trap stays as it was.</summary>
    public void Set(
        AttackType attackType,
        int attackIndex,
        int setterId,
        int groupId,
        ConditionTriggerType triggerType,
        AttributeType attributeType,
        int[]? ids
    )
    {
        Ids = ids;
        AttackType = attackType;
        AttackIndex = attackIndex;
        SetterId = setterId;
        GroupId = groupId;
        TriggerType = triggerType;
        AttributeType = attributeType;
    }

    /// <summary>The payload of "ReceiveCondition", in a pooled buffer.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteIntArray(Ids)
            .WriteInt(SetterId)
            .WriteInt(GroupId)
            .WriteInt(AttackIndex)
            .WriteInt(TrapId)
            .WriteInt((int)AttackType)
            .WriteInt((int)TriggerType)
            .WriteInt((int)AttributeType)
            .EndWrite();

    /// <summary>Reads a received payload and gives its buffer back to the pool.</summary>
    public static ConditionInitializeInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var info = new ConditionInitializeInfo();
        var set = valueSet.StartRead(buffer);
        set.ReadIntArray(ids => info.Ids = ids);
        info.SetterId = set.ReadInt(0);
        info.GroupId = set.ReadInt(0);
        info.AttackIndex = set.ReadInt(0);
        info.TrapId = set.ReadInt(0);
        info.AttackType = (AttackType)set.ReadInt(0);
        info.TriggerType = (ConditionTriggerType)set.ReadInt(0);
        info.AttributeType = (AttributeType)set.ReadInt(0);
        set.EndRead();
        buffer.RestoreCache();
        return info;
    }
}
