/*
 * Gives a condition to characters inside a trap's area and takes it back when they leave or the
 * trap ends. OnInitialize copies the owner's condition request, stay callbacks lead to
 * SetCondition, and exit callbacks lead to RemoveCondition. The dictionary _conditionIds remembers
 * who was given which condition, so repeated stay callbacks do nothing and the end of the trap can
 * find everyone. The area and screen effects are made in the constructor; subclasses change paths,
 * triggers, times and the trigger type through the virtual members.
 */
using Engine.Effects;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// An area that puts its owner's trap conditions on whoever stays in it and takes them off on leaving or when the
/// trap ends. It shows an area effect at the trap and, to the local user inside it, a full-screen effect.
/// </summary>
public class ConditionTrapAction : TrapActionBase
{
    /// <summary>
    /// One request for each trigger type, owned by this trap because its TrapId and Ids are
    /// overwritten during use.
    /// </summary>
    private readonly Dictionary<ConditionTriggerType, ConditionInitializeInfo> _requests = [];
    /// <summary>
    /// Maps a target's object id to the id of the condition it was given.
    /// </summary>
    private readonly Dictionary<int, int> _conditionIds = [];
    private readonly List<int> _scratchTargets = [];
    private EffectPlayer? _trapEffect;
    private EffectPlayer? _screenEffect;

    public ConditionTrapAction(Trap trap)
        : base(trap)
    {
        // Both calls read virtual members, so an override runs before the constructor body of its
        // own class and must not rely on anything set there.
        CreateTrapEffect();
        CreateScreenEffect();
    }

    public override TrapType TrapType => TrapType.Condition;

    protected EffectPlayer? TrapEffect => _trapEffect;

    protected virtual string? TrapEffectPath => Info?.EffectPath ?? "";

    protected virtual int TrapEffectStartTrigger => Info?.StartTrigger ?? 0;

    protected virtual int TrapEffectEndTrigger => Info?.KillTrigger ?? 0;

    protected virtual float TrapEffectKillTime => 3f;

    protected virtual Vector3 TrapEffectStartScale => Info?.EffectStartScale ?? Vector3.One;

    protected virtual Vector3 TrapEffectEndScale => Info?.EffectEndScale ?? Vector3.One;

    protected virtual string? ScreenEffectPath => Info?.ScreenEffectPath ?? "";

    protected virtual int ScreenEffectStartTrigger => Info?.ScreenEffectStartTrigger ?? 0;

    protected virtual int ScreenEffectEndTrigger => Info?.ScreenEffectEndTrigger ?? 0;

    protected virtual float ScreenEffectKillTime => 1.5f;

    /// <summary>
    /// An override that returns another type must also have AddConditionInitInfo called for that
    /// type, since OnInitialize loads only EnterTrap and SetCondition does nothing without a
    /// request.
    /// </summary>
    protected virtual ConditionTriggerType GetConditionTriggerType(CharacterBase? target) =>
        ConditionTriggerType.EnterTrap;

    protected override void OnInitialize()
    {
        if (Info is not { } info)
            return;
        AddConditionInitInfo(ConditionTriggerType.EnterTrap);
        if (!string.IsNullOrEmpty(info.StartSeCueSheet))
            AudioManager.PlaySe3d(Trap.g, info.StartSeCueSheet, info.StartSeId);
    }

    /// <summary>A private copy of the owner's request for the trigger, by the trap's attack type.</summary>
    public void AddConditionInitInfo(ConditionTriggerType triggerType)
    {
        // The first copy for a trigger type is kept, so calling this again is harmless.
        if (_requests.ContainsKey(triggerType) || Info is null || Owner is not PlayerCharacter { Param: { } sheet })
            return;
        // Other attack types have no request, and such a trap shows its effects without giving a
        // condition.
        var request = Trap.Param!.AttackType switch
        {
            AttackType.SpecialSkill => sheet.GetSpecialSkillConditionInitInfo(triggerType),
            AttackType.Skill => sheet.GetSkillConditionInitInfo(Trap.Param.AttackIndex, triggerType),
            _ => null,
        };
        if (request is not null)
            _requests[triggerType] = new ConditionInitializeInfo(request);
    }

