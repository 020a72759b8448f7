using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One row for each of the three rules: its name and picture, the league reached with its emblem, and a gauge of
/// sixteen segments filled up to the rank, which the row's step names, so that it does not read as the points toward
/// the next rank that home's gauge shows.
/// </summary>
public sealed class BattleRankGauge : ComponentBase
{
    public const float GAUGE_DEVIDE_WIDTH = 0.054f;
    public const float GAUGE_DEVIDE_SPACE = 0.009f;

    /// <summary>The ranks that the gauge's segments stand for.</summary>
    public const int RANK_COUNT = 16;

    [Serialized]
    private FriendCellRankInfo[] _rankInfos = [];

    [Serialized]
    private Image[] _gauges = [];

    [Serialized]
    private Text[] _steps = [];

    public IReadOnlyList<Image> Gauges => _gauges;

    public IReadOnlyList<FriendCellRankInfo> Rows => _rankInfos;

    /// <summary>The share of the gauge that a rank fills: its segments and the gaps between them.</summary>
    public static float FillAmount(int rank) => rank * GAUGE_DEVIDE_WIDTH + (rank - 1) * GAUGE_DEVIDE_SPACE;

    /// <summary>Which of the sixteen ranks the gauge is filled to.</summary>
    public static string StepText(int rank) =>
        string.Format(
            System.Globalization.CultureInfo.CurrentCulture,
            LocalizeManager.GetText(LocalizeKey.SOCIAL_RANK_STEP),
            rank,
            RANK_COUNT
        );

    public void SetData(UserBattleRankListInfo rankList, IReadOnlyDictionary<BattleRuleType, int> frames)
    {
        var rules = FriendCellView.RankRules;
        for (var i = 0; i < rules.Length && i < _rankInfos.Length && i < _gauges.Length; i++)
        {
            var rule = rules[i];
            var row = _rankInfos[i];
            row.name.Value = rule.GetName();
            var rankInfo = rankList.GetRankInfo(rule);
            var rank = rankInfo?.Rank ?? 0;
            _gauges[i].FillAmount = Math.Clamp(FillAmount(rank), 0, 1);
            if (i < _steps.Length)
                _steps[i].Value = rank > 0 ? StepText(rank) : "";
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rule), row.rule, isFront: true);
            if (rankInfo == null)
            {
                row.rank.Enabled = false;
                row.emblem.Enabled = false;
                continue;
            }
            row.rank.Enabled = true;
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(rank), row.rank, isFront: true);
            var frameId = frames.TryGetValue(rule, out var frame) ? frame : -1;
            row.emblem.Enabled = frameId > 0;
            if (frameId > 0)
                LoadManager.LoadSprite(ResourceUtil.GetThumbnailEmblemPath(frameId, rule), row.emblem, isFront: true);
        }
    }
}
