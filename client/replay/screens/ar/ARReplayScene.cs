/*
 * Drives the AR playback as a small state machine: Prepare once the framework and its cameras are
 * up, TryDetect while a plane is looked for, Detected once a tap has placed the field, and
 * Playback after play is pressed. BeginAsync runs PrepareAR, which has to reach Prepare before
 * Initialize can succeed. From then on ManagedUpdate copies the touch controller's scale and
 * rotation into _scale and _rotation and hands them to the framework. Which camera draws is
 * decided by culling masks, which PrepareAR saves and zeroes and StartDetection and SetState hand
 * out again.
 */
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The AR playback's sub-scene: shows the battle field as a miniature on a plane of the AR service, lets the player
/// place it by a tap, turn and scale it, and starts the playback when play is pressed. During the playback it keeps
/// the field's size and turn in step with the touches, feeds the dithering, and keeps the AR camera drawing into the
/// main camera's texture.
/// </summary>
public sealed class ARReplayScene : SubSceneBase
{
    public const float MIN_SCALE = 1;
    public const float MAX_SCALE = 1000;
    public const float DEFAULT_PINCH_RATIO = 1.5f;
    public const float DEFAULT_SCALE = 700;
    public const string SKY_PARTS_TAG = "SkyParts";

    /// <summary>
    /// The main camera draws just this layer in Detected, over what the AR camera shows; Playback
    /// gives it back its full mask.
    /// </summary>
    public readonly int DETECTED_MASK = LayerType.Field.GetMask();

    [Serialized]
    private SceneObject _arkitFrameworkTemplate = null!;

    [Serialized]
    private SceneObject _arcoreFrameworkTemplate = null!;

    [Serialized]
    private SceneObject _ardummyFrameworkTemplate = null!;

    [Serialized]
    private float _defaultRotation;

    [Serialized]
    private float _shadowStrength = 0.298f;

    [Serialized]
    private CustomButton _cancelButton = null!;

    [Serialized]
    private CustomButton _playButton = null!;

    [Serialized]
    private Image _playButtonBase = null!;

    [Serialized]
    private Text _playButtonText = null!;

    // The play mark beside the label, greyed with it.
    [Serialized]
    private Image? _playButtonIcon;

    [Serialized]
    private Text _prepareText = null!;

    [Serialized]
    private Text _detectingText = null!;

    [Serialized]
    private SceneObject _canvas = null!;

    private float _rotation;
    private float _scale = 1;
    private Action? _onCompleted;
    private State _state = State.Invalid;
    private ARFramework? _arFramework;
    private SceneObject? _field;
    private FieldModelController? _fieldModelController;
    private Light? _fieldLight;
    /// <summary>
    /// The input manager's action state from before StartDetection switched it on; OnCompleted puts
    /// it back.
    /// </summary>
    private bool _isInputActionActive;
    /// <summary>
    /// The masks the framework's cameras came with, taken in PrepareAR before both are zeroed.
    /// Without them neither camera could be switched on again.
    /// </summary>
    private int _arMainCameraMask;
    private int _arARCameraMask;
    /// <summary>
    /// Starts at a value no setting is expected to have, so the first playback frame already
    /// compares the two cameras' textures.
    /// </summary>
    private int _resolution = int.MinValue;
    private ARHitResult? _hitResult;
    /// <summary>
    /// The plane state the texts were last drawn for; ManagedUpdate calls ChangeUI when the
    /// framework's answer differs from it.
    /// </summary>
    private bool _planeDetected;
    /// <summary>
    /// The last values sent to the framework. They start at float.MaxValue so that the first real
    /// scale and rotation count as a change and get through.
    /// </summary>
    private float _arPreviousScale = float.MaxValue;
    private float _arPreviousRotation = float.MaxValue;
    private ObserverModeController? _controller;

