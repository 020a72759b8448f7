namespace Tessaly;

/// <summary>What battling with friends pays.</summary>
public sealed class MutualFollowBattleRewardMaster : TMasterBase<MutualFollowBattleRewardMasterData>;

/// <summary>The reward for one number of battles.</summary>
public sealed class MutualFollowBattleRewardMasterData : GoodsMasterDataBase
{
    public int MutualFollowBattleId { get; init; }
    public int Count { get; init; }
}
