/*
 * Starts the routine for the current guidance step, and sends the chosen kicker to the server.
 * SelectCell runs TutorialKickerChange, whose callback closes the guidance and calls
 * RefreshTutorial, which leads to the next step.
 */
using Engine.Routines;
using Halyn;

namespace Tessaly;

// The kicker steps of the first-run guidance: tap the kicker that the scout gave, then give a name.
public sealed partial class HomeCharacterSelectView
{
    private const float TapKickerDelay = 0.55f;
    private const float InputNameDelay = 0.3f;
    /// <summary>
    /// Turns an index in the list into a grid row; UpdateView uses it too, so it must match the
    /// columns of the grid.
    /// </summary>
    private const int GridColumns = 3;

    public void RefreshTutorial()
    {
        var step = TessalyManager.Archive.TutorialSubStep;
        if (step == TutorialSubStepType.InputName)
            StartRoutine(OpenInputNameWindow());
        else if (step == TutorialSubStepType.TapKicker)
            StartRoutine(TutorialTapKicker());
    }

    public IEnumerator TutorialKickerChange(int kickerId, int kickerCostumeId, Action callback)
    {
        // Set only by the success callback, so a failed request ends the routine below with the
        // step unchanged.
        var accepted = false;
        yield return NetworkManager.SendRequestAsync(
            new TutorialKickerChangeRequest(
                kickerId,
                kickerCostumeId,
                (_, _) => accepted = true,
                HomeUIManager.OnFailedTutorialRequest
            )
        );
        if (!accepted)
            yield break;
        if (!TutorialUtil.RefreshTutorialProgressStatus(TutorialProgressStatus.KickerChange, true))
            yield break;
        // Must be stored before the callback, which calls RefreshTutorial and reads the step from
        // the archive.
        TessalyManager.Archive.TutorialSubStep = TutorialUtil.GetTutorialInitialSubStep(
            TutorialProgressStatus.KickerChange
        );
        callback();
    }

    public IEnumerator OpenInputNameWindow()
    {
        // Blocks input for the 0.3 seconds before the window opens.
        SetEnableInput(false);
        yield return Wait.Seconds(InputNameDelay);
        SetEnableInput(true);
        HomeUIManager.OpenTutorial(TutorialSubStepType.InputName, Vector3.Zero, Vector2.Zero);
    }

    public IEnumerator TutorialTapKicker()
    {
        while (!_scrollView.SceneObject.ActiveInHierarchy)
            yield return null;
        // The search starts at index 1, so the first kicker is passed over; it is the fallback
        // when no other is unlocked.
        var target = _list.FindIndex(1, info => !info.IsLocked);
        if (target < 0)
            target = 0;
        // Index 7 lies in row 7 / 3 = 2.
        _scrollView.JumpToDataIndex(target / GridColumns);
        yield return Wait.Seconds(TapKickerDelay);
        var kickerId = target < _list.Count ? _list[target].KickerData.KickerId : -1;
        _scrollView.ReflectCells<CharacterSelectCellView>(cell =>
        {
            if (cell.Info.KickerData.KickerId != kickerId)
                return;
            // Scrolling stops so that the cell stays under the guidance's marker.
            _scrollView.SetActiveScroll(false);
            HomeUIManager.OpenTutorial(TutorialSubStepType.TapKicker, cell.ButtonRect);
        });
    }
}
