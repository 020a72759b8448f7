/*
 * Builds the list of products for sale and serves it to the recycling list as its source.
 * Initialize filters and orders the products and reloads the list, which then asks this class for
 * the count, heights and cells. UpdateEnable passes the purchase state to the existing cells and
 * calls Initialize again when a listed product ends. A row's height and the layout in
 * ShopJetCoinCellView follow the same rules and must change together.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The rows of the jet-coin window: season passes, the packages that can be bought now, premium and the jet-coin packs
/// (premium after them while a membership runs), and in yen the legal notices last.
/// </summary>
public sealed class ShopJetCoinScroller : ComponentBase, IListSource
{
    public const float JET_COIN_CELL_HEIGHT = 190;
    public const float PREMIUM_CELL_HEIGHT = 400;
    public const float SALE_JET_COIN_CELL_HEIGHT = 420;
    public const float TIME_HEIGHT = 50;
    public const float DEFAULT_PREMIUM_THUMBNAIL_HEIGHT = 260;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ShopJetCoinCellView _cellTemplate = null!;

    /// <summary>
    /// A null entry stands for the legal notices and is added last.
    /// </summary>
    private readonly List<ShopProduct?> _data = [];
    private Action<bool>? _setIsPurchaseAction;
    /// <summary>
    /// Holds updates back until the first Initialize has finished, and again during a rebuild.
    /// </summary>
    private bool _enableUpdate;

    public bool EnableUpdate
    {
        get => _enableUpdate;
        set => _enableUpdate = value;
    }

    /// <summary>The entries listed; none stands for the legal notices.</summary>
    public IReadOnlyList<ShopProduct?> Data => _data;

    public void SetIsPurchaseAction(Action<bool> action) => _setIsPurchaseAction = action;

    public void Initialize()
    {
        _enableUpdate = false;
        _data.Clear();
        var premiumRuns = TessalyManager.Archive.UserPremiumInfo.IsInRange;
        var products = TessalyManager.Archive.ShopProductListInfo.ShopProductList;
        // Appends the products of one type in their stored order, leaving out those whose end time
        // has passed. Calling it once per type is what sets the order of the groups.
        void Add(ShopType type, Func<ShopProduct, bool>? also = null) =>
            _data.AddRange(
                products.Where(product =>
                    product.ShopType == type
                    && (!product.HasEndTime || product.ShouldRemainingTimeShow(0))
                    && (also == null || also(product))
                )
            );
        Add(ShopType.SeasonPass);
        // An additional rank pack is listed only while its purchasable flag is set; other packages
        // skip that test.
        Add(ShopType.Package, product => !product.IsAdditionalRankPack || product.PurchasableFlag);
        if (premiumRuns)
        {
            Add(ShopType.JetCoin);
            Add(ShopType.Premium);
        }
        else
        {
            Add(ShopType.Premium);
            Add(ShopType.JetCoin);
        }
        StoreProducts.RememberCurrency();
        if (TessalyManager.Archive.CurrencyCode == StoreProducts.JPY)
            _data.Add(null);
        // The source has to be set before Reload, which needs it for the rows.
        _scroller.Source = this;
        _scroller.Reload();
        _enableUpdate = true;
    }

    /// <summary>Every frame while the window is open; a product that has ended leaves the list at once.</summary>
    public void UpdateEnable(bool isPurchase)
    {
        if (!_enableUpdate || _data.Count == 0)
            return;
        var ended = false;
        for (var index = 0; index < _data.Count; index++)
        {
            // An index without a live cell fails the pattern and is passed over, but its product
            // is still checked for its end below.
            if (_scroller.CellAt(index) is ShopJetCoinCellView cell)
                cell.UpdateEnable(isPurchase);
            // The same test as in Add, so the rebuild really drops the product. If the two
            // differed, the list could be rebuilt on every frame.
            if (_data[index] is { HasEndTime: true } product && !product.ShouldRemainingTimeShow(0))
                ended = true;
        }
        if (!ended)
            return;
        // Rebuilding waits until the loop is over because Initialize clears _data. Several
        // products ending together cost one rebuild.
        _enableUpdate = false;
        Initialize();
    }

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => GetCellHeight(_data[dataIndex]);

    /// <summary>The height of a row: its layout, less what its small banner is shorter, and a line for a countdown.</summary>
    public static float GetCellHeight(ShopProduct? product)
    {
        if (product == null)
            return JET_COIN_CELL_HEIGHT;
        // A package with a small banner of 200 is 60 shorter: 400 - 60 = 340, or 390 with a
        // countdown. A sale pack gives 420 - 60 = 360, or 410. A banner above 260 makes this
        // negative and the row higher.
        var shorter = DEFAULT_PREMIUM_THUMBNAIL_HEIGHT - product.MinBannerHeight;
        var countdown = product.ShouldRemainingTimeShow(CommonUtil.SHOP_DISPLAY_LIMIT_DAY) ? TIME_HEIGHT : 0;
        return product.ShopType switch
        {
            ShopType.Package or ShopType.SeasonPass => PREMIUM_CELL_HEIGHT - shorter + countdown,
            ShopType.JetCoin when product.PurchasableCount < 0 => JET_COIN_CELL_HEIGHT,
            ShopType.JetCoin => SALE_JET_COIN_CELL_HEIGHT - shorter + countdown,
            ShopType.Premium => PREMIUM_CELL_HEIGHT,
            _ => JET_COIN_CELL_HEIGHT,
        };
    }

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Name = "JetCoin " + dataIndex;
        // Matches Initialize, which adds the null entry last when the currency is yen.
        var showLaw = dataIndex == _data.Count - 1 && TessalyManager.Archive.CurrencyCode == StoreProducts.JPY;
        cell.SetData(_data[dataIndex], showLaw, _setIsPurchaseAction, this);
        return cell;
    }
}
