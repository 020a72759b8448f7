/*
 * Checks how capsules count down, what opening them early costs, and what an opening grants. Most
 * tests give a player capsules, advance Server.Clock to a chosen distance from the opening time,
 * open through the API and compare balances or whole snapshots taken before and after. Where a
 * request would not allow fixed input, Run carries out an action on the Player directly within a
 * database transaction. Balances in the replies are totals held and not gains, so each starting
 * amount has to be read before the step under test.
 */
using System.Net;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class CapsuleTests : GameServerTest
{
    /// <summary>
    /// The wait of the fixture's capsule. The tests reach their moments by subtracting from it, so
    /// it has to agree with that capsule's content.
    /// </summary>
    private static readonly TimeSpan OpenTime = TimeSpan.FromHours(3);

    /// <summary>
    /// The cases fit one coin plus one for each full 200 seconds, and nothing at zero or below. An
    /// exact multiple already counts the next span: 200 costs 2, 3600 costs 18 + 1 = 19, and eight
    /// hours cost 144 + 1 = 145.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(1, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(399, 2)]
    [InlineData(400, 3)]
    [InlineData(3600, 19)]
    [InlineData(8 * 3600, 145)]
    public void Opening_at_once_costs_a_jet_coin_for_every_started_200_seconds(long secondsLeft, int price) =>
        Assert.Equal(price, CapsuleEndpoints.Price(secondsLeft));

    [Fact]
    public void Capsules_unlock_side_by_side_from_the_time_the_server_put_them_in_their_slots()
    {
        var player = NewPlayer().FinishTutorial();
        player.Give(new Goods(GoodsType.Capsule, TableFixture.Capsule));
        Server.Clock.Advance(TimeSpan.FromHours(1));
        player.Give(new Goods(GoodsType.Capsule, TableFixture.Capsule));

        var slots = player.Home().userCapsuleList;
        Assert.Equal([1, 2], slots.Select(capsule => capsule.slotNumber));
        // The first capsule is given at the start and completes after three hours; the second is
        // given an hour later and completes after four.
        Assert.Equal(
            TimeSpan.FromHours(1),
            Complete(slots[1]) - Complete(slots[0]) // not three hours after the first: they count down together
        );

        // A second before its time the first is refused, and nothing changes; at its time it opens.
        Server.Clock.Advance(OpenTime - TimeSpan.FromHours(1) - TimeSpan.FromSeconds(1));
        // The clock has now moved 1 h and then 1 h 59 min 59 s, one second short of three hours.
        // The snapshot is taken after that, so only the refused request could change it.
        var before = player.Snapshot();
        Open(player, 1).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Assert.Equal(before, player.Snapshot());
        Server.Clock.Advance(TimeSpan.FromSeconds(1));
        Open(player, 1).Succeed();
        // Slot 2 still has an hour to go and is refused for its time, while slot 3 holds nothing
        // and gives a different error.
        Open(player, 2).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Open(player, 3).FailWith(ErrorType.GoodsNotOwned);
        // The remaining capsule keeps its number; emptying slot 1 does not move it up.
        Assert.Equal([2], player.Home().userCapsuleList.Select(capsule => capsule.slotNumber));
    }

    [Fact]
    public void An_opening_lists_each_dropped_disc_once_in_the_same_order_as_the_discs_received()
    {
        var player = NewPlayer().FinishTutorial();
        var forceBefore = player.Startup().userItemList.Single(item => item.itemId == TableFixture.DiscForce).amount;
        player.Give(new Goods(GoodsType.Capsule, TableFixture.Capsule));
        Server.Clock.Advance(OpenTime);

        var opened = Open(player, 1).Read<CapsuleOpenResponseData>();
        // The amounts are summed because copies of one disc share a row, so three discs may come
        // in fewer than three rows.
        Assert.Equal(3, opened.dropDiscList.Sum(drop => drop.amount)); // group 1 gives three at rank 1
        Assert.Equal(
            opened.dropDiscList.Select(drop => drop.discId),
            opened.receivedUserDiscList.Select(disc => disc.discId)
        );
        Assert.Equal(opened.dropDiscList.Length, opened.dropDiscList.DistinctBy(drop => drop.discId).Count());
        Assert.DoesNotContain(opened.dropDiscList, drop => drop.discId == TableFixture.HighRankDisc);
        // Disc force comes from two places: what each drop brings by itself, and copies that were
        // converted. A reward with an originalReceivedReward stands in for something else, and
        // that is how the conversions are told apart from other rewards.
        var gained =
            opened.dropDiscList.Sum(drop => drop.discForceAmount)
            + opened
                .receivedRewardList.Where(reward =>
                    reward.goodsType == GoodsType.DiscForce && reward.originalReceivedReward is not null
                )
                .Sum(reward => reward.amount); // the starter's rare is complete, so its copies convert
        Assert.Equal(
            forceBefore + gained,
            opened.receivedUserItemList.Single(item => item.itemId == TableFixture.DiscForce).amount
        );
        Assert.False(opened.premiumFlag);
        Assert.Contains(opened.capsuleEffectType, new[] { CapsuleEffectType.Normal, CapsuleEffectType.Orange });
    }

    [Fact]
    public void Early_opening_charges_free_jet_coins_first_and_a_refusal_changes_nothing()
    {
        var player = NewPlayer().FinishTutorial();
        var free = player.Startup().userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount;
        player.Give(
            new Goods(GoodsType.Capsule, TableFixture.Capsule),
            new Goods(GoodsType.Capsule, TableFixture.Capsule)
        );
        Server.Clock.Advance(OpenTime - TimeSpan.FromSeconds(400)); // 400 s left: 3 coins
        Assert.Equal(3, CapsuleEndpoints.Price(400));

        // Too few coins in all: refused, and both sides stay as they were.
        player.Give(new Goods(GoodsType.JetCoinPaid, TableFixture.PaidJetCoin, 2));
        // Leaves no free coins and two paid ones, against a price of three. Only a check of both
        // kinds together can refuse this, and it has to do so before either is charged.
        SpendFree(player, free);
        var before = player.Snapshot();
        OpenAtOnce(player, 1).FailWith(ErrorType.GoodsShortage);
        Assert.Equal(before, player.Snapshot());

        // One free coin and two paid ones make the price exactly.
        player.Give(new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, 1));
        var opened = OpenAtOnce(player, 1).Read<CapsuleImmediateOpenResponseData>();
        // The balances after the charge, free coins before paid ones: 1 + 2 pays the 3 exactly, so
        // both are at zero.
        Assert.Equal(
            [(TableFixture.JetCoin, 0), (TableFixture.PaidJetCoin, 0)],
            opened.userItemList.Select(item => (item.itemId, item.amount))
        );
        Assert.Equal(
            opened.dropDiscList.Select(drop => drop.discId),
            opened.receivedUserDiscList.Select(disc => disc.discId)
        );

        // Once its time has come, opening at once costs nothing.
        Server.Clock.Advance(TimeSpan.FromSeconds(400));
        // The player has no coins of either kind left, so this opening can succeed only if its
        // price is zero.
        var late = OpenAtOnce(player, 2).Read<CapsuleImmediateOpenResponseData>();
        Assert.All(late.userItemList, item => Assert.Equal(0, item.amount));
        Assert.Empty(player.Home().userCapsuleList);
    }

    /// <summary>
    /// Fractions of a second are dropped before pricing: 200.9 s count as 200 and cost 2. Half a
    /// second is the special case. It has no whole second left, and Price(0) is 0, yet it costs one
    /// coin, since opening is free only once the time has come.
    /// </summary>
    [Theory]
    [InlineData(199_500, 1)] // 199.5 s are 199 whole seconds, as the setup window shows them
    [InlineData(200_000, 2)]
    [InlineData(200_900, 2)]
    [InlineData(500, 1)]
    public void Opening_at_once_charges_the_price_of_the_whole_seconds_left(int millisecondsLeft, int price)
    {
        var player = NewPlayer().FinishTutorial();
        player.Give(
            new Goods(GoodsType.Capsule, TableFixture.Capsule),
            new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, 5)
        );
        // Read after the gift, so the five added coins are part of the starting balance and only
        // the price makes the difference.
        var before = player.Startup().userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount;
        Server.Clock.Advance(OpenTime - TimeSpan.FromMilliseconds(millisecondsLeft));

        var opened = OpenAtOnce(player, 1).Read<CapsuleImmediateOpenResponseData>();
        Assert.Equal(before - price, opened.userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount);
    }

    [Fact]
    public void A_repeated_open_gets_the_first_answer_and_grants_once()
    {
        var player = NewPlayer().FinishTutorial();
        player.Give(new Goods(GoodsType.Capsule, TableFixture.Capsule));
        Server.Clock.Advance(OpenTime);
        var cacheId = Guid.NewGuid().ToString();

        // The first open empties slot 1, so a repeat that was worked out anew would be refused as
        // GoodsNotOwned. The equal answer therefore comes from the shared cacheId, and the equal
        // snapshot shows that nothing was granted again.
        var first = player.Send(ApiPaths.CapsuleOpen, new { slotNumber = 1 }, cacheId).Json();
        var afterFirst = player.Snapshot();
        Assert.Equal(first, player.Send(ApiPaths.CapsuleOpen, new { slotNumber = 1 }, cacheId).Json());
        Assert.Equal(afterFirst, player.Snapshot());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Copies_beyond_the_most_a_disc_can_use_convert_and_premium_doubles_the_disc_force(
        bool premium,
        int doubling
    )
    {
        var player = NewPlayer().FinishTutorial();
        var startup = player.Startup();
        // The player may not hold this disc yet, in which case no row exists and the count starts
        // at zero. The gift below then brings it to exactly 29, one short of the limit.
        var held = startup.userDiscList.FirstOrDefault(disc => disc.discId == TableFixture.SpareDisc)?.amount ?? 0;
        var rares = startup.userDiscList.Single(disc => disc.discId == 3010070).amount; // already past its one copy
        player.Give(new Goods(GoodsType.Disc, TableFixture.SpareDisc, 29 - held)); // of the 30 that the top level asks for
        var forceBefore = player.Startup().userItemList.Single(item => item.itemId == TableFixture.DiscForce).amount;
        // Written by hand and not drawn, so that each case is present once: a disc that crosses
        // its limit, one already past it, and one with room to spare. Their own disc force adds up
        // to 30 + 60 + 10 = 100.
        ResponseDropDisc[] drops =
        [
            new()
            {
                discId = TableFixture.SpareDisc,
                amount = 3,
                discForceAmount = 30,
            },
            new()
            {
                discId = 3010070,
                amount = 2,
                discForceAmount = 60,
            },
            new()
            {
                discId = TableFixture.FirstStarterDisc,
                amount = 1,
                discForceAmount = 10,
            },
        ];

        var grant = Run(player, p => new DropGrant(p, premium, fromDraw: false).Apply(drops));

        // The common had 29 of its 30: one copy is kept, two become a fragment each. The rare keeps what it had.
        var discs = grant.Discs.ToDictionary(disc => disc.discId, disc => disc.amount);
        Assert.Equal(30, discs[TableFixture.SpareDisc]);
        Assert.Equal(rares, discs[3010070]);
        // Each dropped disc is listed in the order of the drops, even the rare one whose amount
        // did not change.
        Assert.Equal(drops.Select(drop => drop.discId), grant.Discs.Select(disc => disc.discId));
        var conversions = grant
            .Rewards.Where(reward => reward.originalReceivedReward is not null)
            .Select(reward =>
                (
                    reward.goodsType,
                    reward.amount,
                    reward.originalReceivedReward!.goodsType,
                    reward.originalReceivedReward.goodsId,
                    reward.originalReceivedReward.amount
                )
            );
        // Premium doubles disc force but not fragments: two spare commons give 2 fragments either
        // way, while two rares at 20 each give 40, or 80 with premium. The starter disc fits under
        // its limit and leaves no conversion.
        Assert.Equal(
            [
                (GoodsType.DiscFragment, 2, GoodsType.Disc, TableFixture.SpareDisc, 2),
                (GoodsType.DiscForce, 2 * 20 * doubling, GoodsType.Disc, 3010070, 2),
            ],
            conversions
        );

        // The drops tell the disc force before doubling; the player gets it doubled, converted or not.
        Assert.Equal(100, grant.Drops.Sum(drop => drop.discForceAmount));
        var force = grant.Items.Single(item => item.itemId == TableFixture.DiscForce).amount;
        // 100 from the drops and 40 from the rares make 140, or 280 with premium, on top of what
        // was held before.
        Assert.Equal(forceBefore + (100 + 40) * doubling, force);
        Assert.Equal(2, grant.Items.Single(item => item.itemId == TableFixture.DiscFragment).amount);
    }

    private static DateTimeOffset Complete(ResponseUserCapsule capsule) =>
        DateTimeOffset.Parse(capsule.completeDatetime, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Asks for the free opening, which is refused until the capsule's time has come. The reply is
    /// returned unjudged, so that the caller can expect either success or a particular error.
    /// </summary>
    private static Reply Open(TestDevice player, int slot) =>
        player.Send(ApiPaths.CapsuleOpen, new { slotNumber = slot });

    private static Reply OpenAtOnce(TestDevice player, int slot) =>
        player.Send(ApiPaths.CapsuleImmediateOpen, new { slotNumber = slot });

    /// <summary>
    /// Takes the coins straight from the player's items, without a request. Only the free kind is
    /// touched, which the test relies on to keep its two paid coins.
    /// </summary>
    private void SpendFree(TestDevice player, int amount) =>
        Run(player, p => p.Items.Spend(TableFixture.JetCoin, amount));

    /// <summary>
    /// Builds the Player that a request would work with, from the device's language and session key
    /// and the server's clock in whole Unix seconds, and returns what the action gives back. The
    /// device must belong to an existing account, since the lookup's result is used without a null
    /// check.
    /// </summary>
    private T Run<T>(TestDevice device, Func<Player, T> action) =>
        Server
            .Service<Database>()
            .Transact(db =>
                action(
                    new Player(
                        new GameCall
                        {
                            Db = db,
                            Now = Server.Clock.GetUtcNow().ToUnixTimeSeconds(),
                            Language = device.Language,
                            Master = Server.Service<MasterLibrary>()[device.Language],
                            BaseUrl = "",
                            ReplyKey = device.SessionKey,
                        },
                        Accounts.FindByUserId(db, device.UserId)!
                    )
                )
            );
}
