/*
 * Binds the widgets of the skill preview's panel to callbacks that its owner passes to each view's
 * Initialize. The views mostly forward what the widgets report; the camera menu also writes
 * background colour and clear mode straight to the camera it is given. Camera position runs both
 * ways: sliders report a position while free move is off, and take the camera's position when free
 * move ends. The header view alone polls keys itself, through KeyName.
 */
using System.Globalization;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;

namespace Tessaly;

/// <summary>Playback: the speed, pause and play, and loading the chosen kicker.</summary>
public sealed class ControlMenuView : Component
{
    [Serialized]
    private LabelSlider _speedSlider = null!;

    [Serialized]
    private ClickAndKeyDownToggleButton _pauseButton = null!;

    [Serialized]
    private ClickAndKeyDownToggleButton _playButton = null!;

    [Serialized]
    private ClickAndKeyDownButton _loadButton = null!;

    public void Initialize(
        Action<float>? onChangedSpeed,
        Action<bool>? onChangedPause,
        Action<bool>? onChangedPlay,
        Action? onLoad
    )
    {
        // These are assigned, so a later Initialize replaces the listeners and does not add to
        // them.
        _speedSlider.CallbackValueChanged = onChangedSpeed;
        _pauseButton.CallbackClicked = onChangedPause;
        _playButton.CallbackClicked = onChangedPlay;
        _loadButton.CallbackClick = onLoad;
    }

    /// <summary>Sets pause and play off without reporting either.</summary>
    public void Reset()
    {
        // The second argument keeps the callback silent, so the owner must stop or resume playback
        // itself.
        _pauseButton.SetIsOn(false, false);
        _playButton.SetIsOn(false, false);
    }
}

/// <summary>The kicker to load: a weapon type and a costume.</summary>
public sealed class CharacterMenuView : Component
{
    [Serialized]
    private CharacterWeaponTypeSelectView _weaponType = null!;

    [Serialized]
    private CharacterCostumeIdSelectView _costumeId = null!;

    public void Initialize(Action<WeaponType>? onChangedWeaponType, Action<int>? onChangedCostumeId)
    {
        // Each view shows its first value without reporting it, so the owner hears nothing until a
        // choice is stepped and must start from the same values.
        _weaponType.Initialize(onChangedWeaponType);
        _costumeId.Initialize(onChangedCostumeId);
    }
}

/// <summary>The field under the kicker, and whether it shows.</summary>
public sealed class FieldMenuView : Component
{
    [Serialized]
    private ClickAndKeyDownToggleButton _visibleButton = null!;

    [Serialized]
    private FieldIdSelectView _fieldId = null!;

    public void Initialize(Action<bool>? onChangedFieldVisible, Action<int>? onChangedFieldId)
    {
        // Added to any listener already there, unlike the assignments in the control menu.
        _visibleButton.CallbackClicked += onChangedFieldVisible;
        _fieldId.Initialize(onChangedFieldId);
    }
}

/// <summary>One button for each background colour; a button's own colour is the one it picks.</summary>
public sealed class CameraBgColorView : Component
{
    [Serialized]
    private ClickAndKeyDownButton[] _buttons = [];

    private Action<Color>? _onSelectedColor;

    public void Initialize(Action<Color>? onSelectedColor)
    {
        _onSelectedColor = onSelectedColor;
        for (var i = 0; i < _buttons.Length; i++)
        {
            // The lambda needs a copy for each pass. It would otherwise share i, which equals the
            // array's length after the loop, and each click would index past the end.
            var index = i;
            _buttons[i].CallbackClick += () => OnClick(index);
        }
    }

    public void OnClick(int index)
    {
        // The colour is read at the click, so recolouring a button also changes what it picks. A
        // button without a graphic picks nothing.
        if (_buttons[index].Graphic is { } graphic)
            _onSelectedColor?.Invoke(graphic.Color);
    }
}

/// <summary>The camera's position on three sliders, which speak only while the camera is not moved freely.</summary>
public sealed class CameraPositionView : Component
{
    [Serialized]
    private LabelSlider _xSlider = null!;

    [Serialized]
    private LabelSlider _ySlider = null!;

    [Serialized]
    private LabelSlider _zSlider = null!;

    [Serialized]
    private ClickAndKeyDownToggleButton _freeMove = null!;

    /// <summary>
    /// Receives the whole position, even when a single axis has changed.
    /// </summary>
    private Action<Vector3>? _onChangedPosition;

    public void Initialize(Action<Vector3>? onChangedPosition, Action<bool>? onChangedFreeMove)
    {
        _onChangedPosition = onChangedPosition;
        _xSlider.CallbackValueChanged = OnChangedSlider;
        _ySlider.CallbackValueChanged = OnChangedSlider;
        _zSlider.CallbackValueChanged = OnChangedSlider;
        _freeMove.CallbackClicked = onChangedFreeMove;
    }

