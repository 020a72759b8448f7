using System.Globalization;
using Dapper;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// A player's missions: counting what the player did, the statuses of their tasks, and receiving their rewards. A
/// mission counts in rounds: a daily mission's round is the game's day, a season mission's the season, any other's 1.
/// A count only ever rises within its round; a new round starts from 0.
/// </summary>
internal sealed partial class PlayerMissions(Player player)
{
    private readonly Dictionary<(int TaskId, int LoopCount), (long? ReceivedAt, long? SeenAt)> _taskStates = [];
    private bool _isTaskStateLoaded;
    private Dictionary<int, (int LoopCount, int Value)>? _progress;

    private MasterSet Master => player.Master;
    private long Now => player.Call.Now;
    private DateTimeOffset NowTime => DateTimeOffset.FromUnixTimeSeconds(Now);

    private MissionRow[] MissionRows => MissionTables.Of(Master).Missions;

    /// <summary>Every mission that the player has now, with the statuses of its tasks: what the mission list shows.</summary>
    public ResponseUserMissionProgress[] List()
    {
        // Counts that follow from what the player owns are brought up to date before they are shown.
        Count(MissionScene.Outside, []);
        var list = new List<ResponseUserMissionProgress>();
        foreach (var mission in MissionRows)
        {
            if (!IsListed(mission, out var condition))
                continue;
            var (loop, value) = Progress(mission, condition);
            var statuses = new List<ResponseUserMissionTaskStatus>();
            if (IsAllowed(condition))
                WalkStatuses(mission, loop, value, (task, status) => statuses.Add(Status(mission, task, loop, status)));
            list.Add(Entry(mission, loop, value, statuses));
        }
        return [.. list];
    }

    /// <summary>
    /// The counts behind the mission button: new tasks, and tasks whose rewards wait, over the statuses that the
    /// mission list would show, counted without making them.
    /// </summary>
    public ResponseUserMissionTaskStatusNotification Notification()
    {
        Count(MissionScene.Outside, []);
        var (fresh, waiting) = (0, 0);
        foreach (var mission in MissionRows)
        {
            if (!IsListed(mission, out var condition) || !IsAllowed(condition))
                continue;
            var (loop, value) = Progress(mission, condition);
            WalkStatuses(mission, loop, value, (task, status) =>
            {
                if (status == MissionTaskStatus.Completion)
                    waiting++;
                if (IsNew(task, loop, status))
                    fresh++;
            });
        }
        return new() { newFlagCount = fresh, completionCount = waiting };
    }

    private bool IsListed(MissionRow mission, out MissionConditionRow? condition)
    {
        condition = null;
        if (mission is { MissionType: MissionType.LoginBonus, MissionTermType: MissionTermType.Limited })
            return false;
        condition = ConditionOf(mission);
        return IsShown(mission, condition);
    }

    /// <summary>
    /// Counts the events towards every mission that they fit, and the totals of what the player owns. Returns each
    /// mission whose count rose, with the statuses of the tasks that it touched, in task order.
    /// </summary>
    public ResponseUserMissionProgress[] Count(MissionScene scene, IReadOnlyList<MissionEvent> events)
    {
        // Another instance may have counted since this one last read.
        ForgetStored();
        var touched = new List<ResponseUserMissionProgress>();
        var completions = new List<MissionRow>();
        foreach (var mission in MissionRows)
        {
            if (mission.MissionType == MissionType.DailyMissionCompletionMission)
            {
                completions.Add(mission);
                continue;
            }
            var condition = ConditionOf(mission);
            if (!IsRunning(mission, condition) || !IsAllowed(condition))
                continue;
            var (add, total) = Measure(mission, condition, scene, events);
            if (Raise(mission, condition, add, total) is { } entry)
                touched.Add(entry);
        }

        // The all-clear counts the daily missions whose every task is done, once those have been counted.
        foreach (var mission in completions)
        {
            var condition = ConditionOf(mission);
            if (IsRunning(mission, condition) && IsAllowed(condition))
            {
                if (Raise(mission, condition, 0, DailyMissionsDone()) is { } entry)
                    touched.Add(entry);
            }
        }
        return [.. touched];
    }

    /// <summary>
    /// Counts the first visit of the game's day: the login bonuses rise by a day, and a login campaign gives the day's
    /// reward at once. Later visits of the same day count nothing.
    /// </summary>
    public ResponseUserMissionProgress[] Login()
    {
        var day = RollingCalendar.DayOf(NowTime);
        var last = player.Db.ExecuteScalar<long?>(
            "SELECT Day FROM MissionLogin WHERE AccountId = @Id",
            new { player.Id }
        );
        if (last == day)
            return [];
        player.Db.Execute(
            "INSERT INTO MissionLogin VALUES (@Id, @day) ON CONFLICT (AccountId) DO UPDATE SET Day = @day",
            new { player.Id, day }
        );
        return Count(
            MissionScene.Outside,
            [MissionEvent.Add(MissionType.LoginBonus, 1), MissionEvent.Add(MissionType.PremiumLoginBonus, 1)]
        );
    }

