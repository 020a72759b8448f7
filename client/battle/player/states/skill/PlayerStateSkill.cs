/*
 * Runs a player's stay in the skill state. BeginAction resolves the fired slot to a parameter and
 * its action and enters Targeting; UpdateAction then drives the sub-state machine each frame,
 * applies the braking and completes the outgoing record. ExecuteSkill and ExecuteSkillCancel just
 * leave flags or a queued slot, which the Targeting update and UpdateSubStateTime pick up later.
 * UpdateSubStateTime ends the timed phases, swaps in a queued skill after Finish, or hands over to
 * SetStateNormal. End closes the action and clears the stay's fields, though the queue may outlive
 * it for condition-action skills.
 */
using Engine.Effects;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// Every use of a skill, a disc's or the kicker's: the skill action is driven through Targeting, Ready, Execute and
/// Finish, or Cancel, while the player turns to its target and brakes; skills fired meanwhile wait in a queue and run
/// one after the other; at the end the player flies on in the normal state. Other clients replay the records.
/// </summary>
public partial class PlayerStateSkill : PlayerStateBase
{
    public const float IN_ANIMATION_BLEND_TIME = 0.3f;
    public const float OUT_ANIMATION_BLEND_TIME = 0.3f;
    public const float MAX_DIFFERENCE_ANGLE_LOCK_ON = 5f;
    public const float MAX_ANGULAR_SPEED_LOCK_ON = 200f;
    /// <summary>
    /// A negative time is never reached in UpdateSubStateTime, so such a phase lasts until the
    /// action sets IsNextState or is broken.
    /// </summary>
    public const float MANUAL_CONTROLL_ACTION_TIME = -1f;
    /// <summary>
    /// Comes after the deck's slots: GetNextSkillParameter sends 4 to the kicker and other numbers
    /// to the deck.
    /// </summary>
    public const int KICKER_SKILL_PARAMETER_INDEX = 4;
    public const int INVALID_DECK_INDEX = -1;
    /// <summary>
    /// Degrees between movement and facing above which the player counts as flying backwards: 135
    /// starts the normal state with a back brake, 90 does not.
    /// </summary>
    public const float BACK_MOVE_MIN_ANGLES = 120f;

    public static readonly CameraStateManager.SwitchParameter PARAM_CHANGE_NORMAL = new(0.5f, Ease.InOutQuad);

    public const PlayerActionKey SUB_ACTION_KEY = PlayerActionKey.PlayerStateSkill_SubActionType;
    public const PlayerActionKey SUB_CLIP_TYPE_KEY = PlayerActionKey.PlayerStateSkill_SubClipType;
    public const PlayerActionKey SUB_CLIP_ACTION_TYPE_KEY = PlayerActionKey.PlayerStateSkill_SubClipActionType;
    public const PlayerActionKey JET_EFFECT_KEY = PlayerActionKey.PlayerStateSkill_PlayFootJet;
    public const PlayerActionKey SUB_STATE_KEY = PlayerActionKey.PlayerStateSkill_SubState;
    public const PlayerActionKey SKILL_ACTION_TYPE_KEY = PlayerActionKey.PlayerStateSkill_SkillActionType;
    public const PlayerActionKey SKILL_CATEGORY_TYPE_KEY = PlayerActionKey.PlayerStateSkill_SkillCategoryType;
    public const PlayerActionKey SKILL_INDEX_KEY = PlayerActionKey.PlayerStateSkill_SkillIndex;
    public const PlayerActionKey SKILL_TYPE_KEY = PlayerActionKey.PlayerStateSkill_SkillType;
    public const PlayerActionKey SUMMON_OBJECTID_KEY = PlayerActionKey.PlayerStateSkill_SummonObjectId;
    public const PlayerActionKey SYNCHRONIZED_PROPERTY_KEY = PlayerActionKey.PlayerStateSkill_SynchronizedProperty;

    // Below this share of its speed the player counts as standing, and after 0.2 s of that the brake goes to 0.
    private const float STAY_SPEED_RATE = 0.4f;
    private const float STAY_SPEED_TIME = 0.2f;
    /// <summary>
    /// Share of full speed aimed for once the player has turned 180 degrees from the entry
    /// rotation.
    /// </summary>
    private const float CURVE_TARGET_SPEED_RATE = 0.35f;
    /// <summary>
    /// Scaled by 1 to MAX_BRAKE_WEIGHT with the turn, so the brake ranges from -5 to -30.
    /// </summary>
    private const float BRAKE_ACCELERATION = -5f;
    private const float MAX_BRAKE_WEIGHT = 6f;
    private const float FOOT_JET_STOP_RATE = 0.2f;

