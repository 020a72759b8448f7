/*
 * Fills a reward window from a badge and steers an optional effect through the window's life.
 * SetData comes first, and SetAddReward may follow to reveal the extra reward. For a rare badge
 * SetData also creates the effect, stopped; OnOpenStart triggers it, OnCloseStart triggers its
 * ending, and ReleaseEffect removes it once the window has closed or is destroyed.
 */
using System.Globalization;
using Engine.Effects;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Announces a badge just earned, with an extra reward when there is one and a glow for a secret badge.</summary>
public sealed class BadgeGetWindow : WindowBase
{
    public const float DEFAULT_HEIGHT = 1031;
    /// <summary>
    /// Taller than the default by 150, which makes room for the extra reward.
    /// </summary>
    public const float ADD_REWARD_HEIGHT = 1181;
    private const int EffectLayer = 16;

    [Serialized]
    private Image _badge = null!;

    [Serialized]
    private Text _badgeName = null!;

    [Serialized]
    private Text _badgeDescription = null!;

    [Serialized]
    private SceneObject _addRewardRoot = null!;

    [Serialized]
    private Image _addRewardThumb = null!;

    [Serialized]
    private Text _addRewardValue = null!;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Text _receiveTitle = null!;

    [Serialized]
    private Text _receive = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private RectTransform _effectRoot = null!;

    /// <summary>
    /// Stays null for an ordinary badge, or when the effect could not be created.
    /// </summary>
    private EffectPlayer? _rareEffect;

    public void SetData(HonorMasterData data, bool isRare)
    {
        LoadManager.LoadSprite(GoodsUtil.GetSpritePath(GoodsType.Honor, data.Id), _badge);
        _badgeName.Value = data.Name;
        _badgeDescription.Value = data.Title;
        // Puts the window into its plain state, which is why SetAddReward has to be called after
        // SetData and not before.
        _addRewardRoot.SetActive(false);
        _rect.SetSize(Axis.Vertical, DEFAULT_HEIGHT);
        _receiveTitle.Value = LocalizeManager.GetText("present.receiveDay");
        // The date shown is the time at which SetData runs, not one taken from the badge's record.
        _receive.Value = TimeUtil.GetYearString(TimeUtil.GetCurrentLocalDateTime(true));
        // The widths are fitted after the texts are set, since the preferred width depends on the
        // text.
        _receiveTitle.RectTransform.SetSize(Axis.Horizontal, _receiveTitle.PreferredWidth);
        _receive.RectTransform.SetSize(Axis.Horizontal, _receive.PreferredWidth);
        _title.Value = LocalizeManager.GetText(isRare ? "challenge.secretBadgeGet" : "challenge.badgeGet");
        if (!isRare)
            return;
        _rareEffect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_010.Path(), _effectRoot);
        if (_rareEffect == null)
            return;
        _rareEffect.SceneObject.Layer = EffectLayer;
        // Held still until OnOpenStart triggers it.
        _rareEffect.Stop();
    }

    public void SetAddReward(GoodsType goodsType, int goodsId, int amount)
    {
        LoadManager.LoadSprite(GoodsUtil.GetSpritePath(goodsType, goodsId), _addRewardThumb);
        _addRewardValue.Value = "×" + amount.ToString(CultureInfo.InvariantCulture);
        _addRewardValue.RectTransform.SetSize(Axis.Horizontal, _addRewardValue.PreferredWidth);
        _addRewardRoot.SetActive(true);
        _rect.SetSize(Axis.Vertical, ADD_REWARD_HEIGHT);
    }

    protected override void OnInitialize()
    {
        _executeButton.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_executeButton);
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        EffectManager.RodoTrigger(_rareEffect, (int)EffectManager.Trigger.UI_010.Badge, isPlay: true);
    }

    protected override void OnCloseStart()
    {
        base.OnCloseStart();
        EffectManager.RodoTrigger(_rareEffect, (int)EffectManager.Trigger.UI_010.KillBadge);
    }

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();
        ReleaseEffect();
    }

    protected override void OnDestroy() => ReleaseEffect();

    /// <summary>
    /// Both OnCloseEnd and OnDestroy come here. Clearing the field makes a second call return
    /// early, so the effect is removed once.
    /// </summary>
    private void ReleaseEffect()
    {
        if (_rareEffect == null)
            return;
        _rareEffect.Stop();
        EffectManager.RemoveEffect(_rareEffect);
        _rareEffect = null;
    }
}
