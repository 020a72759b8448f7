/*
 * Holds one shop product as last reported, with its goods, sale period and banner sizes. The
 * constructor and later refreshes both go through UpdateData, which overwrites the object in
 * place, so whoever holds it sees the new values. The end is kept as text and parsed on each read
 * of End, on which HasEndTime and ShouldRemainingTimeShow rest.
 */
namespace Tessaly;

/// <summary>A product that is sold for money.</summary>
public sealed partial class ShopProduct
{
    public ShopProduct(ResponseShopProduct data) => UpdateData(data);

    public int Id { get; private set; }
    public ShopType ShopType { get; private set; }
    public string Name { get; private set; } = "";
    public string StoreProductCode { get; private set; } = "";

    /// <summary>Negative for no limit.</summary>
    public int PurchasableCount { get; private set; }
    public bool PurchasableFlag { get; private set; }
    public List<ShopProductGoods> ShopProductGoodsList { get; private set; } = [];
    public bool RemainingTimeDisplayFlag { get; private set; }
    public string StartDatetime { get; private set; } = "";
    public string EndDatetime { get; private set; } = "";
    public int AdditionalRankPackIndex { get; private set; }

    /// <summary>
    /// Index 0 is the first rank pack and counts; only -1, for an id that is not in the list, does
    /// not.
    /// </summary>
    public bool IsAdditionalRankPack => AdditionalRankPackIndex >= 0;
    public bool HasEndTime => End != default;

    internal DateTimeOffset End => TimeUtil.GetDatetimeFromString(EndDatetime);

    public void UpdateData(ResponseShopProduct data)
    {
        Id = data.id;
        ShopType = data.shopType;
        Name = data.name;
        StoreProductCode = data.storeProductCode;
        PurchasableCount = data.purchasableCount;
        PurchasableFlag = data.purchasableFlag;
        // Builds a new list instead of refilling the old one, so a list that was read earlier
        // keeps its contents.
        ShopProductGoodsList =
        [
            .. data.shopProductGoodsList.Select(goods => new ShopProductGoods(
                goods.goodsType,
                goods.goodsId,
                goods.amount
            )),
        ];
        RemainingTimeDisplayFlag = data.remainingTimeDisplayFlag;
        StartDatetime = data.startDatetime;
        EndDatetime = data.endDatetime;
        AdditionalRankPackIndex = Array.IndexOf(CommonUtil.RANK_PACK_SHOP_PRODUCT_IDS, Id);
        // Has to come after the assignments above, since it reads the id, shop type, purchasable
        // count and goods.
        MeasureBanners();
    }

    public bool ShouldRemainingTimeShow(int remainDay) => TimeUtil.EndsWithin(End, remainDay);
}

/// <summary>Goods that a <see cref="ShopProduct"/> gives.</summary>
public sealed record ShopProductGoods(GoodsType GoodsType, int GoodsId, int Amount);
