/*
 * Overrides the four steps of a drag, from the potential drag to its end, so that other code can
 * follow them without a subclass of its own.
 */
using Engine.UI;

namespace Halyn.UI;

/// <summary>A scroll view that reports each drag event after handling it.</summary>
public class ScrollRectExtend : ScrollView
{
    public Action<PointerEvent>? onInitializePotentialDragAction;
    public Action<PointerEvent>? onBeginDragAction;
    public Action<PointerEvent>? onDragAction;
    public Action<PointerEvent>? onEndDragAction;

    public override void OnPotentialDrag(PointerEvent pointer)
    {
        base.OnPotentialDrag(pointer);
        onInitializePotentialDragAction.Call(pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        onBeginDragAction.Call(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        // The base goes first, so that a receiver reads the content as this step left it, not as
        // the step before did.
        base.OnDrag(pointer);
        onDragAction.Call(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        onEndDragAction.Call(pointer);
    }
}
