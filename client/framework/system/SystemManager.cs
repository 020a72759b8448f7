using Engine.Platform;
using Engine.UI;

namespace Halyn;

/// <summary>
/// The application's one driver. It starts the managers in order, is their only way into each frame, and runs routines
/// for code that is no component.
/// </summary>
public sealed partial class SystemManager : SceneSingleton<SystemManager>
{
    public const string CLEAR_CAMERA_NAME = "ClearCamera";

    public static readonly string LOG_NAME = LogCategoryType.SystemManager.Name();

    private static Random s_random = new();

    [Serialized]
    private SystemSettings _systemSettings = new();

    [Serialized]
    private DevelopSettings _developSettings = new();

    [Serialized]
    private ResourceSettings _resourceSettings = new();

    [Serialized]
    private SceneSettings _sceneSettings = new();

    [Serialized]
    private AudioSettings _audioSettings = new();

    static SystemManager() =>
        GameLoop.Resetting += static () =>
        {
            ApplicationBeginAsync = null;
            CallbackApplicationPause = CallbackApplicationFocus = null;
            CallbackApplicationQuit = null;
            IsRandomSeeded = false;
        };

    /// <summary>The application's own start-up, awaited after the framework's managers and before the boot scene.</summary>
    public static Func<IEnumerator>? ApplicationBeginAsync { get; set; }

    public static Action<bool>? CallbackApplicationPause { get; set; }

    public static Action<bool>? CallbackApplicationFocus { get; set; }

    public static Action? CallbackApplicationQuit { get; set; }

    public static EventSystem EventSystem => EventSystem.Current;

    public SystemSettings SystemSettings => _systemSettings;

    public DevelopSettings DevelopSettings => _developSettings;

    public ResourceSettings ResourceSettings => _resourceSettings;

    public SceneSettings SceneSettings => _sceneSettings;

    public AudioSettings AudioSettings => _audioSettings;

    public bool IsInitialized { get; private set; }

    /// <summary>True once the framework's own managers have begun; before that, none gets frame calls.</summary>
    public bool IsManagerInitialized { get; private set; }

    /// <summary>Starts a routine that outlives every scene.</summary>
    public static Routine Coroutine(IEnumerator routine) => Instance.StartRoutine(routine);

    public static void DestroyCoroutine(Routine? handle) => handle?.Stop();

    /// <summary>From <paramref name="minValue"/> up to, but without, <paramref name="maxValue"/>. Not for secrets.</summary>
    public static int GetRandom(int minValue, int maxValue) => s_random.Next(minValue, maxValue);

    public static void GetRandomBytes(byte[] bytes) => s_random.NextBytes(bytes);

    /// <summary>Makes the draws repeat from a seed, as a soak run of whole battles needs.</summary>
    public static void SetRandomSeed(int seed)
    {
        s_random = new Random(seed);
        IsRandomSeeded = true;
    }

    /// <summary>True once the draws have been made to repeat from a seed.</summary>
    public static bool IsRandomSeeded { get; private set; }

    public static void SetTargetFrameRate(int frameRate) => Application.TargetFrameRate = frameRate;

    public static int GetTargetFrameRate() => Application.TargetFrameRate;

    protected override void OnApplicationPause(bool isPaused) => CallbackApplicationPause.Call(isPaused);

    protected override void OnApplicationFocus(bool hasFocus) => CallbackApplicationFocus.Call(hasFocus);

    protected override void OnApplicationQuit() => CallbackApplicationQuit.Call();
}
