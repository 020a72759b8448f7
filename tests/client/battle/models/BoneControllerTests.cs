/*
 * Checks how PlayerBoneController lays direction poses, a look target, special skill bones and a
 * body offset over the animation of an athlete. A test usually starts a motion, steps the engine
 * so that the animator has entered it, and then calls the controller's update methods by hand. The
 * pose chosen depends on the motion playing and on the twist, whose x picks up or down and whose y
 * picks left or right. The last test also sends one controller's state through serialization into
 * a second one, which eases toward it.
 */
using Engine.Assets;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;
using static Tessaly.PlayerAnimatorParameter;

namespace Client.Tests.Battle.Models;

public sealed class BoneControllerTests : ModelTest
{
    /// <summary>
    /// Makes a pose with head angles alone and the rest at default, so the pose arithmetic can be
    /// checked on one angle.
    /// </summary>
    private static DirectionPoseData Head(float x, float y, float z = 0) => new(new(x, y, z), default, default);

    [Fact]
    public void Poses_blend_the_short_way_round_and_stay_within_a_half_turn()
    {
        // From 170 to -170 the short way is 20 degrees through the half turn, so the middle is 180
        // or -180, hence the absolute value. Sums wrap as well: 120 + 120 = 240 becomes -120, and
        // 10 - 350 = -340 becomes 20.
        Assert.Equal(180, MathF.Abs(DirectionPoseData.Lerp(Head(0, 170), Head(0, -170), 0.5f).HeadAngles.Y), 3);
        Assert.Equal(-120, (Head(0, 120) + Head(0, 120)).HeadAngles.Y, 3);
        Assert.Equal(20, (Head(0, 10) - Head(0, 350)).HeadAngles.Y, 3);
        // Blend rates are clamped to 0..1: a rate of 2 stops at the end pose and -1 at the start.
        // DeltaAngle is used because -170 and 190 are the same direction.
        Assert.Equal(
            0,
            Scalar.DeltaAngle(-170, DirectionPoseData.Lerp(Head(0, 170), Head(0, -170), 2).HeadAngles.Y),
            3
        );
        Assert.Equal(170, DirectionPoseData.Lerp(Head(0, 170), Head(0, -170), -1).HeadAngles.Y, 3);
        Assert.InRange((Head(0, 100) * 3).HeadAngles.Y, -180, 180);
        // Which directions a motion needs depends on the weapon too: IdleAttack needs Up for the
        // gun but not for the sword.
        Assert.False(PoseMotionType.Move.IsNecessaryDirection(PoseDirectionType.Default, WeaponType.Gun));
        Assert.False(PoseMotionType.IdleAttack.IsNecessaryDirection(PoseDirectionType.Up, WeaponType.Sword));
        Assert.True(PoseMotionType.IdleAttack.IsNecessaryDirection(PoseDirectionType.Up, WeaponType.Gun));
        Assert.Equal(
            "DirectionPoseInfo/pc_001/pc_001_IdleAttack_Up",
            PlayerBoneController.GetPoseInfoPath(
                WeaponType.Sword,
                PoseMotionType.IdleAttack,
                PoseDirectionType.Up,
                false
            )
        );
    }

