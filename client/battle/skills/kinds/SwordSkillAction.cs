using Engine.Animation;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The sword kicker's rush: the player dashes until its main target is within reach in front of it, then slashes; a
/// player it hits is carried along 2 m ahead of it.
/// </summary>
public sealed class SwordSkillAction : SkillActionBase
{
    public const float FINISH_VELOCITY = 7;
    public const float ATTACK_RADIUS = 2;
    public const float ATTACK_DISTANCE_RADIUS = 3;
    public const float ATTACKABLE_ANGLE = 90;
    public const float ATTACK_VELOCITY = 5;

    /// <summary>The slash that ends the skill, which the kicker's controller serves: its clip raises the blow.</summary>
    [WaitsForEvents("AnimationEvent 0")]
    public static readonly int HitStateHash = PlayerAnimatorParameter.StateNameKickerSkillHitHash;

    private const float SLASH_FORWARD = 1.5f;
    private const float HIT_CAMERA_DISTANCE = 2;
    private const float READY_CAMERA_SWITCH_TIME = 0.75f;

    private bool _isAttackHit;

    // Where the dash stood in its last frame, to test the stretch it travelled since.
    private Vector3 _lastDashPosition;
    private int _damageCollisionId;
    private CollisionBase? _damageCollision;
    private readonly EventItem _skillActionEventItem;

    public SwordSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
    }

    public bool IsAttackHit => _isAttackHit;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        InitializeSkillLine();
        UpdateCameraTargetPosition(-1);
        PlayTargetAreaLoopSe();
        return record.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateSkillLineTarget();
        UpdateRollDirection();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    public override bool IsSendArrow() => true;

    protected override PlayerActionInfo? OnBeginReady()
    {
        UpdateCameraTargetPosition(-1);
        PlayTargetAreaLoopSe();
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateLockOnTarget(true);
        UpdateSkillLineTarget();
        UpdateCameraTargetPosition(-1);
        return null;
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        var move = Player.MoveInfo;
        move?.StopVelocity();
        IsNextState = UpdateTargetAttack();
        _lastDashPosition = Player.t.Position;
        if (!IsNextState && move != null)
        {
            move.AddVelocity(SkillParameter.GetSpeed() * (Player.Param?.CrystalCountSpeedCorrection ?? 1));
            move.Vector = Player.t.Rotation;
        }
        RemoveSkillLine();
        _damageCollisionId = SystemManager.GetRandom(0, int.MaxValue);
        Attack();
        CreateJustAvoidCapsuleCollision(
            Player.t.Position + Player.t.Forward * SLASH_FORWARD,
            ATTACK_RADIUS,
            _damageCollisionId,
            SkillParameter.GetSpeed(),
            -1,
            null
        );
        UpdateCameraTargetPosition(-1);
        if (!Player.IsAiPlayer())
        {
            if (Player.IsLockOn())
                CameraStateManager.SetSmoothSwitchMode(READY_CAMERA_SWITCH_TIME, Ease.InOutCubic);
            else
            {
                Player.SetLookEulerAngles(AngleUtil.AdjustAngle180(Player.t.EulerAngles));
                Player.SetCameraState(CameraStateType.MoveAttackSkill, 0, Ease.Linear);
            }
            Player.EffectCtr?.PlayDashWindCamera();
        }
        return record;
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateLockOnTarget(true);
        IsNextState = UpdateTargetAttack() || StopWhereReachedOnTheWay();
        _lastDashPosition = Player.t.Position;
        UpdateCamera();
        return null;
    }

    // A long frame carries the dash several metres at once, and the reach test at its end alone lets the dash pass
    // through the target unhit: when the way travelled since the last frame came within reach of a target that lay in
    // front at its start, the dash stops where it first came within reach, as it would have at a steady frame rate.
    private bool StopWhereReachedOnTheWay()
    {
        if (MainTarget == null)
            return false;
        var from = _lastDashPosition;
        var way = Player.t.Position - from;
        var target = MainTarget.t.Position;
        if (way.SqrMagnitude <= 0 || Vector3.Angle(way, target - from) >= ATTACKABLE_ANGLE)
            return false;
        // The first point of the way within reach, a little inside it: from + way × s at the reach's distance.
        var reach = ATTACK_DISTANCE_RADIUS * 0.99f;
        var start = from - target;
        var (a, b, c) = (way.SqrMagnitude, 2 * Vector3.Dot(start, way), start.SqrMagnitude - reach * reach);
        var discriminant = b * b - 4 * a * c;
        if (discriminant < 0)
            return false;
        var share = MathF.Max(0, (-b - MathF.Sqrt(discriminant)) / (2 * a));
        if (share > 1)
            return false;
        Player.SetPosition(from + way * share, true);
        return UpdateTargetAttack();
    }

    protected override PlayerActionInfo? OnBeginFinish()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        SetVelocity(FINISH_VELOCITY);
        UpdateCamera();
        return record;
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        if (IsHit)
        {
            SetVelocity(ATTACK_VELOCITY);
            if (MainTarget != null)
            {
                var t = Player.t;
                MainTarget.t.Position = t.Position + t.Forward * ATTACK_RADIUS;
                MainTarget.t.Rotation = Quaternion.LookRotation(t.Position - MainTarget.t.Position);
            }
        }
        UpdateCamera();
        return null;
    }

    public override void EndFinish()
    {
        Player.MoveInfo?.StopVelocity();
        base.EndFinish();
    }

    protected override void OnUpdateTargetingCheckTarget() =>
        RefreshTarget(true, SkillParameter.GetTargetCount(), false);

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    public override void Attack()
    {
        AttackImpactActions.Clear();
        AttackImpactActions.Add(AttackEvent);
    }

    public override void Destroy()
    {
        if (!Player.IsAiPlayer())
            Player.EffectCtr?.StopDashWindCamera();
        AttackImpactActions.Clear();
        RemoveJustAvoidCollision();
        CollisionManager.RemoveCollision(_damageCollision);
        _damageCollision = null;
    }

    public override bool CanInputCurve()
    {
        if (!base.CanInputCurve())
            return false;
        if (!IsAction && !IsFinish)
            return true;
        return MainTarget == null && !Player.IsLockOn();
    }

    /// <summary>Whether the main target is within 3 m and less than 90° off the player's forward.</summary>
    public bool UpdateTargetAttack()
    {
        if (MainTarget == null)
            return false;
        var toTarget = MainTarget.t.Position - Player.t.Position;
        return toTarget.Magnitude < ATTACK_DISTANCE_RADIUS
            && Vector3.Angle(Player.t.Forward, toTarget) < ATTACKABLE_ANGLE;
    }

    private void SetVelocity(float velocity)
    {
        if (Player.MoveInfo is not { } move)
            return;
        move.StopVelocity();
        move.AddVelocity(velocity);
    }

    private void UpdateCamera() => UpdateCameraTargetPosition(IsHit ? HIT_CAMERA_DISTANCE : -1);

    private void AttackEvent()
    {
        IsExecuted = true;
        RemoveJustAvoidCollision();
        var collision = (SkillParameter as KickerSkillParameter)?.CollisionInitInfo;
        _damageCollision = SkillKindUtil.AddKickerDamageCollision(
            this,
            collision,
            _damageCollisionId,
            Player.t.Position + Player.t.Forward * SLASH_FORWARD,
            HitCallback
        );
    }

    private void HitCallback(CollisionHitInfo hit)
    {
        _isAttackHit = true;
        if (hit.HitObjectType != ObjectType.Player)
            return;
        IsHit = true;
        MainTarget = SkillKindUtil.GetHitOwner(hit);
    }
}
