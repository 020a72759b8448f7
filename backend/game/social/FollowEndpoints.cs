using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Whom a player follows and who follows them: searched among the players of a battle, added and removed, listed by
/// pages of 100 from page 0 (a full page means that another may follow), and the new followers marked as seen.
/// </summary>
internal sealed class FollowEndpoints : IEndpointGroup
{
    public const int PageSize = 100;

    /// <summary>The most players that one account may follow.</summary>
    public const int MaxFollowCount = 300;

    /// <summary>The most ids that one "follower/read" may name; a page is 100, and a leave may report a few pages.</summary>
    public const int MaxReadIds = 1000;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<FollowSearchRequestData>(ApiPaths.FollowSearch, Search);
        endpoints.Map<FollowAddRequestData>(ApiPaths.FollowAdd, Add);
        endpoints.Map<FollowRemoveRequestData>(ApiPaths.FollowRemove, Remove);
        endpoints.Map<FollowRequestData>(ApiPaths.Follow, List);
        endpoints.Map<FollowOnlineRequestData>(ApiPaths.FollowOnline, Online);
        endpoints.Map<FollowerRequestData>(ApiPaths.Follower, Followers);
        endpoints.Map<FollowerReadRequestData>(ApiPaths.FollowerRead, Read);
    }

    /// <summary>Those of the named players whom the sender follows, in the order named.</summary>
    private static FollowSearchResponseData Search(Player player, FollowSearchRequestData request)
    {
        var followed = Follows.Followed(player).ToHashSet();
        return new()
        {
            followUserIdList =
            [
                .. request
                    .userIdList.Distinct()
                    .Where(userId =>
                        Accounts.FindByUserId(player.Db, userId) is { } account && followed.Contains(account.Id)
                    ),
            ],
        };
    }

    /// <summary>
    /// Follows another player, or a seeded rival of the standings, once; following an unknown player is refused, and
    /// following oneself is refused with a text that says so.
    /// </summary>
    private static FollowAddResponseData Add(Player player, FollowAddRequestData request)
    {
        var target = Accounts.FindByUserId(player.Db, request.followUserId);
        if (target is null && SeededRivals.IsRival(request.followUserId))
        {
            RequireRoom(player, Follows.IsFollowingRival(player, request.followUserId));
            player.Db.Execute(
                "INSERT OR IGNORE INTO SeededFollow VALUES (@Id, @followUserId, @Now)",
                new
                {
                    player.Id,
                    request.followUserId,
                    player.Call.Now,
                }
            );
            return new();
        }
        if (target is null)
            throw new ApiException(ApiError.InvalidRequest);
        if (target.Id == player.Id)
            throw new ApiException(ApiError.FollowSelf);
        RequireRoom(player, Follows.IsFollowing(player.Db, player.Id, target.Id));
        Follows.Add(player.Db, player.Id, target.Id, player.Call.Now);
        return new();
    }

    /// <summary>Stops following; a real friend stays one, and following them again is allowed.</summary>
    private static FollowRemoveResponseData Remove(Player player, FollowRemoveRequestData request)
    {
        var target = Accounts.FindByUserId(player.Db, request.followUserId);
        if (target is null && SeededRivals.IsRival(request.followUserId))
        {
            player.Db.Execute(
                "DELETE FROM SeededFollow WHERE AccountId = @Id AND RivalUserId = @followUserId",
                new { player.Id, request.followUserId }
            );
            return new();
        }
        if (target is null || target.Id == player.Id)
            throw new ApiException(ApiError.InvalidRequest);
        player.Db.Execute(
            "DELETE FROM Follow WHERE AccountId = @Id AND FollowAccountId = @target",
            new { player.Id, target = target.Id }
        );
        return new();
    }

    // Following one more is refused at the limit; following again someone already followed is not.
    private static void RequireRoom(Player player, bool alreadyFollowing)
    {
        if (!alreadyFollowing && Follows.FollowCount(player) >= MaxFollowCount)
            throw new ApiException(ApiError.FollowLimit);
    }

    /// <summary>
    /// The players followed, in the order followed, then the seeded rivals followed. The list asked for a team's
    /// invitations leaves the rivals out: they are no players that an invitation reaches, and a refused invitation
    /// sends the team back out of its room.
    /// </summary>
    private static FollowResponseData List(Player player, FollowRequestData request)
    {
        var rivals = request.teamBattleInvitationFlag ? [] : Follows.FollowedRivals(player);
        var followed = Follows
            .Followed(player)
            .Select(id => (Account: id, Rival: (string?)null))
            .Concat(rivals.Select(userId => (Account: 0L, Rival: (string?)userId)))
            .ToList();
        return new()
        {
            userProfileList =
            [
                .. Page(followed, request.page)
                    .Select(entry =>
                        entry.Rival is { } rival
                            ? SeededRivals.Profile(player, rival)
                            : Follows.Profile(player, entry.Account)
                    )
                    .OfType<ResponseUserProfile>(),
            ],
            followCount = followed.Count,
            newFollowerCount = Follows.NewFollowerCount(player),
        };
    }

    private static FollowerResponseData Followers(Player player, FollowerRequestData request)
    {
        var ids = Follows.Followers(player).ToList();
        return new()
        {
            userProfileList =
            [
                .. Page(ids, request.page).Select(id => Follows.Profile(player, id)).OfType<ResponseUserProfile>(),
            ],
            followerCount = ids.Count,
            newFollowerCount = Follows.NewFollowerCount(player),
        };
    }

    /// <summary>Marks the named followers as seen. An empty list is allowed: the client reports even when it showed none.</summary>
    private static FollowerReadResponseData Read(Player player, FollowerReadRequestData request)
    {
        if (request.followerUserIdList.Length > MaxReadIds)
            throw new ApiException(ApiError.InvalidRequest);
        foreach (var userId in request.followerUserIdList.Distinct())
        {
            if (Accounts.FindByUserId(player.Db, userId) is not { } follower)
                continue;
            player.Db.Execute(
                "UPDATE Follow SET SeenByFollowed = 1 WHERE AccountId = @follower AND FollowAccountId = @Id",
                new { follower = follower.Id, player.Id }
            );
        }
        return new();
    }

    private static FollowOnlineResponseData Online(Player player, FollowOnlineRequestData request) =>
        new()
        {
            userProfileList =
            [
                .. Follows
                    .Followed(player)
                    .Select(id => Follows.Profile(player, id))
                    .OfType<ResponseUserProfile>()
                    .Where(profile => profile.onlineFlag),
            ],
        };

    // A page beyond the list is empty, which tells the client that there is nothing more.
    private static IEnumerable<T> Page<T>(List<T> ids, uint page) =>
        page >= (uint)(ids.Count / PageSize + 1) ? [] : ids.Skip((int)page * PageSize).Take(PageSize);
}
