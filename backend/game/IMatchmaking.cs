using System.Text.Json.Nodes;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The matchmaking frontend, as the game server sees it: it forms battles of the tickets that it is given.</summary>
public interface IMatchmaking
{
    /// <summary>The port of the frontend's stream, on the host of the game server.</summary>
    int Port { get; }

    /// <summary>Tickets wait to be placed from now on; a team's enter together, in one call.</summary>
    void Enter(IReadOnlyList<MatchTicket> tickets);

    /// <summary>A ticket that is still waiting stops: its stream ends as not found.</summary>
    void Withdraw(string ticketId);

    /// <summary>Whether a battle took the ticket already, though its player may not have heard of it yet.</summary>
    bool IsPlaced(string ticketId);

    /// <summary>A battle that the frontend formed, or null for any other name.</summary>
    FormedBattle? Find(string battleId);
}

/// <summary>
/// One entry that waits to be placed. The tickets of a team share its team id and are placed together, on one side.
/// </summary>
/// <param name="Player">The player's element of the match status, as every member will see it.</param>
/// <param name="Pings">Measured ping by region id.</param>
public sealed record MatchTicket(
    string TicketId,
    int BattleRuleId,
    string? TeamId,
    JsonObject Player,
    IReadOnlyDictionary<int, int> Pings
);

/// <summary>A battle of eight that the frontend formed.</summary>
public sealed record FormedBattle(string BattleId, int BattleRuleId, int RegionId, IReadOnlyList<FormedSeat> Seats)
{
    public IEnumerable<FormedSeat> Humans => Seats.Where(seat => !seat.IsBot);
}

/// <summary>One place of a formed battle; a bot has no entry.</summary>
/// <param name="Bot">How a bot is shown: its name and kicker costume; none for a human, whose account tells.</param>
public sealed record FormedSeat(string UserId, string EntryId, TeamType Team, bool IsBot, SeatLook? Bot = null);

/// <summary>The name and the kicker costume under which a bot plays, as the battle's members see it.</summary>
public sealed record SeatLook(string Name, int KickerId, int KickerCostumeId);
