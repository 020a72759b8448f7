/*
 * Turns the player's running skill into action records and plays such records back. On the sending
 * side GetPlayerActionInfo adds the skill and sub-state keys, then SerializeSynchronizedProperty
 * adds the look angles and the changed values. On the receiving side ExecuteAction restores the
 * skill, reads the values and hands the record to the handler of its sub-state. Both sides share
 * _synchronizedProperty, which holds the last values written or read and is the base for deciding
 * what has changed. The Ready handler must come before the Execute handler, because it clears the
 * flag that holds Execute back.
 */
using Halyn;

namespace Tessaly;

public partial class PlayerStateSkill
{
    /// <summary>
    /// Members take their numbers from PlayerActionKey, so these values sit in the same key space
    /// as the rest of the record. A value that is to travel needs a member here, a SetValue in
    /// WriteValues and a Read in ReadValues, both using the same member.
    /// </summary>
    public enum SyncKey
    {
        SkillType = PlayerActionKey.PlayerStateSkill_SyncPropSkillType,
        SkillActionType = PlayerActionKey.PlayerStateSkill_SyncPropSkillActionType,
        ReadyTime = PlayerActionKey.PlayerStateSkill_SyncPropReadyTime,
        ActionTime = PlayerActionKey.PlayerStateSkill_SyncPropActionTime,
        FinishTime = PlayerActionKey.PlayerStateSkill_SyncPropFinishTime,
        TargetCount = PlayerActionKey.PlayerStateSkill_SyncPropTargetCount,
        Range = PlayerActionKey.PlayerStateSkill_SyncPropRange,
        IsSetUpTrapSkill = PlayerActionKey.PlayerStateSkill_SyncPropIsSetUpTrapSkill,
        IsHit = PlayerActionKey.PlayerStateSkill_SyncPropIsHit,
        IsAction = PlayerActionKey.PlayerStateSkill_SyncPropIsAction,
        SubStateType = PlayerActionKey.PlayerStateSkill_SyncPropSubStateType,
        CountTargetTime = PlayerActionKey.PlayerStateSkill_SyncPropCountTargetTime,
        SubStateTime = PlayerActionKey.PlayerStateSkill_SyncPropSubStateTime,
        SummonOffsetXDirection = PlayerActionKey.PlayerStateSkill_SyncPropSummonOffsetXDirection,
        SkillHitCount = PlayerActionKey.PlayerStateSkill_SyncPropSkillHitCount,
        MainTargetId = PlayerActionKey.PlayerStateSkill_SyncPropMainTargetId,
        CameraTargetPosition = PlayerActionKey.PlayerStateSkill_SyncPropCameraTargetPosition,
        CanUseSkillController = PlayerActionKey.PlayerStateSkill_SyncPropCanUseSkillController,
    }

    /// <summary>The record builder: every record of a sub-state names the sub-state and the running skill.</summary>
    public PlayerActionInfo? GetPlayerActionInfo(PlayerActionInfo? info)
    {
        // A null record stays null here. Passing it on to SerializeSynchronizedProperty could
        // create a new record when the main target has changed.
        if (info is null)
            return null;
        if (info.GetState() == (int)PlayerStateType.Skill)
        {
            info.SetInt(SUB_STATE_KEY, (int)_subState.Routine);
            // Without an action there are no type keys or break flag to add, so the record carries
            // just the sub-state and the synchronized values.
            if (SkillAction is null)
                return SerializeSynchronizedProperty(info);
            // Both parameters are needed: the types come from the action's parameter, the index
            // from the state's own. If either is null these keys are left out, but the break flag
            // and the action's own data are still added below.
            if (SkillAction.SkillParameter is { } actionParameter && SkillParameter is { } parameter)
            {
                info.SetInt(SKILL_ACTION_TYPE_KEY, (int)actionParameter.GetSkillActionType());
                info.SetInt(SKILL_INDEX_KEY, parameter.Index);
                info.SetInt(SKILL_TYPE_KEY, (int)actionParameter.GetSkillType());
                // A category that the caller has already put in the record wins over the one of
                // the action.
                if (!info.ContainIntValueKey(SKILL_CATEGORY_TYPE_KEY))
                    info.SetInt(SKILL_CATEGORY_TYPE_KEY, (int)actionParameter.GetSkillCategoryType());
            }
        }
        else
        {
            // A record that leads to another state still names the skill index and sub-state it
            // was built in, but not the skill types.
            if (SkillParameter is not null)
                info.SetInt(SKILL_INDEX_KEY, SkillParameter.Index);
            info.SetInt(SUB_STATE_KEY, (int)_subState.Routine);
        }
        if (SkillAction is not null)
        {
            // The Ready and Execute handlers read this flag back through GetIsSkillBreak and skip
            // their action when it is set.
            info.SetIsSkillBreak(SkillAction.IsSkillBreak);
            SkillAction.AddPlayerActionInfo(info);
        }
        return SerializeSynchronizedProperty(info);
    }