    public ConditionInitializeInfo? GetConditionInitInfo(ConditionTriggerType triggerType)
    {
        if (!_requests.TryGetValue(triggerType, out var request))
            return null;
        request.TrapId = Trap.ObjectId;
        return request;
    }

    public int GetConditionId(CharacterBase target, ConditionTriggerType triggerType)
    {
        // A remembered id comes first, so one target keeps the same id for its whole stay. With no
        // request or no owner the result is -1.
        if (_conditionIds.TryGetValue(target.ObjectId, out var id))
            return id;
        if (GetConditionInitInfo(triggerType) is not { } request)
            return -1;
        if (target.ConditionActionCtr?.GetContainsTrapAction(Trap.ObjectId) is { } existing)
            return existing.ConditionId;
        return Owner != null ? ConditionWorld.GetConditionID(Owner, request) : -1;
    }

    public bool IsExistsCondition(
        CharacterBase target,
        ConditionTriggerType triggerType,
        ConditionInitializeInfo request
    )
    {
        // A remembered target counts as having the condition even if it has since run out, so it
        // is not given again until the target has left the area.
        if (_conditionIds.ContainsKey(target.ObjectId))
            return true;
        if (target.ConditionActionCtr?.GetContainsTrapAction(Trap.ObjectId) is not { } existing)
            return false;
        return target.ConditionActionCtr.IsExists(existing.ConditionId);
    }

    protected override void OnStayCallback(CharacterBase target) =>
        SetCondition(target, GetConditionTriggerType(target));

    public void SetCondition(CharacterBase target, ConditionTriggerType triggerType)
    {
        // Each client gives conditions only to the characters it controls itself, so synchronized
        // ones are not remembered here either.
        if (target.IsSynchronized || !IsTarget(target) || target.IsDead())
            return;
        if (GetConditionInitInfo(triggerType) is not { } request)
            return;
        var id = GetConditionId(target, triggerType);
        // An existing array is reused and only its first entry replaced; any further ids stay.
        if (request.Ids is { Length: > 0 } ids)
            ids[0] = id;
        else
            request.Ids = [id];
        if (target is PlayerCharacter { IsRespawnInvincible: true } && Owner != null)
        {
            var rows = PlayerCharacter.GetConditionsInfoByTriggerType(Owner.GetConditionInfos(request), triggerType);
            // Only the first matching row decides. Returning before the id is stored lets a later
            // stay callback try again once the invincibility has ended.
            if (rows is [var first, ..] && first.IsDisableConditionRespawnInvincible(target.TeamType, request.SetterId))
                return;
        }
        if (IsExistsCondition(target, ConditionTriggerType.None, request))
            return;
        if (IsLocalPlayer(target))
            EffectManager.RodoTrigger(_screenEffect, ScreenEffectStartTrigger);
        _conditionIds.TryAdd(target.ObjectId, id);
        target.AcceptCondition(request);
    }

    protected override void OnExitCallback(CharacterBase target) =>
        RemoveCondition(target, GetConditionTriggerType(target), true);

    public void RemoveCondition(CharacterBase target, ConditionTriggerType triggerType, bool isRemoveDict)
    {
        if (
            GetConditionInitInfo(triggerType) is not { } request
            || !IsExistsCondition(target, ConditionTriggerType.None, request)
        )
            return;
        // The id has to be read before the entry is removed below, because the dictionary is where
        // it is found.
        var id = GetConditionId(target, triggerType);
        if (IsLocalPlayer(target))
            EffectManager.RodoTrigger(_screenEffect, ScreenEffectEndTrigger);
        if (!target.IsSynchronized)
            target.AcceptRemoveCondition(id, false);
        if (isRemoveDict)
            _conditionIds.Remove(target.ObjectId);
    }

