namespace Networking;

/// <summary>One diagnostic record: its kind, and its content as JSON text.</summary>
public sealed class RequestAnalysis
{
    public string key = "";
    public string value = "";
}

/// <summary>The current asset revision of one platform.</summary>
public sealed class ResponseAsset
{
    public int platform;
    public int revision;
}

/// <summary>A master table's current file.</summary>
public sealed class ResponseMasterDownload
{
    public string name = "";
    public string hash = "";
    public string url = "";
    public int size;
}

/// <summary>Where the matchmaking frontend listens.</summary>
public sealed class ResponseMatchmakingFrontend
{
    public string host = "";
    public int port;
}

/// <summary>A region of the room service.</summary>
public sealed class ResponseSkeinCloudRegion
{
    public int id;
    public string code = "";
    public string appId = "";
}

/// <summary>A notice that interrupts the home screen.</summary>
public sealed class ResponseInterruptNotification
{
    public int id;
}

/// <summary>Why one item of an otherwise successful request was refused.</summary>
public sealed class ResponseError
{
    public string code = "";
    public string title = "";
    public string message = "";
}
