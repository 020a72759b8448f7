/*
 * Moves finished triangles into place or over to the model's other side, and tells how a vertex is
 * shared between the bones of its chain.
 */
namespace Tessaly.Content.Models;

/// <summary>Triangles of one renderer and material, bound to one chain of bones or to none.</summary>
internal sealed record Piece(string Renderer, string Material, string[] Bones, List<Triangle> Triangles)
{
    private static readonly Matrix4 s_mirror = Matrix4.Trs(Vector3.Zero, Quaternion.Identity, new Vector3(-1, 1, 1));

    public Piece Placed(Matrix4 placement)
    {
        var (x, y, z) = (
            placement.MultiplyVector(Vector3.Right),
            placement.MultiplyVector(Vector3.Up),
            placement.MultiplyVector(Vector3.Forward)
        );
        // Dividing the crossed axes by this keeps normals upright under uneven scale: a scale of 2
        // along x halves a normal's x before it is normalized. Below 0 the placement mirrors, so
        // the triangles must be flipped to face outwards again. It must not be 0, so a placement
        // may not flatten.
        var volume = Vector3.Dot(Vector3.Cross(x, y), z);
        var placed = Triangles.Map(vertex =>
        {
            var normal =
                Vector3.Cross(y, z) * vertex.Normal.X
                + Vector3.Cross(z, x) * vertex.Normal.Y
                + Vector3.Cross(x, y) * vertex.Normal.Z;
            return vertex with
            {
                Position = placement.MultiplyPoint(vertex.Position),
                Normal = (normal / volume).Normalized,
            };
        });
        return this with { Triangles = volume < 0 ? placed.Flipped() : placed };
    }

    /// <summary>
    /// The twins keep their order, so Joint still counts along the chain correctly.
    /// </summary>
    public Piece Mirrored() => Placed(s_mirror) with { Bones = [.. Bones.Select(Bone.Twin)] };

    /// <summary>The two bones that move a vertex, and the share of the second.</summary>
    public (string First, string Second, float Share) WeightsOf(Vertex vertex)
    {
        // With three bones, a Joint of 1.3 gives the second and third with a share of 0.3, and 2
        // gives the last alone. The chain must not be empty.
        var first = Math.Min((int)vertex.Joint, Bones.Length - 1);
        return first == Bones.Length - 1
            ? (Bones[first], Bones[first], 0)
            : (Bones[first], Bones[first + 1], vertex.Joint - first);
    }
}
