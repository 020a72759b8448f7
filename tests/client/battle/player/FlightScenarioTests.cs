using Engine.Assets;
using Engine.Physics;
using Engine.Platform;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>
/// Flight by touches on a field of a floor, a slope and walls, on the stepped clock: hold to fly, steer, tap to dash,
/// release to brake, land, walk, and kick off a wall, with the body kept out of the field all the while.
/// </summary>
public sealed class FlightScenarioTests : PlayerTest
{
    private static readonly Vector2 s_finger = new(375, 500);

    // The slope rises 15 degrees toward the wall, whose near face stands at this z.
    private const float SlopePitch = 15;
    private const float WallFront = 27.5f;

    private readonly List<BoxCollider> _field = [];
    private PlayerCharacter _player = null!;

    private PlayerStateNormal Normal => _player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!;

    [Fact]
    public void Holding_flies_ahead_a_swipe_steers_and_letting_go_brakes_to_a_stop()
    {
        Enter(new Vector3(0, 12, 0));
        var start = _player.t.Position;

        Press();
        StepChecked(30);
        Assert.True(_player.MoveInfo!.Velocity > 3);
        Assert.True(_player.t.Position.Z - start.Z > 1);
        Assert.Equal(0, Normal.LookEulerAngles.Y, 1);

        MoveFinger(new Vector2(120, 0));
        StepChecked(20);
        Assert.InRange(Normal.LookEulerAngles.Y, 20, 90);
        Assert.Equal(Normal.LookEulerAngles.Y, _player.t.EulerAngles.Y, 1);

        Release();
        StepChecked(90);
        Assert.Equal(0, _player.MoveInfo.Velocity);
        Assert.True(Normal.GetSubState() == PlayerStateNormal.SubState.Fly);
    }

    [Theory]
    // The stick's tilt sets the pitch rate: 100 degrees a second at full tilt, 0.7 of it for pitch, so a drag of a
    // seventh of the stick's 137-unit radius climbs at 10 degrees a second, one of half the radius at 35.
    [InlineData(20)]
    [InlineData(68.5f)]
    public void An_upward_drag_climbs_at_the_rate_its_tilt_of_the_stick_gives(float drag)
    {
        Enter(new Vector3(0, 12, 0));
        Press();
        StepChecked(30);
        Assert.Equal(0, Normal.LookEulerAngles.X, 1);

        MoveFinger(new Vector2(0, drag));
        // The rate builds up at 360 degrees a second; then it holds for as long as the finger does.
        StepChecked(5);
        var from = Normal.LookEulerAngles.X;
        var frames = 30;
        StepChecked(frames);
        var rate = (from - Normal.LookEulerAngles.X) / (frames * TimeManager.DeltaTime);
        Assert.Equal(drag / InputManager.BASE_POSITION_LIMIT_DISTANCE * 100 * 0.7f, rate, 0.5f);
        // The body's pitch follows the look's, nose up.
        Assert.Equal(Normal.LookEulerAngles.X, AngleUtil.AdjustAngle180(_player.t.EulerAngles.X), 1);

        // Back over the base the stick stands upright and the climb holds its pitch.
        MoveFinger(Vector2.Zero);
        StepChecked(5);
        var held = Normal.LookEulerAngles.X;
        StepChecked(10);
        Assert.Equal(held, Normal.LookEulerAngles.X, 0.1f);
    }

    [Fact]
    public void A_dive_let_go_in_mid_air_keeps_its_look_into_the_next_flight_and_a_landing_levels_it()
    {
        Enter(new Vector3(0, 20, -25));
        FollowWithCamera();
        Press();
        StepChecked(20);
        // Pulled down at full tilt the look dives at 70 degrees a second, up to its 70-degree limit.
        MoveFinger(new Vector2(0, -InputManager.BASE_POSITION_LIMIT_DISTANCE));
        StepChecked(30, () => Normal.LookEulerAngles.X > 25);
        MoveFinger(Vector2.Zero);
        StepChecked(10);
        var dive = Normal.LookEulerAngles.X;
        Assert.InRange(dive, 25, 50);

        // Let go high above the floor: the player brakes to a hover, its body levels out, the look stays pitched
        // down, and the camera, no longer turned, eases back to show the horizon.
        Release();
        StepChecked(60);
        Assert.Equal(0, _player.MoveInfo!.Velocity);
        Assert.False(Normal.IsGround);
        Assert.Equal(0, AngleUtil.AdjustAngle180(_player.t.EulerAngles.X), 0.5f);
        Assert.Equal(dive, Normal.LookEulerAngles.X, 0.1f);
        Assert.Equal(CameraStateNormal.HORIZON_ANGLE_X_DOWN, CameraPitch, 0.5f);

        // Held again, it sets off after the 0.15-second press and its body takes the look's pitch within half a
        // second: it flies on down the same slope; on the floor the look and the camera level out.
        Press();
        StepChecked(30);
        Assert.Equal(dive, AngleUtil.AdjustAngle180(_player.t.EulerAngles.X), 0.5f);
        StepChecked(300, () => Normal.IsGround);
        Assert.True(Normal.IsGround);
        Assert.Equal(0, Normal.LookEulerAngles.X);
        StepChecked(30);
        Assert.Equal(0, CameraPitch, 0.5f);
    }

