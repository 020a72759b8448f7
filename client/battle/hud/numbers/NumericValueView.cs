/*
 * Plays one number from start to end and is then used again for the next. The manager calls
 * SetTrackTarget, SetValue and PlayAppearAnim in that order, because PlayAppearAnim reads the
 * digit count and font that SetValue stored. _animation marks the view as busy for the pool;
 * OnAppearEnd clears it when the sequence completes, and ResetView when the number is cut short.
 * Digit views and the sequence are kept between numbers, so a repeat of the same kind builds
 * nothing new unless it needs more digits.
 */
using Engine.Animation;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One pooled number over a character: lays out its digits, follows the character on screen, and floats up and fades.
/// A damage number also hops; it stays busy for 2.4 s, a heal number for 1.8 s.
/// </summary>
public sealed class NumericValueView : ComponentBase
{
    public const string DAMAGE_ANIM_STATE_NAME = "Hop";
    public static readonly int DAMEGE_ANIM_STATE_NAME_HASH = Animator.Hash(DAMAGE_ANIM_STATE_NAME);
    public const float DELAY = 0.1f;

    /// <summary>
    /// Seconds before the rise begins; a damage number waits longer than a heal, which leaves time
    /// for the hop.
    /// </summary>
    private const float DAMAGE_START = 0.4f;
    private const float HEAL_START = 0.1f;
    private const float RISE_HEIGHT = 210;
    private const float CENTRE_OFFSET_X = 50;

    [Serialized]
    private TrackTransformUI _trackTransformUI = null!;

    [Serialized]
    private DistanceScaleView _distanceScaleView = null!;

    [Serialized]
    private NumericValueDigitView _digitPrefab = null!;

    [Serialized, NeedsStates(DAMAGE_ANIM_STATE_NAME)]
    private Animator _anim = null!;

    [Serialized]
    private Transform _digitRoot = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Canvas _canvas = null!;

    private int _digitCount;
    private SpriteFontType _fontType;

    // The appearance, kept and played again from its start; the start time (damage or heal) it was built for.
    private Sequence? _seq;
    /// <summary>
    /// -1 equals neither start time, so the first play builds the sequence.
    /// </summary>
    private float _seqStart = -1;
    private bool _animation;
    /// <summary>
    /// Ordered from the ones digit up; it grows to the longest number shown so far and does not
    /// shrink.
    /// </summary>
    private readonly List<NumericValueDigitView> _digitViews = [];

    public IReadOnlyList<NumericValueDigitView> DigitViews => _digitViews;

    public int DigitCount => _digitCount;

    public SpriteFontType FontType => _fontType;

    public Transform? TrackTarget => _trackTransformUI.TargetTransform;

    /// <summary>Where the number starts from its tracked point, in canvas units.</summary>
    public Vector2 TrackOffset => _trackTransformUI.Offset;

    public float Alpha => _canvasGroup.Alpha;

    public void Initialize(Transform parent)
    {
        t.SetParent(parent, keepWorldPose: false);
        foreach (var digit in _digitViews)
            digit.Initialize(_digitRoot);
        _anim.Enabled = false;
        _canvas.Enabled = false;
    }

    public void SetTrackTarget(Transform target, Vector3 worldOffset, Vector3 offset)
    {
        _trackTransformUI.TargetTransform = target;
        _trackTransformUI.OffsetWorld = worldOffset;
        _trackTransformUI.Offset = new Vector2(offset.X, offset.Y);
    }

    /// <summary>Lays the digits out right to left, the number centred 50 units left of the anchor.</summary>
    public void SetValue(int value, SpriteFontType type)
    {
        _fontType = type;
        // Values below 10 skip the logarithm, which has no finite result for 0. For 345 the
        // logarithm is about 2.54, so the count is 2 + 1 = 3.
        _digitCount = value < 10 ? 1 : (int)MathF.Floor(MathF.Log10(value)) + 1;
        var width = 0f;
        var rest = value;
        // Takes digits from the ones upwards, so 345 fills the views with 5, 4 and 3. Position 1
        // is the ones digit, which carries the weak badge. The width is read after SetValue
        // because it depends on the sprite just set.
        for (var i = 1; i <= _digitCount; i++)
        {
            if (_digitViews.Count < i)
                AddDigit();
            var view = _digitViews[i - 1];
            view.SetValue(rest % 10, type, i);
            rest /= 10;
            width += view.TextWidth;
        }
        // x is the right edge of the next digit. With three digits 30 wide it starts at 45 - 50 =
        // -5, and the digits are centred at -20, -50 and -80, so the middle of the number lies at
        // -50.
        var x = width * 0.5f - CENTRE_OFFSET_X;
        for (var i = 0; i < _digitCount; i++)
        {
            var view = _digitViews[i];
            var w = view.TextWidth;
            view.SetLocalPositionX(x - w / 2);
            x -= w;
        }
    }

