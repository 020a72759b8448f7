namespace Networking;

/// <summary>How often a product's purchase limit starts over.</summary>
public enum GoodsShopResetType
{
    Invalid = -1,
    None = 0,
    Month = 1,
    Day = 2,
    Max = 3,
}
