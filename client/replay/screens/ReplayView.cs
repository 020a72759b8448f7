using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The controls of a playback: speed, play and stop, 15 s back and forward, the camera mode, hiding the battle UI,
/// and the free camera that one and two fingers turn, slide and zoom.
/// </summary>
public sealed class ReplayView : ComponentBase
{
    public const int STOP_INDEX = 5;
    public const float ALL_VIEW_OFFSET_Y = 107;
    public const float MIN_ANGLE_X = -60;
    public const float MAX_ANGLE_X = 60;
    public const float MODEL_PINCH_RATIO = 10;
    private const float ShortTapSeconds = 0.2f;
    private const float CameraIconAngle = -45;

    [Serialized]
    private RectTransform _rectTransform = null!;

    [Serialized]
    private CustomButton _cameraButton = null!;

    [Serialized]
    private Image _cameraIcon = null!;

    [Serialized]
    private ToggleColorButton _showButton = null!;

    [Serialized]
    private LocalizeText _showText = null!;

    // The tick in the show switch's box, there while the battle UI is shown.
    [Serialized]
    private Image _showCheck = null!;

    [Serialized]
    private ReplayButtonListView _speedGroup = null!;

    [Serialized]
    private ReplayButtonListView _controlGroup = null!;

    [Serialized]
    private ToggleColorButton _skipButton = null!;

    [Serialized]
    private ToggleColorButton _backButton = null!;

    [Serialized]
    private ToggleColorButton _appreciationButton = null!;

    [Serialized]
    private Image _stopIcon = null!;

    // The pause bars on the folded speed button, whose label is empty while the speed is 0.
    [Serialized]
    private Image _pausedMark = null!;

    private float _defaultAnchorPositionY = float.MaxValue;
    private float _touchCountTime;
    private float _angleRatio;
    private float _slideRatio;
    private float _pinchRatio;
    private Vector2 _startAngles;
    private Vector2 _startOffsetPosition;
    private Vector2 _controlOffsetPosition;
    private Vector2 _toAngles;
    private Vector2 _toOffsetPosition;
    private float _startDistance;
    private float _controlDistance;
    private float _toDistance;

    private float PinchRatio => _pinchRatio / Math.Max(Screen.Width, 1);

    private static readonly List<ReplayView> s_shown = [];

    /// <summary>The playback controls on the screen, which the watched player's gauge keeps clear of.</summary>
    public static IReadOnlyList<ReplayView> Shown => s_shown;

    /// <summary>Rises each time the controls come, go or move, so that the gauge is placed again.</summary>
    public static int PlaceVersion { get; private set; }

    private RectTransform[]? _foldedControls;

    /// <summary>The controls as they stand folded: the switches and the rows' folded buttons, gathered once.</summary>
    public IReadOnlyList<RectTransform> FoldedControls =>
        _foldedControls ??= [
            (RectTransform)_cameraButton.Transform,
            (RectTransform)_showButton.Transform,
            (RectTransform)_appreciationButton.Transform,
            _speedGroup.FoldedButton,
            _controlGroup.FoldedButton,
        ];

    public ReplayButtonListView SpeedGroup => _speedGroup;

    public ReplayButtonListView ControlGroup => _controlGroup;

    /// <summary>Whether the rest of the battle UI is shown.</summary>
    public bool IsShowingBattleUI => _showButton.IsActive;

    protected override void Awake()
    {
        var width = Math.Max(Screen.Width, 1);
        _angleRatio = 120f / width;
        _slideRatio = 4f / width;
        _pinchRatio = MODEL_PINCH_RATIO;
    }

    public void Initialize(
        int initSpeedIndex,
        int initControlIndex,
        Action<Graphic> onSpeedInit,
        Action<Graphic> onControlInit
    )
    {
        _speedGroup.Initialize(initSpeedIndex, onSpeedInit, autoClose: false);
        _controlGroup.Initialize(initControlIndex, onControlInit, autoClose: true);
        _showButton.SetColorActive(true);
        _showText.Value = LocalizeManager.GetText("common.show");
        _showCheck.SceneObject.SetActive(true);
        ShowPaused(initSpeedIndex == STOP_INDEX);
        _appreciationButton.SetColorActive(false);
        if (_defaultAnchorPositionY == float.MaxValue)
            _defaultAnchorPositionY = _rectTransform.AnchoredPosition.Y;
    }

