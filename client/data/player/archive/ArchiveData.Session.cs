namespace Tessaly;

// The state of this run, which the server and the screens fill and which is never saved.
public sealed partial class ArchiveData
{
    public string? UserId { get; set; }
    public string? AccessToken { get; set; }

    /// <summary>Signs in to the app services, which carry the invitation feed.</summary>
    public string? CustomToken { get; set; }
    public string? InvitationId { get; set; }

    /// <summary>A write failed during a scene change, and its error window is still to be shown.</summary>
    public bool IsFailedWriteArchive { get; set; }
    public bool IsIgnoreHomeRequestOnce { get; set; }

    /// <summary>Real time in seconds. The initial value holds the online notification back until the first home request.</summary>
    public float LastSendOnlineTime { get; set; } = float.MaxValue;
    public List<int> InterruptNotificationList { get; set; } = [];
    public string? OfficialSiteUrl { get; set; }
    public bool IsDuringSocialAuthentication { get; set; }
    public bool ConnectionPlatformFlag { get; set; }
    public string CurrencyCode { get; set; } = "";
    public bool BirthdayRegistrationFlag { get; set; }

    /// <summary>Whether the shop warns before a purchase; on until the player turns it off.</summary>
    public bool PurchaseAlertFlag { get; set; } = true;
    public bool BirthdayConfirmFlag { get; set; }
    public bool DataUsageAgreementAvailableFlag { get; set; }
    public bool DataUsageAgreementConfirmFlag { get; set; }
    public Dictionary<DataUsageAgreementType, ResponseUserDataUsageAgreement> UserDataUsageAgreementList { get; set; } =
    [];
    public TutorialSubStepType TutorialSubStep { get; set; }
    public InGameTutorialStateType InGameTutorialStateType { get; set; }

    public SkeinCloudRegionListInfo SkeinCloudRegionListInfo { get; set; } = new();
    public MatchmakingFrontendInfo MatchmakingFrontendInfo { get; set; } = new();

    /// <summary>The longest wait from the end of matchmaking to the battle's start, in real seconds.</summary>
    public float BattleStartWaitTime { get; set; }

    /// <summary>The seconds to wait before each attempt to reconnect.</summary>
    public float[]? SkeinReconnectWaitTimeList { get; set; }
    public int BattlePlayablePingThreshold { get; set; }
    public int BattleRetryPingThreshold { get; set; }
    public int BattleRetryPingMaxCount { get; set; }
    public int[]? BattleTeamSkeinCloudRegionIdList { get; set; }
}
