/*
 * Layers procedural motion over an animated player skeleton. During the frame, callers feed in
 * twist rates, body offsets, display angles and a look target, and these only change stored
 * values; LateUpdate then writes them to the bones. Twisting blends four direction poses, picked
 * by the animator's current motion, into one working pose that high-detail models do not have, so
 * on them LateUpdate moves just the special skill bones. For a synchronized owner the stored
 * values ease toward the last set read from the stream, and the writing side sends the same values
 * in the same order.
 */
using Engine.Graphics;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The bone layer of a player: after the animation it adds a direction pose, yaw offsets of hips and spine, display
/// angles through the Root bone, a head turn toward a look target, and the fixed poses of a special skill's accessories.
/// </summary>
public sealed class PlayerBoneController
{
    public const string POSE_INFO_PATH_HEAD = "Assets/Tessaly/Resources/";
    public const string POSE_INFO_PATH_MIDDLE = "DirectionPoseInfo/";
    /// <summary>
    /// Share of the remaining gap closed per second: a frame of 0.02 s closes 0.07 of it.
    /// </summary>
    public const float TWIST_SPEED_WEIGHT = 3.5f;
    /// <summary>
    /// Head speed in degrees per second. A moving player turns at 225 * 1.5 = 337.5.
    /// </summary>
    public const float TWIST_BODY_ANGULAR = 225.0f;
    public const float TWIST_BODY_ANGULAR_WEIGHT_MOVE = 1.5f;
    /// <summary>
    /// Scales the root's step on a player that is not moving, and the spine's share of the spare
    /// step in both cases.
    /// </summary>
    public const float TWIST_ROOT_ANGULAR_WEIGHT = 0.25f;
    public const float TWIST_ROOT_ANGULAR_WEIGHT_MOVE = 0.4f;
    public const float LOOK_TARGET_TIME = 0.3f;
    public const float LOOK_TARGET_CHANGE_TIME = 0.5f;
    public const float LOOK_TARGET_MAX_ROLL_SPEED = 720.0f;
    /// <summary>
    /// Measured from the chest's rotation, not from the animated head.
    /// </summary>
    public const float LOOK_TARGET_MAX_ANGLE = 80.0f;
    public const float INTERPOLATION_SPEED = 10.0f;

    /// <summary>Head, spine and root angles, the two yaw offsets, display angles, look rates and look point.</summary>
    public const int SERIALIZED_VALUE_COUNT = 19;

    /// <summary>
    /// The name, position, angle and scale tables run in parallel: index i is the same bone in
    /// each. A bone added here needs its entries at the same index in the others, or that part of
    /// its transform stays as animated.
    /// </summary>
    private static readonly string[] SWORD_SS_BONE_NAMES =
    [
        "Goggles",
        "HairFront_Up",
        "HairFront_Down",
        "HairFront_Down2",
    ];
    /// <summary>
    /// Local positions, reached in full when the special skill rate is 1.
    /// </summary>
    private static readonly Vector3[] SWORD_SS_BONE_POSITIONS =
    [
        new(-0.03536987f, 2.623e-7f, 0.04980642f),
        new(-0.1134033f, 0.02806737f, 0.02607725f),
        new(-0.1383972f, -0.003417969f, 0.1028003f),
        new(-0.03985596f, 0, 0),
    ];
    private static readonly Vector3[] SWORD_SS_BONE_ANGLES =
    [
        new(0, -91.2204f, 180),
        Vector3.Zero,
        new(0, -25.0686f, 180),
        Vector3.Zero,
    ];
    private static readonly Vector3[] SWORD_SS_BONE_SCALES = [Vector3.One, Vector3.One, Vector3.One, Vector3.One];
    private static readonly string[] JAPANESE_SWORD_SS_BONE_NAMES = ["Mask"];
    private static readonly Vector3[] JAPANESE_SWORD_SS_BONE_POSITIONS = [new(-0.0659357f, -0.00236202f, 0.1057179f)];
    private static readonly Vector3[] JAPANESE_SWORD_SS_BONE_ANGLES = [new(-0.5508f, 21.70927f, 91.71631f)];

    /// <summary>
    /// The order matters, because LoadPoseInfos lets a later motion inherit poses from the ones
    /// before it. Move comes first, so a direction missing there becomes neutral.
    /// </summary>
    private static readonly PoseMotionType[] LoadedMotions =
    [
        PoseMotionType.Move,
        PoseMotionType.MoveGround,
        PoseMotionType.Idle,
        PoseMotionType.IdleAttack,
        PoseMotionType.MoveAttack,
        PoseMotionType.GroundMoveAttack,
    ];

