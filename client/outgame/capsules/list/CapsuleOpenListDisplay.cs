/*
 * Runs the screen of dropped discs through the steps of a display change. OnEnableStart takes the
 * parameter, refreshes the discs and fills the presenter; OnEnableComplete makes the screen
 * visible and starts the reward animation. OnDisableStart hides it and brings back the common UI
 * and the player model, and OnDisableComplete clears the list. Back serves both the back key and
 * the view, and leads to the display named in the parameter.
 */
using Halyn;

namespace Tessaly;

/// <summary>Everything that dropped, after the opening show, with the way back to where the player came from.</summary>
public sealed class CapsuleOpenListDisplay : HomeDisplayBase
{
    [Serialized]
    private CapsuleOpenListDisplayPresenter _presenter = null!;

    /// <summary>
    /// Starts as an empty parameter so that Listed and Rewards can be read before the screen is
    /// first opened.
    /// </summary>
    private CapsuleOpenListDisplayParameter _parameter = new();

    public override DisplayType DisplayType => DisplayType.CapsuleOpenList;

    /// <summary>The dropped discs listed, as the player now holds them.</summary>
    public IReadOnlyList<HomeCapsuleDiscInfo> Listed => _parameter.getList;

    public ReceivedRewardListInfo Rewards => _parameter.receivedRewardList;

    private static ArchiveData Archive => TessalyManager.Archive;

    public override void Initialize() => SetVisible(false);

    public override void OnEnableStart()
    {
        _parameter = GetChangeDisplayParameter<CapsuleOpenListDisplayParameter>();
        // The records are brought up to date from the archive before the presenter gets them, so
        // the list is drawn from what the player holds now.
        foreach (var info in _parameter.getList)
            info.DropDiscInfo.UpdateData(Archive.UserDiscListInfo.GetData(info.DropDiscInfo.DiscData.Id));
        BackKeyAction = Back;
        _presenter.Initialize(_parameter.getList, _parameter.receivedRewardList, _parameter.PremiumFlag, Back);
    }

    public override void OnEnableComplete()
    {
        Show(_presenter.PlayChangeRewardAnim, isBlockRaycasts: true);
        // The captured background is switched on here and off in OnDisableStart; the two calls
        // must stay paired.
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.ShowCaptureBg(true);
        if (TutorialUtil.IsTutorial())
            _presenter.RefreshTutorial();
    }

    public override void OnChangedDisplay() => OutGameUIMgr.OrNull()?.SetCommonUIBlocksRaycasts(false);

    public override void OnDisableStart()
    {
        Hide();
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.ShowCaptureBg(false);
        HomeUIManager.GetModelCtr().OrNull()?.SetPlayerModelActive(true);
        OutGameUIMgr.OrNull()?.SetCommonUIVisible(true);
        if (TutorialUtil.IsTutorial())
            HomeUIManager.CloseTutorial(false);
    }

    public override void OnDisableComplete() => _presenter.ResetList();

    private void Back()
    {
        if (TutorialUtil.IsTutorial())
        {
            HomeUIManager.CloseTutorial(false);
            // Leaving the list is itself a tutorial step. In the GachaDiscDraw and CapsuleOpen
            // stages it moves the sub-step on; in any other stage the sub-step is written back
            // unchanged.
            Archive.TutorialSubStep = Archive.TutorialProgressStatus switch
            {
                TutorialProgressStatus.GachaDiscDraw => TutorialSubStepType.TapKickerTicketOk,
                TutorialProgressStatus.CapsuleOpen => TutorialSubStepType.TapDiscMenu,
                _ => Archive.TutorialSubStep,
            };
        }
        // Invalid is the parameter's default and means that no display was named to return to, so
        // the screen stays. The tutorial step above has been taken by then.
        if (_parameter.backDisplay == DisplayType.Invalid)
            return;
        OutGameUIMgr.OrNull()?.ChangeDisplay(_parameter.backDisplay, _parameter.backParam);
    }
}
