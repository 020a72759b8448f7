/*
 * Moves the player along an arc to a landing point and strikes there. GetAttackPosition gives the
 * point for the marker, the skill line and the leap; OnBeginAction stores start, end and duration,
 * OnUpdateAction steps along LerpParabola and draws the end towards a moving target, and reaching
 * the duration sets IsNextState. Attack only queues AttackEvent in the inherited
 * AttackImpactActions; when that runs it adds the damage collision, whose HitCallback sets IsHit.
 * UpdateFinish waits for IsHit before it turns the camera. OnBeginAction must run before
 * OnUpdateAction, which reads the stored positions and times.
 */
using Engine.Animation;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The hammer kicker's leap: a ground marker shows where the hammer lands, the player jumps there along an arc,
/// homing on a moving target, and strikes in front of itself.
/// </summary>
public sealed class HammerSkillAction : SkillActionBase
{
    public const float ATTACK_FOWARD_OFFSET = 1.2f;
    public const float ATTACK_EFFECT_UP_OFFSET = -0.8f;
    public const float CAMERA_SHAKE_TIME = 0.5f;
    public const float CAMERA_SHAKE_PER_SEC = 12;
    public static readonly Vector3 CAMERA_SHAKE_MAX_ANGLES = new(0.75f, 0, 0);
    public const float MAX_HEIGHT_BASE = 5;
    public const float MAX_ANGLE_DIFF = 30;
    public const float MAX_HEIGHT_RATE = 0.5f;
    public const float HIT_LAST_ANGLE_X = 30;

    /// <summary>The strike that ends the skill, which the kicker's controller serves: its clip raises the blow.</summary>
    [WaitsForEvents("AnimationEvent 0")]
    public static readonly int HitStateHash = PlayerAnimatorParameter.StateNameKickerSkillHitHash;

    private const float WALL_CLEARANCE = 0.1f;
    private const float SKILL_LINE_BEND_HEIGHT = 5;
    private const float HIT_CAMERA_SWITCH_TIME = 0.5f;

    private float _countTime;
    private float _countTargetTime;
    private Vector3 _endPosition;
    /// <summary>
    /// The last point reached on the arc, kept so that each update can move the player by the
    /// difference.
    /// </summary>
    private Vector3 _movePosition;
    private CollisionBase? _damageCollision;
    private readonly EventItem _skillActionEventItem;
    private bool _isHitSwitchCamera;
    private CharacterBase? _lastLockOnTarget;

