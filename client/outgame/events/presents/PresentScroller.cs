using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The source of one tab's recycling list: as many rows as the box holds, each of one height.</summary>
public sealed class PresentScroller : ComponentBase, IListSource
{
    public const float CELL_HEIGHT = 234;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private PresentListCellView _cellPrefab = null!;

    private int _cellCount;
    private Action<PresentListCellView, int>? _onInstantiateCell;

    public RecyclingList List => _scroller;

    public void Initialize(Action<PresentListCellView, int> onInstantiateCell) =>
        _onInstantiateCell = onInstantiateCell;

    public void SetDataSource() => _scroller.Source = this;

    /// <summary>Takes the new count and shows the list from its start.</summary>
    public void SetCellCount(int cellCount)
    {
        _cellCount = cellCount;
        _scroller.Reload();
    }

    public void Refresh() => _scroller.RefreshShownCells();

    public int GetNumberOfCells(RecyclingList list) => _cellCount;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => CELL_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.Name = "Cell " + dataIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _onInstantiateCell.Call(cell, dataIndex);
        return cell;
    }
}
