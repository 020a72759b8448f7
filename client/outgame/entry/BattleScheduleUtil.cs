/*
 * Answers which battle rules are open now and when others open, from the master tables, the
 * player's archive and the clock. The season and festival lookups filter the rule table through
 * InPhase, then take the first, the latest ending or the earliest starting rule.
 * GetBattleViewRuleInfo joins those answers with the daily session windows into the groups of the
 * tab. It also compares the sessions now open with the ids kept in the archive and then, unless
 * told otherwise, overwrites and writes the archive. A caller that only wants to look must
 * therefore pass false for isUpdateArchiveData.
 */
using System.Globalization;
using Halyn;
using Tessaly.Wire.Calendar;

namespace Tessaly;

/// <summary>
/// Decides which battle rules can be entered now and when the others open: the last, current and next season and
/// festival, the session of a daily schedule window, and the rule groups of the battle tab. The sessions follow the
/// rule that the server reads them by, taken on the server's clock.
/// </summary>
public static class BattleScheduleUtil
{
    private static ArchiveData Archive => TessalyManager.Archive;

    private static MasterManager Masters => MasterManager.Instance;

    public static BattleRuleMasterData? GetLastSeasonRuleMaster() => Latest(MatchType.Season);

    /// <summary>
    /// Phase 0 means the present time lies within the rule's term. If two terms overlap, the
    /// earlier row of the table wins.
    /// </summary>
    public static BattleRuleMasterData? GetCurrentSeasonRuleMaster() => First(MatchType.Season, 0);

    public static BattleRuleMasterData? GetNextSeasonRuleMaster() => Earliest(MatchType.Season);

    public static BattleRuleMasterData? GetLastFestivalRuleMaster() => Latest(MatchType.Festival);

    /// <summary>The festival in force; with <paramref name="includeAggregate"/> also the one whose result is being counted.</summary>
    public static BattleRuleMasterData? GetCurrentFestivalRuleMaster(bool includeAggregate)
    {
        // A festival whose result is being counted comes before one that is running, and it is
        // taken from the archive's result info, not from the dates in the rule table.
        if (
            includeAggregate
            && Archive.AppFestivalMatchResultInfo is { RuleMaster: { } aggregated } result
            && result.IsAggregate()
        )
            return aggregated;
        return First(MatchType.Festival, 0);
    }

    public static BattleRuleMasterData? GetNextFestivalRuleMaster() => Earliest(MatchType.Festival);

    public static bool IsAggregateFestival() => Archive.AppFestivalMatchResultInfo?.IsAggregate() ?? false;

    /// <summary>
    /// The festival counts as open only to a player whose ranker match is open, unless isIgnoreRank
    /// drops that condition.
    /// </summary>
    public static bool IsOpenFestival(bool includeAggregate, bool isIgnoreRank) =>
        (isIgnoreRank || Archive.UserBattleRankListInfo.IsOpenRankerMatch)
        && GetCurrentFestivalRuleMaster(includeAggregate) is not null;

    public static (DateTimeOffset start, DateTimeOffset end) GetRegularMatchTerm(
        bool inSession,
        RegularMatchBattleScheduleMasterData target
    ) => GetTableTerm(inSession, Masters.RegularMatchBattleScheduleMaster, target);

    public static (DateTimeOffset start, DateTimeOffset end) GetRankerMatchTerm(
        bool inSession,
        RankerMatchBattleScheduleMasterData target
    ) => GetTableTerm(inSession, Masters.RankerMatchBattleScheduleMaster, target);

    /// <summary>
    /// Works on a list given by the caller and passes no day count, unlike the two table versions
    /// above, which work out the next opening day from their whole table.
    /// </summary>
    public static (DateTimeOffset start, DateTimeOffset end) GetMatchTerm(
        bool inSession,
        List<IMatchingScheduleMasterData> scheduleList,
        IMatchingScheduleMasterData target
    ) => MatchSchedule.Term(inSession, scheduleList, target, TimeUtil.GetCurrentJstDateTime(true));

