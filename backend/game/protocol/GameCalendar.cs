using System.Globalization;

namespace Tessaly.Backend.Game;

/// <summary>Turns the stored times, Unix seconds, into the game's own calendar, which runs at UTC+9.</summary>
internal static class GameCalendar
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    public static DateTimeOffset At(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToOffset(Offset);

    /// <summary>The text of every <c>Datetime</c> field; empty for a time that has not happened.</summary>
    public static string Format(long? unixSeconds) =>
        unixSeconds is { } seconds
            ? At(seconds).ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture)
            : "";
}
