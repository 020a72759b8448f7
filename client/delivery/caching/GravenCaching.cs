/*
 * Forwards the asset-bundle part of the cache contract to a BundleCache and gives fixed answers
 * for the rest. Calls by name first turn the name into an Item through the shared DataManager, and
 * an unknown name ends in false; calls by Item go straight to the cache with the item's
 * CachedAssetBundle key. Limits and sizes are read and written through, so this class holds no
 * state of its own.
 */
using Quillo.Data;

namespace Quillo.Caching;

/// <summary>The cache contract over the plain <see cref="BundleCache"/>, which has no warm-up and holds no raw resources.</summary>
public sealed class GravenCaching(BundleCache cache) : ICachingInternal
{
    public event Action OnWarmupCompleted
    {
        // Handlers are dropped, since no scan runs that could raise them; IsReady and
        // GetWarmupState answer as finished from the start.
        add { }
        remove { }
    }

    public bool IsReady => true;

    public int ExpirationDelay
    {
        get => cache.ExpirationDelay;
        set => cache.ExpirationDelay = value;
    }

    public long MaximumAvailableDiskSpace
    {
        get => cache.MaximumSpace;
        set => cache.MaximumSpace = value;
    }

    public long SpaceFree => cache.MaximumSpace - cache.SpaceOccupied;

    public long SpaceOccupied => cache.SpaceOccupied;

    private static DataManager Items => QuilloManager.Internal.DataManager;

    public bool IsLatestAssetBundleCached(string name) =>
        Items.GetAssetBundleItemByName(name) is { } item && IsLatestAssetBundleCached(item);

    public bool IsLatestAssetBundleCached(Item item) => cache.IsVersionCached(item.CachedAssetBundle);

    public bool MarkAssetBundleAsUsed(string name) =>
        Items.GetAssetBundleItemByName(name) is { } item && cache.MarkAsUsed(item.CachedAssetBundle);

    /// <summary>
    /// Unlike the other look-ups by name this one passes allowDeleted, and it removes the bundle's
    /// whole directory, so older versions go too.
    /// </summary>
    public bool DeleteAssetBundleCached(string name) =>
        Items.GetAssetBundleItemByName(name, allowDeleted: true) is { } item
        && cache.ClearAllVersions(item.CachedAssetBundle.Name);

    public bool CleanCache()
    {
        cache.Clear();
        return true;
    }

    /// <summary>Not supported: this cache drops expired bundles by itself.</summary>
    public int DeleteExpiredCaches() => -1;

    public bool IsLatestResourceCached(string name) => false;

    public bool IsLatestResourceCached(Item item) => false;

    public bool MarkResourceAsUsed(string name) => false;

    public bool DeleteResourceCached(string name) => false;

    public string GetResourceStoragePath(string name) => "";

    public bool UnlockAssetBundle(Item item) => false;

    public void PauseWarmupThread() { }

    public void ResumeWarmupThread() { }

    public WarmupState GetWarmupState() => WarmupState.Finished;
}