    // The day groups take turns, so a window not in session opens on its own group's next day.
    private static (DateTimeOffset start, DateTimeOffset end) GetTableTerm<T>(
        bool inSession,
        BattleScheduleMasterBase<T> table,
        T target
    )
        where T : BattleScheduleMasterDataBase, new()
    {
        var now = TimeUtil.GetCurrentJstDateTime(true);
        // Two different sets of rows are used: the term comes from the rows of the target's own
        // rule, but the day count needs all rows of the table, since the other groups' days decide
        // when this one returns. In session there is no day to wait for, so null is passed.
        return MatchSchedule.Term(
            inSession,
            table.GetRuleSchedule(target.BattleRuleId),
            target,
            now,
            inSession ? null : MatchSchedule.DaysToNextOpen(table.Values, target, now)
        );
    }

    /// <summary>
    /// The rule groups of the battle tab: regular, the festival while one runs or is counted, ranker (the season
    /// first), and custom. The ranker group may be empty; it then has no selected record.
    /// </summary>
    public static List<List<BattleRuleViewInfo>> GetBattleViewRuleInfo(
        out bool isChangeSchedule,
        Action<string>? setNextEventStartTime = null,
        bool isUpdateArchiveData = true
    )
    {
        isChangeSchedule = false;
        // The position of a group depends on the festival: without one the order is regular,
        // ranker, custom, and with one the ranker group moves from index 1 to 2.
        var groups = new List<List<BattleRuleViewInfo>>();
        var season = GetCurrentSeasonRuleMaster();
        var festival = GetCurrentFestivalRuleMaster(true);
        // Invalid stands for no running season; both schedule tables are asked with this value.
        var seasonRuleType = season?.BattleRuleType ?? BattleRuleType.Invalid;
        var ranks = Archive.UserBattleRankListInfo;

        var regular = new List<BattleRuleViewInfo>();
        var regularIds = new List<int>();
        var regularOpen = false;
        var regularSelected = false;
        var regularPairs = Masters.RegularMatchBattleScheduleMaster.GetRegularMatchSchedule(seasonRuleType);
        foreach (var rule in Masters.BattleRuleMaster.FindAll(rule => rule.MatchType == MatchType.Regular))
        {
            var info = new BattleRuleViewInfo(MatchType.Regular, rule);
            var pair = regularPairs.Find(pair => pair.data.BattleRuleId == rule.Id);
            // Find gives a default pair when no row matches, so null data means that the rule has
            // no schedule at present and is left out of the group.
            if (pair.data is null)
                continue;
            info.SetSchedule(pair);
            if (info.InSession)
                regularIds.Add(pair.data.Id);
            // Stays true once one open regular rule is found, and stays false for a player whose
            // ranker match is not open yet.
            if (!regularOpen && ranks.IsOpenRankerMatch)
                regularOpen = info.IsOpen;
            // Only one record may be selected: the first that is in session and has the rule last
            // played. Later matches are held back by regularSelected.
            info.Selected =
                !regularSelected && info.InSession && Archive.LastPlayRegularMatchRule == rule.BattleRuleType;
            regularSelected |= info.Selected;
            regular.Add(info);
        }
        // Reached when the rule last played is not in session or not listed. The record chosen
        // here may itself be out of session.
        if (!regularSelected && regular.Count > 0)
        {
            // Without the crystal rule the first record stands in, so that the group always shows one.
            var fallback = regular.Find(info => info.RuleMaster!.BattleRuleType == BattleRuleType.Scramble50)
                ?? regular[0];
            fallback.Selected = true;
        }
        groups.Add(regular);

        string festivalTime;
        if (festival is not null)
        {
            var info = new BattleRuleViewInfo(MatchType.Festival, festival) { Selected = true };
            info.SetSchedule(
                TimeUtil.GetDatetimeFromString(festival.StartDatetime),
                TimeUtil.GetDatetimeFromString(festival.EndDatetime),
                inSession: true
            );
            groups.Add([info]);
            // The time at which the festival's state next changes: the result time while counting,
            // the end while running, otherwise the start of the next one, or empty if none is
            // planned.
            festivalTime =
                Archive.AppFestivalMatchResultInfo is { } result && result.IsAggregate()
                    ? result.ResultDatetimeString
                    : festival.EndDatetime;
        }
        else
        {
            festivalTime = GetNextFestivalRuleMaster()?.StartDatetime ?? "";
        }

        var ranker = new List<BattleRuleViewInfo>();
        groups.Add(ranker);
        var rankerIds = new List<int>();
        var rankerSelected = false;
        // Stays empty while a season runs, so that the festival time alone decides the next event.
        var seasonTime = "";
        if (season is not null)
        {
            var info = new BattleRuleViewInfo(MatchType.Season, season) { Selected = true };
            info.SetSchedule(
                TimeUtil.GetDatetimeFromString(season.StartDatetime),
                TimeUtil.GetDatetimeFromString(season.EndDatetime),
                inSession: true
            );
            ranker.Add(info);
            // The season record takes the selection, so no ranker rule below can be selected as
            // well.
            rankerSelected = true;
        }
        else
        {
            seasonTime = GetNextSeasonRuleMaster()?.StartDatetime ?? "";
        }
        setNextEventStartTime.Call(LaterEvent(festivalTime, seasonTime));

        var rankerOpen = false;
        var rankerPairs = Masters.RankerMatchBattleScheduleMaster.GetRankerMatchSchedule(seasonRuleType);
        foreach (var rule in Masters.BattleRuleMaster.FindAll(rule => rule.MatchType == MatchType.Ranker))
        {
            // The season record already stands for this rule, so its ranker twin would show the
            // same rule twice.
            if (season is not null && rule.BattleRuleType == season.BattleRuleType)
                continue;
            var pair = rankerPairs.Find(pair => pair.data.BattleRuleId == rule.Id);
            if (pair.data is null)
                continue;
            var info = new BattleRuleViewInfo(MatchType.Ranker, rule);
            // During a season the ranker rules are listed without a schedule and rankerIds stays
            // empty. Ranker ids remembered from before the season then count as ended in
            // IsChangeMatchSchedule.
            if (season is null)
            {
                info.LastSeasonRuleMaster = GetLastSeasonRuleMaster();
                info.SetSchedule(pair);
                if (info.InSession)
                    rankerIds.Add(pair.data.Id);
            }
            rankerOpen |= info.IsOpen;
            info.Selected = !rankerSelected && info.InSession && Archive.LastPlayRankerMatchRule == rule.BattleRuleType;
            rankerSelected |= info.Selected;
            ranker.Add(info);
        }
        if (!rankerSelected && ranker.Count > 0)
        {
            // With nothing selected, the record that ends first is taken; the strict comparison
            // keeps the earlier one on a tie. With ends in 3, 1 and 1 hours, the second record is
            // selected.
            var soonest = ranker[0];
            foreach (var info in ranker)
                if (info.EndTime < soonest.EndTime)
                    soonest = info;
            soonest.Selected = true;
        }

        // The comparison must come before the ids are overwritten below, or the new sessions would
        // be compared with themselves and no change would be found.
        if (regularOpen || rankerOpen)
            isChangeSchedule = IsChangeMatchSchedule(regularIds, rankerIds, isUpdateArchiveData);
        if (isUpdateArchiveData)
        {
            Archive.RegularMatchScheduleId = regularIds;
            Archive.RankerMatchScheduleId = rankerIds;
            TessalyManager.WriteArchive();
        }

        groups.Add([new BattleRuleViewInfo(MatchType.Invalid)]);
        return groups;
    }

