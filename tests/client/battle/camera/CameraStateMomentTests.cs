/*
 * Checks camera states at chosen moments before they finish, where an end pose would not show a
 * wrong curve or phase. The constructor settles the rig in Normal. Each test then gives the player
 * a matching state or duration, requests the camera state with a zero-length switch and steps the
 * clock at 30 frames per second. Expected values come from the same easing functions at the
 * elapsed time, so the number of frames stepped and the time in the formula must change together.
 */
using Engine.Tweens;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The states' numbers part of the way through: a turn half done, a roll re-centred, a revival rising.</summary>
public sealed class CameraStateMomentTests : CameraTest
{
    public CameraStateMomentTests()
    {
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        StepSeconds(1);
    }

    [Fact]
    public void A_half_second_turn_is_halfway_round_at_a_quarter_second_and_never_rolls()
    {
        // The end rotation carries a 30 degree roll on purpose: interpolating toward it would tilt
        // the rig, so the zero roll asserted below shows that the tilt is dropped.
        var turn = Player.AddState(
            PlayerStateType.TurnAround,
            new PlayerStateTurnAround(Player) { EndRotation = Quaternion.Euler(0, 180, 30), TurnAroundTime = 0.5f }
        );
        turn.SerializeSynchronizedProperty(new PlayerActionInfo());
        Player.SetCurrentState(PlayerStateType.TurnAround);
        // Taken before the request, because the expected rotation is interpolated from where the
        // rig stood when the turn began.
        var start = Rig.Parameter.Rotation;

        CameraStateManager.SetState(CameraStateType.TurnAround, 0, Ease.Linear);
        Step(8);

        // Eight frames are 0.267 s, or 0.533 of the 0.5 s turn, which InOutQuart maps to about
        // 0.62.
        var rate = TweenUtil.CalcEaseValue(Ease.InOutQuart, 8 / 30f / 0.5f);
        var halfway = Quaternion.Lerp(start, turn.EndRotation, rate).EulerAngles;
        Assert.Equal(AngleUtil.AdjustAngle180(halfway.Y), Yaw(Rig.Parameter.Rotation), 0.5f);
        Assert.Equal(0, AngleUtil.AdjustAngle180(Rig.Parameter.Rotation.EulerAngles.Z), 0.01f);
    }

    [Fact]
    public void A_roll_re_centres_the_rig_without_moving_the_camera_and_waits_for_its_end_angles()
    {
        var roll = Player.AddState(PlayerStateType.BarrelRoll, new PlayerStateBarrelRoll(Player));
        Player.SetCurrentState(PlayerStateType.BarrelRoll);
        Step();
        var camera = CameraTransform.Position;
        var distance = Rig.Parameter.Distance;

        CameraStateManager.SetState(CameraStateType.BarrelRoll, 0, Ease.Linear);
        Step();

        Assert.Equal(0.45f * distance, Rig.Parameter.Distance, 0.01f);
        AssertNear(camera, CameraTransform.Position, 0.01f);
        // No end angles have been given to this roll, so it is still current after 2 s; the
        // just-avoid below is what lets it end.
        StepSeconds(2);
        Assert.Equal(CameraStateType.BarrelRoll, CameraStateManager.GetState());

        roll.ExecuteJustAvoid();
        Step();
        Assert.Equal(CameraStateType.Normal, CameraStateManager.GetState());
        Assert.True(Rig.IsSmoothSwitching());
    }

