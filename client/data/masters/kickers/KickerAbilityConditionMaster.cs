namespace Tessaly;

/// <summary>The status effects of abilities.</summary>
public sealed class KickerAbilityConditionMaster : TMasterBase<KickerAbilityConditionMasterData>;

/// <summary>One status effect of one ability.</summary>
public sealed class KickerAbilityConditionMasterData : ConditionMasterDataBase
{
    public int KickerAbilityId { get; init; }
    public int LimitCount { get; init; }
}