    /// <summary>The last step of every record: the look angles and the property values that changed.</summary>
    public PlayerActionInfo? SerializeSynchronizedProperty(PlayerActionInfo? actionInfo)
    {
        if (actionInfo is null)
        {
            // With no record to extend, a changed main target is the one reason to make one. If
            // the copy holds -1 and the state now has 5, a Skill record is created; if both hold
            // 5, null is returned and other changed values wait for the next record.
            if (_synchronizedProperty.MainTargetId == MainTargetId)
                return null;
            actionInfo = new PlayerActionInfo(PlayerStateType.Skill);
        }
        // Look angles already in the record are kept; otherwise they are taken from the Normal
        // state, if the player has one.
        if (
            !actionInfo.ContainVector3ValueKey(PlayerStateNormal.LOOKEULERANGLES_KEY)
            && Player.OrNull()?.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal
        )
            normal.SerializeLookEulerAngles(actionInfo);
        return _synchronizedProperty.Serialize(this, actionInfo);
    }

    /// <summary>
    /// Replacing the copy puts its stored values back to their defaults, so the next record
    /// compares against those and not against the former skill. The sub-state is unaffected, as it
    /// lives in the state itself.
    /// </summary>
    public void ClearSynchronizedProperty() => _synchronizedProperty = new SynchronizedSkillProperty(this);

    /// <summary>Runs a skill record on every client, the deciding one included.</summary>
    public override void ExecuteAction(PlayerActionInfo actionInfo)
    {
        // A missing index reads as -1 and leaves the current SkillParameter alone. Index 0 is a
        // valid skill, hence the test for >= 0.
        var index = actionInfo.TryGetIntValue(SKILL_INDEX_KEY, -1);
        if (index >= 0)
            SkillParameter = GetNextSkillParameter(index);
        // The id is taken from the record only while there is no summon, so an existing one is not
        // replaced.
        if (Summon == null && actionInfo.ContainIntValueKey(SUMMON_OBJECTID_KEY))
            SummonObjectId = actionInfo.GetIntValue(SUMMON_OBJECTID_KEY);
        // Must run before the sub-state handlers: it overwrites IsAction and other fields of the
        // state, and the handlers then work with the new values and may set IsAction again.
        _synchronizedProperty.Deserialize(this, actionInfo);
        if (actionInfo.ContainIntValueKey(SUB_STATE_KEY))
        {
            // Set before the dispatch, so a handler already sees the new sub-state. A value
            // without a case below is stored but runs no handler.
            SubStateType = (SubState)actionInfo.GetIntValue(SUB_STATE_KEY);
            switch (SubStateType)
            {
                case SubState.Targeting:
                    ExecuteActionTargetingState(actionInfo);
                    break;
                case SubState.Ready:
                    ExecuteActionReadyState(actionInfo);
                    break;
                case SubState.Execute:
                    ExecuteActionExecuteState(actionInfo);
                    break;
                case SubState.Finish:
                    ExecuteActionFinishState(actionInfo);
                    break;
                case SubState.Cancel:
                    ExecuteActionCancelState(actionInfo);
                    break;
            }
        }
        // Kept outside the sub-state block, so a record without a sub-state can still switch the
        // foot jet.
        if (actionInfo.ContainIntValueKey(JET_EFFECT_KEY))
            EffectCtr?.PlayFootJet((PlayerEffectController.FootJetState)actionInfo.GetIntValue(JET_EFFECT_KEY), false);
    }

