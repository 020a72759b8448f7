/*
 * Checks the shop's rules by calling the views' static methods and the product list directly, with
 * no window shown. The constructor prepares the shared managers for a case: master tables, a
 * player past the tutorial and a server clock set to Now. Gacha and Exchange turn a case's numbers
 * into server responses, and Load puts JSON rows into a master table. The archive is static state,
 * so a case fills in what it needs before it calls the rule, and Dispose replaces the archive
 * afterwards.
 */
using System.Globalization;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>The shop's own rules: countdown texts, what a draw button allows, and disc exchanges scaled to what is needed.</summary>
public sealed class ShopRulesTests : EngineTest
{
    /// <summary>
    /// xUnit constructs the class anew for each case. CreateAll comes before Load, which fills a
    /// table that the manager holds. The three item ids are the ones that Gacha and the coin test
    /// refer to.
    /// </summary>
    public ShopRulesTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        Load(
            MasterManager.Instance.ItemMaster,
            """[{"id":1010001,"goodsType":101},{"id":1020001,"goodsType":102},{"id":4020001,"goodsType":402}]"""
        );
        // Gacha counts its draw times from the same Now, so a wait of -1 second lies in the past
        // and 3600 lies an hour ahead, whatever the machine's date.
        TimeManager.Instance.ServerUnixTime = Now.ToUnixTimeSeconds();
    }

    private static readonly DateTimeOffset Now = new(2026, 12, 30, 12, 0, 0, TimeSpan.FromHours(9));

    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    /// <summary>
    /// The "h" of a TimeSpan pattern gives only the hours left over after whole days: 30:05:07 is
    /// one day and six hours and would read 6:05:07. The day's 24 hours must therefore be added in.
    /// Below a day the pattern stands as it is, without a leading zero, as 0:04:09 shows.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 7, "30:05:07")]
    [InlineData(24, 30, 0, "24:30:00")]
    [InlineData(23, 59, 0, "23:59:00")]
    [InlineData(0, 4, 9, "0:04:09")]
    public void A_cell_countdown_counts_all_the_hours_from_a_day_on(
        int hours,
        int minutes,
        int seconds,
        string shown
    ) =>
        // The pattern of every language: the hours stand between two quoted texts.
        Assert.Equal(shown, ShopCellRemainTimeView.Format(new TimeSpan(hours, minutes, seconds), "''h':'mm':'ss"));

    /// <summary>
    /// The unit changes exactly at its boundary and the value is rounded down: 3600 seconds are 1
    /// hour, while 3599 are 59 minutes and 59 seconds and show as 59 minutes. A time already past
    /// shows 0 seconds, not a negative number.
    /// </summary>
    [Theory]
    [InlineData(3600, LocalizeKey.COMMON_LAST_HOUR, 1)]
    [InlineData(3599, LocalizeKey.COMMON_LAST_MINUTE, 59)]
    [InlineData(59, LocalizeKey.COMMON_LAST_SECOND, 59)]
    [InlineData(-5, LocalizeKey.COMMON_LAST_SECOND, 0)]
    public void A_tab_countdown_names_the_last_hours_minutes_or_seconds(int seconds, string key, int value) =>
        Assert.Equal((key, value), ShopTabRemainTimeView.Choose(TimeSpan.FromSeconds(seconds)));

    [Theory]
    // A free draw waits only for its time, whatever its count.
    [InlineData(GoodsType.JetCoinFreeOrPaid, 0, 0, -1, true)]
    [InlineData(GoodsType.JetCoinFreeOrPaid, 0, 1, 3600, false)]
    // A limited draw needs one left; without a limit only the time counts.
    [InlineData(GoodsType.JetCoinFreeOrPaid, 50, 0, -1, false)]
    [InlineData(GoodsType.JetCoinFreeOrPaid, 50, 2, -1, true)]
    [InlineData(GoodsType.JetCoinFreeOrPaid, 50, -1, 60, false)]
    [InlineData(GoodsType.DiscGachaTicket, 1, -1, -1, true)]
    public void A_draw_button_is_pressable_when_its_time_has_come_and_a_draw_is_left(
        GoodsType cost,
        int amount,
        int drawableCount,
        int secondsToWait,
        bool drawable
    ) => Assert.Equal(drawable, ShopDiscCellView.CheckDrawable(Gacha(cost, amount, drawableCount, secondsToWait)));

    [Theory]
    // The tutorial's free draw is open until it is made, and closed while the tutorial goes on to the kicker scout.
    [InlineData(TutorialProgressStatus.DiscBuildup, true)]
    [InlineData(TutorialProgressStatus.GachaDiscDraw, false)]
    [InlineData(TutorialProgressStatus.GachaKickerDraw, false)]
    public void The_tutorials_draw_is_pressable_only_until_it_is_made(TutorialProgressStatus status, bool drawable)
    {
        // Replaces the End that the constructor set. Cost, count and time are the same in all
        // three cases, so the status alone decides the result.
        TessalyManager.Archive.TutorialProgressStatus = status;
        Assert.Equal(drawable, ShopDiscCellView.CheckDrawable(Gacha(GoodsType.JetCoinFree, 0, 0, -1)));
    }

    /// <summary>
    /// A cost in either coin is met by the sum: 200 free and 500 paid cover 300, but 100 and 150
    /// make only 250. A cost in one kind ignores the other, so 900 free coins do not help 250 paid
    /// ones to reach 300. Holding exactly the price is enough.
    /// </summary>
    [Theory]
    [InlineData(GoodsType.JetCoinFreeOrPaid, 300, 200, 500, true)]
    [InlineData(GoodsType.JetCoinFreeOrPaid, 300, 100, 150, false)]
    [InlineData(GoodsType.JetCoinPaid, 300, 900, 250, false)]
    [InlineData(GoodsType.JetCoinFree, 300, 300, 0, true)]
    public void Coins_where_either_kind_will_do_add_up(GoodsType cost, int amount, int free, int paid, bool affordable)
    {
        var items = TessalyManager.Archive.UserItemListInfo;
        items.UpdateData(1010001, free, isOverwrite: true);
        items.UpdateData(1020001, paid, isOverwrite: true);
        Assert.Equal(affordable, ShopDiscCellView.CheckCost(Gacha(cost, amount, -1, -1)));
    }

    /// <summary>
    /// The buildup row asks for 10 copies in total, so 7 held leave 3 needed. The price per copy is
    /// 100 / 10 = 10, which makes 3 copies cost 30.
    /// </summary>
    [Theory]
    // Ten copies for 100, three still needed: three copies for 30.
    [InlineData(7, 3, 30, 1)]
    // More copies than the top level needs: nothing is offered, and no later scaling divides by zero.
    [InlineData(12, 0, 0, 0)]
    [InlineData(10, 0, 0, 0)]
    // Needing more than the product gives leaves it whole.
    [InlineData(0, 10, 100, 1)]
    public void A_disc_exchange_gives_and_costs_only_what_the_disc_still_needs(
        int held,
        int copies,
        int cost,
        int offered
    )
    {
        Load(MasterManager.Instance.DiscMaster, """[{"id":3010070,"rarityType":1}]""");
        Load(MasterManager.Instance.DiscBuildupMaster, """[{"id":1,"rarityType":1,"level":10,"totalDiscAmount":10}]""");
        TessalyManager.Archive.UserDiscListInfo.UpdateData(
            new ResponseUserDisc
            {
                discId = 3010070,
                amount = held,
                level = 1,
            },
            isCheckNew: false
        );
        var shop = new GoodsShopProductListInfo([Exchange(costAmount: 100, copies: 10)]);
        var product = shop.GoodsShopProductList[0];

        Assert.Equal((copies, cost), (product.GoodsShopProductGoodsList[0].Amount, product.CostAmount));
        // The minimum cost stays at the product's full 100 even where the scaled cost is 30 or 0;
        // only the count of offered products drops to 0.
        Assert.Equal((offered, 100), (shop.CostDiscFragmentProductCount, shop.CostDiscFragmentProductMinCost));
        // Refreshing with the same discs held must change nothing. With 10 or 12 held the product
        // already stands at 0 copies here, which is where a price per copy would divide by zero.
        shop.RefreshDiscExchangeProduct();
        Assert.Equal((copies, cost), (product.GoodsShopProductGoodsList[0].Amount, product.CostAmount));
    }

    /// <summary>
    /// Any jet coin cost gets the id of item 1010001, the paid kind too, so the goods type is what
    /// tells the kinds apart. The date is written with its +09:00 offset and the invariant culture,
    /// so it names the same instant on any machine.
    /// </summary>
    private static GachaInfo Gacha(GoodsType cost, int amount, int drawableCount, int secondsToWait) =>
        new(
            new ResponseGacha
            {
                id = 1,
                costGoodsType = cost,
                costGoodsId = cost.IsJetCoin() ? 1010001 : 4020001,
                costAmount = amount,
                drawableCount = drawableCount,
                drawableDatetime = Now.AddSeconds(secondsToWait)
                    .ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture),
            }
        );

    private static ResponseGoodsShopProduct Exchange(int costAmount, int copies) =>
        new()
        {
            id = 30001,
            goodsShopType = GoodsShopType.DiscFragmentConversion,
            costGoodsType = GoodsType.DiscFragment,
            costGoodsId = 3030001,
            costAmount = costAmount,
            purchasableCount = 1,
            goodsShopProductGoodsList =
            [
                new()
                {
                    goodsType = GoodsType.Disc,
                    goodsId = 3010070,
                    amount = copies,
                },
            ],
        };

    /// <summary>
    /// Adds the rows to what the table already holds, and completes the load once, after the last
    /// row.
    /// </summary>
    private static void Load<T>(TMasterBase<T> table, string json)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>(json))
            table.Add(row);
        table.OnLoadComplete();
    }
}
