using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>An upright rectangle, given by its lowest corner and its size.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Rect(float X, float Y, float Width, float Height)
{
    public float X = X;
    public float Y = Y;
    public float Width = Width;
    public float Height = Height;

    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect Zero => default;

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Min => Position;
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Center => Position + Size * 0.5f;

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) =>
        new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The common area; it has no size where the two do not meet.</summary>
    public static Rect Intersection(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return new(min, Vector2.Max(Vector2.Min(a.Max, b.Max) - min, Vector2.Zero));
    }

    /// <summary>The lower edges are inside, the upper ones outside.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    public override readonly string ToString() => $"{Position} size {Size}";
}
