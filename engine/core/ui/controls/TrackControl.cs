namespace Engine.UI;

public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A control whose handle is dragged along a track, which is the handle's parent.</summary>
public abstract class TrackControl : Selectable, IPotentialDragReceiver, IDragReceiver
{
    [Serialized]
    public TrackDirection Direction { get; set; }

    [Serialized]
    public RectTransform? Handle { get; set; }

    private Axis Axis => Direction <= TrackDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;

    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
            MoveTo(ShareAt(pointer));
    }

    /// <summary>Follows the finger, which is at this share of the track.</summary>
    protected abstract void MoveTo(float share);

    protected float ShareAt(PointerEvent pointer)
    {
        var track = Handle != null && Handle.Parent is RectTransform parent ? parent : RectTransform;
        track.TryScreenToLocal(pointer.Position, pointer.Camera, out var local);
        var share = (local - track.Rect.Min).Along(Axis) / Math.Max(track.Size.Along(Axis), 1);
        return IsReversed ? 1 - share : share;
    }

    /// <summary>Anchors a part between two shares of its parent.</summary>
    protected void Span(RectTransform? part, float from, float to)
    {
        if (part == null)
            return;
        part.AnchorMin = part.AnchorMin.With(Axis, IsReversed ? 1 - to : from);
        part.AnchorMax = part.AnchorMax.With(Axis, IsReversed ? 1 - from : to);
    }
}
