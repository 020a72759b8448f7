using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// "item/exchange": every item of the player whose time has run out, by the server's clock, is taken whole and
/// exchanged for the goods of its exchange row. The answer lists the new totals of the items taken and then of the
/// items given, so that its last entry is what the player received; what finds no room goes to the present box.
/// </summary>
internal sealed class ItemExchangeEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints) => endpoints.Map<ItemExchangeRequestData>(ApiPaths.ItemExchange, Exchange);

    private static ItemExchangeResponseData Exchange(Player player, ItemExchangeRequestData request)
    {
        var exchanges = player.Master.RowsIfAny<ItemExchangeRow>();
        var taken = new List<ResponseUserItem>();
        var grant = new Grant(player);
        foreach (var held in player.Items.List())
        {
            if (!HasExpired(player, held.itemId))
                continue;
            // An item that content gives no exchange for is left as it is, rather than lost.
            if (exchanges.FirstOrDefault(row => row.ItemId == held.itemId) is not { } exchange)
                continue;
            taken.Add(player.Items.Spend(held.itemId, held.amount));
            grant.Add(new Goods(exchange.GoodsType, exchange.GoodsId, checked(exchange.Amount * held.amount)));
        }
        return new ItemExchangeResponseData
        {
            userItemList = [.. taken, .. grant.Items()],
            userPresentList = grant.Presents(),
        };
    }

    // The item's first expiration row decides, as on the client.
    private static bool HasExpired(Player player, int itemId) =>
        player.Master.RowsIfAny<ItemExpirationRow>().FirstOrDefault(row => row.ItemId == itemId) is { } expiry
        && ShopTimes.Parse(expiry.ExpirationDatetime) is { } end
        && end <= player.Call.Now;
}
