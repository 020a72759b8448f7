namespace Tessaly;

/// <summary>The news that one of the player's battles was published on a channel, and what that earned.</summary>
public sealed class UserBattleReplayNotificationInfo(ResponseUserBattleReplayNotification data) : ResponseInfoBase
{
    public int BattleReplayChannelId { get; } = data.battleReplayChannelId;
    public string BattleReplayId { get; } = data.battleReplayId;
    public bool MvpFlag { get; } = data.mvpFlag;
    public string StartDatetime { get; } = data.startDatetime;
    public string EndDatetime { get; } = data.endDatetime;
    public BattleReplayRewardListInfo BattleReplayRewardList { get; } = new(data.battleReplayRewardList);
    public BattleReplayChannelMasterData? ChannelMaster { get; } =
        MasterManager.Instance.BattleReplayChannelMaster[data.battleReplayChannelId];
    public bool IsRead { get; set; }
}
