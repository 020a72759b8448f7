/*
 * Loads, looks up and unloads battle assets, with one dictionary per asset type keyed by bundle
 * path. A load method builds the path with ResourceUtil and queues the work through EnqueueCache;
 * the entry then keeps its bundle's first asset of the type. The callback carries no asset, so
 * callers fetch the result afterwards with a getter or from an exposed dictionary, under the same
 * path. The coroutine variants queue the same loads and wait for them.
 */
using Engine.Animation;
using Engine.Graphics;
using Engine.Timelines;

namespace Tessaly;

public sealed partial class LoadManager
{
    /// <summary>
    /// KindOf recognises each of these dictionaries by reference to name a miss; one it doesn't
    /// list is reported merely as "asset".
    /// </summary>
    private readonly Dictionary<string, LoadCacheInfo<ActionMaster>> _cacheActionMasters = [];
    private readonly Dictionary<string, LoadCacheInfo<ActionEvent>> _cacheActionAssets = [];
    private readonly Dictionary<string, LoadCacheInfo<WindParameterData>> _cacheWindParamters = [];
    private readonly Dictionary<string, LoadCacheInfo<GameReadyMotionList>> _cacheGameReadyMotions = [];
    private readonly Dictionary<string, LoadCacheInfo<Timeline>> _cacheSpecialSkillCuts = [];
    private readonly Dictionary<string, LoadCacheInfo<AnimationClip>> _cacheSsWindMotionLists = [];
    /// <summary>
    /// High- and low-detail faces share this dictionary and differ only in the path builder. The
    /// entry type is the general Asset, so a reader has to cast.
    /// </summary>
    private readonly Dictionary<string, LoadCacheInfo<Asset>> _cacheFacialLists = [];
    private readonly Dictionary<string, LoadCacheInfo<ShaderVariantCollection>> _cacheShaderVariantCollections = [];

    /// <summary>
    /// Throws in the caller, before anything is queued, so a load that needs the wind master never
    /// reaches its callback without it.
    /// </summary>
    private static WindMaster Winds =>
        MasterAssetManager.Instance.WindMaster.OrNull()
        ?? throw new InvalidOperationException("The wind master is not loaded.");

    public static void LoadActionMaster(Action? callback, DestroyFlag destroyFlag = DestroyFlag.None) =>
        EnqueueCache(Instance._cacheActionMasters, ResourceUtil.GetActionMasterPath(), callback, destroyFlag);

    /// <summary>
    /// The callback also runs when the bundle fails to load, so it signals the end of the load, not
    /// success. A repeated request waits for the first one and leaves the entry's destroy flag as
    /// the first set it.
    /// </summary>
    public static void LoadActionAsset(int kickerId, Action? callback, DestroyFlag destroyFlag = DestroyFlag.None) =>
        EnqueueCache(Instance._cacheActionAssets, ResourceUtil.GetActionAssetPath(kickerId), callback, destroyFlag);

    public static void LoadWindParameter(
        int kickerId,
        int modelId,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    )
    {
        // The path depends on the pattern alone, so kickers with the same pattern share an entry:
        // if two both give pattern 3, the second request finds the first one's entry and loads
        // nothing. A lookup therefore needs the pattern's path, not the kicker's id.
        var patternNum = Winds.GetPatternNum(kickerId, ResourceUtil.GetCostumeIdFromModelId(modelId));
        EnqueueCache(Instance._cacheWindParamters, ResourceUtil.GetWindPatternPath(patternNum), callback, destroyFlag);
    }

    public static void LoadGameReadyMotionList(
        int fieldId,
        int battleRuleId,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) =>
        EnqueueCache(
            Instance._cacheGameReadyMotions,
            ResourceUtil.GetGameReadyMotionListPath(fieldId, battleRuleId),
            callback,
            destroyFlag
        );

    public static void LoadSpecialSkillCut(
        int kickerId,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) =>
        EnqueueCache(
            Instance._cacheSpecialSkillCuts,
            ResourceUtil.GetSpecialSkillCutPath(kickerId),
            callback,
            destroyFlag
        );

    /// <summary>
    /// Unlike LoadWindParameter, this leaves finding the pattern to the caller; the battle set
    /// takes it from Winds.GetSsPatternNum.
    /// </summary>
    public static void LoadSpecialSkillWindMotion(
        int kickerId,
        int patternNum,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) =>
        EnqueueCache(
            Instance._cacheSsWindMotionLists,
            ResourceUtil.GetSsWindMotionPath(kickerId, patternNum),
            callback,
            destroyFlag
        );

