/*
 * Brings the application up from the scene's system object. Awake turns away duplicates, applies
 * the settings at once and then starts BeginAsync, which runs over many frames. That routine
 * awaits the fade scene, the framework's managers, the application's own start-up and the boot
 * scene, in this order. Two flags report progress: IsManagerInitialized opens the frame calls, and
 * IsInitialized is set when the whole sequence is done.
 */
using Engine.Graphics;

namespace Halyn;

public sealed partial class SystemManager
{
    protected override void Awake()
    {
        // Instance keeps the first object it finds, so a further copy leaves here, before it can
        // change settings or start a second sequence.
        if (Instance != this)
        {
            g.DestroyNow();
            return;
        }
        Log.IsVerbose = false;
        g.KeepAcrossScenes();
        Setting();
        StartRoutine(BeginAsync());
    }

    private void Setting()
    {
        SetTargetFrameRate(_systemSettings.TargetFrameRate);
        ScreenManager.Init();
        if (_systemSettings.IsUseClearCamera)
            CreateClearCamera();
    }

    /// <summary>A camera that draws nothing and comes before all others, so that every scene starts on one colour.</summary>
    private void CreateClearCamera()
    {
        var camera = SceneObject.Create<Transform>(CLEAR_CAMERA_NAME, t).AddComponent<Camera>();
        camera.ClearMode = ClearMode.SolidColor;
        camera.BackgroundColor = _systemSettings.ClearColor;
        // An empty mask leaves just the clearing to the background colour, and the low depth below
        // puts that before cameras of higher depth.
        camera.CullingMask = 0;
        camera.Depth = -100;
    }

    private IEnumerator BeginAsync()
    {
        IsInitialized = false;
        yield return BootFadeSceneAsync();
        yield return RegisterManagerBeginAsync();
        yield return ApplicationBeginAsync.Call();
        if (_systemSettings.IsUseSceneManager)
            yield return SceneManager.BootSceneAsync();
        IsInitialized = true;
    }

    private IEnumerator BootFadeSceneAsync()
    {
        var name = _sceneSettings.IsUseDefaultFadeScene
            ? SceneSettings.DEFAULT_FADE_SCENE_NAME
            : _sceneSettings.FadeSceneName;
        // The fade scene needs both the scene manager and a name; without either, start-up goes
        // straight on to the managers.
        if (_systemSettings.IsUseSceneManager && !name.IsNullOrEmpty())
            yield return SceneManager.BootFadeSceneAsync(name, _sceneSettings.FadeColor);
    }

    private IEnumerator RegisterManagerBeginAsync()
    {
        IsManagerInitialized = false;
        _managers.Clear();
        // Each manager's beginning is awaited before the next is registered. The order is also
        // that of the frame calls, so the managers after TimeManager see the step it has sampled
        // in the same frame.
        yield return RegisterManagerAsync(TimeManager.Instance);
        yield return RegisterManagerAsync(InputManager.Instance);
        yield return RegisterManagerAsync(D2CManager.Instance);
        yield return RegisterManagerAsync(ArchiveManager.Instance);
        yield return RegisterManagerAsync(ResourceManager.Instance);
        yield return RegisterManagerAsync(AudioManager.Instance);
        yield return RegisterManagerAsync(MovieManager.Instance);
        yield return RegisterManagerAsync(SceneManager.Instance);
        yield return RegisterManagerAsync(ScreenManager.Instance);
        // Until this is set, FanOut returns early, even for managers that have already begun.
        IsManagerInitialized = true;
    }
}
