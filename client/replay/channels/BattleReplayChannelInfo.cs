namespace Tessaly;

/// <summary>
/// The channel set of the replay browser: every kicker channel of the masters (empty where the server sent none), the
/// rank channels that the server sent, and every video category with its videos.
/// </summary>
public sealed class BattleReplayChannelInfo
{
    public BattleReplayChannelInfo(BattleReplayResponseData data)
    {
        foreach (var channel in MasterManager.Instance.BattleReplayChannelMaster.Values)
        {
            var sent = Array.Find(data.battleReplayChannelList, sent => sent.battleReplayChannelId == channel.Id);
            switch (channel.BattleReplayChannelType)
            {
                case BattleReplayChannelType.Kicker:
                    KickerChannel.Add(new BattleReplayChannelDetailInfo(channel, sent));
                    break;
                case BattleReplayChannelType.Rank when sent is not null:
                    RankChannel.Add(new BattleReplayChannelDetailInfo(channel, sent));
                    break;
            }
        }
        foreach (var category in MasterManager.Instance.MovieCategoryMaster.Values)
        {
            var movies = Array.FindAll(data.appMovieList, movie => movie.movieCategoryId == category.Id);
            PickupChannel.Add(new BattleReplayChannelMovieInfo(category, movies));
        }
    }

    public List<BattleReplayChannelDetailInfo> KickerChannel { get; set; } = [];
    public List<BattleReplayChannelDetailInfo> RankChannel { get; set; } = [];
    public List<BattleReplayChannelMovieInfo> PickupChannel { get; set; } = [];
}
