/*
 * Loads and releases the models, animators and voices of kickers, along with weapons, summons,
 * items and other props. A request turns its ids into a bundle path, which is also the cache key,
 * and goes through LoadModel or LoadAnimator into the shared queue; the result is then read from
 * the cache by the same path. The variants ending in Async wrap such requests in AwaitAllAsync or
 * AwaitAsync, so that a coroutine can wait for them. Voices bypass the queue and go straight to
 * AudioManager.
 */
using Halyn;

namespace Tessaly;

public sealed partial class LoadManager
{
    // All costumes of a kicker share the animators, voice and weapon rows of the first.
    private const int SharedModelId = 1;

    /// <summary>
    /// Keyed by bundle path. One dictionary serves all kinds of model, so their paths must differ
    /// from each other.
    /// </summary>
    private readonly Dictionary<string, LoadCacheInfo<SceneObject>> _cacheModels = [];
    /// <summary>
    /// An entry holds a controller together with its override controller, hence a type of its own.
    /// </summary>
    private readonly Dictionary<string, LoadCacheAnimatorInfo> _cacheAnimators = [];

    public static SceneObject? GetCacheModel(string path) => GetCache(Instance._cacheModels, path);

    /// <summary>Whether the model has loaded, without counting a miss as <see cref="GetCacheModel"/> does.</summary>
    public static bool IsCacheModel(string path) => IsCache(Instance._cacheModels, path, isLoadedCheck: true);

    /// <summary>
    /// Returns the whole entry and not a single asset, since a caller needs both controllers from
    /// it.
    /// </summary>
    public static LoadCacheAnimatorInfo? GetCacheAnimator(string path) =>
        GetLoadedEntry(Instance._cacheAnimators, path);

