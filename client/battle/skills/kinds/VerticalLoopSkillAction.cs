/*
 * Steers the player around a loop made of two half ellipses by giving it, each frame, the velocity
 * that reaches the next loop point. OnBeginAction fixes the centre and orientation from the
 * player's transform, and GetLoopPoint depends on both. OnUpdateForceMove then advances
 * _currentDeg and checks for obstacles, while OnUpdateAction levels the player and cuts the action
 * short after a hit. OnBeginFinish turns an unbroken loop towards its starting direction, or takes
 * the skill's condition away after a hit. EndMove may be reached from several endings and cleans
 * up effects and velocity.
 */
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// A disc skill that flies a vertical loop: up a tight front arc, over the top and down a wide back arc, then on
/// towards the mean of the heading and the starting direction, locked on to the nearest enemy in view.
/// </summary>
public sealed class VerticalLoopSkillAction : SkillActionBase
{
    /// <summary>
    /// Angles start at the front and grow upwards: 270 is the bottom, where the loop starts, 0 the
    /// front, 90 the top and 180 the back. The flight runs from 270 over 360 and 90 to END_DEG.
    /// </summary>
    public const float INIT_DEGREE = 270;
    public const float RADIUS_Y = 2.5f;
    public const float FORWARD_RADIUS_Z = 2.25f;
    public const float BACK_RADIUS_Z = 5.0f;
    public const float DEG_PER_SEC = 420;
    public const float END_DEG = 210;
    public const int RECOVERY_ROTATION_FRAME = 2;
    public const float CAMERA_TARGET_DEG = 315;
    public const float TARGET_RANGE = 20;

    /// <summary>Seconds of the front half (180° at 420°/s) and of the back half (120° at 189°/s).</summary>
    private const float FORWARD_HALF_TIME = 0.42857143f;

    /// <summary>
    /// Must be kept in step with the degrees, radii and speed above: 120° / (420 * 2.25 / 5) = 120
    /// / 189 = 0.635 s.
    /// </summary>
    private const float BACK_HALF_TIME = 0.63492066f;
    private const int FOOT_JET_DASH = 4;
    private const int BULLET_ATTACH_TYPE = 1;

    private static readonly int s_obstacleLayerMask = LayerType.Field.GetMask() | LayerType.NpcHitCollider.GetMask();

    /// <summary>
    /// Scratch buffer shared by all instances; only the number of hits is read, so its contents
    /// mean nothing between calls.
    /// </summary>
    private static readonly Collider[] s_overlaps = new Collider[8];

    private Vector3 _targetPos;
    private Vector3 _forwardPos;
    private Vector3 _center;
    private Vector3 _initEulerAngles;
    private Vector3 _initVectorNormal;
    private int _bulletId = -1;
    /// <summary>
    /// Length of the action as GetActionTime reports it; an obstacle shortens it while the action
    /// runs.
    /// </summary>
    private float _duration;
    private float _currentDeg;
    private float _elapsedTime;
    private bool _isHitObstacles;
    private bool _isFirstCancelMove;
    private bool _isBeganMove;
    /// <summary>
    /// Effects whose automatic removal was turned off, so EndMove has to remove them.
    /// </summary>
    private readonly List<int> _syncEffectIds = [];
    private ConditionInitializeInfo _conditionInitInfo = new();
    private EventItem? _targettingCollisionEventItemLocal;

    public VerticalLoopSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
        : base(player, skillParameter) { }

    /// <summary>An obstacle broke the loop off.</summary>
    public bool IsCancelMove => _isHitObstacles;

    public float CurrentDeg => _currentDeg;

    /// <summary>The object id of the bullet the loop fired; -1 until it fires one.</summary>
    public int BulletId => _bulletId;

