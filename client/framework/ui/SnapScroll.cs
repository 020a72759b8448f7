using Engine.UI;

namespace Halyn.UI;

/// <summary>A horizontal scroll view over a grid of pages, which comes to rest on a whole page.</summary>
public class SnapScroll : ScrollView
{
    private const float RestDistance = 0.01f;

    /// <summary>The number of pages.</summary>
    [Serialized]
    public int contentNum = 3;

    public Action<int>? onChangeContent;
    public Action? onChangeStart;
    public Action? onChangeEnd;
    public bool IsDraggable = true;

    /// <summary>The share of the remaining way that the content moves in a second.</summary>
    [Serialized]
    private float _smoothness = 10;

    /// <summary>The share of a page that a drag must cover to turn it.</summary>
    [Serialized]
    private float _swipeWeight = 0.4f;

    /// <summary>The pixels in the last frame of a drag above which it is a flick.</summary>
    [Serialized]
    private float _flickWeight = 10;

    private float _pageWidth;
    private int _prevPageIndex;
    private Vector2 _targetPosition;
    private bool _isSnap;
    private Vector2 _delta;
    private Vector2 _size;

    public void ScrollTo(int index, bool playAnim = true)
    {
        index = Scalar.Clamp(index, 0, contentNum - 1);
        AimAt(index);
        if (playAnim)
            _isSnap = true;
        else
            Content.AnchoredPosition = _targetPosition;
        if (index != _prevPageIndex)
            onChangeContent.Call(index);
        _prevPageIndex = index;
    }

    /// <summary>True while the content glides to the page it was turned to.</summary>
    public bool IsSnapping => _isSnap;

    /// <summary>The page the content stands at, with a share of the next while it moves between two.</summary>
    public float PagePosition => _pageWidth > 0 ? -Content.AnchoredPosition.X / _pageWidth : _prevPageIndex;

    /// <summary>Puts the content back on its page at once, after the view's size has changed.</summary>
    public void RefreshScrollPosition()
    {
        AimAt(_prevPageIndex);
        Content.AnchoredPosition = _targetPosition;
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsDraggable)
            return;
        base.OnBeginDrag(pointer);
        _isSnap = false;
        onChangeStart.Call();
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (!IsDraggable)
            return;
        base.OnDrag(pointer);
        _delta = pointer.Delta;
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        StopMovement();
        ScrollTo(_prevPageIndex + PageStep());
        _delta = Vector2.Zero;
        onChangeEnd.Call();
    }

    // The wheel would leave the content between two pages.
    public override void OnWheel(PointerEvent pointer) { }

    protected override void Awake() => Measure();

    protected override void Update()
    {
        Measure();
        // A finger that stops before it is lifted does not flick.
        if (InputManager.IsCurrentState(InputState.Stationary))
            _delta = Vector2.Zero;
        if (!_isSnap)
            return;
        var position = Vector2.Lerp(Content.AnchoredPosition, _targetPosition, GameTime.DeltaTime * _smoothness);
        _isSnap = Vector2.Distance(position, _targetPosition) >= RestDistance;
        Content.AnchoredPosition = _isSnap ? position : _targetPosition;
    }

    private void Measure()
    {
        if (RectTransform.Size == _size)
            return;
        var grid = Content.GetComponent<GridLayout>()!;
        grid.CellSize = _size = RectTransform.Size;
        _pageWidth = grid.CellSize.X + grid.Spacing.X;
    }

    private void AimAt(int index)
    {
        Measure();
        _targetPosition = Content.AnchoredPosition with { X = -(_pageWidth * index) };
    }

    private int PageStep()
    {
        var weight = Content.AnchoredPosition.X / _pageWidth + _prevPageIndex;
        if (MathF.Abs(weight) > _swipeWeight)
            return -MathF.Sign(weight);
        return MathF.Abs(_delta.X) > _flickWeight ? -MathF.Sign(_delta.X) : 0;
    }
}
