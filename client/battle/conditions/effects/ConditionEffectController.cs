/*
 * Routes a character's condition effects down one of two paths. Types that affect a parameter go
 * to the rate rings, which are instantiated only for a player character; other types use a
 * dictionary holding one effect player per type. The play, stop, trigger and rotate operations
 * look the effect up through GetEffect and do nothing when it finds none. The Add and Remove
 * methods for buffs and debuffs choose the path, so both must test the type in the same way.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// The effects of one character's conditions: at most one effect per condition type, the operations that the kinds
/// play, kick and remove them by, and the rate rings of a player character.
/// </summary>
public sealed class ConditionEffectController
{
    public const string PARAMETER_CONDITION_EFFECT_PATH = "Effect/ParameterConditionEffectController";
    private const float TEAM_TRIGGER_FINISH_TIME = 3;

    private readonly CharacterBase _character;
    /// <summary>
    /// A value may be null, or an effect that has since been destroyed, so reads go through
    /// GetEffect, which reports both as none.
    /// </summary>
    private readonly Dictionary<ConditionType, EffectPlayer?> _conditionEffects = [];
    private readonly ParameterConditionEffectController? _paramCondEffectCtr;

    /// <summary>
    /// A character that is not a player, or a prefab that fails to load, leaves the ring controller
    /// null; adding or removing rate conditions then does nothing.
    /// </summary>
    public ConditionEffectController(CharacterBase character)
    {
        _character = character;
        if (character is not PlayerCharacter)
            return;
        var prefab = ResourceManager.Load<SceneObject>(PARAMETER_CONDITION_EFFECT_PATH);
        if (prefab == null)
            return;
        var obj = ResourceManager.Instantiate(prefab, character.t);
        _paramCondEffectCtr = obj.OrNull()?.GetComponent<ParameterConditionEffectController>();
        _paramCondEffectCtr.OrNull()?.Init(character);
    }

    /// <summary>The rate rings; none for a character that is not a player.</summary>
    public ParameterConditionEffectController? ParameterEffects => _paramCondEffectCtr;

    /// <summary>
    /// Without force, a live effect is reused and only restarted if it had stopped. With force, the
    /// old one is destroyed first so that two never run under one type. Only DamageRate has a path
    /// here, so other types without a live effect return null and register nothing.
    /// </summary>
    public EffectPlayer? CreateEffect(ConditionType type, bool force)
    {
        var registered = GetEffect(type);
        if (registered != null && !force)
        {
            if (!registered.IsPlaying)
                registered.Play();
            return registered;
        }
        if (registered != null)
            ResourceManager.Destroy(registered.SceneObject);
        var path = GetConditionEffectPath(type);
        if (string.IsNullOrEmpty(path))
            return null;
        var effect = EffectManager.InstantiateEffect(path, _character.t);
        _conditionEffects[type] = effect;
        return effect;
    }

    public static string GetConditionEffectPath(ConditionType type) =>
        type == ConditionType.DamageRate ? EffectManager.Effect.Barrier.Path() : "";

    /// <summary>The live effect under the type, or none.</summary>
    public EffectPlayer? GetEffect(ConditionType type) =>
        _conditionEffects.TryGetValue(type, out var effect) && effect != null ? effect : null;

    /// <summary>
    /// Registers an effect made elsewhere. A live entry is kept and the call returns false, leaving
    /// the passed effect unregistered; an empty entry is overwritten.
    /// </summary>
    public bool AddEffect(ConditionType type, EffectPlayer? effect)
    {
        if (_conditionEffects.TryGetValue(type, out var registered) && registered != null)
        {
            Log.Warning("すでに登録されています");
            return false;
        }
        _conditionEffects[type] = effect;
        return true;
    }

    /// <summary>
    /// Returns true whenever an entry existed, even an empty one. Without withDestroy only the
    /// entry goes: the effect object is neither stopped nor destroyed, and later calls by type no
    /// longer reach it.
    /// </summary>
    public bool RemoveEffect(ConditionType type, bool withDestroy)
    {
        if (!_conditionEffects.TryGetValue(type, out var effect))
            return false;
        if (withDestroy && effect != null)
            ResourceManager.Destroy(effect.SceneObject);
        _conditionEffects.Remove(type);
        return true;
    }

    public bool PlayEffect(ConditionType type)
    {
        var effect = GetEffect(type);
        if (effect == null)
            return false;
        effect.Play();
        return true;
    }

    public bool StopEffect(ConditionType type)
    {
        var effect = GetEffect(type);
        if (effect == null)
            return false;
        EffectManager.StopEffect(effect);
        return true;
    }

    public bool IsRodoTrigger(ConditionType type, int trigger)
    {
        var effect = GetEffect(type);
        return effect != null && effect.IsPlaying && EffectManager.IsRodoTrigger(effect, trigger);
    }

    /// <summary>
    /// finishTime counts only with isAutoDestroy, which also sets the finish type to Remove. The
    /// dictionary entry is not cleared here; once the effect is gone, GetEffect filters it out.
    /// </summary>
    public bool RodoTrigger(ConditionType type, int trigger, bool isAutoDestroy, float finishTime)
    {
        var effect = GetEffect(type);
        if (effect == null)
            return false;
        EffectManager.RodoTrigger(
            effect,
            trigger,
            isAutoDestroy ? EffectAutoFinishType.Remove : EffectAutoFinishType.None,
            !effect.IsPlaying
        );
        if (isAutoDestroy)
            EffectManager.SetForceFinishTime(effect, finishTime, EffectAutoFinishType.Remove);
        return true;
    }

    /// <summary>The carrier's team variant of the trigger; an auto-destroyed effect goes 3 seconds later.</summary>
    public bool RodoTeamTrigger(ConditionType type, int trigger, bool isAutoDestroy) =>
        RodoTrigger(
            type,
            EffectManager.GetTeamTrigger((int)_character.TeamType, trigger),
            isAutoDestroy,
            TEAM_TRIGGER_FINISH_TIME
        );

    /// <summary>
    /// Types off the ring are not counted: a second add reuses the running effect, and a single
    /// remove drops the entry. Rate types are counted by the ring, one entry per add.
    /// </summary>
    public void AddBuff(ConditionType type, bool isTrap)
    {
        if (type.IsAffectParameter())
            _paramCondEffectCtr.OrNull()?.AddBuff(type);
        else
            CreateEffect(type, false);
    }

    public void AddDebuff(ConditionType type, bool isTrap)
    {
        if (type.IsAffectParameter())
            _paramCondEffectCtr.OrNull()?.AddDebuff(type, isTrap);
        else
            CreateEffect(type, false);
    }

    public void RemoveBuff(ConditionType type)
    {
        if (type.IsAffectParameter())
            _paramCondEffectCtr.OrNull()?.RemoveBuff(type);
        else
            RemoveEffect(type, false);
    }

    public void RemoveDebuff(ConditionType type, bool isTrap)
    {
        if (type.IsAffectParameter())
            _paramCondEffectCtr.OrNull()?.RemoveDebuff(type, isTrap);
        else
            RemoveEffect(type, false);
    }

    /// <summary>
    /// Asks the ring alone, so it is false for types that do not affect a parameter, even while
    /// their effect plays; GetEffect answers for those.
    /// </summary>
    public bool ContainsBuff(ConditionType type) =>
        _paramCondEffectCtr != null && _paramCondEffectCtr.ContainsBuff(type);

    public bool ContainsDebuff(ConditionType type) =>
        _paramCondEffectCtr != null && _paramCondEffectCtr.ContainsDebuff(type);

    /// <summary>
    /// LookAt takes a point, not a direction, so the direction is added to the effect's own
    /// position.
    /// </summary>
    public void SetRotate(ConditionType type, Vector3 forward)
    {
        var effect = GetEffect(type);
        if (effect != null)
            effect.Transform.LookAt(effect.Transform.Position + forward);
    }
}
