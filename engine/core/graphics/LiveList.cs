using System.Runtime.InteropServices;

namespace Engine.Graphics;

/// <summary>The enabled things of one kind, oldest first, for the device to look through.</summary>
internal sealed class LiveList<T>
    where T : class
{
    private readonly List<T> _items = [];

    public LiveList() => GameLoop.Resetting += _items.Clear;

    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(_items);

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        // The short-lived ones are the most often removed, and they are at the end.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_items[i], item))
                continue;

            _items.RemoveAt(i);
            return;
        }
    }
}
