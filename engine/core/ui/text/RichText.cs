namespace Engine.UI;

/// <summary>A text whose characters another component may move, corner by corner.</summary>
public class RichText : Text
{
    private readonly UIMesh _regenerated = new();
    private Vector3[] _corners = [];
    private (string Text, TextSettings Settings, Rect Rect)? _source;

    /// <summary>Whether the text, its settings or its rectangle changed since <see cref="Regenerate"/>, which voids the edits.</summary>
    public bool HasChanged => _source != (Value, GetSettings(), RectTransform.Rect);

    public int CharacterCount => Value.Length;

    /// <summary>Sets the text afresh, and forgets all edits.</summary>
    public void Regenerate()
    {
        _source = (Value, GetSettings(), RectTransform.Rect);
        _regenerated.Clear();
        base.PopulateMesh(_regenerated);
        var vertices = _regenerated.Vertices;
        if (_corners.Length < vertices.Length)
            _corners = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            _corners[i] = vertices[i].Position;
        MarkMeshDirty();
    }

    /// <summary>False for tags, spaces, breaks and truncated lines.</summary>
    public bool IsVisible(int character) => Arranged.Shows(Arranged.Characters[character]);

    /// <summary>A character's corners, to be changed after <see cref="Regenerate"/>: bottom left, top left, top right, bottom right.</summary>
    public Span<Vector3> CornersOf(int character) => _corners.AsSpan(character * 4, 4);

    /// <summary>Shows the changed corners.</summary>
    public void ApplyCorners() => MarkMeshDirty();

    // Edits are replayed as moves, because a quad's margin differs a little with the pixel size of its glyph.
    protected override void PopulateMesh(UIMesh mesh)
    {
        base.PopulateMesh(mesh);
        if (HasChanged)
            return;
        for (var i = 0; i < mesh.Vertices.Length; i++)
            mesh.Vertices[i].Position += _corners[i] - _regenerated.Vertices[i].Position;
    }
}