    private readonly SkeinSerializedValueSet _serializedValueSet = new();
    private readonly PlayerModelControllerBase _modelCtr;
    private readonly PlayerAnimator _animator;
    private readonly IPlayerModelOwner? _parentPlayer;
    /// <summary>
    /// The bones are looked up once in the constructor and may be missing; each use checks for null
    /// and leaves out that bone's part.
    /// </summary>
    private readonly Transform? _head;
    private readonly Transform? _spine;
    private readonly Transform? _root;
    /// <summary>
    /// Indexed by motion, then by direction in the fixed order right, left, up, down. Motions that
    /// are not loaded keep a null slot.
    /// </summary>
    private readonly DirectionPoseInfo[][] _poseInfos = new DirectionPoseInfo[(int)PoseMotionType.Max][];
    private PoseMotionType _currentMotionType = PoseMotionType.Invaild;
    private DirectionPoseInfo[]? _currentPoseInfos;
    /// <summary>
    /// The working pose, overwritten in place through SetData. It is an instance of its own, so
    /// easing it does not alter the direction poses it is blended from.
    /// </summary>
    private readonly DirectionPoseInfo? _currentPose;
    private readonly Transform? _hip;
    /// <summary>
    /// Yaw in degrees added to the hips in world space; OffsetBody moves it by the opposite amount
    /// of the spine's offset.
    /// </summary>
    private float _offsetHipsAddAngleY;
    private float _offsetSpineAddAngleY;
    /// <summary>
    /// Kept relative to the model's own angles, so the displayed direction turns along with the
    /// model.
    /// </summary>
    private Vector3 _displayOffsetAngles;
    private readonly Transform? _neck;
    private readonly Transform? _chest;
    private Transform? _lookTarget;
    /// <summary>
    /// Weight of the head turn, from 0 (animated head) to 1 (full turn toward the look point).
    /// </summary>
    private float _lookTargetRate;
    private Vector3 _lookTargetPosition;
    /// <summary>
    /// Weight with which the look point moves to the target's position. It starts at 1, so the
    /// first target is taken at once, without gliding from the zero point.
    /// </summary>
    private float _lookTargetChangeRate;
    /// <summary>
    /// World rotation the head is heading for, kept between frames so that its turning speed can be
    /// limited.
    /// </summary>
    private Quaternion _targetHeadRotation = new(0, 0, 0, 0);
    private readonly Transform?[]? _specialSkillBones;
    private readonly Vector3[]? _specialSkillPositions;
    private readonly Vector3[]? _specialSkillAngles;
    private readonly Vector3[]? _specialSkillScales;
    private bool _isActiveSpecialSkillBones;
    private float _specialSkillBonesRate;
    /// <summary>
    /// This and the other Interpolation fields hold the last values read from the stream. They
    /// reach the working values only through InterpolationUpdate.
    /// </summary>
    private readonly DirectionPoseInfo _currentPoseInterpolation;
    private float _offsetHipsAddAngleYInterpolation;
    private float _offsetSpineAddAngleYInterpolation;
    private Vector3 _displayOffsetAnglesInterpolation;
    private float _lookTargetRateInterpolation;
    private float _lookTargetChangeRateInterpolation;
    private Vector3 _lookTargetPositionInterpolation;

    public PlayerBoneController(
        PlayerModelControllerBase modelCtr,
        PlayerAnimator animator,
        WeaponType weaponType,
        IPlayerModelOwner? parentPlayer,
        bool isEditor
    )
    {
        _lookTargetChangeRate = 1;
        _modelCtr = modelCtr;
        _animator = animator;
        WeaponType = weaponType;
        _head = modelCtr.GetBone(PlayerBoneType.Head);
        _spine = modelCtr.GetBone(PlayerBoneType.Spine);
        _hip = modelCtr.GetBone(PlayerBoneType.Hip);
        _root = modelCtr.t.FindRecursive("Root");
        _neck = modelCtr.t.FindRecursive("Neck");
        _chest = modelCtr.t.FindRecursive("Chest");
        // A high-detail model leaves _currentPose null, and that null is what turns off twisting,
        // root roll, offsets and head turn in the other methods. WeaponType must be set by now,
        // since LoadPoseInfos builds its paths from it.
        if (modelCtr is not PlayerHighModelController)
        {
            LoadPoseInfos(isEditor);
            _currentPose = new DirectionPoseInfo(DirectionPoseData.Identity);
        }
        _currentPoseInterpolation = new DirectionPoseInfo(DirectionPoseData.Identity);
        _parentPlayer = parentPlayer;
        var names = GetSpecialSkillBones(weaponType);
        // A name not found in the model gives a null entry instead of shortening the array, which
        // keeps the indexes in step with the tables.
        _specialSkillBones = names?.Select(name => modelCtr.t.FindRecursive(name)).ToArray();
        _specialSkillPositions = GetSpecialSkillPositions(weaponType);
        _specialSkillAngles = GetSpecialSkillAngles(weaponType);
        _specialSkillScales = GetSpecialSkillScales(weaponType);
    }

