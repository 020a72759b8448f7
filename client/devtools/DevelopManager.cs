using System.Diagnostics;
using Engine.Assets;

namespace Halyn;

/// <summary>Developer support: log categories, the frame counters, the debug menu's hooks and profiler markers.</summary>
public sealed partial class DevelopManager : SingletonManager<DevelopManager>
{
    public static readonly string LOG_NAME = LogCategoryType.DevelopManager.Name();

    private DebugConsole? _panel;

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
    public DebugConsole DebugPanel =>
        _panel = _panel.OrNull() ?? Resources.Load<DebugConsole>(DebugConsole.PrefabPath)!.Instantiate();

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
