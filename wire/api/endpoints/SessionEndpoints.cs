namespace Networking;

/// <summary>Opens a session for the device's account; the user id and access token come back as headers.</summary>
public sealed class AuthRequestData : RequestDataBase
{
    public string uuid = "";
    public string hash = "";
}

/// <summary>The answer to "auth/index".</summary>
public sealed class AuthResponseData : ResponseDataBase;

/// <summary>Creates an account for the device and opens its first session.</summary>
public sealed class AuthCreateRequestData : RequestDataBase
{
    public string uuid = "";
    public string hash = "";
}

/// <summary>The answer to "auth/create".</summary>
public sealed class AuthCreateResponseData : ResponseDataBase;

/// <summary>Asks which asset version to set the delivery client up with.</summary>
public sealed class BootRequestData : RequestDataBase;

/// <summary>The answer to "boot/index".</summary>
public sealed class BootResponseData : ResponseDataBase
{
    public int assetVersion;
    public bool smartBeatAvailableFlag;
}

/// <summary>Lists the master tables with their hashes and addresses.</summary>
public sealed class DownloadMasterRequestData : RequestDataBase;

/// <summary>The answer to "download/master".</summary>
public sealed class DownloadMasterResponseData : ResponseDataBase
{
    public ResponseMasterDownload[]? masterDownloadList;
}

/// <summary>Checks that the server is there and not under maintenance.</summary>
public sealed class PingRequestData : RequestDataBase;

/// <summary>The answer to "ping/index".</summary>
public sealed class PingResponseData : ResponseDataBase;
