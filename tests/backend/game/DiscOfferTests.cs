/*
 * Exercises the exchange of disc fragments for discs through the backend's own requests: a test
 * reads the offers from Home, gives the player what it needs, buys or resets, then checks the
 * answer and the line-up. The offers depend on the buildup table written in the constructor and on
 * the copies the player holds, so each test finishes the tutorial first and reads its holdings
 * before changing them. The price rule is also checked directly, without a server.
 */
using System.Net;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, so each has its own server and no purchase or
/// balance carries over to another.
/// </summary>
public sealed class DiscOfferTests : IDisposable
{
    // The fixture's tables, with a top level for the rares, which the exchange fills up to.
    private readonly TestBackend _server = new(content =>
    {
        TableFixture.Write(content);
        // Written after the fixture's tables so that these rows are the ones in force. The 25 that
        // ends the last row is the number of copies at which a rare is full.
        TableFixture.Write(
            content,
            "",
            "DiscBuildup",
            new DiscBuildupRow[]
            {
                new(1, RarityType.N, 1, 0, 1),
                new(2, RarityType.N, 2, 20, 3),
                new(3, RarityType.N, 3, 50, 30),
                new(4, RarityType.R, 1, 0, 1),
                new(5, RarityType.R, 2, 0, 1),
                new(10, RarityType.R, 10, 8000, 25),
            }
        );
    });

    public void Dispose() => _server.Dispose();

    private TestDevice NewPlayer() => new TestDevice(_server).CreateAccount();

    /// <summary>
    /// Asks Home again on every call, so a test sees the line-up as its last request left it.
    /// </summary>
    private static ResponseGoodsShopProduct[] Offers(TestDevice player) =>
        [
            .. player
                .Home()
                .goodsShopProductList.Where(product => product.goodsShopType == GoodsShopType.DiscFragmentConversion),
        ];

    [Fact]
    public void The_line_up_offers_unlocked_rares_that_can_still_grow_and_sells_each_once()
    {
        var player = NewPlayer().FinishTutorial();
        var offers = Offers(player);

        // The two rares of rank 1; commons and the disc of rank 5 stay out.
        Assert.Equal([3010013, 3010070], offers.Select(offer => offer.goodsShopProductGoodsList[0].goodsId).Order());
        Assert.All(offers, offer =>
            Assert.Equal(
                (10, 200, 1),
                (offer.goodsShopProductGoodsList[0].amount, offer.costAmount, offer.purchasableCount)
            )
        );
        // Reading Home twice must give the same ids in the same order: looking at the line-up does
        // not redraw it.
        Assert.Equal(offers, Offers(player), (a, b) => a.id == b.id);
        // Home names the discs the exchange may offer, whatever the rank: the rares, not the commons nor the unpriced.
        Assert.Equal([3010013, 3010070], player.Home().discFragmentConversionDiscIdList.Order());

        var offer = offers[0];
        var disc = offer.goodsShopProductGoodsList[0].goodsId;
        // Counted before the purchase, because the answer carries the total held afterwards, not
        // the copies gained.
        var copies = player.Startup().userDiscList.Single(held => held.discId == disc).amount;
        player.Give(new Goods(GoodsType.DiscFragment, TableFixture.DiscFragment, 250));
        var buy = new GoodsShopBuyRequestData { goodsShopProductId = offer.id };

        var answer = player.Send(ApiPaths.GoodsShopBuy, buy).Read<GoodsShopBuyResponseData>();

        Assert.Equal(50, answer.userItemList.Single(item => item.itemId == TableFixture.DiscFragment).amount);
        Assert.Equal(copies + 10, answer.receivedUserDiscList.Single().amount);
        // A sold offer stays listed with nothing left to buy; Single would throw if it had gone.
        Assert.Equal(0, Offers(player).Single(listed => listed.id == offer.id).purchasableCount);
        // The 50 fragments left could not pay 200 either, yet the error is InvalidRequest and not
        // GoodsShortage: the spent offer decides.
        player.Send(ApiPaths.GoodsShopBuy, buy).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }

    [Fact]
    public void A_disc_near_its_top_gets_only_the_copies_it_needs_for_that_share_of_the_price()
    {
        var player = NewPlayer().FinishTutorial();
        var offer = Offers(player)[0];
        var disc = offer.goodsShopProductGoodsList[0].goodsId;
        var copies = player.Startup().userDiscList.Single(held => held.discId == disc).amount;
        // Four copies short of the top of 25: 4/10 of 200 fragments.
        player.Give(
            new Goods(GoodsType.Disc, disc, 21 - copies),
            new Goods(GoodsType.DiscFragment, TableFixture.DiscFragment, 100)
        );

        var answer = player
            .Send(ApiPaths.GoodsShopBuy, new GoodsShopBuyRequestData { goodsShopProductId = offer.id })
            .Read<GoodsShopBuyResponseData>();

        // 21 + 4 = 25 copies, and 100 - 80 = 20 fragments left.
        Assert.Equal((25, 20), (answer.receivedUserDiscList.Single().amount, answer.userItemList.Single().amount));
        // Full now: the offer of that disc leaves the line-up.
        Assert.DoesNotContain(Offers(player), listed => listed.id == offer.id);
    }

    /// <summary>
    /// 1 of 3 copies at 100 is 33.3, so 33; needing 12 of 10 is capped at the full 200, not 240.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 200, 200)]
    [InlineData(4, 10, 200, 80)]
    [InlineData(1, 3, 100, 33)]
    [InlineData(12, 10, 200, 200)]
    public void The_share_of_the_price_rounds_down(int needed, int amount, int cost, int price) =>
        Assert.Equal(price, PlayerDiscOffers.ScaledPrice(needed, amount, cost));

    [Fact]
    public void A_new_line_up_costs_a_hundred_jet_coins_free_ones_first()
    {
        var player = NewPlayer().FinishTutorial();
        Offers(player);
        player.Give(new Goods(GoodsType.JetCoinPaid, TableFixture.PaidJetCoin, 50));
        var free = player.Startup().userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount;
        // The free coins must match the price exactly, or the balances expected below would not
        // hold.
        Assert.Equal(100, free);

        var answer = player.Send(ApiPaths.GoodsShopReset).Read<GoodsShopResetResponseData>();

        Assert.Equal(
            [(TableFixture.JetCoin, 0), (TableFixture.PaidJetCoin, 50)],
            answer.userItemList.Select(item => (item.itemId, item.amount))
        );
        Assert.Equal(2, answer.goodsShopProductList.Length);
        // Only the 50 paid coins remain, short of another hundred.
        player.Send(ApiPaths.GoodsShopReset).FailWith(ErrorType.GoodsShortage);
    }
}
