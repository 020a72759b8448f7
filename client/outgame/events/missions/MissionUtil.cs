/*
 * Joins the master tables with the player's progress records and returns the text and rows that
 * the mission screens draw. It holds no state of its own: each call reads the current tables and
 * archive, and a lookup that finds nothing ends in an empty text, a null or a skipped entry. The
 * season list is made in steps: GetSeasonMissionListInfos pairs the tasks into rows,
 * SetSeasonMissionProgress fills those same rows with the player's records, and
 * SortSeasonMissionListInfos returns them in a new list. The festival list is built in one call
 * and already carries each task's status.
 */
using System.Globalization;

namespace Tessaly;

/// <summary>Turns the mission records into what the screens show: titles, the tabs' tasks, the season and festival rows.</summary>
public static class MissionUtil
{
    /// <summary>
    /// The gaps are matched literally, double braces and inner spaces included, so a title written
    /// with "{{0}}" keeps its text unchanged.
    /// </summary>
    private const string ValueGap = "{{ 0 }}";
    private const string ConditionGap = "{{ 1 }}";

    /// <summary>
    /// Both are looked up at each use and not kept in a field, so a replaced instance or archive is
    /// picked up by the next call.
    /// </summary>
    private static MasterManager Masters => MasterManager.Instance;
    private static UserMissionProgressListInfo Progress => TessalyManager.Archive.UserMissionProgressListInfo;

    /// <summary>The mission's title with "{{ 0 }}" the task's value and "{{ 1 }}" its condition.</summary>
    public static string GetTitle(MissionMasterData? mission, MissionConditionMasterData? missionCondition, int value)
    {
        if (mission is null)
            return "";
        var title = mission.Title;
        // The value text is worked out only when the title has the gap, which spares titles
        // without it the rank lookup. For a distance mission a value of 1500 becomes "1500" when
        // everyone's metres are counted and 1.5, with the culture's decimal sign, otherwise.
        if (title.Contains(ValueGap, StringComparison.Ordinal))
            title = title.Replace(ValueGap, GetValueText(mission, value), StringComparison.Ordinal);
        if (title.Contains(ConditionGap, StringComparison.Ordinal))
            title = title.Replace(ConditionGap, GetConditionText(missionCondition), StringComparison.Ordinal);
        return title;
    }

    /// <summary>Distances are counted in metres and read in kilometres, unless everyone's are counted; ranks by name.</summary>
    public static string GetValueText(MissionMasterData mission, int value) =>
        mission.MissionType switch
        {
            MissionType.BattleMovingDistance when mission.MissionTargetType == MissionTargetType.All => value.ToString(
                "0",
                LocalizeManager.Culture
            ),
            MissionType.BattleMovingDistance => (value / 1000.0).ToString("0.###", LocalizeManager.Culture),
            MissionType.RankUp => (Masters.BattleRankMaster.GetDataFromRank(value) ?? Masters.BattleRankMaster[0])?.Name
                ?? "",
            _ => value.ToString(CultureInfo.InvariantCulture),
        };

    /// <summary>The first of the condition's kind of battle, role, kicker and post text that it names.</summary>
    public static string GetConditionText(MissionConditionMasterData? missionCondition)
    {
        if (missionCondition is null)
            return "";
        // The order of these tests is the precedence: a condition that names both a rule type and
        // a kicker shows only the rule type.
        if (missionCondition.BattleRuleType != BattleRuleType.Invalid)
            return missionCondition.BattleRuleType.GetName();
        if (missionCondition.RoleType != RoleType.Invalid)
            return RoleTypeExtensions.GetName(missionCondition.RoleType);
        // A kicker id without a row gives an empty text and does not fall through to the post
        // text.
        if (missionCondition.KickerId > 0)
            return Masters.KickerMaster[missionCondition.KickerId]?.Name ?? "";
        return missionCondition.TweetText;
    }