    /// <summary>
    /// Costume and level of detail are part of the path, so each combination is loaded, cached and
    /// released separately.
    /// </summary>
    public static void LoadPlayerModel(
        int characterId,
        int modelId,
        bool isHigh,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => LoadModel(ResourceUtil.GetPlayerPath(characterId, modelId, isHigh), callback, destroyFlag);

    /// <summary>
    /// Takes no costume: the path is built with SharedModelId, so a kicker shown in costume 3 uses
    /// the animator of costume 1. The type is part of the path, and each type is a separate entry.
    /// </summary>
    public static void LoadPlayerAnimator(
        int characterId,
        bool isHigh,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None,
        PlayerAnimatorType type = PlayerAnimatorType.Default
    ) =>
        LoadAnimator(
            ResourceUtil.GetPlayerAnimatorPath(characterId, SharedModelId, isHigh, type),
            callback,
            destroyFlag
        );

    /// <summary>
    /// The weapon id is the kicker's id in the attach rows, as LoadWeaponModelAsync passes it.
    /// </summary>
    public static void LoadWeaponModel(
        int weaponId,
        int costumeId,
        int propId,
        bool isHigh,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => LoadModel(ResourceUtil.GetWeaponPath(weaponId, costumeId, propId, isHigh), callback, destroyFlag);

    /// <summary>Summon 0 is none, and calls back at once.</summary>
    public static void LoadSummonModel(
        int summonId,
        int modelId,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    )
    {
        // Nothing is queued for 0, so the callback has to run here; without it a wait in
        // LoadSummonModelAsync would never end.
        if (summonId == 0)
            callback.Call();
        else
            LoadModel(ResourceUtil.GetSummonPath(summonId, modelId), callback, destroyFlag);
    }

    public static void LoadNpcModel(int npcId, Action? callback, DestroyFlag destroyFlag = DestroyFlag.None) =>
        LoadModel(ResourceUtil.GetNpcPath(npcId), callback, destroyFlag);

    public static void LoadItemModel(int itemId, Action? callback, DestroyFlag destroyFlag = DestroyFlag.None) =>
        LoadModel(ResourceUtil.GetItemPath(itemId), callback, destroyFlag);

    /// <summary>Queues the item models that a battle of the rule places on the field.</summary>
    public static void LoadItemModel(BattleRuleType battleRuleType)
    {
        // These loads have no callback. A caller that needs the models must wait for the queue,
        // for example with WaitLoadedAsync. BallShoot queues three loads here, and a rule without
        // items queues none.
        foreach (var itemId in GetRuleItemIds(battleRuleType))
            LoadItemModel(itemId, null, DestroyFlag.BattleObject);
        // A flag battle needs a second model besides item 2, so it queues two loads in all.
        if (battleRuleType == BattleRuleType.FlagBattle)
            LoadFlagItemModel(null, DestroyFlag.BattleObject);
    }

    /// <summary>The items that a battle of the rule places: balls of three sizes, flags, or crystals.</summary>
    public static int[] GetRuleItemIds(BattleRuleType battleRuleType) =>
        battleRuleType switch
        {
            BattleRuleType.BallShoot => [3, 4, 5],
            BattleRuleType.FlagBattle => [2],
            BattleRuleType.Scramble50 => [1],
            _ => [],
        };

    public static void LoadFlagItemModel(Action? callback, DestroyFlag destroyFlag = DestroyFlag.None) =>
        LoadModel(ResourceUtil.GetFlagItemPath(), callback, destroyFlag);

    public static void LoadGimmickModel(int gimmickId, Action? callback, DestroyFlag destroyFlag = DestroyFlag.None) =>
        LoadModel(ResourceUtil.GetGimmickPath(gimmickId), callback, destroyFlag);

    public static void LoadCapsuleModel(int id, Action? callback, DestroyFlag destroyFlag = DestroyFlag.None) =>
        LoadModel(ResourceUtil.GetCapsulePath(id), callback, destroyFlag);

    /// <summary>
    /// Goes into the animator cache, so it is read with GetCacheAnimator and not with
    /// GetCacheModel.
    /// </summary>
    public static void LoadResultCameraAnimator(
        int kickerId,
        Action? callback,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => LoadAnimator(ResourceUtil.GetResultCameraAnimatorPath(kickerId), callback, destroyFlag);

    /// <summary>Loads a kicker's model and animator in the chosen levels of detail.</summary>
    public static IEnumerator LoadPlayerModelAsync(
        int characterId,
        int modelId,
        bool isLoadLow,
        bool isLoadHigh,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None,
        DestroyFlag animatorDestroyFlag = DestroyFlag.None,
        PlayerAnimatorType type = PlayerAnimatorType.Default
    )
    {
        // Nothing is requested until the returned enumerator is first advanced. With both levels
        // switched off there are no requests, and the callback still runs.
        return AwaitAllAsync(Requests(), callback);

        IEnumerable<Action<Action>> Requests()
        {
            // With both levels on this makes four requests: low model, low animator, high model,
            // high animator.
            foreach (var isHigh in DetailLevels(isLoadLow, isLoadHigh))
            {
                yield return done => LoadPlayerModel(characterId, modelId, isHigh, done, destroyFlag);
                // The animator has its own flag because other costumes share it, so it can be kept
                // when the model is released.
                yield return done => LoadPlayerAnimator(characterId, isHigh, done, animatorDestroyFlag, type);
            }
        }
    }

    /// <summary>Loads every prop of a kicker's weapon in the chosen levels of detail.</summary>
    public static IEnumerator LoadWeaponModelAsync(
        int kickerId,
        int costumeId,
        bool isLoadLow,
        bool isLoadHigh,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None
    )
    {
        // The callback runs once, after the last prop has called back, and also when the kicker
        // has no weapon rows.
        return AwaitAllAsync(Requests(), callback);

        IEnumerable<Action<Action>> Requests()
        {
            // The rows are looked up with SharedModelId, while the real costume enters only the
            // model path. Two rows in both levels of detail make four requests.
            foreach (var row in ObjectUtil.GetWeaponAttachData(kickerId, SharedModelId))
            {
                foreach (var isHigh in DetailLevels(isLoadLow, isLoadHigh))
                    yield return done =>
                        LoadWeaponModel(row.KickerId, costumeId, row.PropId, isHigh, done, destroyFlag);
            }
        }
    }

    /// <summary>
    /// Summon 0 calls back while the request is still being made; AwaitAllAsync allows for that and
    /// ends the wait after its loop.
    /// </summary>
    public static IEnumerator LoadSummonModelAsync(
        int summonId,
        int modelId,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => AwaitAsync(done => LoadSummonModel(summonId, modelId, done, destroyFlag), callback);

    public static IEnumerator LoadItemModelAsync(
        int itemId,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => AwaitAsync(done => LoadItemModel(itemId, done, destroyFlag), callback);

    public static IEnumerator LoadCapsuleModelAsync(
        int id,
        Action? callback = null,
        DestroyFlag destroyFlag = DestroyFlag.None
    ) => AwaitAsync(done => LoadCapsuleModel(id, done, destroyFlag), callback);

    /// <summary>
    /// Cue sheets are not part of the load queue, so neither IsLoaded nor WaitLoadedAsync tells
    /// whether they are ready.
    /// </summary>
    public static void LoadPlayerVoice(int kickerId, bool isLoadSe)
    {
        AudioManager.AddCueSheet(SoundUtil.GetPlayerVoiceCueSheetName(kickerId, SharedModelId));
        if (isLoadSe)
            AudioManager.AddCueSheet(SoundUtil.GetPlayerSeCueSheetName(kickerId, SharedModelId));
    }

    /// <summary>
    /// Pass the same isLoadSe as to LoadPlayerVoice, or the SE sheet stays behind. The sheet names
    /// are the same for all costumes, so this takes the voice from each of them.
    /// </summary>
    public static void UnloadPlayerVoice(int kickerId, bool isLoadSe)
    {
        AudioManager.RemoveCueSheet(SoundUtil.GetPlayerVoiceCueSheetName(kickerId, SharedModelId));
        if (isLoadSe)
            AudioManager.RemoveCueSheet(SoundUtil.GetPlayerSeCueSheetName(kickerId, SharedModelId));
    }

    /// <summary>
    /// Releases one level of detail only; a model loaded in both needs two calls.
    /// </summary>
    public static void UnloadPlayerModel(int characterId, int modelId, bool isHigh) =>
        UnloadCache(Instance._cacheModels, ResourceUtil.GetPlayerPath(characterId, modelId, isHigh));

    public static void UnloadWeaponModel(int weaponId, int costumeId, int propId, bool isHigh) =>
        UnloadCache(Instance._cacheModels, ResourceUtil.GetWeaponPath(weaponId, costumeId, propId, isHigh));

    public static void UnloadSummonModel(int summonId, int modelId) =>
        UnloadCache(Instance._cacheModels, ResourceUtil.GetSummonPath(summonId, modelId));

    public static void UnloadCapsuleModel(int id) =>
        UnloadCache(Instance._cacheModels, ResourceUtil.GetCapsulePath(id));

    /// <summary>
    /// Detail level and type must match those of the load, or the path is not found and nothing
    /// happens. The animator goes for all costumes of the kicker, so none of them may still need
    /// it.
    /// </summary>
    public static void UnloadPlayerAnimator(
        int characterId,
        bool isHigh,
        PlayerAnimatorType type = PlayerAnimatorType.Default
    ) =>
        UnloadCache(
            Instance._cacheAnimators,
            ResourceUtil.GetPlayerAnimatorPath(characterId, SharedModelId, isHigh, type)
        );

    private static void LoadModel(string path, Action? callback, DestroyFlag destroyFlag) =>
        EnqueueCache(Instance._cacheModels, path, callback, destroyFlag);

    /// <summary>
    /// The callback is handed over twice, but only one of the two runs: the routine calls it at its
    /// end, and the queue calls it when an unload drops the load before it started.
    /// </summary>
    private static void LoadAnimator(string path, Action? callback, DestroyFlag destroyFlag) =>
        EnqueueRoutine(LoadAnimatorAsync(path, callback, destroyFlag), callback);

    /// <summary>
    /// Loads a bundle's controller with its override controller into the animator cache. A second request for a path
    /// that is still loading waits for the first, so that it finds the controller.
    /// </summary>
    public static IEnumerator LoadAnimatorAsync(string path, Action? callback, DestroyFlag destroyFlag) =>
        LoadCacheAsync(Instance._cacheAnimators, path, callback, destroyFlag);

    /// <summary>The wanted values of a path's high-detail switch, low first.</summary>
    private static IEnumerable<bool> DetailLevels(bool isLoadLow, bool isLoadHigh)
    {
        // Both switches on give false, then true; both off give an empty sequence, and so no
        // requests.
        if (isLoadLow)
            yield return false;
        if (isLoadHigh)
            yield return true;
    }
}