    /// <summary>Whether a remembered session has ended or a day has passed since the sessions were remembered.</summary>
    public static bool IsChangeMatchSchedule(
        List<int> inSessionRegular,
        List<int> isSessionRanker,
        bool isUpdateArchiveData
    )
    {
        var now = TimeUtil.GetCurrentLocalDateTime(true);
        var saved = TimeUtil.GetDatetimeFromString(Archive.RankerMatchScheduleSaveDateTime);
        // A full 24 hours counts, not a change of calendar day. This method renews the saved time
        // only in this branch, so with isUpdateArchiveData false the answer stays true on later
        // calls until the time is renewed.
        if ((now - saved).TotalDays >= 1.0)
        {
            if (isUpdateArchiveData)
                Archive.RankerMatchScheduleSaveDateTime = now.ToString("o", CultureInfo.InvariantCulture);
            return true;
        }
        // Only a remembered id that is gone counts as a change; a new one does not. Remembered 3
        // and 5 against 5 and 7 gives true because 3 is missing, while remembered 5 against 5 and
        // 7 gives false.
        foreach (var id in Archive.RegularMatchScheduleId ?? [])
            if (!inSessionRegular.Contains(id))
                return true;
        foreach (var id in Archive.RankerMatchScheduleId ?? [])
            if (!isSessionRanker.Contains(id))
                return true;
        return false;
    }

