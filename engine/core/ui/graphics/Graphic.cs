using Engine.Graphics;

namespace Engine.UI;

/// <summary>Something drawn on a canvas, and touched there. By itself it is a rectangle of its colour.</summary>
public abstract class Graphic : UIComponent
{
    private UIMesh? _mesh;
    private bool _isMeshDirty = true;

    /// <summary>Raised when the size that the graphic prefers, or has, may have changed.</summary>
    public event Action? LayoutDirtied;

    [Serialized]
    public Color Color
    {
        get;
        set => ChangeMesh(ref field, value);
    } = Color.White;

    /// <summary>None for the plain UI shader.</summary>
    [Serialized]
    public Material? Material { get; set; }

    /// <summary>Whether touches land on it, instead of passing through.</summary>
    [Serialized]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>How far outside its rectangle a touch still lands on it.</summary>
    [Serialized]
    public float TouchMargin { get; set; }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Multiplies the finished mesh's colours, without a rebuild; controls use it to show their state.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The nearest canvas at or above it.</summary>
    public Canvas? Canvas => Canvas.Of(Transform);

    public virtual Texture? MainTexture => null;

    /// <summary>The finished mesh, rebuilt first if anything changed.</summary>
    public UIMesh Mesh
    {
        get
        {
            _mesh ??= new UIMesh();
            if (_isMeshDirty)
                Rebuild(_mesh);
            return _mesh;
        }
    }

    /// <summary>Drawn instead of <see cref="MainTexture"/> while a movie plays on it.</summary>
    internal Texture? MovieTexture { get; set; }

    internal int MeshVersion { get; private set; }

    /// <summary>Roughly what the mesh covers, known without building it.</summary>
    internal virtual Rect DrawnRect => RectTransform.Rect;

    /// <summary>Has the mesh built again before it is next drawn.</summary>
    public void MarkMeshDirty() => _isMeshDirty = true;

    public void MarkLayoutDirty()
    {
        MarkMeshDirty();
        if (!IsActiveAndEnabled)
            return;
        Layout.MarkDirty(RectTransform);
        LayoutDirtied?.Invoke();
    }

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        RectTransform.ContainsScreenPoint(screenPoint, camera, TouchMargin);

    /// <summary>Builds the graphic's triangles into the emptied mesh. It runs only for graphics that are drawn.</summary>
    protected virtual void PopulateMesh(UIMesh mesh) => mesh.AddQuad(RectTransform.Rect, Color, new Rect(0, 0, 1, 1));

    protected void ChangeMesh<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            MarkMeshDirty();
    }

    /// <summary>Stores a value that bears on both the mesh and the preferred size.</summary>
    protected void ChangeContent<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            MarkLayoutDirty();
    }

    protected override void OnEnable() => MarkLayoutDirty();

    protected override void OnDisable() => Layout.MarkDirty(RectTransform);

    protected internal override void OnRectChanged()
    {
        MarkMeshDirty();
        if (IsActiveAndEnabled)
            LayoutDirtied?.Invoke();
    }

    /// <summary>Told, before each drawing, how many real pixels one of its units covers.</summary>
    internal virtual void PrepareToDraw(float pixelsPerUnit) { }

    /// <summary>Adds what must follow the shapes that the mesh hooks made.</summary>
    private protected virtual void FinishMesh(UIMesh mesh) { }

    private void Rebuild(UIMesh mesh)
    {
        _isMeshDirty = false;
        MeshVersion++;
        mesh.Clear();
        try
        {
            PopulateMesh(mesh);
            foreach (var component in SceneObject.Components)
            {
                if (component is MeshModifier { Enabled: true } modifier)
                    modifier.ModifyMesh(mesh);
            }
            FinishMesh(mesh);
        }
        catch (Exception exception)
        {
            mesh.Clear();
            Log.Exception(exception);
        }
    }
}