    public WeaponType WeaponType { get; }

    public Vector2 CurrentTwistAnglesRate { get; private set; }

    /// <summary>The pose added in each frame; none on a high-detail model.</summary>
    public DirectionPoseData? CurrentPose => _currentPose.OrNull()?.Data;

    public PoseMotionType CurrentMotionType => _currentMotionType;

    public float LookTargetRate => _lookTargetRate;

    public float SpecialSkillBonesRate => _specialSkillBonesRate;

    /// <summary>
    /// The character id is padded to three digits: id 7 gives DirectionPoseInfo/pc_007, with the
    /// Assets prefix in front when isAsset is true.
    /// </summary>
    public static string GetPoseInfoFolderPath(WeaponType weaponType, bool isAsset) =>
        (isAsset ? POSE_INFO_PATH_HEAD : "") + POSE_INFO_PATH_MIDDLE + $"pc_{GetCharacterId(weaponType):D3}";

    /// <summary>
    /// With isAsset false the path has neither the Assets prefix nor an extension, which is the
    /// form LoadPoseInfos passes to ResourceManager.
    /// </summary>
    public static string GetPoseInfoPath(
        WeaponType weaponType,
        PoseMotionType motionType,
        PoseDirectionType directionType,
        bool isAsset
    ) =>
        $"{GetPoseInfoFolderPath(weaponType, isAsset)}/pc_{GetCharacterId(weaponType):D3}_{motionType}_{directionType}"
        + (isAsset ? ".asset" : "");

    public void LoadPoseInfos(bool isEditor)
    {
        // The slots carry over from one motion to the next: a direction that a motion lacks keeps the earlier pose.
        DirectionPoseInfo? right = null,
            left = null,
            up = null,
            down = null;
        foreach (var motion in LoadedMotions)
        {
            for (var direction = PoseDirectionType.Default; direction < PoseDirectionType.Max; direction++)
            {
                // A skipped direction does not clear its slot, so the motion still receives
                // whatever pose an earlier motion left there.
                if (!motion.IsNecessaryDirection(direction, WeaponType) || motion.HasDesignatedMotion(WeaponType))
                    continue;
                var pose = ResourceManager.Load<DirectionPoseInfo>(
                    GetPoseInfoPath(WeaponType, motion, direction, false)
                );
                if (pose == null)
                    continue;
                switch (direction)
                {
                    case PoseDirectionType.Right:
                        right = pose;
                        break;
                    case PoseDirectionType.Left:
                        left = pose;
                        break;
                    case PoseDirectionType.Up:
                        up = pose;
                        break;
                    case PoseDirectionType.Down:
                        down = pose;
                        break;
                }
            }
            // Runs even when nothing was loaded for this motion, so every motion in LoadedMotions
            // ends up with four usable poses.
            _poseInfos[(int)motion] = SetPoseInfos(right, left, up, down);
        }
    }

    /// <summary>
    /// Fills gaps with neutral poses so that TargetPose can read all four entries without null
    /// checks. A pose carried over between motions is the same object in both arrays, so changing
    /// its data would affect both.
    /// </summary>
    public DirectionPoseInfo[] SetPoseInfos(
        DirectionPoseInfo? right,
        DirectionPoseInfo? left,
        DirectionPoseInfo? up,
        DirectionPoseInfo? down
    ) =>
        [right.OrNull() ?? Neutral(), left.OrNull() ?? Neutral(), up.OrNull() ?? Neutral(), down.OrNull() ?? Neutral()];

    /// <summary>
    /// Selects the set for a motion. A value outside the table, or a motion that was not loaded,
    /// gives null, which TargetPose turns into the identity pose.
    /// </summary>
    public void SetPoseInfos(PoseMotionType motionType)
    {
        _currentMotionType = motionType;
        _currentPoseInfos = motionType is >= 0 and < PoseMotionType.Max ? _poseInfos[(int)motionType] : null;
    }

    /// <summary>
    /// Indexes follow the order built by the four-argument SetPoseInfos; change both together,
    /// along with TargetPose.
    /// </summary>
    public DirectionPoseInfo? GetPoseInfo(PoseDirectionType directionType) =>
        directionType switch
        {
            PoseDirectionType.Right => _currentPoseInfos?[0],
            PoseDirectionType.Left => _currentPoseInfos?[1],
            PoseDirectionType.Up => _currentPoseInfos?[2],
            PoseDirectionType.Down => _currentPoseInfos?[3],
            _ => null,
        };

