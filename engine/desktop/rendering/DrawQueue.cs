using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>One sub-mesh with its material, or else the draw list's entry at the index.</summary>
internal readonly record struct DrawItem(MeshRenderer? Renderer, Material? Material, int Index);

/// <summary>Things to draw, put in order by sorting order, render queue, distance and the order of their adding.</summary>
internal sealed class DrawQueue
{
    private readonly List<DrawItem> _items = [];
    private readonly List<(int SortingOrder, int Queue, float Distance, int Sequence)> _keys = [];

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public void Clear()
    {
        _items.Clear();
        _keys.Clear();
    }

    public void Add(in DrawItem item, int sortingOrder, int queue, float distance)
    {
        _keys.Add((sortingOrder, queue, distance, _items.Count));
        _items.Add(item);
    }

    public void Sort() => CollectionsMarshal.AsSpan(_keys).Sort(CollectionsMarshal.AsSpan(_items));
}
