namespace Tessaly;

/// <summary>The further goods of the products sold for the store's money; only the server reads them.</summary>
public sealed class ShopProductGoodsMaster : TMasterBase<ShopProductGoodsMasterData>;

/// <summary>One more kind of goods that a product gives, after the product's own.</summary>
public sealed class ShopProductGoodsMasterData : MasterData
{
    public int ShopProductId { get; init; }
    public GoodsType GoodsType { get; init; }
    public int GoodsId { get; init; }
    public int Amount { get; init; }
}
