using System.Collections.Concurrent;
using System.Globalization;

namespace Tessaly.Backend.Game;

/// <summary>Turns the stored times, Unix seconds, into the game's own calendar, which runs at UTC+9.</summary>
internal static class GameCalendar
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    // The same times fill most answers: this second, the day's turns, the terms of the shop's and lotteries' rows.
    // Beyond this many the texts are let go and kept afresh, so that a long run keeps those of its current days.
    private const int MostKept = 4096;
    private static readonly ConcurrentDictionary<long, string> s_texts = new();
    private static int s_kept;

    public static DateTimeOffset At(long unixSeconds) =>
        DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToOffset(Offset);

    /// <summary>The text of every <c>Datetime</c> field; empty for a time that has not happened.</summary>
    public static string Format(long? unixSeconds)
    {
        if (unixSeconds is not { } seconds)
            return "";
        if (s_texts.TryGetValue(seconds, out var text))
            return text;
        text = At(seconds).ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture);
        if (Interlocked.Increment(ref s_kept) > MostKept)
        {
            s_texts.Clear();
            Volatile.Write(ref s_kept, 0);
        }
        s_texts.TryAdd(seconds, text);
        return text;
    }
}
