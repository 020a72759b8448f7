/*
 * Loads, shows, hides and unloads the sub-scenes beside the main scene, with one record per name
 * in a list. LoadSubSceneAsync records, loads, sets the object's active state and awaits
 * BeginAsync; ActiveSubScene toggles a recorded one or starts that load; UnloadSubSceneAsync
 * awaits EndAsync before the scene goes. A record has no root while it loads, so the methods here
 * check Scene before they use it.
 */
namespace Halyn;

public sealed partial class SceneManager
{
    private readonly List<SubSceneInfo> _subScenes = [];

    /// <summary>True also while it is loading or unloading.</summary>
    public static bool IsSubScene(string sceneName) => IsContainsSubScene(sceneName);

    public static bool IsSubSceneRegister() => Instance._subScenes.Count > 0;

    /// <summary>
    /// T may be an interface as well as a component type. The first match in record order wins, and
    /// a record without its root matches nothing.
    /// </summary>
    public static T? GetSubScene<T>()
        where T : class
    {
        foreach (var record in Instance._subScenes)
        {
            if (record.Scene is T match)
                return match;
        }
        return null;
    }

    /// <summary>Loads the sub-scene if need be, and begins it. A failed load never calls back.</summary>
    public static IEnumerator LoadSubSceneAsync(string sceneName, bool isActive, Action? callback = null)
    {
        var record = new SubSceneInfo(sceneName, SceneState.Loading);
        yield return LoadRecordedAsync(record, RegisterSubScene, RegisterSubSceneLoaded);
        // Null after a failed load, or while an earlier request for the same name is still
        // loading.
        if (GetSubSceneInfo(sceneName)?.Scene is not { } scene)
            yield break;
        scene.g.SetActive(isActive);
        yield return scene.BeginAsync();
        callback.Call();
    }

    /// <summary>Shows or hides a sub-scene, loading it first if need be. It calls back only when something changed.</summary>
    public static void ActiveSubScene(string sceneName, bool isActive, Action<SubSceneBase>? callback = null)
    {
        if (IsChangeScene())
            return;
        if (GetSubSceneInfo(sceneName) is { } record)
            ActiveSubScene(record.Scene, isActive, callback);
        else
            SystemManager.Coroutine(ActiveSubSceneWithLoadAsync(sceneName, isActive, callback));
    }

    public static void ActiveSubSceneAll(
        bool isActive,
        Action<SubSceneBase>? callback,
        params string[] ignoreSceneNames
    )
    {
        // The names are copied first, so a callback may load or unload sub-scenes without
        // disturbing the loop.
        foreach (var name in Instance._subScenes.Select(record => record.Name).Except(ignoreSceneNames).ToList())
            ActiveSubScene(name, isActive, callback);
    }

    public static IEnumerator UnloadSubSceneAsync(string sceneName, Action? callback = null)
    {
        if (BeginUnloading(Instance._subScenes, sceneName) is { } record)
        {
            /// <summary>
            /// EndAsync runs while the scene is still loaded. The record is already marked, so a
            /// second request skips this block and calls back at once.
            /// </summary>
            if (record.Scene is { } scene)
                yield return scene.EndAsync();
            yield return _UnloadSceneAsync(sceneName, () => UnregisterSubScene(record));
        }
        callback.Call();
    }

    private static SubSceneInfo? GetSubSceneInfo(string sceneName) => FindRecord(Instance._subScenes, sceneName);

    private static bool IsContainsSubScene(string sceneName) => GetSubSceneInfo(sceneName) is not null;

    private static bool RegisterSubScene(SubSceneInfo record) => Register(Instance._subScenes, record);

    private static void RegisterSubSceneLoaded(SubSceneInfo record) => TakeRoot(record);

    private static void UnregisterSubScene(SubSceneInfo record)
    {
        record.Scene.OrNull()?.g.Destroy();
        Instance._subScenes.Remove(record);
    }

    private static IEnumerator ActiveSubSceneWithLoadAsync(
        string sceneName,
        bool isActive,
        Action<SubSceneBase>? callback
    )
    {
        // Loaded hidden, so the next call can tell whether there is a change: true differs from
        // the inactive object, so ActiveScene runs, the object is shown and the callback is
        // called; false is equal, so nothing more happens.
        yield return LoadSubSceneAsync(sceneName, isActive: false);
        ActiveSubScene(GetSubSceneInfo(sceneName)?.Scene, isActive, callback);
    }

    private static void ActiveSubScene(SubSceneBase? subScene, bool isActive, Action<SubSceneBase>? callback)
    {
        if (subScene == null || subScene.g.ActiveSelf == isActive)
            return;
        if (isActive)
            subScene.ActiveScene();
        else
            subScene.DeactiveScene();
        subScene.g.SetActive(isActive);
        callback.Call(subScene);
    }

    /// <summary>Records the sub-scenes that stand in the boot scene. They are not begun and get no frame calls.</summary>
    private void RegisterSubSceneAll()
    {
        foreach (var scene in SceneLoader.FindComponents<SubSceneBase>())
        {
            // These records keep the state None, which Forward passes over. Of two roots with one
            // name the first is kept.
            if (!IsContainsSubScene(scene.SceneName))
                _subScenes.Add(new SubSceneInfo(scene.SceneName, scene));
        }
    }

    private IEnumerator UnloadSubSceneAllAsync() => UnloadAllAsync(_subScenes, UnloadSubSceneAsync);
}
