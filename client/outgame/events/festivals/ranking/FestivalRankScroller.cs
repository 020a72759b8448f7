/*
 * Acts as the data source of the standings list, which asks it for the count, height and content
 * of its cells. Initialize stores the players and the player's own team, then reloads the list;
 * from there the list calls the three source methods. Index 0 is the head cell, so players are
 * shifted by one.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Feeds the festival standings into their recycling list: the head cell first, then one row per player.</summary>
public sealed class FestivalRankScroller : ComponentBase, IListSource
{
    public const float DETAIL_CELL_HEIGHT = 400.0f;
    public const float DATA_CELL_HEIGHT = 100.0f;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private FestivalRankDetailCellView _detailCellPrefab = null!;

    [Serialized]
    private FestivalRankListCellView _dataCellPrefab = null!;

    [Serialized]
    private SceneObject _empty = null!;

    private List<FestivalPlayerInfo> _datas = [];
    private FestivalTeamMasterData? _myTeamMaster;

    /// <summary>Holds the list itself, not a copy.</summary>
    public void Initialize(List<FestivalPlayerInfo> datas, FestivalTeamMasterData? myTeamMaster)
    {
        _myTeamMaster = myTeamMaster;
        _datas = datas;
        // The data fields are set before this, as the reload reads them through the source.
        _scroller.Source = this;
        _scroller.Reload();
        _empty.SetActive(datas.Count == 0);
        _scroller.ScrollView.Vertical = datas.Count > 0;
    }

    /// <summary>
    /// With no players the head cell still shows, beside the empty notice.
    /// </summary>
    public int GetNumberOfCells(RecyclingList list) => _datas.Count + 1;

    public float GetCellViewSize(RecyclingList list, int dataIndex) =>
        dataIndex == 0 ? DETAIL_CELL_HEIGHT : DATA_CELL_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        if (dataIndex == 0)
        {
            var head = list.TakeCell(_detailCellPrefab);
            head.Name = "Detail 0";
            head.SetData(_myTeamMaster);
            return head;
        }
        var cell = list.TakeCell(_dataCellPrefab);
        cell.Name = "Rank " + dataIndex;
        // Index 1 shows _datas[0]; the rank follows the list's order.
        cell.SetData(_datas[dataIndex - 1]);
        return cell;
    }
}
