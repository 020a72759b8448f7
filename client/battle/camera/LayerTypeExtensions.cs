namespace Tessaly;

/// <summary>The mask bit of a layer.</summary>
public static class LayerTypeExtensions
{
    public static int GetMask(this LayerType layerType) => 1 << ((int)layerType & 31);
}
