using Tessaly;
using Tessaly.Wire.Api;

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

        Assert.Equal([(201, true), (202, false)], set.KickerChannel.Select(c => (c.MasterData.Id, c.IsEmpty)));
        Assert.Equal([(301, true)], set.RankChannel.Select(c => (c.MasterData.Id, c.IsEmpty)));
        Assert.Equal(
            [(1, "a b"), (2, "")],
            set.PickupChannel.Select(c => (c.MasterData.Id, string.Join(" ", c.MovieData.Select(m => m.appMovieId))))
        );
        Assert.True(set.PickupChannel[1].IsEmpty);
    }

    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }
}
