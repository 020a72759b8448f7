namespace Scenarios;

/// <summary>
/// The device's calendar on the stepped clock, set inside a player's world: it starts at the real time and moves on
/// with the game's unscaled seconds, and at once by as much as a scenario skips of a battle's clock, so that a date the
/// game stamps and the age it later tells count the time the player would have lived through.
/// </summary>
internal sealed class SteppedCalendar : TimeProvider
{
    private readonly DateTimeOffset _origin = System.GetUtcNow();
    private readonly double _startSeconds = GameTime.ExactUnscaledTime;
    private TimeSpan _skipped;

    /// <summary>Makes the calendar the device's, from now on.</summary>
    public static void Install() => GameTime.WallClock = new SteppedCalendar();

    /// <summary>The device's calendar, once installed.</summary>
    public static SteppedCalendar Current =>
        GameTime.WallClock as SteppedCalendar
        ?? throw new InvalidOperationException("The stepped calendar is not the device's.");

    public override DateTimeOffset GetUtcNow() =>
        _origin + TimeSpan.FromSeconds(GameTime.ExactUnscaledTime - _startSeconds) + _skipped;

    public override TimeZoneInfo LocalTimeZone => System.LocalTimeZone;

    /// <summary>Seconds on the calendar since the start of the world.</summary>
    public double Seconds => (GetUtcNow() - DateTimeOffset.UnixEpoch).TotalSeconds;

    public void Skip(TimeSpan span) => _skipped += span;
}
