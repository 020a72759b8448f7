namespace Tessaly.Backend.Game;

/// <summary>
/// Forgets a player's registrations for matchmaking and the custom battles it started once no request can name them
/// any more, so that entries made as fast as the limit allows, for as long as anyone likes, fill no database. Each is
/// forgotten when its player makes the next of its kind: by then the player has withdrawn its waiting entry and left
/// its unended battle, and the ones forgotten are older than <see cref="KeptSeconds"/> besides.
/// </summary>
/// <remarks>
/// The matched battles themselves, with their members, outcomes and replays, are the record of what was played and
/// stay. A team goes with the last of its members' entries; a team mate's entry stays until that mate enters again.
/// </remarks>
internal static class EntryExpiry
{
    /// <summary>
    /// How long an entry or a custom battle is kept: a day, far past any request that names one. A waiting ticket
    /// expires a minute after it entered, a team room is given up after half an hour at most, a battle lasts minutes,
    /// its end and results are sent as it ends and its result screen opens, a repeat is answered from the reply cache
    /// for ten minutes, and playing again with the same team is asked from that result screen.
    /// </summary>
    public const long KeptSeconds = 24 * 60 * 60;

    /// <summary>The player's entries made before the bound, with their first reports, team places and empty teams.</summary>
    public static void ForgetEntries(Player player)
    {
        var before = player.Call.Now - KeptSeconds;
        var teams = player
            .Db.Query<string>(
                """
                SELECT DISTINCT TeamEntry.TeamId FROM BattleEntry JOIN TeamEntry ON TeamEntry.EntryId = BattleEntry.Id
                WHERE BattleEntry.AccountId = @Id AND BattleEntry.CreatedAt < @before
                """,
                new { player.Id, before }
            )
            .ToList();
        player.Db.Execute(
            """
            DELETE FROM BattleReward WHERE EntryId IN
                (SELECT Id FROM BattleEntry WHERE AccountId = @Id AND CreatedAt < @before);
            DELETE FROM TeamEntry WHERE EntryId IN
                (SELECT Id FROM BattleEntry WHERE AccountId = @Id AND CreatedAt < @before);
            DELETE FROM BattleEntry WHERE AccountId = @Id AND CreatedAt < @before;
            """,
            new { player.Id, before }
        );
        foreach (var teamId in teams)
        {
            player.Db.Execute(
                """
                DELETE FROM TeamInvitation WHERE TeamId = @teamId
                    AND NOT EXISTS (SELECT 1 FROM TeamEntry WHERE TeamId = @teamId)
                    AND EXISTS (SELECT 1 FROM Team WHERE Id = @teamId AND CreatedAt < @before);
                DELETE FROM Team WHERE Id = @teamId AND CreatedAt < @before
                    AND NOT EXISTS (SELECT 1 FROM TeamEntry WHERE TeamId = @teamId);
                """,
                new { teamId, before }
            );
        }
    }

    /// <summary>
    /// The custom battles that the player started before the bound, with their members. They reward nobody and keep
    /// no goods, uploads or replays; one that somehow has any is left as it is.
    /// </summary>
    public static void ForgetCustomBattles(Player player)
    {
        const string Old = """
            SELECT Id FROM Battle WHERE StartedBy = @Id AND IsCustom AND StartedAt < @before
                AND NOT EXISTS (SELECT 1 FROM BattleGood WHERE BattleId = Battle.Id)
                AND NOT EXISTS (SELECT 1 FROM BattleUpload WHERE BattleId = Battle.Id)
                AND NOT EXISTS (SELECT 1 FROM BattleOutcome WHERE BattleId = Battle.Id)
                AND NOT EXISTS (SELECT 1 FROM BattleReplay WHERE BattleId = Battle.Id)
            """;
        player.Db.Execute(
            $"""
            DELETE FROM BattleMember WHERE BattleId IN ({Old});
            DELETE FROM Battle WHERE Id IN ({Old});
            """,
            new { player.Id, before = player.Call.Now - KeptSeconds }
        );
    }
}
