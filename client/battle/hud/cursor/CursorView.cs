/*
 * Draws one cursor and animates its changes of state. SetCursorState is the centre: it compares
 * the new state with the previous one to pick the entry animation, then sets the form, the
 * colours, the circle's spin and the lock-on parts. Caption, dots, reticle and spin each run on
 * their own tween, and a new tween replaces the old one in its field. Initialize should come
 * before the first state, because it sets the team that the lock-on colours depend on and the
 * plate's resting colour. LateUpdate switches the animator off once its clip has finished.
 */
using Engine.Animation;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One enemy's cursor: a square, a rotating circle, the locked circle with its caption and dots, or the rocket reticle.</summary>
public sealed class CursorView : ComponentBase
{
    public enum FormType
    {
        None = 0,
        Square = 1,
        Circle = 2,
        RocketLauncherTarget = 3,
    }

    /// <summary>
    /// These names must match states in the animator, the same five that the NeedsStates attribute
    /// on the animator field lists.
    /// </summary>
    public static readonly int ANIM_VISIBLE_IN = Animator.Hash("visible_in");
    public static readonly int ANIM_LOCKABLE_IN = Animator.Hash("lockable_in");
    public static readonly int ANIM_SKILL_IN = Animator.Hash("skill_in");
    public static readonly int ANIM_SKILL_OUT = Animator.Hash("skill_out");
    public static readonly int ANIM_ROCKET_LAUNCHER_TARGET_IN = Animator.Hash("rocket_launcher_target_in");

    private const float RotateSeconds = 5;
    private const float QuickSeconds = 0.2f;
    private const float CaptionHideSeconds = 0.1f;
    private const float CaptionStaySeconds = 1;
    private const float PopScale = 5;
    private const float PlatePadding = 20;

    [Serialized, NeedsStates("visible_in", "lockable_in", "skill_in", "skill_out", "rocket_launcher_target_in")]
    private Animator _targetAnimator = null!;

    [Serialized]
    private Image _square = null!;

    [Serialized]
    private Image _circle = null!;

    [Serialized]
    private Image _circleBlur = null!;

    [Serialized]
    private Image _circleOverBlur = null!;

    [Serialized]
    private Image _circleOverBlur2 = null!;

    [Serialized]
    private CanvasGroup _lockonDot = null!;

    [Serialized]
    private Text _lockonText = null!;

    // The dark plate under the caption: the lock-on line, which ends at the target's feet below the cursor, passes
    // under it and not through the caption's letters.
    [Serialized]
    private Image _lockonPlate = null!;

    [Serialized]
    private Canvas _canvas = null!;

    [Serialized]
    private Image[] _lockonDotImages = [];

    [Serialized]
    private Image[] _lockonDotBlurImages = [];

    [Serialized]
    private Image[] _lockonDotOverBlurImages = [];

    [Serialized]
    private Image _rocketLauncherTarget = null!;

    /// <summary>
    /// The last state applied. SetCursorState reads it as the previous state and overwrites it only
    /// at the end.
    /// </summary>
    private CursorStateType _state = CursorStateType.Hide;
    /// <summary>
    /// The plate's fully shown colour. This default stands only if the plate arrives with zero
    /// alpha.
    /// </summary>
    private Color _plateColor = new(0, 0, 0, 0.6f);
    private TeamType _teamType;
    /// <summary>
    /// The animator's progress on the last late frame, kept to notice the moment it passes the end.
    /// </summary>
    private float _preNormalizedTime;
    private Tween? _rotateSeq;
    private Sequence? _lockonTextSeq;
    private Sequence? _lockonSeq;
    private Sequence? _rocketLauncherTargetSeq;

    public CursorStateType State => _state;

    public FormType Form { get; private set; }

    public void Initialize(Transform parent, TeamType teamType)
    {
        t.SetParent(parent, false);
        _teamType = teamType;
        _lockonText.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _lockonText.OutlineColor = teamType.GetColor();
        // The colour must be read before the plate is made transparent below. On a second
        // Initialize the plate may already be at zero alpha, and the check then keeps the colour
        // stored earlier.
        if (_lockonPlate.Color.A > 0)
            _plateColor = _lockonPlate.Color;
        _lockonPlate.Color = _plateColor with { A = 0 };
        _lockonPlate.Enabled = false;
        _rocketLauncherTarget.Color = TessalyColorUtil.UI_CURSOR_YELLOW;
        SetForm(FormType.None);
    }

