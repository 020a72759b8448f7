/*
 * Supplies the recycling list with received invitations and passes a row's join click on to the
 * action set by the owner. UpdateEnable switches the join buttons of the rows on screen.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The invitations tab's list: one row for each team that invited the player and still recruits.</summary>
public sealed class InvitationMatchScroller : ComponentBase, IListSource
{
    public const float CELL_VIEW_HEIGHT = 190;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private InvitationMatchCellView _cellTemplate = null!;

    private List<InvitationMatchInfo> _data = [];

    /// <summary>
    /// Read at the moment of the click, so it may be set or replaced after the rows were built.
    /// </summary>
    public Action<InvitationMatchInfo>? _onJoinMatchAction;

    public int DataCount => _data.Count;

    public void SetData(List<InvitationMatchInfo> list)
    {
        _scroller.Source = this;
        _data = list;
        _scroller.Reload();
    }

    public void UpdateEnable(bool isEnable)
    {
        // Reaches only rows shown now; a row that scrolls in later needs another call, which the
        // invitation window makes each frame on this tab.
        foreach (var cell in _scroller.ShownCells)
        {
            if (cell is InvitationMatchCellView row)
                row.UpdateEnable(isEnable);
        }
    }

    public int GetNumberOfCells(RecyclingList list) => DataCount;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => CELL_VIEW_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.SetData(_data[dataIndex], info => _onJoinMatchAction.Call(info));
        return cell;
    }
}
