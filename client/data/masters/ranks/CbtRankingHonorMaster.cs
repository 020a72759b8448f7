namespace Tessaly;

/// <summary>The badges of ranking events.</summary>
public sealed class CbtRankingHonorMaster : TMasterBase<CbtRankingHonorMasterData>;

/// <summary>The badge of one range of places.</summary>
public sealed class CbtRankingHonorMasterData : MasterData
{
    public int HonorId { get; init; }
    public int BattleRuleId { get; init; }
    public int MinRankingNumber { get; init; }
    public int MaxRankingNumber { get; init; }
}
