namespace Tessaly;

/// <summary>How a laser behaves.</summary>
public enum LaserActionType
{
    Invalid = -1,
    Normal = 0,
    Max = 1,
}

/// <summary>One kind of laser of an owner: its beam effect, speed, length, width and what it hits.</summary>
public abstract class LaserInfoBase
{
    protected LaserInfoBase() { }

    protected LaserInfoBase(LaserActionType actionType, string? path, float speed, float distance, float radius)
    {
        (ActionType, Path, Speed, Distance, Radius) = (actionType, path, speed, distance, radius);
    }

    public abstract BulletType Type { get; }

    public LaserActionType ActionType { get; set; }

    /// <summary>The beam, muzzle and hit effects, each started by its own trigger.</summary>
    public string? Path { get; set; }

    public float Speed { get; set; }

    public float Distance { get; set; }

    public float Radius { get; set; }

    public int HitLayerMask { get; set; } = BulletInfoBase.DEFAULT_HIT_LAYER_MASK;

    public CollisionHitType HitType { get; set; }

    public bool RemoveOnOwnerDeadFlag { get; set; }

    public int LaserCount { get; set; }

    public virtual void Serialize(SkeinSerializedValueSet valueSet) => throw new NotImplementedException();

    public abstract void SerializeInfo(SkeinSerializedValueSet valueSet);

    public abstract void DeserializeInfo(SkeinSerializedValueSet valueSet);
}
