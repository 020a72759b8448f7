/*
 * Builds the calls that follow a battle: the master's outcome, one player's statistics, the packed
 * replay and good marks for players. Each request class only passes four things to RequestBase:
 * its path from ApiPaths, a freshly filled request record, and the success and failure callbacks,
 * both of which may be null. The matching Data class adds no members and just ties the request
 * record to the response record, which is also the type the success callback receives. Nothing
 * here checks or converts values, so callers must prepare them first, such as encoding the replay
 * in Base64.
 */
using Engine.Platform;

namespace Tessaly;

/// <summary>Reports a battle's agreed outcome; sent by the room's master.</summary>
public sealed class BattleEndRequest(
    string battleId,
    RequestTeamScore[] teamScoreList,
    RequestUserScore[] userScoreList,
    Action<HttpRequest, BattleEndResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleEndData, BattleEndRequestData, BattleEndResponseData>(
        ApiPaths.BattleEnd,
        new()
        {
            battleId = battleId,
            teamScoreList = teamScoreList,
            userScoreList = userScoreList,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/end".</summary>
public sealed class BattleEndData : DataBase<BattleEndRequestData, BattleEndResponseData>;

/// <summary>Reports one player's statistics of a battle and collects the rewards.</summary>
public sealed class BattleResultRequest
    : RequestBase<BattleResultData, BattleResultRequestData, BattleResultResponseData>
{
    /// <summary>
    /// Copies each argument into the request member of the same name, with no range check and no
    /// arithmetic; totalAttackDamage, for instance, is sent as given, not summed from the partial
    /// damages. The report is keyed by battleEntryId, whereas the other requests here take a
    /// battleId; both are strings, so the compiler won't catch a mix-up. Twenty-three int
    /// parameters stand in a row, then ten more after usedDiscSkillList, so order matters: passing
    /// 5 and 3 for 3 kills and 5 deaths compiles and reports killCount 5, killedCount 3. Named
    /// arguments, or the overload taking a filled record, avoid this.
    /// </summary>
    public BattleResultRequest(
        string battleEntryId,
        RequestTeamScore[] teamScoreList,
        RequestUserScore[] userScoreList,
        int movingDistance,
        int killCount,
        int killedCount,
        int assistCount,
        int killAssistCount,
        int totalAttackDamage,
        int normalAttackDamage,
        int discAttackDamage,
        int kickerSkillAttackDamage,
        int specialSkillAttackDamage,
        int weaknessAttackDamage,
        int totalReceivedDamage,
        int hpRecoveryValue,
        int justAvoidCount,
        int attributeChangeCount,
        int acquiredCrystalCount,
        int releasedCrystalCount,
        int kickerReleasedCrystalCount,
        int guardianReleasedCrystalCount,
        int droppedCrystalCount,
        int depositCrystalCount,
        int usedKickerSkillCount,
        int usedSpecialSkillCount,
        RequestUsedDiscSkill[] usedDiscSkillList,
        int flagAcquiredCount,
        int flagMovingDistance,
        int enemyFlagDropCount,
        int enemyFlagHaveTime,
        int flagGoalCount,
        int ballShootPoint,
        int ballAcquiredCount,
        int rapidBallAcquiredCount,
        int ballDropCount,
        int rapidBallDropCount,
        RequestBattlePlayerSummary[] battlePlayerSummaryList,
        Action<HttpRequest, BattleResultResponseData>? onSuccess,
        Action<HttpRequest>? onFailed
    )
        : base(
            ApiPaths.BattleResult,
            new()
            {
                battleEntryId = battleEntryId,
                teamScoreList = teamScoreList,
                userScoreList = userScoreList,
                movingDistance = movingDistance,
                killCount = killCount,
                killedCount = killedCount,
                assistCount = assistCount,
                killAssistCount = killAssistCount,
                totalAttackDamage = totalAttackDamage,
                normalAttackDamage = normalAttackDamage,
                discAttackDamage = discAttackDamage,
                kickerSkillAttackDamage = kickerSkillAttackDamage,
                specialSkillAttackDamage = specialSkillAttackDamage,
                weaknessAttackDamage = weaknessAttackDamage,
                totalReceivedDamage = totalReceivedDamage,
                hpRecoveryValue = hpRecoveryValue,
                justAvoidCount = justAvoidCount,
                attributeChangeCount = attributeChangeCount,
                acquiredCrystalCount = acquiredCrystalCount,
                releasedCrystalCount = releasedCrystalCount,
                kickerReleasedCrystalCount = kickerReleasedCrystalCount,
                guardianReleasedCrystalCount = guardianReleasedCrystalCount,
                droppedCrystalCount = droppedCrystalCount,
                depositCrystalCount = depositCrystalCount,
                usedKickerSkillCount = usedKickerSkillCount,
                usedSpecialSkillCount = usedSpecialSkillCount,
                usedDiscSkillList = usedDiscSkillList,
                flagAcquiredCount = flagAcquiredCount,
                flagMovingDistance = flagMovingDistance,
                enemyFlagDropCount = enemyFlagDropCount,
                enemyFlagHaveTime = enemyFlagHaveTime,
                flagGoalCount = flagGoalCount,
                ballShootPoint = ballShootPoint,
                ballAcquiredCount = ballAcquiredCount,
                rapidBallAcquiredCount = rapidBallAcquiredCount,
                ballDropCount = ballDropCount,
                rapidBallDropCount = rapidBallDropCount,
                battlePlayerSummaryList = battlePlayerSummaryList,
            },
            onSuccess,
            onFailed
        ) { }

    /// <summary>A report whose record is already filled.</summary>
    public BattleResultRequest(
        BattleResultRequestData requestData,
        Action<HttpRequest, BattleResultResponseData>? onSuccess,
        Action<HttpRequest>? onFailed
    )
        : base(ApiPaths.BattleResult, requestData, onSuccess, onFailed) { }
}

/// <summary>The records of "battle/result".</summary>
public sealed class BattleResultData : DataBase<BattleResultRequestData, BattleResultResponseData>;

/// <summary>Uploads a battle's packed replay, in Base64.</summary>
public sealed class BattleUploadRequest(
    string battleId,
    string uploadFile,
    Action<HttpRequest, BattleUploadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleUploadData, BattleUploadRequestData, BattleUploadResponseData>(
        ApiPaths.BattleUpload,
        new() { battleId = battleId, uploadFile = uploadFile },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/upload".</summary>
public sealed class BattleUploadData : DataBase<BattleUploadRequestData, BattleUploadResponseData>;

/// <summary>Gives good marks to players of a battle.</summary>
public sealed class BattleGoodRequest(
    string battleId,
    string[] userIdList,
    Action<HttpRequest, BattleGoodResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleGoodData, BattleGoodRequestData, BattleGoodResponseData>(
        ApiPaths.BattleGood,
        new() { battleId = battleId, userIdList = userIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/good".</summary>
public sealed class BattleGoodData : DataBase<BattleGoodRequestData, BattleGoodResponseData>;
