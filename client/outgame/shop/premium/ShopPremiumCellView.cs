using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A product for the store's money: its banner, what it holds, its price in the store's currency and its end. The
/// button buys nothing: the game has no store purchase, and an operator's grant delivers these goods.
/// </summary>
public sealed class ShopPremiumCellView : ListCell
{
    [Serialized]
    private SceneObject _base = null!;

    [Serialized]
    private ShopLawView _lawView = null!;

    [Serialized]
    private Image _banner = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private SceneObject _remainCountRoot = null!;

    [Serialized]
    private Text _remainCount = null!;

    [Serialized]
    private SceneObject _timeRoot = null!;

    [Serialized]
    private LocalizeText _timeValue = null!;

    [Serialized]
    private ShopCellRemainTimeView _shopCellRemainTimeView = null!;

    [Serialized]
    private Text _remainTime = null!;

    [Serialized]
    private Text _price = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _buttonBase = null!;

    private ShopProduct? _shopProduct;
    private bool _enableUpdate;

    public void SetData(ShopProduct? product, ShopPremiumScroller scroller)
    {
        _shopProduct = product;
        _base.SetActive(product != null);
        _lawView.SceneObject.SetActive(product == null);
        if (product == null)
        {
            _lawView.Initialize();
            _enableUpdate = false;
            return;
        }
        _enableUpdate = true;
        _title.Value = product.Name;
        LoadManager.LoadSprite(
            BannerPath(product),
            _banner,
            sprite =>
            {
                if (sprite != null)
                    _banner.SetNativeSize();
            },
            isFront: true
        );
        _infoButton.OnClickAction = () =>
            WindowManager.CreateWindow<ShopItemDetailWindow>(window => window.SetData(product));
        _remainCountRoot.SetActive(product.PurchasableCount >= 0);
        _remainCount.Value = ShopText.Format(LocalizeKey.COMMON_PURCHASE_LIMIT, Math.Max(product.PurchasableCount, 0));
        _price.Value = StoreProducts.GetPriceText(product.StoreProductCode);
        if (product.HasEndTime && product.ShouldRemainingTimeShow(CommonUtil.SHOP_DISPLAY_LIMIT_DAY))
        {
            _timeRoot.SetActive(false);
            _shopCellRemainTimeView.SetEnd(product.EndDatetime);
        }
        else
        {
            _shopCellRemainTimeView.SetActive(false);
            _timeRoot.SetActive(product.HasEndTime);
            if (product.HasEndTime)
                _timeValue.Value =
                    "-" + TimeUtil.GetMonthString(TimeUtil.GetDatetimeFromString(product.EndDatetime).AddSeconds(-1));
        }
        UpdatePremium();
    }

    // A membership shows its own tall banner; the season pass one banner for every season.
    private static string BannerPath(ShopProduct product) =>
        product.ShopType switch
        {
            ShopType.SeasonPass => ResourceUtil.GetBannerShopProductSeasonPassPath(),
            ShopType.Premium
                when product.ShopProductGoodsList.FirstOrDefault(goods => goods.GoodsType == GoodsType.Premium)
                    is { } premium => ResourceUtil.GetBannerPremiumSmallPath(premium.GoodsId),
            _ => ResourceUtil.GetBannerShopProductPath(product.Id),
        };

    public void UpdateEnable()
    {
        if (!_enableUpdate)
            return;
        UpdatePremium();
        if (_shopProduct is { RemainingTimeDisplayFlag: true } && _shopCellRemainTimeView.g.ActiveSelf)
            _shopCellRemainTimeView.OnUpdate(false);
    }

    // While a membership runs its own product cannot be had again, and its time left shows instead.
    private void UpdatePremium()
    {
        var premium = TessalyManager.Archive.UserPremiumInfo;
        var running = _shopProduct?.ShopType == ShopType.Premium && premium.IsInRange;
        _remainTime.SceneObject.SetActive(running);
        if (running)
            _remainTime.Value = ShopText.Format(
                LocalizeKey.COMMON_REMAINING,
                TimeUtil.GetFormatByHm(TimeUtil.GetRemainTime(premium.EndDatetime))
            );
        _button.SetButtonActive(!running);
        _buttonBase.Color = running ? TessalyColorUtil.UI_BUTTON_BASE_DISABLE : TessalyColorUtil.UI_BLACK;
        _price.Color = running ? TessalyColorUtil.UI_BUTTON_TEXT_DISABLE : TessalyColorUtil.UI_WHITE;
    }
}
