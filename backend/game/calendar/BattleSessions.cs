using Networking;
using Tessaly.Wire.Calendar;

namespace Tessaly.Backend.Game;

/// <summary>
/// Which rules a player may enter now: regular rules always; a ranker rule in its session, unless the season plays
/// its kind of battle; the season's rule while it runs; and the festival while it runs. Ranker, season and festival
/// matches close while a festival runs, and need the ranks beyond the regular ones.
/// </summary>
internal static class BattleSessions
{
    public static bool CanEnter(Player player, BattleRuleRow rule)
    {
        if (rule.MatchType == BattleRuleRow.RegularMatch)
            return true;
        if (!HasLeftRegularRanks(player, rule.BattleRuleType))
            return false;
        var now = DateTimeOffset.FromUnixTimeSeconds(player.Call.Now);
        var rules = player.Master.RowsIfAny<BattleRuleRow>();
        var festival = rules.FirstOrDefault(row => row.MatchType == BattleRuleRow.FestivalMatch && IsRunning(row, now));
        if (rule.MatchType == BattleRuleRow.FestivalMatch)
            return IsRunning(rule, now);
        if (festival is not null)
            return false;
        var season = rules.FirstOrDefault(row => row.MatchType == BattleRuleRow.SeasonMatch && IsRunning(row, now));
        return rule.MatchType switch
        {
            BattleRuleRow.SeasonMatch => IsRunning(rule, now),
            BattleRuleRow.RankerMatch => season?.BattleRuleType != rule.BattleRuleType
                && InSession(player.Master.RowsIfAny<RankerMatchBattleScheduleRow>(), rule, season, now),
            _ => false,
        };
    }

    /// <summary>Whether one of the rule's windows is open now, by the schedule of the season that runs.</summary>
    public static bool InSession<T>(
        IReadOnlyList<T> schedule,
        BattleRuleRow rule,
        BattleRuleRow? season,
        DateTimeOffset now
    )
        where T : IScheduleRow =>
        MatchSchedule
            .Today(schedule, season?.BattleRuleType ?? BattleRuleType.Invalid, now)
            .Exists(entry => entry.IsOpen && entry.Row.BattleRuleId == rule.Id);

    private static bool IsRunning(BattleRuleRow rule, DateTimeOffset now) =>
        MatchSchedule.ParseTime(rule.StartDatetime) <= now && now < MatchSchedule.ParseTime(rule.EndDatetime);

    // The rank rows that still count as regular end where ranker matches begin.
    public static bool HasLeftRegularRanks(Player player, BattleRuleType ruleType)
    {
        var rank = player.Ranks.List().FirstOrDefault(row => row.battleRuleType == ruleType)?.rank;
        return player.Master.RowsIfAny<BattleRankRow>().Any(row => row.Rank == rank && !row.RegularMatchFlag);
    }
}
