namespace Tessaly;

/// <summary>The disc force that comes with drawn discs.</summary>
public sealed class LotteryDiscForceMaster : TMasterBase<LotteryDiscForceMasterData>;

/// <summary>The amount for one rarity.</summary>
public sealed class LotteryDiscForceMasterData : MasterData
{
    public RarityType RarityType { get; init; }
    public int Amount { get; init; }
}
