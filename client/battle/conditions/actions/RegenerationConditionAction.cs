/*
 * Heals a player at a fixed interval. The info turns the condition's value into a rate and works
 * out the number of ticks; the interval base class reads these from the action and drives
 * ExecuteIntervalAction. Each tick raises a flag and, for a player that is not synchronized,
 * computes the amount afresh and applies it, while ExecuteHealAction later lowers the flag.
 */
namespace Tessaly;

/// <summary>A heal at an interval: a fixed amount, or a share of the carrier's maximum HP.</summary>
public sealed class RegenerationConditionActionInfo : ConditionActionInfoBase
{
    public RegenerationConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo)
    {
        EffectRate = conditionInfo.EffectValue;
        // Zero selects the share of maximum HP in GetHealAmount; a fixed amount applies only once
        // this is set to 1 or more.
        EffectValue = 0;
        Interval = conditionInfo.Interval;
        ExecuteCount = IntervalConditionActionBase.GetExecuteCount(Duration, Interval);
    }

    public override ConditionType Type => ConditionType.Regeneration;

    public float EffectRate { get; set; }
    public int EffectValue { get; set; }
    public int ExecuteCount { get; set; }
    public float Interval { get; set; }

    public override ConditionActionBase GetConditionAction() => new RegenerationConditionAction();
}

/// <summary>Heals its carrier at each interval until the count or the duration is reached.</summary>
public sealed class RegenerationConditionAction : IntervalConditionActionBase, IConditionHeal
{
    /// <summary>
    /// Hides the base field and is filled in Initialize, so the interval and the count must not be
    /// read before that.
    /// </summary>
    private new RegenerationConditionActionInfo _info = null!;
    private PlayerCharacter? _player;

    public bool IsExecuteHeal { get; set; }

    protected override float Interval => _info.Interval;

    protected override int ExecuteCountLimit => _info.ExecuteCount;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (RegenerationConditionActionInfo)info;
        _player = target as PlayerCharacter;
        CreateRegisteredEffect(EffectManager.Effect.Regeneration);
    }

    public override void StartAction() =>
        _effectCtr.RodoTrigger(ConditionType.Regeneration, (int)EffectManager.Trigger.Regeneration.Loop, false, 0);

    public override void EndAction()
    {
        _effectCtr.RodoTrigger(ConditionType.Regeneration, (int)EffectManager.Trigger.Regeneration.Kill, true, 3);
        _effectCtr.RemoveEffect(ConditionType.Regeneration, false);
    }

    /// <summary>The amount of one heal: the fixed amount, else the share of the maximum HP rounded up.</summary>
    public int GetHealAmount()
    {
        // A fixed amount wins over the rate. Otherwise a rate of 0.25 on 810 HP gives 202.5,
        // rounded up to 203, so any positive share of positive HP heals at least 1.
        if (_info.EffectValue >= 1)
            return _info.EffectValue;
        if (_info.EffectRate > 0 && _player != null && _player.Param != null)
            return (int)MathF.Ceiling(_info.EffectRate * _player.Param.GetMaxHP());
        // Reached without a positive rate or without a player's parameters; the caller then sends
        // no heal.
        return 0;
    }

    public override void ExecuteIntervalAction()
    {
        // Raised even if no heal follows, as for a synchronized carrier or an amount of 0.
        IsExecuteHeal = true;
        if (_player == null || _player.IsSynchronized)
            return;
        var amount = GetHealAmount();
        if (amount > 0)
            _player.AcceptHeal(new HealInfo(SetterId, amount, HealEffectType.Regeneration, false));
    }

    public void ExecuteHealAction(Action<int> onHeal)
    {
        HandOver(onHeal, _info.EffectValue);
        IsExecuteHeal = false;
    }
}
