/*
 * Holds the translation keys of the patterns with which TimeUtil writes instants and time spans.
 */
namespace Tessaly;

public static partial class LocalizeKey
{
    public const string DATETIME_FORMAT_YEAR = "datetimeFormat.year";
    public const string DATETIME_FORMAT_MONTH = "datetimeFormat.month";
    public const string DATETIME_FORMAT_MONTH_WITH_TIMEZONE = "datetimeFormat.monthWithTimezone";
    public const string DATETIME_FORMAT_HOUR = "datetimeFormat.hour";
    /// <summary>
    /// These patterns format a TimeSpan, where literal separators such as a colon need escaping or
    /// quotes.
    /// </summary>
    public const string LEFT_DATETIME_FORMAT_HMS = "leftDatetimeFormat.hms";
    public const string LEFT_DATETIME_FORMAT_HM = "leftDatetimeFormat.hm";
    public const string LEFT_DATETIME_FORMAT_MS = "leftDatetimeFormat.ms";
}
