/*
 * Arranges a row's shared parts for the kind of product it holds. SetData stores the product and
 * then calls one of the three Set methods, which read it through Product. A row is reused for
 * other products, so a layout must switch off what it doesn't use as well as switch on what it
 * does. Banners arrive later through LoadBanner, and the vertical offsets here have to agree with
 * the row heights that ShopJetCoinScroller computes.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

// The three layouts of a row: a plain jet-coin pack, the premium membership, and a package or sale pack. Below a banner,
// the name and the price stand on a strip whose middle is this far above the row's bottom.
public sealed partial class ShopJetCoinCellView
{
    private const float STRIP_MIDDLE_Y = 70;

    public void SetJetCoinData()
    {
        _amount.Enabled = true;
        _amount.Value = Product.Name;
        _premiumNameParent.SetActive(false);
        _packageNameParent.SetActive(false);
        _infoButtonRectTransform.SceneObject.SetActive(false);
        _premiumIcon.Enabled = false;
        _premiumBanner.Enabled = false;
        _thumbnail.Enabled = true;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailShopProductPath(Product.Id), _thumbnail, isFront: true);
        // Only Y changes; the price background keeps its X and Z.
        _priceBg.RectTransform.LocalPosition = _priceBg.RectTransform.LocalPosition with { Y = BASE_PRICE_POSITION_Y };
        _priceBg.Color = TessalyColorUtil.UI_BLACK;
        _price.Color = TessalyColorUtil.UI_WHITE;
        _shopCellRemainTimeView.SetActive(false);
        _timeRoot.SetActive(false);
        _remainCount.Enabled = false;
    }

    /// <summary>
    /// Leaves the price colours alone, since UpdatePremium sets them on each update according to
    /// whether a membership runs.
    /// </summary>
    public void SetPremiumData()
    {
        _premiumNameParent.SetActive(true);
        _packageNameParent.SetActive(false);
        _amount.Enabled = false;
        _name.Value = ShopText.Get(LocalizeKey.COMMON_PREMIUM);
        _infoButtonRectTransform.SceneObject.SetActive(true);
        _infoButtonRectTransform.AnchoredPosition = PREMIUM_INFO_POSITION;
        _premiumIcon.Enabled = true;
        _premiumBanner.Enabled = true;
        _thumbnail.Enabled = false;
        // Puts the price at 70 - 26 = 44.
        _priceBg.RectTransform.SetAnchoredPositionY(STRIP_MIDDLE_Y + PREMIUM_PRICE_POSITION_Y);
        _shopCellRemainTimeView.SetActive(false);
        _timeRoot.SetActive(false);
        _premiumBanner.RectTransform.SetAnchoredPositionY(BASE_BANNER_POSITION_Y);
        _remainCount.Enabled = false;
        // The goods entry of type Premium leads to the master row, which supplies the number of
        // days and the banner. The days text and the banner load are skipped if either is missing.
        var premium = Product.ShopProductGoodsList.FirstOrDefault(goods => goods.GoodsType == GoodsType.Premium);
        if (premium != null)
        {
            _premiumId = premium.GoodsId;
            if (MasterManager.Instance.PremiumMaster[_premiumId] is { } row)
            {
                _premiumDays.Value = ShopText.Format(LocalizeKey.COMMON_DAYS, row.ExpirationDay);
                LoadBanner(ResourceUtil.GetBannerPremiumPath(row.Id));
            }
        }
        // The banner and the info button open the same details. The id is a field read at the tap,
        // not a value captured here.
        _premiumInfoButton.OnClickAction = _premiumBannerButton.OnClickAction = () =>
            WindowManager.CreateWindow<PremiumDetailWindow>(
                window => window.SetData(_premiumId),
                stackLastWindow: true
            );
    }

    public void SetPackageData()
    {
        var product = Product;
        // A jet-coin pack counts as a sale pack when its purchasable count is zero or more. A
        // negative count marks a plain pack, which SetData sends to SetJetCoinData instead.
        var sale = product.ShopType == ShopType.JetCoin && product.PurchasableCount >= 0;
        _premiumNameParent.SetActive(false);
        _packageNameParent.SetActive(true);
        _amount.Enabled = false;
        _packageName.Value = product.Name;
        _packageName.RectTransform.SetAnchoredPositionY(sale ? SALE_PACKAGE_NAME_POSITION_Y : 0);
        // The name is set before this because PreferredWidth measures the current text. A name
        // that measures 700 is cut to 620 for a sale pack and to 560 otherwise.
        _packageName.RectTransform.SetWidth(
            Math.Min(_packageName.PreferredWidth, sale ? SALE_PACKAGE_NAME_MAX_WIDTH : PACKAGE_NAME_MAX_WIDTH)
        );

        // The info button follows the end of a name shorter than the usual.
        _infoButtonRectTransform.SceneObject.SetActive(true);
        // PACKAGE_INFO_POSITION fits a name 500 wide, and X shifts by the difference: a name 400
        // wide gives 70 - 100 = -30, one 560 wide gives 70 + 60 = 130. It needs the name's final
        // width, so it must follow SetWidth.
        _infoButtonRectTransform.AnchoredPosition = PACKAGE_INFO_POSITION;
        _infoButtonRectTransform.SetAnchoredPositionX(
            PACKAGE_INFO_POSITION.X - (BASE_PACKAGE_NAME_WIDTH - _packageName.RectTransform.Size.X)
        );

        _button.SetActive(true);
        _priceBg.Color = TessalyColorUtil.UI_BLACK;
        _price.Color = TessalyColorUtil.UI_WHITE;
        _premiumIcon.Enabled = false;
        _thumbnail.Enabled = false;
        _premiumBanner.Enabled = false;
        // A sale pack's price stands at 70, the strip's middle; other packages have it at 44.
        _priceBg.RectTransform.SetAnchoredPositionY(STRIP_MIDDLE_Y + (sale ? 0 : PREMIUM_PRICE_POSITION_Y));
        _remainCount.Enabled = sale;
        _remainCount.Value = ShopText.Format(LocalizeKey.EXCHANGE_LIMIT, product.PurchasableCount);

        var countdown = ShopProductTimes.Show(
            product,
            CommonUtil.SHOP_DISPLAY_LIMIT_DAY,
            _shopCellRemainTimeView,
            _timeRoot,
            _timeFrame,
            _timeValue
        );
        // Without a countdown this comes to minus half the small banner's height: for 200, (260 -
        // 200) * 0.5 - 130 = -100. A countdown lowers it by a further 50, the same amount
        // GetCellHeight adds to the row.
        _premiumBanner.RectTransform.SetAnchoredPositionY(
            (DEFAULT_PREMIUM_THUMBNAIL_HEIGHT - product.MinBannerHeight) * 0.5f
                + BASE_BANNER_POSITION_Y
                - (countdown ? TIME_HEIGHT : 0)
        );
        // A package shows its small banner, whose height the row is sized by; a full banner would run over the rows
        // below. The season pass and a sale pack have one banner only.
        LoadBanner(
            product.ShopType switch
            {
                ShopType.SeasonPass => ResourceUtil.GetBannerShopProductSeasonPassPath(),
                ShopType.Package => ResourceUtil.GetBannerShopProductMinPath(product.Id),
                _ => ResourceUtil.GetBannerShopProductPath(product.Id),
            }
        );

        // A sale pack has no details to open, so both buttons go off and the method ends before
        // giving them an action.
        if (sale)
        {
            _premiumInfoButton.SetActive(false);
            _premiumBannerButton.SetButtonActive(false);
            return;
        }
        _premiumInfoButton.SetActive(true);
        _premiumBannerButton.SetButtonActive(true);
        // The lambda holds the local product, so it opens the details of the product this layout
        // was made for. A season pass has its own detail window, opened here with its button off.
        _premiumInfoButton.OnClickAction = _premiumBannerButton.OnClickAction = () =>
        {
            if (product.ShopType == ShopType.SeasonPass)
                WindowManager.CreateWindow<SeasonPassDetailWindow>(
                    window => window.SetButtonActive(false),
                    stackLastWindow: true
                );
            else
                WindowManager.CreateWindow<ShopItemDetailWindow>(
                    window => window.SetData(product),
                    stackLastWindow: true
                );
        };
    }

    // The banner keeps its own height and takes the row's width. It shows once it has loaded, so that a row that is
    // refilled never shows the banner of the product before.
    private void LoadBanner(string path) =>
        LoadManager.LoadSprite(
            path,
            _premiumBanner,
            sprite =>
            {
                // A failed load leaves the banner's state as the layout set it, and a row
                // destroyed during the load is not touched.
                if (sprite == null || !this.IsAlive())
                    return;
                _premiumBanner.Enabled = true;
                _premiumBanner.SetNativeSize();
                _premiumBanner.RectTransform.SetWidth(BASE_WIDTH);
            },
            isFront: true
        );
}
