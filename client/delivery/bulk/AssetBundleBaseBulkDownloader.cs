using Quillo.Data;

namespace Quillo;

/// <summary>A bulk download of asset bundles.</summary>
internal sealed class AssetBundleBaseBulkDownloader() : BaseBulkDownloader(QuilloManager.AssetBundleLoader)
{
    protected override Item? GetItemByName(string name) => Db.GetAssetBundleItemByName(name);

    protected override HashSet<Item> GetItemsByTag(IReadOnlyList<string> tags) => Db.GetAssetBundleItemsByTag(tags);

    protected override bool IsLatestCached(Item item) => Caching.IsLatestAssetBundleCached(item);
}
