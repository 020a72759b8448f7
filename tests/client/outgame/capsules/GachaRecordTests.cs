/*
 * Checks the rules that the lottery records apply to server data: when a lottery is gone for good,
 * which end is shown, whether a draw can be paid, and how draws and promised rewards are updated.
 * The helpers Draw and Group build the responses, and the record classes are made from them
 * directly. The constructor sets the server time to a fixed moment, and the end dates in the tests
 * are counted from it. The archive is static, so it is renewed before and after each test.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>The lottery records: which ones are gone for good, which end shows, and whether a draw can be paid.</summary>
public sealed class GachaRecordTests : EngineTest
{
    private static readonly DateTimeOffset Now = new(2026, 12, 30, 12, 0, 0, TimeSpan.FromHours(9));

    public GachaRecordTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new();
        // Without a fixed server time the end dates and next draw times below would drift from
        // future to past as real time went on.
        TimeManager.Instance.ServerUnixTime = Now.ToUnixTimeSeconds();
    }

    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    /// <summary>
    /// The defaults make a draw without a limit: a count of -1 does not count as used up, and an
    /// empty time means that no next draw is set. The cost is one of item 7, the item that the
    /// payment test puts into the archive.
    /// </summary>
    private static ResponseGacha Draw(int id, int count = -1, string time = "", int costId = 7, int cost = 1) =>
        new()
        {
            id = id,
            drawableCount = count,
            drawableDatetime = time,
            costGoodsId = costId,
            costAmount = cost,
        };

    private static ResponseGachaGroup Group(int id, params ResponseGacha[] draws) =>
        new() { gachaGroupId = id, gachaList = draws };

    /// <summary>
    /// Only a count of 0 with no next time is used up. A next time 16 hours ahead, a second draw
    /// with 3 left, or a count of -1 each keeps the lottery alive.
    /// </summary>
    [Theory]
    [InlineData(0, "", -1, false, true)]
    [InlineData(0, "2026-12-31T04:00:00+09:00", -1, false, false)]
    [InlineData(0, "", 3, true, false)]
    [InlineData(-1, "", -1, false, false)]
    public void A_lottery_is_gone_for_good_only_when_every_draw_is_used_up_without_a_next_time(
        int count,
        string time,
        int secondCount,
        bool withSecond,
        bool deleted
    )
    {
        var draws = withSecond ? new[] { Draw(1, count, time), Draw(2, secondCount) } : [Draw(1, count, time)];
        Assert.Equal(deleted, new GachaGroupInfo(Group(10, draws)).LogicalDelete);
        // A group with no draws at all is not gone, although a plain check that all draws are used
        // up would be true for an empty list.
        Assert.False(new GachaGroupInfo(Group(11)).LogicalDelete);
    }

    [Fact]
    public void The_shown_end_is_the_earliest_flagged_one_within_the_days_and_the_first_on_a_tie()
    {
        ResponseGachaGroup Ends(int id, double days, bool flagged = true) =>
            new()
            {
                gachaGroupId = id,
                endDatetime = Now.AddDays(days).ToString("o"),
                remainingTimeDisplayFlag = flagged,
            };
        var list = new GachaGroupListInfo([Ends(1, 4), Ends(2, 2.5), Ends(3, 2), Ends(4, 2), Ends(5, 1, false)]);

        // Within 3 days lie groups 2, 3 and 4. Groups 3 and 4 tie at 2 days and the first in the
        // list wins. Group 5 ends sooner but is not flagged, and group 1 ends too late.
        Assert.Equal(3, list.GetDisplayLimitInfo(3)?.GachaGroupId);
        Assert.Equal(3, list.GetDisplayLimitInfo(0)?.GachaGroupId);
        // One group ends beyond the 3 days and the other ended a day ago, so nothing is shown.
        Assert.Null(new GachaGroupListInfo([Ends(1, 4), Ends(2, -1)]).GetDisplayLimitInfo(3));
        // A limit of 0 sets no bound on the days, so the end 4 days ahead is found. The past one
        // is still left out.
        Assert.Equal(1, new GachaGroupListInfo([Ends(1, 4), Ends(2, -1)]).GetDisplayLimitInfo(0)?.GachaGroupId);
    }

    [Fact]
    public void A_draw_can_be_paid_only_from_a_lottery_that_is_not_used_up()
    {
        TessalyManager.Archive.UserItemListInfo.UpdateData(7, 5, isOverwrite: true);
        var box = Group(1, Draw(1, cost: 1));
        box.boxFlag = true;
        // The box is empty, 10 of 10 taken. That alone bars the draw, for its cost of 1 is covered
        // by the 5 items held.
        box.gachaList[0].gachaBoxStatus = new() { acquiredAmount = 10, totalAmount = 10 };
        Assert.False(new GachaGroupListInfo([box]).EnableDraw());

        box.gachaList[0].gachaBoxStatus = new() { acquiredAmount = 9, totalAmount = 10 };
        Assert.True(new GachaGroupListInfo([box]).EnableDraw());

        // A cost of 6 is more than the 5 held. In the next check a second draw for exactly 5 is
        // enough to make the group payable.
        Assert.False(new GachaGroupListInfo([Group(2, Draw(2, cost: 6))]).EnableDraw());
        Assert.True(new GachaGroupListInfo([Group(2, Draw(2, cost: 6), Draw(3, cost: 5))]).EnableDraw());
    }

    [Fact]
    public void A_repeated_draw_id_keeps_its_first_place_with_the_later_values_and_updates_reach_one_group()
    {
        var first = Draw(1, count: 3);
        // Draw 1 comes twice, with counts 3 and 8. It stays ahead of draw 2 but takes the later
        // count, so one entry is left with 8.
        var list = new GachaGroupListInfo([Group(1, first, Draw(2), Draw(1, count: 8)), Group(2, Draw(5))]);
        Assert.Equal([1, 2], list.List[0].GachaList.List.Select(gacha => gacha.Id));
        Assert.Equal(8, list.List[0].GachaList.List[0].DrawableCount);

        // The copy has draws of its own: the update sets its count to 0 while the original keeps
        // -1. Id 99 is in no group and is passed over without an error.
        var copy = list.Clone();
        copy.UpdateDrawableCount(5, 0);
        copy.UpdateDrawableCount(99, 0);
        Assert.Equal(0, copy.List[1].GachaList.List[0].DrawableCount);
        Assert.Equal(-1, list.List[1].GachaList.List[0].DrawableCount);
        Assert.False(new GachaGroupInfo(new GachaGroupInfo(isDiscForcePurchase: true)).IsDiscForcePurchase);
    }

    /// <summary>
    /// With no name sent, the still is built from the group id padded to three digits, so 12 gives
    /// banner_gacha_012.
    /// </summary>
    [Theory]
    [InlineData("", "banner_gacha_012")]
    [InlineData("spring", "spring")]
    public void A_banner_is_the_groups_own_still_unless_the_server_names_one(string name, string still)
    {
        var group = new GachaGroupInfo(new ResponseGachaGroup { gachaGroupId = 12, bannerImageFilename = name });
        Assert.False(group.IsMovieBanner);
        Assert.EndsWith("banner/gacha/" + still, group.BannerImageFilename);
    }

    [Fact]
    public void A_disc_draw_with_no_promised_rewards_empties_the_groups_row_and_the_tutorials_draw_leaves_it()
    {
        var reward = new ResponseGachaDropCountReward
        {
            nextDropCount = 3,
            goodsId = 99,
            amount = 1,
        };
        var group = Group(1, Draw(1));
        group.gachaDropCountRewardList = [reward];
        var list = new GachaGroupListInfo([group]);

        var tutorial = new GachaDiscDrawInfo(new TutorialGachaDiscDrawResponseData());
        // Null and empty mean different things here. The tutorial's draw has null, which says
        // nothing about the row, while an ordinary draw without rewards has an empty list, which
        // clears it.
        Assert.Null(tutorial.GachaDropCountRewardList);
        Assert.Equal((0, false, default), (tutorial.DrawableCount, tutorial.PremiumFlag, tutorial.DrawableDatetime));

        var drawn = new GachaDiscDrawInfo(new GachaDiscDrawResponseData { drawableCount = 4 });
        list.UpdateGachaDropCountRewardList(1, drawn.GachaDropCountRewardList!);
        Assert.Empty(list.List[0].GachaDropCountRewardList.List);
        // No item with id 99 is in the tables, and the lookup gives null instead of throwing.
        Assert.Null(new GachaDropCountRewardInfo(reward).GetItemMasterData());
    }

    [Fact]
    public void The_tutorials_kicker_draw_names_one_costume_per_kicker_given_in_order()
    {
        var info = new GachaKickerDrawInfo(
            new TutorialGachaKickerDrawResponseData
            {
                receivedUserKickerList =
                [
                    new() { kickerId = 3, kickerCostumeId = 31 },
                    new() { kickerId = 1, kickerCostumeId = 12 },
                ],
            }
        );
        // Kicker 3 stays ahead of kicker 1, so the order is the server's and not sorted by id.
        Assert.Equal(
            [(3, 31), (1, 12)],
            info.DropKickerCostumeList.Select(drop => (drop.KickerId, drop.KickerCostumeId))
        );
        Assert.Null(info.GachaBoxStatus);
    }
}
