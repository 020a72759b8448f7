/*
 * Checks the static camera state manager through its public calls, on top of the rig and player
 * that CameraTest provides. A request passes a gate that may drop or rewrite it, then the chosen
 * state drives the rig, and each frame the manager also updates the field of view and hands values
 * to the shaders. The constructor collects log messages and enters the normal state, so a test
 * that needs another starting state sets it first. Times are counted in frames of 1/30 second, and
 * some results, such as the line of sight, are kept over several frames.
 */
using Engine.Graphics;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The state manager's request gate, its field of view with the dash widening, and its line-of-sight cache.</summary>
public sealed class CameraStateManagerTests : CameraTest
{
    private readonly List<string> _log = [];

    public CameraStateManagerTests()
    {
        Log.Written += (_, message) => _log.Add(message);
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        Step();
    }

    /// <summary>
    /// Each request is made from Stop, so an expected Stop means the request was dropped, and a
    /// state that differs from both means it was rewritten. For a camera that is not the owner's,
    /// LockOn becomes Normal, while WarpSkill and Revival pass.
    /// </summary>
    public static TheoryData<bool, bool, bool, CameraStateType, CameraStateType> Requests =>
        new()
        {
            // appreciation, camera owner, switching watched player, requested, current afterwards
            { true, true, false, CameraStateType.LockOn, CameraStateType.Stop },
            { true, true, false, CameraStateType.Normal, CameraStateType.Normal },
            { false, false, false, CameraStateType.LockOn, CameraStateType.Normal },
            { false, false, false, CameraStateType.WarpSkill, CameraStateType.WarpSkill },
            { false, false, false, CameraStateType.Revival, CameraStateType.Revival },
            { false, true, true, CameraStateType.BarrelRoll, CameraStateType.Normal },
            { false, true, false, CameraStateType.BarrelRoll, CameraStateType.BarrelRoll },
            { false, true, false, CameraStateType.None, CameraStateType.Stop },
        };

    [Theory]
    [MemberData(nameof(Requests))]
    public void The_gate_drops_or_rewrites_requests(
        bool isAppreciation,
        bool isCameraOwner,
        bool isSwitching,
        CameraStateType requested,
        CameraStateType expected
    )
    {
        // Stop is set before the flags, so the gate under test does not act on the starting state
        // itself.
        CameraStateManager.SetState(CameraStateType.Stop, 0, Ease.Linear);
        Manager.IsAppreciationMode = isAppreciation;
        Player.IsCameraOwner = isCameraOwner;
        if (isSwitching)
            new SceneObject("Game").AddComponent<GameManager>().IsPlayerSwitching = true;

        CameraStateManager.SetState(requested, 0, Ease.Linear);
        if (requested == CameraStateType.None)
            Assert.Contains(_log, line => line.Contains("Not Routine Type:None"));

        Assert.Equal(expected, CameraStateManager.GetState());
    }

    [Fact]
    public void The_replay_viewer_drops_a_request_for_flight_while_already_in_flight_and_leaving_it_clears_its_offsets()
    {
        Manager.IsAppreciationMode = true;
        Rig.ControlParameter = new CameraControlParameter { AddAngleY = 40, AddFOV = 10 };
        // The constructor has already entered Normal. Had the request been accepted, its half
        // second would have started a smooth switch, and the absence of one shows that it was
        // dropped.
        CameraStateManager.SetState(CameraStateType.Normal, 0.5f, Ease.OutCubic);

        Assert.False(Rig.IsSmoothSwitching());
        Manager.IsAppreciationMode = false;
        Assert.Equal(default, Rig.ControlParameter);
    }

    [Fact]
    public void A_request_for_the_current_state_begins_it_again()
    {
        CameraStateManager.SetState(CameraStateType.FlagStand, 0, Ease.Linear);
        StepSeconds(0.4f);
        Assert.Equal(3, Rig.Parameter.Distance, 0.1f);

        // By now the distance has moved to about 3. Asking for the same state again must put it
        // back to the ready distance at once, with no frame in between, and the last state becomes
        // FlagStand as well.
        CameraStateManager.SetState(CameraStateType.FlagStand, 0, Ease.Linear);

        Assert.Equal(CameraStateType.FlagStand, CameraStateManager.GetLastState());
        Assert.Equal(CameraStateFlagStand.READY_DISTANCE, Rig.Parameter.Distance);
    }

    [Fact]
    public void A_request_without_a_switch_time_leaves_a_running_smooth_switch_to_carry_on()
    {
        CameraStateManager.SetState(CameraStateType.Deposit, 1, Ease.InOutQuad);
        StepSeconds(0.3f);

        // The new state takes effect without its own switch time, and the one from Deposit keeps
        // its length: 0.3 + 0.75 seconds is just past the one second asked for.
        CameraStateManager.SetState(CameraStateType.Stop, 0, Ease.Linear);

        Assert.True(Rig.IsSmoothSwitching());
        StepSeconds(0.75f);
        Assert.False(Rig.IsSmoothSwitching());
    }

