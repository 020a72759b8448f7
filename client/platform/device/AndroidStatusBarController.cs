using Tessaly.Services.Device;

namespace Tessaly;

/// <summary>Shows or hides the system status bar through the window's flags, changed on the device's UI thread.</summary>
public static class AndroidStatusBarController
{
    public const int FLAG_DITHER = 0x1000;
    public const int FLAG_FORCE_NOT_FULLSCREEN = 0x800;
    public const int FLAG_FULLSCREEN = 0x400;
    public const int FLAG_KEEP_SCREEN_ON = 0x80;
    public const int FLAG_LAYOUT_IN_SCREEN = 0x100;
    public const int FLAG_LAYOUT_INSET_DECOR = 0x10000;
    public const int FLAG_LAYOUT_NO_LIMITS = 0x200;
    public const int FLAG_NOT_FOCUSABLE = 0x8;
    public const int FLAG_NOT_TOUCH_MODAL = 0x20;
    public const int FLAG_NOT_TOUCHABLE = 0x10;
    public const int FLAG_SCALED = 0x4000;
    public const int FLAG_SECURE = 0x2000;
    public const int FLAG_SHOW_WALLPAPER = 0x100000;
    public const int FLAG_ALT_FOCUSABLE_IM = 0x20000;
    public const int FLAG_BLUR_BEHIND = 0x4;
    public const int FLAG_DIM_BEHIND = 0x2;
    public const int FLAG_IGNORE_CHEEK_PRESSES = 0x8000;
    public const int FLAG_TURN_SCREEN_ON = 0x200000;
    public const int FLAG_WATCH_OUTSIDE_TOUCH = 0x40000;

    private static int clearStatusBarFlag;
    private static int addStatusBarFlag;

    public static bool IsShow { get; private set; }

    public static void Show()
    {
        IsShow = true;
        ChangeFlags(FLAG_FULLSCREEN, FLAG_FORCE_NOT_FULLSCREEN);
    }

    public static void Hide()
    {
        IsShow = false;
        ChangeFlags(FLAG_FORCE_NOT_FULLSCREEN, FLAG_FULLSCREEN);
    }

    // The task reads the flags when it runs, so two changes before it runs both apply the last pair.
    public static void ChangeFlags(int clearFlag, int addFlag)
    {
        clearStatusBarFlag = clearFlag;
        addStatusBarFlag = addFlag;
        MainThread.Post(static () => DeviceBridge.ChangeWindowFlags(clearStatusBarFlag, addStatusBarFlag));
    }
}
