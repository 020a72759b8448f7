using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Places the hand on the battle screen for a lesson's gesture, over the HUD part that the gesture concerns.</summary>
public sealed class InGameTutorialGestureView : ComponentBase
{
    private const float HudScale = 750f / 1080f;

    public static readonly IReadOnlyDictionary<TutorialGestureType, TutorialGestureInfo> GESTURE_INFOS = new Dictionary<
        TutorialGestureType,
        TutorialGestureInfo
    >
    {
        [TutorialGestureType.TapDash] = new(HandGestureView.GestureType.Tap, Vector3.Zero, true, Vector3.Zero),
        // The swipe's hand stands higher than the taps', clear of the hint that says where to swipe under it, whose
        // words take up to three lines.
        [TutorialGestureType.HoldMove] = new(
            HandGestureView.GestureType.SwipeLR,
            new Vector3(0, 110, 0),
            true,
            Vector3.Zero
        ),
        // The same hold with the drag straight down, standing as high.
        [TutorialGestureType.HoldMoveDown] = new(
            HandGestureView.GestureType.SwipeDown,
            new Vector3(0, 110, 0),
            true,
            Vector3.Zero
        ),
        [TutorialGestureType.FlickTurnAvoid] = new(
            HandGestureView.GestureType.FlickLR,
            Vector3.Zero,
            true,
            Vector3.Zero,
            1.5f
        ),
        [TutorialGestureType.FlickUnderAvoid] = new(
            HandGestureView.GestureType.FlickDown,
            Vector3.Zero,
            true,
            Vector3.Zero,
            1.5f
        ),
        // The word stands beside the rival's icon, on the side away from the hand, clear of the icon's crystal badge
        // and of the skill buttons under it.
        [TutorialGestureType.TapLockOnIcon] = new(
            HandGestureView.GestureType.Tap,
            Vector3.Zero,
            true,
            new Vector3(-210, 40, 0)
        ),
        // The flip's stroke goes lowest of all and its ring widens there: the stroke stands a little higher and its
        // word a little lower, under the ring at its widest and still above the skill buttons' labels.
        [TutorialGestureType.FlickFlipTurn] = new(
            HandGestureView.GestureType.FlipFlick,
            new Vector3(0, 28, 0),
            true,
            new Vector3(0, -56, 0),
            1.5f
        ),
        [TutorialGestureType.PressDepositButton] = new(
            HandGestureView.GestureType.Hold,
            Vector3.Zero,
            false,
            Vector3.Zero
        ),
        // The words of the skill buttons stand where no button, label or plate is: over the field, above and beside
        // the stroke for the disc and the kicker skill, whose hand sweeps up over the button's label, and under the
        // special button, which stands in the corner.
        [TutorialGestureType.FlickDiscSkill] = new(
            HandGestureView.GestureType.FlickUp,
            Vector3.Zero,
            true,
            new Vector3(230, 290, 0),
            1.5f
        ),
        [TutorialGestureType.FlickKickerSkill] = new(
            HandGestureView.GestureType.FlickUp,
            new Vector3(0, 30, 0),
            true,
            new Vector3(-252, 229, 0),
            1.5f
        ),
        [TutorialGestureType.TapSpecialSkillButton] = new(
            HandGestureView.GestureType.Tap,
            Vector3.Zero,
            true,
            new Vector3(0, -20, 0)
        ),
    };

    [Serialized]
    private RectTransform _handGestureViewParent = null!;

    [Serialized]
    private HandGestureView _handGestureViewTemplate = null!;

    // In the dash lesson a tap anywhere dashes: the hand shows it beside the player, on the side away from her sword,
    // with its word under it, so that neither covers her.
    private static readonly TutorialGestureInfo s_tapDashBesidePlayer = new(
        HandGestureView.GestureType.Tap,
        new Vector3(-215, -20, 0),
        true,
        Vector3.Zero
    );

    private HandGestureView? _handGestureView;
    private bool _isTapDashBesidePlayer;
    private DiscView? _flickDiscSkillParent;
    private KickerSkillView? _flickKickerSkillParent;

    public HandGestureView? Hand => _handGestureView;

