/*
 * Keeps asset bundles and raw resources in two dictionaries keyed by name, and answers queries
 * about names, tags, sizes and download URLs. Initialize fills them from the local file and
 * ApplyToDatabase from a server list; before that, lookups find nothing. Lookups of one item go
 * through GetItemByName, which hides deleted items unless they are allowed, and the name and tag
 * listings go through Living.
 */
using System.Globalization;
using Quillo.Util;

namespace Quillo.Data;

/// <summary>The item database: every asset bundle and raw resource that the delivery server offers. Main thread only.</summary>
public sealed partial class DataManager(int appId, int version, AESCrypt? crypt) : IDatabase
{
    private const string Tag = "Quillo/DataManager";
    /// <summary>
    /// Spare room that lets later differences add items before the dictionary has to grow.
    /// </summary>
    private const int InitialCapacityMargin = 1000;
    private const string DirName = "pdb";
    private const string CacheFileName = "quillocache";

    /// <summary>
    /// The app id and the version are parts of the path, so each pair has a file of its own.
    /// </summary>
    private readonly string _dataPath = FileUtil.UnsafePathCombine(
        FileUtil.GetDatabaseRoot(),
        DirName,
        appId,
        version,
        CacheFileName
    );
    private readonly AESCrypt? _aes = crypt;
    /// <summary>
    /// The tag names of the last list applied; reading the local file does not fill this.
    /// </summary>
    private string[] _tags = [];
    private Dictionary<string, Item> _assetBundleDictionary = [];
    private Dictionary<string, Item> _resourceDictionary = [];
    private string _urlFormat = "";

    public int Version { get; } = version;

    /// <summary>The server's revision of what the database holds; 0 while it holds nothing.</summary>
    public int Revision { get; private set; }

    public string AssetBundleUrlFormat { get; private set; } = "";
    public string ResourceUrlFormat { get; private set; } = "";

    /// <summary>
    /// The name is lowered first, so its casing does not matter as long as the stored key is
    /// lower-case. Resource names must match exactly.
    /// </summary>
    public Item? GetAssetBundleItemByName(string name, bool allowDeleted = false) =>
        GetItemByName(_assetBundleDictionary, QuilloUtil.FastToLower(name), allowDeleted);

    public Item? GetResourceItemByName(string name, bool allowDeleted = false) =>
        GetItemByName(_resourceDictionary, name, allowDeleted);

    /// <summary>The bundles that carry every one of the tags.</summary>
    public HashSet<Item> GetAssetBundleItemsByTag(IReadOnlyList<string> tags) => ByTag(_assetBundleDictionary, tags);

    /// <summary>The resources that carry every one of the tags.</summary>
    public HashSet<Item> GetResourceItemsByTag(IReadOnlyList<string> tags) => ByTag(_resourceDictionary, tags);

    public HashSet<Item> GetDeletedAssetBundleItems() =>
        [.. _assetBundleDictionary.Values.Where(item => item.IsDeleted)];

    public HashSet<Item> GetDeletedResourceItems() => [.. _resourceDictionary.Values.Where(item => item.IsDeleted)];

    public string[] GetAllAssetBundleNames() => [.. Living(_assetBundleDictionary).Select(item => item.name)];

    public string[] GetAllResourceNames() => [.. Living(_resourceDictionary).Select(item => item.name)];

    /// <summary>
    /// Names that the lookup does not return count as 0, a name given twice counts twice, and
    /// dependencies are not added. Summing as long avoids overflowing an int.
    /// </summary>
    public long GetTotalAssetBundlesSize(IEnumerable<string> names) =>
        names.Sum(name => GetAssetBundleItemByName(name)?.size ?? 0L);

    public long GetTotalResourcesSize(IEnumerable<string> names) =>
        names.Sum(name => GetResourceItemByName(name)?.size ?? 0L);

    public string GenerateAssetBundleUrl(Item item) => GenerateUrl(AssetBundleUrlFormat, item);

    public string GenerateResourceUrl(Item item) => GenerateUrl(ResourceUrlFormat, item);

    public string GetAssetBundleDownloadUrl(string name) =>
        GetAssetBundleItemByName(name) is { } item ? GenerateAssetBundleUrl(item) : "";

    public string GetResourcesDownloadUrl(string name) =>
        GetResourceItemByName(name) is { } item ? GenerateResourceUrl(item) : "";

    private static Item? GetItemByName(Dictionary<string, Item> items, string name, bool allowDeleted)
    {
        if (!items.TryGetValue(name, out var item))
            return null;
        // IsValid covers the dependencies as well, so a living bundle is hidden when something it
        // needs, directly or not, is deleted.
        if (allowDeleted || QuilloManager.AllowDeleted || item.IsValid)
            return item;

        QuilloManager.Logger.LogWarning(Tag, "Trying to use item with deleted flag (maybe dependencies): " + name);
        return null;
    }

    /// <summary>
    /// Looks at the item's own flag and not at its dependencies, unlike GetItemByName.
    /// </summary>
    private static IEnumerable<Item> Living(Dictionary<string, Item> items) =>
        items.Values.Where(item => !item.IsDeleted);

    /// <summary>
    /// An empty tag list matches every living item, because All is true when there is nothing to
    /// test.
    /// </summary>
    private static HashSet<Item> ByTag(Dictionary<string, Item> items, IReadOnlyList<string> tags) =>
        [.. Living(items).Where(item => tags.All(tag => item.Tags.Contains(tag)))];

    /// <summary>
    /// With the format "{v}/{o}?g={g}", upload version 7, an objectName printed as ab12 and
    /// generation 42, the result is "7/ab12?g=42".
    /// </summary>
    private static string GenerateUrl(string format, Item item) =>
        format
            .Replace("{o}", item.objectName.ToString())
            .Replace("{g}", item.generation.ToString(CultureInfo.InvariantCulture))
            .Replace("{v}", item.uploadVersionId.ToString(CultureInfo.InvariantCulture));
}
