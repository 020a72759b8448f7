/*
 * Holds what the tutorial overlay shows as R3 reactive properties, which setters fill and a
 * per-frame update completes from the player, the global timer and the counts. Assigning a
 * property notifies its subscribers only when the value changes, and they run inside the
 * assignment, so a lesson's callback can run in the middle of UpdateState. A task has either a
 * whole or a fractional pair of counts, and -1 marks a pair that is not in use. Clear puts the
 * task, gesture and texts back between lessons.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>What the tutorial overlay shows, polled from the main player each frame and set by the lessons.</summary>
public sealed class InGameTutorialModel(PlayerCharacter myPlayer)
{
    private readonly PlayerCharacter _myPlayer = myPlayer;
    /// <summary>
    /// Global time at which the count-down ends; UpdateState counts only while it is above zero, so
    /// this start value means none was started. Clear leaves it alone.
    /// </summary>
    private float _endCountDownTime = float.MinValue;
    private bool _isEnableGesture;
    private readonly ReactiveProperty<bool> _isVisible = new(true);
    private readonly ReactiveProperty<string> _edition = new("");
    private readonly ReactiveProperty<TutorialProgressViewState> _progressViewState = new(
        TutorialProgressViewState.None
    );
    private readonly ReactiveProperty<string> _progressTitle = new("");
    private readonly ReactiveProperty<int> _currentCountInt = new(-1);
    private readonly ReactiveProperty<int> _targetCountInt = new(-1);
    private readonly ReactiveProperty<float> _currentCountFloat = new(-1);
    private readonly ReactiveProperty<float> _targetCountFloat = new(-1);
    private readonly ReactiveProperty<string> _countUnit = new("");
    private readonly ReactiveProperty<bool> _gestureActive = new(false);
    private readonly ReactiveProperty<AttributeType> _attributeType = new(Tessaly.AttributeType.None);
    private readonly ReactiveProperty<string> _message = new("");
    private readonly ReactiveProperty<string> _description = new("");
    private readonly ReactiveProperty<string> _subDescription = new("");
    private readonly ReactiveProperty<TutorialFlashUIType> _flashUIType = new(TutorialFlashUIType.None);
    /// <summary>
    /// Starts below zero because a subscriber gets the current value at once and the presenter
    /// takes 0 as the end of a count-down.
    /// </summary>
    private readonly ReactiveProperty<int> _countDown = new(-1);
    private readonly ReactiveProperty<bool> _visibleScreen = new(true);

    /// <summary>Whether the black-out goes with the next description.</summary>
    public bool IsCloseDescriptionAfter { get; private set; } = true;

    /// <summary>
    /// Not observable: the presenter reads it when GestureActive turns true, so the type has to be
    /// set before then.
    /// </summary>
    public TutorialGestureType GestureType { get; private set; }

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;
    public ReadOnlyReactiveProperty<string> Edition => _edition;
    public ReadOnlyReactiveProperty<TutorialProgressViewState> ProgressViewState => _progressViewState;
    public ReadOnlyReactiveProperty<string> ProgressTitle => _progressTitle;
    public ReadOnlyReactiveProperty<int> CurrentCountInt => _currentCountInt;
    public ReadOnlyReactiveProperty<int> TargetCountInt => _targetCountInt;
    public ReadOnlyReactiveProperty<float> CurrentCountFloat => _currentCountFloat;
    public ReadOnlyReactiveProperty<float> TargetCountFloat => _targetCountFloat;
    public ReadOnlyReactiveProperty<string> CountUnit => _countUnit;
    public ReadOnlyReactiveProperty<bool> GestureActive => _gestureActive;
    public ReadOnlyReactiveProperty<AttributeType> AttributeType => _attributeType;
    public ReadOnlyReactiveProperty<string> Message => _message;
    public ReadOnlyReactiveProperty<string> Description => _description;
    public ReadOnlyReactiveProperty<string> SubDescription => _subDescription;
    public ReadOnlyReactiveProperty<TutorialFlashUIType> FlashUIType => _flashUIType;
    public ReadOnlyReactiveProperty<int> CountDown => _countDown;
    public ReadOnlyReactiveProperty<bool> VisibleScreen => _visibleScreen;

    public void UpdateState(bool activeGesture, bool enableComplete)
    {
        if (_myPlayer == null || _myPlayer.Param is not { } param)
            return;
        _isVisible.Value = !_myPlayer.IsCurrentState(PlayerStateType.SpecialSkill);
        _attributeType.Value = param.AttributeType;
        // Rounds up, so a count-down of 3 shows 3 with 2.8 seconds left, 1 with 0.5 left, and 0
        // only once the time is up. Later frames assign 0 again, which notifies nobody, so the end
        // is reported once.
        if (_endCountDownTime > 0)
            _countDown.Value = (int)MathF.Ceiling(MathF.Max(0, _endCountDownTime - TimeManager.GetGlobalTimer().Time));
        if (enableComplete && _progressViewState.Value != TutorialProgressViewState.Complete)
        {
            // Counts are clamped to the target, so equality is enough. A count of at least 1 is
            // required, so a fresh 0 of 0 does not complete the task.
            if (_currentCountInt.Value >= 1 && _currentCountInt.Value == _targetCountInt.Value)
                _progressViewState.Value = TutorialProgressViewState.Complete;
            else if (
                _currentCountFloat.Value > 0
                && Scalar.Approximately(_currentCountFloat.Value, _targetCountFloat.Value)
            )
                _progressViewState.Value = TutorialProgressViewState.Complete;
        }
        // Worked out after the completion check, so the hand goes in the same frame in which the
        // task leaves Center.
        _gestureActive.Value =
            _isEnableGesture && _progressViewState.Value == TutorialProgressViewState.Center && activeGesture;
    }

    /// <summary>
    /// Resets both pairs of counts, since UpdateState tests both: a finished 3 of 3 left behind
    /// would complete a following fractional task at once. The edition, count-down and screen cover
    /// keep their values.
    /// </summary>
    public void Clear()
    {
        _progressViewState.Value = TutorialProgressViewState.None;
        _progressTitle.Value = "";
        _currentCountInt.Value = -1;
        _currentCountFloat.Value = -1;
        _targetCountInt.Value = -1;
        _targetCountFloat.Value = -1;
        _countUnit.Value = "";
        _gestureActive.Value = false;
        _message.Value = "";
        _description.Value = "";
        _subDescription.Value = "";
        _flashUIType.Value = TutorialFlashUIType.None;
        GestureType = TutorialGestureType.None;
        _isEnableGesture = false;
    }

    public void PlayCountDown(float duration) => _endCountDownTime = TimeManager.GetGlobalTimer().Time + duration;

    /// <summary>The same text again shows nothing and keeps the old dismissal.</summary>
    public void SetDescription(string text, bool isCloseAfter)
    {
        if (text == _description.Value)
            return;
        // Set before the text, because the subscriber to the text reads it during the next
        // assignment.
        IsCloseDescriptionAfter = isCloseAfter;
        _description.Value = text;
    }

    /// <summary>
    /// The inner Max keeps the upper bound from falling below the lower one, on which Math.Clamp
    /// throws. With a target of 3, 5 becomes 3; with the unset target -1, any count becomes 0.
    /// </summary>
    public void SetCurrentCount(int count) =>
        _currentCountInt.Value = Math.Clamp(count, 0, Math.Max(0, _targetCountInt.Value));

    public void SetCurrentCount(float count) =>
        _currentCountFloat.Value = Math.Clamp(count, 0, Math.Max(0, _targetCountFloat.Value));

    public void SetProgressViewState(TutorialProgressViewState state) => _progressViewState.Value = state;

    /// <summary>
    /// Lasts only until UpdateState next works the value out from its own conditions.
    /// </summary>
    public void SetGestureActive(bool active) => _gestureActive.Value = active;

    public void SetEdition(string text) => _edition.Value = text;

    public void SetProgressTitle(string text) => _progressTitle.Value = text;

    public void SetTargetCount(int count) => _targetCountInt.Value = count;

    public void SetTargetCount(float count) => _targetCountFloat.Value = count;

    public void SetCountUnit(string text) => _countUnit.Value = text;

    public void SetGestureType(TutorialGestureType type) => GestureType = type;

    public void SetEnableGesture(bool enable) => _isEnableGesture = enable;

    public void SetMessage(string text) => _message.Value = text;

    public void SetSubDescription(string text) => _subDescription.Value = text;

    public void SetFlashUI(TutorialFlashUIType type) => _flashUIType.Value = type;

    public void SetVisibleScreen(bool visible) => _visibleScreen.Value = visible;
}
