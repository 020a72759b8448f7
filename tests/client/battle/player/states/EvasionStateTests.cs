/*
 * Drives the evasive player states frame by frame on the Decider and compares it with a Mirror
 * that follows through the records sent. Tests either enter a state directly with Enter and a
 * begin argument, or make touches through RawInput and let the current state pick the next one.
 * Frame advances the clock by one step, RunWhile reports how long a state lasted, and Drain comes
 * before a look at the mirror so that it has taken in the records. Time checks allow a frame or
 * two, since a state can end only when a frame runs.
 */
using System.Reflection;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Halyn;
using Tessaly;
using static Tessaly.PlayerAnimatorParameter;

namespace Client.Tests.Battle.Player.States;

/// <summary>The flip, avoid, back step and barrel roll on the stepped clock, their gestures made with touches.</summary>
public sealed class EvasionStateTests : StatePlayers
{
    private static readonly Vector2 Centre = new(320, 480);

    [Fact]
    public void A_flip_lasts_half_a_second_mirrors_the_pitch_and_plays_the_same_motion_on_the_mirror()
    {
        Decider.t.EulerAngles = new Vector3(20, 30, 0);
        Normal(Decider).LookEulerAngles = Decider.t.EulerAngles;

        var entry = Enter(PlayerStateType.TurnAround, new PlayerStateTurnAroundBeginArgument(true, null, 0.25f));
        Assert.NotNull(entry);
        var seconds = RunWhile(PlayerStateType.TurnAround);
        Drain();

        Assert.InRange(seconds, 0.5f - FrameSeconds, 0.5f + FrameSeconds);
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
        // A half turn from yaw 30 gives 210, which AdjustAngle180 brings to -150; the pitch goes
        // from 20 to -20.
        var angles = AngleUtil.AdjustAngle180(Decider.t.EulerAngles);
        Assert.Equal(-20, angles.X, 1);
        Assert.Equal(-150, angles.Y, 1);
        // A running transition passes too, as the animator may already be blending into the next
        // motion when the state has ended.
        Assert.True(IsMotion(Decider, FullStateNameTurnAroundReverseHash) || Decider.PlayerAnimator!.IsTransition);
        Assert.Equal(
            State<PlayerStateTurnAround>(Decider, PlayerStateType.TurnAround).TurnAroundTime,
            State<PlayerStateTurnAround>(Mirror, PlayerStateType.TurnAround).TurnAroundTime
        );
        Assert.Equal(
            Decider.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash,
            Mirror.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash
        );
    }

    [Fact]
    public void Flicks_in_flight_reach_the_avoid_the_barrel_roll_the_back_step_and_the_flip()
    {
        Decider.t.Position = new Vector3(0, 10, 0);
        FlickTo(Centre + new Vector2(300, 0), from: Centre);
        Assert.True(Decider.IsCurrentState(PlayerStateType.Avoid));

        Decider.SetState(PlayerStateType.Normal, new PlayerStateNormalBeginArgument());
        // With a velocity of 10 and real movement from Fly, a sideways flick becomes a barrel roll
        // instead of an avoid. FlickTo would not do here, as its frames do not move the body at
        // that velocity.
        Decider.MoveInfo!.Velocity = 10;
        RawInput.Press(0, Centre);
        Fly();
        RawInput.Move(0, Centre + new Vector2(-300, 0));
        Fly();
        RawInput.Release(0, Centre + new Vector2(-300, 0));
        Fly();
        Assert.True(Decider.IsCurrentState(PlayerStateType.BarrelRoll));

        Decider.SetState(PlayerStateType.Normal, new PlayerStateNormalBeginArgument());
        Decider.MoveInfo.Velocity = 0;
        FlickTo(Centre + new Vector2(0, -300), from: Centre);
        Assert.True(Decider.IsCurrentState(PlayerStateType.BackStep));

        Decider.SetState(PlayerStateType.Normal, new PlayerStateNormalBeginArgument());
        // The finger holds a long vertical swipe for eight frames, which gives the flip a pull to
        // compare with, and then flicks the other way without lifting in between.
        RawInput.Press(0, Centre);
        Frame();
        RawInput.Move(0, Centre + new Vector2(0, 300));
        for (var i = 0; i < 8; i++)
            Frame();
        FlickTo(Centre + new Vector2(0, -200));
        Assert.True(Decider.IsCurrentState(PlayerStateType.TurnAround));
    }

