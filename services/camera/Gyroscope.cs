using Engine.Maths;

namespace Tessaly.Services.Capture;

/// <summary>The device's motion sensor. A desktop has none, unless a host reports one.</summary>
public static class Gyroscope
{
    static Gyroscope() => GameLoop.Resetting += static () => Reset();

    public static bool IsSupported { get; set; }

    public static bool Enabled { get; set; }

    /// <summary>Where gravity pulls, in the device's axes and units of g.</summary>
    public static Vector3 Gravity { get; set; } = new(0, -1, 0);

    /// <summary>The acceleration that the user gives the device, without gravity.</summary>
    public static Vector3 UserAcceleration { get; set; }

    private static void Reset()
    {
        IsSupported = false;
        Enabled = false;
        Gravity = new(0, -1, 0);
        UserAcceleration = Vector3.Zero;
    }
}
