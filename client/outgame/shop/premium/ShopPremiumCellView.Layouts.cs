using Engine.UI;
using Halyn;

namespace Tessaly;

// The four layouts: the large banner of a sale jet-coin pack, a package or rank pack, a membership, and the small row
// of a plain jet-coin pack.
public sealed partial class ShopPremiumCellView
{
    private const float COUNTDOWN_BANNER_POSITION_Y = BASE_BANNER_POSITION_Y - TIME_HEIGHT;

    private ShopProduct Product => _shopProduct!;

    /// <summary>A jet-coin pack that can be bought only so often: a red card with its banner and purchases left.</summary>
    public void SetSaleJetCoinData()
    {
        _premium.SetActive(true);
        _jetCoin.SetActive(false);
        _lock.SetActive(false);
        _movie.Enabled = false;
        _descriptionBackground.Enabled = false;
        _popText.Value = "";
        _price.Enabled = false;
        _remainTime.Enabled = false;
        _infoButton.SetActive(false);
        _thumbnailButton.SetButtonActive(false);
        _title.Color = TessalyColorUtil.UI_WHITE;
        _title.Value = Product.Name;
        _baseBg.Color = ColorUtil.COLOR_RED;
        _baseBg.Enabled = true;
        var countdown = ShopProductTimes.Show(
            Product,
            CommonUtil.SHOP_DISPLAY_LIMIT_DAY,
            _shopCellRemainTimeView,
            _timeRoot,
            _timeFrame,
            _timeValue
        );
        _banner.RectTransform.SetAnchoredPositionY(countdown ? COUNTDOWN_BANNER_POSITION_Y : BASE_BANNER_POSITION_Y);
        _remainCountRoot.SetActive(true);
        _remainCount.Value = ShopText.Format(LocalizeKey.GACHA_LIMIT_COUNT, Product.PurchasableCount);
        _banner.Enabled = true;
        LoadBanner(_banner, ResourceUtil.GetBannerShopProductPath(Product.Id));
        SetCenterButtonView();
    }