    [Fact]
    public void The_revival_drops_the_player_in_and_pulls_the_view_up_by_the_clock()
    {
        var revival = Player.AddState(PlayerStateType.Revival, new PlayerStateRevival(Player));
        var drop = revival.SynchronizedProperty;
        CameraTestPlayers.SetMember(drop, nameof(drop.LandStartPosition), new Vector3(0, 20, 0));
        CameraTestPlayers.SetMember(drop, nameof(drop.LandTargetPosition), Vector3.Zero);
        Player.SetCurrentState(PlayerStateType.Revival);
        CameraStateManager.SetState(CameraStateType.Revival, 0, Ease.Linear);

        Step(21);
        AssertNear(Vector3.Zero, Player.Transform.Position, 0.01f);
        // At 21 frames, 0.7 s, the levelling that starts at 0.65 s is a tenth done. OutQuint gives
        // about 0.41, leaving the player pitched near 53 degrees.
        var level = TweenUtil.CalcEaseValue(Ease.OutQuint, (21 / 30f - 0.65f) * 2);
        Assert.Equal(90 * (1 - level), Pitch(Player.Transform.Rotation), 0.5f);
        Step(6);
        AssertNear(Vector3.Zero, Rig.Parameter.LookPosition, 0.01f);
        Step(3);
        Assert.Equal(21.25f, Pitch(Rig.Parameter.Rotation), 0.5f);
    }

    [Fact]
    public void A_blown_off_player_drags_the_camera_point_only_out_of_its_box()
    {
        var blowOff = Player.AddState(PlayerStateType.BlowOff, new PlayerStateBlowOff(Player));
        CameraTestPlayers.SetMember(blowOff.SynchronizedProperty, "StateDuration", 2f);
        CameraTestPlayers.SetMember(blowOff.SynchronizedProperty, "CountTargetTime", 1.2f);
        Player.SetCurrentState(PlayerStateType.BlowOff);
        CameraStateManager.SetState(CameraStateType.BlowOff, 0, Ease.Linear);
        Step();
        var before = Rig.Parameter.LookPosition;

        Player.Transform.Position = new Vector3(10, 1, 0);
        Step();

        var moved = Rig.Parameter.LookPosition - before;
        // The player moved 10 sideways and 1 up. The point follows by 8, so the box reaches 2
        // sideways, and the rise of 1 stays inside it.
        Assert.Equal(8, moved.X, 0.05f);
        Assert.Equal(0, moved.Y, 0.001f);
        Assert.Equal(0, Rig.Parameter.Distance);
    }

    [Fact]
    public void A_short_special_skill_brings_the_camera_in_from_nine_after_its_pull()
    {
        Player.SetSpecialSkillDuration(2);
        CameraStateManager.SetState(CameraStateType.HammerSpecialSkill, 0, Ease.Linear);

        var (last, frames) = (0f, 0);
        // Stops on the frame that jumps past 8.8, leaving in last the distance one step earlier.
        // The cap of 90 frames ends the loop if that jump never comes.
        for (; Rig.Parameter.Distance <= 8.8f && frames < 90; frames++)
        {
            last = Rig.Parameter.Distance;
            Step();
        }

        Assert.InRange(frames / 30f, 2, 2.1f);
        // The pull runs from 1.8 to 9 over 3.5 s but is cut at 2 s, where OutCubic is about 0.92
        // and the distance about 8.43.
        Assert.Equal(1.8f + 7.2f * TweenUtil.CalcEaseValue(Ease.OutCubic, 2 / 3.5f), last, 0.05f);
        Assert.InRange(Rig.Parameter.Distance, 8.9f, 9);
    }

    [Fact]
    public void The_flag_stand_circles_for_its_three_phases_and_a_frame_each_then_hands_back()
    {
        Player.SetCurrentState(PlayerStateType.FlagStand);
        CameraStateManager.SetState(CameraStateType.FlagStand, 0, Ease.Linear);

        var frames = StepUntil(() => CameraStateManager.GetState() == CameraStateType.Normal, timeoutSeconds: 3);

        // The phases total 0.4 + 0.7 + 0.8 = 1.9 s. Up to four more frames are allowed for the
        // changes between them, and 0.001 for rounding.
        Assert.InRange(frames / 30f, 1.9f, 1.9f + 4 / 30f + 0.001f);
    }
}
