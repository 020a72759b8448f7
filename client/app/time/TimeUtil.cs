using System.Globalization;
using Halyn;

namespace Tessaly;

/// <summary>
/// Converts between the server's date-time texts, its clock and the game's home time zone, UTC+9. "Fake time" is the
/// server's clock, as opposed to the device's.
/// </summary>
public static partial class TimeUtil
{
    public static readonly DateTimeOffset DEFAULT_TIME = DateTimeOffset.UnixEpoch;
    public static readonly TimeSpan JST_OFFSET = TimeSpan.FromHours(9);
    public static readonly DateTimeOffset DEFAULT_JST_TIME = new(1970, 1, 1, 0, 0, 0, JST_OFFSET);

    private const int DailyUpdateHour = 4;

    /// <summary>The zero date-time for a text that is missing or does not parse.</summary>
    public static DateTimeOffset GetDatetimeFromString(string? time) =>
        DateTimeOffset.TryParse(time, CultureInfo.InvariantCulture, out var parsed) ? parsed : default;

    public static DateTimeOffset GetCurrentDateTime(bool isUseFakeTime = true) =>
        DEFAULT_TIME.AddSeconds(TimeManager.Instance.GetLocalUnixTime(isUseFakeTime));

    public static TimeSpan GetLocalOffset() => TimeZoneInfo.Local.GetUtcOffset(GetCurrentDateTime(false));

    public static DateTimeOffset GetCurrentLocalDateTime(bool isUseFakeTime = true) =>
        GetCurrentDateTime(isUseFakeTime).ToOffset(GetLocalOffset());

    public static DateTimeOffset GetCurrentJstDateTime(bool isUseFakeTime = true) =>
        GetCurrentDateTime(isUseFakeTime).ToOffset(JST_OFFSET);

    public static TimeSpan GetRemainTime(DateTimeOffset endTime, bool isUseFakeTime = true) =>
        endTime - GetCurrentDateTime(isUseFakeTime);

    public static TimeSpan GetRemainTime(string? endTime, bool isUseFakeTime = true) =>
        GetRemainTime(GetDatetimeFromString(endTime), isUseFakeTime);

    /// <summary>Whether the end is still to come, and no more than the days away; 0 days sets no limit.</summary>
    public static bool EndsWithin(DateTimeOffset endTime, int days)
    {
        var remaining = GetRemainTime(endTime);
        return remaining > TimeSpan.Zero && (days < 1 || remaining.TotalDays <= days);
    }

    public static int GetJstElapsedDay(DateTimeOffset startTime) => (GetCurrentJstDateTime() - startTime).Days;

    /// <summary>-1 before the start, 1 from the end on, and 0 between them.</summary>
    public static int InRange(DateTimeOffset startTime, DateTimeOffset endTime, bool useJpLocalTime = false)
    {
        var now = useJpLocalTime ? GetCurrentJstDateTime() : GetCurrentDateTime();
        if (now < startTime)
            return -1;
        return now < endTime ? 0 : 1;
    }

    public static DateTimeOffset GetNextUpdateInfoTime()
    {
        var now = GetCurrentJstDateTime();
        var today = new DateTimeOffset(now.Date.AddHours(DailyUpdateHour), JST_OFFSET);
        return now < today ? today : today.AddDays(1);
    }

    /// <summary>The next turn of the month: 04:00 Japan time on the first, as the daily update turns the day.</summary>
    public static DateTimeOffset GetNextMonthlyUpdateTime()
    {
        var now = GetCurrentJstDateTime();
        var first = new DateTimeOffset(now.Year, now.Month, 1, DailyUpdateHour, 0, 0, JST_OFFSET);
        return now < first ? first : first.AddMonths(1);
    }
}
