namespace Tessaly;

/// <summary>The provisional or final battle of a ticket, as the frontend's match status describes it.</summary>
public sealed class MatchingBattleInfo
{
    public MatchingBattleInfo() { }

    public MatchingBattleInfo(List<MatchingPlayerBattleInfo> battlePlayerList, string matchmakingExpirationDatetime)
    {
        BattlePlayerList = battlePlayerList;
        MatchmakingExpirationDatetime = matchmakingExpirationDatetime;
    }

    public List<MatchingPlayerBattleInfo> BattlePlayerList { get; set; } = [];

    public string? MatchmakingExpirationDatetime { get; set; }

    public int SkeinCloudRegionId { get; set; }
}
