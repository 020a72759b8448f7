/*
 * Draws the SP level as a main gauge that jumps to its new value and a loss gauge that slides
 * after it, with a glow effect while the level is full. Initialize must run first, since it sets
 * the team colour, empties both gauges and creates the effect that the play and stop methods use.
 * SetGauge then compares each new rate with the fill still on screen to decide what to animate, so
 * the gauge image itself holds the previous level. Button input is only passed on to the actions
 * set from outside.
 */
using Engine.Effects;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The special-skill button with its SP gauge in the team's colour, the loss gauge and the gauge effect.</summary>
public sealed class SpecialSkillView : ComponentBase
{
    public static readonly Color HS_DISABLE_COLOR = new(1, 1, 1, 0.3f);
    public static readonly Color HS_BUTTON_DISABLE_COLOR = new(0.5f, 0.5f, 0.5f, 0.3f);

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _reduceGauge = null!;

    [Serialized]
    private Image _gauge = null!;

    [Serialized]
    private Image _gaugeFrame = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Transform _effectRoot = null!;

    [Serialized]
    private CanvasGroup _silentViewGroup = null!;

    private EffectPlayer? _effect;
    private Tween? _gaugeAnim;
    private TeamType _teamType;

    public Action? OnPressAction { get; set; }

    public Action? OnReleaseAction { get; set; }

    public bool IsPlayEffect { get; set; }

    /// <summary>
    /// Base numbers: GetTeamTrigger combines them with the team to give the number that is fired on
    /// the effect.
    /// </summary>
    public const int TRIGGER_FULL = 5;
    public const int TRIGGER_STOP = 6;
    public const int TRIGGER_STOP_DISTURB = 7;
    public const int TRIGGER_SP_HEAL = 8;

    public float GaugeFill => _gauge.FillAmount;

    public float ReduceGaugeFill => _reduceGauge.FillAmount;

    public bool IsReduceGaugeVisible => _reduceGauge.Enabled;

    public Color BaseColor => _base.Color;

    public EffectPlayer? Effect => _effect;

    public void Initialize(TeamType teamType, Action onClick)
    {
        _icon.Color = teamType.GetColor();
        _button.OnClickAction = onClick;
        _button.OnPressAction = OnPress;
        _button.OnReleaseAction = OnRelease;
        _reduceGauge.Color = teamType.GetHpBlinkStartColor();
        _reduceGauge.FillAmount = 0;
        _gauge.Color = teamType.GetColor();
        _gauge.FillAmount = 0;
        _teamType = teamType;
        // A repeated Initialize keeps the effect it already has. If none could be created, the
        // field stays null and the play and stop methods return early.
        if (_effect == null)
        {
            _effect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_002.Path(), _effectRoot);
            if (_effect != null)
                _effect.SceneObject.Layer = _effectRoot.SceneObject.Layer;
        }
    }

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    /// <summary>True while the conditions allow skills; silenced, the button takes its disabled look and the glow stops.</summary>
    public void SetSilent(bool isSilent)
    {
        _silentViewGroup.Alpha = isSilent ? 0 : 1;
        if (!isSilent)
        {
            _gaugeFrame.Color = HS_DISABLE_COLOR;
            _base.Color = HS_BUTTON_DISABLE_COLOR;
            _icon.Color = HS_BUTTON_DISABLE_COLOR * _teamType.GetColor();
            SetVisibleEffect(false);
        }
        else if (_gauge.FillAmount >= 1)
            SetVisibleEffect(true);
    }

    public void SetVisibleEffect(bool visible)
    {
        // Below full there is no glow to switch. After a hidden spell the fill is 0.999, so
        // showing the panel does nothing here; the glow starts when the next sampled rate of 1
        // reaches SetGauge.
        if (_gauge.FillAmount < 1)
            return;
        if (visible)
            PlayBlurAnim();
        else
            StopBlurAnim(false);
    }

    public void SetGauge(float rate, bool isDisturb)
    {
        var fill = _gauge.FillAmount;
        // Only the step up to exactly 1 starts the glow, and any drop stops it: 0.999 to 1 plays,
        // 1 to 1 does nothing, 1 to 0.4 stops. The fill must be read before it is overwritten
        // below.
        if (rate == 1 && fill < 1)
            PlayBlurAnim();
        else if (rate < fill)
            StopBlurAnim(isDisturb);
        // From 0.8 to 0.3, the loss gauge is put at 0.8 and slides to 0.3 while the main gauge is
        // at 0.3 already. A rising rate leaves the loss gauge alone.
        if (rate <= fill)
        {
            _reduceGauge.FillAmount = fill;
            _reduceGauge.Enabled = true;
            GetReduceGaugeAnimation(fill, rate).Play();
        }
        _gauge.FillAmount = rate;
        var frame = rate == 1 ? ColorUtil.COLOR_WHITE : HS_DISABLE_COLOR;
        if (_gaugeFrame.Color != frame)
            _gaugeFrame.Color = frame;
        var baseColor = rate == 1 ? ColorUtil.COLOR_WHITE : HS_BUTTON_DISABLE_COLOR;
        // The base colour stands for the icon's as well: both change together here and in
        // SetSilent, so one comparison decides for the two.
        if (_base.Color != baseColor)
        {
            _base.Color = baseColor;
            _icon.Color = baseColor * _teamType.GetColor();
        }
    }

    public void PlayBlurAnim()
    {
        if (_effect == null)
            return;
        GameUIManager.AddUI3DFrontEffect(_effect);
        // An effect already running only gets the trigger; isPlay is true just when it is not
        // playing yet.
        EffectManager.RodoTrigger(
            _effect,
            EffectManager.GetTeamTrigger((int)_teamType, TRIGGER_FULL),
            isPlay: !_effect.IsPlaying
        );
    }

    public void StopBlurAnim(bool isDisturb)
    {
        if (_effect == null)
            return;
        _effect.Fire(EffectManager.GetTeamTrigger((int)_teamType, isDisturb ? TRIGGER_STOP_DISTURB : TRIGGER_STOP));
    }

    /// <summary>The loss gauge slides down to the new level after a pause, never thinner than a sliver above zero.</summary>
    public Tween GetReduceGaugeAnimation(float current, float next)
    {
        // Only one slide may drive the loss gauge, so a new loss replaces the one under way. The
        // tween is returned paused and the caller has to play it.
        _gaugeAnim?.Kill();
        // A level of 0.01 ends at 0.04, while 0 ends at 0. Either way the loss gauge is switched
        // off when the slide completes.
        var end = next <= 0 ? 0 : Math.Clamp(next, 0.04f, 1);
        _gaugeAnim = _reduceGauge
            .TweenFill(end, 0.6f)
            .SetEase(Ease.OutQuad)
            .SetDelay(0.3f)
            .OnComplete(() => _reduceGauge.Enabled = false)
            .Pause();
        return _gaugeAnim;
    }

    public void PlaySpHeal()
    {
        if (_effect == null)
            return;
        GameUIManager.AddUI3DFrontEffect(_effect);
        EffectManager.RodoTrigger(
            _effect,
            EffectManager.GetTeamTrigger((int)_teamType, TRIGGER_SP_HEAL),
            isPlay: !_effect.IsPlaying
        );
    }

    public void OnPress() => OnPressAction?.Invoke();

    public void OnRelease() => OnReleaseAction?.Invoke();

    /// <summary>
    /// Stops the slide from writing to the gauge after the view is gone.
    /// </summary>
    protected override void OnDestroy() => _gaugeAnim?.Kill();
}
