using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>What a product holds and the notes on buying it.</summary>
public sealed class ShopItemDetailWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private ScrollView _scrollRect = null!;

    // Fits the scrolling body to the banner and the two texts once they have their sizes.
    [Serialized]
    private SizeFitter _rootContentSizeFitter = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private LocalizeText _main = null!;

    [Serialized]
    private LocalizeText _attention = null!;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(ShopProduct product)
    {
        LoadManager.LoadSprite(
            ResourceUtil.GetBannerShopProductDetailPath(product.Id),
            _thumbnail,
            sprite =>
            {
                if (sprite == null || !this.IsAlive())
                    return;
                _thumbnail.SetNativeSize();
                var native = _thumbnail.RectTransform.Size;
                if (native.X > 0)
                    _thumbnail.RectTransform.SizeDelta = native * (_scrollRect.Content.Size.X / native.X);
                FitContent();
            },
            isFront: true
        );
        _title.Value = product.Name;
        // The texts wrap at the column's width, which the first rebuild gives them; only then are their heights known.
        FitContent();
        _main.Value = ShopText.Get(LocalizeKey.SHOP_PRODUCT_DETAIL + ShopText.Number(product.Id));
        _main.RectTransform.SetHeight(_main.PreferredHeight);
        _attention.Value = ShopText.Get(LocalizeKey.SHOP_PRODUCT_NOTICES + ShopText.Number(product.Id));
        _attention.RectTransform.SetHeight(_attention.PreferredHeight);
        FitContent();
    }

    // The body takes its new height at once, so that it scrolls from the top over all of it.
    private void FitContent() => Layout.RebuildNow(_rootContentSizeFitter.RectTransform);
}
