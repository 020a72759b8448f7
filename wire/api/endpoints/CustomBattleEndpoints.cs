/*
 * Runs a custom battle from the asset check to the players' statistics. The answer to
 * "customBattle/start" gives out the customBattleId, which the end report and the result reports
 * then carry, so the start has to come first. Unlike their counterparts for matched battles, the
 * answers to the end and the result are empty: they bring no replay flag, rank or reward.
 */
namespace Networking;

/// <summary>Asks for the asset revisions that a custom room requires.</summary>
public sealed class CustomBattlePrepareRequestData : RequestDataBase;

/// <summary>The answer to "customBattle/prepare".</summary>
public sealed class CustomBattlePrepareResponseData : ResponseDataBase
{
    public ResponseAsset[] assetList = [];
}

/// <summary>Opens a custom battle with its players and spectators.</summary>
public sealed class CustomBattleStartRequestData : RequestDataBase
{
    public BattleRuleType battleRuleType;
    /// <summary>
    /// Chosen by the sender here, whereas in a matched battle the field comes back in the answer to
    /// "battle/start".
    /// </summary>
    public int fieldId;
    public int fixedDiscLevel;
    public bool gearAvailableFlag;
    public RequestCustomBattlePlayer[] customBattlePlayerList = [];
    /// <summary>
    /// Spectators are sent as bare user ids, apart from the players' records; the list stays empty,
    /// not null, when nobody watches.
    /// </summary>
    public string[] spectatorUserIdList = [];
}

/// <summary>The answer to "customBattle/start".</summary>
public sealed class CustomBattleStartResponseData : ResponseDataBase
{
    /// <summary>
    /// Made known only by this answer: the request has no id, while BattleStartRequestData already
    /// brings its battleId.
    /// </summary>
    public string customBattleId = "";
    public ResponseGuardianParameter guardianParameter = new();
}

/// <summary>Reports a custom battle's agreed outcome; sent by the room's master.</summary>
public sealed class CustomBattleEndRequestData : RequestDataBase
{
    public string customBattleId = "";
    public RequestTeamScore[] teamScoreList = [];
    public RequestUserScore[] userScoreList = [];
}

/// <summary>The answer to "customBattle/end".</summary>
public sealed class CustomBattleEndResponseData : ResponseDataBase;

/// <summary>Reports one player's statistics of a custom battle.</summary>
public sealed class CustomBattleResultRequestData : RequestDataBase
{
    /// <summary>
    /// Names the whole battle, not an entry as "battle/result" does, so the reports of all its
    /// players carry the same id.
    /// </summary>
    public string customBattleId = "";
    public RequestTeamScore[] teamScoreList = [];
    public RequestUserScore[] userScoreList = [];
    /// <summary>
    /// The statistics repeat those of BattleResultRequestData name by name and in the same order;
    /// keep both in step if shared code is to fill or read them.
    /// </summary>
    public int movingDistance;
    public int killCount;
    public int killedCount;
    public int assistCount;
    public int killAssistCount;
    public int totalAttackDamage;
    public int normalAttackDamage;
    public int discAttackDamage;
    public int kickerSkillAttackDamage;
    public int specialSkillAttackDamage;
    public int weaknessAttackDamage;
    public int totalReceivedDamage;
    public int hpRecoveryValue;
    public int justAvoidCount;
    public int attributeChangeCount;
    public int acquiredCrystalCount;
    public int releasedCrystalCount;
    public int kickerReleasedCrystalCount;
    public int guardianReleasedCrystalCount;
    public int droppedCrystalCount;
    public int depositCrystalCount;
    public int usedKickerSkillCount;
    public int usedSpecialSkillCount;
    public RequestUsedDiscSkill[] usedDiscSkillList = [];
    public int flagAcquiredCount;
    public int flagMovingDistance;
    public int enemyFlagDropCount;
    public int enemyFlagHaveTime;
    public int flagGoalCount;
    public int ballShootPoint;
    public int ballAcquiredCount;
    public int rapidBallAcquiredCount;
    public int ballDropCount;
    public int rapidBallDropCount;
    public RequestBattlePlayerSummary[] battlePlayerSummaryList = [];
}

/// <summary>The answer to "customBattle/result".</summary>
public sealed class CustomBattleResultResponseData : ResponseDataBase;
