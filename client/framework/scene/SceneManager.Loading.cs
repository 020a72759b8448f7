namespace Halyn;

public sealed partial class SceneManager
{
    /// <summary>Ends without <paramref name="onComplete"/> when the scene is loaded already or is unknown.</summary>
    private static IEnumerator _LoadSceneAsync(string sceneName, SceneLoadMode mode, Action? onComplete = null)
    {
        if (SceneLoader.GetScene(sceneName) is not null)
            yield break;
        if (SceneLoader.LoadAsync(sceneName, mode) is not { } loading)
        {
            Log.Error($"There is no scene named {sceneName}.");
            yield break;
        }
        yield return loading;
        onComplete.Call();
    }

    private static IEnumerator _UnloadSceneAsync(string sceneName, Action onComplete)
    {
        if (SceneLoader.GetScene(sceneName) is not null)
        {
            if (SceneLoader.UnloadAsync(sceneName) is not { } unloading)
                yield break;
            yield return unloading;
        }
        onComplete();
    }

    /// <summary>Records the scene and loads it beside the others, unless it has a record.</summary>
    private static IEnumerator LoadRecordedAsync<TInfo>(
        TInfo record,
        Func<TInfo, bool> register,
        Action<TInfo> onLoaded
    )
        where TInfo : SceneInfo
    {
        if (!register(record))
            yield break;
        yield return _LoadSceneAsync(record.Name, SceneLoadMode.Additive, () => onLoaded(record));
    }

    /// <summary>Appends the record, unless one of its name is there already.</summary>
    private static bool Register<TInfo>(List<TInfo> records, TInfo record)
        where TInfo : SceneInfo
    {
        if (FindRecord(records, record.Name) is not null)
            return false;
        records.Add(record);
        return true;
    }

    /// <summary>Marks the record as unloading and answers it; null when there is none, or it is marked already.</summary>
    private static TInfo? BeginUnloading<TInfo>(List<TInfo> records, string sceneName)
        where TInfo : SceneInfo
    {
        if (FindRecord(records, sceneName) is not { State: not SceneState.Unloading } record)
            return null;
        record.SetState(SceneState.Unloading);
        return record;
    }

    /// <summary>Unloads from the last record to the first, and drops even those whose unloading did not complete.</summary>
    private static IEnumerator UnloadAllAsync<TInfo>(List<TInfo> records, Func<string, Action?, IEnumerator> unload)
        where TInfo : SceneInfo
    {
        for (var i = records.Count - 1; i >= 0; i--)
        {
            if (i < records.Count)
                yield return unload(records[i].Name, null);
        }
        records.Clear();
    }

    private static TInfo? FindRecord<TInfo>(List<TInfo> records, string sceneName)
        where TInfo : SceneInfo
    {
        foreach (var record in records)
        {
            if (record.Name == sceneName)
                return record;
        }
        return null;
    }

    /// <summary>Gives the record its root component, when the loaded scene has an active one of that name.</summary>
    private static bool TakeRoot<TScene>(SceneInfo<TScene> record)
        where TScene : SceneBase
    {
        if (SceneLoader.FindComponents<TScene>().Find(scene => scene.SceneName == record.Name) is not { } root)
            return false;
        record.SetScene(root);
        record.SetState(SceneState.Loaded);
        return true;
    }
}