    public enum State
    {
        /// <summary>
        /// Not prepared yet, or preparation ended early; StartDetection refuses to run from here.
        /// </summary>
        Invalid = -1,
        Prepare = 0,
        TryDetect = 1,
        Detected = 2,
        Playback = 3,
    }

    /// <summary>
    /// Gates just the controller's turning and scaling. The tap that places the field is read by
    /// CheckInput whatever this says.
    /// </summary>
    public bool IsTouchEnabled { get; set; } = true;

    public float Rotation
    {
        get => _rotation;
        set => _rotation = value;
    }

    public float Scale
    {
        get => _scale;
        set => _scale = value;
    }

    public State CurrentState => _state;

    /// <summary>
    /// Stays true through the playback, since the field keeps the place it was given in Detected.
    /// </summary>
    public bool IsPlaced => _state is State.Detected or State.Playback;

    public bool IsPlayback => _state == State.Playback;

    public ObserverModeController? Controller => _controller;

    /// <summary>Starts looking for a plane; false while the AR service is not ready or a placement runs.</summary>
    public bool Initialize(bool withPlay, Action onCompleted)
    {
        // Stored before the detection is tried, so even a call that returns false replaces the
        // callback.
        _onCompleted = onCompleted;
        if (!StartDetection())
            return false;
        InitUI();
        return true;
    }

    public override IEnumerator BeginAsync()
    {
        // A scene entered again must not keep its old state: StartDetection would accept a
        // leftover Playback before PrepareAR has run again.
        if (_state != State.Invalid)
        {
            _state = State.Invalid;
            ChangeUI();
        }
        ShaderUtil.CurrentDitherMode = ShaderUtil.DitherMode.ARReplay;
        yield return PrepareAR();
    }

    public override IEnumerator EndAsync()
    {
        // The fields are cleared before the framework is ended, so ManagedUpdate returns at its
        // first check while the shutdown takes its frames. That is why the framework to end is
        // fetched from ARManager below.
        _controller?.ResetControl();
        _controller = null;
        _arFramework = null;
        ShaderUtil.CurrentDitherMode = ShaderUtil.DitherMode.InGameNormal;
        // Leaving while paused would otherwise carry the stopped time into the next scene.
        if (TimeManager.DefaultTimeScale == 0)
            TimeManager.DefaultTimeScale = 1;
        if (ARManager.ARFramework is { } framework)
            yield return framework.EndFrameworkAsync();
    }

    public override void ManagedUpdate()
    {
        // Until the framework exists and has a target to move, there is nothing to place, turn or
        // scale.
        if (_arFramework == null || _arFramework.ManipulationTarget == null)
            return;
        _hitResult = null;
        // The controller has to take in this frame's touches before its scale and rotation are
        // read further down, or the field would lag a frame behind the fingers.
        if (IsTouchEnabled)
            _controller?.OnUpdate();
        // Detected is included so that a further tap can move a field that is already placed.
        if (_state is State.TryDetect or State.Detected)
        {
            _hitResult = CheckInput();
            var hasPlane = _arFramework.GetPlaneCount() > 0;
            if (hasPlane != _planeDetected)
            {
                _planeDetected = hasPlane;
                ChangeUI();
            }
        }
        if (_state == State.Playback)
            CheckResolution();
        // The state is tested anew because CheckInput may just have turned TryDetect into
        // Detected; the field then gets its size and turn in the same frame.
        if (_state is not (State.Detected or State.Playback) || _controller == null)
            return;
        // The controller works in model scale and the framework in AR scale, so the value is
        // converted on the way out, as PrepareAR converts DEFAULT_SCALE on the way in.
        _scale = _controller.ModelToARScale(_controller.ModelScale);
        _rotation = -_controller.HorizontalRotation;
        UpdateScale(_scale);
        UpdateRotation(_rotation);
        UpdateDitherShaderParameter();
        CheckBounds();
    }

