/*
 * Follows each finger from press to release with one PointerEvent, kept in _pointers, and sends
 * what happens to the components under it. Each frame Process first releases the pointers whose
 * fingers are gone, then handles the touches, then the wheel. A press picks the objects that will
 * get the up, click and drag events; later touches update the hover, then the drag, then the
 * release, in that order.
 */
using Engine.Platform;
using static Engine.UI.PointerDispatch;

namespace Engine.UI;

/// <summary>Turns the frame's touches and wheel into pointer events. There is always exactly one.</summary>
public sealed class EventSystem
{
    private readonly List<PointerEvent> _pointers = [];
    private readonly List<Graphic> _hits = [];

    private EventSystem() { }

    public static EventSystem Current { get; private set; } = new();

    /// <summary>While off, no press is taken, and fingers that were down are released without a click.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How many pixels a finger moves before it drags.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>Fills the list with every touchable graphic under a screen point, the topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results) =>
        CanvasRaycaster.RaycastAll(screenPoint, results);

    /// <summary>The graphic that a touch at this screen point would land on.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    internal static void Reset() => Current = new EventSystem();

    internal void Process()
    {
        // Runs backwards because Release removes the pointer from the list.
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            if (!Enabled || !IsStillDown(_pointers[i].PointerId))
                Release(_pointers[i], completed: false);
        }
        if (!Enabled)
            return;

