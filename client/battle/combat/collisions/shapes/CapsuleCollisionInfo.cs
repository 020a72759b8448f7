namespace Tessaly;

/// <summary>A capsule along its local up axis; the length runs between the centres of its end caps.</summary>
public sealed class CapsuleCollisionInfo(Vector3 position, float radius, float length, bool isCenterOrigin)
    : CollisionInfoBase(position)
{
    public override CollisionType Type => CollisionType.Capsule;

    public float Radius { get; set; } = radius;

    public float Length { get; set; } = length;

    public bool IsCenterOrigin { get; set; } = isCenterOrigin;

    public override Vector3 Position
    {
        get => IsCenterOrigin ? StoredPosition : AlongAxis(Length / 2);
        set => UpdatePosition(value);
    }
}
