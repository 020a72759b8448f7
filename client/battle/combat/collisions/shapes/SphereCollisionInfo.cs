/*
 * Adds a radius, which can change after construction, to the base's position handling.
 */
namespace Tessaly;

/// <summary>A sphere round its position.</summary>
public sealed class SphereCollisionInfo(Vector3 position, float radius) : CollisionInfoBase(position)
{
    public override CollisionType Type => CollisionType.Sphere;

    public float Radius { get; set; } = radius;
}
