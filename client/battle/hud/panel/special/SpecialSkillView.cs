#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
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

    public void Initialize(TeamType teamType, Action onClick) => throw new NotImplementedException();

    public void SetButtonActive(bool active) => _button.SetButtonActive(active);

    public void SetSilent(bool isSilent) => throw new NotImplementedException();

    public void SetVisibleEffect(bool visible) => throw new NotImplementedException();

    public void SetGauge(float rate, bool isDisturb) => throw new NotImplementedException();

    public void PlayBlurAnim() => throw new NotImplementedException();

    public void StopBlurAnim(bool isDisturb) => throw new NotImplementedException();

    public Tween GetReduceGaugeAnimation(float current, float next) => throw new NotImplementedException();

    public void PlaySpHeal() => throw new NotImplementedException();

    public void OnPress() => OnPressAction?.Invoke();

    public void OnRelease() => OnReleaseAction?.Invoke();
}
