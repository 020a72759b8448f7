/*
 * Keeps each formed battle as one row, with its seats as JSON text, and one further row per human
 * ticket that points to it. Add writes both kinds together; Find rebuilds a battle from its id,
 * and FinalFor goes from a ticket through the join to the battle's id and stored status. Both
 * lookups give null when no row matches.
 */
using System.Text.Json;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Matchmaking;

/// <summary>The battles that the frontend formed, kept so that the game server opens and rewards only those.</summary>
internal sealed class FormedBattles(Database database)
{
    public const string Tables = """
        CREATE TABLE FormedBattle (
            Id TEXT PRIMARY KEY,
            BattleRuleId INTEGER NOT NULL,
            RegionId INTEGER NOT NULL,
            Seats TEXT NOT NULL,
            Status TEXT NOT NULL
        );
        CREATE TABLE FormedTicket (
            TicketId TEXT PRIMARY KEY,
            BattleId TEXT NOT NULL REFERENCES FormedBattle
        );
        """;

    /// <summary>Stores the battles, each with its final match status, in one transaction.</summary>
    public void Add(IReadOnlyList<(FormedBattle Battle, string Status)> battles)
    {
        // The seats are serialized before the transaction begins, so that it spends its time on
        // the inserts alone.
        var rows = battles
            .Select(formed => (formed.Battle, formed.Status, Seats: JsonSerializer.Serialize(formed.Battle.Seats)))
            .ToList();
        database.Transact(db =>
        {
            foreach (var (battle, status, seats) in rows)
            {
                // The battle goes in before its tickets, because their BattleId refers to this
                // row.
                db.Execute(
                    "INSERT INTO FormedBattle (Id, BattleRuleId, RegionId, Seats, Status) VALUES (@BattleId, @BattleRuleId, @RegionId, @seats, @status)",
                    new
                    {
                        battle.BattleId,
                        battle.BattleRuleId,
                        battle.RegionId,
                        seats,
                        status,
                    }
                );
                // Only human seats get a ticket row: a battle of two humans and two bots adds one
                // battle and two tickets. TicketId is the primary key, so a ticket can belong to
                // one battle only.
                foreach (var seat in battle.Humans)
                {
                    db.Execute(
                        "INSERT INTO FormedTicket (TicketId, BattleId) VALUES (@EntryId, @BattleId)",
                        new { seat.EntryId, battle.BattleId }
                    );
                }
            }
        });
    }

    public FormedBattle? Find(string battleId) =>
        database.Read(db =>
            db.QuerySingleOrDefault<Row>("SELECT * FROM FormedBattle WHERE Id = @battleId", new { battleId }) is { } row
                ? new FormedBattle(
                    row.Id,
                    row.BattleRuleId,
                    row.RegionId,
                    JsonSerializer.Deserialize<List<FormedSeat>>(row.Seats) ?? []
                )
                : null
        );

    /// <summary>The final assignment of a ticket that was placed, for a stream that asks again.</summary>
    public Assignment? FinalFor(string ticketId) =>
        database.Read(db =>
            db.QuerySingleOrDefault<Row>(
                "SELECT FormedBattle.* FROM FormedTicket JOIN FormedBattle ON FormedBattle.Id = FormedTicket.BattleId WHERE TicketId = @ticketId",
                new { ticketId }
            )
                is { } row
                ? new Assignment(row.Id, row.Status)
                : null
        );

    /// <summary>
    /// Columns are matched to these properties by name, so a column renamed in Tables must be
    /// renamed here and in the queries as well.
    /// </summary>
    private sealed class Row
    {
        public string Id { get; init; } = "";
        public int BattleRuleId { get; init; }
        public int RegionId { get; init; }
        public string Seats { get; init; } = "";
        public string Status { get; init; } = "";
    }
}