    [Theory]
    // From a held dive the finger flicks aside, down or up (far enough to flip round) and lets go; the player dodges,
    // steps back or flips round, then flies on untouched, and the camera comes back to the horizon.
    [InlineData(1, 0, PlayerStateType.Avoid)]
    [InlineData(0, -1, PlayerStateType.BackStep)]
    [InlineData(0, 1, PlayerStateType.TurnAround)]
    public void After_a_dive_and_a_flick_the_camera_comes_back_to_the_horizon(
        float x,
        float y,
        PlayerStateType expected
    )
    {
        Enter(new Vector3(0, 40, -25));
        FollowWithCamera();
        Press();
        StepChecked(20);
        var position = s_finger + new Vector2(0, -InputManager.BASE_POSITION_LIMIT_DISTANCE);
        RawInput.Move(0, position);
        StepChecked(30, () => Normal.LookEulerAngles.X > 40);
        Assert.InRange(Normal.LookEulerAngles.X, 40, 60);
        for (var i = 0; i < 4; i++)
        {
            RawInput.Move(0, position += new Vector2(x, y) * 70);
            Step();
        }
        RawInput.Release(0, position);
        StepChecked(2);
        Assert.True(_player.IsCurrentState(expected), $"{_player.GetCurrentStateType()}");
        StepChecked(120);
        Assert.True(_player.IsCurrentState(PlayerStateType.Normal), $"{_player.GetCurrentStateType()}");
        Assert.InRange(
            CameraPitch,
            -CameraStateNormal.HORIZON_ANGLE_X_UP,
            CameraStateNormal.HORIZON_ANGLE_X_DOWN + 0.5f
        );
    }

    [Fact]
    public void A_dive_whose_touch_the_hud_takes_stops_steering_and_the_camera_comes_back_to_the_horizon()
    {
        Enter(new Vector3(0, 40, -25));
        FollowWithCamera();
        // After a dash the player flies on by herself, so a touch on the HUD does not brake her.
        Tap();
        StepChecked(13);
        Assert.True(Normal.IsDash());
        Press();
        MoveFinger(new Vector2(0, -InputManager.BASE_POSITION_LIMIT_DISTANCE));
        StepChecked(60, () => Normal.LookEulerAngles.X > 40);
        var dive = Normal.LookEulerAngles.X;
        Assert.InRange(dive, 40, 60);

        // A button comes in under the finger and takes it: the touch steers nothing more, the look keeps its
        // pitch, and the camera, no longer turned, shows the horizon again.
        InputManager.GiveTouchToUI();
        StepChecked(60);
        Assert.True(_player.MoveInfo!.IsMove());
        Assert.Equal(dive, Normal.LookEulerAngles.X, 0.1f);
        Assert.Equal(CameraStateNormal.HORIZON_ANGLE_X_DOWN, CameraPitch, 0.5f);
        Assert.Equal(0, Normal.AngularVector.X);
        Release();
    }

    [Theory]
    // A drag down held for 1.3 s and let go where it is, flying or after a dash: the look keeps its dive, the
    // camera within a second or two shows the horizon again.
    [InlineData(false, 40)]
    [InlineData(false, 137)]
    [InlineData(true, 40)]
    [InlineData(true, 137)]
    public void A_dive_let_go_with_the_finger_still_pulled_down_brings_the_camera_back_to_the_horizon(
        bool dash,
        float drag
    )
    {
        Enter(new Vector3(0, 60, -25));
        FollowWithCamera();
        if (dash)
        {
            Tap();
            StepChecked(13);
            Assert.True(Normal.IsDash());
        }
        Press();
        StepChecked(20);
        MoveFinger(new Vector2(0, -drag));
        StepChecked((int)(1.3f / TimeManager.DeltaTime));
        Assert.True(Normal.LookEulerAngles.X > 15, $"{Normal.LookEulerAngles.X}");
        RawInput.Release(0, s_finger + new Vector2(0, -drag));
        StepChecked((int)(2 / TimeManager.DeltaTime));
        Assert.False(Normal.IsGround);
        Assert.InRange(
            CameraPitch,
            -CameraStateNormal.HORIZON_ANGLE_X_UP,
            CameraStateNormal.HORIZON_ANGLE_X_DOWN + 0.5f
        );
    }

