using Engine.Platform;
using Halyn;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>What the lessons learn of a touch once it is lifted, the touch made through the input layer.</summary>
public sealed class TutorialGestureShortfallTests : FrameworkTest
{
    private static readonly Vector2 Origin = new(375, 700);
    private readonly TutorialGestureShortfall _gesture = new();

    // A stroke down by that many pixels over some frames and back up to where it began, lifted there; at 30 frames a
    // second, six frames or fewer keep the touch short enough for a tap. The stick's radius is 137 pixels.
    [Theory]
    [InlineData(0, 2, true, true)]
    [InlineData(40, 4, true, true)]
    [InlineData(110, 4, true, false)]
    [InlineData(110, 10, false, false)]
    public void A_brisk_stroke_that_ends_where_it_began_is_a_tap_but_not_one_in_place(
        int down,
        int frames,
        bool isTap,
        bool isTapInPlace
    )
    {
        var judged = Touch(Origin);
        var bottom = Origin + new Vector2(0, -down);
        for (var frame = 1; frame <= frames / 2; frame++)
            judged |= Move(Vector2.Lerp(Origin, bottom, frame / (float)(frames / 2)));
        for (var frame = 1; frame <= frames - frames / 2; frame++)
            judged |= Move(Vector2.Lerp(bottom, Origin, frame / (float)(frames - frames / 2)));
        Assert.False(judged);
        Assert.True(Lift(Origin));

        Assert.Equal((isTap, isTapInPlace), (_gesture.IsTap, _gesture.IsTapInPlace));
        Assert.Equal(-down / 137f, _gesture.LowestPull, 2);
    }

    // The same strokes in the same time at every frame rate: a brisk one down and back that a slow frame sees begin
    // and end where it began, and a flip's pull that rests at the bottom between two slow frames. Each is judged by
    // how far the finger went on its way, so the lesson speaks of both at any rate.
    [Theory]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(60)]
    public void How_far_a_stroke_pulled_is_judged_alike_at_every_frame_rate(int framesPerSecond)
    {
        var brisk = new TimedStroke(
            Origin,
            (0.08f, new Vector2(0, -110)),
            (0.1f, new Vector2(0, -110)),
            (0.18f, Vector2.Zero)
        );
        Assert.True(Judge(brisk, framesPerSecond));
        Assert.False(_gesture.IsTapInPlace);
        Assert.Equal(-110 / 137f, _gesture.LowestPull, 2);

        var flip = new TimedStroke(
            Origin,
            (0.17f, new Vector2(0, -130)),
            (0.27f, new Vector2(0, -130)),
            (0.35f, new Vector2(0, 190))
        );
        Assert.True(Judge(flip, framesPerSecond));
        Assert.Equal(-130 / 137f, _gesture.LowestPull, 2);
    }

    private bool Judge(TimedStroke stroke, int framesPerSecond)
    {
        var judged = false;
        stroke.Play(framesPerSecond, seconds =>
        {
            GameLoop.Step(seconds);
            judged |= _gesture.Update();
        });
        return judged;
    }

    // A flip's pull down and its rise: straight on without a rest at the bottom, the rise is quick yet felt as no flick,
    // for the flick is measured from where the stroke began; a slow drag up after a rest is no quick rise.
    [Theory]
    [InlineData(0f, 0.1f, false, true)]
    [InlineData(0.1f, 0.5f, false, false)]
    public void A_quick_rise_straight_from_the_pull_down_is_told_from_a_slow_one(
        float rest,
        float rise,
        bool isFlick,
        bool isQuickRiseWithoutRest
    )
    {
        foreach (var framesPerSecond in new[] { 30, 60 })
        {
            var stroke = new TimedStroke(
                Origin,
                (0.06f, new Vector2(0, -130)),
                (0.06f + rest, new Vector2(0, -130)),
                (0.06f + rest + rise, new Vector2(0, 100))
            );
            Assert.True(Judge(stroke, framesPerSecond));
            Assert.Equal((isFlick, isQuickRiseWithoutRest), (_gesture.IsFlick, _gesture.IsQuickRiseWithoutRest));
        }
    }

    // Strokes down that are no flick, on the input's own clock and start: a quick one is too short; one that drifted
    // 40 pixels, rested and then went 140 more quickly is too short as well, though it ended 180 from where it came
    // down, for the flick is measured from the rest; a slow long drag is too slow, and a slow short one both.
    [Theory]
    [InlineData(0f, 0.1f, 120, true, false)]
    [InlineData(0.5f, 0.1f, 140, true, false)]
    [InlineData(0.5f, 0.15f, 140, true, false)]
    [InlineData(0f, 0.6f, 250, false, true)]
    [InlineData(0.3f, 0.6f, 250, false, true)]
    [InlineData(0f, 0.6f, 100, true, true)]
    public void A_stroke_short_of_a_flick_is_told_too_short_or_too_slow_as_the_input_measured_it(
        float rest,
        float stroke,
        float length,
        bool isTooShort,
        bool isTooSlow
    )
    {
        const float drift = 0.05f;
        var drifted = rest > 0 ? 40 : 0;
        foreach (var framesPerSecond in new[] { 30, 60 })
        {
            var timed = new TimedStroke(
                Origin,
                (drift, new Vector2(0, -drifted)),
                (drift + rest, new Vector2(0, -drifted)),
                (drift + rest + stroke, new Vector2(0, -drifted - length))
            );
            Assert.True(Judge(timed, framesPerSecond));
            Assert.False(_gesture.IsFlick);
            Assert.Equal((isTooShort, isTooSlow), (_gesture.IsTooShort, _gesture.IsTooSlow));
        }
    }

    [Fact]
    public void A_new_touch_forgets_how_far_the_last_one_pulled()
    {
        Touch(Origin);
        Move(Origin + new Vector2(0, -110));
        Move(Origin);
        Lift(Origin);
        Assert.False(_gesture.IsTapInPlace);

        Touch(Origin);
        Move(Origin + new Vector2(20, 0));
        Lift(Origin);
        Assert.True(_gesture.IsTapInPlace);
    }

    private bool Touch(Vector2 point)
    {
        RawInput.Press(0, point);
        Step();
        return _gesture.Update();
    }

    private bool Move(Vector2 point)
    {
        RawInput.Move(0, point);
        Step();
        return _gesture.Update();
    }

    private bool Lift(Vector2 point)
    {
        RawInput.Release(0, point);
        Step();
        var judged = _gesture.Update();
        Step();
        return judged;
    }
}
