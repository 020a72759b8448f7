namespace Tessaly;

/// <summary>A cylinder along its local up axis, of a height of <see cref="Length"/>.</summary>
public sealed class CylinderCollisionInfo(Vector3 position, float radius, float length, bool isCenterOrigin)
    : CollisionInfoBase(position)
{
    public override CollisionType Type => CollisionType.Cylinder;

    public float Radius { get; set; } = radius;

    public float Length { get; set; } = length;

    public bool IsCenterOrigin { get; set; } = isCenterOrigin;

    public override Vector3 Position
    {
        get => IsCenterOrigin ? StoredPosition : AlongAxis(Length / 2);
        set => UpdatePosition(value);
    }

    /// <summary>The far end of the axis; the stored position when centre-origin.</summary>
    public Vector3 EndPosition => IsCenterOrigin ? StoredPosition : AlongAxis(Length);
}
