/*
 * Checks easing curves and the timing, looping, nesting and ending of tweens and sequences. Most
 * tests move the shared _value with Linear, or collect names in _calls through Note, then advance
 * frames and compare values and call order. Expected numbers follow from elapsed time, with frames
 * of 1/30 second. Linear reads its start from _value, so a test that runs several tweens in turn
 * must reset that field first.
 */
using Engine.Maths;
using Engine.Tweens;
using Tests.Support;

namespace Engine.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    private readonly List<string> _calls = [];
    private float _value;

    /// <summary>
    /// The cast from a number pins the enum's values as well as the curves, so reordering Ease
    /// breaks these rows. Code 0 at 0.5, for example, gives 1 - 0.5 * 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0.75f)]
    [InlineData(4, 0.25f, 0.14645f)]
    [InlineData(9, 0.5f, 0.875f)]
    [InlineData(13, 0.75f, 0.96875f)]
    [InlineData(14, 0.5f, 0.03125f)]
    [InlineData(18, 0.2f, 0.75f)]
    [InlineData(21, 0.2f, 0.6f)]
    [InlineData(27, 0.5f, 1.0877f)]
    [InlineData(28, 0.25f, -0.09968f)]
    [InlineData(30, 0.5f, 0.765625f)]
    public void Ease_codes_give_the_standard_curves(int code, float rate, float expected) =>
        Assert.Equal(expected, Easing.Evaluate((Ease)code, rate), 1e-4f);

    [Fact]
    public void No_ease_jumps_at_its_ends_or_its_middle()
    {
        // Samples lie a millionth inside the ends and on either side of the middle. The tolerance
        // leaves room for steep but unbroken curves: a quarter circle already rises by about
        // 0.0014 in its first millionth.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 0.005f);
            Assert.Equal(1f, Easing.Evaluate(ease, 1 - 1e-6f), 0.005f);
            Assert.Equal(Easing.Evaluate(ease, 0.5f - 1e-6f), Easing.Evaluate(ease, 0.5f), 0.005f);
        }
    }

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_ends_exactly_on_time()
    {
        Linear(1f, 0.1f).SetDelay(0.2f).OnComplete(Note("complete")).OnKill(Note("kill"));
        // Five frames are 0.167 seconds, still inside the delay of 0.2, so the new _value is in
        // place before the tween reads its start. Delay and duration make 0.3 seconds or 9 frames,
        // which leaves 4 to go.
        Step(5);
        _value = 0.3f;

        Assert.Equal(4, StepUntil(() => _calls.Count > 0));
        Assert.Equal(1f, _value);
        Assert.Equal(["complete", "kill"], _calls);
    }

    /// <summary>
    /// At 1.2 seconds the second loop is a fifth done: Restart gives 2, Yoyo runs back to 10 - 2 =
    /// 8 and Incremental goes on to 10 + 2 = 12.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2f, 10f)]
    [InlineData(LoopType.Yoyo, 8f, 0f)]
    [InlineData(LoopType.Incremental, 12f, 20f)]
    public void Loops_work_alike_on_tweens_and_sequences(LoopType type, float inSecondLoop, float atEnd)
    {
        // Functions rather than tweens, so that the second one is not yet running while the first
        // is measured.
        Func<Tween>[] makers = [() => Linear(10, 1), () => Tween.Sequence().Append(Linear(10, 1))];
        foreach (var make in makers)
        {
            _value = 0;
            make().SetLoops(2, type);
            StepSeconds(1.2f);
            Assert.Equal(inSecondLoop, _value, 1e-3f);
            StepSeconds(1);
            Assert.Equal(atEnd, _value);
        }
    }

    [Fact]
    public void A_sequence_places_its_steps_and_repeats_its_callbacks_in_every_loop()
    {
        var sequence = Tween
            .Sequence()
            .AppendCallback(Note("first"))
            .Append(Linear(1, 0.2f))
            .Append(Tween.Sequence().Append(Linear(2, 0.1f)).OnComplete(Note("nested")))
            .Join(Tween.Value(0, 1, 0.2f, _ => { }).SetDelay(0.1f).OnPlay(Note("joined")))
            .AppendCallback(Note("last"))
            .SetLoops(2);

        // The joined tween starts with the nested sequence at 0.2, waits 0.1 and runs 0.2, so it
        // sets the length of 0.5. The nested end and the joined start both fall at 0.3, and their
        // calls must keep that order.
        Assert.Equal(0.5f, sequence.Duration, 1e-5f);
        StepSeconds(0.6f);
        // At 0.6 the second loop is 0.1 in, halfway through the first step, which must run from 0
        // again and not from the 2 that the first loop left.
        Assert.Equal(0.5f, _value, 1e-3f);
        StepSeconds(0.4f);
        Assert.Equal("first nested joined last first nested joined last", string.Join(' ', _calls));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_join_starts_with_the_step_added_last_whether_appended_or_inserted()
    {
        var values = new float[7];
        Tween Timed(int index) => Tween.Value(0, 1, 0.2f, value => values[index] = value).SetEase(Ease.Linear);
        var sequence = Tween
            .Sequence()
            .Append(Timed(0))
            .Join(Timed(1))
            .Insert(0.8f, Timed(2))
            .Join(Timed(3))
            .AppendInterval(0.5f)
            .Join(Timed(4))
            .Append(Timed(5))
            .Join(Timed(6));
        // The step inserted at 0.8 ends at 1, where the interval begins. The join after it
        // therefore starts at 1, and the next appended step waits until 1 + 0.5 = 1.5.
        float[] starts = [0, 0, 0.8f, 0.8f, 1, 1.5f, 1.5f];

        Assert.Equal(1.7f, sequence.Duration, 1e-5f);
        foreach (var until in new[] { 0.9f, 1.1f, 1.6f })
        {
            StepUntil(() => sequence.Elapsed >= until);
            // The frame that ends the wait may lie past the limit, so the expected values use the
            // time actually reached.
            var elapsed = sequence.Elapsed;
            for (var i = 0; i < starts.Length; i++)
                Assert.Equal(Scalar.Clamp01((elapsed - starts[i]) / 0.2f), values[i], 1e-3f);
        }
    }

    /// <summary>
    /// No frame is stepped, so values and calls must come from within Kill or Complete. Complete
    /// moves to the end value but runs neither the inner callback nor OnComplete, while Kill(true)
    /// runs both. The second Kill must add nothing.
    /// </summary>
    [Theory]
    [InlineData("kill", 0f, "killed")]
    [InlineData("kill completing", 5f, "inner completed killed")]
    [InlineData("complete", 5f, "killed")]
    public void Ending_early_runs_its_callbacks_inside_the_call(string how, float value, string calls)
    {
        var sequence = Tween
            .Sequence()
            .Append(Linear(5, 1))
            .AppendCallback(Note("inner"))
            .OnComplete(Note("completed"))
            .OnKill(Note("killed"));

        if (how == "complete")
            sequence.Complete();
        else
            sequence.Kill(how == "kill completing");
        sequence.Kill(true);

        Assert.Equal((value, calls), (_value, string.Join(' ', _calls)));
    }

    [Fact]
    public void A_kept_sequence_waits_while_paused_and_restarts_from_its_first_values()
    {
        var kept = Tween.Sequence().Append(Linear(1, 0.1f)).Append(Linear(3, 0.1f)).SetAutoKill(false).Pause();
        Step(3);
        Assert.Equal(0f, _value);

        kept.Play();
        StepSeconds(1);
        // Restart must put back the first value at once, before a frame runs. Without
        // SetAutoKill(false) the finished sequence would not be kept for this.
        kept.Restart();
        Assert.Equal(0f, _value);
        StepSeconds(0.2f);
        Assert.Equal((3f, true, false), (_value, kept.IsComplete, kept.IsPlaying));
    }

    /// <summary>
    /// All three steps start at time 0 or at once after it, so the kill has to take effect in the
    /// middle of the same update.
    /// </summary>
    [Fact]
    public void A_callback_that_kills_its_sequence_stops_the_later_steps()
    {
        var sequence = Tween.Sequence();
        sequence.AppendCallback(() => sequence.Kill()).AppendCallback(Note("late")).Append(Linear(1, 1));
        Step(2);

        Assert.Empty(_calls);
        Assert.Equal(0f, _value);
    }

    /// <summary>
    /// Time scale 0 holds the plain tween at its start, but delayed calls go on. A call added from
    /// within a callback waits for the next frame, even with a delay of 0.
    /// </summary>
    [Fact]
    public void Delayed_calls_run_while_the_game_stands_still()
    {
        GameTime.TimeScale = 0;
        Linear(1, 1);
        Tween.DelayedCall(0, () => Tween.DelayedCall(0, Note("second")));

        Step();
        Assert.Empty(_calls);
        Step();
        Assert.Equal(["second"], _calls);
        Assert.Equal(0f, _value);
    }

    [Fact]
    public void An_endless_sequence_dies_with_what_it_moves()
    {
        var node = new SceneObject();
        var sequence = Tween.Sequence().Append(node.Transform.TweenScale(2, 1)).SetLoops(Tween.Forever);
        StepSeconds(3);
        Assert.True(sequence.IsActive);

        node.DestroyNow();
        Step();
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// -300 degrees is the same pose as 60, so the shortest way covers 12 in a fifth of the time.
    /// The full way covers -60, which reads back as 300.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Shortest, 12f)]
    [InlineData(RotateMode.Full, 300f)]
    public void Only_a_full_rotation_goes_the_long_way(RotateMode mode, float afterOneFifth)
    {
        var node = new SceneObject().Transform;
        node.TweenLocalRotation(new Vector3(0, 0, -300), 1, mode).SetEase(Ease.Linear);
        StepSeconds(0.2f);

        Assert.Equal(afterOneFifth, node.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Punches_and_shakes_come_home_and_a_path_passes_its_waypoints()
    {
        Transform punched = new SceneObject().Transform,
            shaken = new SceneObject().Transform,
            moved = new SceneObject().Transform;
        punched.PunchPosition(Vector3.Up, 1, vibrato: 4);
        shaken.ShakePosition(5, 1);
        // The two legs mirror each other, so with linear easing the first waypoint falls at half
        // the time.
        moved.TweenLocalPath([new(1, 1, 0), new(2, 0, 0)], 1).SetEase(Ease.Linear);

        StepSeconds(0.5f);
        Assert.Equal(-0.75f, punched.LocalPosition.Y, 1e-3f);
        Assert.True(shaken.LocalPosition.Magnitude > 1);
        Assert.True(Vector3.Distance(new(1, 1, 0), moved.LocalPosition) < 1e-3f);
        StepSeconds(0.5f);
        Assert.Equal(
            [Vector3.Zero, Vector3.Zero, new(2, 0, 0)],
            new[] { punched.LocalPosition, shaken.LocalPosition, moved.LocalPosition }
        );
    }

    private Tween Linear(float end, float seconds) =>
        Tween.To(() => _value, value => _value = value, end, seconds).SetEase(Ease.Linear);

    private Action Note(string call) => () => _calls.Add(call);
}
