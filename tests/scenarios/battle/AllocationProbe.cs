using Engine.Platform;
using Halyn;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// Plays a prepared battle of eight bots to its end on the stepped clock and counts what the game's thread allocates
/// in each frame from half a minute after the start of its clock up to the frame in which its play ends, frame phase
/// by frame phase.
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
    private static readonly long[] s_bytesBefore = new long[s_phases.Length];

    // The frames that allocated most, largest first, which a run names beside its average: one-off loads and builds.
    private const int LargestFramesNamed = 3;
    private static readonly (long Bytes, int Frame, FramePhase Phase)[] s_largest = new (long, int, FramePhase)[
        LargestFramesNamed
    ];
    private static long s_last;
    private static bool s_counting;
    private static bool s_roomKept;
    private const long CollectionFreeBytes = 200L << 20;

    /// <summary>The bytes a frame, and the phases that allocated them; the bots draw from the seed once the clock runs.</summary>
    public static string Play(int seed)
    {
        var marks = new Action[s_phases.Length];
        for (var i = 0; i < s_phases.Length; i++)
        {
            var slot = i;
            GameLoop.Add(s_phases[i], marks[i] = () => Mark(slot));
        }
        try
        {
            return Count(seed);
        }
        finally
        {
            for (var i = 0; i < s_phases.Length; i++)
                GameLoop.Remove(s_phases[i], marks[i]);
        }
    }

    private static string Count(int seed)
    {
        Array.Clear(s_bytes);
        Array.Clear(s_largest);
        (s_counting, s_roomKept) = (false, false);
        var frames = 0;
        var steps = 0;
        var warmUpFrames = WarmUpSeconds * Application.TargetFrameRate;
        var warmUp = warmUpFrames;
        while (SkeinUtil.GetRoomState(SkeinRoomStateType.None) < SkeinRoomStateType.Finished)
        {
            if (steps++ > LongestBattleSeconds * Application.TargetFrameRate)
                throw new TimeoutException("The battle did not end.");
            BackgroundWork.WaitUntilIdle(s_loadPatience);
            Array.Copy(s_bytes, s_bytesBefore, s_bytes.Length);
            s_last = GC.GetAllocatedBytesForCurrentThread();
            GameLoop.Step(1f / Application.TargetFrameRate);
            if (s_counting)
            {
                // The frame that ends the play builds the score sheets and the result, once: it belongs to the end.
                if (SkeinUtil.GetRoomState(SkeinRoomStateType.None) >= SkeinRoomStateType.Finished)
                    Array.Copy(s_bytesBefore, s_bytes, s_bytes.Length);
                else
                    NoteFrame(frames++);
                continue;
            }
            if (!GameManager.IsGameStarted)
                continue;
            if (warmUp-- == warmUpFrames)
            {
                // The bots' manager seeds their draws and the shared generator from the wall clock as it begins: from
                // the start of the clock they draw from the given seed instead, as in the soak, so that a battle
                // prepared on the same frame plays the same way in every run.
                AIRandom.InitState(seed);
                AIManager.Helper.OrNull()?.EngineSynchronizer.Clear();
                AIManager.Helper.OrNull()?.RouteTraceSynchronizer.Clear();
                SystemManager.SetRandomSeed(seed);
                // As the bench does: the user's own character plays as a bot from the start of the clock.
                foreach (var player in ObjectManager.Instance.GetPlayerList())
                    player.EnableAI = true;
            }
            if (warmUp > 0)
                continue;
            s_counting = true;
            // A collection that ends while the thread counts hands the thread's unused allocation context to its
            // count: the count is taken in a stretch free of collections, which the battle's few megabytes fit.
            s_roomKept = GC.TryStartNoGCRegion(CollectionFreeBytes);
        }
        s_counting = false;
        var kept = s_roomKept && System.Runtime.GCSettings.LatencyMode == System.Runtime.GCLatencyMode.NoGCRegion;
        if (kept)
            GC.EndNoGCRegion();
        frames = Math.Max(1, frames);
        var total = 0L;
        var shares = new List<string>();
        for (var i = 0; i < s_phases.Length; i++)
        {
            total += s_bytes[i];
            if (s_bytes[i] >= frames)
                shares.Add($"{s_phases[i]} {s_bytes[i] / frames} B");
        }
        var largest = s_largest
            .Where(frame => frame.Bytes > 0)
            .Select(frame => $"{frame.Bytes / 1024} kB in frame {frame.Frame} ({frame.Phase})");
        return $"{total / frames} B a frame over {frames} frames after a warm-up of {WarmUpSeconds} s "
            + $"(free of collections: {(kept ? "kept" : "lost")}): "
            + $"{string.Join(", ", shares)}; largest frames: {string.Join(", ", largest)}";
    }

    private static void NoteFrame(int frame)
    {
        var (bytes, most, phase) = (0L, 0L, FramePhase.Input);
        for (var i = 0; i < s_phases.Length; i++)
        {
            var spent = s_bytes[i] - s_bytesBefore[i];
            bytes += spent;
            if (spent > most)
                (most, phase) = (spent, s_phases[i]);
        }
        var place = 0;
        while (place < s_largest.Length && s_largest[place].Bytes >= bytes)
            place++;
        if (place == s_largest.Length)
            return;
        Array.Copy(s_largest, place, s_largest, place + 1, s_largest.Length - place - 1);
        s_largest[place] = (bytes, frame, phase);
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
