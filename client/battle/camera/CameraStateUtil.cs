/*
 * Each frame UpdateLockOnCameraParameter takes the rig's pose, works out a new look point,
 * distance, rotation and offset, and writes the result back through its ref parameter.
 * CalcLockOnTargetAngles finds the wanted angles, and UpdateLockOnRotation only steps toward them,
 * so the view turns over several frames. The static rates and the kept side advance inside those
 * calls, so the update is meant to run once a frame. A lock-on begins with InitUpdateLockOnCamera,
 * which seeds part of that state; a later change of target is noticed by CheckLookPosition and
 * blended in.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The lock-on camera's math, which keeps the followed player and a target in view together. Its blend state is one set
/// for the process, shared by the lock-on state and the skill states that reuse it.
/// </summary>
public static class CameraStateUtil
{
    /// <summary>
    /// The automatic distance at close range; it is larger than DEFAULT_DISTANCE, so the camera
    /// moves in as the target gets farther away.
    /// </summary>
    public const float MAX_DISTANCE = 6.9f;
    /// <summary>
    /// Within this range a side is kept and, without aiming, the wanted pitch is level; beyond it
    /// the automatic distance starts to shrink.
    /// </summary>
    public const float NEAR_DISTANCE = 5;
    public const float FAR_DISTANCE = 7.5f;
    public const float LOOK_POSITION_RATE = 0.35f;
    public const float LOOK_POSITION_DISTANCE = 3;
    public const float OFFSET_POSITION_Y = 0.25f;
    public const float MIN_ANGLE_Y_GAP_NEAR = 4.5f;
    public const float MIN_ANGLE_Y_GAP_FAR = 0;
    /// <summary>
    /// The largest angle in degrees, seen from the camera, by which the target may stand off the
    /// view's centre before the yaw follows.
    /// </summary>
    public const float MAX_ANGLE_Y_GAP = 5;
    public const float MIN_ANGLE_X_GAP = 7;
    public const float MAX_ANGLE_X_GAP = 14;
    public const float MIN_HEIGHT_GAP_ANGLE_X = 30;
    public const float MAX_HEIGHT_GAP_ANGLE_X = 45;
    public const float ADD_ANGLE_X = 15;
    public const float MAX_ANGLE_X = 90;

    public static readonly MathfUtil.CalcVelocityParameter DISTANCE_RATE_VELOCITY_PARAM = new(0, 1, 3);
    public static readonly MathfUtil.CalcVelocityParameter TRANSITION_LOOK_TARGET_RATE_VELOCITY_PARAM = new(0, 1, 4);
    public static readonly MathfUtil.CalcVelocityParameter ROLL_ROTATION_VELOCITY_PARAM = new(0, 45, 270);
    public static readonly MathfUtil.CalcVelocityParameter ROLL_ROTATION_VELOCITY_PARAM_AIM = new(0, 3, 360);
    public static readonly MathfUtil.CalcVelocityParameter ANGLE_X_FLAT_VELOCITY_PARAM = new(0, 10, 30);

    private static readonly MathfUtil.CalcVelocityParameter RATE_VELOCITY_PARAM = new(0, 1, 3);

    private static Transform? _preLockonTarget;
    private static float _transitionLockonTargetRate = 1;
    private static CameraParameter _changeLockonTargetStartParam;
    private static float _currentCenteringRate;
    /// <summary>
    /// The eased value of GetTargetHeightAngle, from -1 to 1; its size weighs the tilted pitch
    /// against the flat one.
    /// </summary>
    private static float _currentHeightAngleRate;
    /// <summary>
    /// Falls toward 0 while a side is kept and rises toward 1 otherwise; starting at 1 lets the
    /// side gap grow from 0 instead of jumping to 4.5 degrees.
    /// </summary>
    private static float _currentDistanceRate = 1;
    private static LockonVectorType _currentLockonVectorType = LockonVectorType.None;

    /// <summary>
    /// A static constructor runs once, so Reset is subscribed once however many states use the
    /// class.
    /// </summary>
    static CameraStateUtil() => GameLoop.Resetting += Reset;

    /// <summary>The side of the screen on which the target is kept.</summary>
    public enum LockonVectorType
    {
        /// <summary>
        /// No side chosen yet; it lasts until the target first comes near and is framed like Both.
        /// </summary>
        None = 0,
        Right = 1,
        Left = 2,
        Both = 3,
    }

    /// <summary>The target is kept on the left; the HUD's gauge keeps clear of it.</summary>
    public static bool IsLeftLockonVector => _currentLockonVectorType == LockonVectorType.Left;

    public static LockonVectorType CurrentLockonVectorType => _currentLockonVectorType;

    public static float TransitionLockonTargetRate => _transitionLockonTargetRate;

    /// <summary>Starts a new lock-on without the target blend; the side and the distance rate carry over.</summary>
    public static void InitUpdateLockOnCamera(LockOnCameraParameter lockOnParameter)
    {
        _transitionLockonTargetRate = 1;
        // Recording the target here keeps CheckLookPosition from seeing a change on the first
        // frame and starting a blend.
        _preLockonTarget = lockOnParameter.LockonTarget;
        // Centering and height rate jump straight to their goals, so nothing of the previous
        // lock-on is seen fading out.
        _currentCenteringRate = lockOnParameter.IsAim ? 1 : 0;
        if (lockOnParameter.MinePlayer is { } player && lockOnParameter.LockonTarget is { } target)
            _currentHeightAngleRate = GetTargetHeightAngle(HeightAngle(player.Position, target.Position));
    }

    /// <summary>One frame of the lock-on camera on a rig pose.</summary>
    public static void UpdateLockOnCameraParameter(ref CameraParameter parameter, LockOnCameraParameter lockOnParameter)
    {
        // Without both ends the pose and the shared rates stay as they were.
        if (lockOnParameter.MinePlayer == null || lockOnParameter.LockonTarget == null)
            return;
        var start = parameter;
        // The copy also serves UpdateLockOnRotation, which falls back on next.Rotation, still the
        // old one at that point, when its own result is NaN.
        var next = start;
        next.LookPosition = CalcLockOnLookPosition(lockOnParameter);
        next.Distance = CalcLockOnDistance(lockOnParameter, start);
        next.Rotation = UpdateLockOnRotation(lockOnParameter, start, ref next);
        next.OffsetPosition = CalcLockOnOffsetPosition();
        // Runs before the rate is tested, so a changed target starts blending in this same frame,
        // from the pose the frame began with.
        CheckLookPosition(lockOnParameter, start);
        if (_transitionLockonTargetRate < 1)
        {
            _transitionLockonTargetRate += MathfUtil.CalcVelocity(
                1 - _transitionLockonTargetRate,
                TRANSITION_LOOK_TARGET_RATE_VELOCITY_PARAM,
                TimeManager.DeltaTime
            );
            // The far end is worked out anew each frame, so the blend keeps following a moving
            // target while its starting end stays fixed.
            parameter = CameraParameter.Lerp(_changeLockonTargetStartParam, next, _transitionLockonTargetRate);
        }
        else
            parameter = next;
    }

    /// <summary>A point a third of the way to the target, at most 3 from the player.</summary>
    public static Vector3 CalcLockOnLookPosition(LockOnCameraParameter lockOnParameter)
    {
        var player = lockOnParameter.MinePlayer!.Position;
        var point = Vector3.LerpUnclamped(player, lockOnParameter.LockonTarget!.Position, LOOK_POSITION_RATE);
        var offset = point - player;
        // A target 6 away puts the look point 2.1 from the player; one 10 away would give 3.5 and
        // is cut to 3.
        return offset.GreaterThan(LOOK_POSITION_DISTANCE) ? player + offset.Normalized * LOOK_POSITION_DISTANCE : point;
    }

    /// <summary>
    /// With no distance given, a target up to 5 away yields 6.9, one at 6.25 yields 6.4, and one at
    /// 7.5 or more yields 5.9.
    /// </summary>
    public static float CalcLockOnDistance(LockOnCameraParameter lockOnParameter, CameraParameter parameter)
    {
        var player = lockOnParameter.MinePlayer!.Position;
        var distance = (player - lockOnParameter.LockonTarget!.Position).Magnitude;
        var baseDistance = lockOnParameter.Distance;
        if (baseDistance == 0)
        {
            var rate = MathfUtil.ClampRate(NEAR_DISTANCE, FAR_DISTANCE, distance);
            baseDistance = MAX_DISTANCE + (LockOnCameraParameter.DEFAULT_DISTANCE - MAX_DISTANCE) * rate;
        }
        // Draws the camera back by as much as the pose's look point lies off the player: 6.9 with
        // a look point 2 away gives 8.9.
        return baseDistance + (player - parameter.CurrentLookPosition).Magnitude;
    }

    public static Quaternion UpdateLockOnRotation(
        LockOnCameraParameter lockOnParameter,
        CameraParameter parameter,
        ref CameraParameter updateParameter
    )
    {
        var current = parameter.Rotation.EulerAngles;
        var target = CalcLockOnTargetAngles(lockOnParameter, parameter);
        var deltaTime = TimeManager.DeltaTime;
        // Angles wrap, so the gap comes from CalcAngleGap and not from a subtraction: 350 and 10
        // are 20 apart, not 340.
        var yawGap = AngleUtil.CalcAngleGap(target.Y, current.Y);
        var yawSet = lockOnParameter.IsAim ? ROLL_ROTATION_VELOCITY_PARAM_AIM : ROLL_ROTATION_VELOCITY_PARAM;
        var yawStep = MathfUtil.CalcVelocity(MathF.Abs(yawGap), yawSet, deltaTime);
        var pitchGap = AngleUtil.CalcAngleGap(target.X, current.X);
        var pitchStep = MathfUtil.CalcVelocity(MathF.Abs(pitchGap), ANGLE_X_FLAT_VELOCITY_PARAM, deltaTime);
        // The angle is brought to the signed form before the clamp, because a pitch of 350 has to
        // count as -10 and not as something beyond 90.
        var pitch = MathfUtil.ClampAbs(AngleUtil.AdjustAngle180(current.X + Scalar.Sign(pitchGap) * pitchStep), 0, 90);
        var rotation = Quaternion.Euler(pitch, current.Y + Scalar.Sign(yawGap) * yawStep, 0);
        return rotation.IsNaN() ? updateParameter.Rotation : rotation;
    }

    /// <summary>The wanted (pitch, yaw, 0) for the pose: the target on its kept side, tilted to show height.</summary>
    public static Vector3 CalcLockOnTargetAngles(LockOnCameraParameter lockOnParameter, CameraParameter parameter)
    {
        var player = lockOnParameter.MinePlayer!.Position;
        var target = lockOnParameter.LockonTarget!.Position;
        var deltaTime = TimeManager.DeltaTime;
        // The side comes first because the gaps and the yaw range below depend on it. This method
        // moves the side and three eased rates on as well as computing, so a second call in one
        // frame would make them run faster.
        UpdateLockOnVector(parameter, lockOnParameter);

        float sideGap;
        if (_currentLockonVectorType is LockonVectorType.Right or LockonVectorType.Left)
        {
            _currentDistanceRate -= MathfUtil.CalcVelocity(
                _currentDistanceRate,
                DISTANCE_RATE_VELOCITY_PARAM,
                deltaTime
            );
            _currentDistanceRate = Scalar.Clamp01(_currentDistanceRate);
            // At rate 1 the least gap is 0, at 0.5 it is 2.25 degrees, and at 0 it is the full
            // 4.5.
            sideGap = MIN_ANGLE_Y_GAP_NEAR + (MIN_ANGLE_Y_GAP_FAR - MIN_ANGLE_Y_GAP_NEAR) * _currentDistanceRate;
        }
        else
        {
            _currentDistanceRate += MathfUtil.CalcVelocity(
                1 - _currentDistanceRate,
                DISTANCE_RATE_VELOCITY_PARAM,
                deltaTime
            );
            _currentDistanceRate = Scalar.Clamp01(_currentDistanceRate);
            sideGap = 0;
        }

        var heightAngle = HeightAngle(player, target);
        var heightRate = MathfUtil.ClampRate(MIN_HEIGHT_GAP_ANGLE_X, MAX_HEIGHT_GAP_ANGLE_X, MathF.Abs(heightAngle));
        UpdateHeightAngle(heightAngle);
        UpdateCentering(lockOnParameter.IsAim);

        var centering = _currentCenteringRate;
        // Full centering closes the yaw gaps and the height gap, which draws an aimed target to
        // the middle; at 0.5 the largest yaw gap is 2.5 degrees.
        var maxGap = MAX_ANGLE_Y_GAP * (1 - centering);
        var minGap = sideGap * (1 - centering);
        // Grows from 7 degrees at a slope of 30 to 14 at 45, so a slope of 37.5 gives 10.5 before
        // the eased height rate and the centering scale it down.
        var heightGap = lockOnParameter.CanUnderLook
            ? (MIN_ANGLE_X_GAP + (MAX_ANGLE_X_GAP - MIN_ANGLE_X_GAP) * heightRate)
                * MathF.Abs(_currentHeightAngleRate)
                * (1 - centering)
            : 0;

        var lookPosition = parameter.CurrentLookPosition;
        var ratio = parameter.Distance / (lookPosition - target).Magnitude;
        // The gaps are angles at the camera, but yawError is measured at the look point. By the
        // law of sines 5 degrees becomes 10 when camera and target are equally far from the look
        // point, and about 15 when the camera is twice as far. The clamp in WidenGap keeps Asin
        // within its domain when the target is very close.
        maxGap = WidenGap(maxGap, ratio);
        minGap = WidenGap(minGap, ratio);

        var current = parameter.Rotation.EulerAngles;
        var toTarget = QuaternionUtil.LookRotation(target - lookPosition).EulerAngles;
        var yawError = AngleUtil.CalcAngleGap(toTarget.Y, current.Y);
        var yaw = current.Y;
        // The range allowed for yawError, where a positive error means that the target stands to
        // the right.
        var (low, high) = _currentLockonVectorType switch
        {
            LockonVectorType.Left => (-maxGap, -minGap),
            LockonVectorType.Right => (minGap, maxGap),
            _ => (-maxGap, maxGap),
        };
        // Only the excess is corrected: with a range of 9 to 10, an error of 2 turns the yaw by -7
        // and leaves exactly 9, while an error inside the range leaves the yaw alone.
        if (yawError < low)
            yaw -= low - yawError;
        else if (yawError > high)
            yaw += yawError - high;

        var pitch = 0f;
        var isFar = (player - target).GreaterThan(NEAR_DISTANCE);
        // A near target that is not aimed at leaves the wanted pitch at 0, a level view.
        if (lockOnParameter.IsAim || isFar)
        {
            var pitchGap = AngleUtil.CalcAngleGap(toTarget.X, current.X);
            if (lockOnParameter.CanUnderLook)
            {
                heightGap = WidenGap(heightGap, ratio);
                var rate = MathF.Abs(_currentHeightAngleRate);
                // At height rate 0 heightGap is 0 too, so the pitch is the target's direction plus
                // 15 degrees. At rate 1 the 15 counts only as far as centering goes, and the view
                // is offset by heightGap toward the side of the height difference. Mixing both by
                // the rate avoids a jump when the slope passes 30 degrees.
                var flat = (MathF.Abs(pitchGap) - heightGap) * Scalar.Sign(pitchGap) + ADD_ANGLE_X;
                var tilted = pitchGap + heightGap * Scalar.Sign(heightAngle) + ADD_ANGLE_X * centering;
                pitch = current.X + flat + (tilted - flat) * rate;
            }
            else
                pitch = current.X + pitchGap + ADD_ANGLE_X;
        }
        return new Vector3(pitch, yaw, 0);
    }

    public static Vector3 CalcLockOnOffsetPosition() => new(0, OFFSET_POSITION_Y, 0);

    /// <summary>Starts the target blend when the target changed since the last frame.</summary>
    public static void CheckLookPosition(LockOnCameraParameter lockOnParameter, CameraParameter parameter)
    {
        // A second switch during a blend restarts it from the pose reached by then.
        if (!ReferenceEquals(lockOnParameter.LockonTarget, _preLockonTarget))
        {
            _transitionLockonTargetRate = 0;
            _changeLockonTargetStartParam = parameter;
        }
        _preLockonTarget = lockOnParameter.LockonTarget;
    }

    /// <summary>Keeps the chosen side while near the target; chooses again when near after being far.</summary>
    public static void UpdateLockOnVector(CameraParameter parameter, LockOnCameraParameter lockOnParameter)
    {
        var player = lockOnParameter.MinePlayer!.Position;
        var target = lockOnParameter.LockonTarget!.Position;
        // Passing through the target counts as being far, so a kept side is given up at once.
        var isNear = !lockOnParameter.IsThrough && !(player - target).GreaterThan(NEAR_DISTANCE);
        switch (_currentLockonVectorType)
        {
            case LockonVectorType.Right or LockonVectorType.Left:
                // Nothing is chosen again when a near target crosses the centre, which would swing
                // the view from side to side.
                if (!isNear)
                    _currentLockonVectorType = LockonVectorType.Both;
                break;
            default:
                if (isNear)
                {
                    var toTarget = QuaternionUtil.LookRotation(target - parameter.CurrentLookPosition).EulerAngles;
                    var gap = AngleUtil.CalcAngleGap(toTarget.Y, parameter.Rotation.EulerAngles.Y);
                    // A gap of exactly 0 counts as Left.
                    _currentLockonVectorType = gap > 0 ? LockonVectorType.Right : LockonVectorType.Left;
                }
                break;
        }
    }

    public static void UpdateCentering(bool isAim)
    {
        var goal = isAim ? 1f : 0f;
        var step = MathfUtil.CalcVelocity(
            MathF.Abs(goal - _currentCenteringRate),
            RATE_VELOCITY_PARAM,
            TimeManager.DeltaTime
        );
        // The clamp stops a long frame's step from carrying the rate past its goal of 0 or 1.
        _currentCenteringRate = Scalar.Clamp01(
            _currentCenteringRate + Scalar.Sign(goal - _currentCenteringRate) * step
        );
    }

    public static void UpdateHeightAngle(float gapAngleX)
    {
        var goal = GetTargetHeightAngle(gapAngleX);
        var gap = goal - _currentHeightAngleRate;
        // A change from 1 to -1 passes through 0, so the tilt fades out before it grows the other
        // way.
        _currentHeightAngleRate +=
            Scalar.Sign(gap) * MathfUtil.CalcVelocity(MathF.Abs(gap), RATE_VELOCITY_PARAM, TimeManager.DeltaTime);
    }

    /// <summary>1 when the player is well below the target, -1 well above, 0 within 30 degrees.</summary>
    public static float GetTargetHeightAngle(float gapAngleX) =>
        MathF.Abs(gapAngleX) <= MIN_HEIGHT_GAP_ANGLE_X ? 0
        : gapAngleX > 0 ? 1
        : -1;

    // The gap seen from the look point is widened for the camera standing behind it.
    private static float WidenGap(float gap, float ratio) =>
        gap + MathF.Asin(Scalar.Clamp01(ratio * MathF.Sin(gap * Scalar.Deg2Rad))) * Scalar.Rad2Deg;

    // The pitch of the direction from the target to the player.
    private static float HeightAngle(Vector3 player, Vector3 target) =>
        AngleUtil.AdjustAngle180(QuaternionUtil.LookRotation(player - target).EulerAngles.X);

    /// <summary>
    /// These values match the field initialisers and have to change with them; clearing the target
    /// also lets go of its Transform.
    /// </summary>
    private static void Reset()
    {
        (_preLockonTarget, _transitionLockonTargetRate, _changeLockonTargetStartParam) = (null, 1, default);
        (_currentCenteringRate, _currentHeightAngleRate, _currentDistanceRate) = (0, 0, 1);
        _currentLockonVectorType = LockonVectorType.None;
    }
}
