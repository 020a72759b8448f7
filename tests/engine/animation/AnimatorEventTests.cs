/*
 * Checks when clip events reach their receiver and with which arguments. The clips from Slide
 * raise Mark at chosen times, the animator is advanced or stepped, and the probe's list shows
 * which calls arrived and in what order. The cases cover looping, transitions, blends, and
 * receivers that interfere with the animator.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorEventTests : AnimationTest
{
    [Theory]
    [InlineData(false, 0.01f, "012")]
    [InlineData(false, 2.25f, "012")]
    [InlineData(true, 0.01f, "0120120")]
    [InlineData(true, 0.25f, "0120120")]
    [InlineData(true, 2.25f, "0120120")]
    public void Each_pass_raises_each_event_once_whatever_the_frame_length(bool loops, float frame, string expected)
    {
        // The marks sit at the start, middle and end of a clip of length 1. Looping for 2.25 gives
        // two full passes and the start of a third, so 012, 012 and 0, even when a single frame
        // spans all of it.
        Animator.Controller = Controller(State("swing", Slide(0, 1, 1, loops, 0, 0.5f, 1)));

        // Rounding guards the count: 2.25 / 0.01 in floats may fall just short of 225, and cutting
        // it off would lose a frame.
        for (var i = 0; i < MathF.Round(2.25f / frame); i++)
            Animator.Advance(frame);

        Assert.Equal(expected, string.Concat(Probe.Received));
    }

    [Fact]
    public void Arguments_take_the_type_of_the_parameter()
    {
        var clip = Slide(0, 1);
        // No times are set, so all four fall at 0 and must arrive in the order given. An enum is
        // accepted by name or by number, and 1 is Monday.
        clip.Events =
        [
            new() { Method = "Say", Argument = "12" },
            new() { Method = "Switch", Argument = "true" },
            new() { Method = "Choose", Argument = "Friday" },
            new() { Method = "Choose", Argument = "1" },
        ];
        Animator.Controller = Controller(State("talk", clip));

        Step();

        Assert.Equal(["12", true, DayOfWeek.Friday, DayOfWeek.Monday], Probe.Received);
    }

    [Fact]
    public void A_motion_broken_off_by_code_is_silent_but_one_left_by_the_controller_is_not()
    {
        // The controller leaves at 0.5 and fades for 1, so the mark at 0.9 falls within the fade
        // and must still be raised.
        var leave = new AnimatorTransition
        {
            Target = "idle",
            ExitTime = 0.5f,
            Duration = 1,
        };
        Animator.Controller = Controller(State("attack", Slide(0, 1, marks: 0.9f), leave), State("idle", null));
        Step(60);
        Assert.Single(Probe.Received);

        Animator.Play("attack");
        Step(3);
        // This time code ends the attack before its mark. The list must still hold just the one
        // event from the first part.
        Animator.CrossFade("idle", 2);
        Step(90);
        Assert.Single(Probe.Received);
    }

    [Fact]
    public void A_receiver_may_restart_the_motion_or_throw()
    {
        Animator.Controller = Controller(State("attack", Slide(0, 1, marks: 0.5f)));
        // The handler restarts the very state whose event is being raised. Each new run gives one
        // more mark, and the old run, still fading out, must add none.
        Probe.OnMark = () => Animator.CrossFade("attack", 0.1f);
        Step(45);
        Assert.Equal(3, Probe.Received.Count);

        Probe.OnMark = () => throw new InvalidOperationException();
        Animator.Advance(0.5f);
        Animator.Advance(0.1f);
        // The exception is logged instead of leaving Advance, and the second Advance shows that
        // the animator goes on without raising the event again.
        Assert.Single(TakeLoggedExceptions());
    }

    [Fact]
    public void A_blend_raises_its_event_once_while_the_weights_move()
    {
        var tree = new BlendTree
        {
            ParameterX = "Aim",
            Children =
            [
                new() { Motion = new Motion { Clip = Slide(0, 0, marks: 0.3f) } },
                new()
                {
                    Position = new Vector2(1, 0),
                    Motion = new Motion { Clip = Slide(0, 0, marks: 0.7f) },
                },
            ],
        };
        // Both clips carry the same Mark(0), one at 0.3 and one at 0.7. The weight moves from the
        // first to the second during the motion, and the receiver must still hear it once.
        Animator.Controller = Controller(new AnimatorState { Path = "shoot", Motion = tree });

        Step(15);
        Animator.SetFloat("Aim", 1);
        Step(30);

        Assert.Single(Probe.Received);
    }
}
