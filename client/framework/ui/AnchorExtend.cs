using Engine.UI;

namespace Halyn.UI;

/// <summary>Pins the edges of its rectangle to the sides of another one, which need not be its parent.</summary>
public sealed class AnchorExtend : UIComponent
{
    [Serialized]
    private ExecuteType _executeType;

    [Serialized]
    private RectTransform? _target;

    [Serialized]
    private TargetInfo _left = new();

    [Serialized]
    private TargetInfo _right = new();

    [Serialized]
    private TargetInfo _bottom = new();

    [Serialized]
    private TargetInfo _top = new();

    private RectTransform? _own;
    private RectTransform? _ownParent;
    private bool _isActive = true;

    /// <summary>When the edges are set.</summary>
    public enum ExecuteType
    {
        OnStart,
        OnEnable,
        OnUpdate,
    }

    /// <summary>The part of the target that an edge follows.</summary>
    public enum TargetSide
    {
        None,
        Center,
        Top,
        Bottom,
        Right,
        Left,
    }

    public void SetActive(bool active) => _isActive = active;

    public void SetAnchor()
    {
        if (!_isActive || _target == null)
            return;
        if (_own == null)
            (_own, _ownParent) = (RectTransform, RectTransform.Parent as RectTransform);
        if (_ownParent == null)
            return;
        var parent = _ownParent;
        var own = _own;
        Vector2 low = parent.InverseTransformPoint(_target.TransformPoint(_target.Rect.Min));
        Vector2 high = parent.InverseTransformPoint(_target.TransformPoint(_target.Rect.Max));
        var target = new Rect(low, high - low);
        // A centred edge follows the target's own position, its pivot, not the middle of its rectangle.
        Vector2 position = parent.InverseTransformPoint(_target.Position);

        var minAnchor = parent.Rect.Min + parent.Size * own.AnchorMin;
        var maxAnchor = parent.Rect.Min + parent.Size * own.AnchorMax;
        var left = GetTargetSidePosition(_left, target, position.X) - minAnchor.X;
        var bottom = GetTargetSidePosition(_bottom, target, position.Y) - minAnchor.Y;
        var right = GetTargetSidePosition(_right, target, position.X) - maxAnchor.X;
        var top = GetTargetSidePosition(_top, target, position.Y) - maxAnchor.Y;
        own.SetOffsets(
            new Vector2(left ?? own.OffsetMin.X, bottom ?? own.OffsetMin.Y),
            new Vector2(right ?? own.OffsetMax.X, top ?? own.OffsetMax.Y)
        );
    }

    protected override void Start() => SetAnchorAt(ExecuteType.OnStart);

    protected override void OnEnable() => SetAnchorAt(ExecuteType.OnEnable);

    protected override void Update() => SetAnchorAt(ExecuteType.OnUpdate);

    /// <summary>Where the edge belongs in its parent's space; null for an edge that follows nothing.</summary>
    private static float? GetTargetSidePosition(TargetInfo info, Rect target, float center) =>
        info.targetSide switch
        {
            TargetSide.Center => center,
            TargetSide.Top => target.YMax + info.offset,
            TargetSide.Bottom => target.YMin + info.offset,
            TargetSide.Right => target.XMax + info.offset,
            TargetSide.Left => target.XMin + info.offset,
            _ => null,
        };

    private void SetAnchorAt(ExecuteType moment)
    {
        if (_executeType == moment)
            SetAnchor();
    }

    /// <summary>What one edge follows.</summary>
    public sealed class TargetInfo
    {
        public TargetSide targetSide;
        public float offset;
    }
}
