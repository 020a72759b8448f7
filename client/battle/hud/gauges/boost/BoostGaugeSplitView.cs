using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One segment of the boost gauge: a faint outline while empty, half lit while filling, lit when full, red and enlarged
/// while ready, flashing when spent, and blinking red on an empty alert.
/// </summary>
public sealed class BoostGaugeSplitView : ComponentBase
{
    public static readonly Color BLINK_ANIM_FRAME_START_COLOR = new(1, 0, 0, 0);
    public static readonly Color BLINK_ANIM_FRAME_END_COLOR = new(1, 0, 0, 0.4f);
    public const float GAUGE_USE_WAIT_TIME = 0.5f;

    private const float BLUR_RESHOW_TIME = 0.9f;
    private const byte HIDDEN_ALPHA = 51;

    public readonly Color32 GAUGE_COLOR = new(255, 255, 0, 255);
    public readonly Color32 GAUGE_BLUR_COLOR = new(255, 155, 0, 255);
    public readonly Color32 READY_GAUGE_COLOR = new(255, 50, 0, 255);

    [Serialized]
    private Image _gauge = null!;

    [Serialized]
    private Image _gaugeBlur = null!;

    [Serialized]
    private Image _flash = null!;

    private Transform? _gaugeBlurRect;
    private Sequence? _readySeq;
    private Sequence? _useSeq;
    private Sequence? _emptyBlinkSeq;
    private Sequence? _emptyBlinkStopSeq;
    private Tween? _higeBlurSeq;
    private bool _readySeqAnim;
    private bool _useSeqAnim;
    private bool _emptyBlinkAnim;

    public float CurrentAmount { get; private set; }

    public bool IsVisible => _gauge.Color.A > 0.2f;

    /// <summary>How much of the segment is drawn filled.</summary>
    public float Fill => _gauge.FillAmount;

    public bool IsReadyAnimating => _readySeqAnim;

    public bool IsUseAnimating => _useSeqAnim;

    public bool IsBlurShown => _gaugeBlur.Enabled;

    public void SetGauge(float rate)
    {
        CurrentAmount = rate;
        if (_readySeqAnim || _useSeqAnim)
            return;
        if (rate >= 1 && _gauge.FillAmount < 1)
            PlayActiveAnim();
        if (rate > 0)
            SetVisible(true, rate < 1 ? 0.5f : 1);
        _gauge.FillAmount = rate;
        SetGaugeBlurRatio(rate);
    }

    /// <summary>An empty segment is a faint outline, a filling one half lit; a shown one keeps its alpha until hidden, lit or used.</summary>
    public void SetVisible(bool visible, float maxAlpha)
    {
        if (_useSeq != null || visible == IsVisible)
            return;
        var alpha = visible ? (byte)(maxAlpha * 255) : HIDDEN_ALPHA;
        _gauge.Color = GAUGE_COLOR with { A = alpha };
        _gaugeBlur.Color = GAUGE_BLUR_COLOR with { A = alpha };
        if (visible)
            return;
        _gauge.FillAmount = 0;
        SetGaugeBlurRatio(0);
    }

    public void SetGaugeBlurRatio(float rate)
    {
        if (rate <= 0)
        {
            HideBlur(false);
            return;
        }
        var rect = BlurRect;
        var sx = rate < 0.5f ? Scalar.Lerp(0.3f, 0.525f, rate / 0.5f) : Scalar.Lerp(0.525f, 1, (rate - 0.5f) / 0.5f);
        rect.LocalPosition = rect.LocalPosition with { X = Scalar.Lerp(-7, 0, rate) };
        rect.LocalScale = new Vector3(sx, Scalar.Lerp(0.5f, 1, rate), 0);
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        _gaugeBlur.SceneObject.SetActive(active);
    }

    public void PlayActiveAnim()
    {
        _gauge.Color = GAUGE_COLOR;
        _gaugeBlur.Color = GAUGE_BLUR_COLOR;
        _gaugeBlur.Enabled = true;
    }

    /// <summary>
    /// Applies the fill last given, once the use flash has ended. A segment refilled during the flash is drawn full and
    /// lit, as one filling up is: drawn empty, it would stay so until the next change of boost, which at full boost
    /// never comes.
    /// </summary>
    public void UpdateGauge()
    {
        var fill = MathF.Min(CurrentAmount, 1);
        if (fill >= 1)
            PlayActiveAnim();
        _gauge.FillAmount = fill;
        SetGaugeBlurRatio(fill);
    }

