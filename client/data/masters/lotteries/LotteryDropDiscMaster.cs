/*
 * Lists the discs that can be drawn, with their odds and display hints.
 */
namespace Tessaly;

/// <summary>The odds of each disc.</summary>
public sealed class LotteryDropDiscMaster : TMasterBase<LotteryDropDiscMasterData>;

/// <summary>The weight of one disc.</summary>
public sealed class LotteryDropDiscMasterData : MasterData
{
    public int DiscId { get; init; }
    /// <summary>
    /// A relative weight: of two rows weighted 1 and 3, the first has one chance in four.
    /// </summary>
    public int DropRatio { get; init; }
    public bool PickupFlag { get; init; }
    public int SortOrder { get; init; }
    public bool NewFlag { get; init; }
    public RarityType RarityType { get; init; }
    public int Rank { get; init; }
    public float DropRate { get; init; }
}
