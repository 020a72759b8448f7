/*
 * Shares a limited number of places among requests. A new request starts at once if it is ready
 * and a place is free; otherwise it goes into _waiting, from which LateUpdate fills places as they
 * fall free. Run carries a request through its stages, holding it in _executing until Finish is
 * over, then drops it, puts it back in front for a retry, or fails the whole queue through
 * PandemicPanic.
 */
namespace Quillo.Network;

/// <summary>Runs a limited number of requests at a time and keeps the rest waiting in the order of their arrival.</summary>
public abstract class BaseExecutor : Component, IExecutor
{
    private const int DefaultListCapacity = 200;

    private readonly List<IRequest> _executing = new(8);
    private readonly List<IRequest> _waiting = new(DefaultListCapacity);
    private int _maxParallel;

    public int MaxParallel
    {
        // An unset limit is 0 and so gives the default. Lowering the limit stops nothing that
        // runs; it only holds back new starts.
        get => _maxParallel < 1 ? DefaultParallel : _maxParallel;
        set => _maxParallel = value;
    }

    public int ExecutingCount => _executing.Count;

    public int QueuedCount => _waiting.Count;

    protected abstract string Tag { get; }

    protected abstract int DefaultParallel { get; }

    public abstract void AbortAll();

    public void Request(IRequest request) => Enqueue(request, _waiting.Count);

    public void RequestTopPriority(IRequest request) => Enqueue(request, 0);

    /// <summary>Starts the request at once, outside the limit.</summary>
    public void Execute(IRequest request) => StartRoutine(Run(request));

    public bool SetTopPriority(IRequest request, bool immediateExecute) =>
        Raise(_waiting.IndexOf(request), immediateExecute);

    public bool SetTopPriority(string name, bool immediateExecute) =>
        Raise(_waiting.FindIndex(request => request.Name == name), immediateExecute);

    protected void PandemicPanic(Error error)
    {
        QuilloManager.Logger.LogWarningFormat(Tag, "Pandemic panic for error={0}", error);

        // The lists are emptied first, because the callbacks may hand in new requests.
        var executing = _executing.ToArray();
        var waiting = _waiting.ToArray();
        _executing.Clear();
        _waiting.Clear();
        foreach (var request in executing)
            request.Abort(error);
        foreach (var request in waiting)
            request.Panic(error);
    }

    protected override void LateUpdate()
    {
        for (var left = QueuedCount; left > 0 && ExecutingCount < MaxParallel; left--)
        {
            // Takes the first ready request, not simply the first: if the head is still preparing,
            // a ready one behind it overtakes.
            var index = _waiting.FindIndex(static request => request.CanExecute);
            if (index < 0)
                return;
            Execute(TakeWaiting(index));
        }
    }

    private void Enqueue(IRequest request, int index)
    {
        if (request.CanExecute && ExecutingCount < MaxParallel)
        {
            Execute(request);
            return;
        }

        _waiting.Insert(index, request);
        // Only a request that is not ready needs Prepare. It keeps its place in the queue
        // meanwhile, and LateUpdate can start it once CanExecute turns true.
        if (!request.CanExecute)
            StartRoutine(request.Prepare());
    }

    private bool Raise(int index, bool immediateExecute)
    {
        // Covers -1 for not found and 0 for already first; a request at 0 is therefore not started
        // here even with immediateExecute.
        if (index < 1)
            return false;

        var request = TakeWaiting(index);
        if (immediateExecute)
            Execute(request);
        else
            _waiting.Insert(0, request);
        return true;
    }

    private IRequest TakeWaiting(int index)
    {
        var request = _waiting[index];
        _waiting.RemoveAt(index);
        return request;
    }

    // Each stage is a routine of its own, so that an exception in one cannot keep the request's place for ever.
    private IEnumerator Run(IRequest request)
    {
        _executing.Add(request);
        var work = StartRoutine(request.Execute());
        var watcher = StartRoutine(request.TimeoutWatcher());
        yield return work;
        // Stopped before Finish, so the time-out covers the work alone.
        watcher.Stop();
        yield return StartRoutine(request.Finish());

        // Removed before the panic below, so the request that caused it is not aborted by it. If
        // another panic has emptied the list meanwhile, this does nothing.
        _executing.Remove(request);
        if (request.ShouldRetry)
            _waiting.Insert(0, request);
        else if (request.PanicError is { } error)
            PandemicPanic(error);
    }
}
