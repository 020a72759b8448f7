namespace Tessaly;

/// <summary>The goods that are held in counts.</summary>
public sealed class ItemMaster : TMasterBase<ItemMasterData>;

/// <summary>One item; the first of a goods type stands for that type.</summary>
public sealed class ItemMasterData : MasterData
{
    public GoodsType GoodsType { get; init; }
    public string Name { get; init; } = "";
    public int MaxAmount { get; init; }
}
