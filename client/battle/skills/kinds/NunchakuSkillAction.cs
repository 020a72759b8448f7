/*
 * Runs the grab as a sequence of shot, pull-in and return. Attack queues Throw for the punch's
 * impact, and Throw sends the bullet and notes the Shot phase. OnUpdateAction then watches the
 * state of the weapon's NunchakuAction, moves on to the next phase or forces it after a deadline,
 * and reports a phase change in one action record. The two static methods work on any given
 * player's weapon, so they need no skill instance. Finish, cancel and End bring the head back.
 */
using System.Collections;
using Halyn;

namespace Tessaly;

/// <summary>
/// The nunchaku kicker's grab: a small bullet is thrown at the punch, the weapon's head follows it, and an enemy it
/// catches pulls the player in before the head comes back.
/// </summary>
public sealed class NunchakuSkillAction : SkillActionBase
{
    /// <summary>The longest pull before the head is sent back.</summary>
    public const float STATE_FORCE_RETURN_TIME = 0.8f;

    /// <summary>Added to the bullet's flight time before a pull is forced.</summary>
    public const float STATE_FORCE_PULL_IN_MARGIN_TIME = 1.0f;

    /// <summary>
    /// Slot from which GetNunchakuAction takes the weapon that owns the head.
    /// </summary>
    private const int WEAPON_PROP_ID = 1;
    private const float FOLLOW_WAIT_TIME = 3;
    private const float BULLET_RADIUS = 0.5f;
    private const float IDLE_BLEND_TIME = 0.1f;

    private readonly EventItem _skillActionEventItem;
    private readonly NunchakuAction? _nunchakuAction;
    private int _bulletId;
    /// <summary>
    /// Id put into the next record and then set back to -1. Throw fills it with the id of the
    /// bullet, not of the enemy aimed at.
    /// </summary>
    private int _targetId;
    /// <summary>
    /// Game time of the current deadline, used twice: first for forcing the pull-in, then for
    /// forcing the return.
    /// </summary>
    private double _forceTransitionTime;
    /// <summary>
    /// Set once the head is seen following a player. It makes OnBeginFinish leave the finish at
    /// once.
    /// </summary>
    private bool _isFollowedPlayer;
    private bool _isPulled;
    /// <summary>
    /// Phase waiting to be reported. OnUpdateAction sets it back to Invalid after building the
    /// record, so a phase is not sent again on the next update.
    /// </summary>
    private ActionType _actionType;

