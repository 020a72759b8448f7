/*
 * Fills one line of the season page from one past season's result. SetData looks up the season's
 * rule, rank and class in the master tables and writes them out beside the figures the reply
 * carries. A rule, rank or class that is not found leaves its text blank.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One past season of the battle log: its name and rule, the kicker flown most, battles, wins, rank and place.</summary>
public sealed class SeasonSummaryCellView : ListCell
{
    [Serialized]
    private Text _seasonName = null!;

    [Serialized]
    private Text _ruleName = null!;

    [Serialized]
    private Text _number = null!;

    [Serialized]
    private Text _battleCount = null!;

    [Serialized]
    private Text _winRate = null!;

    [Serialized]
    private Text _battleRank = null!;

    [Serialized]
    private Image _ruleIcon = null!;

    [Serialized]
    private Image _useKickerThumbnail = null!;

    public void SetData(ResponseUserBattleSummarySeason data)
    {
        var masters = MasterManager.Instance;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerObliquePath(data.kickerId, 1), _useKickerThumbnail);
        var rule = masters.BattleRuleMaster[data.battleRuleId];
        _seasonName.Value = rule?.SeasonName ?? "";
        _ruleName.Value = rule?.Name ?? "";
        // The preferred width follows the text, so the name must be set before this line.
        _ruleName.RectTransform.SetWidth(_ruleName.PreferredWidth);
        if (rule is not null)
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailBattleRulePath((int)rule.BattleRuleType), _ruleIcon);
        _battleCount.Value = data.battleCount.ToString(CultureInfo.InvariantCulture);
        _winRate.Value = GetWinRate(data.battleCount, data.winCount);
        // Takes the last match in table order, so the rows must run from low to high: with
        // thresholds 0, 100 and 300, 250 points give the row of 100.
        var rank = masters.BattleRankMaster.Values.LastOrDefault(row => row.TotalBattlePoint <= data.battlePoint);
        _battleRank.Value = SeasonText.Format(
            LocalizeKey.BATTLE_SUMMARY_RANK_FORMAT,
            rank?.Name ?? "",
            data.battlePoint
        );
        // A position of 1 or more is shown itself; below that, the class the points reach stands
        // in, again as the last match in table order.
        _number.Value =
            data.number >= 1
                ? SeasonText.Format(LocalizeKey.RANKING_RANK, data.number)
                : masters
                    .BattleRankingClassMaster.FindAll(row => row.BattleRuleId == data.battleRuleId)
                    .LastOrDefault(row => row.MinBattlePoint <= data.battlePoint)
                    ?.Name
                    ?? "";
    }

    /// <summary>Wins over battles with at most one decimal; a season without battles shows 0%.</summary>
    public static string GetWinRate(int battleCount, int winCount) =>
        string.Format(LocalizeManager.Culture, "{0:0.#%}", battleCount <= 0 ? 0.0 : (double)winCount / battleCount);
}
