using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How the player finished a settled season: the class's banner, the position and the rewards received.</summary>
public sealed class SeasonRankingResultWindow : WindowBase
{
    public const float DEFAULT_HEIGHT = 1643;
    public const float DEFAULT_THUMBNAIL_HEIGHT = 892;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private RectTransform _goodsRoot = null!;

    [Serialized]
    private GoodsThumbnailView _cellPrefab = null!;

    [Serialized]
    private Text _rank = null!;

    public void SetData(ResponseSeasonMatchResultNotification data, Action? onExecute, Action? onCancel)
    {
        var close = _windowCloseButton!;
        close.OnClickAction = () => onCancel.Call();
        SetBackKeyAction(close);
        _button.OnClickAction = () => onExecute.Call();

        var (classNumber, bandNumber) = GetBanner(data.battleRuleId, data.number, data.battlePoint);
        LoadManager.LoadSprite(
            ResourceUtil.GetBannerSeasonResultPath(data.battleRuleId, classNumber, bandNumber),
            _thumbnail,
            sprite =>
            {
                if (_rect == null)
                    return;
                var height = BannerFit.Fit(_thumbnail, sprite);
                _rect.SetHeight(height - DEFAULT_THUMBNAIL_HEIGHT + DEFAULT_HEIGHT);
            }
        );
        var showRank = bandNumber >= 1 && data.number >= 1;
        _rank.SceneObject.SetActive(showRank);
        if (showRank)
            _rank.Value = SeasonText.Format(LocalizeKey.RANKING_RANK, data.number);

        var rewards = new List<BattleRankingRewardInfo>();
        rewards.AddRange(data.battleRankingRewardList.Select(reward => new BattleRankingRewardInfo(reward)));
        rewards.AddRange(data.battleRankingClassRewardList.Select(reward => new BattleRankingRewardInfo(reward)));
        SeasonRewardThumbnails.Fill(_cellPrefab, _goodsRoot, BattleRankingRewardInfo.Merge(rewards), null);
    }

    /// <summary>
    /// The banner's class number (0 without points, else the 1-based class reached) and band number (the 1-based
    /// band of the position, one past the last beyond them all, -1 unranked). The band counts only for the top class
    /// or for a player without points; a rule without classes counts every player with points as of its top class.
    /// </summary>
    public static (int ClassNumber, int BandNumber) GetBanner(int battleRuleId, int number, int battlePoint)
    {
        var masters = MasterManager.Instance;
        var band = -1;
        if (number >= 1)
        {
            var ends = masters
                .BattleRankingRewardMaster.FindAll(row => row.BattleRuleId == battleRuleId)
                .Select(row => row.MaxNumber)
                .Distinct()
                .Order()
                .ToList();
            var index = ends.FindIndex(end => end >= number);
            band = index >= 0 ? index + 1 : ends.Count + 1;
        }
        if (battlePoint < 0)
            return (0, band);
        var classes = masters
            .BattleRankingClassMaster.FindAll(row => row.BattleRuleId == battleRuleId)
            .OrderBy(row => row.MinBattlePoint)
            .ToList();
        var reached = classes.FindLastIndex(row => row.MinBattlePoint <= battlePoint) + 1;
        var isTop = classes.Count == 0 || reached == classes.Count;
        return (reached, isTop ? band : -1);
    }
}
