/*
 * Writes the content tables from which a test server offers its draws and sells its products, with
 * few enough rows to work out results by hand. Write lays down the common tables first and then
 * its own, each through Table, which hands the rows to TableFixture. The rows refer to one another
 * by number and by rarity: draws name their group, products name the goods they grant. Nothing
 * here checks those links, so a changed id or rarity has to be followed through the other tables.
 * The public constants let tests name the rows they use.
 */
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

/// <summary>The lottery and shop rows of the shop's tests, over the common fixture.</summary>
internal static class ShopFixture
{
    /// <summary>
    /// An item of its own beside the free TableFixture.JetCoin, so paid and free coins have
    /// separate ids.
    /// </summary>
    public const int PaidJetCoin = 1020001;
    public const int KickPoint = 7010001;
    public const int DiscTicket = 4020001;
    /// <summary>
    /// Has no row in the Item table below; it is described in the Premium table and granted by
    /// product 20101.
    /// </summary>
    public const int Premium = 6020001;

    /// <summary>
    /// A draw belongs to a group by carrying its id: the single and ten draws are under DiscGroup,
    /// the free draw under FreeGroup and the ticket draw under KickerGroup.
    /// </summary>
    public const int DiscGroup = 201;
    public const int FreeGroup = 202;
    public const int KickerGroup = 101;
    public const int SingleDraw = 2012;
    public const int TenDraw = 2014;
    public const int FreeDraw = 2015;
    public const int KickerTicketDraw = 1011;
    /// <summary>
    /// The price of the single draw only. The ten draw's 500 is a literal in Write, equal to 10 ×
    /// 50, so it does not follow a change made here.
    /// </summary>
    public const int SingleCost = 50;
    /// <summary>
    /// Shared by all three disc draws.
    /// </summary>
    public const int Lottery = 2001;

    /// <summary>Ten disc force an exchange, thirty a month.</summary>
    public const int MonthlyExchange = 20004;
    public const int DiscForcePack = 10001;

    /// <summary>Offered anew every two game days.</summary>
    public const int FlashSale = 10201;
    /// <summary>
    /// Grants more than its main goods: ShopProductGoods has two rows for this pack and none for
    /// RankPack2.
    /// </summary>
    public const int RankPack1 = 30301;
    public const int RankPack2 = 30401;

