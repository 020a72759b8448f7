/*
 * Fetches bundles and raw resources through the delivery client, either into its cache or, for raw
 * resources, as bytes handed to a callback. No record of a request is kept here: names and
 * callbacks are passed on, and the coroutine forms wait on a flag that the completion sets. A
 * single bundle name gets its extension added, while listed names and resource names go through
 * unchanged.
 */
using Quillo;

namespace Halyn;

public sealed partial class ResourceManager
{
    /// <summary>
    /// Read anew on each use; while the client has no cache, the caller gets an exception, not an
    /// error through its callback.
    /// </summary>
    private static IResourceLoader ResourceLoader =>
        QuilloManager.ResourceLoader
        ?? throw new InvalidOperationException("The delivery client has no resource cache.");

    /// <summary>Fetches one bundle into the cache, without its dependencies and without loading it.</summary>
    public static void DownloadAssetBundle(
        string name,
        Action<DownloadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => QuilloManager.AssetBundleLoader.PreDownload(WithExtension(name), onComplete, onProgress);

    /// <summary>Takes full names, with their extension.</summary>
    public static void DownloadAssetBundle(
        IReadOnlyList<string> names,
        Action<string, DownloadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    ) => QuilloManager.AssetBundleLoader.PreDownload(names, onPartialComplete, onComplete, onProgress);

    public static void DownloadResource(
        string name,
        Action<DownloadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => ResourceLoader.PreDownload(name, onComplete, onProgress);

    public static void DownloadResource(
        IReadOnlyList<string> names,
        Action<string, DownloadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    ) => ResourceLoader.PreDownload(names, onPartialComplete, onComplete, onProgress);

    /// <summary>
    /// The one name travels as a list, so its error arrives as the partial result, and the null
    /// completion leaves only the flag to set.
    /// </summary>
    public static IEnumerator DownloadResourceAsync(
        string name,
        Action<DownloadError?>? onComplete = null,
        OnDownloadProgress? onProgress = null
    ) => DownloadResourceAsync([name], (_, error) => onComplete.Call(error), null, onProgress);

    public static IEnumerator DownloadResourceAsync(
        IReadOnlyList<string> names,
        Action<string, DownloadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    )
    {
        // As an iterator, this starts no download until it is first advanced.
        var isComplete = false;
        Action markComplete = () => isComplete = true;
        // The flag is set before the caller's callback runs, so a throwing callback cannot leave
        // the wait hanging. A null onComplete is fine, since adding null to a delegate changes
        // nothing.
        DownloadResource(names, onPartialComplete, markComplete + onComplete, onProgress);
        // A completion inside the call above skips the loop and costs no frame.
        while (!isComplete)
            yield return null;
    }

    public static void LoadResource(
        string name,
        Action<byte[]?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => ResourceLoader.LoadFromCacheOrDownload(name, onComplete, onProgress);

    /// <summary>
    /// Goes to QuilloManager directly, so the exception from ResourceLoader does not arise here.
    /// </summary>
    public static void LoadResourceFromDownload(
        string name,
        Action<byte[]?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => QuilloManager.LoadResourceFromDownload(name, onComplete, onProgress);

    public static void LoadResourceFromDownload(
        IReadOnlyList<string> names,
        Action<string, byte[]?, LoadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    ) => QuilloManager.LoadResourceFromDownload(names, onPartialComplete, onComplete, onProgress);
}
