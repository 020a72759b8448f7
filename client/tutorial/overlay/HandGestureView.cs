using Engine.Animation;
using Engine.Graphics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// An animated hand that performs a gesture, with the gesture's word under it, and for the skill lessons a copy of the
/// disc or kicker-skill button that it drags while the real one is hidden.
/// </summary>
public sealed class HandGestureView : ComponentBase
{
    private const float HideDuration = 0.2f;
    private const string TextSpritePrefix = "tutorial_text_";

    // The loop is posed this often, in seconds, to find all that it covers.
    private const float LoopBoxStep = 0.05f;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private CanvasGroup _group = null!;

    [Serialized, NeedsStates("Tap", "Hold", "FlickUp", "FlickDown", "FlickLR", "FlipFlick", "SwipeLR", "SwipeDown")]
    private Animator _animator = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Graphic _controller = null!;

    [Serialized]
    private Image _gestureTextImage = null!;

    [Serialized]
    private RectTransform _discSkillViewParent = null!;

    [Serialized]
    private RectTransform _kickerSkillViewParent = null!;

    /// <summary>An idle disc button, kept switched off in its container, that each disc copy is made from.</summary>
    [Serialized]
    private DiscView _discSkillViewTemplate = null!;

    /// <summary>An idle kicker-skill button, kept switched off in its container, that each kicker copy is made from.</summary>
    [Serialized]
    private KickerSkillView _kickerSkillViewTemplate = null!;

    private GestureType _gestureType;
    private DiscView? _discSkillView;
    private DiscView? _discSkillViewTarget;
    private KickerSkillView? _kickerSkillView;
    private KickerSkillView? _kickerSkillViewTarget;
    private Tween? _hideTween;
    private Action? _onTouch;

    // Whether a gesture plays, from its start until it is hidden.
    private bool _isPlaying;

    // Whether the hand has been switched off while a finger still held a copy: it goes out once the finger is lifted.
    private bool _isSwitchingOff;

    public enum GestureType
    {
        None = 0,
        Tap = 1,
        Hold = 2,
        FlickUp = 3,
        FlickDown = 4,
        FlickLR = 5,
        FlipFlick = 6,
        SwipeLR = 7,
        SwipeDown = 8,
    }

    public RectTransform Rect => _rect;

    public GestureType CurrentGesture => _gestureType;

    /// <summary>Whether the hand can be seen: it has not faded out or been put away.</summary>
    public bool IsShown => _group.Alpha > 0;

    /// <summary>Whether it plays a gesture: from its play until it is told to hide, while it fades out too.</summary>
    public bool IsPlaying => _isPlaying;

    public void Initialize()
    {
        _group.Alpha = 0;
        _gestureType = GestureType.None;
        _isPlaying = false;
        SetActiveGestureTextImage(false);
    }

    public void Play(GestureType type, bool activeText = false)
    {
        if (type == GestureType.None)
        {
            _group.Alpha = 0;
            _isPlaying = false;
            return;
        }
        SetActiveGestureTextImage(activeText);
        if (type != _gestureType && activeText && GetTextSpriteName(type) is { } spriteName)
        {
            _gestureTextImage.Enabled = false;
            LoadManager.LoadAtlasSprite(
                ResourceUtil.GetAtlasPath(LocalizeAtlasType.InGameCommon.GetAtlasName()),
                spriteName,
                null,
                sprite =>
                {
                    if (sprite == null || _gestureTextImage == null)
                        return;
                    _gestureTextImage.Sprite = sprite;
                    _gestureTextImage.SetNativeSize();
                    _gestureTextImage.Enabled = true;
                }
            );
        }
        _hideTween.SafeKill();
        _isPlaying = true;
        _isSwitchingOff = false;
        _animator.Enabled = true;
        _animator.Play(type.ToString(), 0, 0);
        _gestureType = type;
        _group.Alpha = IsOverSkillNotice() ? 0 : 1;
        KeepWordOnScreen();
    }

    // Where the word's holder rests under the hand, before it is moved in from the screen's edge.
    private Vector3? _wordRest;

