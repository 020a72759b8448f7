/*
 * Builds the notifications from the server's array and sorts them once, on construction. The
 * comparison ranks by GetSortOrder first and falls back on the end time.
 */
namespace Tessaly;

/// <summary>The news of published battles, in the order they are shown.</summary>
public sealed class UserBattleReplayNotificationListInfo : ResponseListInfoBase<UserBattleReplayNotificationInfo>
{
    public UserBattleReplayNotificationListInfo() { }

    public UserBattleReplayNotificationListInfo(ResponseUserBattleReplayNotification[] datas)
        : base(datas.Select(data => new UserBattleReplayNotificationInfo(data))) => Sort(SortReplayNotificationInfo);

    /// <summary>By the kind of channel, then the one that ends later first.</summary>
    public static int SortReplayNotificationInfo(UserBattleReplayNotificationInfo a, UserBattleReplayNotificationInfo b)
    {
        var byChannel = GetSortOrder(a) - GetSortOrder(b);
        if (byChannel != 0)
            return byChannel;
        // The operands are swapped, b before a, to put the later end first.
        return TimeUtil.GetDatetimeFromString(b.EndDatetime).CompareTo(TimeUtil.GetDatetimeFromString(a.EndDatetime));
    }

    /// <summary>
    /// An MVP kicker notice (1) comes before pickup (2) and rank (3), any other kicker notice after
    /// them (4). The guarded case must stay above the plain one. A missing master or another type
    /// gives 0 and sorts first.
    /// </summary>
    public static int GetSortOrder(UserBattleReplayNotificationInfo info) =>
        info.ChannelMaster?.BattleReplayChannelType switch
        {
            BattleReplayChannelType.Kicker when info.MvpFlag => 1,
            BattleReplayChannelType.Pickup => 2,
            BattleReplayChannelType.Rank => 3,
            BattleReplayChannelType.Kicker => 4,
            _ => 0,
        };
}
