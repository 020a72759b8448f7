namespace Tessaly;

/// <summary>One recruiting team in the invitation window.</summary>
public sealed class InvitationMatchInfo(
    string? matchmakingTeamId,
    int kickerId,
    int costumeId,
    (int KickerId, int CostumeId)[] members,
    MatchType matchType,
    int code,
    int battleRuleId,
    BattleRuleType battleRuleType,
    string? playerName,
    string? languageCode,
    string? noticeTime,
    int skeinCloudRegionId
)
{
    public string? MatchmakingTeamId { get; set; } = matchmakingTeamId;

    public int KickerId { get; set; } = kickerId;

    /// <summary>The inviting player's costume number, ready for the thumbnail path.</summary>
    public int CostumeId { get; set; } = costumeId;

    /// <summary>The team's members: kicker id and costume row id of each.</summary>
    public (int KickerId, int CostumeId)[] Members { get; set; } = members;

    public MatchType MatchType { get; set; } = matchType;

    /// <summary>The team's four-digit code, shown with "D4".</summary>
    public int Code { get; set; } = code;

    public int BattleRuleId { get; set; } = battleRuleId;

    public BattleRuleType BattleRuleType { get; set; } = battleRuleType;

    public string? PlayerName { get; set; } = playerName;

    public string? LanguageCode { get; set; } = languageCode;

    public string? NoticeTime { get; set; } = noticeTime;

    public int SkeinCloudRegionId { get; set; } = skeinCloudRegionId;
}
