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

    private static readonly Dictionary<string, Func<LaserInfoBase>?> s_constructors = [];

    /// <summary>The kind's class name, the base's values, then the kind's own.</summary>
    public virtual void Serialize(SkeinSerializedValueSet valueSet)
    {
        valueSet
            .WriteString(GetType().FullName ?? "")
            .WriteInt(LaserCount)
            .WriteInt(HitLayerMask)
            .WriteInt((int)ActionType)
            .WriteInt((int)HitType)
            .WriteBool(RemoveOnOwnerDeadFlag)
            .WriteFloat(Speed)
            .WriteFloat(Distance)
            .WriteFloat(Radius)
            .WriteString(Path ?? "");
        SerializeInfo(valueSet);
    }

    /// <summary>A kind made by its class name, which must name a laser kind of this game; none for any other name.</summary>
    public static LaserInfoBase? Deserialize(SkeinSerializedValueSet valueSet)
    {
        var name = valueSet.ReadString();
        if (GetConstructor(name)?.Invoke() is not { } info)
            return null;
        info.LaserCount = valueSet.ReadInt(0);
        info.HitLayerMask = valueSet.ReadInt(0);
        info.ActionType = (LaserActionType)valueSet.ReadInt(0);
        info.HitType = (CollisionHitType)valueSet.ReadInt(0);
        info.RemoveOnOwnerDeadFlag = valueSet.ReadBool();
        info.Speed = valueSet.ReadFloat(0f);
        info.Distance = valueSet.ReadFloat(0f);
        info.Radius = valueSet.ReadFloat(0f);
        info.Path = valueSet.ReadString();
        info.DeserializeInfo(valueSet);
        return info;
    }

    private static Func<LaserInfoBase>? GetConstructor(string name)
    {
        if (s_constructors.TryGetValue(name, out var cached))
            return cached;
        Func<LaserInfoBase>? made = null;
        var type = typeof(LaserInfoBase).Assembly.GetType(name, throwOnError: false);
        if (
            type is { IsAbstract: false }
            && type.Namespace == typeof(LaserInfoBase).Namespace
            && type.IsSubclassOf(typeof(LaserInfoBase))
            && type.GetConstructor(System.Type.EmptyTypes) is { } constructor
        )
            made = () => (LaserInfoBase)constructor.Invoke(null);
        s_constructors[name] = made;
        return made;
    }

    /// <summary>A kind's own values after the base's.</summary>
    public abstract void SerializeInfo(SkeinSerializedValueSet valueSet);

    public abstract void DeserializeInfo(SkeinSerializedValueSet valueSet);
}