    public void SetPosition(Vector3 position) => t.Position = position;

    /// <summary>Draws nearer cursors above farther ones, each just below an HP gauge at the same distance.</summary>
    public void SetSortingOrder(float distance)
    {
        if (!_canvas.OverrideSorting)
            _canvas.OverrideSorting = true;
        // One step below the gauge's order at the same distance, so the gauge is drawn over the
        // cursor.
        _canvas.SortingOrder = HPGaugeBase.CalcSortingOrder(distance) - 1;
    }

    public void SetCursorState(CursorStateType state)
    {
        var previous = _state;
        switch (state)
        {
            case CursorStateType.Hide:
                SetForm(FormType.None);
                StopRotation();
                Closing();
                break;
            case CursorStateType.Visible:
                // The entry animation plays only on a real change, so applying the same state
                // again does not restart it.
                if (previous != CursorStateType.Visible)
                    PlayAnimator(ANIM_VISIBLE_IN);
                SetForm(FormType.Square);
                StopRotation();
                Closing();
                break;
            case CursorStateType.Lockable:
                // Coming from AttackTargeting the circle is already showing, so it plays the
                // skill's exit rather than a fresh entry.
                if (previous != CursorStateType.Lockable)
                    PlayAnimator(previous == CursorStateType.AttackTargeting ? ANIM_SKILL_OUT : ANIM_LOCKABLE_IN);
                SetForm(FormType.Circle);
                SetCircleColors(ColorUtil.COLOR_WHITE, null, TessalyColorUtil.UI_CURSOR_BLUR_WHITE, null);
                StartRotation();
                Closing();
                break;
            case CursorStateType.Lockon:
                if (previous != CursorStateType.Lockon)
                {
                    // Coming from AttackTargetingLockon the target was locked already, so only the
                    // skill look is undone; the caption does not pop up a second time.
                    if (previous == CursorStateType.AttackTargetingLockon)
                        PlayAnimator(ANIM_SKILL_OUT);
                    else
                        PlayLockOnAnimations();
                }
                SetForm(FormType.Circle);
                var overBlur = _teamType.GetCursorOverBlurColor();
                SetCircleColors(_teamType.GetCursorColor(), _teamType.GetCursorBlurColor(), overBlur, overBlur);
                SetDotColors(_teamType.GetCursorDotColor(), overBlur, overBlur);
                // The spin loops forever, so a locked circle has to stop it explicitly. There is
                // no Closing here, because that would fade out the dots and caption just started.
                StopRotation();
                break;
            case CursorStateType.AttackTargeting:
                if (previous != CursorStateType.AttackTargeting)
                    PlayAnimator(ANIM_SKILL_IN);
                SetForm(FormType.Circle);
                SetCircleColors(TessalyColorUtil.UI_CURSOR_YELLOW, null, TessalyColorUtil.UI_CURSOR_BLUR_YELLOW, null);
                StartRotation();
                Closing();
                break;
            case CursorStateType.AttackTargetingLockon:
                if (previous != CursorStateType.AttackTargetingLockon)
                {
                    // The skill look is already on screen and only the lock is new, so the lock-on
                    // entry and the caption play.
                    if (previous == CursorStateType.AttackTargeting)
                    {
                        PlayAnimator(ANIM_LOCKABLE_IN);
                        PlayLockOnAnimations();
                    }
                    else
                    {
                        PlayAnimator(ANIM_SKILL_IN);
                        // From Lockon the lock is already shown and only the skill look is new.
                        // From any other state both are new, so the caption and dots play too.
                        if (previous != CursorStateType.Lockon)
                            PlayLockOnAnimations();
                    }
                }
                SetCircleColors(TessalyColorUtil.UI_CURSOR_YELLOW, null, TessalyColorUtil.UI_CURSOR_BLUR_YELLOW, null);
                // The clear colour in the middle switches the dots' blur layer off altogether.
                SetDotColors(
                    TessalyColorUtil.UI_CURSOR_YELLOW,
                    ColorUtil.COLOR_CLEAR,
                    TessalyColorUtil.UI_CURSOR_BLUR_YELLOW
                );
                SetForm(FormType.Circle);
                StopRotation();
                break;
            case CursorStateType.RocketLauncherTarget:
                // The reticle replaces the circle, so a caption still on show is faded out first.
                PlayCaptionHide(CaptionHideSeconds);
                if (previous == CursorStateType.AttackTargetingLockon)
                    PlayAnimator(ANIM_SKILL_OUT);
                PlayAnimator(ANIM_ROCKET_LAUNCHER_TARGET_IN);
                SetForm(FormType.RocketLauncherTarget);
                StopRotation();
                PlayReticle();
                break;
        }
        _state = state;
    }

