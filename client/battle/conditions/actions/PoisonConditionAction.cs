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
        ExecuteCount = Interval == 0 ? int.MaxValue : (int)(Duration / Interval);
        var target = CombatWorld.GetCharacterFromObjectId(targetObjectId) as PlayerCharacter;
        var maxHp = target?.Param?.GetMaxHP() ?? 0;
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
public sealed class PoisonConditionAction
    : ConditionActionBase,
        IConditionExecuteCountFinish,
        IConditionInterval,
        IConditionDamage
{
    private new PoisonConditionActionInfo _info = null!;

    public float OperatingIntervalTime { get; set; }
    public bool IsExecuteDamage { get; set; }
    public int ExecuteCount { get; set; }
    public float LastElapsedTime { get; set; }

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

    /// <summary>Poison ends by its ticks only.</summary>
    public override void UpdateOperatingTime() { }

    public void UpdateIntervalTime(float deltaTime)
    {
        var last = LastElapsedTime;
        var operating = OperatingIntervalTime;
        IntervalTick.Update(ref last, ref operating, (float)GetElapsedTime(), _info.Interval, ExecuteIntervalAction);
        LastElapsedTime = last;
        OperatingIntervalTime = operating;
    }

    public void ExecuteIntervalAction()
    {
        IsExecuteDamage = true;
        if (Target == null || Target.IsSynchronized)
            return;
        _info.DamageInitInfo.HitPosition = Target.t.Position;
        if (!Target.IsInvincible(AttackType.Condition))
            Target.AcceptDamage(_info.DamageInitInfo);
    }

    public void ExecuteDamageAction(Action<int> onDamage)
    {
        var count = ExecuteCount;
        if (
            IntervalTick.HandOver(
                onDamage,
                _info.EffectValue,
                ref count,
                _info.ExecuteCount,
                (float)GetElapsedTime(),
                _info.Duration
            )
        )
            IsFinish = true;
        ExecuteCount = count;
        IsExecuteDamage = false;
    }
}
