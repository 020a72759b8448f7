namespace Tessaly;

/// <summary>The products bought with goods of the game, as the server lists them; the client reads them from home.</summary>
public sealed class GoodsShopProductMaster : TMasterBase<GoodsShopProductMasterData>;

/// <summary>One product, its price and the goods of one purchase.</summary>
public sealed class GoodsShopProductMasterData : MasterData
{
    public GoodsShopType GoodsShopType { get; init; }
    public string Name { get; init; } = "";
    public GoodsType CostGoodsType { get; init; }
    public int CostGoodsId { get; init; }
    public int CostAmount { get; init; }
    public GoodsShopResetType ResetType { get; init; }

    /// <summary>The goods, not purchases, that one player may have in a period; 0 for no limit.</summary>
    public int LimitedCount { get; init; }
    public string StartDatetime { get; init; } = "";
    public string EndDatetime { get; init; } = "";
    public GoodsType GoodsType { get; init; }
    public int GoodsId { get; init; }
    public int Amount { get; init; }
}
