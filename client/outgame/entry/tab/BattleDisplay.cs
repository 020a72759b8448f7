/*
 * Connects the home's display life cycle to the battle presenter. Initialize prepares the
 * presenter and the back key; on opening, OnEnableStart tells the presenter first, and
 * OnEnableComplete then shows the page and hands Show a callback that runs the presenter's start
 * task. Each managed update is forwarded while the display is driven by the home. On leaving,
 * OnDisableStart closes the presenter and hides the page, and OnDisableStartCoroutine waits for
 * the selection to be saved.
 */
using Halyn;

namespace Tessaly;

/// <summary>The home page of battles: the display that the home switches to, handing its hooks to the presenter.</summary>
public sealed class BattleDisplay : HomeDisplayBase
{
    [Serialized]
    private BattleDisplayPresenter _presenter = null!;

    [Serialized]
    private BattleDisplayView _view = null!;

    /// <summary>
    /// Limits the greeting to one per Initialize, however often the tab is reopened.
    /// </summary>
    private bool _playedHomeInVoice;

    public override DisplayType DisplayType => DisplayType.Battle;

    public override SceneObject? DisactiveRoot => _view.OrNull()?.SceneObject;

    public BattleDisplayPresenter Presenter => _presenter;

    public override void Initialize()
    {
        _playedHomeInVoice = false;
        _presenter.Initialize();
        SetVisible(true);
        BackKeyAction = OnBackKey;
        if (TutorialUtil.IsTutorial())
            HomeUIManager.Instance.InitializeTutorialView();
    }

    // The back key asks whether to quit, unless the login gift lies over the page: then it is the gift's.
    private void OnBackKey()
    {
        if (_view.OrNull()?.LoginBonus is { } gift)
            gift.PressBackKey();
        else
            UIManager.OpenApplicationQuitConfirmWindow();
    }

    public override void OnEnableStart() => _presenter.OnOpen();

    public override void OnEnableComplete()
    {
        HomeUIManager.Instance.SetEnableDiscForceCountUp(true);
        Show(
            () =>
                SystemManager.Coroutine(
                    StartTaskAsync(() =>
                    {
                        // Runs when the presenter reports its start task as ended, so the greeting
                        // and the tracking event wait for it.
                        HomeUIManager.OnCompleteStartTask();
                        PlayHomeInVoice();
                        NotificationManager.TrackEvent(
                            NotificationManager.GetTrackEventText(TrackEventTrigger.ShowBattleDisplay)
                        );
                    })
                ),
            isBlockRaycasts: true
        );
        if (TutorialUtil.IsTutorial())
            _presenter.RefreshTutorial();
    }

    public override void OnDisableStart()
    {
        _presenter.OnClose();
        HomeUIManager.GetModelCtr().OrNull()?.SetEnableTouchVoice(false);
        Hide(null, isBlockRaycasts: true);
        // Leaving closes the tutorial only at the step that asks for the disc menu; at other steps
        // it stays open.
        if (TutorialUtil.IsTutorial() && TessalyManager.Archive.TutorialSubStep == TutorialSubStepType.TapDiscMenu)
            HomeUIManager.CloseTutorial(false);
    }

    // A failed save keeps the tab in front; the storage error window takes over.
    public override IEnumerator OnDisableStartCoroutine()
    {
        // Checked once per frame; the coroutine ends when the presenter reports a successful save.
        while (!_presenter.IsSuccessSaveSelected)
            yield return null;
    }

    public override void OnManagedUpdate() => _presenter.OnUpdate();

    protected override void OnDestroy()
    {
        // The presenter may already be destroyed at teardown, hence OrNull before releasing its
        // bindings.
        _presenter.OrNull()?.DisposeBind();
        base.OnDestroy();
    }

    private IEnumerator StartTaskAsync(Action onEnd) => _presenter.StartTask(onEnd);

    private void PlayHomeInVoice()
    {
        if (_playedHomeInVoice)
            return;
        // Set before the model is looked up, so the greeting counts as played even when there is
        // no model to speak it.
        _playedHomeInVoice = true;
        HomeUIManager.GetModelCtr().OrNull()?.PlayPlayerHomeInVoice();
    }
}
