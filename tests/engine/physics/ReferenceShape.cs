/*
 * Gives tests a slow, plain yardstick for the gap between capsules, boxes and the surfaces they
 * sweep. Capsule and Box build triangle lists, Moved and Swept derive new shapes from them, and
 * GapTo compares two shapes. It takes the smallest distance over all triangle pairs, measuring
 * edges against faces and edges against edges, then subtracts both radii. Faces must not be empty,
 * since GapTo reads the first corner.
 */
namespace Engine.Tests.Physics;

/// <summary>A shape as a plain list of triangles and a radius, measured by trying every pair of its parts.</summary>
internal sealed record ReferenceShape(Vector3[][] Faces, float Radius, bool IsSolid)
{
    /// <summary>
    /// The centre line is a triangle with two equal corners. It has no usable normal, so EdgeToFace
    /// finds nothing over it and EdgeToEdge measures it instead.
    /// </summary>
    public static ReferenceShape Capsule(Vector3 start, Vector3 end, float radius) =>
        new(
            [
                [start, end, end],
            ],
            radius,
            false
        );

    public static ReferenceShape Box(Vector3 center, Vector3 half, Quaternion rotation)
    {
        List<Vector3[]> faces = [];
        for (var side = 0; side < 6; side++)
        {
            // Multiplying u by the sign turns the winding with the side, so Normal points outwards
            // on all six, as Contains needs. Side 4, for example, is axis 1 with sign -1.
            var (axis, sign) = (side % 3, side < 3 ? 1 : -1);
            Vector3 Corner(int u, int v) =>
                center
                + rotation
                    * Vector3.Scale(
                        half,
                        new Vector3
                        {
                            [axis] = sign,
                            [(axis + 1) % 3] = u * sign,
                            [(axis + 2) % 3] = v,
                        }
                    );
            faces.Add([Corner(-1, -1), Corner(1, -1), Corner(1, 1)]);
            faces.Add([Corner(-1, -1), Corner(1, 1), Corner(-1, 1)]);
        }
        return new([.. faces], 0, true);
    }

    public ReferenceShape Moved(Vector3 offset) =>
        this with
        {
            Faces = [.. Faces.Select(face => face.Select(corner => corner + offset).ToArray())],
        };

    public float GapTo(ReferenceShape other)
    {
        // A shape wholly inside a solid touches none of its surfaces, so a corner is tested as
        // well. Overlap counts as distance 0, however deep it is.
        var isInside = Contains(other.Faces[0][0]) || other.Contains(Faces[0][0]);
        var distance = isInside ? 0 : Faces.Min(a => other.Faces.Min(b => Distance(a, b)));
        return distance - Radius - other.Radius;
    }

    /// <summary>The surfaces that the shape and its edges cover along a move.</summary>
    public ReferenceShape Swept(Vector3 move)
    {
        var sides = Faces
            .SelectMany(face => face.Zip([face[1], face[2], face[0]]))
            .SelectMany(edge =>
                new Vector3[][]
                {
                    [edge.First, edge.Second, edge.Second + move],
                    [edge.First, edge.Second + move, edge.First + move],
                }
            );
        // The result is not solid, because start and end faces can lie within the swept space,
        // where the half-space test of Contains no longer holds.
        return new([.. Faces, .. Moved(move).Faces, .. sides], Radius, false);
    }

    private bool Contains(Vector3 point) =>
        IsSolid && Faces.All(face => Vector3.Dot(point - face[0], Normal(face)) <= 0);

    private static Vector3 Normal(Vector3[] face) => Vector3.Cross(face[1] - face[0], face[2] - face[0]).Normalized;

    private static float Distance(Vector3[] a, Vector3[] b)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            nearest = Math.Min(
                nearest,
                Math.Min(EdgeToFace(a[i], a[(i + 1) % 3], b), EdgeToFace(b[i], b[(i + 1) % 3], a))
            );
            for (var j = 0; j < 3; j++)
                nearest = Math.Min(nearest, EdgeToEdge(a[i], a[(i + 1) % 3], b[j], b[(j + 1) % 3]));
        }
        return nearest;
    }

    private static float EdgeToFace(Vector3 from, Vector3 to, Vector3[] face)
    {
        var normal = Normal(face);
        float height = Vector3.Dot(from - face[0], normal),
            endHeight = Vector3.Dot(to - face[0], normal);
        // Heights of opposite sign mean that the edge pierces the plane: 3 and -1 give the factor
        // 3 / 4. Otherwise the start alone is measured, as the end is the start of the triangle's
        // next edge.
        if (height * endHeight < 0 && IsOver(Vector3.Lerp(from, to, height / (height - endHeight))))
            return 0;
        return IsOver(from) ? Math.Abs(height) : float.MaxValue;

        bool IsOver(Vector3 point) => Inward(point, 0) && Inward(point, 1) && Inward(point, 2);
        bool Inward(Vector3 point, int i) =>
            Vector3.Dot(Vector3.Cross(face[(i + 1) % 3] - face[i], point - face[i]), normal) > 0;
    }

    private static float EdgeToEdge(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var across = Vector3.Cross(b - a, d - c);
        // The factor along a-b where the two lines come closest. Parallel edges have no such point
        // and use 0.
        var crossing =
            across.SqrMagnitude < 1e-12f ? 0 : Vector3.Dot(Vector3.Cross(c - a, d - c), across) / across.SqrMagnitude;
        return Math.Min(ToEdge(Vector3.Lerp(a, b, crossing), c, d), Math.Min(ToEdge(a, c, d), ToEdge(c, a, b)));
    }

    /// <summary>
    /// Equal ends, as in a capsule's triangle, would otherwise divide by zero.
    /// </summary>
    private static float ToEdge(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.Distance(point, a == b ? a : Vector3.Lerp(a, b, Vector3.Dot(point - a, b - a) / (b - a).SqrMagnitude));
}
