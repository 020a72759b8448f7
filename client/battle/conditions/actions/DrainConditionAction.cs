using Halyn;

namespace Tessaly;

/// <summary>Turns the damage that its carrier deals into a heal amount.</summary>
public sealed class DrainConditionActionInfo : ConditionActionInfoBase
{
    public DrainConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EffectValue = conditionInfo.EffectValue;

    public override ConditionType Type => ConditionType.Drain;

    /// <summary>The share of the damage dealt that is drained.</summary>
    public float EffectValue { get; set; }

    public override ConditionActionBase GetConditionAction() => new DrainConditionAction();
}

/// <summary>
/// Hears of each damage its carrier deals and hands a share of it to the controller's heal callback; the amount heals
/// nobody, as the controller's callback does nothing with it.
/// </summary>
public sealed class DrainConditionAction : ConditionActionBase, IConditionHitAttack, IConditionHeal
{
    private new DrainConditionActionInfo _info = null!;

    public int HitDamage { get; set; }
    public bool IsExecuteHeal { get; set; }

    public override void StartAction()
    {
        _info = (DrainConditionActionInfo)base._info;
        _info.GroupId = SystemManager.GetRandom(0, 2147483647);
    }

    public override void EndAction() { }

    public void ExecuteHitAttack(int damage)
    {
        IsExecuteHeal = true;
        HitDamage = damage;
    }

    public void ExecuteHealAction(Action<int> onHeal)
    {
        onHeal((int)MathF.Round(_info.EffectValue * HitDamage, MidpointRounding.ToEven));
        IsExecuteHeal = false;
    }
}