    private void ExecuteActionTargetingState(PlayerActionInfo actionInfo)
    {
        CreateCamraTargetT();
        ExecuteActionTargeting(actionInfo);
    }

    private void ExecuteActionReadyState(PlayerActionInfo actionInfo)
    {
        // Covers a Ready record that arrives when targeting has not been run on this client: the
        // targeting step is run first, from the same record.
        if (!_isExecutedTargeting)
            ExecuteActionTargeting(actionInfo);
        // Both flags are set before the break test, so a broken skill still counts as in action
        // and has its motion flag cleared.
        IsAction = true;
        IsExecutedActionMotion = false;
        if (actionInfo.GetIsSkillBreak())
            return;
        ExecuteActionReady(actionInfo);
    }

    private void ExecuteActionExecuteState(PlayerActionInfo actionInfo)
    {
        IsAction = true;
        // Three reasons to skip: the record says the skill is broken, the summon says so, or the
        // motion has already been executed. The last one stops a repeated Execute record from
        // playing the action twice. IsSummonAvailable has to be tested before Summon is
        // dereferenced.
        if (actionInfo.GetIsSkillBreak() || (IsSummonAvailable && Summon!.IsSkillBreak) || IsExecutedActionMotion)
            return;
        ExecuteActionExecute(actionInfo);
    }

    private void ExecuteActionFinishState(PlayerActionInfo actionInfo)
    {
        // There is no break test here, unlike in Ready and Execute, so a broken skill also goes
        // through its finish step.
        IsAction = true;
        ExecuteActionFinish(actionInfo);
    }

    /// <summary>
    /// Leaves IsAction as the deserialized values set it, where Ready, Execute and Finish force it
    /// to true.
    /// </summary>
    private void ExecuteActionCancelState(PlayerActionInfo actionInfo) => ExecuteActionCancel(actionInfo);

    /// <summary>
    /// The values of the running skill that every client keeps, sent only when they change. Camera states, skills,
    /// conditions and the HUD read their own client's copy.
    /// </summary>
    public sealed class SynchronizedSkillProperty : TSynchronizedPropertyBase<PlayerStateSkill>
    {
        // Written with SetBool by the base's Serialize and read back as a bool by its Deserialize.
        protected override PlayerActionKey MarkerKey => SYNCHRONIZED_PROPERTY_KEY;

        /// <summary>
        /// The owner, used for the members that are passed through live and not stored as a copy:
        /// SubStateType and CameraTargetT.
        /// </summary>
        private readonly PlayerStateSkill _playerState;

        public SynchronizedSkillProperty(PlayerStateSkill playerState) => _playerState = playerState;

        /// <summary>
        /// Invalid means that no skill has been written or read yet; the SkillParameter flag below
        /// tests for it.
        /// </summary>
        public SkillType SkillType { get; set; } = SkillType.Invalid;
        public SkillActionType SkillActionType { get; set; } = SkillActionType.Invalid;
        public bool IsHit { get; set; }
        public bool IsAction { get; set; }
        public float ReadyTime { get; set; }
        public float ActionTime { get; set; }
        public float FinishTime { get; set; }
        public float CountTargetTime { get; set; }
        public float SubStateTime { get; set; }
        public int SummonOffsetXDirection { get; set; } = 1;
        public int TargetCount { get; set; }
        public float Range { get; set; }
        public int SkillHitCount { get; set; }
        /// <summary>
        /// This and IsGatlingGunSkill have no SyncKey. WriteValues works them out from the current
        /// action, and ReadValues does not touch them.
        /// </summary>
        public bool IsThroughMoveAttackSkill { get; set; }
        public bool IsGatlingGunSkill { get; set; }
        public bool IsSetUpTrapSkill { get; set; }
        /// <summary>
        /// Compared with the state's MainTargetId in SerializeSynchronizedProperty, so a state
        /// whose id is also -1 causes no new record after a clear.
        /// </summary>
        public int MainTargetId { get; set; } = -1;
        public Vector3 CameraTargetPosition { get; set; } = VectorUtil.VECTOR3_INVAILD;
        public bool CanUseSkillController { get; set; }