    /// <summary>The term's tasks, without those of missions bound to a rule of <paramref name="ignoreMatchType"/> (-1: none left out).</summary>
    public static IReadOnlyList<UserMissionTaskStatusInfo> GetMissionTasks(
        MissionTermType termType,
        MatchType ignoreMatchType
    )
    {
        var tasks = Progress.GetSortedTasks(termType);
        // Here the caller gets the very list that the progress info returned, while the filtered
        // path below builds a new one in the same order.
        if (ignoreMatchType == MatchType.Invalid)
            return tasks;
        // A task is dropped only when its row, its progress record and a rule of the ignored type
        // are all found. One that lacks its row or record stays in the list.
        return
        [
            .. tasks.Where(task =>
                task.MissionTask is not { } row
                || Progress.GetMissionProgressInfo(row.MissionId, termType) is not { } record
                || !IsBoundTo(record.MissionCondition, ignoreMatchType)
            ),
        ];
    }

    /// <summary>
    /// The line that tells which rank opens the battle rule that the condition names, while no match of that rule is
    /// open to the player; empty when the condition names no rule or one of its matches is open.
    /// </summary>
    public static string GetRuleLockText(MissionConditionMasterData? condition)
    {
        if (condition is null)
            return "";
        BattleRuleMasterData[] rules;
        // A single rule id takes precedence over the rule type and is accepted whatever its match
        // type, while a rule type gathers only its Regular and Ranker rows.
        if (condition.BattleRuleId > 0)
            rules = Masters.BattleRuleMaster[condition.BattleRuleId] is { } rule ? [rule] : [];
        else if (condition.BattleRuleType != BattleRuleType.Invalid)
            rules = Masters.BattleRuleMaster.FindAll(rule =>
                rule.BattleRuleType == condition.BattleRuleType
                && rule.MatchType is MatchType.Regular or MatchType.Ranker
            );
        else
            return "";
        // The length test is needed because Exists is false for an empty array: without it, an id
        // that has no row would show the rank line. One open rule among several is enough to hide
        // the text.
        if (rules.Length == 0 || Array.Exists(rules, rule => new BattleRuleViewInfo(rule.MatchType, rule).IsOpen))
            return "";
        return BattleRuleViewInfo.GetOpenRankText();
    }

    /// <summary>
    /// True while a season is current, and afterwards for as long as the last season's rewards can
    /// be received.
    /// </summary>
    public static bool IsExistSeasonMission() =>
        BattleScheduleUtil.GetCurrentSeasonRuleMaster() is not null
        || CanStillReceive(BattleScheduleUtil.GetLastSeasonRuleMaster());

    public static bool IsExistFestivalMission() =>
        BattleScheduleUtil.GetCurrentFestivalRuleMaster(false) is not null
        || CanStillReceive(BattleScheduleUtil.GetLastFestivalRuleMaster());

    /// <summary>The season's rows: each free task beside its pass twin, then pass tasks without a twin.</summary>
    public static List<SeasonMissionListInfo> GetSeasonMissionListInfos()
    {
        // With a rule id, the loop below keeps the tasks of exactly that season and checks no
        // dates, so they stay listed after the term's end. With null, it goes by the match type
        // and the term's dates instead.
        var seasonRuleId = SeasonInView();
        List<SeasonMissionMasterInfo> free = [];
        List<SeasonMissionMasterInfo> pass = [];
        foreach (var task in Masters.MissionTaskMaster.Values)
        {
            // A missing mission or a negative condition id skips the task, and the next test does
            // the same for the condition and its rule id.
            if (Masters.MissionMaster[task.MissionId] is not { MissionConditionId: >= 0 } mission)
                continue;
            if (Masters.MissionConditionMaster[mission.MissionConditionId] is not { BattleRuleId: >= 0 } condition)
                continue;
            var term = Masters.MissionTermMaster[mission.MissionTermId];
            if (seasonRuleId is { } ruleId ? condition.BattleRuleId != ruleId : !IsRunningSeasonTerm(condition, term))
                continue;
            // The first reward found is the main one and the rest become sub rewards. A task
            // without rewards keeps its row, with a null main reward.
            var rewards = Masters.MissionRewardMaster.FindAll(reward => reward.MissionTaskId == task.Id);
            var info = new SeasonMissionMasterInfo
            {
                mission = mission,
                missionTask = task,
                missionCondition = condition,
                missionTerm = term,
                missionReward = rewards.FirstOrDefault(),
                missionSubRewards = [.. rewards.Skip(1)],
            };
            (condition.SeasonPassId >= 1 ? pass : free).Add(info);
        }

        List<SeasonMissionListInfo> rows = [];
        // For example, a free and a pass task of the same rule and mission type, both with value
        // 10, share one row, while a free task of value 20 without a match gets a row with a null
        // pass side.
        foreach (var side in free)
            rows.Add(new() { seasonMissionMaster = side, seasonPassMissionMaster = pass.Find(p => IsTwin(side, p)) });
        foreach (var side in pass)
        {
            // Compares pass side with pass side. One that was paired above finds itself and is not
            // added again, and pass tasks alike in rule, type and value take up only one row here.
            if (!rows.Exists(row => row.seasonPassMissionMaster is { } other && IsTwin(side, other)))
                rows.Add(new() { seasonPassMissionMaster = side });
        }
        // The index is the place in build order. Sorting later moves the rows without renumbering
        // them.
        for (var i = 0; i < rows.Count; i++)
            rows[i].index = i;
        return rows;
    }

