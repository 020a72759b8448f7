using Engine.Platform;

namespace Engine.UI;

public enum ScaleMode
{
    /// <summary>The whole reference area is seen, and the canvas grows past it on one axis.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference area.</summary>
    Shrink,
    MatchWidth,
    MatchHeight,

    /// <summary>One unit is one screen pixel.</summary>
    ConstantPixelSize,
}

/// <summary>Scales an outermost canvas, so that it is laid out in the same units at any resolution.</summary>
[Requires<Canvas>]
public sealed class CanvasScaler : UIComponent
{
    [Serialized]
    public ScaleMode Mode
    {
        get;
        set => Refit(Change(ref field, value));
    }

    [Serialized]
    public Vector2 ReferenceResolution
    {
        get;
        set => Refit(Change(ref field, value));
    } = new(Screen.NativeWidth, Screen.NativeHeight);

    protected override void OnEnable() => Refit(hasChanged: true);

    internal float ScaleFor(Vector2 display)
    {
        var ratio = display / Vector2.Max(ReferenceResolution, Vector2.One);
        return Mode switch
        {
            ScaleMode.Expand => Math.Min(ratio.X, ratio.Y),
            ScaleMode.Shrink => Math.Max(ratio.X, ratio.Y),
            ScaleMode.MatchWidth => ratio.X,
            ScaleMode.MatchHeight => ratio.Y,
            _ => 1,
        };
    }

    private void Refit(bool hasChanged)
    {
        if (hasChanged && IsActiveAndEnabled)
            GetComponent<Canvas>().OrNull()?.FitToScreen();
    }
}
