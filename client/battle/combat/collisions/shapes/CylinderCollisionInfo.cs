namespace Tessaly;

/// <summary>A cylinder along its local up axis, of a height of its length.</summary>
public sealed class CylinderCollisionInfo(Vector3 position, float radius, float length, bool isCenterOrigin)
    : AxialCollisionInfo(position, radius, length, isCenterOrigin)
{
    public override CollisionType Type => CollisionType.Cylinder;

    /// <summary>The far end of the axis; the stored position when centre-origin.</summary>
    public Vector3 EndPosition => IsCenterOrigin ? StoredPosition : AlongAxis(Length);
}