    public void Initialize(int kickerId, DiscMasterData? discData, DiscSkillParameter? discParam)
    {
        if (_handGestureView == null)
            _handGestureView = _handGestureViewTemplate.Instantiate(_handGestureViewParent);
        _handGestureView.Initialize();
        _flickDiscSkillParent = SceneLoader
            .FindComponents<DiscView>()
            .OrderBy(disc => disc.t.Position.X)
            .FirstOrDefault();
        _handGestureView.SetDiscSkillInfo(_flickDiscSkillParent, discData, discParam);
        _flickKickerSkillParent = SceneLoader.FindComponent<KickerSkillView>();
        _handGestureView.SetKickerSkillTarget(_flickKickerSkillParent, kickerId);
        _handGestureView.SceneObject.SetActive(false);
    }

    /// <summary>Shows the dash's tap beside the player rather than over her, or in its own place again.</summary>
    public void SetTapDashBesidePlayer(bool isBeside) => _isTapDashBesidePlayer = isBeside;

    public void Play(TutorialGestureType type)
    {
        if (_handGestureView == null)
            return;
        if (type == TutorialGestureType.None || !GESTURE_INFOS.TryGetValue(type, out var info))
        {
            _handGestureView.SwitchOff();
            return;
        }
        if (type == TutorialGestureType.TapDash && _isTapDashBesidePlayer)
            info = s_tapDashBesidePlayer;
        _handGestureView.SceneObject.SetActive(true);
        var rect = _handGestureView.Rect;
        if (GetPart(type) is { } part && part.Parent is { } parent)
        {
            rect.SetParent(parent, keepWorldPose: false);
            rect.LocalPosition = part.LocalPosition + info.offset;
            rect.LocalScale = Vector3.One * (HudScale / ScaleOnCanvas(parent));
            rect.SetAsLastSibling();
        }
        else
        {
            rect.SetParent(_handGestureViewParent, keepWorldPose: false);
            rect.LocalPosition = info.offset;
            rect.LocalScale = Vector3.One;
        }
        if (info.activeText)
        {
            var x = info.textOffset.X;
            if (
                type == TutorialGestureType.TapLockOnIcon
                && InGameTutorialManager.IsInstance()
                && !InGameTutorialManager.Instance.IsRightHand
            )
                x = -x;
            _handGestureView.SetGestureTextOffset(x, info.textOffset.Y);
        }
        _handGestureView.SetActiveDiscSkillGesture(type == TutorialGestureType.FlickDiscSkill);
        _handGestureView.SetActiveKickerSkillGesture(type == TutorialGestureType.FlickKickerSkill);
        // The rival's icon is smaller than the hand: the fingertip rests on it, where a tap locks on, not over the sky
        // above it, where a tap dashes her away.
        _handGestureView.SetFingertipOnTouch(type == TutorialGestureType.TapLockOnIcon);
        _handGestureView.SetSpeed(info.speed);
        _handGestureView.Play(info.type, info.activeText);
    }

    // How much larger than the canvas a node draws: the edge icons' layer is scaled, and the hand and its word keep the
    // HUD's size over it, readable.
    private static float ScaleOnCanvas(Transform node)
    {
        var canvas = node.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.Transform;
        var scale = canvas == null ? 1 : MathF.Abs(node.LossyScale.Y / canvas.LossyScale.Y);
        return scale > 0 && float.IsFinite(scale) ? scale : 1;
    }

    private Transform? GetPart(TutorialGestureType type) =>
        type switch
        {
            TutorialGestureType.TapLockOnIcon => SceneLoader
                .FindComponents<PlayerLookIconView>()
                .FirstOrDefault(icon => icon.Index == 0)
                .OrNull()
                ?.t,
            TutorialGestureType.PressDepositButton => SceneLoader.FindComponent<DepositButton>().OrNull()?.Transform,
            TutorialGestureType.FlickDiscSkill => _flickDiscSkillParent.OrNull()?.t,
            TutorialGestureType.FlickKickerSkill => _flickKickerSkillParent.OrNull()?.t,
            TutorialGestureType.TapSpecialSkillButton => SceneLoader.FindComponent<SpecialSkillView>().OrNull()?.t,
            _ => null,
        };

    public void Hide() => _handGestureView.OrNull()?.Hide();

    public void SetAttribute(AttributeType type) => _handGestureView.OrNull()?.SetKickerSkillAttribute(type);
}

/// <summary>How the hand shows one lesson gesture: its motion, where it sits, its word and the motion's speed.</summary>
public sealed record TutorialGestureInfo(
    HandGestureView.GestureType type,
    Vector3 offset,
    bool activeText,
    Vector3 textOffset,
    float speed = 1
);
