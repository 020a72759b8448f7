/*
 * Shows the videos of one category as snapping cards with carousel dots, and shares touch input
 * with an outer scroll view. Initialize sorts the data, wires the drag handlers, picks looping and
 * padding by card count and reloads; SettleAsync snaps and starts the thumbnail loads a frame
 * later. At the start of each drag the row decides whether to keep it or forward it whole to the
 * outer view. After a kept drag, OnSnapped moves the highlight, the dots and the current index
 * together.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// The snapping row of one category's video cards. A mostly sideways drag moves the cards; a mostly upright one
/// moves the outer list of categories instead.
/// </summary>
public sealed class VolturnTVYouTubeSelectScroller : ComponentBase, IListSource
{
    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private VolturnTVYouTubeSelectCellView _cellTemplate = null!;

    [Serialized]
    private CarouselView _carouselView = null!;

    [Serialized]
    private SceneObject _emptyText = null!;

    [Serialized]
    private float _cellWidth;

    private readonly List<ReplayMovieInfo> _datas = [];
    /// <summary>
    /// The card highlighted last, remembered so that the next snap can dim it.
    /// </summary>
    private VolturnTVYouTubeSelectCellView? _preCellView;
    private float _scrollDelta;
    private int _currentIndex;
    /// <summary>
    /// False until SettleAsync has run; meanwhile GetCellView leaves the thumbnail loads to that
    /// coroutine.
    /// </summary>
    private bool _initialized;
    /// <summary>
    /// True while the current drag belongs to the outer list; it keeps the begin, drag and end
    /// events going to the same receiver.
    /// </summary>
    private bool _isBeginPageScroll;

    public IReadOnlyList<ReplayMovieInfo> Movies => _datas;

    public int CurrentIndex => _currentIndex;

    public void Initialize(BattleReplayChannelMovieInfo channelInfo, ScrollView pickScrollRect)
    {
        SetEmpty(channelInfo.IsEmpty);
        if (channelInfo.IsEmpty)
            return;
        _datas.Clear();
        foreach (var movie in channelInfo.MovieData)
            _datas.Add(new ReplayMovieInfo(movie));
        // List.Sort is not stable, so movies with equal SortOrder may land in either order.
        _datas.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));
        _currentIndex = 0;
        _carouselView.Initialize(_datas.Count, 0);
        if (_scroller.ScrollView is ScrollRectExtend view)
        {
            view.onInitializePotentialDragAction = _ => pickScrollRect.StopMovement();
            view.onBeginDragAction = pointer =>
            {
                pickScrollRect.StopMovement();
                // Only the first delta decides: (8, 3) moves the cards, while (3, 8) and a tie
                // such as (3, 3) go to the outer list.
                if (MathF.Abs(pointer.Delta.X) > MathF.Abs(pointer.Delta.Y))
                {
                    view.Horizontal = true;
                    return;
                }
                _isBeginPageScroll = true;
                // Stops the row from moving sideways while the outer list is dragged; the end
                // handler turns it on again.
                view.Horizontal = false;
                pickScrollRect.OnBeginDrag(pointer);
            };
            view.onDragAction = pointer =>
            {
                if (_isBeginPageScroll)
                    pickScrollRect.OnDrag(pointer);
                else if (pointer.Delta.X != 0)
                    _scrollDelta = pointer.Delta.X;
            };
            view.onEndDragAction = pointer =>
            {
                if (_isBeginPageScroll)
                {
                    _isBeginPageScroll = false;
                    view.Horizontal = true;
                    pickScrollRect.OnEndDrag(pointer);
                    return;
                }
                VolturnTVRankDivisionScrollView.SnapAtDragEnd(_scroller, _scrollDelta);
            };
        }
        // A single card has no neighbour to loop to, so looping is off.
        if (_datas.Count == 1)
        {
            _scroller.Loop = false;
            _scroller.Padding = _scroller.Padding with { Left = 60 };
        }
        // Two videos would loop into view on both sides of the one shown, one of them twice, beside two dots: they
        // lie side by side instead, each snapping to the middle.
        else if (_datas.Count == 2)
        {
            _scroller.Loop = false;
            _scroller.Padding = _scroller.Padding with { Left = 60, Right = 60 };
        }
        _scroller.Snapping = false;
        _scroller.Source = this;
        _scroller.Reload();
        _scroller.Snapped = (dataIndex, cell) => OnSnapped(_scroller, 0, dataIndex, cell);
        _initialized = false;
        // Lights the first dot here, because OnSnapped returns early for index 0 while that is
        // already current.
        OnChange(0);
        SystemManager.Coroutine(SettleAsync());
    }

    public void SetEmpty(bool isEmpty)
    {
        _scroller.ScrollView.Enabled = !isEmpty;
        _scroller.ScrollView.Content.SceneObject.SetActive(!isEmpty);
        _emptyText.SetActive(isEmpty);
    }

    public void OnChange(int currentIndex) => _carouselView.SetCarouselActive(currentIndex);

    public void OnSnapped(RecyclingList scroller, int cellIndex, int dataIndex, ListCell? cellView)
    {
        // A drag that falls back to the same card changes nothing and plays no sound.
        if (dataIndex == _currentIndex)
            return;
        _preCellView.OrNull()?.SetCellAlpha(false);
        // Without a card view the index and dots still advance, but no card is highlighted and the
        // remembered one stays.
        if (cellView is VolturnTVYouTubeSelectCellView card)
        {
            card.SetCellAlpha(true);
            _preCellView = card;
        }
        _currentIndex = dataIndex;
        OnChange(dataIndex);
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
    }

    public int GetNumberOfCells(RecyclingList list) => _datas.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellWidth;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.SetData(_datas[dataIndex]);
        var isCurrent = dataIndex == _currentIndex;
        // Cells are reused, so the highlight is set on each bind; otherwise a card could keep the
        // look of its previous video.
        cell.SetCellAlpha(isCurrent);
        if (_preCellView == null && isCurrent)
            _preCellView = cell;
        // SetData hides the card until its image is loaded, and RefreshCellView is what starts
        // that load. Cards bound after settling, as the row scrolls, therefore need the call here.
        if (_initialized)
            cell.RefreshCellView();
        return cell;
    }

    // One frame after the build the list has its size: it settles on its first card and loads what shows.
    private IEnumerator SettleAsync()
    {
        yield return null;
        // The row may have been destroyed during the frame waited.
        if (_scroller == null)
            yield break;
        _scroller.Snap();
        foreach (var cell in _scroller.ShownCells)
            if (cell is VolturnTVYouTubeSelectCellView card)
                card.RefreshCellView();
        _initialized = true;
    }
}
