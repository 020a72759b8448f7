namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>
    /// The guard of every state change: refused changes return none and change nothing; an accepted one switches the
    /// container, runs the new state's begin step and returns its first record.
    /// </summary>
    public PlayerActionInfo? SetState(PlayerStateType type, PlayerStateBaseBeginArgument? argument = null)
    {
        // A type without a state object cannot be entered.
        if (_state == null || _state.GetRoutine(type) == null || !CanChangeState(type))
            return null;
        _isCalledBeginAction = true;
        return _state.SetRoutine(type, argument);
    }

    /// <summary>Whether the current state lets the character change to a type.</summary>
    public bool CanChangeState(PlayerStateType type)
    {
        if (!SkeinUtil.IsRoomGameStarted())
            return type is PlayerStateType.Normal or PlayerStateType.Stop;
        return GetCurrentStateType() switch
        {
            PlayerStateType.BlowOff => type
                is PlayerStateType.Normal
                    or PlayerStateType.BlowOff
                    or PlayerStateType.Dead
                    or PlayerStateType.Entrained,
            PlayerStateType.PullIn => type
                is PlayerStateType.Normal
                    or PlayerStateType.KnockBack
                    or PlayerStateType.Dead,
            PlayerStateType.KnockBack => type
                is PlayerStateType.Normal
                    or PlayerStateType.BlowOff
                    or PlayerStateType.PullIn
                    or PlayerStateType.Dead
                    or PlayerStateType.Skill
                    or PlayerStateType.Entrained,
            PlayerStateType.Dead => IsInGameTutorial()
                ? IsAcceptedByGeneralRule(type)
                : type == PlayerStateType.Revival,
            PlayerStateType.Revival => type is PlayerStateType.Normal or PlayerStateType.Stop,
            PlayerStateType.Skill => type switch
            {
                PlayerStateType.Normal
                or PlayerStateType.BlowOff
                or PlayerStateType.PullIn
                or PlayerStateType.Dead
                or PlayerStateType.Skill
                or PlayerStateType.Entrained => true,
                PlayerStateType.KnockBack => !IsSkillTargeting(),
                _ => false,
            },
            PlayerStateType.SpecialSkill => type is PlayerStateType.Normal or PlayerStateType.Dead,
            PlayerStateType.FlagStand => IsFlagStandOnGround()
                ? type is PlayerStateType.Normal or PlayerStateType.Dead
                : IsAcceptedByGeneralRule(type),
            PlayerStateType.Entrained => type
                is PlayerStateType.Normal
                    or PlayerStateType.BlowOff
                    or PlayerStateType.Dead,
            _ => IsAcceptedByGeneralRule(type),
        };
    }

    // Deposit and RodoTurn keep the character in place, which a condition may forbid.
    private bool IsAcceptedByGeneralRule(PlayerStateType type)
    {
        if (type is PlayerStateType.Deposit or PlayerStateType.RodoTurn)
            return ConditionActionCtr == null || ConditionActionCtr.EnableStay;
        return true;
    }

    private static bool IsInGameTutorial() =>
        TessalyManager.Archive.InGameTutorialStateType != InGameTutorialStateType.None;

    private bool IsSkillTargeting()
    {
        return GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill
            && skill.SynchronizedProperty.IsTargeting;
    }

    private bool IsFlagStandOnGround()
    {
        return GetStateRoutine(PlayerStateType.FlagStand) is not PlayerStateFlagStand flagStand || flagStand.IsGround;
    }

    /// <summary>On the deciding client only: the guarded change, whose record is sent in the next update.</summary>
    public PlayerActionInfo? ApplyForcedAction(PlayerStateType type, PlayerStateBaseBeginArgument? argument = null)
    {
        if (IsSynchronized)
            return null;
        var action = SetState(type, argument);
        ForcedActionInfo = action;
        return action;
    }

    /// <summary>On the deciding client only: a ready record to send in the next update.</summary>
    public void ApplyForcedAction(PlayerActionInfo? action)
    {
        if (IsSynchronized)
            return;
        ForcedActionInfo = action;
    }

    /// <summary>A reconnect snapshot's running actions go to the state container and so to its states.</summary>
    public void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo info) =>
        _state?.SetReconnectPlayerActionInfo(info);
}
