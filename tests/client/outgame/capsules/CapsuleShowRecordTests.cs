/*
 * Checks the records and calculations behind capsules and lotteries without showing a prefab: rate
 * texts, the price of opening early, the disc list of the opening show, file names sent by the
 * server and the lottery detail. The constructor fills small master tables around two discs and
 * starts a new archive. The tests then build server responses, partly with the helpers Disc, Drop
 * and Reward, and hand them to the classes under test. In the show test the order matters: the
 * archive is filled, the received discs are merged, and only then is the list built.
 */
using System.Globalization;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class CapsuleShowRecordTests : EngineTest
{
    /// <summary>
    /// The disc that the show test puts into the archive before the draw. Fresh is not put there,
    /// so it is the one that comes out as new.
    /// </summary>
    private const int Held = 3010001;
    private const int Fresh = 3010002;

    public CapsuleShowRecordTests()
    {
        MasterManager.Instance.CreateAll();
        var masters = MasterManager.Instance;
        // The rows lean on one another: the discs name skills 11 and 12 and rank 1, and their
        // rarities 0 and 2 each have a level 1 row in the build-up table.
        Fill(
            masters.DiscMaster,
            $$"""{"id":{{Held}},"rarityType":0,"rank":1,"skillId":11},{"id":{{Fresh}},"rarityType":2,"rank":1,"skillId":12}"""
        );
        Fill(masters.SkillMaster, """{"id":11,"summonId":1},{"id":12,"summonId":2}""");
        Fill(masters.BattleRankMaster, """{"id":1,"rank":1,"regularMatchFlag":true}""");
        Fill(
            masters.DiscBuildupMaster,
            """{"id":1,"rarityType":0,"level":1,"totalDiscAmount":0},{"id":2,"rarityType":2,"level":1,"totalDiscAmount":0}"""
        );
        TessalyManager.Archive = new();
    }

    /// <summary>
    /// Cutting and rounding part ways at 12.3456, which is shown as 12.345 where rounding would
    /// give 12.346. Trailing zeros stay, so 3.5 becomes 3.500.
    /// </summary>
    [Theory]
    [InlineData(3.5f, "3.500%")]
    [InlineData(0.0125f, "0.012%")]
    [InlineData(12.3456f, "12.345%")]
    [InlineData(100f, "100.000%")]
    public void Rates_are_cut_to_three_decimals_never_rounded(float rate, string shown)
    {
        // The expected texts use a point, which some cultures write as a comma. The culture is
        // pinned for the call and put back in the finally block, even when the assertion fails.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(shown, GachaRateText.Format(rate));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The price is the number of whole 200-second blocks plus one, so an exact multiple already
    /// pays for the next block: 199 gives 0 + 1 = 1, 200 gives 1 + 1 = 2, and eight hours, 28800
    /// seconds, give 144 + 1 = 145.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(399, 2)]
    [InlineData(400, 3)]
    [InlineData(3600, 19)]
    [InlineData(8 * 3600, 145)]
    public void Opening_early_costs_a_coin_for_every_started_200_seconds(int seconds, int price)
    {
        Assert.Equal(price, CapsuleSetupWindow.CalcJetCoinAmount(TimeSpan.FromSeconds(seconds)));
        // A fraction of a second must not raise the price: 199.9 seconds still cost 1, where
        // rounding up to 200 would make it 2.
        Assert.Equal(price, CapsuleSetupWindow.CalcJetCoinAmount(TimeSpan.FromSeconds(seconds + 0.9)));
    }

    [Fact]
    public void The_show_pairs_drops_with_received_discs_by_position_and_finds_each_discs_own_fragments()
    {
        // The player holds 4 of this disc before the draw. This has to be in the archive before
        // the merge below, which is where the previous amounts come from.
        TessalyManager.Archive.UserDiscListInfo.UpdateData(Disc(Held, 4), isCheckNew: false);
        var parameter = new CapsuleOpenDisplayParameter
        {
            dropDiscListInfo = new DropDiscListInfo([Drop(Fresh, 2, 200), Drop(Held, 3, 30)]),
            receivedUserDiscList = new UserDiscListInfo([Disc(Fresh, 2), Disc(Held, 7)], isCheckNew: true),
            receivedRewardList = new ReceivedRewardListInfo([
                Reward(GoodsType.DiscForce, Held, 99), // another kind of goods for the same disc
                Reward(GoodsType.DiscFragment, Fresh + 100, 7), // fragments of another disc
                Reward(GoodsType.DiscFragment, Held, 2),
            ]),
        };
        // The merge writes the received discs into the archive and returns the discs as they were
        // before. It comes before BuildDiscList, which takes the previous amounts from this
        // parameter.
        parameter.prevUserDiscList = CapsuleOpenDisplay.MergeReceivedDiscs(parameter.receivedUserDiscList, true);

        var list = CapsuleOpenDisplay.BuildDiscList(parameter, out var total);

        // The total counts the dropped discs, 2 + 3, and not the amounts held afterwards, 2 and 7.
        Assert.Equal(5, total);
        // Fresh is new: 2 dropped, 200 force, none held before, 2 now, and no fragments because
        // the 7 belong to another disc. Held had 4 and got 3, which makes 7. Its fragments are 2,
        // since the reward of 99 is force and is left out.
        Assert.Equal(
            [(Fresh, true, 2, 200, 0, 0, 2), (Held, false, 3, 30, 2, 4, 7)],
            list.Select(info =>
                (
                    info.DropDiscInfo.DiscData.Id,
                    info.IsNew,
                    info.DiscAmount,
                    info.DiscForceAmount,
                    info.DiscFragmentAmount,
                    info.PrevDiscInfo.Amount,
                    info.DropDiscInfo.Amount
                )
            )
        );
        // The server sends the amount after the draw, so the merge stores 7 as it stands. Adding
        // it to the 4 already held would give 11.
        Assert.Equal(7, TessalyManager.Archive.UserDiscListInfo.GetData(Held)!.Amount);
        Assert.True(TessalyManager.Archive.UserDiscListInfo.GetData(Fresh)!.IsNew);
    }

    [Fact]
    public void The_tutorial_capsule_opens_plainly_without_premium_and_marks_nothing_new()
    {
        var opened = new CapsuleOpenInfo(
            new TutorialCapsuleOpenResponseData { receivedUserDiscList = [new() { discId = Fresh, amount = 1 }] }
        );
        Assert.Equal((CapsuleEffectType.Normal, false), (opened.CapsuleEffectType, opened.PremiumFlag));
        // Fresh was never put into this archive, yet it is not marked as new: the tutorial's
        // record leaves the mark off.
        Assert.False(opened.ReceivedUserDiscList.GetData(Fresh)!.IsNew);
        Assert.Equal(CapsuleEffectType.Normal, new CapsuleOpenInfo().CapsuleEffectType);
    }

    /// <summary>
    /// A name is kept whole or dropped whole. A path gives an empty string and is not cut down to
    /// its last part, and a leading space is not trimmed. A dot within the name is fine, as in
    /// banner_201.usm.
    /// </summary>
    [Theory]
    [InlineData("banner_gacha_201", "banner_gacha_201")]
    [InlineData("banner_201.usm", "banner_201.usm")]
    [InlineData("../../keys", "")]
    [InlineData("ui/other/banner", "")]
    [InlineData("..", "")]
    [InlineData(@"C:\\x", "")]
    [InlineData(" padded", "")]
    [InlineData("", "")]
    public void Server_file_names_in_lottery_records_are_taken_only_when_bare(string sent, string kept)
    {
        Assert.Equal(kept, ServerFileName.Bare(sent));
        // The same names go through the lottery record, to show that both of its effect images
        // follow the rule.
        var variant = new GachaInfo(
            new ResponseGacha { effectTopImageFilename = sent, effectBottomImageFilename = sent }
        );
        Assert.Equal((kept, kept), (variant.EffectTopImageFilename, variant.EffectBottomImageFilename));
    }

    private static ResponseUserDisc Disc(int id, int amount) =>
        new()
        {
            discId = id,
            amount = amount,
            level = 1,
        };

    private static ResponseDropDisc Drop(int id, int amount, int force) =>
        new()
        {
            discId = id,
            amount = amount,
            discForceAmount = force,
        };

    /// <summary>
    /// Every reward built here has the same goodsId, so the disc that it stands for can be told
    /// only from originalReceivedReward.
    /// </summary>
    private static ResponseReceivedReward Reward(GoodsType type, int discId, int amount) =>
        new()
        {
            goodsType = type,
            goodsId = 3030001,
            amount = amount,
            originalReceivedReward = new()
            {
                goodsType = GoodsType.Disc,
                goodsId = discId,
                amount = 1,
            },
        };

    /// <summary>
    /// Takes the rows as JSON objects joined by commas and adds the brackets itself. OnLoadComplete
    /// comes after the last Add, so whatever the table works out at that point sees all the rows.
    /// </summary>
    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }

    [Fact]
    public void A_lottery_detail_keeps_the_server_order_and_puts_discs_above_the_players_rank_in_the_lock_list()
    {
        var detail = new DiscGachaDetailInfo(
            "Spring",
            "banner",
            new GachaDiscInformationResponseData
            {
                discGachaGroupInformationList =
                [
                    new()
                    {
                        name = "A",
                        lotteryDropDiscList =
                        [
                            new()
                            {
                                // Fresh has the higher id and is sent first, so a list sorted by
                                // id would fail the order check below.
                                discId = Fresh,
                                pickupFlag = true,
                                dropRate = 1.5f,
                            },
                            new() { discId = Held, dropRate = 3f },
                        ],
                    },
                ],
            }
        );

        var group = Assert.Single(detail.GroupInfo);
        Assert.Equal([Fresh, Held], group.AllDiscs.Select(disc => disc.HomeDiscInfo.DiscData.Id));
        // Without a regular rank the player stands below rank 1, which every disc here needs.
        Assert.Empty(group.UnLockDiscs);
        // Locked discs are grouped under the rank they need, here 1, and keep the server's order
        // within it.
        Assert.Equal([Fresh, Held], group.LockDiscs[1].Select(disc => disc.HomeDiscInfo.DiscData.Id));
        Assert.Equal(1, detail.LockRankData?.Rank);
        Assert.True(group.AllDiscs[0].PickupFlag);
    }
}
