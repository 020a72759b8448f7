namespace Engine.UI;

/// <summary>Places the active children of its rectangle.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutSource
{
    private readonly List<RectTransform> _members = [];

    [Serialized]
    public Padding Padding
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    [Serialized]
    public Alignment Alignment
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    public abstract SizeWish Measure(Axis axis);

    protected override void OnChildrenChanged() => Layout.MarkDirty(RectTransform);

    /// <summary>The children that take part, in order. The list is reused.</summary>
    protected List<RectTransform> CollectMembers()
    {
        _members.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (
                Transform.GetChild(i) is RectTransform { SceneObject.ActiveSelf: true } child
                && child.Find<LayoutElement>() is not { IgnoreLayout: true }
            )
                _members.Add(child);
        }
        return _members;
    }

    /// <summary>The share of spare room that goes to the left of, or above, the content.</summary>
    protected float LeadingShare(Axis axis) =>
        axis == Axis.Horizontal ? Alignment.Anchor().X : 1 - Alignment.Anchor().Y;

    /// <summary>Where content of this size starts, from the left or top edge.</summary>
    protected float StartOf(Axis axis, float contentSize) =>
        Padding.Before(axis)
        + (RectTransform.Size.Along(axis) - Padding.Total(axis) - contentSize) * LeadingShare(axis);
}
