namespace Networking;

/// <summary>A product of the store.</summary>
public sealed class ResponseShopProduct
{
    public int id;
    public ShopType shopType;
    public int groupId;
    public string name = "";
    public int sortOrder;
    public string startDatetime = "";
    public string endDatetime = "";
    public bool remainingTimeDisplayFlag;
    public string storeProductCode = "";
    public int purchasableCount;
    public bool purchasableFlag;
    public ResponseShopProductGoods[] shopProductGoodsList = [];
}

/// <summary>Goods contained in a store product.</summary>
public sealed class ResponseShopProductGoods
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}

/// <summary>A product that is paid for with goods.</summary>
public sealed class ResponseGoodsShopProduct
{
    public int id;
    public GoodsShopType goodsShopType;
    public string name = "";
    public GoodsType costGoodsType;
    public int costGoodsId;
    public int costAmount;
    public GoodsShopResetType resetType;
    public string startDatetime = "";
    public string endDatetime = "";
    public string resetDatetime = "";
    public int limitedCount;
    public int purchasableCount;
    public bool newFlag;
    public ResponseGoodsShopProductGoods[] goodsShopProductGoodsList = [];
}

/// <summary>Goods contained in a product of the goods shop.</summary>
public sealed class ResponseGoodsShopProductGoods
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}