    public static void Write(string content)
    {
        // Goes first, so that where both write a table of the same name, the rows of this class
        // are the later ones.
        TableFixture.Write(content);
        Table(
            content,
            "Item",
            new ItemRow[]
            {
                new(TableFixture.JetCoin, GoodsType.JetCoinFree, 0),
                new(PaidJetCoin, GoodsType.JetCoinPaid, 0),
                new(TableFixture.DiscForce, GoodsType.DiscForce, 0),
                new(TableFixture.KickerTicket, GoodsType.KickerGachaTicket, 99),
                new(DiscTicket, GoodsType.DiscGachaTicket, 99),
                new(KickPoint, GoodsType.RodoPoint, 0),
            }
        );
        // The offset is written out, so the moments do not depend on the time zone of the machine.
        // The window is wide enough to keep rows on offer; of those with a closing date, only
        // product 20005 closes sooner.
        const string Start = "2026-01-01T00:00:00+09:00";
        const string End = "2999-12-31T00:00:00+09:00";
        Table(
            content,
            "GachaGroup",
            new GachaGroupRow[]
            {
                new(KickerGroup, "Kickers", 1, GachaType.Normal, "banner_gacha_101", Start, End, "", ""),
                new(DiscGroup, "Discs", 2, GachaType.Normal, "banner_gacha_000", Start, End, "", ""),
                new(FreeGroup, "Daily", 3, GachaType.Free, "banner_gacha_202", Start, End, "", ""),
            }
        );
        // The arguments are positional and many are bare numbers, so a field added to or moved in
        // DiscGachaRow must be matched in all three rows. The draws differ in price and reset: 50
        // and 500 with none, and 0 with a daily one.
        Table(
            content,
            "DiscGacha",
            new DiscGachaRow[]
            {
                new(
                    SingleDraw,
                    DiscGroup,
                    Lottery,
                    1,
                    "",
                    1,
                    "",
                    1,
                    1,
                    SingleCost,
                    1,
                    "",
                    "",
                    0,
                    DiscGachaResetType.None,
                    0,
                    false
                ),
                new(
                    TenDraw,
                    DiscGroup,
                    Lottery,
                    1,
                    "Regular",
                    2,
                    "Last",
                    2,
                    1,
                    500,
                    2,
                    "",
                    "",
                    0,
                    DiscGachaResetType.None,
                    0,
                    false
                ),
                new(
                    FreeDraw,
                    FreeGroup,
                    Lottery,
                    1,
                    "",
                    1,
                    "",
                    1,
                    1,
                    0,
                    1,
                    "",
                    "",
                    1,
                    DiscGachaResetType.Day,
                    5,
                    false
                ),
            }
        );
        Table(
            content,
            "KickerGacha",
            new KickerGachaRow[] { new(KickerTicketDraw, KickerGroup, 2, 1, true, false, "", "") }
        );
        // The first cost takes free or paid coins but names only the free coin's id. Code that
        // matched on the id alone would miss coins held as PaidJetCoin.
        Table(
            content,
            "LotteryCost",
            new LotteryCostRow[]
            {
                new(1, GoodsType.JetCoinFreeOrPaid, TableFixture.JetCoin),
                new(2, GoodsType.KickerGachaTicket, TableFixture.KickerTicket),
            }
        );
        // Two sets of rarities, told apart by the second number, each adding up to 100: 80 + 18 +
        // 2 and 15 + 85. The second has no N row, so it yields R or Sr.
        Table(
            content,
            "LotteryDiscRarity",
            new LotteryDiscRarityRow[]
            {
                new(1, 1, RarityType.N, 80),
                new(2, 1, RarityType.R, 18),
                new(3, 1, RarityType.Sr, 2),
                new(4, 2, RarityType.R, 15),
                new(5, 2, RarityType.Sr, 85),
            }
        );
        // Every rarity in the table above has at least one disc here: three N, two R and one Sr.
        // Taking out the Sr disc would leave that rarity with nothing to give. The two R discs
        // carry the new and pickup marks, one each.
        Table(
            content,
            "LotteryDropDisc",
            new LotteryDropDiscRow[]
            {
                new(1, TableFixture.FirstStarterDisc, RarityType.N, 1, 1),
                new(2, 3010024, RarityType.N, 1, 2),
                new(3, TableFixture.SpareDisc, RarityType.N, 1, 1),
                new(4, 3010070, RarityType.R, 1, 1, NewFlag: true),
                new(5, 3010013, RarityType.R, 1, 3, PickupFlag: true),
                new(6, TableFixture.HighRankDisc, RarityType.Sr, 3, 1),
            }
        );
        Table(content, "LotteryDiscDropAmount", new LotteryDiscDropAmountRow[] { new(1, 1, 1, 1), new(2, 2, 1, 10) });
        // Covers the same three rarities as the discs above; a disc of another rarity would need a
        // row here and in the effect table too.
        Table(
            content,
            "LotteryDiscForce",
            new LotteryDiscForceRow[] { new(1, RarityType.N, 10), new(2, RarityType.R, 30), new(3, RarityType.Sr, 100) }
        );
        // One effect for each rarity, so the rarity alone settles which effect is shown.
        Table(
            content,
            "LotteryDropDiscEffect",
            new LotteryDropDiscEffectRow[]
            {
                new(1, RarityType.N, CapsuleEffectType.Normal, 100),
                new(2, RarityType.R, CapsuleEffectType.Orange, 100),
                new(3, RarityType.Sr, CapsuleEffectType.Rainbow, 100),
            }
        );
        // The rows differ only in their number and kicker, with no flag set on any of them.
        Table(
            content,
            "LotteryDropKicker",
            new LotteryDropKickerRow[]
            {
                new(1, 2010101, 1, false, false),
                new(2, 2010202, 1, false, false),
                new(3, 2010102, 1, false, false),
            }
        );
        // Only DiscGroup has a count reward, so draws in the other groups have none to earn. The
        // goods are 5 free coins.
        Table(
            content,
            "LotteryDropCountReward",
            new LotteryDropCountRewardRow[]
            {
                new(1, DiscGroup, true, 10, GoodsType.JetCoinFree, TableFixture.JetCoin, 5),
            }
        );
        // Two products stay open: 100 coins for 1000 disc force without a reset, and 200 points
        // for 10 disc force with a monthly one. The third closes a month after Start, so a clock
        // set later finds it expired.
        Table(
            content,
            "GoodsShopProduct",
            new GoodsShopProductRow[]
            {
                new(
                    DiscForcePack,
                    GoodsShopType.DiscForce,
                    "Force",
                    GoodsType.JetCoinFreeOrPaid,
                    TableFixture.JetCoin,
                    100,
                    GoodsShopResetType.None,
                    0,
                    Start,
                    End,
                    GoodsType.DiscForce,
                    TableFixture.DiscForce,
                    1000
                ),
                new(
                    MonthlyExchange,
                    GoodsShopType.Exchange,
                    "Force",
                    GoodsType.RodoPoint,
                    KickPoint,
                    200,
                    GoodsShopResetType.Month,
                    30,
                    Start,
                    End,
                    GoodsType.DiscForce,
                    TableFixture.DiscForce,
                    10
                ),
                new(
                    20005,
                    GoodsShopType.Exchange,
                    "Gone",
                    GoodsType.RodoPoint,
                    KickPoint,
                    1,
                    GoodsShopResetType.None,
                    0,
                    Start,
                    "2026-02-01T00:00:00+09:00",
                    GoodsType.DiscForce,
                    TableFixture.DiscForce,
                    1
                ),
            }
        );
        // The store id ends in the product's own number, so the two should be changed together.
        // FlashSale alone sets RenewDays.
        Table(
            content,
            "ShopProduct",
            new ShopProductRow[]
            {
                new(
                    10101,
                    ShopType.JetCoin,
                    "Coins",
                    "volturn.10101",
                    -1,
                    false,
                    Start,
                    End,
                    GoodsType.JetCoinPaid,
                    PaidJetCoin,
                    120
                ),
                new(
                    20101,
                    ShopType.Premium,
                    "Premium",
                    "volturn.20101",
                    -1,
                    false,
                    Start,
                    End,
                    GoodsType.Premium,
                    Premium,
                    1
                ),
                new(
                    FlashSale,
                    ShopType.JetCoin,
                    "Flash",
                    "volturn.10201",
                    2,
                    true,
                    Start,
                    "",
                    GoodsType.JetCoinPaid,
                    PaidJetCoin,
                    1500,
                    RenewDays: 2
                ),
                new(
                    RankPack1,
                    ShopType.Package,
                    "Rank I",
                    "volturn.30301",
                    1,
                    false,
                    Start,
                    "",
                    GoodsType.JetCoinPaid,
                    PaidJetCoin,
                    500
                ),
                new(
                    RankPack2,
                    ShopType.Package,
                    "Rank II",
                    "volturn.30401",
                    1,
                    false,
                    Start,
                    "",
                    GoodsType.JetCoinPaid,
                    PaidJetCoin,
                    800
                ),
            }
        );
        // Goods on top of the pack's 500 paid coins: 2000 disc force and one disc ticket. The row
        // numbered 2 stands before the row numbered 1, so file order and number order give
        // different sequences.
        Table(
            content,
            "ShopProductGoods",
            new ShopProductGoodsRow[]
            {
                new(2, RankPack1, GoodsType.DiscForce, TableFixture.DiscForce, 2000),
                new(1, RankPack1, GoodsType.DiscGachaTicket, DiscTicket, 1),
            }
        );
        Table(content, "Premium", new PremiumRow[] { new(Premium, 30) });
        // One row for each rarity whose value is not negative, all with 50 disc force. The index
        // is counted after the filter, so the row numbers run 1, 2, 3 without gaps, and a rarity
        // added to the enum gets its row by itself.
        Table(
            content,
            "DiscConversion",
            Enum.GetValues<RarityType>()
                .Where(rarity => rarity >= 0)
                .Select(
                    (rarity, i) =>
                        new DiscConversionRow(
                            i + 1,
                            DiscConversionKind.GachaAmountMax,
                            rarity,
                            GoodsType.DiscForce,
                            TableFixture.DiscForce,
                            50
                        )
                )
                .ToArray()
        );
    }

    /// <summary>
    /// Takes the rows as object so that an array of any row type can be passed, and fixes the
    /// language to empty for all the tables of this class.
    /// </summary>
    private static void Table(string content, string name, object rows) =>
        TableFixture.Write(content, language: "", name, rows);
}
