/*
 * Shows one character's HP as a row of segments and animates each change of it. SetHP takes a rate
 * and either writes it at once or passes it to HPAnimation, which sets the bar and the trail layer
 * and has GetStretchAnimation build the tween that brings one to the other; OnHPAnimationEnd then
 * hides the trail. The start of a stretch is read back from the segments' fill, so the images
 * themselves hold the shown state. The low-HP blink, the damage flash and the icon's effects run
 * beside this in sequences of their own. Initialize sets the colours and first fill that the later
 * calls build on.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The HP gauge that floats over a character: segmented bar with glow, a trail of the HP just lost or healed, the
/// low-HP blink, the damage flash and the attribute icon. The presenter pushes values into it; it decides nothing.
/// </summary>
public class HPGaugeBase : ComponentBase
{
    /// <summary>
    /// The test against this is strict: a rate of 0.19 blinks, a rate of exactly 0.2 does not.
    /// </summary>
    public const float FEW_RATIO = 0.2f;

    public static readonly Color FEW_BLINK_ANIM_FRAME_END_COLOR = new Color32(225, 77, 77, 255);

    // A living character keeps at least this sliver of bar.
    private const float MIN_LIVING_RATE = 0.04f;
    private const float STRETCH_TIME = 0.2f;
    private const float REDUCE_DELAY = 0.3f;
    private const float RECOVER_DELAY = 0.6f;
    private const float FEW_ALPHA = 0.4f;
    private const float FLASH_PEAK_ALPHA = 0.75f;
    private const float ICON_BOUNCE_HEIGHT = 20;

    /// <summary>
    /// Each rest colour has the red, green and blue of its peak and only a zero alpha, so a blend
    /// between the two fades the layer without shifting its tint.
    /// </summary>
    private static readonly Color FEW_COLOR_REST = new(1, 0, 0, 0);
    private static readonly Color FEW_COLOR_PEAK = new(1, 0, 0, FEW_ALPHA);
    private static readonly Color FLASH_COLOR_REST = new(1, 1, 1, 0);
    private static readonly Color FLASH_COLOR_PEAK = new(1, 1, 1, FLASH_PEAK_ALPHA);

    /// <summary>
    /// Segments in filling order: index 0 fills first. The three glow arrays are read at the same
    /// indices, so each needs an entry for every segment here, and there must be at least one
    /// segment.
    /// </summary>
    [Serialized]
    private Image[] _hpGauges = null!;

    [Serialized]
    private Image[] _hpGaugeBlurStarts = null!;

    [Serialized]
    private Image[] _hpGaugeBlurCenters = null!;

    [Serialized]
    private Image[] _hpGaugeBlurEnds = null!;

    [Serialized]
    private Image _hpGaugeFrame = null!;

    [Serialized]
    private Image _hpGaugeFlash = null!;

    /// <summary>
    /// One layer for both trails: it holds the lost HP after a hit and the coming HP during a heal,
    /// so its colour is set again at each change.
    /// </summary>
    [Serialized]
    private Image[] _hpReduceGauges = null!;

    [Serialized]
    private Image[] _hpFewGauges = null!;

    [Serialized]
    private Transform _hpGaugeParent = null!;

    [Serialized]
    private Image _attributeImage = null!;

    [Serialized]
    private Image _attributeBlurImage = null!;

    /// <summary>
    /// Optional. Without it the icon neither bounces nor turns, and the colour flash scales only
    /// the blur.
    /// </summary>
    [Serialized]
    private Transform? _attributeRoot;

    [Serialized]
    private Transform _attributeBlurRoot = null!;

    [Serialized]
    private Image _attributeFlash = null!;

    [Serialized]
    protected Vector3 _offsetWorld;

    [Serialized]
    private Canvas _canvas = null!;

    /// <summary>
    /// The running stretch of the bar or the trail; null once it has ended or been stopped.
    /// </summary>
    private Tween? _hpAnim;
    /// <summary>
    /// The team's trail colour, kept because a heal paints the trail layer in the recover colour
    /// and the next hit has to put this one back.
    /// </summary>
    private Color32 _hpReduceColor;
    /// <summary>
    /// Not null means that the blink is running; only StopFewBlinkAnimation clears it, as the
    /// sequence loops without end.
    /// </summary>
    private Sequence? _fewBlinkSeq;
    private Sequence? _attributeFlashSeq;
    private Sequence? _attributeIconSeq;
    private Sequence? _flashSeq;
    private AttributeRelationType _currentAttributeRelation = AttributeRelationType.None;
    private Color _nextColor;

    /// <summary>
    /// SetHP stores the rate here as given. The bar can show another value, while a heal is still
    /// growing or when a tiny rate is drawn as the living sliver.
    /// </summary>
    public float HPValue { get; set; }

    public Transform? Parent { get; set; }

    public Vector3 OffsetWorld => _offsetWorld;

    public Transform? AttributeRoot => _attributeRoot;

    /// <summary>The gauge's frame, one of the parts that show it.</summary>
    protected Transform FrameFace => _hpGaugeFrame.Transform;

    /// <summary>The gauge's attribute hexagon, which stands out past the frame.</summary>
    protected Transform AttributeFace => _attributeRoot.OrNull() ?? _attributeImage.Transform;

    /// <summary>The bar with its frame.</summary>
    protected Transform HpGaugeParent => _hpGaugeParent;

    /// <summary>
    /// How high the glow cap stands at an empty segment; it comes down to 0 as the segment fills.
    /// With an override of 10, a segment filled to 0.25 puts its cap at 7.5. At 0 the cap stays
    /// level.
    /// </summary>
    public virtual float HpGaugeBlurEndHeight => 0;

    /// <summary>The colour that the attribute icon takes at the next colour swap.</summary>
    public Color NextColor
    {
        get => _nextColor;
        set => _nextColor = value;
    }

    /// <summary>The sorting order of world-anchored HUD elements: nearer ones draw over farther ones.</summary>
    public static int CalcSortingOrder(float distance) => (int)-distance;

    public virtual void Initialize(
        Transform parent,
        TeamType teamType,
        AttributeType attributeType,
        float hpRate,
        bool isShowGameUI,
        bool isShowName
    )
    {
        Parent = parent;
        // The gauge keeps its local position, rotation and scale and takes them relative to the
        // new parent.
        t.SetParent(parent, keepWorldPose: false);
        SetTeamColor(teamType);
        SetAttributeColor(attributeType, false);
        SetHPGaugeViewRatio(hpRate);
        SetHPGaugesFillAmount(_hpReduceGauges, hpRate);
    }

    /// <summary>Takes the x and y of a world position, keeping the gauge's own depth.</summary>
    public virtual void SetPosition(Vector3 position) => t.Position = new Vector3(position.X, position.Y, t.Position.Z);

    /// <summary>
    /// Switches only the canvas, so the gauge's object stays as it is and values can still be
    /// pushed into it while it is hidden.
    /// </summary>
    public void SetActive(bool active) => _canvas.Enabled = active;

    public virtual void SetHP(float rate, bool immediate, bool withFlash)
    {
        // An unchanged rate would restart the trail for nothing. An immediate call passes even
        // then, since it also has to end a stretch that is still on its way to that rate.
        if (rate == HPValue && !immediate)
            return;
        HPValue = rate;
        if (immediate)
        {
            // The old stretch and flash are finished before the new rate is written; the other way
            // round, the stretch's end value would overwrite it.
            StopHPAnimation(complete: true);
            _flashSeq.SafeKill(complete: true);
            _hpAnim = null;
            SetHPGaugeViewRatio(rate);
            SetHPGaugesVisible(_hpReduceGauges, false);
            return;
        }
        // The start comes from the bar's fill and not from the old HPValue, so a change during a
        // heal goes on from what is on screen.
        HPAnimation(GetHPGaugesFillAmount(_hpGauges), rate, withFlash).Play();
        // The check starts or stops the blink but does not show its overlay; its result does that
        // here.
        SetHPGaugesVisible(_hpFewGauges, CheckPlayFewBlinkAnimation(rate));
    }

    public virtual void SetTeamColor(TeamType teamType)
    {
        SetHPGaugesColor(_hpGauges, teamType.GetHpColor());
        var blur = teamType.GetHpBlurColor();
        SetHPGaugesColor(_hpGaugeBlurStarts, blur);
        SetHPGaugesColor(_hpGaugeBlurCenters, blur);
        SetHPGaugesColor(_hpGaugeBlurEnds, blur);
        _hpReduceColor = teamType.GetHpBlinkStartColor();
        SetHPGaugesColor(_hpReduceGauges, _hpReduceColor);
    }

    public void SetExtraHpColor()
    {
        // The trail layer and its stored colour stay the team's, so lost HP still drains in the
        // team's trail colour.
        Color extra = TessalyColorUtil.UI_HP_EXTRA;
        SetHPGaugesColor(_hpGauges, extra);
        SetHPGaugesColor(_hpGaugeBlurStarts, extra);
        SetHPGaugesColor(_hpGaugeBlurCenters, extra);
        SetHPGaugesColor(_hpGaugeBlurEnds, extra);
    }

    public void SetAttributeColor(AttributeType attributeType, bool animate)
    {
        // With animate set, only the pending colour changes; the icon keeps its old one until
        // PlayAttributeChangeFlashAnimation reaches its peak.
        _nextColor = AttributeTypeExtensions.GetColor(attributeType);
        if (animate)
            return;
        _attributeImage.Color = _nextColor;
        _attributeBlurImage.Color = _nextColor;
    }

    /// <summary>A white flash over the icon that swaps in the next colour at its peak.</summary>
    public void PlayAttributeChangeFlashAnimation(float delay)
    {
        _attributeFlashSeq.SafeKill();
        _attributeFlash.Color = FLASH_COLOR_REST;
        var seq = Tween
            .Sequence()
            .Append(_attributeFlash.TweenColor(Color.White, 0.15f).SetEase(Ease.OutQuad))
            .InsertCallback(0.15f, () =>
            {
                // The field is read when the flash peaks, not when the sequence is built, so a
                // colour set during the delay or the rise is the one that appears.
                _attributeImage.Color = _nextColor;
                _attributeBlurImage.Color = _nextColor;
            })
            .Append(_attributeFlash.TweenColor(FLASH_COLOR_REST, 0.1f).SetEase(Ease.InQuad));
        if (_attributeRoot != null)
        {
            seq.Insert(0, _attributeRoot.TweenScale(1.8f, 0.15f).SetEase(Ease.OutQuad))
                .Insert(0.15f, _attributeRoot.TweenScale(1, 0.1f).SetEase(Ease.InQuad));
        }
        seq.Insert(0, _attributeBlurRoot.TweenScale(1.8f, 0.15f).SetEase(Ease.OutQuad))
            .Insert(0.15f, _attributeBlurRoot.TweenScale(1, 0.1f).SetEase(Ease.InQuad))
            .SetTarget(this);
        if (delay > 0)
            seq.SetDelay(delay);
        _attributeFlashSeq = seq;
    }

    /// <summary>Bounces and turns the icon to show the relation to the locked-on target.</summary>
    public void SetAttributeIconAngle(AttributeRelationType relation, float delay)
    {
        // The relation starts as None, so a first call with None does nothing. Repeated calls with
        // the same relation return here too and leave the looping bounce undisturbed.
        if (_attributeRoot == null || relation == _currentAttributeRelation)
            return;
        _currentAttributeRelation = relation;
        // Advantage bounces upward and turns the icon to 90 degrees, disadvantage downward and to
        // -90. Any other relation gives direction 0, which stops the bounce, and turns the icon
        // back upright.
        var (direction, angle) = relation switch
        {
            AttributeRelationType.Advantage => (1, 90f),
            AttributeRelationType.Disadvantage => (-1, -90f),
            _ => (0, 0f),
        };
        PlayAttributeIconAnimation(direction, delay);
        PlayAttributeRotateAnimation(angle, delay);
    }

    public void SetSortingOrder(float distance)
    {
        if (!_canvas.OverrideSorting)
            _canvas.OverrideSorting = true;
        // The order is the negated distance without its fraction: 12.7 gives -12 and 30 gives -30,
        // so the nearer gauge is on top. Distances that share a whole part, such as 12.2 and 12.7,
        // get the same order.
        _canvas.SortingOrder = CalcSortingOrder(distance);
    }

    /// <summary>Spreads a rate over the bar's segments, with each glow cap riding on its segment's fill edge.</summary>
    public void SetHPGaugeViewRatio(float rate)
    {
        var n = _hpGauges.Length;
        var first = _hpGaugeBlurCenters[0];
        var width = first.RectTransform.Size.X;
        // A bar that fills from the right has its edge moving left, so the cap's x is mirrored.
        var side = first.FillOrigin == FillOrigin.Right ? -1f : 1f;
        for (var i = 0; i < n; i++)
        {
            var r = SegmentRate(rate, i, n);
            _hpGauges[i].FillAmount = r;
            _hpGaugeBlurCenters[i].FillAmount = r;
            var start = _hpGaugeBlurStarts[i];
            // An empty segment has no fill edge, so both its caps are hidden and the start cap is
            // not moved.
            start.Enabled = r > 0;
            _hpGaugeBlurEnds[i].Enabled = r > 0;
            if (r > 0)
            {
                // The cap's x runs from one end of the segment to the other with the fill. For a
                // width of 100 and r = 0.75 it is -50 + 0.75 * 100 = 25, or -25 when filling from
                // the right.
                start.Transform.LocalPosition = new Vector3(
                    side * Scalar.Lerp(-width / 2, width / 2, r),
                    (1 - r) * HpGaugeBlurEndHeight,
                    0
                );
            }
        }
    }

    /// <summary>Spreads a rate over a layer's segments; the bar and its glow centres go through <see cref="SetHPGaugeViewRatio"/> alone.</summary>
    public void SetHPGaugesFillAmount(Image[] layer, float rate)
    {
        // Filling either of these alone would part the bar from its glow and caps, so the call is
        // ignored for them.
        if (layer == _hpGauges || layer == _hpGaugeBlurCenters)
            return;
        for (var i = 0; i < layer.Length; i++)
            layer[i].FillAmount = SegmentRate(rate, i, layer.Length);
    }

    public static float GetHPGaugesFillAmount(Image[] layer)
    {
        // The mean of the segments' fills gives back the rate that SegmentRate spread: fills of 1,
        // 0.5 and 0 over three segments make 0.5. An empty layer gives 0.
        var sum = 0f;
        foreach (var image in layer)
            sum += image.FillAmount / layer.Length;
        return sum;
    }

    public static void SetHPGaugesColor(Image[] layer, Color color)
    {
        foreach (var image in layer)
            image.Color = color;
    }

    public static void SetHPGaugesVisible(Image[] layer, bool visible)
    {
        foreach (var image in layer)
            image.Enabled = visible;
    }

    public bool CheckPlayFewBlinkAnimation(float rate)
    {
        if (rate < FEW_RATIO)
        {
            FewBlinkAnimation()?.Play();
            return true;
        }
        StopFewBlinkAnimation();
        return false;
    }

    /// <summary>Builds the low-HP blink once; none while one already runs.</summary>
    public virtual Sequence? FewBlinkAnimation()
    {
        // Null tells the caller that there is nothing to play, so repeated low rates do not
        // restart the blink.
        if (_fewBlinkSeq != null)
            return null;
        SetHPGaugesColor(_hpFewGauges, FEW_COLOR_REST);
        _hpGaugeFrame.Color = ColorUtil.COLOR_BLACK;
        var overlay = Tween
            .Value(0, 1, 0.3f, rate => SetHPGaugesColor(_hpFewGauges, Color.Lerp(FEW_COLOR_REST, FEW_COLOR_PEAK, rate)))
            .SetEase(Ease.OutQuad);
        // Yoyo runs the 0.3 s fade forward and then back, so one full blink takes 0.6 s. The
        // sequence is returned paused and waits for the caller's Play.
        _fewBlinkSeq = Tween
            .Sequence()
            .Insert(0, overlay)
            .Join(_hpGaugeFrame.TweenColor(FEW_BLINK_ANIM_FRAME_END_COLOR, 0.3f).SetEase(Ease.OutQuad))
            .SetLoops(Tween.Forever, LoopType.Yoyo)
            .SetTarget(this)
            .Pause();
        return _fewBlinkSeq;
    }

    public virtual void StopFewBlinkAnimation()
    {
        _fewBlinkSeq.SafeKill();
        _fewBlinkSeq = null;
        SetHPGaugesColor(_hpFewGauges, FEW_COLOR_REST);
        _hpGaugeFrame.Color = ColorUtil.COLOR_BLACK;
    }

    /// <summary>
    /// Lost HP lingers as a trail for 0.3 s and drains in 0.2 s; healed HP shows in the recover colour for 0.6 s before
    /// the bar grows into it in 0.2 s.
    /// </summary>
    public Tween HPAnimation(float current, float next, bool withFlash)
    {
        // Stopped without finishing, since both layers are filled anew below.
        StopHPAnimation(complete: false);
        Tween anim;
        if (current < next)
        {
            // Healing, say from 0.5 to 0.8: the bar stays at 0.5, the trail layer shows 0.8 at
            // once, and the bar then grows to meet it.
            SetHPGaugeViewRatio(current);
            SetHPGaugesFillAmount(_hpReduceGauges, next);
            SetHPGaugesColor(_hpReduceGauges, TessalyColorUtil.UI_HP_RECOVER);
            SetHPGaugesVisible(_hpReduceGauges, true);
            anim = GetStretchAnimation(_hpGauges, next, _onHPAnimationEnd ??= OnHPAnimationEnd);
        }
        else
        {
            // A rate above 0 is drawn as at least 0.04, so 0.01 still shows a sliver, while 0 or
            // less empties the bar.
            var shown = next <= 0 ? 0 : Math.Clamp(next, MIN_LIVING_RATE, 1);
            // Losing, say from 0.8 to 0.5: the bar drops to 0.5 at once and the trail, filled to
            // 0.8, drains down to it. Equal values take this branch too.
            SetHPGaugeViewRatio(shown);
            SetHPGaugesFillAmount(_hpReduceGauges, current);
            SetHPGaugesColor(_hpReduceGauges, _hpReduceColor);
            SetHPGaugesVisible(_hpReduceGauges, true);
            anim = GetStretchAnimation(_hpReduceGauges, shown, _onHPAnimationEnd ??= OnHPAnimationEnd);
            if (withFlash)
                FlashAnimation();
        }
        _hpAnim = anim;
        return anim;
    }

    /// <summary>
    /// These two delegates are made at first use and kept, so that later changes of HP do not
    /// create them again.
    /// </summary>
    private Action? _onHPAnimationEnd;
    private Action<float>? _writeReduce;

    /// <summary>
    /// The stretch of a layer to <paramref name="end"/>, paused until it is played: the bar moves with its glow, any
    /// other layer by its fill alone.
    /// </summary>
    public Tween GetStretchAnimation(Image[] layer, float end, Action? onComplete)
    {
        // The bar needs SetHPGaugeViewRatio as its writer, because SetHPGaugesFillAmount ignores
        // that layer and the stretch would move nothing.
        Action<float> write =
            layer == _hpGauges ? SetHPGaugeViewRatio
            : layer == _hpReduceGauges ? _writeReduce ??= rate => SetHPGaugesFillAmount(_hpReduceGauges, rate)
            : rate => SetHPGaugesFillAmount(layer, rate);
        // The layer's present fill is the start, so a caller has to fill the layer before asking
        // for its stretch. Start and end also choose the delay: a falling layer waits 0.3 s, a
        // rising or unchanged one 0.6 s.
        var start = GetHPGaugesFillAmount(layer);
        var delay = start > end ? REDUCE_DELAY : RECOVER_DELAY;
        var tween = Tween
            .Value(start, end, STRETCH_TIME, write)
            .SetEase(Ease.OutQuad)
            .SetDelay(delay)
            .SetTarget(this)
            .Pause();
        if (onComplete != null)
            tween.OnComplete(onComplete);
        return tween;
    }

    private void StopHPAnimation(bool complete)
    {
        _hpAnim.SafeKill(complete);
        _hpAnim = null;
    }

    /// <summary>Pops the gauge body and stretches a white flash over it.</summary>
    public void FlashAnimation()
    {
        _hpGaugeFlash.Enabled = true;
        _hpGaugeFlash.Color = FLASH_COLOR_REST;
        var flashParent = _hpGaugeFlash.Transform.Parent!;
        // The flash's parent goes straight back to scale 1, while the body keeps its scale and
        // eases on from there.
        flashParent.LocalScale = Vector3.One;
        // A hit during the last pop starts a new one from where the body stands.
        _flashSeq.SafeKill();
        // The body swells for 0.1 s and settles over 0.2 s. The flash peaks at 0.1 s and is clear
        // at 0.2 s, while its parent goes on stretching until 0.3 s, when the sequence completes.
        _flashSeq = Tween
            .Sequence()
            .Insert(0, _hpGaugeParent.TweenScale(1.2f, 0.1f).SetEase(Ease.OutCubic))
            .Insert(0.1f, _hpGaugeParent.TweenScale(1, 0.2f).SetEase(Ease.OutCubic))
            .Insert(0.1f, flashParent.TweenScale(new Vector3(1.15f, 1.5f, 1), 0.2f).SetEase(Ease.OutCubic))
            .Insert(0, _hpGaugeFlash.TweenColor(FLASH_COLOR_PEAK, 0.1f))
            .Insert(0.1f, _hpGaugeFlash.TweenColor(FLASH_COLOR_REST, 0.1f))
            .SetTarget(this)
            .OnComplete(() =>
            {
                _hpGaugeFlash.Enabled = false;
                _hpGaugeParent.LocalScale = Vector3.One;
            });
    }

    public void PlayAttributeIconAnimation(int direction, float delay)
    {
        // The kill has to come before the position is read below: it puts the icon back at rest,
        // and otherwise a height in mid-bounce would become the new resting place.
        _attributeIconSeq.SafeKill();
        _attributeIconSeq = null;
        if (direction == 0 || _attributeRoot == null)
            return;
        var root = _attributeRoot;
        var rest = root.LocalPosition;
        var up = rest.Y + ICON_BOUNCE_HEIGHT * direction;
        // One loop is a 0.7 s wait and two bounces of 0.2 s each, 1.1 s in all.
        var seq = Tween.Sequence().AppendInterval(0.7f);
        for (var i = 0; i < 2; i++)
        {
            seq.Append(root.TweenLocalPositionY(up, 0.1f))
                .Join(_attributeBlurRoot.TweenLocalPositionY(up, 0.1f))
                .Append(root.TweenLocalPositionY(rest.Y, 0.1f))
                .Join(_attributeBlurRoot.TweenLocalPositionY(rest.Y, 0.1f));
        }
        seq.SetLoops(Tween.Forever)
            .SetTarget(this)
            .OnKill(() =>
            {
                // The kill can come when the icon is already gone, and then there is nothing to
                // put back.
                if (root == null)
                    return;
                // The blur gets the icon's own resting position, so the two must share the same
                // local place.
                root.LocalPosition = rest;
                if (_attributeBlurRoot != null)
                    _attributeBlurRoot.LocalPosition = rest;
            });
        if (delay > 0)
            seq.SetDelay(delay);
        _attributeIconSeq = seq;
    }

    /// <summary>Turns the icon to an angle about z at 0.1 s for every 90 degrees; each turn is a sequence of its own.</summary>
    public void PlayAttributeRotateAnimation(float target, float delay)
    {
        if (_attributeRoot == null)
            return;
        var start = AngleUtil.AdjustAngle180(_attributeRoot.EulerAngles);
        // The time follows the angle: from -90 to 90 is 180 degrees and takes 0.2 s, and an icon
        // already at the target takes none.
        var duration = MathF.Abs(start.Z - target) * 0.1f / 90;
        var end = new Vector3(0, 0, target);
        var icon = _attributeRoot;
        var blur = _attributeBlurRoot;
        // Both parts turn from the icon's starting angles, so the blur lines up with the icon from
        // the first step.
        Tween
            .Sequence()
            .Insert(delay, Tween.Value(0, 1, duration, rate => icon.EulerAngles = Vector3.Lerp(start, end, rate)))
            .Join(Tween.Value(0, 1, duration, rate => blur.EulerAngles = Vector3.Lerp(start, end, rate)))
            .SetTarget(this);
    }

    private void OnHPAnimationEnd()
    {
        SetHPGaugesVisible(_hpReduceGauges, false);
        _hpAnim = null;
    }

    /// <summary>
    /// The share of one segment, cut to 0 to 1. For a rate of 0.5 over three segments, the first
    /// gets 1.5, cut to 1, the second (0.5 - 1/3) * 3 = 0.5, and the third -0.5, cut to 0.
    /// </summary>
    private static float SegmentRate(float rate, int index, int count) =>
        Scalar.Clamp01((rate - (float)index / count) / (1f / count));
}
