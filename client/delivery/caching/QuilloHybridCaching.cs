/*
 * Puts the files shipped with the application in front of a QuilloCaching. Lookups of state or
 * path first ask _appCaching about the item's bucket and generation, and fall back to
 * StorageCaching when it has no match. Upkeep such as limits, expiry, warm-up and deletion goes
 * straight to StorageCaching and leaves shipped files alone. WrapIfNeeded creates the instance
 * when there are shipped files, and callers then use it like any other IQuilloCaching.
 */
using Quillo.Data;

namespace Quillo.Caching;

/// <summary>Answers from the files that ship with the application first, and from the disk cache otherwise.</summary>
public sealed class QuilloHybridCaching(QuilloCaching caching) : IQuilloCaching
{
    private readonly QuilloAppCaching _appCaching = new();

    /// <summary>
    /// Handlers are attached to the storage cache itself, so the wrapper has no list of its own to
    /// raise.
    /// </summary>
    public event Action OnWarmupCompleted
    {
        add => StorageCaching.OnWarmupCompleted += value;
        remove => StorageCaching.OnWarmupCompleted -= value;
    }

    public QuilloCaching StorageCaching { get; } = caching;

    public bool IsReady => StorageCaching.IsReady;

    public int ExpirationDelay
    {
        get => StorageCaching.ExpirationDelay;
        set => StorageCaching.ExpirationDelay = value;
    }

    public long MaximumAvailableDiskSpace
    {
        get => StorageCaching.MaximumAvailableDiskSpace;
        set => StorageCaching.MaximumAvailableDiskSpace = value;
    }

    public long SpaceFree => StorageCaching.SpaceFree;

    public long SpaceOccupied => StorageCaching.SpaceOccupied;

    private static DataManager Items => QuilloManager.Internal.DataManager;

    /// <summary>
    /// Takes StorageCaching out of the argument first, so a cache that is already hybrid is not
    /// wrapped twice.
    /// </summary>
    public static IQuilloCaching WrapIfNeeded(IQuilloCaching cache) =>
        QuilloAppCaching.HasInAppCache() ? new QuilloHybridCaching(cache.StorageCaching) : cache;

    /// <summary>
    /// The generation has to be part of the question, because a bucket keeps its name across
    /// versions of an item.
    /// </summary>
    public bool IsInApp(string bucket, Item item) => _appCaching.IsInApp(bucket, item.generation);

    public bool IsAssetBundleExists(Item item) => IsInApp(QuilloCaching.GetAssetBundleBucket(item), item);

    public bool IsResourceExists(Item item) => IsInApp(QuilloCaching.GetResourceBucket(item), item);

    public CacheState IsCached(string bucket, string fileName, Item item) =>
        IsInApp(bucket, item) ? CacheState.Latest : StorageCaching.IsCached(bucket, fileName, item);

    /// <summary>
    /// Uses the same test as IsCached, so a Latest that came from a shipped file goes with that
    /// file's path; fileName is ignored in that case.
    /// </summary>
    public string GetFilePath(string bucket, string fileName, Item item) =>
        IsInApp(bucket, item)
            ? _appCaching.GetFilePath(bucket, item)
            : StorageCaching.GetStorageFilePath(bucket, fileName);

    public bool IsLatestAssetBundleCached(string name) =>
        Items.GetAssetBundleItemByName(name) is { } item && IsLatestAssetBundleCached(item);

    public bool IsLatestResourceCached(string name) =>
        Items.GetResourceItemByName(name) is { } item && IsLatestResourceCached(item);

    public bool IsLatestAssetBundleCached(Item item) =>
        IsAssetBundleExists(item) || StorageCaching.IsLatestAssetBundleCached(item);

    public bool IsLatestResourceCached(Item item) =>
        IsResourceExists(item) || StorageCaching.IsLatestResourceCached(item);

    /// <summary>
    /// An unknown name falls through to the storage cache, which answers with an empty string.
    /// </summary>
    public string GetResourceStoragePath(string name) =>
        Items.GetResourceItemByName(name, allowDeleted: true) is { } item && IsResourceExists(item)
            ? _appCaching.GetFilePath(QuilloCaching.GetResourceBucket(item), item)
            : StorageCaching.GetResourceStoragePath(name);

    /// <summary>
    /// For a shipped bundle the answer is false and the storage cache is not asked.
    /// </summary>
    public bool UnlockAssetBundle(Item item) => !IsAssetBundleExists(item) && StorageCaching.UnlockAssetBundle(item);

    /// <summary>
    /// Removes the disk copy only, so a shipped bundle still counts as latest afterwards.
    /// </summary>
    public bool DeleteAssetBundleCached(string name) => StorageCaching.DeleteAssetBundleCached(name);

    public bool DeleteResourceCached(string name) => StorageCaching.DeleteResourceCached(name);

    public bool MarkAssetBundleAsUsed(string name) => StorageCaching.MarkAssetBundleAsUsed(name);

    public bool MarkResourceAsUsed(string name) => StorageCaching.MarkResourceAsUsed(name);

    public bool CleanCache() => StorageCaching.CleanCache();

    public int DeleteExpiredCaches() => StorageCaching.DeleteExpiredCaches();

    public void PauseWarmupThread() => StorageCaching.PauseWarmupThread();

    public void ResumeWarmupThread() => StorageCaching.ResumeWarmupThread();

    public WarmupState GetWarmupState() => StorageCaching.GetWarmupState();
}