    /// <summary>The selected record of a group; none for a group without one, which is shown locked and not saved.</summary>
    public static BattleRuleViewInfo? GetSelected(List<BattleRuleViewInfo> group) => group.Find(info => info.Selected);

    // The tab refreshes once when the later of the next festival and the next season time comes.
    private static string LaterEvent(string festivalTime, string seasonTime)
    {
        // An empty string means no known time, so the other one is used; if both are empty the
        // result is empty too.
        if (festivalTime.Length == 0 || seasonTime.Length == 0)
            return festivalTime.Length > 0 ? festivalTime : seasonTime;
        return TimeUtil.GetDatetimeFromString(festivalTime) > TimeUtil.GetDatetimeFromString(seasonTime)
            ? festivalTime
            : seasonTime;
    }

    /// <summary>
    /// Phase is the result of TimeUtil.InRange: -1 before the term, 0 within it, 1 after it.
    /// Nothing is kept between calls, so each lookup goes through the table and parses the dates
    /// again.
    /// </summary>
    private static BattleRuleMasterData[] InPhase(MatchType matchType, int phase) =>
        Masters.BattleRuleMaster.FindAll(rule =>
            rule.MatchType == matchType
            && TimeUtil.InRange(
                TimeUtil.GetDatetimeFromString(rule.StartDatetime),
                TimeUtil.GetDatetimeFromString(rule.EndDatetime)
            ) == phase
        );

    private static BattleRuleMasterData? First(MatchType matchType, int phase) =>
        InPhase(matchType, phase).FirstOrDefault();

    /// <summary>
    /// Of the rules already over, the one that ended last, or null if none has ended. On equal ends
    /// the earlier row stays.
    /// </summary>
    private static BattleRuleMasterData? Latest(MatchType matchType)
    {
        BattleRuleMasterData? latest = null;
        foreach (var rule in InPhase(matchType, 1))
            if (latest is null || End(rule) > End(latest))
                latest = rule;
        return latest;
    }

    /// <summary>
    /// The mirror of Latest: of the rules still to come, the one that starts first, or null when
    /// none is planned.
    /// </summary>
    private static BattleRuleMasterData? Earliest(MatchType matchType)
    {
        BattleRuleMasterData? earliest = null;
        foreach (var rule in InPhase(matchType, -1))
            if (earliest is null || Start(rule) < Start(earliest))
                earliest = rule;
        return earliest;
    }

    private static DateTimeOffset Start(BattleRuleMasterData rule) =>
        TimeUtil.GetDatetimeFromString(rule.StartDatetime);

    private static DateTimeOffset End(BattleRuleMasterData rule) => TimeUtil.GetDatetimeFromString(rule.EndDatetime);
}
