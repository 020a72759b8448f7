/*
 * Turns a ranking answer into cells for a recycling list. Initialize builds the rows, makes this
 * object the list's source and reloads; the list then calls back for count, sizes and cells.
 * Pictures of the first cells wait until RefreshRoutine has run, a frame later, and cells taken
 * after that load theirs in GetCellView. ClearAll empties the list before the next tab's answer
 * arrives.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Feeds one season ranking into its recycling list: the season's head row on the World tab, then the players. On the
/// player's own stretch the list opens centred on the player's row.
/// </summary>
public sealed class SeasonRankingScroller : ComponentBase, IListSource
{
    public const float DETAIL_CELL_HEIGHT = 400;
    public const float DATA_CELL_HEIGHT = 100;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private SeasonRankingDetailCellView _detailCellPrefab = null!;

    [Serialized]
    private SeasonRankingListCellView _dataCellPrefab = null!;

    [Serialized]
    private SceneObject _emptyText = null!;

    private readonly List<SeasonRankingInfoBase> _datas = [];
    /// <summary>
    /// The count given to the list, taken from the rows once they are complete.
    /// </summary>
    private int _cellCount;
    private bool _initialized;

    public IReadOnlyList<SeasonRankingInfoBase> Datas => _datas;

    public void Initialize(
        ResponseBattleRanking[] datas,
        SeasonRankingListType listType,
        BattleRuleMasterData seasonRuleMaster,
        string? resultDateTime,
        SeasonRankingInfo? myData
    )
    {
        var isWorld = listType == SeasonRankingListType.World;
        SetEmpty(datas.Length == 0, isWorld);
        _datas.Clear();
        // The World tab keeps its head row even without players. The other tabs stop here when
        // empty, with the viewport hidden by SetEmpty.
        if (isWorld)
            _datas.Add(new SeasonRankingDetailCellInfo(seasonRuleMaster, resultDateTime, myData));
        else if (datas.Length == 0)
            return;
        var ownId = TessalyManager.Archive.UserId;
        var ownIndex = -1;
        for (var index = 0; index < datas.Length; index++)
        {
            var row = new SeasonRankingInfo();
            row.Initialize(datas[index]);
            row.SeasonRuleMaster = seasonRuleMaster;
            // Region rows count as local, which denies them the crown and the medal colours.
            row.IsLocal = listType == SeasonRankingListType.Region;
            _datas.Add(row);
            // Counts players, not cells. It matches the data index on the User tab, where no head
            // row comes first; on the World tab it would be one too low.
            if (datas[index].userId == ownId)
                ownIndex = index;
        }
        _cellCount = _datas.Count;
        _scroller.Source = this;
        _scroller.Reload();
        _initialized = false;
        // The jump takes no time, and the refresh waits for its completion, so the pictures loaded
        // are those around the player's row and not those at the top.
        if (listType == SeasonRankingListType.User && ownIndex >= 0 && ownIndex < _cellCount)
            _scroller.JumpTo(ownIndex, viewOffset: 0.5f, cellOffset: 0, useSpacing: true, seconds: 0, completed: () =>
                SystemManager.Coroutine(RefreshRoutine())
            );
        else
            SystemManager.Coroutine(RefreshRoutine());
    }

    public void SetEmpty(bool isEmpty, bool isWorld)
    {
        // On an empty World tab the viewport and the empty text are both shown, as the head row
        // still needs the list.
        var showList = isWorld || !isEmpty;
        _scroller.ScrollView.Viewport.SceneObject.SetActive(showList);
        _emptyText.SetActive(isEmpty);
    }

    public void ClearAll()
    {
        _datas.Clear();
        _cellCount = 0;
        _scroller.Clear();
        _scroller.Reload();
    }

    public int GetNumberOfCells(RecyclingList list) => _cellCount;

    public float GetCellViewSize(RecyclingList list, int dataIndex) =>
        _datas[dataIndex].Type == SeasonRankingInfoBase.InfoType.Detail ? DETAIL_CELL_HEIGHT : DATA_CELL_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var row = _datas[dataIndex];
        SeasonRankingCellBase cell =
            row.Type == SeasonRankingInfoBase.InfoType.Detail
                ? list.TakeCell(_detailCellPrefab)
                : list.TakeCell(_dataCellPrefab);
        cell.Name = (row.Type == SeasonRankingInfoBase.InfoType.Detail ? "Detail " : "Rank ") + dataIndex;
        cell.SetData(row);
        // Before the first refresh the cell is left without its pictures, and RefreshRoutine loads
        // them for the cells then shown.
        if (_initialized)
            cell.RefreshCellView();
        return cell;
    }

    // The pictures of the first cells load once the list has laid them out.
    private IEnumerator RefreshRoutine()
    {
        yield return null;
        // The scroller may have been destroyed during the frame waited.
        if (this == null)
            yield break;
        _scroller.RefreshShownCells();
        _initialized = true;
    }
}
