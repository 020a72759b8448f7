using Engine.Platform;

namespace Tessaly;

/// <summary>Enters a solo player for matchmaking.</summary>
public sealed class BattleEntryRequest(
    int battleRuleId,
    RequestUserPing[] userPingList,
    Action<HttpRequest, BattleEntryResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleEntryData, BattleEntryRequestData, BattleEntryResponseData>(
        ApiPaths.BattleEntry,
        new() { battleRuleId = battleRuleId, userPingList = userPingList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/entry".</summary>
public sealed class BattleEntryData : DataBase<BattleEntryRequestData, BattleEntryResponseData>;

/// <summary>Withdraws an entry because the player backed out.</summary>
public sealed class BattleCancelRequest(
    string battleEntryId,
    Action<HttpRequest, BattleCancelResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleCancelData, BattleCancelRequestData, BattleCancelResponseData>(
        ApiPaths.BattleCancel,
        new() { battleEntryId = battleEntryId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/cancel".</summary>
public sealed class BattleCancelData : DataBase<BattleCancelRequestData, BattleCancelResponseData>;

/// <summary>Withdraws an entry because no match was found in time.</summary>
public sealed class BattleTimeoutRequest(
    string battleEntryId,
    Action<HttpRequest, BattleTimeoutResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleTimeoutData, BattleTimeoutRequestData, BattleTimeoutResponseData>(
        ApiPaths.BattleTimeout,
        new() { battleEntryId = battleEntryId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/timeout".</summary>
public sealed class BattleTimeoutData : DataBase<BattleTimeoutRequestData, BattleTimeoutResponseData>;

/// <summary>Withdraws an entry because a connection failed.</summary>
public sealed class BattleDisconnectRequest(
    string battleEntryId,
    string cause,
    Action<HttpRequest, BattleDisconnectResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleDisconnectData, BattleDisconnectRequestData, BattleDisconnectResponseData>(
        ApiPaths.BattleDisconnect,
        new() { battleEntryId = battleEntryId, cause = cause },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/disconnect".</summary>
public sealed class BattleDisconnectData : DataBase<BattleDisconnectRequestData, BattleDisconnectResponseData>;

/// <summary>Opens a matched battle; sent by the room's master.</summary>
public sealed class BattleStartRequest(
    string battleId,
    int battleRuleId,
    RequestBattlePlayer[] battlePlayerList,
    int skeinCloudRegionId,
    Action<HttpRequest, BattleStartResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleStartData, BattleStartRequestData, BattleStartResponseData>(
        ApiPaths.BattleStart,
        new()
        {
            battleId = battleId,
            battleRuleId = battleRuleId,
            battlePlayerList = battlePlayerList,
            skeinCloudRegionId = skeinCloudRegionId,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battle/start".</summary>
public sealed class BattleStartData : DataBase<BattleStartRequestData, BattleStartResponseData>;