    public enum SubState
    {
        None = 0,
        Targeting = 1,
        Ready = 2,
        Execute = 3,
        Finish = 4,
        Cancel = 5,
    }

    /// <summary>
    /// Seconds after entry during which a speed at or below the target is held instead of being
    /// reduced further.
    /// </summary>
    public readonly float INERTIA_MOVE_TIME;
    private SynchronizedSkillProperty _synchronizedProperty;
    public SkillActionBase? SkillAction { get; private set; }
    /// <summary>
    /// Kept by End after SkillAction is cleared, so GetSkillActionSafe can still answer once the
    /// stay is over.
    /// </summary>
    public SkillActionBase? LastSkillAction { get; private set; }
    public SkillParameterBase? SkillParameter { get; private set; }
    /// <summary>
    /// Seconds spent in the current phase, advanced by UpdateSubStateTime; Targeting does not
    /// advance it.
    /// </summary>
    public float SubStateTime { get; set; }
    public bool IsAction { get; set; }
    public bool IsExecutedActionMotion { get; set; }
    public int SummonOffsetXDirection { get; set; }
    public SummonCharacter? Summon { get; private set; }
    /// <summary>
    /// The last summon id written to a record; UpdateAction compares against it so that an id is
    /// sent when it changes, not every frame.
    /// </summary>
    public int SummonObjectId { get; private set; }
    public CharacterBase? HitTarget { get; set; }
    /// <summary>
    /// Zeroed when Execute begins rather than at entry, so each queued skill counts its own hits.
    /// </summary>
    public int SkillHitCount { get; private set; }
    private PlayerCharacterModuleRoutine<SubState> _subState = null!;
    public SubState SubStateType { get; set; }
    /// <summary>
    /// Set by the first firing and left set after Ready begins. That is how IsQueueSkill knows
    /// later firings must wait, and why a queued skill passes from Targeting to Ready on its first
    /// update.
    /// </summary>
    private bool _isChangeSkillReady;
    private bool _isChangeSkillCancel;
    private EffectPlayer? _skillEffect;

    /// <summary>The skill's own effect while its presentation holds it.</summary>
    internal EffectPlayer? SkillEffect => _skillEffect;

    /// <summary>
    /// Slots in firing order, with the kicker as 4.
    /// </summary>
    private readonly Queue<int> _skillQueue = new();
    private bool _isSkillQueueAction;
    /// <summary>
    /// Type of the skill that a queued one has just replaced, for EndActionFinish, which by then
    /// finds the new skill in SkillAction.
    /// </summary>
    private SkillActionType _preSkillQueueActionType;
    private bool _isExecutedTargeting;
    private float _preEulerAngleZ;
    /// <summary>
    /// Position at the end of the previous update, or the invalid vector until a stay has had its
    /// first update.
    /// </summary>
    private Vector3 _prePosition;
    private float _inertiaMoveRemainTime;
    private float _staySpeedCountTime;
    private float _beginVelocity;
    private Quaternion _beginRotation;
    public Transform? CameraTargetT { get; private set; }
    private Routine? _executeEffectRoutine;

    public PlayerStateSkill(PlayerCharacter player)
        : base(player)
    {
        SummonOffsetXDirection = 1;
        INERTIA_MOVE_TIME = 1.0f;
        _prePosition = VectorUtil.VECTOR3_INVAILD;
        _synchronizedProperty = new SynchronizedSkillProperty(this);
        InitializeSubRoutine();
    }

    public SynchronizedSkillProperty SynchronizedProperty => _synchronizedProperty;

    public bool IsConditionActionSkill =>
        Player.OrNull()?.ConditionActionCtr?.HasConditionActionSkill() == true
        || SkillAction?.IsConditionActionSkill == true;

    /// <summary>Whether firing now queues the skill rather than arming Ready.</summary>
    public bool IsQueueSkill
    {
        // An ordinary skill queues once the first firing has set the flag. With condition-action
        // skills a firing queues unless the current action is itself such a skill and still
        // targeting.
        get
        {
            if (!IsConditionActionSkill)
                return _isChangeSkillReady;
            return !(SkillAction is { IsConditionActionSkill: true, IsTargeting: true });
        }
    }

