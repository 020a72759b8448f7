/*
 * Checks how the camera rig turns its Parameter into transforms. Each test writes the parameter, a
 * switch, a shake or the manual offsets, steps frames of 1/30 second, and reads the result back
 * from the rig's own transform, from its first child for the distance and from the camera's
 * holder. The constructor sets up a rig at distance 5 without choosing a camera state, so the
 * values a test writes are the ones the rig places.
 */
using Engine.Tweens;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The rig alone, moving itself each frame: placement, smooth switch, shake, manual offsets and re-anchoring.</summary>
public sealed class CameraRigTests : FrameworkTest
{
    private readonly CameraManager _rig;

    public CameraRigTests()
    {
        // The archive is static, so a fresh one is assigned for each test before the rig is
        // instantiated and runs its first frame.
        TessalyManager.Archive = new ArchiveData();
        _rig = CameraTest.CreateRigTemplate().Instantiate().GetComponent<CameraManager>()!;
        _rig.Parameter = new CameraParameter
        {
            LookPosition = Vector3.Zero,
            Rotation = Quaternion.Identity,
            Distance = 5,
            OffsetRotation = Quaternion.Identity,
        };
        Step();
    }

    /// <summary>
    /// The camera sits behind the look point, so a distance of 5 reads as -5 here.
    /// </summary>
    private float Boom => _rig.Transform.GetChild(0).LocalPosition.Z;

    private Transform Holder => _rig.CameraTransform!;

    [Fact]
    public void A_smooth_switch_of_one_second_reaches_its_target_at_one_second_and_then_places_directly()
    {
        _rig.SetSmoothSwitchMode(1, Ease.Linear, isIgnoreSmoothLookPosition: false);
        _rig.Parameter.Distance = 9;

        Step(15);
        Assert.Equal(-7, Boom, 0.01f);
        // Halfway through, the boom is between 5 and 9, at -7. A call with a time of zero must not
        // restart the running switch or stretch it: 15 more frames complete the one second asked
        // for first.
        _rig.SetSmoothSwitchMode(0, Ease.OutCubic, isIgnoreSmoothLookPosition: false);
        Step(15);

        Assert.Equal(-9, Boom, 0.001f);
        Assert.False(_rig.IsSmoothSwitching());
        _rig.Parameter.Distance = 4;
        Step();
        Assert.Equal(-4, Boom, 0.001f);
    }

    [Fact]
    public void A_smooth_switch_turns_the_view_along_the_blend_of_the_two_rotations()
    {
        // From a steep dive round to a look up behind: halfway, the view is the blend of the two rotations.
        var start = Quaternion.Euler(76, 42, 0);
        var target = Quaternion.Euler(-51.5f, 174.7f, 0);
        _rig.Parameter.Rotation = start;
        Step();
        _rig.SetSmoothSwitchMode(1, Ease.Linear, isIgnoreSmoothLookPosition: false);
        _rig.Parameter.Rotation = target;

        Step(15);
        // The expected view is the blend of the quaternions. Averaging the angles instead would
        // give a pitch of 12.25 and a yaw of 108.35, which is a different view.
        Assert.True(Quaternion.Angle(Quaternion.Lerp(start, target, 0.5f), _rig.Transform.Rotation) < 0.5f);
        Step(15);
        Assert.True(Quaternion.Angle(target, _rig.Transform.Rotation) < 0.5f);
    }

