namespace Networking;

/// <summary>Asks whether the account has a transfer id and password.</summary>
public sealed class TransferExistRequestData : RequestDataBase
{
    public string uuid = "";
}

/// <summary>The answer to "transfer/exist".</summary>
public sealed class TransferExistResponseData : ResponseDataBase
{
    public bool transferExistFlag;
}

/// <summary>Sets a transfer password and is given a new transfer id.</summary>
public sealed class TransferEntryRequestData : RequestDataBase
{
    public string uuid = "";
    public string transferPassword = "";
}

/// <summary>The answer to "transfer/entry".</summary>
public sealed class TransferEntryResponseData : ResponseDataBase
{
    public string transferId = "";
}

/// <summary>Checks a transfer id and password without moving the account.</summary>
public sealed class TransferConfirmRequestData : RequestDataBase
{
    public string uuid = "";
    public string transferId = "";
    public string transferPassword = "";
}

/// <summary>The answer to "transfer/confirm".</summary>
public sealed class TransferConfirmResponseData : ResponseDataBase;

/// <summary>Moves the account of a transfer id and password to this device.</summary>
public sealed class TransferExecuteRequestData : RequestDataBase
{
    public string uuid = "";
    public string transferId = "";
    public string transferPassword = "";
}

/// <summary>The answer to "transfer/execute".</summary>
public sealed class TransferExecuteResponseData : ResponseDataBase;

/// <summary>Asks whether a game account is linked to the platform account.</summary>
public sealed class TransferAndroidExistRequestData : RequestDataBase
{
    public string idToken = "";
}

/// <summary>The answer to "transfer/android/exist".</summary>
public sealed class TransferAndroidExistResponseData : ResponseDataBase
{
    public bool transferExistFlag;
}

/// <summary>Links the game account to the platform account.</summary>
public sealed class PlatformAndroidConnectionRequestData : RequestDataBase
{
    public string idToken = "";
}

/// <summary>The answer to "platform/android/connection".</summary>
public sealed class PlatformAndroidConnectionResponseData : ResponseDataBase;

/// <summary>Moves the game account linked to the platform account to this device.</summary>
public sealed class TransferAndroidExecuteRequestData : RequestDataBase
{
    public string uuid = "";
    public string idToken = "";
}

/// <summary>The answer to "transfer/android/execute".</summary>
public sealed class TransferAndroidExecuteResponseData : ResponseDataBase;

/// <summary>Links the game account to a platform account proven by signature.</summary>
public sealed class PlatformIosConnectionRequestData : RequestDataBase
{
    public string gameCenterPlayerId = "";
    public string publicKeyUrl = "";
    public string signature = "";
    public string salt = "";
    public ulong timestamp;
}

/// <summary>The answer to "platform/ios/connection".</summary>
public sealed class PlatformIosConnectionResponseData : ResponseDataBase;

/// <summary>Asks whether a game account is linked to a platform account proven by signature.</summary>
public sealed class TransferIosExistRequestData : RequestDataBase
{
    public string gameCenterPlayerId = "";
    public string publicKeyUrl = "";
    public string signature = "";
    public string salt = "";
    public long timestamp;
}

/// <summary>The answer to "transfer/ios/exist".</summary>
public sealed class TransferIosExistResponseData : ResponseDataBase
{
    public bool transferExistFlag;
}

/// <summary>Moves the game account of a platform account proven by signature to this device.</summary>
public sealed class TransferIosExecuteRequestData : RequestDataBase
{
    public string uuid = "";
    public string gameCenterPlayerId = "";
    public string publicKeyUrl = "";
    public string signature = "";
    public string salt = "";
    public long timestamp;
}

/// <summary>The answer to "transfer/ios/execute".</summary>
public sealed class TransferIosExecuteResponseData : ResponseDataBase;
