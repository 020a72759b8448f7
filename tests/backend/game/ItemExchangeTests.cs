/*
 * Exercises the ItemExchange request on a server whose content lets two items expire but names
 * goods for only one of them. The lambda given to the base constructor writes that content, the
 * common fixture first and then the two tables that matter here. Each test puts amounts in place
 * with Hold, sends the request, and compares its reply with what Startup then says is held.
 * Whether an item has expired depends on the server's clock, so the tests advance it to make the
 * exchange happen.
 */
using Dapper;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

/// <summary>Items whose time has run out are exchanged whole, once, for the goods that content names.</summary>
public sealed class ItemExchangeTests()
    : GameServerTest(writeContent: content =>
    {
        TableFixture.Write(content);
        // Kicker tickets expire a day after the clock starts; each becomes 30 free jet coins. Disc fragments expire too, with
        // nothing named to become.
        TableFixture.Write(
            content,
            "",
            "ItemExpiration",
            new ItemExpirationRow[]
            {
                new(1, TableFixture.KickerTicket, "2026-03-11T12:00:00+09:00"),
                new(2, TableFixture.DiscFragment, "2026-03-11T12:00:00+09:00"),
            }
        );
        TableFixture.Write(
            content,
            "",
            "ItemExchange",
            new ItemExchangeRow[] { new(1, TableFixture.KickerTicket, GoodsType.JetCoinFree, TableFixture.JetCoin, 30) }
        );
    })
{
    [Fact]
    public void An_expired_item_becomes_its_goods_once_and_the_last_entry_is_what_was_received()
    {
        var player = NewPlayer().FinishTutorial();
        Hold(player, TableFixture.KickerTicket, 4);
        Hold(player, TableFixture.JetCoin, 100);

        // Before its time nothing is exchanged.
        Assert.Empty(player.Send(ApiPaths.ItemExchange).Read<ItemExchangeResponseData>().userItemList);

        // Lands exactly on the expiration time, so an item counts as expired from that very
        // moment.
        Server.Clock.Advance(TimeSpan.FromDays(1));
        var once = Guid.NewGuid().ToString();
        var answer = player.Send(ApiPaths.ItemExchange, cacheId: once);
        var items = answer.Read<ItemExchangeResponseData>().userItemList;
        // Four tickets at 30 each make 120, which with the 100 already held gives 220. The used-up
        // item is listed with amount 0, ahead of the goods received.
        Assert.Equal(
            [(TableFixture.KickerTicket, 0), (TableFixture.JetCoin, 220)],
            items.Select(item => (item.itemId, item.amount))
        );
        // A repeated request gets the first answer and takes nothing again; a later one finds nothing to exchange.
        Assert.Equal(answer.Json(), player.Send(ApiPaths.ItemExchange, cacheId: once).Json());
        Assert.Empty(player.Send(ApiPaths.ItemExchange).Read<ItemExchangeResponseData>().userItemList);
        // The reply showed the tickets at 0, but afterwards they are gone from the held items
        // altogether.
        var held = player.Startup().userItemList.ToDictionary(item => item.itemId, item => item.amount);
        Assert.Equal((false, 220), (held.ContainsKey(TableFixture.KickerTicket), held[TableFixture.JetCoin]));
    }

    [Fact]
    public void What_finds_no_room_goes_to_the_present_box_and_an_item_with_no_exchange_stays_held()
    {
        Server.Clock.Advance(TimeSpan.FromDays(2));
        var player = NewPlayer().FinishTutorial();
        Hold(player, TableFixture.KickerTicket, 2);
        // Leaves room for ten coins only. Two tickets bring 60, so 10 fill the balance to its
        // maximum and the other 50 go to the present box.
        Hold(player, TableFixture.JetCoin, TableFixture.MaxJetCoins - 10);
        Hold(player, TableFixture.DiscFragment, 7);

        var answer = player.Send(ApiPaths.ItemExchange).Read<ItemExchangeResponseData>();

        Assert.Equal(
            (TableFixture.JetCoin, TableFixture.MaxJetCoins),
            (answer.userItemList[^1].itemId, answer.userItemList[^1].amount)
        );
        Assert.Equal(
            [(GoodsType.JetCoinFree, TableFixture.JetCoin, 50)],
            answer.userPresentList.Select(present => (present.goodsType, present.goodsId, present.amount))
        );
        // The fragments have expired too, but must neither appear in the reply nor lose any of
        // their 7.
        Assert.DoesNotContain(answer.userItemList, item => item.itemId == TableFixture.DiscFragment);
        Assert.Contains(player.Startup().userItemList, item =>
            item is { itemId: TableFixture.DiscFragment, amount: 7 }
        );
    }

    // Writes the row straight into the database, past any limit or log of the game. REPLACE sets
    // the amount and does not add to it, and the values follow the order of the table's columns.
    // The player's account must already exist.
    private void Hold(TestDevice player, int itemId, int amount) =>
        Server
            .Service<Database>()
            .Transact(db =>
                db.Execute(
                    "REPLACE INTO Item VALUES (@account, @itemId, @amount)",
                    new
                    {
                        account = Accounts.FindByUserId(db, player.UserId)!.Id,
                        itemId,
                        amount,
                    }
                )
            );
}
