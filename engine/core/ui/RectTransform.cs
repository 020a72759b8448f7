namespace Engine.UI;

/// <summary>
/// A transform that is also a rectangle, placed relative to its parent's. Anchors and the pivot run from (0, 0) at the
/// bottom left to (1, 1) at the top right.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _depth;

    [Serialized]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    [Serialized]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point that the position gives, and that the rectangle turns and scales about.</summary>
    [Serialized]
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>From the anchors to the pivot.</summary>
    [Serialized]
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size less the distance between the anchors.</summary>
    [Serialized]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; } = new(-50, -50, 100, 100);

    /// <summary>The real size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>From the lower anchor to the bottom left corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper anchor to the top right corner.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var position = AnchorPoint + _anchoredPosition;
            return new Vector3(position.X, position.Y, _depth);
        }
        set
        {
            _anchoredPosition = (Vector2)value - AnchorPoint;
            _depth = value.Z;
            Invalidate();
        }
    }

    internal bool IsLayoutQueued { get; set; }

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * _anchorMin + AnchorSpan * _pivot;

    /// <summary>Creates an object with a rectangle, on its parent's layer.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var created = SceneObject.Create<RectTransform>(name, parent);
        created.Layer = parent != null ? parent.SceneObject.Layer : 0;
        return (RectTransform)created.Transform;
    }

    public void SetSize(Axis axis, float size) => SizeDelta = _sizeDelta.With(axis, size - AnchorSpan.Along(axis));

    /// <summary>Brings the anchors together, so that the size no longer follows the parent's.</summary>
    public void SetFixedSize(Vector2 size)
    {
        _anchorMin = _anchorMax = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        _sizeDelta = size;
        Reshape();
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Reshape();
    }

    /// <summary>Makes the rectangle cover its parent.</summary>
    public void Stretch()
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Anchors one axis to the parent's left or top edge, at a distance from it.</summary>
    public void SetInsetAndSize(Axis axis, float inset, float size)
    {
        var isHorizontal = axis == Axis.Horizontal;
        _anchorMin = _anchorMin.With(axis, isHorizontal ? 0 : 1);
        _anchorMax = _anchorMax.With(axis, isHorizontal ? 0 : 1);
        _sizeDelta = _sizeDelta.With(axis, size);
        _anchoredPosition = _anchoredPosition.With(
            axis,
            isHorizontal ? inset + size * _pivot.X : -inset - size * (1 - _pivot.Y)
        );
        Reshape();
    }

    protected override void OnRelinked() => Reshape();

    protected override void OnEnable() => MarkParentLayoutDirty();

    protected override void OnDisable() => MarkParentLayoutDirty();

    /// <summary>The first enabled component of a kind on this object.</summary>
    internal T? Find<T>()
        where T : Component
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is T { Enabled: true } match)
                return match;
        }
        return null;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
            return;
        field = value;
        Reshape();
    }

    private void Reshape()
    {
        Invalidate();
        var size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        for (var i = 0; i < ChildCount; i++)
            (GetChild(i) as RectTransform).OrNull()?.Reshape();
        if (SceneObject.IsTemplate)
            return;

        Layout.MarkDirty(this);
        for (var i = 0; i < SceneObject.Components.Length; i++)
            (SceneObject.Components[i] as UIComponent).OrNull()?.OnRectChanged();
    }

    private void MarkParentLayoutDirty()
    {
        if (Parent is RectTransform parent)
            Layout.MarkDirty(parent);
    }
}
