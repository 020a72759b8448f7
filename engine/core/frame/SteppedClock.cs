using Engine.Platform;

namespace Engine;

/// <summary>
/// Runs frames of exactly the target length as fast as the processor allows. While <see cref="BackgroundWork"/> is
/// under way it slows to real time, so that no time-out in the game fires sooner than it would for a player.
/// </summary>
public sealed class SteppedClock : IFrameClock
{
    public float NextFrame()
    {
        var seconds = 1f / Application.TargetFrameRate;
        BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(seconds));
        return seconds;
    }
}
