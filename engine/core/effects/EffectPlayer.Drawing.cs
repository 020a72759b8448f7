using Engine.Graphics;
using Engine.UI;

namespace Engine.Effects;

public sealed partial class EffectPlayer : IBatchSource
{
    public const int DefaultDrawLayer = 3;

    // Most effects live for a moment, and would each grow a buffer of their own. The roomiest spare goes first, so
    // that a large effect seldom meets a small buffer that must grow for it.
    private static readonly PriorityQueue<BatchBuffer, int> s_spareBuffers = new();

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

        _buffer ??= s_spareBuffers.TryDequeue(out var spare, out _) ? spare : new BatchBuffer();
        _buffer.Clear();
        var pose = CurrentPose();
        var view = new EffectView(list.Camera);
        foreach (var run in _runs)
            new ParticlePainter(_buffer, view, run, pose, Opacity).Paint();

        var order = DrawLayer - DefaultDrawLayer + (_canvas == null ? 0 : SortingOrderOf(_canvas) + 1);
        list.Add(_buffer, Matrix4.Identity, SceneObject.Layer, order, Transform.Position);
    }

    private static int SortingOrderOf(Canvas canvas) =>
        !canvas.OverrideSorting && Canvas.Of(canvas.Transform.Parent) is { } outer
            ? SortingOrderOf(outer)
            : canvas.SortingOrder;

    private void ReleaseBuffer()
    {
        if (_buffer is null)
            return;

        _buffer.Clear();
        s_spareBuffers.Enqueue(_buffer, -_buffer.Room);
        _buffer = null;
    }

    private void FindCanvas() => _canvas = Canvas.Of(Transform);
}
