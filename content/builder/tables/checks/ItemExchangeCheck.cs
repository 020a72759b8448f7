namespace Tessaly.Content.Tables;

/// <summary>Every item that expires has the goods it is exchanged for, or the game server would leave it held for ever.</summary>
internal sealed class ItemExchangeCheck : TableCheck
{
    protected override void Check()
    {
        var exchanged = Rows<ItemExchangeMasterData>().Select(row => row.ItemId).ToHashSet();
        foreach (var expiry in Rows<ItemExpirationMasterData>())
            Require(expiry, exchanged.Contains(expiry.ItemId), $"the item {expiry.ItemId} has no row in ItemExchange");
    }
}
