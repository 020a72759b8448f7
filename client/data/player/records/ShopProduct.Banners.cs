/*
 * Finds the heights of a product's large and small banner by its shop type, and whether the large
 * one is a movie. MeasureBanners chooses the case, and UpdateData runs it whenever product data is
 * taken in. Heights that depend on a sprite are set in the callback that Measure passes to the
 * loader, so until it runs a height keeps its earlier value.
 */
using Halyn;

namespace Tessaly;

// The cells are laid out from these heights, which arrive as the banners load.
public sealed partial class ShopProduct
{
    public const float DEFAULT_PREMIUM_THUMBNAIL_HEIGHT = 508;
    public const float DEFAULT_PREMIUM_MIN_THUMBNAIL_HEIGHT = 260;

    public float BannerHeight { get; private set; }
    public float MinBannerHeight { get; private set; }
    public bool IsMovieBanner { get; private set; }
    public string BannerMovieFilename { get; private set; } = "";

    private void MeasureBanners()
    {
        switch (ShopType)
        {
            // Has to stand before the plain JetCoin case, which would match these products too. A
            // negative count means no limit; no sprite is loaded then and both heights are 508.
            case ShopType.JetCoin when PurchasableCount < 0:
                BannerHeight = MinBannerHeight = DEFAULT_PREMIUM_THUMBNAIL_HEIGHT;
                break;
            case ShopType.JetCoin:
                Measure(ResourceUtil.GetBannerShopProductPath(Id), height => BannerHeight = MinBannerHeight = height);
                break;
            case ShopType.Premium:
                MeasurePremium();
                break;
            case ShopType.Package:
                MeasurePair(ResourceUtil.GetBannerShopProductPath(Id), ResourceUtil.GetBannerShopProductMinPath(Id));
                break;
            case ShopType.SeasonPass:
                MeasureSeasonPass();
                break;
            default:
                UseDefaultHeights();
                break;
        }
    }

    private void MeasurePremium()
    {
        foreach (var goods in ShopProductGoodsList.Where(goods => goods.GoodsType == GoodsType.Premium))
        {
            // A premium id without master data gives 508 and 260 and ends the loop, so no sprite
            // is requested for the goods after it.
            if (MasterManager.Instance.PremiumMaster[goods.GoodsId] is not { Id: var id })
            {
                UseDefaultHeights();
                return;
            }
            MeasurePair(ResourceUtil.GetBannerPremiumSmallPath(id), ResourceUtil.GetBannerPremiumPath(id));
        }
    }

    private void MeasureSeasonPass()
    {
        var path = ResourceUtil.GetBannerShopProductSeasonPassPath();
        // A movie needs both Japanese as the language and a product id at or above the threshold;
        // otherwise one sprite sets both heights.
        IsMovieBanner =
            LocalizeManager.LanguageType == LanguageType.Japanese && Id >= CommonUtil.USE_MOVIE_SEASON_PATH_PRODUCT_ID;
        if (!IsMovieBanner)
        {
            Measure(path, height => BannerHeight = MinBannerHeight = height);
            return;
        }
        // With a movie the sprite sets only the small height, and the large one is fixed at 508
        // because no sprite is measured for it.
        Measure(path, height => MinBannerHeight = height);
        BannerHeight = DEFAULT_PREMIUM_THUMBNAIL_HEIGHT;
        BannerMovieFilename = "movie_banner_season_pass.usm";
        ResourceManager.DownloadResource(BannerMovieFilename, onComplete: null);
    }

    private void MeasurePair(string path, string minPath)
    {
        Measure(path, height => BannerHeight = height);
        // The small banner has its own fallback, so when neither sprite loads the pair ends at 508
        // and 260, the same as UseDefaultHeights.
        Measure(minPath, height => MinBannerHeight = height, DEFAULT_PREMIUM_MIN_THUMBNAIL_HEIGHT);
    }

    private void UseDefaultHeights()
    {
        BannerHeight = DEFAULT_PREMIUM_THUMBNAIL_HEIGHT;
        MinBannerHeight = DEFAULT_PREMIUM_MIN_THUMBNAIL_HEIGHT;
    }

    /// <summary>
    /// The height reaches the caller only through onHeight, which gets the fallback when the loader
    /// hands back a null sprite.
    /// </summary>
    private static void Measure(
        string path,
        Action<float> onHeight,
        float fallback = DEFAULT_PREMIUM_THUMBNAIL_HEIGHT
    ) => LoadManager.LoadSprite(path, null, sprite => onHeight(sprite == null ? fallback : sprite.Rect.Height));
}
