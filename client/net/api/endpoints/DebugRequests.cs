using Engine.Platform;

namespace Tessaly;

/// <summary>As a debugging aid, adds capsule.</summary>
public sealed class DebugAddCapsuleRequest(
    int capsuleId,
    Action<HttpRequest, DebugAddCapsuleResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugAddCapsuleData, DebugAddCapsuleRequestData, DebugAddCapsuleResponseData>(
        ApiPaths.DebugAddCapsule,
        new() { capsuleId = capsuleId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/addCapsule".</summary>
public sealed class DebugAddCapsuleData : DataBase<DebugAddCapsuleRequestData, DebugAddCapsuleResponseData>;

/// <summary>As a debugging aid, adds disc.</summary>
public sealed class DebugAddDiscRequest(
    int discId,
    Action<HttpRequest, DebugAddDiscResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugAddDiscData, DebugAddDiscRequestData, DebugAddDiscResponseData>(
        ApiPaths.DebugAddDisc,
        new() { discId = discId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/addDisc".</summary>
public sealed class DebugAddDiscData : DataBase<DebugAddDiscRequestData, DebugAddDiscResponseData>;

/// <summary>As a debugging aid, adds disc all.</summary>
public sealed class DebugAddDiscAllRequest(
    Action<HttpRequest, DebugAddDiscAllResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugAddDiscAllData, DebugAddDiscAllRequestData, DebugAddDiscAllResponseData>(
        ApiPaths.DebugAddDiscAll,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/addDiscAll".</summary>
public sealed class DebugAddDiscAllData : DataBase<DebugAddDiscAllRequestData, DebugAddDiscAllResponseData>;

/// <summary>As a debugging aid, adds honor.</summary>
public sealed class DebugAddHonorRequest(
    int honorId,
    Action<HttpRequest, DebugAddHonorResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugAddHonorData, DebugAddHonorRequestData, DebugAddHonorResponseData>(
        ApiPaths.DebugAddHonor,
        new() { honorId = honorId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/addHonor".</summary>
public sealed class DebugAddHonorData : DataBase<DebugAddHonorRequestData, DebugAddHonorResponseData>;

/// <summary>As a debugging aid, adds kicker.</summary>
public sealed class DebugAddKickerRequest(
    int kickerCostumeId,
    Action<HttpRequest, DebugAddKickerResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugAddKickerData, DebugAddKickerRequestData, DebugAddKickerResponseData>(
        ApiPaths.DebugAddKicker,
        new() { kickerCostumeId = kickerCostumeId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/addKicker".</summary>
public sealed class DebugAddKickerData : DataBase<DebugAddKickerRequestData, DebugAddKickerResponseData>;

/// <summary>As a debugging aid, adds kicker all.</summary>
public sealed class DebugAddKickerAllRequest(
    Action<HttpRequest, DebugAddKickerAllResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugAddKickerAllData, DebugAddKickerAllRequestData, DebugAddKickerAllResponseData>(
        ApiPaths.DebugAddKickerAll,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/addKickerAll".</summary>
public sealed class DebugAddKickerAllData : DataBase<DebugAddKickerAllRequestData, DebugAddKickerAllResponseData>;

/// <summary>As a debugging aid, adds present.</summary>
public sealed class DebugAddPresentRequest(
    GoodsType goodsType,
    int goodsId,
    int amount,
    int presentMessageId,
    int receiptExpirationFlag,
    int oneFlag,
    Action<HttpRequest, DebugAddPresentResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugAddPresentData, DebugAddPresentRequestData, DebugAddPresentResponseData>(
        ApiPaths.DebugAddPresent,
        new()
        {
            goodsType = goodsType,
            goodsId = goodsId,
            amount = amount,
            presentMessageId = presentMessageId,
            receiptExpirationFlag = receiptExpirationFlag,
            oneFlag = oneFlag,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/addPresent".</summary>
public sealed class DebugAddPresentData : DataBase<DebugAddPresentRequestData, DebugAddPresentResponseData>;

/// <summary>As a debugging aid, clears ai match.</summary>
public sealed class DebugClearAiMatchRequest(
    Action<HttpRequest, DebugClearAiMatchResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugClearAiMatchData, DebugClearAiMatchRequestData, DebugClearAiMatchResponseData>(
        ApiPaths.DebugClearAiMatch,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/clearAiMatch".</summary>
public sealed class DebugClearAiMatchData : DataBase<DebugClearAiMatchRequestData, DebugClearAiMatchResponseData>;

/// <summary>As a debugging aid, clears training mission task.</summary>
public sealed class DebugClearTrainingMissionTaskRequest(
    int trainingMissionTaskId,
    Action<HttpRequest, DebugClearTrainingMissionTaskResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        DebugClearTrainingMissionTaskData,
        DebugClearTrainingMissionTaskRequestData,
        DebugClearTrainingMissionTaskResponseData
    >(
        ApiPaths.DebugClearTrainingMissionTask,
        new() { trainingMissionTaskId = trainingMissionTaskId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/clearTrainingMissionTask".</summary>
public sealed class DebugClearTrainingMissionTaskData
    : DataBase<DebugClearTrainingMissionTaskRequestData, DebugClearTrainingMissionTaskResponseData>;

/// <summary>As a debugging aid, clears tutorial.</summary>
public sealed class DebugClearTutorialRequest(
    Action<HttpRequest, DebugClearTutorialResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugClearTutorialData, DebugClearTutorialRequestData, DebugClearTutorialResponseData>(
        ApiPaths.DebugClearTutorial,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/clearTutorial".</summary>
public sealed class DebugClearTutorialData : DataBase<DebugClearTutorialRequestData, DebugClearTutorialResponseData>;

/// <summary>As a debugging aid, creates user.</summary>
public sealed class DebugCreateUserRequest(
    Action<HttpRequest, DebugCreateUserResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugCreateUserData, DebugCreateUserRequestData, DebugCreateUserResponseData>(
        ApiPaths.DebugCreateUser,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/createUser".</summary>
public sealed class DebugCreateUserData : DataBase<DebugCreateUserRequestData, DebugCreateUserResponseData>;

/// <summary>As a debugging aid, deletes capsule.</summary>
public sealed class DebugDeleteCapsuleRequest(
    int slotNumber,
    Action<HttpRequest, DebugDeleteCapsuleResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugDeleteCapsuleData, DebugDeleteCapsuleRequestData, DebugDeleteCapsuleResponseData>(
        ApiPaths.DebugDeleteCapsule,
        new() { slotNumber = slotNumber },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/deleteCapsule".</summary>
public sealed class DebugDeleteCapsuleData : DataBase<DebugDeleteCapsuleRequestData, DebugDeleteCapsuleResponseData>;

/// <summary>As a debugging aid, deletes disc.</summary>
public sealed class DebugDeleteDiscRequest(
    int discId,
    Action<HttpRequest, DebugDeleteDiscResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugDeleteDiscData, DebugDeleteDiscRequestData, DebugDeleteDiscResponseData>(
        ApiPaths.DebugDeleteDisc,
        new() { discId = discId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/deleteDisc".</summary>
public sealed class DebugDeleteDiscData : DataBase<DebugDeleteDiscRequestData, DebugDeleteDiscResponseData>;

/// <summary>As a debugging aid, deletes disc gacha.</summary>
public sealed class DebugDeleteDiscGachaRequest(
    int discGachaId,
    Action<HttpRequest, DebugDeleteDiscGachaResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugDeleteDiscGachaData, DebugDeleteDiscGachaRequestData, DebugDeleteDiscGachaResponseData>(
        ApiPaths.DebugDeleteDiscGacha,
        new() { discGachaId = discGachaId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/deleteDiscGacha".</summary>
public sealed class DebugDeleteDiscGachaData
    : DataBase<DebugDeleteDiscGachaRequestData, DebugDeleteDiscGachaResponseData>;

/// <summary>As a debugging aid, deletes honor.</summary>
public sealed class DebugDeleteHonorRequest(
    int honorId,
    Action<HttpRequest, DebugDeleteHonorResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugDeleteHonorData, DebugDeleteHonorRequestData, DebugDeleteHonorResponseData>(
        ApiPaths.DebugDeleteHonor,
        new() { honorId = honorId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/deleteHonor".</summary>
public sealed class DebugDeleteHonorData : DataBase<DebugDeleteHonorRequestData, DebugDeleteHonorResponseData>;

/// <summary>As a debugging aid, deletes kicker.</summary>
public sealed class DebugDeleteKickerRequest(
    int kickerCostumeId,
    Action<HttpRequest, DebugDeleteKickerResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugDeleteKickerData, DebugDeleteKickerRequestData, DebugDeleteKickerResponseData>(
        ApiPaths.DebugDeleteKicker,
        new() { kickerCostumeId = kickerCostumeId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/deleteKicker".</summary>
public sealed class DebugDeleteKickerData : DataBase<DebugDeleteKickerRequestData, DebugDeleteKickerResponseData>;

/// <summary>As a debugging aid, releases ranker match.</summary>
public sealed class DebugReleaseRankerMatchRequest(
    Action<HttpRequest, DebugReleaseRankerMatchResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugReleaseRankerMatchData, DebugReleaseRankerMatchRequestData, DebugReleaseRankerMatchResponseData>(
        ApiPaths.DebugReleaseRankerMatch,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/releaseRankerMatch".</summary>
public sealed class DebugReleaseRankerMatchData
    : DataBase<DebugReleaseRankerMatchRequestData, DebugReleaseRankerMatchResponseData>;

/// <summary>As a debugging aid, resets debug fake date time.</summary>
public sealed class DebugResetDebugFakeDateTimeRequest(
    Action<HttpRequest, DebugResetDebugFakeDateTimeResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        DebugResetDebugFakeDateTimeData,
        DebugResetDebugFakeDateTimeRequestData,
        DebugResetDebugFakeDateTimeResponseData
    >(ApiPaths.DebugResetDebugFakeDateTime, new(), onSuccess, onFailed);

/// <summary>The records of "debug/resetDebugFakeDateTime".</summary>
public sealed class DebugResetDebugFakeDateTimeData
    : DataBase<DebugResetDebugFakeDateTimeRequestData, DebugResetDebugFakeDateTimeResponseData>;

/// <summary>As a debugging aid, sets debug fake date time.</summary>
public sealed class DebugSetDebugFakeDateTimeRequest(
    string appDebugFakeDateTime,
    Action<HttpRequest, DebugSetDebugFakeDateTimeResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        DebugSetDebugFakeDateTimeData,
        DebugSetDebugFakeDateTimeRequestData,
        DebugSetDebugFakeDateTimeResponseData
    >(ApiPaths.DebugSetDebugFakeDateTime, new() { appDebugFakeDateTime = appDebugFakeDateTime }, onSuccess, onFailed);

/// <summary>The records of "debug/setDebugFakeDateTime".</summary>
public sealed class DebugSetDebugFakeDateTimeData
    : DataBase<DebugSetDebugFakeDateTimeRequestData, DebugSetDebugFakeDateTimeResponseData>;

/// <summary>As a debugging aid, sets debug fake error.</summary>
public sealed class DebugSetDebugFakeErrorRequest(
    int appDebugFakeErrorStatusCode,
    Action<HttpRequest, DebugSetDebugFakeErrorResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugSetDebugFakeErrorData, DebugSetDebugFakeErrorRequestData, DebugSetDebugFakeErrorResponseData>(
        ApiPaths.DebugSetDebugFakeError,
        new() { appDebugFakeErrorStatusCode = appDebugFakeErrorStatusCode },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/setDebugFakeError".</summary>
public sealed class DebugSetDebugFakeErrorData
    : DataBase<DebugSetDebugFakeErrorRequestData, DebugSetDebugFakeErrorResponseData>;

/// <summary>As a debugging aid, sets honor.</summary>
public sealed class DebugSetHonorRequest(
    int honorId,
    Action<HttpRequest, DebugSetHonorResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugSetHonorData, DebugSetHonorRequestData, DebugSetHonorResponseData>(
        ApiPaths.DebugSetHonor,
        new() { honorId = honorId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/setHonor".</summary>
public sealed class DebugSetHonorData : DataBase<DebugSetHonorRequestData, DebugSetHonorResponseData>;

/// <summary>As a debugging aid, updates battle point.</summary>
public sealed class DebugUpdateBattlePointRequest(
    BattleRuleType battleRuleType,
    int battlePoint,
    Action<HttpRequest, DebugUpdateBattlePointResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateBattlePointData, DebugUpdateBattlePointRequestData, DebugUpdateBattlePointResponseData>(
        ApiPaths.DebugUpdateBattlePoint,
        new() { battleRuleType = battleRuleType, battlePoint = battlePoint },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateBattlePoint".</summary>
public sealed class DebugUpdateBattlePointData
    : DataBase<DebugUpdateBattlePointRequestData, DebugUpdateBattlePointResponseData>;

/// <summary>As a debugging aid, updates battle rank.</summary>
public sealed class DebugUpdateBattleRankRequest(
    BattleRuleType battleRuleType,
    int rank,
    Action<HttpRequest, DebugUpdateBattleRankResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateBattleRankData, DebugUpdateBattleRankRequestData, DebugUpdateBattleRankResponseData>(
        ApiPaths.DebugUpdateBattleRank,
        new() { battleRuleType = battleRuleType, rank = rank },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateBattleRank".</summary>
public sealed class DebugUpdateBattleRankData
    : DataBase<DebugUpdateBattleRankRequestData, DebugUpdateBattleRankResponseData>;

/// <summary>As a debugging aid, updates birthday.</summary>
public sealed class DebugUpdateBirthdayRequest(
    int year,
    int month,
    Action<HttpRequest, DebugUpdateBirthdayResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateBirthdayData, DebugUpdateBirthdayRequestData, DebugUpdateBirthdayResponseData>(
        ApiPaths.DebugUpdateBirthday,
        new() { year = year, month = month },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateBirthday".</summary>
public sealed class DebugUpdateBirthdayData : DataBase<DebugUpdateBirthdayRequestData, DebugUpdateBirthdayResponseData>;

/// <summary>As a debugging aid, updates disc amount.</summary>
public sealed class DebugUpdateDiscAmountRequest(
    int discId,
    int amount,
    Action<HttpRequest, DebugUpdateDiscAmountResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateDiscAmountData, DebugUpdateDiscAmountRequestData, DebugUpdateDiscAmountResponseData>(
        ApiPaths.DebugUpdateDiscAmount,
        new() { discId = discId, amount = amount },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateDiscAmount".</summary>
public sealed class DebugUpdateDiscAmountData
    : DataBase<DebugUpdateDiscAmountRequestData, DebugUpdateDiscAmountResponseData>;

/// <summary>As a debugging aid, updates disc level.</summary>
public sealed class DebugUpdateDiscLevelRequest(
    int discId,
    int level,
    Action<HttpRequest, DebugUpdateDiscLevelResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateDiscLevelData, DebugUpdateDiscLevelRequestData, DebugUpdateDiscLevelResponseData>(
        ApiPaths.DebugUpdateDiscLevel,
        new() { discId = discId, level = level },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateDiscLevel".</summary>
public sealed class DebugUpdateDiscLevelData
    : DataBase<DebugUpdateDiscLevelRequestData, DebugUpdateDiscLevelResponseData>;

/// <summary>As a debugging aid, updates disc level max all.</summary>
public sealed class DebugUpdateDiscLevelMaxAllRequest(
    Action<HttpRequest, DebugUpdateDiscLevelMaxAllResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        DebugUpdateDiscLevelMaxAllData,
        DebugUpdateDiscLevelMaxAllRequestData,
        DebugUpdateDiscLevelMaxAllResponseData
    >(ApiPaths.DebugUpdateDiscLevelMaxAll, new(), onSuccess, onFailed);

/// <summary>The records of "debug/updateDiscLevelMaxAll".</summary>
public sealed class DebugUpdateDiscLevelMaxAllData
    : DataBase<DebugUpdateDiscLevelMaxAllRequestData, DebugUpdateDiscLevelMaxAllResponseData>;

/// <summary>As a debugging aid, updates display user id.</summary>
public sealed class DebugUpdateDisplayUserIdRequest(
    int displayUserId,
    Action<HttpRequest, DebugUpdateDisplayUserIdResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        DebugUpdateDisplayUserIdData,
        DebugUpdateDisplayUserIdRequestData,
        DebugUpdateDisplayUserIdResponseData
    >(ApiPaths.DebugUpdateDisplayUserId, new() { displayUserId = displayUserId }, onSuccess, onFailed);

/// <summary>The records of "debug/updateDisplayUserId".</summary>
public sealed class DebugUpdateDisplayUserIdData
    : DataBase<DebugUpdateDisplayUserIdRequestData, DebugUpdateDisplayUserIdResponseData>;

/// <summary>As a debugging aid, updates exp.</summary>
public sealed class DebugUpdateExpRequest(
    int exp,
    Action<HttpRequest, DebugUpdateExpResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateExpData, DebugUpdateExpRequestData, DebugUpdateExpResponseData>(
        ApiPaths.DebugUpdateExp,
        new() { exp = exp },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateExp".</summary>
public sealed class DebugUpdateExpData : DataBase<DebugUpdateExpRequestData, DebugUpdateExpResponseData>;

/// <summary>As a debugging aid, updates item amount.</summary>
public sealed class DebugUpdateItemAmountRequest(
    int itemId,
    int amount,
    Action<HttpRequest, DebugUpdateItemAmountResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateItemAmountData, DebugUpdateItemAmountRequestData, DebugUpdateItemAmountResponseData>(
        ApiPaths.DebugUpdateItemAmount,
        new() { itemId = itemId, amount = amount },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateItemAmount".</summary>
public sealed class DebugUpdateItemAmountData
    : DataBase<DebugUpdateItemAmountRequestData, DebugUpdateItemAmountResponseData>;

/// <summary>As a debugging aid, updates kicker gear.</summary>
public sealed class DebugUpdateKickerGearRequest(
    int kickerCostumeId,
    int gearId,
    int gearIdNumber,
    Action<HttpRequest, DebugUpdateKickerGearResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateKickerGearData, DebugUpdateKickerGearRequestData, DebugUpdateKickerGearResponseData>(
        ApiPaths.DebugUpdateKickerGear,
        new()
        {
            kickerCostumeId = kickerCostumeId,
            gearId = gearId,
            gearIdNumber = gearIdNumber,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateKickerGear".</summary>
public sealed class DebugUpdateKickerGearData
    : DataBase<DebugUpdateKickerGearRequestData, DebugUpdateKickerGearResponseData>;

/// <summary>As a debugging aid, updates kicker id.</summary>
public sealed class DebugUpdateKickerIdRequest(
    int kickerId,
    Action<HttpRequest, DebugUpdateKickerIdResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateKickerIdData, DebugUpdateKickerIdRequestData, DebugUpdateKickerIdResponseData>(
        ApiPaths.DebugUpdateKickerId,
        new() { kickerId = kickerId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateKickerId".</summary>
public sealed class DebugUpdateKickerIdData : DataBase<DebugUpdateKickerIdRequestData, DebugUpdateKickerIdResponseData>;

/// <summary>As a debugging aid, updates lottery drop count.</summary>
public sealed class DebugUpdateLotteryDropCountRequest(
    int gachaGroupId,
    int dropCount,
    Action<HttpRequest, DebugUpdateLotteryDropCountResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        DebugUpdateLotteryDropCountData,
        DebugUpdateLotteryDropCountRequestData,
        DebugUpdateLotteryDropCountResponseData
    >(
        ApiPaths.DebugUpdateLotteryDropCount,
        new() { gachaGroupId = gachaGroupId, dropCount = dropCount },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateLotteryDropCount".</summary>
public sealed class DebugUpdateLotteryDropCountData
    : DataBase<DebugUpdateLotteryDropCountRequestData, DebugUpdateLotteryDropCountResponseData>;

/// <summary>As a debugging aid, updates matchmaking rating.</summary>
public sealed class DebugUpdateMatchmakingRatingRequest(
    BattleRuleType battleRuleType,
    int rating,
    Action<HttpRequest, DebugUpdateMatchmakingRatingResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        DebugUpdateMatchmakingRatingData,
        DebugUpdateMatchmakingRatingRequestData,
        DebugUpdateMatchmakingRatingResponseData
    >(
        ApiPaths.DebugUpdateMatchmakingRating,
        new() { battleRuleType = battleRuleType, rating = rating },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateMatchmakingRating".</summary>
public sealed class DebugUpdateMatchmakingRatingData
    : DataBase<DebugUpdateMatchmakingRatingRequestData, DebugUpdateMatchmakingRatingResponseData>;

/// <summary>As a debugging aid, updates mission progress value.</summary>
public sealed class DebugUpdateMissionProgressValueRequest(
    int missionId,
    int value,
    Action<HttpRequest, DebugUpdateMissionProgressValueResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        DebugUpdateMissionProgressValueData,
        DebugUpdateMissionProgressValueRequestData,
        DebugUpdateMissionProgressValueResponseData
    >(ApiPaths.DebugUpdateMissionProgressValue, new() { missionId = missionId, value = value }, onSuccess, onFailed);

/// <summary>The records of "debug/updateMissionProgressValue".</summary>
public sealed class DebugUpdateMissionProgressValueData
    : DataBase<DebugUpdateMissionProgressValueRequestData, DebugUpdateMissionProgressValueResponseData>;

/// <summary>As a debugging aid, updates name.</summary>
public sealed class DebugUpdateNameRequest(
    string name,
    Action<HttpRequest, DebugUpdateNameResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateNameData, DebugUpdateNameRequestData, DebugUpdateNameResponseData>(
        ApiPaths.DebugUpdateName,
        new() { name = name },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateName".</summary>
public sealed class DebugUpdateNameData : DataBase<DebugUpdateNameRequestData, DebugUpdateNameResponseData>;

/// <summary>As a debugging aid, updates official flag.</summary>
public sealed class DebugUpdateOfficialFlagRequest(
    int officialFlag,
    Action<HttpRequest, DebugUpdateOfficialFlagResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdateOfficialFlagData, DebugUpdateOfficialFlagRequestData, DebugUpdateOfficialFlagResponseData>(
        ApiPaths.DebugUpdateOfficialFlag,
        new() { officialFlag = officialFlag },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updateOfficialFlag".</summary>
public sealed class DebugUpdateOfficialFlagData
    : DataBase<DebugUpdateOfficialFlagRequestData, DebugUpdateOfficialFlagResponseData>;

/// <summary>As a debugging aid, updates premium.</summary>
public sealed class DebugUpdatePremiumRequest(
    int premiumId,
    Action<HttpRequest, DebugUpdatePremiumResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DebugUpdatePremiumData, DebugUpdatePremiumRequestData, DebugUpdatePremiumResponseData>(
        ApiPaths.DebugUpdatePremium,
        new() { premiumId = premiumId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "debug/updatePremium".</summary>
public sealed class DebugUpdatePremiumData : DataBase<DebugUpdatePremiumRequestData, DebugUpdatePremiumResponseData>;
