/*
 * Checks the paid product catalogue against a fixed clock. The constructor creates the master
 * tables and sets the server time to Now, and Product writes start and end dates as hours counted
 * from that moment. The tests then merge a second list into the first, or ask which products to
 * display.
 */
using System.Globalization;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>The catalogue of paid products: merging a newer list, the ending-soon product and the products to advertise.</summary>
public sealed class ShopProductListTests : EngineTest
{
    /// <summary>
    /// The date strings carry this +09:00 offset and the server time is in Unix seconds, so both
    /// name the same instant whatever the machine's time zone.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 30, 12, 0, 0, TimeSpan.FromHours(9));

    public ShopProductListTests()
    {
        MasterManager.Instance.CreateAll();
        TimeManager.Instance.ServerUnixTime = Now.ToUnixTimeSeconds();
    }

    [Theory]
    // B is gone, A and C stay where they were, D comes last.
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 4, 1 }, new[] { 1, 3, 4 })]
    // An id listed twice: the first listing updates the record, the second is a record of its own.
    [InlineData(new[] { 1 }, new[] { 1, 1 }, new[] { 1, 1 })]
    [InlineData(new[] { 1, 2 }, new int[0], new int[0])]
    public void A_newer_list_keeps_the_products_still_listed_in_place(int[] before, int[] server, int[] after)
    {
        var list = new ShopProductListInfo([.. before.Select(id => Product(id, "old"))]);
        // Holds the original records so that Assert.Same can prove the merge updates them instead
        // of putting new ones in their place. The ids in before must differ, as ToDictionary
        // throws on a duplicate.
        var kept = list.ShopProductList.ToDictionary(product => product.Id);

        list.UpdateData([.. server.Select(id => Product(id, "new"))]);

        Assert.Equal(after, list.ShopProductList.Select(product => product.Id));
        Assert.All(list.ShopProductList, product => Assert.Equal("new", product.Name));
        foreach (var id in before.Intersect(server))
            Assert.Same(kept[id], list.ShopProductList.First(product => product.Id == id));
    }

    [Fact]
    public void The_ending_soon_product_is_the_first_to_end_within_the_days()
    {
        var list = new ShopProductListInfo([
            Product(1, endHours: 24),
            Product(2, endHours: 12),
            Product(3, endHours: 6, flagged: false),
            Product(4, endHours: -1),
            Product(5, endHours: 72),
        ]);
        // Product 3 ends sooner, in 6 hours, but is not flagged, and product 4 has already ended.
        // Of the rest, product 2 with 12 hours comes before product 1 with 24.
        Assert.Equal(2, list.GetDisplayLimitInfo(CommonUtil.SHOP_DISPLAY_LIMIT_DAY)?.Id);
        // Index 4 is product 5, which ends in 72 hours, or three days: too far for a limit of 2,
        // while 0 sets no limit. Index 3 has ended and stays hidden even without one.
        Assert.False(list.ShopProductList[4].ShouldRemainingTimeShow(2));
        Assert.True(list.ShopProductList[4].ShouldRemainingTimeShow(0));
        Assert.False(list.ShopProductList[3].ShouldRemainingTimeShow(0));
    }

    [Fact]
    public void Rank_packs_are_advertised_outside_their_dates_and_only_when_buyable_unless_asked()
    {
        var rankPack = CommonUtil.RANK_PACK_SHOP_PRODUCT_IDS[0];
        var list = new ShopProductListInfo([
            Product(rankPack, endHours: -5, purchasable: false),
            Product(7, endHours: 30, startHours: 2),
            Product(8, endHours: 30),
            Product(9, endHours: 10, type: ShopType.SeasonPass),
        ]);
        int[] ids = [rankPack, 7, 8, 9];
        // Product 8 alone is left: the rank pack cannot be bought, 7 starts in two hours and 9 is
        // a season pass.
        Assert.Equal([8], list.GetShowAddItemWindowProductList(ids, false, false, false)!.Select(p => p.Id));
        // The rank pack now appears although it ended five hours ago, while 7 still has not
        // started. The result does not follow the order of ids but agrees with rising end times:
        // -5, 10 and 30 hours.
        Assert.Equal([rankPack, 9, 8], list.GetShowAddItemWindowProductList(ids, false, true, true)!.Select(p => p.Id));
        // Only 8 is asked for, yet season pass 9 is returned when the first flag is set.
        Assert.Equal(9, list.GetShowAddItemWindowProduct([8], true, true, false)?.Id);
        // With its one product not flagged, the catalogue gives null rather than an empty list.
        Assert.Null(
            new ShopProductListInfo([Product(8, flagged: false)]).GetShowAddItemWindowProductList(
                ids,
                false,
                true,
                true
            )
        );
    }

    /// <summary>
    /// The defaults describe a product on sale from a day ago until a day ahead, flagged and
    /// buyable, so a case names only what differs.
    /// </summary>
    private static ResponseShopProduct Product(
        int id,
        string name = "",
        int endHours = 24,
        int startHours = -24,
        bool flagged = true,
        bool purchasable = true,
        ShopType type = ShopType.Package
    ) =>
        new()
        {
            id = id,
            name = name,
            shopType = type,
            remainingTimeDisplayFlag = flagged,
            purchasableFlag = purchasable,
            startDatetime = Text(Now.AddHours(startHours)),
            endDatetime = Text(Now.AddHours(endHours)),
        };

    private static string Text(DateTimeOffset time) =>
        time.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture);
}
