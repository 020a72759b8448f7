namespace Quillo.Caching;

/// <summary>The buckets in the order of their last use, oldest first. Its lock is taken after the storage lock.</summary>
internal sealed class StorageList(int capacity)
{
    private readonly Lock _lock = new();
    private readonly List<Storage> _list = new(capacity);

    public void Add(Storage storage)
    {
        lock (_lock)
            _list.Add(storage);
    }

    public void Remove(Storage storage)
    {
        lock (_lock)
            _list.Remove(storage);
    }

    public void MoveEnd(Storage storage)
    {
        lock (_lock)
        {
            _list.Remove(storage);
            _list.Add(storage);
        }
    }

    public void SortByDate()
    {
        lock (_lock)
            _list.Sort((a, b) => a.date.CompareTo(b.date));
    }

    /// <summary>Walks from the front until told to stop. The visitor answers true when it removed its bucket.</summary>
    public void ForEach(Func<Storage, bool> visitor, Func<Storage, bool> stopAt)
    {
        lock (_lock)
        {
            var index = 0;
            while (index < _list.Count && !stopAt(_list[index]))
            {
                if (!visitor(_list[index]))
                    index++;
            }
        }
    }

    public void InvertForEach(Action<Storage> action)
    {
        lock (_lock)
        {
            for (var index = _list.Count - 1; index >= 0; index--)
                action(_list[index]);
        }
    }
}
