/*
 * Feeds small master tables and server responses to the replay channel classes and checks what
 * they list, in which order, and which tab they choose. Each test calls MasterManager.CreateAll
 * first, because the tables it fills or relies on belong to that instance. Two tests then add rows
 * through Fill, while the rank tab test parses its channel masters straight into a list and hands
 * that to ReplaySelectWindow.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class ReplayChannelRecordTests : EngineTest
{
    [Fact]
    public void The_channel_set_lists_every_kicker_channel_the_rank_channels_sent_and_every_video_category()
    {
        MasterManager.Instance.CreateAll();
        Fill(
            MasterManager.Instance.BattleReplayChannelMaster,
            """
            {"id":101,"battleReplayChannelType":1},{"id":201,"battleReplayChannelType":2,"kickerId":1},
            {"id":301,"battleReplayChannelType":3},{"id":202,"battleReplayChannelType":2,"kickerId":2},
            {"id":302,"battleReplayChannelType":3}
            """
        );
        Fill(MasterManager.Instance.MovieCategoryMaster, """{"id":1},{"id":2}""");
        var replay = new ResponseBattleReplay { battleReplayId = "r1" };

        var set = new BattleReplayChannelInfo(
            new BattleReplayResponseData
            {
                battleReplayChannelList =
                [
                    new() { battleReplayChannelId = 202, battleReplayList = [replay] },
                    new() { battleReplayChannelId = 301, battleReplayList = [] },
                ],
                appMovieList =
                [
                    new() { appMovieId = "a", movieCategoryId = 1 },
                    new() { appMovieId = "b", movieCategoryId = 1 },
                ],
            }
        );

        // Kicker channels come from the master table: 201 is listed as empty although the response
        // never mentions it.
        Assert.Equal([(201, true), (202, false)], set.KickerChannel.Select(c => (c.MasterData.Id, c.IsEmpty)));
        // Rank channels follow the response instead: 301 was sent with no replays and is listed as
        // empty, while 302 was not sent and is absent.
        Assert.Equal([(301, true)], set.RankChannel.Select(c => (c.MasterData.Id, c.IsEmpty)));
        // Pickup entries come from the movie categories, so the ids here are category ids and
        // channel 101 does not appear. Movies are grouped by movieCategoryId, and category 2 stays
        // in the list without any.
        Assert.Equal(
            [(1, "a b"), (2, "")],
            set.PickupChannel.Select(c => (c.MasterData.Id, string.Join(" ", c.MovieData.Select(m => m.appMovieId))))
        );
        Assert.True(set.PickupChannel[1].IsEmpty);
    }

    [Fact]
    public void Notices_run_by_the_kind_of_their_channel_and_then_the_later_end_first()
    {
        MasterManager.Instance.CreateAll();
        Fill(
            MasterManager.Instance.BattleReplayChannelMaster,
            """
            {"id":101,"battleReplayChannelType":1},{"id":201,"battleReplayChannelType":2,"kickerId":1},
            {"id":301,"battleReplayChannelType":3}
            """
        );
        static ResponseUserBattleReplayNotification Notice(string id, int channel, bool mvp, string end) =>
            new()
            {
                battleReplayId = id,
                battleReplayChannelId = channel,
                mvpFlag = mvp,
                endDatetime = end,
            };

        // The mvp flag splits channel 201: the flagged notice goes before the pickups, the
        // unflagged one after the rank channel. The kind outweighs the time, since kicker-mvp ends
        // before every pickup and still precedes them. Read as text, pickup-late's 09:00 is later
        // than pickup-later's 01:00, but at +09:00 it is midnight UTC, one hour earlier.
        var list = new UserBattleReplayNotificationListInfo([
            Notice("kicker", 201, false, "2027-01-05T00:00:00+00:00"),
            Notice("rank", 301, false, "2027-01-05T00:00:00+00:00"),
            Notice("pickup-early", 101, false, "2027-01-03T00:00:00+00:00"),
            Notice("kicker-mvp", 201, true, "2027-01-02T00:00:00+00:00"),
            Notice("unknown", 999, true, "2027-01-01T00:00:00+00:00"),
            Notice("pickup-late", 101, false, "2027-01-04T09:00:00+09:00"),
            Notice("pickup-later", 101, true, "2027-01-04T01:00:00+00:00"),
        ]);

        // A channel without a master first; within a kind the later end first, whatever offset the times carry.
        Assert.Equal(
            ["unknown", "kicker-mvp", "pickup-later", "pickup-late", "pickup-early", "rank", "kicker"],
            Enumerable.Range(0, list.Count).Select(index => list[index].BattleReplayId)
        );
        Assert.False(list[0].IsRead);
    }

    /// <summary>
    /// The channels cover ranks 1 to 6, 7 to 12 and 1 to 12. Rank 8 fits the second and third, yet
    /// index 1 is expected, so the third, with matchType 4, is passed over. Rank 3 fits the first,
    /// and rank 0 fits none and falls back to index 0.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(3, 0)]
    [InlineData(0, 0)]
    public void The_rank_tab_starts_on_the_highest_division_the_best_rank_reaches_and_never_on_a_closed_festival(
        int bestRank,
        int division
    )
    {
        MasterManager.Instance.CreateAll();
        // The first rule's rank is capped at 2, so for a best rank of 8 the answer depends on
        // looking beyond the first entry: rank 2 alone would give index 0.
        TessalyManager.Archive = new ArchiveData
        {
            UserBattleRankListInfo = new UserBattleRankListInfo([
                new ResponseUserBattleRank { battleRuleType = BattleRuleType.Scramble50, rank = Math.Min(bestRank, 2) },
                new ResponseUserBattleRank { battleRuleType = BattleRuleType.FlagBattle, rank = bestRank },
            ]),
        };
        var channels = MasterManager
            .ReadMasterDataFromJsonContents<BattleReplayChannelMasterData>(
                """
                [{"id":2,"battleReplayChannelType":3,"minRank":1,"maxRank":6,"matchType":1},
                 {"id":3,"battleReplayChannelType":3,"minRank":7,"maxRank":12,"matchType":2},
                 {"id":4,"battleReplayChannelType":3,"minRank":1,"maxRank":12,"matchType":4}]
                """
            )
            .Select(master => new BattleReplayChannelDetailInfo(master, null))
            .ToList();

        Assert.Equal(division, ReplaySelectWindow.GetMyRankDivisionIndex(channels));
    }

    /// <summary>
    /// Takes comma-separated JSON objects without the enclosing brackets, which are added here.
    /// OnLoadComplete comes after the last Add, so the table finishes loading with all the rows in
    /// place.
    /// </summary>
    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }
}
