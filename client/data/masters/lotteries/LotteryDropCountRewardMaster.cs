namespace Tessaly;

/// <summary>What drawing often pays.</summary>
public sealed class LotteryDropCountRewardMaster : TMasterBase<LotteryDropCountRewardMasterData>;

/// <summary>The reward for one number of draws.</summary>
public sealed class LotteryDropCountRewardMasterData : GoodsMasterDataBase
{
    public int GachaGroupId { get; init; }
    public bool CycleFlag { get; init; }
    public int DropCount { get; init; }
}
