/*
 * Answers a player's request for the standings of the shown festival. The request's rule id is
 * checked against the content's festival rule, then real members come from the database and seeded
 * ones from PlayerFestivals. Both kinds become the same response rows, which are sorted by points
 * and only then numbered, since a rank is just a place in the merged list. Nothing is written
 * here, so ranks are worked out anew for each request.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// The standings of the festival shown among the player, the players followed and the festival's seeded members,
/// with the player's own row and the festival's dates.
/// </summary>
internal sealed class FestivalEndpoints : IEndpointGroup
{
    public void Map(EndpointTable endpoints) =>
        endpoints.Map<FestivalFollowRequestData>(ApiPaths.FestivalFollow, Follow);

    private static FestivalFollowResponseData Follow(Player player, FestivalFollowRequestData request)
    {
        TutorialEndpoints.RequireFinished(player);
        var festivals = player.Festivals;
        // Refuses the request when content has no festival rule or the client names another one;
        // past this point rule is not null.
        if (festivals.Rule is not { } rule || rule.Id != request.battleRuleId)
            throw new ApiException(ApiError.InvalidRequest);
        var shown = festivals.Shown;
        var costumes = player.Master.RowsIfAny<KickerCostumeRow>();
        // Rows are matched by festival number, as the rule id can recur from one festival to the
        // next. Followed accounts without a side in this festival have no row and stay out. The
        // left join keeps a member whose selected kicker has no Kicker row, with costume 0.
        var real = player.Db.Query<RealMember>(
            """
            SELECT a.Id AS AccountId, a.UserId, a.Name, a.HonorId, a.Language, a.KickerId,
                   COALESCE(k.KickerCostumeId, 0) AS KickerCostumeId, c.FestivalTeamId, c.FestivalPoint
            FROM FestivalTeamChoice c
            JOIN Account a ON a.Id = c.AccountId
            LEFT JOIN Kicker k ON k.AccountId = a.Id AND k.KickerId = a.KickerId
            WHERE c.FestivalNumber = @number AND (c.AccountId = @Id
                OR c.AccountId IN (SELECT FollowAccountId FROM Follow WHERE AccountId = @Id))
            """,
            new { number = shown.Number, player.Id }
        );
        var rivals = Follows.FollowedRivals(player).ToHashSet();
        // The sort is stable, so on equal points real members stay ahead of seeded ones.
        var members = real.Select(member => new ResponseFestivalPlayer
            {
                userId = member.UserId,
                name = member.Name,
                honorId = member.HonorId,
                kickerId = member.KickerId,
                kickerCostumeId = Costume(costumes, member.KickerId, member.KickerCostumeId),
                languageCode = member.Language,
                followStatus = member.AccountId == player.Id ? FollowStatus.None : FollowStatus.Follow,
                festivalTeamId = member.FestivalTeamId,
                festivalPoint = member.FestivalPoint,
            })
            .Concat(
                festivals
                    .Seeded(shown.Number, rule.Id)
                    .Select(seed => new ResponseFestivalPlayer
                    {
                        userId = seed.Rival.UserId,
                        name = seed.Rival.Name,
                        kickerId = seed.Rival.KickerId,
                        kickerCostumeId = Costume(costumes, seed.Rival.KickerId, seed.Rival.KickerCostumeId),
                        languageCode = seed.Rival.Language,
                        followStatus = rivals.Contains(seed.Rival.UserId) ? FollowStatus.Follow : FollowStatus.None,
                        festivalTeamId = seed.Team,
                        festivalPoint = seed.Points,
                    })
            )
            .OrderByDescending(member => member.festivalPoint)
            .ToList();
        // Ties don't share a rank: points of 90, 90 and 40 give ranks 1, 2 and 3.
        for (var i = 0; i < members.Count; i++)
            members[i].rank = i + 1;
        // A player with a side gets the very object from the list, rank included. Without one, a
        // row outside the list is built with rank -1.
        var own = members.Find(member => member.userId == player.Account.UserId)
            ?? new ResponseFestivalPlayer
            {
                userId = player.Account.UserId,
                name = player.Account.Name,
                honorId = player.Account.HonorId,
                kickerId = player.Account.KickerId,
                kickerCostumeId = player.Kickers.SelectedCostumeId,
                languageCode = player.Account.Language,
                rank = -1,
            };
        return new()
        {
            festivalPlayerList = [.. members],
            festivalPlayer = own,
            appFestivalMatchResult = HomeEndpoints.FestivalDates(rule, shown),
        };
    }

    /// <summary>
    /// Keeps a costume id that content knows, without checking its kicker. Otherwise it takes the
    /// kicker's costume with the lowest CostumeId, then the table's first row, and 0 when the table
    /// is empty.
    /// </summary>
    private static int Costume(IReadOnlyList<KickerCostumeRow> costumes, int kickerId, int costumeId) =>
        costumes.Any(row => row.Id == costumeId)
            ? costumeId
            : costumes.Where(row => row.KickerId == kickerId).OrderBy(row => row.CostumeId).FirstOrDefault()?.Id
                ?? costumes.FirstOrDefault()?.Id
                ?? 0;

    /// <summary>
    /// Property names match the query's columns and aliases, so rename both together.
    /// </summary>
    private sealed class RealMember
    {
        public long AccountId { get; init; }
        public string UserId { get; init; } = "";
        public string Name { get; init; } = "";
        public int HonorId { get; init; }
        public string Language { get; init; } = "";
        public int KickerId { get; init; }
        public int KickerCostumeId { get; init; }
        public int FestivalTeamId { get; init; }
        public int FestivalPoint { get; init; }
    }
}