    // The word stands whole on the screen: under a hand on a button by the screen's side, it moves in from the edge
    // as far as it would stand past it. Its sprite comes in later than the gesture and at its own size, so this is
    // asked again every frame.
    private void KeepWordOnScreen()
    {
        if (_gestureTextImage.Transform.Parent is not { } holder)
            return;
        _wordRest ??= holder.LocalPosition;
        holder.LocalPosition = _wordRest.Value;
        if (
            !_gestureTextImage.Enabled
            || !_gestureTextImage.SceneObject.ActiveInHierarchy
            || _gestureTextImage.Canvas.OrNull()?.RootCanvas.RectTransform is not { } screen
        )
            return;
        var word = _gestureTextImage.RectTransform;
        var left = screen.InverseTransformPoint(word.TransformPoint(new Vector3(word.Rect.XMin, 0, 0))).X;
        var right = screen.InverseTransformPoint(word.TransformPoint(new Vector3(word.Rect.XMax, 0, 0))).X;
        var shift =
            right > screen.Rect.XMax ? screen.Rect.XMax - right
            : left < screen.Rect.XMin ? screen.Rect.XMin - left
            : 0;
        if (shift == 0)
            return;
        // The holder's own unit, as long as it is on the screen.
        var origin = screen.InverseTransformPoint(holder.TransformPoint(Vector3.Zero)).X;
        var unit = screen.InverseTransformPoint(holder.TransformPoint(new Vector3(1, 0, 0))).X - origin;
        if (unit != 0)
            holder.LocalPosition = _wordRest.Value + new Vector3(shift / unit, 0, 0);
    }

    /// <summary>
    /// The box of the screen, in pixels, that everything drawn of the gesture covers at one moment or another of its
    /// loop: the hand, its ring and base, its word, its arrows and the button it drags. Found by posing the motion at
    /// short steps of its loop and then putting it back where it stood; none while no gesture plays.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? GetLoopBox()
    {
        if (_gestureType == GestureType.None || _animator.Controller.OrNull()?[_gestureType.ToString()] is not { } clip)
            return null;
        var name = _gestureType.ToString();
        var now = _animator.GetCurrentState().NormalizedTime;
        var graphics = _rect.GetComponentsInChildren<Graphic>();
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        var steps = Math.Max(1, (int)MathF.Ceiling(clip.Length / LoopBoxStep));
        for (var step = 0; step <= steps; step++)
        {
            PoseAt(name, (float)step / steps);
            foreach (var graphic in graphics)
            {
                if (!IsDrawn(graphic) || graphic.Transform is not RectTransform rect)
                    continue;
                var camera = graphic.Canvas.OrNull()?.RootCanvas.EventCamera;
                var box = rect.Rect;
                foreach (
                    var corner in (ReadOnlySpan<Vector2>)
                        [box.Min, box.Max, new(box.XMin, box.YMax), new(box.XMax, box.YMin)]
                )
                {
                    var at = rect.LocalToScreen(corner, camera);
                    (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
                }
            }
        }
        PoseAt(name, now - MathF.Floor(now));
        return min.X <= max.X ? (min, max) : null;
    }

    // The motion's pose at a share of its loop, as the animator draws it; no time passes, so no event is raised.
    private void PoseAt(string state, float share)
    {
        _animator.Play(state, 0, share);
        _animator.Advance(0);
    }

    // A part that shows at this moment of the loop, whatever the fade of the whole hand.
    private bool IsDrawn(Graphic graphic)
    {
        if (!graphic.Enabled || !graphic.SceneObject.ActiveInHierarchy || graphic.Alpha <= 0.01f)
            return false;
        for (var node = graphic.Transform; node != null && node != _rect; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { Alpha: <= 0.01f })
                return false;
        }
        return true;
    }

    public static string? GetTextKey(GestureType type) =>
        type switch
        {
            GestureType.Tap => "tap",
            // A skill goes with a drag up from its button, which a short flick falls short of.
            GestureType.FlickUp => "drag",
            GestureType.FlickDown or GestureType.FlickLR or GestureType.FlipFlick => "flick",
            GestureType.SwipeLR or GestureType.SwipeDown => "swipe",
            _ => null,
        };

    /// <summary>The gesture's word, of the battle's localised atlas; none for a gesture shown without one.</summary>
    public static string? GetTextSpriteName(GestureType type) =>
        GetTextKey(type) is { } key ? TextSpritePrefix + key : null;

    /// <summary>
    /// Puts the hand out at once, the real HUD buttons given back. A copy that a finger still holds goes out of sight
    /// and takes the finger on to its release, which it hands to the real button, so that the button is never left
    /// pressed; the hand goes out with it.
    /// </summary>
    public void SwitchOff()
    {
        Play(GestureType.None);
        _hideTween.SafeKill();
        _animator.Enabled = false;
        SetActiveDiscSkillGesture(false);
        SetActiveKickerSkillGesture(false);
        _isSwitchingOff =
            IsCopyHeld(_discSkillViewParent, _discSkillView) || IsCopyHeld(_kickerSkillViewParent, _kickerSkillView);
        if (!_isSwitchingOff)
            SceneObject.SetActive(false);
    }