    /// <summary>
    /// Changes the given rows in place. The records are fetched before the tasks because TaskOf
    /// falls back on the record when the task list has no entry.
    /// </summary>
    public static void SetSeasonMissionProgress(List<SeasonMissionListInfo> rows)
    {
        foreach (var row in rows)
        {
            row.seasonMissionProgress = Record(row.seasonMissionMaster);
            row.seasonPassMissionProgress = Record(row.seasonPassMissionMaster);
            row.seasonMissionTask = TaskOf(row.seasonMissionMaster, row.seasonMissionProgress, isSeasonPass: false);
            row.seasonPassMissionTask = TaskOf(
                row.seasonPassMissionMaster,
                row.seasonPassMissionProgress,
                isSeasonPass: true
            );
        }
    }

    /// <summary>Rows not fully received first, each group by task value; stable.</summary>
    public static List<SeasonMissionListInfo> SortSeasonMissionListInfos(List<SeasonMissionListInfo> rows) =>
        [.. rows.OrderBy(row => row.IsReceivedReward() ? 1 : 0).ThenBy(row => row.GetMissionTaskValue())];

    /// <summary>The festival's tasks: those to collect and under way, then the received ones.</summary>
    public static IReadOnlyList<UserMissionTaskStatusInfo> GetFestivalMissionTasks()
    {
        // The ids are gathered once into a set, so that testing each mission's condition below is
        // a single lookup.
        var festivalRuleIds = Masters
            .BattleRuleMaster.FindAll(rule => rule.MatchType == MatchType.Festival)
            .Select(rule => rule.Id)
            .ToHashSet();
        if (festivalRuleIds.Count == 0)
            return [];
        // Only Limited missions whose condition exists and names a festival rule pass. The sort
        // order set here carries over into both lists below, since tasks are appended as the
        // missions come.
        var missions = Masters
            .MissionMaster.FindAll(mission =>
                mission.MissionTermType == MissionTermType.Limited
                && Masters.MissionConditionMaster[mission.MissionConditionId] is { } condition
                && festivalRuleIds.Contains(condition.BattleRuleId)
            )
            .OrderBy(mission => mission.SortOrder);
        List<UserMissionTaskStatusInfo> open = [];
        List<UserMissionTaskStatusInfo> received = [];
        foreach (var mission in missions)
        {
            // A mission for which the player has no record yet is left out entirely.
            if (Progress.GetMissionProgressInfo(mission.Id, MissionTermType.Limited) is not { } record)
                continue;
            foreach (var task in Masters.MissionTaskMaster.FindAll(task => task.MissionId == mission.Id))
            {
                // When the record has no status for the current loop, one is derived from its
                // value. With a task value of 5, a record at 3 gives InProgress and a record at 5
                // gives ReceivedReward, so a reached goal without a status counts as already
                // received.
                var status = record.GetTaskStatusInfo(task.Id, record.LoopCount)
                    ?? new UserMissionTaskStatusInfo(
                        record.Value < task.Value ? MissionTaskStatus.InProgress : MissionTaskStatus.ReceivedReward,
                        task.Id,
                        record.LoopCount
                    );
                // Cleared on statuses taken from the record as well as on derived ones, so a badge
                // counted from this list finds no new task.
                status.IsNew = false;
                (status.TaskStatus == MissionTaskStatus.ReceivedReward ? received : open).Add(status);
            }
        }
        return [.. open, .. received];
    }