    /// <summary>
    /// Turns the direction to a point into rates: 90° or more off the model's facing counts as a
    /// full twist, 45° as 0.5. X is pitch and Y is yaw.
    /// </summary>
    public void UpdateTwistBodyTarget(Vector3 targetPosition, float deltaTime, bool isLookkingTarget)
    {
        var model = _modelCtr.t;
        var look = QuaternionUtil.LookRotation(targetPosition - model.Position).EulerAngles;
        var gap = AngleUtil.CalcAngleGap(look, model.EulerAngles);
        var rate = new Vector2(Math.Clamp(gap.X / 90, -1, 1), Math.Clamp(gap.Y / 90, -1, 1));
        UpdateTwistBody(rate, deltaTime, isLookkingTarget);
    }

    public void UpdateTwistBody(Vector2 twistAnglesRate, float deltaTime, bool isLookkingTarget)
    {
        // The motion has to be chosen first, because both TargetPose and the choice of easing
        // below depend on it.
        SetPoseInfos(_animator.GetCurrentMotionType(isLookkingTarget));
        var target = TargetPose(twistAnglesRate);
        // Stored before the null check, so the rate is also up to date on a model without a
        // working pose.
        CurrentTwistAnglesRate = twistAnglesRate;
        if (_currentPose == null)
            return;
        // Move and Idle turn at a limited angular speed. The other motions close a share of the
        // gap each frame, and a deltaTime of zero or less sets the target pose at once.
        if (_currentMotionType is PoseMotionType.Move or PoseMotionType.Idle)
            TwistBody(target, _currentMotionType == PoseMotionType.Move);
        else if (deltaTime > 0)
            _currentPose.SetData(_currentPose.Data + (target - _currentPose.Data) * (deltaTime * TWIST_SPEED_WEIGHT));
        else
            _currentPose.SetData(target);
    }

    /// <summary>Turns the head first; the spine follows only with what is left of the frame's step.</summary>
    public void TwistBody(DirectionPoseData targetPose, bool isMove)
    {
        if (_currentPose == null)
            return;
        var current = _currentPose.Data;
        // Degrees the head may turn in this frame. At 0.02 s that is 4.5 standing and 6.75 moving;
        // the root then gets 1.125 or 2.7.
        var step =
            (isMove ? TWIST_BODY_ANGULAR * TWIST_BODY_ANGULAR_WEIGHT_MOVE : TWIST_BODY_ANGULAR) * TimeManager.DeltaTime;
        var from = Quaternion.Euler(current.HeadAngles);
        var to = Quaternion.Euler(targetPose.HeadAngles);
        var head = Quaternion.RotateTowards(from, to, step).EulerAngles;
        var rootStep = (isMove ? TWIST_ROOT_ANGULAR_WEIGHT_MOVE : TWIST_ROOT_ANGULAR_WEIGHT) * step;
        var root = Quaternion
            .RotateTowards(Quaternion.Euler(current.RootAngles), Quaternion.Euler(targetPose.RootAngles), rootStep)
            .EulerAngles;
        // What remains of the step once the head has reached its target. With a step of 4.5 and a
        // head gap of 2, 2.5 is left and the spine turns up to 0.625°; with a gap of 4.5 or more
        // the spine waits.
        var spare = step - Quaternion.Angle(from, to);
        var spine =
            spare <= 0
                ? current.SpineAngles
                : Quaternion
                    .RotateTowards(
                        Quaternion.Euler(current.SpineAngles),
                        Quaternion.Euler(targetPose.SpineAngles),
                        spare * TWIST_ROOT_ANGULAR_WEIGHT
                    )
                    .EulerAngles;
        _currentPose.SetData(
            new(AngleUtil.AdjustAngle180(head), AngleUtil.AdjustAngle180(spine), AngleUtil.AdjustAngle180(root))
        );
    }

    /// <summary>
    /// Drops the twist at once, whereas UpdateResetTwist fades it over several frames.
    /// </summary>
    public void ResetTwist()
    {
        CurrentTwistAnglesRate = Vector2.Zero;
        _currentPose.OrNull()?.SetData(DirectionPoseData.Identity);
    }

    /// <summary>
    /// Closes the same share of the gap for the pose and the rate, so the two fade together. It
    /// approaches neutral without a fixed end time.
    /// </summary>
    public void UpdateResetTwist(float deltaTime)
    {
        if (_currentPose != null)
            _currentPose.SetData(
                _currentPose.Data + (DirectionPoseData.Identity - _currentPose.Data) * (deltaTime * TWIST_SPEED_WEIGHT)
            );
        CurrentTwistAnglesRate -= CurrentTwistAnglesRate * (TWIST_SPEED_WEIGHT * deltaTime);
    }

