/*
 * Checks the bookkeeping that the character animator keeps beside the engine's own animator: the
 * record of the current fade, a pending delayed fade, and the one-shot and loop event callbacks.
 * The fade tests issue CrossFade calls and step time past the expected limits, comparing
 * IsTransition with the states really playing. The event tests call the event methods directly, as
 * an animation clip would, so no time needs to pass.
 */
using Tessaly;
using static Tessaly.PlayerAnimatorParameter;

namespace Client.Tests.Battle.Models;

public sealed class CharacterAnimatorTests : ModelTest
{
    [Fact]
    public void The_fade_record_lasts_as_long_as_the_last_fade_and_a_fade_of_no_time_clears_it()
    {
        var animator = CreateAria().Animator;

        animator.CrossFade(StateNameMoveHash, 0.25f);
        Assert.Equal(StateNameMoveHash, animator.TargetStateNameHash);
        StepSeconds(0.1f);
        animator.CrossFade(STATE_NAME_MOVE_DASH, 0.4f);
        // A fade asked for by name stores the name and sets the hash to -1, so a hash from the
        // earlier fade cannot be mistaken for the target.
        Assert.Equal((STATE_NAME_MOVE_DASH, -1), (animator.TargetStateName, animator.TargetStateNameHash));
        // This is 0.45 s after the first fade of 0.25 s, but 0.35 s into the second of 0.4 s, so
        // the record must follow the second. Another 0.1 s takes it past the end.
        StepSeconds(0.35f);
        Assert.True(animator.IsTransition);
        StepSeconds(0.1f);
        Assert.False(animator.IsTransition);

        animator.CrossFade(StateNameIdleHash, 0.3f);
        // A fade of zero length ends the record at once, and the 0.3 s of the fade before it must
        // not bring it back.
        animator.CrossFade(StateNameMoveHash, 0);
        Assert.False(animator.IsTransition);
        StepSeconds(0.5f);
        Assert.False(animator.IsTransition);
    }

    [Fact]
    public void A_delayed_fade_is_given_up_for_a_later_one_and_its_record_is_timed_from_when_it_plays()
    {
        var animator = CreateAria().Animator;

        animator.CrossFade(StateNameMoveDashHash, 0.1f, delay: 0.3f);
        // The dash would begin at 0.3 s. Move is asked for at 0.1 s and cancels it, so at 0.7 s
        // Move is still the current state.
        StepSeconds(0.1f);
        animator.CrossFade(StateNameMoveHash, 0.1f);
        StepSeconds(0.6f);
        Assert.True(animator.IsCurrentState(FullStateNameMoveHash, 0));

        // A delay longer than the fade once left the record set for good.
        animator.CrossFade(StateNameIdleHash, 0.2f, delay: 0.4f);
        // The delay ended 0.05 s ago, so the fade is running; it ends at 0.4 + 0.2 = 0.6 s, before
        // the second check at 0.75 s.
        StepSeconds(0.45f);
        Assert.True(animator.IsTransition);
        Assert.True(animator.IsNextState(FullStateNameIdleHash, 0));
        StepSeconds(0.3f);
        Assert.False(animator.IsTransition);
        Assert.True(animator.IsCurrentState(FullStateNameIdleHash, 0));
        Assert.False(animator.IsNextState(FullStateNameIdleHash, 0));
    }

    [Fact]
    public void A_one_shot_event_fires_once_and_a_callback_that_starts_the_next_motion_keeps_its_events()
    {
        var animator = CreateAria().Animator;
        var fired = new List<string>();
        Action?[] next = [() => fired.Add("next 0")];
        // The callback installs a new set while it is being called. Its slot has to be cleared
        // before the call, or clearing it afterwards would wipe the new event.
        animator.SetAnimationEvent([
            () =>
            {
                fired.Add("first 0");
                animator.SetAnimationEvent(next);
            },
        ]);

        // Indexes outside the array are ignored. The three calls with 0 then run the first event,
        // the one it installed, and nothing.
        animator.AnimationEvent(-1);
        animator.AnimationEvent(3);
        animator.AnimationEvent(0);
        animator.AnimationEvent(0);
        animator.AnimationEvent(0);

        Assert.Equal(["first 0", "next 0"], fired);
    }

    [Fact]
    public void A_loop_event_keeps_its_first_callback_and_an_unknown_key_does_nothing()
    {
        var animator = CreateAria().Animator;
        var steps = new List<string>();
        animator.AddLoopAnimationEvent(KEY_LOOP_ANIMATION_EVENT_STEP_RIGHT, () => steps.Add("first"));
        // Adding under a key already present is ignored, so registering again on each motion does
        // not replace or double the step.
        animator.AddLoopAnimationEvent(KEY_LOOP_ANIMATION_EVENT_STEP_RIGHT, () => steps.Add("second"));

        animator.LoopAnimationEvent(KEY_LOOP_ANIMATION_EVENT_STEP_RIGHT);
        animator.LoopAnimationEvent(KEY_LOOP_ANIMATION_EVENT_STEP_LEFT);
        animator.RemoveLoopAnimationEvent(KEY_LOOP_ANIMATION_EVENT_STEP_RIGHT);
        animator.LoopAnimationEvent(KEY_LOOP_ANIMATION_EVENT_STEP_RIGHT);

        Assert.Equal(["first"], steps);
        Assert.False(animator.ContainsKey(KEY_LOOP_ANIMATION_EVENT_STEP_RIGHT));
    }
}
