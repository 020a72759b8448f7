/*
 * Supplies the begin, update and end steps that the sub-state machine runs for each phase of a
 * skill. A begin step clears the action's IsNextState, does the phase's bookkeeping and returns
 * the action's record. An update step runs the action and then learns whether to move on; when it
 * does, the record of the switch replaces the action's. Targeting leaves on the ready and cancel
 * flags, the later phases through UpdateSubStateTime.
 */
namespace Tessaly;

public partial class PlayerStateSkill
{
    // ---- Targeting: until the skill is fired or cancelled ----

    private PlayerActionInfo? BeginActionTargeting()
    {
        if (Player == null || SkillAction is null)
            return null;
        SkillAction.IsNextState = false;
        SkillAction.AttackImpactActions.Clear();
        return SkillAction.BeginTargeting();
    }

    private PlayerActionInfo? UpdateActionTargeting()
    {
        var record = SkillAction?.UpdateTargeting();
        PlayerActionInfo? switched = null;
        // Ready is tested first, so a skill both fired and cancelled since the last update is
        // fired.
        if (_isChangeSkillReady)
            switched = SetRoutine(SubState.Ready);
        else if (_isChangeSkillCancel)
            switched = SetRoutine(SubState.Cancel);
        record = switched ?? record;
        UpdateLook(CanLookTargetTargeting(ActionType()));
        return record;
    }

    // ---- Ready: the wind-up, for the parameter's ready time ----

    private PlayerActionInfo? BeginActionReady()
    {
        if (SkillAction is null)
            return null;
        // A request left over from Targeting would make UpdateSubStateTime end Ready on its first
        // update.
        SkillAction.IsNextState = false;
        // A broken skill skips the counts, summon and arrow; the next update sees IsSkillBreak and
        // moves on without waiting for the ready time.
        if (SkillAction.IsSkillBreak)
            return null;
        AddReadyCounts();
        SkillParameter?.SetIsCool(true);
        if (SkillParameter is DiscSkillParameter)
            CreateSummon();
        // Targeting switches directly, without the reset in UpdateSubStateTime, so the clock is
        // zeroed here.
        SubStateTime = 0;
        HitTarget = null;
        if (SkillAction.IsSendArrow())
        {
            Player.AcceptRemoveArrowPoint();
            SkillAction.AcceptArrow();
        }
        return SkillAction.BeginReady();
    }

    private PlayerActionInfo? UpdateActionReady()
    {
        IsAction = true;
        var record = SkillAction?.UpdateReady();
        var switched = UpdateSubStateTime(SkillParameter?.GetReadyTime() ?? 0, SubState.Execute);
        UpdateLook(CanLookTargetTargeting(ActionType()));
        return switched ?? record;
    }

    // ---- Execute: the attack or effect itself, for the action's action time ----

    private PlayerActionInfo? BeginActionExecute()
    {
        SkillHitCount = 0;
        if (SkillAction is null)
            return null;
        SkillAction.IsNextState = false;
        // Where there is a summon, its own break flag decides and it does the acting; the action's
        // flag counts only without one.
        if (IsSummonAvailable)
        {
            if (Summon!.IsSkillBreak)
                return null;
            Summon.Action();
        }
        else if (SkillAction.IsSkillBreak)
            return null;
        // Slot 4 counts as the kicker, slot 2 as a disc, and a missing parameter gives -1, which
        // counts as neither.
        var slot = SkillParameter?.Index ?? INVALID_DECK_INDEX;
        if (slot == KICKER_SKILL_PARAMETER_INDEX)
        {
            Player.PlayerResultInfo?.AddUsedKickerSkillCount();
            Player.ActionCounter.AddCount(PlayerActionDataType.UsedKickerSkillCount, 1);
        }
        else if (slot >= 0)
        {
            Player.ActionCounter.AddUsedDiscSkillCount(slot, 1);
            Player.PlayerResultInfo?.AddUsedDiscSkillCount(slot);
        }
        return SkillAction.BeginAction();
    }

    private PlayerActionInfo? UpdateActionExecute()
    {
        IsAction = true;
        if (IsSummonAvailable && Summon!.IsSkillBreak)
            return null;
        var record = SkillAction?.UpdateAction();
        var switched = UpdateSubStateTime(SkillAction?.GetActionTime() ?? 0, SubState.Finish);
        UpdateLook(CanLookTargetExecute(SkillParameter?.GetSkillActionType() ?? SkillActionType.Invalid));
        return switched ?? record;
    }

    // ---- Finish: the recovery, for the action's finish time ----

    private PlayerActionInfo? BeginActionFinish()
    {
        if (SkillAction is null)
            return null;
        SkillAction.IsNextState = false;
        // A warp's summon stays through Finish, merely no longer following its owner, until
        // EndActionFinish dismisses it.
        if (SkillAction.SkillParameter?.GetSkillActionType() == SkillActionType.Warp)
            Summon.OrNull()?.SetIsFollowOwner(false);
        else
            FinishSummon();
        return SkillAction.BeginFinish();
    }

    private PlayerActionInfo? UpdateActionFinish()
    {
        IsAction = true;
        UpdateLook(CanLookTargetExecute(ActionType()));
        var record = SkillAction?.UpdateFinish();
        var switched = UpdateSubStateTime(SkillAction?.GetFinishTime() ?? 0, SubState.None);
        return switched ?? record;
    }

    /// <summary>
    /// When a queued skill takes over, UpdateSubStateTime has already called EndFinish and replaced
    /// SkillAction, so the ended skill's type comes from the saved field. A warp followed by a
    /// queued disc thus still has its summon dismissed here.
    /// </summary>
    private void EndActionFinish()
    {
        SkillActionType type;
        if (_isSkillQueueAction)
            type = _preSkillQueueActionType;
        else
        {
            SkillAction?.EndFinish();
            if (SkillParameter is null)
                return;
            type = SkillParameter.GetSkillActionType();
        }
        if (type == SkillActionType.Warp)
            FinishSummon();
    }

    // ---- Cancel: one update, then the normal state ----

    private PlayerActionInfo? BeginActionCancel()
    {
        if (SkillAction is not null)
            SkillAction.IsNextState = false;
        FinishSummon();
        return SkillAction?.BeginCancel();
    }

    private PlayerActionInfo? UpdateActionCancel()
    {
        var record = SkillAction?.UpdateCancel();
        // A time of 0 is reached at once, and None as the next state makes UpdateSubStateTime
        // return the player to normal flight.
        return UpdateSubStateTime(0, SubState.None) ?? record;
    }

    private SkillActionType ActionType() =>
        SkillAction?.SkillParameter?.GetSkillActionType() ?? SkillActionType.Invalid;
}
