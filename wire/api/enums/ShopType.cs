namespace Networking;

/// <summary>The kinds of store product.</summary>
public enum ShopType
{
    Invalid = -1,
    JetCoin = 1,
    Premium = 2,
    Package = 3,
    SeasonPass = 4,
    Max = 5,
}
