namespace Tessaly;

/// <summary>Layer masks of one layer or of several.</summary>
public static class LayerUtil
{
    public static int GetLayerMask(LayerType layerType) => layerType.GetMask();

    public static int GetLayerMask(params ReadOnlySpan<LayerType> layerTypes)
    {
        var mask = 0;
        foreach (var layerType in layerTypes)
            mask |= layerType.GetMask();
        return mask;
    }
}
