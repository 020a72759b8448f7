/*
 * Draws one HP bar from a current fill, a trail fill behind it and a three-part glow that follows
 * the current fill. Initialize stores the team that later colour lookups use and leaves the bar
 * hidden. SetGauge places everything at once, while GaugeAnimation compares the new rate with the
 * drawn one and animates either the rise or the trail of a fall. SetFillAmountBlur is the one
 * place where the glow is fitted to a rate.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One HP bar of a guardian's gauge, standing for one step of HP, with a glow and a trail of HP just lost.</summary>
public sealed class GuardianHpGaugeChildView : ComponentBase
{
    public static readonly Vector2 GAUGE_BLUR_START_POSITION = new(13.5f, 0);
    public static readonly Vector2 GAUGE_BLUR_END_POSITION = new(-13.5f, -13.5f);

    /// <summary>
    /// Smallest fill drawn after a fall that leaves HP above zero.
    /// </summary>
    private const float MIN_LIVING_RATE = 0.04f;

    [Serialized]
    private Image _reduceGauge = null!;

    [Serialized]
    private Image _currentGauge = null!;

    [Serialized]
    private Image _currentGaugeBlurCenter = null!;

    [Serialized]
    private Image _currentGaugeBlurStart = null!;

    [Serialized]
    private Image _currentGaugeBlurEnd = null!;

    [Serialized]
    private RectTransform _blurs = null!;

    private TeamType _teamType;
    private Tween? _hpAnim;
    private Tween? _hpBlurAnim;

    public RectTransform Blurs => _blurs;

    public float CurrentFill => _currentGauge.FillAmount;

    public float ReduceFill => _reduceGauge.FillAmount;

    public bool IsShown => SceneObject.ActiveSelf;

    public void Initialize(TeamType teamType)
    {
        _teamType = teamType;
        _currentGauge.Color = teamType.GetHpColor();
        var blur = teamType.GetHpBlurColor();
        _currentGaugeBlurCenter.Color = blur;
        _currentGaugeBlurStart.Color = blur;
        _currentGaugeBlurEnd.Color = blur;
        SetActive(false);
    }

    public void SetGauge(float rate)
    {
        _currentGauge.FillAmount = rate;
        _reduceGauge.FillAmount = rate;
        SetFillAmountBlur(rate);
    }

    // The callbacks of every change of HP, made once.
    private Action<float>? _writeBlur;
    private Action? _onBlurEnd;
    private Action? _onHPAnimEnd;

    /// <summary>A rise fills in 0.1 s; a fall drops at once and leaves a trail that drains after 0.6 s.</summary>
    public void GaugeAnimation(float next)
    {
        // The previous bar or trail tween must go first, as the new one may drive the same image.
        // The trail is enabled again because a finished change switches it off.
        _hpAnim.SafeKill();
        _reduceGauge.Enabled = true;
        // An unchanged rate counts as a rise, so it leaves no trail.
        if (next >= _currentGauge.FillAmount)
        {
            _reduceGauge.FillAmount = 0;
            _hpBlurAnim.SafeKill();
            // The glow's end piece moves as well as fills, so its tween passes each value through
            // SetFillAmountBlur instead of tweening a fill.
            _hpBlurAnim = Tween
                .Value(_currentGauge.FillAmount, next, 0.1f, _writeBlur ??= SetFillAmountBlur)
                .SetEase(Ease.OutQuad)
                .SetTarget(this)
                .OnComplete(_onBlurEnd ??= () => _hpBlurAnim = null);
            _hpAnim = _currentGauge.TweenFill(next, 0.1f).SetEase(Ease.OutQuad);
        }
        else
        {
            // A fall to 0.01 is drawn as 0.04, so a living guardian keeps a visible sliver; zero
            // or less empties the bar.
            var target = next <= 0 ? 0 : Math.Clamp(next, MIN_LIVING_RATE, 1);
            // The trail has to copy the old fill before the bar drops. From 0.8 to 0.5, the trail
            // starts at 0.8, the bar jumps to 0.5, and the trail then drains to 0.5.
            _reduceGauge.FillAmount = _currentGauge.FillAmount;
            _currentGauge.FillAmount = target;
            SetFillAmountBlur(target);
            _reduceGauge.Color = _teamType.GetHpBlinkStartColor();
            _hpAnim = _reduceGauge.TweenFill(target, 0.2f).SetDelay(0.6f).SetEase(Ease.OutQuad);
        }
        _hpAnim
            .SetTarget(this)
            .OnComplete(
                _onHPAnimEnd ??= () =>
                {
                    _reduceGauge.Enabled = false;
                    _hpAnim = null;
                }
            );
    }

    public void GaugeAnimationKill()
    {
        _hpAnim.SafeKill();
        _hpAnim = null;
    }

    public void SetActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        // The glow root is switched explicitly, so its visibility does not depend on being a child
        // of this object.
        _blurs.SceneObject.SetActive(isActive);
    }

    private void SetFillAmountBlur(float value)
    {
        // An empty bar only has its glow made transparent; the next positive value restores the
        // team colour.
        if (value <= 0)
        {
            var clear = new Color(1, 1, 1, 0);
            _currentGaugeBlurCenter.Color = clear;
            _currentGaugeBlurStart.Color = clear;
            _currentGaugeBlurEnd.Color = clear;
            return;
        }
        var blur = _teamType.GetHpBlurColor();
        _currentGaugeBlurCenter.Color = blur;
        _currentGaugeBlurStart.Color = blur;
        _currentGaugeBlurEnd.Color = blur;
        _currentGaugeBlurCenter.FillAmount = value;
        // Runs from the end position at 0 to the start position at 1: a half-full bar puts the
        // piece at (0, -6.75).
        var at = Vector2.Lerp(GAUGE_BLUR_END_POSITION, GAUGE_BLUR_START_POSITION, Scalar.Clamp01(value));
        var start = _currentGaugeBlurStart.Transform;
        start.LocalPosition = new Vector3(at.X, at.Y, start.LocalPosition.Z);
    }

    protected override void OnDestroy()
    {
        _hpAnim.SafeKill();
        _hpBlurAnim.SafeKill();
    }
}
