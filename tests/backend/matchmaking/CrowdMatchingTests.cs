using System.Text.Json.Nodes;
using Grpc.Net.Client;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

/// <summary>Runs alone, so that its crowd neither slows the other tests nor is slowed by them.</summary>
[CollectionDefinition(nameof(CrowdCollection), DisableParallelization = true)]
public sealed class CrowdCollection;

/// <summary>
/// A crowd of players, each a client of its own, entering through the game server's HTTP and following their tickets on
/// the frontend's stream at once.
/// </summary>
[Collection(nameof(CrowdCollection))]
public sealed class CrowdMatchingTests : GameServerTest
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Four_hundred_players_entering_and_following_at_once_fill_fifty_battles_and_the_server_still_answers()
    {
        const int count = 400;
        var players = new TestDevice[count];
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            players[i] = NewPlayer().FinishTutorial($"P{i}")
        );
        using var channel = Channel();
        using var patience = new CancellationTokenSource(s_patience);

        // Each client follows its ticket as soon as it is answered, and again once placed, as a client that lost
        // its stream would: the last asks the stored battles while others are still entering.
        var placed = new (string UserId, string Battle, JsonObject Status)[count];
        await Parallel.ForEachAsync(
            Enumerable.Range(0, count),
            new ParallelOptions { MaxDegreeOfParallelism = 64, CancellationToken = patience.Token },
            async (i, token) =>
            {
                var entry = (
                    await players[i].SendAsync(ApiPaths.BattleEntry, SharedQueueTests.EntryRequest())
                ).Read<BattleEntryResponseData>();
                var final = await SharedQueueTests.FinalAsync(channel, entry.battleEntryTicketId, token);
                var again = await SharedQueueTests.FinalAsync(channel, entry.battleEntryTicketId, token);
                Assert.Equal(final.Assignment.Connection, again.Assignment.Connection);
                placed[i] = (players[i].UserId, final.Assignment.Connection, SharedQueueTests.Status(final));
            }
        );

        var battles = placed.GroupBy(seat => seat.Battle).ToList();
        Assert.Equal(count / 8, battles.Count);
        foreach (var battle in battles)
        {
            var list = battle.First().Status["battlePlayerList"]!.AsArray();
            Assert.Equal(8, list.Count(player => (string)player!["battleEntryId"]! != ""));
            Assert.Equal(
                battle.Select(seat => seat.UserId).Order(),
                list.Select(player => (string)player!["userId"]!).Order()
            );
        }
        var answered = players[0].SendAsync(ApiPaths.Home);
        Assert.Same(answered, await Task.WhenAny(answered, Task.Delay(TimeSpan.FromSeconds(30))));
        (await answered).Read<HomeResponseData>();
    }

    private GrpcChannel Channel() => GrpcChannel.ForAddress($"http://127.0.0.1:{Server.Service<IMatchmaking>().Port}");
}