    /// <summary>
    /// Turns hips and spine by equal and opposite yaw. Calls add up until ResetOffsetBody; they do
    /// not replace the earlier offset.
    /// </summary>
    public void OffsetBody(float offsetY)
    {
        _offsetHipsAddAngleY = AngleUtil.AdjustAngle180(_offsetHipsAddAngleY - offsetY);
        _offsetSpineAddAngleY = AngleUtil.AdjustAngle180(_offsetSpineAddAngleY + offsetY);
    }

    public void ResetOffsetBody()
    {
        _offsetHipsAddAngleY = 0;
        _offsetSpineAddAngleY = 0;
    }

    public float GetOffsetBodyAngle() => _offsetSpineAddAngleY;

    /// <summary>
    /// Takes world angles but stores only their gap to the model's current angles. GetDisplayAngles
    /// adds the model's angles back at the time it is called.
    /// </summary>
    public void SetDisplayAngles(Vector3 angles) =>
        _displayOffsetAngles = AngleUtil.CalcAngleGap(angles, _modelCtr.t.EulerAngles);

    public Vector3 GetDisplayAngles() => AngleUtil.AdjustAngle180(_modelCtr.t.EulerAngles + _displayOffsetAngles);

    public Vector3 GetDisplayForward() => Quaternion.Euler(GetDisplayAngles()) * Vector3.Forward;

    /// <summary>Turns the display angles back at 360° a second, slower within the last 10°, never past zero.</summary>
    public void UpdateResetDisplayAngles(float deltaTime)
    {
        var offset = Quaternion.Euler(_displayOffsetAngles);
        var angle = Quaternion.Angle(offset, Quaternion.Identity);
        // The step shrinks as the remaining angle nears zero, so the turn back ends softly.
        var step = MathfUtil.CalcVelocity(angle, 0, 10, 360, deltaTime);
        _displayOffsetAngles = AngleUtil.AdjustAngle180(
            Quaternion.RotateTowards(offset, Quaternion.Identity, step).EulerAngles
        );
    }

    public void SetLookTarget(Transform? target)
    {
        // Restarts the glide of the look point only if the head is already turned to some degree
        // toward another target; otherwise there is no visible point to glide from. Clearing the
        // target also restarts it, so a target set afterwards is approached gradually.
        if (_lookTarget != null && _lookTarget != target && _lookTargetRate > 0)
            _lookTargetChangeRate = 0;
        _lookTarget = target;
    }

    public void UpdateLookTarget()
    {
        if (_lookTarget == null)
        {
            UpdateResetLookTarget();
            return;
        }
        var dt = TimeManager.DeltaTime;
        // Grows by time: with frames of 0.1 s the weight reaches 1 on about the third, and the
        // change rate below on about the fifth.
        if (_lookTargetRate < 1)
            _lookTargetRate = Math.Min(1, _lookTargetRate + dt / LOOK_TARGET_TIME);
        if (_lookTargetChangeRate < 1)
            _lookTargetChangeRate = Math.Min(1, _lookTargetChangeRate + dt / LOOK_TARGET_CHANGE_TIME);
        // Starts from last frame's point, so the glide speeds up as the change rate grows. At rate
        // 1 the point sits exactly on the target.
        _lookTargetPosition = Vector3.Lerp(_lookTargetPosition, _lookTarget.Position, _lookTargetChangeRate);
    }

    /// <summary>
    /// Leaves the look point where it was, so the head fades back to the animation from its last
    /// direction instead of swinging elsewhere.
    /// </summary>
    public void UpdateResetLookTarget()
    {
        if (_lookTargetRate > 0)
            _lookTargetRate = Math.Max(0, _lookTargetRate - TimeManager.DeltaTime / LOOK_TARGET_TIME);
    }

    /// <summary>
    /// Only sets the goal; UpdateSpecialSkillBones eases the rate toward it in LateUpdate.
    /// </summary>
    public void SetActiveSpecialSkillBone(bool isActive) => _isActiveSpecialSkillBones = isActive;

    public static string[]? GetSpecialSkillBones(WeaponType type) =>
        type switch
        {
            WeaponType.Sword => SWORD_SS_BONE_NAMES,
            WeaponType.JapaneseSword => JAPANESE_SWORD_SS_BONE_NAMES,
            _ => null,
        };

    public static Vector3[]? GetSpecialSkillPositions(WeaponType type) =>
        type switch
        {
            WeaponType.Sword => SWORD_SS_BONE_POSITIONS,
            WeaponType.JapaneseSword => JAPANESE_SWORD_SS_BONE_POSITIONS,
            _ => null,
        };

