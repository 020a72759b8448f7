namespace Engine.Graphics;

/// <summary>Shaders that are compiled ahead, behind a loading screen, so that no later frame stalls on one.</summary>
public sealed class ShaderVariantCollection : Asset
{
    /// <summary>A material stands for its shader with the switches that it turns on.</summary>
    [Serialized]
    public Material[] Variants { get; private set; } = [];

    public bool IsWarmedUp { get; private set; }

    public void WarmUp()
    {
        foreach (var variant in Variants)
            Gpu.WarmUp(variant);
        IsWarmedUp = true;
    }
}