    private static bool IsCopyHeld(RectTransform parent, ComponentBase? copy) =>
        copy != null
        && parent.SceneObject.ActiveSelf
        && copy.GetComponentInChildren<ButtonCopyTouch>() is { IsHeld: true };

    /// <summary>Fades out, stops the motion and gives the real HUD buttons back.</summary>
    public void Hide()
    {
        _isPlaying = false;
        _hideTween.SafeKill();
        _hideTween = _group.TweenAlpha(0, HideDuration);
        _animator.Enabled = false;
        SetActiveDiscSkillGesture(false);
        SetActiveKickerSkillGesture(false);
    }

    // The notice that opens over the skill buttons, as that of an element changed by a disc dragged down, stands across
    // the way of the hand's flick up from a button and of its word: the hand and its word wait unseen while it shows,
    // the real button standing in for the copy it drags meanwhile, and go on with the motion once it has closed.
    protected override void Update()
    {
        if (!_isPlaying)
            return;
        KeepWordOnScreen();
        var isWaiting = IsOverSkillNotice();
        _group.Alpha = isWaiting ? 0 : 1;
        if (_discSkillViewParent.SceneObject.ActiveSelf)
            _discSkillViewTarget.OrNull()?.SetVisible(isWaiting);
        if (_kickerSkillViewParent.SceneObject.ActiveSelf)
            _kickerSkillViewTarget.OrNull()?.SetVisible(isWaiting);
    }

    private bool IsOverSkillNotice()
    {
        if (_gestureType != GestureType.FlickUp)
            return false;
        foreach (var notice in SceneLoader.FindComponents<SkillDescriptionView>())
        {
            if (notice.SceneObject.ActiveInHierarchy && notice.OpenRate > 0)
                return true;
        }
        return false;
    }

    public void SetActiveGestureTextImage(bool active) => _gestureTextImage.SceneObject.SetActive(active);

    public void SetGestureTextOffset(float x, float y) =>
        _gestureTextImage.Transform.LocalPosition = new Vector3(x, y, 0);

    public void SetSpeed(float speed) => _animator.Speed = speed;

    // The fingertip in the hand's picture, from its top-left corner: the middle of the finger's round end.
    private static readonly Vector2 s_fingertipInPicture = new(48, -12);

    // Where the picture is laid in its own place, and where its fingertip then lies there.
    private Vector2? _pictureAt;
    private Vector2 _fingertipAt;

    /// <summary>
    /// Lays the fingertip on the point that the tap's ring widens from, for a target too small for the hand drawn up
    /// above it, or lifts the hand back above that point, clear of what it taps.
    /// </summary>
    public void SetFingertipOnTouch(bool isOn)
    {
        if (_rect.Find("Hand/Picture").OrNull()?.GetComponent<RectTransform>() is not { } picture)
            return;
        if (_pictureAt is not { } at)
        {
            at = picture.AnchoredPosition;
            _pictureAt = at;
            var corner = new Vector2(
                picture.LocalPosition.X + picture.Rect.XMin,
                picture.LocalPosition.Y + picture.Rect.YMax
            );
            _fingertipAt = corner + s_fingertipInPicture;
        }
        picture.AnchoredPosition = isOn ? at - _fingertipAt : at;
    }

    public void SetVisibleBase(bool visible) => _base.Enabled = visible;

    public void SetVisibleController(bool visible) => _controller.Enabled = visible;

    public void SetTouchAction(Action? action) => _onTouch = action;

    /// <summary>Called by the gesture motions at their moment of touch.</summary>
    public void OnTouch() => _onTouch?.Invoke();

