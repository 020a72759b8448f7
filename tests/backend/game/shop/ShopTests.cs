/*
 * Plays the shop through a test backend: disc and kicker draws, exchanges, packs, operator grants,
 * the birthday form and the purchase alert. A test gets a player from NewPlayer with known coin
 * amounts, sends requests as that player's device, and checks the reply against what Home, Startup
 * or the database then show. Held, Gacha and Recorded are the three ways of looking the outcome up
 * again. Time stands at noon on 10 March 2026 in UTC+9 until a test advances the server's clock,
 * so expected dates are written out in full.
 */
using System.Globalization;
using System.Net;
using Dapper;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this server, its database and
    /// its clock are not shared between tests. ShopFixture.Write fills the content that the ids in
    /// these tests refer to.
    /// </summary>
    private readonly TestBackend _server = new(ShopFixture.Write);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Gives both kinds of coin, then overwrites the free amount. With freeCoins 30 the player
    /// holds 30 afterwards, whatever the tutorial had left. The update picks rows by item alone, so
    /// a later call also sets the free coins of players made earlier on the same server; a test
    /// with two players has to allow for that.
    /// </summary>
    private TestDevice NewPlayer(int freeCoins = 0, int paidCoins = 0)
    {
        var player = new TestDevice(_server).CreateAccount().FinishTutorial();
        player.Give(
            new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, freeCoins),
            new Goods(GoodsType.JetCoinPaid, ShopFixture.PaidJetCoin, paidCoins)
        );
        // The tutorial's coins are taken back, so that each test starts from its own amounts.
        Transact(db =>
            db.Execute(
                "UPDATE Item SET Amount = @freeCoins WHERE ItemId = @coin",
                new { freeCoins, coin = TableFixture.JetCoin }
            )
        );
        return player;
    }

    /// <summary>
    /// Goes through the server's own Database service, so that a direct write lands in the same
    /// store the endpoints read.
    /// </summary>
    private void Transact(Action<Microsoft.Data.Sqlite.SqliteConnection> action) =>
        _server.Service<Database>().Transact(action);

    /// <summary>
    /// Asks for a new start-up reply on each call, so it sees what is stored at that moment. An
    /// item that is missing from the list counts as 0, which means a result of 0 does not tell an
    /// empty row from no row. The start-up also hands out waiting operator grants.
    /// </summary>
    private static int Held(TestDevice player, int itemId) =>
        player.Startup().userItemList.FirstOrDefault(item => item.itemId == itemId)?.amount ?? 0;

    /// <summary>
    /// Looks through the disc and the kicker groups together. Single makes the test fail with an
    /// exception when the id is in no group or in more than one, so a caller need not check for
    /// null.
    /// </summary>
    private static ResponseGacha Gacha(TestDevice player, int gachaId) =>
        player
            .Home()
            .discGachaGroupList.Concat(player.Home().kickerGachaGroupList)
            .SelectMany(group => group.gachaList)
            .Single(gacha => gacha.id == gachaId);

    /// <summary>
    /// Compares two independent accounts of the same odds: the percentages the information endpoint
    /// publishes, and the counts that come out of the server's lottery. Rank 1 and rank 3 lie on
    /// either side of the rank that opens HighRankDisc, so both a closed and an open table are
    /// measured.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Ten_thousand_draws_come_out_at_the_rates_published_for_the_rank(int rank)
    {
        var player = NewPlayer();
        player.SetRank(BattleRuleType.Scramble50, rank);
        var publishedTables = player
            .Send(ApiPaths.GachaDiscInformation, new { gachaGroupId = ShopFixture.DiscGroup })
            .Read<GachaDiscInformationResponseData>()
            .discGachaGroupInformationList;
        // One table for ordinary draws and one for the last disc of a ten draw, in that order; the
        // index kept with each rarity group below relies on it.
        Assert.Equal(2, publishedTables.Length);
        var published = publishedTables[0];
        // A disc of a higher rank is listed at no chance until the player reaches its rank.
        Assert.Equal(
            rank >= 3 ? 1 : 0,
            Math.Sign(published.lotteryDropDiscList.Single(disc => disc.discId == TableFixture.HighRankDisc).dropRate)
        );
        // The rates are percentages. They are compared to three decimals because a sum of
        // fractions need not come to exactly 100.
        Assert.Equal(100, published.lotteryDropDiscList.Sum(disc => disc.dropRate), 3);
        // The picked-up and new marks of the table, and the rarity that holds the pick-up.
        Assert.Equal(
            [(3010013, true, false), (3010070, false, true)],
            published
                .lotteryDropDiscList.Where(disc => disc.pickupFlag || disc.newFlag)
                .Select(disc => (disc.discId, disc.pickupFlag, disc.newFlag))
                .OrderBy(disc => disc.discId)
        );
        // The rarity list carries its own pick-up mark, and it has to agree with the disc list:
        // the picked-up disc makes R, and no other rarity, a picked-up one.
        Assert.Equal(
            [RarityType.R],
            published.lotteryDiscRarityList.Where(rarity => rarity.pickupFlag).Select(rarity => rarity.rarityType)
        );

        // The draws of the server itself, at the rank for which the endpoint published: the single draw's table, and
        // the table of a ten draw's last copy, each with the rarity group that its lottery row names.
        var tables = new List<(int Group, int Published)>();
        // Maps a disc's id to its rarity. The counts are kept by disc id, so this is what lets
        // them be added up by rarity further down.
        var rarityOf = new Dictionary<int, RarityType>();
        player.AsPlayer(me =>
        {
            var rows = me.Master.Rows<DiscGachaRow>();
            var single = rows.Single(row => row.Id == ShopFixture.SingleDraw);
            var ten = rows.Single(row => row.Id == ShopFixture.TenDraw);
            // Both draws must name the same group for their ordinary discs. That is why sampling
            // the single draw's group is enough to cover the first table for the ten draw as well.
            Assert.Equal(single.LotteryDiscRarityGroupId, ten.LotteryDiscRarityGroupId);
            // The second number is the index into publishedTables that the group's counts are held
            // against: 0 for the ordinary table, 1 for the last disc's.
            tables.Add((single.LotteryDiscRarityGroupId, 0));
            tables.Add((ten.LastLotteryDiscRarityGroupId, 1));
            foreach (var disc in me.Master.Rows<DiscRow>())
                rarityOf[disc.Id] = disc.RarityType;
        });
        // Large enough for rare discs to turn up. A disc at 1 % is expected 100 times, so missing
        // it altogether would be far outside chance.
        const int Draws = 10_000;
        foreach (var (group, index) in tables)
        {
            var table = publishedTables[index];
            var counts = new Dictionary<int, int>();
            // Calls the lottery directly instead of sending ten thousand requests, so the player
            // needs no coins and no draw limit comes into play. The rank set at the start still
            // applies, since the lottery is made for this player.
            player.AsPlayer(me =>
            {
                var lottery = new DiscLottery(me);
                for (var i = 0; i < Draws; i++)
                    foreach (var drop in lottery.Draw(ShopFixture.Lottery, group, amount: 1))
                        counts[drop.discId] = counts.GetValueOrDefault(drop.discId) + drop.amount;
            });

            // Every draw asked for one disc, so the copies must add up to the number of draws. A
            // draw that gave nothing or two discs would upset the shares checked below.
            Assert.Equal(Draws, counts.Values.Sum());
            // The discs that came out are exactly those published with a chance above zero. This
            // catches a disc drawn but not listed, which the loop over the published list would
            // miss. Both sides are sorted because the dictionary keeps no useful order.
            Assert.Equal(
                table.lotteryDropDiscList.Where(disc => disc.dropRate > 0).Select(disc => disc.discId).Order(),
                counts.Keys.Order()
            );
            // Discs at a rate of 0 are checked too. Their bound is 0, so a single copy fails the
            // test.
            foreach (var disc in table.lotteryDropDiscList)
                AssertWithinBound(
                    disc.dropRate / 100,
                    counts.GetValueOrDefault(disc.discId),
                    Draws,
                    $"table {index + 1}, disc {disc.discId}"
                );
            // The rarity rates are published separately from the disc rates, so they get a check
            // of their own: the counts of the rarity's discs are added up and held against the
            // rarity's percentage.
            foreach (var rarity in table.lotteryDiscRarityList)
            {
                var ofRarity = table
                    .lotteryDropDiscList.Where(disc => rarityOf[disc.discId] == rarity.rarityType)
                    .Sum(disc => counts.GetValueOrDefault(disc.discId));
                AssertWithinBound(
                    rarity.dropRate / 100,
                    ofRarity,
                    Draws,
                    $"table {index + 1}, rarity {rarity.rarityType}"
                );
            }
        }
    }

    // Five standard deviations of the binomial count: a sound lottery fails one such check about once in two million
    // runs, so the two dozen or so of this test together about once in eighty thousand.
    private static void AssertWithinBound(double p, int observed, int draws, string what)
    {
        // For p = 0.5 and 10,000 draws this expects 5,000, and the bound is 5 × √2,500 = 250, so
        // 4,750 to 5,250 pass. For p = 0.01 it expects 100 with a bound of about 50. At p = 0 or p
        // = 1 the bound is 0 and the count must match exactly.
        var expected = p * draws;
        var bound = 5 * Math.Sqrt(draws * p * (1 - p));
        Assert.True(
            Math.Abs(observed - expected) <= bound,
            $"{what}: {observed} of {draws} drawn, {expected:F0} ± {bound:F0} published"
        );
    }

    [Fact]
    public void A_paid_draw_spends_free_coins_first_and_gives_the_discs_it_records()
    {
        // The draw costs 50 coins, more than the 30 free ones, so it has to take from both kinds:
        // 30 free and then 20 paid, which leaves 0 and 80.
        var player = NewPlayer(freeCoins: 30, paidCoins: 100);
        var reply = player
            .Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.SingleDraw })
            .Read<GachaDiscDrawResponseData>();

        // The reply must name both items, the one that went down to 0 included, since the client
        // learns its new amounts from here.
        Assert.Equal(
            [(TableFixture.JetCoin, 0), (ShopFixture.PaidJetCoin, 80)],
            reply.userItemList.Select(item => (item.itemId, item.amount))
        );
        var drop = Assert.Single(reply.dropDiscList);
        Assert.Equal(1, drop.amount);
        Assert.Equal(drop.discId, Assert.Single(reply.receivedUserDiscList).discId);
        // Recorded gives the newest draw first, so index 0 is the one just made. The stored disc
        // must be the one the reply told of.
        var recorded = Recorded(player);
        Assert.Equal(ShopFixture.SingleDraw, recorded[0].GachaId);
        Assert.Equal([drop.discId], recorded[0].DiscIds);
        // A fresh start-up shows that the disc was stored with the player and not only announced
        // in the reply.
        Assert.Contains(player.Startup().userDiscList, disc => disc.discId == drop.discId);
        Assert.Equal(1, reply.modelId);
    }

    [Fact]
    public void A_ten_draw_gives_ten_discs_with_the_last_from_its_own_table_and_counts_toward_the_drop_reward()
    {
        // The free coins pay for the whole draw, and the tenth disc brings the drop reward in the
        // same reply.
        var player = NewPlayer(freeCoins: 500);
        Assert.Equal(10, Gacha(player, ShopFixture.TenDraw).dropAmount);
        var reply = player
            .Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.TenDraw })
            .Read<GachaDiscDrawResponseData>();

        // Copies of one disc share an entry and raise its amount, so the amounts are added up
        // instead of counting entries. If one disc came twice there would be nine entries, still
        // ten discs.
        Assert.Equal(10, reply.dropDiscList.Sum(drop => drop.amount));
        // The received discs have to follow the drops entry by entry and in the same order.
        Assert.Equal(
            reply.dropDiscList.Select(drop => drop.discId),
            reply.receivedUserDiscList.Select(disc => disc.discId)
        );
        Assert.Equal(reply.dropDiscList.Length, reply.dropDiscList.DistinctBy(drop => drop.discId).Count());
        // At rank 1 the last table's only rarity with discs is R.
        var last = Recorded(player)[0].DiscIds[^1];
        // The stored list keeps single discs in the order drawn, so its final element is the one
        // from the last table. At rank 1 only these two discs can come from there, whichever way
        // the chance falls.
        Assert.Contains(last, new[] { 3010070, 3010013 });
        Assert.Equal(2, reply.modelId);
        // The tenth disc reaches the reward's count: five free coins, and the count starts again.
        Assert.Equal(5, reply.receivedRewardList.Single(reward => reward.goodsType == GoodsType.JetCoinFree).amount);
        // The count towards the next reward is back at a full ten, which shows that the reward was
        // paid out and the counter began again.
        Assert.Equal(10, Assert.Single(reply.gachaDropCountRewardList).nextDropCount);
        Assert.Contains(reply.receivedUserItemList, item => item.itemId == TableFixture.JetCoin && item.amount == 5);
    }

    [Fact]
    public void The_starter_draw_and_a_ten_draw_each_count_ten_discs_toward_the_draw_mission()
    {
        // The class's own server has no missions in its content, so this test builds another that
        // has both missions and shop, and disposes of it when it ends.
        using var server = new TestBackend(content =>
        {
            MissionFixture.Write(content);
            ShopFixture.Write(content);
        });
        var player = new TestDevice(server).CreateAccount().FinishTutorial();
        // NewPlayer would use the class's server, so the player is made by hand here. The
        // tutorial's coins stay on top of the 500, which does no harm as no coin amount is
        // checked.
        player.Give(new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, 500));
        var mission = MissionFixture.Of(MissionType.DiscGachaDraw);
        // The tutorial's starter draw of ten has counted already.
        Assert.Equal(
            10,
            Assert.Single(player.Startup().userMissionProgressList, entry => entry.missionId == mission).value
        );

        var reply = player
            .Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.TenDraw })
            .Read<GachaDiscDrawResponseData>();

        // Copies of one disc count each: the mission counts discs drawn, not the different discs among them.
        Assert.Equal(20, Assert.Single(reply.userMissionProgressList, entry => entry.missionId == mission).value);
    }

    [Fact]
    public void A_draw_that_the_player_cannot_pay_changes_nothing()
    {
        // Together 49 coins, one short of the price of 50, so the test sits right at the edge of
        // what can be paid.
        var player = NewPlayer(freeCoins: 20, paidCoins: 29);
        // Taken before both refused requests and compared after them, so that a partial payment,
        // such as the free coins taken before the shortage is noticed, would show.
        var before = player.Snapshot();

        // Too few coins is a game error of its own, while an id that no table holds is a malformed
        // request and gets status 400.
        player.Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.SingleDraw }).FailWith(ErrorType.GoodsShortage);
        player
            .Send(ApiPaths.GachaDiscDraw, new { gachaId = 9999 })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);

        Assert.Equal(before, player.Snapshot());
        // The history must stay empty as well. It also shows that the tutorial's starter draw
        // leaves no row in it.
        Assert.Empty(Recorded(player));
    }

    [Fact]
    public void The_free_draw_comes_once_a_day_at_its_lotterys_hour()
    {
        var player = NewPlayer();
        // While the free draw is available the count is 1 and the time of the next one is an empty
        // string, not null.
        Assert.Equal(
            (1, ""),
            (Gacha(player, ShopFixture.FreeDraw).drawableCount, Gacha(player, ShopFixture.FreeDraw).drawableDatetime)
        );

        var reply = player
            .Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.FreeDraw })
            .Read<GachaDiscDrawResponseData>();
        Assert.Single(reply.dropDiscList);
        // 12:00 in UTC+9: the lottery's day turns at 05:00, an hour after the game's, so the next free draw is then.
        Assert.Equal((0, "2026-03-11T05:00:00+09:00"), (reply.drawableCount, reply.drawableDatetime));
        // Home must agree with the draw's own reply, because a client may learn the next time from
        // either.
        Assert.Equal("2026-03-11T05:00:00+09:00", Gacha(player, ShopFixture.FreeDraw).drawableDatetime);
        player
            .Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.FreeDraw })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);

        // From 12:00 this leads to 04:00 the next day, when the game's day has turned but the
        // lottery's has not. One more hour reaches 05:00 and opens the draw, so the two steps tell
        // the two day limits apart.
        _server.Clock.Advance(TimeSpan.FromHours(16));
        Assert.Equal(0, Gacha(player, ShopFixture.FreeDraw).drawableCount);
        _server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, Gacha(player, ShopFixture.FreeDraw).drawableCount);
        player.Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.FreeDraw }).Succeed();
    }

    [Fact]
    public void A_repeated_request_is_answered_again_without_a_second_draw_or_charge()
    {
        // Exactly enough for one draw at 50 and one pack at 100. A second charge for either could
        // not go unnoticed.
        var player = NewPlayer(freeCoins: 150);
        // The cache id marks two requests as the same one. The draw and the purchase each have
        // their own, so the answer to one cannot stand in for the other.
        var draw = Guid.NewGuid().ToString();
        var buy = Guid.NewGuid().ToString();
        var first = player.Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.SingleDraw }, cacheId: draw).Json();
        var again = player.Send(ApiPaths.GachaDiscDraw, new { gachaId = ShopFixture.SingleDraw }, cacheId: draw).Json();

        // The whole reply is compared, so even the random disc must be the same. A new draw under
        // the old id would most likely differ here, and would add a second row to the history
        // below.
        Assert.Equal(first, again);
        Assert.Single(Recorded(player));
        Assert.Equal(100, Held(player, TableFixture.JetCoin));

        player
            .Send(ApiPaths.GoodsShopBuy, new { goodsShopProductId = ShopFixture.DiscForcePack }, cacheId: buy)
            .Succeed();
        player
            .Send(ApiPaths.GoodsShopBuy, new { goodsShopProductId = ShopFixture.DiscForcePack }, cacheId: buy)
            .Succeed();
        // The first purchase already took the last 100 coins. The second could succeed only by
        // being answered from the first, and the balance confirms that nothing further was taken.
        Assert.Equal(0, Held(player, TableFixture.JetCoin));
    }

    [Fact]
    public void The_box_kicker_draw_counts_down_and_refuses_once_it_is_empty()
    {
        var player = NewPlayer();
        // Five tickets are more than the box can use. When it refuses later, the reason is the
        // empty box and not a lack of tickets.
        player.Give(new Goods(GoodsType.KickerGachaTicket, TableFixture.KickerTicket, 5));
        var box = Gacha(player, ShopFixture.KickerTicketDraw).gachaBoxStatus;
        // The tutorial's starter costume is in the box already.
        Assert.Equal((1, 3), (box.acquiredAmount, box.totalAmount));
        Assert.True(player.Home().kickerGachaGroupList.Single().boxFlag);

        var drawn = new List<int>();
        // Here i is the number of costumes acquired after the draw, starting from the one already
        // in the box. The tickets left are 6 - i: 4 after the first draw and 3 after the second.
        for (var i = 2; i <= 3; i++)
        {
            var reply = player
                .Send(ApiPaths.GachaKickerDraw, new { gachaId = ShopFixture.KickerTicketDraw })
                .Read<GachaKickerDrawResponseData>();
            Assert.Equal((i, 3), (reply.gachaBoxStatus.acquiredAmount, reply.gachaBoxStatus.totalAmount));
            Assert.Equal(TableFixture.KickerTicket, Assert.Single(reply.userItemList).itemId);
            Assert.Equal(6 - i, reply.userItemList[0].amount);
            Assert.All(reply.receivedRewardList, reward => Assert.Equal(GoodsType.KickerCostume, reward.goodsType));
            drawn.Add(Assert.Single(reply.dropKickerCostumeList).kickerCostumeId);
        }

        // The box hands out the two missing costumes once each. Which comes first is left to
        // chance, so they are sorted before the comparison.
        Assert.Equal([2010102, 2010202], drawn.Order());
        Assert.Equal(0, Gacha(player, ShopFixture.KickerTicketDraw).drawableCount);
        player
            .Send(ApiPaths.GachaKickerDraw, new { gachaId = ShopFixture.KickerTicketDraw })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        // Three tickets are left, as after the second draw, so the refused request took none.
        Assert.Equal(3, Held(player, TableFixture.KickerTicket));
    }

    /// <summary>
    /// The limit counts goods and not purchases: 30 a month at 10 goods a purchase makes three
    /// purchases. The price is 200 points, so 1,000 points would pay for five and the limit is
    /// reached first.
    /// </summary>
    [Fact]
    public void An_exchange_counts_goods_up_to_its_monthly_limit_and_comes_back_next_month()
    {
        var player = NewPlayer();
        player.Give(new Goods(GoodsType.RodoPoint, ShopFixture.KickPoint, 1000));
        // A local function and not a variable, because the count, the reset time and the new mark
        // change during the test and must be read from Home again.
        ResponseGoodsShopProduct Product() =>
            player.Home().goodsShopProductList.Single(product => product.id == ShopFixture.MonthlyExchange);

        Assert.Equal(
            (30, "2026-04-01T04:00:00+09:00", true),
            (Product().purchasableCount, Product().resetDatetime, Product().newFlag)
        );
        Assert.DoesNotContain(player.Home().goodsShopProductList, product => product.id == 20005);
        // What should be left after each of the three purchases, 30 less 10 at a time.
        foreach (var left in new[] { 20, 10, 0 })
        {
            var reply = player
                .Send(ApiPaths.GoodsShopBuy, new { goodsShopProductId = ShopFixture.MonthlyExchange })
                .Read<GoodsShopBuyResponseData>();
            Assert.Equal(left, Product().purchasableCount);
            Assert.Equal(ShopFixture.KickPoint, Assert.Single(reply.userItemList).itemId);
            Assert.Equal(10, Assert.Single(reply.receivedRewardList).amount);
        }
        // The fourth purchase could still be paid with the 400 points left, so its refusal comes
        // from the limit alone. The snapshot shows that it changed nothing.
        var before = player.Snapshot();
        player
            .Send(ApiPaths.GoodsShopBuy, new { goodsShopProductId = ShopFixture.MonthlyExchange })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        Assert.Equal(before, player.Snapshot());
        Assert.Equal(400, Held(player, ShopFixture.KickPoint));

        player
            .Send(ApiPaths.GoodsShopRead, new { goodsShopProductIdList = new[] { ShopFixture.MonthlyExchange } })
            .Succeed();
        // Buying the product is not what the test relies on to clear the mark: it is reported as
        // read first and checked after that.
        Assert.False(Product().newFlag);

        // 04:00 on the first of April in UTC+9 begins the next month's count.
        _server.Clock.Advance(
            new DateTimeOffset(2026, 4, 1, 4, 0, 0, TimeSpan.FromHours(9)) - _server.Clock.GetUtcNow()
        );
        // Both the count and the reset time move on, the latter to the start of May, without any
        // request that would reset them.
        Assert.Equal((30, "2026-05-01T04:00:00+09:00"), (Product().purchasableCount, Product().resetDatetime));
    }

    [Fact]
    public void A_renewed_offer_always_ends_within_two_game_days_and_rank_packs_open_one_after_another()
    {
        var player = NewPlayer();
        // Reads Home anew on each call, which the loop needs since the offer's end moves as the
        // clock goes on.
        ResponseShopProduct Product(int id) => player.Home().shopProductList.Single(product => product.id == id);

        // Over a week, at any hour, the flash sale runs out at a turn of the game's day at most two days ahead.
        for (var hour = 0; hour < 7 * 24; hour += 5)
        {
            // The steps of five hours come to 34 over the week. As 5 and 24 have no common factor,
            // the first 24 of them meet each hour of the day once, so the hours just before and
            // after the turn are covered.
            var now = _server.Clock.GetUtcNow();
            var end = DateTimeOffset.Parse(Product(ShopFixture.FlashSale).endDatetime, CultureInfo.InvariantCulture);
            // At least a second must remain, so an offer that has just run out is not shown with a
            // past end. Two full days are still within the range, as is right at the moment of
            // renewal.
            Assert.InRange(end - now, TimeSpan.FromSeconds(1), TimeSpan.FromDays(2));
            // The end is turned to UTC+9 before its hour is read, because the game's day turns at
            // 04:00 there.
            Assert.Equal(4, end.ToOffset(TimeSpan.FromHours(9)).Hour);
            _server.Clock.Advance(TimeSpan.FromHours(5));
        }

        // The first rank pack can be had and holds its further goods in their order; the second waits for it.
        var first = Product(ShopFixture.RankPack1);
        Assert.True(first.purchasableFlag);
        Assert.Equal(
            [GoodsType.JetCoinPaid, GoodsType.DiscGachaTicket, GoodsType.DiscForce],
            first.shopProductGoodsList.Select(goods => goods.goodsType)
        );
        // The second pack is listed but cannot be bought while the first is still open, so the
        // client can show it as locked.
        Assert.False(Product(ShopFixture.RankPack2).purchasableFlag);
        // An offer without an end has an empty string here, which is why only the flash sale's end
        // is parsed above.
        Assert.Equal("", first.endDatetime);
    }

    [Fact]
    public void Gacha_groups_are_new_until_read()
    {
        var player = NewPlayer();
        Assert.All(player.Home().discGachaGroupList, group => Assert.True(group.newFlag));
        player.Send(ApiPaths.GachaRead, new { gachaGroupIdList = new[] { ShopFixture.DiscGroup } }).Succeed();
        // Reading one group must leave the other new. The ids are compared in order, so the order
        // of the groups on the home screen is checked too.
        Assert.Equal(
            [(ShopFixture.DiscGroup, false), (ShopFixture.FreeGroup, true)],
            player.Home().discGachaGroupList.Select(group => (group.gachaGroupId, group.newFlag))
        );
    }

    [Fact]
    public void A_read_mark_is_kept_only_for_the_tables_banners_and_products_however_many_ids_a_client_sends()
    {
        var player = NewPlayer();
        // The scout that the tutorial's guidance showed and drew from is read already.
        Assert.False(
            player.Home().kickerGachaGroupList.Single(group => group.gachaGroupId == ShopFixture.KickerGroup).newFlag
        );
        // Thousands of ids that the tables lack, beside the one banner and the one product that the player saw: the
        // list is refused whole, with nothing stored; the real one alone is marked.
        int[] Junk(int real) => [real, -7, 0, int.MaxValue, int.MinValue, .. Enumerable.Range(100_000_000, 2_000)];
        // Each bad id is first sent alone. That way the refusal is shown to come from the unknown
        // id and not from the length of the long list that follows.
        foreach (var junk in new[] { -7, int.MinValue })
        {
            player
                .Send(ApiPaths.GachaRead, new { gachaGroupIdList = new[] { junk } })
                .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
            player
                .Send(ApiPaths.GoodsShopRead, new { goodsShopProductIdList = new[] { junk } })
                .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        }
        // Junk puts the real id first and 2,004 others after it. A handler that stored ids one by
        // one until it met a bad one would already have marked the real one.
        player
            .Send(ApiPaths.GachaRead, new { gachaGroupIdList = Junk(ShopFixture.DiscGroup) })
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        player
            .Send(ApiPaths.GoodsShopRead, new { goodsShopProductIdList = Junk(ShopFixture.MonthlyExchange) })
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // The real group is still new, so the refused list was dropped as a whole.
        Assert.True(
            player.Home().discGachaGroupList.Single(group => group.gachaGroupId == ShopFixture.DiscGroup).newFlag
        );
        player.Send(ApiPaths.GachaRead, new { gachaGroupIdList = new[] { ShopFixture.DiscGroup } }).Succeed();
        player
            .Send(ApiPaths.GoodsShopRead, new { goodsShopProductIdList = new[] { ShopFixture.MonthlyExchange } })
            .Succeed();

        Assert.False(
            player.Home().discGachaGroupList.Single(group => group.gachaGroupId == ShopFixture.DiscGroup).newFlag
        );
        Assert.False(
            player.Home().goodsShopProductList.Single(product => product.id == ShopFixture.MonthlyExchange).newFlag
        );
        // The rows are counted in the database because Home shows marks only for what it lists; a
        // stored mark for an unknown id would not be seen there.
        var kept = _server
            .Service<Database>()
            .Read(db =>
                (
                    // Beside the scout that the tutorial drew from, which its draw marked.
                    db.ExecuteScalar<int>(
                        "SELECT COUNT(*) FROM GachaRead WHERE GachaGroupId <> @scout",
                        new { scout = ShopFixture.KickerGroup }
                    ),
                    db.ExecuteScalar<int>("SELECT COUNT(*) FROM GoodsShopRead")
                )
            );
        Assert.Equal((1, 1), kept);
    }

    [Fact]
    public void An_operators_grant_reaches_its_player_once_and_premium_opens_three_more_capsule_slots()
    {
        var player = NewPlayer();
        // Gets no grant. It is here to show that the coins go by the display id and reach nobody
        // else.
        var other = NewPlayer();
        var displayId = player.Home().userPlayer.displayUserId;
        // The list is put in place while the server runs and is taken up when the player next
        // starts up. The third entry names item 1 as paid coins, which is refused without holding
        // up the two before it.
        _server.Service<OperatorSwitches>().Grants =
        [
            new("coins-1", displayId, (int)GoodsType.JetCoinPaid, ShopFixture.PaidJetCoin, 500),
            new("premium-1", displayId, (int)GoodsType.Premium, ShopFixture.Premium, 1),
            new("mistake", displayId, (int)GoodsType.JetCoinPaid, 1, 5),
        ];

        var startup = player.Startup();
        Assert.Equal(500, startup.userItemList.Single(item => item.itemId == ShopFixture.PaidJetCoin).amount);
        // One unit of this premium runs 30 days from the moment of the grant: from noon on 10
        // March to noon on 9 April.
        Assert.Equal(
            (ShopFixture.Premium, "2026-04-09T12:00:00+09:00"),
            (startup.userPremium.premiumId, startup.userPremium.endDatetime)
        );
        // Held makes another start-up while the same grants are still listed. The amount stays at
        // 500 and does not become 1,000, so a grant is paid once by its id.
        Assert.Equal(500, Held(player, ShopFixture.PaidJetCoin));
        Assert.Equal(0, Held(other, ShopFixture.PaidJetCoin));

        var log = File.ReadAllLines(_server.Service<OperatorLog>().PathOf(OperatorGrants.LogName));
        // One line for each grant in the order of the list. The player has started up twice by
        // now, so neither the paid grants nor the refused one are logged again.
        Assert.Equal(3, log.Length);
        Assert.Contains("refused", log[2]);

        // A grant that arrives while the player is at home shows in the next home reply, without a start-up.
        _server.Service<OperatorSwitches>().Grants =
        [
            new("coins-2", displayId, (int)GoodsType.JetCoinPaid, ShopFixture.PaidJetCoin, 40),
            new("premium-2", displayId, (int)GoodsType.Premium, ShopFixture.Premium, 1),
        ];
        var home = player.Home();
        // 500 from before and 40 from the new grant. The reply carries the items itself, so the
        // client need not start up to see them.
        Assert.Equal(540, home.userItemList!.Single(item => item.itemId == ShopFixture.PaidJetCoin).amount);
        Assert.NotEqual(startup.userPremium.endDatetime, home.userPremium!.endDatetime);

        // Six capsules fill slots 1 to 6, the last three of which are open only because of the
        // premium granted above.
        player.Give(new Goods(GoodsType.Capsule, TableFixture.Capsule, 6));
        Assert.Equal([1, 2, 3, 4, 5, 6], player.Home().userCapsuleList.Select(capsule => capsule.slotNumber));
    }

    [Fact]
    public void A_membership_granted_with_minutes_left_runs_exactly_that_long_and_other_goods_refuse_them()
    {
        var player = NewPlayer();
        var displayId = player.Home().userPlayer.displayUserId;
        // The first three are accepted, the last three refused: minutes on coins, zero minutes,
        // and minutes together with the further argument 24. The month comes before the hours, so
        // the second entry has to shorten a premium that is already running.
        _server.Service<OperatorSwitches>().Grants =
        [
            new("premium-month", displayId, (int)GoodsType.Premium, ShopFixture.Premium, 1),
            new("premium-hours", displayId, (int)GoodsType.Premium, ShopFixture.Premium, 1, MinutesLeft: 190),
            new("pass-minutes", displayId, (int)GoodsType.SeasonPass, 6040001, 1, MinutesLeft: 40),
            new("coins-minutes", displayId, (int)GoodsType.JetCoinPaid, ShopFixture.PaidJetCoin, 5, MinutesLeft: 10),
            new("premium-none", displayId, (int)GoodsType.Premium, ShopFixture.Premium, 1, MinutesLeft: 0),
            new("premium-box", displayId, (int)GoodsType.Premium, ShopFixture.Premium, 1, 24, MinutesLeft: 10),
        ];

        var home = player.Home();
        // The month's premium is cut to its last 3 h 10 min, from the grant's time on.
        Assert.Equal(
            ("2026-03-10T12:00:00+09:00", "2026-03-10T15:10:00+09:00"),
            (home.userPremium!.startDatetime, home.userPremium.endDatetime)
        );
        // The season pass takes minutes as the premium does: 40 from noon on.
        Assert.Equal("2026-03-10T12:40:00+09:00", home.userSeasonPass!.endDatetime);
        Assert.Equal(0, Held(player, ShopFixture.PaidJetCoin));

        var log = File.ReadAllLines(_server.Service<OperatorLog>().PathOf(OperatorGrants.LogName));
        // Only the first seven characters of an outcome are compared, the length of both "granted"
        // and "refused", so the reason that may follow a refusal can change without breaking the
        // test. The order is that of the grants.
        Assert.Equal(
            ["granted", "granted", "granted", "refused", "refused", "refused"],
            log.Select(line =>
                System
                    .Text.Json.JsonDocument.Parse(line)
                    .RootElement.GetProperty("entry")
                    .GetProperty("outcome")
                    .GetString()![..7]
                    .TrimEnd(':')
            )
        );
        // The log keeps the minutes with the entry, so it can be seen later why the premium was
        // shortened.
        Assert.Contains("\"minutesLeft\":190", log[1]);
    }

    /// <summary>
    /// The cases stand on both sides of each limit. The server's clock is in March 2026, so that
    /// month is accepted and April is not yet; January 1918 is accepted and May 1917 is too early;
    /// 0 and 13 are no months.
    /// </summary>
    [Theory]
    [InlineData(1917, 5, false)]
    [InlineData(2026, 4, false)]
    [InlineData(2000, 13, false)]
    [InlineData(2000, 0, false)]
    [InlineData(1918, 1, true)]
    [InlineData(2026, 3, true)]
    public void The_shops_birthday_is_registered_only_for_a_month_that_has_been(int year, int month, bool valid)
    {
        var player = NewPlayer();
        var reply = player.Send(ApiPaths.ShopBirthday, new { year, month });
        if (valid)
            reply.Succeed();
        else
            reply.FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        // A later start-up must tell the same as the reply: registered after a success, and still
        // unregistered after a refusal.
        Assert.Equal(valid, player.Startup().birthdayRegistrationFlag);
    }

    [Fact]
    public void The_purchase_alert_is_on_until_turned_off_and_start_up_tells_the_choice()
    {
        var player = NewPlayer();
        Assert.True(player.Startup().purchaseAlertFlag);
        // Off, on and off again, so that both directions are tried. A handler that could only turn
        // the alert off would fail at the second step.
        foreach (var on in new[] { false, true, false })
        {
            player.Send(ApiPaths.ShopOption, new { purchaseAlertFlag = on }).Succeed();
            Assert.Equal(on, player.Startup().purchaseAlertFlag);
        }
    }

    /// <summary>
    /// The player's draws, newest first, so callers take index 0 for the latest. A player without
    /// draws gives an empty list, while an unknown user id ends in an exception. The starter draw
    /// of the tutorial is not among them.
    /// </summary>
    private List<(int GachaId, int Rank, int[] DiscIds)> Recorded(TestDevice player)
    {
        // Filled from inside the callback, since Transact hands back no value of its own.
        var discs = new List<(int, int, int[])>();
        Transact(db =>
            discs.AddRange(
                db.Query<(long GachaId, long Rank, string Drops)>(
                        "SELECT GachaId, Rank, Drops FROM GachaDraw WHERE AccountId = @Id ORDER BY Id DESC",
                        new { Accounts.FindByUserId(db, player.UserId)!.Id }
                    )
                    .Select(row =>
                        (
                            (int)row.GachaId,
                            (int)row.Rank,
                            System.Text.Json.JsonSerializer.Deserialize<int[]>(row.Drops)!
                        )
                    )
            )
        );
        return discs;
    }
}
