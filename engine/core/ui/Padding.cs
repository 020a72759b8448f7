namespace Engine.UI;

/// <summary>Room kept free inside each edge of a rectangle.</summary>
public record struct Padding(float Left, float Top, float Right, float Bottom)
{
    [Serialized]
    public float Left { get; set; } = Left;

    [Serialized]
    public float Top { get; set; } = Top;

    [Serialized]
    public float Right { get; set; } = Right;

    [Serialized]
    public float Bottom { get; set; } = Bottom;

    /// <summary>The room at the left or at the top.</summary>
    public readonly float Before(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public readonly float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;

    public readonly Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Bottom, rect.Width - Left - Right, rect.Height - Top - Bottom);
}
