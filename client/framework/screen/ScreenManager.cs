using Engine.Platform;

namespace Halyn;

/// <summary>Relates the screen to the design resolution, and applies the player's choice of render scale.</summary>
public sealed class ScreenManager : SingletonManager<ScreenManager>
{
    public static readonly string LOG_NAME = LogCategoryType.ScreenManager.Name();

    private Vector2 _displayMaxResolution;
    private Vector2 _initialScreenSize;
    private Vector2 _defaultScreenSize;
    private Vector2 _screenSize;
    private float _changeAspect = 1;
    private float _screenScale = 1;
    private bool _dirty = true;

    /// <summary>The screen's size in pixels, as read in this frame.</summary>
    public static Vector2 DefaultScreenSize => Instance._defaultScreenSize;

    /// <summary>The design resolution, widened or heightened to the screen's aspect.</summary>
    public static Vector2 ScreenSize => Instance._screenSize;

    public static Vector2 ScreenHalfSize => ScreenSize / 2;

    public static Vector2 WindowSize => ScreenSize;

    /// <summary>The larger of the design's and the screen's aspect, over the smaller.</summary>
    public static float ChangeAspect => Instance._changeAspect;

    public static bool IsDirty => Instance._dirty;

    public static float Scale => Instance._screenScale;

    public static float BaseAspect => Instance.BaseWidth / (float)Instance.BaseHeight;

    public static float CurrentAspect => DefaultScreenSize.X / DefaultScreenSize.Y;

    public static int Width => (int)(Instance._initialScreenSize.X * Scale);

    public static int Height => (int)(Instance._initialScreenSize.Y * Scale);

    public int BaseWidth { get; private set; } = 640;

    public int BaseHeight { get; private set; } = 960;

    private static SystemSettings Settings => SystemManager.Instance.SystemSettings;

    public static float GetBaseAspect() => BaseAspect;

    public static float GetCurrentAspect() => CurrentAspect;

    public static void Init()
    {
        Instance.BaseWidth = (int)Settings.TargetResolution.X;
        Instance.BaseHeight = (int)Settings.TargetResolution.Y;
        Instance._displayMaxResolution = Settings.MaxResolution;
        Instance._screenScale = 1;
        Instance.UpdateScreen();
    }

    public static void SetScale(float scale)
    {
        Instance._screenScale = scale;
        ResetResolution();
        Instance.UpdateResolution();
    }

    public static void ResetResolution() => Instance._dirty = true;

    /// <summary>
    /// Takes the screen's present size as the display's own, as on a move to another display, and applies the chosen
    /// scale to it from the next update on.
    /// </summary>
    public static void AdoptDisplaySize()
    {
        Instance._initialScreenSize = Screen.Size;
        ResetResolution();
        Instance.UpdateScreen();
    }

    /// <summary>Whether the design fits into the safe area of the portrait screen without being cut at the sides.</summary>
    public static bool IsInSafeArea() =>
        Settings.TargetResolution.X / Settings.TargetResolution.Y <= Screen.SafeArea.Width / Screen.SafeArea.Height;

    public override IEnumerator BeginAsync()
    {
        _initialScreenSize = Screen.Size;
        yield break;
    }

    public override void ManagedUpdate() => UpdateScreen();

    public void UpdateScreen()
    {
        UpdateSize();
        CalcScreenSize();
        UpdateResolution();
    }

    public void UpdateSize() => _defaultScreenSize = Screen.Size;

    private void CalcScreenSize()
    {
        var pixels = _defaultScreenSize;
        if (BaseAspect > CurrentAspect)
        {
            _changeAspect = BaseAspect / CurrentAspect;
            _screenSize = new Vector2(BaseWidth, MathF.Round(pixels.Y * (BaseWidth / pixels.X) + 0.5f));
        }
        else
        {
            _changeAspect = CurrentAspect / BaseAspect;
            _screenSize = new Vector2(MathF.Round(pixels.X * (BaseHeight / pixels.Y) + 0.5f), BaseHeight);
        }
    }

    private void UpdateResolution()
    {
        if (!_dirty)
            return;
        _dirty = false;
        if (_initialScreenSize == Vector2.Zero)
            return;
        var room = _displayMaxResolution / _initialScreenSize;
        var size = MathF.Min(MathF.Min(room.X, room.Y), 1) * _initialScreenSize * _screenScale;
        Screen.SetResolution((int)size.X, (int)size.Y);
    }
}
