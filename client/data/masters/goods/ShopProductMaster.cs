namespace Tessaly;

/// <summary>The products sold for the store's money, as the server lists them; the client reads them from home.</summary>
public sealed class ShopProductMaster : TMasterBase<ShopProductMasterData>;

/// <summary>One product and the one kind of goods that it gives.</summary>
public sealed class ShopProductMasterData : MasterData
{
    public ShopType ShopType { get; init; }
    public string Name { get; init; } = "";
    public string StoreProductCode { get; init; } = "";

    /// <summary>How often one player may buy it; below 0 without a limit.</summary>
    public int PurchasableCount { get; init; } = -1;
    public bool RemainingTimeDisplayFlag { get; init; }
    public string StartDatetime { get; init; } = "";
    public string EndDatetime { get; init; } = "";
    public GoodsType GoodsType { get; init; }
    public int GoodsId { get; init; }
    public int Amount { get; init; }
}
