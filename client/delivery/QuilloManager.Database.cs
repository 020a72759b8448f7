using Quillo.Data;

namespace Quillo;

public static partial class QuilloManager
{
    private static DataManager Items => Internal.DataManager;

    /// <summary>Brings the item database up to the server's revision; with a reset, from the whole list.</summary>
    public static void StartDbUpdate(Action<DownloadError?>? callback, bool reset = false)
    {
        var revision = reset ? 0 : DbRevision;
        Internal.Api.GetDatabaseDiff(revision, (bytes, error) =>
        {
            if (bytes is not null)
            {
                DbUpdateTimeAfterStartup = DateTime.Now;
                error = Items.ApplyToDatabase(bytes, reset: revision == 0);
            }
            callback.TrySafeInvoke(error.ToNamedError(""));
        });
    }

    /// <summary>Tells whether the database is the latest, and the server's revision. After an error it counts as latest.</summary>
    public static void IsLatestDb(Action<bool, int, DownloadError?>? callback) =>
        Internal.Api.GetLatestRevision(
            (latestRevision, error) =>
                callback.TrySafeInvoke(
                    latestRevision < 1 || latestRevision == DbRevision,
                    latestRevision,
                    error.ToNamedError("")
                )
        );

    /// <summary>Whether the catalogue lists the bundle; before the catalogue is set up, nothing is listed.</summary>
    public static bool IsAssetBundleExists(string name) =>
        Database is not null && Items.GetAssetBundleItemByName(name, allowDeleted: true) is { IsValid: true };

    public static bool IsResourceExists(string name) =>
        Items.GetResourceItemByName(name, allowDeleted: true) is { IsValid: true };

    public static HashSet<string> GetAssetBundleNamesByTag(string tag, bool includeDependencies) =>
        GetAssetBundleNamesByTag([tag], includeDependencies);

    /// <summary>The bundles that carry every one of the tags.</summary>
    public static HashSet<string> GetAssetBundleNamesByTag(IReadOnlyList<string> tags, bool includeDependencies) =>
        [
            .. Items
                .GetAssetBundleItemsByTag(tags)
                .SelectMany(item => includeDependencies ? item.GetFamily() : [item])
                .Select(item => item.name),
        ];

    public static HashSet<string> GetResourceNamesByTag(string tag) => GetResourceNamesByTag([tag]);

    /// <summary>The resources that carry every one of the tags.</summary>
    public static HashSet<string> GetResourceNamesByTag(IReadOnlyList<string> tags) =>
        [.. Items.GetResourceItemsByTag(tags).Select(item => item.name)];

    public static string[]? GetAllDependenciesOfAssetBundle(string name)
    {
        var names = Items.GetAssetBundleItemByName(name)?.AllDependentNames;
        if (names is null)
            Logger.LogWarningFormat(
                Tag,
                "GetAllDependenciesOfAssetBundle: '{0}' does not exsists in local database",
                name
            );
        return names;
    }

    /// <summary>Bytes still missing of the bundles and their dependencies, each counted once.</summary>
    public static long GetTotalAssetBundlesSizeToDownload(IEnumerable<string> names) =>
        Valid(names.Select(name => Items.GetAssetBundleItemByName(name)))
            .SelectMany(item => item.GetFamily())
            .Distinct()
            .Sum(item => (long)GetAssetBundleSizeToDownload(item));

    public static long GetTotalResourcesSizeToDownload(IEnumerable<string> names) =>
        Valid(names.Select(name => Items.GetResourceItemByName(name)))
            .Sum(item => (long)GetResourceSizeToDownload(item));

    public static int GetAssetBundleSizeToDownload(Item item) =>
        Internal.Caching.IsLatestAssetBundleCached(item) ? 0 : item.size;

    public static int GetResourceSizeToDownload(Item item) =>
        Internal.Caching.IsLatestResourceCached(item) ? 0 : item.size;

    /// <summary>Refuses a bundle that is loaded.</summary>
    public static bool DeleteAssetBundleCache(string name) =>
        !s_assetBundleManager.IsLoaded(name) && Internal.Caching.DeleteAssetBundleCached(name);

    public static bool DeleteResourceCache(string name) => Internal.Caching.DeleteResourceCached(name);

    /// <summary>Deletes the cached files of the items that the server has deleted.</summary>
    public static void DeleteAllUnused()
    {
        Items.GetDeletedAssetBundleItems().ForEach(item => DeleteAssetBundleCache(item.name));
        Items.GetDeletedResourceItems().ForEach(item => DeleteResourceCache(item.name));
    }

    private static IEnumerable<Item> Valid(IEnumerable<Item?> items) =>
        items.OfType<Item>().Where(item => item.IsValid);
}
