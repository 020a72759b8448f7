using System.Diagnostics;
using Engine.Platform;

namespace Engine;

/// <summary>
/// Runs frames at the application's target rate, in real time, or one after another while
/// <see cref="Application.IsFrameRateFree"/> is set.
/// </summary>
public sealed class RealClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _lastFrame;
    private double _due;

    public float NextFrame()
    {
        // Deadlines follow each other, so a late wake-up does not lower the rate; a long hitch is not made up for.
        var period = 1.0 / Application.TargetFrameRate;
        if (Application.IsFrameRateFree)
            _due = _watch.Elapsed.TotalSeconds;
        else
            _due = Math.Max(_due + period, _watch.Elapsed.TotalSeconds - period / 2);
        var rest = _due - _watch.Elapsed.TotalSeconds;
        if (rest > 0)
            Thread.Sleep(TimeSpan.FromSeconds(rest));

        var now = _watch.Elapsed.TotalSeconds;
        var seconds = now - _lastFrame;
        _lastFrame = now;
        return (float)seconds;
    }
}
