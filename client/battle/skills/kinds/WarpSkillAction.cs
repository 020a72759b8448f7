/*
 * Takes the player out of view and back in through two requests, warp-in and warp-out, each
 * answered by a callback. OnBeginFinish chooses the destination and sends the warp-in.
 * UpdateFinish then waits for Player.IsWarp, and from there counts _currentFinishTime, follows the
 * target, places the hidden player and sends the warp-out. The warp-out callback moves on to the
 * next state, and EndFinish gives the heal and condition. End restores the origin unless
 * _isSuccess or a cancel was set, and subclasses vary the warp through its virtual methods.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A disc skill that takes the player out of view and brings it back at a destination the timeline's forced-movement
/// item chooses: at a target, ahead at the skill's range, or at the team's start position.
/// </summary>
public class WarpSkillAction : SkillActionBase
{
    /// <summary>
    /// The lead by which the warp-out is sent ahead of WARP_TIME: 0.45 - 0.1 = 0.35 s.
    /// </summary>
    public const float WARP_EFFECT_TIME = 0.1f;
    public const float WARP_TIME = 0.45f;
    public const float WARP_CAMERA_START_TIME = 0.2f;
    /// <summary>
    /// Upper limit of the finish stage; an answered warp-out normally ends it earlier.
    /// </summary>
    public const float WARP_FINISH_TIME = 2.0f;

    /// <summary>The skill whose first search looks only into the view while the player is free.</summary>
    private const int IN_CAMERA_SEARCH_SKILL_ID = 10113;

    private const int SWEEP_LAYER_MASK = 0x4100;

    protected bool _isSuccess;
    /// <summary>
    /// Refreshed while targeting, in ready and as the finish begins, so End returns the player to
    /// where it last stood before warping.
    /// </summary>
    protected Vector3 _originPos;
    protected Quaternion _originRot = Quaternion.Identity;
    protected Vector3 _targetPos;
    /// <summary>
    /// The last destination that could be determined; it is kept when the target is missing or is
    /// itself warping.
    /// </summary>
    protected Vector3 _validTargetPos;
    /// <summary>
    /// Counts only frames in which the player is warping, not the wait for the warp-in.
    /// </summary>
    protected float _currentFinishTime;
    protected bool _isStartWarp;
    protected bool _isDropItem;

    public WarpSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
        : base(player, skillParameter) { }

    /// <summary>The sub-actions that a warp writes into its finish records.</summary>
    public enum FinishActionType
    {
        StartWarp = 0,
        WarpEffect = 1,
        EndWarp = 2,
    }

    // ---- targeting and ready ----

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        UpdateOriginPosition();
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        AddTargetingCamera(record);
        return record;
    }

    protected override PlayerActionInfo? OnUpdateTargeting()
    {
        UpdateOriginPosition();
        return base.OnUpdateTargeting();
    }

    protected override void OnBeginTargetingCheckTarget() { }

    protected override PlayerActionInfo? OnBeginReady()
    {
        UpdateOriginPosition();
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateReady()
    {
        UpdateOriginPosition();
        return base.OnUpdateReady();
    }

    protected override PlayerActionInfo? OnBeginAction()
    {
        var record = UpdateActionClipController() ?? new PlayerActionInfo();
        return record.SetState(PlayerStateType.Skill);
    }

    /// <summary>The warp's item moves nothing of its own: the finish places the player.</summary>
    protected override void OnUpdateForceMove(EventItem item) { }

    public override float GetFinishTime() => WARP_FINISH_TIME;

    public override EventItem? GetTargetingCollisionEventItem() => _forcedMovementEventItem;

    public override bool IsEnableCheckingTarget()
    {
        // Targets are checked only in the finish stage, and only when the movement item asks for
        // lock-on there.
        var item = _forcedMovementEventItem;
        return item != null
            && SkillState != null
            && SkillState.SynchronizedProperty.SubStateType == PlayerStateSkill.SubState.Finish
            && item.LockonState == (int)LockonStateType.ActionFinish;
    }

    protected override void OnBeginFinishCheckTarget()
    {
        // A free player with this skill is offered targets in view first; if none is found, the
        // second search drops that limit. A locked-on player goes straight to the wide search.
        var isInCamera = SkillParameter.SkillId == IN_CAMERA_SEARCH_SKILL_ID && !Player.IsLockOn();
        RefreshTarget(isInCamera, SkillParameter.GetTargetCount(), false);
        if (isInCamera && MainTarget == null)
            RefreshTarget(false, SkillParameter.GetTargetCount(), false);
    }

    public override void SetMainTarget(List<CharacterBase>? candidates)
    {
        var item = _forcedMovementEventItem;
        if (item == null)
            return;
        // For an item that can target allies the first candidate is taken as it stands; with an
        // empty list the base decides.
        if (IsTargetFilteredBy(item.TargetFilterType, TargetFilterFlags.AllyPlayer) && candidates is { Count: > 0 })
        {
            MainTarget = candidates[0];
            return;
        }
        base.SetMainTarget(candidates);
    }

    public override bool IsIgnoreTarget(CharacterBase character)
    {
        var conditions = character.ConditionActionCtr;
        if (conditions == null)
            return false;
        // A target under Prison is ignored on either team, while Stealth hides a character only
        // from the other team.
        if (conditions.IsExists(ConditionType.Prison, true))
            return true;
        return !TeamColorTypeExtensions.IsMyTeamType(Player.TeamType, character.TeamType)
            && conditions.IsExists(ConditionType.Stealth);
    }

    public override Vector3 GetMissTargetDestination(EventItem item) => _validTargetPos;

    // ---- finish ----

    protected override PlayerActionInfo? OnBeginFinish()
    {
        Player.MoveInfo?.StopVelocity();
        foreach (var other in ObjectManager.Instance.GetPlayerList())
        {
            // The player is about to vanish, so other players must not stay locked on to it.
            if (other != Player && other.LockOnTarget == Player)
                other.SetLockOnTarget(null, true);
        }
        UpdateOriginPosition();
        // The fallback has to be set before the destination is chosen: without a usable target the
        // warp then ends where it began.
        _validTargetPos = _originPos;
        _targetPos = GetWarpPositionByType(_forcedMovementEventItem, false);

        var record = new PlayerActionInfo().SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
        // Registered before the request goes out, so that a prompt answer finds it. The skill
        // counts as executed only once the warp-in is applied.
        Player.AddCallback(CharacterCallbackType.ApplyWarpIn, Player.ObjectId, () => IsExecuted = true);
        Player.AcceptWarp(
            true,
            false,
            WARP_FINISH_TIME,
            SkillParameter.GetEffectPath() ?? "",
            SkillParameter.GetEffectTrigger(),
            GetWarpInSe(),
            WARP_EFFECT_TIME
        );
        _isStartWarp = true;
        record.SetState(PlayerStateType.Skill);
        record.SetInt(PlayerActionKey.PlayerStateSkill_SubActionType, (int)FinishActionType.StartWarp);
        ArrowManager.RemoveEnemySkillLineFromTargetId(Player.ObjectId);
        return record;
    }

    public override PlayerActionInfo? UpdateFinish()
    {
        // In a flag battle the carried crystals are scattered instead of travelling along; the
        // flag makes this one request per skill.
        if (
            !_isDropItem
            && TessalyManager.Archive.BattleRuleInfo?.BattleRuleType == BattleRuleType.FlagBattle
            && Player.GetCrystalCount() > 0
        )
        {
            _isDropItem = true;
            ItemManager.Instance.ScatterAllItemRequest(Player.ObjectId);
        }
        if (!Player.IsWarp)
        {
            // Until the warp-in is applied only the timeline runs. Being put in Prison during that
            // wait cancels the skill, and because _isSkillCancel is set, End leaves the player
            // where it is.
            if (Player.ConditionActionCtr?.IsExists(ConditionType.Prison, true) != true)
                return UpdateActionClipController();
            _isSkillCancel = true;
            IsNextState = true;
            return null;
        }
        // A target may move while the player is away, so the destination is refreshed; without a
        // target the one from OnBeginFinish stands.
        if (MainTarget != null)
            _targetPos = GetWarpPositionByType(_forcedMovementEventItem, true);
        // Moved only while invisible, so the jump is never seen.
        if (!Player.IsVisible)
            UpdateTransform();

        var previous = _currentFinishTime;
        _currentFinishTime += TimeManager.DeltaTime;
        // The clock must already be advanced here, since ExecuteTimeEvent compares the old and the
        // new time. In the frame that sends the warp-out its record takes precedence and the clip
        // controller is not run.
        var record = ExecuteTimeEvent(previous, WARP_TIME - WARP_EFFECT_TIME, FinishActionType.WarpEffect, SendWarpOut);
        record ??= UpdateActionClipController();
        return UpdateFinishCamera(record, _currentFinishTime, previous);
    }

    public override void EndFinish()
    {
        // Also when the warp-in never came back and the finish ran out its time: the skill was spent, so its heal
        // and its condition still land, and the player keeps the place it is at.
        ApplyHeal();
        if (SkillParameter.Index != PlayerStateSkill.KICKER_SKILL_PARAMETER_INDEX)
        {
            var condition = Player.Param?.GetSkillConditionInitInfo(SkillParameter.Index, ConditionTriggerType.Execute);
            if (condition != null)
                Player.AcceptCondition(condition);
        }
        // Set before End runs, which would otherwise put the player back at its origin.
        _isSuccess = true;
        base.EndFinish();
    }

    public override void End()
    {
        base.End();
        // Sent for every warp that was started, whichever way the skill ended.
        if (_isStartWarp)
            Player.AcceptCancelWarp(true, false);
        // Neither finished nor cancelled means the warp was broken off, so position and rotation
        // go back to the saved origin.
        if (!_isSkillCancel && !_isSuccess)
        {
            _targetPos = _originPos;
            Player.SetPosition(_originPos, false);
            Player.SetEulerAngles(_originRot.EulerAngles, true);
        }
    }

    // ---- the seven hooks of a warp ----

    public virtual PlayerActionInfo? UpdateFinishCamera(
        PlayerActionInfo? record,
        float currentFinishTime,
        float preFinishTime
    )
    {
        // True in the one frame that crosses 0.2 s, for example from 0.19 to 0.21; in other frames
        // the record passes through unchanged.
        if (!(preFinishTime < WARP_CAMERA_START_TIME && WARP_CAMERA_START_TIME <= currentFinishTime))
            return record;
        record ??= new PlayerActionInfo(PlayerStateType.Skill);
        return record.SetCameraState(CameraStateType.WarpSkill, 0, Ease.Linear);
    }

    public virtual Vector3 GetOffsetVector()
    {
        var o = _forcedMovementEventItem?.OffsetPosition ?? Vector3.Zero;
        var t = Player.t;
        if (MainTarget == null)
            return t.Right * o.X + t.Up * o.Y + t.Forward * o.Z;
        // Turns the player to the target's rotation so that the offset is read in the target's
        // axes; the caller has to set the final facing afterwards. Taking off the collider radius
        // moves the point back from the target: Z of -1 with a radius of 0.5 gives -1.5, which is
        // 1.5 units behind its centre.
        t.Rotation = MainTarget.t.Rotation;
        return t.Right * o.X + t.Up * o.Y + t.Forward * (o.Z - MainTarget.ColliderRadius);
    }

    /// <summary>
    /// Share of the way from origin to destination; 1 jumps there at once, and an override can
    /// return less for a gradual approach.
    /// </summary>
    public virtual float CalcMoveRate(float currentFinishTime) => 1;

    public virtual Vector3 GetDefaultAngles() =>
        FieldManager.Instance.GetPlayerInitialRotation(Player.TeamType, Player.TeamIndex).EulerAngles;

    public virtual Vector3 GetWarpPositionByType(EventItem? item, bool isUpdate)
    {
        switch (item?.TargetPositionType ?? TargetPosType.None)
        {
            case TargetPosType.StartPosition:
                var foot = Player.Param?.GetFootHeight() ?? 0;
                // The field's position is raised by the foot height.
                _validTargetPos =
                    FieldManager.Instance.GetPlayerInitialPosition(Player.TeamType, Player.TeamIndex)
                    + Vector3.Up * foot;
                break;
            case TargetPosType.CameraFront:
                // Measured along the player's own facing, at the skill's full range.
                _validTargetPos = Player.t.Position + Player.t.Forward * SkillParameter.GetRange();
                break;
            case TargetPosType.Target:
                // A target player that is itself warping has no dependable place, so the last
                // known destination is kept.
                _validTargetPos =
                    MainTarget == null || MainTarget is PlayerCharacter { IsWarp: true }
                        ? _validTargetPos
                        : MainTarget.t.Position;
                break;
            default:
                _validTargetPos = item == null ? _validTargetPos : GetMissTargetDestination(item);
                break;
        }
        return _validTargetPos;
    }

    public virtual int GetWarpInSe() => InGameSe.se_ds_warp_in;

    public virtual int GetWarpOutSe() => InGameSe.se_warp;

    // ---- shared steps ----

    public void UpdateOriginPosition()
    {
        _originPos = Player.t.Position;
        _originRot = Player.t.Rotation;
    }

    /// <summary>Asks for LockOn while locked on and Normal otherwise, unless the camera already is there.</summary>
    protected void AddTargetingCamera(PlayerActionInfo record)
    {
        var wanted = Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        if (CameraStateManager.GetState() != wanted)
            record.SetCameraState(wanted, PARAM_SKILL_TARGETING);
    }

    /// <summary>Places the hidden player at the destination, pushed out along the offset.</summary>
    protected void UpdateTransform()
    {
        var offset = GetOffsetVector();
        // The sweep starts from the push-back collider, so the player has to stand at the
        // destination first; obstacles then shorten the offset and the result is the resting
        // place.
        Player.t.Position = _targetPos;
        var rest = VectorUtil.MoveSphereCollision(
            Player.PushBackCollider,
            offset.Normalized,
            offset.Magnitude,
            SWEEP_LAYER_MASK
        );
        var position = Vector3.Lerp(_originPos, rest, CalcMoveRate(_currentFinishTime));
        Player.SetPosition(position, false);
        // Without a target the player faces as the field sets for its team and slot. With one it
        // looks at the target from its new place, unless both share the same point and there is no
        // direction.
        var angles = GetDefaultAngles();
        if (MainTarget != null)
        {
            var look = MainTarget.t.Position - Player.t.Position;
            if (look.SqrMagnitude > 0)
                angles = Quaternion.LookRotation(look).EulerAngles;
        }
        Player.SetEulerAngles(angles, true);
        Player.SetEulerAngleZ(0);
    }

    private PlayerActionInfo? ExecuteTimeEvent(float previous, float time, FinishActionType type, Action action)
    {
        // Fires when the time is passed: a step from 0.34 to 0.36 contains 0.35, and the next one
        // no longer does. Open at the start and closed at the end, the test cannot match two
        // successive frames.
        if (!(previous < time && time <= _currentFinishTime))
            return null;
        action();
        return new PlayerActionInfo(PlayerStateType.Skill).SetInt(
            PlayerActionKey.PlayerStateSkill_SubActionType,
            (int)type
        );
    }

    private void SendWarpOut()
    {
        Player.AddCallback(CharacterCallbackType.ApplyWarpOut, Player.ObjectId, () =>
        {
            // The player has arrived, so End must not take it back, and the finish need not wait
            // out its full time.
            _isSuccess = true;
            IsNextState = true;
        });
        Player.AcceptWarp(
            false,
            false,
            0,
            SkillParameter.GetEffectPath() ?? "",
            SkillParameter.GetEffectTrigger(),
            GetWarpOutSe(),
            WARP_EFFECT_TIME
        );
    }

    private void ApplyHeal()
    {
        // Only the first heal entry counts, and a skill without one heals nobody.
        var heal = SkillParameter.HealInfos.FirstOrDefault();
        if (heal == null)
            return;
        // The heal goes to the target only if it is a player of the same team and the item orders
        // its targets by HP; otherwise the caster heals itself.
        var receiver =
            MainTarget is PlayerCharacter ally
            && TeamColorTypeExtensions.IsMyTeamType(Player.TeamType, ally.TeamType)
            && _forcedMovementEventItem?.TargetOrderType == TargetOrderType.HP
                ? ally
                : Player;
        var maxHp = receiver.Param?.GetMaxHP() ?? 0;
        // A share of the receiver's own maximum, rounded down: 0.25 of 1250 is 312.5 and heals
        // 312.
        var value = (int)MathF.Floor(heal.Coefficient * maxHp);
        receiver.AcceptHeal(new HealInfo(Player.ObjectId, value, HealEffectType.Normal, true));
    }
}
