/*
 * Keeps the loaded fade overlays and drives the current one, which covers and uncovers the screen.
 * Loading records an overlay, keeps its root across scenes and hides it; ChangeFadeScene then
 * picks it as the current one. A scene change awaits FadeOutAsync and FadeInAsync, while FadeOut
 * and FadeIn serve callers that want a callback. Each way activates the overlay's object before it
 * fades, and does nothing when there is no current overlay.
 */
namespace Halyn;

public sealed partial class SceneManager
{
    private readonly List<FadeSceneInfo> _fadeScenes = [];
    private FadeSceneBase? _fadeScene;
    private string? _changeFadeSceneName;
    /// <summary>
    /// Gates the overlay's frame calls in Forward: set before an awaited fade-out, cleared after an
    /// awaited fade-in.
    /// </summary>
    private bool _isFadeSceneUpdate = true;
    private bool _isCancelFadeIn;

    private static FadeSceneBase? CurrentFadeScene => Instance._fadeScene.OrNull();

    /// <summary>Loads an overlay, hidden. It outlives scene changes. A failed load never calls back.</summary>
    public static IEnumerator LoadFadeSceneAsync(string sceneName, Action<FadeSceneBase>? callback = null)
    {
        var record = new FadeSceneInfo(sceneName, SceneState.Loading);
        yield return LoadRecordedAsync(record, RegisterFadeScene, RegisterFadeSceneLoaded);
        // Null after a failed load, and also while another call is still loading the overlay. One
        // that was loaded before passes, and is hidden again.
        if (GetFadeScene(sceneName) is not { } overlay)
            yield break;
        overlay.g.SetActive(false);
        callback.Call(overlay);
    }

    public static IEnumerator BootFadeSceneAsync(string sceneName, Color color) =>
        LoadFadeSceneAsync(sceneName, overlay =>
        {
            overlay.g.SetActive(Instance.Settings.IsBootFade);
            overlay.SetColor(color);
            ChangeFadeScene(sceneName);
        });

    public static IEnumerator UnloadFadeSceneAsync(string sceneName, Action? callback = null)
    {
        if (BeginUnloading(Instance._fadeScenes, sceneName) is { } record)
            yield return _UnloadSceneAsync(sceneName, () => Instance.UnregisterFadeScene(record));
        callback.Call();
    }

    public static bool IsContainsFadeScene(string sceneName) => GetFadeSceneInfo(sceneName) is not null;

    /// <summary>Makes a loaded overlay the current one: now, or after the next scene fade-in if the screen is covered.</summary>
    public static void ChangeFadeScene(string sceneName)
    {
        if (CurrentFadeScene.OrNull()?.Name == sceneName || !IsContainsFadeScene(sceneName))
            return;
        // Swapping now would replace the overlay that covers the screen, so the name waits until
        // FadeInAsync has finished; a later request overwrites it.
        if (CurrentFadeScene.OrNull()?.IsFading() == true)
            Instance._changeFadeSceneName = sceneName;
        else
            Instance._ChangeFadeScene(sceneName);
    }

    /// <summary>Uncovers the screen. Without an overlay it never calls back.</summary>
    public static void FadeIn(Action? callback = null) => ShowFadeScene().OrNull()?.FadeIn(callback);

    /// <summary>Covers the screen. Without an overlay it never calls back.</summary>
    public static void FadeOut(Action? callback = null) => ShowFadeScene().OrNull()?.FadeOut(callback);

    public static void SetFadeTime(float fadeInTime, float fadeOutTime)
    {
        if (CurrentFadeScene is { } overlay)
            (overlay.FadeInTime, overlay.FadeOutTime) = (fadeInTime, fadeOutTime);
    }

    /// <summary>Leaves the next scene covered, until the application calls <see cref="FadeIn"/>.</summary>
    public static void CancelFadeIn() => Instance._isCancelFadeIn = true;

    public IEnumerator FadeOutAsync(bool isFadeOut)
    {
        if (!isFadeOut || ShowFadeScene() is not { } overlay)
            yield break;
        _isFadeSceneUpdate = true;
        yield return overlay.FadeOutAsync();
    }

    public IEnumerator FadeInAsync(bool isFadeIn)
    {
        // The cancel flag serves one fade-in: whichever condition skips it, the flag is cleared
        // here, and a waiting overlay change keeps waiting.
        if (!isFadeIn || _isCancelFadeIn || ShowFadeScene() is not { } overlay)
        {
            _isCancelFadeIn = false;
            yield break;
        }
        yield return overlay.FadeInAsync();
        _isFadeSceneUpdate = false;
        if (!_changeFadeSceneName.IsNullOrEmpty())
            _ChangeFadeScene(_changeFadeSceneName);
    }

    private static FadeSceneInfo? GetFadeSceneInfo(string sceneName) => FindRecord(Instance._fadeScenes, sceneName);

    private static FadeSceneBase? GetFadeScene(string sceneName) => GetFadeSceneInfo(sceneName)?.Scene;

    private static bool RegisterFadeScene(FadeSceneInfo record) => Register(Instance._fadeScenes, record);

    private static FadeSceneBase? ShowFadeScene()
    {
        CurrentFadeScene.OrNull()?.g.SetActive(true);
        return CurrentFadeScene;
    }

    private static void RegisterFadeSceneLoaded(FadeSceneInfo record)
    {
        if (TakeRoot(record))
            record.Scene!.g.KeepAcrossScenes();
    }

    private void UnregisterFadeScene(FadeSceneInfo record)
    {
        // Unloading the current overlay leaves none, so later fades do nothing until
        // ChangeFadeScene picks another.
        if (_fadeScene == record.Scene)
            _fadeScene = null;
        // The root was kept across scenes, so it is destroyed here and not left to the unloading
        // of its scene.
        record.Scene.OrNull()?.g.Destroy();
        _fadeScenes.Remove(record);
    }

    private void _ChangeFadeScene(string sceneName)
    {
        // The old overlay is disabled while it is still current. Clearing the waiting name at the
        // end keeps the next fade-in from repeating the swap.
        CurrentFadeScene.OrNull()?.DisableScene();
        _fadeScene = GetFadeScene(sceneName);
        CurrentFadeScene.OrNull()?.EnableScene();
        _changeFadeSceneName = null;
    }
}
