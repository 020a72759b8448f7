/*
 * Maps items of the database to buckets and file names of the disk cache. The methods that take a
 * name look the item up in the DataManager, derive its bucket from objectName and, where a file is
 * concerned, its file name from md5, then hand these to the storage methods of the base class. A
 * name that the lookup does not find gives false or an empty path.
 */
using Quillo.Data;

namespace Quillo.Caching;

/// <summary>The disk cache in terms of items. A new version of an item keeps its bucket and gets a new file name.</summary>
public sealed class QuilloCaching(IQuilloSettings settings, bool isAutoDelete)
    : QuilloBaseCaching(settings, isAutoDelete),
        IQuilloCaching
{
    private static readonly string[] KeptExtensions = [".wav", ".mp3", ".ogg", ".mp4", ".mov", ".mpv", ".3gp"];

    public QuilloCaching StorageCaching => this;

    private static DataManager Items => QuilloManager.Internal.DataManager;

    /// <summary>
    /// The prefix keeps a bundle and a resource with the same objectName in separate buckets.
    /// </summary>
    public static string GetAssetBundleBucket(Item item) => "A" + item.objectName;

    public static string GetResourceBucket(Item item) => "R" + item.objectName;

    public static string GetAssetBundleFileName(Item item) => item.md5.ToString();

    public static string GetResourceFileName(Item item) => item.md5 + GetExtensionIfNeed(item);

    /// <summary>
    /// Case is ignored: "Title.MP3" gives ".mp3". An extension outside the list, as in "icon.png",
    /// gives an empty string, so the file name is then the bare md5.
    /// </summary>
    public static string GetExtensionIfNeed(Item item)
    {
        var extension = Path.GetExtension(item.name).ToLowerInvariant();
        return KeptExtensions.Contains(extension) ? extension : "";
    }

    public bool IsLatestAssetBundleCached(string name) =>
        Items.GetAssetBundleItemByName(name) is { } item && IsLatestAssetBundleCached(item);

    public bool IsLatestResourceCached(string name) =>
        Items.GetResourceItemByName(name) is { } item && IsLatestResourceCached(item);

    public bool IsLatestAssetBundleCached(Item item) =>
        IsCached(GetAssetBundleBucket(item), GetAssetBundleFileName(item), item) == CacheState.Latest;

    public bool IsLatestResourceCached(Item item) =>
        IsCached(GetResourceBucket(item), GetResourceFileName(item), item) == CacheState.Latest;

    public bool MarkAssetBundleAsUsed(string name) =>
        Items.GetAssetBundleItemByName(name) is { } item && UpdateReferenceDate(GetAssetBundleBucket(item));

    public bool MarkResourceAsUsed(string name) =>
        Items.GetResourceItemByName(name) is { } item && UpdateReferenceDate(GetResourceBucket(item));

    /// <summary>
    /// Deleted items are allowed in this lookup, so that the bucket of an item withdrawn by the
    /// server can still be found and removed.
    /// </summary>
    public bool DeleteAssetBundleCached(string name) =>
        Items.GetAssetBundleItemByName(name, allowDeleted: true) is { } item && DeleteCache(GetAssetBundleBucket(item));

    public bool DeleteResourceCached(string name) =>
        Items.GetResourceItemByName(name, allowDeleted: true) is { } item && DeleteCache(GetResourceBucket(item));

    /// <summary>
    /// Builds the path from the item alone, without asking whether that version is cached.
    /// </summary>
    public string GetResourceStoragePath(string name) =>
        Items.GetResourceItemByName(name, allowDeleted: true) is { } item
            ? GetStorageFilePath(GetResourceBucket(item), GetResourceFileName(item))
            : "";

    public bool UnlockAssetBundle(Item item) => UnlockStorage(GetAssetBundleBucket(item));

    public bool IsInApp(string bucket, Item item) => false;

    public CacheState IsCached(string bucket, string fileName, Item item) => IsCached(bucket, fileName, item.size);

    public string GetFilePath(string bucket, string fileName, Item item) => GetStorageFilePath(bucket, fileName);
}