    protected override PlayerActionInfo? OnBeginTargeting() =>
        new PlayerActionInfo(PlayerStateType.Skill).SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);

    protected override PlayerActionInfo? OnUpdateTargeting() => UpdateTargetingClipController();

    protected override PlayerActionInfo? OnBeginReady() => new(PlayerStateType.Skill);

    public override EventItem? GetTargetingCollisionEventItem()
    {
        if (_targettingCollisionEventItemLocal == null)
        {
            _targettingCollisionEventItemLocal = new EventItem();
            _targettingCollisionEventItemLocal.SetTargetSetting(0, 0, 3, 0, 2, 1, 1);
        }
        return _targettingCollisionEventItemLocal;
    }

    /// <summary>
    /// Measured to the target's edge: a centre 20.5 away with a radius of 0.6 counts as 19.9 and is
    /// in range. Overlapping bodies count as 0.
    /// </summary>
    public override bool IsTargetInArea(CharacterBase target) =>
        MathF.Max(Vector3.Distance(target.t.Position, Player.t.Position) - target.ColliderRadius, 0) <= TARGET_RANGE;

    public override float GetActionTime() => _duration;

    public override bool CanInputCurve() => base.CanInputCurve() && !IsAction;

    protected override PlayerActionInfo? OnBeginAction()
    {
        Player.MoveInfo?.StopVelocity();
        var t = Player.t;
        _initVectorNormal = t.Forward;
        _initEulerAngles = t.EulerAngles;
        _currentDeg = INIT_DEGREE;
        // The centre sits one vertical radius above the player, so the point at 270° is exactly
        // where the player stands and the loop begins without a jump.
        _center = t.Position + t.Up * RADIUS_Y;
        _forwardPos = GetLoopPoint(0, true);
        _targetPos = GetLoopPoint(INIT_DEGREE, true);
        var moveStart = _forcedMovementEventItem?.StartTime ?? SkillParameter.GetReadyTime();
        // The wait between the end of ready and the start of the movement item is added to the two
        // halves. With no wait the action lasts 0.429 + 0.635 = 1.063 s; an item starting 0.2 s
        // later makes it 1.263 s.
        _duration = moveStart - SkillParameter.GetReadyTime() + FORWARD_HALF_TIME + BACK_HALF_TIME;
        var request = Player.Param?.GetSkillConditionInitInfo(SkillParameter.Index, ConditionTriggerType.Execute);
        // Kept so that OnBeginFinish can remove the condition by its id if an obstacle breaks the
        // loop.
        _conditionInitInfo = new ConditionInitializeInfo(request);
        if (request != null)
            Player.AcceptCondition(request);
        PlaceCameraTarget();
        var record = UpdateActionClipController() ?? new PlayerActionInfo();
        return record.SetState(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        var delta = TimeManager.DeltaTime;
        _elapsedTime += delta;
        if (_isHitObstacles)
        {
            if (!_isFirstCancelMove)
            {
                _isFirstCancelMove = true;
                // Set once, on the first frame after the hit; setting it again each frame would
                // keep pushing the end away. At 0.02 s a frame the action ends 0.04 s later.
                _duration = _elapsedTime + RECOVERY_ROTATION_FRAME * delta;
            }
            var angles = Player.t.EulerAngles;
            // Only the roll is removed, halfway each frame: a roll of 40° becomes 20°, then 10°,
            // while pitch and yaw stay.
            var level = Quaternion.Euler(angles.X, angles.Y, 0);
            Player.SetEulerAngles(Quaternion.Slerp(Player.t.Rotation, level, 0.5f).EulerAngles, false);
        }
        var record = base.OnUpdateAction();
        if (!_isBeganMove)
        {
            // The foot jet is requested on the first action update alone, on top of whatever the
            // base returned.
            _isBeganMove = true;
            record ??= new PlayerActionInfo();
            record.SetState(PlayerStateType.Skill);
            record.SetInt(PlayerActionKey.PlayerStateSkill_PlayFootJet, FOOT_JET_DASH);
        }
        PlaceCameraTarget();
        return record;
    }

    protected override void OnBeginForceMove(EventItem item) => IsExecuted = true;

    protected override void OnUpdateForceMove(EventItem item)
    {
        if (IsFinish)
            return;
        foreach (var collider in Player.HitColliders)
        {
            if (collider is not CapsuleCollider capsule)
                continue;
            // The probe is a sphere half a unit above the player's origin, with half the capsule's
            // height as its radius.
            var center = Player.t.Position + new Vector3(0, 0.5f, 0);
            _isHitObstacles =
                PhysicsWorld.OverlapSphere(center, capsule.Height * 0.5f, s_overlaps, s_obstacleLayerMask) > 0;
        }
        if (_isHitObstacles)
            return;
        var delta = TimeManager.DeltaTime;
        var move = Player.MoveInfo;
        // A stopped clock moves nothing: the speed that would land on the loop point is undefined then.
        if (delta <= 0 || move == null)
            return;
        // Clears the velocity of the frame before; otherwise the velocities added below would pile
        // up.
        move.StopVelocity();
        // The half is judged from where the player really is, not from the angle, and it selects
        // both the turning speed and the radius.
        var isForward = IsForward(Player.t.Position);
        // A frame of 0.02 s advances 8.4° on the front half and 3.78° on the back half. The wrap
        // keeps the angle below 360: 355 + 8.4 becomes 3.4.
        _currentDeg = Scalar.Repeat(_currentDeg + (isForward ? DEG_PER_SEC : BackDegPerSec) * delta, 360);
        _targetPos = GetLoopPoint(_currentDeg, isForward);
        var toPoint = _targetPos - Player.t.Position;
        if (toPoint.SqrMagnitude <= 0)
            return;
        // Using the player's own up vector keeps the roll continuous when it flies upside down
        // over the top.
        var rotation = Quaternion.LookRotation(toPoint, Player.t.Up);
        Player.SetEulerAngles(rotation.EulerAngles, false);
        move.Vector = Player.t.Rotation;
        // Distance over frame time is the speed that covers the gap in one frame: 0.2 units in
        // 0.02 s is 10 units/s. Any lag behind the loop is thereby made up in the next frame.
        move.AddVelocity(toPoint.Magnitude / delta);
    }

    protected override void OnEndForceMove(EventItem item) => EndMove();

    protected override void OnCreateCollider(EventItem item)
    {
        if (item.AttachToType == BULLET_ATTACH_TYPE)
            CreateBullet(GetTargetInList(0), item);
    }

    protected override void OnCreateSyncEffect(
        EventItem item,
        SyncEffectInitializeInfo initInfo,
        Vector3 position,
        Quaternion rotation
    )
    {
        SkillActionUtil.DisableAutoRemoveSyncEffect(initInfo, out var syncEffectId);
        _syncEffectIds.Add(syncEffectId);
        base.OnCreateSyncEffect(item, initInfo, position, rotation);
    }

    protected override PlayerActionInfo? OnBeginFinish()
    {
        var move = Player.MoveInfo;
        // Read before the stop, because the exit speed below is taken from it.
        var velocity = move?.Velocity ?? 0;
        move?.StopVelocity();
        if (_isHitObstacles)
        {
            if (_conditionInitInfo.Ids is [var id, ..])
                Player.AcceptRemoveCondition(id, true);
        }
        else
        {
            // Half of the current heading and half of the starting one. Exactly opposite
            // directions cancel to zero and have no rotation, so the player then keeps its facing
            // and gets no exit speed.
            var direction = Vector3.Lerp(Player.t.Forward, _initVectorNormal, 0.5f);
            if (direction.SqrMagnitude > 0)
            {
                var rotation = Quaternion.LookRotation(direction, Player.t.Up);
                Player.SetEulerAngles(rotation.EulerAngles, true);
                if (move != null)
                {
                    move.Vector = rotation;
                    // The loop's speed carries over, but is capped at the player's normal speed.
                    move.AddVelocity(Scalar.Clamp(velocity, 0, Player.Param?.GetSpeed() ?? 0));
                }
            }
        }
        RefreshTarget(true, SkillParameter.GetTargetCount(), false);
        if (MainTarget != null)
            Player.SetLockOnTarget(MainTarget);
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override void OnSkillBreak() => EndMove();

    public override void End()
    {
        // A bullet outlives a loop that ended normally; only a broken skill takes it back.
        if (IsSkillBreak && ObjectManager.Instance.GetBulletFromObjectId(_bulletId) is { } bullet)
            bullet.Destroy(true);
        // Covers a skill that ends before its movement item did, so the effects and the loop's
        // velocity do not linger.
        if (!_isEndForceMove)
            EndMove();
        base.End();
    }

    /// <summary>The loop point at an angle, on the front half (radius 2.25) or the back half (radius 5).</summary>
    public Vector3 GetLoopPoint(float degree, bool isForward)
    {
        var radians = degree * Scalar.Deg2Rad;
        var radiusZ = isForward ? FORWARD_RADIUS_Z : BACK_RADIUS_Z;
        // The loop lies in the local up and forward plane. At 0° on the front half this is (0, 0,
        // 2.25), at 180° on the back half (0, 0, -5); at 90° and 270° both halves meet, since the
        // cosine is 0 there.
        var local = new Vector3(0, RADIUS_Y * MathF.Sin(radians), radiusZ * MathF.Cos(radians));
        return _center + Quaternion.Euler(_initEulerAngles) * local;
    }

    /// <summary>Whether a position lies on the front half of the loop.</summary>
    public bool IsForward(Vector3 position) =>
        Vector3.Dot((_forwardPos - _center).Normalized, (position - _center).Normalized) >= 0;

    /// <summary>
    /// Slowing the angle by the ratio of the radii, 420 * 2.25 / 5 = 189°/s, balances the wider
    /// back arc.
    /// </summary>
    private static float BackDegPerSec => DEG_PER_SEC * FORWARD_RADIUS_Z / BACK_RADIUS_Z;

    private void PlaceCameraTarget()
    {
        // A fixed point of the wide ellipse, about 3.5 units ahead of the start and 0.7 above it,
        // so the camera does not follow the player round the loop.
        if (CameraTargetT != null)
            CameraTargetT.Position = GetLoopPoint(CAMERA_TARGET_DEG, false);
    }

    private void EndMove()
    {
        foreach (var id in _syncEffectIds)
            Player.AcceptForceRemoveSyncEffect(id);
        // Emptied so that a second call finds nothing left to remove.
        _syncEffectIds.Clear();
        var move = Player.MoveInfo;
        move?.StopVelocity();
        // After a clean end the player leaves at its normal speed; after an obstacle or a cancel
        // it stays stopped. The stop before it keeps repeated calls from adding up speed.
        if (!_isHitObstacles && !_isSkillCancel)
            move?.AddVelocity(Player.Param?.GetSpeed() ?? 0);
    }

    private void CreateBullet(CharacterBase? target, EventItem item)
    {
        var targetId = target == null ? -1 : target.ObjectId;
        // A bullet without an effect of its own still flies, with no triggers.
        var effect = SkillActionUtil.GetEffectItemByIndex(ActionClipController?.EventItems, item.Index, false)
            ?? new EventItem();
        var request = Player.Param?.GetSkillBulletInitInfo(
            SkillParameter.Index,
            targetId,
            SkillState?.SummonObjectId ?? -1,
            item,
            effect,
            false
        );
        if (request == null)
            return;
        PlayActionSe(-1);
        var start = GetColliderStartPositionByMasterId(BULLET_ATTACH_TYPE, item.BulletMasterId);
        // Without a decoy the bullet is aimed at a point one unit behind the player.
        var aim = Player.t.Position - Player.t.Forward;
        if (DecoyTargetPosition != VectorUtil.VECTOR3_INVAILD)
            aim = DecoyTargetPosition;
        var toAim = aim - start;
        // A start that coincides with the aim gives no direction, so the player's rotation is
        // used.
        var rotation = toAim.SqrMagnitude > 0 ? Quaternion.LookRotation(toAim) : Player.t.Rotation;
        var offset = GetColliderStartPositionOffset(BULLET_ATTACH_TYPE, item.BulletMasterId);
        // Mirrors the sideways offset by the direction in the skill state; without a state it
        // stays as it is.
        offset.X *= SkillState?.SummonOffsetXDirection ?? 1;
        _bulletId = request.ObjectId;
        ObjectManager.Instance.SendAddBullet(request, start, rotation, offset, Vector3.Zero);
        IsExecuted = true;
    }
}
