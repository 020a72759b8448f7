/*
 * Collects the counts, flags and results behind the home screen's notices. They are plain settable
 * values with no logic here, so whoever shows a notice must also reset it, or it stays set for the
 * rest of the run. A rollback of the archive does not touch them.
 */
namespace Tessaly;

// What the home screen has yet to tell the player. None of it is saved.
public sealed partial class ArchiveData
{
    public UserNoticeListInfo UserNoticeListInfo { get; set; } = new();
    public UserBattleReplayNotificationListInfo UserBattleReplayNotificationListInfo { get; set; } = new();
    /// <summary>
    /// Null means that no result is waiting, as for the season result below.
    /// </summary>
    public FestivalMatchResultNotificationInfo? FestivalMatchResultNotificationInfo { get; set; }
    public ResponseSeasonMatchResultNotification? SeasonMatchResultNotification { get; set; }

    public int MissionNotificationCount { get; set; }
    public bool MissionNotificationAttentionFlag { get; set; }
    public int PresentNotificationCount { get; set; }
    public bool FollowerNotificationAttentionFlag { get; set; }
    public int FollowerNotificationCount { get; set; }
    public bool AppInformationNotificationFlag { get; set; }
    public bool IsNewGachaExist { get; set; }
    public bool IsNewKickerGachaTicketExist { get; set; }
    /// <summary>
    /// Starts at -1 rather than the default 0, so an unset value can be told from slot number 0.
    /// </summary>
    public int NewCapsuleSlotNumber { get; set; } = -1;
    public bool IsLevelUpLastBattle { get; set; }
    public bool IsRankUpLastBattle { get; set; }
    public bool IsDiscLevelUpPromotionFlag { get; set; }
    public bool SeasonMatchBattleRankResetNotificationFlag { get; set; }
    public bool FestivalMatchTeamSelectionNotificationFlag { get; set; }
    public bool KickerChannelNotificationFlag { get; set; }
    public bool RankChannelNotificationFlag { get; set; }
    public int PickupChannelNotificationCount { get; set; }

    /// <summary>How many recent battles were left early; -1 when the server does not say.</summary>
    public int BattleDisconnectCount { get; set; } = -1;
    public int MutualFollowBattleId { get; set; }
    /// <summary>
    /// Kept as text and null until set, so it needs a null check and parsing before any comparison
    /// with a time.
    /// </summary>
    public string? MutualFollowBattleEndDatetime { get; set; }
    public int MutualFollowBattleRewardCompleteCount { get; set; }
}
