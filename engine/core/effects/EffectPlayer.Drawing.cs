using System.Numerics;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Effects;

public sealed partial class EffectPlayer : ILayeredBatchSource
{
    public const int DefaultDrawLayer = 3;

    // Most effects live for a moment, and would each grow a buffer of their own. An effect takes the least spare that
    // holds all it can draw, so that the large spares are left for the large effects and none grows as it plays.
    private static readonly List<BatchBuffer> s_spareBuffers = [];

    private BatchBuffer? _buffer;
    private Canvas? _canvas;

    /// <summary>Effects on a higher layer are drawn over those on a lower one, whatever their distance.</summary>
    [Serialized]
    public int DrawLayer { get; set; } = DefaultDrawLayer;

    public float Opacity { get; set; } = 1f;

    void IBatchSource.Submit(DrawList list)
    {
        // An effect that has played out waits, parked but enabled, to be played again: its buffer serves the others.
        if (_runs.Count == 0)
        {
            ReleaseBuffer();
            return;
        }
        var isInOverlay = _canvas != null && _canvas.IsOverlay;
        if (isInOverlay != (list.Camera == null) || !list.Shows(SceneObject.Layer))
            return;

        var (corners, indices) = (0, 0);
        foreach (var run in _runs)
        {
            var most = ParticlePainter.MostGeometry(run.Emitter);
            (corners, indices) = (corners + most.Corners, indices + most.Indices);
        }
        // Room is kept in powers of two, so that a spare grown for one effect serves the others of about its size.
        var room = SizeClassOf(corners);
        _buffer ??= TakeSpareBuffer(room);
        _buffer.Clear();
        _buffer.Reserve(room, SizeClassOf(indices), _runs.Count);
        var pose = CurrentPose();
        var view = new EffectView(list.Camera);
        foreach (var run in _runs)
            new ParticlePainter(_buffer, view, run, pose, Opacity).Paint();

        var order = DrawLayer - DefaultDrawLayer + (_canvas == null ? 0 : SortingOrderOf(_canvas) + 1);
        list.Add(_buffer, Matrix4.Identity, SceneObject.Layer, order, Transform.Position);
    }

    private static int SizeClassOf(int count) => count <= 0 ? 0 : (int)BitOperations.RoundUpToPowerOf2((uint)count);

    private static int SortingOrderOf(Canvas canvas) =>
        !canvas.OverrideSorting && Canvas.Of(canvas.Transform.Parent) is { } outer
            ? SortingOrderOf(outer)
            : canvas.SortingOrder;

    private void ReleaseBuffer()
    {
        if (_buffer is null)
            return;

        _buffer.Clear();
        s_spareBuffers.Add(_buffer);
        _buffer = null;
    }

    // The least spare with room for this many corners, else the roomiest, else a new one.
    private static BatchBuffer TakeSpareBuffer(int corners)
    {
        if (s_spareBuffers.Count == 0)
            return new BatchBuffer();

        var best = 0;
        for (var i = 1; i < s_spareBuffers.Count; i++)
        {
            var (room, bestRoom) = (s_spareBuffers[i].Room, s_spareBuffers[best].Room);
            if (bestRoom < corners ? room > bestRoom : room >= corners && room < bestRoom)
                best = i;
        }
        var buffer = s_spareBuffers[best];
        s_spareBuffers[best] = s_spareBuffers[^1];
        s_spareBuffers.RemoveAt(s_spareBuffers.Count - 1);
        return buffer;
    }

    private void FindCanvas() => _canvas = Canvas.Of(Transform);
}
