namespace Tessaly;

/// <summary>
/// The battle clock of a playback: the engine's scaled time plus an offset. The playback's speed is the engine's
/// time scale, so the clock runs faster, slower or stands with it; a skip moves the offset and the recorded frames.
/// </summary>
public sealed class ReplayGameTimer : IGameTimer
{
    private double _offset;

    public double NetworkTime => _offset + GameTime.ExactTime;

    public bool IsValid => true;

    /// <summary>Moves the clock so that the battle's elapsed time becomes <paramref name="time"/>.</summary>
    public void SkipGameTime(double time)
    {
        var elapsed = GameManager.GameElapsedTime;
        var step = time - elapsed;
        if (step == 0)
            return;
        _offset += step;
        if (ReplayManager.IsInstance())
            ReplayManager.Instance.SkipTime(elapsed, GameManager.GameElapsedTime);
    }
}
