namespace Halyn;

public sealed partial class SceneManager
{
    private readonly List<CustomSceneInfo> _customScenes = [];

    public static bool IsCustomScene(string sceneName) => FindRecord(Instance._customScenes, sceneName) is not null;

    public static bool IsCustomSceneRegister() => Instance._customScenes.Count > 0;

    public static IEnumerator LoadCustomSceneAsync(string sceneName, Action? callback = null)
    {
        var record = new CustomSceneInfo(sceneName, SceneState.Loading);
        yield return LoadRecordedAsync(Instance._customScenes, record, loaded => loaded.SetState(SceneState.Loaded));
        if (IsCustomScene(sceneName))
            callback.Call();
    }

    public static IEnumerator UnloadCustomSceneAsync(string sceneName, Action? callback = null)
    {
        if (BeginUnloading(Instance._customScenes, sceneName) is { } record)
            yield return _UnloadSceneAsync(sceneName, () => Instance._customScenes.Remove(record));
        callback.Call();
    }

    private IEnumerator UnloadCustomSceneAllAsync() => UnloadAllAsync(_customScenes, UnloadCustomSceneAsync);
}
