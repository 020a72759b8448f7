using System.Diagnostics;

namespace Scenarios;

/// <summary>
/// The frames of every client of an online battle, held back to the real time since the pace began: the room server,
/// its sockets and the game server keep real time while the stepped clock runs as fast as the machine allows, so a
/// wait for what crosses them is counted in frames that a real device would show meanwhile.
/// </summary>
public sealed class RoomPace(Player client)
{
    public const float Frame = 1f / Halyn.SystemUtil.DEFAULT_FPS;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _frames;

    /// <summary>The room's seconds since the pace began, as the frames have counted them.</summary>
    public float Seconds => _frames * Frame;

    /// <summary>Lets that much of the room's time pass, for every client, a frame no sooner than its real time.</summary>
    public RoomPace Wait(float seconds)
    {
        for (var end = _frames + Math.Max(1, (int)MathF.Round(seconds / Frame)); _frames < end; _frames++)
        {
            var ahead = _frames * Frame - _clock.Elapsed.TotalSeconds;
            if (ahead > 0)
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            client.Wait(Frame);
        }
        return this;
    }
}
