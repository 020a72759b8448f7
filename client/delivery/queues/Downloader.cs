/*
 * Builds transfers through Dispatcher, wraps their callbacks and passes them to the base class,
 * which decides when they run. Progress goes through Counted, which feeds Statistics; only
 * RequestAndSave counts as content. RequestAndSave also checks the outcome of the file before it
 * reports, and a full disk there fails the whole queue. Routines from AddCoroutine take a separate
 * path: they collect in _handedIn until Update starts them, and the limit on parallel requests
 * does not apply to them.
 */
using Quillo.Util;

namespace Quillo.Network;

/// <summary>The queue of HTTP transfers. It builds the requests and counts what they receive.</summary>
public sealed class Downloader : BaseExecutor
{
    private readonly Queue<IEnumerator> _handedIn = [];

    protected override string Tag => "Quillo/Downloader";

    protected override int DefaultParallel => 2;

    public override void AbortAll() =>
        PandemicPanic(new Error(DownloadErrorCode.NetworkCancel, "Download was cancelled with AbortAll"));

    /// <summary>Fetches into memory; with a body it is a POST.</summary>
    public IDownloadRequest Request(
        string url,
        Action<byte[]?, Error?> onComplete,
        Action<ulong, ulong>? onProgress = null,
        IReadOnlyDictionary<string, string>? header = null,
        byte[]? body = null,
        bool immediate = false
    )
    {
        // The caller gets bytes only without an error, so a partial body is not passed on with a
        // failure.
        var request = Dispatcher.CreateRequest(
            url,
            header,
            Dispatcher.DownloadHanderBufferFactory(),
            body,
            (receiver, error) => onComplete(error is null ? receiver?.Data : null, error),
            Counted(onProgress, isContent: false)
        );
        if (immediate)
            Execute(request);
        else
            Request(request);
        return request;
    }

    /// <summary>Fetches into a file, which is deleted again unless it has the expected digest.</summary>
    public IDownloadRequest RequestAndSave(
        string url,
        string path,
        string? md5,
        Action<Error?> onComplete,
        Action<ulong, ulong>? onProgress = null
    )
    {
        var request = Dispatcher.CreateDownloadRequest(url, path, md5, Complete, Counted(onProgress, isContent: true));
        Request(request);
        return request;

        void Complete(IDownloadResult? result, Error? error)
        {
            // An error of the transfer itself wins; Judge is asked only when there is none.
            error ??= Judge(result, url, path, md5);
            if (result is not null && error is not null)
                FileUtil.FileDelete(path);
            // Reported after the deletion, so a caller that requests the same path again from here
            // does not have its new file deleted by this request.
            onComplete(error);
            if (result is not null && error?.Code == DownloadErrorCode.IOStorageFull)
                PandemicPanic(error);
        }
    }

    public IDownloadRequest RequestAfterCachingIsReady<T>(
        string url,
        IReadOnlyDictionary<string, string>? header,
        Func<T> receiverFactory,
        Action<T?, Error?> onComplete,
        Action<ulong, ulong>? onProgress
    )
        where T : DownloadHandler
    {
        var progress = Counted(onProgress, isContent: false);
        var request = Dispatcher.CreateRequest(url, header, receiverFactory, null, onComplete, progress);
        StartRoutine(RequestWhenReady());
        return request;

        IEnumerator RequestWhenReady()
        {
            // Until the wait is over the request is in neither list of the queue, so the counts
            // leave it out and SetTopPriority answers false for it.
            yield return QuilloManager.Internal.WaitUntilReady;
            Request(request);
        }
    }

    /// <summary>Starts the routine in the next frame.</summary>
    public void AddCoroutine(IEnumerator routine) => _handedIn.Enqueue(routine);

    internal static Error CreateMd5Error(string url, string? expected, string? real) =>
        Error.CreateWithFormat(
            DownloadErrorCode.NetworkMd5Checksum,
            "MD5 is differed: url='{0}' expected_MD5={1} real_md5={2}",
            url,
            expected,
            real
        );

    protected override void Update()
    {
        // The count is taken beforehand, so a routine that hands in another while being started
        // leaves it for the next Update instead of prolonging this loop.
        for (var left = _handedIn.Count; left > 0; left--)
            StartRoutine(_handedIn.Dequeue());
    }

    /// <summary>
    /// A null result matches neither pattern and gives null. A write error is looked at first, so
    /// it hides a differing hash.
    /// </summary>
    private static Error? Judge(IDownloadResult? result, string url, string path, string? md5) =>
        result switch
        {
            { IsError: true } => CreateWriteError(result, path),
            { IsHashDiffered: true } => CreateMd5Error(url, md5, result.RealHash),
            _ => null,
        };

    /// <summary>The error of a file that could not be written; none when it was.</summary>
    internal static Error? CreateWriteError(IDownloadResult result, string path) =>
        result.IsError
            ? Error.CreateWithFormat(
                DownloadErrorCode.FromIOExceptionMessage(result.ErrorMessage),
                "Failed to write file: path='{0}', message='{1}",
                path,
                result.ErrorMessage
            )
            : null;

    private static Action<ulong, ulong> Counted(Action<ulong, ulong>? onProgress, bool isContent)
    {
        // Belongs to one request. The received figure is a running total, so only its growth is
        // added: reports of 100, 250 and, after a retry, 40 add 100, 150 and 40, in all 290.
        var counted = 0UL;
        return (received, total) =>
        {
            // A retry counts from zero again.
            Statistics.Network.Add(received >= counted ? received - counted : received, isContent);
            counted = received;
            onProgress.TrySafeInvoke(received, total);
        };
    }
}
