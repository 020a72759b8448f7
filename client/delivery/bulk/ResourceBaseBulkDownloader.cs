using Quillo.Data;

namespace Quillo;

/// <summary>A bulk download of raw resources.</summary>
internal sealed class ResourceBaseBulkDownloader() : BaseBulkDownloader(QuilloManager.ResourceLoader)
{
    protected override Item? GetItemByName(string name) => Db.GetResourceItemByName(name);

    protected override HashSet<Item> GetItemsByTag(IReadOnlyList<string> tags) => Db.GetResourceItemsByTag(tags);

    protected override bool IsLatestCached(Item item) => Caching.IsLatestResourceCached(item);
}
