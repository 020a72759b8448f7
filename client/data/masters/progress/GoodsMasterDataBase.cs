namespace Tessaly;

/// <summary>A row that gives an amount of goods.</summary>
public abstract class GoodsMasterDataBase : MasterData
{
    public GoodsType GoodsType { get; init; }
    public int GoodsId { get; init; }
    public int Amount { get; init; }
}
