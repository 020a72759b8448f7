namespace Tessaly;

/// <summary>What players of each age may spend in a month.</summary>
public sealed class ShopPurchaseLimitMaster : TMasterBase<ShopPurchaseLimitMasterData>;

/// <summary>One age band.</summary>
public sealed class ShopPurchaseLimitMasterData : MasterData
{
    public int MinAge { get; init; }
    public float MonthlyLimitStorePrice { get; init; }
    public float MonthlyAlertStorePrice { get; init; }
}