    public static Vector3[]? GetSpecialSkillAngles(WeaponType type) =>
        type switch
        {
            WeaponType.Sword => SWORD_SS_BONE_ANGLES,
            WeaponType.JapaneseSword => JAPANESE_SWORD_SS_BONE_ANGLES,
            _ => null,
        };

    /// <summary>
    /// The Japanese sword has no scale table, so its mask keeps the scale it already has.
    /// </summary>
    public static Vector3[]? GetSpecialSkillScales(WeaponType type) =>
        type == WeaponType.Sword ? SWORD_SS_BONE_SCALES : null;

    /// <summary>
    /// False for a missing table, an index beyond its end or the VECTOR3_INVAILD marker; in each
    /// case the caller leaves that part of the bone untouched.
    /// </summary>
    public static bool IsVaildSpecialSkillBonesInfo(Vector3[]? vectors, int index) =>
        vectors != null && index >= 0 && index < vectors.Length && vectors[index] != VectorUtil.VECTOR3_INVAILD;

    /// <summary>Runs after the animator has posed the skeleton.</summary>
    public void LateUpdate()
    {
        // Comes before the null check because high-detail models show these accessories too.
        UpdateSpecialSkillBones();
        if (_currentPose == null)
            return;
        // Must precede SetPose, so that the bones get this frame's eased values and not those of
        // the frame before.
        if (_parentPlayer != null && _parentPlayer.IsSynchronized)
            InterpolationUpdate();
        SetPose(_currentPose.Data);
        SetOffset();
        // The head turn comes last: it reads the world rotations of chest and head, which the
        // root, spine and hip changes above have just moved.
        if (_lookTargetRate > 0)
            SetLookTargetAngles();
    }

    /// <summary>
    /// Adds to head and spine, so it relies on the animator writing fresh angles each frame;
    /// without that the twist would pile up. The root is assigned outright and does not accumulate.
    /// </summary>
    public void SetPose(DirectionPoseData poseInfo)
    {
        if (_head != null)
            _head.LocalEulerAngles += poseInfo.HeadAngles;
        if (_spine != null)
            _spine.LocalEulerAngles += poseInfo.SpineAngles;
        SetRootRoll(poseInfo.RootAngles + _displayOffsetAngles);
    }

    /// <summary>Turns the whole model about the hips' height, so that the hips stay in place.</summary>
    public void SetRootRoll(Vector3 angles)
    {
        if (_root == null)
            return;
        _root.LocalEulerAngles = angles;
        var height = _hip != null ? _hip.LocalPosition.Y : 0;
        // Moves the root so that the point at hip height stays put. With a height of 1 and a roll
        // of 180°, (0, -1, 0) turns into (0, 1, 0) and the root lands at (0, 2, 0), which puts the
        // upside-down hips back at 1. Without a hip bone the height is 0 and the root turns about
        // its own origin.
        _root.LocalPosition = Quaternion.Euler(angles) * new Vector3(0, -height, 0) + new Vector3(0, height, 0);
    }

    /// <summary>
    /// Works in world angles, so the offsets are yaw about the vertical axis however the root is
    /// rolled. The hips go first, then the spine gets its own offset on top of its resulting world
    /// angles.
    /// </summary>
    public void SetOffset()
    {
        if (_hip != null)
            _hip.EulerAngles += new Vector3(0, _offsetHipsAddAngleY, 0);
        if (_spine != null)
            _spine.EulerAngles += new Vector3(0, _offsetSpineAddAngleY, 0);
    }

    /// <summary>Turns the head toward the look point, never further than 80° from the chest.</summary>
    public void SetLookTargetAngles()
    {
        if (_head == null || _chest == null)
            return;
        // Straightens the neck in step with the look weight, so that the animated neck bend does
        // not add to the head turn.
        if (_neck != null)
            _neck.LocalEulerAngles = AngleUtil.Lerp(_neck.LocalEulerAngles, Vector3.Zero, _lookTargetRate);
        var toTarget = QuaternionUtil.LookRotation(_lookTargetPosition - _head.Position).EulerAngles;
        var along = QuaternionUtil.LookRotation(_head.Forward).EulerAngles;
        // Adds the gap between the head's forward and the target direction to the head's present
        // angles, instead of assigning the look rotation itself.
        var wanted = Quaternion.Euler(_head.EulerAngles + AngleUtil.CalcAngleGap(toTarget, along));
        var limited = Quaternion.RotateTowards(_chest.Rotation, wanted, LOOK_TARGET_MAX_ANGLE);
        // At most 14.4° in a frame of 0.02 s, which keeps the head from snapping when the look
        // point jumps.
        _targetHeadRotation = Quaternion.RotateTowards(
            _targetHeadRotation,
            limited,
            LOOK_TARGET_MAX_ROLL_SPEED * TimeManager.DeltaTime
        );
        var blended = Quaternion.Lerp(_head.Rotation, _targetHeadRotation, _lookTargetRate);
        // Limited a second time because the blend starts from the animated head, which may itself
        // be beyond the limit.
        _head.Rotation = Quaternion.RotateTowards(_chest.Rotation, blended, LOOK_TARGET_MAX_ANGLE);
    }

