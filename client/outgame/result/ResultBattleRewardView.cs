/*
 * Shows the disc force as it was before the battle and prepares the count up to the present
 * amount. Initialize reads the result, sets the labels and leaves IncreaseRewardSequence paused,
 * so the animation runs only when a user of the view plays it.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The disc force that the battle brought, counted up to the player's new amount.</summary>
public sealed class ResultBattleRewardView : ComponentBase
{
    public const float COUNT_UP_DURATION = 0.3f;

    [Serialized]
    private Text _discForceAmountLabel = null!;

    [Serialized]
    private Text _rewardAmountLabel = null!;

    [Serialized]
    private Image _rewardImage = null!;

    public Image RewardImage => _rewardImage;

    [Serialized]
    private CanvasGroup _campaignDiscForce = null!;

    [Serialized]
    private Text _campaignDiscForceText = null!;

    [Serialized]
    private RectTransform _rect = null!;

    private int _discForceAmount;

    public RectTransform Rect => _rect;

    /// <summary>
    /// Null until Initialize has run, and also after it when the reward is 0, so check it before
    /// playing.
    /// </summary>
    public Sequence? IncreaseRewardSequence { get; private set; }

    public int DiscForceAmount => _discForceAmount;

    public void Initialize()
    {
        var info = ResultManager.ResultInfo;
        // The campaign badge needs both a win and a disc force campaign in the list.
        var campaign =
            info.CampaignInfo.Count > 0 && info.AllyResult == ResultType.Win
                ? info.CampaignInfo.Find(c => c.CampaignType == CampaignType.DiscForce)
                : null;
        _campaignDiscForce.SceneObject.SetActive(campaign is not null);
        if (campaign is not null)
        {
            _campaignDiscForceText.Value = GetCampaignText(campaign.Value);
            _campaignDiscForce.Alpha = 1;
        }
        var reward = info.RewardDiscForceAmount;
        _rewardAmountLabel.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", reward);
        // The player's amount already includes the reward, so the count starts below it: with 1200
        // held and a reward of 50, it runs from 1150 to 1200.
        var endValue = GoodsUtil.GetDiscForceAmount();
        SetAmount(endValue - reward);
        IncreaseRewardSequence.SafeKill();
        IncreaseRewardSequence = null;
        if (reward == 0)
            return;
        // The tween reads and writes this captured variable. It keeps the fractions between steps,
        // while the cast cuts them off for the label: 1150.9 shows as 1150.
        var start = (float)_discForceAmount;
        // All parts start together with the sound: the count ends after 0.3 s, while the reward
        // label rises by 30 and fades with the badge over 0.4 s.
        IncreaseRewardSequence = Tween
            .Sequence()
            .AppendCallback(PlayGetDiscForceSe)
            .Join(Tween.To(() => start, value => SetAmount((int)(start = value)), endValue, COUNT_UP_DURATION))
            .Join(_rewardAmountLabel.TweenColor(new Color(0, 0, 0, 0), 0.4f).SetEase(Ease.OutQuad))
            .Join(_rewardAmountLabel.RectTransform.TweenAnchoredPositionY(30, 0.4f).SetRelative())
            .Join(_campaignDiscForce.TweenAlpha(0, 0.4f))
            .Pause();
    }

    /// <summary>A disc force campaign's multiplier, written as the game's language writes numbers: ×1.5, ×1,5.</summary>
    public static string GetCampaignText(float value) => "×" + value.ToString(LocalizeManager.Culture);

    /// <summary>
    /// Sets the field and the label together, so DiscForceAmount matches what is shown even in the
    /// middle of the count.
    /// </summary>
    public void SetAmount(int amount)
    {
        _discForceAmount = amount;
        _discForceAmountLabel.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayGetDiscForceSe() => AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_force_count, false, 1);

    protected override void OnDestroy() => IncreaseRewardSequence.SafeKill();
}
