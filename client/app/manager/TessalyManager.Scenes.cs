using Halyn;

namespace Tessaly;

public sealed partial class TessalyManager
{
    /// <summary>
    /// Changes the main scene once the backend check of that depth has passed. A transition action is given the start of
    /// the change, and decides when, or whether, to run it.
    /// </summary>
    public static void ChangeScene(
        string mainSceneName,
        BackendCheckType checkType = BackendCheckType.None,
        bool isFadeOut = true,
        bool isFadeIn = true,
        Action? failedAction = null,
        Action<Action>? transitionAction = null
    ) =>
        SystemManager.Coroutine(
            ChangeSceneAsync(mainSceneName, checkType, isFadeOut, isFadeIn, failedAction, transitionAction)
        );

    public static IEnumerator ChangeSceneAsync(
        string mainSceneName,
        BackendCheckType checkType = BackendCheckType.None,
        bool isFadeOut = true,
        bool isFadeIn = true,
        Action? failedAction = null,
        Action<Action>? transitionAction = null
    )
    {
        CrashReportManager.SetLog(mainSceneName);
        var isPassed = false;
        yield return NetworkManager.CheckBackendAsync(checkType, () => isPassed = true);
        if (!isPassed)
        {
            failedAction.Call();
            yield break;
        }
        void Change()
        {
            // An offline battle has no matching screen to load its assets in the background, so they start with the
            // change, while the screen fades out and stays covered, and the battle's own requests find them cached. A
            // playback puts its record's battle into the archive only once its session begins in the battle scene, so
            // until then the archive names the last battle's players and field, not the record's.
            if (
                mainSceneName == SceneType.Game.Name()
                && !SceneManager.IsChangeScene()
                && !SkeinManager.IsJoinedRoom()
                && ReplayManager.ReplayMode != ReplayMode.Playback
            )
            {
                GameManager.PreLoadObject();
                SystemManager.Coroutine(PreLoadAgainAfterUnloadAsync(mainSceneName, LoadManager.UnloadCount()));
            }
            SceneManager.ChangeScene(mainSceneName, isFadeOut, isFadeIn);
        }
        if (transitionAction is null)
            Change();
        else
            transitionAction(Change);
    }

    /// <summary>
    /// The screen being left ends with the loader's unload, which drops whatever of the early loads is still queued.
    /// Those are asked for again as soon as that unload has ended, so that they load during the covered wait rather
    /// than after the battle scene has opened; what already loaded is found cached. The battle's shaders are compiled
    /// as soon as their collection has loaded, also behind the cover, so that the battle's own warm-up finds them ready.
    /// </summary>
    private static IEnumerator PreLoadAgainAfterUnloadAsync(string mainSceneName, int unloadCount)
    {
        // The change itself starts after this routine's first step.
        yield return null;
        while (IsChangingTo(mainSceneName) && LoadManager.UnloadCount() == unloadCount)
            yield return null;
        if (!IsChangingTo(mainSceneName))
            yield break;
        GameManager.PreLoadObject();
        var shaders = ResourceUtil.GetShaderVariantsCollectionPath(GameManager.PRE_LOAD_GAME_SHADER_VARIANT_FILE_NAME);
        var collections = LoadManager.GetShaderVariantCollectionList();
        while (IsChangingTo(mainSceneName) && !LoadManager.IsCache(collections, shaders, isLoadedCheck: true))
            yield return null;
        if (IsChangingTo(mainSceneName))
            LoadManager
                .GetCacheShaderVariantCollection(GameManager.PRE_LOAD_GAME_SHADER_VARIANT_FILE_NAME)
                .OrNull()
                ?.WarmUp();
    }

    private static bool IsChangingTo(string mainSceneName) =>
        SceneManager.IsChangeScene() && !SceneManager.IsMainScene(mainSceneName);
}
