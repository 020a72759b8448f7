using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Keeps its element midway between points of other elements, whatever the screen's shape.</summary>
public sealed class AutoCenteringRect : ComponentBase
{
    /// <summary>The element that is moved: the component's own rectangle when not set.</summary>
    [Serialized]
    private RectTransform? _rect;

    [Serialized]
    private Canvas? _canvas;

    [Serialized]
    private List<AnchorRect> _anchorRects = [];

    /// <summary>In canvas units.</summary>
    [Serialized]
    private Vector3 _offset;

    [Serialized]
    private bool _activeX = true;

    [Serialized]
    private bool _activeY = true;

    [Serialized]
    private bool _activeZ = true;

    /// <summary>From the middle of a rectangle to a point given in shares of its size.</summary>
    public static Vector3 GetPivotOffset(Rect rect, Vector2 pivot) => (pivot - Vector2.One / 2) * rect.Size;

    public static Vector3 GetScalingPosition(Vector3 pos, Vector3 scale) => Vector3.Scale(pos, scale);

    public void SetCanvas(Canvas canvas) => _canvas = canvas;

    public void AddAnchorRect(RectTransform? rect, Vector2 pivot)
    {
        if (rect != null)
            _anchorRects.Add(new AnchorRect { rect = rect, pivot = pivot });
    }

    public void ClearAnchorRect() => _anchorRects.Clear();

    public void SetOffset(Vector2 offset) => _offset = offset;

    public void SetActive(bool x, bool y, bool z) => (_activeX, _activeY, _activeZ) = (x, y, z);

    public Vector3 GetPositionFromCanvas(Vector3 worldPosition) =>
        _canvas!.Transform.InverseTransformPoint(worldPosition);

    protected override void Awake() => _rect = _rect.OrNull() ?? t as RectTransform;

    protected override void Update()
    {
        if (_rect == null || _canvas == null || _anchorRects.Count == 0)
            return;
        var sum = Vector3.Zero;
        foreach (var anchor in _anchorRects)
        {
            if (anchor.rect.OrNull() is { } rect)
                sum +=
                    GetPositionFromCanvas(rect.Position)
                    + GetPivotOffset(rect.Rect, anchor.pivot)
                    - GetPivotOffset(rect.Rect, rect.Pivot);
        }

        var target = GetScalingPosition(sum / _anchorRects.Count + _offset, _rect.LossyScale);
        var world = _canvas.Transform.Position + _canvas.Transform.Rotation * target;
        var current = _rect.Position;
        _rect.Position = new Vector3(
            _activeX ? world.X : current.X,
            _activeY ? world.Y : current.Y,
            _activeZ ? world.Z : current.Z
        );
    }

    /// <summary>A point of a rectangle, in shares of its size.</summary>
    public sealed class AnchorRect
    {
        public RectTransform rect = null!;
        public Vector2 pivot = new(0.5f, 0.5f);
    }
}
