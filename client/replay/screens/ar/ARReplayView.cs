/*
 * Wires the buttons of the AR playback's HUD and times the hiding of its panel. Initialize sets
 * the starting look and the click actions, and SetSpeedButtonAction adds the owner's reaction to a
 * speed change. OnReplayStart arms the hiding, which Update then runs from the input flags, and
 * the AR button disarms it while the field is placed again.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The HUD of an AR playback: speed, the field and sky switches, placing the field again and the settings. Once the
/// playback runs it hides 3 s after the last touch, and a tap shows it again.
/// </summary>
public sealed class ARReplayView : ComponentBase
{
    /// <summary>
    /// The entry of the speed list that stands for a stopped playback; choosing it shows both pause
    /// marks.
    /// </summary>
    public const int STOP_INDEX = 5;
    public const float UI_HIDE_INTERVAL = 3.0f;

    [Serialized]
    private RectTransform _panel = null!;

    [Serialized]
    private ReplayButtonListView _speedButtonListView = null!;

    [Serialized]
    private ToggleColorButton _fieldButton = null!;

    [Serialized]
    private ToggleColorButton _bgButton = null!;

    [Serialized]
    private CustomButton _menuButton = null!;

    [Serialized]
    private CustomButton _arButton = null!;

    [Serialized]
    private Image _stopIcon = null!;

    // The pause bars on the folded speed button, whose label is empty while the speed is 0.
    [Serialized]
    private Image _pausedMark = null!;

    [Serialized]
    private Text _playbackText = null!;

    private WindowBase? _window;
    private bool _arUIVisible;
    /// <summary>
    /// The real time at which a shown panel hides. Update moves it on with every input.
    /// </summary>
    private float _arChangeUITime = -1;
    private float _arHideUIInterval = UI_HIDE_INTERVAL;
    private bool _isPlayback;

    public bool IsPanelShown => _panel.SceneObject.ActiveSelf;

    public Text PlaybackText => _playbackText;

    public ReplayButtonListView SpeedGroup => _speedButtonListView;

    public void Initialize(int initSpeedIndex, Action<Graphic> onSpeedInit)
    {
        _speedButtonListView.Initialize(initSpeedIndex, onSpeedInit, autoClose: false);
        // The list may start on the stop entry, so the marks are set here and not just on a click.
        ShowPaused(initSpeedIndex == STOP_INDEX);
        _bgButton.SetColorActive(false);
        _bgButton.OnClickAction = () =>
        {
            // The button's own colour state holds the switch: the new value is its opposite, sent
            // to ARManager and then stored back in the button.
            var show = !_bgButton.IsActive;
            ARManager.SetShowSkybox(show);
            _bgButton.SetColorActive(show);
        };
        _fieldButton.SetColorActive(true);
        _fieldButton.OnClickAction = () =>
        {
            var show = !_fieldButton.IsActive;
            ARManager.SetShowField(show);
            _fieldButton.SetColorActive(show);
        };
        _arButton.OnClickAction = () =>
        {
            GameManager.Instance.RestartAR();
            // Stops Update from hiding or showing the panel until OnReplayStart is called for the
            // new placement.
            _isPlayback = false;
        };
        _menuButton.OnClickAction = () => _window = WindowManager.CreateWindow<ReplaySettingWindow>();
    }

    private void ShowPaused(bool paused)
    {
        _stopIcon.SceneObject.SetActive(paused);
        _pausedMark.SceneObject.SetActive(paused);
    }

    public void SetSpeedButtonAction(Action<int, Graphic> action) =>
        _speedButtonListView.SetButtonAction(
            (index, value) =>
            {
                // The marks change before the owner's action runs, so they are right whatever that
                // action does.
                ShowPaused(index == STOP_INDEX);
                action(index, value);
            }
        );

    /// <summary>The playback began on the placed field: from now on the panel hides when left alone.</summary>
    public void OnReplayStart()
    {
        _arUIVisible = false;
        _isPlayback = true;
        _arChangeUITime = -1;
        _arHideUIInterval = UI_HIDE_INTERVAL;
    }

    public void ChangeUIVisibilityAR(bool visible)
    {
        // Skips the object call while nothing changes; _arUIVisible is what Update goes by.
        if (visible == _arUIVisible)
            return;
        _arUIVisible = visible;
        _panel.SceneObject.SetActive(visible);
    }

    protected override void Update()
    {
        if (!_isPlayback || !InputManager.IsInstance())
            return;
        var now = TimeManager.GetRealTime();
        // Input at 10 s puts the deadline at 13 s, and a shown panel hides in the first frame at
        // or after that. Renewing it before the checks below gives a panel opened by this frame's
        // tap its full 3 s.
        if (InputManager.GetActionFlag() != 0)
            _arChangeUITime = now + _arHideUIInterval;
        if (_arUIVisible)
        {
            if (now >= _arChangeUITime)
                ChangeUIVisibilityAR(false);
        }
        else if (InputManager.IsActionFlag(InputActionFlag.Tap))
            ChangeUIVisibilityAR(true);
    }

    protected override void OnDestroy()
    {
        if (_window != null)
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        base.OnDestroy();
    }
}