        /// <summary>A skill is known: its type has been set.</summary>
        public bool SkillParameter => SkillType != SkillType.Invalid;

        /// <summary>
        /// Passes straight through to the owner, so assigning it in ReadValues changes the
        /// sub-state of the player state itself.
        /// </summary>
        public SubState SubStateType
        {
            get => _playerState.SubStateType;
            set => _playerState.SubStateType = value;
        }

        public bool IsTargeting => SubStateType == SubState.Targeting;
        public bool IsReady => SubStateType == SubState.Ready;
        public bool IsExecute => SubStateType == SubState.Execute;
        public bool IsFinish => SubStateType == SubState.Finish;

        public Transform? CameraTargetT => _playerState.CameraTargetT;

        /// <summary>
        /// Each SetValue gets the stored copy and the current value, and its result becomes the
        /// copy for the next comparison. For example, with ReadyTime stored as 0 and a parameter
        /// giving 1.5, the record carries 1.5; the next record leaves it out while it stays 1.5.
        /// </summary>
        protected override void WriteValues(PlayerStateSkill playerState, PlayerActionInfo actionInfo)
        {
            // Without a parameter the values of the last skill are kept, so SkillType does not
            // fall back to Invalid here; ClearSynchronizedProperty does that.
            if (playerState.SkillParameter is { } parameter)
            {
                SkillType = (SkillType)SetValue(
                    actionInfo,
                    (int)SyncKey.SkillType,
                    (int)SkillType,
                    (int)parameter.GetSkillType()
                );
                SkillActionType = (SkillActionType)SetValue(
                    actionInfo,
                    (int)SyncKey.SkillActionType,
                    (int)SkillActionType,
                    (int)parameter.GetSkillActionType()
                );
                ReadyTime = SetValue(actionInfo, (int)SyncKey.ReadyTime, ReadyTime, parameter.GetReadyTime());
                ActionTime = SetValue(actionInfo, (int)SyncKey.ActionTime, ActionTime, parameter.GetActionTime());
                FinishTime = SetValue(actionInfo, (int)SyncKey.FinishTime, FinishTime, parameter.GetFinishTime());
                TargetCount = SetValue(actionInfo, (int)SyncKey.TargetCount, TargetCount, parameter.GetTargetCount());
                Range = SetValue(actionInfo, (int)SyncKey.Range, Range, parameter.GetRange());
                // False both for a skill without trap info and for a trap whose type is not a
                // set-up type.
                IsSetUpTrapSkill = SetValue(
                    actionInfo,
                    (int)SyncKey.IsSetUpTrapSkill,
                    IsSetUpTrapSkill,
                    parameter.TrapInfo is { } trap && trap.TrapType.IsSetupType()
                );
                CanUseSkillController = SetValue(
                    actionInfo,
                    (int)SyncKey.CanUseSkillController,
                    CanUseSkillController,
                    parameter.CanUseSkillController()
                );
            }
            IsHit = SetValue(actionInfo, (int)SyncKey.IsHit, IsHit, playerState.IsHit);
            IsAction = SetValue(actionInfo, (int)SyncKey.IsAction, IsAction, playerState.IsAction);
            // The sub-state travels in its own key: the property keeps no copy to compare with.
            SetValue(actionInfo, (int)SyncKey.SubStateType, (int)SubStateType, (int)playerState.SubStateType);
            CountTargetTime = SetValue(
                actionInfo,
                (int)SyncKey.CountTargetTime,
                CountTargetTime,
                playerState.CountTargetTime
            );
            SubStateTime = SetValue(actionInfo, (int)SyncKey.SubStateTime, SubStateTime, playerState.SubStateTime);
            SummonOffsetXDirection = SetValue(
                actionInfo,
                (int)SyncKey.SummonOffsetXDirection,
                SummonOffsetXDirection,
                playerState.SummonOffsetXDirection
            );
            SkillHitCount = SetValue(actionInfo, (int)SyncKey.SkillHitCount, SkillHitCount, playerState.SkillHitCount);
            // True while the current action is a move attack that has been executed and has no
            // BlowOffInfo; a missing parameter on that action counts as having none. It turns
            // false at the next write once another action takes over.
            IsThroughMoveAttackSkill =
                playerState.SkillAction is MoveAttackSkillAction { IsExecuted: true } move
                && move.SkillParameter?.BlowOffInfo is null;
            IsGatlingGunSkill = playerState.SkillAction is ShotAttackSkillAction { IsGatlingGunSkill: true };
            // Storing the id here also settles the check in SerializeSynchronizedProperty, so one
            // target change does not lead to a new record on each call.
            MainTargetId = SetValue(actionInfo, (int)SyncKey.MainTargetId, MainTargetId, playerState.MainTargetId);
            CameraTargetPosition = SetValue(
                actionInfo,
                (int)SyncKey.CameraTargetPosition,
                CameraTargetPosition,
                playerState.CameraTargetPosition
            );
        }