    /// <summary>
    /// The skill has been fired but the Targeting update has not yet acted on it.
    /// </summary>
    public bool IsReservedReady => SubStateType == SubState.Targeting && _isChangeSkillReady;

    public int MainTargetId => SkillAction?.MainTargetId ?? -1;

    public bool IsHit => SkillAction is HammerSkillAction hammer && hammer.IsHit;

    public float CountTargetTime => SkillAction is HammerSkillAction hammer ? hammer.CountTargetTime : 0;

    /// <summary>The current sub-state of the running machine; on other clients <see cref="SubStateType"/>.</summary>
    public SubState CurrentSubState => _subState.Routine;

    // ---- the sub-state container ----

    // Built at the first skill and reset for each one after: its actions are this state's own and never change.
    private void InitializeSubRoutine()
    {
        if (_subState is not null)
        {
            _subState.ResetRoutine();
            return;
        }
        _subState = new PlayerCharacterModuleRoutine<SubState>();
        // None has no steps of its own; UpdateSubStateTime makes the change to normal flight when
        // it is chosen.
        _subState.AddRoutine(SubState.None, null, null, null, null, null, null);
        _subState.AddRoutine(
            SubState.Targeting,
            _ => GetPlayerActionInfo(BeginActionTargeting()),
            () => GetPlayerActionInfo(UpdateActionTargeting()),
            ExecuteActionTargetingState,
            () => SkillAction?.EndTargeting(),
            null,
            (_, _) => { }
        );
        _subState.AddRoutine(
            SubState.Ready,
            _ => GetPlayerActionInfo(BeginActionReady()),
            () => GetPlayerActionInfo(UpdateActionReady()),
            ExecuteActionReadyState,
            () => SkillAction?.EndReady(),
            null,
            (_, _) => { }
        );
        _subState.AddRoutine(
            SubState.Execute,
            _ => GetPlayerActionInfo(BeginActionExecute()),
            () => GetPlayerActionInfo(UpdateActionExecute()),
            ExecuteActionExecuteState,
            () => SkillAction?.EndAction(),
            null,
            (_, _) => { }
        );
        _subState.AddRoutine(
            SubState.Finish,
            _ => GetPlayerActionInfo(BeginActionFinish()),
            () => GetPlayerActionInfo(UpdateActionFinish()),
            ExecuteActionFinishState,
            EndActionFinish,
            null,
            (_, _) => { }
        );
        _subState.AddRoutine(
            SubState.Cancel,
            _ => GetPlayerActionInfo(BeginActionCancel()),
            () => GetPlayerActionInfo(UpdateActionCancel()),
            ExecuteActionCancelState,
            () => SkillAction?.EndCancel(),
            null,
            (_, _) => { }
        );
    }

    private PlayerActionInfo? SetRoutine(SubState subState)
    {
        // Set before the machine switches, so code that runs during the switch already reads the
        // new phase.
        SubStateType = subState;
        return _subState.SetRoutine(subState, null);
    }

