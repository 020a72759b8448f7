using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A ring of cards, one in front and one on each side, that turns through an endless list of entries.</summary>
public partial class RotationScroll : ComponentBase, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    /// <summary>The area from whose pivot the drag is limited.</summary>
    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private float _backPositionDelta;

    [Serialized]
    private float _backScale;

    [Serialized]
    private float _maxMoveDelta;

    /// <summary>The share of the longest drag beyond which a release turns the ring.</summary>
    [Serialized]
    private float _swipeWeight = 0.4f;

    /// <summary>The pixels in the last frame of a drag above which it is a flick.</summary>
    [Serialized]
    private float _flickWeight = 10;

    [Serialized]
    private RotationScrollCellView[] _cells = null!;

    private Camera? _uiCamera;
    private Vector3 _startPosition;
    private Vector2 _delta;
    private Action<RotationScrollCellView>? _onChangeStart;
    private Action<RotationScrollCellView>? _onChangeEnd;
    private bool _enableDrag;

    public int CellIndex { get; private set; }

    public int DataIndex { get; private set; }

    public int DataCount { get; private set; }

    /// <summary>True while the ring turns or springs back, and drags are ignored.</summary>
    public bool IsDragging => !_enableDrag;

    private RotationScrollCellView Front => _cells[CellIndex];

    public void Initialize(
        Camera? uiCamera,
        int initDataIndex,
        int dataCount,
        Action<RotationScrollCellView>? onChangeStart,
        Action<RotationScrollCellView>? onChangeEnd
    )
    {
        _enableDrag = true;
        (_uiCamera, _onChangeStart, _onChangeEnd) = (uiCamera, onChangeStart, onChangeEnd);
        (CellIndex, DataIndex, DataCount) = (0, initDataIndex, dataCount);

        Place(Front, side: 0).OnFront(isFirstView: true);
        SetCellView(DataIndex, CellIndex);
        CallChangeEnd();

        Place(_cells[CalcNextCellIndex(CellIndex)], side: 1).OnNext();
        FillNextCell();
        Place(_cells[CalcPrevCellIndex(CellIndex)], side: -1).OnPrev();
        FillPrevCell();
        OnInitialize();
    }

    public void UpdateData(int dataCount)
    {
        DataCount = dataCount;
        if (DataIndex >= dataCount)
            DataIndex = 0;
        SetCellView(DataIndex, CellIndex);
        FillNextCell();
        FillPrevCell();
        CallChangeEnd();
    }

    // A step, as a release past the threshold gives; like a drag, it waits until the ring stands still. A turn begun
    // over a running one would cut it off before it refills the card on the far side, which then keeps an old entry.
    public void ScrollNext()
    {
        if (_enableDrag)
            ScrollTo(CalcNextCellIndex(CellIndex), scrollNext: true);
    }

    public void ScrollPrev()
    {
        if (_enableDrag)
            ScrollTo(CalcPrevCellIndex(CellIndex), scrollNext: false);
    }

    public void CallChangeEnd() => _onChangeEnd.Call(Front);

    public T? GetCellView<T>(int cellIndex)
        where T : RotationScrollCellView => _cells[cellIndex] as T;

    public void CallAllCellView<T>(Action<T?>? callback)
        where T : RotationScrollCellView
    {
        foreach (var cell in _cells)
            callback.Call(cell as T);
    }

    /// <summary>The cell that comes to the front when the card at the index moves by the weight; negative is left.</summary>
    public int CalcCellIndex(float weight, int index) =>
        weight switch
        {
            < 0 => CalcNextCellIndex(index),
            > 0 => CalcPrevCellIndex(index),
            _ => index,
        };

    public float CalcCurrentCellWeight() => Front.t.LocalPosition.X / _maxMoveDelta;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (_enableDrag)
            _startPosition = ToWorld(pointer.Position);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!_enableDrag)
            return;
        SetDragPosition(pointer.Position);
        _delta = pointer.Delta;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (!_enableDrag)
            return;
        var weight = CalcCurrentCellWeight();
        var direction = MathF.Abs(weight) > _swipeWeight ? weight : 0;
        if (MathF.Abs(_delta.X) > _flickWeight)
            direction = _delta.X;
        ScrollTo(CalcCellIndex(direction, CellIndex), scrollNext: direction < 0);
        _delta = Vector2.Zero;
    }

    protected virtual void OnInitialize() { }

    /// <summary>Fills a cell with an entry.</summary>
    protected virtual void SetCellView(int dataIndex, int cellIndex) { }

    protected int CalcNextCellIndex(int index) => index + 1 < _cells.Length ? index + 1 : 0;

    protected int CalcPrevCellIndex(int index) => (index > 0 ? index : _cells.Length) - 1;

    protected int CalcNextDataIndex(int index) => index + 1 < DataCount ? index + 1 : 0;

    protected int CalcPrevDataIndex(int index) => (index > 0 ? index : DataCount) - 1;

    private void FillNextCell() => SetCellView(CalcNextDataIndex(DataIndex), CalcNextCellIndex(CellIndex));

    private void FillPrevCell() => SetCellView(CalcPrevDataIndex(DataIndex), CalcPrevCellIndex(CellIndex));

    private RotationScrollCellView Place(RotationScrollCellView cell, int side)
    {
        cell.t.SetLocalPositionX(side * _backPositionDelta);
        cell.t.LocalScale = Vector3.One * (side == 0 ? 1 : _backScale);
        cell.SetOverlayAlpha(Math.Abs(side));
        return cell;
    }

    private Vector3 ToWorld(Vector2 screenPoint) =>
        _uiCamera == null ? screenPoint : _uiCamera.ScreenToWorldPoint(screenPoint);

    private void SetDragPosition(Vector2 screenPoint)
    {
        var centre = _rect.Position.X;
        var reach = _rect.TransformVector(Vector3.One * _maxMoveDelta).X;
        var x = Scalar.Clamp(t.Position.X + ToWorld(screenPoint).X - _startPosition.X, centre - reach, centre + reach);
        Front.t.SetPositionX(x);
        _cells[x > centre ? CalcNextCellIndex(CellIndex) : CalcPrevCellIndex(CellIndex)].t.SetAsFirstSibling();
    }
}
