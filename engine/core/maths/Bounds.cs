/*
 * Keeps an axis-aligned box as centre and half size, from which the corners are computed. Growing
 * to take in points or boxes goes through the corners and back by MinMax, while overlap tests and
 * matrix moves work on centre and half size directly.
 */
using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>A box along the axes.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Bounds
{
    public Vector3 Center;

    /// <summary>Half the size.</summary>
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    public readonly Vector3 Size => Extents * 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The smallest box round the points; empty, at the origin, if there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;

        // Starts from the first point, because starting from zero would pull the origin into the
        // box.
        Vector3 min = points[0],
            max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return MinMax(min, max);
    }

    /// <summary>
    /// A default box counts as a point at the origin, so growing it keeps the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 point) => this = MinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = MinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Adds to the size along every axis.</summary>
    public void Expand(float amount) => Extents += Vector3.One * (amount * 0.5f);

    public readonly bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    public readonly bool Intersects(Bounds other)
    {
        // The distance between centres less both half sizes: negative means overlap on that axis,
        // and zero, where the boxes just touch, counts as well.
        var gap = Vector3.Abs(other.Center - Center) - Extents - other.Extents;
        return gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f;
    }

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <summary>The box round this one after it has been moved by the matrix.</summary>
    public readonly Bounds Transformed(in Matrix4 matrix)
    {
        // Absolute values keep turned axes from cancelling out: a quarter turn about z makes
        // extents (2, 1, 0) into (1, 2, 0).
        var extents =
            Vector3.Abs((Vector3)matrix.Column0) * Extents.X
            + Vector3.Abs((Vector3)matrix.Column1) * Extents.Y
            + Vector3.Abs((Vector3)matrix.Column2) * Extents.Z;
        return new(matrix.MultiplyPoint(Center), extents * 2f);
    }

    public override readonly string ToString() => $"{Center} size {Size}";
}
