namespace Tessaly;

/// <summary>A capsule along its local up axis; the length runs between the centres of its end caps.</summary>
public sealed class CapsuleCollisionInfo(Vector3 position, float radius, float length, bool isCenterOrigin)
    : AxialCollisionInfo(position, radius, length, isCenterOrigin)
{
    public override CollisionType Type => CollisionType.Capsule;
}
