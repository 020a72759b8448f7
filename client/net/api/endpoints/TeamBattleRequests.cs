using Engine.Platform;

namespace Tessaly;

/// <summary>Creates a team under a four-digit code.</summary>
public sealed class BattleTeamCreateRequest(
    int battleRuleId,
    uint code,
    RequestUserPing[] userPingList,
    Action<HttpRequest, BattleTeamCreateResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTeamCreateData, BattleTeamCreateRequestData, BattleTeamCreateResponseData>(
        ApiPaths.BattleTeamCreate,
        new()
        {
            battleRuleId = battleRuleId,
            code = code,
            userPingList = userPingList,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/teamCreate".</summary>
public sealed class BattleTeamCreateData : DataBase<BattleTeamCreateRequestData, BattleTeamCreateResponseData>;

/// <summary>Joins a team.</summary>
public sealed class BattleTeamJoinRequest(
    string matchmakingTeamId,
    RequestUserPing[] userPingList,
    Action<HttpRequest, BattleTeamJoinResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTeamJoinData, BattleTeamJoinRequestData, BattleTeamJoinResponseData>(
        ApiPaths.BattleTeamJoin,
        new() { matchmakingTeamId = matchmakingTeamId, userPingList = userPingList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/teamJoin".</summary>
public sealed class BattleTeamJoinData : DataBase<BattleTeamJoinRequestData, BattleTeamJoinResponseData>;

/// <summary>Forms the team of the last battle again.</summary>
public sealed class BattleTeamRejoinRequest(
    string battleEntryId,
    RequestUserPing[] userPingList,
    Action<HttpRequest, BattleTeamRejoinResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTeamRejoinData, BattleTeamRejoinRequestData, BattleTeamRejoinResponseData>(
        ApiPaths.BattleTeamRejoin,
        new() { battleEntryId = battleEntryId, userPingList = userPingList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/teamRejoin".</summary>
public sealed class BattleTeamRejoinData : DataBase<BattleTeamRejoinRequestData, BattleTeamRejoinResponseData>;

/// <summary>Enters a complete team for matchmaking.</summary>
public sealed class BattleTeamEntryRequest(
    string matchmakingTeamId,
    string[] userIdList,
    Action<HttpRequest, BattleTeamEntryResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTeamEntryData, BattleTeamEntryRequestData, BattleTeamEntryResponseData>(
        ApiPaths.BattleTeamEntry,
        new() { matchmakingTeamId = matchmakingTeamId, userIdList = userIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/teamEntry".</summary>
public sealed class BattleTeamEntryData : DataBase<BattleTeamEntryRequestData, BattleTeamEntryResponseData>;

/// <summary>Reports a team's current members.</summary>
public sealed class BattleTeamUpdateRequest(
    string matchmakingTeamId,
    string[] userIdList,
    Action<HttpRequest, BattleTeamUpdateResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTeamUpdateData, BattleTeamUpdateRequestData, BattleTeamUpdateResponseData>(
        ApiPaths.BattleTeamUpdate,
        new() { matchmakingTeamId = matchmakingTeamId, userIdList = userIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/teamUpdate".</summary>
public sealed class BattleTeamUpdateData : DataBase<BattleTeamUpdateRequestData, BattleTeamUpdateResponseData>;

/// <summary>Invites a friend to a team.</summary>
public sealed class BattleTeamInviteRequest(
    string matchmakingTeamId,
    int skeinCloudRegionId,
    string targetUserId,
    Action<HttpRequest, BattleTeamInviteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTeamInviteData, BattleTeamInviteRequestData, BattleTeamInviteResponseData>(
        ApiPaths.BattleTeamInvite,
        new()
        {
            matchmakingTeamId = matchmakingTeamId,
            skeinCloudRegionId = skeinCloudRegionId,
            targetUserId = targetUserId,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/teamInvite".</summary>
public sealed class BattleTeamInviteData : DataBase<BattleTeamInviteRequestData, BattleTeamInviteResponseData>;

/// <summary>Gives a team up.</summary>
public sealed class BattleTeamCancelRequest(
    string matchmakingTeamId,
    Action<HttpRequest, BattleTeamCancelResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTeamCancelData, BattleTeamCancelRequestData, BattleTeamCancelResponseData>(
        ApiPaths.BattleTeamCancel,
        new() { matchmakingTeamId = matchmakingTeamId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/teamCancel".</summary>
public sealed class BattleTeamCancelData : DataBase<BattleTeamCancelRequestData, BattleTeamCancelResponseData>;

/// <summary>Asks which of the given teams still take members.</summary>
public sealed class BattleTeamRecruitingRequest(
    string[] matchmakingTeamIdList,
    Action<HttpRequest, BattleTeamRecruitingResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTeamRecruitingData, BattleTeamRecruitingRequestData, BattleTeamRecruitingResponseData>(
        ApiPaths.BattleTeamRecruiting,
        new() { matchmakingTeamIdList = matchmakingTeamIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/teamRecruiting".</summary>
public sealed class BattleTeamRecruitingData
    : DataBase<BattleTeamRecruitingRequestData, BattleTeamRecruitingResponseData>;
