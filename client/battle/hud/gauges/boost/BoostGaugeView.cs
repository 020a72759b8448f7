/*
 * Splits a boost value over a row of segments and runs the animations for spending, readying,
 * failing and healing. Initialize comes first, because SetGauge and PlayReady divide by the share
 * per segment that it computes. SetGauge picks the spent segments, hands them the use flash or the
 * dash burst, then passes each segment its own fill. PlayEmpty and StopEmpty drive the badge, the
 * segments, the frame blink and the scale pulse together, with two flags that keep a running blink
 * or pulse from being started again.
 */
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The boost gauge inside the own HP gauge: a row of equal segments that fill one by one, light when full, flash when
/// spent, burst when a dash attack spends two, ready while the player crouches, and alert when a dash fails.
/// </summary>
public sealed class BoostGaugeView : ComponentBase
{
    private static readonly Vector3 EMPTY_PULSE_SCALE = new(1.5f, 1.5f, 1);
    private static readonly Vector3 EMPTY_REST_SCALE = new(1.1f, 1.1f, 1);

    [Serialized]
    private BoostGaugeSplitView[] _splitGauge = null!;

    [Serialized]
    private BoostEmptyView _boostEmptyView = null!;

    [Serialized]
    private Transform _effectRoot = null!;

    [Serialized]
    private Image _frame = null!;

    [Serialized]
    private DashAttackBoostFlashView _dashAttackBoostFlashView = null!;

    /// <summary>
    /// Boost held by one segment: a maximum of 300 over 3 segments gives 100.
    /// </summary>
    private float _maxSplitBP;
    private Sequence? _emptyScaleSeq;
    private Sequence? _emptyScaleStopSeq;
    private Sequence? _emptyBlinkSeq;
    private Sequence? _emptyBlinkStopSeq;
    private EffectPlayer? _effect;
    /// <summary>
    /// True only during the scale pulse of 0.4 s; the frame blink lasts 1 s and has its own flag.
    /// </summary>
    private bool _playEmptyScale;
    private bool _emptyBlinkAnim;

    public IReadOnlyList<BoostGaugeSplitView> Segments => _splitGauge;

    public bool IsPlayingEmpty => _playEmptyScale;

    public void Initialize(float maxBP)
    {
        _maxSplitBP = maxBP / _splitGauge.Length;
        _boostEmptyView.Initialize();
        // A repeated Initialize updates the share per segment but keeps the effect already made.
        if (_effect != null)
            return;
        _effect = EffectManager.InstantiateEffect(EffectManager.Effect.Heal.Path(), _effectRoot, isUseCache: false);
        if (_effect != null)
            _effect.SceneObject.Layer = _effectRoot.SceneObject.Layer;
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        foreach (var split in _splitGauge)
            split.SetActive(active);
    }

    /// <summary>Shows a new boost point; a drop plays the use animation on the segments just spent.</summary>
    public void SetGauge(float value, float diff, bool useAnim)
    {
        var count = _splitGauge.Length;
        if (useAnim)
        {
            // The value is the one after spending, so this is the lowest segment that lost boost.
            // With 100 per segment, a drop of 100 to 150 gives index 1, and that segment flashes.
            var idx = (int)(value / _maxSplitBP);
            if (idx < count)
            {
                var k = (int)(diff / _maxSplitBP);
                // Rounded up, while k is cut toward zero: a drop of 150 with 100 per segment gives
                // n = 2 but k = -1, so the burst plays and last stays at idx. A drop of 200 to 50
                // gives k = -2 and last = 1, covering segments 0 and 1.
                var n = (int)MathF.Ceiling(MathF.Abs(diff / _maxSplitBP));
                var last = k <= -2 ? idx + -k - 1 : idx;
                if (n == 2)
                {
                    // A dash attack: the burst hides the glows, and the fills follow at the next change of boost.
                    _dashAttackBoostFlashView.PlayBrustAnim();
                    for (var i = idx; i <= last && i < count; i++)
                        _splitGauge[i].HideBlur(false);
                    return;
                }
                for (var i = idx; i <= last && i < count; i++)
                    _splitGauge[i].PlayUseAnim();
            }
        }
        for (var i = 0; i < count; i++)
        {
            var split = _splitGauge[i];
            // Boost left for this segment once the lower ones are full. With 100 per segment, a
            // value of 150 gives 150, 50 and -50: full, half filled and hidden.
            var a = value - _maxSplitBP * i;
            if (a > 0)
            {
                var rate = a > _maxSplitBP ? 1 : a / _maxSplitBP;
                split.SetVisible(true, rate < 1 ? 0.5f : 1);
                split.SetGauge(rate);
            }
            else
            {
                // Ignored by a segment whose use flash is running; PlayUseAnim has already set its
                // amount to zero, so it ends up empty.
                split.SetVisible(false, 1);
            }
        }
        // The alert is cut short only once a whole segment is available again.
        if (_playEmptyScale && value >= _maxSplitBP)
            StopEmpty();
    }

