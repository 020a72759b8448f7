/*
 * Holds a resource read back until its download has reported, then either reads the file or passes
 * the download's error on.
 */
using Quillo.Data;
using Quillo.Network;

namespace Quillo.Loader;

/// <summary>The read of one raw resource, which waits in the load queue until its file is in the cache.</summary>
internal sealed class ResourceLoadRequest<T>(
    QuilloResourceLoader loader,
    Item item,
    Func<byte[], T?> decode,
    Action<T?, LoadError?> callback,
    OnDownloadProgress? onProgress
) : BaseRequest
    where T : class
{
    /// <summary>
    /// Null also before the download has reported, so it means success only once _canExecute is
    /// true.
    /// </summary>
    private DownloadError? _err;
    private bool _canExecute;

    public override string Name => item.name;

    public override bool CanExecute => _canExecute;

    public override IEnumerator Prepare()
    {
        yield return QuilloManager.Internal.WaitUntilReady;
        // A file already in the cache completes this too, possibly within the call. A failure also
        // sets _canExecute, or the request would wait forever.
        loader.PreDownload(Name, error => (_err, _canExecute) = (error, true), onProgress);
    }

    public override IEnumerator Execute()
    {
        if (_err is null)
            yield return loader.LoadLocalResource(item, decode, callback);
        else
            callback(null, _err.Widen());
    }

    public override void Panic(Error error) => callback(null, error.ToNamedError(Name));
}