    /// <summary>
    /// A rule id of 0 or less means that the condition is bound to no rule, and an id without a row
    /// matches no type.
    /// </summary>
    private static bool IsBoundTo(MissionConditionMasterData? condition, MatchType matchType) =>
        condition is { BattleRuleId: > 0 } && Masters.BattleRuleMaster[condition.BattleRuleId]?.MatchType == matchType;

    // The rewards of the last season or festival can be received until its missions' receipt ends.
    private static bool CanStillReceive(BattleRuleMasterData? rule)
    {
        if (rule is null)
            return false;
        // The first Limited mission that is bound to the rule and has a term row stands for the
        // whole event: its term alone decides the dates below.
        var mission = Masters.MissionMaster.Find(mission =>
            mission.MissionTermType == MissionTermType.Limited
            && Masters.MissionConditionMaster[mission.MissionConditionId]?.BattleRuleId == rule.Id
            && Masters.MissionTermMaster[mission.MissionTermId] is not null
        );
        if (mission is null || Masters.MissionTermMaster[mission.MissionTermId] is not { } term)
            return false;
        var now = TimeUtil.GetCurrentDateTime();
        // Both ends are inclusive, and the upper one is the receipt expiry, not the end of the
        // term, which keeps the event in view while rewards are still being handed out.
        return TimeUtil.GetDatetimeFromString(term.StartDatetime) <= now
            && now <= TimeUtil.GetDatetimeFromString(term.ReceiptExpirationDatetime);
    }

    // The rule of the season whose tasks the server reported, when it did.
    private static int? SeasonInView()
    {
        // The first free task stands for the season. Any missing link from task to mission to
        // condition, or a rule id below 1, gives null and sends the caller to the date check.
        var first = Progress.GetSortedSeasonTasks(false).FirstOrDefault();
        if (first?.MissionTask is not { } task || Masters.MissionMaster[task.MissionId] is not { } mission)
            return null;
        return Masters.MissionConditionMaster[mission.MissionConditionId] is { BattleRuleId: >= 1 } condition
            ? condition.BattleRuleId
            : null;
    }

    /// <summary>
    /// The remaining time is zero or negative once the start has passed, and zero or positive until
    /// the end is reached, so both limits count as running.
    /// </summary>
    private static bool IsRunningSeasonTerm(MissionConditionMasterData condition, MissionTermMasterData? term) =>
        Masters.BattleRuleMaster[condition.BattleRuleId]?.MatchType == MatchType.Season
        && term is not null
        && TimeUtil.GetRemainTime(term.StartDatetime) <= TimeSpan.Zero
        && TimeUtil.GetRemainTime(term.EndDatetime) >= TimeSpan.Zero;

    /// <summary>
    /// The season pass id is not compared, since that is what tells the two sides apart. The "?."
    /// on both sides makes two missing values count as equal.
    /// </summary>
    private static bool IsTwin(SeasonMissionMasterInfo free, SeasonMissionMasterInfo pass) =>
        free.missionCondition?.BattleRuleId == pass.missionCondition?.BattleRuleId
        && free.mission?.MissionType == pass.mission?.MissionType
        && free.missionTask?.Value == pass.missionTask?.Value;

    /// <summary>
    /// Looks the record up by mission id alone, without a term type, and gives null for a side that
    /// the row does not have.
    /// </summary>
    private static UserMissionProgressInfo? Record(SeasonMissionMasterInfo? side) =>
        side?.mission is { } mission ? Progress.GetMissionProgressInfo(mission.Id) : null;

    private static UserMissionTaskStatusInfo? TaskOf(
        SeasonMissionMasterInfo? side,
        UserMissionProgressInfo? record,
        bool isSeasonPass
    )
    {
        if (side?.missionTask is not { } task)
            return null;
        // When several statuses carry the same task id, the last one in sorted order is used.
        var found = Progress
            .GetSortedSeasonTasks(isSeasonPass)
            .LastOrDefault(status => status.MissionTask?.Id == task.Id);
        // A last received task with an equal or higher target covers the earlier ones: a target of
        // 30 stands in for the tasks of 10, 20 and 30, but not 40. The status returned is then the
        // later task's, so its task id can differ from the row's.
        if (found is null && record?.LastReceivedTaskStatusInfo is { } last && last.TargetValue >= task.Value)
            return last;
        return found;
    }
}
