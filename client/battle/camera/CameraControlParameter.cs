namespace Tessaly;

/// <summary>The replay viewer's manual offsets on top of what the camera states ask for.</summary>
public struct CameraControlParameter
{
    /// <summary>Degrees added to the view's yaw.</summary>
    public float AddAngleY;

    /// <summary>Degrees added to the view's pitch.</summary>
    public float AddAngleX;

    public float AddDistance;

    public float AddOffsetPositionX;

    public float AddOffsetPositionY;

    /// <summary>Degrees added to the field of view.</summary>
    public float AddFOV;
}
