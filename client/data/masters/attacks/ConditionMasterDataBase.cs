namespace Tessaly;

/// <summary>A status effect that an attack or an ability applies; times are seconds.</summary>
public abstract class ConditionMasterDataBase : MasterData
{
    public ConditionType ConditionType { get; init; }
    public float Duration { get; init; }
    public float Interval { get; init; }
    public float EffectValue { get; init; }
    public ConditionTriggerType TriggerType { get; init; }
}
