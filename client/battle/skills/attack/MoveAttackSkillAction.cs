/*
 * Drives one dash towards a shared end point, _targetPos, with the speed worked out anew on each
 * forced-movement update. OnBeginForceMove sets that point from the clip; when the body collision
 * meets a character and carries knock-away data, HitCallback moves it further on and recomputes
 * _actionTime. From a knock-away hit on, IsBlowOffHit changes the speed cap and the end condition,
 * while OnUpdateAction watches the victim's state for a wall hit. A victim attached in HitCallback
 * can be released by OnUpdateForceMove, EndMove or End, so each of those paths matters when the
 * carry is changed.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A disc skill that dashes its user forward along the forced-movement clip with a damage collision on its body. A
/// knock-away hit on an enemy player turns the dash into a carry: the attacker pushes the victim a set distance on,
/// attached to it, and when the victim strikes a wall the attacker stops in front of the wall.
/// </summary>
public sealed class MoveAttackSkillAction : SkillActionBase
{
    /// <summary>
    /// How far ahead of the damage collision the just-avoid capsule starts.
    /// </summary>
    public const float JUST_AVOID_COLLISION_OFFSET = 2.0f;
    /// <summary>
    /// Added to the attach time so that the attachment outlasts the planned carry and is not cut
    /// short before the dash ends.
    /// </summary>
    public const float DETACH_MARGIN_TIME = 0.5f;
    private const int FootJetDash = 4;

    /// <summary>
    /// Total action length: first computed from the clip, then replaced by HitCallback when a carry
    /// begins.
    /// </summary>
    private float _actionTime;
    /// <summary>
    /// Advances only in OnUpdateAction, so it measures time since the action phase began;
    /// HitCallback builds the new total on it.
    /// </summary>
    private float _actionElapsedTime;
    private bool _isFirstUpdate;
    private bool _isBlowOffFirstUpdate;
    private Vector3 _targetPos;
    private CollisionBase? _attackCollision;
    private bool _isBeganMove;
    private int _syncEffectId;
    private bool _isSendCreateEffect;
    private PlayerStateBlowOff? _targetBlowOff;
    /// <summary>
    /// The user's heading at the moment of the hit, kept because the user may have turned by the
    /// time the victim reaches a wall.
    /// </summary>
    private Vector3 _forwardOnHit;
    private PlayerCharacter? _mainTargetPlayer;

    public MoveAttackSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
        : base(player, skillParameter)
    {
        _isFirstUpdate = true;
        _isBlowOffFirstUpdate = true;
        _targetPos = Vector3.Zero;
        _forwardOnHit = Vector3.Zero;
        // Travel time plus the part of the wait that falls after the ready phase: distance 30 at
        // speed 60, starting at 0.8 s with 0.5 s of ready time, gives 0.5 + 0.3 = 0.8 s. Without a
        // move event or with speed 0 the time stays 0, which also avoids dividing by zero.
        if (_forcedMovementEventItem is { } move && move.Speed > 0)
            _actionTime = move.Distance / move.Speed + (move.StartTime - SkillParameter.GetReadyTime());
    }

    /// <summary>
    /// A hit by a skill without knock-away data does not count, so such a dash keeps its normal
    /// speed and end.
    /// </summary>
    public bool IsBlowOffHit => IsHit && MainTarget != null && SkillParameter.BlowOffInfo != null;

    /// <summary>Where the dash ends now.</summary>
    public Vector3 TargetPosition => _targetPos;

    public CollisionBase? AttackCollision => _attackCollision;

    /// <summary>
    /// During a carry the clip's own end condition is ignored, since the distance to cover changed
    /// with the hit; the move then lasts until the Finish state.
    /// </summary>
    public override bool IsEndForceMove(EventItem item) =>
        IsBlowOffHit ? CurrentState == SkillActionState.Finish : base.IsEndForceMove(item);

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var info = new PlayerActionInfo(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        PlayTargetAreaLoopSe();
        info.SetCameraState(CameraStateType.LockOn, PARAM_SKILL_TARGETING);
        InitializeSkillLine();
        // Clears the links to an earlier victim and sync effect, so EndMove cannot act on them in
        // this use.
        _isSendCreateEffect = false;
        _isBeganMove = false;
        _targetBlowOff = null;
        _mainTargetPlayer = null;
        return info;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateSkillLineTarget();
        UpdateRollDirection();
        UpdateCameraTargetPosition(-1);
        return TargetingClipController?.UpdateAction();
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
        return ActionClipController?.UpdateAction();
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        var info = ActionClipController?.UpdateAction() ?? new PlayerActionInfo();
        info.SetState(PlayerStateType.Skill);
        UpdateCameraTargetPosition(-1);
        return info;
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        UpdateLockOnTarget(true);
        _actionElapsedTime += FrameTime;
        UpdateSkillLineTarget();
        UpdateCameraTargetPosition(-1);
        // Advanced for its events; the record it returns is not used, so this method sends one
        // only on the update that starts the foot jet.
        ActionClipController?.UpdateAction();
        PlayerActionInfo? info = null;
        // IsExecuted comes from the forced movement or the collider, whichever starts first; the
        // flag then limits the foot jet to one record.
        if (IsExecuted && !_isBeganMove)
        {
            _isBeganMove = true;
            info = new PlayerActionInfo(PlayerStateType.Skill).SetInt(
                PlayerActionKey.PlayerStateSkill_PlayFootJet,
                FootJetDash
            );
        }
        // The victim's own knock-away state reports the wall, and that ends the action at once,
        // before the planned time is up.
        if (_targetBlowOff != null && _targetBlowOff.IsHittedWall)
        {
            IsNextState = true;
            var height = GetHeight(Player);
            if (_mainTargetPlayer != null)
                height = (height + GetHeight(_mainTargetPlayer)) / 2;
            // Backs the user off from the wall along the hit heading by the mean of both heights:
            // 1.8 and 1.6 leave a gap of 1.7.
            Player.SetPosition(_targetBlowOff.HitWallPosition - _forwardOnHit * height, false);
        }
        return info;
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        UpdateCameraTargetPosition(-1);
        return ActionClipController?.UpdateAction();
    }

    public override void End()
    {
        // Covers a skill that is broken off mid-dash, when OnEndForceMove has not run, so
        // movement, effect and victim are still released.
        if (!_isEndForceMove)
            EndMove();
        // EndMove may already have let the victim go, so the parent is checked before detaching.
        if (_mainTargetPlayer != null && IsAttached(_mainTargetPlayer))
            Player.AcceptDetachCharacter(_mainTargetPlayer.ObjectId, _mainTargetPlayer.t.Position);
        base.End();
        CollisionManager.RemoveCollision(_attackCollision);
        // A lock-on is dropped here only if its target died; a living one stays for the flight
        // that follows.
        if (Player.LockOnTarget is { } lockOn && lockOn.IsDead())
            Player.SetLockOnTarget(null, false, 1.0f, false);
    }

    protected override void OnBeginTargetingCheckTarget()
    {
        // When auto-aim is held back, the target is cleared on each check, so an earlier choice
        // cannot linger.
        if (CanAutoAim())
            base.OnBeginTargetingCheckTarget();
        else
            MainTarget = null;
    }

    protected override void OnUpdateTargetingCheckTarget()
    {
        if (CanAutoAim())
            base.OnUpdateTargetingCheckTarget();
        else
            MainTarget = null;
    }

    protected override void OnBeginReadyCheckTarget() => CheckTargetInRange();

    protected override void OnUpdateReadyCheckTarget() => CheckTargetInRange();

    public override float GetActionTime() => _actionTime;

    protected override void OnBeginForceMove(EventItem item)
    {
        IsExecuted = true;
        // The end is fixed in the world at the start: from z = 10 facing +z with distance 30, it
        // lies at z = 40 even if the user turns later.
        _targetPos = Player.t.Position + Player.t.Forward * item.Distance;
        if (Player.PlayerType != PlayerType.AI)
            CameraStateManager.SetSmoothSwitchMode(1.0f, Ease.InOutCubic);
    }

    /// <summary>Dashes on to the dash end and stops there; a knock-away hit carries the victim at the record's speed.</summary>
    protected override void OnUpdateForceMove(EventItem item)
    {
        // The first update passes without touching the velocity; steering starts with the second.
        if (_isFirstUpdate)
        {
            _isFirstUpdate = false;
            return;
        }
        if (Player.MoveInfo is not { } move)
            return;
        // Speed is added below, so the previous update's velocity must be cleared first or it
        // would pile up.
        move.StopVelocity();
        // Holds the user still for one update after the hit, before the carry speed applies.
        if (IsBlowOffHit && _isBlowOffFirstUpdate)
        {
            _isBlowOffFirstUpdate = false;
            return;
        }
        // Takes the present rotation each time, so steering input bends the path.
        move.Vector = Player.t.Rotation;
        var toEnd = _targetPos - Player.t.Position;
        // Once the end point lies behind the user, the remaining way counts as 0, so the dash
        // stops and does not run on past it.
        var remaining = Vector3.Dot(toEnd, Player.t.Forward) >= 0 ? toEnd.Magnitude : 0;
        var cap = GetForceMoveSpeed();
        // The carry uses the knock-away speed scaled by the coefficient that HitCallback stored,
        // not the dash speed.
        if (IsBlowOffHit && _attackCollision?.Data is DamageCollisionData { BlowOffInfo: { } blowOff })
            cap = blowOff.Speed * blowOff.AttackerSpeedCoefficient;
        var dt = FrameTime;
        // Picks the speed that lands on the end point within this frame, up to the cap: with 1
        // left and dt = 0.02 it is 50, with 3 left it would be 150 and a cap of 60 applies. A zero
        // dt is skipped because of the division. The cap must not be negative, as Math.Clamp
        // throws then.
        if (dt > 0)
            move.AddVelocity(Math.Clamp(remaining / dt, 0, cap));
        // Checked on each moving update, so a victim who dies, warps or becomes invincible after
        // respawning is let go mid-carry.
        if (_mainTargetPlayer != null && IsAttached(_mainTargetPlayer) && !CanAttachPlayer())
            Player.AcceptDetachCharacter(_mainTargetPlayer.ObjectId, _mainTargetPlayer.t.Position);
    }

    protected override void OnEndForceMove(EventItem item) => EndMove();

    protected override void OnCreateCollider(EventItem item)
    {
        CreateCollider(item, item.CollisionMasterId);
        RemoveSkillLine();
        if (Player.PlayerType == PlayerType.AI)
            return;
        // With a lock-on target only the switch smoothing changes. Otherwise the normal state's
        // look angles take the user's present facing before the camera moves to the skill's own
        // mode.
        if (Player.LockOnTarget != null)
        {
            CameraStateManager.SetSmoothSwitchMode(1.0f, Ease.InOutCubic, false);
        }
        else
        {
            var normal = Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
            if (normal != null)
            {
                var e = Player.t.EulerAngles;
                normal.LookEulerAngles = new Vector3(
                    AngleUtil.AdjustAngle180(e.X),
                    AngleUtil.AdjustAngle180(e.Y),
                    AngleUtil.AdjustAngle180(e.Z)
                );
            }
            Player.SetCameraState(CameraStateType.MoveAttackSkill, 0, Ease.Linear);
        }
        Player.EffectCtr?.PlayDashWindCamera();
    }

    protected override void OnCreateSyncEffect(
        EventItem item,
        SyncEffectInitializeInfo initInfo,
        Vector3 position,
        Quaternion rotation
    )
    {
        // With automatic removal off, this class owns the effect's end: EndMove uses the id kept
        // here, and only if the flag below was set.
        _syncEffectId = DisableAutoRemoveSyncEffect(initInfo);
        base.OnCreateSyncEffect(item, initInfo, position, rotation);
        _isSendCreateEffect = true;
    }

    /// <summary>
    /// Where the setting forbids free curving, steering is blocked just between execution and the
    /// first hit, and only if there is a main target.
    /// </summary>
    public override bool CanInputCurve() =>
        base.CanInputCurve()
        && (
            TessalyManager.Archive.BattleSetting.CanMoveAttackFreeCurve
            || MainTarget == null
            || !IsExecuted
            || GetHitTarget() != null
        );

    private void CreateCollider(EventItem item, int collisionMasterId)
    {
        IsExecuted = true;
        var param = Player.Param;
        var row = param?.DeckParameter.GetSkillParameter(SkillParameter.Index)?.GetCollisionInitInfo(collisionMasterId);
        if (param == null || row == null)
            return;
        if (param.GetSkillDamageInitInfo(SkillParameter.Index, GroupId) is not { } request)
            return;
        // Carries BlowOffInfo, which HitCallback and OnUpdateForceMove read back from the
        // collision. It lives for the event's time if it ends by time, otherwise for the whole
        // _actionTime.
        var data = new DamageCollisionData(
            request,
            row,
            SkillParameter.BlowOffInfo,
            false,
            CollisionTargetType.EnemyTeam
        )
        {
            IsRemoveBlowOff = row.IsRemoveBlowOff,
            LifeTime = item.EndCondition == (int)ColliderEndType.Time ? item.Time : _actionTime,
            CallbackEnter = HitCallback,
        };
        var behaviour = (ColliderBehaviorType)item.AttachToType;
        var position = GetColliderStartPositionByMasterId(behaviour, collisionMasterId, Vector3.Zero);
        var offset = GetColliderStartPositionOffset(behaviour, collisionMasterId);
        _attackCollision = CollisionManager.AddCollision(data, row, position, item.OffsetRotation);
        if (_attackCollision == null)
            return;
        _attackCollision.SetTarget(Player.SceneObject, offset);
        _previousCollisions?.Add(_attackCollision);
        // Tells the other clients about the collision; owner and target are both the user, so it
        // is tied to the dashing body.
        Player
            .RPCCtr.OrNull()
            ?.SendAddEnemySkillArrowCollision(
                new EnemySkillArrowCollisionInitializeInfo
                {
                    OwnerId = Player.ObjectId,
                    TargetId = Player.ObjectId,
                    SkillIndex = SkillParameter.Index,
                    MasterId = collisionMasterId,
                    LifeTime = SkillParameter.GetActionTime(),
                    Position = Player.t.Position,
                    LocalAngle = Vector3.Zero,
                    Offset = Vector3.Zero,
                }
            );
        var start = position + RotateOffset(offset) + Player.t.Forward * JUST_AVOID_COLLISION_OFFSET;
        // Shares the damage collision's id and lifetime and gets the dash speed, so the warning
        // runs ahead of the attack it belongs to.
        CreateJustAvoidCapsuleCollision(start, row.EndRadius, data.Id, GetForceMoveSpeed(), data.LifeTime, null);
        PlayActionSe(-1);
    }

    private void HitCallback(CollisionHitInfo hit)
    {
        // During playback a contact must not start a carry or change the dash, so nothing below
        // runs.
        if (ReplayManager.IsPlaybackSession)
            return;
        if (hit.HitObjectType is ObjectType.Field or ObjectType.NonPlayableCharacter)
        {
            // Only the velocity is cleared: IsHit and the end point stay as they are, so the next
            // movement update may push on again.
            Player.MoveInfo?.StopVelocity();
            return;
        }
        if (hit.HitObjectType != ObjectType.Player || hit.Collider == null)
            return;
        if (CombatWorld.GetColliderOwner(hit.Collider) is not CharacterBase owner)
            return;
        IsHit = true;
        MainTarget = owner;
        SetHitTarget(owner);
        // Null for a character that is not a player; the dash end is still moved below, but nobody
        // is attached.
        _mainTargetPlayer = owner as PlayerCharacter;
        _targetBlowOff = _mainTargetPlayer.OrNull()?.GetStateRoutine<PlayerStateBlowOff>(PlayerStateType.BlowOff);
        _forwardOnHit = Player.t.Forward;
        if (_attackCollision?.Data is not DamageCollisionData { BlowOffInfo: { } blowOff })
            return;
        // Written into the collision's own data, where OnUpdateForceMove picks it up as a factor
        // on the carry speed.
        blowOff.AttackerSpeedCoefficient = Player.Param?.GetSpeedCoefficient(30) ?? 1;
        var toVictim = owner.t.Position - Player.t.Position;
        // Signed distance to the victim, negative when it is behind the user. At 2 ahead with a
        // knock-away distance of 10 the new end is 12 ahead; at 1 behind it is 9 ahead.
        var d = Vector3.Dot(Player.t.Forward, toVictim.Normalized) >= 0 ? toVictim.Magnitude : -toVictim.Magnitude;
        _targetPos = Player.t.Position + Player.t.Forward * (d + blowOff.Distance);
        var t = blowOff.Speed > 0 ? (d + blowOff.Distance) / blowOff.Speed : 0;
        var dt = FrameTime;
        // Continues from the time already spent: 12 units at speed 40 take 0.3 s, so with 0.2 s
        // elapsed and dt = 0.02 the total becomes 0.52 s.
        _actionTime = _actionElapsedTime + t + dt;
        if (!CanAttachStartPlayer() || _mainTargetPlayer == null || _mainTargetPlayer.IsInvincible(AttackType.Skill))
            return;
        var moveRotation = Player.MoveInfo?.Vector ?? Player.t.Rotation;
        // Holds the victim ahead in the direction of movement by the mean of both heights, so
        // bodies of 1.8 and 1.6 sit 1.7 apart.
        var attachOffset = moveRotation * Vector3.Forward * ((GetHeight(_mainTargetPlayer) + GetHeight(Player)) / 2);
        Player.AcceptAttachCharacter(_mainTargetPlayer.ObjectId, attachOffset, t + dt + DETACH_MARGIN_TIME);
    }

    /// <summary>Whether the victim may still ride along with the dash.</summary>
    public bool CanAttachPlayer()
    {
        // The user's side: the carry ends with the forced movement, under a knock-away collider
        // condition or in a just-avoid stun.
        if (_isEndForceMove || HasKnockAwayCollider(Player) || Player.ReceiveJustAvoidStunTime > 0)
            return false;
        var victim = _mainTargetPlayer;
        if (victim == null || victim.IsDead() || victim.IsWarp || victim.IsCurrentState(PlayerStateType.SpecialSkill))
            return false;
        if (HasKnockAwayCollider(victim) || victim.ConditionActionCtr?.IsExists(ConditionType.Prison, true) == true)
            return false;
        return !victim.IsRespawnInvincible;
    }

    /// <summary>
    /// Knock-away protection is tested only at the start, so gaining it during the carry does not
    /// break the attachment.
    /// </summary>
    public bool CanAttachStartPlayer() =>
        CanAttachPlayer()
        && _mainTargetPlayer != null
        && _mainTargetPlayer.ConditionActionCtr?.IsProtectBlowOff() != true;

    private static bool HasKnockAwayCollider(CharacterBase character) =>
        character.ConditionActionCtr?.IsExists(ConditionType.BlowoffCollider, true) == true;

    /// <summary>Auto-aim is held back only by a visible flag of the user's own team.</summary>
    private bool CanAutoAim()
    {
        // A lock-on target takes precedence over the flag rule.
        if (Player.LockOnTarget != null)
            return true;
        if (Player.Flag is not { IsVisible: true } flag || flag == null)
            return true;
        return flag.TeamType != Player.TeamType;
    }

    /// <summary>
    /// Reads the real parent instead of a flag of its own, so a detachment made elsewhere is
    /// noticed too.
    /// </summary>
    private bool IsAttached(PlayerCharacter victim) => victim.t.Parent == Player.t;

    private static float GetHeight(PlayerCharacter player) => player.Param?.GetHeight() ?? 0;

    private void EndMove()
    {
        // Started as a routine because the effect object may not exist yet when a short dash ends.
        if (_isSendCreateEffect)
            Player.StartRoutine(RemoveSyncEffectWhenCreated(_syncEffectId));
        if (Player.MoveInfo is not { } move)
            return;
        move.StopVelocity();
        if (ForceMoveDistance > 0)
        {
            // Without a knock-away hit the user goes straight back to its normal speed, and the
            // victim handling below is skipped.
            if (!IsBlowOffHit)
            {
                if (Player.Param != null)
                    move.Velocity = Player.Param.GetSpeed();
                return;
            }
            if (MainTarget != null)
                MainTarget.t.Rotation = Quaternion.LookRotation(Player.t.Position - MainTarget.t.Position);
        }
        if (_mainTargetPlayer == null)
            return;
        // After a wall hit the victim is set down at the wall contact point, otherwise where it is
        // now.
        var position =
            _targetBlowOff != null && _targetBlowOff.IsHittedWall
                ? _targetBlowOff.HitWallPosition
                : _mainTargetPlayer.t.Position;
        Player.AcceptDetachCharacter(_mainTargetPlayer.ObjectId, position);
    }

    private IEnumerator RemoveSyncEffectWhenCreated(int syncEffectId)
    {
        var player = Player;
        // Waits frame by frame until the effect exists, since removing it earlier would find
        // nothing; the wait also ends when the player is gone.
        while (player != null && ObjectManager.Instance.GetObject(syncEffectId) == null)
            yield return null;
        if (player != null)
            player.AcceptForceRemoveSyncEffect(syncEffectId);
    }
}
