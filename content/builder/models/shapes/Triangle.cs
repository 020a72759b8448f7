namespace Tessaly.Content.Models;

/// <summary>A triangle with corners of its own; equal corners are joined when the model is written.</summary>
internal readonly record struct Triangle(Vertex A, Vertex B, Vertex C)
{
    // In square metres: less is where a ring has shrunk to a point.
    private const float LeastArea = 1e-9f;

    public Vertex[] Corners => [A, B, C];

    public Triangle Flipped => new(A, C, B);

    public bool HasArea => Cross.Magnitude > 2 * LeastArea;

    public Vector3 Normal => Cross / MathF.Max(Cross.Magnitude, float.Epsilon);

    /// <summary>Summed over a closed surface it is the volume inside, negative if the surface faces inwards.</summary>
    public float SignedVolume => Vector3.Dot(A.Position, Cross) / 6;

    private Vector3 Cross => Vector3.Cross(B.Position - A.Position, C.Position - A.Position);

    /// <summary>The triangles of a convex polygon.</summary>
    public static IEnumerable<Triangle> Fan(params IReadOnlyList<Vertex> corners) =>
        Enumerable
            .Range(1, Math.Max(corners.Count - 2, 0))
            .Select(i => new Triangle(corners[0], corners[i], corners[i + 1]))
            .Where(triangle => triangle.HasArea);
}