    /// <summary>
    /// The time is rounded to the nearest whole number of half periods, but not below one in these
    /// rows. At 4 a second a half period is 0.125: 0.1 is 0.8 of one and becomes 0.125, while 0.3
    /// is 2.4 of them and becomes 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 12, 0, 0, 0.5f)]
    [InlineData(0.1f, 4, 1, 0, 0.125f)]
    [InlineData(0.3f, 4, 1, 0, 0.25f)]
    [InlineData(0.5f, 12, 1, 2, 0.5f)]
    public void A_shake_lasts_whole_half_periods_and_keeps_to_its_angles(
        float time,
        float perSecond,
        float maxX,
        float maxY,
        float lasts
    )
    {
        _rig.Shake(time, perSecond, new Vector3(maxX, maxY, 0));
        var (frames, largest) = (0, Vector3.Zero);
        for (; frames < 60 && _rig.IsShaking; frames++)
        {
            Step();
            var angles = AngleUtil.AdjustAngle180(_rig.GetShakeOffsetAngles().EulerAngles);
            largest = Vector3.Max(largest, new Vector3(MathF.Abs(angles.X), MathF.Abs(angles.Y), MathF.Abs(angles.Z)));
        }

        Assert.InRange(frames / 30f, lasts - 0.001f, lasts + 1 / 30f + 0.001f);
        // Zero angles select the rig's default amplitude. The peak is sampled once a frame and can
        // fall between two frames, so half the amplitude is enough for the lower bound.
        var amplitude = maxX == 0 ? CameraManager.DEFAULT_SHAKE_MAX_ANGLES : new Vector3(maxX, maxY, 0);
        Assert.InRange(largest.X, amplitude.X * 0.5f, amplitude.X + 0.01f);
        Assert.InRange(largest.Y, amplitude.Y * 0.5f, amplitude.Y + 0.01f);
        Assert.Equal(0, largest.Z, 0.01f);
    }

    [Fact]
    public void The_manual_offsets_add_to_the_pose_but_never_put_the_camera_past_the_look_point()
    {
        _rig.ControlParameter = new CameraControlParameter
        {
            AddAngleY = 30,
            AddOffsetPositionX = 0.5f,
            AddDistance = -8,
        };
        Step();

        // 5 - 8 would put the camera 3 units past the look point, so the distance stops at 0.
        Assert.Equal(0, Boom);
        Assert.Equal(30, _rig.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0.5f, Holder.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void Re_anchoring_on_a_new_look_point_leaves_the_camera_where_it_is()
    {
        _rig.Parameter.Rotation = Quaternion.Euler(20, 40, 0);
        _rig.Parameter.OffsetPosition = new Vector3(0, 1.5f, 0);
        Step();
        var (position, rotation) = (Holder.Position, Holder.Rotation);

        // Moving the look point alone would drag the camera along, so the rig has to recompute the
        // rest of the pose to keep the holder in place.
        _rig.SetLookPositionKeepView(new Vector3(3, 1, 4));
        Step();

        Assert.True((Holder.Position - position).Magnitude < 0.001f, $"{position} moved to {Holder.Position}");
        Assert.True(Quaternion.Angle(rotation, Holder.Rotation) < 0.01f);
        Assert.Equal(new Vector3(3, 1, 4), _rig.Parameter.LookPosition);

        var look = new SceneObject("Look").Transform;
        look.Position = new Vector3(9, 9, 9);
        _rig.Parameter.LookTransform = look;
        _rig.SetLookPositionKeepView(Vector3.Zero);
        // A followed transform wins over a look position set by hand, so the zero passed in has no
        // effect on the current look point.
        Assert.Equal(new Vector3(9, 9, 9), _rig.Parameter.CurrentLookPosition);
    }

    [Fact]
    public void A_blend_of_two_followed_poses_takes_their_positions_and_refuses_a_broken_rotation()
    {
        var (a, b) = (new SceneObject("A").Transform, new SceneObject("B").Transform);
        (a.Position, b.Position) = (new Vector3(0, 0, 0), new Vector3(4, 2, 0));
        var from = new CameraParameter { LookTransform = a, Distance = 2 };
        var to = new CameraParameter { LookTransform = b, Distance = 6 };

        // The result follows neither transform: it holds the midpoint of their positions at the
        // time of the blend, so later moves of a or b do not reach it.
        var half = CameraParameter.Lerp(from, to, 0.5f);
        half.Rotation = new Quaternion(float.NaN, 0, 0, 1);

        Assert.Null(half.LookTransform);
        Assert.Equal(new Vector3(2, 1, 0), half.LookPosition);
        Assert.Equal(4, half.Distance);
        Assert.False(half.Rotation.IsNaN());
    }

    [Fact]
    public void A_followed_transform_that_is_destroyed_leaves_the_look_point_where_it_last_was()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(1, 0, 0);
        _rig.Parameter.LookTransform = target.Transform;
        Step();
        target.Transform.Position = new Vector3(5, 0, 0);
        // This frame lets the rig see the new position. The last place seen is what remains once
        // the target is destroyed.
        Step();

        target.DestroyNow();
        Step();

        Assert.Null(_rig.Parameter.LookTransform);
        Assert.Equal(new Vector3(5, 0, 0), _rig.Transform.Position);
    }
}
