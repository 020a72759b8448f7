using System.Diagnostics;
using Engine.Assets;
using Engine.UI;
using Quillo;
using Quillo.Probepanel;

namespace Halyn;

/// <summary>Developer support: log categories, the frame counters, the debug menu's hooks and profiler markers.</summary>
public sealed partial class DevelopManager : SingletonManager<DevelopManager>
{
    public static readonly string LOG_NAME = LogCategoryType.DevelopManager.Name();

    private DebugConsole? _panel;
    private UIResolutionSettingCanvas? _settingCanvas;
    private UIResolutionSettingPanel? _settingPanel;
    private bool _isDevelopCanvasInitialized;
    private bool _isProbepanelOpenProcess;

    public static Func<bool>? DebugMenuOpenTrigger { get; set; }

    public static Func<bool>? DebugMenuCloseTrigger { get; set; }

    public static Action? CallbackDebugMenuOpen { get; set; }

    public static Action? CallbackDebugMenuClose { get; set; }

    public static bool IsCustomProfile { get; private set; }

    /// <summary>Null while there is no system object.</summary>
    public static DevelopSettings? Settings => SystemManager.Instance.OrNull()?.DevelopSettings;

    public bool IsDebugMenuVisible { get; set; }

    public ModuleFps Fps { get; } = new();

    public ModuleProcessingUnitTime ProcessingUnitTime { get; } = new();

    /// <summary>The debug console, which appears when it is first asked for.</summary>
    public DebugConsole DebugPanel
    {
        get
        {
            if (_panel == null)
            {
                (_isDevelopCanvasInitialized, _isProbepanelOpenProcess) = (false, false);
                _panel = Resources.Load<DebugConsole>(DebugConsole.PrefabPath)!.Instantiate();
            }
            InitializeDevelopCanvas(_panel);
            return _panel;
        }
    }

    /// <summary>The console's canvas scaler's keeper, and the panel that keeps the console in the safe area.</summary>
    public UIResolutionSettingCanvas? SettingCanvas => _settingCanvas.OrNull();

    public UIResolutionSettingPanel? SettingPanel => _settingPanel.OrNull();

    /// <summary>True while the console's delivery page waits for the delivery client to be set up.</summary>
    public bool IsProbepanelOpenProcess => _isProbepanelOpenProcess;

    /// <summary>
    /// Connects the console's delivery page to the delivery client: at once when the client is set up, else as soon
    /// as it is, so that a page opened at the title does not keep the inert values. One wait runs at a time.
    /// </summary>
    public void OpenProbepanel()
    {
        if (_isProbepanelOpenProcess)
            return;
        QuilloOptions.Activate();
        if (QuilloManager.IsSetupped || _panel == null)
            return;
        _isProbepanelOpenProcess = true;
        _panel.StartRoutine(WaitProbepanelAsync());
    }

    /// <summary>
    /// Once for each console: its canvas goes over the game's by the settings' sorting offset and keeps the menus'
    /// resolution, and its panel keeps inside the screen's safe area.
    /// </summary>
    private void InitializeDevelopCanvas(DebugConsole console)
    {
        if (_isDevelopCanvasInitialized)
            return;
        _isDevelopCanvasInitialized = true;
        var canvas = console.GetComponent<Canvas>();
        if (canvas != null)
            canvas.SortingOrder += Settings?.DevelopCanvasSortingOrderOffset ?? 0;
        // The console is laid out for the menus' resolution, which it keeps whatever the game's own design is.
        var scaler = console.GetComponent<CanvasScaler>();
        var resolution = scaler != null ? scaler.ReferenceResolution : SystemUtil.RESOLUTION;
        _settingCanvas = console.SceneObject.GetOrAddComponent<UIResolutionSettingCanvas>();
        _settingCanvas.OverrideResolution(resolution);
        _settingPanel = console.Panel.GetOrAddComponent<UIResolutionSettingPanel>();
        _settingPanel.UpdateResolution();
    }

    private IEnumerator WaitProbepanelAsync()
    {
        while (!QuilloManager.IsSetupped)
            yield return null;
        QuilloOptions.Activate();
        _isProbepanelOpenProcess = false;
    }

    public static void SetCustomProfile(bool isCustomProfile)
    {
        IsCustomProfile = isCustomProfile;
        ArchiveManager.SetBool(HalynArchiveUtil.CUSTOM_PROFILE, isCustomProfile);
    }

    /// <summary>Opens a span that a tracing profiler shows, while custom profiling is on.</summary>
    public static void BeginProfilerSample(string name)
    {
        if (IsCustomProfile)
            new Activity(name).Start();
    }

    public static void EndProfilerSample()
    {
        if (IsCustomProfile)
            Activity.Current?.Stop();
    }

    public override IEnumerator BeginAsync()
    {
        IsCustomProfile = ArchiveManager.GetBool(HalynArchiveUtil.CUSTOM_PROFILE);
        yield break;
    }
}
