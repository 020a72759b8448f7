/*
 * Reads who follows whom from three tables, Follow for players, SeededFollow for seeded rivals and
 * RealFriend for real friends, and adds rows to the first. A Follow row runs from AccountId, the
 * follower, to FollowAccountId, the one followed, so the two player lists differ in which column
 * they match. Both lists join Account and leave out players whose tutorial has not ended, while
 * the yes-or-no checks read the rows alone. Profile turns an id from the lists into what the
 * viewer is shown.
 */
using Microsoft.Data.Sqlite;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The follow table as the social screens read it, and another player as the viewer sees them.</summary>
internal static class Follows
{
    /// <summary>
    /// Oldest follow first, with the id breaking ties between equal times, so that callers who cut
    /// this into pages get one stable order.
    /// </summary>
    public static IEnumerable<long> Followed(Player player) =>
        player.Db.Query<long>(
            """
            SELECT FollowAccountId FROM Follow JOIN Account ON Account.Id = FollowAccountId
            WHERE AccountId = @Id AND Account.TutorialStatus = @end
            ORDER BY Follow.CreatedAt, FollowAccountId
            """,
            new { player.Id, end = (int)TutorialProgressStatus.End }
        );

    /// <summary>The seeded rivals of the standings that the player follows, in the order followed.</summary>
    public static IEnumerable<string> FollowedRivals(Player player) =>
        player.Db.Query<string>(
            "SELECT RivalUserId FROM SeededFollow WHERE AccountId = @Id ORDER BY CreatedAt, RivalUserId",
            new { player.Id }
        );

    /// <summary>Everyone the player follows: players and seeded rivals.</summary>
    public static int FollowCount(Player player) =>
        player.Db.ExecuteScalar<int>("SELECT COUNT(*) FROM SeededFollow WHERE AccountId = @Id", new { player.Id })
        + Followed(player).Count();

    public static bool IsFollowingRival(Player player, string rivalUserId) =>
        player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM SeededFollow WHERE AccountId = @Id AND RivalUserId = @rivalUserId",
            new { player.Id, rivalUserId }
        ) > 0;

    /// <summary>The newest followers first, so that the ones the player has not seen lead the list.</summary>
    public static IEnumerable<long> Followers(Player player) =>
        player.Db.Query<long>(
            """
            SELECT Follow.AccountId FROM Follow JOIN Account ON Account.Id = Follow.AccountId
            WHERE FollowAccountId = @Id AND Account.TutorialStatus = @end
            ORDER BY Follow.CreatedAt DESC, Follow.AccountId
            """,
            new { player.Id, end = (int)TutorialProgressStatus.End }
        );

    /// <summary>
    /// Counts the rows that point at the player and are still unmarked; setting SeenByFollowed to 1
    /// on a follower's row takes it out.
    /// </summary>
    public static int NewFollowerCount(Player player) =>
        player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM Follow WHERE FollowAccountId = @Id AND SeenByFollowed = 0",
            new { player.Id }
        );

    /// <summary>
    /// The viewer is the followed side here. False both for someone who does not follow the viewer
    /// and for a follower already seen.
    /// </summary>
    public static bool IsNewFollower(Player viewer, long followerId) =>
        viewer.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM Follow WHERE AccountId = @followerId AND FollowAccountId = @Id AND SeenByFollowed = 0",
            new { followerId, viewer.Id }
        ) > 0;

    /// <summary>
    /// Asks about one direction only; swap the ids to ask whether the other follows back.
    /// </summary>
    public static bool IsFollowing(SqliteConnection db, long accountId, long followedId) =>
        db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM Follow WHERE AccountId = @accountId AND FollowAccountId = @followedId",
            new { accountId, followedId }
        ) > 0;

    /// <summary>
    /// A pair already stored is left as it is, with its first time and seen mark, so callers may
    /// add without checking first.
    /// </summary>
    public static void Add(SqliteConnection db, long accountId, long followedId, long now) =>
        db.Execute(
            "INSERT OR IGNORE INTO Follow (AccountId, FollowAccountId, CreatedAt) VALUES (@accountId, @followedId, @now)",
            new
            {
                accountId,
                followedId,
                now,
            }
        );

    /// <summary>
    /// Real friends are stored as two rows, one each way, so looking from one side is enough.
    /// </summary>
    public static bool IsRealFriend(SqliteConnection db, long accountId, long friendId) =>
        db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM RealFriend WHERE AccountId = @accountId AND FriendAccountId = @friendId",
            new { accountId, friendId }
        ) > 0;

    /// <summary>How the viewer stands towards the other: a real friend, followed, or neither.</summary>
    public static FollowStatus StatusOf(Player viewer, long otherId) =>
        IsRealFriend(viewer.Db, viewer.Id, otherId) ? FollowStatus.RealFriend
        : IsFollowing(viewer.Db, viewer.Id, otherId) ? FollowStatus.Follow
        : FollowStatus.None;

    /// <summary>
    /// Builds the other player on the viewer's own call, so both are read within one request. Null
    /// when no account has the id, and list callers drop such entries.
    /// </summary>
    public static ResponseUserProfile? Profile(Player viewer, long accountId) =>
        Accounts.FindById(viewer.Db, accountId) is { } account
            ? PlayerProfiles.Public(new Player(viewer.Call, account), viewer)
            : null;
}
