namespace Tessaly;

/// <summary>How many discs a draw gives.</summary>
public sealed class LotteryDiscDropAmountMaster : TMasterBase<LotteryDiscDropAmountMasterData>;

/// <summary>The number from one rank on.</summary>
public sealed class LotteryDiscDropAmountMasterData : MasterData
{
    public int GroupId { get; init; }
    public int MinRank { get; init; }
    public int Amount { get; init; }
}
