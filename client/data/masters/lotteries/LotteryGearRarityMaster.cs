namespace Tessaly;

/// <summary>The odds of a new gear's rarity.</summary>
public sealed class LotteryGearRarityMaster : TMasterBase<LotteryGearRarityMasterData>;

/// <summary>The weight of one rarity.</summary>
public sealed class LotteryGearRarityMasterData : MasterData
{
    public RarityType RarityType { get; init; }
    public int DropRatio { get; init; }
}
