using Halyn;

namespace Tessaly;

/// <summary>The creation record of a trap, which every client builds its copy from and a rejoining client rebuilds it from.</summary>
public sealed class TrapInitializeInfo
{
    public int ObjectId { get; set; }

    public AttackType AttackType { get; set; }

    public int AttackIndex { get; set; }

    /// <summary>The owner's object id.</summary>
    public int OwnerId { get; set; }

    public int GroupId { get; set; }

    /// <summary>Seconds on the battle clock when the trap was placed, so that a rebuilt trap has the same age.</summary>
    public double StartTime { get; set; }

    /// <summary>An object id of -1 is replaced by a fresh random one; the start time is the battle's elapsed time.</summary>
    public void Set(AttackType attackType, int attackIndex, int ownerId, int groupId, int objectId)
    {
        (AttackType, AttackIndex, OwnerId, GroupId) = (attackType, attackIndex, ownerId, groupId);
        ObjectId = objectId == -1 ? SystemManager.GetRandom(0, int.MaxValue) : objectId;
        StartTime = GameManager.IsInstance() ? GameManager.GameElapsedTime : GameTime.Time;
    }

    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet)
    {
        valueSet.StartWrite(SkeinSerializableBuffer.GetCache());
        SerializeValue(valueSet);
        return valueSet.EndWrite();
    }

    /// <summary>The six values alone, into a set that an enclosing record has opened.</summary>
    public void SerializeValue(SkeinSerializedValueSet valueSet) =>
        valueSet
            .WriteInt(ObjectId)
            .WriteInt(AttackIndex)
            .WriteInt(OwnerId)
            .WriteInt(GroupId)
            .WriteInt((int)AttackType)
            .WriteDouble(StartTime);

    public static TrapInitializeInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer) =>
        RecordCodec.Read(valueSet, buffer, DeserializeValue);

    public static TrapInitializeInfo DeserializeValue(SkeinSerializedValueSet valueSet) =>
        new()
        {
            ObjectId = valueSet.ReadInt(0),
            AttackIndex = valueSet.ReadInt(0),
            OwnerId = valueSet.ReadInt(0),
            GroupId = valueSet.ReadInt(0),
            AttackType = (AttackType)valueSet.ReadInt(0),
            StartTime = valueSet.ReadDouble(0.0),
        };
}