    protected override void OnDestroyAction()
    {
        // Conditions go first, since removing one from the local user still plays the end trigger
        // on the screen effect, which is dropped two calls later.
        RemoveConditionAll();
        RemoveTrapEffect();
        RemoveScreenEffect();
    }

    /// <summary>A trap's conditions end with the trap, not by their own duration.</summary>
    public void RemoveConditionAll()
    {
        _scratchTargets.Clear();
        // The keys are copied so that a change to the dictionary during a removal cannot break the
        // loop.
        _scratchTargets.AddRange(_conditionIds.Keys);
        foreach (var objectId in _scratchTargets)
        {
            // A character that no longer exists is skipped, and the Clear below forgets it.
            // Passing false leaves the entries for that Clear.
            if (BattleObjectUtil.GetCharacter(objectId) is { } target)
                RemoveCondition(target, GetConditionTriggerType(target), false);
        }
        _conditionIds.Clear();
    }

    public void RemoveTrapEffect()
    {
        if (_trapEffect == null)
            return;
        // Detached in place so that the effect can play its end after the trap's object is gone;
        // the kill time of 3 seconds then limits how long it may last.
        EffectManager.SetParent(_trapEffect, null, worldPositionStays: true);
        EffectManager.RodoTrigger(_trapEffect, TrapEffectEndTrigger, EffectAutoFinishType.Remove);
        EffectManager.SetForceFinishTime(_trapEffect, TrapEffectKillTime, EffectAutoFinishType.Remove);
        _trapEffect = null;
    }

    public void RemoveScreenEffect()
    {
        if (_screenEffect == null)
            return;
        EffectManager.RodoTrigger(_screenEffect, ScreenEffectEndTrigger, EffectAutoFinishType.Remove);
        EffectManager.SetForceFinishTime(_screenEffect, ScreenEffectKillTime, EffectAutoFinishType.Remove);
        _screenEffect = null;
    }

    protected override void OnUpdateEffect() => UpdateEffectSize();

    public void UpdateEffectSize()
    {
        // An ease type of 0 means no growth, and the effect keeps the start scale it was created
        // with.
        if (_trapEffect == null || Info is not { CollisionEaseType: not 0 } info)
            return;
        _trapEffect.Transform.LocalScale = SkillActionUtil.GetExpandScale(
            info.EffectStartScale,
            info.EffectEndScale,
            ElapsedTime,
            info.CollisionLifeTime,
            (Ease)info.CollisionEaseType
        );
    }

    private void CreateTrapEffect()
    {
        var path = TrapEffectPath;
        if (string.IsNullOrEmpty(path) || Info is not { } info || !EffectManager.IsInstance())
            return;
        _trapEffect = EffectManager.InstantiateEffect(path, Trap.t);
        if (_trapEffect == null)
            return;
        EffectManager.RodoTrigger(_trapEffect, TrapEffectStartTrigger);
        _trapEffect.FollowMode = (FollowMode)info.EffectTransformType;
        _trapEffect.Transform.LocalScale = TrapEffectStartScale;
    }

    private void CreateScreenEffect()
    {
        var path = ScreenEffectPath;
        // Loaded without a trigger on every client; SetCondition starts it only when the local
        // user is given the condition.
        if (!string.IsNullOrEmpty(path) && EffectManager.IsInstance())
            _screenEffect = EffectManager.InstantiateEffect(path);
    }

    private static bool IsLocalPlayer(CharacterBase target) =>
        target is PlayerCharacter player && ObjectManager.IsInstance() && ObjectManager.Instance.IsMainPlayer(player);
}

/// <summary>A condition area under its own type: it pulls in whoever stays in it.</summary>
public sealed class InhaleTrapAction(Trap trap) : ConditionTrapAction(trap)
{
    /// <summary>
    /// Only the type differs here; the conditions and effects are handled by the base class.
    /// </summary>
    public override TrapType TrapType => TrapType.Inhale;
}