    public HammerSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
    }

    public float CountTargetTime => _countTargetTime;
    public Vector3 EndPosition => _endPosition;

    private static KickerSkillMaster.HammerMaster? Master =>
        MasterAssetManager.Instance.KickerSkillMaster.OrNull()?.Hammer;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        ResetRollDirection();
        var radius = Master?.AttackAreaRadius ?? 1;
        CreateTargetArea(new Vector3(radius * 0.5f, 0.5f, radius * 0.5f));
        UpdateArea();
        record.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
        SkillLineCurveType = ArrowManager.ArrowCurveType.Original;
        InitializeSkillLine();
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateArea();
        UpdateTargetAreaColor();
        UpdateRollDirection();
        UpdateSkillLineTarget();
        return null;
    }

    public override bool IsSendArrow() => true;

    public override void AcceptArrow()
    {
        if (MainTarget != null)
            Player.AcceptArrowPoint(MainTarget.ObjectId, Player.GetFootPosition() + Player.t.Forward);
    }

    protected override PlayerActionInfo? OnBeginReady()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        RemoveTargetArea();
        PlayTargetAreaLoopSe();
        return record;
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateLockOnTarget(true);
        UpdateArea();
        UpdateTargetAreaColor();
        UpdateSkillLineTarget();
        UpdateResetMainTarget();
        return null;
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        Player.MoveInfo?.StopVelocity();
        _startPosition = Player.t.Position;
        _endPosition = GetAttackPosition(true);
        _movePosition = _startPosition;
        _countTime = 0;
        var master = Master;
        var speed = master?.ActionSpeed ?? 0;
        var minTime = master?.MinActionTime ?? 0;
        var distance = Vector3.Distance(_startPosition, _endPosition);
        // Time is distance over speed but not below the minimum: 12 units at speed 10 take 1.2 s,
        // while 3 units with a minimum of 0.5 s take 0.5 s, not 0.3 s. A speed of zero also gives
        // the minimum.
        _countTargetTime = MathF.Max(speed > 0 ? distance / speed : minTime, minTime);
        // The landing point was already taken above; a lock-on target adopted here draws it in
        // through the homing in OnUpdateAction.
        if (MainTarget == null && Player.IsLockOn())
            MainTarget = Player.LockOnTarget;
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        if (MainTarget == null)
            record.SetCameraState(CameraStateType.HammerSkill, 0, Ease.Linear);
        else
            record.SetCameraState(
                CameraStateType.LockOn,
                _countTargetTime + SkillParameter.GetFinishTime(),
                Ease.InOutCubic
            );
        RemoveSkillLine();
        Attack();
        _isHitSwitchCamera = false;
        return record;
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateLockOnTarget(true);
        UpdateResetMainTarget();
        var delta = TimeManager.DeltaTime;
        var previous = _countTime;
        _countTime = MathF.Min(previous + delta, _countTargetTime);
        // True on the one update that reaches the full time: 1.15 s plus 0.1 s is clamped to 1.2 s
        // and passes, and the next update starts at 1.2 s and fails.
        if (previous < _countTargetTime && _countTargetTime <= _countTime)
        {
            IsNextState = true;
            return null;
        }
        // The end point moves at most HomingSpeed times the frame time, so at a speed of 5 a 0.02
        // s frame shifts it by 0.1.
        if (MainTarget != null)
            _endPosition = Vector3.MoveTowards(
                _endPosition,
                GetAttackPosition(true),
                (Master?.HomingSpeed ?? 0) * delta
            );
        var rate = _countTargetTime <= 0 ? 1 : _countTime / _countTargetTime;
        var point = LerpParabola(_startPosition, _endPosition, rate);
        // Moves by the step between two arc points instead of setting the point itself, so a shift
        // from elsewhere, such as a push, is kept.
        Player.SetPosition(Player.t.Position + (point - _movePosition), false);
        _movePosition = point;
        var angles = Player.t.EulerAngles;
        // Levels the pitch from its current value, not from the one at take-off: 20 degrees at
        // rate 0.5 becomes 10.
        angles.X = Scalar.LerpAngle(angles.X, 0, rate);
        Player.SetEulerAngles(angles, false);
        return null;
    }

    protected override PlayerActionInfo? OnBeginFinish()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        Player.AcceptRemoveArrowPoint();
        return record;
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        if (!IsHit)
            return null;
        PlayerActionInfo? record = null;
        if (SkillState != null && !SkillState.SynchronizedProperty.IsHit)
            record = new PlayerActionInfo();
        if (_isHitSwitchCamera)
            return record;
        // Set before the lock-on test, so the camera turn is decided once, on the first update
        // after the hit.
        _isHitSwitchCamera = true;
        if (Player.IsLockOn())
            return record;
        var angles = AngleUtil.AdjustAngle180(
            Player.IsCameraFollowed && CameraStateManager.GetMainCameraTransform() is { } camera
                ? camera.EulerAngles
                : Player.t.EulerAngles
        );
        // The pitch is raised to at least 30: 10 becomes 30, 45 stays.
        angles.X = MathF.Max(angles.X, HIT_LAST_ANGLE_X);
        Player.SetLookEulerAngles(angles);
        record ??= new PlayerActionInfo();
        if (record.GetState() < 0)
            record.SetState(PlayerStateType.Skill);
        return record.SetCameraState(CameraStateType.Normal, HIT_CAMERA_SWITCH_TIME, Ease.InOutQuad);
    }

    /// <summary>Targets are searched only while aiming.</summary>
    public override bool IsEnableCheckingTarget() => base.IsEnableCheckingTarget() && IsTargeting;

    protected override void OnUpdateTargetingCheckTarget()
    {
        RefreshTarget(true, SkillParameter.GetTargetCount(), true);
        if (MainTarget == null && Player.IsLockOn())
            MainTarget = Player.LockOnTarget;
    }

    public override void UpdateLockOnTarget(bool isInCamera)
    {
        if (Player.IsLockOn())
        {
            RefreshTarget(isInCamera, SkillParameter.GetTargetCount(), false);
            if (MainTarget == null)
                MainTarget = Player.LockOnTarget;
            // On a switch the old arrow point goes first, then AcceptArrow sends one for the
            // current main target.
            if (Player.LockOnTarget != _lastLockOnTarget)
            {
                Player.AcceptRemoveArrowPoint();
                AcceptArrow();
            }
        }
        // Stored even without a lock-on, so locking A, letting go and locking A again counts as a
        // switch and sends the arrow again.
        _lastLockOnTarget = Player.LockOnTarget;
    }

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    public override void UpdateTargetAreaColor() => UpdateTargetAreaColor(MainTarget != null);

    public override void Attack()
    {
        AttackImpactActions.Clear();
        AttackImpactActions.Add(AttackEvent);
    }

    public override void UpdateSkillLineTarget()
    {
        if (SkillLineTarget == null)
            return;
        var point = GetAttackPosition(false) + Vector3.Up;
        var position = Player.t.Position;
        var bend = position + (point - position) * 0.5f + Player.t.Up * SKILL_LINE_BEND_HEIGHT;
        SkillLineTarget.t.Position = point;
        var colorTeam = MainTarget == null ? Player.TeamType : TeamType.Invalid;
        ArrowManager.UpdateOwnSkillLineInfo(Player.ObjectId, (Color)colorTeam.GetArrowColor(), bend);
    }

    public override bool IsContainTarget(CharacterBase? target) => MainTarget != null && target == MainTarget;

    public override void Destroy()
    {
        // Emptied so that a strike still queued cannot run after the skill is destroyed.
        AttackImpactActions.Clear();
        RemoveTargetArea();
        CollisionManager.RemoveCollision(_damageCollision);
        _damageCollision = null;
    }

    public override bool CanInputCurve() => base.CanInputCurve() && !IsAction && !IsFinish;

    /// <summary>
    /// Where the hammer comes down: the range ahead, or short of the main target, kept in front of any wall. With
    /// isCharacterPosition the player's stop short of that point.
    /// </summary>
    public Vector3 GetAttackPosition(bool isCharacterPosition)
    {
        // The player stops 1.2 short of the landing point, the same distance that AttackEvent adds
        // in front.
        var f = isCharacterPosition ? ATTACK_FOWARD_OFFSET : 0;
        var range = SkillParameter.GetRange();
        var position = Player.t.Position;
        Vector3 point;
        // With a range of 6 and no target, the player lands 4.8 ahead and the marker lies at 6.
        if (MainTarget == null)
            point = Player.GetFootPosition() + Player.t.Forward * (range - f);
        else
        {
            var toTarget = MainTarget.t.Position - position;
            // With a range of 6, a target 4 away puts the player at 2.8, and one 10 away is capped
            // at 6. One closer than 1.2 gives a negative length, a step back from it.
            point = position + toTarget.Normalized * MathF.Min(toTarget.Magnitude - f, range);
        }
        var toPoint = point - position;
        // The zero test comes first because a zero vector has no direction to cast along. The ray
        // covers only the way to the point, so a wall beyond it changes nothing.
        if (
            toPoint.SqrMagnitude > 0
            && Player.Raycast(toPoint.Normalized, toPoint.Magnitude, LayerType.Field.GetMask(), out var hit)
        )
            point = position + toPoint.Normalized * hit.Distance + new Vector3(0, WALL_CLEARANCE, 0);
        return point;
    }

    /// <summary>The arc of the leap: up to the top with an out-quad ease, down with an in-quad one.</summary>
    public static Vector3 LerpParabola(Vector3 start, Vector3 end, float rate)
    {
        var look = end - start;
        // The angle is wrapped so that a slope up and one down give the same size: 350 becomes
        // -10. A zero look has no direction, so its pitch is 0.
        var pitch = look.SqrMagnitude > 0 ? AngleUtil.AdjustAngle180(Quaternion.LookRotation(look).EulerAngles.X) : 0;
        // The steeper the leap, the lower the arc: a pitch of 0 adds 5 above the higher end, 30
        // adds 2.5 and 60 adds nothing.
        var top =
            MathF.Max(start.Y, end.Y) + MAX_HEIGHT_BASE * (1 - MAX_HEIGHT_RATE * MathF.Abs(pitch) / MAX_ANGLE_DIFF);
        // Each half of the rate runs its own ease from 0 to 1: rate 0.25 has covered 0.75 of the
        // rise, and rate 0.75 has covered 0.25 of the fall. Both eases are flat at the top, so the
        // halves join without a jerk.
        var y =
            rate <= 0.5f
                ? Scalar.LerpUnclamped(start.Y, top, TweenUtil.CalcEaseValue(Ease.OutQuad, 2 * rate))
                : Scalar.LerpUnclamped(top, end.Y, TweenUtil.CalcEaseValue(Ease.InQuad, (rate - 0.5f) * 2));
        var flat = Vector3.Lerp(start, end, rate);
        return new Vector3(flat.X, y, flat.Z);
    }

    private void UpdateArea()
    {
        UpdateTargetAreaPosition(GetAttackPosition(false));
        SetTargetAreaAngles(Vector3.Zero);
        UpdateCameraTargetPosition(-1);
    }

    /// <summary>A main target that died, may no longer be locked on, or warps is dropped.</summary>
    private void UpdateResetMainTarget()
    {
        if (MainTarget == null)
            return;
        if (
            MainTarget.IsDead()
            || MainTarget.ConditionActionCtr?.EnableLockedOn == false
            || MainTarget is PlayerCharacter { IsWarp: true }
        )
            MainTarget = null;
    }

    private void AttackEvent()
    {
        IsExecuted = true;
        // For a synchronized player only IsExecuted is set; the collision and the shake are
        // skipped, so no hit is reported from here.
        if (Player.IsSynchronized)
            return;
        var master = Master;
        // A collision height of 2 with a bottom of 0.5 puts the collision 0.5 above the player's
        // position.
        var height = master == null ? 0 : master.AttackCollisionHeight * 0.5f - master.AttackCollisionHeightBottom;
        var position = Player.t.Position + Player.t.Forward * ATTACK_FOWARD_OFFSET + Vector3.Up * height;
        var collision = (SkillParameter as KickerSkillParameter)?.CollisionInitInfo;
        _damageCollision = SkillKindUtil.AddKickerDamageCollision(this, collision, -1, position, HitCallback);
        if (Player.IsMainPlayer)
            CameraStateManager.ShakeEffect(CAMERA_SHAKE_TIME, CAMERA_SHAKE_PER_SEC, CAMERA_SHAKE_MAX_ANGLES);
    }

    private void HitCallback(CollisionHitInfo hit)
    {
        if (hit.HitObjectType is ObjectType.Player or ObjectType.NonPlayableCharacter)
            IsHit = true;
    }
}
