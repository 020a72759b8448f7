namespace Tests.Support;

/// <summary>
/// Counts what this thread allocates until it is disposed, frame phase by frame phase, so that a check that a stretch
/// allocates nothing names where the bytes went when it fails.
/// </summary>
public sealed class AllocationMeter : IDisposable
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly long[] _bytes = new long[Phases.Length + 1];
    private readonly long[] _frames = new long[Phases.Length];
    private readonly Action[] _probes;
    private long _last;

    public AllocationMeter()
    {
        _probes = [.. Phases.Select(phase => (Action)(() => Mark((int)phase)))];
        for (var i = 0; i < Phases.Length; i++)
            GameLoop.Add(Phases[i], _probes[i]);
        _last = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Fails, naming each phase that allocated.</summary>
    public void AssertNothingAllocated()
    {
        Mark(Phases.Length);
        var total = _bytes.Sum();
        if (total == 0)
            return;
        var shares = Phases
            .Select((phase, i) => (Name: $"the {phase} phase of {_frames[i]} frames", Bytes: _bytes[i]))
            .Append((Name: "the code after the last frame", Bytes: _bytes[^1]))
            .Where(share => share.Bytes != 0)
            .Select(share => $"{share.Bytes} bytes in {share.Name}");
        throw new InvalidOperationException($"{total} bytes were allocated: {string.Join(", ", shares)}.");
    }

    public void Dispose()
    {
        for (var i = 0; i < Phases.Length; i++)
            GameLoop.Remove(Phases[i], _probes[i]);
    }

    // A probe runs last in its phase, so it counts what the phase allocated since the probe before it. The first phase
    // also counts the code that ran before its frame began.
    private void Mark(int slot)
    {
        if (Environment.CurrentManagedThreadId != _thread)
            return;
        var now = GC.GetAllocatedBytesForCurrentThread();
        _bytes[slot] += now - _last;
        _last = now;
        if (slot < _frames.Length)
            _frames[slot]++;
    }
}
