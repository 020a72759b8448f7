/*
 * Checks the UI widgets (buttons, display changes, snapping pages, drag and drop, anchors) and the
 * screen scaling they depend on. Most tests build nodes under a shared canvas, feed RawInput or
 * change the screen, step frames and then compare recorded calls or positions. Input is seen only
 * when a frame is stepped, so the order of press, move, step and release is part of each scenario.
 * The helpers at the end build touchable nodes, perform drags and record the hooks of a display.
 */
using Engine.Platform;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Client.Tests.Framework;

public sealed class WidgetTests : FrameworkTest
{
    private readonly Transform _canvas;

    public WidgetTests() => _canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>().Transform;

    /// <summary>
    /// A node left at anchored position zero lies under this point, so pressing here hits it.
    /// </summary>
    private static Vector2 Middle => Screen.Size / 2;

    /// <summary>
    /// A hold of 1.2 seconds fires the long press and still ends in a click. Sliding 300 away
    /// leaves the 200 wide button, whose edge is 100 from the middle, so only the release follows.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, "press release click")]
    [InlineData(1.2f, 0, "press long release click")]
    [InlineData(1.2f, 300, "press release")]
    public void A_button_tells_a_click_from_a_long_press(float seconds, float slide, string expected)
    {
        var button = Node(_canvas, 200, 200).SceneObject.AddComponent<ButtonBase>();
        var calls = new List<string>();
        button.OnPressAction = () => calls.Add("press");
        button.OnReleaseAction = () => calls.Add("release");
        button.OnClickAction = () => calls.Add("click");
        button.OnLongPressAction = () => calls.Add("long");
        Step();

        var end = Middle + Vector2.Right * slide;
        RawInput.Press(0, Middle);
        RawInput.Move(0, end);
        StepSeconds(seconds);
        RawInput.Release(0, end);
        Step();

        Assert.Equal(expected, string.Join(' ', calls));
    }

    [Fact]
    public void A_press_held_while_the_button_is_hidden_does_not_fire_when_it_is_shown_again()
    {
        var button = Node(_canvas, 200, 200).SceneObject.AddComponent<ButtonBase>();
        var calls = new List<string>();
        button.OnLongPressAction = () => calls.Add("long");
        Step();

        RawInput.Press(0, Middle);
        StepSeconds(0.3f);
        button.SceneObject.SetActive(false);
        // The finger lifts while the button is hidden, so the press has to be dropped by then;
        // counted on from 0.3 seconds, it would reach the long press time.
        RawInput.Release(0, Middle);
        StepSeconds(1.5f);
        button.SceneObject.SetActive(true);
        StepSeconds(0.5f);

        Assert.Empty(calls);
    }

    [Fact]
    public void A_switched_off_button_halves_its_authored_colours_and_a_switched_on_one_restores_them()
    {
        var node = Node(_canvas, 100, 100);
        var image = node.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.8f, 0.4f, 1, 0.6f);
        var button = node.SceneObject.AddComponent<ButtonBase>().With("_useDisableColor", true);