    public void SetDiscSkillInfo(DiscView? discViewTarget, DiscMasterData? discData, DiscSkillParameter? discParam)
    {
        _discSkillViewTarget = discViewTarget;
        if (discViewTarget == null || discData is null)
            return;
        if (_discSkillView != null)
        {
            // The category background lives under the hand, apart from the copy it came with.
            _discSkillView.CategoryBgRect.SceneObject.DestroyNow();
            _discSkillView.SceneObject.DestroyNow();
        }
        _discSkillView = _discSkillViewTemplate.Instantiate(_discSkillViewParent);
        _discSkillView.SceneObject.SetActive(true);
        _discSkillView.t.LocalPosition = Vector3.Zero;
        _discSkillView.Initialize(discData, discParam, 1);
        _discSkillView.SetSilent(true);
        _discSkillView.SetEnable(true);
        _discSkillView.SetBlocksRaycast(false);
        ButtonCopyTouch.Attach(
            _discSkillView,
            () => IsShown,
            discViewTarget.OnPress,
            discViewTarget.OnDrag,
            discViewTarget.OnRelease
        );
        var categoryBg = _discSkillView.CategoryBgRect;
        categoryBg.SetParent(t, keepWorldPose: false);
        // Drawn over the copy, as the HUD draws a button's label over its button: under it, the copy would hide it.
        categoryBg.SiblingIndex = _discSkillViewParent.Parent is { } holder ? holder.SiblingIndex + 1 : 0;
        categoryBg.LocalScale = _discSkillView.t.LocalScale;
        categoryBg.Position = discViewTarget.CategoryBgRect.Position;
        categoryBg.SceneObject.SetActive(false);
        _discSkillViewParent.SceneObject.SetActive(false);
    }

    public void SetActiveDiscSkillGesture(bool active)
    {
        if (_discSkillView == null)
            return;
        // The hand has been moved onto the HUD since the copy was made: its category background stays over the
        // real button's.
        if (active && _discSkillViewTarget != null)
            _discSkillView.CategoryBgRect.Position = _discSkillViewTarget.CategoryBgRect.Position;
        _discSkillView.CategoryBgRect.SceneObject.SetActive(active);
        SetCopyActive(_discSkillViewParent, _discSkillView, active);
        _discSkillViewTarget.OrNull()?.SetVisible(!active);
    }

    // A copy put away while a finger that came down on it is still on the screen only goes out of sight: the touch
    // it handed on to the real button goes on through it, the skill's drag and its release, and the copy is switched
    // off once the finger is lifted.
    private void SetCopyActive(RectTransform parent, ComponentBase copy, bool active)
    {
        var touch = copy.GetComponentInChildren<ButtonCopyTouch>();
        var isHeld = !active && touch != null && touch.IsHeld && parent.SceneObject.ActiveSelf;
        SetCopyShown(copy, !isHeld);
        if (isHeld)
        {
            touch!.WhenLifted(() =>
            {
                parent.SceneObject.SetActive(false);
                SetCopyShown(copy, true);
                if (
                    _isSwitchingOff
                    && !IsCopyHeld(_discSkillViewParent, _discSkillView)
                    && !IsCopyHeld(_kickerSkillViewParent, _kickerSkillView)
                )
                {
                    _isSwitchingOff = false;
                    SceneObject.SetActive(false);
                }
            });
            return;
        }
        touch.OrNull()?.WhenLifted(null);
        parent.SceneObject.SetActive(active);
    }

    // A copy out of sight takes no touch of its own: a finger that held it as it went goes on through it all the same.
    private static void SetCopyShown(ComponentBase copy, bool shown)
    {
        copy.GetComponentInChildren<ButtonCopyTouch>().OrNull()?.SetSeen(shown);
        if (copy is DiscView disc)
            disc.SetVisible(shown);
        else if (copy is KickerSkillView kicker)
            kicker.SetVisible(shown);
    }

    public void SetKickerSkillTarget(KickerSkillView? kickerSkillViewTarget, int kickerId)
    {
        _kickerSkillViewTarget = kickerSkillViewTarget;
        if (kickerSkillViewTarget == null)
            return;
        if (_kickerSkillView != null)
            _kickerSkillView.SceneObject.DestroyNow();
        _kickerSkillView = _kickerSkillViewTemplate.Instantiate(_kickerSkillViewParent);
        _kickerSkillView.SceneObject.SetActive(true);
        _kickerSkillView.t.LocalPosition = Vector3.Zero;
        _kickerSkillView.Initialize(kickerId);
        _kickerSkillView.SetBlocksRaycast(false);
        ButtonCopyTouch.Attach(
            _kickerSkillView,
            () => IsShown,
            kickerSkillViewTarget.OnPress,
            kickerSkillViewTarget.OnDrag,
            kickerSkillViewTarget.OnRelease
        );
        _kickerSkillViewParent.SceneObject.SetActive(false);
    }

