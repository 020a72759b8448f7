using Engine.Platform;

namespace Tessaly;

/// <summary>Opens a session for the device's account; the user id and access token come back as headers.</summary>
public sealed class AuthRequest(
    string uuid,
    string hash,
    Action<HttpRequest, AuthResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AuthData, AuthRequestData, AuthResponseData>(
        ApiPaths.Auth,
        new() { uuid = uuid, hash = hash },
        onSuccess,
        onFailed
    );

/// <summary>The records of "auth/index".</summary>
public sealed class AuthData : DataBase<AuthRequestData, AuthResponseData>;

/// <summary>Creates an account for the device and opens its first session.</summary>
public sealed class AuthCreateRequest(
    string uuid,
    string hash,
    Action<HttpRequest, AuthCreateResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AuthCreateData, AuthCreateRequestData, AuthCreateResponseData>(
        ApiPaths.AuthCreate,
        new() { uuid = uuid, hash = hash },
        onSuccess,
        onFailed
    );

/// <summary>The records of "auth/create".</summary>
public sealed class AuthCreateData : DataBase<AuthCreateRequestData, AuthCreateResponseData>;

/// <summary>Asks which asset version to set the delivery client up with.</summary>
public sealed class BootRequest(Action<HttpRequest, BootResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<BootData, BootRequestData, BootResponseData>(ApiPaths.Boot, new(), onSuccess, onFailed);

/// <summary>The records of "boot/index".</summary>
public sealed class BootData : DataBase<BootRequestData, BootResponseData>;

/// <summary>Lists the master tables with their hashes and addresses.</summary>
public sealed class DownloadMasterRequest(
    Action<HttpRequest, DownloadMasterResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<DownloadMasterData, DownloadMasterRequestData, DownloadMasterResponseData>(
        ApiPaths.DownloadMaster,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "download/master".</summary>
public sealed class DownloadMasterData : DataBase<DownloadMasterRequestData, DownloadMasterResponseData>;

/// <summary>Checks that the server is there and not under maintenance.</summary>
public sealed class PingRequest(Action<HttpRequest, PingResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<PingData, PingRequestData, PingResponseData>(ApiPaths.Ping, new(), onSuccess, onFailed);

/// <summary>The records of "ping/index".</summary>
public sealed class PingData : DataBase<PingRequestData, PingResponseData>;
