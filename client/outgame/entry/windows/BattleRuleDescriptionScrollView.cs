/*
 * Feeds a recycling list with explanation pages and keeps the arrows, the page marks and the movie
 * in step with the page in front. Initialize has to come first, as it wires the callbacks and
 * loads the list. A drag ends in a snap, which reports through OnSnapped, while an arrow scrolls
 * through StepTo and settles the index on completion. Both paths meet in OnChange, which moves
 * CurrentIndex to the new page.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// The pages of a rule's explanation, dragged, flicked or stepped with two arrows, over a row of page marks; the
/// caller hears once that the last page was reached.
/// </summary>
public sealed class BattleRuleDescriptionScrollView : ComponentBase, IListSource
{
    // Where in the view the page to snap to is looked for: after a flick the edge, after a slow drag a little in.
    private const float WatchAfterFlickRight = 0f;
    private const float WatchAfterFlickLeft = 1f;
    private const float WatchAfterDragRight = 0.3f;
    private const float WatchAfterDragLeft = 0.7f;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private BattleRuleDescriptionCellView _cellPrefab = null!;

    [Serialized]
    private float _cellWidth;

    [Serialized]
    private CustomButton _leftButton = null!;

    [Serialized]
    private CustomButton _rightButton = null!;

    [Serialized]
    private CarouselView _carousel = null!;

    private List<BattleRuleDescriptionInfo> _datas = [];
    private float _scrollDelta;
    private Action? _onScrollLast;
    private BattleRuleDescriptionCellView? _currentCell;

    public int CurrentIndex { get; set; } = -1;

    public int PageCount => _datas.Count;

    public void Initialize(List<BattleRuleDescriptionInfo> datas, Action? onScrollLast)
    {
        _onScrollLast = onScrollLast;
        // No page has the index -1, so OnChange(0) below is not dropped as a repeat, even when the
        // view is initialized a second time.
        CurrentIndex = -1;
        _datas = datas;
        _carousel.Initialize(datas.Count, 0);
        if (_scroller.ScrollView is ScrollRectExtend view)
        {
            view.onDragAction = OnDrag;
            view.onEndDragAction = OnEndDrag;
        }
        _scroller.Snapping = false;
        _scroller.Source = this;
        _scroller.Snapped = OnSnapped;
        _leftButton.OnClickAction = () => StepTo(GetPrevIndex(), _leftButton);
        _rightButton.OnClickAction = () => StepTo(GetNextIndex(), _rightButton);
        // Has to run before Reload, because GetCellView compares with CurrentIndex to find the
        // front cell and start it. With a single page, index 0 is also the last one, so
        // onScrollLast is already called here.
        OnChange(0);
        _scroller.Reload();
        // Without pages OnChange returns early and the index stays -1, which leaves nothing to
        // jump to.
        if (CurrentIndex >= 0)
            _scroller.JumpTo(CurrentIndex);
    }

    /// <summary>
    /// Wraps at the end: with 4 pages, index 1 gives 2 and index 3 gives 0.
    /// </summary>
    public int GetNextIndex() => CurrentIndex < _datas.Count - 1 ? CurrentIndex + 1 : 0;

    /// <summary>
    /// Wraps at the start: with 4 pages, index 2 gives 1 and index 0 gives 4 - 1 = 3.
    /// </summary>
    public int GetPrevIndex() => (CurrentIndex > 0 ? CurrentIndex : _datas.Count) - 1;

    public void OnChange(int newIndex)
    {
        if (newIndex == CurrentIndex || _datas.Count == 0)
            return;
        _leftButton.SetActive(newIndex != 0);
        _rightButton.SetActive(newIndex < _datas.Count - 1);
        if (newIndex == _datas.Count - 1 && _onScrollLast != null)
        {
            // The field is emptied before the call, so the callback runs once for each Initialize,
            // even if it leads back into OnChange.
            var onScrollLast = _onScrollLast;
            _onScrollLast = null;
            onScrollLast();
        }
        _carousel.SetCarouselActive(newIndex);
        CurrentIndex = newIndex;
    }

    public int GetNumberOfCells(RecyclingList list) => _datas.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellWidth;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.SetData(_datas[dataIndex]);
        if (dataIndex == CurrentIndex)
        {
            _currentCell = cell;
            cell.OnIn();
        }
        return cell;
    }

    private void OnSnapped(int dataIndex, ListCell? cellView)
    {
        OnChange(dataIndex);
        // The old page goes out before the new one comes in, so a snap back onto the same page
        // ends with that page resumed.
        _currentCell.OrNull()?.OnOut();
        if (cellView is BattleRuleDescriptionCellView page)
        {
            page.OnIn();
            _currentCell = page;
        }
    }

    private void OnDrag(PointerEvent pointer)
    {
        // A move of zero keeps the last direction, so a finger that rests before letting go still
        // tells OnEndDrag which way it went.
        if (pointer.Delta.X != 0)
            _scrollDelta = pointer.Delta.X;
    }

    private void OnEndDrag(PointerEvent pointer)
    {
        if (_scroller.IsTweening)
            return;
        var isFlick = InputManager.IsInstance() && InputManager.IsActionFlag(InputActionFlag.Flick);
        // A last move of -5 gives 1 after a flick and 0.7 after a slow drag; +5 gives 0 and 0.3.
        _scroller.SnapWatchOffset = isFlick
            ? (_scrollDelta > 0 ? WatchAfterFlickRight : WatchAfterFlickLeft)
            : (_scrollDelta > 0 ? WatchAfterDragRight : WatchAfterDragLeft);
        _scroller.Snap();
    }

    private void StepTo(int index, CustomButton arrow)
    {
        if (_scroller.IsTweening)
            return;
        // The arrow stays off until the scroll completes. It is switched on again even if OnChange
        // has just hidden it at an end page, so it works once it is shown again.
        arrow.SetButtonActive(false);
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
        _scroller.JumpTo(index, seconds: _scroller.SnapSeconds, completed: () =>
        {
            OnChange(index);
            arrow.SetButtonActive(true);
        });
    }
}
