/*
 * Ties the kicker page to the display life cycle, while the presenter holds the view, the choice
 * and the saving. Initialize wires the presenter and picks the back key's target; each opening
 * then runs OnEnableStart, which fills the view, and OnEnableComplete, which shows it and handles
 * the training, tutorial and first-visit cases. OnDisableStart saves the choice unless _toDetail
 * marks a move to the detail display. Home and matching scenes share this page, so several steps
 * first test which manager is present.
 */
using Halyn;

namespace Tessaly;

/// <summary>The kicker page: the player picks the kicker and costume of the next battle here, and starts training.</summary>
public sealed class KickerDisplay : HomeDisplayBase
{
    [Serialized]
    private KickerDisplayPresenter _presenter = null!;

    /// <summary>
    /// Set on the way to the detail display and cleared at each opening, so it describes the
    /// current departure alone.
    /// </summary>
    private bool _toDetail;

    public override DisplayType DisplayType => DisplayType.Kicker;

    public override SceneObject? DisactiveRoot => _presenter.OrNull()?.DisactiveRoot;

    public KickerDisplayPresenter Presenter => _presenter;

    /// <summary>Leaves for the detail display without saving; the costume chosen there comes back as this display's parameter.</summary>
    public void ToKickerDetailDisplay(KickerDetailDisplayParameter param)
    {
        // Set before the change starts, because OnDisableStart reads it to decide whether to save.
        _toDetail = true;
        OutGameUIMgr.OrNull()?.ChangeDisplay(DisplayType.KickerDetail, param);
    }

    public override void Initialize()
    {
        _presenter.Initialize(ToKickerDetailDisplay);
        SetVisible(false);
        if (HomeUIManager.IsInstance())
            BackKeyAction = HomeUIManager.ScrollTopDisplay;
        else if (MatchingUIManager.IsInstance())
            BackKeyAction = () => MatchingManager.ShowDisplay(DisplayType.MatchingInputCode);
    }

    public override void OnEnableStart()
    {
        _toDetail = false;
        // A parameter without data makes the presenter fall back to the unsent or stored choice.
        _presenter.UpdateView(GetChangeDisplayParameter<HomeKickerCostumeInfo>());
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.SetRenderTextureActive(true);
    }

    public override void OnEnableComplete()
    {
        var archive = TessalyManager.Archive;
        if (OutGameUIMgr.OrNull()?.Type != OutGameUIManagerType.Home)
        {
            OutGameUIMgr.OrNull()?.ModelCtr.OrNull()?.SetEnableTouchVoice(false);
            Show();
            return;
        }
        var training = archive.HomeInfo.IsTrainingMode;
        OutGameUIMgr.OrNull()?.ModelCtr.OrNull()?.SetEnableTouchVoice(!training);
        // In training mode the page blocks no raycasts yet; the presenter's ReleaseHome restores
        // them and the touch voice once the training request has ended.
        Show(isBlockRaycasts: !training);
        // Moving the sub-step to TapKicker makes the next condition hold too, so the tutorial view
        // is refreshed in the same pass.
        if (TutorialUtil.IsTutorial() && archive.TutorialProgressStatus == TutorialProgressStatus.GachaKickerDraw)
            archive.TutorialSubStep = TutorialSubStepType.TapKicker;
        if (
            TutorialUtil.IsTutorial()
            && archive.TutorialSubStep
                is TutorialSubStepType.TapKickerTab
                    or TutorialSubStepType.TapKicker
                    or TutorialSubStepType.InputName
        )
            _presenter.RefreshTutorial();
        if (!TutorialUtil.IsTutorial() && !archive.IsInAppDisplayed.Contains((int)InAppWindow.InAppType.TrainingFirst))
        {
            // The mark is added whatever the rank, so a player whose rank number is above 3 is not
            // offered the window on later visits either.
            archive.IsInAppDisplayed.Add((int)InAppWindow.InAppType.TrainingFirst);
            if (
                TessalyManager.WriteArchive()
                && archive.UserBattleRankListInfo.GetRankInfo(BattleRuleType.Scramble50) is { Rank: <= 3 }
            )
                WindowManager.CreateWindow<InAppWindow>(window =>
                    window.SetData(InAppWindow.InAppType.TrainingFirst, null)
                );
        }
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.ShowKickerDisplay));
    }

    public override void OnDisableStart()
    {
        if (!_toDetail)
            _presenter.Save();
        if (OutGameUIMgr.OrNull()?.Type == OutGameUIManagerType.Home)
            OutGameUIMgr.OrNull()?.ModelCtr.OrNull()?.SetEnableTouchVoice(false);
        Hide();
    }

    public override void OnDisableComplete()
    {
        // Of the matching scene's displays only this page stands the model behind its menus.
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.SetRenderTextureActive(false);
    }

    public override void OnEvent(HomeDisplayEventType eventType)
    {
        // Saves whatever _toDetail says, unlike OnDisableStart.
        if (eventType is HomeDisplayEventType.OpenInvitationWindow or HomeDisplayEventType.LeaveScene)
            _presenter.Save();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _presenter.OrNull()?.Destroy();
    }
}
