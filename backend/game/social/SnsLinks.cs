/*
 * Reads and writes the rows of the SnsLink table that belong to one player, through that player's
 * own database handle. The table's key of account, platform and account type allows one row for
 * each pair, so a second save overwrites the identity and a removal hits one row at most. The
 * enums are stored as their numbers, so renumbering a member would change what existing rows mean.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The player's links to social networks, one for each network and purpose.</summary>
internal static class SnsLinks
{
    /// <summary>
    /// One row of SnsLink without its account, which the caller already knows from the player.
    /// </summary>
    public sealed record Link(
        SnsPlatformType Platform,
        SnsAccountType AccountType,
        string ExternalId,
        string ScreenName
    );

    /// <summary>
    /// The tuple's names are gone at run time, so columns are matched by position: keep the SELECT
    /// list and the tuple in the same order.
    /// </summary>
    public static IReadOnlyList<Link> Of(Player player) =>
        [
            .. player
                .Db.Query<(long Platform, long AccountType, string ExternalId, string ScreenName)>(
                    "SELECT Platform, AccountType, ExternalId, ScreenName FROM SnsLink WHERE AccountId = @Id ORDER BY Platform, AccountType",
                    new { player.Id }
                )
                .Select(row => new Link(
                    (SnsPlatformType)row.Platform,
                    (SnsAccountType)row.AccountType,
                    row.ExternalId,
                    row.ScreenName
                )),
        ];

    /// <summary>
    /// Leaves ExternalId and ScreenName out of the response; a player without links gets an empty
    /// array.
    /// </summary>
    public static ResponseConnectionSns[] List(Player player) =>
        [
            .. Of(player)
                .Select(link => new ResponseConnectionSns
                {
                    snsPlatformType = link.Platform,
                    snsAccountType = link.AccountType,
                }),
        ];

    /// <summary>Links, or links again with the network's new identity.</summary>
    public static void Save(
        Player player,
        SnsPlatformType platform,
        SnsAccountType accountType,
        string externalId,
        string screenName
    ) =>
        player.Db.Execute(
            """
            INSERT INTO SnsLink (AccountId, Platform, AccountType, ExternalId, ScreenName)
            VALUES (@Id, @platform, @accountType, @externalId, @screenName)
            ON CONFLICT (AccountId, Platform, AccountType) DO UPDATE SET ExternalId = @externalId, ScreenName = @screenName
            """,
            new
            {
                player.Id,
                platform = (int)platform,
                accountType = (int)accountType,
                externalId,
                screenName,
            }
        );

    /// <summary>
    /// Deletes nothing if the pair is not linked, and leaves a link of another account type on the
    /// same platform in place.
    /// </summary>
    public static void Remove(Player player, SnsPlatformType platform, SnsAccountType accountType) =>
        player.Db.Execute(
            "DELETE FROM SnsLink WHERE AccountId = @Id AND Platform = @platform AND AccountType = @accountType",
            new
            {
                player.Id,
                platform = (int)platform,
                accountType = (int)accountType,
            }
        );
}
