namespace Tessaly;

/// <summary>How an attacker's client lets the other clients show the area of a moving attack.</summary>
public sealed class EnemySkillArrowCollisionInitializeInfo
{
    public int OwnerId;

    /// <summary>The character whom the area follows.</summary>
    public int TargetId;

    public int SkillIndex;

    /// <summary>The id of the skill's collision row.</summary>
    public int MasterId;

    /// <summary>Seconds.</summary>
    public float LifeTime;

    public Vector3 Position;
    public Vector3 LocalAngle;
    public Vector3 Offset;

    public EnemySkillArrowCollisionInitializeInfo() { }

    public EnemySkillArrowCollisionInitializeInfo(
        int ownerId,
        int targetId,
        int skillIndex,
        int masterId,
        float lifeTime,
        Vector3 position,
        Vector3 localAngle,
        Vector3 offset
    )
    {
        OwnerId = ownerId;
        TargetId = targetId;
        SkillIndex = skillIndex;
        MasterId = masterId;
        LifeTime = lifeTime;
        Position = position;
        LocalAngle = localAngle;
        Offset = offset;
    }

    /// <summary>
    /// The inert copy of the attack's area on a client other than the attacker's: the shape of the skill's collision
    /// row, living for the record's time and following the target when there is one. None for a row of no shape.
    /// </summary>
    public CollisionBase? AddCollision(CollisionInitializeInfo collisionRow, SceneObject? target)
    {
        var data = new EmptyDamageCollisionData(OwnerId)
        {
            HitType = collisionRow.HitType,
            HitLayerMask = collisionRow.HitLayer,
            IsAutoDestroy = true,
            LifeTime = LifeTime,
        };
        var collision = CollisionManager.AddCollision(data, collisionRow, Position, LocalAngle);
        if (collision is not null && target != null)
            collision.SetTarget(target, Offset);
        ArrowManager.SetEnemySkillArrowCollision(OwnerId, collision);
        return collision;
    }

    /// <summary>The payload of "ReceivAddEnemySkillArrowCollision", in a pooled buffer.</summary>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet) =>
        valueSet
            .StartWrite(SkeinSerializableBuffer.GetCache())
            .WriteInt(OwnerId)
            .WriteInt(TargetId)
            .WriteInt(SkillIndex)
            .WriteInt(MasterId)
            .WriteFloat(LifeTime)
            .WriteVector3(Position)
            .WriteVector3(LocalAngle)
            .WriteVector3(Offset)
            .EndWrite();

    /// <summary>Reads a received payload and gives its buffer back to the pool.</summary>
    public static EnemySkillArrowCollisionInitializeInfo Deserialize(
        SkeinSerializedValueSet valueSet,
        SkeinSerializableBuffer buffer
    )
    {
        var set = valueSet.StartRead(buffer);
        var info = new EnemySkillArrowCollisionInitializeInfo
        {
            OwnerId = set.ReadInt(0),
            TargetId = set.ReadInt(0),
            SkillIndex = set.ReadInt(0),
            MasterId = set.ReadInt(0),
            LifeTime = set.ReadFloat(0f),
            Position = set.ReadVector3(),
            LocalAngle = set.ReadVector3(),
            Offset = set.ReadVector3(),
        };
        set.EndRead();
        buffer.RestoreCache();
        return info;
    }
}
