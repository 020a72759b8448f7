namespace Networking;

/// <summary>Enters a solo player for matchmaking.</summary>
public sealed class BattleEntryRequestData : RequestDataBase
{
    public int battleRuleId;
    public RequestUserPing[] userPingList = [];
}

/// <summary>The answer to "battle/entry".</summary>
public sealed class BattleEntryResponseData : ResponseDataBase
{
    public string battleEntryId = "";
    public string battleEntryTicketId = "";
    public int matchmakingCancelWaitingTimeSecond;
    public ResponseCampaign[] campaignList = [];
}

/// <summary>Withdraws an entry because the player backed out.</summary>
public sealed class BattleCancelRequestData : RequestDataBase
{
    public string battleEntryId = "";
}

/// <summary>The answer to "battle/cancel".</summary>
public sealed class BattleCancelResponseData : ResponseDataBase;

/// <summary>Withdraws an entry because no match was found in time.</summary>
public sealed class BattleTimeoutRequestData : RequestDataBase
{
    public string battleEntryId = "";
}

/// <summary>The answer to "battle/timeout".</summary>
public sealed class BattleTimeoutResponseData : ResponseDataBase;

/// <summary>Withdraws an entry because a connection failed.</summary>
public sealed class BattleDisconnectRequestData : RequestDataBase
{
    public string battleEntryId = "";
    public string cause = "";
}

/// <summary>The answer to "battle/disconnect".</summary>
public sealed class BattleDisconnectResponseData : ResponseDataBase;

/// <summary>Opens a matched battle; sent by the room's master.</summary>
public sealed class BattleStartRequestData : RequestDataBase
{
    public string battleId = "";
    public int battleRuleId;
    public RequestBattlePlayer[] battlePlayerList = [];
    public int skeinCloudRegionId;
}

/// <summary>The answer to "battle/start".</summary>
public sealed class BattleStartResponseData : ResponseDataBase
{
    public int fieldId;
    public ResponseGuardianParameter guardianParameter = new();
    public int lotteryFestivalPointId;
}