    /// <summary>Binds every skinned mesh again to the transforms of the same names below Root.</summary>
    public void RefreshBone()
    {
        if (_root == null)
            return;
        var bones = GetBoneDictionary(_root);
        foreach (var renderer in _modelCtr.g.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            // Keeps the array's length and order, since the mesh refers to bones by index. Null
            // entries stay null, and a bone with no namesake below Root stays as it was.
            renderer.Bones =
            [
                .. renderer.Bones.Select(bone =>
                    bone == null ? null
                    : bones.TryGetValue(bone.Name, out var found) ? found
                    : bone
                ),
            ];
        }
        _modelCtr.g.SetActive(false);
        _modelCtr.g.SetActive(true);
    }

    /// <summary>
    /// Walks depth first from the root, which is included. If a name occurs twice, the transform
    /// visited later wins.
    /// </summary>
    public static Dictionary<string, Transform> GetBoneDictionary(Transform root)
    {
        var bones = new Dictionary<string, Transform>();
        void Add(Transform transform)
        {
            bones[transform.Name] = transform;
            foreach (var child in transform.Children)
                Add(child);
        }
        Add(root);
        return bones;
    }

    /// <summary>Writes the periodic record's share of the bone layer, in its order.</summary>
    public void WriteSerializedValues(Span<float> values)
    {
        // A model without a working pose writes the identity pose, so the layout stays the same
        // for every model.
        var pose = _currentPose.OrNull()?.Data ?? DirectionPoseData.Identity;
        var i = 0;
        Put(values, ref i, pose.HeadAngles);
        Put(values, ref i, pose.SpineAngles);
        Put(values, ref i, pose.RootAngles);
        values[i++] = _offsetHipsAddAngleY;
        values[i++] = _offsetSpineAddAngleY;
        Put(values, ref i, _displayOffsetAngles);
        values[i++] = _lookTargetRate;
        values[i++] = _lookTargetChangeRate;
        Put(values, ref i, _lookTargetPosition);
    }

    /// <summary>Takes what the controlling client sent; the copy eases toward it.</summary>
    public void ReadSerializedValues(ReadOnlySpan<float> values)
    {
        var i = 0;
        // C# evaluates arguments from left to right, so the three reads yield head, spine and root
        // in the order they were written.
        _currentPoseInterpolation.SetData(new(Take(values, ref i), Take(values, ref i), Take(values, ref i)));
        _offsetHipsAddAngleYInterpolation = values[i++];
        _offsetSpineAddAngleYInterpolation = values[i++];
        _displayOffsetAnglesInterpolation = Take(values, ref i);
        _lookTargetRateInterpolation = values[i++];
        _lookTargetChangeRateInterpolation = values[i++];
        _lookTargetPositionInterpolation = Take(values, ref i);
    }

