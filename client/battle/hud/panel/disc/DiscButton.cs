using Engine.UI;

namespace Tessaly;

/// <summary>The touch surface of a disc or kicker-skill button: a button that also reports the finger's drag.</summary>
public sealed class DiscButton : CustomButton, IDragReceiver, IPotentialDragReceiver
{
    public new Action<PointerEvent>? OnPressAction;
    public Action<PointerEvent>? OnDragAction;

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        if (Enabled)
            OnPressAction?.Invoke(eventData);
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (Enabled)
            OnDragAction?.Invoke(eventData);
    }

    // The swipe starts at once: no slop is taken from the finger before the face moves.
    public void OnPotentialDrag(PointerEvent pointer) => pointer.UseDragThreshold = false;
}
