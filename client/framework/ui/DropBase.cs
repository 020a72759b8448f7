/*
 * Forwards drop, enter and exit events to actions through virtual methods, so an override that
 * leaves out its base call also keeps the matching action from being called.
 */
using Engine.UI;

namespace Halyn.UI;

/// <summary>A place that things are dropped on.</summary>
public class DropBase : ComponentBase, IDropReceiver, IPointerEnterReceiver, IPointerExitReceiver
{
    public Action? OnPointerEnterAction;
    public Action? OnPointerExitAction;
    public Action? OnDropAction;

    public virtual void OnDrop(PointerEvent eventData) => OnDropAction.Call();

    public virtual void OnPointerEnter(PointerEvent eventData) => OnPointerEnterAction.Call();

    public virtual void OnPointerExit(PointerEvent eventData) => OnPointerExitAction.Call();
}
