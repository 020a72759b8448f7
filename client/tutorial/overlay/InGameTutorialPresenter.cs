/*
 * Joins the tutorial's model, view and current lesson. Initialize builds the model around the main
 * player and subscribes the view to it; after that the setters mostly write to the model, whose
 * changes reach the view at once, while OnManagedUpdate feeds it the lesson's conditions. The
 * view's animations report back through relay methods that look up the lesson's action when they
 * are called. Until Initialize has found a main player there is no model, and calls meant for it
 * do nothing.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The tutorial battle's overlay over the HUD: binds the model to the view and calls the current lesson back through
/// the slots the lesson machine fills. It never owns a lesson.
/// </summary>
public sealed class InGameTutorialPresenter : ComponentBase
{
    public const string PREFAB_PATH = "UI/InGameTutorial/InGameTutorialPresenter";

    [Serialized]
    private InGameTutorialView _view = null!;

    private Action? _onOpenedMessage;
    private Action? _onClosedMessage;
    private Action<bool>? _onClosedDescription;
    private Action? _onOpenMovie;
    private Action? _onCloseMovie;
    private Action? _onCompleteTask;
    private Action? _onEndCountDown;
    private Action<TutorialProgressViewState>? _onEndProgressViewAnim;
    private Action? _onTapFilter;
    private Func<bool>? _activeGestureCondition;
    private Func<bool>? _enableCompleteCondition;
    private InGameTutorialModel? _model;

    public InGameTutorialModel? Model => _model;

    public InGameTutorialView View => _view;

    public void Initialize()
    {
        // Without a main player neither view nor model is set up, so Initialize has to be called
        // again once there is one.
        if (ObjectManager.Instance.GetMainPlayer() is not { } mine)
            return;
        var deck = mine.Param?.DeckParameter;
        var disc = deck is not null && deck.GetDiscCount() > 0 ? deck.GetDiscMasterData(0) : null;
        // Comes before Bind, whose subscriptions push the model's current values into the view at
        // once; the first of VisibleScreen, for example, fades out the filter that this call
        // switches on.
        _view.Initialize(
            mine.ModelCtr.OrNull()?.Id ?? mine.Param?.GetMasterId() ?? TutorialUtil.KICKER_ID,
            disc,
            deck?.GetSkillParameter(0)
        );
        _model = new InGameTutorialModel(mine);
        // The lambda reads the slot at each tap, so an action set or cleared later takes effect
        // without touching the view again.
        _view.SetFilterTapAction(() => _onTapFilter?.Invoke());
        Bind(_model);
    }

    private void Bind(InGameTutorialModel model)
    {
        var owner = SceneObject;
        model.IsVisible.Subscribe(_view.SetVisible).AddTo(owner);
        model.Edition.Subscribe(_view.SetEdition).AddTo(owner);
        model
            .ProgressViewState.Subscribe(state =>
            {
                // The view goes first: if the lesson's action sets another state, that state's
                // animation then starts last and is not replaced by the stamp. The action runs as
                // the stamp begins, about two seconds before OnEndProgressView reports Complete.
                _view.SetProgressState(state, OnEndProgressView);
                if (state == TutorialProgressViewState.Complete)
                    _onCompleteTask?.Invoke();
            })
            .AddTo(owner);
        // Whole and fractional counts write to the same labels, so the -1 of the unused pair is
        // held back; otherwise it could overwrite the count in use.
        model.CurrentCountInt.Where(count => count >= 0).Subscribe(_view.SetCurrentCount).AddTo(owner);
        model.CurrentCountFloat.Where(count => count >= 0).Subscribe(_view.SetCurrentCount).AddTo(owner);
        model.TargetCountInt.Where(count => count >= 0).Subscribe(_view.SetTargetCount).AddTo(owner);
        model.TargetCountFloat.Where(count => count >= 0).Subscribe(_view.SetTargetCount).AddTo(owner);
        model.ProgressTitle.Subscribe(_view.SetProgress).AddTo(owner);
        model.CountUnit.Where(unit => !string.IsNullOrEmpty(unit)).Subscribe(_view.SetCountUnit).AddTo(owner);
        model
            .GestureActive.Subscribe(active =>
            {
                if (active)
                    _view.PlayGesture(model.GestureType);
                else
                    _view.HideGesture();
            })
            .AddTo(owner);
        model.AttributeType.Subscribe(_view.SetAttribite).AddTo(owner);
        model.Message.Subscribe(text => _view.OpenMessage(text, OnOpenedMessage, OnClosedMessage)).AddTo(owner);
        model
            .Description.Subscribe(text => _view.OpenDescription(text, model.IsCloseDescriptionAfter, OnEndBlackOut))
            .AddTo(owner);
        // Uses the overload without black-out or tap, which has no case for empty text and would
        // open an empty balloon, hence the separate close. It shares its balloon with Description.
        model
            .SubDescription.Subscribe(text =>
            {
                if (string.IsNullOrEmpty(text))
                    _view.CloseDescription();
                else
                    _view.OpenDescription(text, true);
            })
            .AddTo(owner);
        model.FlashUIType.Subscribe(_view.PlayFlashUI).AddTo(owner);
        // The view ignores counts below 1, so the label still reads 1 while the panel slides out
        // at 0.
        model
            .CountDown.Subscribe(count =>
            {
                _view.SetCountDown(count);
                if (count != 0)
                    return;
                _view.HideCountDown();
                _onEndCountDown?.Invoke();
            })
            .AddTo(owner);
        model
            .VisibleScreen.Subscribe(visible =>
            {
                if (visible)
                    _view.HideFilter();
                else
                    _view.PlayFilter();
            })
            .AddTo(owner);
    }

    public void OnManagedUpdate()
    {
        // A lesson that sets no condition counts as allowing it, so its task completes on the
        // count alone.
        var activeGesture = _activeGestureCondition?.Invoke() ?? true;
        var enableComplete = _enableCompleteCondition?.Invoke() ?? true;
        _model?.UpdateState(activeGesture, enableComplete);
    }

    public void ClearModel() => _model?.Clear();

    /// <summary>
    /// Animations already running still call the relay methods, which then find empty slots.
    /// Clearing the slots before ClearModel also keeps the old lesson from being told of the change
    /// to None.
    /// </summary>
    public void ClearAction()
    {
        _onOpenedMessage = null;
        _onClosedMessage = null;
        _onClosedDescription = null;
        _onOpenMovie = null;
        _onCloseMovie = null;
        _onCompleteTask = null;
        _onEndCountDown = null;
        _onEndProgressViewAnim = null;
        _onTapFilter = null;
        _activeGestureCondition = null;
        _enableCompleteCondition = null;
    }

    public void SetOpendMessageAction(Action? action) => _onOpenedMessage = action;

    public void SetClosedMessageAction(Action? action) => _onClosedMessage = action;

    public void SetEndBlackOutAction(Action<bool>? action) => _onClosedDescription = action;

    public void SetOpenMovieAction(Action? action) => _onOpenMovie = action;

    public void SetCloseMovieAction(Action? action) => _onCloseMovie = action;

    public void SetCompleteTask(Action? action) => _onCompleteTask = action;

    public void SetTapFilterAction(Action? action) => _onTapFilter = action;

    public void SetEndCountDown(Action? action) => _onEndCountDown = action;

    /// <summary>
    /// Called with Center once the panel has slid in, with Complete once the stamp has gone, and
    /// with None at once, as no animation plays for it.
    /// </summary>
    public void SetEndProgressViewAnimAction(Action<TutorialProgressViewState>? action) =>
        _onEndProgressViewAnim = action;

    public void SetActiveGestureCondition(Func<bool>? condition) => _activeGestureCondition = condition;

    public void SetEnableCompleteCondition(Func<bool>? condition) => _enableCompleteCondition = condition;

    /// <summary>
    /// Resets only the whole counts, so a finished fractional task must be cleared with ClearModel
    /// first, or its counts complete this one in the next update. The panel slides in only if the
    /// state was not already Center.
    /// </summary>
    public void SetProgress(string title, int targetCount, string countUnit, string edition)
    {
        if (_model is null)
            return;
        _model.SetCurrentCount(0);
        _model.SetTargetCount(targetCount);
        _model.SetProgressTitle(title);
        _model.SetCountUnit(countUnit);
        _model.SetProgressViewState(TutorialProgressViewState.Center);
        _model.SetEdition(edition);
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
    }

    /// <summary>
    /// The view floors the current count, so 7.9 of 10 reads 7, and the task completes only when
    /// the count is approximately the target.
    /// </summary>
    public void SetProgress(string title, float targetCount, string countUnit, string edition)
    {
        if (_model is null)
            return;
        _model.SetCurrentCount(0f);
        _model.SetTargetCount(targetCount);
        _model.SetProgressTitle(title);
        _model.SetCountUnit(countUnit);
        _model.SetProgressViewState(TutorialProgressViewState.Center);
        _model.SetEdition(edition);
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
    }

    /// <summary>
    /// Ignored while no whole target is set; otherwise the model's clamp would turn the unset -1
    /// into a 0 and show it. A fractional task therefore needs the float overload.
    /// </summary>
    public void SetCount(int count)
    {
        if (_model is { TargetCountInt.CurrentValue: >= 0 } model)
            model.SetCurrentCount(Math.Min(count, model.TargetCountInt.CurrentValue));
    }

    public void SetCount(float count)
    {
        if (_model is { TargetCountFloat.CurrentValue: >= 0 } model)
            model.SetCurrentCount(MathF.Min(count, model.TargetCountFloat.CurrentValue));
    }

    public void SetGestureType(TutorialGestureType type) => _model?.SetGestureType(type);

    public void SetEnableGesture(bool enable) => _model?.SetEnableGesture(enable);

    public void SetMessage(string text)
    {
        _model?.SetMessage(text);
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_select);
    }

    public void SetDescription(string text, bool isCloseAfter) => _model?.SetDescription(text, isCloseAfter);

    /// <summary>
    /// Belongs before SetDescription, which shifts the balloon from this place as it opens to keep
    /// it clear of HUD parts. It also drops the floor, row and side columns set earlier, so those
    /// come after it.
    /// </summary>
    public void SetDescriptionPosY(float anchoredPosY, float anchorY) =>
        _view.SetDescriptionPosY(anchoredPosY, anchorY);

    public void SetSubDescription(string text) => _model?.SetSubDescription(text);

    /// <summary>
    /// Shows the words in the sub-description's balloon; a balloon that already says them opens anew, so that it
    /// is seen to answer once more.
    /// </summary>
    public void RepeatSubDescription(string text)
    {
        if (_model == null)
            return;
        // Assigning an equal value would notify nobody, so the view is called directly.
        if (_model.SubDescription.CurrentValue == text)
            _view.OpenDescription(text, true);
        else
            _model.SetSubDescription(text);
    }

    public void SetFlashUI(TutorialFlashUIType type) => _model?.SetFlashUI(type);

    public void SetVisibleScreen(bool visible) => _model?.SetVisibleScreen(visible);

    /// <summary>
    /// Only opens the panel; the number follows from the next OnManagedUpdate.
    /// </summary>
    public void PlayCountDown(float duration)
    {
        _model?.PlayCountDown(duration);
        _view.OpenCountDown();
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_select);
    }

    /// <summary>
    /// Works on the same dark image as a tapped description, so passing false also clears the dark
    /// left by one opened with isCloseAfter false.
    /// </summary>
    public void SetVisibleBlackOut(bool visible)
    {
        if (visible)
            _view.OpenBlackOut();
        else
            _view.CloseBlackOut(null);
    }

    /// <summary>
    /// Switches the filter's object, while SetVisibleScreen only fades it and its caption: a cover
    /// is seen only while the filter is active, and a faded one still takes touches until it is
    /// switched off here.
    /// </summary>
    public void SetActiveInputFilter(bool active) => _view.SetActiveFilter(active);

    public void SetVisibleScore(bool visible) => _view.SetVisibleScore(visible);

    /// <summary>
    /// A negative id hides the movie button. Otherwise the button shows, and the movie opens at
    /// once if open is true or else waits for a click.
    /// </summary>
    public void SetMovie(int id, bool open) => _view.SetMovie(id, open, OnOpenMovie, OnCloseMovie);

    public void OnOpenedMessage() => _onOpenedMessage?.Invoke();

    public void OnClosedMessage() => _onClosedMessage?.Invoke();

    public void OnOpenMovie() => _onOpenMovie?.Invoke();

    public void OnCloseMovie() => _onCloseMovie?.Invoke();

    public void OnEndProgressView(TutorialProgressViewState state) => _onEndProgressViewAnim?.Invoke(state);

    /// <summary>
    /// The flag repeats the description's isCloseAfter: true means that the black-out has gone with
    /// the balloon.
    /// </summary>
    public void OnEndBlackOut(bool withCloseBg) => _onClosedDescription?.Invoke(withCloseBg);
}
