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
