namespace Tessaly;

/// <summary>What items become once they expire; kept by the game server, which makes the exchange.</summary>
public sealed class ItemExchangeMaster : TMasterBase<ItemExchangeMasterData>;

/// <summary>The goods that each copy of one expired item becomes.</summary>
public sealed class ItemExchangeMasterData : GoodsMasterDataBase
{
    public int ItemId { get; init; }
}
