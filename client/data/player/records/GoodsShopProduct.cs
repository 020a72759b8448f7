/*
 * Holds one product of the goods shop as the server described it, together with the goods it
 * gives. Price, goods amount and purchasable count stay writable because they change after
 * loading: GoodsShopProductListInfo scales the price and amount of a disc exchange down to what
 * the player still needs, and ReducePurchasableCount lowers the count.
 */
namespace Tessaly;

/// <summary>A product that is bought with goods of the game.</summary>
public sealed class GoodsShopProduct(ResponseGoodsShopProduct data)
{
    public int Id { get; } = data.id;
    public GoodsShopType GoodsShopType { get; } = data.goodsShopType;
    public string Name { get; } = data.name;
    public GoodsType CostGoodsType { get; } = data.costGoodsType;
    public int CostGoodsId { get; } = data.costGoodsId;
    /// <summary>
    /// Scaled together with the Amount of the first goods: at 100 for 10 discs, a player who needs
    /// 5 pays 50 for 5. From then on it differs from the server's price.
    /// </summary>
    public int CostAmount { get; set; } = data.costAmount;
    public GoodsShopResetType ResetType { get; } = data.resetType;
    public string StartDatetime { get; } = data.startDatetime;
    public string EndDatetime { get; } = data.endDatetime;
    public string ResetDatetime { get; } = data.resetDatetime;
    public int LimitedCount { get; } = data.limitedCount;
    public int PurchasableCount { get; set; } = data.purchasableCount;
    public bool NewFlag { get; set; } = data.newFlag;
    public List<GoodsShopProductGoods> GoodsShopProductGoodsList { get; } =
    [.. data.goodsShopProductGoodsList.Select(goods => new GoodsShopProductGoods(goods))];

    /// <summary>It is paid in disc fragments, and its first goods are the disc.</summary>
    public bool IsDiscExchange => CostGoodsType == GoodsType.DiscFragment;

    public void ReducePurchasableCount(int count) => PurchasableCount -= count;
}

/// <summary>Goods that a <see cref="GoodsShopProduct"/> gives.</summary>
public sealed class GoodsShopProductGoods(ResponseGoodsShopProductGoods data)
{
    public GoodsType GoodsType { get; } = data.goodsType;
    public int GoodsId { get; } = data.goodsId;
    public int Amount { get; set; } = data.amount;
}
