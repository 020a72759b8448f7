using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A recycling list as a grid: each of its cells is a row of so many items.</summary>
public class ScrollaryGridView : ComponentBase, IListSource
{
    [Serialized]
    protected RecyclingList _scroller = null!;

    [Serialized]
    protected OverwriteScroll? _overwriteScroll;

    [Serialized]
    protected float _cellHeight;

    /// <summary>The items in a row.</summary>
    [Serialized]
    protected int _rowCount = 1;

    [Serialized]
    protected ScrollaryGridCellView _cellContainerPrefab = null!;

    /// <summary>The rows.</summary>
    protected int _cellCount;

    private Action<ScrollaryGridCellView>? _onInstantiateCell;
    private float? _bottomPadding;

    public float ScrollSize => _scroller.ScrollSize;

    /// <param name="onSetData">Also gets the items past the end of the data in the last row, and should hide them.</param>
    public void Initialize<T>(
        T cellPrefab,
        int dataCount,
        Action<T, int> onSetData,
        Action<T>? onInstantiateCell = null
    )
        where T : Component
    {
        ResetList();
        UpdateDataCount(dataCount);
        _onInstantiateCell = row => row.Initialize(cellPrefab, _rowCount, onSetData, onInstantiateCell);
        _scroller.Source = this;
        _scroller.CellCreated = cell => OnInstantiateCell(_scroller, cell);
        ReloadData();
        OnInitialize();
        _overwriteScroll.OrNull()?.Initialize();
    }

    /// <summary>Takes effect at the next reload.</summary>
    public void UpdateDataCount(int dataCount) => _cellCount = (dataCount + _rowCount - 1) / _rowCount;

    public void ReloadData() => _scroller.Reload();

    public void RefreshData() => _scroller.RefreshShownCells();

    public void ResetList() => _scroller.Clear();

    public float GetScrollPosition() => _scroller.ScrollPosition;

    public void SetScrollPosition(float position) => _scroller.ScrollPosition = position;

    public void SetActiveScroll(bool active) => _scroller.ScrollView.Enabled = active;

    /// <summary>Jumps to a row.</summary>
    public void JumpToDataIndex(
        int dataIndex,
        float scrollerOffset = 0,
        float cellOffset = 0,
        bool useSpacing = true,
        Ease tweenType = Ease.Linear,
        float tweenTime = 0,
        Action? jumpComplete = null,
        LoopDirection loopDirection = LoopDirection.Closest
    ) =>
        _scroller.JumpTo(
            dataIndex,
            scrollerOffset,
            cellOffset,
            useSpacing,
            tweenType,
            tweenTime,
            jumpComplete,
            loopDirection
        );

    /// <summary>The row, while it is shown.</summary>
    public ScrollaryGridCellView? GetCellViewAtDataIndex(int dataIndex) =>
        _scroller.CellAt(dataIndex) as ScrollaryGridCellView;

    /// <summary>Visits the items of the rows that are shown, in order.</summary>
    public void ReflectCells<T>(Action<T> callback)
        where T : class
    {
        for (var row = 0; row < _cellCount; row++)
            GetCellViewAtDataIndex(row).OrNull()?.ReflectCells(item => item.GetComponents<T>().ForEach(callback));
    }

    public int GetNumberOfCells(RecyclingList list) => OnGetNumberOfCells(list);

    public float GetCellViewSize(RecyclingList list, int dataIndex) => OnGetCellViewSize(list, dataIndex);

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        OnGetCellView(list, dataIndex, cellIndex);

    /// <summary>
    /// Makes a grid that scrolls end where its top edge lies in the gap above a row, as it begins: below the last row
    /// it leaves as much room as that takes, so that the grid scrolled to its end, or jumped to one of its last rows,
    /// cuts no row at its top edge while its last row stands whole. Call it again when the count of rows changes.
    /// </summary>
    public void EndOnWholeRows()
    {
        var padding = _scroller.Padding;
        _bottomPadding ??= padding.Bottom;
        var bottom = _bottomPadding.Value;
        var spacing = _scroller.Spacing;
        var pitch = _cellHeight + spacing;
        // The rows are drawn at the content's scale: the view holds more of them than its own height.
        var scale = _scroller.ScrollView.Content.LocalScale.Y;
        var view = _scroller.ViewSize / (scale <= 0 ? 1 : scale);
        if (view <= 0)
            return;
        var rows = _cellCount;
        var length = padding.Top + rows * pitch - spacing;
        if (rows > 0 && length + bottom > view)
        {
            // The first row that stands at the view's top edge, with the gap above it, while the last row still shows
            // whole; past the last row the grid keeps at least the padding it had.
            float Room(int row) => padding.Top - spacing + row * pitch + view - length;
            var first = Math.Max(1, (int)MathF.Ceiling(rows - view / pitch - 0.001f));
            while (Room(first) < bottom)
                first++;
            bottom = Room(first);
        }
        if (MathF.Abs(bottom - padding.Bottom) < 0.01f)
            return;
        _scroller.Padding = padding with { Bottom = bottom };
        ReloadData();
    }

    protected virtual void OnInitialize() { }

    protected virtual ListCell OnGetCellView(RecyclingList scroller, int dataIndex, int cellIndex)
    {
        var row = scroller.TakeCell(_cellContainerPrefab);
        row.SetData(dataIndex);
        return row;
    }

    protected virtual float OnGetCellViewSize(RecyclingList scroller, int dataIndex) => _cellHeight;

    protected virtual int OnGetNumberOfCells(RecyclingList scroller) => _cellCount;

    protected virtual void OnInstantiateCell(RecyclingList scroller, ListCell cellView)
    {
        if (cellView is ScrollaryGridCellView row)
            _onInstantiateCell.Call(row);
    }
}
