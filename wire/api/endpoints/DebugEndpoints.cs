namespace Networking;

/// <summary>As a debugging aid, adds capsule.</summary>
public sealed class DebugAddCapsuleRequestData : RequestDataBase
{
    public int capsuleId;
}

/// <summary>The answer to "debug/addCapsule".</summary>
public sealed class DebugAddCapsuleResponseData : ResponseDataBase;

/// <summary>As a debugging aid, adds disc.</summary>
public sealed class DebugAddDiscRequestData : RequestDataBase
{
    public int discId;
}

/// <summary>The answer to "debug/addDisc".</summary>
public sealed class DebugAddDiscResponseData : ResponseDataBase;

/// <summary>As a debugging aid, adds disc all.</summary>
public sealed class DebugAddDiscAllRequestData : RequestDataBase;

/// <summary>The answer to "debug/addDiscAll".</summary>
public sealed class DebugAddDiscAllResponseData : ResponseDataBase;

/// <summary>As a debugging aid, adds honor.</summary>
public sealed class DebugAddHonorRequestData : RequestDataBase
{
    public int honorId;
}

/// <summary>The answer to "debug/addHonor".</summary>
public sealed class DebugAddHonorResponseData : ResponseDataBase;

/// <summary>As a debugging aid, adds kicker.</summary>
public sealed class DebugAddKickerRequestData : RequestDataBase
{
    public int kickerCostumeId;
}

/// <summary>The answer to "debug/addKicker".</summary>
public sealed class DebugAddKickerResponseData : ResponseDataBase;

/// <summary>As a debugging aid, adds kicker all.</summary>
public sealed class DebugAddKickerAllRequestData : RequestDataBase;

/// <summary>The answer to "debug/addKickerAll".</summary>
public sealed class DebugAddKickerAllResponseData : ResponseDataBase;

/// <summary>As a debugging aid, adds present.</summary>
public sealed class DebugAddPresentRequestData : RequestDataBase
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
    public int presentMessageId;
    public int receiptExpirationFlag;
    public int oneFlag;
}

/// <summary>The answer to "debug/addPresent".</summary>
public sealed class DebugAddPresentResponseData : ResponseDataBase;

/// <summary>As a debugging aid, clears ai match.</summary>
public sealed class DebugClearAiMatchRequestData : RequestDataBase;

/// <summary>The answer to "debug/clearAiMatch".</summary>
public sealed class DebugClearAiMatchResponseData : ResponseDataBase;

/// <summary>As a debugging aid, clears training mission task.</summary>
public sealed class DebugClearTrainingMissionTaskRequestData : RequestDataBase
{
    public int trainingMissionTaskId;
}

/// <summary>The answer to "debug/clearTrainingMissionTask".</summary>
public sealed class DebugClearTrainingMissionTaskResponseData : ResponseDataBase;

/// <summary>As a debugging aid, clears tutorial.</summary>
public sealed class DebugClearTutorialRequestData : RequestDataBase;

/// <summary>The answer to "debug/clearTutorial".</summary>
public sealed class DebugClearTutorialResponseData : ResponseDataBase;

/// <summary>As a debugging aid, creates user.</summary>
public sealed class DebugCreateUserRequestData : RequestDataBase;

/// <summary>The answer to "debug/createUser".</summary>
public sealed class DebugCreateUserResponseData : ResponseDataBase;

/// <summary>As a debugging aid, deletes capsule.</summary>
public sealed class DebugDeleteCapsuleRequestData : RequestDataBase
{
    public int slotNumber;
}

/// <summary>The answer to "debug/deleteCapsule".</summary>
public sealed class DebugDeleteCapsuleResponseData : ResponseDataBase;

/// <summary>As a debugging aid, deletes disc.</summary>
public sealed class DebugDeleteDiscRequestData : RequestDataBase
{
    public int discId;
}

/// <summary>The answer to "debug/deleteDisc".</summary>
public sealed class DebugDeleteDiscResponseData : ResponseDataBase;

/// <summary>As a debugging aid, deletes disc gacha.</summary>
public sealed class DebugDeleteDiscGachaRequestData : RequestDataBase
{
    public int discGachaId;
}

/// <summary>The answer to "debug/deleteDiscGacha".</summary>
public sealed class DebugDeleteDiscGachaResponseData : ResponseDataBase;

/// <summary>As a debugging aid, deletes honor.</summary>
public sealed class DebugDeleteHonorRequestData : RequestDataBase
{
    public int honorId;
}

/// <summary>The answer to "debug/deleteHonor".</summary>
public sealed class DebugDeleteHonorResponseData : ResponseDataBase;

/// <summary>As a debugging aid, deletes kicker.</summary>
public sealed class DebugDeleteKickerRequestData : RequestDataBase
{
    public int kickerCostumeId;
}

/// <summary>The answer to "debug/deleteKicker".</summary>
public sealed class DebugDeleteKickerResponseData : ResponseDataBase;

/// <summary>As a debugging aid, releases ranker match.</summary>
public sealed class DebugReleaseRankerMatchRequestData : RequestDataBase;

/// <summary>The answer to "debug/releaseRankerMatch".</summary>
public sealed class DebugReleaseRankerMatchResponseData : ResponseDataBase;

/// <summary>As a debugging aid, resets debug fake date time.</summary>
public sealed class DebugResetDebugFakeDateTimeRequestData : RequestDataBase;

/// <summary>The answer to "debug/resetDebugFakeDateTime".</summary>
public sealed class DebugResetDebugFakeDateTimeResponseData : ResponseDataBase;

/// <summary>As a debugging aid, sets debug fake date time.</summary>
public sealed class DebugSetDebugFakeDateTimeRequestData : RequestDataBase
{
    public string appDebugFakeDateTime = "";
}

