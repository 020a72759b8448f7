namespace Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Reads and writes one part of a vector, so that code can be written once for both axes.</summary>
public static class AxisExtensions
{
    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new Vector2(value, vector.Y) : new Vector2(vector.X, value);
}
