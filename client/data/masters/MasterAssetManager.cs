/*
 * Loads six master assets through LoadManager and keeps an instantiated copy of each in a
 * property. Each Instantiate method hands its path, its Destroy method and a setter to
 * ReplaceAsync, which destroys the old copy, loads the asset and stores the new copy.
 * ReloadAllAsync runs the six one after another, while a single master can be replaced by calling
 * its own method. All of these return enumerators, so nothing is destroyed or loaded until the
 * caller runs them.
 */
using Halyn;

namespace Tessaly;

/// <summary>Holds its own copy of each master that comes in an asset bundle; null until loaded, or if none came.</summary>
public sealed class MasterAssetManager : SingletonManager<MasterAssetManager>
{
    /// <summary>
    /// Each path is passed unchanged to LoadManager, so it must match the asset's path in its
    /// bundle.
    /// </summary>
    public const string EFFECT_MASTER = "master/effect_master";
    public const string WIND_MASTER = "master/wind_master";
    public const string KICKER_SKILL_MASTER = "master/kickerskillmaster/kicker_skill_master";
    public const string KICKER_SPECIAL_SKILL_MASTER = "master/kickerspecialskillmaster/kicker_special_skill_master";
    public const string KICKER_ABILITY_PARAMETER_MASTER =
        "master/kickerabilityparametermaster/kicker_ability_parameter_master";
    public const string RESULT_SCORE_MASTER = "master/result_score_master";

    public EffectMaster? EffectMaster { get; private set; }
    public WindMaster? WindMaster { get; private set; }
    public KickerSkillMaster? KickerSkillMaster { get; private set; }
    public KickerSpecialSkillMaster? KickerSpecialSkillMaster { get; private set; }
    public KickerAbilityParameterMaster? KickerAbilityParameterMaster { get; private set; }
    public ResultScoreMaster? ResultScoreMaster { get; private set; }

    /// <summary>
    /// Whatever drives this enumerator must also run each yielded one to its end, since yielding an
    /// enumerator does not run it by itself.
    /// </summary>
    public IEnumerator ReloadAllAsync()
    {
        yield return InstantiateEffectMasterAsync();
        yield return InstantiateWindMasterAsync();
        yield return InstantiateKickerSkillMasterAsync();
        yield return InstantiateKickerSpecialSkillMasterAsync();
        yield return InstantiateKickerAbilityParameterMasterAsync();
        yield return InstantiateResultScoreMasterAsync();
    }

    public IEnumerator InstantiateEffectMasterAsync() =>
        ReplaceAsync<EffectMaster>(EFFECT_MASTER, DestroyEffectMaster, copy => EffectMaster = copy);

    public IEnumerator InstantiateWindMasterAsync() =>
        ReplaceAsync<WindMaster>(WIND_MASTER, DestroyWindMaster, copy => WindMaster = copy);

    public IEnumerator InstantiateKickerSkillMasterAsync() =>
        ReplaceAsync<KickerSkillMaster>(KICKER_SKILL_MASTER, DestroyKickerSkillMaster, copy =>
            KickerSkillMaster = copy
        );

    public IEnumerator InstantiateKickerSpecialSkillMasterAsync() =>
        ReplaceAsync<KickerSpecialSkillMaster>(KICKER_SPECIAL_SKILL_MASTER, DestroyKickerSpecialSkillMaster, copy =>
            KickerSpecialSkillMaster = copy
        );

    public IEnumerator InstantiateKickerAbilityParameterMasterAsync() =>
        ReplaceAsync<KickerAbilityParameterMaster>(
            KICKER_ABILITY_PARAMETER_MASTER,
            DestroyKickerAbilityParameterMaster,
            copy => KickerAbilityParameterMaster = copy
        );

    public IEnumerator InstantiateResultScoreMasterAsync() =>
        ReplaceAsync<ResultScoreMaster>(RESULT_SCORE_MASTER, DestroyResultScoreMaster, copy =>
            ResultScoreMaster = copy
        );

    /// <summary>
    /// Destroys the copy but leaves the property's reference in place; within a reload, the setter
    /// passed to ReplaceAsync is what replaces it.
    /// </summary>
    public void DestroyEffectMaster() => ResourceManager.Destroy(EffectMaster);

    public void DestroyWindMaster() => ResourceManager.Destroy(WindMaster);

    public void DestroyKickerSkillMaster() => ResourceManager.Destroy(KickerSkillMaster);

    public void DestroyKickerSpecialSkillMaster() => ResourceManager.Destroy(KickerSpecialSkillMaster);

    public void DestroyKickerAbilityParameterMaster() => ResourceManager.Destroy(KickerAbilityParameterMaster);

    public void DestroyResultScoreMaster() => ResourceManager.Destroy(ResultScoreMaster);

    /// <summary>
    /// The setter comes in as a delegate because a property cannot be passed by reference, nor can
    /// an iterator take ref parameters.
    /// </summary>
    private static IEnumerator ReplaceAsync<T>(string path, Action destroy, Action<T?> keep)
        where T : Asset
    {
        // This runs when the enumerator is first advanced, not when the method is called. On a
        // first load the property is still null, and that null is what goes to
        // ResourceManager.Destroy.
        destroy();
        yield return LoadManager.LoadMasterAssetAsync<T>(path, asset =>
            keep(ResourceManager.ScriptableObjectInstantiate(asset))
        );
    }
}
