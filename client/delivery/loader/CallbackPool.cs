using static Quillo.Loader.Common;

namespace Quillo.Loader;

/// <summary>Keeps one transfer in flight for each item name; later callers join it and get the same result.</summary>
internal sealed class CallbackPool<T>
{
    private readonly Dictionary<string, CallbackEvents<T>> _inFlight = new(PoolCapacity);

    /// <summary>Starts a transfer, given its completion and its progress callback.</summary>
    public delegate void Starter(Action<T> complete, Action<ulong, ulong> progress);

    public void JoinOrStart(string name, Action<T> onComplete, OnDownloadProgress? onProgress, Starter start)
    {
        if (_inFlight.TryGetValue(name, out var running))
        {
            running.Add(onComplete, onProgress);
            return;
        }

        var events = _inFlight[name] = new CallbackEvents<T>();
        events.Add(onComplete, onProgress);
        start(
            result =>
            {
                _inFlight.Remove(name);
                events.CallOnComplete(result);
            },
            (received, total) => events.CallOnProgress(name, received, total)
        );
    }
}
