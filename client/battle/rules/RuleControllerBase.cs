using Halyn;

namespace Tessaly;

/// <summary>
/// The rule policy object of one battle. Everything in a battle that behaves differently by rule asks it, and each
/// rule overrides only what it changes; the base also builds the battle result and keeps the upset statistics.
/// </summary>
public abstract partial class RuleControllerBase
{
    public const string TEAM_SCORE_VIWE_PREFAB_PATH_HEAD = "UI/TeamScore/";
    public const int SCATTER_DIRECTION_X = 8;
    public const int SCATTER_DIRECTION_Y = 8;
    public const float ITEM_SCATTER_TIME = 1.0f;
    public const float SCATTER_DELAY_TIME = 0.3f;

    public static readonly int ScatterDegreeX = 360 / SCATTER_DIRECTION_X;
    public static readonly int ScatterDegreeY = 360 / SCATTER_DIRECTION_Y;

    /// <summary>Set once the extra-time question has been asked on this client.</summary>
    protected bool _isExtensionChecked;

    /// <summary>This client's own decision that the battle is in extra time; the room's truth is "RoomIsExtension".</summary>
    protected bool _isExtension;

    public bool IsMoveGimmickDiscovered { get; set; }

    public abstract BattleRuleType BattleRuleType { get; }

    public virtual string GetRuleNameLocalizeKey() => "";

    public virtual GameReadyScene.MotionTeamType GetCameraMotionType(TeamType allyTeamType) =>
        allyTeamType == TeamType.Blue ? GameReadyScene.MotionTeamType.Blue : GameReadyScene.MotionTeamType.Red;

    public virtual GuardianType GetUseGuardianType() => GuardianType.Invalid;

    public virtual int GetScore(PlayerResultInfo resultInfo, bool isWin, bool isAddBaseScore) => 0;

    public virtual void ApplyKillCount(PlayerCharacter dead, PlayerCharacter attacker, int dropCount) { }

    public virtual void GameUpdate() { }

    public virtual bool IsFinishedGame() => GameManager.GameRemainingTime < 1;

    public virtual bool IsExtensionCheck()
    {
        _isExtensionChecked = true;
        return false;
    }

    public virtual bool IsFinishedExtension() => true;

    public virtual int GetExtensionRemainingTime() => 0;

    public virtual ResultType CalcResult(BattleResultArchiveInfo resultInfo)
    {
        resultInfo.AllyScore = 0;
        resultInfo.EnemyScore = 0;
        return ResultType.Draw;
    }

    /// <summary>No forced landing point: the invalid vector.</summary>
    public virtual Vector3 FindForceLandingPoint(PlayerCharacter player) => VectorUtil.VECTOR3_INVAILD;

    /// <summary>
    /// The forced landing point that the player would find from another place, heading and speed: what lies ahead of a
    /// flight not yet flown. No point here: the invalid vector.
    /// </summary>
    public virtual Vector3 FindForceLandingPoint(
        PlayerCharacter player,
        Vector3 position,
        Vector3 forward,
        float speed
    ) => VectorUtil.VECTOR3_INVAILD;

    public virtual void CreateObject() { }

    public virtual void OnChangeMasterClient()
    {
        _isExtension = GameManager.IsExtension;
        _isExtensionChecked = GameManager.IsExtension;
    }

    public virtual void OnSwitchMainPlayer() { }

    public virtual void OnConfirmedPosition(PlayerCharacter player, Vector3 prevPosition) { }

    public virtual int GetItemCountForSpeedCorrection(PlayerCharacter player) => player.GetCrystalCount();

    public virtual bool IsShowItemCount() => true;

    public virtual bool IsShowGuardianItemCountIcon() => true;

    public virtual int AlwaysShowGuardianHpGaugeCount() => 0;

    public virtual void PlayGoalDamegeEffect(TeamType teamType) { }
}
