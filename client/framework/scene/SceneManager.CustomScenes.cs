/*
 * Loads and unloads scenes that have no root component for the manager to drive, and keeps one
 * record per name in a list. A record is added as Loading before the load starts and becomes
 * Loaded at its end; unloading marks it first and removes it once the scene is gone. A scene
 * change unloads the remaining ones, last to first.
 */
namespace Halyn;

public sealed partial class SceneManager
{
    private readonly List<CustomSceneInfo> _customScenes = [];

    public static bool IsCustomScene(string sceneName) => IsContainsCustomScene(sceneName);

    public static bool IsCustomSceneRegister() => Instance._customScenes.Count > 0;

    public static IEnumerator LoadCustomSceneAsync(string sceneName, Action? callback = null)
    {
        var record = new CustomSceneInfo(sceneName, SceneState.Loading);
        yield return LoadRecordedAsync(record, RegisterCustomScene, RegisterCustomSceneLoaded);
        // A name that was recorded earlier starts no second load, but still calls back here.
        if (IsContainsCustomScene(sceneName))
            callback.Call();
    }

    public static IEnumerator UnloadCustomSceneAsync(string sceneName, Action? callback = null)
    {
        if (BeginUnloading(Instance._customScenes, sceneName) is { } record)
            yield return _UnloadSceneAsync(sceneName, () => UnregisterCustomScene(record));
        callback.Call();
    }

    private static CustomSceneInfo? GetCustomSceneInfo(string sceneName) =>
        FindRecord(Instance._customScenes, sceneName);

    private static bool IsContainsCustomScene(string sceneName) => GetCustomSceneInfo(sceneName) is not null;

    private static bool RegisterCustomScene(CustomSceneInfo record) => Register(Instance._customScenes, record);

    private static void RegisterCustomSceneLoaded(CustomSceneInfo record) => record.SetState(SceneState.Loaded);

    private static bool UnregisterCustomScene(CustomSceneInfo record) => Instance._customScenes.Remove(record);

    private IEnumerator UnloadCustomSceneAllAsync() => UnloadAllAsync(_customScenes, UnloadCustomSceneAsync);
}
