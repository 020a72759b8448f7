namespace Networking;

/// <summary>The round trip to one region, in milliseconds.</summary>
public sealed class RequestUserPing
{
    public int skeinCloudRegionId;
    public int ping;
}

/// <summary>A matched player and their side.</summary>
public sealed class RequestBattlePlayer
{
    public string userId = "";
    public string battleEntryId = "";
    public TeamType teamType;
}

/// <summary>A player of a custom battle and their side.</summary>
public sealed class RequestCustomBattlePlayer
{
    public string userId = "";
    public TeamType teamType;
}

/// <summary>How one team finished.</summary>
public sealed class RequestTeamScore
{
    public TeamType teamType;
    public int score;
    public int remainingDistance;
    public int lastRemainingDistance;
    public int upsetScoreDifference;
    public int latestGoalTimeSecond;
}

/// <summary>How one player or bot finished.</summary>
public sealed class RequestUserScore
{
    public string userId = "";
    public int score;
    public bool mvpFlag;
    public bool breakawayFlag;
    public bool badConnectionFlag;
    public bool aiFlag;
}

/// <summary>How often one disc of the deck was used.</summary>
public sealed class RequestUsedDiscSkill
{
    public int discId;
    public int count;
}

/// <summary>What passed between the sender and one opponent.</summary>
public sealed class RequestBattlePlayerSummary
{
    public string targetUserId = "";
    public int damage;
    public int damageCount;
    public int killCount;
    public int receivedDamage;
    public int receivedDamageCount;
    public int killedCount;
    public int usedKickerSkillCount;
    public int usedSpecialSkillCount;
    public int usedDiscSkillCount;
    public int hpRecoveryValue;
}

/// <summary>The strength of a battle's guardians.</summary>
public sealed class ResponseGuardianParameter
{
    public int rank;
}

/// <summary>A team that still takes members.</summary>
public sealed class ResponseMatchmakingTeam
{
    public string matchmakingTeamId = "";
    public int battleRuleId;
    public int code;
    public int[] kickerCostumeIdList = [];
}

/// <summary>How many battles the player has lately left early.</summary>
public sealed class ResponseUserBattleBreakaway
{
    public int breakawayCount;
}

/// <summary>The player's totals with one kicker in one kind of battle.</summary>
public sealed class ResponseUserBattleSummary
{
    public int kickerId;
    public BattleRuleType battleRuleType;
    public int battleCount;
    public int winCount;
    public int mvpCount;
    public int goodCount;
    public int movingDistance;
    public int killCount;
    public int killedCount;
    public int assistCount;
    public int killAssistCount;
    public int usedDiscSkillCount;
    public int usedKickerSkillCount;
    public int usedSpecialSkillCount;
    public int acquiredCrystalCount;
    public int releasedCrystalCount;
    public int enemyFlagDropCount;
    public int flagGoalCount;
    public int ballShootPoint;
    public int ballDropCount;
}
