/*
 * Drives an OtherPlayerHPGaugeView made from its real template through simulated frames, and reads
 * the results back from the named images under it. The constructor leaves the gauge resting at
 * 0.8, so a test's first change is measured from there. Tests then call SetHP or another setter
 * and advance time with Step or StepSeconds. Layer finds one segment's image, Fills reads four
 * segments of a layer, and Mean turns them back into a rate to compare with the one that was set.
 * Assertions made with no step in between check what a call does at once; those after a wait check
 * the animations.
 */
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>The HP gauge's bar, trail, low-HP blink and sorting, on the template of the other players' gauge (four segments).</summary>
public sealed class HPGaugeViewTests : UITest
{
    /// <summary>
    /// Shared by the test and the helpers below. xUnit builds a new instance of the class for each
    /// test case, so no case sees the HP another one left.
    /// </summary>
    private readonly OtherPlayerHPGaugeView _gauge;

    public HPGaugeViewTests()
    {
        // A scene change still under way has to end first, so that the canvas is shown in a
        // settled scene.
        StepUntil(() => !SceneManager.IsChangeScene());
        var canvas = Show("UI/InGame/gauges/HPGaugePresenter");
        _gauge = Resources
            .Load<SceneObject>("UI/InGame/gauges/OtherPlayerHPGauge")!
            .Instantiate(canvas.Transform)
            .GetComponent<OtherPlayerHPGaugeView>()!;
        _gauge.Initialize(canvas.Transform, TeamType.Blue, AttributeType.Fire, 0.8f, true, true);
        // With true as its second argument SetHP snaps, so the gauge starts at 0.8 without a trail
        // or a pending drain that could disturb the first timed check.
        _gauge.SetHP(0.8f, true, false);
    }

    /// <summary>
    /// Segment images are named by layer and index, such as HpGauges0 to HpGauges3. A renamed child
    /// in the template makes the lookup fail here rather than in an assertion.
    /// </summary>
    private Image Layer(string name, int segment) =>
        _gauge.Transform.FindDescendant(name + segment)!.GetComponent<Image>()!;

    /// <summary>
    /// A rate is spread over four segments from the first: 0.3 is 0.3 x 4 = 1.2 segments, read as
    /// 1, 0.2, 0, 0. Rounding to three decimals lets the fills be compared exactly.
    /// </summary>
    private float[] Fills(string name) =>
        [.. Enumerable.Range(0, 4).Select(i => MathF.Round(Layer(name, i).FillAmount, 3))];

    /// <summary>
    /// The average of the four fills is the rate the layer shows: (1 + 0.2 + 0 + 0) / 4 = 0.3.
    /// </summary>
    private float Mean(string name) => Fills(name).Sum() / 4;

    [Fact]
    public void A_loss_leaves_a_trail_that_waits_then_drains_and_a_living_character_keeps_a_sliver()
    {
        // The bar drops to 0.3 within a step while the reduce layer still shows the old 0.8, and
        // the stretch between them is the visible loss.
        _gauge.SetHP(0.3f, false, true);
        Step();
        Assert.Equal([1, 0.2f, 0, 0], Fills("HpGauges"));
        Assert.True(Layer("HpReduceGauges", 0).Enabled);
        Assert.Equal(0.8f, Mean("HpReduceGauges"), 2);
        Assert.Equal((Color)TessalyColorUtil.UI_HP_BLUE_BLINK_START, Layer("HpReduceGauges", 0).Color);

        // The trail still stands at 0.8 after a quarter of a second and has reached 0.3 about 0.55
        // s after the loss, when its image is switched off too.
        StepSeconds(0.25f);
        Assert.Equal(0.8f, Mean("HpReduceGauges"), 2);
        StepSeconds(0.3f);
        Assert.Equal(0.3f, Mean("HpReduceGauges"), 2);
        Assert.False(Layer("HpReduceGauges", 0).Enabled);

        // A rate above zero is drawn as at least 0.04, which is 0.16 of the first segment, so 0.01
        // shows as 0.04. Zero itself empties the bar.
        _gauge.SetHP(0.01f, false, false);
        Assert.Equal(0.04f, Mean("HpGauges"), 3);
        _gauge.SetHP(0, false, false);
        Assert.Equal(0, Mean("HpGauges"));
    }

