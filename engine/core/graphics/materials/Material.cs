namespace Engine.Graphics;

/// <summary>A shader with values for its properties. What it leaves unset comes from the globals, then from the shader.</summary>
public sealed class Material : Asset
{
    // Stored by name, so that bundles share the game's one copy of each shader.
    [Serialized]
    private string _shaderName = Shader.Lit;

    [Serialized]
    private int _queue = -1;

    private Shader? _shader;

    public Material() { }

    public Material(Shader shader)
    {
        Name = shader.Name;
        Shader = shader;
    }

    /// <summary>Makes a copy that shares the original's textures.</summary>
    public Material(Material original)
    {
        Name = original.Name;
        (_shaderName, _shader, _queue) = (original._shaderName, original._shader, original._queue);
        Values.CopyFrom(original.Values);
    }

    /// <summary>
    /// Becomes what a copy of the original would be while staying the same object, so that a renderer's own copy can
    /// take another material's look without a new copy each time.
    /// </summary>
    public void CopyFrom(Material original)
    {
        Name = original.Name;
        (_shaderName, _shader, _queue) = (original._shaderName, original._shader, original._queue);
        Values.Clear();
        Values.CopyFrom(original.Values);
    }

    public Shader Shader
    {
        get => _shader == null ? _shader = Shader.Get(_shaderName) : _shader;
        set => (_shader, _shaderName) = (value, value.Name);
    }

    /// <summary>When it is drawn (see <see cref="RenderQueue"/>); the shader's unless set.</summary>
    public int Queue
    {
        get => _queue < 0 ? Shader.Queue : _queue;
        set => _queue = value;
    }

    public Color Color
    {
        get => GetColor(PropertyId.Color);
        set => SetColor(PropertyId.Color, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(PropertyId.MainTexture);
        set => SetTexture(PropertyId.MainTexture, value);
    }

    /// <summary>The values that this material sets itself.</summary>
    public PropertySet Values { get; } = new();

    [Serialized]
    private StoredValue[] StoredValues
    {
        get =>
            [
                .. Values.Vectors.Select(pair => new StoredValue { Name = pair.Key.Name, Vector = pair.Value }),
                .. Values.Textures.Select(pair => new StoredValue { Name = pair.Key.Name, Texture = pair.Value }),
            ];
        set
        {
            Values.Clear();
            foreach (var stored in value)
            {
                if (stored.Texture == null)
                    Values.Vectors[stored.Name] = stored.Vector;
                else
                    Values.Textures[stored.Name] = stored.Texture;
            }
        }
    }

    /// <summary>Whether the shader declares the property. Setting one that it does not is harmless.</summary>
    public bool HasProperty(PropertyId id) => Shader.Properties.ContainsKey(id);

    public float GetFloat(PropertyId id) => GetVector(id).X;

    public void SetFloat(PropertyId id, float value) => Values.SetFloat(id, value);

    public int GetInt(PropertyId id) => (int)GetFloat(id);

    public void SetInt(PropertyId id, int value) => Values.SetFloat(id, value);

    public Vector4 GetVector(PropertyId id) =>
        Values.Vectors.TryGetValue(id, out var value) || Shader.Globals.Vectors.TryGetValue(id, out value)
            ? value
            : Shader.Defaults.GetValueOrDefault(id);

    public void SetVector(PropertyId id, Vector4 value) => Values.SetVector(id, value);

    public Color GetColor(PropertyId id)
    {
        var value = GetVector(id);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    public void SetColor(PropertyId id, Color value) => Values.SetColor(id, value);

    public void SetMatrix(PropertyId id, in Matrix4 value) => Values.SetMatrix(id, value);

    public Texture? GetTexture(PropertyId id) =>
        Values.Textures.TryGetValue(id, out var value) ? value : Shader.Globals.Textures.GetValueOrDefault(id);

    public void SetTexture(PropertyId id, Texture? value) => Values.SetTexture(id, value);

    public Vector2 GetTextureScale(PropertyId id)
    {
        var tiling = GetVector(id.Tiling);
        return new Vector2(tiling.X, tiling.Y);
    }

    public Vector2 GetTextureOffset(PropertyId id)
    {
        var tiling = GetVector(id.Tiling);
        return new Vector2(tiling.Z, tiling.W);
    }

    public void SetTextureScale(PropertyId id, Vector2 scale) => SetTiling(id, scale, GetTextureOffset(id));

    public void SetTextureOffset(PropertyId id, Vector2 offset) => SetTiling(id, GetTextureScale(id), offset);

    private void SetTiling(PropertyId id, Vector2 scale, Vector2 offset) =>
        SetVector(id.Tiling, new Vector4(scale.X, scale.Y, offset.X, offset.Y));

    private sealed class StoredValue
    {
        public string Name = "";
        public Vector4 Vector;
        public Texture? Texture;
    }
}
