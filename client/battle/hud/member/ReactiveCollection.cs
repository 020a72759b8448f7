/*
 * Wraps a list and publishes each change after making it, so subscribers see the updated list.
 * Past changes are not replayed: a late subscriber must read the existing items itself.
 */
using R3;

namespace Tessaly;

/// <summary>A list that reports each element added and each element removed.</summary>
public sealed class ReactiveCollection<T>
{
    private readonly List<T> _items = [];
    private readonly Subject<T> _added = new();
    private readonly Subject<T> _removed = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public bool Contains(T item) => _items.Contains(item);

    public void Add(T item)
    {
        _items.Add(item);
        _added.OnNext(item);
    }

    public void RemoveAt(int index)
    {
        // Read before the removal, after which the index would mean the next item.
        var item = _items[index];
        _items.RemoveAt(index);
        _removed.OnNext(item);
    }

    public Observable<T> ObserveAdd() => _added;

    public Observable<T> ObserveRemove() => _removed;
}