/// <summary>The answer to "debug/setDebugFakeDateTime".</summary>
public sealed class DebugSetDebugFakeDateTimeResponseData : ResponseDataBase;

/// <summary>As a debugging aid, sets debug fake error.</summary>
public sealed class DebugSetDebugFakeErrorRequestData : RequestDataBase
{
    public int appDebugFakeErrorStatusCode;
}

/// <summary>The answer to "debug/setDebugFakeError".</summary>
public sealed class DebugSetDebugFakeErrorResponseData : ResponseDataBase;

/// <summary>As a debugging aid, sets honor.</summary>
public sealed class DebugSetHonorRequestData : RequestDataBase
{
    public int honorId;
}

/// <summary>The answer to "debug/setHonor".</summary>
public sealed class DebugSetHonorResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates battle point.</summary>
public sealed class DebugUpdateBattlePointRequestData : RequestDataBase
{
    public BattleRuleType battleRuleType;
    public int battlePoint;
}

/// <summary>The answer to "debug/updateBattlePoint".</summary>
public sealed class DebugUpdateBattlePointResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates battle rank.</summary>
public sealed class DebugUpdateBattleRankRequestData : RequestDataBase
{
    public BattleRuleType battleRuleType;
    public int rank;
}

/// <summary>The answer to "debug/updateBattleRank".</summary>
public sealed class DebugUpdateBattleRankResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates birthday.</summary>
public sealed class DebugUpdateBirthdayRequestData : RequestDataBase
{
    public int year;
    public int month;
}

/// <summary>The answer to "debug/updateBirthday".</summary>
public sealed class DebugUpdateBirthdayResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates disc amount.</summary>
public sealed class DebugUpdateDiscAmountRequestData : RequestDataBase
{
    public int discId;
    public int amount;
}

/// <summary>The answer to "debug/updateDiscAmount".</summary>
public sealed class DebugUpdateDiscAmountResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates disc level.</summary>
public sealed class DebugUpdateDiscLevelRequestData : RequestDataBase
{
    public int discId;
    public int level;
}

/// <summary>The answer to "debug/updateDiscLevel".</summary>
public sealed class DebugUpdateDiscLevelResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates disc level max all.</summary>
public sealed class DebugUpdateDiscLevelMaxAllRequestData : RequestDataBase;

/// <summary>The answer to "debug/updateDiscLevelMaxAll".</summary>
public sealed class DebugUpdateDiscLevelMaxAllResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates display user id.</summary>
public sealed class DebugUpdateDisplayUserIdRequestData : RequestDataBase
{
    public int displayUserId;
}

/// <summary>The answer to "debug/updateDisplayUserId".</summary>
public sealed class DebugUpdateDisplayUserIdResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates exp.</summary>
public sealed class DebugUpdateExpRequestData : RequestDataBase
{
    public int exp;
}

/// <summary>The answer to "debug/updateExp".</summary>
public sealed class DebugUpdateExpResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates item amount.</summary>
public sealed class DebugUpdateItemAmountRequestData : RequestDataBase
{
    public int itemId;
    public int amount;
}

/// <summary>The answer to "debug/updateItemAmount".</summary>
public sealed class DebugUpdateItemAmountResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates kicker gear.</summary>
public sealed class DebugUpdateKickerGearRequestData : RequestDataBase
{
    public int kickerCostumeId;
    public int gearId;
    public int gearIdNumber;
}

/// <summary>The answer to "debug/updateKickerGear".</summary>
public sealed class DebugUpdateKickerGearResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates kicker id.</summary>
public sealed class DebugUpdateKickerIdRequestData : RequestDataBase
{
    public int kickerId;
}

/// <summary>The answer to "debug/updateKickerId".</summary>
public sealed class DebugUpdateKickerIdResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates lottery drop count.</summary>
public sealed class DebugUpdateLotteryDropCountRequestData : RequestDataBase
{
    public int gachaGroupId;
    public int dropCount;
}

/// <summary>The answer to "debug/updateLotteryDropCount".</summary>
public sealed class DebugUpdateLotteryDropCountResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates matchmaking rating.</summary>
public sealed class DebugUpdateMatchmakingRatingRequestData : RequestDataBase
{
    public BattleRuleType battleRuleType;
    public int rating;
}

/// <summary>The answer to "debug/updateMatchmakingRating".</summary>
public sealed class DebugUpdateMatchmakingRatingResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates mission progress value.</summary>
public sealed class DebugUpdateMissionProgressValueRequestData : RequestDataBase
{
    public int missionId;
    public int value;
}

/// <summary>The answer to "debug/updateMissionProgressValue".</summary>
public sealed class DebugUpdateMissionProgressValueResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates name.</summary>
public sealed class DebugUpdateNameRequestData : RequestDataBase
{
    public string name = "";
}

/// <summary>The answer to "debug/updateName".</summary>
public sealed class DebugUpdateNameResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates official flag.</summary>
public sealed class DebugUpdateOfficialFlagRequestData : RequestDataBase
{
    public int officialFlag;
}

/// <summary>The answer to "debug/updateOfficialFlag".</summary>
public sealed class DebugUpdateOfficialFlagResponseData : ResponseDataBase;

/// <summary>As a debugging aid, updates premium.</summary>
public sealed class DebugUpdatePremiumRequestData : RequestDataBase
{
    public int premiumId;
}

/// <summary>The answer to "debug/updatePremium".</summary>
public sealed class DebugUpdatePremiumResponseData : ResponseDataBase;
