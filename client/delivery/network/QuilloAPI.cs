/*
 * Builds the delivery server's addresses and sends its requests through the shared Downloader.
 * List and revision requests carry the client's headers, and their answers are checked for
 * emptiness before the caller sees them. Item files are fetched to a path, into memory or into a
 * BundleCache, from addresses that the DataManager generates. In-memory bodies are compared with
 * the item's MD5 here, while for a path the expected digest goes along with the request. Error
 * reports bypass the request queue's callbacks and are posted by a coroutine of their own.
 */
using System.Globalization;
using System.Text;
using Engine.Assets;
using Engine.Platform;
using Quillo.Caching;
using Quillo.Data;
using Quillo.Loader;
using Quillo.Proto;
using Quillo.Util;
using static Tessaly.Wire.Delivery.DeliveryProtocol;

namespace Quillo.Network;

/// <summary>The client's one speaker to the delivery server: lists, revisions, error reports and item files.</summary>
public sealed class QuilloAPI
{
    private const string Tag = "Quillo/API";
    private const int UrlCapacity = 256;

    /// <summary>
    /// Reused for each address: the base stays at the front and CreateUrl replaces what follows.
    /// Calls to CreateUrl must therefore not overlap.
    /// </summary>
    private readonly StringBuilder _urlBuilder = new(UrlCapacity);
    private readonly int _urlBaseLength;
    private readonly int _version;
    /// <summary>
    /// May hold the secret key, so it must go only with addresses on the configured server.
    /// </summary>
    private readonly Dictionary<string, string> _headers = [];
    private readonly string _errorReportUrl;
    /// <summary>
    /// Replaced by an updated copy at each post; the application and environment parts stay as the
    /// constructor made them.
    /// </summary>
    private ErrorReport errorReport;

    public QuilloAPI(IQuilloSettings settings)
    {
        _urlBuilder.Append(settings.Url);
        if (!settings.Url.EndsWith('/'))
            _urlBuilder.Append('/');
        // Measured after the slash is in place, so that CreateUrl keeps it: a Url of "abc" gives
        // "abc/" and a length of 4.
        _urlBaseLength = _urlBuilder.Length;
        _version = settings.Version;
        _headers["Accept"] = Accept(settings.AppId);
        if (!string.IsNullOrEmpty(settings.ClientSecretKey))
            _headers[HeaderQuilloKey] = settings.ClientSecretKey;
        errorReport = ErrorReport.Create(settings);
        // Must be built while the builder holds nothing but the base. Unlike the addresses from
        // CreateUrl, it has no version.
        _errorReportUrl = _urlBuilder + ApiErrorReport;
    }

    private static Downloader Downloader => QuilloManager.Internal.Downloader;

    private static DataManager Items => QuilloManager.Internal.DataManager;

    public static Error CreateEmptyDataError() =>
        new(DownloadErrorCode.NetworkUnknownReason, "Quillo server returned empty data");

    /// <summary>Arguments are path segments until one starts with a question mark; from there on they are the query.</summary>
    public string CreateUrl(string endpoint, params string[] args)
    {
        // Cuts off the previous address's tail. Remove returns the same builder, so url is only
        // another name for it.
        var url = _urlBuilder.Remove(_urlBaseLength, _urlBuilder.Length - _urlBaseLength);
        url.Append(endpoint).Append(_version);
        // With version 3 and the arguments "a", "?b=1" and "c=2", the endpoint is followed by
        // 3/a?b=1&c=2. The argument with the question mark brings its own separator, so none is
        // put before it.
        var separator = '/';
        foreach (var argument in args)
        {
            if (argument.StartsWith('?'))
                separator = '&';
            else
                url.Append(separator);
            url.Append(argument);
        }
        return url.ToString();
    }

