/*
 * Fills a recycled list with the disc lotteries that may be shown, and gives it cell counts,
 * heights and views on demand. Initialize filters the groups into _data, makes itself the list's
 * source and reloads, so it must run before any jump or cell lookup. Two numberings are in use,
 * places in _data and places in the list, and they differ from the exchange cell onwards. EntryAt
 * goes from cell to entry and CellIndexOf goes back, so a change to one needs the same change to
 * the other.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The disc tab's list: a cell for each disc lottery, the disc-fragment exchange, and disc force for jet coins. The
/// exchange sits after the lotteries and before disc force; the cells map to their entries around it.
/// </summary>
public sealed class ShopDiscScroller : ComponentBase, IListSource
{
    public const float DEFAULT_THUMBNAIL_HEIGHT = 395;
    public const float DEFAULT_CELL_HEIGHT = 802;
    public const float DROP_REWARD_HEIGHT = 56;
    public const float DISC_FORCE_PURCHASE_CELL_HEIGHT = 550;
    public const float DEFAULT_DISC_EXCHANGE_CELL_HEIGHT_SMALL = 905;
    public const float DEFAULT_DISC_EXCHANGE_CELL_HEIGHT_LARGE = 1350;
    public const float DEFAULT_DISC_EXCHANGE_THUMBNAIL_HEIGHT = 257;
    private const float NoPosition = float.MaxValue;

    [Serialized]
    private OverwriteScroll _overwriteScroll = null!;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ShopDiscCellView _cellTemplate = null!;

    [Serialized]
    private RectTransform _rect = null!;

    private float _discExchangeBannerHeight = DEFAULT_DISC_EXCHANGE_THUMBNAIL_HEIGHT;
    private float _initScrollPosition = NoPosition;
    private readonly List<GachaGroupInfo> _data = [];

    /// <summary>
    /// Worked out on each use, so the cell count and both index mappings follow the tutorial state
    /// together.
    /// </summary>
    private bool HasExchangeCell => !TutorialUtil.IsTutorial();

    // The exchange takes the place of the last entry, which moves one down: with the disc-force entry appended last, the
    // exchange sits just above it. With no entry at all it stands alone.
    private int ExchangeIndex => Math.Max(_data.Count - 1, 0);

    public void OnInitializeDisplay()
    {
        _discExchangeBannerHeight = DEFAULT_DISC_EXCHANGE_THUMBNAIL_HEIGHT;
        // The default height stands until the callback runs, and also when there is no sprite.
        // Cell sizes asked for before then are worked out with the default.
        LoadManager.LoadSprite(ResourceUtil.GetBannerGoodsShopProductDiscFragmentPath(), null, sprite =>
            _discExchangeBannerHeight = sprite == null ? DEFAULT_DISC_EXCHANGE_THUMBNAIL_HEIGHT : sprite.Rect.Height
        );
    }

    public void Initialize(GachaGroupListInfo info)
    {
        _data.Clear();
        // A group with no draws, or whose first draw costs something other than a disc ticket, is
        // kept without looking at the amount held.
        foreach (var group in info.List)
        {
            // A ticket lottery is listed only while its first draw can be paid, unless the server wants it shown.
            if (
                group.GachaList.List is not [var first, ..]
                || first.CostGoodsType != GoodsType.DiscGachaTicket
                || group.CompletedDisplayFlag
                || GoodsUtil.GetItemAmount(first.CostGoodsId) >= first.CostAmount
            )
                _data.Add(group);
        }
        // Added after the loop because ExchangeIndex counts on this entry being the last one.
        if (
            !TutorialUtil.IsTutorial()
            && TessalyManager.Archive.GoodsShopProductListInfo.GoodsShopProductList.Exists(product =>
                product.GoodsShopType == GoodsShopType.DiscForce
                && product.GoodsShopProductGoodsList is [{ GoodsType: GoodsType.DiscForce }, ..]
            )
        )
            _data.Add(new GachaGroupInfo(isDiscForcePurchase: true));

        _overwriteScroll.Initialize();
        _scroller.Source = this;
        _scroller.Reload();
        // Used once and after the reload; the mark is then reset so that the next call doesn't
        // restore an old position.
        if (_initScrollPosition != NoPosition)
        {
            _scroller.ScrollPosition = _initScrollPosition;
            _scroller.RefreshShownCells();
            _initScrollPosition = NoPosition;
        }
    }

    public void JumpTo(int gachaId)
    {
        if (gachaId < 1)
            return;
        var entry = _data.FindIndex(group => group.IsContainGachaId(gachaId));
        if (entry < 0)
            return;
        var index = CellIndexOf(entry);
        // The offset is a share of the visible height. The last cell is lined up with the bottom,
        // above the padding: a height of 1600, a cell of 550 and a padding of 50 give (1600 - 550
        // - 50) / 1600 = 0.625.
        var offset =
            index == GetNumberOfCells(_scroller) - 1
                ? (_rect.Size.Y - GetCellViewSize(_scroller, index) - _scroller.Padding.Bottom) / _rect.Size.Y
                : 0;
        _scroller.JumpTo(index, offset);
    }

    public void UpdateEnable()
    {
        for (var index = 0; index < GetNumberOfCells(_scroller); index++)
            if (_scroller.CellAt(index) is ShopDiscCellView cell && EntryAt(index) != null)
                cell.UpdateEnable();
    }

    public void OnClose()
    {
        for (var index = 0; index < GetNumberOfCells(_scroller); index++)
            if (_scroller.CellAt(index) is ShopDiscCellView cell)
                cell.StopMovie(true);
    }

    public void SetScrollActive(bool active) => _overwriteScroll.SetScrollActive(active);

    /// <summary>
    /// Takes a place in _data, unlike GetCellViewSize and GetCellView, whose dataIndex is a place
    /// in the list.
    /// </summary>
    public RectTransform? GetCellViewButtonRect(int dataIndex) =>
        _scroller.CellAt(CellIndexOf(dataIndex)) is ShopDiscCellView cell ? cell.RightButtonRect : null;

    public int GetNumberOfCells(RecyclingList list) => _data.Count + (HasExchangeCell ? 1 : 0);

    public float GetCellViewSize(RecyclingList list, int dataIndex)
    {
        if (EntryAt(dataIndex) is not { } entry)
        {
            var height =
                TessalyManager.Archive.GoodsShopProductListInfo.CostDiscFragmentProductCount > 3
                    ? DEFAULT_DISC_EXCHANGE_CELL_HEIGHT_LARGE
                    : DEFAULT_DISC_EXCHANGE_CELL_HEIGHT_SMALL;
            // A banner 300 high makes the small cell 905 - (257 - 300) = 948 high.
            return height - (DEFAULT_DISC_EXCHANGE_THUMBNAIL_HEIGHT - _discExchangeBannerHeight);
        }
        if (entry.IsDiscForcePurchase)
            return DISC_FORCE_PURCHASE_CELL_HEIGHT;
        // Without drop rewards their row is left out: 802 - 56 = 746. A banner of 350 then gives
        // 746 - (395 - 350) = 701.
        var cell =
            entry.GachaDropCountRewardList.List.Count > 0
                ? DEFAULT_CELL_HEIGHT
                : DEFAULT_CELL_HEIGHT - DROP_REWARD_HEIGHT;
        return cell - (DEFAULT_THUMBNAIL_HEIGHT - entry.BannerHeight);
    }

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Name = "Cell " + dataIndex;
        if (EntryAt(dataIndex) is { } entry)
            cell.SetData(entry);
        else
            cell.SetDiscExchangeData(
                () =>
                {
                    // Kept for the next Initialize, which puts the list back at this position.
                    _initScrollPosition = _scroller.ScrollPosition;
                    HomeUIManager.Instance.ReloadDisplay();
                },
                isRefresh: false
            );
        return cell;
    }

    // The lottery or disc-force entry that a cell shows; none for the exchange cell.
    private GachaGroupInfo? EntryAt(int index)
    {
        if (!HasExchangeCell)
            return index < _data.Count ? _data[index] : null;
        if (index == ExchangeIndex)
            return null;
        // With three entries ExchangeIndex is 2: cells 0 and 1 show entries 0 and 1, cell 2 is the
        // exchange, and cell 3 shows entry 2.
        var entry = index < ExchangeIndex ? index : index - 1;
        return entry < _data.Count ? _data[entry] : null;
    }

    private int CellIndexOf(int entry) => HasExchangeCell && entry >= ExchangeIndex ? entry + 1 : entry;
}
