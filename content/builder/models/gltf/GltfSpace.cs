/*
 * Converts vectors, turns, colours and matrices for the reader and the writer of glTF. The change
 * of hand is a mirroring of x, which also reverses triangles; that part is left to the callers,
 * who must swap two corners themselves.
 */
using Numerics = System.Numerics;

namespace Tessaly.Content.Models;

/// <summary>Between the engine and glTF, which is right-handed, has linear colours and counts v from the top.</summary>
internal static class GltfSpace
{
    private const float Gamma = 2.2f;

    /// <summary>
    /// Mirroring twice changes nothing, so the same product serves both directions.
    /// </summary>
    private static readonly Numerics.Matrix4x4 s_flip = Numerics.Matrix4x4.CreateScale(-1, 1, 1);

    public static Numerics.Vector3 ToGltf(Vector3 vector) => new(-vector.X, vector.Y, vector.Z);

    public static Vector3 FromGltf(Numerics.Vector3 vector) => new(-vector.X, vector.Y, vector.Z);

    /// <summary>
    /// Mirroring x keeps a turn about x and reverses those about y and z.
    /// </summary>
    public static Numerics.Quaternion ToGltf(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Quaternion FromGltf(Numerics.Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);

    public static Numerics.Vector2 ToGltf(Vector2 uv) => new(uv.X, 1 - uv.Y);

    public static Vector2 FromGltf(Numerics.Vector2 uv) => new(uv.X, 1 - uv.Y);

    /// <summary>
    /// Brighter colours are cut to one, so they don't survive the way back.
    /// </summary>
    public static Numerics.Vector4 ToGltf(Color color) =>
        Numerics.Vector4.Min(
            new(MathF.Pow(color.R, Gamma), MathF.Pow(color.G, Gamma), MathF.Pow(color.B, Gamma), color.A),
            Numerics.Vector4.One
        );

    public static Color FromGltf(Numerics.Vector4 color) =>
        new(MathF.Pow(color.X, 1 / Gamma), MathF.Pow(color.Y, 1 / Gamma), MathF.Pow(color.Z, 1 / Gamma), color.W);

    public static Numerics.Matrix4x4 ToGltf(Matrix4 matrix)
    {
        // The engine's columns become rows here, as System.Numerics multiplies row vectors. In
        // memory that is the column order that glTF expects.
        var (x, y, z, w) = (matrix.Column0, matrix.Column1, matrix.Column2, matrix.Column3);
        return s_flip
            * new Numerics.Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, w.X, w.Y, w.Z, 1)
            * s_flip;
    }

    public static Matrix4 FromGltf(Numerics.Matrix4x4 matrix)
    {
        var flipped = s_flip * matrix * s_flip;
        return new Matrix4(Column(0), Column(1), Column(2), Column(3));

        Vector4 Column(int i) => new(flipped[i, 0], flipped[i, 1], flipped[i, 2], flipped[i, 3]);
    }
}