    protected override void LateUpdate()
    {
        if (!_targetAnimator.Enabled)
            return;
        var time = _targetAnimator.GetCurrentState(0).NormalizedTime;
        // Acts only on the frame that crosses the end, for example from 0.9 to 1.05. PlayAnimator
        // resets the stored time to 0, so each new clip gets its own crossing.
        if (time >= 1 && _preNormalizedTime < 1)
            _targetAnimator.Enabled = false;
        _preNormalizedTime = time;
    }

    protected override void OnDestroy()
    {
        // Tweens run apart from this component, and the rotation has no end of its own, so they
        // are killed before their targets disappear.
        _rotateSeq?.Kill();
        _lockonTextSeq?.Kill();
        _lockonSeq?.Kill();
        _rocketLauncherTargetSeq?.Kill();
    }

    private void SetForm(FormType form)
    {
        Form = form;
        // With no form the canvas is disabled as well as the three shapes, so the caption and
        // plate stop drawing too, even while their fade is still running.
        _canvas.Enabled = form != FormType.None;
        _square.SceneObject.SetActive(form == FormType.Square);
        _circle.SceneObject.SetActive(form == FormType.Circle);
        _rocketLauncherTarget.SceneObject.SetActive(form == FormType.RocketLauncherTarget);
    }

    // A null colour switches that layer off.
    private void SetCircleColors(Color circle, Color? blur, Color? overBlur, Color? overBlur2)
    {
        _circle.Color = circle;
        SetLayer(_circleBlur, blur);
        SetLayer(_circleOverBlur, overBlur);
        SetLayer(_circleOverBlur2, overBlur2);

        static void SetLayer(Image image, Color? color)
        {
            // A layer that is switched off keeps its old colour; it is always given a new one when
            // it is switched on again.
            image.Enabled = color is not null;
            if (color is { } value)
                image.Color = value;
        }
    }

    private void SetDotColors(Color dot, Color blur, Color overBlur)
    {
        SetDotColor(_lockonDotImages, dot);
        SetDotColor(_lockonDotBlurImages, blur);
        SetDotColor(_lockonDotOverBlurImages, overBlur);
    }

    private static void SetDotColor(Image[] images, Color color)
    {
        foreach (var image in images)
        {
            image.Color = color;
            image.Enabled = color != ColorUtil.COLOR_CLEAR;
        }
    }

    private void PlayAnimator(int hash)
    {
        // LateUpdate may have disabled the animator after the last clip, so it must be enabled
        // before it can play. Starting at time 0 restarts a clip even if it is the current one.
        _targetAnimator.Enabled = true;
        _targetAnimator.Play(hash, Animator.AnyLayer, 0);
        _preNormalizedTime = 0;
    }

    private void StartRotation()
    {
        // A running spin is left alone, so changing between Lockable and AttackTargeting does not
        // make the circle jump back to its start.
        if (_rotateSeq is { IsActive: true })
            return;
        _circle.Transform.LocalEulerAngles = Vector3.Zero;
        // One clockwise turn every 5 seconds, or 72 degrees a second. The full mode matters
        // because -360 degrees is the same orientation as 0, and a shortest-path turn would not
        // move.
        _rotateSeq = _circle
            .Transform.TweenLocalRotation(new Vector3(0, 0, -360), RotateSeconds, RotateMode.Full)
            .SetLoops(Tween.Forever, LoopType.Restart);
    }

    private void StopRotation()
    {
        _rotateSeq?.Kill();
        _rotateSeq = null;
        _circle.Transform.LocalEulerAngles = Vector3.Zero;
    }

    // Closed and still: the caption hidden, the dots and the reticle faded out, none of them moving. Closing again
    // would only tween each of them from where it already is.
    private bool IsClosed =>
        !_lockonText.Enabled
        && !_lockonPlate.Enabled
        && _lockonText.Color == ColorUtil.COLOR_WHITE_ALPHA
        && _lockonTextSeq is not { IsActive: true }
        && _lockonDot.Alpha == 0
        && _lockonSeq is not { IsActive: true }
        && _rocketLauncherTarget.Color.A == 0
        && _rocketLauncherTargetSeq is not { IsActive: true };

