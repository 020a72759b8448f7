/*
 * Holds one vertex array with its vertex and index buffers, and refills them when the source
 * changes. A mesh fills one buffer for each input and leaves the sub-mesh ranges for DrawSubMesh;
 * a batch puts interleaved vertices in the first buffer and is drawn by ranges given to Draw. The
 * vertex array remembers the attribute pointers and the index buffer, so it must be bound before a
 * load or a draw. Loading a mesh or a batch binds it; LoadPose and the draws rely on the caller.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>The inputs of a vertex function, by their places in the vertex prelude.</summary>
internal enum VertexInput : uint
{
    /// <summary>
    /// Each number also picks the input's buffer in _inputs, so the values must run from 0 without
    /// gaps.
    /// </summary>
    Position,
    Normal,
    Tangent,
    Uv,
    Color,
}

/// <summary>Vertex and index buffers on the device, filled from a mesh or from a batch buffer.</summary>
internal sealed unsafe class GlGeometry(GL gl) : IDisposable
{
    private readonly uint _vertexArray = gl.GenVertexArray();
    private readonly uint _indices = gl.GenBuffer();
    private readonly uint[] _inputs = [.. Enum.GetValues<VertexInput>().Select(_ => gl.GenBuffer())];
    private readonly List<(int First, int Count)> _subMeshes = [];
    private (int MeshId, int Version) _loaded;

    /// <summary>Sets what vertex functions read where a mesh has no such array.</summary>
    public static void SetMissingInputs(GL gl)
    {
        // OpenGL reads these constants where an attribute array is disabled. They belong to the
        // context, not to a vertex array.
        gl.VertexAttrib4((uint)VertexInput.Normal, 0f, 0f, -1f, 0f);
        gl.VertexAttrib4((uint)VertexInput.Color, 1f, 1f, 1f, 1f);
    }

    public void Bind() => gl.BindVertexArray(_vertexArray);

    /// <summary>Binds it, and loads the mesh unless it holds it already.</summary>
    public void Load(Mesh mesh)
    {
        Bind();
        if (_loaded == (mesh.InstanceId, mesh.Version))
            return;

        _loaded = (mesh.InstanceId, mesh.Version);
        LoadPose(mesh.Positions, mesh.Normals);
        Load<Vector4>(VertexInput.Tangent, mesh.Tangents);
        Load<Vector2>(VertexInput.Uv, mesh.Uvs);
        Load<Color32>(VertexInput.Color, mesh.Colors);

        _subMeshes.Clear();
        // All sub-meshes share one index buffer. With 6 and 9 indices the ranges are (0, 6) and
        // (6, 9), and the second is written at byte 24 of 60.
        var total = 0;
        foreach (var indices in mesh.SubMeshes)
        {
            _subMeshes.Add((total, indices.Length));
            total += indices.Length;
        }
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        gl.BufferData(
            BufferTargetARB.ElementArrayBuffer,
            (nuint)(total * sizeof(int)),
            null,
            BufferUsageARB.StaticDraw
        );
        for (var i = 0; i < _subMeshes.Count; i++)
            gl.BufferSubData<int>(
                BufferTargetARB.ElementArrayBuffer,
                _subMeshes[i].First * sizeof(int),
                mesh.SubMeshes[i].AsSpan()
            );
    }

    /// <summary>Replaces the positions and normals of the bound geometry.</summary>
    public void LoadPose(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        // _loaded stays as it is, so loading the same version of the same mesh again keeps this
        // pose.
        Load(VertexInput.Position, positions);
        Load(VertexInput.Normal, normals);
    }

    public void Load(BatchBuffer buffer)
    {
        Bind();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _inputs[0]);
        gl.BufferData<BatchVertex>(BufferTargetARB.ArrayBuffer, buffer.Vertices, BufferUsageARB.StreamDraw);
        // The offsets rely on the layout of BatchVertex: position, then color, then texture
        // coordinates, without gaps.
        Point<Vector3>(VertexInput.Position, sizeof(BatchVertex), 0);
        Point<Color32>(VertexInput.Color, sizeof(BatchVertex), sizeof(Vector3));
        Point<Vector2>(VertexInput.Uv, sizeof(BatchVertex), sizeof(Vector3) + sizeof(Color32));
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, buffer.Indices, BufferUsageARB.StreamDraw);
    }

    public void DrawSubMesh(int index) => Draw(_subMeshes[index].First, _subMeshes[index].Count);

    /// <summary>
    /// DrawElements takes a byte offset into the bound index buffer here, not an address: index 6
    /// becomes byte 24.
    /// </summary>
    public void Draw(int firstIndex, int indexCount) =>
        gl.DrawElements(
            PrimitiveType.Triangles,
            (uint)indexCount,
            DrawElementsType.UnsignedInt,
            (void*)(firstIndex * sizeof(int))
        );

    public void Dispose()
    {
        gl.DeleteVertexArray(_vertexArray);
        gl.DeleteBuffer(_indices);
        gl.DeleteBuffers(_inputs);
    }

    private void Load<T>(VertexInput input, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        if (values.IsEmpty)
        {
            // Without this, the array of the mesh loaded before would still be read.
            gl.DisableVertexAttribArray((uint)input);
            return;
        }
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _inputs[(int)input]);
        gl.BufferData(BufferTargetARB.ArrayBuffer, values, BufferUsageARB.DynamicDraw);
        Point<T>(input, sizeof(T), 0);
    }

    private void Point<T>(VertexInput input, int stride, int offset)
        where T : unmanaged
    {
        // Colors are four bytes scaled to the range 0 to 1, so 255 reads as 1. Other types count
        // their floats, three for a Vector3.
        var isBytes = typeof(T) == typeof(Color32);
        var type = isBytes ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
        gl.EnableVertexAttribArray((uint)input);
        gl.VertexAttribPointer(
            (uint)input,
            isBytes ? 4 : sizeof(T) / sizeof(float),
            type,
            isBytes,
            (uint)stride,
            (void*)offset
        );
    }
}