        foreach (var touch in RawInput.Touches)
            Process(touch);
        if (RawInput.Wheel != 0)
            TurnWheel();
    }

    private static bool IsStillDown(int id)
    {
        foreach (var touch in RawInput.Touches)
        {
            // A touch that has just begun under the same id is a new press, so the old pointer has
            // to be released first.
            if (touch.FingerId == id && touch.Phase != TouchPhase.Began)
                return true;
        }
        return false;
    }

    private void Process(in Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            Press(touch);
            return;
        }
        // A finger pressed while the system was off has no pointer, and is ignored until it
        // presses again.
        if (PointerOf(touch.FingerId) is not { } pointer)
            return;

        pointer.Delta = touch.Position - pointer.Position;
        pointer.Position = touch.Position;
        // Comes before the release, which looks for the click and drop targets in what is hovered.
        Hover(pointer, Raycast(pointer.Position));
        Drag(pointer);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            Release(pointer, completed: touch.Phase == TouchPhase.Ended);
    }

    private PointerEvent? PointerOf(int id)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.PointerId == id)
                return pointer;
        }
        return null;
    }

    private void Press(in Touch touch)
    {
        var hit = Raycast(touch.Position);
        var pointer = new PointerEvent
        {
            PointerId = touch.FingerId,
            Position = touch.Position,
            PressPosition = touch.Position,
            Camera = hit.OrNull()?.Canvas.OrNull()?.EventCamera,
        };
        _pointers.Add(pointer);
        Hover(pointer, hit);
        // Comes before the down event: the old field must take the keys typed before this touch
        // and end its edit before another field takes the keyboard. A press outside any field
        // passes null, which also ends the edit.
        InputField.UnfocusUnless(Find<InputField>(pointer.Hovered).OrNull()?.GetComponent<InputField>(), touch.Order);

        pointer.Pressed = Find<IPointerDownReceiver>(pointer.Hovered).OrNull()
            ?? Find<IPointerClickReceiver>(pointer.Hovered);
        if (pointer.Pressed != null)
        {
            foreach (var component in pointer.Pressed.Components)
            {
                // Noted before the down event is sent, so a component that the press disables
                // still gets its up event while its object stays active.
                if (component is IPointerUpReceiver && component.Enabled)
                    pointer.AwaitingUp.Add(component);
            }
        }
        Send<IPointerDownReceiver>(pointer.Pressed, pointer, static (r, p) => r.OnPointerDown(p));

        pointer.Dragged = Find<IDragReceiver>(pointer.Hovered);
        // A receiver may turn UseDragThreshold off here, as TrackControl does, and then drags from
        // the first movement.
        Send<IPotentialDragReceiver>(pointer.Dragged, pointer, static (r, p) => r.OnPotentialDrag(p));
    }

    private void Drag(PointerEvent pointer)
    {
        if (pointer.Dragged == null || pointer.Delta == Vector2.Zero)
            return;

        if (!pointer.IsDragging)
        {
            // Measures from the press, not along the path: with a threshold of 10, moving 6 pixels
            // right and then 5 more starts the drag at 11, but 6 right and 6 back does not.
            if (pointer.UseDragThreshold && Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold)
                return;
            pointer.IsDragging = true;
            Send<IBeginDragReceiver>(pointer.Dragged, pointer, static (r, p) => r.OnBeginDrag(p));

            // A button in a list gives its press up once the list moves.
            if (pointer.Pressed != pointer.Dragged)
            {
                SendUp(pointer);
                // With no pressed object left, Release sends no click. An object that is both
                // pressed and dragged is kept, and can still be clicked at the end.
                pointer.Pressed = null;
            }
        }
        Send<IDragReceiver>(pointer.Dragged, pointer, static (r, p) => r.OnDrag(p));
    }

    private void Release(PointerEvent pointer, bool completed)
    {
        _pointers.Remove(pointer);
        // Up comes first, then the click or the drop, then the end of the drag, then the exits. A
        // canceled touch gets no click or drop, but still its up and end-drag events.
        SendUp(pointer);
        if (completed && pointer.Pressed != null && pointer.Pressed == Find<IPointerClickReceiver>(pointer.Hovered))
            Send<IPointerClickReceiver>(pointer.Pressed, pointer, static (r, p) => r.OnPointerClick(p));
        else if (completed && pointer.IsDragging)
            Send<IDropReceiver>(Find<IDropReceiver>(pointer.Hovered), pointer, static (r, p) => r.OnDrop(p));

        if (pointer.IsDragging)
            Send<IEndDragReceiver>(pointer.Dragged, pointer, static (r, p) => r.OnEndDrag(p));
        pointer.IsDragging = false;
        Hover(pointer, null);
    }

    private static void SendUp(PointerEvent pointer)
    {
        foreach (var component in pointer.AwaitingUp)
        {
            if (component != null && component.SceneObject.ActiveInHierarchy)
                Call((IPointerUpReceiver)component, pointer, static (r, p) => r.OnPointerUp(p));
        }
        // Emptied so that the release after a drag does not send a second up event.
        pointer.AwaitingUp.Clear();
    }

    private static void Hover(PointerEvent pointer, Graphic? hit)
    {
        var hovered = hit.OrNull()?.SceneObject;
        if (ReferenceEquals(hovered, pointer.Hovered))
            return;
        pointer.Hovered = hovered;

        // Moving from one child to its sibling exits the first, keeps their parent entered and
        // then enters the second.
        for (var i = 0; i < pointer.Entered.Count; i++)
        {
            var entered = pointer.Entered[i];
            if (entered != null && hovered != null && hovered.Transform.IsChildOf(entered.Transform))
                continue;
            pointer.Entered.RemoveAt(i--);
            Send<IPointerExitReceiver>(entered, pointer, static (r, p) => r.OnPointerExit(p));
        }

        for (var node = hovered != null ? hovered.Transform : null; node != null; node = node.Parent)
        {
            if (pointer.Entered.Contains(node.SceneObject))
                continue;
            pointer.Entered.Add(node.SceneObject);
            Send<IPointerEnterReceiver>(node.SceneObject, pointer, static (r, p) => r.OnPointerEnter(p));
        }
    }

    private void TurnWheel()
    {
        if (Raycast(RawInput.WheelPosition) is not { } hit)
            return;
        // Serves this one event and is not put in _pointers, so the wheel causes no enter, exit or
        // press.
        var pointer = new PointerEvent
        {
            Position = RawInput.WheelPosition,
            Wheel = RawInput.Wheel,
            Hovered = hit.SceneObject,
            Camera = hit.Canvas.OrNull()?.EventCamera,
        };
        Send<IWheelReceiver>(Find<IWheelReceiver>(pointer.Hovered), pointer, static (r, p) => r.OnWheel(p));
    }
}
