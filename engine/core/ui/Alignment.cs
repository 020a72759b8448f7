namespace Engine.UI;

/// <summary>Where content lies in a box that is larger than it.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Turns alignments into numbers.</summary>
public static class AlignmentExtensions
{
    /// <summary>The aligned point of a box, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 Anchor(this Alignment alignment) =>
        new((int)alignment % 3 * 0.5f, 1 - (int)alignment / 3 * 0.5f);
}
