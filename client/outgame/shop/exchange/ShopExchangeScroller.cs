/*
 * Fills the exchange tab's recycled list with the archive's products of the exchange kind.
 * Initialize notes the scroll position, collects the products and looks for the earliest reset
 * time. If that time has passed, a coroutine fetches home and then collects and reloads; otherwise
 * the list reloads at once and returns to the noted position. The list reads its count, heights
 * and cells back from _data through the source methods.
 */
using System.Collections;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The exchange tab's list of products bought with kick points; past a reset time it fetches home first.</summary>
public sealed class ShopExchangeScroller : ComponentBase, IListSource
{
    public const float CELL_HEIGHT = 190;

    [Serialized]
    private OverwriteScroll _overwriteScroll = null!;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ShopExchangeCellView _cellTemplate = null!;

    private float _lastScrollPos;
    private readonly List<GoodsShopProduct> _data = [];

    public void Initialize()
    {
        _lastScrollPos = _scroller.ScrollPosition;
        Collect();
        // Products without a reset time carry an empty string and are left out. With none
        // remaining, DefaultIfEmpty supplies the default date, which the next check takes as no
        // reset.
        var reset = _data
            .Where(product => product.ResetDatetime.Length > 0)
            .Select(product => TimeUtil.GetDatetimeFromString(product.ResetDatetime))
            .DefaultIfEmpty()
            .Min();
        if (reset != default && TimeUtil.GetCurrentDateTime() - reset >= TimeSpan.Zero)
        {
            SystemManager.Coroutine(RefreshAsync());
            return;
        }
        Reload();
        SetLastScrollPosition();
    }

    public void UpdateEnable()
    {
        // Indexes where the list has no cell of this type fail the pattern and are skipped.
        for (var index = 0; index < _data.Count; index++)
            if (_scroller.CellAt(index) is ShopExchangeCellView cell)
                cell.UpdateEnable();
    }

    public void SetLastScrollPosition() => _scroller.ScrollPosition = _lastScrollPos;

    public void SetScrollActive(bool active) => _overwriteScroll.SetScrollActive(active);

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => CELL_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Name = "Exchange " + dataIndex;
        // Initialize goes along as the callback, so calling it collects the products anew and
        // repeats the reset check.
        cell.SetData(_data[dataIndex], Initialize);
        return cell;
    }

    private void Collect()
    {
        _data.Clear();
        _data.AddRange(
            TessalyManager.Archive.GoodsShopProductListInfo.GoodsShopProductList.Where(product =>
                product.GoodsShopType == GoodsShopType.Exchange
            )
        );
    }

    private void Reload()
    {
        _overwriteScroll.Initialize();
        _scroller.Source = this;
        _scroller.Reload();
    }

    private IEnumerator RefreshAsync()
    {
        var refreshed = false;
        yield return NetworkManager.HomeAsync(() => refreshed = true);
        if (!refreshed)
            yield break;
        // Collect and Reload are called instead of Initialize, so a reset time that is still past
        // cannot start another fetch.
        Collect();
        Reload();
    }
}
