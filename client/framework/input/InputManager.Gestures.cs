using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.UI;

namespace Halyn;

public sealed partial class InputManager
{
    public const float TAP_TIME = 0.2f;
    public const float LONG_PRESS_TIME = 0.2f;
    public const float FLICK_TIME = 0.2f;
    public const float TAP_DISTANCE = 50;
    public const float FLICK_DISTANCE = 150;
    public const int INPUT_HISTORY_COUNT = 60;

    private const int AllActions = int.MaxValue;

    private readonly ModulePool<InputHistoryInfo> _flickPositions = new(INPUT_HISTORY_COUNT);
    private readonly List<Graphic> _raycastResults = [];
    private readonly List<Vector2> _frameMovePositionVectors = [Vector2.Zero];
    private int _flickPositionFirstIndex;
    private int _actionFlag;
    private int _enableActionFlag = AllActions;
    private float _pressTimer;
    private float _tapTime = TAP_TIME;
    private float _longPressTime = LONG_PRESS_TIME;
    private float _flickTime = FLICK_TIME;
    private float _tapDistance = TAP_DISTANCE;
    private float _flickDistance = FLICK_DISTANCE;
    private bool _isLongPressInvalid;
    private bool _isSwipe;
    private bool _isInputUI;
    private bool _isReset;
    private bool _isCancel;

    /// <summary>Asking for <see cref="InputActionFlag.None"/> asks whether the frame has no action at all.</summary>
    public static bool IsActionFlag(InputActionFlag action) => IsActionFlag(action.Bit());

    public static bool IsActionFlag(int flags) =>
        (flags == 0 && GetActionFlag() == 0) || (flags & GetActionFlag() & GetEnableActionFlag()) != 0;

    /// <summary>The frame's flag word, which the enable mask does not touch.</summary>
    public static int GetActionFlag() => Instance._actionFlag;

    public static int GetEnableActionFlag() => Instance._enableActionFlag;

    public static void SetEnableActionFlag(InputActionFlag action, bool enable) =>
        Instance._enableActionFlag = enable
            ? BitFlagUtil.AddFlag(GetEnableActionFlag(), action.Bit())
            : BitFlagUtil.RemoveFlag(GetEnableActionFlag(), action.Bit());

    public static void ClearEnableActionFlag() => Instance._enableActionFlag = AllActions;

    /// <summary>
    /// The move vectors the finger passed through in this frame, in order, the last being the current one. A slow
    /// frame carries many, so that a rule over a stretch of time sees the whole way the finger went.
    /// </summary>
    public static ReadOnlySpan<Vector2> GetFrameMovePositionVectors() =>
        CollectionsMarshal.AsSpan(Instance._frameMovePositionVectors);

    public static void SetTapTime(float seconds) => Instance._tapTime = seconds;

    public static float GetLongPressTime() => Instance._longPressTime;

    public static void SetLongPressTime(float seconds) => Instance._longPressTime = seconds;

    public static float GetFlickTime() => Instance._flickTime;

    public static void SetFlickTime(float seconds) => Instance._flickTime = seconds;

    public static void SetTapDistance(float distance) => Instance._tapDistance = distance;

    /// <summary>How long the touch held now has been down, by the clock its gestures are timed with.</summary>
    public static float GetPressTime() => Instance._pressTimer;

    /// <summary>
    /// The press time of the place that a flick is measured from when the finger is lifted now: the oldest kept
    /// within the flick time, or the press time now before there is any.
    /// </summary>
    public static float GetFlickStartTime() =>
        Instance._flickPositions.GetObject(Instance._flickPositionFirstIndex)?.TouchTime ?? Instance._pressTimer;

    /// <summary>How far, in the screen's pixels, the finger must go within a flick's time for a flick.</summary>
    public static float GetFlickScreenDistance() => Instance._flickDistance * Instance.DistanceScale;

    /// <summary>The farthest, in the screen's pixels, that a tap's finger may end from where it came down.</summary>
    public static float GetTapScreenDistance() => Instance._tapDistance * Instance.DistanceScale;

    public static void SetFlickDistance(float distance) => Instance._flickDistance = distance;

    /// <summary>Drops the gesture in progress.</summary>
    public void ResetInputAction()
    {
        _basePosition = _position = INVAILD_POSITION;
        _movePositionVector = Vector2.Zero;
        _pressTimer = 0;
        _isLongPressInvalid = _isSwipe = _isInputUI = _isReset = false;
        _flickPositions.Clear();
        _flickPositionFirstIndex = 0;
        _frameMovePositionVectors.Clear();
        _frameMovePositionVectors.Add(_movePositionVector);
    }

    private void CancelGesture() => _isReset = _isCancel = true;

    /// <summary>
    /// Gives the touch held now to the HUD from this frame on, as though it had begun on it: a button that comes in
    /// under a finger already down takes the finger, and the touch steers nothing more.
    /// </summary>
    public static void GiveTouchToUI()
    {
        if (!IsInstance())
            return;
        Instance._isInputUI = true;
        Instance.AddActionFlag(InputActionFlag.UI);
    }

    /// <summary>Whether a place of the screen lies on a part of the UI that takes touches there.</summary>
    public static bool IsOnGraphic(Vector2 screenPoint, Graphic graphic)
    {
        var hits = Instance._raycastResults;
        SystemManager.EventSystem.RaycastAll(screenPoint, hits);
        var isOn = hits.Contains(graphic);
        hits.Clear();
        return isOn;
    }

