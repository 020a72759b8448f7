/*
 * Checks PlayerAnimator, which turns game actions into states of the player's animator controller.
 * Each test builds Aria's model with CreateAria, calls a play method, and steps the engine, since
 * the state is read only once the controller has advanced. Other tests cover the guards that
 * ignore a request, the events raised by clips, the pose row chosen from the current motion, and
 * the damage shake that moves the model itself.
 */
using Tessaly;
using static Tessaly.PlayerAnimatorParameter;

namespace Client.Tests.Battle.Models;

public sealed class PlayerAnimatorTests : ModelTest
{
    /// <summary>
    /// The state number is the index plus one: 2 gives attack_3_in and 4 gives attack_5_in. Indexes
    /// 7 and -1 lie outside the combo and fall back to attack_1_in. The loop flag gives
    /// attack_loop_in at index 0 but changes nothing at index 2.
    /// </summary>
    [Theory]
    [InlineData(7, false, "attack_1_in")]
    [InlineData(-1, false, "attack_1_in")]
    [InlineData(0, true, "attack_loop_in")]
    [InlineData(2, true, "attack_3_in")]
    [InlineData(4, false, "attack_5_in")]
    public void An_attack_plays_its_combo_step_and_a_step_out_of_range_the_first(int index, bool isLoop, string state)
    {
        var animator = CreateAria().Animator;
        animator.PlayAttack(index, 0, null, isLoop);
        Step();
        Assert.True(animator.Animator!.GetCurrentState().IsName(state));
    }

    [Fact]
    public void The_two_argument_orders_of_a_hit_play_different_states()
    {
        var animator = CreateAria().Animator;

        animator.PlayAttackHit(1, 0);
        Step();
        Assert.True(animator.IsCurrentState(FullStateNameAttack2InHash, 0));
        // The literal types choose the overload: (0f, 1) is float then int and plays the hit
        // state, while (1, 0f) below is int then float and plays the state that leads in. Dropping
        // the f would change what is called.
        animator.PlayMoveAttackHit(0f, 1);
        Step();
        Assert.True(animator.IsCurrentState(FullStateNameMoveAttack2HitHash, 0));
        animator.PlayMoveAttackHit(1, 0f);
        Step();
        Assert.True(animator.IsCurrentState(FullStateNameMoveAttack2InHash, 0));
        Assert.Equal("pc_an_012_01_007", GetClipName(12, 7));
    }

    [Fact]
    public void Guards_keep_a_bound_body_still_and_a_dash_from_restarting_itself()
    {
        var animator = CreateAria().Animator;
        animator.PlayMove(0);
        Step();

        // Stun binds the body, so the idle and the damage requested next are both ignored and the
        // move state stays. Once ResetCondition has run, the same idle request works.
        animator.SetCondition(ConditionType.Stun);
        Assert.True(animator.IsBindMotionCondition);
        animator.PlayIdle(0);
        Step();
        Assert.True(animator.IsCurrentState(FullStateNameMoveHash, 0));
        animator.PlayDamage(0);
        Step();
        Assert.True(animator.IsCurrentState(FullStateNameMoveHash, 0));
        animator.ResetCondition();
        animator.PlayIdle(0);
        Step();
        Assert.True(animator.IsIdleMotion);

        // A dash out asked for while idle does nothing, as there is no dash to leave.
        animator.PlayDashOut(0);
        Step();
        Assert.True(animator.IsCurrentState(FullStateNameIdleHash, 0));
        animator.PlayMoveDash(0, canTransitionSelf: false);
        StepSeconds(0.1f);
        // The time reached in the dash is the yardstick: without self-transition a repeated
        // request lets it grow, and with it the state starts again at a smaller time.
        var time = animator.Animator!.GetCurrentState().NormalizedTime;
        animator.PlayMoveDash(0, canTransitionSelf: false);
        Step();
        Assert.True(animator.Animator.GetCurrentState().NormalizedTime > time);
        animator.PlayMoveDash(0, canTransitionSelf: true);
        Step();
        Assert.True(animator.Animator.GetCurrentState().NormalizedTime < time);
    }