        /// <summary>
        /// Records hold only what changed, so each Read is given the present value to fall back on
        /// when its key is absent.
        /// </summary>
        protected override void ReadValues(PlayerStateSkill playerState, PlayerActionInfo actionInfo)
        {
            SkillType = (SkillType)Read(actionInfo, (int)SyncKey.SkillType, (int)SkillType);
            SkillActionType = (SkillActionType)Read(actionInfo, (int)SyncKey.SkillActionType, (int)SkillActionType);
            ReadyTime = Read(actionInfo, (int)SyncKey.ReadyTime, ReadyTime);
            ActionTime = Read(actionInfo, (int)SyncKey.ActionTime, ActionTime);
            FinishTime = Read(actionInfo, (int)SyncKey.FinishTime, FinishTime);
            TargetCount = Read(actionInfo, (int)SyncKey.TargetCount, TargetCount);
            Range = Read(actionInfo, (int)SyncKey.Range, Range);
            IsHit = Read(actionInfo, (int)SyncKey.IsHit, IsHit);
            IsAction = Read(actionInfo, (int)SyncKey.IsAction, IsAction);
            SubStateType = (SubState)Read(actionInfo, (int)SyncKey.SubStateType, (int)SubStateType);
            CountTargetTime = Read(actionInfo, (int)SyncKey.CountTargetTime, CountTargetTime);
            SubStateTime = Read(actionInfo, (int)SyncKey.SubStateTime, SubStateTime);
            SummonOffsetXDirection = Read(actionInfo, (int)SyncKey.SummonOffsetXDirection, SummonOffsetXDirection);
            SkillHitCount = Read(actionInfo, (int)SyncKey.SkillHitCount, SkillHitCount);
            IsSetUpTrapSkill = Read(actionInfo, (int)SyncKey.IsSetUpTrapSkill, IsSetUpTrapSkill);
            MainTargetId = Read(actionInfo, (int)SyncKey.MainTargetId, MainTargetId);
            CameraTargetPosition = Read(actionInfo, (int)SyncKey.CameraTargetPosition, CameraTargetPosition);
            CanUseSkillController = Read(actionInfo, (int)SyncKey.CanUseSkillController, CanUseSkillController);
            // These five values are copied back to the state, so its own fields match the copy.
            // The others, such as IsHit, CountTargetTime and MainTargetId, are updated in the copy
            // alone, and readers on this client must take them from there.
            playerState.IsAction = IsAction;
            playerState.SubStateTime = SubStateTime;
            playerState.SummonOffsetXDirection = SummonOffsetXDirection;
            playerState.SkillHitCount = SkillHitCount;
            playerState.CameraTargetPosition = CameraTargetPosition;
        }
    }
}
