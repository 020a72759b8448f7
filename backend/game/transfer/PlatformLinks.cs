using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Game;

/// <summary>Pairs accounts with platform users, one to one.</summary>
internal static class PlatformLinks
{
    public static bool Exists(Player player) =>
        player.Db.ExecuteScalar<bool>("SELECT COUNT(*) FROM PlatformLink WHERE AccountId = @Id", new { player.Id });

    public static long? FindAccount(SqliteConnection db, string platformUserId) =>
        db.ExecuteScalar<long?>(
            "SELECT AccountId FROM PlatformLink WHERE PlatformUserId = @platformUserId",
            new { platformUserId }
        );

    /// <summary>Drops whatever link either side had; the client has asked the player first.</summary>
    public static void Link(Player player, string platformUserId) =>
        player.Db.Execute("REPLACE INTO PlatformLink VALUES (@Id, @platformUserId)", new { player.Id, platformUserId });
}