    // A pull down that rests a moment and a quick flick up, made in the same time at every frame rate: a slow frame can
    // swallow the whole rest at the bottom, yet the flip reads the pull from the way the finger went through it. A pull
    // that stops short of the flip's share of the stick flips at no rate.
    [Theory]
    [InlineData(6, 160, true)]
    [InlineData(10, 160, true)]
    [InlineData(20, 160, true)]
    [InlineData(60, 160, true)]
    [InlineData(6, 100, false)]
    [InlineData(60, 100, false)]
    public void A_flip_gesture_made_in_the_same_time_flips_at_every_frame_rate(
        int framesPerSecond,
        int pull,
        bool flips
    )
    {
        Decider.t.Position = new Vector3(0, 10, 0);
        Decider.SetState(PlayerStateType.Normal, new PlayerStateNormalBeginArgument());
        // Each entry gives a time and an offset from the centre. With a pull of 160 the finger
        // gets there at 0.17 s, rests until 0.27 s and ends at -160 by 0.35 s. At 6 frames a
        // second a frame lasts about 0.167 s, longer than the whole rest of 0.1 s.
        var stroke = new TimedStroke(
            Centre,
            (0.17f, new Vector2(0, pull)),
            (0.27f, new Vector2(0, pull)),
            (0.35f, new Vector2(0, pull - 320))
        );
        // The state of every frame is kept, because a flip lasts half a second and could be over
        // before the stroke has been played out.
        var states = new List<PlayerStateType>();
        stroke.Play(framesPerSecond, seconds =>
        {
            Frame(seconds);
            states.Add(Decider.GetCurrentState());
        });

        Assert.Equal(flips, states.Contains(PlayerStateType.TurnAround));
    }

    // A frame of flight at the record's speed, which the player's own movement would make.
    private void Fly()
    {
        // Moves before the frame runs, so that the state finds the displacement when it measures
        // the speed.
        Decider.t.Position += Decider.t.Forward * Decider.MoveInfo!.Velocity * FrameSeconds;
        Frame();
    }

    [Fact]
    public void A_swipe_up_then_a_flick_down_during_an_avoid_flips()
    {
        Enter(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Right, false, 0));
        RawInput.Press(0, Centre);
        Frame();
        RawInput.Move(0, Centre + new Vector2(0, 300));
        for (var i = 0; i < 8; i++)
            Frame();
        FlickTo(Centre + new Vector2(0, -200));

