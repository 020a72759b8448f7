/*
 * Fetches an asset bundle's bytes into memory and opens the bundle from them. Download resolves
 * the name and runs the transfer in the caller's pool, while DownloadAndLoadFromBytes asks a
 * loader for the bytes and hands them to LoadAssetBundleFromBytesAsync. Failures arrive through
 * the callback as a null value with an error.
 */
using Engine.Assets;
using static Quillo.Loader.Common;

namespace Quillo.Loader;

/// <summary>The way past the cache, which both bundle loaders share: fetch into memory, then open the bytes.</summary>
internal static class QuilloAssetBundleLoaderExtensions
{
    public static void Download(
        this CallbackPool<Result<byte[]>> pool,
        string name,
        Action<byte[]?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress
    )
    {
        if (QuilloManager.Internal.DataManager.GetAssetBundleItemByName(name) is not { } item)
        {
            // An unknown name is answered before this method returns, without touching the pool.
            onComplete.TrySafeInvoke(null, NamedError.CreateDatabaseNotFoundError(name));
            return;
        }

        // The key is item.name and not the name asked for, so that different spellings of one item
        // meet under the same key.
        pool.JoinOrStart(item.name, ConvertToSafeResultAction(onComplete), onProgress, (complete, progress) =>
            QuilloManager.Internal.Api.DownloadAssetBundleToMemory(
                item,
                (bytes, error) => complete(new(bytes, error.ToNamedError(item.name))),
                progress
            )
        );
    }

    public static void DownloadAndLoadFromBytes(
        this IAssetBundleLoader loader,
        string name,
        Action<AssetBundle?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress
    ) =>
        // The fetch's error is not passed on: missing bytes are reported by the load from bytes.
        loader.DownloadToMemory(name, (bytes, _) => LoadAssetBundleFromBytesAsync(name, bytes, onComplete), onProgress);

    public static void LoadAssetBundleFromBytesAsync(
        string assetBundleName,
        byte[]? bytes,
        Action<AssetBundle?, LoadError?>? onComplete
    )
    {
        // Null stands for a fetch that failed, so the caller gets LoadUnknownReason whatever ended
        // the transfer.
        if (bytes is null)
        {
            onComplete.TrySafeInvoke(null, Failure("Downloaded bytes is null"));
            return;
        }

        BundleOpener.OpenBytes(assetBundleName, bytes, bundle =>
            onComplete.TrySafeInvoke(bundle, bundle == null ? Failure("Failed to load AssetBundle from memory") : null)
        );

        LoadError Failure(string message) => new NamedError(assetBundleName, LoadErrorCode.LoadUnknownReason, message);
    }
}
