/*
 * Loads bundles from files that the base class downloads and locates; the overrides supply what is
 * particular to bundles: the database lookup, the API call, the bucket and the file name. A cached
 * load runs PreDownload, then LoadFromFileAsync, BundleOpener and Finish, each started by the
 * completion of the one before. LoadFromDownload and DownloadToMemory do not take that path.
 */
using Engine.Assets;
using Quillo.Caching;
using Quillo.Data;

namespace Quillo.Loader;

/// <summary>Loads bundles through the client's disk cache.</summary>
public sealed class QuilloAssetBundleLoader(IQuilloCaching caching) : QuilloBaseLoader(caching), IAssetBundleLoader
{
    private readonly CallbackPool<Common.Result<byte[]>> _nonCacheCallbackPool = new();

    public void LoadFromCacheOrDownload(
        string name,
        Action<AssetBundle?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(name, onComplete.TrySafeWrap(), onProgress, refetchIfDamaged: true);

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

    /// <summary>
    /// Null makes Load report the name as not found.
    /// </summary>
    protected override Item? GetItemByName(string name) =>
        QuilloManager.Internal.DataManager.GetAssetBundleItemByName(name);

    protected override void Download(
        Item item,
        string path,
        Action<Error?> onComplete,
        Action<ulong, ulong> onProgress
    ) => QuilloManager.Internal.Api.DownloadAssetBundle(item, path, onComplete, onProgress);

    protected override string GetStorageBucket(Item data) => QuilloCaching.GetAssetBundleBucket(data);

    protected override string GetStorageFileName(Item data) => QuilloCaching.GetAssetBundleFileName(data);

    /// <summary>
    /// The refetchIfDamaged flag allows one repeat: a cached file that fails to open and is found
    /// damaged is deleted and loaded again with false, so a second failure ends in an error and
    /// cannot loop.
    /// </summary>
    private void Load(
        string name,
        Action<AssetBundle?, LoadError?> onComplete,
        OnDownloadProgress? onProgress,
        bool refetchIfDamaged
    )
    {
        PreDownload(name, LoadFromFileAsync, onProgress);

        void LoadFromFileAsync(DownloadError? error)
        {
            // The item is looked up after the download, so the file is located from the entry
            // current by then. A download error takes precedence over a missing entry.
            if (error is not null || GetItemByName(name) is not { } item)
            {
                onComplete(null, error.Widen() ?? NamedError.CreateDatabaseNotFoundError(name));
                return;
            }

            var file = Locate(item);
            BundleOpener.OpenFile(name, file.Path, bundle => Finish(file, bundle));
        }

        void Finish(StoredFile file, AssetBundle? bundle)
        {
            if (bundle != null)
            {
                // Only files outside the app are dated and locked, and only once they have opened;
                // this comes before the callback hands out the bundle.
                if (!file.IsInApp)
                {
                    StorageCaching.UpdateReferenceDate(file.Bucket);
                    StorageCaching.LockStorage(file.Bucket);
                }
                onComplete(bundle, null);
            }
            else if (refetchIfDamaged && !file.IsInApp && StorageCaching.DeleteIfDamaged(file.Bucket))
                Load(name, onComplete, onProgress, refetchIfDamaged: false);
            else
                onComplete(
                    null,
                    new NamedError(
                        name,
                        LoadErrorCode.LoadUnknownReason,
                        "Failed to load from file: bucket=" + file.Bucket
                    )
                );
        }
    }
}
