/*
 * Deals periodic damage worked out once, when the info is built, as a share of the target's
 * maximum HP. The info fills a single damage record and the number of ticks; the action reads both
 * through its interval base class, which drives ExecuteIntervalAction. Each tick raises a flag and
 * sends the record to the target, and ExecuteDamageAction later lowers the flag again.
 */
namespace Tessaly;

/// <summary>Damage at an interval from a share of the carrier's maximum HP.</summary>
public sealed class PoisonConditionActionInfo : ConditionActionInfoBase
{
    public PoisonConditionActionInfo(
        int id,
        int setterId,
        int groupId,
        ConditionInfo conditionInfo,
        int attackIndex,
        int targetObjectId
    )
        : base(id, setterId, groupId, conditionInfo)
    {
        Interval = conditionInfo.Interval;
        EffectRate = 0;
        EffectValue = (int)conditionInfo.EffectValue;
        ExecuteCount = IntervalConditionActionBase.GetExecuteCount(Duration, Interval);
        var target = CombatWorld.GetCharacterFromObjectId(targetObjectId) as PlayerCharacter;
        // A target that is missing or no player counts as 0 HP, which makes the damage 0 instead
        // of failing.
        var maxHp = target.OrNull()?.Param?.GetMaxHP() ?? 0;
        // The product is cut to a whole number: a share of 0.25 of 810 HP is 202.5 and becomes
        // 202. Later changes of maximum HP do not alter it.
        DamageInitInfo.Set(
            AttackType.Condition,
            setterId,
            attackIndex,
            groupId,
            (int)(conditionInfo.EffectValue * maxHp),
            AttributeType.None,
            -999,
            null,
            ConditionType.Poison,
            TagType.None,
            -1
        );
    }

    public override ConditionType Type => ConditionType.Poison;

    public float Interval { get; set; }
    public float EffectRate { get; set; }
    public int EffectValue { get; set; }
    public int ExecuteCount { get; set; }
    public DamageInitializeInfo DamageInitInfo { get; } = new();

    public override ConditionActionBase GetConditionAction() => new PoisonConditionAction();
}

/// <summary>Deals a share of the carrier's maximum HP at each interval, under the shared poison effect.</summary>
public sealed class PoisonConditionAction : IntervalConditionActionBase, IConditionDamage
{
    /// <summary>
    /// Hides the base field and is filled in Initialize; Interval, ExecuteCountLimit and
    /// AttackIndex fail if read earlier.
    /// </summary>
    private new PoisonConditionActionInfo _info = null!;

    public bool IsExecuteDamage { get; set; }

    protected override float Interval => _info.Interval;

    protected override int ExecuteCountLimit => _info.ExecuteCount;

    public override int AttackIndex => _info.DamageInitInfo.AttackIndex;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (PoisonConditionActionInfo)info;
        CreateRegisteredEffect(EffectManager.Effect.Condition);
    }

    public override void StartAction() =>
        _effectCtr.RodoTrigger(ConditionType.Poison, (int)EffectManager.Trigger.Condition.Poison, false, 0);

    public override void EndAction()
    {
        _effectCtr.RodoTrigger(ConditionType.Poison, (int)EffectManager.Trigger.Condition.PoisonKill, true, 3);
        _effectCtr.RemoveEffect(ConditionType.Poison, false);
    }

    public override void ExecuteIntervalAction()
    {
        // Raised before the checks below, so a tick is marked even when the target is synchronized
        // or invincible and takes no damage here.
        IsExecuteDamage = true;
        if (Target == null || Target.IsSynchronized)
            return;
        // The same record serves all ticks, so the position has to be refreshed to where the
        // carrier stands now.
        _info.DamageInitInfo.HitPosition = Target.t.Position;
        if (!Target.IsInvincible(AttackType.Condition))
            Target.AcceptDamage(_info.DamageInitInfo);
    }

    public void ExecuteDamageAction(Action<int> onDamage)
    {
        HandOver(onDamage, _info.EffectValue);
        IsExecuteDamage = false;
    }
}
