/*
 * Keeps the five values of a failed request that its error window needs, so the window can be
 * opened without the request. From reads them through NetworkManager's parsers, and the fields are
 * serialized. OpenWindow then chooses the window from these values alone.
 */
using Engine.Platform;

namespace Tessaly;

/// <summary>A failed answer, reduced to what the other clients of a room need to show the same error.</summary>
public sealed class NetworkErrorInfo
{
    [Serialized]
    private string _title = "";

    [Serialized]
    private string _text = "";

    [Serialized]
    private long _statusCode;

    /// <summary>
    /// An instance from the parameterless constructor holds Success here, the enum's zero, so
    /// OpenWindow takes its last branch with empty texts.
    /// </summary>
    [Serialized]
    private NetworkManager.ResponseStatus _responseStatus;

    [Serialized]
    private long _errorCode;

    public NetworkErrorInfo() { }

    public NetworkErrorInfo(
        string title,
        string text,
        long statusCode,
        NetworkManager.ResponseStatus responseStatus,
        long errorCode
    ) =>
        (_title, _text, _statusCode, _responseStatus, _errorCode) = (
            title,
            text,
            statusCode,
            responseStatus,
            errorCode
        );

    public string Title => _title;

    public string Text => _text;

    /// <summary>The HTTP code.</summary>
    public long StatusCode => _statusCode;

    public NetworkManager.ResponseStatus ResponseStatus => _responseStatus;

    /// <summary>The server's own code.</summary>
    public long ErrorCode => _errorCode;

    public static NetworkErrorInfo From(HttpRequest web)
    {
        var error = NetworkManager.GetResponseErrorFromResponse(web).error;
        return new(
            error.title,
            error.message,
            NetworkManager.GetResponseCode(web),
            NetworkManager.GetResponseHeaderStatus(web),
            NetworkManager.GetResponseStatusCodeFromString(error.code)
        );
    }

    public void OpenWindow(Action? callback = null)
    {
        // Maintenance is tested first because a 503 answer normally has the status Failed as well
        // and would otherwise be judged by its error code. Timeouts and lost connections share the
        // last branch.
        if (StatusCode == (long)NetworkManager.StatusCode.Maintenance)
            ErrorManager.OpenMaintenanceWindow(Title, Text);
        else if (ResponseStatus == NetworkManager.ResponseStatus.Failed)
            NetworkManager.OpenErrorWindowOnFailed(Title, Text, ErrorCode, callback);
        else
            ErrorManager.OpenNetworkServerErrorWindow(Title, Text, ErrorCode, callback);
    }
}