    public NunchakuSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
        // A skill without bullet data skips this setup. Equal start and end radii keep the sphere
        // at 0.5 for the whole flight, and the mask lets the field and shields stop it as well as
        // characters.
        if (skillParameter.BulletInfo is { } bullet)
        {
            bullet.ActionType = BulletActionType.Normal;
            bullet.CollisionType = CollisionType.Sphere;
            bullet.StartRadius = BULLET_RADIUS;
            bullet.EndRadius = BULLET_RADIUS;
            bullet.HitType = CollisionHitType.One;
            bullet.HitLayerMask =
                LayerType.Field.GetMask()
                | LayerType.PlayerHitCollider.GetMask()
                | LayerType.NpcHitCollider.GetMask()
                | LayerType.Shield.GetMask();
        }
        _nunchakuAction = GetNunchakuAction(player);
        // No game time exceeds this value, so nothing is forced before OnBeginAction sets a real
        // deadline.
        _forceTransitionTime = double.MaxValue;
        _targetId = -1;
        _actionType = ActionType.Invalid;
    }

    /// <summary>The phases of the grab, carried in the action records so that every client moves the head alike.</summary>
    public enum ActionType
    {
        Invalid = 0,
        Shot = 1,
        PullIn = 2,
        Return = 3,
    }

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        ResetRollDirection();
        PlayTargetAreaLoopSe();
        // Asked of the player directly, not through the record.
        Player.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
        InitializeSkillLine();
        return record;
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
        var record = new PlayerActionInfo(PlayerStateType.Skill).SetIsStart(true);
        RemoveSkillLine();
        UpdateCameraTargetPosition(-1);
        // Only queues the throw; the bullet leaves when the impact actions are run.
        Attack();
        var param = Player.Param;
        var bullet = param == null ? null : Player.GetBulletInfo(param.GetKickerSkillBulletInitInfo(-1));
        // Time the bullet needs for its full distance, or 0 without a bullet or a positive speed.
        // For 12 m at 24 m/s it is 0.5 s, which puts the deadline 1.5 s from now.
        var flight = bullet == null || bullet.Speed <= 0 ? 0 : bullet.GetDistance(true) / bullet.Speed;
        _forceTransitionTime = CombatWorld.GameElapsedTime() + flight + STATE_FORCE_PULL_IN_MARGIN_TIME;
        return record;
    }

    /// <summary>
    /// Picks the next phase, applies its effect and returns one record for it, or null while
    /// nothing changes. A pending Shot has no case in the switch and simply goes out in the record,
    /// unless a pull-in chosen in the same update replaces it.
    /// </summary>
    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateLockOnTarget(true);
        UpdateCameraTargetPosition(-1);
        if (_nunchakuAction == null)
        {
            // Without a nunchaku head there is nothing to wait for.
            IsNextState = true;
            return null;
        }
        var now = CombatWorld.GameElapsedTime();
        var state = _nunchakuAction.CurrentState;
        if (!_isPulled)
        {
            // Before the pull there are three ways into it: the head is already returning without
            // having followed a player, it has begun to follow one, or the deadline has passed.
            if (state == NunchakuAction.State.Return && !_isFollowedPlayer)
                _actionType = ActionType.PullIn;
            else if (state == NunchakuAction.State.Follow && !_isFollowedPlayer && _nunchakuAction.IsFollowPlayer)
            {
                _actionType = ActionType.PullIn;
                _isFollowedPlayer = true;
            }
            if (_actionType != ActionType.PullIn && now > _forceTransitionTime)
                _actionType = ActionType.PullIn;
        }
        else if (state == NunchakuAction.State.None)
            _actionType = ActionType.Return;
        else
        {
            var distance = Vector3.Distance(Player.t.Position, _nunchakuAction.HeadPos);
            // Without a Param the reach is 0, which no distance undercuts, so the pull then ends
            // by the deadline or by the head reaching state None.
            var reach = Player.Param?.GetAttackTargetSearchDistance() ?? 0;
            if (distance < reach || now > _forceTransitionTime)
                _actionType = ActionType.Return;
        }

        switch (_actionType)
        {
            case ActionType.Invalid:
                return null;
            case ActionType.Return:
                IsNextState = true;
                break;
            case ActionType.PullIn:
                // From the next update on the other branch applies, and the deadline is reused to
                // limit the pull to 0.8 s. Old velocity is stopped so that it does not mix with
                // the pull.
                _isPulled = true;
                _forceTransitionTime = now + STATE_FORCE_RETURN_TIME;
                Player.MoveInfo?.StopVelocity();
                break;
        }
        var record = new PlayerActionInfo(PlayerStateType.Skill).SetActionType((int)_actionType).SetTargetId(_targetId);
        _actionType = ActionType.Invalid;
        _targetId = -1;
        return record;
    }

    protected override PlayerActionInfo? OnBeginFinish()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        SendHeadBack();
        // After catching a player there is no finish motion to wait for: the idle is blended in
        // for the ground or the air, and the state moves on.
        if (_isFollowedPlayer)
        {
            var grounded = Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { IsGround: true };
            Player.PlayerAnimator?.PlayIdle(IDLE_BLEND_TIME, grounded);
            IsNextState = true;
        }
        return record;
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        UpdateCameraTargetPosition(-1);
        return null;
    }

    protected override PlayerActionInfo? OnBeginCancel()
    {
        // The head is released here, and the Return record tells the other clients to do the same.
        SendHeadBack();
        return new PlayerActionInfo(PlayerStateType.Skill).SetActionType((int)ActionType.Return);
    }

    public override void End()
    {
        base.End();
        WeaponReset(Player);
    }

    protected override void OnBeginReadyCheckTarget() => CheckTargetInRange();

    protected override void OnUpdateReadyCheckTarget() => CheckTargetInRange();

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;

    public override void Attack()
    {
        // Clearing first keeps a second call from queuing two throws.
        AttackImpactActions.Clear();
        AttackImpactActions.Add(Throw);
        RemoveTargetArea();
        if (_nunchakuAction != null)
            _nunchakuAction.SetBulletEnable(true);
    }

    /// <summary>
    /// Curve input is refused once the action has begun, through to the finish.
    /// </summary>
    public override bool CanInputCurve() => base.CanInputCurve() && !IsAction && !IsFinish;

    /// <summary>Puts the head of the player's nunchaku back at rest; every client runs it at the finish.</summary>
    public static void WeaponReset(PlayerCharacter player) => GetNunchakuAction(player)?.Reset();

    /// <summary>On every client: once the thrown object shows up here, the head follows it; gives up after 3 s.</summary>
    public static IEnumerator PlayExecuteEffectAsync(PlayerCharacter player, int targetId)
    {
        var start = CombatWorld.GameElapsedTime();
        while (true)
        {
            if (player == null || CombatWorld.GameElapsedTime() - start >= FOLLOW_WAIT_TIME)
                yield break;
            var target = ObjectManager.Instance.GetObject(targetId);
            // The id may arrive before the object exists on this client, so the lookup is repeated
            // every frame.
            if (target != null)
            {
                GetNunchakuAction(player)?.BeginFollow(target);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>
    /// Null if the slot is empty or holds a weapon with another kind of action; callers have to
    /// allow for that.
    /// </summary>
    private static NunchakuAction? GetNunchakuAction(PlayerCharacter player) =>
        player.GetWeapon(WEAPON_PROP_ID).OrNull()?.WeaponAction as NunchakuAction;

    private void SendHeadBack()
    {
        if (_nunchakuAction == null)
            return;
        _nunchakuAction.EndFollow();
    }

    private void Throw()
    {
        // Set before the Param test, so the skill counts as executed even if no bullet can be
        // sent.
        IsExecuted = true;
        var param = Player.Param;
        if (param == null)
            return;
        var request = param.GetKickerSkillBulletInitInfo(MainTarget == null ? -1 : MainTarget.ObjectId);
        _actionType = ActionType.Shot;
        _bulletId = request.ObjectId;
        _targetId = request.ObjectId;
        // Registered before the bullet is sent, so its destruction cannot come ahead of the
        // callback. The callback switches off what Attack switched on.
        Player.AddCallback(CharacterCallbackType.DestroyBullet, _bulletId, () =>
        {
            if (_nunchakuAction != null)
                _nunchakuAction.SetBulletEnable(false);
        });
        var forward = Player.t.Forward;
        // The bullet starts one metre ahead of the player and flies along its heading.
        ObjectManager.Instance.SendAddBullet(
            request,
            Player.t.Position + forward,
            Quaternion.LookRotation(forward),
            Vector3.Zero,
            Vector3.Zero
        );
    }
}
