/*
 * Builds the calls for a custom battle, from fetching the required asset revisions and opening the
 * battle to reporting its outcome and each player's statistics. The start request carries the
 * rule, field, disc level, gear setting, players and spectators, while the end and result requests
 * both name the battle by customBattleId. Each class hands its path, a new request record and two
 * nullable callbacks to RequestBase, and its Data class pairs that record with the response type
 * given to the success callback. No class here remembers the battle or enforces the order of
 * calls, so the caller must keep the id and sequence the requests.
 */
using Engine.Platform;

namespace Tessaly;

/// <summary>Asks for the asset revisions that a custom room requires.</summary>
public sealed class CustomBattlePrepareRequest(
    Action<HttpRequest, CustomBattlePrepareResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<CustomBattlePrepareData, CustomBattlePrepareRequestData, CustomBattlePrepareResponseData>(
        ApiPaths.CustomBattlePrepare,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "customBattle/prepare".</summary>
public sealed class CustomBattlePrepareData : DataBase<CustomBattlePrepareRequestData, CustomBattlePrepareResponseData>;

/// <summary>Opens a custom battle with its players and spectators.</summary>
public sealed class CustomBattleStartRequest(
    BattleRuleType battleRuleType,
    int fieldId,
    int fixedDiscLevel,
    bool gearAvailableFlag,
    RequestCustomBattlePlayer[] customBattlePlayerList,
    string[] spectatorUserIdList,
    Action<HttpRequest, CustomBattleStartResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<CustomBattleStartData, CustomBattleStartRequestData, CustomBattleStartResponseData>(
        ApiPaths.CustomBattleStart,
        new()
        {
            battleRuleType = battleRuleType,
            fieldId = fieldId,
            fixedDiscLevel = fixedDiscLevel,
            gearAvailableFlag = gearAvailableFlag,
            customBattlePlayerList = customBattlePlayerList,
            spectatorUserIdList = spectatorUserIdList,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "customBattle/start".</summary>
public sealed class CustomBattleStartData : DataBase<CustomBattleStartRequestData, CustomBattleStartResponseData>;

/// <summary>Reports a custom battle's agreed outcome; sent by the room's master.</summary>
public sealed class CustomBattleEndRequest(
    string customBattleId,
    RequestTeamScore[] teamScoreList,
    RequestUserScore[] userScoreList,
    Action<HttpRequest, CustomBattleEndResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<CustomBattleEndData, CustomBattleEndRequestData, CustomBattleEndResponseData>(
        ApiPaths.CustomBattleEnd,
        new()
        {
            customBattleId = customBattleId,
            teamScoreList = teamScoreList,
            userScoreList = userScoreList,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "customBattle/end".</summary>
public sealed class CustomBattleEndData : DataBase<CustomBattleEndRequestData, CustomBattleEndResponseData>;

/// <summary>Reports one player's statistics of a custom battle.</summary>
public sealed class CustomBattleResultRequest
    : RequestBase<CustomBattleResultData, CustomBattleResultRequestData, CustomBattleResultResponseData>
{
    /// <summary>
    /// Takes the same statistics in the same order as BattleResultRequest, but identifies the
    /// battle by customBattleId and gets its own response type, so a new statistic usually has to
    /// be added to both constructors. Such a change needs the parameter and its line in the
    /// initializer here; a parameter that is never assigned still compiles, and the record then
    /// keeps its default for that member. Values go through unchecked, and a mode's unused counters
    /// must still be passed, for example 0 for flagGoalCount when no flag was in play. The arrays
    /// are handed over without being copied here, so don't alter them afterwards.
    /// </summary>
    public CustomBattleResultRequest(
        string customBattleId,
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
        Action<HttpRequest, CustomBattleResultResponseData>? onSuccess,
        Action<HttpRequest>? onFailed
    )
        : base(
            ApiPaths.CustomBattleResult,
            new()
            {
                customBattleId = customBattleId,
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
    public CustomBattleResultRequest(
        CustomBattleResultRequestData requestData,
        Action<HttpRequest, CustomBattleResultResponseData>? onSuccess,
        Action<HttpRequest>? onFailed
    )
        : base(ApiPaths.CustomBattleResult, requestData, onSuccess, onFailed) { }
}

/// <summary>The records of "customBattle/result".</summary>
public sealed class CustomBattleResultData : DataBase<CustomBattleResultRequestData, CustomBattleResultResponseData>;
