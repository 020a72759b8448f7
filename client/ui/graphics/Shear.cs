using Engine.UI;

namespace Tessaly;

/// <summary>The slant of the game's gauges and labels, about their pivots. A positive x leans the top to the right.</summary>
internal readonly struct Shear(Vector2 degrees)
{
    private readonly Vector2 _slope = new(MathF.Tan(degrees.X * Scalar.Deg2Rad), MathF.Tan(degrees.Y * Scalar.Deg2Rad));

    public Vector3 Apply(Vector3 point) => new(point.X + _slope.X * point.Y, _slope.Y * point.X + point.Y, point.Z);

    public void Apply(UIMesh mesh)
    {
        foreach (ref var vertex in mesh.Vertices)
            vertex.Position = Apply(vertex.Position);
    }
}
