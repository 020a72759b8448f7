using Networking;
using Tessaly;

namespace Client.Tests.Net;

/// <summary>
/// Kicker tickets that have run out are exchanged at the server, and the records that come back take the place of the
/// player's own: the tickets gone, the coins that they became added.
/// </summary>
public sealed class ItemExchangeSendTests : NetTest
{
    private const int KickerTicket = 4010001;
    private const int JetCoinFree = 1010001;

    [Fact]
    public void Expired_tickets_become_their_coins_in_the_records()
    {
        File.WriteAllText(
            Path.Combine(ServerTables, "ItemExpiration.json"),
            $$"""[{"id":1,"itemId":{{KickerTicket}},"expirationDatetime":"2000-01-01T00:00:00+09:00"}]"""
        );
        File.WriteAllText(
            Path.Combine(ServerTables, "ItemExchange.json"),
            $$"""[{"id":1,"itemId":{{KickerTicket}},"goodsType":101,"goodsId":{{JetCoinFree}},"amount":30}]"""
        );
        RestartServer();
        EnterHome(pastLessons: true);
        var displayId = TessalyManager.Archive.UserPlayerInfo.DisplayUserId;
        Server.Switches.Grants = [new("tickets", displayId, (int)GoodsType.KickerGachaTicket, KickerTicket, 2)];
        Run(NetworkManager.HomeAsync());
        Assert.Equal(2, Held(KickerTicket));
        var coins = Held(JetCoinFree);

        var ticket = MasterManager.Instance.ItemMaster.Find(row => row.Id == KickerTicket)!;
        HomeUIManager.ExecuteItemExchange(ticket);
        StepUntil(() => Held(KickerTicket) == 0);
        Assert.Equal(coins + 60, Held(JetCoinFree));
        Assert.Null(TopWindow<ErrorWindow>());
    }

    private static int Held(int itemId) =>
        TessalyManager.Archive.UserItemListInfo.TryGetValue(itemId, out var item) ? item.Amount : 0;
}
