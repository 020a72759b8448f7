using Quillo.Data;

namespace Quillo.Caching;

/// <summary>The cache as the rest of the client sees it.</summary>
public interface ICachingInternal : ICaching
{
    bool IsLatestAssetBundleCached(Item item);

    bool IsLatestResourceCached(Item item);

    bool DeleteAssetBundleCached(string name);

    bool DeleteResourceCached(string name);

    bool UnlockAssetBundle(Item item);
}
