namespace Engine.Graphics;

/// <summary>The type of a shader's property.</summary>
public enum PropertyKind
{
    Float,

    /// <summary>A float that is 0 or not. The shader is compiled for each way, with NAME_ON defined when it is not 0.</summary>
    Switch,
    Vector,
    Color,
    Matrix,
    Texture,
}

/// <summary>What a texture property shows while no texture is set.</summary>
public enum StockTexture
{
    White,
    Clear,

    /// <summary>Smooth noise in red and in green, and round puffs in blue; all repeat without a seam.</summary>
    Noise,

    /// <summary>Eight by eight ordered-dither thresholds in alpha.</summary>
    Dither,
}

/// <summary>A property that a shader declares.</summary>
public sealed record ShaderProperty(PropertyId Id, PropertyKind Kind, StockTexture Stock = StockTexture.White);
