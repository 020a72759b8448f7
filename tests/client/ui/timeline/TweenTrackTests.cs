/*
 * Checks the values that tween tracks write to their targets, with expected numbers that can be
 * worked out by hand. A test loads clips through Load, or a single one through PlayTo, evaluates
 * at chosen times and reads the component or transform back. Linear gives clips a straight ease,
 * so the value at a fraction t is begin + (end - begin) * t. The targets sit on one node, whose
 * state carries over from one PlayTo to the next within a test.
 */
using Engine.Graphics;
using Engine.Timelines;
using Engine.Tweens;
using Engine.UI;
using Tessaly;

namespace Client.Tests.UI.Timelines;

public sealed class TweenTrackTests : TimelineTrackTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so what one case writes to the node does not
    /// reach another.
    /// </summary>
    private readonly RectTransform _node;

    public TweenTrackTests() => _node = RectTransform.Create("Node", null);

    [Fact]
    public void Colour_clips_blend_by_weight_and_fades_keep_their_colour()
    {
        var image = Add<Image>();
        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        Load(
            new UIColorTweenTrack(),
            image,
            Clip(0, 2, Linear(new UIColorTweenClip(), red, red)),
            Clip(1, 2, Linear(new UIColorOpaqueTweenClip(), blue, blue)),
            Clip(4, 1, With(new UIFadeTweenClip(), ("_color", red), ("_type", EFadeType.Out), ("_ease", Ease.Linear)))
        );

        // The clips overlap from 1 to 2, so at 1.75 blue weighs 0.75 and red 0.25. At 4.25 the
        // fade out is a quarter through, which leaves an alpha of 0.75 on its own red.
        EvaluateAt(1.75);
        Assert.Equal(new Color(0.25f, 0, 0.75f, 1), image.Color);
        EvaluateAt(4.25);
        Assert.Equal(red with { A = 0.75f }, image.Color);
    }

    /// <summary>
    /// Three quarters of the way from 0 to 2 is 1.5: looping keeps the fraction 0.5, clamping stops
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(UIFillAmountTweenClip.EFillAmountType.Loop, 0.5f)]
    [InlineData(UIFillAmountTweenClip.EFillAmountType.Clamp, 1)]
    public void A_fill_amount_beyond_one_wraps_or_stays(UIFillAmountTweenClip.EFillAmountType type, float expected)
    {
        var image = Add<Image>();
        // Neither case expects 0, so a track that wrote nothing would fail.
        image.FillAmount = 0;

        PlayTo(0.75, new UIFillAmountTweenTrack(), With(Linear(new UIFillAmountTweenClip(), 0f, 2f), ("_type", type)));

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Leaving_a_clip_writes_its_end_or_its_beginning_once()
    {
        var group = Add<CanvasGroup>();
        Load(new UIGroupAlphaTweenTrack(), group, Clip(1, 1, Linear(new UIGroupAlphaTweenClip(), 0.25f, 0.75f)));

        // The clip runs from 1 to 2. Alpha is set to 1 before each step, so an expected 1 means
        // that nothing was written. Time 3 is the first step past the clip and writes its end,
        // 0.75; time 4 writes nothing more. After going back inside, 0.5 leaves through the front
        // and writes the beginning, 0.25, and 0 is again left alone.
        foreach (
            var (time, alpha) in new[] { (0, 1), (1.5, 0.5f), (3, 0.75f), (4, 1), (1.5, 0.5f), (0.5, 0.25f), (0, 1) }
        )
        {
            group.Alpha = 1;
            EvaluateAt(time);
            Assert.Equal(alpha, group.Alpha);
        }
    }

    [Fact]
    public void Of_two_equal_weights_the_earlier_clip_is_the_one_finished()
    {
        var camera = Add<Camera>();
        Load(
            new FovTweenTrack(),
            camera,
            Clip(0, 2, Linear(new FovTweenClip(), 20f, 20f)),
            Clip(1, 2, new FovTweenClip())
        );

        // At 1.5 both clips weigh one half; 40 is the mean of 20 and the 60 that the unfilled clip
        // gives. At 5 both are over, and the value left is the earlier clip's 20, although the
        // later clip ended last.
        EvaluateAt(1.5);
        Assert.Equal(40, camera.FieldOfView);
        EvaluateAt(5);
        Assert.Equal(20, camera.FieldOfView);
    }

    [Fact]
    public void A_group_fade_without_an_ease_eases_out()
    {
        var group = Add<CanvasGroup>();

        PlayTo(0.5, new UIGroupAlphaTweenTrack(), new UIGroupFadeTweenClip());

        // A linear fade would stand at 0.5 here; a quadratic ease out gives 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, group.Alpha);
    }

    [Fact]
    public void Rectangles_move_and_resize()
    {
        PlayTo(
            0.25,
            new UIPositionTweenTrack(),
            Linear(new UIPositionTweenClip(), Vector3.Zero, new Vector3(40, 80, 9))
        );
        // A quarter of (40, 80); the 9 in Z has no place in the anchored position.
        Assert.Equal(new Vector2(10, 20), _node.AnchoredPosition);

        var goal = RectTransform.Create("Goal", null);
        goal.Position = new Vector3(8, 4, 0);
        PlayTo(
            0.25,
            new UIPositionTweenTrack(),
            With(new UIPositionWithObjectTweenClip(), ("_endObject", Expose(goal)), ("_ease", Ease.Linear))
        );
        // A quarter of (8, 4): the move starts from zero, not from the (10, 20) that the node was
        // left at.
        Assert.Equal(new Vector2(2, 1), _node.AnchoredPosition);

        PlayTo(
            0.5,
            new UISizeTweenTrack(),
            With(new UISizeTweenClip(), ("_end", new Vector2(0, 300)), ("_ease", Ease.Linear))
        );
        // No beginning is given; halfway to (0, 300) is (50, 200) because the tween starts from
        // (100, 100).
        Assert.Equal(new Vector2(50, 200), _node.SizeDelta);

        PlayTo(0.5, new UISizeTweenTrack(), Linear(new UISizeUniformTweenClip(), 20f, 40f));
        Assert.Equal(new Vector2(30, 30), _node.SizeDelta);
    }

    [Fact]
    public void Texts_count_and_type()
    {
        var text = Add<RichText>();

        PlayTo(0.25, new UITextCountTweenTrack(), With(Linear(new UITextCountTweenClip(), 0f, -10f), ("_isInt", true)));
        // The count stands at -2.5, and the whole number shown is -2; rounding down would give -3.
        Assert.Equal("-2", text.Value);

        PlayTo(0.25, new UIGlyphTextCountTweenTrack(), Linear(new UIGlyphTextCountTweenClip(), 0f, 10f));
        // The expected text is formatted in the current culture, so a decimal comma does not fail
        // the test.
        Assert.Equal($"{2.5f}", text.Value);

        PlayTo(
            0.25,
            new UITextTweenTrack(),
            With(new UITextTweenClip(), ("_text", "Kick"), ("_type", EFadeType.Out), ("_ease", Ease.Linear))
        );
        // Typing out removes letters from the end: a quarter through, three of the four are left.
        Assert.Equal("Kic", text.Value);
    }

    [Fact]
    public void Overlapping_text_clips_write_nothing()
    {
        var text = Add<Text>();
        text.Value = "as it was";
        Load(
            new UITextCountTweenTrack(),
            text,
            Clip(0, 2, new UITextCountTweenClip()),
            Clip(1, 2, new UITextCountTweenClip())
        );

        // Both clips are active at 1.5, each with a beginning and end of its own, yet the old text
        // has to survive.
        EvaluateAt(1.5);

        Assert.Equal("as it was", text.Value);
    }

    [Fact]
    public void A_position_skips_disabled_axes_and_tends_to_zero_with_its_weight()
    {
        var target = new SceneObject("Target").Transform;
        target.LocalPosition = Vector3.One * 7;
        var move = With(
            Linear(new PositionTweenClip(), Vector3.One * 4, Vector3.One * 4),
            ("_axis", new DisabledAxis { Y = true })
        );
        Load(
            new PositionTweenTrack(),
            target,
            new TimelineClip
            {
                Duration = 2,
                BlendIn = 1,
                Asset = move,
            }
        );

        // Halfway through the blend in, the weight is 0.5, so X and Z become 4 * 0.5 = 2. Mixing
        // with the old value 7 would give 5.5 instead. Y is disabled and keeps its 7.
        EvaluateAt(0.5);

        Assert.Equal(new Vector3(2, 7, 2), target.LocalPosition);
    }

    [Fact]
    public void Transforms_turn_the_long_way_and_scale()
    {
        // The angles are interpolated as numbers, so half of 300 is 150; the shortest turn would
        // pass through 330.
        PlayTo(0.5, new RotationTweenTrack(), Linear(new RotationTweenClip(), Vector3.Zero, Vector3.Up * 300));
        Assert.Equal(150, _node.LocalEulerAngles.Y, 0.01f);

        PlayTo(
            0.5,
            new ScaleTweenTrack(),
            With(new ScaleTweenClip(), ("_end", new Vector3(3, 1, 0)), ("_ease", Ease.Linear))
        );
        // The unset beginning counts as a scale of one: halfway from 1 to 3, 1 and 0.
        Assert.Equal(new Vector3(2, 1, 0.5f), _node.LocalScale);

        // The overshoot of a back ease is cut off.
        PlayTo(0.75, new ScaleTweenTrack(), With(new ScaleUniformTweenClip(), ("_end", 2f), ("_ease", Ease.OutBack)));
        Assert.Equal(Vector3.One * 2, _node.LocalScale);
    }

    [Fact]
    public void Clips_with_objects_read_them_at_each_build_and_take_zero_for_a_missing_one()
    {
        var goal = new SceneObject("Goal").Transform;
        // A turn of -60 reads back as 300 degrees, hence the 150 expected at half time.
        goal.SetPositionAndRotation(Vector3.Right * 8, Quaternion.Euler(0, -60, 0));
        goal.LocalScale = Vector3.One * 6;
        (string, object?)[] towardsGoal = [("_endObject", Expose(goal)), ("_ease", Ease.Linear)];

        PlayTo(0.5, new RotationTweenTrack(), With(new RotationWithObjectTweenClip(), towardsGoal));
        PlayTo(0.5, new ScaleTweenTrack(), With(new ScaleWithObjectTweenClip(), towardsGoal));
        PlayTo(0.5, new PositionTweenTrack(), With(new PositionWithObjectTweenClip(), towardsGoal));
        // The three results are read together, since replacing a timeline leaves what the earlier
        // track wrote. With no object to begin from, each tween starts at zero: half of 300, 6 and
        // 8.
        Assert.Equal(150, _node.LocalEulerAngles.Y, 0.01f);
        Assert.Equal((Vector3.One * 3, Vector3.Right * 4), (_node.LocalScale, _node.LocalPosition));

        goal.Position = Vector3.Up * 2;
        // Stopping makes the next evaluation build the tracks again, which picks up the goal's new
        // position: half of 2 upwards.
        Director.Stop();
        EvaluateAt(0.5);
        Assert.Equal(Vector3.Up, _node.LocalPosition);
    }

    [Fact]
    public void The_text_switcher_blends_with_the_text_and_restores_it()
    {
        var text = Add<Text>();
        (text.Value, text.FontSize, text.Color) = ("Ready", 20, Color.Black);
        var look = new TextSwitcherClip
        {
            template = new() { text = "Go", fontSize = 40 },
        };
        Load(
            new TextSwitcherTrack(),
            text,
            new TimelineClip
            {
                Duration = 2,
                BlendIn = 1,
                Asset = look,
            }
        );

        EvaluateAt(0.5);
        // At weight 0.5 the size is midway between 20 and 40, and the colour midway between black
        // and the template's white. The wording cannot be mixed and is the clip's already.
        Assert.Equal(("Go", 30, new Color(0.5f, 0.5f, 0.5f, 1)), (text.Value, text.FontSize, text.Color));
        EvaluateAt(3);
        Assert.Equal(("Ready", 20), (text.Value, text.FontSize));

        // Stopping inside the clip has to restore the text too, not only playing past its end.
        EvaluateAt(1.5);
        Director.Stop();
        Assert.Equal(("Ready", 20, Color.Black), (text.Value, text.FontSize, text.Color));
    }

    /// <summary>
    /// Callers that need a further member, such as a type, wrap the result in another With.
    /// </summary>
    private static T Linear<T>(T clip, object begin, object end)
        where T : ClipAsset => With(clip, ("_begin", begin), ("_end", end), ("_ease", Ease.Linear));

    private T Add<T>()
        where T : Component, new() => _node.SceneObject.AddComponent<T>();

    /// <summary>
    /// The clip lasts one second from 0, so the time is also the fraction played. The binding is
    /// the scene object, from which the track finds the component it drives.
    /// </summary>
    private void PlayTo(double time, Track track, ClipAsset clip)
    {
        Load(track, _node.SceneObject, Clip(0, 1, clip));
        EvaluateAt(time);
    }
}