    // ---- entry and frame ----

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        // The machine is reset ahead of the argument checks, so a refused entry does not keep the
        // phase of an earlier stay.
        InitializeSubRoutine();
        Player.WeaponAction?.ResetAttack();
        if (arg is not PlayerStateSkillBeginArgument skillArg || Param is not { } param)
            return null;
        SkillParameterBase? parameter;
        switch (skillArg.SkillType)
        {
            case SkillType.Kicker:
                parameter = param.KickerSkillParameter;
                break;
            case SkillType.Disc:
                if (IsMainPlayer())
                    AudioManager.PlaySe(SyncEffectInitializeInfo.DEFAULT_CUE_SHEET, InGameSe.se_ds_select, false, 1.0f);
                parameter = param.DeckParameter.GetSkillParameter(skillArg.Index);
                break;
            default:
                return null;
        }
        if (parameter is null)
            return null;
        SkillParameter = parameter;
        _isChangeSkillReady = false;
        _isChangeSkillCancel = false;
        // The action has to be in place before the switch, because BeginActionTargeting returns no
        // record without one.
        SkillAction = parameter.GetSkillAction(Player);
        var record = SetRoutine(SubState.Targeting);
        _isSkillQueueAction = false;
        IsAction = false;
        IsExecutedActionMotion = false;
        HitTarget = null;
        SkillAction?.AttackImpactActions.Clear();
        SummonOffsetXDirection = 1;
        // The summon's side flips to -1 when the player's canvas X is below 0. It stays 1 for an
        // AroundAttack, or when there is no UI to measure against.
        if (
            UIManager.IsInstance()
            && UIManager.GetWorldToCanvasScreenPosition(Player.t.Position).X < 0
            && parameter.GetSkillActionType() != SkillActionType.AroundAttack
        )
            SummonOffsetXDirection = -1;
        if (Player.IsLastState(PlayerStateType.BackStep))
            Player.MoveInfo?.StopVelocity();
        _inertiaMoveRemainTime = INERTIA_MOVE_TIME;
        _staySpeedCountTime = 0;
        // Speed and rotation at entry are the starting point from which UpdateDecceleration blends
        // its target speed.
        _beginVelocity = Player.MoveInfo?.Velocity ?? 0;
        _beginRotation = Player.t.Rotation;
        // Invalid until the first update ends, so the foot-jet test does not measure a distance
        // from a previous stay's position.
        _prePosition = VectorUtil.VECTOR3_INVAILD;
        _isExecutedTargeting = false;
        return SerializeSynchronizedProperty(record);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        UpdateTapLockOn();
        if (SkillAction is not null && Player.ReceiveJustAvoidStunTime <= 0)
            SkillAction.ResetReceiveJustAvoid();
        _preEulerAngleZ = Player.t.EulerAngles.Z;
        var record = _subState.UpdateAction();
        UpdateDecceleration();
        UpdateMoveVector();
        // Runs only if the sub-state, braking and move steps left Z exactly as it was, so it does
        // not work against a skill that rolls the player.
        if (Player.t.EulerAngles.Z == _preEulerAngleZ)
            Player.UpdateCancelEulerAngleZ();
        if (Summon != null && Summon.ObjectId != SummonObjectId)
        {
            SummonObjectId = Summon.ObjectId;
            // The phase may have produced no record this frame, and the new id still has to go
            // out.
            record ??= new PlayerActionInfo(PlayerStateType.Skill);
            record.SetInt(SUMMON_OBJECTID_KEY, SummonObjectId);
        }
        record = SetFootJetStopAction(record);
        // Stored after the foot-jet test, which measures the distance from the previous update;
        // stored earlier, that distance would be 0.
        _prePosition = Player.t.Position;
        return SerializeSynchronizedProperty(record);
    }

    public override void LateUpdate() => _subState.LateUpdate();

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        // The reader takes the integer and drops it, which keeps the stream in step for the
        // machine's own data that follows.
        if (stream.IsWriting)
            buffer.WriteIntValue((int)_subState.Routine);
        else
            buffer.ReadInt(0);
        _subState.OnSkeinSerializeView(stream, buffer, info);
    }

    /// <summary>
    /// Adds the player's frame time; a sub-state ends when its time is reached (a negative time leaves the end to
    /// the skill action), when the action asks, or when the skill is broken.
    /// </summary>
    private PlayerActionInfo? UpdateSubStateTime(float time, SubState nextState)
    {
        SubStateTime += Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        // With a time of 0.5, a clock going from 0.48 to 0.51 is reached; 0 is reached on the
        // first update and -1 never.
        var isReached = time >= 0 && SubStateTime >= time;
        if (!isReached && SkillAction?.IsNextState != true && SkillAction?.IsSkillBreak != true)
            return null;
        // SkillDequeue removes the slot it returns, so it stands last: the earlier tests must pass
        // before a waiting skill is taken out. An empty queue gives -1 and falls through to the
        // ordinary end.
        if (SubStateType == SubState.Finish && !IsConditionActionSkill && SkillDequeue() is var slot and >= 0)
        {
            SubStateTime = 0;
            SkillParameter = GetNextSkillParameter(slot);
            if (SkillParameter is null)
                return null;
            var ended = SkillAction;
            // The old action is closed by hand here, because after the swap the end step of Finish
            // would reach the new action instead.
            ended?.EndFinish();
            ended?.End();
            _preSkillQueueActionType = ended?.SkillParameter?.GetSkillActionType() ?? SkillActionType.Invalid;
            SkillAction = SkillParameter.GetSkillAction(Player);
            // Must be set, along with the saved type, before the switch, since EndActionFinish
            // reads both as Finish is left.
            _isSkillQueueAction = true;
            return SetRoutine(SubState.Targeting);
        }
        SubStateTime = 0;
        // Cleared before the switch so that EndActionFinish closes the current action itself
        // rather than using the saved type.
        _isSkillQueueAction = false;
        var record = SetRoutine(nextState);
        // On the way out, the record of the change to the normal state is returned in place of the
        // sub-state's.
        return nextState == SubState.None ? SetStateNormal() : record;
    }

    // ---- firing, the queue and cancelling ----

    public SkillParameterBase? GetNextSkillParameter(int index) =>
        index == KICKER_SKILL_PARAMETER_INDEX
            ? Param?.KickerSkillParameter
            : Param?.DeckParameter.GetSkillParameter(index);

    /// <summary>Fires a skill: the first firing of a stay arms Ready, every further one is queued.</summary>
    public void ExecuteSkill(int index, bool isIgnoreQueue)
    {
        if (Player == null)
            return;
        // The direct path fires the skill already being aimed, so index is not read;
        // UpdateActionTargeting acts on the flag at its next update.
        if (!IsQueueSkill || isIgnoreQueue)
        {
            _isChangeSkillReady = true;
            SkillParameter?.SetCoolTime(SkillParameter.GetMaxCoolTime());
            return;
        }
        // A slot without a skill is dropped here and never enters the queue.
        if (GetNextSkillParameter(index) is not { } next)
            return;
        // The full cool time is set on queuing, not when the skill's turn comes.
        next.SetCoolTime(next.GetMaxCoolTime());
        _skillQueue.Enqueue(index);
    }

    public void ExecuteSkillCancel()
    {
        // Changes the phase only during Targeting, but End also reads the flag to set the weapon's
        // targeting time.
        if (Player != null)
            _isChangeSkillCancel = true;
    }

    public void ExecuteSkillBreak()
    {
        if (Player == null)
            return;
        // Both are broken because BeginActionExecute looks at the summon's flag when there is one
        // and at the action's otherwise.
        if (IsSummonAvailable)
            Summon!.SkillBreak();
        SkillAction?.SkillBreak();
    }

    public bool CanSkillBreakProgress()
    {
        var isExecuted = SkillAction?.IsExecuted == true;
        // A warp can still be broken in Finish while it has not executed, but not in Targeting.
        // For other types Finish is too late, while a skill fired and waiting to leave Targeting
        // already counts.
        if (SkillParameter?.GetSkillActionType() == SkillActionType.Warp)
        {
            return SubStateType switch
            {
                SubState.Ready => true,
                SubState.Execute or SubState.Finish => !isExecuted,
                _ => false,
            };
        }
        return SubStateType switch
        {
            SubState.Ready => true,
            SubState.Targeting => IsReservedReady,
            SubState.Execute => !isExecuted,
            _ => false,
        };
    }

    public static bool CanExecuteSkill(PlayerStateType current)
    {
        if (!InputManager.IsActive())
            return false;
        if (InGameTutorialManager.IsInstance() && !InGameTutorialManager.Instance.CanUseSkill)
            return false;
        return current
            is not (
                PlayerStateType.BlowOff
                or PlayerStateType.PullIn
                or PlayerStateType.Dead
                or PlayerStateType.Revival
                or PlayerStateType.SpecialSkill
                or PlayerStateType.FlagStand
                or PlayerStateType.Entrained
            );
    }

    public bool CanExecuteSkill()
    {
        // A missing controller yields null, not false, and so does not forbid the skill.
        if (Player == null || Player.ConditionActionCtr?.EnableSkill == false)
            return false;
        return CanExecuteSkill(Player.GetCurrentState());
    }

    public bool IsQueuedSkill() => _skillQueue.Count > 0;

    /// <summary>
    /// Takes the slot out for good, so a caller must keep the result; -1 means empty and lies below
    /// the valid slots.
    /// </summary>
    public int SkillDequeue() => _skillQueue.Count > 0 ? _skillQueue.Dequeue() : -1;

    /// <summary>
    /// After this, firing an ordinary skill arms Ready again instead of queuing.
    /// </summary>
    public void ResetSkillQueueFlags() => _isChangeSkillReady = false;

    public void ForceClearSkillQueue()
    {
        _skillQueue.Clear();
        // A skill fired but still in Targeting keeps its flag; clearing it would lose that firing
        // along with the queue.
        if (!IsReservedReady)
            _isChangeSkillReady = false;
    }

    public void RefleshIsCoolQueuedSkill()
    {
        // Slots waiting in the queue are marked not cool and the rest cool: with 1 and 4 queued,
        // 0, 2 and 3 get true. Empty slots are skipped.
        for (var slot = 0; slot <= KICKER_SKILL_PARAMETER_INDEX; slot++)
            GetNextSkillParameter(slot)?.SetIsCool(!_skillQueue.Contains(slot));
    }

    /// <summary>A release past the line before the state was entered: the entry record goes out as a Ready record.</summary>
    public void ApplyForcedActionToReadyState(PlayerActionInfo? actionInfo)
    {
        if (actionInfo is null)
            return;
        actionInfo.SetInt(SUB_STATE_KEY, (int)SubState.Ready);
        Player.ApplyForcedAction(actionInfo);
    }

    public bool IsLandableSkill() =>
        SkillAction?.SkillParameter is not { } parameter || parameter.GetSkillActionType() != SkillActionType.AutoMove;

    public void SetReceiveJustAvoid(int justAvoidObjectId) => SkillAction?.SetReceiveJustAvoid(justAvoidObjectId);

    public void AddSkillHitCount() => SkillHitCount++;

    public SkillActionBase? GetSkillActionSafe(SkillActionType type)
    {
        // A running action is returned whatever its type; the type is compared only for the last
        // one, so callers must check what they receive.
        if (SkillAction is not null)
            return SkillAction;
        return LastSkillAction?.SkillParameter?.GetSkillActionType() == type ? LastSkillAction : null;
    }

    // ---- braking and the foot jet ----

    private void UpdateDecceleration()
    {
        if (Player.MoveInfo is not { IsInvalidAcceleration: true } move)
            return;
        if (Player.ConditionActionCtr?.EnableDeceleration == false)
            return;
        _inertiaMoveRemainTime -= Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        var speed = Param?.GetSpeed() ?? 0;
        // The count is not reset when speed picks up again, so short slow spells within one stay
        // add up.
        if (move.Velocity < STAY_SPEED_RATE * speed)
            _staySpeedCountTime += TimeManager.DeltaTime;
        // Entering at 10 with a full speed of 10 and turning 90 degrees gives a rate of 0.5: the
        // target is halfway from 10 to 3.5, or 6.75, and the brake is -5 times 3.5, or -17.5.
        var curveRate = Scalar.Clamp01(Quaternion.Angle(_beginRotation, Player.t.Rotation) / 180f);
        var target = Scalar.Lerp(_beginVelocity, CURVE_TARGET_SPEED_RATE * speed, curveRate);
        if (_staySpeedCountTime > STAY_SPEED_TIME)
            target = 0;
        // Above the target the player brakes; at or below it, speed is held until the inertia time
        // runs out, then Deceleration takes over.
        if (move.Velocity > target)
            Player.SetAcceleration(BRAKE_ACCELERATION * Scalar.Lerp(1, MAX_BRAKE_WEIGHT, curveRate), true);
        else if (_inertiaMoveRemainTime > 0)
            Player.SetAcceleration(0, false);
        else
            Player.Deceleration(1.0f, false);
    }

    private PlayerActionInfo? SetFootJetStopAction(PlayerActionInfo? record)
    {
        if (
            Player.GetStateRoutine(PlayerStateType.Normal) is not PlayerStateNormal normal
            || EffectCtr is not { } effect
        )
            return record;
        // Nothing to change if the jet is already idle or stopped, and nothing to measure on a
        // stay's first update.
        if (
            effect.IsCurrentFootJet(PlayerEffectController.FootJetState.Idle)
            || effect.IsCurrentFootJet(PlayerEffectController.FootJetState.Stop)
            || _prePosition == VectorUtil.VECTOR3_INVAILD
        )
            return record;
        var speed = Param?.GetSpeed() ?? 0;
        // The distance one frame would cover at a fifth of the angle-weighted speed: with speed
        // 10, weight 1 and 0.02 s it is 0.04, and moving less sets the jet to idle.
        var limit = speed * normal.CalcSpeedWeightAngleX() * FOOT_JET_STOP_RATE * TimeManager.DeltaTime;
        if (Vector3.Distance(_prePosition, Player.t.Position) >= limit)
            return record;
        record ??= new PlayerActionInfo(PlayerStateType.Skill);
        record.SetInt(JET_EFFECT_KEY, (int)PlayerEffectController.FootJetState.Idle);
        return record;
    }

    // ---- the return to normal flight and the end ----

    private PlayerActionInfo? SetStateNormal()
    {
        var look = Player.t.EulerAngles;
        var delay = 0f;
        // The action is read before the state changes, because End sets SkillAction to null. A
        // hammer that hit keeps the normal state's look angles; one that missed takes the view's.
        if (SkillAction is HammerSkillAction hammer)
        {
            look =
                hammer.IsHit && Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal
                    ? normal.LookEulerAngles
                    : Player.GetViewEulerAngles();
        }
        else if (SkillAction is FrontAttackSkillAction front)
        {
            if (front.IsHit)
                look = Player.GetViewEulerAngles();
            // Holds back the normal state's animation for as long as the attack's out motion
            // lasts.
            delay = front.GetOutMotionDuration();
        }
        var backBrake = false;
        if (Player.MoveInfo is { } move && move.IsMove())
            backBrake = Quaternion.Angle(move.Vector, Player.t.Rotation) > BACK_MOVE_MIN_ANGLES;
        // Movement alone may not show a reversal, so a preceding turn-around that was reversed
        // also asks for the back brake.
        if (!backBrake && Player.IsLastState(PlayerStateType.TurnAround))
            backBrake = Player.GetStateRoutine(PlayerStateType.TurnAround) is PlayerStateTurnAround { IsReverse: true };
        var record = Player.SetState(
            PlayerStateType.Normal,
            new PlayerStateNormalBeginArgument
            {
                LookAngles = look,
                IsBeginBackBrake = backBrake,
                IsBeginDash = false,
                IsBlockAutoLand = false,
                IsIgnoreLandableAngle = false,
                IsCancelAngleLerpOnce = false,
                CancelLerpAngleXPerSec = 0,
                TransitionDuration = OUT_ANIMATION_BLEND_TIME,
                AnimationDelay = delay,
                InertiaMoveTime = 0,
            }
        );
        if (IsSetCameraState())
        {
            if (record is null)
                AcceptCameraState(null);
            else
                AcceptCameraState(record);
        }
        return record;
    }

    public override void End()
    {
        ForceFinishSummon();
        // A stay cut short in Targeting, Ready or Execute moves to None so that the phase's end
        // step can run, which needs SkillAction still set. Finish and Cancel are left as they are.
        if (_subState.Routine is not (SubState.Finish or SubState.Cancel))
            SetRoutine(SubState.None);
        SkillAction?.End();
        LastSkillAction = SkillAction;
        SkillAction = null;
        // SkillAction is already null here, so only the player's condition controller can keep the
        // queue, and only while a skill could still be used.
        var keepsQueue = IsConditionActionSkill && CanExecuteSkill();
        if (!keepsQueue)
            _skillQueue.Clear();
        SkillParameter = null;
        _isChangeSkillReady = false;
        DestroyEffect();
        HitTarget = null;
        // Read before the flag is cleared below. With an interval of 1.0 and a ready time of 0.3
        // the weapon's time becomes 0.7.
        if (_isChangeSkillCancel && Player.OrNull()?.WeaponAction is { } weapon)
            weapon.NotTargetingTime = weapon.GetAttackInterval(0) - weapon.ReadyTime;
        _isChangeSkillCancel = false;
        if (Player is { } player && player.IsLockOn())
            ArrowManager.AddLockOnLine(player, player.LockOnTarget, player.TeamType);
        Player.OrNull()?.AcceptRemoveArrowPoint();
        // When the queue is kept, the cool flags stay too, since they mark which slots are
        // waiting; otherwise the kicker and the discs are all set back to cool.
        if (!keepsQueue && Param is { } param)
        {
            param.KickerSkillParameter?.SetIsCool(true);
            for (var i = 0; i < param.DeckParameter.GetDiscCount(); i++)
                param.DeckParameter.GetSkillParameter(i)?.SetIsCool(true);
        }
        StopExecuteEffectRoutine();
        ClearSynchronizedProperty();
    }
}
