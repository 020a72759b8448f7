namespace Tessaly;

/// <summary>The multipliers that a festival battle may draw.</summary>
public sealed class LotteryFestivalPointParameterMaster : TMasterBase<LotteryFestivalPointParameterMasterData>;

/// <summary>One multiplier of festival points.</summary>
public sealed class LotteryFestivalPointParameterMasterData : MasterData
{
    public int LotteryFestivalPointId { get; init; }
    public string Name { get; init; } = "";
    public float Coefficient { get; init; }
}
