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
        void Change() => SceneManager.ChangeScene(mainSceneName, isFadeOut, isFadeIn);
        if (transitionAction is null)
            Change();
        else
            transitionAction(Change);
    }
}
