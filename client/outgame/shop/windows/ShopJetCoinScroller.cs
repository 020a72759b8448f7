using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The rows of the jet-coin window, one for each pack; in yen the last row carries the legal notices.</summary>
public sealed class ShopJetCoinScroller : ComponentBase, IListSource
{
    public const float CELL_HEIGHT = 190;
    public const float LAW_HEIGHT = 150;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ShopJetCoinCellView _cellTemplate = null!;

    private readonly List<ShopProduct> _data = [];
    private Action<bool>? _setIsPurchaseAction;

    private bool ShowsLaw => TessalyManager.Archive.CurrencyCode == StoreProducts.JPY;

    public void SetIsPurchaseAction(Action<bool> action) => _setIsPurchaseAction = action;

    public void Initialize()
    {
        _data.Clear();
        _data.AddRange(
            TessalyManager.Archive.ShopProductListInfo.ShopProductList.Where(product =>
                product.ShopType == ShopType.JetCoin
            )
        );
        _scroller.Source = this;
        _scroller.Reload();
    }

    public void UpdateEnable(bool isPurchase)
    {
        for (var index = 0; index < _data.Count; index++)
            if (_scroller.CellAt(index) is ShopJetCoinCellView cell)
                cell.UpdateEnable(isPurchase);
    }

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) =>
        CELL_HEIGHT + (ShowsLaw && dataIndex == _data.Count - 1 ? LAW_HEIGHT : 0);

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Name = "JetCoin " + dataIndex;
        cell.SetData(_data[dataIndex], ShowsLaw && dataIndex == _data.Count - 1, _setIsPurchaseAction, this);
        return cell;
    }
}