    public static void LoadPlayerFacialList(
        int characterId,
        ResourceSceneType type,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) =>
        EnqueueCache(
            Instance._cacheFacialLists,
            ResourceUtil.GetPlayerFacialListPath(characterId, type),
            callback,
            destroyFlag
        );

    public static void LoadPlayerLowFacialList(
        int characterId,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) =>
        EnqueueCache(
            Instance._cacheFacialLists,
            ResourceUtil.GetPlayerLowFacialListPath(characterId),
            callback,
            destroyFlag
        );

    public static void LoadShaderVariantCollection(
        string fileName,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) =>
        EnqueueCache(
            Instance._cacheShaderVariantCollections,
            ResourceUtil.GetShaderVariantsCollectionPath(fileName),
            callback,
            destroyFlag
        );

    /// <summary>
    /// The load's own callback serves as the done signal, and it fires on failure too, so check the
    /// getter's result for null afterwards.
    /// </summary>
    public static IEnumerator LoadSpecialSkillCutAsync(
        int kickerId,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => AwaitAllAsync([done => LoadSpecialSkillCut(kickerId, done, destroyFlag)], callback);

    public static IEnumerator LoadSpecialSkillWindMotionAsync(
        int kickerId,
        int patternNum,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => AwaitAllAsync([done => LoadSpecialSkillWindMotion(kickerId, patternNum, done, destroyFlag)], callback);

    public static IEnumerator LoadPlayerFacialListAsync(
        int characterId,
        ResourceSceneType type,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => AwaitAsync(done => LoadPlayerFacialList(characterId, type, done, destroyFlag), callback);

    public static IEnumerator LoadShaderVariantCollectionAsync(
        string fileName,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => AwaitAsync(done => LoadShaderVariantCollection(fileName, done, destroyFlag), callback);

    /// <summary>
    /// Null while the load is running, after a release, or when the bundle held no such asset.
    /// GetLoadedEntry records each of these as a miss, so don't use this to probe whether something
    /// is loaded; IsCache does that silently.
    /// </summary>
    public static ActionMaster? GetCacheActionMaster(string path) => GetCache(Instance._cacheActionMasters, path);

    public static ActionEvent? GetCacheActionAsset(string path) => GetCache(Instance._cacheActionAssets, path);

    public static WindParameterData? GetCacheWindParameter(string path) => GetCache(Instance._cacheWindParamters, path);

    public static GameReadyMotionList? GetCacheGameReadyMotionList(string path) =>
        GetCache(Instance._cacheGameReadyMotions, path);

    public static Timeline? GetCacheSpecialSkillCut(string path) => GetCache(Instance._cacheSpecialSkillCuts, path);

    /// <summary>
    /// Takes the file name given to the load, not a path as the neighbouring getters do.
    /// </summary>
    public static ShaderVariantCollection? GetCacheShaderVariantCollection(string fileName) =>
        GetCache(Instance._cacheShaderVariantCollections, ResourceUtil.GetShaderVariantsCollectionPath(fileName));

    /// <summary>
    /// This is the live dictionary, not a copy: entries still loading are in it with a null Asset,
    /// and a load that starts during an enumeration adds to it and breaks the loop. Reading it
    /// directly records no miss.
    /// </summary>
    public static IReadOnlyDictionary<
        string,
        LoadCacheInfo<ShaderVariantCollection>
    > GetShaderVariantCollectionList() => Instance._cacheShaderVariantCollections;

    public static IReadOnlyDictionary<string, LoadCacheInfo<Asset>> GetPlayerFacialList() => Instance._cacheFacialLists;

    public static IReadOnlyDictionary<string, LoadCacheInfo<AnimationClip>> GetSpecialSkillWindMotion() =>
        Instance._cacheSsWindMotionLists;

    public static void UnloadActionMaster() =>
        UnloadCache(Instance._cacheActionMasters, ResourceUtil.GetActionMasterPath());

    /// <summary>
    /// Builds the path as LoadPlayerFacialList does, so pass the same type; low-detail lists are
    /// keyed through another builder.
    /// </summary>
    public static void UnloadPlayerFacialList(int characterId, ResourceSceneType type) =>
        UnloadCache(Instance._cacheFacialLists, ResourceUtil.GetPlayerFacialListPath(characterId, type));

    public static void UnloadLoadShaderVariantCollection(string fileName) =>
        UnloadCache(Instance._cacheShaderVariantCollections, ResourceUtil.GetShaderVariantsCollectionPath(fileName));
}