    /// <summary>
    /// Restrainted and Restraint are two different conditions with different states, so mixing them
    /// up shows here. Silent has no state of its own and leaves the body in idle.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.Restrainted, "condition_paralysis")]
    [InlineData(ConditionType.Poison, "weak_idle")]
    [InlineData(ConditionType.Restraint, "condition_restraint")]
    [InlineData(ConditionType.Silent, "idle")]
    public void A_condition_plays_its_own_state_and_others_none(ConditionType condition, string state)
    {
        var animator = CreateAria().Animator;
        animator.PlayCondition(0, condition);
        Step();
        Assert.True(animator.Animator!.GetCurrentState().IsName(state));
    }

    [Fact]
    public void The_controller_moves_on_by_itself_and_its_clips_raise_the_events_that_the_motions_give()
    {
        var animator = CreateAria().Animator;
        var fired = new List<string>();

        animator.PlayMoveDash(0, false);
        // No call is made during the wait: the controller goes from the start of the dash to its
        // loop by itself, and below from the dash out back to the move.
        StepSeconds(0.6f);
        Assert.True(animator.IsCurrentState(FullStateNameMoveDashLoopHash, 0));
        animator.PlayDashOut(0);
        StepSeconds(0.6f);
        Assert.True(animator.IsCurrentState(FullStateNameMoveHash, 0));

        animator.PlayAttack(0, 0, null);
        animator.PlayAttackHit(0, 0);
        animator.Animator!.CrossFade(StateNameAttack1HitHash, 0);
        // The callbacks are set after the last play request, because PlayAttack takes a list of
        // its own, null here. No step lies between these calls, so the hit clip starts with the
        // callback in place.
        animator.SetAnimationEvent([() => fired.Add("hit")]);
        StepSeconds(1);
        Assert.True(animator.IsCurrentState(FullStateNameIdleHash, 0));
        Assert.Equal(["hit"], fired);

        animator.PlayFlagStand(0, [() => fired.Add("planted")]);
        StepSeconds(0.95f);
        Assert.Contains("planted", fired);

        // Loop events are registered by key and fire on each pass of the clip, unlike the lists
        // above. Only the first six steps are compared, so further ones within the 1.2 seconds do
        // no harm.
        animator.AddLoopAnimationEvent(KEY_LOOP_ANIMATION_EVENT_STEP_RIGHT, () => fired.Add("right"));
        animator.AddLoopAnimationEvent(KEY_LOOP_ANIMATION_EVENT_STEP_LEFT, () => fired.Add("left"));
        animator.PlayLandMove(0);
        StepSeconds(1.2f);
        Assert.Equal(
            ["right", "left", "right", "left", "right", "left"],
            fired.Where(step => step is "right" or "left").Take(6)
        );
        Assert.True(animator.IsCurrentState(FullStateNameMoveGroundHash, 0));

        fired.Clear();
        animator.PlaySpecialSkill(0);
        // The callbacks are raised in list order, one for each event of the clip. The list was
        // cleared before, so the exact comparison also catches a callback raised twice.
        animator.SetAnimationEvent([() => fired.Add("raise"), () => fired.Add("strike")]);
        StepSeconds(3);
        Assert.Equal(["raise", "strike"], fired);
        Assert.True(animator.IsCurrentState(FullStateNameSpecialSkillExecuteHash, 0));
        Assert.Contains(animator.Animator.Controller!.Clips, clip => clip.Name == GetClipName(1, 414));
    }

