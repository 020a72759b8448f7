/*
 * Works in the local space of the own parent: SetAnchor converts the target's corners and position
 * into it, and GetTargetSidePosition turns a chosen side into an offset from the own anchor.
 * Start, OnEnable and Update each name their moment to SetAnchorAt, which goes on only for the one
 * set in _executeType; other code may also call SetAnchor directly. The converted target is kept
 * in fields that GetTargetSidePosition reads, so they must be filled before an edge is asked for.
 */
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
    private Rect _targetRect;
    private Vector2 _targetPosition;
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

    /// <summary>
    /// Gates SetAnchor, direct calls included, but moves nothing itself: the edges stay as last set
    /// until the next call.
    /// </summary>
    public void SetActive(bool active) => _isActive = active;

    public void SetAnchor()
    {
        if (!_isActive || _target == null)
            return;
        if (_own == null)
            (_own, _ownParent) = (RectTransform, RectTransform.Parent as RectTransform);
        // The offsets are measured in the parent's rectangle, so without one the edges stay as
        // they are.
        if (_ownParent == null)
            return;
        var parent = _ownParent;
        var own = _own;
        // Going through world space lets the target sit under another parent, with another
        // position or scale.
        Vector2 low = parent.InverseTransformPoint(_target.TransformPoint(_target.Rect.Min));
        Vector2 high = parent.InverseTransformPoint(_target.TransformPoint(_target.Rect.Max));
        _targetRect = new Rect(low, high - low);
        // A centred edge follows the target's own position, its pivot, not the middle of its rectangle.
        _targetPosition = parent.InverseTransformPoint(_target.Position);

        // The current offsets serve as defaults, so an edge set to None is written back unchanged.
        var left = GetTargetSidePosition(TargetSide.Left, _left, own.OffsetMin.X);
        var right = GetTargetSidePosition(TargetSide.Right, _right, own.OffsetMax.X);
        var bottom = GetTargetSidePosition(TargetSide.Bottom, _bottom, own.OffsetMin.Y);
        var top = GetTargetSidePosition(TargetSide.Top, _top, own.OffsetMax.Y);
        own.SetOffsets(new Vector2(left, bottom), new Vector2(right, top));
    }

    protected override void Start() => SetAnchorAt(ExecuteType.OnStart);

    protected override void OnEnable() => SetAnchorAt(ExecuteType.OnEnable);

    protected override void Update() => SetAnchorAt(ExecuteType.OnUpdate);

    /// <summary>The offset that puts the own edge at the chosen side of the target; an edge that follows nothing keeps the default.</summary>
    private float GetTargetSidePosition(TargetSide ownSide, TargetInfo info, float defaultValue)
    {
        var isVertical = ownSide is TargetSide.Top or TargetSide.Bottom;
        float? side = info.targetSide switch
        {
            TargetSide.Center => isVertical ? _targetPosition.Y : _targetPosition.X,
            TargetSide.Top => _targetRect.YMax + info.offset,
            TargetSide.Bottom => _targetRect.YMin + info.offset,
            TargetSide.Right => _targetRect.XMax + info.offset,
            TargetSide.Left => _targetRect.XMin + info.offset,
            _ => null,
        };
        if (side is not { } position || _own == null || _ownParent == null)
            return defaultValue;
        var parent = _ownParent;
        // The own anchor's coordinate in the parent's space. With a parent minimum of -400, a
        // width of 800 and AnchorMin.X 0.25, a left edge has its anchor at -400 + 200 = -200; a
        // target side at -90 then gives the offset -90 - (-200) = 110.
        var anchor = ownSide switch
        {
            TargetSide.Top => parent.Rect.Min.Y + parent.Size.Y * _own.AnchorMax.Y,
            TargetSide.Bottom => parent.Rect.Min.Y + parent.Size.Y * _own.AnchorMin.Y,
            TargetSide.Right => parent.Rect.Min.X + parent.Size.X * _own.AnchorMax.X,
            _ => parent.Rect.Min.X + parent.Size.X * _own.AnchorMin.X,
        };
        return position - anchor;
    }

    private void SetAnchorAt(ExecuteType moment)
    {
        if (_executeType == moment)
            SetAnchor();
    }

    /// <summary>What one edge follows.</summary>
    public sealed class TargetInfo
    {
        public TargetSide targetSide;
        /// <summary>
        /// In the parent's local units: a positive value moves the edge right or up, whichever edge
        /// it is. Center does not use it.
        /// </summary>
        public float offset;
    }
}
