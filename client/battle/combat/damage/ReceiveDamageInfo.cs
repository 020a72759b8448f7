/*
 * Holds a snapshot of one damage, filled from a DamageInfo by Set, from another record by Copy, or
 * from a received payload by Deserialize. The throw and pull are rebuilt as new objects each time,
 * so the record shares neither with its source. Serialize and Deserialize form a pair that must
 * handle the same values in the same order.
 */
namespace Tessaly;

/// <summary>What a character keeps of the last damage it received, in copies that outlast the attack; the death message carries it.</summary>
public sealed class ReceiveDamageInfo
{
    /// <summary>Battle seconds.</summary>
    public double ReceiveTime { get; set; }

    public int Damage { get; set; }
    public int DisplayDamage { get; set; }
    public int AttackerId { get; set; }
    public int AttackIndex { get; set; }
    public AttackType AttackType { get; set; }
    public Vector3 HitVector { get; set; }
    public Vector3 HitPosition { get; set; }
    public TagType HitTagType { get; set; }
    /// <summary>
    /// Null until the record is filled; Serialize then writes a default throw in its place.
    /// </summary>
    public BlowOffInfo? BlowOffInfo { get; set; }
    public PullInInfo? PullInInfo { get; set; }
    public ConditionType DamageConditionType { get; set; }
    public AttributeRelationType AttributeRelationType { get; set; }
    public bool IsKnockBack { get; set; }

    /// <summary>Records a damage against the receiver's own attribute.</summary>
    public void Set(DamageInfo damage, AttributeType attributeType)
    {
        Damage = damage.Damage;
        DisplayDamage = damage.DisplayDamage;
        AttackerId = damage.AttackerId;
        AttackIndex = damage.AttackIndex;
        AttackType = damage.AttackType;
        HitVector = damage.HitVector;
        HitPosition = damage.HitPosition;
        HitTagType = damage.HitTagType;
        DamageConditionType = damage.DamageConditionType;
        CopyBlowOffInfo(damage.BlowOffInfo);
        // Never null afterwards: a damage without a pull is stored as speed 0 and distance -1.
        PullInInfo = new PullInInfo(damage.PullInInfo);
        // A damage without hit info, such as one built from an amount and attacker id alone,
        // counts as no knock-back.
        IsKnockBack = damage.HitInfo?.IsKnockBack ?? false;
        ReceiveTime = CombatWorld.GameElapsedTime();
        // The relation is worked out now because neither attribute is kept; the damage's attribute
        // goes first, the receiver's second.
        AttributeRelationType = AttributeTypeExtensions.GetRelationType(damage.AttributeType, attributeType);
    }

    /// <summary>Takes another record's values but for the receive time and the tag.</summary>
    public void Copy(ReceiveDamageInfo other)
    {
        Damage = other.Damage;
        DisplayDamage = other.DisplayDamage;
        AttackerId = other.AttackerId;
        AttackIndex = other.AttackIndex;
        AttackType = other.AttackType;
        HitVector = other.HitVector;
        HitPosition = other.HitPosition;
        CopyBlowOffInfo(other.BlowOffInfo);
        PullInInfo = new PullInInfo(other.PullInInfo);
        DamageConditionType = other.DamageConditionType;
        AttributeRelationType = other.AttributeRelationType;
        IsKnockBack = other.IsKnockBack;
    }

    public void CopyBlowOffInfo(BlowOffInfo? blowOff)
    {
        // A new object is needed because DamageInfo.Set rewrites the coefficient and drag on the
        // attack's own throw at a later hit. A null source leaves the defaults, with distance 0
        // and coefficient 1.
        BlowOffInfo = new BlowOffInfo();
        BlowOffInfo.Copy(blowOff);
    }

    /// <summary>The payload of "ReceiveDead", in a pooled buffer.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet)
    {
        // Twelve values go first, then six for the throw and two for the pull, all into the one
        // open set.
        var set = valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(Damage)
            .WriteInt(DisplayDamage)
            .WriteInt(AttackerId)
            .WriteInt(AttackIndex)
            .WriteInt((int)AttackType)
            .WriteInt((int)HitTagType)
            .WriteInt((int)AttributeRelationType)
            .WriteInt((int)DamageConditionType)
            .WriteBool(IsKnockBack)
            .WriteDouble(ReceiveTime)
            .WriteVector3(HitVector)
            .WriteVector3(HitPosition);
        (BlowOffInfo ?? new BlowOffInfo()).Serialize(set);
        // A missing pull is still written, as 0 and -1, so the number of values stays the same and
        // the reader needs no null flag.
        new PullInInfo(PullInInfo).Serialize(set);
        return set.EndWrite();
    }

    /// <summary>Reads a received payload and gives its buffer back to the pool.</summary>
    public static ReceiveDamageInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var set = valueSet.StartRead(buffer);
        // Initialisers run in written order, so moving a line here changes which value each
        // property receives.
        var info = new ReceiveDamageInfo
        {
            Damage = set.ReadInt(0),
            DisplayDamage = set.ReadInt(0),
            AttackerId = set.ReadInt(0),
            AttackIndex = set.ReadInt(0),
            AttackType = (AttackType)set.ReadInt(0),
            HitTagType = (TagType)set.ReadInt(0),
            AttributeRelationType = (AttributeRelationType)set.ReadInt(0),
            DamageConditionType = (ConditionType)set.ReadInt(0),
            IsKnockBack = set.ReadBool(),
            ReceiveTime = set.ReadDouble(0.0),
            HitVector = set.ReadVector3(),
            HitPosition = set.ReadVector3(),
            BlowOffInfo = BlowOffInfo.Deserialize(set),
            PullInInfo = PullInInfo.Deserialize(set),
        };
        // The buffer goes back to the pool only after the last value is read and the set closed,
        // since a pooled buffer may be reused.
        set.EndRead();
        buffer.RestoreCache();
        return info;
    }
}