    [Fact]
    public void Letting_go_low_over_the_floor_glides_down_onto_it_and_blocks_a_second_glide_until_the_player_flies_on()
    {
        // Above the height a landing needs, within the reach of the search below.
        Enter(new Vector3(0, 2.2f, 0));
        Press();
        StepChecked(20);
        Assert.False(Normal.IsGround);

        // Braking down to a stop with ground in reach below starts the glide.
        Release();
        StepChecked(60, () => Normal.IsAutoLand);
        Assert.True(Normal.IsAutoLand);
        StepChecked(30, () => !Normal.IsAutoLand);
        Assert.True(Normal.IsGround);
        Assert.True(Normal.IsLand);
        Assert.Equal(0, _player.MoveInfo!.Velocity);
        Assert.Equal(0, _player.t.Position.Y - FootHeight, 1);
        Assert.True(Normal.IsBlockAutoLand);

        Press();
        StepChecked(20);
        Assert.False(Normal.IsBlockAutoLand);
    }

    [Fact]
    public void A_tap_crouches_then_dashes_at_one_and_a_half_times_the_speed_and_pays_boost()
    {
        Enter(new Vector3(0, 12, 0));
        var speed = _player.Param!.GetSpeed();
        var boost = _player.Param.BoostPoint;

        Tap();
        Assert.True(Normal.IsCrouch);
        StepChecked(13);
        Assert.True(Normal.IsDash());
        Assert.InRange(_player.MoveInfo!.Velocity, 1.45f * speed, 2.3f * speed);
        // The dash pays its boost at once; the flight since then has refilled a little of it.
        var paid = boost - PlayerStateNormal.USE_BOOST_POINT_DASH;
        Assert.InRange(_player.Param.BoostPoint, paid, paid + 1);
        Assert.Equal(1, _player.ActionCounter.GetCount(PlayerActionDataType.DashCount));
    }

    [Fact]
    public void A_dash_braked_to_a_standstill_before_its_clock_runs_out_lets_the_player_fly_on()
    {
        Enter(new Vector3(0, 12, 0));
        Tap();
        StepChecked(13);
        Assert.True(Normal.IsDash());

        // Stopped dead in mid-dash, the player holds on: the dash runs out on time and the flight picks up again.
        _player.MoveInfo!.StopVelocity();
        Press();
        StepChecked(60);

        Assert.True(_player.MoveInfo.Velocity > 3);
        Assert.False(Normal.IsDash());
    }

    [Fact]
    public void Diving_lands_on_the_floor_then_holding_walks_up_the_slope_and_flies_on_along_the_wall()
    {
        Enter(new Vector3(0, 4, -5));
        Press();
        StepChecked(15);
        MoveFinger(new Vector2(0, -137));
        StepChecked(120, () => Normal.IsGround);
        Assert.True(Normal.IsGround);
        Assert.Equal(FootHeight, _player.t.Position.Y, 0.05f);

        MoveFinger(Vector2.Zero);
        Release();
        StepChecked(40);
        Assert.Equal(0, _player.MoveInfo!.Velocity);
        Press();
        var onSlope = false;
        StepChecked(200, () =>
        {
            var position = _player.t.Position;
            if (Normal.IsGround && position.Z is > 10 and < 18)
            {
                Assert.Equal(SlopeHeight(position.Z) + FootHeight, position.Y, 0.2f);
                onSlope = true;
            }
            else if (Normal.IsGround && position.Z < 7)
                Assert.Equal(FootHeight, position.Y, 0.05f);
            return MathF.Abs(AngleUtil.AdjustAngle180(Normal.LookEulerAngles.Y)) > 60;
        });
        Assert.True(onSlope);
        Assert.False(Normal.IsGround);
        Assert.InRange(_player.t.Position.Z, 20, WallFront - _player.PushBackRadius + 0.05f);
    }

    [Fact]
    public void A_dash_into_a_wall_kicks_off_it_and_flies_back_the_mirrored_way()
    {
        Enter(new Vector3(0, 12, 12));
        Press();
        StepChecked(60, () => _player.t.Position.Z > 22);
        Release();
        Step();
        Tap();
        StepChecked(40, () => _player.IsCurrentState(PlayerStateType.RodoTurn));
        Assert.True(_player.IsCurrentState(PlayerStateType.RodoTurn));
        StepChecked(30, () => _player.IsCurrentState(PlayerStateType.Normal));
        Assert.InRange(MathF.Abs(AngleUtil.AdjustAngle180(Normal.LookEulerAngles.Y)), 150, 180);
        var kicked = _player.t.Position.Z;
        StepChecked(30);
        Assert.True(_player.t.Position.Z < kicked - 1);
    }

