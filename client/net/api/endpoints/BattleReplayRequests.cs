using Engine.Platform;

namespace Tessaly;

/// <summary>Loads the replay channels and the videos.</summary>
public sealed class BattleReplayRequest(
    Action<HttpRequest, BattleReplayResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleReplayData, BattleReplayRequestData, BattleReplayResponseData>(
        ApiPaths.BattleReplay,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "battleReplay/index".</summary>
public sealed class BattleReplayData : DataBase<BattleReplayRequestData, BattleReplayResponseData>;

/// <summary>Asks for the address and key of a published replay.</summary>
public sealed class BattleReplayPlayRequest(
    string battleReplayId,
    Action<HttpRequest, BattleReplayPlayResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleReplayPlayData, BattleReplayPlayRequestData, BattleReplayPlayResponseData>(
        ApiPaths.BattleReplayPlay,
        new() { battleReplayId = battleReplayId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battleReplay/play".</summary>
public sealed class BattleReplayPlayData : DataBase<BattleReplayPlayRequestData, BattleReplayPlayResponseData>;

/// <summary>Marks videos as seen.</summary>
public sealed class BattleReplayCheckMovieRequest(
    string[] movieIdList,
    Action<HttpRequest, BattleReplayCheckMovieResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleReplayCheckMovieData, BattleReplayCheckMovieRequestData, BattleReplayCheckMovieResponseData>(
        ApiPaths.BattleReplayCheckMovie,
        new() { movieIdList = movieIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "battleReplay/checkMovie".</summary>
public sealed class BattleReplayCheckMovieData
    : DataBase<BattleReplayCheckMovieRequestData, BattleReplayCheckMovieResponseData>;

/// <summary>Marks notices of published replays as read.</summary>
public sealed class BattleReplayNotificationReadRequest(
    string[] battleReplayIdList,
    Action<HttpRequest, BattleReplayNotificationReadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        BattleReplayNotificationReadData,
        BattleReplayNotificationReadRequestData,
        BattleReplayNotificationReadResponseData
    >(ApiPaths.BattleReplayNotificationRead, new() { battleReplayIdList = battleReplayIdList }, onSuccess, onFailed);

/// <summary>The records of "battleReplayNotification/read".</summary>
public sealed class BattleReplayNotificationReadData
    : DataBase<BattleReplayNotificationReadRequestData, BattleReplayNotificationReadResponseData>;
