using System.Collections.Concurrent;
using System.Globalization;

namespace Tessaly.Backend.Game;

/// <summary>The shop's terms and periods in Unix seconds, on the game's calendar.</summary>
internal static class ShopTimes
{
    /// <summary>A time of the content's tables; an empty one is no bound.</summary>
    public static long? Parse(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        if (s_parsed.TryGetValue(text, out var seconds))
            return seconds;
        seconds = DateTimeOffset.Parse(text, CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        // The tables' few dates, read by every home and list; the seasons' dates add a few each turn.
        if (s_parsed.Count >= MostParsed)
            s_parsed.Clear();
        s_parsed[text] = seconds;
        return seconds;
    }

    private const int MostParsed = 4096;
    private static readonly ConcurrentDictionary<string, long> s_parsed = new();

    public static bool InTerm(string start, string end, long now) =>
        (Parse(start) ?? long.MinValue) <= now && now < (Parse(end) ?? long.MaxValue);

    /// <summary>
    /// The term of a product now: its dates, or for one renewed every so many game days the period of that length,
    /// counted from its start, that holds now. An open bound is <see cref="long.MinValue"/> or <see cref="long.MaxValue"/>.
    /// </summary>
    public static (long Start, long End) ProductTerm(string start, string end, int renewDays, long now)
    {
        var first = Parse(start) ?? long.MinValue;
        var last = Parse(end) ?? long.MaxValue;
        if (renewDays <= 0 || first == long.MinValue || now < first)
            return (first, last);
        var firstDay = RollingCalendar.DayOf(GameCalendar.At(first));
        var today = RollingCalendar.DayOf(GameCalendar.At(now));
        var periodDay = firstDay + (today - firstDay) / renewDays * renewDays;
        var periodStart = Math.Max(first, RollingCalendar.StartOfDay(periodDay).ToUnixTimeSeconds());
        var periodEnd = RollingCalendar.StartOfDay(periodDay + renewDays).ToUnixTimeSeconds();
        return (periodStart, Math.Min(periodEnd, last));
    }

    public static long DayStart(long now) =>
        RollingCalendar.StartOfDay(RollingCalendar.DayOf(GameCalendar.At(now))).ToUnixTimeSeconds();

    /// <summary>
    /// The last turn of a day that turns at <paramref name="hour"/> o'clock in UTC+9, at or before now; the game's day
    /// turns at 04:00, so an hour of 4 gives <see cref="DayStart"/>.
    /// </summary>
    public static long DayStartAt(long now, int hour)
    {
        var shift = (hour - GameDayHour) * 3600L;
        return DayStart(now - shift) + shift;
    }

    private const int GameDayHour = 4;

    public static long NextDayStart(long now) => DayStart(now) + (long)TimeSpan.FromDays(1).TotalSeconds;

    /// <summary>The first game day of the month, which turns at the same hour as the day.</summary>
    public static long MonthStart(long now)
    {
        var day = RollingCalendar.StartOfDay(RollingCalendar.DayOf(GameCalendar.At(now)));
        return day.AddDays(1 - day.Day).ToUnixTimeSeconds();
    }

    public static long NextMonthStart(long now)
    {
        var day = RollingCalendar.StartOfDay(RollingCalendar.DayOf(GameCalendar.At(now)));
        return day.AddDays(1 - day.Day).AddMonths(1).ToUnixTimeSeconds();
    }

    public static long HourStart(long now) => now - now % 3600;
}