    /// <summary>The items changed since the revision; all of them for revision 0.</summary>
    public void GetDatabaseDiff(int revision, Action<byte[]?, Error?> onComplete)
    {
        var url = CreateUrl(ApiList, revision.ToString(CultureInfo.InvariantCulture));
        ExecuteRequest(url, _headers, null, Complete).SetName(Tag);

        void Complete(byte[]? bytes, Error? error)
        {
            // An empty body without an error would look like a successful answer, so it is made
            // into an error. The callback then gets either bytes or an error, not both.
            if (error is null && bytes.IsNullOrEmpty())
            {
                error = CreateEmptyDataError();
                QuilloManager.Logger.LogError(Tag, error.Message);
            }
            onComplete(error is null ? bytes : null, error);
        }
    }

    /// <summary>A request for the items changed since the revision, made but not sent.</summary>
    public HttpRequest CreateListRequest(int revision) =>
        CreateRequest(CreateUrl(ApiList, revision.ToString(CultureInfo.InvariantCulture)), "GET");

    /// <summary>
    /// A failure reports revision 0, so the caller must look at the error first. An answer that
    /// deserialises to null is treated like an empty one.
    /// </summary>
    public void GetLatestRevision(Action<int, Error?> onComplete) =>
        ExecuteRequest(CreateUrl(ApiRevision), _headers, null, (bytes, error) =>
        {
            if (bytes is not null && StaticSerializer.Deserialize<Database>(bytes) is { } db)
                onComplete(db.Revision, null);
            else
                onComplete(0, error ?? CreateEmptyDataError());
        });

    public void DownloadAssetBundle(
        Item item,
        string path,
        Action<Error?> onComplete,
        Action<ulong, ulong>? onProgress
    ) => DownloadObject(item, Items.GenerateAssetBundleUrl(item), path, onComplete, onProgress);

    public void DownloadResource(Item item, string path, Action<Error?> onComplete, Action<ulong, ulong>? onProgress) =>
        DownloadObject(item, Items.GenerateResourceUrl(item), path, onComplete, onProgress);

    public void DownloadAssetBundleToMemory(
        Item item,
        Action<byte[]?, Error?> onComplete,
        Action<ulong, ulong>? onProgress
    ) => DownloadObject(item, Items.GenerateAssetBundleUrl(item), onComplete, onProgress);

    public void DownloadResourceToMemory(
        Item item,
        Action<byte[]?, Error?> onComplete,
        Action<ulong, ulong>? onProgress
    ) => DownloadObject(item, Items.GenerateResourceUrl(item), onComplete, onProgress);

    /// <summary>Loads the bundle from the plain bundle cache, downloading it into that first when it is missing.</summary>
    public void DownloadAndLoadAssetBundle(
        Item item,
        BundleCache cache,
        Action<AssetBundle?, Error?> onComplete,
        Action<ulong, ulong>? onProgress
    )
    {
        // The key identifies the bundle in this cache, and the local functions below share it for
        // storing, opening and clearing.
        var key = item.CachedAssetBundle;
        // A hit needs no transfer, so onProgress is not called.
        if (cache.MarkAsUsed(key))
        {
            Open();
            return;
        }

        var url = Items.GenerateAssetBundleUrl(item);
        // Other hosts get the request without headers, which keeps the key from them.
        var header = IsOwnServer(url) ? _headers : null;
        Downloader
            .RequestAfterCachingIsReady(url, header, Dispatcher.DownloadHanderBufferFactory(), Store, onProgress)
            .SetName(item.name);

        void Store(DownloadHandlerBuffer? receiver, Error? error)
        {
            // The order matters: a transfer error stands, a digest mismatch comes next, and only
            // verified bytes reach the cache. An error from storing them also prevents the
            // opening.
            if (receiver is not null)
                error ??= Verify(item, url, receiver.Data) ?? cache.Store(key, receiver.Data);
            if (error is null)
                Open();
            else
                onComplete(null, error);
        }

        void Open() => BundleOpener.OpenFile(item.name, cache.GetPath(key), bundle =>
            {
                if (bundle != null)
                {
                    onComplete(bundle, null);
                    return;
                }
                // Clears by name rather than by key, before the caller hears of the failure, so
                // that a retry does not find the same unusable file.
                cache.ClearAllVersions(key.Name);
                onComplete(
                    null,
                    new Error(LoadErrorCode.LoadUnknownReason, "Failed to load from file: bucket=" + key.Name)
                );
            });
    }