    /// <summary>A plain jet-coin pack: a small row with its picture, name and price.</summary>
    public void SetJetCoinData()
    {
        _premium.SetActive(false);
        _jetCoin.SetActive(true);
        _movie.Enabled = false;
        _baseBg.Enabled = false;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailShopProductPath(Product.Id), _thumbnail, isFront: true);
        _jetCoinAmount.Value = Product.Name;
        _jetCoinButton.OrNull()?.SetButtonActive(true);
        if (StoreProducts.TryGetPriceText(Product.StoreProductCode, out var price))
            _jetCoinPrice.Value = price;
    }

    /// <summary>A package, a rank pack or a season pass; a rank pack that cannot be had yet says what opens it.</summary>
    public void SetPackageData()
    {
        _premium.SetActive(true);
        _jetCoin.SetActive(false);
        var locked = IsLockedRankPack(Product);
        _lock.SetActive(locked);
        _descriptionBackground.Enabled = false;
        _popText.Value = "";
        if (
            locked
            && TessalyManager.Archive.ShopProductListInfo.ShopProductList.Find(product =>
                product.AdditionalRankPackIndex + 1 == Product.AdditionalRankPackIndex
            )
                is { } before
        )
            _lockText.Value = ShopText.Format(LocalizeKey.SHOP_LOCK_RANK_PACK_DESCRIPTION, before.Name);

        _infoButton.SetActive(true);
        _thumbnailButton.SetButtonActive(true);
        _infoButton.OnClickAction = _thumbnailButton.OnClickAction = OpenDetail;
        _title.Color = TessalyColorUtil.UI_BLACK;
        _title.Value = Product.Name;
        _baseBg.Color = TessalyColorUtil.UI_YELLOW;
        _baseBg.Enabled = true;

        // A rank pack counts down whenever it has an end to come.
        var countdown = ShopProductTimes.Show(
            Product,
            Product.IsAdditionalRankPack ? 0 : CommonUtil.SHOP_DISPLAY_LIMIT_DAY,
            _shopCellRemainTimeView,
            _timeRoot,
            _timeFrame,
            _timeValue
        );
        _banner.RectTransform.SetAnchoredPositionY(countdown ? COUNTDOWN_BANNER_POSITION_Y : BASE_BANNER_POSITION_Y);

        var countShown = Product.IsAdditionalRankPack && Product.PurchasableFlag && Product.PurchasableCount > 0;
        _remainCountRoot.SetActive(countShown);
        if (countShown)
            _remainCount.Value = ShopText.Format(LocalizeKey.GACHA_LIMIT_COUNT, Product.PurchasableCount);

        if (Product.IsMovieBanner)
        {
            // The still stays undrawn behind the movie, which leaves its rounded corners clear.
            _banner.Enabled = false;
            _movie.Enabled = true;
            _banner.RectTransform.SetHeight(Product.BannerHeight);
            PlayMovie(Product.BannerMovieFilename);
        }
        else
        {
            _banner.Enabled = true;
            _movie.Enabled = false;
            LoadBanner(
                _banner,
                Product.ShopType == ShopType.SeasonPass
                    ? ResourceUtil.GetBannerShopProductSeasonPassPath()
                    : ResourceUtil.GetBannerShopProductPath(Product.Id),
                onMissing: () =>
                    LoadBanner(_banner, ResourceUtil.GetBannerShopProductPath(CommonUtil.S_RANK_PACK_SHOP_PRODUCT_ID))
            );
        }
        _price.Enabled = true;
        _remainTime.Enabled = false;
        SetCenterButtonView();
        SetCenterButtonActive(true);
    }

    /// <summary>A premium membership: its own banner and days; while one runs, the time left in place of the price.</summary>
    public void SetPremiumData()
    {
        _premium.SetActive(true);
        _jetCoin.SetActive(false);
        _lock.SetActive(false);
        _infoButton.SetActive(true);
        _thumbnailButton.SetButtonActive(true);
        _infoButton.OnClickAction = _thumbnailButton.OnClickAction = () =>
            WindowManager.CreateWindow<PremiumDetailWindow>(window => window.SetData(_premiumId));
        _title.Color = TessalyColorUtil.UI_BLACK;
        _title.Value = ShopText.Get(LocalizeKey.COMMON_PREMIUM);
        _baseBg.Color = TessalyColorUtil.UI_YELLOW;
        _baseBg.Enabled = true;
        _shopCellRemainTimeView.SetActive(false);
        _timeRoot.SetActive(false);
        _remainCountRoot.SetActive(false);
        _banner.RectTransform.SetAnchoredPositionY(BASE_BANNER_POSITION_Y);
        _banner.Enabled = true;
        _movie.Enabled = false;
        _price.Enabled = true;
        _remainTime.Enabled = false;
        _popText.Enabled = true;
        _descriptionBackground.Enabled = true;
        foreach (var goods in Product.ShopProductGoodsList)
        {
            if (goods.GoodsType != GoodsType.Premium)
                continue;
            _premiumId = goods.GoodsId;
            if (MasterManager.Instance.PremiumMaster[_premiumId] is not { } row)
                continue;
            _daysText.Value = ShopText.Format(LocalizeKey.COMMON_DAYS, row.ExpirationDay);
            _popText.Value = ShopText.Format(LocalizeKey.PREMIUM_POP_TEXT, row.ExpirationDay);
            LoadBanner(_banner, ResourceUtil.GetBannerPremiumSmallPath(_premiumId));
        }
        SetCenterButtonView();
    }

    // The season pass has a window of its own, shown without its button; any other product shows what it holds.
    private void OpenDetail()
    {
        var product = Product;
        if (product.ShopType == ShopType.SeasonPass)
            WindowManager.CreateWindow<SeasonPassDetailWindow>(window => window.SetButtonActive(false));
        else
            WindowManager.CreateWindow<ShopItemDetailWindow>(window => window.SetData(product));
    }
}