    /// <summary>Marks the tasks as seen, so that they lose their new marks.</summary>
    /// <summary>
    /// Marks tasks seen in their round, or in the one before it, which a list shown just before the round turned
    /// still names. A task that the tables lack, or a round that is neither, is passed over, so that no client can
    /// store marks by the thousand.
    /// </summary>
    public void MarkSeen(IEnumerable<RequestMissionTask> tasks)
    {
        var tables = MissionTables.Of(Master);
        foreach (var task in tasks)
        {
            var row = Master.RowsIfAny<MissionTaskRow>().FirstOrDefault(row => row.Id == task.missionTaskId);
            var mission = row is null ? null : tables.Missions.FirstOrDefault(mission => mission.Id == row.MissionId);
            if (mission is null)
                continue;
            var loop = LoopOf(mission, ConditionOf(mission));
            if (task.loopCount != loop && (task.loopCount != loop - 1 || task.loopCount < 1))
                continue;
            player.Db.Execute(
                """
                INSERT INTO MissionTaskState (AccountId, TaskId, LoopCount, SeenAt) VALUES (@Id, @missionTaskId, @loopCount, @Now)
                ON CONFLICT DO UPDATE SET SeenAt = COALESCE(SeenAt, @Now)
                """,
                new
                {
                    player.Id,
                    task.missionTaskId,
                    task.loopCount,
                    Now,
                }
            );
        }
        _isTaskStateLoaded = false;
    }

    private (int Add, int? Total) Measure(
        MissionRow mission,
        MissionConditionRow? condition,
        MissionScene scene,
        IReadOnlyList<MissionEvent> events
    )
    {
        if (OwnedTotal(mission, condition) is { } owned)
            return (0, owned);
        if (!Fits(condition, scene))
            return (0, null);
        var add = 0L;
        int? total = null;
        foreach (var happened in events)
        {
            if (happened.Type != mission.MissionType || happened.Amount <= 0)
                continue;
            if (happened.IsTotal)
                total = Math.Max(total ?? 0, happened.Amount);
            else
                add += happened.Amount;
        }
        return ((int)Math.Min(add, int.MaxValue), total);
    }

    /// <summary>Raises the count by the amount, or to the total; null when it did not rise.</summary>
    private ResponseUserMissionProgress? Raise(MissionRow mission, MissionConditionRow? condition, int add, int? total)
    {
        var tasks = TasksOf(mission.Id);
        if (tasks.Length == 0)
            return null;
        var (loop, before) = Progress(mission, condition);
        var after = (long)before + add;
        if (total is { } reached)
            after = Math.Max(after, reached);
        // A count beyond the last target shows nothing more, and it is kept there so that it never overflows.
        var value = (int)Math.Min(after, tasks[^1].Value);
        if (value <= before)
            return null;
        player.Db.Execute(
            """
            INSERT INTO MissionProgress VALUES (@Id, @MissionId, @loop, @value)
            ON CONFLICT (AccountId, MissionId) DO UPDATE SET LoopCount = @loop, Value = @value
            """,
            new
            {
                player.Id,
                MissionId = mission.Id,
                loop,
                value,
            }
        );
        StoredProgress()[mission.Id] = (loop, value);
        if (mission is { MissionType: MissionType.LoginBonus, MissionTermType: MissionTermType.Limited })
            return Entry(mission, loop, value, GiveLoginDay(mission, tasks, loop, value));

        var statuses = new List<ResponseUserMissionTaskStatus>();
        foreach (var task in tasks)
        {
            if (task.Value <= before)
                continue;
            if (task.Value <= value)
                statuses.Add(Status(mission, task, loop, MissionTaskStatus.Completion));
            else
            {
                statuses.Add(Status(mission, task, loop, MissionTaskStatus.InProgress));
                break;
            }
        }
        return Entry(mission, loop, value, statuses);
    }

    /// <summary>A login campaign's day is given as the day is counted; the player only sees it.</summary>
    private List<ResponseUserMissionTaskStatus> GiveLoginDay(
        MissionRow mission,
        MissionTaskRow[] tasks,
        int loop,
        int day
    )
    {
        if (Array.Find(tasks, task => task.Value == day) is not { } task || IsReceived(task.Id, loop))
            return [];
        MarkReceived(task.Id, loop);
        var grant = new Grant(player);
        foreach (var reward in RewardsOf(task.Id))
            GiveReward(mission, grant, reward, "present.loginBonus");
        return [Status(mission, task, loop, MissionTaskStatus.ReceivedReward)];
    }