    private void Closing()
    {
        if (IsClosed)
            return;
        // This also replaces a lock-on caption that is still growing or waiting, so its delayed
        // hide never fires later.
        PlayCaptionHide(CaptionHideSeconds);
        _lockonSeq?.Kill();
        _lockonSeq = Tween
            .Sequence()
            .Append(_lockonDot.TweenAlpha(0, QuickSeconds).SetEase(Ease.OutQuart))
            .SetTarget(this);
        _rocketLauncherTargetSeq?.Kill();
        _rocketLauncherTargetSeq = Tween
            .Sequence()
            .Append(_rocketLauncherTarget.TweenAlpha(0, QuickSeconds).SetEase(Ease.OutQuart))
            .SetTarget(this);
    }

    private void PlayLockOnAnimations()
    {
        // Caption and plate start transparent at five times their size and shrink into place. They
        // take 0.2 seconds to appear, stay for 1 second and fade for 0.2, about 1.4 seconds in
        // all.
        _lockonText.Color = ColorUtil.COLOR_WHITE_ALPHA;
        _lockonText.Transform.LocalScale = Vector3.One * PopScale;
        _lockonText.Enabled = true;
        var plate = _lockonPlate.RectTransform;
        // The plate follows the caption's width, so a text 100 wide gets a plate of 120, 10 spare
        // on each side if it is centred.
        plate.Size = plate.Size with { X = _lockonText.PreferredWidth + PlatePadding };
        plate.LocalScale = Vector3.One * PopScale;
        _lockonPlate.Color = _plateColor with { A = 0 };
        _lockonPlate.Enabled = true;
        // An earlier sequence left running would reach its callback and hide the caption that is
        // being shown now.
        _lockonTextSeq?.Kill();
        _lockonTextSeq = Tween
            .Sequence()
            .Append(_lockonText.TweenColor(ColorUtil.COLOR_WHITE, QuickSeconds).SetEase(Ease.OutQuart))
            .Join(_lockonText.Transform.TweenScale(1, QuickSeconds).SetEase(Ease.OutQuart))
            .Join(_lockonPlate.TweenColor(_plateColor, QuickSeconds).SetEase(Ease.OutQuart))
            .Join(plate.TweenScale(1, QuickSeconds).SetEase(Ease.OutQuart))
            .AppendInterval(CaptionStaySeconds)
            .AppendCallback(() => PlayCaptionHide(QuickSeconds))
            .SetTarget(this);

        _lockonSeq?.Kill();
        // The dots restart from invisible, so a repeated lock fades them in again.
        _lockonDot.Alpha = 0;
        _lockonSeq = Tween
            .Sequence()
            .Append(_circle.Transform.TweenLocalRotation(Vector3.Zero, QuickSeconds).SetEase(Ease.OutQuart))
            .Join(_lockonDot.TweenAlpha(1, QuickSeconds).SetEase(Ease.OutQuart))
            .SetTarget(this);
    }

    private void PlayCaptionHide(float seconds)
    {
        // At the end of the caption's stay, the sequence killed here is the very one whose
        // callback made this call. Text and plate are disabled only after the new fade has
        // finished, so they do not vanish halfway.
        _lockonTextSeq?.Kill();
        _lockonTextSeq = Tween
            .Sequence()
            .Append(_lockonText.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, seconds).SetEase(Ease.OutQuart))
            .Join(_lockonPlate.TweenColor(_plateColor with { A = 0 }, seconds).SetEase(Ease.OutQuart))
            .AppendCallback(() => (_lockonText.Enabled, _lockonPlate.Enabled) = (false, false))
            .SetTarget(this);
    }

    private void PlayReticle()
    {
        // Only the scale is reset. The alpha rises from wherever an earlier fade left it, which
        // avoids a flicker when the reticle returns quickly.
        _rocketLauncherTarget.Transform.LocalScale = Vector3.One * PopScale;
        _rocketLauncherTargetSeq?.Kill();
        _rocketLauncherTargetSeq = Tween
            .Sequence()
            .Append(_rocketLauncherTarget.Transform.TweenScale(1, QuickSeconds).SetEase(Ease.OutQuart))
            .Join(_rocketLauncherTarget.TweenAlpha(1, QuickSeconds).SetEase(Ease.OutQuart))
            .SetTarget(this);
    }
}
