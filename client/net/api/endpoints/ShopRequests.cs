using Engine.Platform;

namespace Tessaly;

/// <summary>Exchanges the items whose time has run out.</summary>
public sealed class ItemExchangeRequest(
    Action<HttpRequest, ItemExchangeResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<ItemExchangeData, ItemExchangeRequestData, ItemExchangeResponseData>(
        ApiPaths.ItemExchange,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "item/exchange".</summary>
public sealed class ItemExchangeData : DataBase<ItemExchangeRequestData, ItemExchangeResponseData>;

/// <summary>Buys one product of the goods shop.</summary>
public sealed class GoodsShopBuyRequest(
    int goodsShopProductId,
    Action<HttpRequest, GoodsShopBuyResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GoodsShopBuyData, GoodsShopBuyRequestData, GoodsShopBuyResponseData>(
        ApiPaths.GoodsShopBuy,
        new() { goodsShopProductId = goodsShopProductId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "goodsShop/buy".</summary>
public sealed class GoodsShopBuyData : DataBase<GoodsShopBuyRequestData, GoodsShopBuyResponseData>;

/// <summary>Marks exchange products as seen.</summary>
public sealed class GoodsShopReadRequest(
    int[] goodsShopProductIdList,
    Action<HttpRequest, GoodsShopReadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GoodsShopReadData, GoodsShopReadRequestData, GoodsShopReadResponseData>(
        ApiPaths.GoodsShopRead,
        new() { goodsShopProductIdList = goodsShopProductIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "goodsShop/read".</summary>
public sealed class GoodsShopReadData : DataBase<GoodsShopReadRequestData, GoodsShopReadResponseData>;

/// <summary>Rerolls the disc exchange lineup.</summary>
public sealed class GoodsShopResetRequest(
    Action<HttpRequest, GoodsShopResetResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<GoodsShopResetData, GoodsShopResetRequestData, GoodsShopResetResponseData>(
        ApiPaths.GoodsShopReset,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "goodsShop/reset".</summary>
public sealed class GoodsShopResetData : DataBase<GoodsShopResetRequestData, GoodsShopResetResponseData>;

/// <summary>Registers the year and month of birth that set the purchase limit.</summary>
public sealed class ShopBirthdayRequest(
    int year,
    int month,
    Action<HttpRequest, ShopBirthdayResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<ShopBirthdayData, ShopBirthdayRequestData, ShopBirthdayResponseData>(
        ApiPaths.ShopBirthday,
        new() { year = year, month = month },
        onSuccess,
        onFailed
    );

/// <summary>The records of "shop/birthday".</summary>
public sealed class ShopBirthdayData : DataBase<ShopBirthdayRequestData, ShopBirthdayResponseData>;

/// <summary>Turns the purchase alert on or off.</summary>
public sealed class ShopOptionRequest(
    bool purchaseAlertFlag,
    Action<HttpRequest, ShopOptionResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<ShopOptionData, ShopOptionRequestData, ShopOptionResponseData>(
        ApiPaths.ShopOption,
        new() { purchaseAlertFlag = purchaseAlertFlag },
        onSuccess,
        onFailed
    );

/// <summary>The records of "shop/option".</summary>
public sealed class ShopOptionData : DataBase<ShopOptionRequestData, ShopOptionResponseData>;
