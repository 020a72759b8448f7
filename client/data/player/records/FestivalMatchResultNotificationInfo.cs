namespace Tessaly;

/// <summary>A festival's final result, which one home response carries.</summary>
public sealed class FestivalMatchResultNotificationInfo(ResponseFestivalMatchResultNotification data)
{
    /// <summary>0 means that there is no result.</summary>
    public int BattleRuleId { get; } = data.battleRuleId;
    public UserFestivalTeamInfo UserFestivalTeam { get; } = new(data.userFestivalTeam);
    public List<FestivalTeamResultInfo> FestivalTeamResultList { get; } =
    [.. data.festivalTeamResultList.Select(result => new FestivalTeamResultInfo(result))];
    public ResponseFestivalReward[] FestivalRewardList { get; } = data.festivalRewardList;

    public FestivalTeamResultInfo LeftTeamResult => FestivalTeamResultList.ElementAtOrDefault(0) ?? new();
    public FestivalTeamResultInfo RightTeamResult => FestivalTeamResultList.ElementAtOrDefault(1) ?? new();
}
