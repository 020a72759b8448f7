using Halyn;
using Quillo;

namespace Tessaly;

public sealed partial class LoadManager
{
    private readonly Dictionary<string, LoadCacheInfo<Asset>> _cacheFieldDatas = [];

    public static T? GetCache<T>(IReadOnlyDictionary<string, LoadCacheInfo<T>> caches, string path)
        where T : EngineObject => GetLoadedEntry(caches, path)?.Asset.OrNull();

    public static bool IsCache<TInfo>(
        IReadOnlyDictionary<string, TInfo> caches,
        string path,
        bool isLoadedCheck = false
    )
        where TInfo : LoadCacheInfo => caches.TryGetValue(path, out var cache) && (!isLoadedCheck || cache.IsLoaded);

    /// <summary>Queues a field's data or its items' data, which <see cref="LoadFieldDataAsync"/> then finds cached.</summary>
    public static void LoadFieldData(string path, DestroyFlag destroyFlag = DestroyFlag.None) =>
        EnqueueCache(Instance._cacheFieldDatas, path, null, destroyFlag);

    /// <summary>Loads a field's data or its items' data, and hands it to the callback.</summary>
    public static IEnumerator LoadFieldDataAsync<T>(
        string path,
        Action<T?> callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    )
        where T : Asset =>
        AwaitAsync(
            done => EnqueueCache(Instance._cacheFieldDatas, path, done, destroyFlag),
            () => callback(GetCache(Instance._cacheFieldDatas, path) as T)
        );

    /// <summary>Loads a bundle's asset without caching it, and hands it to the callback.</summary>
    public static IEnumerator LoadMasterAssetAsync<T>(
        string path,
        Action<T?> callback,
        DestroyFlag destroyFlag = DestroyFlag.None,
        bool isFront = false
    )
        where T : EngineObject
    {
        T? asset = null;
        return AwaitAsync(done => EnqueueRoutine(LoadAsync(done), done, isFront), () => callback(asset));

        IEnumerator LoadAsync(Action done)
        {
            yield return LoadAssetsAsync(path, destroyFlag, assets => asset = assets.OfType<T>().FirstOrDefault());
            CallbackLoaded();
            done();
        }
    }

    private static TInfo? GetLoadedEntry<TInfo>(IReadOnlyDictionary<string, TInfo> caches, string path)
        where TInfo : LoadCacheInfo => caches.TryGetValue(path, out var cache) && cache.IsLoaded ? cache : null;

    private static void EnqueueCache<TInfo>(
        Dictionary<string, TInfo> caches,
        string path,
        Action? callback,
        DestroyFlag destroyFlag,
        bool isFront = false
    )
        where TInfo : LoadCacheInfo, new() =>
        EnqueueRoutine(LoadCacheAsync(caches, path, callback, destroyFlag), callback, isFront);

    private static IEnumerator LoadCacheAsync<TInfo>(
        Dictionary<string, TInfo> caches,
        string path,
        Action? callback,
        DestroyFlag destroyFlag
    )
        where TInfo : LoadCacheInfo, new() =>
        FillOnceAsync(caches, path, callback, (cache, keep) => LoadAssetsAsync(path, destroyFlag, assets =>
            {
                cache.Pick(assets, destroyFlag);
                keep();
            }));

    /// <summary>
    /// Runs in a slot of the queue. The first request for a path fills its entry, which stays only if the filling says
    /// so; a later request waits for the first.
    /// </summary>
    private static IEnumerator FillOnceAsync<TInfo>(
        Dictionary<string, TInfo> caches,
        string path,
        Action? callback,
        Func<TInfo, Action, IEnumerator> fill
    )
        where TInfo : LoadCacheInfo, new()
    {
        if (caches.TryGetValue(path, out var cache))
        {
            while (cache.IsLoading)
                yield return null;
        }
        else
        {
            var isKept = false;
            caches.Add(path, cache = new TInfo());
            yield return fill(cache, () => isKept = true);
            cache.IsLoading = false;
            // The entry may have been unloaded meanwhile, and its place taken by a newer one.
            if (!isKept && caches.GetValueOrDefault(path) == cache)
                caches.Remove(path);
        }
        CallbackLoaded();
        callback.Call();
    }

    /// <summary>Hands over all assets of a bundle; never calls back when the bundle cannot be loaded.</summary>
    private static IEnumerator LoadAssetsAsync(string path, DestroyFlag destroyFlag, Action<EngineObject[]> onLoaded)
    {
        IAssetOperator? bundle = null;
        yield return ResourceManager.LoadAssetBundleAsync(
            path,
            (loaded, error) => bundle = error is null ? loaded : null,
            destroyFlag: destroyFlag.Flag()
        );
        if (bundle?.LoadAllAssetsAsync<EngineObject>() is not { } request)
            yield break;
        while (!request.isDone)
            yield return null;
        onLoaded(request.allAssets ?? []);
    }
}