    [Fact]
    public void A_hit_during_the_pop_starts_a_new_pop_from_where_the_body_stands_and_the_last_one_settles_it()
    {
        var body = _gauge.Transform.FindDescendant("HpGaugeParent")!;
        var flash = _gauge.Transform.FindDescendant("HpGaugeFlash")!.GetComponent<Image>()!;
        _gauge.SetHP(0.6f, false, true);
        // Two steps in, the body is still swollen, between 1.1 and 1.2 of its rest size. Later,
        // the second hit has to land while this pop runs.
        Step(2);
        var cut = body.LocalScale.X;
        Assert.InRange(cut, 1.1f, 1.2f);

        // The next hit does not throw the body back to its rest size: the new pop grows on from where it stood.
        _gauge.SetHP(0.4f, false, true);
        Step();
        // The lower bound is the size at the moment of the second hit, less a rounding margin. A
        // pop that restarted from scale 1 would fall below it.
        Assert.InRange(body.LocalScale.X, cut - 0.001f, 1.2f);
        Assert.True(flash.Enabled);

        // Half a second without a hit is enough for the last pop to end, with the scale exactly
        // one and the flash off, so interrupted pops add up to no lasting growth.
        StepSeconds(0.5f);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.False(flash.Enabled);
    }

    [Fact]
    public void Every_later_loss_waits_and_drains_again_whether_the_last_drain_ran_or_ended()
    {
        _gauge.SetHP(0.6f, false, false);
        // At 0.4 s the wait is over and the drain from 0.8 to 0.6 is under way. The open range
        // 0.61 to 0.79 proves that the next loss interrupts it.
        StepSeconds(0.4f);
        Assert.InRange(Mean("HpReduceGauges"), 0.61f, 0.79f);

        // A loss in the middle of a drain stops it; the new trail runs from the bar's last value and waits again.
        _gauge.SetHP(0.4f, false, false);
        Step();
        Assert.Equal(0.6f, Mean("HpReduceGauges"), 2);
        StepSeconds(0.25f);
        Assert.Equal(0.6f, Mean("HpReduceGauges"), 2);
        StepSeconds(0.3f);
        Assert.Equal(0.4f, Mean("HpReduceGauges"), 2);
        Assert.False(Layer("HpReduceGauges", 0).Enabled);

        // After a drain that ended, a loss and then a heal play the same way as the first ones.
        _gauge.SetHP(0.2f, false, false);
        // 0.6 s covers both the wait and the drain, so the heal that follows starts from a gauge
        // at rest at 0.2.
        StepSeconds(0.6f);
        Assert.Equal(0.2f, Mean("HpReduceGauges"), 2);
        _gauge.SetHP(0.5f, false, false);
        // On a heal the bar holds its old value for longer than a loss trail does: still 0.2 after
        // half a second, and 0.5 by 0.9 s.
        StepSeconds(0.5f);
        Assert.Equal(0.2f, Mean("HpGauges"), 2);
        StepSeconds(0.4f);
        Assert.Equal(0.5f, Mean("HpGauges"), 2);
        Assert.False(Layer("HpReduceGauges", 0).Enabled);
    }

