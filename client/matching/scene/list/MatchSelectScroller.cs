/*
 * Builds the list of match types on offer and keeps track of the page in the middle. Initialize
 * wires buttons, drag handlers and the callback, and must run before SetData, which fills the list
 * and reports the first page. Afterwards the page changes by a drag, which ends in OnSnapped, or
 * by a button, which goes through StepTo. Both update _currentIndex before they call back, so
 * SelectedMatchType is already right for the listener.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// A looping carousel of the kinds of match that the player may start now: regular always, and with the ranker match
/// open the festival while one runs, or else the ranker match and the season.
/// </summary>
public sealed class MatchSelectScroller : ComponentBase, IListSource
{
    private const float WatchAfterFlickRight = 0;
    private const float WatchAfterFlickLeft = 1;
    private const float WatchAfterDragRight = 0.3f;
    private const float WatchAfterDragLeft = 0.7f;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private MatchSelectCellView _cellTemplate = null!;

    [Serialized]
    private float _cellWidth;

    [Serialized]
    private CustomButton _leftButton = null!;

    [Serialized]
    private CustomButton _rightButton = null!;

    /// <summary>
    /// The last horizontal movement that was not zero; its sign tells the direction when the drag
    /// ends.
    /// </summary>
    private float _scrollDelta;
    private Action? _onSnapped;
    /// <summary>
    /// A position in _data, not a kind: with two kinds doubled, 0 and 2 stand for the same match
    /// type.
    /// </summary>
    private int _currentIndex;
    private readonly List<MatchType> _data = [];

    public MatchType SelectedMatchType => _data.Count > 0 ? _data[_currentIndex] : MatchType.Invalid;

    public IReadOnlyList<MatchType> Data => _data;

    public void Initialize(Action<MatchType> onSnapped)
    {
        _leftButton.OnClickAction = ToPrev;
        _rightButton.OnClickAction = ToNext;
        _onSnapped = () => onSnapped(SelectedMatchType);
        if (_scroller.ScrollView is ScrollRectExtend view)
        {
            view.onDragAction = pointer =>
            {
                // A finger that rests just before release reports 0; skipping it keeps the real
                // direction.
                if (pointer.Delta.X != 0)
                    _scrollDelta = pointer.Delta.X;
            };
            view.onEndDragAction = _ =>
            {
                if (_scroller.IsTweening)
                    return;
                var flicked = Halyn.InputManager.IsActionFlag(InputActionFlag.Flick);
                // A flick with a last movement of +12 gives 0, a slow drag with -3 gives 0.7. The
                // offset has to be set before Snap is called.
                _scroller.SnapWatchOffset = flicked
                    ? (_scrollDelta > 0 ? WatchAfterFlickRight : WatchAfterFlickLeft)
                    : (_scrollDelta > 0 ? WatchAfterDragRight : WatchAfterDragLeft);
                _scroller.Snap();
            };
        }
        // Snapping is started by the drag's end handler above, after it has chosen the offset.
        _scroller.Snapping = false;
        _scroller.Source = this;
        _scroller.Snapped = (index, _) => OnSnapped(index);
    }

    public void SetData()
    {
        _scroller.Clear();
        _data.Clear();
        _data.AddRange(GetOfferedMatchTypes());
        // A single kind needs neither arrows, loop nor dragging.
        var many = _data.Count > 1;
        _leftButton.SetActive(many);
        _rightButton.SetActive(many);
        _scroller.Loop = many;
        _scroller.ScrollView.Enabled = many;
        _scroller.Reload();
        _currentIndex = 0;
        // Called directly, since OnSnapped would ignore index 0 when it is already current, and
        // the listener must hear of the new data.
        _onSnapped.Call();
    }

    /// <summary>Two kinds are offered twice, so that the loop has enough pages.</summary>
    public static List<MatchType> GetOfferedMatchTypes()
    {
        var types = new List<MatchType> { MatchType.Regular };
        // Without the ranker match open, regular is the only entry, whatever festival or season is
        // running.
        if (!TessalyManager.Archive.UserBattleRankListInfo.IsOpenRankerMatch)
            return types;
        if (BattleScheduleUtil.IsOpenFestival(includeAggregate: false, isIgnoreRank: false))
            types.Add(MatchType.Festival);
        else
        {
            var season = BattleScheduleUtil.GetCurrentSeasonRuleMaster();
            var schedule = MasterManager.Instance.RankerMatchBattleScheduleMaster.GetRankerMatchSchedule(
                season?.BattleRuleType ?? BattleRuleType.Invalid
            );
            // The ranker match needs a slot that is open and has data; the season only needs a
            // current rule, so either may appear alone.
            if (schedule.Exists(slot => slot.isOpen && slot.data != null))
                types.Add(MatchType.Ranker);
            if (season != null)
                types.Add(MatchType.Season);
        }
        // Regular and Season become Regular, Season, Regular, Season. One or three kinds stay as
        // they are, so the list holds 1, 3 or 4 entries.
        if (types.Count == 2)
            types.AddRange([types[0], types[1]]);
        return types;
    }

    /// <summary>
    /// Wraps at the end: with four entries, 3 leads to 0.
    /// </summary>
    public void ToNext() => StepTo(_currentIndex < _data.Count - 1 ? _currentIndex + 1 : 0);

    /// <summary>
    /// Wraps at the start: with four entries, 0 gives 4 - 1 = 3 and 2 gives 1. An empty list gives
    /// -1, which StepTo turns away.
    /// </summary>
    public void ToPrev() => StepTo((_currentIndex > 0 ? _currentIndex : _data.Count) - 1);

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellWidth;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.SetData(_data[dataIndex]);
        return cell;
    }

    public void OnSnapped(int dataIndex)
    {
        // A drag that falls back onto the same page is not reported; a move between doubled pages
        // is, with the same kind.
        if (dataIndex == _currentIndex)
            return;
        _currentIndex = dataIndex;
        _onSnapped.Call();
    }

    private void StepTo(int index)
    {
        // The index changes only when the jump completes, so a tap during the movement would count
        // from the old page.
        if (_scroller.IsTweening || _data.Count == 0)
            return;
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide, false, 1);
        _scroller.JumpTo(index, seconds: _scroller.SnapSeconds, completed: () =>
        {
            _currentIndex = index;
            _onSnapped.Call();
        });
    }
}
