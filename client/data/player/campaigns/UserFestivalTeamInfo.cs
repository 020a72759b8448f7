namespace Tessaly;

/// <summary>The festival team that the player joined, and the points earned for it.</summary>
public sealed class UserFestivalTeamInfo(ResponseUserFestivalTeam? data = null)
{
    public int BattleRuleId { get; set; } = data?.battleRuleId ?? 0;
    public int FestivalTeamId { get; set; } = data?.festivalTeamId ?? 0;
    public int FestivalPoint { get; set; } = data?.festivalPoint ?? 0;
}
