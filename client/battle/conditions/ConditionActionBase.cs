using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// A running status condition: made from its info, initialised, appended to its carrier's list and started; the
/// driving client runs its clock; it ends when the controller removes it.
/// </summary>
public abstract class ConditionActionBase
{
    protected ConditionActionInfoBase _info = null!;
    protected ConditionEffectController _effectCtr = null!;

    public CharacterBase Target { get; protected set; } = null!;

    /// <summary>The condition has run out; the controller then asks for its removal. Only goes from false to true.</summary>
    public bool IsFinish { get; set; }

    /// <summary>When the condition is removed the carrier returns to its idle or move motion.</summary>
    public bool IsResetMotion { get; set; } = true;

    /// <summary>The condition ended because its shield was broken.</summary>
    public bool IsBreak { get; set; }

    public ConditionActionInfoBase Info => _info;
    public ConditionActionType ActionType => _info.ActionType;
    public ConditionType Type => _info.Type;
    public int SetterId => _info.SetterId;
    public int ConditionId => _info.ConditionId;
    public AttackType AttackType => _info.AttackType;

    /// <summary>The carrier's scene object, the source of its 3D sounds.</summary>
    public SceneObject? SERoot => Target == null ? null : Target.g;

    public override string ToString() => Type.ToString();

    public virtual int AttackIndex => -1;

    public virtual bool IsCreateScreenEffect => false;

    /// <summary>The trigger of the condition camera effect.</summary>
    public virtual int ConditionCamera => -1;

    public virtual void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        _info = info;
        _effectCtr = effectCtr;
        Target = target;
        IsResetMotion = info.Type.HasConditionMotion();
    }

    public virtual void StartAction() { }

    public virtual void EndAction() { }

    public virtual bool IsActive() => true;

    public virtual void OnSwitchMainPlayer(PlayerCharacter? mainPlayer) { }

    /// <summary>The condition camera effect, shown only to the player who carries the condition.</summary>
    public virtual bool CreateScreenEffect()
    {
        if (!IsCreateScreenEffect)
            return false;
        if (Target is not PlayerCharacter { IsMainPlayer: true })
            return false;
        if (_effectCtr.GetEffect(Type) == null)
        {
            var effect = EffectManager.InstantiateEffect(EffectManager.Effect.ConditionCamera.Path(), Target.t);
            if (effect == null)
                return false;
            _effectCtr.AddEffect(Type, effect);
        }
        _effectCtr.RodoTrigger(Type, EffectManager.GetTeamTrigger((int)GetSetterTeamType(), ConditionCamera), false, 3);
        return true;
    }

    public virtual void UpdateOperatingTime()
    {
        if (IsFinishOperatingTime())
            IsFinish = true;
    }

    public virtual bool IsFinishOperatingTime() => _info.Duration <= (float)GetElapsedTime();

    /// <summary>Called every frame on every client.</summary>
    public virtual void UpdateAllPlayer() { }

    /// <summary>Called when the carrier is destroyed.</summary>
    public virtual void Destroy() { }

    // ---- shared operations ----

    public T? GetInfo<T>()
        where T : ConditionActionInfoBase => _info as T;

    /// <summary>The setter's team; without a setter the carrier's enemy team; without either none.</summary>
    public TeamType GetSetterTeamType()
    {
        if (CombatWorld.GetCharacterFromObjectId(SetterId) is { } setter)
            return setter.TeamType;
        if (Target != null)
            return Target.TeamType.GetEnemyTeamType();
        return TeamType.Invalid;
    }

    public void RefreshScreenEffect(PlayerCharacter? mainPlayer)
    {
        if (!IsCreateScreenEffect)
            return;
        var isCarrier = mainPlayer != null && mainPlayer.ObjectId == Target.ObjectId;
        if (isCarrier && _effectCtr.GetEffect(Type) == null)
            CreateScreenEffect();
        else if (!isCarrier && _effectCtr.GetEffect(Type) != null)
            _effectCtr.RemoveEffect(Type, true);
    }

    /// <summary>Seconds on the battle clock since the condition started; the engine's clock outside a battle.</summary>
    public double GetElapsedTime() => ConditionClock.Now() - _info.StartTime;

    // ---- helpers the kinds share ----

    protected PlayerCharacter? TargetPlayer => Target as PlayerCharacter;

    protected PlayerCharacter? SetterPlayer => CombatWorld.GetCharacterFromObjectId(SetterId) as PlayerCharacter;

    protected int TeamTrigger(int trigger) => EffectManager.GetTeamTrigger((int)Target.TeamType, trigger);

    protected void PlaySe3d(int cueId) => AudioManager.PlaySe3d(SERoot, SoundUtil.SE_IN_GAME, cueId);

    /// <summary>Makes the kind's lasting effect under the parent and registers it, unless one is already registered.</summary>
    protected EffectPlayer? CreateRegisteredEffect(EffectManager.Effect effect, Transform? parent = null)
    {
        if (_effectCtr.GetEffect(Type) is { } existing)
            return existing;
        var made = EffectManager.InstantiateEffect(effect.Path(), parent.OrNull() ?? Target.t);
        if (made != null)
            _effectCtr.AddEffect(Type, made);
        return made;
    }
}
