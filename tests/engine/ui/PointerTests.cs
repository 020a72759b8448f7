/*
 * Checks which objects a finger reaches and in what order they hear about it. Listen puts a touch
 * area and a Listener on a rectangle; the listener's callbacks append "name.event" to a shared
 * list, and Events joins that list into one string to compare. Order therefore matters as much as
 * content. The last test skips the listeners and asks EventSystem for its hits directly.
 */
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerTests : UITest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty; a test clears it
    /// to ignore what came before.
    /// </summary>
    private readonly List<string> _events = [];

    private string Events => string.Join(' ', _events);

    [Fact]
    public void A_tap_on_a_child_clicks_unless_the_finger_lifts_elsewhere()
    {
        var button = Listen<Tappable>("a", Node(null, 200, 100));
        // The child spans 175 to 225, outside the button's own -100 to 100, so the click can reach
        // the button only through its child.
        Add<Image>(button.Transform, 50, 50, x: 200);

        Tap(Centre + new Vector2(200, 0));
        Assert.Equal("a.enter a.down a.up a.click a.exit", Events);

        _events.Clear();
        Drag(Centre, new Vector2(0, 300), frames: 1);
        Release(Centre + new Vector2(0, 300));
        Assert.Equal("a.enter a.down a.exit a.up", Events);
    }

    [Fact]
    public void A_drag_takes_the_press_from_a_button_and_drops_before_it_ends()
    {
        var list = Listen<Draggable>("list", Node(null, 200, 100));
        Listen<Tappable>("a", Node(list.Transform, 200, 100));
        Listen<Tappable>("b", Node(null, 200, 100, y: 300));

        Press(Centre);
        // Five units are too few to begin a drag and add no event. The next move does begin one:
        // the button gets its up without a click, and the list takes over.
        Move(Centre + new Vector2(0, 5));
        Move(Centre + new Vector2(0, 300));
        Release(Centre + new Vector2(0, 300));

        Assert.Equal("a.enter a.down a.exit b.enter list.begin a.up list.drag b.drop list.end b.exit", Events);
    }

    [Theory]
    [InlineData("disable", "a.up")]
    [InlineData("destroy", "")]
    [InlineData("cancel", "a.up a.exit")]
    [InlineData("suspend", "a.up a.exit")]
    public void An_interrupted_press_never_clicks(string interruption, string expected)
    {
        var button = Listen<Tappable>("a", Node(null, 200, 100));
        Press(Centre);
        _events.Clear();

        button.Enabled = interruption != "disable";
        EventSystem.Current.Enabled = interruption != "suspend";
        if (interruption == "destroy")
            button.SceneObject.DestroyNow();
        if (interruption == "cancel")
            RawInput.Cancel(0, Centre);
        // The finger lifts in all four cases, also after a cancel, to prove that a late release
        // brings no click.
        Release(Centre);

        Assert.Equal(expected, Events);
    }

    [Fact]
    public void Hits_come_in_sorting_order_and_respect_groups_and_masks()
    {
        var raised = Add<Image>();
        var canvas = With<Canvas>(raised);
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, 5);
        var lower = Add<Image>();
        var upper = Add<Image>();
        With<CanvasGroup>(Add<Image>()).BlocksRaycasts = false;
        // The image would cover the centre, but its mask spans only 55 to 105 to the right, so the
        // hit there is cut away.
        Add<Image>(Add<RectMask>(null, 50, 50, x: 80).Transform, 400, 400);
        With<Canvas>(Add<Image>()).Enabled = false;

        var hits = new List<Graphic>();
        EventSystem.Current.RaycastAll(Centre, hits);

        Assert.Equal([raised, upper, lower], hits);
    }

    /// <summary>
    /// Sets Note before any input is sent; a listener made in another way would call a null
    /// delegate on its first event.
    /// </summary>
    private T Listen<T>(string name, RectTransform rect)
        where T : Listener
    {
        With<TouchArea>(rect);
        var listener = With<T>(rect);
        listener.Note = what => _events.Add($"{name}.{what}");
        return listener;
    }

    private abstract class Listener : Component
    {
        public Action<string> Note { get; set; } = null!;
    }

    /// <summary>
    /// Has no drag callbacks, so a drag that starts on it goes to the Draggable above it in the
    /// tree.
    /// </summary>
    private sealed class Tappable
        : Listener,
            IPointerDownReceiver,
            IPointerUpReceiver,
            IPointerClickReceiver,
            IPointerEnterReceiver,
            IPointerExitReceiver,
            IDropReceiver
    {
        public void OnPointerDown(PointerEvent pointer) => Note("down");

        public void OnPointerUp(PointerEvent pointer) => Note("up");

        public void OnPointerClick(PointerEvent pointer) => Note("click");

        public void OnPointerEnter(PointerEvent pointer) => Note("enter");

        public void OnPointerExit(PointerEvent pointer) => Note("exit");

        public void OnDrop(PointerEvent pointer) => Note("drop");
    }

    private sealed class Draggable : Listener, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
    {
        public void OnBeginDrag(PointerEvent pointer) => Note("begin");

        public void OnDrag(PointerEvent pointer) => Note("drag");

        public void OnEndDrag(PointerEvent pointer) => Note("end");
    }
}
