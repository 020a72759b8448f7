using Engine.Maths;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A filled radar chart: a fan of triangles around the centre of the graphic's rectangle, one corner on each of its
/// equally spaced spokes, the first straight up and the rest clockwise. A value of 1 reaches the rectangle's edge.
/// </summary>
public sealed class RadarChartView : Graphic
{
    public const float RADIUS = 0.5f;
    private const float CollapseSeconds = 0.25f;
    private const float GrowSeconds = 0.4f;
    private const float DegreesToRadians = 0.017453292f;

    [Serialized]
    private int _verticesCount = 5;

    [Serialized]
    private float[] _volumes = [];

    private float[] _requestVolumes;
    private Sequence? _seq;

    public RadarChartView() => _requestVolumes = new float[_verticesCount];

    public int VerticesCount => _verticesCount;

    public void SetVolume(int idx, float value)
    {
        if (idx >= _volumes.Length)
            Array.Resize(ref _volumes, idx + 1);
        if (idx >= _requestVolumes.Length)
            Array.Resize(ref _requestVolumes, idx + 1);
        _requestVolumes[idx] = value;
    }

    public float GetVolume(int idx) => idx < 0 || idx > _volumes.Length - 1 ? 0 : _volumes[idx];

    /// <summary>Shows the values set; with the animation the chart first shrinks to its centre, then grows to them.</summary>
    public void Show(bool playAnim)
    {
        _seq?.Kill();
        _seq = null;
        if (!playAnim)
        {
            for (var i = 0; i < _volumes.Length; i++)
                _volumes[i] = i < _requestVolumes.Length ? _requestVolumes[i] : 0;
            MarkMeshDirty();
            return;
        }
        var seq = Tween.Sequence();
        for (var i = 0; i < _volumes.Length; i++)
        {
            var index = i;
            var target = i < _requestVolumes.Length ? _requestVolumes[i] : 0;
            seq.Insert(
                0,
                Tween.To(() => _volumes[index], v => _volumes[index] = v, 0, CollapseSeconds).SetEase(Ease.InQuad)
            );
            seq.Insert(
                CollapseSeconds,
                Tween.To(() => _volumes[index], v => _volumes[index] = v, target, GrowSeconds).SetEase(Ease.OutQuad)
            );
        }
        _seq = seq.OnUpdate(MarkMeshDirty).OnComplete(MarkMeshDirty);
    }

    /// <summary>A point given in fractions of the rectangle, from its lower left corner, in local coordinates.</summary>
    public Vector2 CreatePos(float x, float y)
    {
        var rect = RectTransform.Rect;
        var pivot = RectTransform.Pivot;
        return new Vector2((x - pivot.X) * rect.Width, (y - pivot.Y) * rect.Height);
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        mesh.Clear();
        var color = (Color)(Color32)Color;
        var center = CreatePos(0.5f, 0.5f);
        mesh.AddVertex(new Vector3(center.X, center.Y, 0), color);
        for (var k = 1; k <= _verticesCount; k++)
        {
            var angle = (90 - 360f * (k - 1) / _verticesCount) * DegreesToRadians;
            var v = GetVolume(k - 1);
            var point = CreatePos(0.5f + MathF.Cos(angle) * RADIUS * v, 0.5f + MathF.Sin(angle) * RADIUS * v);
            mesh.AddVertex(new Vector3(point.X, point.Y, 0), color);
            mesh.AddTriangle(0, k, k == _verticesCount ? 1 : k + 1);
        }
    }

    protected override void OnDestroy()
    {
        _seq?.Kill();
        _seq = null;
    }
}