    [Fact]
    public void A_heal_shows_the_recover_trail_at_once_and_the_bar_grows_into_it_later()
    {
        _gauge.SetHP(0.3f, true, false);
        _gauge.SetHP(0.5f, false, false);
        Step();
        Assert.Equal(0.5f, Mean("HpReduceGauges"), 2);
        // Segment 1 is where the heal shows: the bar at 0.3 fills 0.2 of it, and the trail at 0.5
        // fills it whole.
        Assert.Equal((Color)TessalyColorUtil.UI_HP_RECOVER, Layer("HpReduceGauges", 1).Color);
        StepSeconds(0.5f);
        Assert.Equal(0.3f, Mean("HpGauges"), 2);
        StepSeconds(0.4f);
        Assert.Equal(0.5f, Mean("HpGauges"), 2);
        Assert.False(Layer("HpReduceGauges", 1).Enabled);
    }

    [Fact]
    public void The_same_rate_again_does_nothing_and_an_immediate_one_snaps_and_hides_the_trail()
    {
        _gauge.SetHP(0.5f, false, false);
        Step();
        // One step after the loss the trail still waits at 0.8. Repeating 0.5 must neither restart
        // it nor move it to the bar's value.
        var before = Fills("HpReduceGauges");
        _gauge.SetHP(0.5f, false, false);
        Assert.Equal(before, Fills("HpReduceGauges"));

        // The snap arrives while the trail of the loss to 0.5 is pending. 0.25 x 4 is exactly one
        // full segment.
        _gauge.SetHP(0.25f, true, false);
        Assert.Equal([1, 0, 0, 0], Fills("HpGauges"));
        Assert.False(Layer("HpReduceGauges", 0).Enabled);
        // A full second outlasts any wait and drain seen above, so an animation that survived the
        // snap would show up in the second check.
        StepSeconds(1);
        Assert.Equal([1, 0, 0, 0], Fills("HpGauges"));
    }

    [Fact]
    public void The_glow_caps_show_on_the_filled_segments_only()
    {
        // This call sets the fills directly, with no step needed before they are read. At 0.5 two
        // segments are full and two empty, and the blur layers follow the same split.
        _gauge.SetHPGaugeViewRatio(0.5f);
        Assert.Equal([1, 1, 0, 0], Fills("HpGauges"));
        Assert.Equal([1, 1, 0, 0], Fills("HpGaugeBlurCenters"));
        Assert.Equal(
            [true, true, false, false],
            Enumerable.Range(0, 4).Select(i => Layer("HpGaugeBlurStarts", i).Enabled).ToArray()
        );
        // A full segment's start cap sits on its right edge, at the end height.
        var cap = Layer("HpGaugeBlurStarts", 0).Transform.LocalPosition;
        Assert.Equal((15f, 0f), (cap.X, cap.Y));
        // 0.125 x 4 is half a segment, so the cap moves from x 15 on the right edge to x 0 in the
        // middle, and 6.25 below the end height.
        _gauge.SetHPGaugeViewRatio(0.125f);
        cap = Layer("HpGaugeBlurStarts", 0).Transform.LocalPosition;
        Assert.Equal((0f, -6.25f), (MathF.Round(cap.X, 3), MathF.Round(cap.Y, 3)));
    }