    /// <summary>
    /// Needs the Awake of all three label sliders to have run, since that is where their Slider is
    /// found.
    /// </summary>
    public void SetSlider(Vector3 position)
    {
        _xSlider.Slider.Value = position.X;
        _ySlider.Slider.Value = position.Y;
        _zSlider.Slider.Value = position.Z;
    }

    public Vector3 GetSliderPosition() => new(_xSlider.Slider.Value, _ySlider.Slider.Value, _zSlider.Slider.Value);

    /// <summary>
    /// The changed value is ignored because all three sliders are read together. While free move is
    /// on, slider changes still update their labels but do not reach the camera's owner.
    /// </summary>
    private void OnChangedSlider(float _)
    {
        if (!_freeMove.IsOn)
            _onChangedPosition?.Invoke(GetSliderPosition());
    }
}

/// <summary>The camera: background colour, clear mode, position, angle, free move and the game's UI.</summary>
public sealed class CameraMenuView : Component
{
    [Serialized]
    private CameraBgColorView _bgColor = null!;

    [Serialized]
    private CameraClearTypeSelectView _clearType = null!;

    [Serialized]
    private CameraPositionView _position = null!;

    [Serialized]
    private LabelSlider _angleSlider = null!;

    [Serialized]
    private ClickAndKeyDownToggleButton _uiVisible = null!;

    /// <summary>
    /// May be null; the colour, clear mode and slider updates are then skipped, and the other
    /// callbacks still work.
    /// </summary>
    private Camera? _camera;
    private Action<bool>? _onChangedFreeMove;

    public void Initialize(
        Camera? camera,
        Action<Vector3>? onChangedPosition,
        Action<float>? onChangedAngle,
        Action<bool>? onChangedUiVisible,
        Action<bool>? onChangedFreeMove
    )
    {
        _camera = camera;
        _onChangedFreeMove = onChangedFreeMove;
        // The lambda reads the field at each click, not the parameter.
        _bgColor.Initialize(color =>
        {
            if (_camera != null)
                _camera.BackgroundColor = color;
        });
        _clearType.Initialize(mode =>
        {
            if (_camera != null)
                _camera.ClearMode = mode;
        });
        // Free move goes through this class's own handler first, so that the sliders can be
        // brought up to date before they speak again.
        _position.Initialize(onChangedPosition, OnChangedFreeMove);
        _angleSlider.CallbackValueChanged = onChangedAngle;
        _uiVisible.CallbackClicked = onChangedUiVisible;
    }

    private void OnChangedFreeMove(bool isFreeMove)
    {
        // The owner is told first, so any move it makes in its callback is in the position copied
        // below.
        _onChangedFreeMove?.Invoke(isFreeMove);
        // Free movement leaves the sliders at old values. Without this, touching one slider would
        // send the camera back on the other two axes: flown from y 1 to y 4, it would drop to 1
        // when x is dragged.
        if (!isFreeMove && _camera != null)
            _position.SetSlider(_camera.Transform.Position);
    }
}

/// <summary>The panel's header: its key hides the whole panel, another splits the view.</summary>
public sealed class MenuHeaderView : Component
{
    [Serialized]
    private Text? _label;

    [Serialized]
    private Text? _toggleLabel;

    [Serialized]
    private Toggle _viewSeparateToggle = null!;

    [Serialized]
    private string _headerText = "";

    [Serialized]
    private string _toggleText = "";

    [Serialized]
    private string _hideKeyCodeName = "";

    [Serialized]
    private string _viewSeparateKeyCodeName = "";

    /// <summary>
    /// Starts false, so the first press reports true, which means hidden.
    /// </summary>
    private bool _isHide;
    private Action<bool>? _onChangedHide;
    private Action<bool>? _onChangedSepararteView;

    public void Initialize(Action<bool>? onChangedHide, Action<bool>? onChangedSeparateView)
    {
        _onChangedHide = onChangedHide;
        _onChangedSepararteView = onChangedSeparateView;
        // Touch and key both arrive here, since the key only flips the toggle.
        _viewSeparateToggle.ValueChanged += isOn => _onChangedSepararteView?.Invoke(isOn);
        // The key is appended to the text, so a key named h ends the header with H. KeyName.Label
        // and its {0} pattern are not used here.
        if (_label != null)
            _label.Value = _headerText + _hideKeyCodeName.ToUpper(CultureInfo.InvariantCulture);
        if (_toggleLabel != null)
            _toggleLabel.Value = _toggleText + _viewSeparateKeyCodeName.ToUpper(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // The two keys are checked separately, so both can act in the same frame.
        if (KeyName.WentDown(_hideKeyCodeName))
        {
            _isHide = !_isHide;
            _onChangedHide?.Invoke(_isHide);
        }
        // Flipping the toggle, not calling the callback, keeps the mark on screen equal to the
        // reported state.
        if (KeyName.WentDown(_viewSeparateKeyCodeName))
            _viewSeparateToggle.IsOn = !_viewSeparateToggle.IsOn;
    }
}
