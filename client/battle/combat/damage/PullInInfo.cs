namespace Tessaly;

/// <summary>How fast and how far a hit pulls its victim towards the attacker.</summary>
public sealed class PullInInfo
{
    public PullInInfo() { }

    public PullInInfo(float speed, float distance)
    {
        Speed = speed;
        Distance = distance;
    }

    /// <summary>A copy of nothing has speed 0 and distance -1.</summary>
    public PullInInfo(PullInInfo? other)
        : this(other?.Speed ?? 0, other?.Distance ?? -1) { }

    public float Speed;
    public float Distance;

    /// <summary>Appends the two values to a set that the enclosing record has opened.</summary>
    public void Serialize(SkeinSerializedValueSet valueSet) => valueSet.WriteFloat(Speed).WriteFloat(Distance);

    public static PullInInfo Deserialize(SkeinSerializedValueSet valueSet)
    {
        var speed = valueSet.ReadFloat(0f);
        return new PullInInfo(speed, valueSet.ReadFloat(0f));
    }
}
