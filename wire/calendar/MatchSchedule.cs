using System.Globalization;
using Networking;

namespace Tessaly.Wire.Calendar;

/// <summary>
/// The one rule by which client and server read the daily schedules: which day group is in force, which windows are
/// open now, which come next, and the whole session that a window belongs to when its neighbours of the same rule touch
/// it. Every time is taken in the game's time zone, UTC+9.
/// </summary>
public static class MatchSchedule
{
    public static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    private static readonly DateTimeOffset FirstDay = new(1970, 1, 1, 0, 0, 0, Offset);

    /// <summary>A date-time text, or a time of day alone; the zero value when it is missing or does not parse.</summary>
    public static DateTimeOffset ParseTime(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, out var parsed) ? parsed : default;

    /// <summary>Whole days from the first midnight of 1970 in UTC+9 to the instant.</summary>
    public static int DayIndex(DateTimeOffset now) => (now.ToOffset(Offset) - FirstDay).Days;

    /// <summary>The time of day of <paramref name="clock"/> on the date that <paramref name="day"/> has in UTC+9.</summary>
    public static DateTimeOffset OnDayOf(DateTimeOffset day, DateTimeOffset clock)
    {
        day = day.ToOffset(Offset);
        return new(day.Year, day.Month, day.Day, clock.Hour, clock.Minute, clock.Second, Offset);
    }

    /// <summary>
    /// Whether today's window holds the instant. A window whose end hour is below its start hour runs past midnight;
    /// after midnight such a window counts as closed, which is why content splits windows at midnight.
    /// </summary>
    public static bool IsOpen(IScheduleWindow row, DateTimeOffset now)
    {
        var start = OnDayOf(now, ParseTime(row.StartTime));
        var end = OnDayOf(now, ParseTime(row.EndTime));
        if (end.Hour < start.Hour)
            end = end.AddDays(1);
        return start <= now && now < end;
    }

    /// <summary>
    /// Today's windows for the season that runs (<c>Invalid</c> without one): those open now, marked true, followed by
    /// the next window of each other rule, marked false, at most one a rule. <paramref name="rows"/> is the whole
    /// table in its file order.
    /// </summary>
    public static List<(bool IsOpen, T Row)> Today<T>(
        IReadOnlyList<T> rows,
        BattleRuleType seasonRuleType,
        DateTimeOffset now
    )
        where T : IScheduleRow
    {
        var schedule = new List<(bool IsOpen, T Row)>();
        if (rows.Count == 0)
            return schedule;

        var groupCount = GroupCount(rows, seasonRuleType);
        var group = GroupOf(DayIndex(now), groupCount);
        var today = rows.Where(row => row.GroupId == group).ToList();
        if (today.Count == 0)
            return schedule;
        if (!today.Exists(row => row.SeasonMatchBattleRuleType == seasonRuleType))
            seasonRuleType = BattleRuleType.Invalid;

        var lastOpenId = 0;
        foreach (var row in InIdOrder(today, seasonRuleType))
        {
            if (!IsOpen(row, now))
                continue;
            schedule.Add((true, row));
            lastOpenId = row.Id;
        }

        // The next windows follow the last open one in id order, and wrap round to the first.
        var ruleCount = rows.Select(row => row.BattleRuleId).Distinct().Count();
        var lastId = rows[^1].Id;
        var candidates = InIdOrder(rows, seasonRuleType);
        var later = candidates.Where(row => row.Id > lastOpenId && row.Id <= lastId);
        var earlier = lastOpenId > 0 ? candidates.Where(row => row.Id < lastOpenId) : [];
        foreach (var next in later.Concat(earlier))
        {
            if (schedule.Exists(entry => entry.Row.BattleRuleId == next.BattleRuleId))
                continue;
            schedule.Add((false, next));
            if (schedule.Count >= ruleCount)
                break;
        }
        return schedule;
    }

