/*
 * Checks the numbers behind the flight and lock-on cameras. The flight tests set the player's
 * velocity, state or rotation, let frames run and read the pose the normal state left in the rig's
 * parameter. The lock-on tests call CameraStateUtil directly with poses of their own, and that
 * class keeps the chosen side and the blend rate in static members, so the order of calls within a
 * test matters. The constructor puts the camera into the normal state and steps once, so each test
 * starts from a running flight camera.
 */
using Engine.Tweens;
using Halyn;
using Tessaly;
using Transition = Tessaly.CameraStateNormal.DistanceTransitionType;

namespace Client.Tests.Battle;

/// <summary>The flight camera's distance, lag and side offset, and the lock-on framing, over frames of the running camera.</summary>
public sealed class CameraMathTests : CameraTest
{
    public CameraMathTests()
    {
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        Step();
    }

    /// <summary>
    /// Pairs a motion's name with the distance it should settle at. The names must match the switch
    /// in the test; "flying" has no case there because a velocity of 10 is all it needs.
    /// </summary>
    public static TheoryData<string, float> Motions =>
        new()
        {
            { "flying", CameraStateNormal.DISTANCE_MOVE },
            { "staying", CameraStateNormal.DISTANCE_STAY },
            { "back-stepping", CameraStateNormal.DISTANCE_BRAKE },
        };

    [Theory]
    [MemberData(nameof(Motions))]
    public void The_flight_distance_settles_where_the_motion_asks(string motion, float distance)
    {
        Player.MoveInfo!.Velocity = 10;
        switch (motion)
        {
            case "staying":
                Player.MoveInfo!.Velocity = 0;
                break;
            case "back-stepping":
                Player.SetCurrentState(PlayerStateType.BackStep);
                break;
        }

        // The distance approaches its goal over many frames, so four seconds are given before it
        // is compared.
        StepSeconds(4);

        Assert.Equal(distance, Rig.Parameter.Distance, 0.02f);
    }

    [Fact]
    public void A_camera_far_out_comes_back_with_the_fast_set_and_then_drifts_with_the_slow_one()
    {
        Player.MoveInfo!.Velocity = 10;
        var transition = Transition.StayToMove;

        // The transition is passed by reference and rewritten: starting at 9, far beyond the
        // flight distance, it changes to ToDashMax in the same call. That set moves 3 units a
        // second, so one frame of 1/30 second gives 9 - 0.1 = 8.9.
        var distance = CameraStateNormal.CalcDistance(9, Player, Normal, ref transition);

        Assert.Equal(Transition.ToDashMax, transition);
        Assert.Equal(9 - 3 / 30f, distance, 0.001f);
        // The loop stops at the frame the transition changes, which must be when the distance has
        // reached DISTANCE_MOVE. The limit of 90 frames keeps a transition that does not change
        // from hanging the test.
        for (var frame = 0; frame < 90 && transition == Transition.ToDashMax; frame++)
            distance = CameraStateNormal.CalcDistance(distance, Player, Normal, ref transition);
        Assert.Equal(Transition.DashToMove, transition);
        Assert.Equal(CameraStateNormal.DISTANCE_MOVE, distance, 0.01f);
    }

