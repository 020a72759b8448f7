using System.Text.Json.Nodes;
using Grpc.Net.Client;
using Tessaly.Wire.Matchmaking;

namespace Scenarios;

/// <summary>
/// The battle that the matchmaking frontend forms of some entries, as their tickets' streams name it: its id and the
/// place of each entry, Blue 0 to 3 and Red 4 to 7 in the final list's order, and the user, human or bot, of every place.
/// </summary>
internal sealed record FormedBattle(string BattleId, int[] Places, string[] UserIds)
{
    private const int PlacesPerTeam = 4;

    /// <summary>
    /// Follows the entries to their battle. Every entry is in, and no other player is coming: the backend's clock moves
    /// on by the wait after which bots fill the free places, as if the players had waited it out.
    /// </summary>
    public static FormedBattle Follow(ScenarioBackend backend, IReadOnlyList<string> entries)
    {
        backend.Clock.Skip(ScenarioBackend.FillAfter);
        using var channel = GrpcChannel.ForAddress($"http://127.0.0.1:{backend.FrontendPort}");
        var client = new Frontend.FrontendClient(channel);
        using var patience = new CancellationTokenSource(ScenarioBackend.FillAfter * 10);
        var finals = entries
            .Select(entry => backend.TicketOf(entry))
            .Select(ticket => Task.Run(() => Final(client, ticket, patience.Token)))
            .ToArray()
            .Select(task => task.GetAwaiter().GetResult())
            .ToList();
        var battleId = finals[0].Connection;
        if (finals.Any(final => final.Connection != battleId))
            throw new InvalidOperationException("The frontend placed the entries in more than one battle.");

        var status = JsonNode.Parse(Google.Protobuf.JsonFormatter.Default.Format(finals[0].Properties))![
            "matchStatus"
        ]!;
        var list = status["battlePlayerList"]!.AsArray();
        int PlaceOf(JsonNode player)
        {
            var team = (int)player["teamType"]!;
            return team * PlacesPerTeam
                + list.Take(list.IndexOf(player)).Count(other => (int)other!["teamType"]! == team);
        }
        var places = entries
            .Select(entry => PlaceOf(list.Single(player => (string?)player!["battleEntryId"] == entry)!))
            .ToArray();
        var userIds = new string[2 * PlacesPerTeam];
        foreach (var player in list)
            userIds[PlaceOf(player!)] = (string?)player!["userId"] ?? "";
        return new FormedBattle(battleId, places, userIds);
    }

    private static async Task<Assignment> Final(Frontend.FrontendClient client, string ticket, CancellationToken token)
    {
        using var call = client.GetAssignments(new() { TicketId = ticket }, cancellationToken: token);
        while (await call.ResponseStream.MoveNext(token))
        {
            if (call.ResponseStream.Current.Assignment.Connection.Length > 0)
                return call.ResponseStream.Current.Assignment;
        }
        throw new InvalidOperationException($"The ticket {ticket} was never placed.");
    }
}
