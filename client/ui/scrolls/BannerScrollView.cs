/*
 * Drives a recycling list of banners and keeps the arrows, the page indicator and CurrentIndex in
 * step with it. Swipes end in Snap and report through OnSnapped, while arrow taps go through
 * StepTo; both paths meet in OnChange, which scrolls nothing itself. Initialize has to run first,
 * as it supplies the entries and hooks up the callbacks.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>A row of banners that is swiped or stepped through with two arrows, over a page indicator.</summary>
public sealed class BannerScrollView : ComponentBase, IListSource
{
    // Where in the view the banner to snap to is looked for: a short swipe already turns the page.
    private const float WatchAfterSwipeRight = 0.3f;
    private const float WatchAfterSwipeLeft = 0.7f;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private BannerCellView _cellViewPrefab = null!;

    [Serialized]
    private float _cellWidth;

    [Serialized]
    private CustomButton _leftButton = null!;

    [Serialized]
    private CustomButton _rightButton = null!;

    [Serialized]
    private CarouselView _carousel = null!;

    private List<BannerInfo> _datas = [];
    private float _scrollDelta;
    private BannerCellView? _currentCell;

    public int CurrentIndex { get; private set; }

    public void Initialize(List<BannerInfo> datas)
    {
        _datas = datas;
        // No valid index equals -1, so OnChange(0) below gets past its equality check and sets the
        // arrows even when the view is initialized again.
        CurrentIndex = -1;
        _carousel.Initialize(datas.Count, 0);
        if (_scroller.ScrollView is ScrollRectExtend view)
        {
            view.onDragAction = OnDrag;
            view.onEndDragAction = OnEndDrag;
        }

        // Snapping is started by OnEndDrag instead, once it has chosen the watch offset for the
        // swipe's direction.
        _scroller.Snapping = false;
        _scroller.Source = this;
        _scroller.Snapped = OnSnapped;
        _leftButton.OnClickAction = () => StepTo(GetPrevIndex(), _leftButton);
        _rightButton.OnClickAction = () => StepTo(GetNextIndex(), _rightButton);

        OnChange(0);
        _scroller.Reload();
        _scroller.JumpTo(CurrentIndex);
    }

    public void OnChange(int newIndex)
    {
        if (newIndex == CurrentIndex)
            return;
        _leftButton.SetActive(newIndex != 0);
        _rightButton.SetActive(newIndex < _datas.Count - 1);
        _carousel.SetCarouselActive(newIndex);
        CurrentIndex = newIndex;
    }

    /// <summary>
    /// Wraps at the end: with three banners, 2 is followed by 0, and GetPrevIndex leads from 0 back
    /// to 2.
    /// </summary>
    public int GetNextIndex() => CurrentIndex < _datas.Count - 1 ? CurrentIndex + 1 : 0;

    public int GetPrevIndex() => (CurrentIndex > 0 ? CurrentIndex : _datas.Count) - 1;

    public int GetNumberOfCells(RecyclingList list) => _datas.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellWidth;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellViewPrefab);
        cell.SetData(_datas[dataIndex]);
        return cell;
    }

    private void OnSnapped(int dataIndex, ListCell? cellView)
    {
        OnChange(dataIndex);
        _currentCell = cellView as BannerCellView;
    }

    private void OnDrag(PointerEvent pointer)
    {
        // Purely vertical steps are skipped, so the last sideways direction is still known when
        // the drag ends.
        if (pointer.Delta.X != 0)
            _scrollDelta = pointer.Delta.X;
    }

    private void OnEndDrag(PointerEvent pointer)
    {
        if (_scroller.IsTweening)
            return;
        // With banners as wide as the view, a drag of 35% to the right brings the previous one
        // over 0.3, though the middle still shows the current one.
        _scroller.SnapWatchOffset = _scrollDelta > 0 ? WatchAfterSwipeRight : WatchAfterSwipeLeft;
        _scroller.Snap();
    }

    private void StepTo(int index, CustomButton arrow)
    {
        if (_scroller.IsTweening)
            return;
        // The arrow stays disabled until the jump completes, and only then do the index and the
        // indicator move on.
        arrow.SetButtonActive(false);
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
        _scroller.JumpTo(index, seconds: _scroller.SnapSeconds, completed: () =>
        {
            OnChange(index);
            arrow.SetButtonActive(true);
        });
    }
}