    private void AddActionFlag(InputActionFlag action) => _actionFlag |= action.Bit();

    private void ClearActionFlag() => _actionFlag = 0;

    private void UpdateInputFlag()
    {
        if (GetInputInfo(_currentIndex) is not { } finger)
            return;
        if (IsActionFlag(InputActionFlag.Ended) || _isReset)
            ResetInputAction();
        ClearActionFlag();
        _frameMovePositionVectors.Clear();

        if (_isCancel)
            _isCancel = GetInputCount() > 0;
        else if (_isActionActive)
            Recognise(finger);
        _frameMovePositionVectors.Add(_movePositionVector);
    }

    private void Recognise(InputInfo finger)
    {
        if (finger.State is InputState.Moved or InputState.Ended)
            FollowWay(finger.Id);
        _position = finger.Position;
        if (finger.IsState(InputState.Began))
            _basePosition = _position;
        _movePositionVector = _position - _basePosition;

        switch (finger.State)
        {
            case InputState.Began:
                OnBegan();
                break;
            case InputState.Moved:
                OnMoved();
                break;
            case InputState.Stationary:
                OnStationary();
                break;
            case InputState.Ended:
                OnEnded();
                break;
        }

        if (_isSwipe)
            AddActionFlag(InputActionFlag.Swipe);
        if (_isInputUI)
            AddActionFlag(InputActionFlag.UI);
    }

    // The places the finger was reported at in this frame before its last one, each taken as a frame of its own would
    // take it: the stick keeps within its radius and a pull beyond the dead zone makes the touch a swipe.
    private void FollowWay(int fingerId)
    {
        var passed = INVAILD_POSITION;
        foreach (var (id, position) in RawInput.Way)
        {
            if (id != fingerId)
                continue;
            if (passed != INVAILD_POSITION)
                Pass(passed);
            passed = position;
        }
    }

    private void Pass(Vector2 position)
    {
        _position = position;
        _movePositionVector = _position - _basePosition;
        KeepWithinRadius();
        _isSwipe |= IsBeyondDeadZone;
        _frameMovePositionVectors.Add(_movePositionVector);
    }

    private void OnBegan()
    {
        AddActionFlag(InputActionFlag.Began);
        SystemManager.EventSystem.RaycastAll(_basePosition, _raycastResults);
        _isInputUI |= _raycastResults.Count > 0;
        AddScreenTouchHistory(_position, _pressTimer);
    }

    private void OnMoved()
    {
        _pressTimer += TimeManager.DeltaTime;
        KeepWithinRadius();
        _isSwipe |= IsBeyondDeadZone;
        AddScreenTouchHistory(_position, _pressTimer);
    }

    private void OnStationary()
    {
        _pressTimer += TimeManager.DeltaTime;
        if (!_isMoveBasePosition)
            KeepWithinRadius();
        _isLongPressInvalid |= IsBeyondDeadZone;
        if (!_isLongPressInvalid && _pressTimer >= MathF.Max(_tapTime, _longPressTime))
            AddActionFlag(InputActionFlag.LongPress);
        AddScreenTouchHistory(_position, _pressTimer);
    }

    private void OnEnded()
    {
        if (_pressTimer < _tapTime && _movePositionVector.LessThanOrEqual(_tapDistance * DistanceScale))
            AddActionFlag(InputActionFlag.Tap);
        if (
            _flickPositions.GetObject(_flickPositionFirstIndex) is { } oldest
            && (_position - oldest.TouchPosition).GreaterThan(_flickDistance * DistanceScale)
        )
            AddActionFlag(InputActionFlag.Flick);
        AddActionFlag(InputActionFlag.Ended);
    }

    /// <summary>
    /// Keeps the samples of the last flick time, and notes the oldest, from which a flick is measured. A sample is the
    /// place a frame read, and the finger left it at some moment of the frame that followed; when that one frame lasted
    /// longer than the flick time, the whole flick may lie within it, so the sample before it is kept while the flick
    /// time still begins inside that frame. Frames shorter than the flick time always leave a sample inside it.
    /// </summary>
    private void AddScreenTouchHistory(Vector2 position, float time)
    {
        var since = time - _flickTime;
        var (lastBefore, next) = (float.MinValue, time);
        for (var i = 0; i < _flickPositions.GetCount(); i++)
        {
            if (_flickPositions.GetObject(i) is { IsActive: true } sample && sample.TouchTime < since)
                lastBefore = MathF.Max(lastBefore, sample.TouchTime);
        }
        for (var i = 0; i < _flickPositions.GetCount(); i++)
        {
            if (_flickPositions.GetObject(i) is { IsActive: true } sample && sample.TouchTime > lastBefore)
                next = MathF.Min(next, sample.TouchTime);
        }
        var keptFrom = next - lastBefore > _flickTime ? lastBefore : since;

        _flickPositionFirstIndex = 0;
        var oldestTime = float.MaxValue;
        for (var i = _flickPositions.GetCount() - 1; i >= 0; i--)
        {
            if (_flickPositions.GetObject(i) is not { IsActive: true } sample)
                continue;
            if (sample.TouchTime < keptFrom)
                _flickPositions.Remove(sample);
            else if (sample.TouchTime <= oldestTime)
                (_flickPositionFirstIndex, oldestTime) = (i, sample.TouchTime);
        }
        _flickPositions.Add().UpdateInfo(position, time);
    }
}
