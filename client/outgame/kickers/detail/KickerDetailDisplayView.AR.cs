/*
 * Runs the kicker's AR mode from the button press to the return to the model view. OnClickAR
 * checks the framework and fades the AR group in, then StartAR swaps the model image for the AR
 * camera's texture, borrows the field light and enters plane detection. While AR is on, UpdateAR
 * places the kicker on a hit plane and afterwards copies the controller's scale and turn to the AR
 * target. ChangeAR switches between detection and placement, and EndAR puts back what StartAR
 * moved. The view mode and the observer controller are shared with the normal model view.
 */
using Engine.Graphics;
using Engine.Maths;
using Engine.Physics;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

// AR viewing: a tap on a found plane sets the kicker there, the orbit gestures turn and scale it, and the interface
// hides after three idle seconds until a tap that misses the kicker. The field's light goes with the kicker meanwhile.
public sealed partial class KickerDetailDisplayView
{
    public const float AR_MIN_SCALE = 0.5f;
    public const float AR_MAX_SCALE = 15;
    public const float AR_DEFAULT_SCALE = 7;
    public const float AR_PINCH_RATIO = 0.75f;
    private const float ArShadowStrength = 0.298f;
    private const float ArHideUIInterval = 3;

    [Serialized]
    private CanvasGroup _arGroup = null!;

    [Serialized]
    private RawImage _arImage = null!;

    [Serialized]
    private CustomButton _arBackButton = null!;

    [Serialized]
    private CustomButton _arButton = null!;

    [Serialized]
    private SceneObject[] _arGuides = [];

    private ARFramework? _arFramework;
    /// <summary>
    /// The two masks hold the cameras' normal layers. StartAR must read them before its first
    /// ChangeAR, which sets one of the cameras to zero.
    /// </summary>
    private int _arMainCameraMask;
    private int _arARCameraMask;
    /// <summary>
    /// Matches AR_DEFAULT_SCALE: the placing frame uses this value, and the next frame takes the
    /// scale from the controller, which ChangeAR has just reset from that default. Different values
    /// would make the kicker jump in size.
    /// </summary>
    private const float ArPlacedScale = 7;
    private float _arDefaultRotation;
    private Vector3 _arButtonDefaultPosition;
    private Light? _fieldLight;
    private Transform? _fieldLightParent;
    private float _shadowStrengthOrg = 1;
    private ShadowResolution? _shadowResolutionOrg;
    private bool _arUIVisible;
    /// <summary>
    /// Game time at which the idle interface hides. Input at 10 seconds moves it to 13.
    /// </summary>
    private float _arChangeUITime = -1;
    private List<SceneObject> _arFieldParts = [];

    /// <summary>Which guide the AR interface shows: looking for a plane, tap one, or turn and scale the kicker.</summary>
    public enum ARGuideType
    {
        Invalid = -1,
        Detection = 0,
        TapPlane = 1,
        Manipulate = 2,
    }

    public bool IsARUIVisible => _arUIVisible;

    /// <summary>
    /// One button serves three modes: from the model view it starts AR, from a placed kicker it
    /// goes back to looking for a plane, and from detection it returns to the placed kicker.
    /// </summary>
    public IEnumerator OnClickAR()
    {
        yield return ARManager.VerifyFrameworkAsync();
        if (!EnableAr)
            yield break;
        _openSeq?.Kill();
        // The mode is read before the fade, so the callback acts on the mode the press was made
        // in.
        var mode = _viewMode;
        _openSeq = Tween
            .Sequence()
            .Append(_arGroup.TweenAlpha(1, OPEN_DURATION))
            .OnComplete(() =>
            {
                if (mode == ViewMode.SHOW_MODEL)
                {
                    // Passing false keeps CloseInfo from setting SHOW_MODEL when its tween ends,
                    // which would override the AR mode that StartAR sets.
                    CloseInfo(false);
                    StartRoutine(StartAR());
                }
                else if (mode == ViewMode.SHOW_AR)
                    ChangeAR(ViewMode.SHOW_AR_DETECTION);
                else if (mode == ViewMode.SHOW_AR_DETECTION)
                    ChangeAR(ViewMode.SHOW_AR);
            });
    }

    public void OnClickEndAR()
    {
        _openSeq?.Kill();
        _openSeq = Tween
            .Sequence()
            .Append(_arGroup.TweenAlpha(0, OPEN_DURATION))
            .OnComplete(() => StartRoutine(EndAR()));
    }

