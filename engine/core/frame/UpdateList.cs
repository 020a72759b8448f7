namespace Engine;

/// <summary>
/// A set in order of arrival that may change while it is walked: an item removed during a walk is not visited, and an
/// item added during it waits for the next.
/// </summary>
public sealed class UpdateList<T>
    where T : class
{
    private readonly List<T?> _items = [];
    private readonly Dictionary<T, int> _places = new(ReferenceEqualityComparer.Instance);
    private int _walks;

    public int Count => _places.Count;

    public bool Contains(T item) => _places.ContainsKey(item);

    public void Add(T item)
    {
        if (_items.Count > 2 * _places.Count)
            CloseGaps();
        if (_places.TryAdd(item, _items.Count))
            _items.Add(item);
    }

    public void Remove(T item)
    {
        if (_places.Remove(item, out var place))
            _items[place] = null;
    }

    public void Clear()
    {
        _places.Clear();
        _items.Clear();
    }

    /// <summary>Visits every item; an exception is logged, and the walk goes on.</summary>
    public void ForEach(Action<T> visit)
    {
        foreach (var item in this)
            Guard.Run(item, visit);
    }

    public Enumerator GetEnumerator()
    {
        CloseGaps();
        _walks++;
        return new Enumerator(this);
    }

    private void CloseGaps()
    {
        if (_walks > 0 || _items.Count == _places.Count)
            return;
        var kept = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i] is not { } item)
                continue;
            _places[item] = kept;
            _items[kept++] = item;
        }
        _items.RemoveRange(kept, _items.Count - kept);
    }

    /// <summary>One walk over the items that were there when it began.</summary>
    public struct Enumerator(UpdateList<T> list) : IDisposable
    {
        private readonly int _end = list._items.Count;
        private int _next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (_next < _end && _next < list._items.Count)
            {
                if (list._items[_next++] is not { } item)
                    continue;
                Current = item;
                return true;
            }
            return false;
        }

        public readonly void Dispose() => list._walks--;
    }
}
