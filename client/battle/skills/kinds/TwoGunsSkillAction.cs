/*
 * Runs a kicker's straight shot through the stages of SkillActionBase. Targeting and ready both go
 * through UpdateTargetArea, which grows, turns and places the lane, and ready also hands the
 * player an arrow point for its target. OnBeginAction fixes the direction and duration of the back
 * step, then calls Attack, which queues AttackEvent in AttackImpactActions and removes the lane.
 * The bullet is shot when that queued action runs, while OnUpdateAction slides the player back
 * along an eased curve, with _moveDistance holding the part already covered.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>The twin-gun kicker's shot: a growing lane while aiming, then a straight bullet and a step back.</summary>
public sealed class TwoGunsSkillAction : SkillActionBase
{
    public const float BULLET_OFFSET_FORWARD = 1.0f;
    public const float BULLET_OFFSET_UP = 0.12f;

    private const float ACTION_CAMERA_SWITCH_TIME = 0.5f;

    private readonly EventItem _skillActionEventItem;
    private float _targetAreaScaleTime;
    private float _countTime;
    private float _countTargetTime;
    private float _moveDistance;
    private readonly float _bulletRadius;
    private Vector3 _backStepVector;
    private readonly Vector3 _targettingAreaScale;

    public TwoGunsSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
        var param = player.Param;
        var bullet = param == null ? null : player.GetBulletInfo(param.GetKickerSkillBulletInitInfo(-1));
        _bulletRadius = bullet?.StartRadius ?? 0;
        // Y is the length of the lane, so the range goes there and the bullet's radius sets both
        // cross axes; without a bullet row the radius is 0.
        _targettingAreaScale = new Vector3(_bulletRadius, skillParameter.GetRange(), _bulletRadius);
    }

    private static KickerSkillMaster.TwoGunsMaster? Master =>
        MasterAssetManager.Instance.KickerSkillMaster.OrNull()?.TwoGuns;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill).SetCameraState(
            CameraStateType.LockOn,
            PARAM_SKILL_TARGETING
        );
        ResetRollDirection();
        CreateTargetArea(new Vector3(_bulletRadius, SkillParameter.GetRange() * 0.5f, _bulletRadius));
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateTargetArea();
        UpdateRollDirection();
        return null;
    }

    public override bool IsSendArrow() => true;

    protected override PlayerActionInfo? OnBeginReady()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        // The skill's own target wins; the lock-on target stands in only when
        // IsLockOnSkillArrowTarget allows it, and with neither no arrow point is set.
        var target = MainTarget.OrNull() ?? (IsLockOnSkillArrowTarget() ? Player.LockOnTarget : null);
        if (target != null)
            Player.AcceptArrowPoint(target.ObjectId, Player.GetFootPosition() + Player.t.Forward);
        return record;
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateLockOnTarget(true);
        UpdateTargetArea();
        return null;
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        _countTime = 0;
        _moveDistance = 0;
        var master = Master;
        // Time is distance over speed: 2 units at 4 units/s take 0.5 s. A missing master or a
        // speed of zero or less gives float.MaxValue instead, so the progress ratio stays at
        // practically 0 and the player does not step back.
        _countTargetTime =
            master == null || master.BackstepSpeed <= 0
                ? float.MaxValue
                : master.BackstepDistance / master.BackstepSpeed;
        // Taken once, so that turning during the action does not bend the step.
        _backStepVector = -Player.t.Forward;
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        Attack();
        Player.MoveInfo?.StopVelocity();
        var camera =
            Player.IsLockOn() || MainTarget != null ? CameraStateType.LockOn : CameraStateType.FitNormalDefault;
        return record.SetCameraState(camera, ACTION_CAMERA_SWITCH_TIME, Ease.InCubic);
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateLockOnTarget(true);
        UpdateTargetArea();
        var distance = Master?.BackstepDistance ?? 0;
        _countTime = MathF.Min(_countTime + TimeManager.DeltaTime, _countTargetTime);
        var eased = TweenUtil.CalcEaseValue(Ease.OutQuad, _countTime / _countTargetTime);
        var covered = eased * distance;
        // OutQuad covers most of the way early: halfway through a 2 unit step the eased value is
        // 0.75, so 1.5 units are covered. Only the part gained since the last frame is added to
        // the current position, which keeps any other movement of the player.
        Player.SetPosition(Player.t.Position + _backStepVector * (covered - _moveDistance), false);
        _moveDistance = covered;
        return null;
    }

    protected override void OnUpdateReadyCheckTarget() => RefreshTarget(true, SkillParameter.GetTargetCount(), true);

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    public override void Attack()
    {
        // Clearing first keeps a single shot queued even if Attack is called again.
        AttackImpactActions.Clear();
        AttackImpactActions.Add(AttackEvent);
        RemoveTargetArea();
    }

    public override void Destroy()
    {
        // Drops a shot that is still queued, so that it cannot be run for a destroyed skill.
        AttackImpactActions.Clear();
        RemoveTargetArea();
    }

    public override bool CanInputCurve() => base.CanInputCurve() && !IsAction && !IsFinish;

    private void UpdateTargetArea()
    {
        UpdateTargetAreaColor();
        UpdateTargetAreaAngles(false);
        UpdateTargetAreaScale();
        // The area is placed by its middle, so it is pushed half its current length ahead and its
        // near end stays at the player while it grows: a lane of length 8 is centred 4 units
        // ahead. The scale must therefore be updated before the position.
        UpdateTargetAreaPosition(Player.t.Position + GetTargetAreaForward() * (GetTargetAreaScale().Y * 0.5f));
        UpdateCameraTargetPosition(-1);
    }

    /// <summary>The lane grows from nothing to its full size in the first 0.3 s of aiming.</summary>
    private void UpdateTargetAreaScale()
    {
        // The time runs on from targeting into ready. The clamp below makes the last step land on
        // exactly the full size, after which this returns early.
        if (!HasTargetArea || _targetAreaScaleTime > TARGETING_SCALE_TIME)
            return;
        _targetAreaScaleTime += TimeManager.DeltaTime;
        SetTargetAreaScale(
            Vector3.Lerp(
                Vector3.Zero,
                _targettingAreaScale,
                Scalar.Clamp01(_targetAreaScaleTime / TARGETING_SCALE_TIME)
            )
        );
    }

    private void AttackEvent()
    {
        IsExecuted = true;
        // The transform is read when the queued action runs, so the bullet follows where the
        // player stands and faces at that moment.
        var t = Player.t;
        var position = t.Position + t.Forward * BULLET_OFFSET_FORWARD + t.Up * BULLET_OFFSET_UP;
        BowgunSkillAction.ShootKickerBullet(this, -1, position, Quaternion.LookRotation(t.Forward), Vector3.Zero);
    }
}
