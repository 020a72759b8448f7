namespace Engine.Graphics;

/// <summary>Something in the scene that cameras draw with materials.</summary>
public abstract class Renderer : Component
{
    internal static readonly LiveList<Renderer> Live = new();

    [Serialized]
    private Material?[] _materials = [];

    // The copies made for this renderer alone; they die with it.
    private List<Material>? _copies;

    [Serialized]
    public bool CastsShadows { get; set; } = true;

    [Serialized]
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Scenery that stands still casts its shadow at any distance, because it is drawn once and kept.</summary>
    [Serialized]
    public bool IsScenery { get; set; }

    /// <summary>Its place among transparent things and canvases; higher is drawn later.</summary>
    [Serialized]
    public int SortingOrder { get; set; }

    /// <summary>The box around it in the world.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The materials, one for each sub-mesh, as other renderers may share them.</summary>
    public IReadOnlyList<Material?> SharedMaterials
    {
        get => _materials;
        set => _materials = [.. value];
    }

    /// <summary>The materials, each replaced by a private copy on first asking, so that writing changes this renderer alone.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
                Own(i);
            return _materials!;
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetMaterial(0, value);
    }

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material Material
    {
        get => Own(0);
        set => SetMaterial(0, value);
    }

    internal LodGroup? LodGroup { get; set; }

    public void SetMaterial(int index, Material? material)
    {
        if (index >= _materials.Length)
            Array.Resize(ref _materials, index + 1);
        _materials[index] = material;
    }

    internal bool IsVisible(in Frustum frustum, Vector3 viewpoint) =>
        (LodGroup == null || LodGroup.Shows(this, viewpoint)) && IsWithin(frustum);

    /// <summary>The material that a sub-mesh is drawn with: its own, or else the last.</summary>
    internal Material? MaterialFor(int subMesh) =>
        _materials.Length == 0 ? null : _materials[Math.Min(subMesh, _materials.Length - 1)];

    protected virtual bool IsWithin(in Frustum frustum) => frustum.Intersects(Bounds);

    protected virtual string DefaultShader => Shader.Lit;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    protected override void OnDestroy() => _copies?.ForEach(copy => copy.Destroy());

    private Material Own(int index)
    {
        var shared = index < _materials.Length ? _materials[index] : null;
        _copies ??= [];
        if (shared != null && _copies.Contains(shared))
            return shared;

        // A destroyed material still has its values: a clone's originals die with the renderer it was cloned from.
        var copy = shared == null ? new Material(Shader.Get(DefaultShader)) : new Material(shared);
        _copies.Add(copy);
        SetMaterial(index, copy);
        return copy;
    }
}
