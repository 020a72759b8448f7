/*
 * Runs the life of the main scene and forwards frame calls to it, the sub-scenes and the current
 * overlay. BeginAsync registers the roots that stand in the boot scene; BootSceneAsync then begins
 * the main scene, uncovers the screen and opens the manager for requests. From then on ChangeScene
 * starts a coroutine that covers the screen, unloads what stood beside the old scene, loads and
 * begins the new one and uncovers it. The update flags decide who gets frame calls at each step,
 * and _isChangeScene keeps two changes from overlapping.
 */
using Engine.Assets;
using Engine.Platform;

namespace Halyn;

/// <summary>Owns what is on screen: one main scene, the sub-scenes and custom scenes beside it, and the fade overlays.</summary>
public sealed partial class SceneManager : SingletonManager<SceneManager>
{
    public const string EMPTY_SCENE_NAME = "EmptyScene";
    public const string DEFAULT_FADE_SCENE_NAME = SceneSettings.DEFAULT_FADE_SCENE_NAME;

    public static readonly string LOG_NAME = LogCategoryType.SceneManager.Name();

    private const float CoveredSeconds = 0.15f;

    private MainSceneBase? _mainScene;
    private bool _isMainSceneUpdate;
    private bool _isSubSceneUpdate;
    private string? _lastMainSceneName;
    private string? _nextMainSceneName;
    /// <summary>
    /// Starts true, so ChangeScene drops requests until BootSceneAsync has finished.
    /// </summary>
    private bool _isChangeScene = true;

    public SceneSettings Settings => SystemManager.Instance.SceneSettings;

    /// <summary>Kept for the application; the manager does not use it.</summary>
    public string? DownloadSceneName { get; private set; }

    /// <summary>True during the boot sequence and during a change, while requests are dropped.</summary>
    public static bool IsChangeScene() => Instance._isChangeScene;

    public static MainSceneBase? GetCurrentMainScene() => Instance._mainScene.OrNull();

    public static T? GetMainScene<T>()
        where T : class => GetCurrentMainScene() as T;

    public static bool IsMainScene(string sceneName) => GetCurrentMainScene().OrNull()?.SceneName == sceneName;

    public static string? GetLastMainSceneName() => Instance._lastMainSceneName;

    public static bool IsLastMainSceneName(string sceneName) => GetLastMainSceneName() == sceneName;

    public static string? GetNextMainSceneName() => Instance._nextMainSceneName;

    public static bool IsNextMainSceneName(string sceneName) => GetNextMainSceneName() == sceneName;

    public static void SetDownloadSceneName(string downloadSceneName) => Instance.DownloadSceneName = downloadSceneName;

    /// <summary>
    /// False when the scene is not loaded; the active scene then stays as it is.
    /// </summary>
    public static bool SetActiveScene(string sceneName)
    {
        if (SceneLoader.GetScene(sceneName) is not { } scene)
            return false;
        SceneLoader.ActiveScene = scene;
        return true;
    }

    /// <summary>
    /// Begins the main scene that BeginAsync or ChangeBootSceneAsync registered, so it has to run
    /// after them.
    /// </summary>
    public static IEnumerator BootSceneAsync()
    {
        yield return Instance.PreBeginSceneAsync();
        yield return Instance.FadeInAsync(Instance.Settings.IsBootFade);
        yield return Instance.PostBeginSceneAsync();
        Instance._isChangeScene = false;
    }

    /// <summary>Starts a change. A request made while one runs is dropped, not queued.</summary>
    public static void ChangeScene(string mainSceneName, bool isFadeOut = true, bool isFadeIn = true)
    {
        if (!IsChangeScene())
            SystemManager.Coroutine(Instance._ChangeSceneAsync(mainSceneName, isFadeOut, isFadeIn));
    }

    /// <summary>Loads a main scene without fades and without its begin and end routines.</summary>
    public static IEnumerator ChangeBootSceneAsync(string mainSceneName) => Instance.LoadMainSceneAsync(mainSceneName);

    public override IEnumerator BeginAsync()
    {
        RegisterMainScene();
        RegisterSubSceneAll();
        yield break;
    }

    public override void ManagedUpdate() => Forward(static scene => scene.ManagedUpdate());

    public override void ManagedLateUpdate() => Forward(static scene => scene.ManagedLateUpdate());

