/*
 * Checks how an animator moves between states, judged by where a sliding bone stands and which
 * state is current. Each test builds a controller from small slide clips, drives it with Step for
 * whole frames or Advance for exact seconds, and compares the bone with a position worked out by
 * hand. The numbers fit frames of 1/30 s and slides that last one second when no length is given.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorStateTests : AnimationTest
{
    [Theory]
    [InlineData("dash")]
    [InlineData("move.dash")]
    [InlineData("Base Layer.move.dash")]
    public void A_cross_fade_keeps_the_old_state_current_until_it_ends(string name)
    {
        Animator.Controller = Controller(State("idle", Slide(0, 0)), State("move.dash", Slide(6, 6)));

        Animator.CrossFade(Animator.Hash(name), 0.2f);
        Step(2);

        // The 0.2 s fade spans six frames, so after two of them the weight is 1/3 and the bone,
        // blended from 0 towards 6, stands at 2.
        AssertBoneAt(2);
        Assert.True(Animator.GetCurrentState().IsName("Base Layer.idle"));
        Assert.Equal(Animator.Hash("Base Layer.move.dash"), Animator.GetNextState().FullPathHash);
        Step(4);
        Assert.False(Animator.IsInTransition());
        Assert.True(Animator.GetCurrentState().IsName("dash"));
        // State time runs from the start of the fade, not from its end: six frames of a one-second
        // clip give 0.2.
        Assert.Equal(0.2f, Animator.GetCurrentState().NormalizedTime, 0.001f);
    }

    [Fact]
    public void Interrupted_cross_fades_go_on_from_the_blended_pose()
    {
        Animator.Controller = Controller(State("a", Slide(0, 0)), State("b", Slide(10, 10)), State("c", Slide(20, 20)));
        Animator.CrossFade("b", 1);
        Animator.Advance(0.5f);

        // The bone stands at 5 here. The new fade starts from that pose, so half of it gives 5 +
        // (20 - 5) / 2 = 12.5.
        Animator.CrossFade("c", 1);
        Animator.Advance(0.5f);
        AssertBoneAt(12.5f);

        // Each restart halves the distance left to 20, so the missing 7.5 shrinks to nothing.
        for (var i = 0; i < 40; i++)
        {
            Animator.CrossFade("c", 1);
            Animator.Advance(0.5f);
        }
        AssertBoneAt(20);
    }

    [Fact]
    public void An_automatic_transition_carries_the_rest_of_the_frame_over()
    {
        var onward = new AnimatorTransition { Target = "loop", ExitTime = 1 };
        Animator.Controller = Controller(
            State("in", Slide(0, 0, 0.25f), onward),
            State("loop", Slide(0, 1, loops: true))
        );

        // "in" ends after 7.5 frames, in the middle of a step. The other half frame must go to
        // "loop", which would otherwise reach only 7/30.
        Step(15);

        Assert.True(Animator.GetCurrentState().IsName("loop"));
        AssertBoneAt(0.25f);
    }

    [Fact]
    public void A_trigger_waits_for_the_other_conditions_and_is_used_up()
    {
        AnimatorCondition[] conditions =
        [
            new() { Parameter = "Hide" },
            new()
            {
                Parameter = "Count",
                Test = ConditionTest.Greater,
                Value = 2,
            },
        ];
        var layer = new AnimatorLayer
        {
            States = [State("shown", null), State("hidden", null)],
            AnyStateTransitions = [new() { Target = "hidden", Conditions = conditions }],
        };
        Animator.Controller = new(
            [layer],
            new AnimatorParameter { Name = "Hide", Type = AnimatorParameterType.Trigger }
        );

        Animator.SetTrigger("Hide");
        // Count is not yet above 2, so the trigger has to stay set through this step; it is not
        // set again before the next.
        Step();
        Assert.True(Animator.GetCurrentState().IsName("shown"));

        Animator.SetInt("Count", 3);
        Step();
        Assert.True(Animator.GetCurrentState().IsName("hidden"));
        Assert.False(Animator.GetBool("Hide"));
    }

    [Fact]
    public void An_override_keeps_state_time_and_parameters()
    {
        var walk = Slide(0, 1);
        walk.Name = "walk";
        var original = Controller(State("idle", null), State("walk", walk));
        var replacement = Slide(10, 20);
        Animator.Controller = original;
        Animator.Play("walk", normalizedTime: 0.5f);
        Animator.SetInt("Condition", 25);

        Animator.Controller = new AnimatorOverrideController(original, new() { ["walk"] = replacement });
        // No time passes, so the bone shows the swap alone: halfway through the replacement, 10 +
        // 0.5 * 10 = 15.
        Animator.Advance(0);

        AssertBoneAt(15);
        Assert.Equal(25, Animator.GetInt("Condition"));
        Assert.Same(replacement, Animator.Controller["walk"]);
        Assert.Equal([replacement], Animator.Controller.Clips);
    }

    [Fact]
    public void Disabling_holds_and_deactivating_rewinds()
    {
        Animator.Controller = Controller(State("slide", Slide(0, 30)));
        Step(3);

        Animator.Enabled = false;
        Step(3);
        Animator.Enabled = true;
        // Three frames before the pause and this one make 4; the three disabled frames must not
        // count.
        Step();
        AssertBoneAt(4);

        Model.SetActive(false);
        Model.SetActive(true);
        Step();
        AssertBoneAt(1);
    }

    [Fact]
    public void The_largest_offset_lands_on_the_end_without_events()
    {
        Animator.Controller = Controller(State("idle", null), State("hide", Slide(0, 5, marks: [0, 0.5f, 1])));

        // An offset far past the clip is held at its end, and the marks it jumps over, even the
        // one at the end itself, must not fire.
        Animator.CrossFade("hide", 0, offsetSeconds: float.MaxValue);
        Step();

        AssertBoneAt(5);
        Assert.Empty(Probe.Received);
    }
}
