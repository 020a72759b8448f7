using Engine.Assets;
using Halyn;
using static Tessaly.EffectMaster;

namespace Tessaly;

public sealed partial class LoadManager
{
    private const string WeaponAttackEffectMasterPath = "Other/WeaponAttackEffectMaster";
    private const int DefaultEffectModelId = 0;

    private readonly Dictionary<string, LoadCacheEffectInfo> _cacheEffects = [];
    private readonly Dictionary<string, string> _cacheEffectNames = [];

    private static EffectMaster Effects =>
        MasterAssetManager.Instance.EffectMaster.OrNull()
        ?? throw new InvalidOperationException("The effect master is not loaded.");

    /// <summary>The bundle's path for an effect's path as the masters write it.</summary>
    public static string GetEffectReplaceName(string name)
    {
        var names = Instance._cacheEffectNames;
        if (!names.TryGetValue(name, out var path))
        {
            path = name.Replace("Effect", "effect")
                .Replace("Localize", "localize")
                .Replace("Sandbox", "sandbox")
                .Replace(".vfxb", "");
            names.Add(name, path);
        }
        return path;
    }

    /// <summary>Takes the bundle's path, as <see cref="GetEffectReplaceName"/> gives it.</summary>
    public static LoadCacheEffectInfo? GetCacheEffectInfo(string path) => GetLoadedEntry(Instance._cacheEffects, path);

    /// <summary>Caches an effect made without a bundle, as the shot tool and the tests make them.</summary>
    internal static void CacheEffect(string path, SceneObject template, TextAsset binaryText)
    {
        var info = new LoadCacheEffectInfo();
        info.Cache(template, binaryText, DestroyFlag.None);
        Instance._cacheEffects[GetEffectReplaceName(path)] = info;
    }

    public static void LoadEffect(string path, Action? callback = null, DestroyFlag destroyFlag = DestroyFlag.None) =>
        EnqueueRoutine(LoadCacheEffectAsync(path, callback, destroyFlag), callback);

    /// <summary>Loads an effect's template with its binary description, keyed and fetched by the normalised path.</summary>
    public static IEnumerator LoadCacheEffectAsync(string path, Action? callback, DestroyFlag destroyFlag) =>
        LoadCacheAsync(Instance._cacheEffects, GetEffectReplaceName(path), callback, destroyFlag);

    /// <summary>
    /// The effects of a kicker's costume, or else its default ones, from the kicker's first entry; null when that has
    /// neither or the kicker has no entry.
    /// </summary>
    public static ReferenceInfo[]? GetEffectMasterKickerReference(int kickerId, int modelId)
    {
        if (Array.Find(Effects.Kickers, kicker => kicker.Id == kickerId) is not { } entry)
            return null;
        var model = Array.Find(entry.ModelInfos, info => info.Id == modelId)
            ?? Array.Find(entry.ModelInfos, static info => info.Id == DefaultEffectModelId);
        return model?.Infos;
    }

    public static void LoadOutGameKickerEffect(DestroyFlag destroyFlag = DestroyFlag.None) =>
        LoadEffects(
            Effects.Kickers.SelectMany(kicker => kicker.ModelInfos).SelectMany(model => model.Infos),
            EffectUseType.OutGame,
            destroyFlag
        );

    public static void LoadOutGameFieldEffect(int fieldId, DestroyFlag destroyFlag = DestroyFlag.None) =>
        LoadEffects(FieldEffects(fieldId), EffectUseType.OutGame, destroyFlag);

    public static void LoadInGameCommonEffect()
    {
        foreach (var path in Effects.InGameCommons)
            LoadEffect(path, destroyFlag: DestroyFlag.BattleObject);
    }

    public static void LoadInGameLocalizeEffect()
    {
        foreach (var name in Effects.InGameLocalizes)
            LoadEffect(ResourceUtil.GetLocalizeEffectPath() + name, destroyFlag: DestroyFlag.BattleObject);
    }

    /// <summary>Loads one participant's effects, without those that only another player would see.</summary>
    public static void LoadInGameKickerEffect(
        int kickerId,
        int modelId,
        int myKickerId,
        int myModelId,
        DestroyFlag destroyFlag
    )
    {
        var isMine = kickerId == myKickerId && (modelId == myModelId || modelId == DefaultEffectModelId);
        var seesLocalEffects = isMine || IsWatching();
        var infos = GetEffectMasterKickerReference(kickerId, modelId) ?? [];
        LoadEffects(
            infos.Where(info => seesLocalEffects || !info.IsUseFlag(EffectUseType.InGameLocal)),
            EffectUseType.InGame,
            destroyFlag
        );
    }

    public static void LoadInGameSummonEffect(int summonId, DestroyFlag destroyFlag)
    {
        if (summonId != 0)
            LoadEffects(
                Effects.Summons.Where(summon => summon.Id == summonId).SelectMany(summon => summon.Infos),
                EffectUseType.InGame,
                destroyFlag
            );
    }

    public static void LoadInGameFieldEffect(int fieldId, DestroyFlag destroyFlag) =>
        LoadEffects(FieldEffects(fieldId), EffectUseType.InGame, destroyFlag);

    /// <summary>
    /// Loads the effects that a field's scene places, in battle or behind the home screen, and waits until each has
    /// come or failed: they wake with the scene, whatever screen loads it. One already asked for is waited for.
    /// </summary>
    public static IEnumerator LoadFieldEffectAsync(int fieldId, EffectUseType use, DestroyFlag destroyFlag)
    {
        if (MasterAssetManager.Instance.EffectMaster == null)
            yield break;
        var pending = 0;
        foreach (var info in FieldEffects(fieldId).Where(info => info.IsUseFlag(use)))
        {
            pending++;
            LoadEffect(info.Path, () => pending--, destroyFlag);
        }
        while (pending > 0)
            yield return null;
    }

    public static WeaponAttackEffectMaster? LoadWeaponAttackEffectMaster() =>
        ResourceManager.Load<WeaponAttackEffectMaster>(WeaponAttackEffectMasterPath);

    /// <summary>True for a spectator and in a replay: the view may then follow any participant.</summary>
    private static bool IsWatching()
    {
        return BattleUtil.GetMyTeamType() == TeamType.Spectator || ReplayManager.ReplayMode == ReplayMode.Playback;
    }

    private static IEnumerable<ReferenceInfo> FieldEffects(int fieldId) =>
        Effects.Fields.Where(field => field.Id == fieldId).SelectMany(field => field.Infos);

    private static void LoadEffects(IEnumerable<ReferenceInfo> infos, EffectUseType use, DestroyFlag destroyFlag)
    {
        foreach (var info in infos.Where(info => info.IsUseFlag(use)))
            LoadEffect(info.Path, destroyFlag: destroyFlag);
    }
}
