using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// A list of other players fed by pages of at most 100. Dragging past the list's end and letting go asks its owner
/// for the next page; a wheel alone never does. A page of fewer than 100 players ends the paging until the list is
/// set up again.
/// </summary>
public sealed class FriendScroller : ComponentBase, IListSource
{
    public const float DEFAULT_CELL_HEIGHT = 192;
    public const float SNS_CELL_HEIGHT = 250;
    public const int MAX_CELL_NUM_PER_PAGE = 100;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ScrollRectExtend _scrollRect = null!;

    [Serialized]
    private OverwriteScroll _overwriteScroll = null!;

    [Serialized]
    private FriendCellView _cellPrefab = null!;

    /// <summary>How far past the end, in pixels, the list must be pulled.</summary>
    [Serialized]
    private float _pullUpThreshold = 120;

    private Action<HomeFriendInfo>? _onClick;
    private uint _page;
    private bool _isDragging;
    private bool _isPullToRefresh;
    private bool _isUpdatingList;
    private float _lastPullUpPosition;
    private bool _isHooked;

    public List<HomeFriendInfo> Data { get; private set; } = [];

    public Action<uint>? PullToRefreshAction { get; set; }

    public SnsPlatformType SnsPlatformType { get; private set; } = SnsPlatformType.Invalid;

    /// <summary>The next page to ask for.</summary>
    public uint Page => _page;

    /// <summary>True from a pull until a full page arrives; with the last page it stays so.</summary>
    public bool IsUpdatingList => _isUpdatingList;

    public RecyclingList List => _scroller;

    public void Initialize(List<HomeFriendInfo> data, Action<HomeFriendInfo>? onClick, SnsPlatformType platformType)
    {
        Data = [.. data];
        _onClick = onClick;
        SnsPlatformType = platformType;
        _page = 0;
        _isUpdatingList = false;
        if (!_isHooked)
            Hook();
        _scroller.Source = this;
        _scroller.Reload();
        _scroller.RefreshShownCells();
    }

    /// <summary>Ends a page's load: a page of exactly 100 lets the next be asked for, any other ends the paging.</summary>
    public void UpdatingListFinished(uint page, int dataCount)
    {
        if (dataCount == MAX_CELL_NUM_PER_PAGE)
        {
            _page = page + 1;
            _isUpdatingList = false;
        }
        else
            _isUpdatingList = true;
        if (page != 0)
            _scroller.ScrollPosition = _lastPullUpPosition + (dataCount >= 1 ? _scroller.Spacing : 0);
    }

    public int GetNumberOfCells(RecyclingList list) => Data.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) =>
        SnsPlatformType == SnsPlatformType.Invalid ? DEFAULT_CELL_HEIGHT : SNS_CELL_HEIGHT;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.Name = "FriendCell" + dataIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        cell.SetData(Data[dataIndex], null, SnsPlatformType);
        return cell;
    }

    private void Hook()
    {
        _isHooked = true;
        _overwriteScroll.Initialize();
        _scroller.CellCreated = cell =>
            ((FriendCellView)cell).SetOnClickAction(_onClick == null ? null : info => _onClick.Call(info));
        _scroller.CellVisibilityChanged = cell => ((FriendCellView)cell).VisibilityChanged();
        _scroller.Scrolled = OnScroll;
        var begin = _scrollRect.onBeginDragAction;
        var end = _scrollRect.onEndDragAction;
        _scrollRect.onBeginDragAction = pointer =>
        {
            begin.Call(pointer);
            OnBeginDrag();
        };
        _scrollRect.onEndDragAction = pointer =>
        {
            end.Call(pointer);
            OnEndDrag();
        };
    }

    private void OnBeginDrag() => _isDragging = Data.Count > 0;

    private void OnScroll(float position)
    {
        if (_isDragging && position >= _scroller.ScrollSize + _pullUpThreshold)
            _isPullToRefresh = true;
    }

    private void OnEndDrag()
    {
        _isDragging = false;
        if (_isUpdatingList || !_isPullToRefresh)
            return;
        _isPullToRefresh = false;
        _isUpdatingList = true;
        _lastPullUpPosition = _scroller.ScrollSize;
        PullToRefreshAction.Call(_page);
    }
}
