namespace Tessaly;

/// <summary>A request that an <see cref="ExecutionSynchronizer"/> runs when its turn comes.</summary>
public interface IExecutionSynchronizerTarget
{
    void ExecuteUpdate();
}

/// <summary>
/// A first-in, first-out queue of expensive requests that releases at most <see cref="MaxProcessing"/> of them every
/// <see cref="Interval"/> seconds of game time, whatever the number of requesters.
/// </summary>
public sealed class ExecutionSynchronizer
{
    public const float SYNCHRONIZER_INTERVAL_DEFAULT = 0.5f;
    public const int SYNCHRONIZER_MAXPROCESSING_DEFAULT = 1;

    private readonly List<IExecutionSynchronizerTarget> _updateRequests = [];
    private float _nextExecutionTime;

    public ExecutionSynchronizer(
        float interval = SYNCHRONIZER_INTERVAL_DEFAULT,
        int maxProcessing = SYNCHRONIZER_MAXPROCESSING_DEFAULT
    ) => (Interval, MaxProcessing) = (interval, maxProcessing);

    public float Interval { get; private set; }

    public int MaxProcessing { get; private set; }

    public int RequestCount => _updateRequests.Count;

    public void AddUpdateRequest(IExecutionSynchronizerTarget target)
    {
        foreach (var request in _updateRequests)
        {
            if (ReferenceEquals(request, target))
                return;
        }
        _updateRequests.Add(target);
    }

    public void RemoveUpdateRequest(IExecutionSynchronizerTarget target)
    {
        var index = _updateRequests.FindIndex(request => ReferenceEquals(request, target));
        if (index >= 0)
            _updateRequests.RemoveAt(index);
    }

    /// <summary>Forgets every waiting request and goes idle.</summary>
    public void Clear()
    {
        _updateRequests.Clear();
        _nextExecutionTime = 0;
    }

    public void ManagedLateUpdate()
    {
        if (_updateRequests.Count == 0)
        {
            _nextExecutionTime = 0;
            return;
        }
        var now = GameTime.Time;
        if (now < _nextExecutionTime)
            return;
        _nextExecutionTime = now + Interval;
        var count = Math.Min(MaxProcessing, _updateRequests.Count);
        for (var i = 0; i < count && i < _updateRequests.Count; i++)
            _updateRequests[i].ExecuteUpdate();
        _updateRequests.RemoveRange(0, Math.Min(count, _updateRequests.Count));
    }
}
