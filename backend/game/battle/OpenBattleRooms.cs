using Microsoft.Extensions.Hosting;

namespace Tessaly.Backend.Game;

/// <summary>
/// Tells the room server at start-up which players each matched battle still being played has, as
/// <c>battle/start</c> told it when the battle opened: the room server keeps that only in memory, and a battle whose
/// room is made again after a restart would otherwise let anyone hold its master role.
/// </summary>
internal sealed class OpenBattleRooms(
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

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
