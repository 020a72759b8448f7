namespace Tessaly;

/// <summary>How lotteries scale their disc force.</summary>
public sealed class LotteryDiscForceParameterMaster : TMasterBase<LotteryDiscForceParameterMasterData>;

/// <summary>The factor of one lottery.</summary>
public sealed class LotteryDiscForceParameterMasterData : MasterData
{
    public int LotteryId { get; init; }
    public float Coefficient { get; init; }
}
