using System.Runtime.InteropServices;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>The geometry of one sorted canvas. It is put together again only in a frame that differs from the last.</summary>
internal sealed class CanvasBatch
{
    private const int MostSpares = 32;

    // The batches of destroyed canvases, emptied, each with the room that its lists grew to.
    private static readonly Stack<CanvasBatch> s_spares = new();

    static CanvasBatch() => GameLoop.Resetting += s_spares.Clear;

    private readonly List<Item> _items = [];
    private int _count;
    private bool _hasChanged;

    public BatchBuffer Buffer { get; } = new();

    /// <summary>How often the buffer has been filled.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>A spare batch left by a destroyed canvas, else a new one.</summary>
    public static CanvasBatch Take() => s_spares.TryPop(out var spare) ? spare : new CanvasBatch();

    /// <summary>Empties the batch, so that it holds on to nothing it drew, and keeps it for the next canvas.</summary>
    public void Release()
    {
        _items.Clear();
        _count = 0;
        _hasChanged = false;
        RebuildCount = 0;
        Buffer.Clear();
        if (s_spares.Count < MostSpares)
            s_spares.Push(this);
    }

    public void Begin() => _count = 0;

    public void Add(Graphic graphic, in Matrix4 toCanvas, Color tint, in BatchState state)
    {
        var mesh = graphic.Mesh;
        if (mesh.Indices.IsEmpty)
            return;

        var item = new Item(mesh, graphic.MeshVersion, toCanvas, tint, state);
        if (_count == _items.Count)
            _items.Add(default);
        ref var slot = ref CollectionsMarshal.AsSpan(_items)[_count++];
        if (slot == item)
            return;
        slot = item;
        _hasChanged = true;
    }

    public void End()
    {
        if (!_hasChanged && _count == _items.Count)
            return;
        _hasChanged = false;
        _items.RemoveRange(_count, _items.Count - _count);
        RebuildCount++;
        Buffer.Clear();
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_items))
            Write(item);
    }

    private void Write(in Item item)
    {
        var first = Buffer.Vertices.Length;
        var toCanvas = item.ToCanvas;
        var vertices = item.Mesh.Vertices;
        var backingTint = item.Tint.WithAlpha(item.Tint.A * item.Tint.A);
        foreach (ref readonly var vertex in vertices)
        {
            var color = vertex.Color * (vertex.IsBacking ? backingTint : item.Tint);
            Buffer.AddVertex(new BatchVertex(toCanvas.MultiplyPoint(vertex.Position), color, vertex.Uv));
        }

        var indices = item.Mesh.Indices;
        Texture? current = null;
        var hasState = false;
        for (var i = 0; i < indices.Length; i += 3)
        {
            // The empty quads of spaces and tags have no texture, and would split the batch.
            ref readonly var corner = ref vertices[indices[i]];
            if (corner.Position.Equals(vertices[indices[i + 1]].Position))
                continue;

            var texture = corner.Texture.OrNull() ?? item.State.Texture;
            if (!hasState || !ReferenceEquals(texture, current))
                Buffer.SetState(item.State with { Texture = current = texture });
            hasState = true;
            Buffer.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    private readonly record struct Item(UIMesh Mesh, int MeshVersion, Matrix4 ToCanvas, Color Tint, BatchState State);
}
