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

    /// <summary>
    /// The shape that the window fits the screen into, letterboxed: the native portrait one, unless a window of another
    /// shape was asked for.
    /// </summary>
    public static Vector2 FrameSize { get; private set; } = new(NativeWidth, NativeHeight);

    /// <summary>A window size that the game asked for and the desktop's window has yet to take, in window units.</summary>
    internal static (int Width, int Height)? RequestedWindowSize { get; set; }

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

    /// <summary>
    /// Gives the screen a size and shape of its own, and asks the desktop for a window of that size to show it in
    /// whole; headless, only the screen changes. A later <see cref="SetResolution"/> scales the back buffer within it.
    /// </summary>
    public static void SetWindowedResolution(int width, int height)
    {
        SetResolution(width, height);
        FrameSize = Size;
        RequestedWindowSize = (Width, Height);
    }

    internal static void Reset()
    {
        SetResolution(NativeWidth, NativeHeight);
        FrameSize = new Vector2(NativeWidth, NativeHeight);
        RequestedWindowSize = null;
        DisplayScale = 1;
        SleepTimeout = SystemSetting;
    }
}
