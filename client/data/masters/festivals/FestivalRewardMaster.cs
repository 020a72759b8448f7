namespace Tessaly;

/// <summary>What festivals pay.</summary>
public sealed class FestivalRewardMaster : TMasterBase<FestivalRewardMasterData>;

/// <summary>One reward for one outcome of one festival.</summary>
public sealed class FestivalRewardMasterData : GoodsMasterDataBase
{
    public int BattleRuleId { get; init; }
    public FestivalResultType FestivalResultType { get; init; }
}