    [Fact]
    public void A_turn_blends_the_row_of_the_motion_playing_and_a_missing_direction_borrows_the_earlier_one()
    {
        var athlete = CreateAria();
        var bones = new PlayerBoneController(athlete.Model, athlete.Animator, WeaponType.Sword, null, false);
        athlete.Animator.SetParamVelocity(3);
        athlete.Animator.PlayMoveAttackHit(0f, 0);
        // The controller reads the motion from the animator, so a frame must pass before the new
        // state can be seen.
        Step();

        // In this motion the pose is taken at once, even with no time elapsed. A negative y
        // selects Left.
        bones.UpdateTwistBody(new(0, -1), 0, isLookkingTarget: false);
        Assert.Equal(PoseMotionType.MoveAttack, bones.CurrentMotionType);
        Assert.Equal(bones.GetPoseInfo(PoseDirectionType.Left)!.Data, bones.CurrentPose);
        // Positive x gives Down and positive y gives Right; with both at full strength the two
        // poses are added, not averaged.
        bones.UpdateTwistBody(new(1, 1), 0, false);
        var expected =
            bones.GetPoseInfo(PoseDirectionType.Down)!.Data + bones.GetPoseInfo(PoseDirectionType.Right)!.Data;
        Assert.Equal(expected, bones.CurrentPose);
        bones.UpdateTwistBody(Vector2.Zero, 0, false);
        Assert.Equal(DirectionPoseData.Identity, bones.CurrentPose);

        // The ground run has no pose looking down, and takes the flight's.
        athlete.Animator.PlayMove(0, isGround: true);
        Step();
        bones.UpdateTwistBody(new(1, 0), 0, false);
        Assert.Equal(PoseMotionType.MoveGround, bones.CurrentMotionType);
        var flightDown = Resources.Load<DirectionPoseInfo>("DirectionPoseInfo/pc_001/pc_001_Move_Down")!.Data;
        Assert.Equal(flightDown, bones.CurrentPose);

        // A motion without a row eases back to neutral.
        athlete.Animator.PlayHitWallIn(0);
        Step();
        // Unlike the direct switches above, this return takes time, so real frame times are passed
        // and many frames are run.
        for (var i = 0; i < 60; i++)
            bones.UpdateTwistBody(new(1, 0), FrameSeconds, false);
        Assert.Equal(0, bones.CurrentPose!.Value.HeadAngles.Magnitude, 1);
    }

    [Fact]
    public void In_flight_the_head_turns_first_and_the_spine_follows_once_it_is_there()
    {
        var athlete = CreateAria();
        var bones = new PlayerBoneController(athlete.Model, athlete.Animator, WeaponType.Sword, null, false);
        athlete.Animator.PlayMove(0);
        Step();
        var right = Resources.Load<DirectionPoseInfo>("DirectionPoseInfo/pc_001/pc_001_Move_Right")!.Data;

        // After one frame the head is under way but not there, at least one degree from both ends,
        // while the spine has not begun.
        bones.UpdateTwistBody(new(0, 1), FrameSeconds, false);
        Assert.Equal(0, bones.CurrentPose!.Value.SpineAngles.Y);
        Assert.InRange(bones.CurrentPose.Value.HeadAngles.Y, 1, right.HeadAngles.Y - 1);
        for (var i = 0; i < 30; i++)
        {
            Step();
            bones.UpdateTwistBody(new(0, 1), FrameSeconds, false);
        }
        Assert.Equal(right.HeadAngles.Y, bones.CurrentPose.Value.HeadAngles.Y, 1);
        Assert.Equal(right.SpineAngles.Y, bones.CurrentPose.Value.SpineAngles.Y, 1);
    }

    [Fact]
    public void The_layer_adds_its_pose_after_the_animation_and_the_head_follows_a_target_no_further_than_80_degrees()
    {
        var athlete = CreateAria();
        var bones = new PlayerBoneController(athlete.Model, athlete.Animator, WeaponType.Sword, null, false);
        var head = athlete.Model.GetBone(PlayerBoneType.Head)!;
        var chest = athlete.Model.GetBone("Chest")!;
        var target = new SceneObject("Target").Transform;
        // Ten units along negative Z, at about head height, so that the turn wanted is large
        // enough to reach the limit.
        target.Position = athlete.Holder.Transform.Position + new Vector3(0, 1.5f, -10);
        bones.SetLookTarget(target);

        // The order within a frame matters: Step writes the animated bones, UpdateLookTarget moves
        // the look rate on, and LateUpdate turns the head on top. The limit is measured against
        // the chest, with half a degree of tolerance.
        for (var i = 0; i < 30; i++)
        {
            Step();
            bones.UpdateLookTarget();
            bones.LateUpdate();
        }

        Assert.Equal(1, bones.LookTargetRate);
        Assert.InRange(Quaternion.Angle(head.Rotation, chest.Rotation), 60, 80.5f);
    }

