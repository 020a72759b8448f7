/*
 * Carries the five values that identify a laser from its creator to the receivers. Set fills them,
 * Serialize writes them, and Deserialize rebuilds the record through ReadValues, which must keep
 * the order of Serialize. OwnerAttack takes no part in this and is 0 on a record that was read
 * back.
 */
using Halyn;

namespace Tessaly;

/// <summary>The creation record of a laser; the owner unpacks its laser parameter from it.</summary>
public sealed class LaserInitializeInfo
{
    public AttackType Attacktype { get; set; }

    public int AttackIndex { get; set; }

    public int OwnerId { get; set; }

    /// <summary>Carried nowhere.</summary>
    public int OwnerAttack { get; set; }

    public AttributeType AttributeType { get; set; }

    /// <summary>
    /// Stays 0 until Set or a direct assignment, because construction draws no id here.
    /// </summary>
    public int ObjectId { get; set; }

    /// <summary>An object id of -1 is replaced by a fresh random one.</summary>
    public void Set(AttackType attackType, int attackIndex, int ownerId, AttributeType attributeType, int objectId)
    {
        (Attacktype, AttackIndex, OwnerId, AttributeType) = (attackType, attackIndex, ownerId, attributeType);
        // Passing 42 keeps 42, which lets a caller fix the id beforehand; passing -1 draws one
        // from 0 to 2147483646.
        ObjectId = objectId == -1 ? SystemManager.GetRandom(0, int.MaxValue) : objectId;
    }

    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(AttackIndex)
            .WriteInt(OwnerId)
            .WriteInt(ObjectId)
            .WriteInt((int)Attacktype)
            .WriteInt((int)AttributeType)
            .EndWrite();

    public static LaserInitializeInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer) =>
        RecordCodec.Read(valueSet, buffer, ReadValues);

    /// <summary>
    /// Enums come last, as ints, matching Serialize; the lines run in written order, so they can't
    /// be rearranged on one side only.
    /// </summary>
    private static LaserInitializeInfo ReadValues(SkeinSerializedValueSet valueSet) =>
        new()
        {
            AttackIndex = valueSet.ReadInt(0),
            OwnerId = valueSet.ReadInt(0),
            ObjectId = valueSet.ReadInt(0),
            Attacktype = (AttackType)valueSet.ReadInt(0),
            AttributeType = (AttributeType)valueSet.ReadInt(0),
        };
}
