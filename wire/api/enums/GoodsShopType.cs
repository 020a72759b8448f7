namespace Networking;

/// <summary>The counters of the goods shop.</summary>
public enum GoodsShopType
{
    Invalid = -1,
    DiscForce = 1,
    Exchange = 2,
    DiscFragmentConversion = 3,
    Max = 4,
}
