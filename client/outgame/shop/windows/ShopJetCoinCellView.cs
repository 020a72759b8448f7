using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One jet-coin pack: the coins and the price. Its button buys nothing: the game has no store purchase, and paid coins
/// come by an operator's grant.
/// </summary>
public sealed class ShopJetCoinCellView : ListCell
{
    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _amount = null!;

    [Serialized]
    private Text _price = null!;

    [Serialized]
    private Image _priceBg = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private ShopLawView _lawView = null!;

    [Serialized]
    private ShopCellRemainTimeView _remainTime = null!;

    private ShopProduct? _product;
    private bool _enableUpdate;

    public void SetData(ShopProduct data, bool showLaw, Action<bool>? setIsPurchaseAction, ShopJetCoinScroller scroller)
    {
        _product = data;
        _enableUpdate = true;
        var goods = data.ShopProductGoodsList.FirstOrDefault(entry => entry.GoodsType.IsJetCoin());
        _amount.Value = "×" + ShopText.Number(goods?.Amount ?? 0);
        _price.Value = StoreProducts.GetPriceText(data.StoreProductCode);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailShopProductPath(data.Id), _thumbnail);
        _lawView.SceneObject.SetActive(showLaw);
        if (showLaw)
            _lawView.Initialize();
        if (data.RemainingTimeDisplayFlag && data.HasEndTime)
            _remainTime.SetEnd(data.EndDatetime);
        else
            _remainTime.SetActive(false);
    }

    public void UpdateEnable(bool isPurchase)
    {
        if (!_enableUpdate)
            return;
        SetButtonActive(!isPurchase);
        UpdatePremium();
        UpdateRemainTime();
    }

    public void SetButtonActive(bool active)
    {
        _button.SetButtonActive(active);
        _lawView.SetButtonActive(active);
    }

    public void UpdatePremium()
    {
        if (_product?.ShopType != ShopType.Premium)
            return;
        var running = TessalyManager.Archive.UserPremiumInfo.IsInRange;
        if (running)
            _button.SetButtonActive(false);
        _priceBg.Color = running ? TessalyColorUtil.UI_BUTTON_BASE_DISABLE : TessalyColorUtil.UI_BLACK;
        _price.Color = running ? TessalyColorUtil.UI_BUTTON_TEXT_DISABLE : TessalyColorUtil.UI_WHITE;
    }

    public void UpdateRemainTime()
    {
        if (_product is { RemainingTimeDisplayFlag: true } && _remainTime.g.ActiveSelf)
            _remainTime.OnUpdate(false);
    }
}