    /// <summary>From the layout's 0°, the first press turns the icon to -45° for the live camera, the next back.</summary>
    public void SetCameraButtonAction(Action<bool> action) =>
        _cameraButton.OnClickAction = () =>
        {
            var angles = _cameraIcon.Transform.LocalEulerAngles;
            var isLevel = MathF.Abs(angles.Z) < 0.01f || MathF.Abs(angles.Z - 360) < 0.01f;
            _cameraIcon.Transform.LocalEulerAngles = angles with { Z = isLevel ? CameraIconAngle : 0 };
            action(!isLevel);
        };

    public void SetShowButtonAction(Action<bool> action) =>
        _showButton.OnClickAction = () =>
        {
            _showButton.ToggleColor();
            _showText.Value = LocalizeManager.GetText(_showButton.IsActive ? "common.show" : "common.hide");
            _showCheck.SceneObject.SetActive(_showButton.IsActive);
            action(_showButton.IsActive);
        };

    private void ShowPaused(bool paused)
    {
        _stopIcon.SceneObject.SetActive(paused);
        _pausedMark.SceneObject.SetActive(paused);
    }

    public void SetSpeedButtonAction(Action<int, Graphic> action) =>
        _speedGroup.SetButtonAction(
            (index, value) =>
            {
                ShowPaused(index == STOP_INDEX);
                action(index, value);
            }
        );

    public void SetControlButtonAction(Action<int, Graphic> action) => _controlGroup.SetButtonAction(action);

    /// <summary>Pressing keeps the control row open; the click skips (true) or goes back (false).</summary>
    public void SetSkipButtonAction(Action<bool> action)
    {
        foreach (var (button, isForward) in new[] { (_skipButton, true), (_backButton, false) })
        {
            button.SetColorActive(false);
            button.OnPressAction = () =>
            {
                _controlGroup.Show(false);
                button.SetColorActive(true);
            };
            button.OnClickAction = () =>
            {
                _controlGroup.Hide(ReplayButtonListView.SHOW_INTERVAL);
                action(isForward);
                button.SetColorActive(false);
            };
        }
    }

    public void SetAppreciationButtonAction(Action<bool> action) =>
        _appreciationButton.OnClickAction = () =>
        {
            _appreciationButton.ToggleColor();
            action(_appreciationButton.IsActive);
        };

    /// <summary>The controls move up while the spectator panel shows every player.</summary>
    public void SetAllView(bool isAll)
    {
        if (_defaultAnchorPositionY == float.MaxValue)
            return;
        _rectTransform.AnchoredPosition = _rectTransform.AnchoredPosition with
        {
            Y = _defaultAnchorPositionY + (isAll ? ALL_VIEW_OFFSET_Y : 0),
        };
        PlaceVersion++;
    }

    protected override void OnEnable()
    {
        if (!s_shown.Contains(this))
            s_shown.Add(this);
        PlaceVersion++;
    }

    protected override void OnDisable()
    {
        if (s_shown.Remove(this))
            PlaceVersion++;
    }

    protected override void OnDestroy()
    {
        if (s_shown.Remove(this))
            PlaceVersion++;
    }

    protected override void Update()
    {
        UpdateUIVisibleControl();
        UpdateCameraControl();
    }

    /// <summary>With the battle UI hidden, a short tap off the controls brings it back.</summary>
    private void UpdateUIVisibleControl()
    {
        if (_showButton.IsActive || !InputManager.IsInstance())
            return;
        if (InputManager.IsCurrentState(InputState.Moved) || InputManager.IsCurrentState(InputState.Stationary))
            _touchCountTime += GameTime.UnscaledDeltaTime;
        if (
            InputManager.IsActionFlag(InputActionFlag.Tap)
            && !InputManager.IsActionFlag(InputActionFlag.UI)
            && _touchCountTime < ShortTapSeconds
        )
            _showButton.OnClickAction?.Invoke();
        if (InputManager.IsCurrentState(InputState.Ended))
            _touchCountTime = 0;
    }

