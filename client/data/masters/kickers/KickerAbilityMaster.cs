namespace Tessaly;

/// <summary>The kickers' passive abilities.</summary>
public sealed class KickerAbilityMaster : TMasterBase<KickerAbilityMasterData>;

/// <summary>One ability; a kicker's first is its main one.</summary>
public sealed class KickerAbilityMasterData : MasterData
{
    public int KickerId { get; init; }
    public AbilityTriggerType TriggerType { get; init; }
    public float Time { get; init; }
    public float Value { get; init; }

    /// <summary>How many times the effect may stack.</summary>
    [Biased(173)]
    public int OverlapCount { get; init; }
}
