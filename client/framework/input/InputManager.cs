using Engine.Platform;

namespace Halyn;

/// <summary>Reads the touches once a frame, tracks one finger, and turns it into gestures and a virtual stick.</summary>
public sealed partial class InputManager : SingletonManager<InputManager>
{
    public const int INPUT_COUNT_MAX = 3;

    public static readonly Vector2 INVAILD_POSITION = new(float.MaxValue, float.MaxValue);

    private readonly InputInfo[] _inputInfo = [new(), new(), new()];
    private int _currentIndex;
    private int _currentFingerId;
    private bool _isCurrentFingerChanged;
    private bool _isActionActive = true;
    private bool _isActive = true;

    /// <summary>All fingers that are down, also beyond the three slots.</summary>
    public static int GetInputCount() => RawInput.Touches.Length;

    public static bool IsMultiTap() => GetInputCount() > 1;

    public static InputInfo? GetInputInfo(int index) => index < INPUT_COUNT_MAX ? Instance._inputInfo[index] : null;

    public static bool IsState(int index, InputState state) => GetInputInfo(index)?.IsState(state) ?? false;

    public static bool IsCurrentState(InputState state) => IsInstance() && IsState(Instance._currentIndex, state);

    public static InputState GetCurrentState() => GetInputInfo(Instance._currentIndex)?.State ?? InputState.None;

    public static bool IsActionActive() => Instance._isActionActive;

    /// <summary>Switching off drops the gesture under way: none is recognised until every finger has been lifted.</summary>
    public static void SetActionActive(bool isActive)
    {
        Instance._isActionActive = isActive;
        if (!isActive)
            Instance.CancelGesture();
    }

    public static bool IsActive() => Instance._isActive;

    /// <summary>As <see cref="SetActionActive"/>, but the slots stay empty too.</summary>
    public static void SetActive(bool isActive)
    {
        Instance._isActive = isActive;
        if (!isActive)
            Instance.CancelGesture();
    }

    // The game is played by touch alone, so no key ever reaches it this way.
    public static bool IsKeyDown(Key key) => false;

    public static bool IsKey(Key key) => false;

    public static bool IsKeyUp(Key key) => false;

    public override IEnumerator BeginAsync()
    {
        ResetInputAction();
        yield break;
    }

    public override void ManagedUpdate()
    {
        UpdateInputInfo();
        UpdateCurrentInput();
        UpdateInputFlag();
    }

    internal bool IsCurrentFingerChanged() => _isCurrentFingerChanged;

    private static int GetId(int index) =>
        index < GetInputCount() ? RawInput.Touches[index].FingerId : InputInfo.NoFinger;

    private bool IsRead(int index) => _isActive && index < GetInputCount();

    private Vector2 GetPosition(int index) => IsRead(index) ? RawInput.Touches[index].Position : INVAILD_POSITION;

    private InputState GetState(int index)
    {
        if (!IsRead(index))
            return InputState.None;
        return RawInput.Touches[index].Phase switch
        {
            TouchPhase.Began => InputState.Began,
            TouchPhase.Moved => InputState.Moved,
            TouchPhase.Stationary => InputState.Stationary,
            _ => InputState.Ended,
        };
    }

    private void UpdateInputInfo()
    {
        for (var i = 0; i < INPUT_COUNT_MAX; i++)
            _inputInfo[i].UpdateInfo(GetId(i), GetState(i), GetPosition(i));
    }

    // The tracked finger changes only while it is alone, so a second one never takes over.
    private void UpdateCurrentInput()
    {
        _isCurrentFingerChanged = GetInputCount() == 1 && _inputInfo[0].Id != _currentFingerId;
        if (_isCurrentFingerChanged)
            _currentFingerId = _inputInfo[0].Id;

        for (var i = 0; i < GetInputCount(); i++)
        {
            if (GetId(i) != _currentFingerId)
                continue;
            _currentIndex = i;
            return;
        }
    }
}
