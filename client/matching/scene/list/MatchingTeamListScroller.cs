/*
 * Feeds a recycling list with room rows in one of two cell kinds. Both Initialize methods store
 * their tap callback and go through SetSource, which copies the rows, sets the mode flags and
 * reloads. The list then asks this source for the count, size and cell of each row, and
 * CellViewInstantiated wires the taps of new cells.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The rows of the team list: a player cell of the room's host for a team room or a watched custom room, or a custom
/// room's cell with its team buttons.
/// </summary>
public sealed class MatchingTeamListScroller : ComponentBase, IListSource
{
    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private MatchingPlayerCellView _cellTemplate = null!;

    [Serialized]
    private CustomMatchCellView _customCellTemplate = null!;

    [Serialized]
    private float _cellHeight;

    [Serialized]
    private float _customCellHeight;

    /// <summary>
    /// Holds a copy of the caller's rows, so later changes to the caller's list do not show until
    /// the next Initialize or InitializeCustom.
    /// </summary>
    private readonly List<MatchingPlayerInfo> _data = [];
    private Action<string>? _onClick;
    private Action<string, int>? _onClickCustom;
    private bool _isCustom;
    private bool _isSpectator;

    public int Count => _data.Count;

    public void Initialize(List<MatchingPlayerInfo> rows, Action<string> onClick)
    {
        _onClick = onClick;
        SetSource(rows, isCustom: false, isSpectator: false);
    }

    public void InitializeCustom(List<MatchingPlayerInfo> rows, bool isSpectator, Action<string, int> onClickCustom)
    {
        _onClickCustom = onClickCustom;
        SetSource(rows, isCustom: true, isSpectator);
    }

    public void ResetList() => _scroller.Clear();

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    /// <summary>
    /// Must pick by the same condition as GetCellView, or a row's height would not fit the cell
    /// placed in it.
    /// </summary>
    public float GetCellViewSize(RecyclingList list, int dataIndex) =>
        _isCustom && !_isSpectator ? _customCellHeight : _cellHeight;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var row = _data[dataIndex];
        if (_isCustom && !_isSpectator)
        {
            var custom = list.TakeCell(_customCellTemplate);
            custom.Initialize(null, row);
            return custom;
        }
        var cell = list.TakeCell(_cellTemplate);
        cell.Initialize(null, row, hide: false, buttonActive: true, usingPlayerView: false);
        return cell;
    }

    /// <summary>Each new cell learns what its tap does.</summary>
    public void CellViewInstantiated(ListCell cell)
    {
        // The lambdas read the callback field at tap time, so a recycled cell calls the latest
        // one. A player cell has no team buttons, so in a custom room it sends TeamType.Invalid as
        // the team.
        switch (cell)
        {
            case CustomMatchCellView custom:
                custom.SetOnClickAction((roomName, team) => _onClickCustom.Call(roomName, team));
                break;
            case MatchingPlayerCellView player when _isCustom:
                player.SetButtonAction(roomName => _onClickCustom.Call(roomName, (int)TeamType.Invalid));
                break;
            case MatchingPlayerCellView player:
                player.SetButtonAction(roomName => _onClick.Call(roomName));
                break;
        }
    }

    private void SetSource(List<MatchingPlayerInfo> rows, bool isCustom, bool isSpectator)
    {
        // Reload comes last because the counts, heights and cells handed to the list depend on
        // _data and both flags.
        _scroller.Source = this;
        _scroller.CellCreated = CellViewInstantiated;
        _data.Clear();
        _data.AddRange(rows);
        (_isCustom, _isSpectator) = (isCustom, isSpectator);
        _scroller.Reload();
    }
}
