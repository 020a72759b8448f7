namespace Tessaly;

/// <summary>
/// The battle clock online and in the tutorial: the room's clock, read through the facade relative to a base time,
/// with the one wrap-around that a battle can see repaired. Outside a room it holds its last good reading.
/// </summary>
public sealed class SkeinNetworkGameTimer(double basedTime) : IGameTimer
{
    private readonly double _basedTime = basedTime;
    private double _savedNetworkTime;

    public bool IsValid { get; private set; }

    public double NetworkTime
    {
        get
        {
            var time = SkeinManager.IsJoinedRoom() ? SkeinManager.GetNetworkTime() : 0;
            IsValid = time != 0;
            if (IsValid)
                _savedNetworkTime = time >= _basedTime ? time : time + SkeinManager.SKEIN_NETWORK_TIME_MAX_VALUE;
            return _savedNetworkTime;
        }
    }

    /// <summary>The room's clock cannot be moved, so this does nothing.</summary>
    public void SkipGameTime(double seconds) { }
}