    /// <summary>
    /// Whole days from today to the day on which <paramref name="row"/> next opens: the next day of its group, today
    /// only while its window has not begun. The groups take turns, so the same hour tomorrow may play another rule.
    /// <paramref name="rows"/> is the whole table.
    /// </summary>
    public static int DaysToNextOpen<T>(IReadOnlyList<T> rows, IScheduleRow row, DateTimeOffset now)
        where T : IScheduleRow
    {
        var groupCount = GroupCount(rows, row.SeasonMatchBattleRuleType);
        var today = DayIndex(now);
        var begun = now > OnDayOf(now, ParseTime(row.StartTime));
        for (var days = begun ? 1 : 0; days <= groupCount; days++)
            if (GroupOf(today + days, groupCount) == row.GroupId)
                return days;
        return begun ? 1 : 0;
    }

    /// <summary>
    /// The session of <paramref name="target"/>: today's window, widened over the windows of the same rule whose ends
    /// and starts touch it, and, when it is not in session, moved to the day it next opens: the day given by
    /// <paramref name="daysAhead"/>, else tomorrow when it has already begun.
    /// <paramref name="rules"/> holds every window of the target's rule, in file order.
    /// </summary>
    public static (DateTimeOffset Start, DateTimeOffset End) Term<T>(
        bool inSession,
        IReadOnlyList<T> rules,
        IScheduleWindow target,
        DateTimeOffset now,
        int? daysAhead = null
    )
        where T : IScheduleWindow
    {
        now = now.ToOffset(Offset);
        var index = -1;
        for (var i = 0; i < rules.Count && index < 0; i++)
            if (rules[i].Id == target.Id)
                index = i;

        var targetStart = ParseTime(target.StartTime);
        var targetEnd = ParseTime(target.EndTime);

        // Only hours and minutes join windows; a window list that touches all round stops after one lap.
        var start = OnDayOf(now, targetStart);
        var back = index;
        for (var step = 0; step < rules.Count; step++)
        {
            back = back - 1 < 0 ? rules.Count - 1 : back - 1;
            var previousEnd = ParseTime(rules[back].EndTime);
            if (previousEnd.Hour != start.Hour || previousEnd.Minute != start.Minute)
                break;
            var hour = start.Hour;
            var previousStart = ParseTime(rules[back].StartTime);
            start = OnDayOf(start, previousStart);
            if (previousStart.Hour > hour)
                start = start.AddDays(-1);
        }

        var end = OnDayOf(now, targetEnd);
        if (targetStart >= targetEnd)
            end = end.AddDays(1);
        var ahead = index;
        for (var step = 0; step < rules.Count; step++)
        {
            var next = ahead + 1 < rules.Count ? ahead + 1 : 0;
            var nextStart = ParseTime(rules[next].StartTime);
            if (nextStart.Hour != end.Hour || nextStart.Minute != end.Minute)
                break;
            var hour = end.Hour;
            var nextEnd = ParseTime(rules[next].EndTime);
            end = OnDayOf(end, nextEnd);
            if (nextEnd.Hour < hour)
                end = end.AddDays(1);
            ahead = next;
        }

        if (!inSession)
        {
            var days = daysAhead ?? (now > start ? 1 : 0);
            (start, end) = (start.AddDays(days), end.AddDays(days));
        }
        return (start, end);
    }

    private static int GroupCount<T>(IReadOnlyList<T> rows, BattleRuleType seasonRuleType)
        where T : IScheduleRow =>
        Math.Max(
            rows.Where(row => row.SeasonMatchBattleRuleType == seasonRuleType)
                .Select(row => row.GroupId)
                .DefaultIfEmpty(1)
                .Max(),
            1
        );

    // The groups take turns from day 0 on, the first group first.
    private static int GroupOf(int dayIndex, int groupCount) => (dayIndex % groupCount + groupCount) % groupCount + 1;

    private static T[] InIdOrder<T>(IEnumerable<T> rows, BattleRuleType seasonRuleType)
        where T : IScheduleRow =>
        [.. rows.Where(row => row.SeasonMatchBattleRuleType == seasonRuleType).OrderBy(row => row.Id)];
}
