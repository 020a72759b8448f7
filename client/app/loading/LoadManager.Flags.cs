/*
 * Changes which unload releases an asset that is already cached. The methods only pick the
 * dictionary of their kind; the shared UpdateDestroyFlag and ClearDestroyFlag do the work and
 * write the flag to both the cache entry and its bundle. UnloadAsync later holds those flags
 * against the mask for the next main scene. The entry must exist when the call is made: a path or
 * name without one is passed over, and nothing is remembered for a later load.
 */
namespace Tessaly;

// For each kind: a new flag by asset, a new flag by path, and no flag for any entry.
public sealed partial class LoadManager
{
    /// <summary>
    /// Compares names, not references, so an instantiated copy can be passed. If two cached paths
    /// hold models of the same name, both take the flag.
    /// </summary>
    public static void UpdateDestroyFlagModel(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheModels, asset, destroyFlag);

    /// <summary>
    /// Needs the exact key the model was queued under. For a kicker that is one costume in one
    /// level of detail, so a model loaded in both levels takes two calls.
    /// </summary>
    public static void UpdateDestroyFlagModel(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheModels, path, destroyFlag);

    /// <summary>
    /// Kickers, weapons, summons, NPCs, items, gimmicks and capsules share this cache, so the reset
    /// reaches all of them.
    /// </summary>
    public static void ClearDestroyFlagModel() => ClearDestroyFlag(Instance._cacheModels);

    public static void UpdateDestroyFlagAnimator(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheAnimators, asset, destroyFlag);

    /// <summary>
    /// Kicker animator paths are built with SharedModelId, so one path stands for all costumes of
    /// the kicker, and the new flag holds for all of them.
    /// </summary>
    public static void UpdateDestroyFlagAnimator(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheAnimators, path, destroyFlag);

    /// <summary>
    /// Covers the result camera's controllers too, because LoadResultCameraAnimator fills the same
    /// cache.
    /// </summary>
    public static void ClearDestroyFlagAnimator() => ClearDestroyFlag(Instance._cacheAnimators);

    public static void UpdateDestroyFlagEffect(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheEffects, asset, destroyFlag);

    public static void UpdateDestroyFlagEffect(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheEffects, path, destroyFlag);

    public static void ClearDestroyFlagEffect() => ClearDestroyFlag(Instance._cacheEffects);

    public static void UpdateDestroyFlagActionMaster(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheActionMasters, asset, destroyFlag);

    public static void UpdateDestroyFlagActionMaster(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheActionMasters, path, destroyFlag);

    public static void ClearDestroyFlagActionMaster() => ClearDestroyFlag(Instance._cacheActionMasters);

    public static void UpdateDestroyFlagActionAsset(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheActionAssets, asset, destroyFlag);

    public static void UpdateDestroyFlagActionAsset(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheActionAssets, path, destroyFlag);

    public static void ClearDestroyFlagActionAsset() => ClearDestroyFlag(Instance._cacheActionAssets);

    public static void UpdateDestroyFlagWindParamter(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheWindParamters, asset, destroyFlag);

    public static void UpdateDestroyFlagWindParamter(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheWindParamters, path, destroyFlag);

    public static void ClearDestroyFlagWindParamter() => ClearDestroyFlag(Instance._cacheWindParamters);

    public static void UpdateDestroyFlagGameReadyMotionList(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheGameReadyMotions, asset, destroyFlag);

    public static void UpdateDestroyFlagGameReadyMotionList(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheGameReadyMotions, path, destroyFlag);

    public static void ClearDestroyFlagGameReadyMotionList() => ClearDestroyFlag(Instance._cacheGameReadyMotions);

    public static void UpdateDestroyFlagSpecialSkillCut(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheSpecialSkillCuts, asset, destroyFlag);

    public static void UpdateDestroyFlagSpecialSkillCut(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheSpecialSkillCuts, path, destroyFlag);

    public static void ClearDestroyFlagSpecialSkillCut() => ClearDestroyFlag(Instance._cacheSpecialSkillCuts);

    public static void UpdateDestroyFlagSpecialSkillWindMotion(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheSsWindMotionLists, asset, destroyFlag);

    /// <summary>
    /// The path is the key that GetCacheSpecialSkillWind looks up.
    /// </summary>
    public static void UpdateDestroyFlagSpecialSkillWindMotion(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheSsWindMotionLists, path, destroyFlag);

    public static void ClearDestroyFlagSpecialSkillWindMotion() => ClearDestroyFlag(Instance._cacheSsWindMotionLists);

    public static void UpdateDestroyFlagPlayerFacialList(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheFacialLists, asset, destroyFlag);

    public static void UpdateDestroyFlagPlayerFacialList(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheFacialLists, path, destroyFlag);

    public static void ClearDestroyFlagPlayerFacialList() => ClearDestroyFlag(Instance._cacheFacialLists);

    public static void UpdateDestroyFlagSprite(EngineObject asset, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheSprites, asset, destroyFlag);

    /// <summary>
    /// For a sprite from LoadWebSprite the key is its image URL, so that URL is what to pass here.
    /// </summary>
    public static void UpdateDestroyFlagSprite(string path, DestroyFlag destroyFlag) =>
        UpdateDestroyFlag(Instance._cacheSprites, path, destroyFlag);

    /// <summary>
    /// Reaches bundle sprites and downloaded ones alike, as both lie in this cache. Atlases have a
    /// cache of their own and keep their flags.
    /// </summary>
    public static void ClearDestroyFlagSprite() => ClearDestroyFlag(Instance._cacheSprites);
}
