namespace Tessaly;

/// <summary>One notice of the invitation badge: an invitation to a team, or a friend who came online.</summary>
public sealed class NotificationInfo
{
    public NotificationInfo(InviteDatabaseModel record)
        : this(
            record.UserId,
            record.KickerId,
            record.KickerCostumeId,
            record.UserName,
            record.MatchmakingTeamId,
            record.LanguageCode,
            record.InsertDateTime,
            record.SkeinCloudRegionId
        ) => Type = InvitationNoticeType.ReceiveInvitation;

    /// <summary>A friend who came online, noticed now.</summary>
    public NotificationInfo(ResponseUserProfile profile)
        : this(
            profile.userId,
            profile.kickerId,
            profile.kickerCostumeId,
            profile.name,
            "",
            profile.languageCode,
            TimeUtil.GetCurrentDateTime().ToString(System.Globalization.CultureInfo.InvariantCulture),
            -1
        ) => Type = InvitationNoticeType.FriendOnline;

    public NotificationInfo(
        string? userId,
        int kickerId,
        int costumeId,
        string? name,
        string? matchmakingTeamId,
        string? languageCode,
        string? insertDateTime,
        int skeinCloudRegionId
    ) =>
        (UserId, KickerId, CostumeId, Name, MatchmakingTeamId, LanguageCode, InsertDateTime, SkeinCloudRegionId) = (
            userId,
            kickerId,
            costumeId,
            name,
            matchmakingTeamId,
            languageCode,
            insertDateTime,
            skeinCloudRegionId
        );

    public string? UserId { get; set; }

    public int KickerId { get; set; }

    /// <summary>The kicker costume master's row id, not the costume number.</summary>
    public int CostumeId { get; set; }

    public string? Name { get; set; }

    /// <summary>The team to join; empty for an online friend.</summary>
    public string? MatchmakingTeamId { get; set; }

    public string? LanguageCode { get; set; }

    public string? InsertDateTime { get; set; }

    /// <summary>The region id of the team room; -1 for an online friend.</summary>
    public int SkeinCloudRegionId { get; set; }

    public bool IsAlreadyShow { get; set; }

    public InvitationNoticeType Type { get; set; }
}
