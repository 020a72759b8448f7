namespace Engine.Graphics;

/// <summary>
/// Triangles over shared vertices. Each vertex array is empty or as long as <see cref="Positions"/>. A triangle a, b, c
/// faces along Cross(b - a, c - a). After changing a mesh that has been drawn or measured, call <see cref="Apply"/>.
/// </summary>
public sealed class Mesh : Asset
{
    private Bounds? _bounds;

    [Serialized]
    public Vector3[] Positions { get; set; } = [];

    [Serialized]
    public Vector3[] Normals { get; set; } = [];

    /// <summary>Four numbers a vertex whose meaning is the shader's.</summary>
    [Serialized]
    public Vector4[] Tangents { get; set; } = [];

    [Serialized]
    public Vector2[] Uvs { get; set; } = [];

    [Serialized]
    public Color32[] Colors { get; set; } = [];

    [Serialized]
    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>For each bone, the matrix from the mesh's space to the bone's at rest.</summary>
    [Serialized]
    public Matrix4[] BindPoses { get; set; } = [];

    /// <summary>Vertex indices, three to a triangle; each list is drawn with the renderer's material of the same index.</summary>
    [Serialized]
    public int[][] SubMeshes { get; set; } = [];

    public Bounds Bounds => _bounds ??= Bounds.Around(Positions);

    /// <summary>Counts the calls of <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Shows what was written to the arrays, and measures the bounds anew.</summary>
    public void Apply()
    {
        _bounds = null;
        Version++;
    }

    /// <summary>Gives each vertex the mean direction of its triangles, weighted by their areas.</summary>
    public void ComputeNormals()
    {
        Normals = new Vector3[Positions.Length];
        foreach (var indices in SubMeshes)
        {
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
                Normals[a] += face;
                Normals[b] += face;
                Normals[c] += face;
            }
        }

        // The sums of tiny triangles lie below the length at which vectors normalise to zero.
        for (var i = 0; i < Normals.Length; i++)
            Normals[i] /= MathF.Max(Normals[i].Magnitude, float.Epsilon);
    }
}
