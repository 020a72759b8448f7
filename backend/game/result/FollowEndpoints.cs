/*
 * Serves four requests over the Follow table, whose rows pair an account with an account that it
 * follows. Adding writes a row; searching, listing and the online view start from the same ordered
 * query of followed ids. The wire names players by user id while the table holds account ids, so
 * requests are translated through the account lookup, and stored ids are turned back into public
 * profiles for the answers.
 */
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>Whom a player follows: searched among the players of a battle, added from the result, listed by page.</summary>
internal sealed class FollowEndpoints : IEndpointGroup
{
    public const int PageSize = 50;

    /// <summary>The most players that one account may follow.</summary>
    public const int MaxFollowCount = 300;

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<FollowSearchRequestData>(ApiPaths.FollowSearch, Search);
        endpoints.Map<FollowAddRequestData>(ApiPaths.FollowAdd, Add);
        endpoints.Map<FollowRequestData>(ApiPaths.Follow, List);
        endpoints.Map<FollowOnlineRequestData>(ApiPaths.FollowOnline, Online);
    }

    /// <summary>Those of the named players whom the sender follows, in the order named.</summary>
    private static FollowSearchResponseData Search(Player player, FollowSearchRequestData request)
    {
        var followed = FollowedIds(player).ToHashSet();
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

    /// <summary>Follows another player once; following oneself or an unknown player is refused.</summary>
    private static FollowAddResponseData Add(Player player, FollowAddRequestData request)
    {
        var target = Accounts.FindByUserId(player.Db, request.followUserId);
        if (target is null || target.Id == player.Id)
            throw new ApiException(ApiError.InvalidRequest);
        // Counted before the insert: with 299 follows one more is taken, with 300 the request is
        // refused.
        if (FollowedIds(player).Count() >= MaxFollowCount)
            throw new ApiException(ApiError.InvalidRequest);
        player.Db.Execute(
            "INSERT OR IGNORE INTO Follow VALUES (@Id, @target, @Now)",
            new
            {
                player.Id,
                target = target.Id,
                player.Call.Now,
            }
        );
        return new();
    }

    private static FollowResponseData List(Player player, FollowRequestData request)
    {
        // All ids are read, not just the page's, because the answer also carries the full count.
        // An id whose account is not found still counts, so a page may show fewer than its 50.
        var ids = FollowedIds(player).ToList();
        // Pages start at 0, so page 2 skips 100. The cap of 42,949,672 keeps the product at
        // 2,147,483,600, within an int.
        var page = ids.Skip((int)Math.Min(request.page, int.MaxValue / PageSize) * PageSize).Take(PageSize);
        return new()
        {
            userProfileList = [.. page.Select(id => Profile(player, id)).OfType<ResponseUserProfile>()],
            followCount = ids.Count,
        };
    }

    private static FollowOnlineResponseData Online(Player player, FollowOnlineRequestData request) =>
        new()
        {
            userProfileList =
            [
                .. FollowedIds(player)
                    .Select(id => Profile(player, id))
                    .OfType<ResponseUserProfile>()
                    .Where(profile => profile.onlineFlag),
            ],
        };

    /// <summary>
    /// The id breaks ties between follows of the same second or call, which keeps the order steady
    /// from page to page.
    /// </summary>
    private static IEnumerable<long> FollowedIds(Player player) =>
        player.Db.Query<long>(
            "SELECT FollowAccountId FROM Follow WHERE AccountId = @Id ORDER BY CreatedAt, FollowAccountId",
            new { player.Id }
        );

    /// <summary>
    /// The followed account is wrapped with the viewer's call, so the profile is the followed
    /// player's. Callers drop the nulls with OfType.
    /// </summary>
    private static ResponseUserProfile? Profile(Player viewer, long accountId) =>
        Accounts.FindById(viewer.Db, accountId) is { } account
            ? PlayerProfiles.Public(new Player(viewer.Call, account))
            : null;
}