    /// <summary>Readies the top full segment, or with a count of 2 the dash attack's two.</summary>
    public void PlayReady(float value, int count)
    {
        // Counts full segments: 250 with 100 per segment gives 2, so the top full one is index 1.
        // Below one full segment the index is -1 and nothing is readied.
        var m = (int)(value / _maxSplitBP);
        var idx = m - 1;
        if (idx < 0 || idx >= _splitGauge.Length)
            return;
        if (count == 2)
        {
            _dashAttackBoostFlashView.PlayReadyAnim(idx);
            // The glow makes way for the flash and comes back by itself after a delay.
            _splitGauge[idx].HideBlur(true);
            if (m - 2 >= 0)
                _splitGauge[m - 2].HideBlur(true);
            return;
        }
        for (var i = idx; i > idx - count && i >= 0; i--)
            _splitGauge[i].PlayReadyAnim();
    }

    public void PlayEmpty()
    {
        _boostEmptyView.PlayBoostAlert();
        foreach (var split in _splitGauge)
            split.PlayEmptyAnim();
        // Blink and pulse are guarded apart because they differ in length: a second call after 0.5
        // s restarts the pulse while the blink runs on.
        if (!_emptyBlinkAnim)
        {
            _emptyBlinkAnim = true;
            _frame.Color = ColorUtil.COLOR_BLACK;
            if (_emptyBlinkSeq != null)
            {
                _emptyBlinkSeq.Restart();
            }
            else
            {
                var blink = Tween.Sequence();
                for (var i = 0; i < 2; i++)
                {
                    blink
                        .Append(
                            _frame.TweenColor(HPGaugeBase.FEW_BLINK_ANIM_FRAME_END_COLOR, 0.25f).SetEase(Ease.OutQuad)
                        )
                        .Append(_frame.TweenColor(ColorUtil.COLOR_BLACK, 0.25f).SetEase(Ease.OutQuad));
                }
                _emptyBlinkSeq = Kept(blink.OnComplete(() => _emptyBlinkAnim = false));
            }
        }
        if (_playEmptyScale)
            return;
        _playEmptyScale = true;
        // An unfinished stop tween is completed first, so that two tweens do not drive the scale
        // at once.
        _emptyScaleStopSeq.SafeComplete();
        if (_emptyScaleSeq != null)
        {
            _emptyScaleSeq.Restart();
            return;
        }
        var pulse = Tween
            .Sequence()
            .Append(t.TweenScale(EMPTY_PULSE_SCALE, 0.1f).SetEase(Ease.OutQuad))
            .Append(t.TweenScale(EMPTY_REST_SCALE, 0.1f).SetEase(Ease.InQuad))
            .SetLoops(2);
        _emptyScaleSeq = Kept(Tween.Sequence().Append(pulse).OnComplete(() => _playEmptyScale = false));
    }

    public void StopEmpty()
    {
        _playEmptyScale = false;
        _boostEmptyView.StopBoostAlert();
        foreach (var split in _splitGauge)
            split.StopEmptyAnim();
        // The flag is reset by hand so that the next PlayEmpty can blink again at once.
        _emptyBlinkAnim = false;
        _emptyBlinkSeq.SafeComplete();
        if (_emptyBlinkStopSeq != null)
            _emptyBlinkStopSeq.Restart();
        else
            _emptyBlinkStopSeq = Kept(
                Tween.Sequence().Append(_frame.TweenColor(ColorUtil.COLOR_BLACK, 0.2f).SetEase(Ease.OutQuad))
            );
        _emptyScaleSeq.SafeComplete();
        if (_emptyScaleStopSeq != null)
            _emptyScaleStopSeq.Restart();
        else
            _emptyScaleStopSeq = Kept(
                Tween.Sequence().Append(t.TweenScale(EMPTY_REST_SCALE, 0.1f).SetEase(Ease.InQuad))
            );
    }

    public void PlayHealEffect()
    {
        if (_effect == null)
            return;
        // Play is skipped while the effect is already running, but the heal trigger is sent on
        // each call.
        if (!EffectManager.IsPlaying(_effect))
            _effect.Play();
        EffectManager.RodoTrigger(_effect, (int)EffectManager.Trigger.Heal.BpHealUI);
    }

    /// <summary>Fills every segment; kept for the developers' views.</summary>
    public void SetGaugeMax()
    {
        foreach (var split in _splitGauge)
        {
            split.SetVisible(true, 1);
            split.SetGauge(1);
        }
    }

    protected override void OnDestroy()
    {
        _emptyScaleSeq.SafeKill();
        _emptyScaleStopSeq.SafeKill();
        _emptyBlinkSeq.SafeKill();
        _emptyBlinkStopSeq.SafeKill();
    }

    /// <summary>
    /// With auto-kill off a finished sequence can be restarted; in return, OnDestroy has to kill
    /// it.
    /// </summary>
    private Sequence Kept(Sequence seq) => seq.SetAutoKill(false).SetTarget(this);
}
