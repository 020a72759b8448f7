/*
 * Reads the primitives of a glTF mesh into shared vertex arrays and one index list each. Gather
 * fills in a default for each vertex where a primitive lacks an attribute, so the arrays stay
 * equally long and one index means the same vertex in all of them. Everything follows the order of
 * the primitives, on which GltfReader also relies when it assigns materials.
 */
using Engine.Graphics;
using Gltf = SharpGLTF.Schema2;

namespace Tessaly.Content.Models;

/// <summary>Joins the primitives of a glTF mesh into one mesh, with a sub-mesh for each.</summary>
internal static class GltfMeshReader
{
    public static Mesh Read(Gltf.Mesh source, bool isSkinned)
    {
        var primitives = source.Primitives;
        var mesh = new Mesh
        {
            Name = source.Name ?? "",
            Positions = Gather("POSITION", values => values.AsVector3Array().Select(GltfSpace.FromGltf), default),
            Normals = Gather("NORMAL", values => values.AsVector3Array().Select(GltfSpace.FromGltf), default),
            Uvs = Gather("TEXCOORD_0", values => values.AsVector2Array().Select(GltfSpace.FromGltf), default),
            Colors = Gather<Color32>(
                "COLOR_0",
                values => values.AsColorArray().Select(color => (Color32)GltfSpace.FromGltf(color)),
                Color.White
            ),
            SubMeshes = [.. SubMeshes(primitives)],
        };
        if (isSkinned)
        {
            var joints = Gather("JOINTS_0", values => values.AsVector4Array(), default);
            // A vertex without weights hangs wholly on its first joint.
            var weights = Gather("WEIGHTS_0", values => values.AsVector4Array(), System.Numerics.Vector4.UnitX);
            mesh.BoneWeights = [.. joints.Zip(weights, WeightOf)];
        }
        // One primitive without normals is enough to have them computed for the mesh, which needs
        // the positions and triangles to be in place.
        if (primitives.Any(primitive => primitive.GetVertexAccessor("NORMAL") is null))
            mesh.ComputeNormals();
        return mesh;

        T[] Gather<T>(string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T absent) =>
            [
                .. primitives.SelectMany(primitive =>
                    primitive.GetVertexAccessor(attribute) is { } values
                        ? read(values)
                        : Enumerable.Repeat(absent, VertexCount(primitive))
                ),
            ];
    }

    private static int VertexCount(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor("POSITION")?.Count ?? 0;

    // The change of hand turns each triangle over.
    private static IEnumerable<int[]> SubMeshes(IEnumerable<Gltf.MeshPrimitive> primitives)
    {
        var first = 0;
        foreach (var primitive in primitives)
        {
            // Indices count from the primitive's own first vertex, so they are shifted: after a
            // primitive of 4 vertices, the triangle 0, 1, 2 becomes 4, 6, 5. The array is filled
            // before it is yielded, so the lambda sees the value of first from before the step
            // below.
            yield return
            [
                .. primitive
                    .GetTriangleIndices()
                    .SelectMany(each => new[] { first + each.A, first + each.C, first + each.B }),
            ];
            first += VertexCount(primitive);
        }
    }

    private static BoneWeight WeightOf(System.Numerics.Vector4 joints, System.Numerics.Vector4 weights) =>
        new(
            (ushort)joints.X,
            (ushort)joints.Y,
            (ushort)joints.Z,
            (ushort)joints.W,
            new Vector4(weights.X, weights.Y, weights.Z, weights.W)
        );
}
