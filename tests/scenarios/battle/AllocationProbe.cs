using Engine.Platform;
using Halyn;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Plays a prepared battle of eight bots to its end on the stepped clock and counts what the game's thread allocates
/// in each frame from half a minute after the start of its clock, frame phase by frame phase.
/// </summary>
public static class AllocationProbe
{
    private const float LongestBattleSeconds = 420;

    // The first half minute of the clock meets every first: the first of each skill, effect and gauge to be built,
    // the pools filling to the battle's peak. What is counted is what the battle goes on allocating after that.
    private const int WarmUpSeconds = 30;
    private static readonly TimeSpan s_loadPatience = TimeSpan.FromSeconds(10);
    private static readonly FramePhase[] s_phases = Enum.GetValues<FramePhase>();
    private static readonly long[] s_bytes = new long[s_phases.Length];
    private static long s_last;
    private static bool s_counting;

    /// <summary>The bytes a frame, and the phases that allocated them, in kilobytes a frame.</summary>
    public static string Play()
    {
        var marks = new Action[s_phases.Length];
        for (var i = 0; i < s_phases.Length; i++)
        {
            var slot = i;
            GameLoop.Add(s_phases[i], marks[i] = () => Mark(slot));
        }
        try
        {
            return Count();
        }
        finally
        {
            for (var i = 0; i < s_phases.Length; i++)
                GameLoop.Remove(s_phases[i], marks[i]);
        }
    }

    private static string Count()
    {
        Array.Clear(s_bytes);
        s_counting = false;
        var frames = 0;
        var steps = 0;
        var warmUpFrames = WarmUpSeconds * Application.TargetFrameRate;
        var warmUp = warmUpFrames;
        while (SkeinUtil.GetRoomState(SkeinRoomStateType.None) < SkeinRoomStateType.Finished)
        {
            if (steps++ > LongestBattleSeconds * Application.TargetFrameRate)
                throw new TimeoutException("The battle did not end.");
            BackgroundWork.WaitUntilIdle(s_loadPatience);
            if (s_counting)
                frames++;
            s_last = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.Step(1f / Application.TargetFrameRate);
            if (s_counting || !GameManager.IsGameStarted)
                continue;
            if (warmUp-- == warmUpFrames)
            {
                // As the bench does: the user's own character plays as a bot from the start of the clock.
                foreach (var player in ObjectManager.Instance.GetPlayerList())
                    player.EnableAI = true;
            }
            if (warmUp > 0)
                continue;
            s_counting = true;
        }
        s_counting = false;
        frames = Math.Max(1, frames);
        var total = 0L;
        var shares = new List<string>();
        for (var i = 0; i < s_phases.Length; i++)
        {
            total += s_bytes[i];
            if (s_bytes[i] >= frames)
                shares.Add($"{s_phases[i]} {s_bytes[i] / frames} B");
        }
        return $"{total / frames} B a frame over {frames} frames after a warm-up of {WarmUpSeconds} s: {string.Join(", ", shares)}";
    }

    // Each mark runs last in its phase, so it counts what the phase allocated since the mark before it.
    private static void Mark(int slot)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (s_counting)
            s_bytes[slot] += now - s_last;
        s_last = now;
    }
}
