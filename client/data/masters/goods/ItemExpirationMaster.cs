namespace Tessaly;

/// <summary>When items expire.</summary>
public sealed class ItemExpirationMaster : TMasterBase<ItemExpirationMasterData>;

/// <summary>The end of one item.</summary>
public sealed class ItemExpirationMasterData : MasterData
{
    public int ItemId { get; init; }
    public string ExpirationDatetime { get; init; } = "";
}
