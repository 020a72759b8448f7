/*
 * Supplies a RecyclingList with its row count, heights and cells, and leaves the content of each
 * cell to a callback. Initialize must come before SetCellCount, whose reload makes the list query
 * this source.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The language list's rows: the current language's label row, then a button row for each other language.</summary>
public sealed class LanguageListScroller : ComponentBase, IListSource
{
    public const float SELECTED_CELL_HEIGHT = 80;
    public const float BUTTON_CELL_HEIGHT = 120;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private LanguageListCellView _cellPrefab = null!;

    private int _cellCount;
    private Action<LanguageListCellView, int>? _onUpdateCell;

    public void Initialize(Action<LanguageListCellView, int> onUpdateCell)
    {
        _onUpdateCell = onUpdateCell;
        _scroller.Source = this;
    }

    public void SetCellCount(int cellCount)
    {
        _cellCount = cellCount;
        _scroller.Reload();
    }

    public void Refresh() => _scroller.RefreshShownCells();

    public int GetNumberOfCells(RecyclingList list) => _cellCount;

    /// <summary>
    /// Only row 0 has the label's height, so eight rows take 80 + 7 × 120 = 920.
    /// </summary>
    public float GetCellViewSize(RecyclingList list, int dataIndex) =>
        dataIndex == 0 ? SELECTED_CELL_HEIGHT : BUTTON_CELL_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.Name = "Cell " + dataIndex;
        // Runs for each cell handed to the list, so the callback must set everything that depends
        // on the row.
        _onUpdateCell.Call(cell, dataIndex);
        return cell;
    }
}
