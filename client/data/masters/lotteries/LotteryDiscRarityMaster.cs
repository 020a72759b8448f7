namespace Tessaly;

/// <summary>The odds of each rarity.</summary>
public sealed class LotteryDiscRarityMaster : TMasterBase<LotteryDiscRarityMasterData>;

/// <summary>The weight of one rarity in one group.</summary>
public sealed class LotteryDiscRarityMasterData : MasterData
{
    public int GroupId { get; init; }
    public RarityType RarityType { get; init; }
    public int DropRatio { get; init; }
    public bool PickupFlag { get; init; }
    public float DropRate { get; init; }
}
