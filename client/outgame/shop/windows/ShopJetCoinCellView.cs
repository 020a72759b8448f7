/*
 * Fills one reusable row of the jet-coin list and keeps it current. SetData chooses between the
 * legal notices and a product, stores the product, picks a layout and gives the button its notice.
 * Afterwards the scroller calls UpdateEnable for the row, which sets the button, then the premium
 * colours, then the countdown. The legal row opts out of these updates through _enableUpdate.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One row of the jet-coin window: a plain jet-coin pack, a package or sale pack with its banner, or the premium
/// membership; in yen the last row holds the legal notices. Its button buys nothing: the game has no store purchase, and
/// an operator's grant delivers these goods.
/// </summary>
public sealed partial class ShopJetCoinCellView : ListCell
{
    public const float BASE_PRICE_POSITION_Y = 94;
    /// <summary>
    /// An offset from the strip's middle rather than a position: the layouts add it to
    /// STRIP_MIDDLE_Y.
    /// </summary>
    public const float PREMIUM_PRICE_POSITION_Y = -26;
    public const float BASE_BANNER_POSITION_Y = -130;
    /// <summary>
    /// ShopJetCoinScroller has the same 260 for its row heights; change both together, or banner
    /// and row no longer match.
    /// </summary>
    public const float DEFAULT_PREMIUM_THUMBNAIL_HEIGHT = 260;
    public const float BASE_WIDTH = 940;
    /// <summary>
    /// The name width at which the info button stands exactly at PACKAGE_INFO_POSITION.
    /// </summary>
    public const float BASE_PACKAGE_NAME_WIDTH = 500;
    /// <summary>
    /// Must equal the scroller's TIME_HEIGHT, which makes the room that the lowered banner needs.
    /// </summary>
    public const float TIME_HEIGHT = 50;
    public const float PACKAGE_NAME_MAX_WIDTH = 560;
    public const float INFO_BUTTON_WIDTH = 60;

    // A sale pack's name may run longer, as it has no info button.
    private const float SALE_PACKAGE_NAME_MAX_WIDTH = 620;
    private const float SALE_PACKAGE_NAME_POSITION_Y = 10;

    public readonly Vector2 PREMIUM_INFO_POSITION;
    public readonly Vector2 PACKAGE_INFO_POSITION;

    [Serialized]
    private SceneObject _productParent = null!;

    [Serialized]
    private ShopLawView _lawView = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Text _amount = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private SceneObject _premiumNameParent = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Image _premiumIcon = null!;

    [Serialized]
    private Text _premiumDays = null!;

    [Serialized]
    private SceneObject _packageNameParent = null!;

    [Serialized]
    private Text _packageName = null!;

    [Serialized]
    private LocalizeText _remainCount = null!;

    [Serialized]
    private Image _premiumBanner = null!;

    [Serialized]
    private CustomButton _premiumBannerButton = null!;

    [Serialized]
    private CustomButton _premiumInfoButton = null!;

    [Serialized]
    private RectTransform _infoButtonRectTransform = null!;

    [Serialized]
    private SceneObject _timeRoot = null!;

    [Serialized]
    private Image _timeFrame = null!;

    [Serialized]
    private LocalizeText _timeValue = null!;

    [Serialized]
    private ShopCellRemainTimeView _shopCellRemainTimeView = null!;

    [Serialized]
    private Text _price = null!;

    [Serialized]
    private Image _priceBg = null!;

    /// <summary>
    /// Set by SetPremiumData and read when the premium details are opened.
    /// </summary>
    private int _premiumId;
    /// <summary>
    /// False while the row shows the legal notices, so that UpdateEnable doesn't act on a product
    /// left from an earlier use of the row.
    /// </summary>
    private bool _enableUpdate;
    private ShopProduct? _shopProduct;
    private ShopJetCoinScroller? _scroller;
    private Action<bool>? _setIsPurchaseAction;

    public ShopJetCoinCellView()
    {
        PREMIUM_INFO_POSITION = new Vector2(22, 94);
        PACKAGE_INFO_POSITION = new Vector2(70, 70);
    }

    /// <summary>
    /// Valid only once SetData has stored a product; the layouts rely on that.
    /// </summary>
    private ShopProduct Product => _shopProduct!;

    public void SetData(
        ShopProduct? data,
        bool showLaw,
        Action<bool>? setIsPurchaseAction,
        ShopJetCoinScroller scroller
    )
    {
        _setIsPurchaseAction = setIsPurchaseAction;
        // Either condition is enough for the legal notices. The stored product isn't cleared here,
        // which is why updates are turned off.
        if (showLaw || data == null)
        {
            _productParent.SetActive(false);
            _button.SetActive(false);
            _lawView.SceneObject.SetActive(true);
            _lawView.Initialize();
            _enableUpdate = false;
            return;
        }
        _productParent.SetActive(true);
        _button.SetActive(true);
        // A reused row may come with its button greyed by UpdatePremium, so it is enabled anew.
        _button.SetButtonActive(true);
        _lawView.SceneObject.SetActive(false);
        _enableUpdate = true;
        // Must come before the switch, as the layouts read the product from this field.
        _shopProduct = data;
        _scroller = scroller;
        _button.OnClickAction = () => PaidGoodsNotice.Open(data.Name);
        // The order of the cases matters: a jet-coin product with a count of -1 stops at the
        // first, and one with a count of 0 or more falls to the second and is laid out as a sale
        // pack.
        switch (data.ShopType)
        {
            case ShopType.JetCoin when data.PurchasableCount < 0:
                SetJetCoinData();
                break;
            case ShopType.JetCoin or ShopType.Package or ShopType.SeasonPass:
                SetPackageData();
                break;
            case ShopType.Premium:
                SetPremiumData();
                break;
        }
        if (StoreProducts.TryGetPriceText(data.StoreProductCode, out var price))
            _price.Value = price;
    }

    public void UpdateEnable(bool isPurchase)
    {
        if (!_enableUpdate)
            return;
        // Comes before UpdatePremium, which may turn the button off again. In the opposite order a
        // running membership's button would become touchable.
        SetButtonActive(!isPurchase);
        UpdatePremium();
        UpdateRemainTime();
    }

    public void SetButtonActive(bool active)
    {
        _button.SetButtonActive(active);
        _lawView.SetButtonActive(active);
    }

    /// <summary>While a membership runs, the premium row's button is greyed and takes no touch.</summary>
    public void UpdatePremium()
    {
        // Also returns when no product has been stored yet, since null differs from Premium.
        if (_shopProduct?.ShopType != ShopType.Premium)
            return;
        if (TessalyManager.Archive.UserPremiumInfo.IsInRange)
        {
            _button.SetButtonActive(false);
            _priceBg.Color = TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
            _price.Color = TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        }
        else
        {
            // Restores only the colours; whether the button takes a touch was already decided by
            // UpdateEnable.
            _priceBg.Color = TessalyColorUtil.UI_BLACK;
            _price.Color = TessalyColorUtil.UI_WHITE;
        }
    }

    public void UpdateRemainTime()
    {
        // The countdown advances only for a product flagged to show it and while its view is
        // active.
        if (_shopProduct is { RemainingTimeDisplayFlag: true } && _shopCellRemainTimeView.g.ActiveSelf)
            _shopCellRemainTimeView.OnUpdate(false);
    }
}