    public void HideBlur(bool reshow)
    {
        _gaugeBlur.Enabled = false;
        _higeBlurSeq.SafeKill();
        _higeBlurSeq = null;
        if (reshow)
            _higeBlurSeq = Tween.DelayedCall(BLUR_RESHOW_TIME, () => _gaugeBlur.Enabled = true, false).SetTarget(this);
    }

    /// <summary>Turns red and grows for 0.2 s, then holds for 0.5 s.</summary>
    public void PlayReadyAnim()
    {
        _readySeqAnim = true;
        _gauge.Color = READY_GAUGE_COLOR;
        _gaugeBlur.Color = READY_GAUGE_COLOR;
        if (_readySeq != null)
        {
            _readySeq.Restart();
            return;
        }
        _readySeq = Kept(
            Tween
                .Sequence()
                .Append(t.TweenScale(1.2f, 0.2f))
                .AppendInterval(GAUGE_USE_WAIT_TIME)
                .OnComplete(() =>
                {
                    _readySeqAnim = false;
                    t.LocalScale = Vector3.One;
                    _gauge.Color = GAUGE_COLOR;
                    _gaugeBlur.Color = GAUGE_BLUR_COLOR;
                })
        );
    }

    /// <summary>Flashes the spent segment; the fill it should have is applied once the flash ends.</summary>
    public void PlayUseAnim()
    {
        _flash.Color = Color.White;
        // Spent, the segment holds nothing until a fill says otherwise: the gauge gives none to a segment left empty, so
        // the fill it had before would come back when the flash ends.
        CurrentAmount = 0;
        _gauge.FillAmount = 0;
        SetGaugeBlurRatio(0);
        t.LocalScale = Vector3.One;
        _flash.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        _readySeq.SafeComplete(withCallback: true);
        _useSeqAnim = true;
        if (_useSeq != null)
        {
            _useSeq.Restart();
            return;
        }
        _useSeq = Tween
            .Sequence()
            .Append(_flash.Transform.TweenScale(1.7f, 0.1f))
            .Insert(0.1f, _flash.TweenColor(new Color(1, 1, 1, 0), 0.2f))
            .SetTarget(this)
            .OnComplete(() =>
            {
                _useSeqAnim = false;
                _flash.Transform.LocalScale = Vector3.One;
                _gauge.Color = GAUGE_COLOR with { A = 128 };
                _gaugeBlur.Enabled = false;
                _useSeq = null;
                UpdateGauge();
            });
    }

    /// <summary>Two red blinks in a second.</summary>
    public void PlayEmptyAnim()
    {
        if (_emptyBlinkAnim)
            return;
        _emptyBlinkAnim = true;
        _flash.Color = BLINK_ANIM_FRAME_START_COLOR;
        if (_emptyBlinkSeq != null)
        {
            _emptyBlinkSeq.Restart();
            return;
        }
        var seq = Tween.Sequence();
        for (var i = 0; i < 2; i++)
        {
            seq.Append(_flash.TweenColor(BLINK_ANIM_FRAME_END_COLOR, 0.25f).SetEase(Ease.OutQuad))
                .Append(_flash.TweenColor(BLINK_ANIM_FRAME_START_COLOR, 0.25f).SetEase(Ease.OutQuad));
        }
        _emptyBlinkSeq = Kept(seq.OnComplete(() => _emptyBlinkAnim = false));
    }

    public void StopEmptyAnim()
    {
        _emptyBlinkAnim = false;
        _emptyBlinkSeq.SafeComplete();
        if (_emptyBlinkStopSeq != null)
        {
            _emptyBlinkStopSeq.Restart();
            return;
        }
        _emptyBlinkStopSeq = Kept(
            Tween.Sequence().Append(_flash.TweenColor(new Color(1, 1, 1, 0), 0.2f).SetEase(Ease.OutQuad))
        );
    }

    protected override void Awake() => _gaugeBlurRect = _gaugeBlur.Transform;

    protected override void OnDestroy()
    {
        _useSeq.SafeKill();
        _emptyBlinkSeq.SafeKill();
        _emptyBlinkStopSeq.SafeKill();
        _readySeq.SafeKill();
        _higeBlurSeq.SafeKill();
    }

    private Transform BlurRect => _gaugeBlurRect != null ? _gaugeBlurRect : _gaugeBlur.Transform;

    private Sequence Kept(Sequence seq) => seq.SetAutoKill(false).SetTarget(this);
}