        // Red, green and blue are halved (0.8, 0.4, 1 to 0.4, 0.2, 0.5) while alpha stays 0.6.
        // Switching on must return the authored values exactly.
        button.SetButtonActive(false);
        Assert.Equal(new Color(0.4f, 0.2f, 0.5f, 0.6f), image.Color);
        button.SetButtonActive(true);
        Assert.Equal(new Color(0.8f, 0.4f, 1, 0.6f), image.Color);
    }

    [Fact]
    public void A_display_change_runs_the_hooks_in_order_and_a_second_one_leaves_the_first_to_its_end()
    {
        var calls = new List<string>();
        Display Make(string name) => new SceneObject(name).AddComponent<Display>().Named(name, calls);
        var (a, b, c) = (Make("A"), Make("B"), Make("C"));
        var changer = new DisplayChangeBase();

        changer.ChangeDisplay(a, b, () => calls.Add("done AB"));
        Assert.True(changer.Processing);
        // B is still being shown by the first change when it starts to leave, so the two runs can
        // overlap in time.
        changer.ChangeDisplay(b, c, () => calls.Add("done BC"));
        StepUntil(() => !changer.Processing);
        Step(3);

        string[] first =
        [
            "A.disable",
            "A.disabling",
            "A.disabled",
            "B.enable",
            "B.enabling",
            "B.enabled",
            "done AB",
            "B.changed",
        ];
        string[] second =
        [
            "B.disable",
            "B.disabling",
            "B.disabled",
            "C.enable",
            "C.enabling",
            "C.enabled",
            "done BC",
            "C.changed",
        ];
        // No name occurs in both lists, so filtering separates the overlapping runs and checks the
        // order within each. The count below then rules out repeated or unexpected calls.
        Assert.Equal(first, calls.Where(first.Contains));
        Assert.Equal(second, calls.Where(second.Contains));
        Assert.Equal(first.Length + second.Length, calls.Count);
    }

    /// <summary>
    /// Pages are 750 wide. A slow drag of 8 * 45 = 360 turns one, and so does a fast one of 15 * 10
    /// = 150. The same flick with a pause before release does not, nor does a slow 8 * 20 = 160.
    /// Dragging right on page 0 has no page to go to.
    /// </summary>
    [Theory]
    [InlineData(-8, 45, false, 1)]
    [InlineData(-15, 10, false, 1)]
    [InlineData(-15, 10, true, 0)]
    [InlineData(-8, 20, false, 0)]
    [InlineData(40, 10, false, 0)]
    public void A_page_turns_by_a_long_drag_or_a_flick(float pixelsPerFrame, int frames, bool rests, int page)
    {
        var view = Node(_canvas, 750, 600);
        // The view is inactive while it is put together, so SnapScroll first becomes active with
        // its content and direction already set.
        view.SceneObject.SetActive(false);
        var content = Node(view, 2250, 600);
        // Pinning the content to the left edge makes its X 0 on page 0 and 750 less for each
        // further page.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SceneObject.AddComponent<GridLayout>();
        view.SceneObject.AddComponent<SnapScroll>().With("Content", content).With("Horizontal", true);
        view.SceneObject.SetActive(true);
        Step();

        var end = Drag(Middle, Vector2.Right * pixelsPerFrame, frames);
        // Two frames without movement take the speed out of the drag before the finger lifts.
        Step(rests ? 2 : 0);
        RawInput.Release(0, end);
        StepSeconds(4);

        Assert.Equal(-750 * page, content.AnchoredPosition.X, 0.02f);
    }

    [Fact]
    public void Pages_are_turned_to_by_index_within_their_range_and_a_locked_view_still_rests_on_its_page()
    {
        var view = Node(_canvas, 750, 600);
        view.SceneObject.SetActive(false);
        var content = Node(view, 2250, 600);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        content.SceneObject.AddComponent<GridLayout>();
        var pages = view.SceneObject.AddComponent<SnapScroll>().With("Content", content).With("Horizontal", true);
        view.SceneObject.SetActive(true);
        var (changes, starts, ends) = (new List<int>(), 0, 0);
        pages.onChangeContent = changes.Add;
        pages.onChangeStart = () => starts++;
        pages.onChangeEnd = () => ends++;
        Step();

        pages.ScrollTo(2, playAnim: false);
        Assert.Equal(-1500, content.AnchoredPosition.X);
        // Index 7 is clamped to the last page, 2. The view is already there, so no second change
        // is reported.
        pages.ScrollTo(7);
        StepSeconds(2);
        Assert.Equal(-1500, content.AnchoredPosition.X, 0.02f);
        Assert.Equal([2], changes);

        pages.IsDraggable = false;
        // With dragging locked, a pull of 400 to the right must leave the view on page 2 and raise
        // no start event.
        RawInput.Release(0, Drag(Middle, Vector2.Right * 40, 10));
        StepSeconds(2);
        Assert.Equal(-1500, content.AnchoredPosition.X, 0.02f);
        Assert.Equal((0, 1), (starts, ends));
    }

    [Fact]
    public void A_dragged_card_is_dropped_on_what_lies_under_it_and_springs_back()
    {
        var slot = Node(_canvas, 100, 100);
        slot.AnchoredPosition = Vector2.Up * 300;
        var card = Node(_canvas, 100, 100);
        var calls = new List<string>();
        slot.SceneObject.AddComponent<DropBase>().OnDropAction = () => calls.Add("drop");
        card.SceneObject.AddComponent<DragBase>().OnEndDragAction = () => calls.Add("end");
        Step();

        // Six moves of 50 cover the 300 up to the slot, so the release happens over it. The drop
        // is reported before the end of the drag.
        RawInput.Release(0, Drag(Middle, Vector2.Up * 50, 6));
        Step();

        Assert.Equal(["drop", "end"], calls);
        Assert.Equal(Vector2.Zero, card.AnchoredPosition);
    }

    /// <summary>
    /// The target's pivot is its lower left corner and it is 100 high, so Bottom gives 0 - 10 and
    /// Top 100 + 5. The Center row expects the edge level with the pivot.
    /// </summary>
    [Theory]
    [InlineData(AnchorExtend.TargetSide.Bottom, -10, -10)]
    [InlineData(AnchorExtend.TargetSide.Top, 5, 105)]
    [InlineData(AnchorExtend.TargetSide.Center, -10, 0)]
    public void An_anchored_edge_lands_on_the_side_of_a_rectangle_elsewhere(
        AnchorExtend.TargetSide side,
        float offset,
        float aboveTargetPivot
    )
    {
        var target = Node(_canvas, 100, 100);
        target.Pivot = Vector2.Zero;
        target.AnchoredPosition = Vector2.Up * 300;
        var parent = Node(_canvas, 400, 400);
        // The parent differs from the target in size, place and pivot, so the edge has to be
        // converted between their spaces.
        parent.Pivot = Vector2.Zero;
        var own = Node(parent, 50, 50);
        var top = new AnchorExtend.TargetInfo { targetSide = side, offset = offset };
        var anchor = own.SceneObject.AddComponent<AnchorExtend>().With("_target", target).With("_top", top);
        Step();

        Assert.Equal(target.Position.Y + aboveTargetPivot, own.TransformPoint(own.Rect.Max).Y, 0.01f);
        // Only the top edge has a target, so these two must not move when the anchor is applied
        // again.
        var (bottom, right) = (own.TransformPoint(own.Rect.Min).Y, own.TransformPoint(own.Rect.Max).X);

        // Switched off, the edges stay where they are when asked again after the target moves.
        target.AnchoredPosition += Vector2.Up * 40;
        anchor.SetActive(false);
        anchor.SetAnchor();
        Assert.Equal(target.Position.Y - 40 + aboveTargetPivot, own.TransformPoint(own.Rect.Max).Y, 0.01f);
        anchor.SetActive(true);
        anchor.SetAnchor();
        Assert.Equal(target.Position.Y + aboveTargetPivot, own.TransformPoint(own.Rect.Max).Y, 0.01f);
        Assert.Equal((bottom, right), (own.TransformPoint(own.Rect.Min).Y, own.TransformPoint(own.Rect.Max).X));
    }

    [Fact]
    public void A_render_scale_shrinks_the_screen_and_keeps_the_top_band_free()
    {
        ScreenManager.SetScale(0.5f);
        var panel = Node(_canvas, 0, 0);
        panel.SceneObject.AddComponent<UIResolutionSettingPanel>();
        Step();

        // Half of the 750 x 1334 design gives 375 x 667 real pixels, while the logical size stays
        // at the full resolution. The panel gives up 25 of the 667 at the top.
        Assert.Equal((375, 667), (Screen.Width, ScreenManager.Height));
        Assert.Equal(SystemUtil.RESOLUTION, ScreenManager.ScreenSize);
        Assert.Equal((667 - 25) / 667f, panel.AnchorMax.Y, 1e-5f);
    }

    /// <summary>
    /// One side of the 750 x 1334 design is kept and the other grows: 750 * 2400 / 1080 = 1666.7
    /// becomes 1667, and 1334 * 1536 / 2048 = 1000.5 becomes 1001. ChangeAspect is the ratio of the
    /// two aspects, with the larger on top: 2.222 / 1.779 = 1.249.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 750, 1667, 1.249f)]
    [InlineData(1536, 2048, 1001, 1334, 1.334f)]
    public void The_design_is_widened_or_heightened_to_the_screens_aspect(
        int width,
        int height,
        float logicalWidth,
        float logicalHeight,
        float changeAspect
    )
    {
        Screen.SetWindowedResolution(width, height);
        ScreenManager.Instance.UpdateScreen();

        Assert.Equal(new Vector2(logicalWidth, logicalHeight), ScreenManager.ScreenSize);
        Assert.Equal(changeAspect, ScreenManager.ChangeAspect, 1e-3f);
    }

    [Fact]
    public void A_screen_above_the_largest_resolution_is_shrunk_to_fit_it_and_never_enlarged()
    {
        Screen.SetWindowedResolution(1440, 3120);
        ScreenManager.AdoptDisplaySize();
        // The height is brought down to 2436 and the width follows in proportion: 1440 * 2436 /
        // 3120 = 1124.3, cut to 1124.
        Assert.Equal((1124, 2436), (Screen.Width, Screen.Height));

        Screen.SetWindowedResolution(1080, 1920);
        ScreenManager.AdoptDisplaySize();
        ScreenManager.SetScale(0.5f);
        // 1080 x 1920 already fits and is kept, so half of it is 540 x 960; scaling it up first
        // would give more.
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        Assert.Equal((540, 960), (ScreenManager.Width, ScreenManager.Height));
    }

    /// <summary>
    /// Records each hook as "name.step" in a list shared by the displays of a test, which makes
    /// their relative order visible.
    /// </summary>
    private sealed class Display : DisplayBase
    {
        private string _name = "";
        private List<string> _calls = [];

        public Display Named(string name, List<string> calls)
        {
            (_name, _calls) = (name, calls);
            return this;
        }

        public override void OnDisableStart() => _calls.Add($"{_name}.disable");

        public override IEnumerator OnDisableStartCoroutine() => Hold("disabling");

        public override void OnDisableComplete() => _calls.Add($"{_name}.disabled");

        public override void OnEnableStart() => _calls.Add($"{_name}.enable");

        public override IEnumerator OnEnableStartCoroutine() => Hold("enabling");

        public override void OnEnableComplete() => _calls.Add($"{_name}.enabled");

        public override void OnChangedDisplay() => _calls.Add($"{_name}.changed");

        /// <summary>
        /// As an iterator it records the step when the coroutine first runs, not when the hook is
        /// called. The two yields keep the step open over several frames, so that a second change
        /// can arrive meanwhile.
        /// </summary>
        private IEnumerator Hold(string step)
        {
            _calls.Add($"{_name}.{step}");
            yield return null;
            yield return null;
        }
    }

    private static RectTransform Node(Transform parent, float width, float height)
    {
        var node = RectTransform.Create("Node", parent);
        node.Size = new Vector2(width, height);
        // Gives the node an area that pointer input can hit.
        node.SceneObject.AddComponent<TouchArea>();
        return node;
    }

    /// <summary>
    /// Presses, lets a frame see the press, then moves once per frame. The pointer stays down, and
    /// the final position is returned so that the caller decides when to release it there.
    /// </summary>
    private Vector2 Drag(Vector2 position, Vector2 perFrame, int frames)
    {
        RawInput.Press(0, position);
        Step();
        for (var i = 0; i < frames; i++)
        {
            RawInput.Move(0, position += perFrame);
            Step();
        }
        return position;
    }
}
