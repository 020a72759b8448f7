using System.Globalization;

namespace Scenarios;

/// <summary>
/// The real clock that the scenarios' backends start from: the system's, or, when <c>VOLTURN_SCENARIO_CLOCK</c> names
/// a date and time, one that reads that moment when the first backend starts and runs on with real time from there.
/// It lets a scenario that depends on the calendar be played from any starting moment; the operator's switch moves it
/// on as it moves the system's. Only the date and time move: timers keep to the system's clock. The system's clock,
/// when a turn of the game's day or of its sessions is near, starts just after that turn instead, so that a scenario
/// meets a turn, with the pop-ups that it brings home, only where it moves the clock there itself or is asked to.
/// </summary>
public sealed class ScenarioClock : TimeProvider
{
    public const string Variable = "VOLTURN_SCENARIO_CLOCK";

    // The game's day turns at 04:00 in UTC+9 and its sessions at 00:00, 08:00 and 16:00; a host's scenarios play for
    // less than this, battles skipped over included. Set before the shared clock, which needs them.
    private static readonly int[] s_turnHours = [0, 4, 8, 16];
    private static readonly TimeSpan s_clearance = TimeSpan.FromMinutes(20);

    private long _shiftTicks;

    private ScenarioClock(TimeSpan shift) => _shiftTicks = shift.Ticks;

    /// <summary>
    /// Starting moments for a table that holds a scenario's clock moves against the calendar: every 7 minutes of a
    /// 28-day cycle (two seasons, with their festivals and day turns), and three year ends.
    /// </summary>
    public static List<DateTimeOffset> StartsOverACycle()
    {
        var starts = new List<DateTimeOffset>();
        var cycle = new DateTimeOffset(2027, 1, 4, 0, 0, 0, TimeSpan.FromHours(9));
        for (var minutes = 0; minutes < 28 * 24 * 60; minutes += 7)
            starts.Add(cycle.AddMinutes(minutes));
        foreach (var yearEnd in new[] { "2026-12-31T18:50:00Z", "2027-12-31T18:59:59Z", "2028-12-31T19:00:00Z" })
            starts.Add(DateTimeOffset.Parse(yearEnd, CultureInfo.InvariantCulture));
        return starts;
    }

    /// <summary>The clock of every scenario backend of this process.</summary>
    public static ScenarioClock Shared { get; } = FromEnvironment();

    public override DateTimeOffset GetUtcNow() =>
        System.GetUtcNow() + TimeSpan.FromTicks(Interlocked.Read(ref _shiftTicks));

    /// <summary>A clock of its own that starts where this one stands.</summary>
    public ScenarioClock Fork() => new(TimeSpan.FromTicks(Interlocked.Read(ref _shiftTicks)));

    /// <summary>Moves the clock on at once, as if that much time had passed.</summary>
    public void Skip(TimeSpan span) => Interlocked.Add(ref _shiftTicks, span.Ticks);

    public override TimeZoneInfo LocalTimeZone => System.LocalTimeZone;

    public override long TimestampFrequency => System.TimestampFrequency;

    public override long GetTimestamp() => System.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        System.CreateTimer(callback, state, dueTime, period);

    /// <summary>How far the system's clock moves on so that a host started at that moment meets no turn for a while.</summary>
    public static TimeSpan PastNearTurn(DateTimeOffset now)
    {
        var local = now.ToOffset(TimeSpan.FromHours(9));
        foreach (var day in new[] { local.Date, local.Date.AddDays(1) })
        {
            foreach (var hour in s_turnHours)
            {
                var turn = new DateTimeOffset(day.AddHours(hour), local.Offset);
                if (turn > now && turn - now <= s_clearance)
                    return turn + TimeSpan.FromMinutes(1) - now;
            }
        }
        return TimeSpan.Zero;
    }

    private static ScenarioClock FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } text)
            return new(PastNearTurn(System.GetUtcNow()));
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var start))
            throw new InvalidOperationException($"{Variable} holds no date and time: {text}");
        return new(start - System.GetUtcNow());
    }
}