    private void AddDigit()
    {
        var digit = _digitPrefab.Instantiate(_digitRoot);
        digit.Initialize(_digitRoot);
        _digitViews.Add(digit);
    }

    public void PlayAppearAnim()
    {
        // Digit views left over from a longer earlier number are hidden here.
        for (var i = 0; i < _digitViews.Count; i++)
            _digitViews[i].SetVisible(i < _digitCount);
        t.SetAsLastSibling();
        _trackTransformUI.SetEnable(true);
        // The previous run left the root raised and the group faded, so both go back to their
        // starting values before the sequence plays.
        _digitRoot.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        _canvasGroup.Alpha = 0;
        var start = HEAL_START;
        if (_fontType.IsDamageFont())
        {
            _anim.Enabled = true;
            // Time 0 starts the hop from its beginning even if the view was taken over in the
            // middle of one.
            _anim.Play(DAMEGE_ANIM_STATE_NAME_HASH, -1, 0);
            start = DAMAGE_START;
        }
        _canvas.Enabled = true;
        _animation = true;
        if (_seq is { IsActive: true } && _seqStart == start)
        {
            _seq.SafeRestart();
            return;
        }
        // A number of the other kind builds the appearance again for its own start time.
        _seq.SafeKill();
        _seqStart = start;
        // For damage (start 0.4) the number appears at 0.1 s, rises from 0.4 to 1.4 s and fades
        // between 0.65 and 0.85 s, about 50 units up because InSine starts slowly. The interval of
        // 1.0 s follows the rise, which gives 2.4 s in all; a heal takes 1.1 + 0.7 = 1.8 s.
        // Auto-kill is off so that the finished sequence can be restarted.
        _seq = Tween
            .Sequence()
            .Insert(DELAY, _canvasGroup.TweenAlpha(1, 0.033f))
            .Insert(start, _digitRoot.TweenLocalPositionY(RISE_HEIGHT, 1).SetEase(Ease.InSine))
            .Insert(start + 0.25f, _canvasGroup.TweenAlpha(0, 0.2f))
            .AppendInterval(start + 0.6f)
            .OnComplete(OnAppearEnd)
            .SetAutoKill(false)
            .SetTarget(this);
    }

    public void AnimStart() => PlayAppearAnim();

    public bool IsPlaying() => _animation;

    public void ResetView()
    {
        _trackTransformUI.SetEnable(false);
        _seq.SafeKill();
        _seq = null;
        // Cleared by hand, since the sequence is dropped before OnAppearEnd can do it; otherwise
        // the pool would count this view as busy.
        _animation = false;
        _canvasGroup.Alpha = 0;
    }

    protected override void Awake() => _trackTransformUI.SetEnable(false);

    protected override void Update()
    {
        // If the target or camera is gone, the number plays on at its last scale.
        if (
            !_animation
            || _distanceScaleView == null
            || _trackTransformUI.TargetTransform.OrNull() is not { } target
            || CameraStateManager.GetMainCamera() is not { } camera
        )
            return;
        _distanceScaleView.SetScale(Vector3.Distance(camera.Transform.Position, target.Position));
    }

    protected override void OnDestroy()
    {
        foreach (var digit in _digitViews)
        {
            if (digit != null)
                digit.SceneObject.Destroy();
        }
        // With auto-kill off the sequence would not go away by itself on completion.
        _seq.SafeKill();
    }

    private void OnAppearEnd()
    {
        _canvas.Enabled = false;
        _anim.Enabled = false;
        _animation = false;
        _trackTransformUI.SetEnable(false);
    }
}
