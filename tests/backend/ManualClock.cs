namespace Tessaly.Backend.Tests;

/// <summary>
/// A date and time that stands still until a test moves it. Its elapsed time is real, unless it holds that too: then
/// the server's waits and limits that count elapsed time pass only as far as the test moves it.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    private readonly Lock _gate = new();
    private DateTimeOffset _now = new(2026, 3, 10, 3, 0, 0, TimeSpan.Zero);
    private long _heldTicks;

    /// <summary>Whether elapsed time passes only when the test moves the clock.</summary>
    public bool HoldsElapsedTime { get; init; }

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
            return _now;
    }

    public override long TimestampFrequency => HoldsElapsedTime ? TimeSpan.TicksPerSecond : base.TimestampFrequency;

    public override long GetTimestamp()
    {
        if (!HoldsElapsedTime)
            return base.GetTimestamp();
        lock (_gate)
            return _heldTicks;
    }

    public void Advance(TimeSpan time)
    {
        lock (_gate)
        {
            _now += time;
            _heldTicks += time.Ticks;
        }
    }
}
