namespace Engine.UI;

// An event goes to the nearest object, from the touched graphic upwards, that has an enabled receiver for it.

/// <summary>Told when a finger comes down.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Told when the finger that pressed it lifts or starts to drag something else, even if disabled meanwhile.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Told, after the pointer-up, when the finger lifts over the object that it pressed.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Told when a finger comes to be over it or one of its descendants.</summary>
public interface IPointerEnterReceiver
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>Told when a finger that was over it moves off or lifts.</summary>
public interface IPointerExitReceiver
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Told at the press that a drag would go to its object.</summary>
public interface IPotentialDragReceiver
{
    void OnPotentialDrag(PointerEvent pointer);
}

/// <summary>Told when the finger passes the drag threshold. Its object needs an <see cref="IDragReceiver"/>.</summary>
public interface IBeginDragReceiver
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Told of each move of a drag that began on it, wherever the finger goes.</summary>
public interface IDragReceiver
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>Told when its drag ends, after the drop.</summary>
public interface IEndDragReceiver
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Told when a drag ends over it.</summary>
public interface IDropReceiver
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Told when the mouse wheel turns over it.</summary>
public interface IWheelReceiver
{
    void OnWheel(PointerEvent pointer);
}