    public void SetActiveKickerSkillGesture(bool active)
    {
        if (_kickerSkillView == null)
            return;
        SetCopyActive(_kickerSkillViewParent, _kickerSkillView, active);
        _kickerSkillViewTarget.OrNull()?.SetVisible(!active);
    }

    public void SetKickerSkillAttribute(AttributeType type) => _kickerSkillView.OrNull()?.SetAttribute(type);

    /// <summary>Whether a part of the screen under a touch belongs to a copy of a skill's button that the hand drags.</summary>
    public static bool IsButtonCopyPart(Graphic hit) => hit.GetComponentInParent<ButtonCopyTouch>() != null;

    /// <summary>
    /// Whether a screen point lies on the copy of a skill's button that the hand drags, while it stands in for the
    /// hidden button. As the hand lifts the copy, the real button lies under empty sky: a player who touches the button
    /// she sees touches the copy, which hands the touch on to the real button.
    /// </summary>
    public bool IsOverButtonCopy(Vector2 position) =>
        IsOverCopy(_discSkillViewParent, _discSkillView, position)
        || IsOverCopy(_kickerSkillViewParent, _kickerSkillView, position);

    private static bool IsOverCopy(RectTransform parent, ComponentBase? copy, Vector2 position)
    {
        if (
            copy == null
            || !parent.SceneObject.ActiveInHierarchy
            || copy.GetComponentInChildren<ButtonCopyTouch>() is not { IsSeen: true }
        )
            return false;
        foreach (var graphic in copy.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.RaycastTarget)
                continue;
            if (graphic.ContainsScreenPoint(position, graphic.Canvas.OrNull()?.RootCanvas.EventCamera))
                return true;
        }
        return false;
    }
}

/// <summary>
/// The touch face of a button's copy that the lesson's hand drags while the real button is hidden: laid over the copy's
/// own button and moving with it, it takes every touch that lands on the copy, wherever the hand has lifted it, and hands
/// the press, the drag and the release on to the real button, so that the button she sees is the button she uses. It
/// draws nothing, and takes touches even under the hand's own group, which lets none through, but only while the copy
/// can be seen: under a hand faded out, or on a copy gone out of sight, a touch goes to what the player sees there.
/// </summary>
public sealed class ButtonCopyTouch
    : ComponentBase,
        IPointerDownReceiver,
        IPointerUpReceiver,
        IPotentialDragReceiver,
        IDragReceiver,
        IRaycastFilter
{
    private Action<PointerEvent>? _press;
    private Action<PointerEvent>? _drag;
    private Action? _release;
    private Action? _lifted;
    private Func<bool> _isHandShown = static () => true;
    private bool _isCopyShown = true;

    /// <summary>Whether a finger that came down on the copy is still on the screen.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Whether the copy can be seen, and so takes the touches that land on it.</summary>
    public bool IsSeen => _isCopyShown && _isHandShown();

    /// <summary>Whether the copy itself is drawn, whatever the hand's fade.</summary>
    public void SetSeen(bool shown) => _isCopyShown = shown;

    public bool AcceptsTouch(Vector2 screenPoint, Camera? camera) => IsSeen;

    /// <summary>What to do once the finger on the copy is lifted; none to do nothing.</summary>
    public void WhenLifted(Action? lifted) => _lifted = lifted;

    public static void Attach(
        ComponentBase copy,
        Func<bool> isHandShown,
        Action<PointerEvent> press,
        Action<PointerEvent> drag,
        Action release
    )
    {
        var face = copy.GetComponentInChildren<DiscButton>();
        if (face == null || face.Transform is not RectTransform button)
            return;
        var rect = RectTransform.Create("TouchFace", button);
        rect.SetFixedSize(button.Rect.Size);
        rect.LocalPosition = new Vector3(button.Rect.Center.X, button.Rect.Center.Y, 0);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0);
        image.RaycastTarget = true;
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = true;
        group.IgnoreParentGroups = true;
        var touch = rect.SceneObject.AddComponent<ButtonCopyTouch>();
        (touch._press, touch._drag, touch._release, touch._isHandShown) = (press, drag, release, isHandShown);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        IsHeld = true;
        _press?.Invoke(pointer);
    }

    public void OnPointerUp(PointerEvent pointer) => Lift();

    // Switched off or gone under a finger, the face hears no more of it: the real button has its release now, not
    // left pressed for good.
    protected override void OnDisable()
    {
        if (IsHeld)
            Lift();
    }

    private void Lift()
    {
        IsHeld = false;
        _release?.Invoke();
        var lifted = _lifted;
        _lifted = null;
        lifted?.Invoke();
    }

    public void OnDrag(PointerEvent pointer) => _drag?.Invoke(pointer);

    // As on the real button, the drag starts at once: no slop is taken from the finger before the face moves.
    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;
}

