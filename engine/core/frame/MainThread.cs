using System.Collections.Concurrent;

namespace Engine;

/// <summary>Brings work from other threads back into the frame, in the order in which it was posted.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> s_posted = new();

    /// <summary>The context that is current during a frame, so that an <c>await</c> in game code resumes in one.</summary>
    public static SynchronizationContext Context { get; } = new FrameContext();

    public static void Post(Action action) => s_posted.Enqueue(action);

    /// <summary>True on the thread that is running a frame, while it runs it.</summary>
    public static bool IsInFrame => SynchronizationContext.Current == Context;

    internal static Scope Enter()
    {
        var scope = new Scope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(Context);
        return scope;
    }

    // What is posted during the drain waits for the next frame, so that an action that posts itself cannot hang it.
    internal static void Drain()
    {
        for (var left = s_posted.Count; left > 0 && s_posted.TryDequeue(out var action); left--)
            Guard.Run(action);
    }

    internal static void Reset() => s_posted.Clear();

    internal readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
    }

    private sealed class FrameContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
