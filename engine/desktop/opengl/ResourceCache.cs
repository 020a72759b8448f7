namespace Engine.Desktop;

/// <summary>The device's counterparts of engine objects, kept until their owners are destroyed or collected.</summary>
internal sealed class ResourceCache<TOwner, TResource>(Func<TOwner, TResource> create)
    where TOwner : EngineObject
    where TResource : IDisposable
{
    private readonly Dictionary<int, (WeakReference<TOwner> Owner, TResource Resource)> _entries = [];

    public TResource this[TOwner owner]
    {
        get
        {
            if (!_entries.TryGetValue(owner.InstanceId, out var entry))
                _entries[owner.InstanceId] = entry = (new WeakReference<TOwner>(owner), create(owner));
            return entry.Resource;
        }
    }

    public void Sweep()
    {
        foreach (var (id, entry) in _entries)
        {
            if (entry.Owner.TryGetTarget(out var owner) && !owner.IsDestroyed)
                continue;

            entry.Resource.Dispose();
            _entries.Remove(id);
        }
    }
}
