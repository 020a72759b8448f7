using Engine.Platform;

namespace Tessaly;

/// <summary>Asks whether the account has a transfer id and password.</summary>
public sealed class TransferExistRequest(
    string uuid,
    Action<HttpRequest, TransferExistResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TransferExistData, TransferExistRequestData, TransferExistResponseData>(
        ApiPaths.TransferExist,
        new() { uuid = uuid },
        onSuccess,
        onFailed
    );

/// <summary>The records of "transfer/exist".</summary>
public sealed class TransferExistData : DataBase<TransferExistRequestData, TransferExistResponseData>;

/// <summary>Sets a transfer password and is given a new transfer id.</summary>
public sealed class TransferEntryRequest(
    string uuid,
    string transferPassword,
    Action<HttpRequest, TransferEntryResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TransferEntryData, TransferEntryRequestData, TransferEntryResponseData>(
        ApiPaths.TransferEntry,
        new() { uuid = uuid, transferPassword = transferPassword },
        onSuccess,
        onFailed
    );

/// <summary>The records of "transfer/entry".</summary>
public sealed class TransferEntryData : DataBase<TransferEntryRequestData, TransferEntryResponseData>;

/// <summary>Checks a transfer id and password without moving the account.</summary>
public sealed class TransferConfirmRequest(
    string uuid,
    string transferId,
    string transferPassword,
    Action<HttpRequest, TransferConfirmResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TransferConfirmData, TransferConfirmRequestData, TransferConfirmResponseData>(
        ApiPaths.TransferConfirm,
        new()
        {
            uuid = uuid,
            transferId = transferId,
            transferPassword = transferPassword,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "transfer/confirm".</summary>
public sealed class TransferConfirmData : DataBase<TransferConfirmRequestData, TransferConfirmResponseData>;

/// <summary>Moves the account of a transfer id and password to this device.</summary>
public sealed class TransferExecuteRequest(
    string uuid,
    string transferId,
    string transferPassword,
    Action<HttpRequest, TransferExecuteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TransferExecuteData, TransferExecuteRequestData, TransferExecuteResponseData>(
        ApiPaths.TransferExecute,
        new()
        {
            uuid = uuid,
            transferId = transferId,
            transferPassword = transferPassword,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "transfer/execute".</summary>
public sealed class TransferExecuteData : DataBase<TransferExecuteRequestData, TransferExecuteResponseData>;

/// <summary>Asks whether a game account is linked to the platform account.</summary>
public sealed class TransferAndroidExistRequest(
    string idToken,
    Action<HttpRequest, TransferAndroidExistResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TransferAndroidExistData, TransferAndroidExistRequestData, TransferAndroidExistResponseData>(
        ApiPaths.TransferAndroidExist,
        new() { idToken = idToken },
        onSuccess,
        onFailed
    );

/// <summary>The records of "transfer/android/exist".</summary>
public sealed class TransferAndroidExistData
    : DataBase<TransferAndroidExistRequestData, TransferAndroidExistResponseData>;

/// <summary>Links the game account to the platform account.</summary>
public sealed class PlatformAndroidConnectionRequest(
    string idToken,
    Action<HttpRequest, PlatformAndroidConnectionResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        PlatformAndroidConnectionData,
        PlatformAndroidConnectionRequestData,
        PlatformAndroidConnectionResponseData
    >(ApiPaths.PlatformAndroidConnection, new() { idToken = idToken }, onSuccess, onFailed);

/// <summary>The records of "platform/android/connection".</summary>
public sealed class PlatformAndroidConnectionData
    : DataBase<PlatformAndroidConnectionRequestData, PlatformAndroidConnectionResponseData>;

/// <summary>Moves the game account linked to the platform account to this device.</summary>
public sealed class TransferAndroidExecuteRequest(
    string uuid,
    string idToken,
    Action<HttpRequest, TransferAndroidExecuteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TransferAndroidExecuteData, TransferAndroidExecuteRequestData, TransferAndroidExecuteResponseData>(
        ApiPaths.TransferAndroidExecute,
        new() { uuid = uuid, idToken = idToken },
        onSuccess,
        onFailed
    );

/// <summary>The records of "transfer/android/execute".</summary>
public sealed class TransferAndroidExecuteData
    : DataBase<TransferAndroidExecuteRequestData, TransferAndroidExecuteResponseData>;

/// <summary>Links the game account to a platform account proven by signature.</summary>
public sealed class PlatformIosConnectionRequest(
    string gameCenterPlayerId,
    string publicKeyUrl,
    string signature,
    string salt,
    ulong timestamp,
    Action<HttpRequest, PlatformIosConnectionResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<PlatformIosConnectionData, PlatformIosConnectionRequestData, PlatformIosConnectionResponseData>(
        ApiPaths.PlatformIosConnection,
        new()
        {
            gameCenterPlayerId = gameCenterPlayerId,
            publicKeyUrl = publicKeyUrl,
            signature = signature,
            salt = salt,
            timestamp = timestamp,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "platform/ios/connection".</summary>
public sealed class PlatformIosConnectionData
    : DataBase<PlatformIosConnectionRequestData, PlatformIosConnectionResponseData>;

/// <summary>Asks whether a game account is linked to a platform account proven by signature.</summary>
public sealed class TransferIosExistRequest(
    string gameCenterPlayerId,
    string publicKeyUrl,
    string signature,
    string salt,
    long timestamp,
    Action<HttpRequest, TransferIosExistResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TransferIosExistData, TransferIosExistRequestData, TransferIosExistResponseData>(
        ApiPaths.TransferIosExist,
        new()
        {
            gameCenterPlayerId = gameCenterPlayerId,
            publicKeyUrl = publicKeyUrl,
            signature = signature,
            salt = salt,
            timestamp = timestamp,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "transfer/ios/exist".</summary>
public sealed class TransferIosExistData : DataBase<TransferIosExistRequestData, TransferIosExistResponseData>;

/// <summary>Moves the game account of a platform account proven by signature to this device.</summary>
public sealed class TransferIosExecuteRequest(
    string uuid,
    string gameCenterPlayerId,
    string publicKeyUrl,
    string signature,
    string salt,
    long timestamp,
    Action<HttpRequest, TransferIosExecuteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TransferIosExecuteData, TransferIosExecuteRequestData, TransferIosExecuteResponseData>(
        ApiPaths.TransferIosExecute,
        new()
        {
            uuid = uuid,
            gameCenterPlayerId = gameCenterPlayerId,
            publicKeyUrl = publicKeyUrl,
            signature = signature,
            salt = salt,
            timestamp = timestamp,
        },
        onSuccess,
        onFailed
    );

/// <summary>The records of "transfer/ios/execute".</summary>
public sealed class TransferIosExecuteData : DataBase<TransferIosExecuteRequestData, TransferIosExecuteResponseData>;