    public IEnumerator StartAR()
    {
        _arButton.Transform.SetParent(_arGroup.Transform, true);
        _modelImage.Enabled = false;
        if (_controller is not null)
        {
            _controller.UseARParameter = true;
            _controller.ResetPosition();
        }
        var position = _arButton.Transform.Position;
        // Lines the AR button up with the back button's height; EndAR returns it to the position
        // stored by InitializeAR.
        _arButton.Transform.Position = new Vector3(position.X, _arBackButton.Transform.Position.Y, position.Z);
        if (FieldManager.IsInstance() && FieldManager.Instance.Field is { } field)
        {
            if (_fieldLight == null)
            {
                _fieldLight = field.GetComponentInChildren<Light>();
                _fieldLightParent = null;
            }
            // The AR camera leaves the field layer out, so that the kicker stands alone on the real table.
            _arFieldParts = ARFieldLayer.MoveDrawnParts(field);
        }
        if (_controller is not null)
        {
            _controller.ModelScale = _controller.ARToModelScale(AR_DEFAULT_SCALE);
            _controller.HorizontalRotation = _arDefaultRotation;
        }
        ShowARGuideText();
        if (HomeUIManager.IsInstance())
            yield return HomeUIManager.Instance.StartAR();
        _arFramework = ARManager.ARFramework;
        if (_arFramework is null || !EnableAr)
        {
            // The button, image, controller and field parts have already been changed by this
            // point, so the whole of EndAR runs to undo them.
            yield return EndAR();
            yield break;
        }
        if (_fieldLight != null && _arFramework.ComponentHolder is { } holder)
        {
            // The parent and shadow settings are stored before they are overwritten, because EndAR
            // restores the light from these fields.
            _fieldLightParent = _fieldLight.Transform.Parent;
            _fieldLight.Transform.SetParent(holder.RotationTarget, true);
            _shadowStrengthOrg = _fieldLight.ShadowStrength;
            _shadowResolutionOrg = _fieldLight.ShadowResolution;
            _fieldLight.ShadowStrength = ArShadowStrength;
            _fieldLight.ShadowResolution = ShadowResolution.VeryHigh;
        }
        // The AR image shows the main camera's target texture. Without a main camera the texture
        // is null and the stored mask is 0.
        _arImage.Texture = _arFramework.MainCamera.OrNull()?.TargetTexture;
        _arMainCameraMask = _arFramework.MainCamera.OrNull()?.CullingMask ?? 0;
        _arARCameraMask = _arFramework.ARCamera.OrNull()?.CullingMask ?? 0;
        ChangeAR(ViewMode.SHOW_AR_DETECTION);
    }

    public IEnumerator EndAR()
    {
        _arButton.Transform.SetParent(_modelGroup.Transform, true);
        _arButton.Transform.Position = _arButtonDefaultPosition;
        _modelImage.Enabled = true;
        if (_controller is not null)
            _controller.UseARParameter = false;
        if (_fieldLight != null)
        {
            _fieldLight.ShadowStrength = _shadowStrengthOrg;
            _fieldLight.ShadowResolution = _shadowResolutionOrg;
            if (_fieldLightParent != null)
                _fieldLight.Transform.SetParent(_fieldLightParent, true);
        }
        ARFieldLayer.Restore(_arFieldParts);
        _controller?.ResetPosition();
        HideARGuideText();
        if (HomeUIManager.IsInstance())
            yield return HomeUIManager.Instance.EndAR();
        // Cleared after the home manager has finished ending AR; from then on UpdateAR returns at
        // once and ChangeAR no longer touches the cameras.
        _arFramework = null;
        SetViewMode(ViewMode.SHOW_MODEL);
    }

    public void ChangeAR(ViewMode mode)
    {
        if (_arFramework is not null)
        {
            if (_controller is not null)
            {
                // Both switches start from the default size and turn, so a kicker placed again
                // does not keep the scale or rotation of the last placement.
                _controller.ModelScale = _controller.ARToModelScale(AR_DEFAULT_SCALE);
                _controller.HorizontalRotation = _arDefaultRotation;
            }
            // One camera draws at a time: detection gives the AR camera its layers and the main
            // camera none, and a placed kicker reverses that. A culling mask of 0 draws no layer.
            var detecting = mode == ViewMode.SHOW_AR_DETECTION;
            if (_arFramework.MainCamera is { } main)
                main.CullingMask = detecting ? 0 : _arMainCameraMask;
            if (_arFramework.ARCamera is { } ar)
                ar.CullingMask = detecting ? _arARCameraMask : 0;
        }
        // The mode is set before the interface is shown, because ChangeUIVisibilityAR reads it to
        // decide whether the AR button appears.
        SetViewMode(mode);
        ChangeUIVisibilityAR(true);
        _arChangeUITime = GameTime.Time + ArHideUIInterval;
    }

