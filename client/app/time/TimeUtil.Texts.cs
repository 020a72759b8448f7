using System.Globalization;
using Engine.Platform;
using Halyn;

namespace Tessaly;

public static partial class TimeUtil
{
    /// <summary>The instant in the device's standard time, formatted with a date-time pattern of the translations.</summary>
    public static string GetLocalizeTime(long unixTime, string format) =>
        GetLocalizeTime(unixTime, format, TimeZoneInfo.Local);

    /// <summary>
    /// The instant in the standard time of <paramref name="zone"/>. A pattern's offset is that standard offset too, so
    /// that in summer a time and the "UTC+01:00" beside it agree.
    /// </summary>
    public static string GetLocalizeTime(long unixTime, string format, TimeZoneInfo zone)
    {
        var offset = zone.BaseUtcOffset;
        // Year 1, as an unparsed text gives, shifted west of UTC would fall before the calendar begins.
        var utcTicks = Math.Clamp(
            DateTimeOffset.UnixEpoch.Ticks + unixTime * TimeSpan.TicksPerSecond,
            DateTime.MinValue.Ticks + Math.Abs(offset.Ticks),
            DateTime.MaxValue.Ticks - Math.Abs(offset.Ticks)
        );
        return new DateTimeOffset(utcTicks + offset.Ticks, offset).ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>The offset from UTC that the shown times are written in, such as "UTC+09:00".</summary>
    public static string GetTimeZoneString() => GetTimeZoneString(TimeZoneInfo.Local);

    public static string GetTimeZoneString(TimeZoneInfo zone) => GetLocalizeTime(0, "'UTC'zzz", zone);

    public static string GetYearString(long unixTime) => Format(unixTime, LocalizeKey.DATETIME_FORMAT_YEAR);

    public static string GetYearString(DateTimeOffset time) => GetYearString(ToUnix(time));

    public static string GetYearString(string? time) => GetYearString(GetDatetimeFromString(time));

    public static string GetMonthString(long unixTime) => Format(unixTime, LocalizeKey.DATETIME_FORMAT_MONTH);

    public static string GetMonthString(DateTimeOffset time) => GetMonthString(ToUnix(time));

    public static string GetMonthString(string? time) => GetMonthString(GetDatetimeFromString(time));

    /// <summary>The end that something runs until, its date and time as <see cref="GetMonthString(long)"/> gives them.</summary>
    public static string GetUntilMonthString(string? time) => GetUntilMonthString(GetDatetimeFromString(time));

    public static string GetUntilMonthString(DateTimeOffset time) =>
        string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.COMMON_UNTIL_DATE),
            GetMonthString(time)
        );

    public static string GetMonthWithTimezoneString(long unixTime) =>
        Format(unixTime, LocalizeKey.DATETIME_FORMAT_MONTH_WITH_TIMEZONE);

    public static string GetMonthWithTimezoneString(DateTimeOffset time) => GetMonthWithTimezoneString(ToUnix(time));

    public static string GetMonthWithTimezoneString(string? time) =>
        GetMonthWithTimezoneString(GetDatetimeFromString(time));

    public static string GetHourString(long unixTime) => Format(unixTime, LocalizeKey.DATETIME_FORMAT_HOUR);

    public static string GetHourString(DateTimeOffset time) => GetHourString(ToUnix(time));

    public static string GetHourString(string? time) => GetHourString(GetDatetimeFromString(time));

    /// <summary>The hour at which the game's day turns, on the device's clock.</summary>
    public static string GetDailyUpdateHourString() => GetHourString(GetNextUpdateInfoTime());

    public static string GetFormatByHms(TimeSpan span) => FormatSpan(span, LocalizeKey.LEFT_DATETIME_FORMAT_HMS);

    public static string GetFormatByHm(TimeSpan span) => FormatSpan(span, LocalizeKey.LEFT_DATETIME_FORMAT_HM);

    public static string GetFormatByMs(TimeSpan span) => FormatSpan(span, LocalizeKey.LEFT_DATETIME_FORMAT_MS);

    /// <summary>How long ago, in the largest whole unit: seconds (unless omitted), minutes, hours or days.</summary>
    public static string GetPastTime(TimeSpan span, bool isOmitSeconds = false)
    {
        var (key, number) =
            span.TotalMinutes < 1 && !isOmitSeconds ? (LocalizeKey.COMMON_SECONDS_AGO, span.Seconds)
            : span.TotalHours < 1 ? (LocalizeKey.COMMON_MINUTES_AGO, span.Minutes)
            : span.TotalDays < 1 ? (LocalizeKey.COMMON_HOURS_AGO, span.Hours)
            : (LocalizeKey.COMMON_DAYS_AGO, (int)MathF.Floor((float)span.TotalDays));
        return string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(key), number);
    }

    private static string Format(long unixTime, string key) =>
        GetLocalizeTime(
            unixTime,
            InRegionOrder(LocalizeManager.GetText(key), Application.DeviceCulture, LocalizeManager.LanguageType)
        );

    /// <summary>
    /// The date-time pattern of the player's language with its numeric day and month in the order of the device's
    /// region, when that region speaks the language: English dates read month first in the United States and day
    /// first in Britain. A region of another language, one that writes its dates year first, or a pattern that spells
    /// its month or day keeps the pattern.
    /// </summary>
    public static string InRegionOrder(string pattern, CultureInfo region, LanguageType language)
    {
        if (region.TwoLetterISOLanguageName != language.GetLanguageCode())
            return pattern;
        var tokens = DateTokens(pattern);
        var regionTokens = DateTokens(region.DateTimeFormat.ShortDatePattern);
        var (day, month) = (tokens.FindIndex(IsDay), tokens.FindIndex(IsMonth));
        var (regionDay, regionMonth) = (regionTokens.FindIndex(IsDay), regionTokens.FindIndex(IsMonth));
        var regionYear = regionTokens.FindIndex(token => token.StartsWith('y'));
        if (day < 0 || month < 0 || regionDay < 0 || regionMonth < 0 || day < month == regionDay < regionMonth)
            return pattern;
        if (regionYear >= 0 && regionYear < regionDay && regionYear < regionMonth)
            return pattern;
        (tokens[day], tokens[month]) = (tokens[month], tokens[day]);
        return string.Concat(tokens);
    }

    private static bool IsDay(string token) => token is "d" or "dd";

    private static bool IsMonth(string token) => token is "M" or "MM";

    // Runs of one pattern letter, and quoted literals whole, so that a quoted letter is never taken for a field.
    private static List<string> DateTokens(string pattern)
    {
        var tokens = new List<string>();
        for (var i = 0; i < pattern.Length; )
        {
            var start = i;
            if (pattern[i] is '\'' or '"')
            {
                var close = pattern.IndexOf(pattern[i], i + 1);
                i = close < 0 ? pattern.Length : close + 1;
            }
            else
            {
                while (i < pattern.Length && pattern[i] == pattern[start])
                    i++;
            }
            tokens.Add(pattern[start..i]);
        }
        return tokens;
    }

    private static string FormatSpan(TimeSpan span, string key) =>
        span.ToString(LocalizeManager.GetText(key), CultureInfo.InvariantCulture);

    // Seconds from the ticks, so that year 1 gives a number and not an error.
    private static long ToUnix(DateTimeOffset time) =>
        (time.UtcTicks - DateTimeOffset.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
}
