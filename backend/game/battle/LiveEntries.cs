namespace Tessaly.Backend.Game;

/// <summary>
/// Keeps each player to one live registration for matchmaking. A new entry, alone or with a team, withdraws the
/// player's waiting one, so that a client that cancels and enters again, or enters again after a lost answer, is
/// matched on the entry it follows; and an account that enters faster than a player could is refused before its
/// entry reaches the queue. The frontend hears of every change only after the transaction commits, so that no request
/// waits for the frontend while it holds the database.
/// </summary>
internal sealed class LiveEntries(Database? database = null, IMatchmaking? matchmaking = null)
{
    /// <summary>
    /// Entries that one account may make within <see cref="WindowSeconds"/>. Those stamped later than now were made
    /// while the operator ran the clock ahead, and count for nothing once it is set back.
    /// </summary>
    public const int Burst = 5;

    public const int WindowSeconds = 10;

    /// <summary>
    /// Refuses a flood of entries, as a reader may, before the entry queues for the writer. Entries are never taken
    /// back, so a refusal stands; <see cref="Replace"/> counts again as the writer.
    /// </summary>
    public static void RefuseFlood(Player player)
    {
        var recent = player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM BattleEntry WHERE AccountId = @Id AND CreatedAt > @since AND CreatedAt <= @now",
            new
            {
                player.Id,
                since = player.Call.Now - WindowSeconds,
                now = player.Call.Now,
            }
        );
        if (recent >= Burst)
            throw new ApiException(ApiError.TooManyRequests);
    }

    /// <summary>
    /// Refuses a flood of entries, then withdraws the player's waiting entries and forgets its old ones. Call it before
    /// the new entry is stored.
    /// </summary>
    public void Replace(Player player)
    {
        // The recent entries and the waiting ones in one look, since every entry queues for the one writer.
        var entries = player
            .Db.Query<(string Id, bool IsRecent, bool IsWaiting)>(
                """
                SELECT Id, CreatedAt > @since AND CreatedAt <= @now, State = @Waiting FROM BattleEntry
                WHERE AccountId = @Id AND ((CreatedAt > @since AND CreatedAt <= @now) OR State = @Waiting)
                """,
                new
                {
                    player.Id,
                    since = player.Call.Now - WindowSeconds,
                    now = player.Call.Now,
                    BattleEntryState.Waiting,
                }
            )
            .ToList();
        if (entries.Count(entry => entry.IsRecent) >= Burst)
            throw new ApiException(ApiError.TooManyRequests);
        LeaveUnended(player);
        EntryExpiry.ForgetEntries(player);

        var waiting = entries.Where(entry => entry.IsWaiting).Select(entry => entry.Id).ToList();
        if (waiting.Count == 0)
            return;
        player.Db.Execute(
            "UPDATE BattleEntry SET State = @Cancelled, Cause = 'Replaced' WHERE AccountId = @Id AND State = @Waiting",
            new
            {
                BattleEntryState.Cancelled,
                player.Id,
                BattleEntryState.Waiting,
            }
        );
        foreach (var entryId in waiting)
            Withdraw(entryId);
    }

    /// <summary>
    /// A player holds one seat: entering again leaves the matched battle that it has not seen ended, as a player who
    /// breaks away does, so that the battle plays on for the others and rewards it nothing. A battle that it watches,
    /// or a custom one, which rewards nobody, stays as it is.
    /// </summary>
    /// <remarks>
    /// Each of the player's own seats looks up its battle by key. Asked as the battles not yet ended, it would read
    /// every battle ever played, on the one writer, at every entry.
    /// </remarks>
    private static void LeaveUnended(Player player) =>
        player.Db.Execute(
            """
            UPDATE BattleMember SET LeftEarly = 1
            WHERE AccountId = @Id AND NOT IsSpectator AND NOT LeftEarly
                AND EXISTS (
                    SELECT 1 FROM Battle
                    WHERE Battle.Id = BattleMember.BattleId AND Battle.EndedAt IS NULL AND NOT Battle.IsCustom
                )
            """,
            new { player.Id }
        );

    /// <summary>
    /// The tickets wait at the frontend once the transaction has committed. They are made then, from what it committed,
    /// in a reading transaction beside the others, so that the one writer, for which a crowd's entries queue, spends
    /// nothing on what every member will see of the player.
    /// </summary>
    public void Enter(Player player, Func<Player, IReadOnlyList<MatchTicket>> tickets)
    {
        if (matchmaking is not { } frontend)
            return;
        if (database is null)
        {
            frontend.Enter(tickets(player));
            return;
        }
        var (call, account) = (player.Call, player.Account);
        database.AfterCommit(() => frontend.Enter(database.Read(db => tickets(new Player(call.On(db), account)))));
    }

    /// <summary>The tickets wait at the frontend once the transaction has committed.</summary>
    public void Enter(IReadOnlyList<MatchTicket> tickets)
    {
        if (matchmaking is { } frontend && tickets.Count > 0)
            AfterCommit(() => frontend.Enter(tickets));
    }

    /// <summary>The ticket stops waiting once the transaction has committed.</summary>
    public void Withdraw(string entryId)
    {
        if (matchmaking is { } frontend)
            AfterCommit(() => frontend.Withdraw(entryId));
    }

    private void AfterCommit(Action action)
    {
        if (database is null)
            action();
        else
            database.AfterCommit(action);
    }
}