    [Fact]
    public void The_motion_playing_chooses_its_row_of_poses()
    {
        var animator = CreateAria().Animator;
        // Plays a motion and steps once before asking, since the answer depends on the state the
        // animator is in by then.
        PoseMotionType In(Action play, bool isLookkingTarget)
        {
            play();
            Step();
            return animator.GetCurrentMotionType(isLookkingTarget);
        }

        Assert.Equal(PoseMotionType.MoveAttack, In(() => animator.PlayMove(0), true));
        Assert.Equal(PoseMotionType.Move, In(() => animator.PlayBarrelRollRight(0), false));
        Assert.Equal(
            PoseMotionType.IdleAttack,
            In(() => animator.Animator!.CrossFade(StateNameAttack3HitHash, 0), false)
        );
        // The same hit state gives IdleAttack at velocity 0 and MoveAttack at velocity 3. The
        // target flag is true for the first and false for the second, so it is the velocity that
        // decides.
        animator.SetParamVelocity(0);
        Assert.Equal(PoseMotionType.IdleAttack, In(() => animator.PlayMoveAttackHit(0f, 1), true));
        animator.SetParamVelocity(3);
        Assert.Equal(PoseMotionType.MoveAttack, In(() => animator.PlayMoveAttackHit(0f, 1), false));
        Assert.Equal(PoseMotionType.GroundMoveAttack, In(() => animator.PlayLandMove(0), true));
        Assert.Equal(
            PoseMotionType.Invaild,
            In(() => animator.Animator!.CrossFade(StateNameIdleInhaleLoopHash, 0), false)
        );
        Assert.Equal(PoseMotionType.Invaild, In(() => animator.PlayHitWallIn(0), false));

        // Relies on the PlayHitWallIn of the line before. The loop that follows the impact no
        // longer counts as hitting the wall but does count as being blown off, and a knock-back
        // counts as neither.
        Assert.True(animator.IsHitWallMotion);
        animator.Animator!.CrossFade(StateNameHitWallLoopHash, 0);
        Step();
        Assert.False(animator.IsHitWallMotion);
        Assert.True(animator.IsBlowOffMotion);
        animator.PlayKnockBackMove(0);
        Step();
        Assert.False(animator.IsHitWallMotion || animator.IsBlowOffMotion);
    }

    [Fact]
    public void A_damage_shake_restarts_and_settles_at_the_rest_height_of_the_last_call()
    {
        var athlete = CreateAria();
        athlete.Animator.PlayDamageShake(0.3f, 0.8f);
        Step(3);
        // The second shake starts while the first still runs and gives another rest height, so the
        // model must settle at -0.5 and not at -0.8.
        athlete.Animator.PlayDamageShake(0.3f, 0.5f);
        Step(2);
        Assert.NotEqual(-0.5f, athlete.Model.t.LocalPosition.Y);
        StepSeconds(0.4f);
        Assert.Equal(-0.5f, athlete.Model.t.LocalPosition.Y);
    }

    [Fact]
    public void A_second_blow_as_strong_ends_the_running_shake_at_its_rest_height_and_punches_anew()
    {
        var athlete = CreateAria();
        var root = athlete.Model.t;
        // The model starts at a height that is not the rest height, so ending at -0.8 shows that
        // the shake settles at its argument and not where it began.
        root.LocalPosition = root.LocalPosition with { Y = 0.25f };
        athlete.Animator.PlayDamageShake(0.3f, 0.8f);
        Step(3);
        Assert.NotEqual(-0.8f, root.LocalPosition.Y);

        // The running punch is killed, which settles the model at its rest height; the new punch swings from there.
        athlete.Animator.PlayDamageShake(0.3f, 0.8f);
        Assert.Equal(-0.8f, root.LocalPosition.Y);
        Step(2);
        Assert.NotEqual(-0.8f, root.LocalPosition.Y);
        // The swing stays within the strength of 0.3 around the rest height, from -1.1 to -0.5.
        Assert.InRange(root.LocalPosition.Y, -0.8f - 0.3f, -0.8f + 0.3f);
        StepSeconds(0.4f);
        Assert.Equal(-0.8f, root.LocalPosition.Y);
    }
}
