namespace Tessaly;

/// <summary>The live endpoints of one <see cref="ReplayTargetType"/>, by the ids that replay records carry.</summary>
public sealed class ReplayTargetDictionary(Type type)
{
    private const int OfflineViewId = -1;

    private readonly Dictionary<int, IReplayTarget> _targets = [];
    private readonly Dictionary<int, int> _viewIds = [];

    /// <summary>The type of the first endpoint of this kind.</summary>
    public Type Type { get; } = type;

    /// <summary>The next id for an endpoint that comes without one.</summary>
    public int SerialNumber { get; set; }

    /// <summary>
    /// Gives an endpoint without an id the one known for its view, or else the next serial number; remembers the id of
    /// an endpoint that has one for its view. A later endpoint with the same id replaces an earlier one.
    /// </summary>
    public int Register(IReplayTarget target)
    {
        var viewId = target.IsOfflineTarget ? OfflineViewId : target.GetSkeinView().OrNull()?.Id ?? OfflineViewId;
        if (target.ReplayTargetId == -1)
            target.ReplayTargetId = _viewIds.TryGetValue(viewId, out var known) ? known : SerialNumber++;
        else
            _viewIds[viewId] = target.ReplayTargetId;
        _targets[target.ReplayTargetId] = target;
        return target.ReplayTargetId;
    }

    /// <summary>Forgets the endpoint, which keeps no id; its view's id is still known.</summary>
    public void Unregister(IReplayTarget target)
    {
        if (_targets.TryGetValue(target.ReplayTargetId, out var held) && ReferenceEquals(held, target))
            _targets.Remove(target.ReplayTargetId);
        target.ReplayTargetId = -1;
    }

    public bool IsRegistered(IReplayTarget target) =>
        _targets.TryGetValue(target.ReplayTargetId, out var held) && ReferenceEquals(held, target);

    public bool GetReplayTarget(int targetId, out IReplayTarget target) => _targets.TryGetValue(targetId, out target!);

    /// <summary>The registered endpoints, in no particular order.</summary>
    public IEnumerable<IReplayTarget> Targets => _targets.Values;
}