    // The task under way, those whose rewards wait, and the last one received.
    private void WalkStatuses(MissionRow mission, int loop, int value, Action<MissionTaskRow, MissionTaskStatus> visit)
    {
        MissionTaskRow? lastReceived = null;
        foreach (var task in TasksOf(mission.Id))
        {
            if (task.Value > value)
            {
                visit(task, MissionTaskStatus.InProgress);
                break;
            }
            if (IsReceived(task.Id, loop))
                lastReceived = task;
            else
                visit(task, MissionTaskStatus.Completion);
        }
        if (lastReceived is not null)
            visit(lastReceived, MissionTaskStatus.ReceivedReward);
    }

    private ResponseUserMissionTaskStatus Status(
        MissionRow mission,
        MissionTaskRow task,
        int loop,
        MissionTaskStatus status
    )
    {
        var (_, end, receipt) = Deadlines(mission);
        return new()
        {
            missionTaskId = task.Id,
            loopCount = loop,
            missionTaskStatus = status,
            expirationDatetime = Format(end),
            receiptExpirationDatetime = Format(receipt),
            newFlag = IsNew(task, loop, status),
        };
    }

    private bool IsNew(MissionTaskRow task, int loop, MissionTaskStatus status) =>
        status != MissionTaskStatus.ReceivedReward && TaskState(task.Id, loop).SeenAt is null;

    private static ResponseUserMissionProgress Entry(
        MissionRow mission,
        int loop,
        int value,
        List<ResponseUserMissionTaskStatus> statuses
    ) =>
        new()
        {
            missionId = mission.Id,
            loopCount = loop,
            value = value,
            userMissionTaskStatusList = [.. statuses],
        };

    private (int Loop, int Value) Progress(MissionRow mission, MissionConditionRow? condition)
    {
        var loop = LoopOf(mission, condition);
        return StoredProgress().TryGetValue(mission.Id, out var row) && row.LoopCount == loop
            ? (loop, row.Value)
            : (loop, 0);
    }

    private void ForgetStored()
    {
        _progress = null;
        _isTaskStateLoaded = false;
        ForgetHoldings();
    }

    // Every count of the player in one query; a count raised here is written through.
    private Dictionary<int, (int LoopCount, int Value)> StoredProgress() =>
        _progress ??= player
            .Db.Query<(int MissionId, int LoopCount, int Value)>(
                "SELECT MissionId, LoopCount, Value FROM MissionProgress WHERE AccountId = @Id",
                new { player.Id }
            )
            .ToDictionary(row => row.MissionId, row => (row.LoopCount, row.Value));

    private int DailyMissionsDone() =>
        MissionRows.Count(mission =>
        {
            if (
                mission.MissionTermType != MissionTermType.Daily
                || mission.MissionType == MissionType.DailyMissionCompletionMission
            )
                return false;
            var condition = ConditionOf(mission);
            if (condition is { PremiumId: > 0 } || !IsRunning(mission, condition))
                return false;
            var tasks = TasksOf(mission.Id);
            return tasks.Length > 0 && Progress(mission, condition).Value >= tasks[^1].Value;
        });

    private MissionTaskRow[] TasksOf(int missionId) => MissionTables.Of(Master).TasksOf(missionId);

    private IEnumerable<MissionRewardRow> RewardsOf(int taskId) => MissionTables.Of(Master).RewardsOf(taskId);

    private MissionConditionRow? ConditionOf(MissionRow mission) =>
        MissionTables.Of(Master).ConditionOf(mission.MissionConditionId);

    // Asked for each mission and task several times a list, and fixed for the request.
    private readonly Dictionary<int, (long? Start, long? End, long? ReceiptEnd)> _deadlines = [];
    private readonly Dictionary<long, string> _formatted = [];

    private (long? Start, long? End, long? ReceiptEnd) Deadlines(MissionRow mission)
    {
        if (!_deadlines.TryGetValue(mission.Id, out var deadlines))
            _deadlines[mission.Id] = deadlines = ReadDeadlines(mission);
        return deadlines;
    }

    private string Format(long? time)
    {
        if (time is not { } seconds)
            return "";
        if (!_formatted.TryGetValue(seconds, out var text))
            _formatted[seconds] = text = GameCalendar.Format(seconds);
        return text;
    }

