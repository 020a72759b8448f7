/*
 * Builds the tab's list from the archive's products and serves it to a RecyclingList, with heights
 * worked out from the same product fields that choose a cell's layout. Initialize fills _data,
 * then sets the source and reloads. UpdateEnable refreshes the cells at hand and looks for
 * products past their end; on finding one it requests home data, stores it in the archive and
 * calls Initialize again. _enableUpdate is off from the request until that rebuild, so a single
 * request is under way at a time.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The Premium tab's list: season passes, packages (locked rank packs too), premium and jet coins, and in yen the legal
/// notices last. Once a listed product has ended, it fetches home again and rebuilds without it.
/// </summary>
public sealed class ShopPremiumScroller : ComponentBase, IListSource
{
    public const float PREMIUM_CELL_HEIGHT = 809;
    public const float PACKAGE_CELL_HEIGHT = 793;
    public const float LOCK_ADDITIONAL_RANK_PACK_CELL_HEIGHT = 848;
    public const float JET_COIN_CELL_HEIGHT = 190;
    /// <summary>
    /// Matches TIME_HEIGHT in ShopPremiumCellView, by which a countdown pushes the banner down,
    /// from -100 to -150; change both together.
    /// </summary>
    public const float TIME_HEIGHT = 50;
    /// <summary>
    /// The banner height for which the package and premium cell heights hold as they stand;
    /// GetCellHeight takes off whatever a banner lacks of it.
    /// </summary>
    public const float DEFAULT_PREMIUM_THUMBNAIL_HEIGHT = 508;

    // The order in which the kinds are listed.
    private static readonly ShopType[] LISTED_TYPES =
    [
        ShopType.SeasonPass,
        ShopType.Package,
        ShopType.Premium,
        ShopType.JetCoin,
    ];

    [Serialized]
    private OverwriteScroll _overwriteScroll = null!;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ShopPremiumCellView _cellTemplate = null!;

    private readonly List<ShopProduct?> _data = [];
    private bool _enableUpdate;

    public bool EnableUpdate
    {
        get => _enableUpdate;
        set => _enableUpdate = value;
    }

    /// <summary>The entries listed; none stands for the legal notices.</summary>
    public IReadOnlyList<ShopProduct?> Data => _data;

    public void Initialize()
    {
        EnableUpdate = false;
        _data.Clear();
        var products = TessalyManager.Archive.ShopProductListInfo.ShopProductList;
        // One pass over the products for each kind gives the order of LISTED_TYPES and keeps the
        // archive's order within a kind. A product without an end always stays; one with an end
        // stays only while it has time left.
        foreach (var type in LISTED_TYPES)
            _data.AddRange(
                products.Where(product =>
                    product.ShopType == type && (!product.HasEndTime || product.ShouldRemainingTimeShow(0))
                )
            );
        StoreProducts.RememberCurrency();
        // The null entry must be added after the products, since GetCellView looks for the notices
        // at the last position.
        if (TessalyManager.Archive.CurrencyCode == StoreProducts.JPY)
            _data.Add(null);
        _overwriteScroll.Initialize();
        _scroller.Source = this;
        _scroller.Reload();
        EnableUpdate = true;
    }

    /// <summary>Once a second while the tab shows: the cells' buttons and countdowns, and the products that ended.</summary>
    public void UpdateEnable()
    {
        if (!EnableUpdate || _data.Count == 0)
            return;
        var ended = false;
        for (var index = 0; index < _data.Count; index++)
        {
            if (_scroller.CellAt(index) is ShopPremiumCellView cell)
            {
                cell.UpdateExpirationView();
                cell.UpdateRemainTime();
            }
            // Stands outside the cell check, so a product that has ended is noticed even when its
            // position has no cell at the moment.
            if (_data[index] is { HasEndTime: true } product && !product.ShouldRemainingTimeShow(0))
                ended = true;
        }
        if (!ended)
            return;
        // Switched off before sending, or the next call would find the same ended product and send
        // another request. Initialize switches it on again.
        EnableUpdate = false;
        NetworkManager.SendRequest(
            new HomeRequest(
                (_, response) =>
                {
                    var archive = TessalyManager.Archive;
                    archive.DiscGachaGroupListInfo = new GachaGroupListInfo(response.discGachaGroupList);
                    archive.KickerGachaGroupListInfo = new GachaGroupListInfo(response.kickerGachaGroupList);
                    archive.ShopProductListInfo.UpdateData(response.shopProductList);
                    // The archive takes the new lotteries and products even if this list has been
                    // destroyed meanwhile; only the rebuild needs it alive.
                    if (this.IsAlive())
                        Initialize();
                },
                null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true
        );
    }

    /// <summary>Brings the product's cell to the top, or as near as the list's end lets it; -1 stays where it is.</summary>
    public void JumpTo(int productId)
    {
        if (productId < 1)
            return;
        // The null entry has no id and so never matches. An id that is not listed gives -1, and
        // the list does not move.
        var index = _data.FindIndex(product => product?.Id == productId);
        if (index >= 0)
            _scroller.JumpTo(index);
    }

    public void SetScrollActive(bool active) => _overwriteScroll.SetScrollActive(active);

    public RectTransform? GetCellViewButtonRect(int dataIndex) =>
        _scroller.CellAt(dataIndex) is ShopPremiumCellView cell ? cell.ButtonRect : null;

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => GetCellHeight(_data[dataIndex]);

    /// <summary>The height of a product's cell: its layout, less what its banner is shorter, and a line for a countdown.</summary>
    public static float GetCellHeight(ShopProduct? product)
    {
        if (product == null)
            return JET_COIN_CELL_HEIGHT;
        // Negative for a banner taller than 508, which then makes the cell taller.
        var shorter = DEFAULT_PREMIUM_THUMBNAIL_HEIGHT - product.BannerHeight;
        switch (product.ShopType)
        {
            // A rank pack has room for its countdown whenever time is left, hence the 0. Open,
            // with a banner of 508 and a countdown, it is 793 - 0 + 50 = 843; locked, with a
            // banner of 400 and none, it is 848 - 108 = 740.
            case ShopType.Package or ShopType.SeasonPass when product.IsAdditionalRankPack:
                return (product.PurchasableFlag ? PACKAGE_CELL_HEIGHT : LOCK_ADDITIONAL_RANK_PACK_CELL_HEIGHT)
                    - shorter
                    + (product.ShouldRemainingTimeShow(0) ? TIME_HEIGHT : 0);
            // The limit must be the one SetPackageData hands to ShopProductTimes.Show, or the
            // banner could move down in a cell that has no room for it.
            case ShopType.Package or ShopType.SeasonPass:
                return PACKAGE_CELL_HEIGHT
                    - shorter
                    + (product.ShouldRemainingTimeShow(CommonUtil.SHOP_DISPLAY_LIMIT_DAY) ? TIME_HEIGHT : 0);
            case ShopType.JetCoin when product.PurchasableCount < 0:
                return JET_COIN_CELL_HEIGHT;
            // A sale pack with a banner of 400 takes 809 - 108 = 701, or 751 with a countdown.
            case ShopType.JetCoin:
                return PREMIUM_CELL_HEIGHT
                    - shorter
                    + (product.ShouldRemainingTimeShow(CommonUtil.SHOP_DISPLAY_LIMIT_DAY) ? TIME_HEIGHT : 0);
            // No line for a countdown, since SetPremiumData hides the time row.
            case ShopType.Premium:
                return PREMIUM_CELL_HEIGHT - shorter;
            default:
                return JET_COIN_CELL_HEIGHT;
        }
    }

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Name = "Product " + dataIndex;
        // In yen the last entry is the null that Initialize added. SetData also shows the notices
        // for any null entry, whatever this flag says.
        var isShowLaw = dataIndex == _data.Count - 1 && TessalyManager.Archive.CurrencyCode == StoreProducts.JPY;
        cell.SetData(_data[dataIndex], 0, isShowLaw, this);
        return cell;
    }
}
