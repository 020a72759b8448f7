/*
 * Gives the battle manager one set of calls for every rule, with defaults that do nothing, grant
 * no extension, never report a finish and yield no result, so a rule overrides only what it needs.
 */
namespace Tessaly;

/// <summary>What the battle manager asks of the running rule.</summary>
public abstract partial class RuleControllerBase
{
    public virtual void GameUpdate() { }

    public virtual bool IsExtensionCheck() => false;

    public virtual int GetExtensionRemainingTime() => 0;

    public virtual bool IsFinishedGame() => false;

    public virtual BattleResultArchiveInfo? CreateBattleResult(TeamType teamType) => null;

    public virtual void CreateObject() { }

    public virtual int GetUseGuardianType() => -1;

    public virtual void OnSwitchMainPlayer() { }

    public virtual void OnChangeMasterClient() { }

    public virtual string GetRuleNameLocalizeKey() => "";

    /// <summary>
    /// Any team other than Blue gets the Red motion.
    /// </summary>
    public static GameReadyScene.MotionTeamType GetCameraMotionType(TeamType allyTeamType) =>
        allyTeamType == TeamType.Blue ? GameReadyScene.MotionTeamType.Blue : GameReadyScene.MotionTeamType.Red;
}
