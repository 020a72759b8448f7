using Engine.Platform;

namespace Tessaly;

/// <summary>Joins a festival team.</summary>
public sealed class FestivalSelectRequest(
    int festivalTeamId,
    Action<HttpRequest, FestivalSelectResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FestivalSelectData, FestivalSelectRequestData, FestivalSelectResponseData>(
        ApiPaths.FestivalSelect,
        new() { festivalTeamId = festivalTeamId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "festival/select".</summary>
public sealed class FestivalSelectData : DataBase<FestivalSelectRequestData, FestivalSelectResponseData>;

/// <summary>Loads the festival standings of followed players.</summary>
public sealed class FestivalFollowRequest(
    int battleRuleId,
    Action<HttpRequest, FestivalFollowResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FestivalFollowData, FestivalFollowRequestData, FestivalFollowResponseData>(
        ApiPaths.FestivalFollow,
        new() { battleRuleId = battleRuleId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "festival/follow".</summary>
public sealed class FestivalFollowData : DataBase<FestivalFollowRequestData, FestivalFollowResponseData>;

/// <summary>Loads a festival's outcome and rewards.</summary>
public sealed class FestivalResultRequest(
    int battleRuleId,
    Action<HttpRequest, FestivalResultResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FestivalResultData, FestivalResultRequestData, FestivalResultResponseData>(
        ApiPaths.FestivalResult,
        new() { battleRuleId = battleRuleId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "festival/result".</summary>
public sealed class FestivalResultData : DataBase<FestivalResultRequestData, FestivalResultResponseData>;
