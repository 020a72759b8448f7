using Engine.Platform;

namespace Tessaly;

/// <summary>Loads the player's missions.</summary>
public sealed class MissionRequest(Action<HttpRequest, MissionResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<MissionData, MissionRequestData, MissionResponseData>(ApiPaths.Mission, new(), onSuccess, onFailed);

/// <summary>The records of "mission/index".</summary>
public sealed class MissionData : DataBase<MissionRequestData, MissionResponseData>;

/// <summary>Marks mission tasks as seen.</summary>
public sealed class MissionReadRequest(
    RequestMissionTask[] missionTaskList,
    Action<HttpRequest, MissionReadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<MissionReadData, MissionReadRequestData, MissionReadResponseData>(
        ApiPaths.MissionRead,
        new() { missionTaskList = missionTaskList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "mission/read".</summary>
public sealed class MissionReadData : DataBase<MissionReadRequestData, MissionReadResponseData>;

/// <summary>Receives the reward of a completed task.</summary>
public sealed class MissionReceiptRequest(
    int missionTaskId,
    int loopCount,
    Action<HttpRequest, MissionReceiptResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<MissionReceiptData, MissionReceiptRequestData, MissionReceiptResponseData>(
        ApiPaths.MissionReceipt,
        new() { missionTaskId = missionTaskId, loopCount = loopCount },
        onSuccess,
        onFailed
    );

/// <summary>The records of "mission/receipt".</summary>
public sealed class MissionReceiptData : DataBase<MissionReceiptRequestData, MissionReceiptResponseData>;

/// <summary>Swaps one daily random task for another.</summary>
public sealed class MissionChangeRequest(
    int missionTaskId,
    Action<HttpRequest, MissionChangeResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<MissionChangeData, MissionChangeRequestData, MissionChangeResponseData>(
        ApiPaths.MissionChange,
        new() { missionTaskId = missionTaskId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "mission/change".</summary>
public sealed class MissionChangeData : DataBase<MissionChangeRequestData, MissionChangeResponseData>;

/// <summary>Reports that a task was shared on a social network.</summary>
public sealed class MissionTweetRequest(
    int missionTaskId,
    Action<HttpRequest, MissionTweetResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<MissionTweetData, MissionTweetRequestData, MissionTweetResponseData>(
        ApiPaths.MissionTweet,
        new() { missionTaskId = missionTaskId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "mission/tweet".</summary>
public sealed class MissionTweetData : DataBase<MissionTweetRequestData, MissionTweetResponseData>;
