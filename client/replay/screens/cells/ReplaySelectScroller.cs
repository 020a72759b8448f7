/*
 * Holds the rows of one recycling list, which asks back for count, height and cell through
 * IListSource. Each Initialize overload first switches between list and empty text, then stores
 * its data, sets the mode flag, and only then reloads. That flag decides which of the two data
 * lists the callbacks read, so both must change together.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Feeds one list of the video channel with the player's kept records or the replays of one server channel.</summary>
public sealed class ReplaySelectScroller : ComponentBase, IListSource
{
    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ReplaySelectCellView _cellTemplate = null!;

    [Serialized]
    private float _cellHeight;

    [Serialized]
    private SceneObject _emptyText = null!;

    private List<ReplayFileInfo> _localDatas = [];
    private readonly List<BattleReplayInfo> _datas = [];
    private bool _isLocal;
    private int _channelTypeId;

    public int Count => _isLocal ? _localDatas.Count : _datas.Count;

    public IReadOnlyList<BattleReplayInfo> Replays => _datas;

    public void Initialize(List<ReplayFileInfo> datas)
    {
        SetEmpty(datas.Count == 0);
        if (datas.Count == 0)
            return;
        // The caller's list is kept, not copied: adding to it later changes Count without a
        // reload.
        _localDatas = datas;
        _isLocal = true;
        _channelTypeId = 0;
        _scroller.Source = this;
        _scroller.Reload();
    }

    public void Initialize(BattleReplayChannelDetailInfo channelInfo)
    {
        SetEmpty(channelInfo.IsEmpty);
        if (channelInfo.IsEmpty)
            return;
        // Unlike the local list, this one is reused, so it is cleared before each replay is
        // wrapped. IsEmpty has already returned above, which the null-forgiving read of ReplayData
        // relies on.
        _datas.Clear();
        foreach (var replay in channelInfo.ReplayData!)
            _datas.Add(new BattleReplayInfo(replay));
        _isLocal = false;
        _channelTypeId = (int)channelInfo.MasterData.BattleReplayChannelType;
        _scroller.Source = this;
        _scroller.Reload();
    }

    public void SetEmpty(bool isEmpty)
    {
        _scroller.ScrollView.Enabled = !isEmpty;
        _scroller.ScrollView.Content.SceneObject.SetActive(!isEmpty);
        _emptyText.SetActive(isEmpty);
    }

    public int GetNumberOfCells(RecyclingList list) => Count;

    /// <summary>
    /// Local rows share one serialized height; a server row's height comes from its own data.
    /// </summary>
    public float GetCellViewSize(RecyclingList list, int dataIndex) =>
        _isLocal ? _cellHeight : _datas[dataIndex].GetCellHeight();

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Name = "Replay " + dataIndex;
        if (_isLocal)
            cell.SetData(_localDatas[dataIndex]);
        else
            cell.SetData(_datas[dataIndex], _channelTypeId);
        return cell;
    }
}
