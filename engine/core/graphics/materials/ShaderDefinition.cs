namespace Engine.Graphics;

/// <summary>A shader's source, taken apart.</summary>
internal sealed class ShaderDefinition
{
    public int Queue { get; set; } = RenderQueue.Opaque;

    public Dictionary<PropertyId, ShaderProperty> Properties { get; } = [];

    public Dictionary<PropertyId, Vector4> Defaults { get; } =
        new() { [PropertyId.MainTexture.Tiling] = new Vector4(1, 1, 0, 0) };

    public List<PropertyId> Switches { get; } = [];

    public List<ShaderPass> Passes { get; } = [];

    /// <summary>The pass that draws into shadow maps; without one the shader casts no shadow.</summary>
    public ShaderPass? ShadowPass { get; set; }

    public string SharedCode { get; set; } = "";

    public string VertexCode { get; set; } = "";

    public string FragmentCode { get; set; } = "";
}