    private void UpdateCameraControl()
    {
        if (CameraStateManager.CameraManager is not { } rig)
            return;
        var c = rig.ControlParameter;
        if (!CameraStateManager.Instance.IsAppreciationMode)
        {
            _toAngles = new Vector2(c.AddAngleX, c.AddAngleY);
            _toOffsetPosition = new Vector2(c.AddOffsetPositionX, c.AddOffsetPositionY);
            _toDistance = c.AddDistance;
            return;
        }
        // Touches on a window over the playback, its settings' lists and switches, are the window's: the camera
        // keeps easing to where it was led and turns again once the window is gone.
        if (!WindowManager.IsInstance() || !WindowManager.IsOpenContent)
            UpdateCameraParameter(c);
        var dx = Scalar.DeltaAngle(c.AddAngleX, _toAngles.X) * 0.3f;
        var dy = Scalar.DeltaAngle(c.AddAngleY, _toAngles.Y) * 0.3f;
        rig.ControlParameter = c with
        {
            AddAngleX = c.AddAngleX + dx,
            AddAngleY = c.AddAngleY + dy,
            AddDistance = c.AddDistance + (_toDistance - c.AddDistance) * 0.4f,
            AddOffsetPositionX = c.AddOffsetPositionX + (_toOffsetPosition.X - c.AddOffsetPositionX) * 0.2f,
            AddOffsetPositionY = c.AddOffsetPositionY + (_toOffsetPosition.Y - c.AddOffsetPositionY) * 0.2f,
        };
    }

    /// <summary>One finger turns the camera, two slide it and pinch its distance.</summary>
    private void UpdateCameraParameter(CameraControlParameter c)
    {
        var touches = RawInput.Touches;
        var angles = new Vector2(c.AddAngleX, c.AddAngleY);
        if (touches.Length == 2)
        {
            var (t0, t1) = (touches[0], touches[1]);
            var (p0, p1) = (t0.Position, t1.Position);
            if (t0.Phase == TouchPhase.Began || t1.Phase == TouchPhase.Began)
            {
                _controlOffsetPosition = (p0 + p1) * 0.5f;
                _controlDistance = (p0 - p1).Magnitude;
                _startOffsetPosition = new Vector2(c.AddOffsetPositionX, c.AddOffsetPositionY);
                _startDistance = c.AddDistance;
            }
            if (t0.Phase == TouchPhase.Moved || t1.Phase == TouchPhase.Moved)
            {
                var middle = (p0 + p1) * 0.5f;
                _toOffsetPosition = new Vector2(
                    _startOffsetPosition.X - (middle.X - _controlOffsetPosition.X) * _slideRatio,
                    _startOffsetPosition.Y - (middle.Y - _controlOffsetPosition.Y) * _slideRatio
                );
                _toDistance = _startDistance - ((p0 - p1).Magnitude - _controlDistance) * PinchRatio;
            }
            if (t0.IsLifted)
                (_controlOffsetPosition, _startAngles) = (p1, angles);
            if (t1.IsLifted)
                (_controlOffsetPosition, _startAngles) = (p0, angles);
        }
        else if (touches.Length == 1)
        {
            var touch = touches[0];
            if (touch.Phase == TouchPhase.Began)
                (_controlOffsetPosition, _startAngles) = (touch.Position, angles);
            if (touch.Phase == TouchPhase.Moved)
            {
                var x = _startAngles.X - (touch.Position.Y - _controlOffsetPosition.Y) * _angleRatio;
                _toAngles = new Vector2(
                    Math.Clamp(AngleUtil.AdjustAngle180(x), MIN_ANGLE_X, MAX_ANGLE_X),
                    _startAngles.Y + (touch.Position.X - _controlOffsetPosition.X) * _angleRatio
                );
            }
        }
    }
}