    [Fact]
    public void A_dash_from_flight_widens_to_105_holds_and_then_comes_back_at_the_after_dash_speed()
    {
        Player.MoveInfo!.Velocity = 10;
        StepSeconds(3);
        Assert.Equal(CameraStateManager.BASE_FOV, Manager.FieldOfView, 0.5f);

        CameraStateManager.DashEffect();
        // Nine frames, 0.3 seconds, complete the widening. The view is still held one second after
        // the start and released by 1.1 seconds.
        Step(9);
        Assert.Equal(CameraStateManager.SPECIAL_FOV, Manager.FieldOfView, 0.01f);
        StepSeconds(0.7f);
        Assert.Equal((true, 105f), (Manager.IsDashing, Manager.FieldOfView));
        StepSeconds(0.1f);
        Assert.False(Manager.IsDashing);
        var before = Manager.FieldOfView;
        Step();

        // Fifteen degrees from its goal the after-dash set runs at its full 15 degrees a second.
        Assert.Equal(15f / 30, before - Manager.FieldOfView, 0.05f);
        // The main camera does not take the manager's value as it is but the one recalculated for
        // the screen, so the two need not be equal.
        Assert.Equal(
            FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(Manager.FieldOfView),
            CameraStateManager.GetMainCamera()!.FieldOfView,
            0.001f
        );
    }

    /// <summary>
    /// From a narrow view the dash adds a fixed amount to the starting angle and does not go to
    /// SPECIAL_FOV. There is no hold: it ends after the 0.3 seconds of widening, 9 or 10 frames.
    /// </summary>
    [Fact]
    public void A_dash_from_a_narrow_view_ends_when_its_widening_does()
    {
        Player.SetCurrentState(PlayerStateType.Deposit);

        var start = Manager.FieldOfView;
        CameraStateManager.DashEffect();
        var frames = StepUntil(() => !Manager.IsDashing, timeoutSeconds: 2);

        Assert.InRange(frames, 9, 10);
        Assert.Equal(start + CameraStateManager.DEFAULT_DASH_ADD_FOV, Manager.FieldOfView, 0.01f);
    }

    [Fact]
    public void Widening_from_a_stop_starts_at_the_floor_speed_and_speeds_up_near_its_goal()
    {
        Player.SetCurrentState(PlayerStateType.Deposit);
        var start = Manager.FieldOfView;
        Step();
        Assert.Equal(CameraStateManager.FOV_LEAVE_MIN_SPEED / 30, Manager.FieldOfView - start, 0.001f);

        StepUntil(() => Manager.FieldOfView > 88, timeoutSeconds: 10);
        var near = Manager.FieldOfView;
        Step();
        // The change over one frame times 30 gives degrees a second. The speed must lie between 12
        // and 15 here, near the goal, while the first frame ran at the floor speed.
        Assert.InRange((Manager.FieldOfView - near) * 30, 12, 15.01f);
    }

    [Fact]
    public void A_dying_player_keeps_the_view_wide_until_the_camera_turns_to_its_killer()
    {
        Player.MoveInfo!.Velocity = 10;
        StepSeconds(3);
        var wide = Manager.FieldOfView;

        Player.SetCurrentState(PlayerStateType.Dead);
        // The player is dead but the camera is in Stop and not yet in the Dead state, and that
        // must keep the angle from narrowing for the whole second.
        CameraStateManager.SetState(CameraStateType.Stop, 0, Ease.Linear);
        StepSeconds(1);

        Assert.Equal(wide, Manager.FieldOfView, 0.2f);
    }

    [Fact]
    public void The_field_hides_a_character_behind_it_once_every_three_frames_and_a_landing_aid_never_does()
    {
        var target = CameraTestPlayers.Create("Target", new Vector3(0, 1.5f, 12), objectId: 5);
        // The line of sight looks at the Field layer, so the wall must be on it, and it stands at
        // 6, halfway to the target at 12.
        var wall = new SceneObject("Wall") { Layer = (int)LayerType.Field };
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);
        wall.Transform.Position = new Vector3(0, 1.5f, 6);
        Step();

        Assert.True(CameraStateManager.IsFieldHit(target));
        wall.Transform.Position = new Vector3(40, 0, 0);
        // The wall is already gone, but the answer is kept for the character and renewed after
        // three frames. Callers can therefore see a result that is a few frames old.
        Assert.True(CameraStateManager.IsFieldHit(target));
        Step(3);
        Assert.False(CameraStateManager.IsFieldHit(target));

        wall.Transform.Position = new Vector3(0, 1.5f, 6);
        wall.Tag = TagType.IgnoreAutoLand.Name();
        // These frames force a new look. Without them the false kept from the step before would
        // pass even if the tag were ignored.
        Step(3);
        Assert.False(CameraStateManager.IsFieldHit(target));
        Assert.False(CameraStateManager.IsFieldHit(null));
    }

    [Fact]
    public void Each_late_frame_hands_rendering_the_view_and_the_dither_point_ahead_or_at_the_look_point_when_dead()
    {
        Rig.SetCamrigBrainActive(true);
        Step();
        var camera = CameraTransform;
        Assert.Equal(ToVector(camera.Forward), Shader.Globals.Vectors[ShaderUtil.CAMERA_DIRECTION_ID]);
        // In flight the dither point lies 5 units ahead of the camera. In the Dead state below it
        // moves to the rig's own position, which is the look point.
        AssertNear(camera.Position + camera.Forward * 5, FromVector(ShaderUtil.DITHER_LOOK_POSITION_ID), 0.01f);

        CameraStateManager.SetState(CameraStateType.Dead, 0, Ease.Linear);
        Step();

        AssertNear(Rig.Transform.Position, FromVector(ShaderUtil.DITHER_LOOK_POSITION_ID), 0.01f);
    }

    /// <summary>
    /// The fourth component is 0, as the shader's direction vector is compared whole and any other
    /// value would fail the equality.
    /// </summary>
    private static Vector4 ToVector(Vector3 value) => new(value.X, value.Y, value.Z, 0);

    private static Vector3 FromVector(Engine.Graphics.PropertyId id)
    {
        var value = Shader.Globals.Vectors[id];
        return new Vector3(value.X, value.Y, value.Z);
    }
}
