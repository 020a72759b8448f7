namespace Tessaly;

/// <summary>What draws are paid with.</summary>
public sealed class LotteryCostMaster : TMasterBase<LotteryCostMasterData>;

/// <summary>One currency.</summary>
public sealed class LotteryCostMasterData : MasterData
{
    public GoodsType GoodsType { get; init; }
    public int GoodsId { get; init; }
}
