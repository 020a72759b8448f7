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

    /// <summary>The widest that fitting the width makes the rectangle, so that text on it wraps beyond; 0 for no limit.</summary>
    [Serialized]
    public float MaxWidth
    {
        get;
        set => ChangeLayout(ref field, value);
    }

    protected internal override void Arrange(Axis axis)
    {
        if (!(axis == Axis.Horizontal ? FitWidth : FitHeight))
            return;
        var preferred = Layout.Measure(RectTransform, axis).Preferred;
        if (axis == Axis.Horizontal && MaxWidth > 0)
            preferred = MathF.Min(preferred, MaxWidth);
        RectTransform.SetSize(axis, preferred);
    }
}
