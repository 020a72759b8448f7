namespace Tessaly;

/// <summary>
/// A damage request: filled by the attacker's parameters for one attack, completed with the hit, turned by the victim
/// into its final form and sent to every client. The attack's parameters keep one and refill it for every hit, so a
/// request is valid until the attacker's next hit.
/// </summary>
public sealed class DamageInitializeInfo
{
    public AttackType AttackType;
    public int AttackerId;

    /// <summary>Shared by the hits of one use of an attack.</summary>
    public int GroupId;

    public int Damage;

    /// <summary>The damage from the attacker's primitive attack value, which guardians take instead.</summary>
    public int DamagePrimitive;

    /// <summary>Shown in place of the damage when 1 or more.</summary>
    public int DisplayDamage;

    public int AttackIndex;
    public Vector3 HitPosition;
    public Vector3 HitVector;
    public AttributeType AttributeType;

    /// <summary>The collision that hit, -1 for none; it pairs the hit with just-avoid warnings.</summary>
    public int CollisionId;

    public int[]? ConditionIds;
    public ConditionType ConditionType;
    public TagType HitTagType;
    public string OverrideEffectPath = "";
    public int OverrideEffectTrigger;
    public int OverrideSeId = -1;
    public ConditionType DamageConditionType;
    public float BlowOffSpeedCoefficient = 1;
    public bool IsEntrainedBlowOff;

    /// <summary>Network seconds.</summary>
    public float HitTime;

    /// <summary>The sender's frame number at sending.</summary>
    public int Key;

    public DamageInitializeInfo() { }

    /// <summary>Copies all but the condition type and the overrides; the condition ids are shared.</summary>
    public DamageInitializeInfo(DamageInitializeInfo other)
    {
        AttackType = other.AttackType;
        AttackerId = other.AttackerId;
        GroupId = other.GroupId;
        Damage = other.Damage;
        DamagePrimitive = other.DamagePrimitive;
        DisplayDamage = other.DisplayDamage;
        AttackIndex = other.AttackIndex;
        HitPosition = other.HitPosition;
        HitVector = other.HitVector;
        AttributeType = other.AttributeType;
        CollisionId = other.CollisionId;
        ConditionIds = other.ConditionIds;
        HitTagType = other.HitTagType;
        DamageConditionType = other.DamageConditionType;
        BlowOffSpeedCoefficient = other.BlowOffSpeedCoefficient;
        IsEntrainedBlowOff = other.IsEntrainedBlowOff;
        HitTime = other.HitTime;
        Key = other.Key;
    }

    public void Set(
        AttackType attackType,
        int attackerId,
        int attackIndex,
        int groupId,
        int damage,
        AttributeType attributeType,
        int collisionId,
        int[]? conditionIds,
        ConditionType conditionType,
        TagType hitTagType,
        int damagePrimitive
    )
    {
        AttackType = attackType;
        AttackerId = attackerId;
        AttackIndex = attackIndex;
        GroupId = groupId;
        Damage = damage;
        AttributeType = attributeType;
        CollisionId = collisionId;
        ConditionIds = conditionIds;
        DamageConditionType = conditionType;
        HitTagType = hitTagType;
        DamagePrimitive = damagePrimitive;
        DisplayDamage = -1;
        HitTime = (float)CombatWorld.NetworkTime();
    }

    public void Set(
        AttackType attackType,
        int attackerId,
        int attackIndex,
        int groupId,
        int damage,
        Vector3 hitPosition,
        Vector3 hitVector,
        AttributeType attributeType,
        int collisionId,
        int[]? conditionIds,
        ConditionType conditionType,
        TagType hitTagType,
        int damagePrimitive
    )
    {
        Set(
            attackType,
            attackerId,
            attackIndex,
            groupId,
            damage,
            attributeType,
            collisionId,
            conditionIds,
            conditionType,
            hitTagType,
            damagePrimitive
        );
        HitPosition = hitPosition;
        HitVector = hitVector;
    }

    public void SetHitParam(Vector3 hitPosition, Vector3 hitVector, string? tagName)
    {
        HitPosition = hitPosition;
        HitVector = hitVector;
        HitTagType = TagTypeExtensions.GetTypeFromTagName(tagName);
        HitTime = (float)CombatWorld.NetworkTime();
    }

    /// <summary>The payload of "ReceiveDamage", in a pooled buffer; it stamps <see cref="Key"/> first.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet)
    {
        Key = GameTime.FrameCount;
        return valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt((int)AttackType)
            .WriteInt(AttackerId)
            .WriteInt(GroupId)
            .WriteInt(Damage)
            .WriteInt(DamagePrimitive)
            .WriteInt(DisplayDamage)
            .WriteInt(AttackIndex)
            .WriteVector3(HitPosition)
            .WriteVector3(HitVector)
            .WriteInt((int)AttributeType)
            .WriteInt(CollisionId)
            .WriteIntArray(ConditionIds)
            .WriteInt((int)ConditionType)
            .WriteInt((int)HitTagType)
            .WriteString(OverrideEffectPath)
            .WriteInt(OverrideEffectTrigger)
            .WriteInt(OverrideSeId)
            .WriteInt((int)DamageConditionType)
            .WriteFloat(BlowOffSpeedCoefficient)
            .WriteBool(IsEntrainedBlowOff)
            .WriteFloat(HitTime)
            .WriteInt(Key)
            .EndWrite();
    }

    /// <summary>Reads a received payload and gives its buffer back to the pool.</summary>
    public static DamageInitializeInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var set = valueSet.StartRead(buffer);
        var info = new DamageInitializeInfo
        {
            AttackType = (AttackType)set.ReadInt(0),
            AttackerId = set.ReadInt(0),
            GroupId = set.ReadInt(0),
            Damage = set.ReadInt(0),
            DamagePrimitive = set.ReadInt(0),
            DisplayDamage = set.ReadInt(0),
            AttackIndex = set.ReadInt(0),
            HitPosition = set.ReadVector3(),
            HitVector = set.ReadVector3(),
            AttributeType = (AttributeType)set.ReadInt(0),
            CollisionId = set.ReadInt(0),
            ConditionIds = set.ReadIntArray(),
            ConditionType = (ConditionType)set.ReadInt(0),
            HitTagType = (TagType)set.ReadInt(0),
            OverrideEffectPath = set.ReadString(),
            OverrideEffectTrigger = set.ReadInt(0),
            OverrideSeId = set.ReadInt(0),
            DamageConditionType = (ConditionType)set.ReadInt(0),
            BlowOffSpeedCoefficient = set.ReadFloat(0f),
            IsEntrainedBlowOff = set.ReadBool(),
            HitTime = set.ReadFloat(0f),
            Key = set.ReadInt(0),
        };
        set.EndRead();
        buffer.RestoreCache();
        return info;
    }
}