    /// <summary>The bone layer's share of the player's periodic record: its values as masked floats of one value set.</summary>
    public void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        Span<float> values = stackalloc float[SERIALIZED_VALUE_COUNT];
        if (stream.IsWriting)
        {
            // Sends the working values, which on a synchronized copy are the eased ones.
            WriteSerializedValues(values);
            _serializedValueSet.StartWrite(buffer);
            foreach (var value in values)
                _serializedValueSet.WriteFloat(value);
            _serializedValueSet.EndWrite();
            return;
        }
        _serializedValueSet.StartRead(buffer);
        // Reads as many floats as the writing side wrote, so both sides must agree on the count.
        for (var i = 0; i < values.Length; i++)
            values[i] = _serializedValueSet.ReadFloat(0f);
        _serializedValueSet.EndRead();
        ReadSerializedValues(values);
    }

    private void InterpolationUpdate()
    {
        // Eases by 0.2 of the gap at 0.02 s per frame. From 0.1 s upward the clamp gives 1 and the
        // received values are taken whole, without overshooting.
        var t = Scalar.Clamp01(TimeManager.DeltaTime * INTERPOLATION_SPEED);
        _currentPose!.SetData(DirectionPoseData.Lerp(_currentPose.Data, _currentPoseInterpolation.Data, t));
        _offsetHipsAddAngleY = Scalar.Lerp(_offsetHipsAddAngleY, _offsetHipsAddAngleYInterpolation, t);
        _offsetSpineAddAngleY = Scalar.Lerp(_offsetSpineAddAngleY, _offsetSpineAddAngleYInterpolation, t);
        _lookTargetRate = Scalar.Lerp(_lookTargetRate, _lookTargetRateInterpolation, t);
        _lookTargetChangeRate = Scalar.Lerp(_lookTargetChangeRate, _lookTargetChangeRateInterpolation, t);
        _displayOffsetAngles = AngleUtil.Lerp(_displayOffsetAngles, _displayOffsetAnglesInterpolation, t);
        _lookTargetPosition = Vector3.Lerp(_lookTargetPosition, _lookTargetPositionInterpolation, t);
    }

    private void UpdateSpecialSkillBones()
    {
        if (_specialSkillBones == null)
            return;
        // Moves by a share of the gap: at 0.02 s per frame the rate goes 0, 0.2, 0.36, 0.488.
        _specialSkillBonesRate = Scalar.Lerp(
            _specialSkillBonesRate,
            _isActiveSpecialSkillBones ? 1 : 0,
            Scalar.Clamp01(TimeManager.DeltaTime * INTERPOLATION_SPEED)
        );
        // Until the bones are first activated the rate is exactly 0 and the animated accessories
        // are left alone.
        if (_specialSkillBonesRate == 0)
            return;
        for (var i = 0; i < _specialSkillBones.Length; i++)
        {
            var bone = _specialSkillBones[i];
            if (bone == null)
                continue;
            // Blends from the bone's present local value toward the table's, so at a low rate the
            // animation still shows through.
            if (IsVaildSpecialSkillBonesInfo(_specialSkillPositions, i))
                bone.LocalPosition = Vector3.Lerp(
                    bone.LocalPosition,
                    _specialSkillPositions![i],
                    _specialSkillBonesRate
                );
            if (IsVaildSpecialSkillBonesInfo(_specialSkillAngles, i))
                bone.LocalEulerAngles = AngleUtil.Lerp(
                    bone.LocalEulerAngles,
                    _specialSkillAngles![i],
                    _specialSkillBonesRate
                );
            if (IsVaildSpecialSkillBonesInfo(_specialSkillScales, i))
                bone.LocalScale = AngleUtil.Lerp(bone.LocalScale, _specialSkillScales![i], _specialSkillBonesRate);
        }
    }

    /// <summary>
    /// Builds the pose for a pair of rates, each expected in -1 to 1; the clamps hold larger values
    /// at a full pose. Yaw and pitch are worked out separately and then added.
    /// </summary>
    private DirectionPoseData TargetPose(Vector2 rate)
    {
        if (_currentPoseInfos == null)
            return DirectionPoseData.Identity;
        var (right, left, up, down) = (
            _currentPoseInfos[0].Data,
            _currentPoseInfos[1].Data,
            _currentPoseInfos[2].Data,
            _currentPoseInfos[3].Data
        );
        var identity = DirectionPoseData.Identity;
        // Negative yaw leans left, positive right: a Y of -0.25 gives a factor of 0.75 from left
        // to identity, thus a quarter of the left pose. Idle ground motion ignores yaw.
        var horizontal =
            _animator.IsIdleGroundMotion ? identity
            : rate.Y < 0 ? DirectionPoseData.Lerp(left, identity, Scalar.Clamp01(rate.Y + 1))
            : DirectionPoseData.Lerp(identity, right, Scalar.Clamp01(rate.Y));
        // Negative pitch blends toward up and positive toward down; at 0 the factor is 1 and the
        // result is identity.
        var vertical =
            rate.X <= 0
                ? DirectionPoseData.Lerp(up, identity, Scalar.Clamp01(rate.X + 1))
                : DirectionPoseData.Lerp(identity, down, Scalar.Clamp01(rate.X));
        return horizontal + vertical;
    }

    private static int GetCharacterId(WeaponType weaponType) => ObjectUtil.GetCharacterId(weaponType);

    private static DirectionPoseInfo Neutral() => new(DirectionPoseData.Identity);

    /// <summary>
    /// Advances the shared index by three, so the calls in WriteSerializedValues alone define the
    /// layout.
    /// </summary>
    private static void Put(Span<float> values, ref int i, Vector3 vector)
    {
        values[i++] = vector.X;
        values[i++] = vector.Y;
        values[i++] = vector.Z;
    }

    /// <summary>
    /// Counterpart of Put; it relies on left-to-right argument evaluation to read X, Y and Z in
    /// turn.
    /// </summary>
    private static Vector3 Take(ReadOnlySpan<float> values, ref int i) => new(values[i++], values[i++], values[i++]);
}
