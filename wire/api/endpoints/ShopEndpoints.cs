namespace Networking;

/// <summary>Exchanges the items whose time has run out.</summary>
public sealed class ItemExchangeRequestData : RequestDataBase;

/// <summary>The answer to "item/exchange".</summary>
public sealed class ItemExchangeResponseData : ResponseDataBase
{
    public ResponseUserItem[] userItemList = [];
    public ResponseUserPresent[] userPresentList = [];
}

/// <summary>Buys one product of the goods shop.</summary>
public sealed class GoodsShopBuyRequestData : RequestDataBase
{
    public int goodsShopProductId;
}

/// <summary>The answer to "goodsShop/buy".</summary>
public sealed class GoodsShopBuyResponseData : ResponseDataBase
{
    public ResponseDropKickerCostume[] dropKickerCostumeList = [];
    public ResponseUserKicker[] receivedUserKickerList = [];
    public ResponseUserCapsule[] receivedUserCapsuleList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserHonor[] receivedUserHonorList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    public ResponseUserStamp[] receivedUserStampList = [];
    public ResponseUserItem[] userItemList = [];
    public ResponseUserPresent[] userPresentList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
}

/// <summary>Marks exchange products as seen.</summary>
public sealed class GoodsShopReadRequestData : RequestDataBase
{
    public int[] goodsShopProductIdList = [];
}

/// <summary>The answer to "goodsShop/read".</summary>
public sealed class GoodsShopReadResponseData : ResponseDataBase;

/// <summary>Rerolls the disc exchange lineup.</summary>
public sealed class GoodsShopResetRequestData : RequestDataBase;

/// <summary>The answer to "goodsShop/reset".</summary>
public sealed class GoodsShopResetResponseData : ResponseDataBase
{
    public ResponseUserItem[] userItemList = [];
    public ResponseGoodsShopProduct[] goodsShopProductList = [];
}

/// <summary>Registers the year and month of birth that set the purchase limit.</summary>
public sealed class ShopBirthdayRequestData : RequestDataBase
{
    public int year;
    public int month;
}

/// <summary>The answer to "shop/birthday".</summary>
public sealed class ShopBirthdayResponseData : ResponseDataBase;

/// <summary>Turns the purchase alert on or off.</summary>
public sealed class ShopOptionRequestData : RequestDataBase
{
    public bool purchaseAlertFlag;
}

/// <summary>The answer to "shop/option".</summary>
public sealed class ShopOptionResponseData : ResponseDataBase;
