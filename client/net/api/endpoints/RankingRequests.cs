using Engine.Platform;

namespace Tessaly;

/// <summary>Loads a season's world ranking.</summary>
public sealed class RankingRequest(
    int battleRuleId,
    Action<HttpRequest, RankingResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<RankingData, RankingRequestData, RankingResponseData>(
        ApiPaths.Ranking,
        new() { battleRuleId = battleRuleId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "ranking/index".</summary>
public sealed class RankingData : DataBase<RankingRequestData, RankingResponseData>;

/// <summary>Loads a season's ranking of the player's region.</summary>
public sealed class RankingRegionRequest(
    int battleRuleId,
    Action<HttpRequest, RankingRegionResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<RankingRegionData, RankingRegionRequestData, RankingRegionResponseData>(
        ApiPaths.RankingRegion,
        new() { battleRuleId = battleRuleId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "ranking/region".</summary>
public sealed class RankingRegionData : DataBase<RankingRegionRequestData, RankingRegionResponseData>;

/// <summary>Loads a season's ranking of followed players.</summary>
public sealed class RankingFollowRequest(
    int battleRuleId,
    Action<HttpRequest, RankingFollowResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<RankingFollowData, RankingFollowRequestData, RankingFollowResponseData>(
        ApiPaths.RankingFollow,
        new() { battleRuleId = battleRuleId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "ranking/follow".</summary>
public sealed class RankingFollowData : DataBase<RankingFollowRequestData, RankingFollowResponseData>;

/// <summary>Loads the part of a season's ranking around the player.</summary>
public sealed class RankingUserRequest(
    int battleRuleId,
    Action<HttpRequest, RankingUserResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<RankingUserData, RankingUserRequestData, RankingUserResponseData>(
        ApiPaths.RankingUser,
        new() { battleRuleId = battleRuleId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "ranking/user".</summary>
public sealed class RankingUserData : DataBase<RankingUserRequestData, RankingUserResponseData>;
