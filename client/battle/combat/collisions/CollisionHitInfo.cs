using Engine.Physics;

namespace Tessaly;

/// <summary>What a behaviour hears of one collider that its collision touches.</summary>
public readonly struct CollisionHitInfo
{
    public CollisionHitInfo() { }

    public CollisionHitInfo(ObjectType hitObjectType, Collider? collider, Vector3 position, Vector3 vector)
    {
        HitObjectType = hitObjectType;
        Collider = collider;
        Position = position;
        Vector = vector;
    }

    /// <summary>The kind of character that owns the collider, or <see cref="ObjectType.Field"/> when none does.</summary>
    public ObjectType HitObjectType { get; init; } = ObjectType.Invalid;

    public Collider? Collider { get; init; }
    public Vector3 Position { get; init; }

    /// <summary>The unit direction of the hit.</summary>
    public Vector3 Vector { get; init; }
}