        Assert.True(Decider.IsCurrentState(PlayerStateType.TurnAround));
    }

    [Fact]
    public void An_avoid_moves_three_units_in_seven_tenths_and_a_flick_after_its_time_chains_the_next()
    {
        var entry = Enter(
            PlayerStateType.Avoid,
            new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Right, false, 0)
        );
        Assert.Equal(
            (int)InputSwipeDirectionType.Right,
            Sent[0].TryGetIntValue(PlayerActionKey.PlayerStateAvoid_ActionType)
        );
        Frame();
        Drain();
        Assert.Equal(
            Decider.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash,
            Mirror.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash
        );

        var seconds = RunWhile(PlayerStateType.Avoid);
        Assert.InRange(seconds, 0.7f - FrameSeconds, 0.7f + 2 * FrameSeconds);
        Assert.Equal(3, Decider.t.Position.X, 2);

        Enter(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Right, false, 0));
        // The flick comes while the avoid is still running, so it is first stored in PriorInput.
        // Once the time for chaining is reached the same state object starts again, which is why
        // the reference fetched before that shows Left afterwards.
        StepStateFor(0.3f);
        FlickTo(Centre + new Vector2(-300, 0), from: Centre);
        var avoid = State<PlayerStateAvoid>(Decider, PlayerStateType.Avoid);
        Assert.IsType<PlayerStateAvoidBeginArgument>(avoid.PriorInput);
        StepStateFor(0.3f);
        Assert.Equal(InputSwipeDirectionType.Left, avoid.AvoidDirection);
    }

    [Fact]
    public void A_downward_flick_during_an_avoid_waits_for_its_time_and_then_steps_back()
    {
        Enter(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Left, false, 0));
        StepStateFor(0.2f);
        FlickTo(Centre + new Vector2(0, -300), from: Centre);
        // The flick must not cut the avoid short; the change to the back step comes only during
        // the next 0.4 s.
        Assert.True(Decider.IsCurrentState(PlayerStateType.Avoid));

        StepStateFor(0.4f);
        Assert.True(Decider.IsCurrentState(PlayerStateType.BackStep));
        Drain();
        Assert.Contains(Sent, info =>
            info.TryGetIntValue(PlayerActionKey.PlayerStateBackStep_ActionType, -1)
            == (int)PlayerStateBackStep.ActionType.Crouch
        );
    }

    [Fact]
    public void A_step_back_moves_three_units_behind_and_ends_after_its_crouch_and_move()
    {
        Decider.t.Position = new Vector3(0, 5, 0);
        Enter(PlayerStateType.BackStep, new PlayerStateBackStepBeginArgument(InputSwipeDirectionType.Under));
        var seconds = RunWhile(PlayerStateType.BackStep);

        Assert.InRange(seconds, 0.701f - FrameSeconds, 0.701f + 2 * FrameSeconds);
        Assert.Equal(-3, Decider.t.Position.Z, 2);
        // Records without the key yield -1; the filter below drops them, leaving exactly one
        // Crouch followed by one Back.
        var types = Sent.Select(info => info.TryGetIntValue(PlayerActionKey.PlayerStateBackStep_ActionType, -1));
        Assert.Equal(
            [(int)PlayerStateBackStep.ActionType.Crouch, (int)PlayerStateBackStep.ActionType.Back],
            types.Where(type => type >= 0)
        );
        Drain();
        Assert.True(IsMotion(Mirror, FullStateNameBackStepHash) || Mirror.PlayerAnimator!.IsTransition);
    }

    [Theory]
    [InlineData(4.9f, false, 0f)]
    [InlineData(20f, true, 0f)]
    public void A_back_step_brakes_only_a_player_really_moving_at_five_or_more(
        float speed,
        bool isBrake,
        float endSpeed
    )
    {
        // 4.9 and 20 lie on either side of the limit of 5. The stored velocity and the distance
        // covered in a frame are both set to that speed, as the brake goes by movement really
        // made.
        Decider.MoveInfo!.Velocity = speed;
        Decider.MoveInfo.Vector = Quaternion.Identity;
        Normal(Decider).IsGround = false;
        // A frame's flight at that speed, which the normal state measures as real movement.
        Decider.t.Position += new Vector3(0, 0, speed * FrameSeconds);
        Enter(PlayerStateType.BackStep, new PlayerStateBackStepBeginArgument(InputSwipeDirectionType.Under));
        var backStep = State<PlayerStateBackStep>(Decider, PlayerStateType.BackStep);
        Assert.Equal(isBrake, backStep.IsBrake);
        var seconds = RunWhile(PlayerStateType.BackStep);

        Assert.Equal(endSpeed, Decider.MoveInfo.Velocity);
        // Braking ends the state after about 0.3 s; without it the full crouch and move take about
        // 0.7 s.
        Assert.InRange(seconds, isBrake ? 0.3f - FrameSeconds : 0.7f, isBrake ? 0.3f + 2 * FrameSeconds : 0.75f);
    }

    [Fact]
    public void A_barrel_roll_keeps_its_angles_in_step_on_the_mirror_and_a_later_flick_rolls_again()
    {
        Normal(Decider).LookEulerAngles = new Vector3(0, 0, 0);
        Decider.SetState(PlayerStateType.Normal, null);
        Enter(
            PlayerStateType.BarrelRoll,
            new PlayerStateBarrelRollBeginArgument(InputSwipeDirectionType.Right, 90, new Vector3(0, 30, 0))
        );
        var roll = State<PlayerStateBarrelRoll>(Decider, PlayerStateType.BarrelRoll);
        Assert.Equal(0.5f, roll.CurveRate, 3);
        Frame();
        Drain();
        var mirror = State<PlayerStateBarrelRoll>(Mirror, PlayerStateType.BarrelRoll);
        Assert.Equal(roll.BarrelRollEndAngles, mirror.BarrelRollEndAngles);
        Assert.Equal(roll.AvoidVector, mirror.AvoidVector);
        Assert.Equal(
            Decider.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash,
            Mirror.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash
        );

        StepStateFor(0.5f);
        FlickTo(Centre + new Vector2(0, 300), from: Centre);
        // The state type is BarrelRoll before and after, so the changed direction is what proves a
        // second roll. It has begun by now, and the run below therefore measures nearly its full
        // 0.7 s.
        Assert.True(Decider.IsCurrentState(PlayerStateType.BarrelRoll));
        Assert.Equal(InputSwipeDirectionType.Upward, roll.BarrelRollDirection);

        var seconds = RunWhile(PlayerStateType.BarrelRoll);
        Assert.InRange(seconds, 0.7f - FrameSeconds, 0.7f + 2 * FrameSeconds);
        Assert.Equal(VectorUtil.VECTOR3_INVAILD, roll.BarrelRollEndAngles);
    }

    [Fact]
    public void A_just_avoid_completes_the_avoid_at_once_with_the_rest_as_animation_delay()
    {
        Enter(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Right, false, 0));
        Frame();
        // Little of the 0.7 s has passed after one frame, yet the call must bring the player the
        // full three units and end the state by the next frame.
        State<PlayerStateAvoid>(Decider, PlayerStateType.Avoid).ExecuteJustAvoid();
        Frame();

        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
        Assert.Equal(3, Decider.t.Position.X, 2);
    }

    [Fact]
    public void A_bot_reads_no_touches()
    {
        // For an AI player the downward flick is not even stored: PriorInput stays null and the
        // avoid runs on.
        Decider.PlayerType = PlayerType.AI;
        Enter(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Right, false, 0));
        StepStateFor(0.2f);
        FlickTo(Centre + new Vector2(0, -300), from: Centre);
        StepStateFor(0.3f);

        Assert.True(Decider.IsCurrentState(PlayerStateType.Avoid));
        Assert.Null(State<PlayerStateAvoid>(Decider, PlayerStateType.Avoid).PriorInput);
    }

    /// <summary>
    /// A flip needs a flick with a vertical part against the swipe, and a swipe that is vertical
    /// enough: 0.9 passes and 0.8 fails. Diagonals such as LeftUnder count, Right does not.
    /// Reversing the swipe setting (0 is on) turns the sample round, so the matching flick changes
    /// from Under to Upward.
    /// </summary>
    [Theory]
    [InlineData(0.9f, false, InputSwipeDirectionType.Under, true)]
    [InlineData(0.9f, false, InputSwipeDirectionType.LeftUnder, true)]
    [InlineData(0.9f, false, InputSwipeDirectionType.Upward, false)]
    [InlineData(0.9f, true, InputSwipeDirectionType.Upward, true)]
    [InlineData(0.9f, true, InputSwipeDirectionType.Under, false)]
    [InlineData(0.8f, false, InputSwipeDirectionType.Under, false)]
    [InlineData(0.9f, false, InputSwipeDirectionType.Right, false)]
    [InlineData(-0.9f, false, InputSwipeDirectionType.RightUpward, true)]
    public void A_flick_against_a_strongly_vertical_swipe_of_the_last_samples_is_a_flip(
        float sampleY,
        bool isSwipeReversed,
        InputSwipeDirectionType flick,
        bool isFlip
    )
    {
        TessalyManager.Archive.BattleSetting.ReverseVerticalSwipe = isSwipeReversed ? 0 : 1;
        TessalyManager.Archive.BattleSetting.ReverseVerticalFlick = 1;
        var turnAround = State<PlayerStateTurnAround>(Decider, PlayerStateType.TurnAround);
        // Reflection fetches the private arrays themselves, so writing into them changes what the
        // state reads. The names are strings: after a rename GetField returns null and the test
        // throws. The sample written below has length 1, for example (0.436, 0.9).
        var samples = (Vector2[])
            typeof(PlayerStateTurnAround)
                .GetField("_stackSwipeVectors", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(turnAround)!;
        var upSamples = (Vector2[])
            typeof(PlayerStateTurnAround)
                .GetField("_stackSwipeUpVectors", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(turnAround)!;
        // A tenth of a second in which the stick stood at one place holds it as its farthest pull both ways.
        samples[1] = upSamples[1] = new Vector2(MathF.Sqrt(1 - sampleY * sampleY), sampleY);

        Assert.Equal(isFlip, turnAround.CanOneFlickTurn(flick));
    }

    [Theory]
    [InlineData(InputSwipeDirectionType.Right, 3f, 0f)]
    [InlineData(InputSwipeDirectionType.Left, 3f, 0f)]
    [InlineData(InputSwipeDirectionType.RightUnder, 2.1213205f, -2.1213205f)]
    public void Locked_on_a_sideways_avoid_runs_its_length_along_the_circle_around_the_target(
        InputSwipeDirectionType direction,
        float arc,
        float drop
    )
    {
        // The target ten units ahead makes the circle's radius 10. For RightUnder the three units
        // split into 3 divided by the square root of 2, about 2.1213, sideways and as much down;
        // only the sideways part follows the circle.
        Mirror.t.Position = new Vector3(0, 0, 10);
        Decider.LockOnTarget = Mirror;
        Enter(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(direction, false, 0));
        var end = State<PlayerStateAvoid>(Decider, PlayerStateType.Avoid).AvoidEndPosition;

        var radius = new Vector3(end.X, 0, end.Z - 10).Magnitude;
        Assert.Equal(10, radius, 3);
        // The angle at the target between start and end. An arc of 3 on a circumference of about
        // 62.83 is about 17.19 degrees. Acos gives no sign, so the side is checked separately
        // below.
        var angle = MathF.Acos(Vector3.Dot(new Vector3(end.X, 0, end.Z - 10) / radius, Vector3.Back)) * 180 / MathF.PI;
        Assert.Equal(arc / (2 * MathF.PI * 10) * 360, angle, 2);
        Assert.Equal(drop, end.Y, 3);
        Assert.Equal(direction.HasRightElement(), end.X > 0);
    }

    [Fact]
    public void Locked_on_straight_above_its_target_an_avoid_keeps_the_straight_end_point()
    {
        // The target is straight below, so the horizontal distance is 0 and there is no circle to
        // follow; the end point stays three units to the right.
        Mirror.t.Position = new Vector3(0, -5, 0);
        Decider.LockOnTarget = Mirror;
        Enter(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Right, false, 0));
        var end = State<PlayerStateAvoid>(Decider, PlayerStateType.Avoid).AvoidEndPosition;
        Assert.Equal(new Vector3(3, 0, 0), end);
    }

    [Fact]
    public void The_deciding_copy_and_its_mirror_are_drawn_in_the_same_avoid()
    {
        // The deciding copy dodges toward the middle; the mirror stands where the records cannot move it.
        Decider.t.Position = new Vector3(-2.4f, 0, 0);
        Mirror.t.Position = new Vector3(1.3f, 0, 0);
        // At yaw 200 the body's left points along about (0.94, 0, -0.34), so a left avoid from X
        // -2.4 runs toward the middle.
        Decider.t.EulerAngles = Mirror.t.EulerAngles = new Vector3(0, 200, 0);
        Normal(Decider).LookEulerAngles = Decider.t.EulerAngles;
        Decider.ModelCtr!.SetHeight(0, 1.65f);
        Mirror.ModelCtr!.SetHeight(0, 1.65f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color32(0x5B, 0x78, 0xA8);
        camera.FieldOfView = 30;
        camera.Transform.Position = new Vector3(0, 0.9f, -17f);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(45, 40, 0);

        Enter(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Left, false, 0));
        StepStateFor(0.2f);
        Drain();

        using var display = new OffscreenDisplay();
        display.Draw();
        display.SaveScreenshot(Path.Combine(ShotFolder, "states_avoid_mirror.png"));
        Assert.Equal(
            Decider.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash,
            Mirror.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash
        );
    }

    private void StepStateFor(float seconds)
    {
        // Rounding absorbs float error: a quotient slightly above a whole number would otherwise
        // run one frame more.
        for (var i = 0; i < MathF.Round(seconds / FrameSeconds); i++)
            Frame();
    }

    // A finger that leaves the point it held 0.2 s before by well over the flick distance and lifts.
    private void FlickTo(Vector2 to, Vector2? from = null)
    {
        // Without a start point the finger must already be down from an earlier press, and the
        // flick goes on from where it was.
        if (from is { } start)
        {
            // The press gets a frame of its own, so that the state sees the finger at the start
            // before it moves. A flick with a start point thus adds three frames to the time a
            // test has run.
            RawInput.Press(0, start);
            Frame();
        }
        RawInput.Move(0, to);
        Frame();
        RawInput.Release(0, to);
        Frame();
    }
}
