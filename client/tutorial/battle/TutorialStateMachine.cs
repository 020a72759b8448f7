using Halyn;

namespace Tessaly;

/// <summary>
/// The lessons of the tutorial battle. A change rebuilds the field when the stage changes (and on every reset), reports
/// a progress the server has not seen yet, and binds the overlay's callbacks to the new lesson.
/// </summary>
public sealed class TutorialStateMachine : StateMachineBase<InGameTutorialStateType, TutorialStateBase>
{
    private const float BindDelay = 0.3f;

    /// <summary>The lesson in play, kept as it begins so that a game stopped during it knows that at its next start.</summary>
    public const string LessonInPlayPreference = "tutorial.lessonInPlay";

    public void AddState(TutorialStateBase state) => AddState(state.StateType, state);

    protected override IEnumerator OnChange(TutorialStateBase? last, TutorialStateBase? current, bool isReset)
    {
        var presenter = GameUIManager.TutorialUIPresenter;
        if (presenter == null)
            yield break;
        presenter.ClearModel();
        if (current is null)
        {
            presenter.ClearAction();
            yield break;
        }
        if (
            InGameTutorialManager.IsInstance()
            && (last is null || isReset || last.StateType.GetStageType() != current.StateType.GetStageType())
        )
            yield return InGameTutorialManager.Instance.ChangeStageAsync(current.StateType.GetStageType());
        ReportProgress(current.StateType.GetProgressStatus());
        if (TutorialUtil.IsTutorial() && ArchiveManager.GetInt(LessonInPlayPreference, -1) != (int)current.StateType)
            ArchiveManager.SetInt(LessonInPlayPreference, (int)current.StateType);
        yield return Wait.Seconds(BindDelay);
        presenter = GameUIManager.TutorialUIPresenter;
        if (presenter == null)
            yield break;
        presenter.SetEndBlackOutAction(current.OnClosedDescription);
        presenter.SetOpendMessageAction(current.OnOpenedMessage);
        presenter.SetClosedMessageAction(current.OnClosedMessage);
        presenter.SetOpenMovieAction(current.OnOpenMovie);
        presenter.SetCloseMovieAction(current.OnCloseMovie);
        presenter.SetEndProgressViewAnimAction(current.OnEndProgressViewAnim);
        presenter.SetCompleteTask(current.OnCompleteTask);
        presenter.SetTapFilterAction(current.OnTapFilter);
        presenter.SetActiveGestureCondition(current.IsActiveGesture);
        presenter.SetEnableCompleteCondition(current.IsEnableComplete);
        TessalyManager.Archive.InGameTutorialStateType = current.StateType;
    }

    /// <summary>Only a progress beyond the saved one is sent, so playing earlier lessons again never lowers it.</summary>
    private static void ReportProgress(TutorialProgressStatus progress)
    {
        if (!TutorialUtil.IsTutorial() || progress == TutorialProgressStatus.None)
            return;
        if (TessalyManager.Archive.TutorialProgressStatus >= progress)
            return;
        NetworkManager.SendRequest(
            new TutorialBattleProgressRequest(
                progress,
                (_, _) =>
                {
                    if (!TutorialUtil.RefreshTutorialProgressStatus(progress, true))
                        GameUIManager.TutorialUIPresenter.OrNull()?.ClearAction();
                },
                null
            ),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
        LoadingManager.HideLoading();
    }
}
