/*
 * Loads bundles by name from an in-app copy or, failing that, through the API with the given
 * cache. LoadFromCacheOrDownload and PreDownload share Load, which looks up the item, tries the
 * in-app file and then joins or starts a transfer in the pool it was passed. LoadFromDownload and
 * DownloadToMemory do not take that path; the latter shares its transfers in a pool of its own.
 */
using Engine.Assets;
using Quillo.Caching;
using Quillo.Data;
using static Quillo.Loader.Common;

namespace Quillo.Loader;

/// <summary>Loads bundles through the plain <see cref="BundleCache"/>.</summary>
public sealed class GravenAssetBundleLoader(BundleCache cache) : IAssetBundleLoader
{
    private readonly CallbackPool<Result<AssetBundle>> _callbackPool = new();

    // Apart from the loads, because a pre-download unloads the bundle that it gets.
    private readonly CallbackPool<Result<AssetBundle>> _preDownloadCallbackPool = new();
    private readonly CallbackPool<Result<byte[]>> _nonCacheCallbackPool = new();
    /// <summary>
    /// Null switches the in-app lookup off in TryLoadInApp.
    /// </summary>
    private readonly QuilloAppCaching? _appCaching = QuilloAppCaching.HasInAppCache() ? new() : null;

    public bool CanDownloadWithoutLoad => true;

    public void LoadFromCacheOrDownload(
        string name,
        Action<AssetBundle?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(_callbackPool, name, onComplete, onProgress);

    public void PreDownload(string name, Action<DownloadError?>? onComplete, OnDownloadProgress? onProgress = null) =>
        Load(
            _preDownloadCallbackPool,
            name,
            (bundle, error) =>
            {
                bundle.OrNull()?.Unload(destroyLoaded: false);
                // Network, file-system and database codes are passed on; a quillo.load code is
                // reported as null, that is, as success.
                onComplete.TrySafeInvoke(DownloadErrorCode.Contains(error?.Code) ? error : null);
            },
            onProgress
        );

    public void LoadFromDownload(
        string name,
        Action<AssetBundle?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => this.DownloadAndLoadFromBytes(name, onComplete, onProgress);

    public void DownloadToMemory(
        string assetBundleName,
        Action<byte[]?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => _nonCacheCallbackPool.Download(assetBundleName, onComplete, onProgress);

    private void Load(
        CallbackPool<Result<AssetBundle>> pool,
        string name,
        Action<AssetBundle?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress
    )
    {
        if (QuilloManager.Internal.DataManager.GetAssetBundleItemByName(name) is not { } item)
        {
            onComplete.TrySafeInvoke(null, NamedError.CreateDatabaseNotFoundError(name));
            return;
        }
        // In-app loads stay out of the pool, so each caller opens the file itself and gets no
        // progress.
        if (TryLoadInApp(item, onComplete))
            return;

        pool.JoinOrStart(item.name, ConvertToSafeResultAction(onComplete), onProgress, (complete, progress) =>
        {
            // Runs before the request, and only for the caller that starts the transfer; those who
            // join skip it.
            cache.ClearOtherVersions(item.CachedAssetBundle);
            QuilloManager.Internal.Api.DownloadAndLoadAssetBundle(
                item,
                cache,
                (bundle, error) => complete(new(bundle, error.ToNamedError(item.name))),
                progress
            );
        });
    }

    /// <summary>
    /// True means the in-app file has been taken on, not that it opened: the callback comes from
    /// the open request, and a failure there is reported without trying a download.
    /// </summary>
    private bool TryLoadInApp(Item item, Action<AssetBundle?, LoadError?>? onComplete)
    {
        var bucket = QuilloCaching.GetAssetBundleBucket(item);
        if (_appCaching is null || !_appCaching.IsInApp(bucket, item.generation))
            return false;

        var failure = new NamedError(
            item.name,
            LoadErrorCode.LoadUnknownReason,
            "Failed to load from in-app file: bucket=" + bucket
        );
        BundleOpener.OpenFile(item.name, _appCaching.GetFilePath(bucket, item), bundle =>
            onComplete.TrySafeInvoke(bundle, bundle == null ? failure : null)
        );
        return true;
    }
}
