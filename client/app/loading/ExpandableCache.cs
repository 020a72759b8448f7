namespace Tessaly;

/// <summary>A first-in first-out pool that grows in steps. Any thread may take from it and give back to it.</summary>
public sealed class ExpandableCache<T>
    where T : new()
{
    private readonly Queue<T> _availableCache = [];
    private readonly int _expandSize;

    /// <summary>An <paramref name="expandSize"/> of -1 grows the pool by its first capacity.</summary>
    public ExpandableCache(int capacity, int expandSize = -1)
    {
        _expandSize = expandSize == -1 ? capacity : expandSize;
        Expand(capacity);
    }

    public T GetCache()
    {
        lock (_availableCache)
        {
            if (_availableCache.Count == 0)
                Expand(_expandSize);
            return _availableCache.Dequeue();
        }
    }

    public void RestoreCache(T cache)
    {
        lock (_availableCache)
            _availableCache.Enqueue(cache);
    }

    public void Clear()
    {
        lock (_availableCache)
            _availableCache.Clear();
    }

    private void Expand(int capacity)
    {
        for (var i = 0; i < capacity; i++)
            _availableCache.Enqueue(new T());
    }
}
