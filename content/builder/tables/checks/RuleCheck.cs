/*
 * Checks that parameter and score rows carry their rule's id, that guardians cover each pair of
 * match type and battle rank, and that each schedule group covers the day outside seasons. Both
 * schedules go through the same generic check, which turns rows into time windows and follows them
 * from midnight on.
 */
using Networking;

namespace Tessaly.Content.Tables;

/// <summary>Every rule has what a battle looks up for it, and the schedules leave no hour without a rule.</summary>
internal sealed class RuleCheck : TableCheck
{
    private static readonly TimeSpan s_day = TimeSpan.FromDays(1);

    protected override void Check()
    {
        foreach (var row in Rows<BattleRuleParameterMasterData>())
            Require(row, row.Id == row.BattleRuleId, "the id must be that of the rule");
        ScoreMasterDataBase[] scores =
        [
            .. Rows<BattleRuleScrambleScoreMasterData>(),
            .. Rows<BattleRuleFlagFlightScoreMasterData>(),
            .. Rows<BattleRuleRapidBallScoreMasterData>(),
        ];
        foreach (var row in scores)
            Require(row, row.Id == row.BattleRuleId, "the id must be that of the rule");

        CheckGuardians();
        CheckSchedule(Rows<RegularMatchBattleScheduleMasterData>());
        CheckSchedule(Rows<RankerMatchBattleScheduleMasterData>());
    }

    private void CheckGuardians()
    {
        var guardians = Rows<GuardianParameterMasterData>().Select(row => (row.MatchType, row.Rank)).ToHashSet();
        foreach (var rank in Rows<BattleRankMasterData>())
        {
            // Max is the excluded upper bound and needs no rows itself.
            for (var match = MatchType.Regular; match < MatchType.Max; match++)
                Require<GuardianParameterMasterData>(
                    guardians.Contains((match, rank.Rank)),
                    $"no row for {match} at rank {rank.Rank}"
                );
        }
    }

    private void CheckSchedule<T>(T[] rows)
        where T : BattleScheduleMasterDataBase
    {
        RequireAscending(rows, row => row.Id, "id");
        foreach (var row in rows)
        {
            var (start, end) = WindowOf(row);
            Require(row, row.GroupId >= 1, "groups count from 1");
            Require(row, start < end, "a window across midnight must be split there");
        }

        // Groups are walked up to the highest id, so a number skipped in between has no windows
        // and is reported at 00:00:00.
        var groupCount = rows.Select(row => row.GroupId).DefaultIfEmpty().Max();
        for (var group = 1; group <= groupCount; group++)
        {
            // Carries the end of unbroken cover through windows sorted by start. With 00:00 to
            // 10:00 and 12:00 to 24:00 it stays at 10:00, since 12:00 is later; overlaps do no
            // harm. The result is also the hour that the message names.
            var open = rows.Where(row =>
                    row.GroupId == group && row.SeasonMatchBattleRuleType == BattleRuleType.Invalid
                )
                .Select(WindowOf)
                .Order()
                .Aggregate(TimeSpan.Zero, (until, window) =>
                    window.Start <= until && window.End > until ? window.End : until
                );
            Require<T>(open == s_day, $"outside seasons, group {group} has no rule at {open}");
        }
    }

    private static (TimeSpan Start, TimeSpan End) WindowOf(BattleScheduleMasterDataBase row)
    {
        var start = TimeUtil.GetDatetimeFromString(row.StartTime).TimeOfDay;
        var end = TimeUtil.GetDatetimeFromString(row.EndTime).TimeOfDay;
        // An end at midnight reads as 0, before the start, so 18:00 to 00:00 becomes 18:00 to
        // 24:00. A window from 22:00 to 02:00 is left as it is and fails the start-before-end
        // test.
        return (start, end.Hours < start.Hours && end == TimeSpan.Zero ? s_day : end);
    }
}
