using System.Runtime.InteropServices;

namespace Engine.Graphics;

/// <summary>One corner of batched geometry. The colour's alpha is straight.</summary>
public record struct BatchVertex(Vector3 Position, Color32 Color, Vector2 Uv);

/// <summary>How a run of triangles is drawn.</summary>
/// <param name="Material">Null for <see cref="Shader.Flat"/>.</param>
/// <param name="Texture">Replaces the material's main texture.</param>
/// <param name="Clip">Nothing is drawn outside this rectangle of the buffer's own x and y.</param>
/// <param name="Stencil">Replaces the material's. Where it writes, fully transparent pixels are left out.</param>
/// <param name="HidesColor">Draws into the stencil buffer alone.</param>
public readonly record struct BatchState(
    Material? Material = null,
    Texture? Texture = null,
    Rect? Clip = null,
    StencilState Stencil = default,
    bool HidesColor = false
);

/// <summary>A run of a buffer's indices with one state.</summary>
public record struct Batch(BatchState State, int FirstIndex, int IndexCount);

/// <summary>Triangles that are rebuilt often and drawn in the order they were added, in as few batches as their states allow.</summary>
public sealed class BatchBuffer
{
    private readonly List<BatchVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<Batch> _batches = [];
    private BatchState _state;
    private bool _needsNewBatch = true;

    public Span<BatchVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>The corners that the buffer holds before it must grow.</summary>
    internal int Room => _vertices.Capacity;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        SetState(default);
    }

    /// <summary>Makes room at once for this much more, so that adding it grows nothing.</summary>
    public void Reserve(int corners, int indices, int batches)
    {
        _vertices.EnsureCapacity(_vertices.Count + corners);
        _indices.EnsureCapacity(_indices.Count + indices);
        _batches.EnsureCapacity(_batches.Count + batches);
    }

    /// <summary>Sets the state of the triangles that follow.</summary>
    public void SetState(in BatchState state)
    {
        _state = state;
        _needsNewBatch = _batches.Count == 0 || _batches[^1].State != state;
    }

    /// <returns>The vertex's index.</returns>
    public int AddVertex(in BatchVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (_needsNewBatch)
            _batches.Add(new Batch(_state, _indices.Count, 0));
        _needsNewBatch = false;
        _indices.AddRange(a, b, c);
        CollectionsMarshal.AsSpan(_batches)[^1].IndexCount += 3;
    }

    /// <summary>Adds four corners, given in order round the edge.</summary>
    public void AddQuad(in BatchVertex a, in BatchVertex b, in BatchVertex c, in BatchVertex d)
    {
        var first = _vertices.Count;
        _vertices.AddRange(a, b, c, d);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    public void AddRect(Rect area, Rect uv, Color32 color) =>
        AddQuad(
            new BatchVertex(new Vector3(area.XMin, area.YMin, 0), color, new Vector2(uv.XMin, uv.YMin)),
            new BatchVertex(new Vector3(area.XMin, area.YMax, 0), color, new Vector2(uv.XMin, uv.YMax)),
            new BatchVertex(new Vector3(area.XMax, area.YMax, 0), color, new Vector2(uv.XMax, uv.YMax)),
            new BatchVertex(new Vector3(area.XMax, area.YMin, 0), color, new Vector2(uv.XMax, uv.YMin))
        );
}
