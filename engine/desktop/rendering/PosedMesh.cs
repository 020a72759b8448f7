using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;
using Matrix = System.Numerics.Matrix4x4;
using Point = System.Numerics.Vector3;

namespace Engine.Desktop;

/// <summary>
/// A skinned renderer's mesh in its present pose, in the renderer's own space. The processor bends it once for the
/// shadow, the outline and the body together, which also spares every shader a skinned form.
/// </summary>
internal sealed class PosedMesh(GL gl) : IDisposable
{
    private readonly GlGeometry _geometry = new(gl);
    private Matrix[] _bones = [];
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private int _picture = -1;

    /// <summary>The corners that the arrays hold before they must grow.</summary>
    public int Room => _positions.Length;

    /// <summary>Binds the geometry, bending it unless that was done for this picture.</summary>
    public GlGeometry Bind(SkinnedMeshRenderer renderer, Mesh mesh, int picture)
    {
        _geometry.Load(mesh);
        if (_picture == picture)
            return _geometry;

        _picture = picture;
        var (bones, corners) = (mesh.BindPoses.Length, mesh.Positions.Length);
        // A pose taken over from a renderer that is gone keeps its arrays while they are large enough.
        Grow(ref _bones, bones);
        Grow(ref _positions, corners);
        Grow(ref _normals, mesh.Normals.Length);
        var worldToLocal = renderer.Transform.WorldToLocal;
        for (var i = 0; i < bones; i++)
            _bones[i] = Unsafe.BitCast<Matrix4, Matrix>(worldToLocal * renderer.BoneMatrix(i));
        Bend(mesh);
        _geometry.LoadPose(_positions.AsSpan(0, corners), _normals.AsSpan(0, mesh.Normals.Length));
        return _geometry;
    }

    /// <summary>Forgets the last pose, so that another renderer can take this one up with its arrays and buffers.</summary>
    public PosedMesh Reset()
    {
        _picture = -1;
        return this;
    }

    public void Dispose() => _geometry.Dispose();

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            array = new T[length];
    }

    private void Bend(Mesh mesh)
    {
        var (weights, positions, normals) = (mesh.BoneWeights, mesh.Positions, mesh.Normals);
        for (var i = 0; i < positions.Length; i++)
        {
            ref var weight = ref weights[i];
            var blend = _bones[weight.Bone0] * weight.Weights.X + _bones[weight.Bone1] * weight.Weights.Y;
            if (weight.Weights.Z + weight.Weights.W > 0)
                blend += _bones[weight.Bone2] * weight.Weights.Z + _bones[weight.Bone3] * weight.Weights.W;

            _positions[i] = Unsafe.BitCast<Point, Vector3>(
                Point.Transform(Unsafe.BitCast<Vector3, Point>(positions[i]), blend)
            );
            if (i < normals.Length)
                _normals[i] = Unsafe.BitCast<Point, Vector3>(
                    Point.TransformNormal(Unsafe.BitCast<Vector3, Point>(normals[i]), blend)
                );
        }
    }
}
