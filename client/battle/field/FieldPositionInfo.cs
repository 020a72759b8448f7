namespace Tessaly;

/// <summary>A place on a field: world position and Euler angles in degrees.</summary>
public sealed class FieldPositionInfo
{
    public Vector3 Position;

    public Vector3 EulerAngles;
}
