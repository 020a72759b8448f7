namespace Tessaly;

/// <summary>The products sold for the store's money, as the server lists them; the client reads them from home.</summary>
public sealed class ShopProductMaster : TMasterBase<ShopProductMasterData>;

/// <summary>One product and the first of the goods that it gives; the others are in <see cref="ShopProductGoodsMasterData"/>.</summary>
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

    /// <summary>Above 0, the product is offered again every so many game days from its start, each time until the next.</summary>
    public int RenewDays { get; init; }
}