    public IEnumerator PrepareAR()
    {
        UIManager.SetCanvasVisible(false);
        if (!ARManager.EnableARFramework)
            yield break;
        // The field may still be loading when the scene begins; everything below hangs on it, so
        // this waits frame by frame.
        while (!FieldManager.IsInstance() || FieldManager.Instance.Field == null)
            yield return null;
        var field = FieldManager.Instance.Field!;
        _field = field;
        // Looks at the field's direct children, not at deeper ones.
        foreach (var child in field.Transform.Children)
            if (child.SceneObject.Tag == SKY_PARTS_TAG)
                child.SceneObject.SetActive(false);
        ARFieldLayer.MoveDrawnParts(field);
        _fieldModelController = field.GetComponent<FieldModelController>();
        // CheckBounds later compares the camera's position with these bounds.
        _fieldModelController.OrNull()?.ReCalcBounds();
        _fieldLight = field.GetComponentInChildren<Light>();
        if (CameraStateManager.GetMainCamera() is { } battleCamera)
        {
            // The AR camera shows the battle, so the battle's own camera stays dark, and the touch controller turns a
            // stand-in of it that draws nothing.
            battleCamera.Enabled = false;
            var standIn = new SceneObject("ARReplayControlCamera");
            standIn.Transform.SetParent(Transform, keepWorldPose: false);
            standIn.Transform.SetPositionAndRotation(battleCamera.Transform.Position, battleCamera.Transform.Rotation);
            var control = standIn.AddComponent<Camera>();
            control.Enabled = false;
            _controller = new ObserverModeController(field.Transform, control, field.Transform.Position);
            _controller.SetARParameter(MIN_SCALE, MAX_SCALE, DEFAULT_PINCH_RATIO);
            _controller.ModelScale = _controller.ARToModelScale(DEFAULT_SCALE);
            _controller.HorizontalRotation = _defaultRotation;
            _controller.UseARParameter = true;
        }
        _arFramework = ARManager.ARFramework;
        // Ending here, or at the camera check below, leaves the state short of Prepare, so a
        // following Initialize returns false.
        if (_arFramework == null)
            yield break;
        // The framework's cameras and component holder are read after this wait, once it has
        // begun.
        yield return _arFramework.BeginFrameworkAsync(GetARFrameworkTemplate(), Transform, field.Transform);
        if (_arFramework.MainCamera is not { } main || _arFramework.ARCamera is not { } ar)
            yield break;
        // Both cameras draw where the main one does: the screen, or the texture that the framework gave it.
        ar.TargetTexture = main.TargetTexture;
        _arMainCameraMask = main.CullingMask;
        _arARCameraMask = ar.CullingMask;
        // Neither camera draws anything until StartDetection gives the AR camera its mask back.
        main.CullingMask = 0;
        ar.CullingMask = 0;
        if (CameraStateManager.CameraManager != null)
            CameraStateManager.CameraManager.SetPassFinal(
                main.SceneObject.GetComponentInChildren<FlarexCameraRT_PassFinal>()
            );
        if (_fieldLight != null && _arFramework.ComponentHolder.OrNull()?.RotationTarget is { } pivot)
        {
            // Hung under the framework's rotation target, the light follows that pivot; keeping
            // the world pose stops it from jumping as it changes parent.
            _fieldLight.Transform.SetParent(pivot, keepWorldPose: true);
            _fieldLight.ShadowStrength = _shadowStrength;
            _fieldLight.ShadowResolution = ShadowResolution.VeryHigh;
        }
        _rotation = _defaultRotation;
        _scale = DEFAULT_SCALE;
        if (Atmosphere.Current is { } atmosphere)
            atmosphere.HasFog = false;
        if (_state != State.Prepare)
        {
            _state = State.Prepare;
            ChangeUI();
        }
    }

