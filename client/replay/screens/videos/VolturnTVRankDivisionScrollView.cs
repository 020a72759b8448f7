/*
 * Drives a carousel in which one division is current and its channel id is reported through
 * OnSnappedAction. The index changes in two ways: a drag ends in SnapAtDragEnd and the list calls
 * back OnSnapped, or an arrow runs StepTo, which jumps and reports on completion. Initialize has
 * to run first, as it wires the drag handlers, the source and the snap callback. SnapAtDragEnd is
 * static and takes its list as a parameter, so the video card row uses it too.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>The rank tab's carousel of rank divisions: dragged, flicked or stepped by its arrows, it names the channel to show.</summary>
public sealed class VolturnTVRankDivisionScrollView : ComponentBase, IListSource
{
    /// <summary>
    /// Values for the list's SnapWatchOffset, chosen by WatchOffset. Right means a positive last
    /// horizontal delta, Left a negative or zero one.
    /// </summary>
    private const float WatchAfterFlickRight = 0f;
    private const float WatchAfterFlickLeft = 1f;
    private const float WatchAfterDragRight = 0.3f;
    private const float WatchAfterDragLeft = 0.7f;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private VolturnTVRankDivisionCell _cellTemplate = null!;

    [Serialized]
    private float _cellWidth;

    private List<RankDivisionInfo> _datas = [];
    /// <summary>
    /// Last non-zero horizontal drag delta. Zero deltas are skipped, so a finger that pauses or
    /// moves straight up before release keeps its direction.
    /// </summary>
    private float _scrollDelta;

    /// <summary>Told the channel id of the division that became current.</summary>
    public Action<int>? OnSnappedAction { get; set; }

    public int CurrentIndex { get; private set; }

    public int DataCount { get; private set; }

    public IReadOnlyList<RankDivisionInfo> Divisions => _datas;

    public void Initialize(List<RankDivisionInfo> showRankDivisions)
    {
        DataCount = showRankDivisions.Count;
        _datas = showRankDivisions;
        CurrentIndex = 0;
        if (_scroller.ScrollView is ScrollRectExtend view)
        {
            view.onBeginDragAction = null;
            view.onDragAction = pointer =>
            {
                if (pointer.Delta.X != 0)
                    _scrollDelta = pointer.Delta.X;
            };
            view.onEndDragAction = _ => SnapAtDragEnd(_scroller, _scrollDelta);
        }
        // Automatic snapping is off because the drag end handler sets the watch offset first and
        // then calls Snap itself.
        _scroller.Snapping = false;
        _scroller.Source = this;
        _scroller.Snapped = (dataIndex, cell) => OnSnapped(_scroller, 0, dataIndex, cell);
        _scroller.Reload();
    }

    /// <summary>
    /// Wraps at the end: with 3 divisions, index 2 goes to 0.
    /// </summary>
    public int GetNextIndex() => CurrentIndex + 1 < DataCount ? CurrentIndex + 1 : 0;

    /// <summary>
    /// Wraps at the start: with 3 divisions, index 0 goes to 2. With none it gives -1, which StepTo
    /// drops through its DataCount check.
    /// </summary>
    public int GetPrevIndex() => CurrentIndex > 0 ? CurrentIndex - 1 : DataCount - 1;

    public void ToNext() => StepTo(GetNextIndex());

    public void ToPrev() => StepTo(GetPrevIndex());

    public void OnSnapped(RecyclingList scroller, int cellIndex, int dataIndex, ListCell? cellView)
    {
        // Settling back on the current division reports nothing, so listeners hear only of real
        // changes; the range check protects the lookup below.
        if (dataIndex == CurrentIndex || dataIndex < 0 || dataIndex >= DataCount)
            return;
        CurrentIndex = dataIndex;
        OnSnappedAction?.Invoke(_datas[dataIndex].ChannelId);
    }

    public void SetScrollerEnable(bool enabled) => _scroller.ScrollView.Enabled = enabled;

    public int GetNumberOfCells(RecyclingList list) => DataCount;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellWidth;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.SetData(_datas[dataIndex]);
        return cell;
    }

    /// <summary>Picks where in the view the cell to settle on is looked for: after a flick the edge, else a little in.</summary>
    public static void SnapAtDragEnd(RecyclingList scroller, float scrollDelta)
    {
        if (scroller.IsTweening)
            return;
        scroller.SnapWatchOffset = WatchOffset(
            InputManager.IsInstance() && InputManager.IsActionFlag(InputActionFlag.Flick),
            scrollDelta
        );
        scroller.Snap();
    }

    /// <summary>
    /// A flick with delta 12 gives 0 and one with -12 gives 1; a slow drag gives 0.3 and 0.7 for
    /// the same deltas.
    /// </summary>
    public static float WatchOffset(bool isFlick, float scrollDelta) =>
        isFlick
            ? (scrollDelta > 0 ? WatchAfterFlickRight : WatchAfterFlickLeft)
            : (scrollDelta > 0 ? WatchAfterDragRight : WatchAfterDragLeft);

    private void StepTo(int index)
    {
        // A step during a running tween is ignored rather than queued, so quick taps on an arrow
        // move one division at a time.
        if (_scroller.IsTweening || DataCount == 0)
            return;
        _scroller.JumpTo(
            index,
            useSpacing: true,
            ease: Engine.Tweens.Ease.OutQuad,
            seconds: _scroller.SnapSeconds,
            completed: () =>
            {
                // The index moves only when the jump completes; until then CurrentIndex still
                // names the old division.
                CurrentIndex = index;
                OnSnappedAction?.Invoke(_datas[index].ChannelId);
            }
        );
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
    }
}
