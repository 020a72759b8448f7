using System.Diagnostics;
using System.Text.Json.Nodes;
using Grpc.Net.Client;
using Microsoft.Extensions.DependencyInjection;
using Tessaly.Backend;
using Tessaly.Backend.Game;
using Tessaly.Wire.Matchmaking;

namespace Volturn.Bench;

/// <summary>
/// Times matchmaking over loopback: simulated solo players enter the frontend's queue, each follows its ticket's
/// stream, and each is timed from its entry to the final list of its battle. All must be placed in full battles.
/// </summary>
public static class MatchmakingBenchmark
{
    private const int Players = 400;
    private const int BattleSize = 8;
    private const int Rule = 1;

    public sealed record Figures(double MedianSeconds, double P99Seconds, int Battles);

    /// <summary>Runs a backend of its own on the built content, and leaves nothing behind.</summary>
    public static async Task<Figures> RunAsync(string contentDirectory)
    {
        var data = Directory.CreateTempSubdirectory("volturn-bench-");
        try
        {
            var options = new BackendOptions { DataDirectory = data.FullName, ContentDirectory = contentDirectory };
            await using var host = await BackendHost.StartAsync(options);
            var frontend = host.Services.GetRequiredService<IMatchmaking>();
            var signer = host.Services.GetRequiredService<FrontendTickets>();
            using var channel = GrpcChannel.ForAddress($"http://127.0.0.1:{frontend.Port}");
            var client = new Frontend.FrontendClient(channel);
            var tickets = Enumerable.Range(0, Players).Select(i => $"bench-{i}").ToArray();
            var follows = new Task<(double Seconds, string Battle)>[Players];
            for (var i = 0; i < Players; i++)
            {
                var ticket = tickets[i];
                var start = Stopwatch.GetTimestamp();
                frontend.Enter([
                    new MatchTicket(
                        ticket,
                        Rule,
                        null,
                        new JsonObject
                        {
                            ["userId"] = ticket,
                            ["battleEntryId"] = ticket,
                            ["kickerId"] = 1 + (i % 8),
                        },
                        new Dictionary<int, int>()
                    ),
                ]);
                follows[i] = FinalAsync(client, signer.Issue(ticket), start);
            }
            var results = await Task.WhenAll(follows);
            var battles = results.GroupBy(result => result.Battle).ToList();
            if (battles.Any(battle => battle.Count() != BattleSize))
                throw new InvalidOperationException("A battle was formed with fewer humans than places.");
            var seconds = results.Select(result => result.Seconds).Order().ToArray();
            return new Figures(
                Math.Round(seconds[seconds.Length / 2], 3),
                Math.Round(seconds[(int)Math.Ceiling(seconds.Length * 0.99) - 1], 3),
                battles.Count
            );
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static async Task<(double, string)> FinalAsync(Frontend.FrontendClient client, string ticket, long start)
    {
        using var call = client.GetAssignments(new() { TicketId = ticket });
        while (await call.ResponseStream.MoveNext(CancellationToken.None))
        {
            if (call.ResponseStream.Current.Assignment.Connection is { Length: > 0 } battle)
                return (Stopwatch.GetElapsedTime(start).TotalSeconds, battle);
        }
        throw new InvalidOperationException($"The ticket {ticket} was never placed.");
    }
}
