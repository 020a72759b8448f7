/*
 * Repeats damage on a carrier, with the amount fixed when the info is built. The inherited
 * interval tick calls ExecuteIntervalAction, which flags the tick and hits a player at once;
 * ExecuteDamageAction is a separate call that counts the tick and may finish the condition. A
 * trap's dot on the main player also starts a screen effect, and EndAction leaves that effect
 * alone while more than one dot is counted on the carrier.
 */
namespace Tessaly;

/// <summary>Damage at an interval from the setter's attack.</summary>
public sealed class DotConditionActionInfo : ConditionActionInfoBase
{
    public DotConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo, int attackIndex)
        : base(id, setterId, groupId, conditionInfo)
    {
        EffectRate = conditionInfo.EffectValue;
        Interval = conditionInfo.Interval;
        EffectValue = 0;
        // Only whole ticks count: a duration of 5 with an interval of 2 gives (int)2.5 = 2. An
        // interval of 0 gives int.MaxValue, so the duration is what ends it.
        ExecuteCount = IntervalConditionActionBase.GetExecuteCount(Duration, Interval);
        EnableDuplication = true;
        var setter = CombatWorld.GetCharacterFromObjectId(setterId) as PlayerCharacter;
        // Read once, so a later change of the setter's attack does not reach a running dot. The
        // product below is cut to an integer: a rate of 0.25 and an attack of 130 give 32. If the
        // id finds no player, attack and amount are both 0.
        var attack = setter.OrNull()?.Param?.GetAttack(0) ?? 0;
        DamageInitInfo.Set(
            AttackType.Condition,
            setterId,
            attackIndex,
            groupId,
            (int)(conditionInfo.EffectValue * attack),
            conditionInfo.AttributeType,
            -999,
            null,
            ConditionType.Dot,
            TagType.None,
            -1
        );
    }

    public override ConditionType Type => ConditionType.Dot;

    public float EffectRate { get; set; }
    public float Interval { get; set; }
    public int EffectValue { get; set; }
    public int ExecuteCount { get; set; }
    public DamageInitializeInfo DamageInitInfo { get; } = new();

    public override ConditionActionBase GetConditionAction() => new DotConditionAction();
}

/// <summary>
/// Deals the setter's damage to its carrier at each interval until the count or the duration is reached; a trap's
/// dot shows the condition camera to the player who carries it.
/// </summary>
public sealed class DotConditionAction : IntervalConditionActionBase, IConditionDamage
{
    /// <summary>
    /// Hides the base field to give the typed info; HandOver still reads the duration through the
    /// base's own field.
    /// </summary>
    private new DotConditionActionInfo _info = null!;
    private PlayerCharacter? _targetPlayer;
    private PlayerCharacter? _setter;
    private TeamType _setterTeamType;

    public bool IsExecuteDamage { get; set; }

    protected override float Interval => _info.Interval;

    protected override int ExecuteCountLimit => _info.ExecuteCount;

    public override int AttackIndex => _info.DamageInitInfo.AttackIndex;

    public override bool IsCreateScreenEffect => _info.ConditionTriggerType == ConditionTriggerType.EnterTrap;

    public override int ConditionCamera => (int)EffectManager.Trigger.ConditionCamera.DamageKill;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (DotConditionActionInfo)info;
        _targetPlayer = target as PlayerCharacter;
        _setter = SetterPlayer;
    }

    public override void StartAction()
    {
        if (_info.ConditionTriggerType != ConditionTriggerType.EnterTrap || _targetPlayer is not { IsMainPlayer: true })
            return;
        // Kept for EndAction, which builds the kill trigger from the same team. With no setter,
        // the enemy team of the carrier stands in.
        _setterTeamType = _setter != null ? _setter.TeamType : Target.TeamType.GetEnemyTeamType();
        CreateScreenEffect();
    }

    public override void EndAction()
    {
        if (_targetPlayer is not { IsMainPlayer: true } player)
            return;
        if ((player.ConditionActionCtr?.GetConditionCount(ConditionType.Dot) ?? 0) > 1)
            return;
        _effectCtr.RodoTrigger(
            ConditionType.Dot,
            EffectManager.GetTeamTrigger((int)_setterTeamType, ConditionCamera),
            true,
            1
        );
        _effectCtr.RemoveEffect(ConditionType.Dot, false);
    }

    public override void OnSwitchMainPlayer(PlayerCharacter? mainPlayer) => RefreshScreenEffect(mainPlayer);

    public override void ExecuteIntervalAction()
    {
        // Raised before the guard, so a tick is flagged even for a carrier that is no player or is
        // synchronized and takes no damage here.
        IsExecuteDamage = true;
        if (_targetPlayer == null || _targetPlayer.IsSynchronized)
            return;
        // The info object is reused by each tick, so the position must be renewed before the
        // damage is worked out from it.
        _info.DamageInitInfo.HitPosition = _targetPlayer.t.Position;
        var damage = _targetPlayer.AcceptDamageInfo(_info.DamageInitInfo);
        if (_info.ConditionTriggerType == ConditionTriggerType.EnterTrap && _setter != null)
        {
            damage.OverrideEffectPath = EffectManager.Effect.DS_0031.Path();
            damage.OverrideEffectTrigger = EffectManager.GetTeamTrigger(
                (int)_setter.TeamType,
                EffectManager.HIT_EFFECT_DEFAULT_TRIGGER
            );
            damage.OverrideSeId = InGameSe.se_hit_dageki;
        }
        // The overrides above have to be on the damage before it is accepted. Invincibility is
        // tested as for a trap skill, even when no trap set this dot.
        if (!_targetPlayer.IsInvincible(AttackType.TrapSkill))
            _targetPlayer.AcceptDamage(damage);
    }

    public void ExecuteDamageAction(Action<int> onDamage)
    {
        // HandOver raises the count and sets IsFinish, so the condition cannot finish by its ticks
        // unless this is called after them.
        HandOver(onDamage, _info.EffectValue);
        IsExecuteDamage = false;
    }
}
