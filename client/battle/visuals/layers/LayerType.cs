namespace Tessaly;

/// <summary>The engine layers of the game's colliders, cut-ins, notifications and UI.</summary>
public enum LayerType
{
    Invaild = -1,
    Default = 0,
    TransparentFX = 1,
    IgnoreRaycast = 2,
    Water = 4,
    UI = 5,
    Field = 8,
    PlayerHitCollider = 9,
    TouchableCharacter = 10,
    CutIn = 11,
    NpcHitCollider = 12,
    PlayerPushBackCollider = 13,
    NpcPushBackCollider = 14,
    UI3DFront = 16,
    Item = 20,
    NotificationLeft = 21,
    NotificationCommonLeft = 22,
    NotificationRight = 23,
    NotificationCommonRight = 24,
    Shield = 30,
    AR = 31,
}

/// <summary>The mask bit of a layer.</summary>
public static class LayerTypeExtensions
{
    public static int GetMask(this LayerType layerType) => 1 << ((int)layerType & 31);
}

/// <summary>Masks of one layer or of several.</summary>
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
