using Engine.Animation;
using Halyn;

namespace Tessaly;

/// <summary>Clones the models that the loader has cached, and hands out their controllers, faces and winds.</summary>
public sealed class ModelManager : Singleton<ModelManager>, IManager
{
    public const string PARENT_NAME = "ModelManager";
    public const string PARENT_SUMMON_NAME = "Summon";

    private Transform? _parent;
    private Transform? _summonCacheParent;
    private readonly Dictionary<string, List<SummonModelController>> _summonCache = [];

    private ModelManager() { }

    public IEnumerator BeginAsync()
    {
        var parent = new SceneObject(PARENT_NAME);
        parent.KeepAcrossScenes();
        _parent = parent.Transform;
        _summonCacheParent = new SceneObject(PARENT_SUMMON_NAME).Transform;
        _summonCacheParent.SetParent(_parent, keepWorldPose: false);
        yield break;
    }

    /// <summary>Destroys the models that wait under "Summon" and forgets every listed one; those in use elsewhere stay.</summary>
    public static void Clear()
    {
        if (!IsInstance())
            return;
        if (Instance._summonCacheParent != null)
        {
            foreach (var child in Instance._summonCacheParent.Children.ToArray())
                child.SceneObject.Destroy();
        }
        Instance._summonCache.Clear();
    }

    public IEnumerator EndAsync()
    {
        yield break;
    }

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    /// <summary>
    /// A summon model under the parent ("Summon" without one). With the cache a free model of the same path is taken
    /// again, else a new clone is listed for later reuse; without it the clone is not listed. None when the model is
    /// not loaded.
    /// </summary>
    public SummonModelController? InstantiateSummonModel(
        int summonId,
        int modelId,
        Transform? parent,
        bool isUseCache,
        bool isActive
    )
    {
        parent = parent.OrNull() ?? _summonCacheParent;
        var key = ResourceUtil.GetSummonPath(summonId, modelId);
        if (isUseCache && GetSummonCache(key, parent, isActive) is { } cached)
            return cached;
        if (InstantiateLoaded<SummonModelController>(key, summonId, modelId, parent) is not { } model)
            return null;
        if (isUseCache)
            AddSummonCache(model, key);
        model.g.SetActive(isActive);
        return model;
    }

