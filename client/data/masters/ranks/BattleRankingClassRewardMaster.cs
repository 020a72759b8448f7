namespace Tessaly;

/// <summary>What finishing a season in a division pays.</summary>
public sealed class BattleRankingClassRewardMaster : TMasterBase<BattleRankingClassRewardMasterData>;

/// <summary>One reward of one division.</summary>
public sealed class BattleRankingClassRewardMasterData : GoodsMasterDataBase
{
    public int BattleRankingClassId { get; init; }
}