    public void UpdateAR()
    {
        if (_arFramework is null)
            return;
        _controller?.OnUpdate();
        if (_viewMode == ViewMode.SHOW_AR)
        {
            // Input restarts the countdown before the check below, so a tap that brings the
            // interface back also gives it a full three seconds.
            if (InputManager.GetActionFlag() != 0)
                _arChangeUITime = GameTime.Time + ArHideUIInterval;
            if (_arUIVisible && GameTime.Time >= _arChangeUITime)
                ChangeUIVisibilityAR(false);
            else if (!_arUIVisible && CheckTapBlankSpace())
                ChangeUIVisibilityAR(true);
            ShowARGuideText(ARGuideType.Manipulate);
            UpdateVoiceAR();
            if (_controller is not null)
            {
                _arFramework.SetTargetScale(_controller.ModelToARScale(_controller.ModelScale));
                // The turn is negated for the AR target, as it is when the kicker is placed. A
                // controller rotation of 30 becomes -30 here.
                _arFramework.SetTargetRotation(new Vector3(0, -_controller.HorizontalRotation, 0));
            }
            return;
        }
        if (_viewMode != ViewMode.SHOW_AR_DETECTION)
            return;
        ShowARGuideText(_arFramework.PlaneCount > 0 ? ARGuideType.TapPlane : ARGuideType.Detection);
        // Reached in detection mode alone, so a tap on a plane cannot move a kicker that is
        // already placed.
        if (HomeUIManager.IsInstance() && HomeUIManager.Instance.HitTestAR() is { } hit)
        {
            _arFramework.SetTargetPosition(hit.Position);
            _arFramework.SetTargetRotation(-_arDefaultRotation);
            _arFramework.SetTargetScale(ArPlacedScale);
            ShowARGuideText(ARGuideType.Manipulate);
            ChangeAR(ViewMode.SHOW_AR);
        }
    }

    public void ChangeUIVisibilityAR(bool visible)
    {
        if (_arUIVisible == visible)
            return;
        _arUIVisible = visible;
        // The button stays hidden during detection even when the rest of the interface is visible.
        _arButton.SetActive(visible && _viewMode == ViewMode.SHOW_AR);
        _arBackButton.SetActive(visible);
        if (visible)
            ShowARGuideText();
        else
            HideARGuideText();
    }

    /// <summary>
    /// Picks the guide from the current mode. Outside the two AR modes the type is Invalid, which
    /// matches no index and so switches the guides off.
    /// </summary>
    public void ShowARGuideText()
    {
        if (!_arUIVisible || !ARManager.ShowGuideText)
        {
            HideARGuideText();
            return;
        }
        var type = _viewMode switch
        {
            ViewMode.SHOW_AR_DETECTION => _arFramework is { PlaneCount: > 0 }
                ? ARGuideType.TapPlane
                : ARGuideType.Detection,
            ViewMode.SHOW_AR => ARGuideType.Manipulate,
            _ => ARGuideType.Invalid,
        };
        ShowARGuideText(type);
    }

    public void ShowARGuideText(ARGuideType type)
    {
        // The enum value is the index into the guide array, so the array's order must follow
        // ARGuideType. A type beyond its end leaves the guides as they are.
        if (!_arUIVisible || (int)type >= _arGuides.Length)
            return;
        for (var i = 0; i < _arGuides.Length; i++)
            _arGuides[i].SetActive(i == (int)type);
    }

    public void HideARGuideText()
    {
        foreach (var guide in _arGuides)
            guide.SetActive(false);
    }

    /// <summary>
    /// True when this frame's tap misses the player's hit collider; false without a tap or a main
    /// camera.
    /// </summary>
    public bool CheckTapBlankSpace()
    {
        if (!InputManager.IsActionFlag(InputActionFlag.Tap) || _arFramework?.MainCamera is not { } camera)
            return false;
        var tap = InputManager.GetPosition();
        // The tap is scaled from pixels to the 0 to 1 viewport range: x 480 on a screen 1920 wide
        // gives 0.25.
        var ray = camera.ViewportPointToRay(new Vector2(tap.X / Screen.Width, tap.Y / Screen.Height));
        return !PhysicsWorld.Raycast(ray, out _, camera.Far, LayerUtil.GetLayerMask(LayerType.PlayerHitCollider));
    }

    public void UpdateVoiceAR()
    {
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.UpdateKickerDetailVoiceAR();
    }

    private void InitializeAR(HomeModelController? player)
    {
        _arButton.OnClickAction = () => StartRoutine(OnClickAR());
        _arBackButton.OnClickAction = OnClickEndAR;
        _arDefaultRotation = player != null ? player.Transform.LocalEulerAngles.Y : 0;
        _arButtonDefaultPosition = _arButton.Transform.Position;
        _arGroup.Alpha = 0;
        HideARGuideText();
    }

    /// <summary>
    /// Must run while the model image is at its default position, before Initialize shrinks and
    /// moves it, so that the AR image covers the full-size area.
    /// </summary>
    private void PlaceARImage()
    {
        _arImage.Transform.Position = _modelImage.Transform.Position;
        _arImage.RectTransform.SetFixedSize(_modelImage.RectTransform.Size);
    }

    private void PlaceARButtonInModel()
    {
        _arButton.Transform.SetParent(_modelGroup.Transform, true);
        // AR is offered for an available costume, and not in unlimited mode or when the display
        // was opened for the model alone.
        _arButton.SetActive(!_isUnlimited && _availableCostume && !_isShowModelOnly);
    }

    private void PlaceARButtonInAR(bool active)
    {
        _arButton.Transform.SetParent(_arGroup.Transform, true);
        _arButton.SetActive(active);
    }
}
