namespace Tessaly;

/// <summary>One notice of the invitation badge: an invitation to a team, or a friend who came online.</summary>
public sealed class NotificationInfo
{
    public NotificationInfo(InviteDatabaseModel record) => throw new NotImplementedException();

    public NotificationInfo(ResponseUserProfile profile) => throw new NotImplementedException();

    public NotificationInfo(
        string? userId,
        int kickerId,
        int costumeId,
        string? name,
        string? matchmakingTeamId,
        string? languageCode,
        string? insertDateTime,
        int skeinCloudRegionId
    ) => throw new NotImplementedException();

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
