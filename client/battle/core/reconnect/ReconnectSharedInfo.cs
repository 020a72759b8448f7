using System.Globalization;

namespace Tessaly;

/// <summary>
/// The room-wide snapshot that the master sends a rejoining client: every trap in the field and the state of every
/// guardian, in one masked value set.
/// </summary>
public sealed class ReconnectSharedInfo
{
    public List<Trap> Traps { get; set; } = [];

    /// <summary>Appends the trap unless that same entry is listed already.</summary>
    public void AddReconnectSharedTrap(Trap trap)
    {
        if (!Traps.Contains(trap))
            Traps.Add(trap);
    }

    /// <summary>Writes the traps, then the guardians of the registry's NPC list, into a pooled buffer.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet)
    {
        valueSet.StartWrite(SkeinSerializableBuffer.GetCache());
        valueSet.WriteInt(Traps.Count);
        foreach (var trap in Traps)
        {
            trap.TrapInitializeInfo.SerializeValue(valueSet);
            valueSet.WriteVector3(trap.Position).WriteQuaternion(trap.Rotation).WriteInt(trap.EntityObjectId);
        }
        var guardians = ObjectManager.IsInstance() ? ObjectManager.Instance.GetGuardians() : [];
        valueSet.WriteInt(guardians.Count);
        foreach (var guardian in guardians)
        {
            valueSet.WriteInt(guardian.ObjectId);
            guardian.SerializeReconnectSharedInfo(valueSet);
        }
        return valueSet.EndWrite();
    }

    /// <summary>
    /// Reads a snapshot from a buffer at the set's head; each guardian's values go at once to the local guardian of
    /// that id. The buffer goes back to the pool.
    /// </summary>
    public static ReconnectSharedInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var info = new ReconnectSharedInfo();
        valueSet.StartRead(buffer);
        var trapCount = valueSet.ReadInt(0);
        for (var i = 0; i < trapCount; i++)
        {
            var record = TrapInitializeInfo.DeserializeValue(valueSet);
            var position = valueSet.ReadVector3();
            var rotation = valueSet.ReadQuaternion();
            info.Traps.Add(new Trap(record, position, rotation, valueSet.ReadInt(0)));
        }
        var guardianCount = valueSet.ReadInt(0);
        if (guardianCount > 0 && ObjectManager.IsInstance())
        {
            for (var i = 0; i < guardianCount; i++)
            {
                var objectId = valueSet.ReadInt(0);
                if (ObjectManager.Instance.GetGuardians().Find(guardian => guardian.ObjectId == objectId) is { } known)
                {
                    known.DeserializeReconnectSharedInfo(valueSet);
                    continue;
                }
                // The values carry no length, so for an unknown id the reader goes on with the next id.
                GameManager.StoreAnalysisException(
                    string.Format(CultureInfo.InvariantCulture, "ReconnectSharedInfo.Deserialize(): {0}", objectId),
                    true
                );
            }
        }
        valueSet.EndRead();
        buffer.RestoreCache();
        return info;
    }

    /// <summary>One trap: the record it was made from, where it is now, and the object it sits on (-1 for none).</summary>
    public sealed class Trap
    {
        public Trap() { }

        public Trap(TrapInitializeInfo trapInitializeInfo, Vector3 position, Quaternion rotation, int entityObjectId) =>
            (TrapInitializeInfo, Position, Rotation, EntityObjectId) = (
                trapInitializeInfo,
                position,
                rotation,
                entityObjectId
            );

        public TrapInitializeInfo TrapInitializeInfo { get; set; } = new();

        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; } = Quaternion.Identity;

        public int EntityObjectId { get; set; } = -1;
    }
}
