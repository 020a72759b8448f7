/*
 * Connects the Disc page to its host's page events and leaves the deck work to the presenter.
 * Initialize sets up the presenter, the visibility and the back key; the enable and disable
 * callbacks then show the page, refresh the tutorial and save on the way out. Leaving the scene or
 * opening an invitation window saves as well, through OnEvent.
 */
using Halyn;

namespace Tessaly;

/// <summary>The Disc page, where the player builds decks; it saves them whenever the player leaves it, by another page or
/// by another scene, such as the tutorial opened from the menu.</summary>
public sealed class DiscDisplay : HomeDisplayBase
{
    [Serialized]
    private DiscDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.Disc;

    public override SceneObject? DisactiveRoot => _presenter.DisactiveRoot;

    public DiscDisplayPresenter Presenter => _presenter;

    public override void Initialize()
    {
        _presenter.Initialize();
        if (TutorialUtil.IsTutorial())
        {
            if (TessalyManager.Archive.TutorialProgressStatus == TutorialProgressStatus.DiscBuildup)
                SetVisible(true);
            CheckTutorial();
        }
        else
            SetVisible(false);
        // Chosen once, here: under the matching manager back returns to the code input, otherwise
        // it calls ScrollTopDisplay.
        BackKeyAction =
            OutGameUIMgr.OrNull()?.Type == OutGameUIManagerType.Matching
                ? () => OutGameUIMgr.OrNull()?.ChangeDisplay(DisplayType.MatchingInputCode)
                : HomeUIManager.ScrollTopDisplay;
    }

    public override void OnEnableStart() => _presenter.OnEnableStart();

    public override void OnEnableComplete()
    {
        Show();
        // The substep has to be set before CheckTutorial, which refreshes the guidance only for
        // TapDisc or TapGachaMenu.
        if (
            TutorialUtil.IsTutorial()
            && TessalyManager.Archive.TutorialProgressStatus == TutorialProgressStatus.CapsuleOpen
        )
            TessalyManager.Archive.TutorialSubStep = TutorialSubStepType.TapDisc;
        CheckTutorial();
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.ShowDiscDisplay));
    }

    public override void OnDisableStart()
    {
        _presenter.Save(null);
        TessalyManager.Archive.UserDiscListInfo.ClearNewFlag();
        Hide();
    }

    public override void OnDisableComplete() => _presenter.OnDisableComplete();

    public override void OnEvent(HomeDisplayEventType eventType)
    {
        if (eventType is HomeDisplayEventType.OpenInvitationWindow or HomeDisplayEventType.LeaveScene)
            _presenter.Save(null);
    }

    private void CheckTutorial()
    {
        // The "or" joins the two substep patterns, not the conditions, so outside the tutorial
        // neither substep leads to a refresh.
        if (
            TutorialUtil.IsTutorial()
            && TessalyManager.Archive.TutorialSubStep is TutorialSubStepType.TapDisc or TutorialSubStepType.TapGachaMenu
        )
            _presenter.RefreshTutorial();
    }
}
