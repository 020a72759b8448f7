namespace Engine.Platform;

/// <summary>
/// The portrait screen that the game sees, in pixels with y up. The window shows it letterboxed at whatever size it
/// has; a lower resolution makes the picture coarser in proportion, and pointer positions follow it.
/// </summary>
public static class Screen
{
    public const int NativeWidth = 750;
    public const int NativeHeight = 1334;
    public const float Dpi = 326;

    /// <summary>A sleep timeout under which the display never dims or sleeps.</summary>
    public const int NeverSleep = -1;

    /// <summary>A sleep timeout that leaves dimming and sleeping to the system.</summary>
    public const int SystemSetting = -2;

    public static int Width { get; private set; } = NativeWidth;

    public static int Height { get; private set; } = NativeHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>A desktop window has no cut-outs.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Real pixels drawn for one screen pixel. The renderer sets it; only the sharpness of text may depend on it.</summary>
    public static float DisplayScale { get; set; } = 1;

    /// <summary><see cref="NeverSleep"/> or <see cref="SystemSetting"/>; the window keeps the display awake for the first.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    public static void SetResolution(int width, int height)
    {
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }

    internal static void Reset()
    {
        SetResolution(NativeWidth, NativeHeight);
        DisplayScale = 1;
        SleepTimeout = SystemSetting;
    }
}
