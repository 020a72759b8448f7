using Engine.Platform;

namespace Tessaly;

/// <summary>Raises a disc by one level.</summary>
public sealed class DiscBuildupRequest(
    int discId,
    Action<HttpRequest, DiscBuildupResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DiscBuildupData, DiscBuildupRequestData, DiscBuildupResponseData>(
        ApiPaths.DiscBuildup,
        new() { discId = discId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "disc/buildup".</summary>
public sealed class DiscBuildupData : DataBase<DiscBuildupRequestData, DiscBuildupResponseData>;

/// <summary>Saves every deck and the selected deck's number, counted from 1.</summary>
public sealed class DiscChangeRequest(
    int discDeckNumber,
    RequestUserDiscDeck[] userDiscDeckList,
    Action<HttpRequest, DiscChangeResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DiscChangeData, DiscChangeRequestData, DiscChangeResponseData>(
        ApiPaths.DiscChange,
        new() { discDeckNumber = discDeckNumber, userDiscDeckList = userDiscDeckList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "disc/change".</summary>
public sealed class DiscChangeData : DataBase<DiscChangeRequestData, DiscChangeResponseData>;
