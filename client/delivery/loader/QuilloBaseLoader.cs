using Quillo.Caching;
using Quillo.Data;

namespace Quillo.Loader;

/// <summary>Downloads one kind of item into the disk cache.</summary>
public abstract class QuilloBaseLoader(IQuilloCaching caching) : ILoader
{
    private readonly CallbackPool<DownloadError?> _callbackPool = new();

    public bool CanDownloadWithoutLoad => true;

    protected QuilloCaching StorageCaching => caching.StorageCaching;

    public void PreDownload(string name, Action<DownloadError?>? onComplete, OnDownloadProgress? onProgress = null)
    {
        if (GetItemByName(name) is not { } item)
        {
            onComplete.TrySafeInvoke(NamedError.CreateDatabaseNotFoundError(name));
            return;
        }

        // Keyed by the item's own name: two spellings of it must not write one file at the same time.
        _callbackPool.JoinOrStart(item.name, onComplete.TrySafeWrap(), onProgress, (complete, progress) =>
            Fetch(item, error => complete(error.ToNamedError(item.name)), progress)
        );
    }

    protected abstract Item? GetItemByName(string name);

    protected abstract void Download(
        Item item,
        string path,
        Action<Error?> onComplete,
        Action<ulong, ulong> onProgress
    );

    protected abstract string GetStorageBucket(Item data);

    protected abstract string GetStorageFileName(Item data);

    protected StoredFile Locate(Item item)
    {
        var bucket = GetStorageBucket(item);
        return new StoredFile(
            bucket,
            caching.GetFilePath(bucket, GetStorageFileName(item), item),
            caching.IsInApp(bucket, item)
        );
    }

    private void Fetch(Item item, Action<Error?> onComplete, Action<ulong, ulong> onProgress)
    {
        // Copied, because a database update may refill the item while it downloads.
        var (bucket, fileName, size) = (GetStorageBucket(item), GetStorageFileName(item), item.size);
        var state = caching.IsCached(bucket, fileName, item);
        if (state == CacheState.Latest)
            onComplete(null);
        else if (state == CacheState.Old && !StorageCaching.DeleteCache(bucket))
            onComplete(new Error(LoadErrorCode.LoadUnknownReason, "Failed to delete old cache: bucket=" + bucket));
        else if (!StorageCaching.BookOccupied(size))
            onComplete(new Error(DownloadErrorCode.IOStorageFull, "No space to download file"));
        else
            Download(item, StorageCaching.GetDownloadDestination(bucket), Register, onProgress);

        void Register(Error? error)
        {
            if (error is not null)
                StorageCaching.FreeOccupied(size);
            onComplete(error ?? StorageCaching.DefiniteOccupied(bucket, fileName, size));
        }
    }

    /// <summary>Where an item's file lies: in its bucket, or among the files that ship with the application.</summary>
    protected readonly record struct StoredFile(string Bucket, string Path, bool IsInApp);
}
