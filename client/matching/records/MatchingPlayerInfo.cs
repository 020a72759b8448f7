namespace Tessaly;

/// <summary>One row of the players shown on the matching screens, from a room player or from the match status.</summary>
public sealed class MatchingPlayerInfo
{
    public int Id { get; set; }

    public string? UserId { get; set; }

    public string? Name { get; set; }

    public int Rank { get; set; }

    public int KickerId { get; set; }

    public int CostumeId { get; set; }

    public int HonorId { get; set; }

    public TeamType TeamType { get; set; }

    public bool IsFriend { get; set; }

    public bool IsTeam { get; set; }

    /// <summary>The bot's parameter id; -1 for a human.</summary>
    public int KickerAiParameterId { get; set; } = -1;

    public string? LanguageCode { get; set; }

    public int FrameId { get; set; }

    public bool IsMine => UserId == TessalyManager.Archive.UserId;

    public static MatchingPlayerInfo DeepCopy(MatchingPlayerInfo info) =>
        new()
        {
            Id = info.Id,
            UserId = info.UserId,
            Name = info.Name,
            Rank = info.Rank,
            KickerId = info.KickerId,
            CostumeId = info.CostumeId,
            HonorId = info.HonorId,
            TeamType = info.TeamType,
            IsFriend = info.IsFriend,
            IsTeam = info.IsTeam,
            KickerAiParameterId = info.KickerAiParameterId,
            LanguageCode = info.LanguageCode,
            FrameId = info.FrameId,
        };
}
