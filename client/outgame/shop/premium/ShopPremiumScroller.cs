using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The premium tab's list: premium, the packs and the season pass, and in yen the legal notices last.</summary>
public sealed class ShopPremiumScroller : ComponentBase, IListSource
{
    public const float PREMIUM_CELL_HEIGHT = 809;
    public const float PACKAGE_CELL_HEIGHT = 793;
    public const float LOCK_ADDITIONAL_RANK_PACK_CELL_HEIGHT = 848;
    public const float JET_COIN_CELL_HEIGHT = 190;
    public const float TIME_HEIGHT = 50;
    public const float DEFAULT_PREMIUM_THUMBNAIL_HEIGHT = 508;
    private const float LAW_CELL_HEIGHT = 200;

    [Serialized]
    private OverwriteScroll _overwriteScroll = null!;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ShopPremiumCellView _cellTemplate = null!;

    private readonly List<ShopProduct?> _data = [];

    public bool EnableUpdate { get; set; } = true;

    public void Initialize()
    {
        _data.Clear();
        _data.AddRange(
            TessalyManager.Archive.ShopProductListInfo.ShopProductList.Where(product =>
                product.ShopType is ShopType.Premium or ShopType.Package or ShopType.SeasonPass
            )
        );
        StoreProducts.RememberCurrency();
        if (TessalyManager.Archive.CurrencyCode == StoreProducts.JPY)
            _data.Add(null);
        _overwriteScroll.Initialize();
        _scroller.Source = this;
        _scroller.Reload();
    }

    public void UpdateEnable()
    {
        if (!EnableUpdate)
            return;
        for (var index = 0; index < _data.Count; index++)
            if (_scroller.CellAt(index) is ShopPremiumCellView cell)
                cell.UpdateEnable();
    }

    public void SetScrollActive(bool active) => _overwriteScroll.SetScrollActive(active);

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex)
    {
        if (_data[dataIndex] is not { } product)
            return LAW_CELL_HEIGHT;
        var height = product.ShopType == ShopType.Premium ? PREMIUM_CELL_HEIGHT : PACKAGE_CELL_HEIGHT;
        if (product.HasEndTime)
            height += TIME_HEIGHT;
        return height - (DEFAULT_PREMIUM_THUMBNAIL_HEIGHT - product.BannerHeight);
    }

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Name = "Product " + dataIndex;
        cell.SetData(_data[dataIndex], this);
        return cell;
    }
}
