namespace Engine.Physics;

/// <summary>
/// All points within <see cref="Radius"/> of a core. The core is a triangle, or a centre with up to three half axes:
/// none for a sphere, one for a capsule, three for a box.
/// </summary>
internal readonly record struct Convex(
    Vector3 Center,
    Vector3 AxisX,
    Vector3 AxisY,
    Vector3 AxisZ,
    float Radius,
    bool IsTriangle = false
)
{
    public Bounds Bounds =>
        new(Center, 2f * (Vector3.Abs(AxisX) + Vector3.Abs(AxisY) + Vector3.Abs(AxisZ) + Vector3.One * Radius));

    public static Convex Sphere(Vector3 center, float radius) =>
        new(center, default, default, default, MathF.Abs(radius));

    public static Convex Capsule(Vector3 start, Vector3 end, float radius) =>
        new((start + end) / 2f, (end - start) / 2f, default, default, MathF.Abs(radius));

    public static Convex Box(Vector3 center, Vector3 halfSize, Quaternion rotation) =>
        new(
            center,
            rotation * Vector3.Right * halfSize.X,
            rotation * Vector3.Up * halfSize.Y,
            rotation * Vector3.Forward * halfSize.Z,
            0f
        );

    /// <summary>The first corner stands in for the centre, and two axes are the edges from it.</summary>
    public static Convex Of(in Triangle triangle) =>
        new(triangle.A, triangle.B - triangle.A, triangle.C - triangle.A, default, 0f, IsTriangle: true);

    /// <summary>The point of the core that lies farthest in a direction.</summary>
    public Double3 Support(Double3 direction)
    {
        Double3 center = Center,
            x = AxisX,
            y = AxisY,
            z = AxisZ;
        var alongX = Double3.Dot(x, direction);
        var alongY = Double3.Dot(y, direction);
        if (IsTriangle)
            return alongX <= 0 && alongY <= 0 ? center : center + (alongX > alongY ? x : y);

        return center
            + x * double.CopySign(1, alongX)
            + y * double.CopySign(1, alongY)
            + z * double.CopySign(1, Double3.Dot(z, direction));
    }
}
