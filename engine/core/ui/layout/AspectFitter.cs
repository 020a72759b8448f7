namespace Engine.UI;

public enum AspectMode
{
    HeightFollowsWidth,
    WidthFollowsHeight,
    FitInParent,
    CoverParent,
}

/// <summary>Keeps its rectangle in proportion.</summary>
public sealed class AspectFitter : LayoutController
{
    [Serialized]
    public AspectMode Mode
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    /// <summary>Width divided by height.</summary>
    [Serialized]
    public float Ratio
    {
        get;
        set => ChangeLayout(ref field, value);
    } = 1;

    protected internal override void Arrange(Axis axis)
    {
        if (Ratio <= 0)
            return;

        var rect = RectTransform;
        if (Mode == AspectMode.HeightFollowsWidth)
            rect.SetSize(Axis.Vertical, rect.Size.X / Ratio);
        else if (Mode == AspectMode.WidthFollowsHeight)
            rect.SetSize(Axis.Horizontal, rect.Size.Y * Ratio);
        else if (rect.Parent is RectTransform parent)
            FitTo(parent.Size);
    }

    // Stretched anchors make a change of the parent's size reach this rectangle, and so this fitter.
    private void FitTo(Vector2 room)
    {
        var width =
            Mode == AspectMode.FitInParent ? Math.Min(room.X, room.Y * Ratio) : Math.Max(room.X, room.Y * Ratio);
        RectTransform.Stretch();
        RectTransform.Size = new Vector2(width, width / Ratio);
    }
}