    public bool StartDetection()
    {
        // Prepare is the first placement, Playback a placing again. A call during a running
        // placement is refused, which also keeps _isInputActionActive from being overwritten with
        // the true that this method sets itself.
        if (_state is not (State.Prepare or State.Playback) || _arFramework == null)
            return false;
        // Taken now so that ManagedUpdate redraws the texts on a later change, not for planes
        // known already.
        _planeDetected = _arFramework.GetPlaneCount() > 0;
        UIManager.SetCanvasVisible(false);
        // A placing again comes from Playback, where the main camera draws the battle; it goes
        // dark until the next tap places the field, and the AR camera takes over.
        if (_arFramework.MainCamera is { } main)
            main.CullingMask = 0;
        if (_arFramework.ARCamera is { } ar)
            ar.CullingMask = _arARCameraMask;
        _isInputActionActive = InputManager.IsActionActive();
        InputManager.SetActionActive(true);
        _rotation = _defaultRotation;
        _scale = DEFAULT_SCALE;
        if (_state != State.TryDetect)
        {
            _state = State.TryDetect;
            ChangeUI();
        }
        return true;
    }

    public void InitUI()
    {
        // Time is started again before the scene changes, because the playback may have been
        // paused.
        _cancelButton.OnClickAction = () =>
        {
            if (TimeManager.DefaultTimeScale == 0)
                TimeManager.DefaultTimeScale = 1;
            TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, isFadeOut: true, isFadeIn: true);
        };
        SetPlayButtonActive(false);
        _playButton.OnClickAction = () =>
        {
            // A press before the field is placed does nothing, so OnCompleted always starts from
            // Detected here.
            if (_state == State.Detected)
                OnCompleted();
        };
        ChangeUI();
    }

    /// <summary>A tap off the UI that finds a plane moves the field there.</summary>
    public ARHitResult? CheckInput()
    {
        // Without a hit the field stays where it is, and the state does not go back.
        if (HitTest() is not { } hit || _arFramework == null)
            return null;
        _arFramework.SetTargetPosition(hit.Position);
        // Size and turn are sent before the state changes. A second tap in Detected moves the
        // field, while SetState returns early.
        UpdateScale(_scale);
        UpdateRotation(_rotation);
        SetState(State.Detected);
        return hit;
    }

    public ARHitResult? HitTest()
    {
        // The UI flag rules out taps that landed on a button, so pressing play does not also move
        // the field.
        if (
            _arFramework == null
            || !InputManager.IsActionFlag(InputActionFlag.Tap)
            || InputManager.IsActionFlag(InputActionFlag.UI)
        )
            return null;
        var position = InputManager.GetPosition();
        return _arFramework.HitTest(new Vector3(position.X, position.Y, 0));
    }

    public void SetState(State state)
    {
        // Entering the same state again must touch neither the masks nor the UI.
        if (state == _state)
            return;
        if (_arFramework != null)
        {
            // The playback swaps the cameras: the AR camera goes dark and the main one draws with
            // its full saved mask. In Detected both draw, the main one limited to the field layer.
            if (state == State.Playback)
            {
                if (_arFramework.ARCamera is { } ar)
                    ar.CullingMask = 0;
                if (_arFramework.MainCamera is { } main)
                    main.CullingMask = _arMainCameraMask;
            }
            else if (state == State.Detected && _arFramework.MainCamera is { } main)
                main.CullingMask = DETECTED_MASK;
        }
        _state = state;
        ChangeUI();
    }

    public void UpdateScale() => UpdateScale(_scale);

    public void UpdateScale(float scale)
    {
        // An exact comparison is enough, since it is there to skip values that did not change
        // between frames.
        if (scale == _arPreviousScale)
            return;
        _arFramework?.SetTargetScale(scale);
        _arPreviousScale = scale;
    }

    public void UpdateRotation() => UpdateRotation(_rotation);

    public void UpdateRotation(float rotation)
    {
        if (rotation == _arPreviousRotation)
            return;
        _arFramework?.SetTargetRotation(rotation);
        _arPreviousRotation = rotation;
    }

    public void UpdateDitherShaderParameter()
    {
        if (_arFramework?.MainCamera is not { } camera)
            return;
        var forward = camera.Transform.Forward;
        var position = camera.Transform.Position;
        ShaderUtil.SetCameraDirection(forward, ShaderUtil.DitherMode.ARReplay);
        // The look position lies 5 units ahead of the camera: from (0, 1, 0) facing (0, 0, 1) it
        // is (0, 1, 5).
        ShaderUtil.SetDitherLookPosition(position + forward * 5, ShaderUtil.DitherMode.ARReplay);
    }

    /// <summary>From outside the field the dithering would eat the whole miniature, so it is switched off there.</summary>
    public void CheckBounds()
    {
        if (_fieldModelController == null)
            return;
        var bounds = _fieldModelController.Bounds;
        var size = bounds.Size;
        var camera = _arFramework?.MainCamera;
        // A size of 0 on any axis is treated as no usable bounds and leaves the dithering on, as
        // does a missing camera. With bounds of size (4, 2, 4) around the origin, a camera at (0,
        // 5, 0) is outside, so the dithering is switched off.
        _fieldModelController.DitherForceDisabled =
            size.X != 0 && size.Y != 0 && size.Z != 0 && camera != null && !bounds.Contains(camera.Transform.Position);
    }

    public void OnCompleted()
    {
        // Undoes what StartDetection did to the input and the canvas. The state changes before the
        // callback runs, so the callback already sees IsPlayback as true.
        InputManager.SetActionActive(_isInputActionActive);
        UIManager.SetCanvasVisible(true);
        if (CameraStateManager.IsInstance())
            CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        SetState(State.Playback);
        _onCompleted?.Invoke();
    }

    public void CheckResolution()
    {
        // The setting is polled, as it can be changed while the playback runs.
        var resolution = (int)TessalyManager.Archive.NowGraphicsSettingInfo.Resolution;
        if (resolution == _resolution)
            return;
        _resolution = resolution;
        CheckRenderTexture();
    }

    public void CheckRenderTexture()
    {
        if (_arFramework is not { MainCamera: { } main, ARCamera: { } ar })
            return;
        // There is nothing to copy when one camera plays both parts, when either draws to the
        // screen, or when they share a texture already.
        if (
            main == ar
            || main.TargetTexture == null
            || ar.TargetTexture == null
            || main.TargetTexture == ar.TargetTexture
        )
            return;
        ar.TargetTexture = main.TargetTexture;
    }

    /// <summary>
    /// Types other than ARKit and ARCore get the dummy template, so a template is chosen on every
    /// platform.
    /// </summary>
    public SceneObject GetARFrameworkTemplate() =>
        ARManager.ARFrameworkType switch
        {
            ARFrameworkType.ARKit => _arkitFrameworkTemplate,
            ARFrameworkType.ARCore => _arcoreFrameworkTemplate,
            _ => _ardummyFrameworkTemplate,
        };

    public void ChangeUI()
    {
        SetPlayButtonActive(_state == State.Detected);
        var detecting = _state is State.TryDetect or State.Detected;
        // The two texts exclude each other: in TryDetect without a plane the prepare text shows,
        // and with the first plane the detecting text replaces it. Outside TryDetect and Detected
        // both are hidden.
        var hasPlane = _arFramework != null && _arFramework.GetPlaneCount() > 0;
        _prepareText.SceneObject.SetActive(detecting && !hasPlane);
        _detectingText.SceneObject.SetActive(detecting && hasPlane);
        _canvas.SetActive(_state != State.Playback);
    }

    public void SetPlayButtonActive(bool active)
    {
        _playButtonBase.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _playButtonText.Color = active ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        // The icon is optional and takes the label's colour, so the two cannot differ.
        _playButtonIcon.OrNull()?.Color = _playButtonText.Color;
        _playButton.SetButtonActive(active);
    }
}
