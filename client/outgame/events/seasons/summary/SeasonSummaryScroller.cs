using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The season page of the battle log: one line for each past season, the latest first.</summary>
public sealed class SeasonSummaryScroller : ComponentBase, IListSource
{
    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private SeasonSummaryCellView _cellPrefab = null!;

    [Serialized]
    private float _cellHeight = 120;

    [Serialized]
    private SceneObject _empty = null!;

    private BattleSummarySeasonResponseData? _data;

    /// <summary>The reply's list is reversed in place, as the server sends the oldest season first.</summary>
    public void Initialize(BattleSummarySeasonResponseData? data)
    {
        _scroller.Clear();
        _data = data;
        var list = data?.userBattleSummarySeasonList;
        if (list is not null)
            Array.Reverse(list);
        _empty.SetActive(list is null || list.Length == 0);
        _scroller.Source = this;
        _scroller.Reload();
    }

    public int GetNumberOfCells(RecyclingList list) => _data?.userBattleSummarySeasonList?.Length ?? 0;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellHeight;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.Name = "Season " + dataIndex;
        cell.SetData(_data!.userBattleSummarySeasonList[dataIndex]);
        return cell;
    }
}
