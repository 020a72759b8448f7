namespace Engine.Physics;

/// <summary>Where a ray or a swept shape first touches a collider. The default value has no collider.</summary>
/// <param name="Point">On the collider's surface; zero if a sweep began in overlap.</param>
/// <param name="Distance">How far the ray or shape had travelled.</param>
public readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}
