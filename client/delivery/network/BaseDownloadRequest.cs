using System.Diagnostics;
using Engine.Platform;

namespace Quillo.Network;

/// <summary>What all transfers share whatever they receive into.</summary>
public abstract class BaseDownloadRequest : BaseRequest
{
    /// <summary>Real seconds without a byte after which a transfer is given up.</summary>
    public static float StallTimeout { get; internal set; } = 10;
}

/// <summary>One transfer with its stall watch. It is retried only when the game's error hook asks for that.</summary>
public abstract class BaseDownloadRequest<T>(
    string url,
    IReadOnlyDictionary<string, string>? header,
    Action<T?, Error?> onComplete,
    Action<ulong, ulong>? onProgress
) : BaseDownloadRequest, IDownloadRequest
    where T : class
{
    private string _name = "";
    private Error? _panicError;
    private int _retryCount;
    private bool _shouldRetry;
    private T? _receiver;
    private Error? _error;
    private HttpRequest? _request;
    private ulong _receivedLength;

    public override string Name => _name;

    public override bool ShouldRetry => _shouldRetry;

    public override Error? PanicError => _panicError;

    protected string Url { get; } = url;

    private bool HasResult => _receiver is not null || _error is not null;

    public void SetName(string name) => _name = name;

    public sealed override IEnumerator Execute()
    {
        Init();
        // The address comes from the server's template, which must not be able to name a local file.
        if (Uri.TryCreate(Url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            yield return Attempt();
        else
            SetResult(null, CreateStatusError(0, "Not an HTTP address"));
    }

    // Measured on the wall clock, because a stepped game clock may run much faster than the network.
    public override IEnumerator TimeoutWatcher()
    {
        var silence = Stopwatch.StartNew();
        while (_request is { IsDone: false })
        {
            if (CalculateProgress())
                silence.Restart();
            else if (silence.Elapsed.TotalSeconds > StallTimeout)
                Abort(
                    Error.CreateWithFormat(
                        DownloadErrorCode.NetworkTimeout,
                        "Download timeouted: url='{0}', duration={1}",
                        Url,
                        (float)silence.Elapsed.TotalSeconds
                    )
                );
            yield return null;
        }
    }

    public override IEnumerator Finish()
    {
        if (!HasResult)
            _error = CreateUnknownError("The transfer ended without a result");

        if (
            _error.ToNamedError(Name) is { } error
            && !error.IsCancel()
            && QuilloManager.DownloadErrorInterceptor is { } hook
        )
            yield return QuilloManager.Internal.Downloader.StartRoutine(Ask(hook, error));

        if (!_shouldRetry)
            onComplete.TrySafeInvoke(_receiver, _error);
    }

    public override void Abort(Error error)
    {
        SetResult(null, error);
        _request?.Abort();
    }

    public override void Panic(Error error) => onComplete.TrySafeInvoke(null, error);

    /// <summary>Makes a receiver, runs <see cref="Transfer"/> and sets the result.</summary>
    protected abstract IEnumerator Attempt();

    /// <summary>Streams the answer into the receiver and waits until that is done. A failure becomes the result.</summary>
    protected IEnumerator Transfer(DownloadHandler receiver, byte[]? body = null)
    {
        using (receiver)
        {
            using var request = _request = new HttpRequest(Url, body is null ? "GET" : "POST")
            {
                Body = body,
                Destination = receiver.AsStream(),
            };
            foreach (var (name, value) in header ?? Enumerable.Empty<KeyValuePair<string, string>>())
                request.Headers[name] = value;

            yield return request.Send();
            CalculateProgress();
            if (!HasResult && request.StatusCode != 200 && (request.StatusCode != 0 || CanReach()))
                SetResult(null, CreateStatusError(request.StatusCode, request.Error));
            if (!HasResult)
                receiver.CompleteContent();
        }

        // Also after a failure: a retry must not meet the last attempt's file still open.
        yield return receiver;
    }

    /// <summary>Only the first result of an attempt counts.</summary>
    protected void SetResult(T? receiver, Error? error)
    {
        if (!HasResult)
            (_receiver, _error) = (receiver, error);
    }

    protected Error CreateUnknownError(string message) =>
        Error.CreateWithFormat(
            DownloadErrorCode.IOUnknownReason,
            "Unknown error: url='{0}' exception_msg='{1}'",
            Url,
            message
        );

    private void Init()
    {
        _receiver = null;
        _error = null;
        _panicError = null;
        _shouldRetry = false;
        _request = null;
        _receivedLength = 0;
    }

    /// <summary>Reports the received count; true when it has changed.</summary>
    private bool CalculateProgress()
    {
        if (_request is null || (ulong)_request.DownloadedBytes == _receivedLength)
            return false;

        _receivedLength = (ulong)_request.DownloadedBytes;
        onProgress.Call(_receivedLength, (ulong)_request.ExpectedBytes);
        return true;
    }

    private bool CanReach()
    {
        if (Application.IsNetworkReachable)
            return true;

        _panicError = new Error(DownloadErrorCode.NetworkUnreachable, "Network is not reachable!");
        SetResult(null, _panicError);
        return false;
    }

    private Error CreateStatusError(int status, string? systemErrors) =>
        Error.CreateWithFormat(
            DownloadErrorCode.ConvertErrorCode(status),
            "Download error: url='{0}' status={1} system_errors='{2}'",
            Url,
            status,
            systemErrors
        );

    private IEnumerator Ask(DownloadErrorHandler hook, DownloadError error)
    {
        yield return hook(error, _retryCount, RequestRetry);
    }

    private void RequestRetry()
    {
        _shouldRetry = true;
        _retryCount++;
    }
}
