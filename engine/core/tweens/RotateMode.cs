namespace Engine.Tweens;

/// <summary>Which way a tween of Euler angles turns. A relative tween always makes its whole turn.</summary>
public enum RotateMode
{
    /// <summary>At most 180 degrees about each axis.</summary>
    Shortest,

    /// <summary>From the angles as they read (0 to 360) to the angles as they are given, however far that is.</summary>
    Full,
}
