/*
 * Runs the result scene's life from loading to teardown. PreBeginAsync registers the managers in
 * order and, for a changed result, schedules PlayAudio and opens the announce; PostBeginAsync then
 * swaps the fade scenes, and PostEndAsync takes down what was set up. PlayAudio picks voice and
 * music from the outcome, with PlayResultBgm holding the music back until a jingle has ended. The
 * static members keep no state of their own and read the archive and ResultManager when called.
 */
using Engine.Audio;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The main scene after a battle, still in the battle's room: it registers the result managers, starts the result's
/// voice and music and opens the first result display.
/// </summary>
public sealed class ResultScene : OutGameSceneBase
{
    /// <summary>What a player can send another on the result screen.</summary>
    public enum ResultActionType
    {
        Invalid = -1,
        Stamp = 0,
        Good = 1,
    }

    public const string RESULT_BGM_CUE_SHEET = "bgm_result01";
    /// <summary>
    /// About 3.33 s, counted from the moment PreBeginAsync schedules the call just before it opens
    /// the announce.
    /// </summary>
    public const float PLAY_AUDIO_DELAY = 10f / 3f;

    private static ArchiveData Archive => TessalyManager.Archive;

    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        // Loaded before SetUpCanvas is called below, which hands the mission progress its camera
        // and sorting order.
        yield return SceneManager.LoadSubSceneAsync(MissionProgressUIScene.SCENE_NAME, true);
        yield return SystemManager.RegisterManagerAsync(ResultManager.Instance);
        yield return SystemManager.RegisterManagerAsync(ResultUIManager.Instance);
        // Comes after the result UI is registered, because it takes that UI's camera and canvas.
        // The order is one above the result canvas, so an order of 5 gives 6; without a canvas it
        // is 1.
        MissionProgressManager.SetUpCanvas(
            ResultUIManager.UiCamera,
            (ResultUIManager.Canvas.OrNull()?.SortingOrder ?? 0) + 1
        );
        if (IsRegisterMatchingManager() && MatchingManager.Instance != null)
            yield return SystemManager.RegisterManagerAsync(MatchingManager.Instance);
        // An unchanged result opens no display here and plays neither voice nor music.
        if (ResultManager.IsChangedResult)
        {
            Tween.DelayedCall(PLAY_AUDIO_DELAY, PlayAudio);
            ResultUIManager.ChangeDisplay(DisplayType.ResultAnnounce);
        }
    }

    public override IEnumerator PostBeginAsync()
    {
        // The next fade scene is named first, then the one that covered the way into the result is
        // unloaded.
        SceneManager.ChangeFadeScene(GameScene.FADE_SCENE_NAME);
        yield return SceneManager.UnloadFadeSceneAsync(GameScene.RESULT_FADE_SCENE_NAME);
    }

    public override IEnumerator PostEndAsync()
    {
        // IsRegisterMatchingManager reads this flag, so it has to keep its value until the scene
        // ends.
        Archive.HomeInfo.IsTutorialBattle = false;
        MissionProgressManager.StopMissionProgress();
        UIManager.RemoveSpriteAtlas(AtlasType.Result);
        // IsInstance is asked before Instance in this teardown, so a manager that is not there is
        // skipped.
        if (MatchingManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(MatchingManager.Instance);
        yield return SceneManager.UnloadSubSceneAsync(MissionProgressUIScene.SCENE_NAME);
        if (ResultUIManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(ResultUIManager.Instance);
        if (ResultManager.IsInstance())
        {
            // Held in a local because the manager's object is still needed after unregistering, to
            // be destroyed.
            var manager = ResultManager.Instance;
            yield return SystemManager.UnregisterManagerAsync(manager);
            manager.g.DestroyNow();
        }
        if (LoadingManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(LoadingManager.Instance);
        yield return LoadManager.UnloadAsync();
        // The scene's end waits here for a replay save, before the base class finishes its own
        // part.
        yield return ReplayManager.Instance.WaitForSaveFinish();
        yield return base.PostEndAsync();
    }

    /// <summary>A normal battle entered from a team room, with which the player may continue.</summary>
    public static bool IsRegisterMatchingManager()
    {
        // In the last team entry -1 stands for an unset id. Any one of the three being -1, or a
        // null or empty entry id, is enough to make the answer false.
        var team = Archive.LastTeamEntryInfo;
        return !Archive.HomeInfo.IsOfflineBotBattle
            && !Archive.HomeInfo.IsTutorialBattle
            && !ReplayManager.IsPlaybackSession
            && Archive.BattleRuleInfo.BattleModeType == BattleModeType.Normal
            && team.RegionId != -1
            && team.BattleRuleId != -1
            && team.Code != -1
            && !string.IsNullOrEmpty(team.BattleEntryId);
    }

    /// <summary>The own character's voice for the outcome; after a win or a loss the music follows the jingle.</summary>
    public static void PlayAudio()
    {
        // Anything other than a win or a draw is treated as a loss, for the voice as well as for
        // the jingle.
        var result = ResultManager.ResultInfo.AllyResult;
        ResultUIManager.PlayPlayerVoice(
            result switch
            {
                ResultType.Win => PlayerVoice.vo_011,
                ResultType.Draw => PlayerVoice.vo_012,
                _ => PlayerVoice.vo_013,
            }
        );
        // A draw has no jingle to wait for, so its music starts at once alongside the voice.
        if (result == ResultType.Draw)
        {
            PlayBgm();
            return;
        }
        var jingle = AudioManager.PlaySe(
            SoundUtil.SE_OUT_GAME,
            result == ResultType.Win ? OutGameSe.me_win : OutGameSe.me_lose,
            false,
            1
        );
        // Runs on SystemManager, since this method is static and has no component to carry the
        // coroutine.
        SystemManager.Coroutine(PlayResultBgm(jingle));
    }

    /// <summary>The result music, once the jingle has ended.</summary>
    public static IEnumerator PlayResultBgm(Playback jingle)
    {
        // A playback that is not playing falls straight through, so the music starts even if the
        // jingle never sounded.
        while (jingle.IsPlaying)
            yield return null;
        PlayBgm();
    }

    private static void PlayBgm()
    {
        // The cue sheet is added before the cue is asked for from it; both the draw path and the
        // jingle path come through here.
        AudioManager.AddCueSheet(RESULT_BGM_CUE_SHEET, isStream: true);
        AudioManager.PlayBgm(RESULT_BGM_CUE_SHEET, MusicCue.song, true, false, int.MaxValue, int.MaxValue, 1, true);
    }
}