    [Fact]
    public void Her_special_skill_brings_the_goggles_down_and_other_weapons_have_no_such_bones()
    {
        var athlete = CreateAria();
        var bones = new PlayerBoneController(athlete.Model, athlete.Animator, WeaponType.Sword, null, false);
        var goggles = athlete.Model.GetBone("Goggles")!;
        var rest = goggles.LocalEulerAngles;

        bones.SetActiveSpecialSkillBone(true);
        Step();
        bones.LateUpdate();
        // The rate grows by ten times the frame time, so the goggles take about a tenth of a
        // second to come down fully.
        Assert.Equal(10 * FrameSeconds, bones.SpecialSkillBonesRate, 3);
        for (var i = 0; i < 30; i++)
        {
            Step();
            bones.LateUpdate();
        }
        Assert.Equal(0, (goggles.LocalPosition - new Vector3(-0.03536987f, 0, 0.04980642f)).Magnitude, 3);
        Assert.NotEqual(rest, goggles.LocalEulerAngles);
        // A weapon without such bones yields null rather than an empty list, so callers must check
        // before looping.
        Assert.Null(PlayerBoneController.GetSpecialSkillBones(WeaponType.Hammer));
        Assert.Equal(["Mask"], PlayerBoneController.GetSpecialSkillBones(WeaponType.JapaneseSword)!);
    }

    [Fact]
    public void A_high_detail_model_has_no_poses_and_a_copy_eases_toward_what_it_receives()
    {
        var high = CreateAria(isHigh: true, controller: "player/pc_001/animator/pc_001_101");
        var highBones = new PlayerBoneController(high.Model, high.Animator, WeaponType.Sword, null, false);
        // With no poses loaded CurrentPose is null, and RefreshBone must still run without
        // throwing.
        Assert.Null(highBones.CurrentPose);
        highBones.RefreshBone();

        var sender = CreateAria();
        var senderBones = new PlayerBoneController(sender.Model, sender.Animator, WeaponType.Sword, null, false);
        sender.Animator.PlayMove(0);
        Step();
        // The sender gets a pose and an offset of 30 degrees, which are then packed to bytes and
        // unpacked again, so the test covers the wire format as well as the controller.
        senderBones.UpdateTwistBody(new(0, 1), 0, true);
        senderBones.OffsetBody(30);
        var sent = SkeinSerializableBuffer.GetCache();
        senderBones.OnSkeinSerializeView(new ViewStream(isWriting: true), sent, default);
        var wire = new PacketWriter();
        var length = SkeinSerializableBuffer.Serialize(wire, sent);
        var received = SkeinSerializableBuffer.Deserialize(wire.Written, length);

        var copy = CreateAria();
        var copyBones = new PlayerBoneController(
            copy.Model,
            copy.Animator,
            WeaponType.Sword,
            new Copy(copy.Holder),
            false
        );
        copyBones.OnSkeinSerializeView(new ViewStream(isWriting: false), received, default);
        // The buffer is given back before the copy's first LateUpdate, so the easing below relies
        // on what the copy took from it while reading.
        received.RestoreCache();
        Step();
        copyBones.LateUpdate();
        // One frame moves the copy part of the way: it neither stays at zero nor jumps to the
        // sender's angle. The sixty frames below bring it there.
        Assert.InRange(
            copyBones.CurrentPose!.Value.HeadAngles.Y,
            0.1f,
            senderBones.CurrentPose!.Value.HeadAngles.Y - 0.1f
        );
        for (var i = 0; i < 60; i++)
        {
            Step();
            copyBones.LateUpdate();
        }
        Assert.Equal(senderBones.CurrentPose.Value.HeadAngles.Y, copyBones.CurrentPose.Value.HeadAngles.Y, 1);
        Assert.Equal(30, copyBones.GetOffsetBodyAngle(), 1);
    }

    /// <summary>
    /// An owner that reports itself as synchronized, given to the controller on the receiving side.
    /// </summary>
    private sealed class Copy(SceneObject body) : FakeOwner(body)
    {
        public override bool IsSynchronized => true;
    }
}
