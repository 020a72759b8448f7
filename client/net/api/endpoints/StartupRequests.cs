using Engine.Platform;

namespace Tessaly;

/// <summary>Loads what the player owns and the addresses of the other services.</summary>
public sealed class StartupRequest(Action<HttpRequest, StartupResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<StartupData, StartupRequestData, StartupResponseData>(ApiPaths.Startup, new(), onSuccess, onFailed);

/// <summary>The records of "startup/index".</summary>
public sealed class StartupData : DataBase<StartupRequestData, StartupResponseData>;

/// <summary>Marks interrupting notices as seen.</summary>
public sealed class InterruptNotificationReadRequest(
    int[] interruptNotificationIdList,
    Action<HttpRequest, InterruptNotificationReadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        InterruptNotificationReadData,
        InterruptNotificationReadRequestData,
        InterruptNotificationReadResponseData
    >(
        ApiPaths.InterruptNotificationRead,
        new() { interruptNotificationIdList = interruptNotificationIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "interruptNotification/read".</summary>
public sealed class InterruptNotificationReadData
    : DataBase<InterruptNotificationReadRequestData, InterruptNotificationReadResponseData>;
