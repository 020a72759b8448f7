/*
 * Checks how the kit's buttons, switch, tab, list and badge answer to touches, all on one sheet
 * that the constructor shows anew for each test case. Input goes in as raw presses and releases
 * where the moment between them matters, and as whole taps elsewhere. Callbacks count or record
 * what was reported, and the tests let the animations run before they read a scale or a position.
 */
using Engine.Platform;
using Engine.UI;
using Tessaly;

namespace Client.Tests.UI;

public sealed class ButtonTests : UITest
{
    public ButtonTests()
    {
        Show("UI/Kit/Sheet");
        Step();
    }

    [Fact]
    public void A_button_gives_way_and_bounces_back_even_when_disabled_under_the_finger()
    {
        var node = Node("Main");
        RawInput.Press(0, PointOf(node));
        Settle();
        // The button shrinks to 0.9 and stays there for as long as the finger is down.
        Assert.Equal(0.9f, node.LocalScale.X);

        // The button is disabled while it is still shrunk; if the release were then ignored, it
        // would stay at 0.9.
        node.GetComponent<CustomButton>()!.SetButtonActive(false);
        RawInput.Release(0, PointOf(node));
        // The overshoot past full size is brief, so it has to be caught before Settle lets the
        // scale come to rest at 1.
        StepUntil(() => node.LocalScale.X > 1.03f, timeoutSeconds: 1);
        Settle();
        Assert.Equal(1, node.LocalScale.X);
    }

    // A button that comes on under a finger already down, as a window's touch-to-close does once it has opened,
    // answers only a press that came down on it after: the lift of the earlier finger clicks nothing.
    [Fact]
    public void A_press_made_while_the_button_was_off_is_no_click_when_it_lifts_after_the_button_came_on()
    {
        var clicks = 0;
        var node = Node("Main");
        var button = node.GetComponent<CustomButton>()!;
        button.OnClickAction = () => clicks++;
        button.SetButtonActive(false);

        RawInput.Press(0, PointOf(node));
        Settle();
        button.SetButtonActive(true);
        RawInput.Release(0, PointOf(node));
        Settle();
        Assert.Equal(0, clicks);

        // A full tap now clicks once, which shows that the zero above was not due to a dead
        // button.
        Tap("Main");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_long_press_swallows_its_own_click_only()
    {
        var events = new List<string>();
        var button = Node("Main").GetComponent<CustomButton>()!;
        button.OnClickAction = () => events.Add("click");
        button.OnLongPressAction = () => events.Add("long");

        // The two-second hold reports only "long", and its lift adds no click. The short tap after
        // it has to click again, so the swallowing must not carry over to the next press.
        Tap("Main", holdSeconds: 2);
        Tap("Main");

        Assert.Equal(["long", "click"], events);
    }

    [Fact]
    public void A_switch_reports_its_new_state_and_moves_its_knob()
    {
        var states = new List<(bool IsOn, bool IsKnobRight)>();
        // The sheet's layout gives the switch a top-left pivot: the knob still sits right or left of its middle.
        var knob = (RectTransform)Node("Switch").Find("Toggle")!;
        var middle = ((RectTransform)knob.Parent!).Rect.Center.X;
        // The knob is read inside the callback, so it has to be on its new side by the time the
        // action runs. The first tap reports on, so the switch starts off.
        Node("Switch")
            .GetComponent<ToggleSwitchButton>()!
            .SetButtonAction(isOn => states.Add((isOn, knob.LocalPosition.X > middle)));

        Tap("Switch");
        Tap("Switch");

        Assert.Equal([(true, true), (false, false)], states);
    }

    [Fact]
    public void A_list_tab_acts_only_while_it_is_not_the_chosen_one()
    {
        var clicks = 0;
        var tab = Node("ListTab").GetComponent<ListWindowToggleButton>()!;
        // The action itself makes the tab the chosen one, so the second tap meets a chosen tab and
        // is not counted.
        tab.Initialize("Daily", () =>
        {
            clicks++;
            tab.SetActive(true);
        });
        tab.SetNotificationData(120, attentionFlag: true);

        Tap("ListTab");
        Tap("ListTab");

        Assert.Equal(1, clicks);
        // The count of 120 is shown as 99, and the attention flag adds no text of its own.
        Assert.Equal(["Daily", "99"], tab.GetComponentsInChildren<Text>().Select(text => text.Value));
    }

    [Fact]
    public void The_scroll_button_hides_while_the_list_moves_and_returns_it_to_the_top()
    {
        var list = Node("List").GetComponent<ScrollView>()!;
        var button = Node("ToTop").GetComponent<CanvasGroup>()!;
        Settle();

        list.Velocity = new Vector2(0, 200);
        Step(10);
        // While hidden, the button also lets touches through, so it cannot be pressed unseen.
        Assert.Equal((0, false), (button.Alpha, button.BlocksRaycasts));

        StepUntil(() => button.BlocksRaycasts);
        // The top is 1, so this proves the list really moved away before the tap brings it back.
        Assert.True(list.VerticalPosition < 0.9f);
        Tap("ToTop");
        Settle();
        Assert.Equal(1, list.VerticalPosition, 0.001);
    }

    [Fact]
    public void Labels_and_ornaments_of_the_kit_take_no_touches()
    {
        var touchable = SceneLoader
            .FindComponents<Graphic>()
            .Where(graphic => graphic.RaycastTarget && graphic is not TouchArea);

        // The names are sorted so that the search order does not matter. A new graphic on the
        // sheet that takes touches fails this test until its name is listed here.
        Assert.Equal(["Field", "Handle", "Sheet(Clone)"], touchable.Select(graphic => graphic.Name).Order());
    }

    /// <summary>
    /// A count above zero wins over the mark, even with attention set, and is capped at 99. The
    /// mark appears only at zero with attention set. The label is still written as "0" when its
    /// root is hidden.
    /// </summary>
    [Theory]
    [InlineData(12, false, "12", true, false)]
    [InlineData(150, true, "99", true, false)]
    [InlineData(0, true, "0", false, true)]
    [InlineData(0, false, "0", false, false)]
    public void A_badge_shows_a_capped_count_or_else_its_attention_mark(
        int count,
        bool attention,
        string label,
        bool isCountShown,
        bool isMarkShown
    )
    {
        Node("Gifts").GetComponent<AttentionIconButton>()!.SetAttentionActive(count, attention);
        Step();

        var badge = Node("Gifts").Find("Badge")!;
        Assert.Equal(isCountShown, badge.Find("CountRoot")!.SceneObject.ActiveSelf);
        Assert.Equal(label, badge.Find("CountRoot")!.Find("CountLabel")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(isMarkShown, badge.Find("Attention")!.SceneObject.ActiveSelf);
    }
}
