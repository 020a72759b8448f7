/*
 * Builds request objects without starting them: GravenDownloadRequest for a body taken by a
 * caller's handler, AndroidFileDownloadRequest for one written to a path.
 */
namespace Quillo.Network;

/// <summary>Picks the kind of request for a transfer.</summary>
internal static class Dispatcher
{
    public static IDownloadRequest CreateRequest<T>(
        string url,
        IReadOnlyDictionary<string, string>? header,
        Func<T> receiverFactory,
        byte[]? body,
        Action<T?, Error?> onComplete,
        Action<ulong, ulong>? onProgress
    )
        where T : DownloadHandler => CreateGravenRequest(url, header, receiverFactory, body, onComplete, onProgress);

    /// <summary>
    /// Takes a factory rather than a handler, because a retried request needs a new receiver for
    /// each attempt.
    /// </summary>
    public static IDownloadRequest CreateGravenRequest<T>(
        string url,
        IReadOnlyDictionary<string, string>? header,
        Func<T> receiverFactory,
        byte[]? body,
        Action<T?, Error?> onComplete,
        Action<ulong, ulong>? onProgress
    )
        where T : DownloadHandler =>
        new GravenDownloadRequest<T>(url, header, receiverFactory, body, onComplete, onProgress);

    /// <summary>
    /// Has no header parameter, so a caller cannot attach the server key to a file transfer.
    /// </summary>
    public static IDownloadRequest CreateDownloadRequest(
        string url,
        string path,
        string? md5,
        Action<IDownloadResult?, Error?> onComplete,
        Action<ulong, ulong>? onProgress
    ) => new AndroidFileDownloadRequest(url, path, md5, onComplete, onProgress);

    /// <summary>
    /// Each call of the returned factory makes a new buffer; a reused one would append a retry's
    /// bytes to those of the failed attempt.
    /// </summary>
    public static Func<DownloadHandlerBuffer> DownloadHanderBufferFactory() => static () => new DownloadHandlerBuffer();
}
