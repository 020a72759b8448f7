namespace Tessaly;

/// <summary>The info of a rate condition: attack, speed, defence, damage taken, attack speed or boost recovery.</summary>
public class ParameterConditionActionInfoBase : ConditionActionInfoBase
{
    private readonly ConditionActionType _actionType = ConditionActionType.Invalid;
    private ConditionType _type;

    public ParameterConditionActionInfoBase(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo)
    {
        _type = conditionInfo.Type;
        EffectValue = conditionInfo.EffectValue;
        if (
            conditionInfo.TriggerType
            is ConditionTriggerType.EnterTrap
                or ConditionTriggerType.EnterEnemyTeamTrap
                or ConditionTriggerType.EnterMyTeamTrap
        )
            _actionType = ConditionActionType.Trap;
    }

    public override ConditionActionType ActionType => _actionType;

    public override ConditionType Type
    {
        get => _type;
        set => _type = value;
    }

    /// <summary>The rate.</summary>
    public float EffectValue { get; set; }

    /// <summary>A lower damage rate helps; for the other rates a rate of 1 or more does.</summary>
    public bool IsBuff => Type == ConditionType.DamageRate ? EffectValue < 1 : EffectValue >= 1;

    public override ConditionActionBase GetConditionAction() => new ParameterConditionAction();
}
