namespace Engine.Desktop;

/// <summary>
/// The device's counterparts of engine objects, kept until their owners are destroyed or collected; then disposed, or
/// handed to <paramref name="release"/> where that is given, to serve another owner.
/// </summary>
internal sealed class ResourceCache<TOwner, TResource>(
    Func<TOwner, TResource> create,
    Action<TResource>? release = null
)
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

            if (release is null)
                entry.Resource.Dispose();
            else
                release(entry.Resource);
            _entries.Remove(id);
        }
    }
}
