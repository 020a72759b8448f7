using Engine.Assets;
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

    /// <summary>The loaded entry of the path, or null; a miss is recorded, since a caller asks only for what it needs.</summary>
    private static TInfo? GetLoadedEntry<TInfo>(IReadOnlyDictionary<string, TInfo> caches, string path)
        where TInfo : LoadCacheInfo
    {
        if (caches.TryGetValue(path, out var cache) && cache.IsLoaded)
        {
            if (cache.AssetName is null)
                AssetMisses.Record(KindOf(caches), path, "its bundle holds no asset of the kind");
            return cache;
        }
        AssetMisses.Record(
            KindOf(caches),
            path,
            cache is null ? "it was not loaded, or was released" : "it is asked for before its load has ended"
        );
        return null;
    }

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
            // A bundle that cannot be loaded at all is recorded as such where its load fails.
            if (isKept && (!cache.IsLoaded || cache.AssetName is null))
                AssetMisses.Record(KindOf(caches), path, "its bundle holds no asset of the kind");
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
        {
            AssetMisses.Record("bundle", path, "it cannot be loaded");
            yield break;
        }
        while (!request.isDone)
            yield return null;
        onLoaded(request.allAssets ?? []);
    }

    /// <summary>What a cache holds, as a miss names it.</summary>
    private static string KindOf(object caches)
    {
        var loader = Instance;
        return caches switch
        {
            _ when ReferenceEquals(caches, loader._cacheModels) => "model",
            _ when ReferenceEquals(caches, loader._cacheAnimators) => "animator",
            _ when ReferenceEquals(caches, loader._cacheEffects) => "effect",
            _ when ReferenceEquals(caches, loader._cacheFacialLists) => "facial list",
            _ when ReferenceEquals(caches, loader._cacheSsWindMotionLists) => "special-skill wind motion",
            _ when ReferenceEquals(caches, loader._cacheGameReadyMotions) => "game-ready motion list",
            _ when ReferenceEquals(caches, loader._cacheSpecialSkillCuts) => "special-skill cut",
            _ when ReferenceEquals(caches, loader._cacheWindParamters) => "wind parameter",
            _ when ReferenceEquals(caches, loader._cacheActionMasters) => "action master",
            _ when ReferenceEquals(caches, loader._cacheActionAssets) => "action asset",
            _ when ReferenceEquals(caches, loader._cacheSprites) => "sprite",
            _ when ReferenceEquals(caches, loader._cacheAtlases) => "atlas",
            _ when ReferenceEquals(caches, loader._cacheShaderVariantCollections) => "shader variant collection",
            _ when ReferenceEquals(caches, loader._cacheFieldDatas) => "field data",
            _ => "asset",
        };
    }
}
