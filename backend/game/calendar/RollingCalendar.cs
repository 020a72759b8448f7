namespace Tessaly.Backend.Game;

/// <summary>
/// Seasons and festivals, generated from the server's day rather than read from dates in content, so that a server
/// started on any date has a current season and a festival running or to come. The game's day turns at 04:00 in
/// UTC+9. Seasons follow each other without a gap, two weeks each from a Monday; a festival runs every weekend from
/// Friday to Sunday, and its result is counted for some hours after.
/// </summary>
internal static class RollingCalendar
{
    public const int SeasonDays = 14;
    public const int FestivalDays = 2;
    public static readonly TimeSpan CountingTime = TimeSpan.FromHours(8);

    /// <summary>How long an ended season's final standings stay shown after its result, before the next one opens.</summary>
    public static readonly TimeSpan SeasonFinalTime = TimeSpan.FromHours(4);

    private const int WeekDays = 7;

    // Day 0 began on Thursday 1 January 1970 at 04:00 in UTC+9: day 4 is a Monday and day 1 a Friday.
    private const int FirstSeasonDay = 4;
    private const int FirstFestivalDay = 1;
    private static readonly DateTimeOffset DayZero = new(1970, 1, 1, 4, 0, 0, TimeSpan.FromHours(9));

    /// <summary>The number of the game's day that holds the instant.</summary>
    public static long DayOf(DateTimeOffset now) => FloorDiv((now - DayZero).Ticks, TimeSpan.TicksPerDay);

    public static DateTimeOffset StartOfDay(long day) => DayZero.AddDays(day);

    public static long SeasonOf(DateTimeOffset now) => FloorDiv(DayOf(now) - FirstSeasonDay, SeasonDays);

    public static (DateTimeOffset Start, DateTimeOffset End) Season(long number)
    {
        var start = StartOfDay(FirstSeasonDay + number * SeasonDays);
        return (start, start.AddDays(SeasonDays));
    }

    /// <summary>
    /// The season that the game shows: the one running, or for its first hours the one that has just ended, whose
    /// standings are counted and then final, with no season battles meanwhile.
    /// </summary>
    public static long SeasonShown(DateTimeOffset now)
    {
        var number = SeasonOf(now);
        return now < SeasonNumbered(number - 1).ShownUntil ? number - 1 : number;
    }

    public static SeasonTerm SeasonNumbered(long number)
    {
        var (start, end) = Season(number);
        return new(number, start, end, end + CountingTime, end + CountingTime + SeasonFinalTime);
    }

    public static Festival FestivalNumbered(long number)
    {
        var start = StartOfDay(FirstFestivalDay + number * WeekDays);
        var end = start.AddDays(FestivalDays);
        return new(number, start, end, end + CountingTime, start.AddDays(WeekDays));
    }

    /// <summary>The festival that the game shows: the one running or being counted, else the next.</summary>
    public static Festival FestivalShown(DateTimeOffset now)
    {
        var latest = FestivalNumbered(FloorDiv(DayOf(now) - FirstFestivalDay, WeekDays));
        return now < latest.Result ? latest : FestivalNumbered(latest.Number + 1);
    }

    private static long FloorDiv(long value, long divisor) =>
        value >= 0 ? value / divisor : -((-value + divisor - 1) / divisor);

    /// <summary>One season: its battles run from start to end, its standings are counted until the result time and stay
    /// shown as final until the next season opens.</summary>
    public sealed record SeasonTerm(
        long Number,
        DateTimeOffset Start,
        DateTimeOffset End,
        DateTimeOffset Result,
        DateTimeOffset ShownUntil
    )
    {
        public bool IsRunning(DateTimeOffset now) => Start <= now && now < End;
    }

    /// <summary>One festival: its battles run from start to end, its result is published at the result time, and its
    /// rewards can be received until the next one begins.</summary>
    public sealed record Festival(
        long Number,
        DateTimeOffset Start,
        DateTimeOffset End,
        DateTimeOffset Result,
        DateTimeOffset RewardEnd
    )
    {
        public bool IsRunning(DateTimeOffset now) => Start <= now && now < End;
    }
}
