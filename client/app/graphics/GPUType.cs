namespace Tessaly;

/// <summary>The GPU families that the graphics rating knows by name.</summary>
public enum GPUType
{
    Adreno = 0,
    Mali = 1,
}
