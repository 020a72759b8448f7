using Halyn;

namespace Tessaly;

/// <summary>
/// Loads the assets of bundles through one queue, and keeps a cache for each kind. A request always calls back, also
/// when it failed or was dropped by an unload, so a caller must expect the look-up to give nothing.
/// </summary>
public sealed partial class LoadManager : SingletonManager<LoadManager>
{
    private readonly List<QueuedLoad> _loadQueue = [];
    private int _loadingCount;
    private bool _isUnloading;

    /// <summary>
    /// Queues work that must end in <see cref="CallbackLoaded"/>. When an unload drops the work,
    /// <paramref name="onDropped"/> runs in its place.
    /// </summary>
    public static void Enqueue(Action action, bool isFront = false, Action? onDropped = null)
    {
        var queue = Instance._loadQueue;
        if (Instance._isUnloading)
            onDropped.Call();
        else
            queue.Insert(isFront ? 0 : queue.Count, new QueuedLoad(action, onDropped));
    }

    /// <summary>Gives a load's slot to the next in the queue.</summary>
    public static void CallbackLoaded()
    {
        Instance._loadingCount = Math.Max(Instance._loadingCount - 1, 0);
        Instance.UpdateLoad();
    }

    public static bool IsLoaded() => Instance._loadQueue.Count == 0 && Instance._loadingCount == 0;

    public static IEnumerator WaitLoadedAsync()
    {
        while (!IsLoaded())
            yield return null;
    }

    public override void ManagedUpdate() => UpdateLoad();

    private static void EnqueueRoutine(IEnumerator load, Action? onDropped, bool isFront = false) =>
        Enqueue(() => SystemManager.Coroutine(load), isFront, onDropped);

    /// <summary>
    /// Makes each request, waits until all have called back, and then calls back itself. The last call back lets the
    /// wait go on at once, so that whatever follows starts in the frame in which the loads ended.
    /// </summary>
    private static IEnumerator AwaitAllAsync(IEnumerable<Action<Action>> requests, Action? callback)
    {
        var openCount = 0;
        var allDone = new Signal();
        var isRequesting = true;
        foreach (var request in requests)
        {
            openCount++;
            request(MarkDone);
        }
        isRequesting = false;
        if (openCount == 0)
            allDone.Set();
        yield return allDone;
        callback.Call();

        void MarkDone()
        {
            if (--openCount == 0 && !isRequesting)
                allDone.Set();
        }
    }

    /// <summary>Makes one request and waits for it. The callback runs inside the load's completion, before the wait ends.</summary>
    private static IEnumerator AwaitAsync(Action<Action> request, Action? callback) =>
        AwaitAllAsync([markDone => request(callback + markDone)], callback: null);

    // Re-entrant: a load that is served from a cache ends inside Dequeue, and comes back here for the next.
    private void UpdateLoad()
    {
        while (_loadQueue.Count > 0 && _loadingCount < ResourceManager.QuilloSettings.maxParallelLoad)
            Dequeue();
    }

    private void Dequeue()
    {
        _loadingCount++;
        var load = _loadQueue[0];
        _loadQueue.RemoveAt(0);
        load.Start();
    }

    private readonly record struct QueuedLoad(Action Start, Action? OnDropped);
}