/// <summary>A small icon that invites a tap, fading in.</summary>
public sealed class TapIcon : ComponentBase
{
    public static readonly Vector2 FIXED_ANCHORED_POSITION = new(-35, 25);
    private const float FadeDuration = 0.5f;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private CanvasGroup _group = null!;

    private Tween? _tween;

    public void Initialize(Transform parent, float ratio = 1)
    {
        _rect.SetParent(parent, keepWorldPose: false);
        _rect.AnchoredPosition = FIXED_ANCHORED_POSITION * ratio;
        _rect.LocalScale = Vector3.One * ratio;
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void FadeIn()
    {
        _group.Alpha = 0;
        _tween.SafeKill();
        _tween = _group.TweenAlpha(1, FadeDuration);
    }
}

/// <summary>A 3D arrow in the battle that always faces the camera.</summary>
public sealed class PositionArrow : ComponentBase
{
    public const string PREFAB_PATH = "Other/PositionArrow";

    /// <summary>How far above its foot the arrow's tip stands, and how tall the arrow is above its tip.</summary>
    public const float TIP_HEIGHT = 5.3f;
    public const float HEIGHT = 1.7f;

    /// <summary>How far its bob (the "bob" motion of its animator) lifts the arrow, at the top of each swing.</summary>
    public const float BOB_HEIGHT = 0.3f;

    /// <summary>How many corners <see cref="GetOutlineCorner"/> gives.</summary>
    public const int OUTLINE_CORNER_COUNT = 16;
    private const string AlphaProperty = "_Alpha";

    [Serialized]
    private Renderer? _renderer;

    public static PositionArrow? Create()
    {
        var template = ResourceManager.Load<SceneObject>(PREFAB_PATH);
        return template == null ? null : template.Instantiate().GetComponent<PositionArrow>();
    }

    public void OnManagedUpdate()
    {
        if (!CameraStateManager.IsInstance() || CameraStateManager.GetMainCameraTransform() is not { } camera)
            return;
        var away = t.Position - camera.Position;
        away.Y = 0;
        if (away.SqrMagnitude > 0)
            t.Rotation = Quaternion.LookRotation(away, Vector3.Up);
    }

    public bool IsVisible => _renderer != null && _renderer.Enabled;

    /// <summary>
    /// How many times its own size the arrow is drawn, about its foot: far off, it is drawn larger, so that it still
    /// reads on the screen. Its tip, its height and its bob grow with it.
    /// </summary>
    public float Scale
    {
        get => t.LocalScale.Y;
        set => t.LocalScale = Vector3.One * value;
    }

    /// <summary>Where the arrow's tip points down to.</summary>
    public Vector3 Tip => t.Position + new Vector3(0, TIP_HEIGHT * Scale, 0);

    /// <summary>The middle of the arrow's shape.</summary>
    public Vector3 Centre => t.Position + new Vector3(0, (TIP_HEIGHT + HEIGHT / 2) * Scale, 0);

    /// <summary>
    /// A corner of the box that the arrow's shape fills where it stands, facing the camera, at the bottom and at the top
    /// of its bob: whatever of it lies within these corners on the screen is all there is to see of it.
    /// </summary>
    public Vector3 GetOutlineCorner(int index)
    {
        var box =
            _renderer != null && _renderer is MeshRenderer shape && shape.Mesh != null
                ? shape.Mesh.Bounds
                : new Bounds(Vector3.Zero, Vector3.Zero);
        var (min, max) = (box.Min, box.Max);
        var corner = new Vector3(
            (index & 1) == 0 ? min.X : max.X,
            (index & 2) == 0 ? min.Y : max.Y,
            (index & 4) == 0 ? min.Z : max.Z
        );
        // The shape hangs from the object's own place; its bob lifts it.
        return t.TransformPoint(corner) + Vector3.Up * ((index & 8) == 0 ? 0 : BOB_HEIGHT * Scale);
    }

    public void SetVisible(bool visible)
    {
        if (_renderer != null)
            _renderer.Enabled = visible;
    }

    public void SetAlpha(float alpha)
    {
        if (_renderer != null)
            _renderer.Material.SetFloat(AlphaProperty, alpha);
    }
}