    /// <summary>
    /// The aim jumps 30 degrees in one frame. In play the camera must follow to within 10 degrees
    /// at once, so its yaw is at least 20; while watching it may stay almost the whole 30 behind.
    /// </summary>
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 30)]
    public void The_camera_lags_the_aim_by_at_most_ten_degrees_in_play_but_freely_while_watching(
        bool isWatching,
        float largestLag
    )
    {
        CameraTestPlayers.SetStatic(typeof(GameManager), nameof(GameManager.JustWatching), isWatching);
        Player.MoveInfo!.Velocity = 10;
        StepSeconds(1);
        Normal.LookEulerAngles = new Vector3(0, 30, 0);

        Step();

        var lag = 30 - Yaw(Rig.Parameter.Rotation);
        Assert.InRange(lag, largestLag - 5.1f, largestLag + 0.01f);
        // The flag is static and outlives this test, so it is put back for the tests that follow.
        CameraTestPlayers.SetStatic(typeof(GameManager), nameof(GameManager.JustWatching), false);
    }

    [Fact]
    public void Turning_while_moving_slides_the_holder_against_the_turn_and_stopping_slides_it_back()
    {
        Player.MoveInfo!.Velocity = 10;
        Player.Transform.Rotation = Quaternion.Euler(0, -10, 0);
        StepSeconds(2);
        Assert.Equal(-CameraStateNormal.MAX_OFFSET_POSITION_X, Rig.Parameter.OffsetPosition.X, 0.01f);

        // The player's yaw stays at -10, so the return to the middle comes from the stop alone.
        Player.MoveInfo!.Velocity = 0;
        StepSeconds(2);
        Assert.Equal(0, Rig.Parameter.OffsetPosition.X, 0.01f);
    }

    /// <summary>
    /// The row at 4 gives 1.4, so the share is 0.35 of the way rather than an exact third. At 20
    /// and 10 that would be 7 and 3.5, both held to 3.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 5.9f)]
    [InlineData(4, 1.4f, 6.9f)]
    [InlineData(10, 3, 5.9f)]
    public void The_lock_on_looks_a_third_of_the_way_but_at_most_three_and_stands_back_by_their_distance(
        float apart,
        float lookAhead,
        float baseDistance
    )
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(0, 0, apart);
        var lockOn = new LockOnCameraParameter(Player.Transform, target, 0);
        var onPlayer = new CameraParameter { LookPosition = Vector3.Zero };

        Assert.Equal(new Vector3(0, 0, lookAhead), CameraStateUtil.CalcLockOnLookPosition(lockOn));
        Assert.Equal(baseDistance, CameraStateUtil.CalcLockOnDistance(lockOn, onPlayer), 0.001f);
        // Moving the current look point ahead of the player adds the same length to the distance,
        // so the camera does not close in on the player as the view shifts towards the target.
        onPlayer.LookPosition = new Vector3(0, 0, lookAhead);
        Assert.Equal(baseDistance + lookAhead, CameraStateUtil.CalcLockOnDistance(lockOn, onPlayer), 0.001f);
    }

    [Fact]
    public void Near_a_target_the_side_is_chosen_once_and_kept_until_the_target_is_far()
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(2, 0, 3);
        var lockOn = new LockOnCameraParameter(Player.Transform, target, 0);
        var pose = new CameraParameter { LookPosition = Vector3.Zero, Rotation = Quaternion.Identity };

        CameraStateUtil.UpdateLockOnVector(pose, lockOn);
        Assert.Equal(CameraStateUtil.LockonVectorType.Right, CameraStateUtil.CurrentLockonVectorType);
        // The target crosses to the left while still near, and the side chosen first must hold.
        // Without that the camera would swing over whenever a close target passes the middle.
        target.Position = new Vector3(-2, 0, 3);
        CameraStateUtil.UpdateLockOnVector(pose, lockOn);
        Assert.False(CameraStateUtil.IsLeftLockonVector);

        target.Position = new Vector3(-2, 0, 30);
        CameraStateUtil.UpdateLockOnVector(pose, lockOn);
        Assert.Equal(CameraStateUtil.LockonVectorType.Both, CameraStateUtil.CurrentLockonVectorType);
    }

    [Fact]
    public void A_new_target_without_a_new_lock_on_blends_the_whole_pose_over_about_a_second()
    {
        var (first, second) = (new SceneObject("First").Transform, new SceneObject("Second").Transform);
        (first.Position, second.Position) = (new Vector3(0, 0, 20), new Vector3(20, 0, 0));
        var lockOn = new LockOnCameraParameter(Player.Transform, first, 0);
        var pose = new CameraParameter
        {
            LookPosition = Vector3.Zero,
            Rotation = Quaternion.Identity,
            Distance = 6,
        };
        CameraStateUtil.InitUpdateLockOnCamera(lockOn);
        CameraStateUtil.UpdateLockOnCameraParameter(ref pose, lockOn);

        // The target is swapped on the same parameter without another InitUpdateLockOnCamera, so
        // the update itself has to notice the change and start the blend. The earlier update gives
        // it the first target to compare with.
        lockOn.LockonTarget = second;
        var rates = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            CameraStateUtil.UpdateLockOnCameraParameter(ref pose, lockOn);
            rates.Add(CameraStateUtil.TransitionLockonTargetRate);
        }

        // The first frame already covers 4/30 of the way, about 0.133, which is a rate of 4 a
        // second at 30 frames.
        Assert.Equal(4f / 30, rates[0], 0.001f);
        Assert.InRange(rates[^1], 0.95f, 1);
    }

    [Fact]
    public void A_pitch_of_the_player_beyond_seventy_is_held_to_seventy_in_the_resting_view()
    {
        Player.Transform.Rotation = Quaternion.Euler(85, 30, 0);

        // The limit applies to the pitch alone: 85 becomes 70 while the yaw of 30 passes through
        // unchanged.
        var parameter = CameraStateNormal.GetDefaultParameter(Player.Transform);

        Assert.Equal(70, Pitch(parameter.Rotation), 0.01f);
        Assert.Equal(30, Yaw(parameter.Rotation), 0.01f);
        Assert.Equal(0.2914568f, CameraStateNormal.DefaultDegreeCalcOffsetPositionY, 0.00001f);
    }
}
