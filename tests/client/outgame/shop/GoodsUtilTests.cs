/*
 * Checks lookups on goods that draw on two pieces of static state, the master tables and the
 * player's archive. The constructor creates the tables, empties the archive and loads the rows for
 * frame pictures. A test then adds the rows its own case needs through Load, puts holdings into
 * the archive and asks GoodsUtil. Dispose puts an empty archive back.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>Names and pictures of goods, currency rows and the stamps that a situation allows.</summary>
public sealed class GoodsUtilTests : EngineTest
{
    public GoodsUtilTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new();
        // A frame's picture is found through two rows: frame 1203 names rule 5, whose
        // battleRuleType 2 matches the 2 in the expected path. Frame 1204 has no row and gives an
        // empty path.
        Load(MasterManager.Instance.FrameMaster, """[{"id":1203,"battleRuleId":5}]""");
        Load(MasterManager.Instance.BattleRuleMaster, """[{"id":5,"battleRuleType":2}]""");
    }

    public override void Dispose()
    {
        // The archive is static, so holdings left in it would reach the next test.
        TessalyManager.Archive = new();
        base.Dispose();
    }

    /// <summary>
    /// Ids are not written alike in the paths: honor 7 is padded to 007, while disc 7 stays 7. A
    /// goods without a picture gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(GoodsType.Frame, 1203, "ui/emblem/thumbnail_small_2_3")]
    [InlineData(GoodsType.Frame, 1204, "")]
    [InlineData(GoodsType.Honor, 7, "ui/badge/thumbnail_badges_007")]
    [InlineData(GoodsType.Disc, 7, "ui/disc/thumbnail_7")]
    [InlineData(GoodsType.DiscGachaTicket, 4020001, "ui/goods/thumbnail_4020001")]
    [InlineData(GoodsType.KickerCostume, 99, "")]
    [InlineData(GoodsType.Premium, 6020001, "")]
    [InlineData(GoodsType.SeasonPass, 6040001, "")]
    public void A_goods_picture_path_follows_its_kind(GoodsType type, int id, string path) =>
        Assert.Equal(path, GoodsUtil.GetSpritePath(type, id));

    [Fact]
    public void Without_a_coin_row_the_coin_id_is_missing_until_one_arrives()
    {
        // Without a row the id reads -1 and the amount 0. The missing id must not be remembered,
        // because the same property has to find the row loaded next.
        Assert.Equal((-1, 0), (GoodsUtil.FreeJetCoinItemId, GoodsUtil.GetFreeJetCoinAmount()));
        Load(MasterManager.Instance.ItemMaster, """[{"id":1010001,"goodsType":101,"name":"Coin"}]""");
        TessalyManager.Archive.UserItemListInfo.UpdateData(1010001, 40, isOverwrite: true);
        Assert.Equal((1010001, 40), (GoodsUtil.FreeJetCoinItemId, GoodsUtil.GetFreeJetCoinAmount()));
        Assert.Equal("Coin", GoodsUtil.GetName(GoodsType.JetCoinFree, 1010001));
    }

    [Theory]
    [InlineData(GoodsUtil.StampFilterType.All, new[] { 3, 1, 2 })]
    [InlineData(GoodsUtil.StampFilterType.Default, new[] { 1, 2 })]
    [InlineData(GoodsUtil.StampFilterType.User, new[] { 3 })]
    public void Owned_stamps_come_before_the_default_ones(GoodsUtil.StampFilterType filter, int[] stamps)
    {
        Load(
            MasterManager.Instance.StampMaster,
            """[{"id":1,"defaultFlag":true},{"id":2,"defaultFlag":true},{"id":3},{"id":4}]"""
        );
        Load(
            MasterManager.Instance.StampSituationMaster,
            """
            [{"id":1,"stampId":1,"stampSituationType":1},{"id":2,"stampId":3,"stampSituationType":1},
             {"id":3,"stampId":4,"stampSituationType":1},{"id":4,"stampId":2,"stampSituationType":4},
             {"id":5,"stampId":3,"stampSituationType":4},{"id":6,"stampId":9,"stampSituationType":4}]
            """
        );
        // Stamp 3 is the only one owned. Stamp 4 is neither owned nor default and drops out, and
        // situation row 6 names a stamp 9 that has no row. Stamp 3 appears in both situations but
        // is listed once, so All gives 3, then the defaults 1 and 2.
        TessalyManager.Archive.UserStampListInfo.AddData([new ResponseUserStamp { stampId = 3 }]);
        var listed = GoodsUtil.GetStampMaster(filter, StampSituationType.Win, StampSituationType.TeamResult);
        Assert.Equal(stamps, listed.Select(stamp => stamp.Id));
    }

    // Disc 7 needs 50 copies in all to reach the top level; the exchange gives 10 for 100 fragments.
    [Theory]
    [InlineData(20, 10, 100)]
    [InlineData(45, 5, 50)]
    [InlineData(50, 0, 0)]
    [InlineData(60, 0, 0)]
    public void A_disc_exchange_gives_and_costs_only_the_copies_still_needed(int held, int amount, int cost)
    {
        // The total is found through the rarity: rarity 2 at the maximum level needs 50 copies.
        // Holding 45 leaves 5, so the amount falls from 10 to 5 and the cost from 100 to 50.
        // Holding 20 leaves 30, more than is offered, and nothing changes.
        Load(MasterManager.Instance.DiscMaster, """[{"id":7,"rarityType":2}]""");
        Load(
            MasterManager.Instance.DiscBuildupMaster,
            $$"""[{"id":1,"rarityType":2,"level":{{CommonUtil.MAX_DISC_LEVEL}},"totalDiscAmount":50}]"""
        );
        TessalyManager.Archive.UserDiscListInfo.UpdateData(new ResponseUserDisc { discId = 7, amount = held }, false);
        var product = new GoodsShopProduct(
            new ResponseGoodsShopProduct
            {
                id = 1,
                costGoodsType = GoodsType.DiscFragment,
                costAmount = 100,
                goodsShopProductGoodsList =
                [
                    new()
                    {
                        goodsType = GoodsType.Disc,
                        goodsId = 7,
                        amount = 10,
                    },
                ],
            }
        );

        // A second look, as each refresh of the list takes, changes nothing more.
        GoodsUtil.CorrectGoodsShopProduct(product);
        GoodsUtil.CorrectGoodsShopProduct(product);
        Assert.Equal((amount, cost), (product.GoodsShopProductGoodsList[0].Amount, product.CostAmount));
    }

    /// <summary>
    /// Appends the parsed rows to a live table, then calls OnLoadComplete once after the last. It
    /// does not clear the table first, so rows loaded earlier stay.
    /// </summary>
    private static void Load<T>(TMasterBase<T> table, string json)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>(json))
            table.Add(row);
        table.OnLoadComplete();
    }
}
