using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>The triangles of one graphic, as its mesh hooks build and change them.</summary>
public sealed class UIMesh
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    /// <summary>May be changed in place.</summary>
    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Returns the vertex's index.</summary>
    public int AddVertex(in UIVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Color color, Vector2 uv = default) =>
        AddVertex(new UIVertex(position, color, uv));

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the corners bottom left, top left, top right, bottom right as the triangles 0 1 2 and 2 3 0.</summary>
    public void AddQuad(Rect rect, Color color, Rect uv)
    {
        var first = AddVertex(new Vector3(rect.XMin, rect.YMin, 0), color, new Vector2(uv.XMin, uv.YMin));
        AddVertex(new Vector3(rect.XMin, rect.YMax, 0), color, new Vector2(uv.XMin, uv.YMax));
        AddVertex(new Vector3(rect.XMax, rect.YMax, 0), color, new Vector2(uv.XMax, uv.YMax));
        AddVertex(new Vector3(rect.XMax, rect.YMin, 0), color, new Vector2(uv.XMax, uv.YMin));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Fills the list with three vertices for each triangle, so six for each quad.</summary>
    public void GetTriangleStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (int index in _indices)
            stream.Add(_vertices[index]);
    }

    /// <summary>Replaces the mesh by triangles of three vertices each.</summary>
    public void SetTriangleStream(List<UIVertex> stream)
    {
        Clear();
        for (var i = 0; i + 2 < stream.Count; i += 3)
            AddTriangle(AddVertex(stream[i]), AddVertex(stream[i + 1]), AddVertex(stream[i + 2]));
    }

    /// <summary>Adds another mesh's triangles, and gives the copied vertices to be changed.</summary>
    public Span<UIVertex> Append(UIMesh other)
    {
        var first = _vertices.Count;
        _vertices.AddRange(other._vertices);
        foreach (int index in other._indices)
            _indices.Add(first + index);
        return Vertices[first..];
    }
}
