/*
 * Brings a battle's managers up and down with its main scene. PreBeginAsync runs the base set-up,
 * drops the last battle result, opens the replay session and then registers the AI, battle and
 * training managers in turn. PostEndAsync undoes this in reverse, closing the replay session once
 * the managers are gone and running the base clean-up last. PreEndAsync only arranges the fade
 * scenes.
 */
using Halyn;

namespace Tessaly;

/// <summary>The battle's main scene: registers the battle managers when it begins and unregisters them when it ends.</summary>
public sealed class GameScene : InGameSceneBase
{
    public const string SCENE_NAME = "GameScene";
    public const string RESULT_SCENE_NAME = "ResultScene";
    public const string RESULT_FADE_SCENE_NAME = "GameResultFadeScene";
    public const string FADE_SCENE_NAME = "FadeScene";
    private const string AI_HELPER_PATH = "AI/Helper";

    public override void ManagedUpdate() { }

    public override IEnumerator PreBeginAsync()
    {
        RegisterSkeinCallback();
        yield return base.PreBeginAsync();
        ShaderUtil.CurrentDitherMode = ShaderUtil.DitherMode.InGameNormal;
        TessalyManager.Archive.BattleResultInfo = null;
        ReplayManager.Instance.BeginSession();
        // The rule type's enum name becomes part of the path, so Trial gives "AI/Helper/Trial";
        // renaming an enum member changes which helper is asked for.
        AIManager.AttachHelper($"{AI_HELPER_PATH}/{TessalyManager.Archive.BattleRuleInfo.BattleRuleType}");
        yield return SystemManager.RegisterManagerAsync(AIManager.Instance);
        yield return SystemManager.RegisterManagerAsync(GameManager.Instance);
        yield return SystemManager.RegisterManagerAsync(TrainingManager.Instance);
        GameManager.Instance.PlayBattleBgm();
    }

    public override IEnumerator PostBeginAsync()
    {
        yield break;
    }

    public override IEnumerator PreEndAsync()
    {
        // On the way to the result scene the fade scenes are left as they are.
        if (SceneManager.IsNextMainSceneName(RESULT_SCENE_NAME))
            yield break;
        SceneManager.ChangeFadeScene(FADE_SCENE_NAME);
        yield return SceneManager.UnloadFadeSceneAsync(RESULT_FADE_SCENE_NAME);
    }

    public override IEnumerator PostEndAsync()
    {
        // The mode is static and would outlast the scene if the battle had changed it.
        ShaderUtil.CurrentDitherMode = ShaderUtil.DitherMode.InGameNormal;
        if (TrainingManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(TrainingManager.Instance);
        if (GameManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(GameManager.Instance);
        if (AIManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(AIManager.Instance);
        ReplayManager.Instance.EndSession();
        yield return base.PostEndAsync();
    }

    /// <summary>
    /// Does nothing while no battle manager exists.
    /// </summary>
    public static void RegisterSkeinCallback()
    {
        if (GameManager.IsInstance())
            GameManager.Instance.RegisterSkeinCallback();
    }
}
