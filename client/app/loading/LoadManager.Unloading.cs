/*
 * Releases cached assets and their bundles, either all at once between main scenes or one path at
 * a time, and changes the flags that decide what stays. UnloadAsync stops the queue, waits for
 * running loads, clears the caches by a mask, and then unloads the bundles by the same mask. Its
 * enumerator must be run to the end, because only the last step lets requests queue again.
 */
using Halyn;

namespace Tessaly;

public sealed partial class LoadManager
{
    /// <summary>
    /// Scratch list for Clear, reused for one cache after another; its content means nothing
    /// between calls.
    /// </summary>
    private readonly List<string> _cacheClears = [];

    /// <summary>Releases every cached asset and every bundle that the next main scene does not keep.</summary>
    public static IEnumerator UnloadAsync()
    {
        // Must come before DropQueue: a callback that makes a new request is then answered at once
        // by Enqueue, and cannot refill the queue.
        Instance._isUnloading = true;
        Instance.DropQueue();
        // Loads already started cannot be dropped. Clearing before they end would let them write
        // into caches that were just emptied.
        yield return WaitLoadedAsync();

        var mask = DestroyFlagExtensions.GetUnloadDestroyFlag(SceneManager.GetNextMainSceneName());
        ModelManager.Clear();
        EffectManager.Clear(!SceneManager.IsNextMainSceneName(SceneType.Game.Name()));
        SkillActionDataManager.Clear();
        Instance.ClearCaches(mask);
        // Comes after the caches are cleared, so that no released entry is still on offer while
        // its bundle goes.
        yield return ResourceManager.UnloadAssetBundleAllAsync(destroyFlag: mask.Flag());
        Instance._isUnloading = false;
    }

    /// <summary>Releases one path at once, whatever its flag.</summary>
    private static void UnloadCache<TInfo>(Dictionary<string, TInfo> caches, string path)
        where TInfo : LoadCacheInfo
    {
        // A path without an entry leaves the bundle alone, so a second call for the same path does
        // nothing.
        if (caches.Remove(path))
            ResourceManager.UnloadAssetBundle(path);
    }

    private static void ClearDestroyFlag<TInfo>(Dictionary<string, TInfo> caches)
        where TInfo : LoadCacheInfo
    {
        foreach (var (path, cache) in caches)
            UpdateDestroyFlag(path, cache, DestroyFlag.None);
    }

    private static void UpdateDestroyFlag<TInfo>(Dictionary<string, TInfo> caches, string path, DestroyFlag destroyFlag)
        where TInfo : LoadCacheInfo
    {
        if (caches.TryGetValue(path, out var cache))
            UpdateDestroyFlag(path, cache, destroyFlag);
    }

    /// <summary>Matches by name, so that a copy stands for its template.</summary>
    private static void UpdateDestroyFlag<TInfo>(
        Dictionary<string, TInfo> caches,
        EngineObject asset,
        DestroyFlag destroyFlag
    )
        where TInfo : LoadCacheInfo
    {
        // A copy's name is its template's name plus the suffix, and the entries know only the
        // template's name.
        var name = asset.Name.Replace(Instantiation.CloneSuffix, "");
        foreach (var (path, cache) in caches)
        {
            if (cache.AssetName == name)
                UpdateDestroyFlag(path, cache, destroyFlag);
        }
    }

    /// <summary>
    /// Entry and bundle must change together. An unload tests them separately, and with different
    /// flags it could release one and keep the other.
    /// </summary>
    private static void UpdateDestroyFlag(string path, LoadCacheInfo cache, DestroyFlag destroyFlag)
    {
        cache.UpdateDestroyFlag(destroyFlag);
        ResourceManager.UpdateAssetBundleDestroyFlag(path, destroyFlag.Flag());
    }

    private void DropQueue()
    {
        // Copied and cleared first, so that a callback that reaches UpdateLoad finds no dropped
        // load to start.
        QueuedLoad[] dropped = [.. _loadQueue];
        _loadQueue.Clear();
        foreach (var load in dropped)
            Guard.Run(load, static load => load.OnDropped.Call());
    }

    /// <summary>
    /// A new cache must be added here, or its entries outlast the bundles that UnloadAsync
    /// releases.
    /// </summary>
    private void ClearCaches(DestroyFlag mask)
    {
        Clear(_cacheModels, mask);
        Clear(_cacheAnimators, mask);
        Clear(_cacheFacialLists, mask);
        Clear(_cacheSsWindMotionLists, mask);
        Clear(_cacheEffects, mask);
        Clear(_cacheGameReadyMotions, mask);
        Clear(_cacheSpecialSkillCuts, mask);
        Clear(_cacheWindParamters, mask);
        Clear(_cacheSprites, mask);
        Clear(_cacheAtlases, mask);
        Clear(_cacheActionMasters, mask);
        Clear(_cacheActionAssets, mask);
        Clear(_cacheShaderVariantCollections, mask);
        Clear(_cacheFieldDatas, mask);
    }

    private void Clear<TInfo>(Dictionary<string, TInfo> caches, DestroyFlag mask)
        where TInfo : LoadCacheInfo
    {
        _cacheClears.Clear();
        // The keys are copied so that entries can be removed without changing the dictionary while
        // it is enumerated.
        _cacheClears.AddRange(caches.Keys);
        foreach (var path in _cacheClears)
        {
            if (caches[path].DestroyFlag.IsReleasedBy(mask))
                caches.Remove(path);
        }
    }
}
