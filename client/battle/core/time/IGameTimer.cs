namespace Tessaly;

/// <summary>A battle's clock: network time online, engine time plus an offset in a replay's playback.</summary>
public interface IGameTimer
{
    /// <summary>Seconds.</summary>
    double NetworkTime { get; }

    /// <summary>The last reading came from the clock's source.</summary>
    bool IsValid { get; }

    void SkipGameTime(double seconds);
}
