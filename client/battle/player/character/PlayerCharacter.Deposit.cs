namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>
    /// The crystal rule's deposit button shows: the own player or a bot carries crystals, may stay, is not locked on,
    /// not in a skill, dead or reviving, not stunned, imprisoned or restrained, and a crystal-stock guardian not of the
    /// enemy side stands in deposit range. The guardian comes back in the out value.
    /// </summary>
    public bool IsVisibleDepositButton(out NPCGuardian? guardian)
    {
        guardian = null;
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.Scramble50)
            return false;
        if (!IsAiPlayer() && !IsMyPlayer())
            return false;
        if (GetCrystalCount() <= 0 || IsLockOn())
            return false;
        var conditions = ConditionActionCtr;
        if (conditions != null && !conditions.EnableStay)
            return false;
        if (
            GetCurrentStateType()
            is PlayerStateType.SpecialSkill
                or PlayerStateType.Skill
                or PlayerStateType.Dead
                or PlayerStateType.Revival
        )
            return false;
        if (
            conditions != null
            && (
                conditions.IsExists(ConditionType.Stun, true)
                || conditions.IsExists(ConditionType.Prison, true)
                || conditions.IsExists(ConditionType.Restrainted, true)
            )
        )
            return false;
        if (!ObjectManager.IsInstance())
            return false;
        guardian = ObjectManager.Instance.GetDepositableGuardian(
            t.Position,
            TeamType,
            CommonUtil.DEPOSIT_RADIUS,
            CommonUtil.DEPOSIT_HEIGHT
        );
        return guardian != null;
    }

    /// <summary>The deposit button shows, and the player stands on the ground without moving.</summary>
    public bool IsDepositable(out NPCGuardian? guardian)
    {
        if (
            !IsVisibleDepositButton(out guardian)
            || GetStateRoutine(PlayerStateType.Normal) is not PlayerStateNormal { IsGround: true }
            || _moveInfo?.IsMove() == true
        )
        {
            guardian = null;
            return false;
        }
        return true;
    }
}
