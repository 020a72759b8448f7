namespace Tessaly;

/// <summary>The odds of each costume.</summary>
public sealed class LotteryDropKickerMaster : TMasterBase<LotteryDropKickerMasterData>;

/// <summary>The weight of one costume.</summary>
public sealed class LotteryDropKickerMasterData : MasterData
{
    public int KickerCostumeId { get; init; }
    public int DropRatio { get; init; }
    public bool PickupFlag { get; init; }
    public int SortOrder { get; init; }
    public bool NewFlag { get; init; }
}
