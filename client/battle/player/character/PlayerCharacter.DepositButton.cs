namespace Tessaly;

public sealed partial class PlayerCharacter
{
    private static readonly PlayerStateType[] NO_DEPOSIT_STATES =
    [
        PlayerStateType.SpecialSkill,
        PlayerStateType.Skill,
        PlayerStateType.Dead,
        PlayerStateType.Revival,
    ];

    private static readonly ConditionType[] NO_DEPOSIT_CONDITIONS =
    [
        ConditionType.Stun,
        ConditionType.Prison,
        ConditionType.Restrainted,
    ];

    /// <summary>
    /// Whether the deposit button shows: in the crystal rule, for the own player or a bot that carries crystals, may stay,
    /// is not locked on, acts freely and hovers within the deposit area of a guardian of its side.
    /// </summary>
    public bool IsVisibleDepositButton(out NPCGuardian? guardian)
    {
        guardian = null;
        if (
            TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.Scramble50
            || !(IsAiPlayer() || IsMyPlayer())
            || GetCrystalCount() <= 0
            || ConditionActionCtr is not { EnableStay: true } conditions
            || IsLockOn()
        )
            return false;
        foreach (var state in NO_DEPOSIT_STATES)
        {
            if (IsCurrentState(state))
                return false;
        }
        foreach (var condition in NO_DEPOSIT_CONDITIONS)
        {
            if (conditions.IsExists(condition, ignoreActive: true))
                return false;
        }
        guardian = ObjectManager.IsInstance() ? ObjectManager.Instance.GetDepositableGuardian(this) : null;
        return guardian != null;
    }
}
