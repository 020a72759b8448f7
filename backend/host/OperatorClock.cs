namespace Tessaly.Backend;

/// <summary>
/// The server's clock: the given one, moved forward by the operator's switch. Only the date and time move; timers and
/// elapsed times keep to the given clock, so that a moved clock never cuts a wait short.
/// </summary>
public sealed class OperatorClock(TimeProvider clock, OperatorSwitches switches) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + switches.ClockAdvance;

    public override TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;

    public override long TimestampFrequency => clock.TimestampFrequency;

    public override long GetTimestamp() => clock.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        clock.CreateTimer(callback, state, dueTime, period);
}
