using System.Diagnostics;

namespace Quillo.Util;

/// <summary>The client's clock: real time since its set-up, without the time in which the application was paused.</summary>
public sealed class Timer : Component
{
    private readonly Stopwatch _stopwatch = new();

    public long sinceStartupMilliseconds => _stopwatch.ElapsedMilliseconds;

    protected override void Awake() => _stopwatch.Start();

    protected override void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
            _stopwatch.Stop();
        else
            _stopwatch.Start();
    }
}
