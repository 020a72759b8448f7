namespace Tessaly;

/// <summary>A schedule of daily windows, in groups that take turns from one midnight in UTC+9 to the next.</summary>
public abstract class BattleScheduleMasterBase<T> : GroupedMasterBase<int, T>
    where T : BattleScheduleMasterDataBase, new()
{
    private Dictionary<BattleRuleType, int> _maxGroupId = [];

    /// <summary>How many different rules the table names.</summary>
    public int RuleCount { get; private set; }

    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        _maxGroupId = Values
            .GroupBy(data => data.SeasonMatchBattleRuleType)
            .ToDictionary(rows => rows.Key, rows => rows.Max(data => data.GroupId));
        RuleCount = Values.DistinctBy(data => data.BattleRuleId).Count();
    }

    protected override int GetKey(T data) => data.GroupId;

    /// <summary>The windows that are open now, followed by the next window of each other rule.</summary>
    protected List<(bool isOpen, T data)> GetSchedule(BattleRuleType seasonRuleType)
    {
        var groupCount = Math.Max(_maxGroupId.GetValueOrDefault(seasonRuleType), 1);
        var today = GetGroup(TimeUtil.GetJstElapsedDay(TimeUtil.DEFAULT_JST_TIME) % groupCount + 1);
        if (today.Count == 0)
            return [];
        if (!today.Any(data => data.SeasonMatchBattleRuleType == seasonRuleType))
            seasonRuleType = BattleRuleType.Invalid;

        List<(bool isOpen, T data)> schedule =
        [
            .. InIdOrder(today, seasonRuleType).Where(IsOpen).Select(data => (true, data)),
        ];
        var lastOpenId = schedule is [.., var last] ? last.data.Id : 0;
        var rows = InIdOrder(Values, seasonRuleType);
        var later = rows.Where(data => data.Id > lastOpenId && data.Id <= Values[^1].Id);
        var earlier = rows.Where(data => data.Id < lastOpenId);
        foreach (var next in later.Concat(earlier))
        {
            if (schedule.Exists(entry => entry.data.BattleRuleId == next.BattleRuleId))
                continue;
            schedule.Add((false, next));
            if (schedule.Count >= RuleCount)
                break;
        }
        return schedule;
    }

    private static T[] InIdOrder(IEnumerable<T> rows, BattleRuleType seasonRuleType) =>
        [.. rows.Where(data => data.SeasonMatchBattleRuleType == seasonRuleType).OrderBy(data => data.Id)];

    private static bool IsOpen(T data)
    {
        var now = TimeUtil.GetCurrentJstDateTime(true);
        var start = OnDayOf(now, data.StartTime);
        var end = OnDayOf(now, data.EndTime);
        return TimeUtil.InRange(start, end.Hour < start.Hour ? end.AddDays(1) : end, true) == 0;
    }

    private static DateTimeOffset OnDayOf(DateTimeOffset day, string time)
    {
        var clock = TimeUtil.GetDatetimeFromString(time);
        return new(day.Year, day.Month, day.Day, clock.Hour, clock.Minute, clock.Second, TimeUtil.JST_OFFSET);
    }
}
