namespace Engine.UI;

/// <summary>Gives its rectangle the size that the text, image or group on it prefers.</summary>
public sealed class SizeFitter : LayoutController
{
    [Serialized]
    public bool FitWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    [Serialized]
    public bool FitHeight
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    protected internal override void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal ? FitWidth : FitHeight)
            RectTransform.SetSize(axis, Layout.Measure(RectTransform, axis).Preferred);
    }
}