    public override void ManagedFixedUpdate() => Forward(static scene => scene.ManagedFixedUpdate());

    /// <summary>
    /// The list is walked by index and the flag read anew at each step, since a call may load or
    /// unload sub-scenes or change the flag. A sub-scene that is still loading, or is already
    /// unloading, is passed over.
    /// </summary>
    private void Forward(Action<SceneBase> call)
    {
        if (_isMainSceneUpdate && _mainScene != null)
            call(_mainScene);
        for (var i = 0; _isSubSceneUpdate && i < _subScenes.Count; i++)
        {
            if (_subScenes[i] is { State: SceneState.Loaded, Scene: { } subScene })
                call(subScene);
        }
        if (_isFadeSceneUpdate && _fadeScene != null)
            call(_fadeScene);
    }

    private IEnumerator _ChangeSceneAsync(string mainSceneName, bool isFadeOut, bool isFadeIn)
    {
        _isChangeScene = true;
        _lastMainSceneName = GetCurrentMainScene().OrNull()?.Name ?? "";
        _nextMainSceneName = mainSceneName;

        // PreEndAsync runs before the screen is covered, while the old scene still gets frame
        // calls.
        yield return PreEndSceneAsync();
        yield return FadeOutAsync(isFadeOut);
        // Behind a covering overlay nothing of the frames shows, so they run one after another until the fade-in.
        Application.IsFrameRateFree = _fadeScene != null && _fadeScene.IsFading();
        // The finally block resets the frame rate setting even when a step in between throws.
        try
        {
            yield return PostEndSceneAsync();

            // _LoadSceneAsync skips a scene that is loaded already, so a change from A to A would
            // load nothing by itself. Passing through the empty scene in Single mode removes A
            // first, and A then loads anew.
            if (
                Settings.IsChengeEmptyScene
                || (Settings.IsChengeExistingEmptyScene && _lastMainSceneName == mainSceneName)
            )
            {
                yield return _LoadSceneAsync(EMPTY_SCENE_NAME, SceneLoadMode.Single);
                yield return Resources.UnloadUnused();
            }
            yield return Wait.Seconds(CoveredSeconds);

            yield return LoadMainSceneAsync(mainSceneName);
            yield return PreBeginSceneAsync();
        }
        finally
        {
            Application.IsFrameRateFree = false;
        }
        yield return FadeInAsync(isFadeIn);
        yield return PostBeginSceneAsync();
        // Cleared last, so a request made from PostBeginAsync is still dropped.
        _isChangeScene = false;
    }

    private IEnumerator LoadMainSceneAsync(string sceneName)
    {
        Log.Notice($"The scene {sceneName} loads.");
        yield return _LoadSceneAsync(sceneName, SceneLoadMode.Single);
        RegisterMainScene();
    }

    /// <summary>Takes the first active main scene; true when it was the only one.</summary>
    private bool RegisterMainScene()
    {
        var found = SceneLoader.FindComponents<MainSceneBase>();
        // When no active root is found, the earlier reference stays.
        if (found.Count > 0)
            _mainScene = found[0];
        return found.Count == 1;
    }

    private IEnumerator PreBeginSceneAsync()
    {
        if (_mainScene != null)
            yield return _mainScene.PreBeginAsync();
        // The flags go up only after PreBeginAsync, so neither the main scene nor the sub-scenes
        // get frame calls before the main scene is prepared.
        _isMainSceneUpdate = _isSubSceneUpdate = true;
    }

    private IEnumerator PostBeginSceneAsync()
    {
        if (_mainScene != null)
            yield return _mainScene.PostBeginAsync();
    }

    private IEnumerator PreEndSceneAsync()
    {
        if (_mainScene != null)
            yield return _mainScene.PreEndAsync();
    }

    /// <summary>
    /// The order matters: sub-scenes still get frame calls while the custom scenes unload, theirs
    /// stop before they unload themselves, and the main scene's go on until the sub-scenes are
    /// gone. Both flags stay down until PreBeginSceneAsync.
    /// </summary>
    private IEnumerator PostEndSceneAsync()
    {
        yield return UnloadCustomSceneAllAsync();
        _isSubSceneUpdate = false;
        yield return UnloadSubSceneAllAsync();
        _isMainSceneUpdate = false;
        if (_mainScene != null)
            yield return _mainScene.PostEndAsync();
    }
}
