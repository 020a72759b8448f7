using Quillo;

namespace Halyn;

public sealed partial class ResourceManager
{
    private static IDatabase Database =>
        QuilloManager.Database ?? throw new InvalidOperationException("The delivery client is not set up.");

    public static bool IsAssetBundleExists(string name) => QuilloManager.IsAssetBundleExists(WithExtension(name));

    public static bool IsResourceExists(string name) => QuilloManager.IsResourceExists(name);

    public static string[] GetAllAssetBundleNames() => Database.GetAllAssetBundleNames();

    public static string[] GetAllResourceNames() => Database.GetAllResourceNames();

    public static string[] GetAssetBundleNamesByTag(string tag, bool includeDependencies = false) =>
        GetAssetBundleNamesByTag([tag], includeDependencies);

    /// <summary>The bundles that carry every one of the tags.</summary>
    public static string[] GetAssetBundleNamesByTag(IReadOnlyList<string> tags, bool includeDependencies = false) =>
        [.. QuilloManager.GetAssetBundleNamesByTag(tags, includeDependencies)];

    /// <summary>The bundles of each tag in turn; one with several of the tags is listed several times.</summary>
    public static string[] GetAssetBundleNamesByTagAll(IEnumerable<string> tags, bool includeDependencies = false) =>
        [.. tags.SelectMany(tag => GetAssetBundleNamesByTag(tag, includeDependencies))];

    public static string[] GetResourceNamesByTag(string tag) => GetResourceNamesByTag([tag]);

    /// <summary>The resources that carry every one of the tags.</summary>
    public static string[] GetResourceNamesByTag(IReadOnlyList<string> tags) =>
        [.. QuilloManager.GetResourceNamesByTag(tags)];

    /// <summary>The resources of each tag in turn; one with several of the tags is listed several times.</summary>
    public static string[] GetResourceNamesByTagAll(IEnumerable<string> tags) =>
        [.. tags.SelectMany(tag => GetResourceNamesByTag(tag))];

    public static long GetTotalAssetBundlesSize(IEnumerable<string> names) => Database.GetTotalAssetBundlesSize(names);

    public static long GetTotalAssetBundlesSize() => GetTotalAssetBundlesSize(GetAllAssetBundleNames());

    public static long GetTotalResourcesSize(IEnumerable<string> names) => Database.GetTotalResourcesSize(names);

    public static long GetTotalResourcesSize() => GetTotalResourcesSize(GetAllResourceNames());

    public static long GetAllTotalSize() => GetTotalAssetBundlesSize() + GetTotalResourcesSize();

    public static bool IsLatestAssetBundleCached(string name) =>
        QuilloManager.Caching.IsLatestAssetBundleCached(WithExtension(name));

    public static bool IsLatestAssetBundleCachedAll(IEnumerable<string> names) => names.All(IsLatestAssetBundleCached);

    public static bool IsLatestResourceCached(string name) => QuilloManager.Caching.IsLatestResourceCached(name);

    public static bool IsLatestResourceCachedAll(IEnumerable<string> names) => names.All(IsLatestResourceCached);

    public static bool IsLatestCached(IEnumerable<string> bundleNames, IEnumerable<string> resourceNames) =>
        IsLatestAssetBundleCachedAll(bundleNames) && IsLatestResourceCachedAll(resourceNames);

    public static bool IsLatestCachedAll() => IsLatestCached(GetAllAssetBundleNames(), GetAllResourceNames());

    /// <summary>Those of the names whose latest version is not in the cache, in their order.</summary>
    public static List<string> GetOldAssetBundleNames(IEnumerable<string> names) =>
        [.. names.Where(name => !IsLatestAssetBundleCached(name))];

    /// <inheritdoc cref="GetOldAssetBundleNames"/>
    public static List<string> GetOldResourceNames(IEnumerable<string> names) =>
        [.. names.Where(name => !IsLatestResourceCached(name))];

    public static string GetAssetBundleDownloadUrl(string name) => Database.GetAssetBundleDownloadUrl(name);

    public static string GetResourcesDownloadUrl(string name) => Database.GetResourcesDownloadUrl(name);

    /// <summary>Where a raw resource lies once it is downloaded; the file's name is its digest. Empty for an unknown name.</summary>
    public static string GetResourceStoragePath(string name) => QuilloManager.Caching.GetResourceStoragePath(name);

    public static void CleanCache() => QuilloManager.Caching.CleanCache();

    public static int GetVersion() => Database.Version;

    public static int GetRevision() => QuilloManager.DbRevision;

    public static int GetMaxParallelDownload() => QuilloManager.DownloadExecutor.MaxParallel;

    public static int GetMaxParallelLoad() => QuilloManager.LoadExecutor.MaxParallel;
}
