namespace Engine.Physics;

/// <summary>Up to three points of the difference of two shapes, and the point between them that is nearest the origin.</summary>
internal readonly record struct Simplex(
    int Count,
    Simplex.Corner A,
    Simplex.Corner B,
    Simplex.Corner C,
    Simplex.Corner Nearest
)
{
    public double SqrDistance => Nearest.Offset.SqrLength;

    public static Simplex Of(in Corner a) => new(1, a, default, default, a);

    /// <summary>Takes in another corner and keeps those that carry the nearest point.</summary>
    public Simplex With(in Corner next) =>
        Count switch
        {
            1 => Of(A, next),
            2 => Of(A, B, next),
            _ when EnclosesOrigin(next.Offset) => Of(Nearest with { Offset = default }),
            _ => Nearer(Of(A, B, next), Nearer(Of(B, C, next), Of(C, A, next))),
        };

    private static Simplex Of(in Corner a, in Corner b)
    {
        var edge = b.Offset - a.Offset;
        var along = -Double3.Dot(a.Offset, edge);
        if (along <= 0)
            return Of(a);
        if (along >= edge.SqrLength)
            return Of(b);

        var t = along / edge.SqrLength;
        return new(2, a, b, default, new Corner(a.Offset + edge * t, a.OnTarget + (b.OnTarget - a.OnTarget) * t));
    }

    // The newest corner comes last; the edge without it has been tried already.
    private static Simplex Of(in Corner a, in Corner b, in Corner newest)
    {
        Double3 toB = b.Offset - a.Offset,
            toNewest = newest.Offset - a.Offset;
        var normal = Double3.Cross(toB, toNewest);
        var area = normal.SqrLength;
        var u = Double3.Dot(Double3.Cross(toNewest, a.Offset), normal) / area;
        var v = Double3.Dot(Double3.Cross(a.Offset, toB), normal) / area;
        if (!(u > 0 && v > 0 && u + v < 1 && area > 1e-20 * toB.SqrLength * toNewest.SqrLength))
            return Nearer(Of(a, newest), Of(b, newest));

        var onTarget = a.OnTarget * (1 - u - v) + b.OnTarget * u + newest.OnTarget * v;
        return new(3, a, b, newest, new Corner(normal * (Double3.Dot(a.Offset, normal) / area), onTarget));
    }

    private static Simplex Nearer(in Simplex a, in Simplex b) => a.SqrDistance <= b.SqrDistance ? a : b;

    private static double Volume(Double3 a, Double3 b, Double3 c) => Double3.Dot(Double3.Cross(a, b), c);

    private bool EnclosesOrigin(Double3 apex)
    {
        var side = -Volume(A.Offset, B.Offset, C.Offset);
        return Volume(A.Offset, B.Offset, apex) * side >= 0
            && Volume(B.Offset, C.Offset, apex) * side >= 0
            && Volume(C.Offset, A.Offset, apex) * side >= 0;
    }

    /// <summary>A point of the target, and the offset from it to a point of the moving shape.</summary>
    internal readonly record struct Corner(Double3 Offset, Double3 OnTarget);
}
