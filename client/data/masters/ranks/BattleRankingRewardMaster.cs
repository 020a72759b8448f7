namespace Tessaly;

/// <summary>What a place in a season's ranking pays.</summary>
public sealed class BattleRankingRewardMaster : TMasterBase<BattleRankingRewardMasterData>;

/// <summary>One reward of one range of places.</summary>
public sealed class BattleRankingRewardMasterData : GoodsMasterDataBase
{
    public int BattleRuleId { get; init; }

    /// <summary>The worst place that still earns it.</summary>
    public int MaxNumber { get; init; }
}
