/*
 * Shows one received disc and raises its copy count and gauge step by step. SetData binds the disc
 * in its state before the drop and leaves the card invisible until Show fades it in; PlayGaugeAnim
 * then moves the gauge to each new amount. A gauge that reaches full starts the looping sheen and
 * arrow through SetGauge. These loops end only in StopAnim, which also runs when the view is
 * destroyed.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The disc card of the opening show, with its gauge that fills copy by copy.</summary>
public sealed class CapsuleOpenDiscView : ComponentBase
{
    private const float GradationTravel = 336f;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Graphic[] _frame = [];

    [Serialized]
    private Text _type = null!;

    [Serialized]
    private Text _level = null!;

    [Serialized]
    private Text _amount = null!;

    [Serialized]
    private Text _maxAmount = null!;

    [Serialized]
    private CanvasGroup _discGroup = null!;

    [Serialized]
    private CanvasGroup _gaugeGroup = null!;

    [Serialized]
    private Image _gauge = null!;

    [Serialized]
    private Image _gaugeArrow = null!;

    [Serialized]
    private Image _gaugeGradation = null!;

    /// <summary>
    /// This and _arrowSeq also serve as the mark that the loops are running, so StopAnim has to set
    /// them to null and not just kill them.
    /// </summary>
    private Sequence? _gaugeSeq;
    private Sequence? _arrowSeq;
    private Sequence? _countSeq;
    private Tween? _showSeq;
    private Sequence? _enableSeq;

    public void SetData(HomeCapsuleDiscInfo info)
    {
        _discGroup.Alpha = 0;
        var drop = info.DropDiscInfo;
        var color = AttributeTypeExtensions.GetColor(drop.SkillData.AttributeType);
        foreach (var frame in _frame)
            frame.Color = color;
        _type.Color = AttributeTypeExtensions.GetLabelColor(drop.SkillData.AttributeType);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailDiscPath(drop.DiscData.Id), _thumbnail, isFront: true);
        _type.Value = SkillCategoryTypeExtensions.GetName(drop.SkillData.SkillCategoryType);
        _type.RectTransform.SetWidth(_type.PreferredWidth);
        _level.Value = string.Format(CultureInfo.CurrentCulture, CommonUtil.LEVEL_FORMAT, drop.Level);
        _level.RectTransform.SetWidth(_level.PreferredWidth);
        // Copies held before this drop; a new disc has no earlier state, so it counts from 0.
        var before = info.IsNew ? 0 : info.PrevDiscInfo.Amount;
        _amount.Value = before.ToString(CultureInfo.InvariantCulture);
        _maxAmount.Value = drop.MaxAmount.ToString(CultureInfo.InvariantCulture);
        // If the disc was already full before the drop, this starts the loops at once.
        SetGauge(Fill(before, drop.MaxAmount));
    }

    public void SetGauge(float fillAmount)
    {
        _gauge.FillAmount = fillAmount;
        _gauge.Color = fillAmount < 1 ? TessalyColorUtil.UI_GAUGE : TessalyColorUtil.UI_GAUGE_ENABLE;
        _gaugeArrow.Enabled = fillAmount >= 1;
        _gaugeGradation.Enabled = fillAmount >= 1;
        // The exact comparison works because Fill clamps, so a full or overfull gauge gives
        // precisely 1.
        if (fillAmount == 1)
            PlayEnableEnhanceAnim();
    }

    public void PlayGaugeAnim(int amount, int maxAmount)
    {
        // The bar jumps at once, while the numbers change 0.05 s later, at the peak of the label's
        // swell.
        SetGauge(Fill(amount, maxAmount));
        _countSeq?.Kill();
        // Puts back the resting scale, which a count killed halfway may have left too large.
        _amount.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        _countSeq = Tween
            .Sequence()
            .Append(_amount.Transform.TweenScale(new Vector3(0.22f, 0.22f, 1), 0.05f))
            .AppendCallback(() =>
            {
                _amount.Value = amount.ToString(CultureInfo.InvariantCulture);
                _maxAmount.Value = maxAmount.ToString(CultureInfo.InvariantCulture);
            })
            .Append(_amount.Transform.TweenScale(new Vector3(0.2f, 0.2f, 1), 0.05f));
    }

    /// <summary>The gauge's sheen and the arrow's bounce, looping while the disc can be levelled up.</summary>
    public void PlayEnableEnhanceAnim()
    {
        // SetGauge calls this at every full step, so loops already running are left alone instead
        // of jumping back to their start.
        if (_arrowSeq != null && _gaugeSeq != null)
            return;
        _arrowSeq?.Kill();
        _gaugeSeq?.Kill();
        var arrow = _gaugeArrow.Transform;
        // Read after the kills above, whose OnKill puts the arrow back; a position taken in
        // mid-bounce would become the new home and shift the arrow.
        var arrowHome = arrow.LocalPosition;
        var gradation = _gaugeGradation.Transform;
        _gaugeSeq = Tween
            .Sequence()
            .Append(gradation.TweenLocalPositionX(GradationTravel, 1.5f).SetEase(Ease.OutSine))
            .AppendInterval(0.5f)
            .SetLoops(Tween.Forever)
            .OnKill(() => gradation.OrNull()?.LocalPosition = Vector3.Zero);
        var seq = Tween.Sequence();
        // Two bounces of 0.3 s each, starting at 0 and 0.3: the arrow stretches and rises by 10,
        // then settles. With the 0.5 s pause one round lasts 1.1 s.
        for (var step = 0; step < 2; step++)
        {
            var at = step * 0.3f;
            seq.Insert(at, arrow.TweenScale(new Vector3(0.9f, 1.1f, 1), 0.15f).SetEase(Ease.InSine))
                .Insert(at, arrow.TweenLocalPositionY(arrowHome.Y + 10, 0.15f).SetEase(Ease.OutSine))
                .Insert(at + 0.15f, arrow.TweenScale(Vector3.One, 0.15f).SetEase(Ease.OutSine))
                .Insert(at + 0.15f, arrow.TweenLocalPositionY(arrowHome.Y, 0.15f).SetEase(Ease.OutSine));
        }
        _arrowSeq = seq.AppendInterval(0.5f)
            .SetLoops(Tween.Forever)
            .OnKill(() =>
            {
                arrow.OrNull()?.LocalPosition = arrowHome;
                arrow.OrNull()?.LocalScale = Vector3.One;
            });
    }

    public void PlayEnableEnhanceScaleAnim()
    {
        // Killing the earlier pop runs its OnKill, so the new one starts from scale 1 even when
        // calls follow quickly.
        _enableSeq?.Kill();
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_dg_count_up);
        _enableSeq = Tween
            .Sequence()
            .Append(t.TweenScale(new Vector3(1.2f, 1.2f, 1), 0.03f))
            .Append(t.TweenScale(Vector3.One, 0.1f))
            .OnKill(() => t.OrNull()?.LocalScale = Vector3.One);
    }

    /// <summary>
    /// Only the card fades; the gauge is switched on or off at once. Hide uses the same tween
    /// field, so whichever is called last replaces the other and goes on from the current alpha.
    /// </summary>
    public void Show(bool showGauge)
    {
        _gaugeGroup.Alpha = showGauge ? 1 : 0;
        _showSeq?.Kill();
        _showSeq = _discGroup.TweenAlpha(1, 0.16f);
    }

    public void Hide()
    {
        _showSeq?.Kill();
        _showSeq = _discGroup.TweenAlpha(0, 0.16f);
    }

    public void StopAnim()
    {
        _arrowSeq?.Kill();
        _arrowSeq = null;
        _gaugeSeq?.Kill();
        _gaugeSeq = null;
        _countSeq?.Kill();
        _countSeq = null;
        _showSeq?.Kill();
        _showSeq = null;
        _enableSeq?.Kill();
        _enableSeq = null;
    }

    protected override void OnDestroy() => StopAnim();

    /// <summary>
    /// A maximum of 0 or less counts as full, which also avoids dividing by zero. 3 of 10 copies
    /// give 0.3, and 12 of 10 are clamped to 1.
    /// </summary>
    private static float Fill(int amount, int maxAmount) =>
        maxAmount <= 0 ? 1 : Scalar.Clamp01((float)amount / maxAmount);
}
