namespace Tessaly;

/// <summary>A shape round a segment of its local up axis, placed by its centre or by the lower end of the axis.</summary>
public abstract class AxialCollisionInfo(Vector3 position, float radius, float length, bool isCenterOrigin)
    : CollisionInfoBase(position)
{
    public float Radius { get; set; } = radius;

    public float Length { get; set; } = length;

    public bool IsCenterOrigin { get; set; } = isCenterOrigin;

    public override Vector3 Position
    {
        get => IsCenterOrigin ? StoredPosition : AlongAxis(Length / 2);
        set => UpdatePosition(value);
    }

    /// <summary>The two ends of the axis, half the length either side of the centre, this frame.</summary>
    public (Vector3 Front, Vector3 Back) GetAxisEnds()
    {
        var centre = Position;
        var halfAxis = Rotation * new Vector3(0, Length / 2, 0);
        return (centre + halfAxis, centre - halfAxis);
    }
}
