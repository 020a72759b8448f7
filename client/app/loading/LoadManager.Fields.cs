using Halyn;

namespace Tessaly;

public sealed partial class LoadManager
{
    private string? _fieldSceneName;

    public static void LoadField(int fieldId, Action? callback = null) =>
        SystemManager.Coroutine(LoadFieldAsync(fieldId, callback));

    /// <summary>Opens a field's scene beside the main scene, outside the queue, and makes it the active one.</summary>
    public static IEnumerator LoadFieldAsync(int fieldId, Action? callback = null)
    {
        var sceneName = ResourceUtil.GetFieldName(fieldId);
        // A playback preloads before its record names the battle's field, so the field brings its own effects.
        var isHome = fieldId == FieldManager.HOME_FIELD_ID;
        yield return LoadFieldEffectAsync(
            fieldId,
            isHome ? EffectUseType.OutGame : EffectUseType.InGame,
            isHome ? DestroyFlag.None : DestroyFlag.BattleObject
        );
        yield return ResourceManager.LoadAssetBundleAsync(ResourceUtil.GetFieldPath(fieldId), onComplete: null);
        yield return SceneManager.LoadCustomSceneAsync(sceneName);
        SceneManager.SetActiveScene(sceneName);
        Instance._fieldSceneName = sceneName;
        yield return FieldManager.InitializeAsync(fieldId, isInfo: fieldId != FieldManager.HOME_FIELD_ID);
        callback.Call();
    }

    /// <summary>Closes the field's scene, if one is open. Its bundle goes with the next unload.</summary>
    public static IEnumerator UnloadFieldAsync(Action? callback = null)
    {
        if (Instance._fieldSceneName is { } sceneName)
        {
            Instance._fieldSceneName = null;
            yield return SceneManager.UnloadCustomSceneAsync(sceneName);
        }
        callback.Call();
    }
}
