/*
 * Raises Clicked for a click that arrives while the button is interactable, and otherwise ignores
 * it.
 */
namespace Engine.UI;

/// <summary>A plain button.</summary>
public class Button : Selectable, IPointerClickReceiver
{
    public event Action? Clicked;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Clicked?.Invoke();
    }
}
