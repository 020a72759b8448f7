namespace Networking;

/// <summary>Creates a team under a four-digit code.</summary>
public sealed class BattleTeamCreateRequestData : RequestDataBase
{
    public int battleRuleId;
    public uint code;
    public RequestUserPing[] userPingList = [];
}

/// <summary>The answer to "battle/teamCreate".</summary>
public sealed class BattleTeamCreateResponseData : ResponseDataBase
{
    public string battleEntryId = "";
    public string matchmakingTeamId = "";
    public string battleEntryTicketId = "";
    public ResponseAsset[] assetList = [];
    public ResponseCampaign[] campaignList = [];
}

/// <summary>Joins a team.</summary>
public sealed class BattleTeamJoinRequestData : RequestDataBase
{
    public string matchmakingTeamId = "";
    public RequestUserPing[] userPingList = [];
}

/// <summary>The answer to "battle/teamJoin".</summary>
public sealed class BattleTeamJoinResponseData : ResponseDataBase
{
    public string battleEntryId = "";
    public string battleEntryTicketId = "";
    public ResponseCampaign[] campaignList = [];
}

/// <summary>Forms the team of the last battle again.</summary>
public sealed class BattleTeamRejoinRequestData : RequestDataBase
{
    public string battleEntryId = "";
    public RequestUserPing[] userPingList = [];
}

/// <summary>The answer to "battle/teamRejoin".</summary>
public sealed class BattleTeamRejoinResponseData : ResponseDataBase
{
    public string battleEntryId = "";
    public string matchmakingTeamId = "";
    public string battleEntryTicketId = "";
    public ResponseAsset[] assetList = [];
    public ResponseCampaign[] campaignList = [];
}

/// <summary>Enters a complete team for matchmaking.</summary>
public sealed class BattleTeamEntryRequestData : RequestDataBase
{
    public string matchmakingTeamId = "";
    public string[] userIdList = [];
}

/// <summary>The answer to "battle/teamEntry".</summary>
public sealed class BattleTeamEntryResponseData : ResponseDataBase
{
    public int matchmakingCancelWaitingTimeSecond;
}

/// <summary>Reports a team's current members.</summary>
public sealed class BattleTeamUpdateRequestData : RequestDataBase
{
    public string matchmakingTeamId = "";
    public string[] userIdList = [];
}

/// <summary>The answer to "battle/teamUpdate".</summary>
public sealed class BattleTeamUpdateResponseData : ResponseDataBase;

/// <summary>Invites a friend to a team.</summary>
public sealed class BattleTeamInviteRequestData : RequestDataBase
{
    public string matchmakingTeamId = "";
    public int skeinCloudRegionId;
    public string targetUserId = "";
}

/// <summary>The answer to "battle/teamInvite".</summary>
public sealed class BattleTeamInviteResponseData : ResponseDataBase;

/// <summary>Gives a team up.</summary>
public sealed class BattleTeamCancelRequestData : RequestDataBase
{
    public string matchmakingTeamId = "";
}

/// <summary>The answer to "battle/teamCancel".</summary>
public sealed class BattleTeamCancelResponseData : ResponseDataBase;

/// <summary>Asks which of the given teams still take members.</summary>
public sealed class BattleTeamRecruitingRequestData : RequestDataBase
{
    public string[] matchmakingTeamIdList = [];
}

/// <summary>The answer to "battle/teamRecruiting".</summary>
public sealed class BattleTeamRecruitingResponseData : ResponseDataBase
{
    public ResponseMatchmakingTeam[] matchmakingTeamList = [];
}
