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

    /// <summary>Destroys the models that wait under "Summon"; those in use elsewhere stay.</summary>
    public static void Clear()
    {
        if (!IsInstance() || Instance._summonCacheParent == null)
            return;
        foreach (var child in Instance._summonCacheParent.Children.ToArray())
            child.SceneObject.Destroy();
    }

    public IEnumerator EndAsync()
    {
        yield break;
    }

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    /// <summary>
    /// A summon model of that id and variant under the parent: a free one from the reuse cache when there is one,
    /// else a clone of the loaded model; none when the model is not loaded.
    /// </summary>
    public SummonModelController? InstantiateSummonModel(int summonId, int variant, Transform? parent)
    {
        var path = ResourceUtil.GetSummonPath(summonId, variant);
        if (_summonCacheParent != null)
        {
            foreach (var child in _summonCacheParent.Children)
            {
                if (
                    child.GetComponent<SummonModelController>() is { } cached
                    && cached.Id == summonId
                    && cached.ModelId == variant
                )
                {
                    cached.Setup(summonId, variant, parent);
                    cached.t.LocalPosition = Vector3.Zero;
                    cached.t.LocalRotation = Quaternion.Identity;
                    cached.g.SetActive(true);
                    cached.Initialize();
                    return cached;
                }
            }
        }
        if (
            LoadManager.GetCacheModel(path) is not { } model
            || model.GetComponent<SummonModelController>() is not { } template
        )
            return null;
        var clone = template.Instantiate();
        clone.Setup(summonId, variant, parent);
        clone.Initialize();
        return clone;
    }

    /// <summary>Hands a summon model back to the reuse cache, deactivated.</summary>
    public void ReleaseSummonModel(SummonModelController? model)
    {
        if (model == null)
            return;
        model.CallbackEndRemoveDissolve = null;
        model.g.SetActive(false);
        model.t.SetParent(_summonCacheParent, keepWorldPose: false);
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
        LoadManager.GetCacheModel(ResourceUtil.GetFlagItemPath()) is { } model
        && model.GetComponent<FlagModelController>() is { } template
            ? Setup(template.Instantiate(), 0, 0, parent)
            : null;

    /// <summary>A plain clone, as of a capsule; nothing when the model is not cached.</summary>
    public SceneObject? InstantiateModel(string modelPath, Transform? parent) =>
        LoadManager.GetCacheModel(modelPath) is { } model ? model.Instantiate(parent) : null;

    public T InstantiatePlayerModel<T>(int characterId, int modelId, bool isHigh, Transform? parent)
        where T : PlayerModelControllerBase =>
        InstantiateModel<T>(ResourceUtil.GetPlayerPath(characterId, modelId, isHigh), characterId, modelId, parent);

    /// <summary>The item model of the id ("item/it_" + three digits), set up under the item; none when it is not loaded.</summary>
    public ItemModelControllerBase? InstantiateItemModel(int modelId, int id, Transform? parent) =>
        LoadManager.GetCacheModel(ResourceUtil.GetItemPath(modelId)) is { } model
        && model.GetComponent<ItemModelControllerBase>() is { } template
            ? Setup(template.Instantiate(), id, modelId, parent)
            : null;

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

    private static T Setup<T>(T controller, int id, int modelId, Transform? parent)
        where T : ModelControllerBase
    {
        controller.Setup(id, modelId, parent);
        return controller;
    }

    public AnimationClip? GetSpecialSkillWind(int kickerId, int patternNum) =>
        LoadManager.GetCacheSpecialSkillWind(ResourceUtil.GetSsWindMotionPath(kickerId, patternNum));
}