    private (long? Start, long? End, long? ReceiptEnd) ReadDeadlines(MissionRow mission)
    {
        if (mission.MissionTermType == MissionTermType.Daily)
        {
            var start = RollingCalendar.StartOfDay(RollingCalendar.DayOf(NowTime));
            var end = start.AddDays(1).ToUnixTimeSeconds();
            return (start.ToUnixTimeSeconds(), end, end);
        }
        if (ConditionOf(mission) is { BattleRuleId: > 0 } condition && DatedRule(condition) is { } rule)
            return (Parse(rule.StartDatetime), Parse(rule.EndDatetime), Parse(rule.EndDatetime));
        if (mission.MissionTermType != MissionTermType.Limited)
            return (null, null, null);
        if (MissionTables.Of(Master).TermOf(mission.MissionTermId) is not { } term)
            return (null, null, null);
        var termEnd = Parse(term.EndDatetime);
        return (Parse(term.StartDatetime), termEnd, Parse(term.ReceiptExpirationDatetime) ?? termEnd);
    }

    private bool IsRunning(MissionRow mission, MissionConditionRow? condition)
    {
        var (start, end, _) = Deadlines(mission);
        return (start is null || start <= Now) && (end is null || Now < end);
    }

    // A mission whose rewards can still be received stays in the list after its term.
    private bool IsShown(MissionRow mission, MissionConditionRow? condition)
    {
        if (condition is { SeasonPassId: > 0 } && !HasSeasonPass)
            return false;
        var (start, _, receiptEnd) = Deadlines(mission);
        return (start is null || start <= Now) && (receiptEnd is null || Now < receiptEnd);
    }

    private bool IsReceivable(MissionRow mission)
    {
        var (start, _, receiptEnd) = Deadlines(mission);
        return (start is null || start <= Now) && (receiptEnd is null || Now < receiptEnd);
    }

    /// <summary>Premium missions count while premium runs, season-pass missions while the pass does.</summary>
    private bool IsAllowed(MissionConditionRow? condition) =>
        (condition is not { PremiumId: > 0 } || player.Memberships.IsPremium)
        && (condition is not { SeasonPassId: > 0 } || HasSeasonPass);

    private bool HasSeasonPass => player.Memberships.HasSeasonPass;

    private static bool Fits(MissionConditionRow? condition, MissionScene scene) =>
        condition is null
        || (
            (condition.BattleRuleId <= 0 || condition.BattleRuleId == scene.BattleRuleId)
            && (condition.BattleRuleType == BattleRuleType.Invalid || condition.BattleRuleType == scene.BattleRuleType)
            && (condition.RoleType < 0 || condition.RoleType == scene.RoleType)
            && (condition.KickerId <= 0 || condition.KickerId == scene.KickerId)
        );

    // Season and festival missions run through their rule's dates, which the calendar writes.
    private BattleRuleRow? DatedRule(MissionConditionRow condition) =>
        MissionTables.Of(Master).RuleOf(condition.BattleRuleId)
            is { MatchType: BattleRuleRow.SeasonMatch or BattleRuleRow.FestivalMatch } rule
            ? rule
            : null;

    private int LoopOf(MissionRow mission, MissionConditionRow? condition)
    {
        if (mission.MissionTermType == MissionTermType.Daily)
            return (int)RollingCalendar.DayOf(NowTime);
        if (condition is { BattleRuleId: > 0 } && DatedRule(condition) is { } rule)
            return rule.MatchType == BattleRuleRow.SeasonMatch
                ? (int)RollingCalendar.SeasonOf(NowTime) + 1
                : (int)RollingCalendar.FestivalShown(NowTime).Number + 1;
        return 1;
    }

    private static long? Parse(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time.ToUnixTimeSeconds()
            : null;

    private (long? ReceivedAt, long? SeenAt) TaskState(int taskId, int loop)
    {
        if (!_isTaskStateLoaded)
        {
            _taskStates.Clear();
            foreach (
                var row in player.Db.Query<(int TaskId, int LoopCount, long? ReceivedAt, long? SeenAt)>(
                    "SELECT TaskId, LoopCount, ReceivedAt, SeenAt FROM MissionTaskState WHERE AccountId = @Id",
                    new { player.Id }
                )
            )
                _taskStates[(row.TaskId, row.LoopCount)] = (row.ReceivedAt, row.SeenAt);
            _isTaskStateLoaded = true;
        }
        return _taskStates.GetValueOrDefault((taskId, loop));
    }

    private bool IsReceived(int taskId, int loop) => TaskState(taskId, loop).ReceivedAt is not null;

    private void MarkReceived(int taskId, int loop)
    {
        player.Db.Execute(
            """
            INSERT INTO MissionTaskState (AccountId, TaskId, LoopCount, ReceivedAt) VALUES (@Id, @taskId, @loop, @Now)
            ON CONFLICT DO UPDATE SET ReceivedAt = @Now
            """,
            new
            {
                player.Id,
                taskId,
                loop,
                Now,
            }
        );
        _isTaskStateLoaded = false;
    }
}