    [Fact]
    public void A_layer_beside_the_bar_and_its_trail_stretches_by_its_fill_after_the_loss_delay()
    {
        // The layer's images are not public. The lookup names HPGaugeBase because reflection on a
        // derived type does not return private fields of its base.
        var few = (Image[])
            typeof(HPGaugeBase)
                .GetField(
                    "_hpFewGauges",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(_gauge)!;
        // The layer starts full and stretches to 0.5, while the bar stays at 0.8, or 3.2 segments.
        // The last assertion shows that the animation touches the given images and not the bar.
        _gauge.SetHPGaugesFillAmount(few, 1);
        var done = false;
        _gauge.GetStretchAnimation(few, 0.5f, () => done = true).Play();

        StepSeconds(0.25f);
        Assert.Equal(1f, Mean("HpFewGauges"), 2);
        StepSeconds(0.3f);
        Assert.Equal(0.5f, Mean("HpFewGauges"), 2);
        Assert.True(done);
        Assert.Equal([1, 1, 1, 0.2f], Fills("HpGauges"));
    }

    /// <summary>
    /// The threshold is exclusive: exactly 0.2 does not blink, 0.19 does.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.19f, true)]
    public void The_blink_runs_below_a_fifth(float rate, bool blinks)
    {
        _gauge.SetHP(rate, false, false);
        // The blink fades the frame's colour, so some time has to pass before it differs from its
        // resting black.
        StepSeconds(0.15f);
        Assert.Equal(blinks, Layer("HpFewGauges", 0).Enabled);
        var frame = _gauge.Transform.FindDescendant("HpGaugeFrame")!.GetComponent<Image>()!;
        Assert.Equal(blinks, frame.Color != Color.Black);

        // The blink ends inside the call, with no step, although the bar itself grows later on a
        // heal. It follows the new rate and not the fill on show.
        _gauge.SetHP(0.25f, false, false);
        Assert.False(Layer("HpFewGauges", 0).Enabled);
        Assert.Equal(Color.Black, frame.Color);
    }

    // A player as far as the gauge still shows keeps a name that reads: the plate shrinks with the distance, but
    // never below the HUD's smallest letters, at the last distance shown as near by.
    [Theory]
    [InlineData(8f)]
    [InlineData(30f)]
    [InlineData(OtherPlayerHPGaugeModel.MAX_SHOW_DISTANCE)]
    public void A_far_players_name_reads_at_every_distance_the_gauge_shows(float distance)
    {
        _gauge.SetName("Tamsin", "en");
        _gauge.SetDistanceScale(distance);
        var name = _gauge.Transform.FindDescendant("NameText")!.GetComponent<Text>()!;
        // The size the layout chose, times the text's scale relative to the canvas, gives the
        // height in canvas units: a font size of 40 at a relative scale of 0.55 is drawn at 22.
        var drawn = name.Arranged.FontSize * name.Transform.LossyScale.Y / _gauge.Transform.Parent!.LossyScale.Y;
        Assert.True(drawn >= 22, $"the name is drawn at {drawn:0.0} at {distance} m");
    }

    /// <summary>
    /// The order is the distance with its fraction dropped and its sign turned: 10.7 gives -10, and
    /// 0.4 gives 0. Gauges within the same whole metre share an order.
    /// </summary>
    [Theory]
    [InlineData(10.7f, -10)]
    [InlineData(0.4f, 0)]
    [InlineData(45f, -45)]
    public void Nearer_gauges_sort_above_farther_ones(float distance, int order)
    {
        Assert.Equal(order, HPGaugeBase.CalcSortingOrder(distance));
        _gauge.SetSortingOrder(distance);
        var canvas = _gauge.SceneObject.GetComponent<Canvas>()!;
        // A nested canvas ignores its own sorting order unless it overrides its parent's, so both
        // values are checked.
        Assert.Equal((true, order), (canvas.OverrideSorting, canvas.SortingOrder));
    }

    [Fact]
    public void The_relation_bounce_stops_at_rest_and_the_icon_turns_back_when_the_relation_ends()
    {
        var root = _gauge.AttributeRoot!;
        // Taken before the bounce starts, since the position moves while a relation lasts and the
        // test needs the rest position to compare with.
        var rest = root.LocalPosition;
        _gauge.SetAttributeIconAngle(AttributeRelationType.Advantage, 0);
        StepSeconds(0.8f);
        Assert.Equal(90, MathF.Round(AngleUtil.AdjustAngle180(root.EulerAngles.Z)));
        Assert.NotEqual(rest.Y, root.LocalPosition.Y);

        _gauge.SetAttributeIconAngle(AttributeRelationType.None, 0);
        // Position and angle end differently: the position is back at rest within the call, while
        // the turn back is given 0.2 s.
        Assert.Equal(rest, root.LocalPosition);
        StepSeconds(0.2f);
        Assert.Equal(0, MathF.Round(AngleUtil.AdjustAngle180(root.EulerAngles.Z)));
    }
}
