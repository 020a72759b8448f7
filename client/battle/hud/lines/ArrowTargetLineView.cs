/*
 * Builds and owns the mesh and material that show one target line. Initialize must come first, as
 * SetColor does nothing without the material and CreateMesh nothing without the mesh. CreateMesh
 * rewrites the vertex and index arrays from the curve's points and hands them to the mesh; the
 * arrays are kept between calls and replaced only when the point count changes. OnDelete releases
 * both engine objects.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>The ribbon of one target line: a mesh whose vertices lie on the curve and carry their sideways reach in the tangent's w.</summary>
public sealed class ArrowTargetLineView : ComponentBase
{
    public static readonly PropertyId COLOR_ID = "_Color";
    public static readonly PropertyId ALPHA_ID = "_Alpha";

    private Material? _material;
    private MeshRenderer? _renderer;
    private Mesh? _mesh;
    private Vector3[] _positions = [];
    private Vector4[] _tangents = [];
    private Vector2[] _uvs = [];
    private int[] _indices = [];
    private int[][] _subMeshes = [];

    public Mesh? Mesh => _mesh;

    public void Initialize(Shader? shader)
    {
        // Each view makes its own material, so tinting one line leaves the others alone; a later
        // call keeps the first shader.
        if (_material == null && shader != null)
            _material = new Material(shader);
        _renderer = SceneObject.GetComponent<MeshRenderer>().OrNull() ?? SceneObject.AddComponent<MeshRenderer>();
        _renderer.CastsShadows = false;
        _renderer.ReceivesShadows = false;
        if (_mesh == null)
        {
            _mesh = new Mesh { Name = "ArrowTargetLine" };
            _renderer.Mesh = _mesh;
        }
        if (_material != null)
            _renderer.SharedMaterial = _material;
    }

    public void SetColor(Color color, float opacity)
    {
        if (_material == null)
            return;
        _material.SetColor(COLOR_ID, color);
        _material.SetFloat(ALPHA_ID, opacity);
    }

    public Color GetColor() => _material == null ? Color.White : _material.GetColor(COLOR_ID);

    public float GetOpacity() => _material == null ? 0 : _material.GetFloat(ALPHA_ID);

    /// <summary>A ribbon of three vertices a point and a three-vertex arrow head at the last point.</summary>
    public void CreateMesh(Vector3[] points, float width, float arrowWidth, float arrowLength)
    {
        // The tangents and the head need a neighbouring point, hence at least two.
        if (_mesh == null || points.Length < 2)
            return;
        var count = points.Length;
        // A line is drawn anew every frame that it shows, mostly with as many points as the frame before.
        if (_indices.Length != count * 12)
        {
            _positions = new Vector3[count * 3 + 3];
            _tangents = new Vector4[count * 3 + 3];
            _uvs = new Vector2[count * 3 + 3];
            _indices = new int[count * 12];
            _subMeshes = [_indices];
        }
        var (positions, tangents, uvs, indices) = (_positions, _tangents, _uvs, _indices);
        for (var k = 0; k < count; k++)
        {
            // Runs from the next point to the previous one; at either end the clamped index takes
            // the point itself, so the span is one segment.
            var back = points[Math.Max(0, k - 1)] - points[Math.Min(k + 1, count - 1)];
            var u = k / (float)(count - 1);
            for (var side = 0; side < 3; side++)
            {
                positions[k * 3 + side] = points[k];
                // The three vertices share one position and differ in w: -width, 0 and width.
                tangents[k * 3 + side] = new Vector4(back.X, back.Y, back.Z, (side - 1) * width);
                uvs[k * 3 + side] = new Vector2(u, side * 0.5f);
            }
        }
        var last = points[count - 1];
        var headBack = points[count - 2] - last;
        var tip = last + (last - points[count - 2]).Normalized * arrowLength;
        var head = count * 3;
        positions[head] = last;
        positions[head + 1] = last;
        positions[head + 2] = tip;
        // arrowWidth is added to the ribbon's reach on each side: 0.03 and 0.1 give 0.13.
        tangents[head] = new Vector4(headBack.X, headBack.Y, headBack.Z, -(width + arrowWidth));
        tangents[head + 1] = new Vector4(headBack.X, headBack.Y, headBack.Z, width + arrowWidth);
        tangents[head + 2] = new Vector4(headBack.X, headBack.Y, headBack.Z, 0);
        uvs[head] = uvs[head + 1] = uvs[head + 2] = new Vector2(1, 0.5f);

        var i = 0;
        for (var k = 0; k < count - 1; k++)
        {
            var b = k * 3;
            // Two triangles on each side of the centre row, wound the same way as those of the
            // head.
            Triangle(indices, ref i, b, b + 1, b + 4);
            Triangle(indices, ref i, b + 4, b + 3, b);
            Triangle(indices, ref i, b + 1, b + 2, b + 4);
            Triangle(indices, ref i, b + 2, b + 5, b + 4);
        }
        var end = 3 * (count - 1);
        var t = head + 2;
        // A fan from the tip over the ribbon's last three vertices joins the head to the ribbon
        // without a gap.
        Triangle(indices, ref i, t, head, end);
        Triangle(indices, ref i, t, end, end + 1);
        Triangle(indices, ref i, t, end + 1, end + 2);
        Triangle(indices, ref i, t, end + 2, head + 1);

        _mesh.Positions = positions;
        _mesh.Tangents = tangents;
        _mesh.Uvs = uvs;
        _mesh.Normals = [];
        _mesh.SubMeshes = _subMeshes;
        _mesh.Apply();
    }

    public void OnDelete()
    {
        if (_material != null)
            _material.DestroyNow();
        if (_mesh != null)
            _mesh.DestroyNow();
        // With the fields cleared a second call does nothing; the owning line's OnDestroy and this
        // view's own both lead here.
        _material = null;
        _mesh = null;
    }

    protected override void OnDestroy() => OnDelete();

    private static void Triangle(int[] indices, ref int i, int a, int b, int c)
    {
        indices[i++] = a;
        indices[i++] = b;
        indices[i++] = c;
    }
}