    /// <summary>A free model listed under the path, taken again: last listed first; destroyed ones are dropped.</summary>
    public SummonModelController? GetSummonCache(string key, Transform? parent, bool isActive)
    {
        if (!_summonCache.TryGetValue(key, out var list) || list.Count == 0)
            return null;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var summon = list[i];
            if (summon == null)
            {
                list.RemoveAt(i);
                continue;
            }
            if (summon.IsActiveAndEnabled)
                continue;
            summon.g.SetActive(isActive);
            summon.Initialize();
            summon.t.SetParent(parent.OrNull() ?? _summonCacheParent, keepWorldPose: false);
            return summon;
        }
        return null;
    }

    /// <summary>Lists a model under its path for reuse.</summary>
    public SummonModelController AddSummonCache(SummonModelController summon, string key)
    {
        if (!_summonCache.TryGetValue(key, out var list))
            _summonCache[key] = list = [];
        list.Add(summon);
        return summon;
    }

    /// <summary>Hands a listed model back, deactivated under "Summon"; it stays listed, free for reuse.</summary>
    public void RemoveSummonCache(SummonModelController? summon)
    {
        if (summon == null)
            return;
        if (!_summonCache.TryGetValue(ResourceUtil.GetSummonPath(summon.Id, summon.ModelId), out var list))
            return;
        var index = list.FindIndex(entry => ReferenceEquals(entry, summon));
        if (index < 0)
            return;
        // A parked model must not end the summon that wore it when a later wearer's dissolve ends.
        summon.CallbackEndRemoveDissolve = null;
        summon.g.SetActive(false);
        summon.t.SetParent(_summonCacheParent, keepWorldPose: false);
    }

    /// <summary>A clone of a cached model's controller, set up under the parent.</summary>
    public T InstantiateModel<T>(string modelPath, int id, int modelId, Transform? parent)
        where T : ModelControllerBase
    {
        var model = LoadManager.GetCacheModel(modelPath).OrNull()
            ?? throw new InvalidOperationException($"{modelPath} is not loaded.");
        var template = model.GetComponent<T>().OrNull()
            ?? throw new InvalidOperationException($"{modelPath} has no {typeof(T).Name}.");
        var clone = template.Instantiate();
        clone.Setup(id, modelId, parent);
        return clone;
    }

    /// <summary>The flag a carrier wears ("item/flag"), set up under the parent; none when it is not loaded.</summary>
    public FlagModelController? InstantiateFlagModel(Transform? parent) =>
        InstantiateLoaded<FlagModelController>(ResourceUtil.GetFlagItemPath(), 0, 0, parent);

    /// <summary>A plain clone, as of a capsule; nothing when the model is not cached.</summary>
    public SceneObject? InstantiateModel(string modelPath, Transform? parent) =>
        LoadManager.GetCacheModel(modelPath) is { } model ? model.Instantiate(parent) : null;

    public T InstantiatePlayerModel<T>(int characterId, int modelId, bool isHigh, Transform? parent)
        where T : PlayerModelControllerBase =>
        InstantiateModel<T>(ResourceUtil.GetPlayerPath(characterId, modelId, isHigh), characterId, modelId, parent);

    /// <summary>An item's model ("item/it_" + three digits), set up under the item; none when it is not loaded.</summary>
    public ItemModelControllerBase? InstantiateItemModel(int itemId, Transform? parent) =>
        InstantiateLoaded<ItemModelControllerBase>(ResourceUtil.GetItemPath(itemId), itemId, itemId, parent);

    /// <summary>A ball's model from the item path of its id; none when it is not loaded.</summary>
    public BallModelController? InstantiateBallModel(int itemId, Transform? parent) =>
        InstantiateLoaded<BallModelController>(ResourceUtil.GetItemPath(itemId), 0, 0, parent);

    /// <summary>An NPC's model ("npc/np_" + three digits); none when it is not loaded.</summary>
    public NonPlayableCharacterModelControllerBase? InstantiateNpcModel(int npcId, Transform? parent) =>
        InstantiateLoaded<NonPlayableCharacterModelControllerBase>(
            ResourceUtil.GetNpcPath(npcId),
            npcId,
            npcId,
            parent
        );

    /// <summary>A gimmick's model ("gimmick/gm_" + three digits); none when it is not loaded.</summary>
    public GimmickModelControllerBase? InstantiateGimmickModel(int gimmickId, Transform? parent) =>
        InstantiateLoaded<GimmickModelControllerBase>(
            ResourceUtil.GetGimmickPath(gimmickId),
            gimmickId,
            gimmickId,
            parent
        );

    public SceneObject? InstantiateCapsuleModel(int capsuleId, Transform? parent) =>
        InstantiateModel(ResourceUtil.GetCapsulePath(capsuleId), parent);

    public AnimatorController? InstantiateAnimator(string controllerPath) =>
        LoadManager.GetCacheAnimator(controllerPath)?.Asset.OrNull();

    /// <summary>The controller of a kicker, shared by all costumes; a high-detail one of the screen's kind.</summary>
    public AnimatorController? InstantiatePlayerAnimator(
        int characterId,
        bool isHigh,
        Transform? parent,
        PlayerAnimatorType type = PlayerAnimatorType.Default
    ) => InstantiateAnimator(ResourceUtil.GetPlayerAnimatorPath(characterId, 1, isHigh, type));

    public static AnimatorOverrideController? GetOverrideController(string controllerPath) =>
        LoadManager.GetCacheAnimator(controllerPath)?.AnimatorOverrideController.OrNull();

    /// <summary>Every loaded high-detail face of a kicker, list after list.</summary>
    public static List<HiFaceAnimData> GetHighFacialList(int characterId)
    {
        var name = $"fdl_{characterId:D3}_";
        return
        [
            .. LoadManager
                .GetLoadedFacialLists()
                .OfType<HighFacialDataList>()
                .Where(list => list.Name.Contains(name, StringComparison.Ordinal) && list.Datas.Length > 0)
                .SelectMany(list => list.Datas),
        ];
    }

    public static LowFacialDataList? GetLowFacialList(int characterId)
    {
        var name = ResourceUtil.GetLowFacialDataListName(characterId);
        return LoadManager
            .GetLoadedFacialLists()
            .OfType<LowFacialDataList>()
            .FirstOrDefault(list => list.Name.Contains(name, StringComparison.Ordinal));
    }

    // A model that is not loaded leaves its one object without a model, not the routine that creates the battle's
    // objects broken off half way: none instead of a failure.
    private static T? InstantiateLoaded<T>(string modelPath, int id, int modelId, Transform? parent)
        where T : ModelControllerBase
    {
        if (LoadManager.GetCacheModel(modelPath) is not { } model || model.GetComponent<T>() is not { } template)
            return null;
        var clone = template.Instantiate();
        clone.Setup(id, modelId, parent);
        return clone;
    }

    public AnimationClip? GetSpecialSkillWind(int kickerId, int patternNum) =>
        LoadManager.GetCacheSpecialSkillWind(ResourceUtil.GetSsWindMotionPath(kickerId, patternNum));
}