    [Theory]
    [InlineData(false, 1, 0, PlayerStateType.Avoid)]
    [InlineData(false, 0, -1, PlayerStateType.BackStep)]
    [InlineData(true, 1, 0, PlayerStateType.BarrelRoll)]
    public void A_flick_avoids_when_standing_rolls_when_flying_and_steps_back_downward(
        bool isFlying,
        float x,
        float y,
        PlayerStateType expected
    )
    {
        Enter(new Vector3(0, 12, 0));
        Press();
        if (isFlying)
            StepChecked(30);
        else
            Step();
        var position = s_finger;
        for (var i = 0; i < 4; i++)
        {
            RawInput.Move(0, position += new Vector2(x, y) * 50);
            Step();
        }
        RawInput.Release(0, position);
        StepChecked(2);
        Assert.True(_player.IsCurrentState(expected), $"{_player.GetCurrentStateType()}");
        StepChecked(60, () => _player.IsCurrentState(PlayerStateType.Normal));
        Assert.True(_player.IsCurrentState(PlayerStateType.Normal));
    }

    [Theory]
    // The pull must tilt the stick by 0.85 of its 137-unit radius; the flick back must pass the 150-unit flick distance.
    [InlineData(0.9f, true)]
    [InlineData(0.8f, false)]
    public void Pulling_down_then_flicking_up_flips_the_player_round_once_the_pull_tilts_the_stick_enough(
        float tilt,
        bool flips
    )
    {
        Enter(new Vector3(0, 12, 0));
        Press();
        StepChecked(30);
        var position = s_finger + new Vector2(0, -tilt * InputManager.BASE_POSITION_LIMIT_DISTANCE);
        RawInput.Move(0, position);
        StepChecked(8);
        for (var i = 0; i < 4; i++)
        {
            RawInput.Move(0, position += new Vector2(0, 70));
            Step();
        }
        RawInput.Release(0, position);
        StepChecked(2);
        Assert.Equal(flips, _player.IsCurrentState(PlayerStateType.TurnAround));
        if (!flips)
            return;
        StepChecked(60, () => _player.IsCurrentState(PlayerStateType.Normal));
        Assert.InRange(MathF.Abs(AngleUtil.AdjustAngle180(_player.t.EulerAngles.Y)), 150, 180);
    }

    // The field: a floor, a slope rising ahead, and a wall across the far end.
    private void Enter(Vector3 position)
    {
        _field.Add(AddBlock(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60)));
        _field.Add(AddBlock(new Vector3(0, 1.5f, 14), new Vector3(20, 1, 12), pitch: -SlopePitch));
        _field.Add(AddBlock(new Vector3(0, 10, WallFront + 0.5f), new Vector3(60, 20, 1)));
        _player = Spawn(position);
        _player.SetState(
            PlayerStateType.Normal,
            new PlayerStateNormalBeginArgument(Vector3.Zero, transitionDuration: 0.1f)
        );
        Step();
    }

    // The camera follows this player as it follows the user's own.
    private void FollowWithCamera()
    {
        Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, Client.Tests.Battle.CameraTest.CreateRigTemplate());
        Run(SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        CameraStateManager.MainPlayer = _player;
        CameraStateManager.SetState(CameraStateType.Normal, 0, Engine.Tweens.Ease.Linear);
        Step();
    }

    private static float CameraPitch => AngleUtil.AdjustAngle180(CameraStateManager.GetCameraEulerAngles().X);

    private float FootHeight => _player.ModelCtr!.FootHeight;

    // The top of the slope block at a depth along the field.
    private static float SlopeHeight(float z) =>
        1.5f + 0.5f / MathF.Cos(SlopePitch * Scalar.Deg2Rad) + (z - 14) * MathF.Tan(SlopePitch * Scalar.Deg2Rad);

    private void Press() => RawInput.Press(0, s_finger);

    private void MoveFinger(Vector2 offset) => RawInput.Move(0, s_finger + offset);

    private void Release() => RawInput.Release(0, s_finger);

    private void Tap()
    {
        Press();
        Step();
        Release();
        Step();
    }

    // Steps frame by frame and checks that the body never enters the field.
    private void StepChecked(int frames, Func<bool>? until = null)
    {
        for (var i = 0; i < frames && (until is null || !until()); i++)
        {
            var before = _player.t.Position;
            Step();
            var after = _player.t.Position;
            var travel = after - before;
            if (travel.SqrMagnitude > 0)
                Assert.False(
                    PhysicsWorld.Raycast(before, travel, travel.Magnitude, LayerType.Field.GetMask()),
                    $"The body passed into the field between {before} and {after}."
                );
            foreach (var block in _field)
                Assert.False(
                    block.Bounds.Contains(after) && Inside(block, after),
                    $"The body is inside the field at {after}."
                );
        }
    }

    private static bool Inside(BoxCollider block, Vector3 point)
    {
        var local = Quaternion.Inverse(block.Transform.Rotation) * (point - block.Transform.Position);
        var half = block.Size * 0.5f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }
}
