using Engine.Animation;
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>
/// The main scene from the start of matchmaking until the battle opens or the player goes home: it registers the
/// managers that match and show it, puts the player's kicker behind the menus and lets go of them all on leaving.
/// </summary>
public sealed class MatchingScene : OutGameSceneBase
{
    public const float ENTRY_WAIT_SECONDS = 1;

    private bool _isRegisteredActionManager;
    private bool _isRegisteredMatchingManager;
    private bool _isRegisteredUIManager;

    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        RawInput.IsMultiTouchEnabled = false;
        MatchingUIManager.SetWindowRoot();
        Screen.SleepTimeout = Screen.NeverSleep;
        yield return SystemManager.RegisterManagerAsync(MatchingActionManager.Instance);
        _isRegisteredActionManager = true;
        yield return SystemManager.RegisterManagerAsync(MatchingManager.Instance);
        _isRegisteredMatchingManager = true;
        if (MatchingUIManager.Instance.ModelCtr is { } models)
        {
            var unlimited = OutGameUtil.IsUnlimited();
            var costumeRow = MasterManager.Instance.KickerCostumeMaster[BattleUtil.GetKickerCostumeId(unlimited)];
            yield return models.ChangePlayerModelAsync(
                BattleUtil.GetKickerId(unlimited),
                costumeRow?.CostumeId ?? 1,
                null,
                AnimatorCullingMode.CullUpdateTransforms
            );
            models.PlayPlayerIdleMotion();
        }
        yield return OutGameUtil.LoadAllEffectAsync();
        yield return SystemManager.RegisterManagerAsync(MatchingUIManager.Instance);
        _isRegisteredUIManager = true;
        UIManager.RegisterMainCanvas(
            MatchingUIManager.GetMainCanvas(),
            MatchingUIManager.Instance.GetMainUICamera(),
            MatchingUIManager.Instance.GetWorldCamera()
        );

        if (!SceneManager.IsLastMainSceneName(SceneType.Home.Name()))
        {
            AudioManager.AddCueSheet(SoundUtil.GetMenuBgmCueSheetName(), isStream: true);
            AudioManager.PlayBgm(SoundUtil.GetMenuBgmCueSheetName(), isLoop: true, isReplay: false);
        }
        AudioManager.StopVoice();
        var archive = TessalyManager.Archive;
        if (archive.TeamRejoinCampaignData is { Length: > 0 } campaigns)
            MatchingManager.SetCampaignInfo(campaigns);
        archive.TeamRejoinCampaignData = null;
        MatchingUIManager.UpdateGraphics();
        yield return Wait.Seconds(ENTRY_WAIT_SECONDS);
    }

    public override IEnumerator PostBeginAsync()
    {
        yield break;
    }

    public override IEnumerator PreEndAsync()
    {
        // A custom room's kicker and disc pages keep their edits when the scene ends under them, as when they are left.
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.CallEvent(HomeDisplayEventType.LeaveScene);
        RawInput.IsMultiTouchEnabled = true;
        yield break;
    }

    public override IEnumerator PostEndAsync()
    {
        if (_isRegisteredMatchingManager && MatchingManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(MatchingManager.Instance);
        if (_isRegisteredUIManager && MatchingUIManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(MatchingUIManager.Instance);
        if (_isRegisteredActionManager)
            yield return SystemManager.UnregisterManagerAsync(MatchingActionManager.Instance);
        _isRegisteredMatchingManager = _isRegisteredUIManager = _isRegisteredActionManager = false;
        // Going into the battle, the room stays open: the battle is played in it.
        if (!SceneManager.IsNextMainSceneName(SceneType.Game.Name()))
            SkeinManager.Disconnect();
        Screen.SleepTimeout = Screen.SystemSetting;
        WindowManager.ResetRoot();
        yield return base.PostEndAsync();
    }
}
