using Microsoft.Extensions.Hosting;

namespace Tessaly.Backend.Game;

/// <summary>
/// Tells the room server at start-up which players each matched battle still being played has, as
/// <c>battle/start</c> told it when the battle opened: the room server keeps that only in memory, and a battle whose
/// room is made again after a restart would otherwise let anyone hold its master role.
/// </summary>
internal sealed class OpenBattleRooms(
    BackendOptions options,
    Database database,
    TimeProvider time,
    IMatchmaking? matchmaking = null,
    IBattleRooms? rooms = null
) : IHostedService
{
    /// <summary>How long after its start a battle that never ended is still taken to be played.</summary>
    public static readonly TimeSpan PlayedFor = TimeSpan.FromHours(1);

    public Task StartAsync(CancellationToken cancellationToken)
    {
        if (matchmaking is null || rooms is null)
            return Task.CompletedTask;
        if (options.StopsWithItsGame)
        {
            LeaveUnfinished();
            return Task.CompletedTask;
        }
        var since = (time.GetUtcNow() - PlayedFor).ToUnixTimeSeconds();
        var members = database.Read(db =>
            db.Query<(string BattleId, string UserId)>(
                    """
                    SELECT Battle.Id, Account.UserId FROM Battle
                    JOIN BattleMember ON BattleMember.BattleId = Battle.Id
                    JOIN Account ON Account.Id = BattleMember.AccountId
                    WHERE NOT Battle.IsCustom AND Battle.EndedAt IS NULL AND Battle.StartedAt >= @since
                        AND NOT BattleMember.IsSpectator
                    """,
                    new { since }
                )
                .ToList()
        );
        foreach (var battle in members.GroupBy(member => member.BattleId))
        {
            if (matchmaking.Find(battle.Key) is { } formed)
                rooms.Expect(formed, [.. battle.Select(member => member.UserId)]);
        }
        return Task.CompletedTask;
    }

    /// <summary>
    /// A backend that stops with its player's game took the rooms of its unfinished battles with it: nobody can come
    /// back into them, nor end them, so each of their players left them then, and home's notice says so, as it says it
    /// of a battle left from home. Battles older than that notice remembers tell nothing any more.
    /// </summary>
    private void LeaveUnfinished()
    {
        var now = time.GetUtcNow();
        var since = (now - HomeEndpoints.BreakawayMemory).ToUnixTimeSeconds();
        database.Transact(db =>
            db.Execute(
                """
                UPDATE BattleMember SET LeftEarly = 1, LeftAt = @now
                WHERE NOT IsSpectator AND NOT LeftEarly AND BattleId IN (
                    SELECT Id FROM Battle WHERE NOT IsCustom AND EndedAt IS NULL AND StartedAt >= @since
                )
                """,
                new { now = now.ToUnixTimeSeconds(), since }
            )
        );
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
