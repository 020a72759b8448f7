using System.Runtime;

namespace Tests.Support;

/// <summary>
/// Counts what this thread allocates until it is disposed, frame phase by frame phase, so that a check that a stretch
/// allocates nothing names where the bytes went when it fails.
/// </summary>
/// <remarks>
/// No collection runs while it counts. A collection that ends meanwhile, on another thread or in the background since
/// before the meter began, takes this thread's allocation context from it and counts the unused rest of the context
/// (up to 8 kB) as allocated by this thread, at whatever line it was running. Begun with a collection of its own, the
/// count holds only what this thread asked for, unless the other threads allocate more than the room it keeps free.
/// </remarks>
public sealed class AllocationMeter : IDisposable
{
    private const long CollectionFreeBytes = 64L << 20;

    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly long[] _bytes = new long[Phases.Length + 1];
    private readonly long[] _frames = new long[Phases.Length];
    private readonly long[] _firstFrame = new long[Phases.Length + 1];
    private readonly int[] _collections = new int[GC.MaxGeneration + 1];
    private readonly long _compiled;
    private readonly Action[] _probes;
    private long _last;

    public AllocationMeter()
    {
        GC.TryStartNoGCRegion(CollectionFreeBytes);
        _probes = [.. Phases.Select(phase => (Action)(() => Mark((int)phase)))];
        for (var i = 0; i < Phases.Length; i++)
            GameLoop.Add(Phases[i], _probes[i]);
        for (var generation = 0; generation < _collections.Length; generation++)
            _collections[generation] = GC.CollectionCount(generation);
        _compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
        _last = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Fails, naming each phase that allocated and the first frame in which it did, and what the runtime did on the
    /// side meanwhile: the collections that ran and the methods that this thread compiled.
    /// </summary>
    public void AssertNothingAllocated()
    {
        Mark(Phases.Length);
        var total = _bytes.Sum();
        if (total == 0)
            return;
        var shares = Phases
            .Select((phase, i) => (Name: $"the {phase} phase of {_frames[i]} frames", Slot: i))
            .Append((Name: "the code after the last frame", Slot: Phases.Length))
            .Where(share => _bytes[share.Slot] != 0)
            .Select(share => $"{_bytes[share.Slot]} bytes in {share.Name}, first in frame {_firstFrame[share.Slot]}");
        var collections = _collections.Select((before, generation) => GC.CollectionCount(generation) - before);
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - _compiled;
        var kept = GCSettings.LatencyMode == GCLatencyMode.NoGCRegion ? "kept" : "lost";
        throw new InvalidOperationException(
            $"{total} bytes were allocated: {string.Join(", ", shares)}. Meanwhile the collections of generations 0 "
                + $"to {GC.MaxGeneration} were {string.Join(", ", collections)} (the room free of them was {kept}), "
                + $"and this thread compiled {compiled} methods."
        );
    }

    public void Dispose()
    {
        for (var i = 0; i < Phases.Length; i++)
            GameLoop.Remove(Phases[i], _probes[i]);
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            GC.EndNoGCRegion();
    }

    // A probe runs last in its phase, so it counts what the phase allocated since the probe before it. The first phase
    // also counts the code that ran before its frame began. Frames are numbered from 1 by their first phase.
    private void Mark(int slot)
    {
        if (Environment.CurrentManagedThreadId != _thread)
            return;
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (slot < _frames.Length)
            _frames[slot]++;
        if (now != _last && _bytes[slot] == 0)
            _firstFrame[slot] = _frames[0];
        _bytes[slot] += now - _last;
        _last = now;
    }
}
