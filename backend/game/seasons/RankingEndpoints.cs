using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The standings of the season shown: the world's top, the player's region (language), the players followed and the
/// stretch around the player. Every list but the region's comes with the player's own row, and every one with the
/// time the result comes out.
/// </summary>
internal sealed class RankingEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<RankingRequestData>(ApiPaths.Ranking, (player, request) =>
        {
            var (standings, dates) = Season(player, request.battleRuleId);
            return new RankingResponseData
            {
                battleRankingList = standings.World(player),
                battleRanking = standings.Own(player),
                appSeasonMatchResult = dates,
                nextRewardRemainingBattlePoint = NextClassPoints(player, request.battleRuleId, standings),
            };
        });
        endpoints.Map<RankingRegionRequestData>(ApiPaths.RankingRegion, (player, request) =>
        {
            var (standings, dates) = Season(player, request.battleRuleId);
            return new RankingRegionResponseData
            {
                battleRankingList = standings.Region(player),
                appSeasonMatchResult = dates,
            };
        });
        endpoints.Map<RankingFollowRequestData>(ApiPaths.RankingFollow, (player, request) =>
        {
            var (standings, dates) = Season(player, request.battleRuleId);
            return new RankingFollowResponseData
            {
                battleRankingList = standings.Follow(player),
                battleRanking = standings.Own(player),
                appSeasonMatchResult = dates,
                nextRewardRemainingBattlePoint = NextClassPoints(player, request.battleRuleId, standings),
            };
        });
        endpoints.Map<RankingUserRequestData>(ApiPaths.RankingUser, (player, request) =>
        {
            var (standings, dates) = Season(player, request.battleRuleId);
            return new RankingUserResponseData
            {
                battleRankingList = standings.Around(player),
                battleRanking = standings.Own(player),
                appSeasonMatchResult = dates,
                nextRewardRemainingBattlePoint = NextClassPoints(player, request.battleRuleId, standings),
            };
        });
    }

    /// <summary>The standings of the season shown for a season rule; any other rule is refused.</summary>
    private static (SeasonStandings Standings, ResponseAppSeasonMatchResult Dates) Season(
        Player player,
        int battleRuleId
    )
    {
        TutorialEndpoints.RequireFinished(player);
        if (BattleEndpoints.FindRule(player, battleRuleId) is not { MatchType: BattleRuleRow.SeasonMatch } rule)
            throw new ApiException(ApiError.InvalidRequest);
        var now = GameCalendar.At(player.Call.Now);
        var term = RollingCalendar.SeasonNumbered(RollingCalendar.SeasonShown(now));
        // While the season runs, a player without a place yet stands at the points that a season battle starts from,
        // the points of the rule's rank that the battle tab's season page shows; once it has ended, only its battles
        // count.
        var unplacedPoints = term.IsRunning(now)
            ? player.Ranks.List().FirstOrDefault(rank => rank.battleRuleType == rule.BattleRuleType)?.battlePoint ?? 0
            : -1;
        return (
            new SeasonStandings(player, term.Number, unplacedPoints),
            new()
            {
                battleRuleId = battleRuleId,
                resultDatetime = GameCalendar.Format(term.Result.ToUnixTimeSeconds()),
                rewardReceiptStartDatetime = GameCalendar.Format(term.Result.ToUnixTimeSeconds()),
                rewardReceiptEndDatetime = GameCalendar.Format(term.ShownUntil.ToUnixTimeSeconds()),
            }
        );
    }

    /// <summary>The points the player still needs for the next class; 0 at the top class.</summary>
    private static int NextClassPoints(Player player, int battleRuleId, SeasonStandings standings)
    {
        var points = Math.Max(0, standings.Own(player).battlePoint);
        return player
            .Master.RowsIfAny<BattleRankingClassRow>()
            .Where(row => row.BattleRuleId == battleRuleId && row.MinBattlePoint > points)
            .Select(row => row.MinBattlePoint - points)
            .DefaultIfEmpty(0)
            .Min();
    }
}
