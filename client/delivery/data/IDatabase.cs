namespace Quillo;

/// <summary>The read-only face of the item database. Deleted items are left out of every answer.</summary>
public interface IDatabase
{
    int Version { get; }

    string[] GetAllAssetBundleNames();

    string[] GetAllResourceNames();

    long GetTotalAssetBundlesSize(IEnumerable<string> names);

    long GetTotalResourcesSize(IEnumerable<string> names);

    /// <summary>Empty for an unknown name.</summary>
    string GetAssetBundleDownloadUrl(string name);

    /// <summary>Empty for an unknown name.</summary>
    string GetResourcesDownloadUrl(string name);
}
