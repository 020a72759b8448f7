/*
 * Carries a battle's outcome to the server and the rewards back, in plain field holders that have
 * no logic and check no value. The room's master reports the shared scores under battleId, while
 * one player's statistics go under battleEntryId and bring back rank, rewards and mission
 * progress. The replay upload and the good marks name the battle by battleId again. Field names
 * and their order are the JSON format, so renaming or moving a field changes what is sent.
 */
namespace Networking;

/// <summary>Reports a battle's agreed outcome; sent by the room's master.</summary>
public sealed class BattleEndRequestData : RequestDataBase
{
    public string battleId = "";
    public RequestTeamScore[] teamScoreList = [];
    public RequestUserScore[] userScoreList = [];
}

/// <summary>The answer to "battle/end".</summary>
public sealed class BattleEndResponseData : ResponseDataBase
{
    /// <summary>
    /// Reaches the room's master, who sent "battle/end", and is false unless the server sets it;
    /// "battle/upload" takes the replay under the same battleId.
    /// </summary>
    public bool replayUploadFlag;
}

/// <summary>Reports one player's statistics of a battle and collects the rewards.</summary>
public sealed class BattleResultRequestData : RequestDataBase
{
    /// <summary>
    /// The id that "battle/entry" gave out, not the battleId of "battle/end", so the report belongs
    /// to one entry and not to the battle as a whole.
    /// </summary>
    public string battleEntryId = "";
    public RequestTeamScore[] teamScoreList = [];
    public RequestUserScore[] userScoreList = [];
    /// <summary>
    /// From here to battlePlayerSummaryList the names and order match
    /// CustomBattleResultRequestData, but the two classes share no base that holds them, so a
    /// change to one does not reach the other.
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
    /// <summary>
    /// The flag and ball numbers are not nullable, so they are sent for any rule, and a 0 can also
    /// mean that the battle had no flag or ball.
    /// </summary>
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

/// <summary>The answer to "battle/result".</summary>
public sealed class BattleResultResponseData : ResponseDataBase
{
    public int userExp;
    public ResponseUserBattleRank userBattleRank = new();
    /// <summary>
    /// Has the same type as userBattleRank, so only the key tells them apart; left unset, it goes
    /// out as an object with default values, not as null.
    /// </summary>
    public ResponseUserBattleRank beforeUserBattleRank = new();
    public ResponsePlayerLevelUpReward[] playerLevelUpRewardList = [];
    public ResponseUserCapsule[] receivedUserCapsuleList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    public ResponseUserPresent[] receivedUserPresentList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
    public bool badConnectionReliefFlag;
    public int battleCount;
    public int battleWinCount;
    public string matchmakingTeamId = "";
    public ResponseCampaign[] campaignList = [];
    public ResponseUserFestivalTeam userFestivalTeam = new();
    public int festivalPoint;
    public int lotteryFestivalPointId;
}

/// <summary>Uploads a battle's packed replay, in Base64.</summary>
public sealed class BattleUploadRequestData : RequestDataBase
{
    public string battleId = "";
    /// <summary>
    /// Base64 writes 4 characters for 3 bytes, so 300 packed bytes become 400 characters here,
    /// which counts towards the size of the request.
    /// </summary>
    public string uploadFile = "";
}

/// <summary>The answer to "battle/upload".</summary>
public sealed class BattleUploadResponseData : ResponseDataBase;

/// <summary>Gives good marks to players of a battle.</summary>
public sealed class BattleGoodRequestData : RequestDataBase
{
    public string battleId = "";
    public string[] userIdList = [];
}

/// <summary>The answer to "battle/good".</summary>
public sealed class BattleGoodResponseData : ResponseDataBase;
