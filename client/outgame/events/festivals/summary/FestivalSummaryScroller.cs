using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The festival page of the battle log: one large cell for each past festival, the latest first.</summary>
public sealed class FestivalSummaryScroller : ComponentBase, IListSource
{
    public const float CELL_HEIGHT = 666.0f;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private FestivalSummaryCellView _cellPrefab = null!;

    [Serialized]
    private SceneObject _empty = null!;

    private BattleSummaryFestivalResponseData? _data;

    /// <summary>The reply's list is reversed in place, as the server sends the oldest festival first.</summary>
    public void Initialize(BattleSummaryFestivalResponseData? data)
    {
        _scroller.Clear();
        _data = data;
        var list = data?.festivalMatchResultList;
        if (list is not null)
            Array.Reverse(list);
        _empty.SetActive(list is null || list.Length == 0);
        _scroller.Source = this;
        _scroller.Reload();
    }

    public int GetNumberOfCells(RecyclingList list) => _data?.festivalMatchResultList?.Length ?? 0;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => CELL_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.Name = "Festival " + dataIndex;
        cell.SetData(_data!.festivalMatchResultList[dataIndex]);
        return cell;
    }
}
