/*
 * Keeps idle and active records together in one list and tells them apart by IsActive alone.
 * Remove only marks a record idle, while DestroyPool and Clear take it off the list. A new record
 * gets PoolInitialize and a reused one PoolActive, never both in one Add.
 */
namespace Halyn;

/// <summary>Hands out the first inactive record, or else a new one. The maximum is a reported figure, not a cap.</summary>
public sealed class ModulePool<T>(int poolCountMax, int poolAddCount = ModulePool<T>.POOL_ADD_COUNT)
    where T : class, IPool, new()
{
    public const int POOL_ADD_COUNT = 32;

    private readonly List<T> _pools = [];
    private int _poolCountMax = poolCountMax;

    public T Add()
    {
        if (_pools.Find(static record => !record.IsActive) is { } reused)
        {
            reused.IsActive = true;
            reused.PoolActive();
            return reused;
        }

        // Only the figure grows here: with a maximum of 128 and a step of 32, creating the 129th
        // record raises it to 160.
        if (_pools.Count >= _poolCountMax)
            _poolCountMax += poolAddCount;
        var created = new T();
        created.PoolInitialize();
        created.IsActive = true;
        _pools.Add(created);
        return created;
    }

    /// <summary>Gives a record back for reuse.</summary>
    public void Remove(T? record)
    {
        // A record that this pool does not hold is ignored, so its flag and contents stay
        // untouched.
        if (record is null || !Contains(record))
            return;
        record.IsActive = false;
        record.PoolDeactive();
    }

    public void Remove(int index) => Remove(GetObject(index));

    public void DestroyPool(T? record)
    {
        if (record is null || !Contains(record))
            return;
        record.PoolFinalize();
        _pools.Remove(record);
    }

    public void Clear()
    {
        // Runs from the back because DestroyPool shortens the list, which would shift records not
        // yet visited under a rising index.
        for (var i = _pools.Count - 1; i >= 0; i--)
            DestroyPool(GetObject(i));
        _pools.Clear();
    }

    /// <summary>All records, active or not.</summary>
    public int GetCount() => _pools.Count;

    public int GetActiveCount()
    {
        var count = 0;
        foreach (var record in _pools)
            count += record.IsActive ? 1 : 0;
        return count;
    }

    public int GetCountMax() => _poolCountMax;

    public T? GetObject(int index) => index < _pools.Count ? _pools[index] : null;

    /// <summary>Counts the active records only.</summary>
    public T? GetActiveObject(int index)
    {
        foreach (var record in _pools)
        {
            // The index drops only on active records, as && stops at an idle one: for active,
            // idle, active, index 1 gives the third record.
            if (record.IsActive && index-- == 0)
                return record;
        }
        return null;
    }

    public bool Contains(T record) => _pools.Contains(record);

    public T[] GetObjects() => [.. _pools];

    public T[] GetActiveObjects() => [.. _pools.Where(record => record.IsActive)];

    public void Sort(Comparison<T> comparer) => _pools.Sort(comparer);
}
