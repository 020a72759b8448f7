/*
 * Shows one gear's effect and its same-colour bonus in a pop-up that fades and scales. Initialize
 * puts it in the closed state, Open writes and sizes the texts before starting the animation, and
 * Close plays the reverse. All three share _seq and kill the running sequence first, so two
 * animations never drive the alpha and scale together.
 */
using Engine.Maths;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The pop-up that a held gear shows: its effect with the same-colour bonus added, and the bonus alone.</summary>
public sealed class GearDescriptionView : ComponentBase
{
    public const float NAME_MAX_WIDTH = 720;
    public const string SIGN_VALUE_FORMAT = GearTexts.SIGN_VALUE_FORMAT;
    public const string VALUE_FORMAT = GearTexts.VALUE_FORMAT;
    private const float FadeSeconds = 0.1f;
    private const float ClosedScale = 0.8f;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private LocalizeText _effectName = null!;

    [Serialized]
    private Text _effectValue = null!;

    [Serialized]
    private LocalizeText _bonusName = null!;

    [Serialized]
    private Text _bonusValue = null!;

    private Sequence? _seq;

    /// <summary>
    /// Still true while the pop-up is fading out, until alpha reaches 0.
    /// </summary>
    public bool IsOpen => _canvasGroup.Alpha > 0;

    public void Initialize()
    {
        _seq?.Kill();
        Transform.LocalScale = new Vector3(ClosedScale, ClosedScale, ClosedScale);
        _canvasGroup.Alpha = 0;
    }

    public void Open(HomeGearInfo info, float sameColorBonus)
    {
        _seq?.Kill();
        if (info.MasterData is null)
            return;
        _effectName.Value = info.SkillMasterData?.Name ?? "";
        FitName(_effectName);
        var sign = GearSkillTypeExtensions.GetSign(info.SkillMasterData?.GearSkillType ?? GearSkillType.Invalid);
        // Adds the two as decimals: a coefficient of 0.125 with a bonus of 0.05 and the sign "+"
        // gives 0.175, written as 17.5 % after the sign.
        _effectValue.Value = GearTexts.SignValue(sign, GearTexts.Sum(info.MasterData.Coefficient, sameColorBonus));
        _effectValue.RectTransform.SetSize(Axis.Horizontal, _effectValue.PreferredWidth);
        FitName(_bonusName);
        _bonusValue.Value = GearTexts.Value(sameColorBonus);
        _bonusValue.RectTransform.SetSize(Axis.Horizontal, _bonusValue.PreferredWidth);

        _seq = Tween.Sequence();
        // A pop-up still visible shrinks away first and then grows back, 0.2 seconds in all; from
        // alpha 0 only the second half runs.
        if (_canvasGroup.Alpha > 0)
            _seq.Append(_canvasGroup.TweenAlpha(0, FadeSeconds)).Join(Transform.TweenScale(ClosedScale, FadeSeconds));
        _seq.Append(_canvasGroup.TweenAlpha(1, FadeSeconds)).Join(Transform.TweenScale(1, FadeSeconds));
    }

    public void Close()
    {
        _seq?.Kill();
        _seq = Tween
            .Sequence()
            .Append(_canvasGroup.TweenAlpha(0, FadeSeconds))
            .Join(Transform.TweenScale(ClosedScale, FadeSeconds));
    }

    protected override void OnDestroy() => _seq?.Kill();

    private static void FitName(LocalizeText text)
    {
        // A name 500 wide keeps its width, while one 800 wide is held to 720 and has FitWidth
        // turned on.
        var width = MathF.Min(text.PreferredWidth, NAME_MAX_WIDTH);
        text.RectTransform.SetSize(Axis.Horizontal, width);
        text.FitWidth = width >= NAME_MAX_WIDTH;
    }
}
