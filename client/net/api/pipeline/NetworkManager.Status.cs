using System.Globalization;
using Engine.Platform;

namespace Tessaly;

public sealed partial class NetworkManager
{
    /// <summary>How one attempt ended.</summary>
    public enum ResponseStatus
    {
        Invalid = -1,
        Success,
        Failed,
        Timeout,
        NetworkError,
    }

    /// <summary>The HTTP codes that the client tells apart, and its own for an answer that it cannot read.</summary>
    public enum StatusCode
    {
        Invalid = -1,
        Success = 200,
        Unauthorized = 401,
        Maintenance = 503,
        ClientParallelError = 10000,
    }

    public static ResponseStatus GetResponseHeaderStatus(HttpRequest web)
    {
        if (HasStatus(web, StatusCode.Success))
            return GetResponseHeaderStatusCode(web) == 0 ? ResponseStatus.Success : ResponseStatus.Failed;
        if (IsNetworkError())
            return ResponseStatus.NetworkError;
        if (web.Error == HttpRequest.AbortedError)
            return ResponseStatus.Timeout;
        // No answer came at all, though the device is online: the server cannot be reached from here, and as when the
        // device is offline, only the title can start again once it can. Read as a server's error, its window would
        // only close, and the scene's next request would bring it back.
        return web.IsNetworkError ? ResponseStatus.NetworkError : ResponseStatus.Failed;
    }

    /// <summary>The HTTP code; 0 when no answer came.</summary>
    public static long GetResponseCode(HttpRequest web) => web.StatusCode;

    public static int GetResponseHeaderStatusCode(HttpRequest web) =>
        GetResponseStatusCodeFromString(GetHeader(web, ApiHeaders.StatusCode));

    public static int GetResponseStatusCodeFromString(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var code) ? code : 0;

    private static bool HasStatus(HttpRequest web, StatusCode code) => GetResponseCode(web) == (long)code;
}