    /// <summary>Posts one report in the background. Its fate is ignored.</summary>
    public void SendErrorReport(ErrorLevel level, string tag, string message)
    {
        // Taken here and not in Post, so that the report carries the time of the failure rather
        // than that of sending.
        var now = QuilloManager.Internal.Timer.sinceStartupMilliseconds;
        Downloader.AddCoroutine(Post(new ErrorReport.ErrorReportLog(now, level.ToString(), tag, message)));
    }

    /// <summary>
    /// These requests are marked immediate, unlike the item downloads below.
    /// </summary>
    private static IDownloadRequest ExecuteRequest(
        string url,
        IReadOnlyDictionary<string, string> header,
        byte[]? requestData,
        Action<byte[]?, Error?> onComplete
    ) => Downloader.Request(url, onComplete, header: header, body: requestData, immediate: true);

    /// <summary>
    /// The digest text goes with the request, since this method never sees the bytes. The item's
    /// name lets the queue and the error hook identify the transfer.
    /// </summary>
    private static void DownloadObject(
        Item item,
        string url,
        string path,
        Action<Error?> onComplete,
        Action<ulong, ulong>? onProgress
    ) => Downloader.RequestAndSave(url, path, item.md5.ToString(), onComplete, onProgress).SetName(item.name);

    private static void DownloadObject(
        Item item,
        string url,
        Action<byte[]?, Error?> onComplete,
        Action<ulong, ulong>? onProgress
    )
    {
        // No header is passed, because the item's address may lie on another host.
        Downloader.Request(url, Complete, onProgress).SetName(item.name);

        void Complete(byte[]? bytes, Error? error)
        {
            // The digest is computed only when the transfer reported no error, so a network
            // failure is not masked by a mismatch. Bytes that fail the check are withheld from the
            // caller.
            error ??= Verify(item, url, bytes);
            onComplete(error is null ? bytes : null, error);
        }
    }

    /// <summary>
    /// Compares the two digests as text, case included, so both must be written in the same
    /// hexadecimal form.
    /// </summary>
    private static Error? Verify(Item item, string url, ReadOnlySpan<byte> bytes)
    {
        var expected = item.md5.ToString();
        var real = Bytes.ByteArrayToHexString(MD5.HashBytes(bytes));
        return real == expected ? null : Downloader.CreateMd5Error(url, expected, real);
    }

    // The server's template may point anywhere; the key goes only to the server that it is for.
    private bool IsOwnServer(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && Uri.TryCreate(_errorReportUrl, UriKind.Absolute, out var server)
        && address.GetLeftPart(UriPartial.Authority) == server.GetLeftPart(UriPartial.Authority);

    /// <summary>
    /// Attaches the client's headers without checking the host, so the address must be on the
    /// configured server, as those from CreateUrl and _errorReportUrl are.
    /// </summary>
    public HttpRequest CreateRequest(string url, string method)
    {
        var request = new HttpRequest(url, method) { Timeout = TimeSpan.FromSeconds(BaseDownloadRequest.StallTimeout) };
        foreach (var (name, value) in _headers)
            request.Headers[name] = value;
        return request;
    }

    private IEnumerator Post(ErrorReport.ErrorReportLog log)
    {
        // The database revision is read afresh for each report, as it can change while the client
        // runs.
        errorReport = errorReport with
        {
            quilloEnv = errorReport.quilloEnv with { localDbRevision = QuilloManager.DbRevision },
            log = log,
        };
        using var request = CreateRequest(_errorReportUrl, "POST");
        request.Body = errorReport.ToAsciiJson();
        // The request stays alive until sending ends and is then disposed; its status is not
        // examined.
        yield return request.Send();
    }
}
