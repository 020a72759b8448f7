/*
 * Checks that calls and property changes reach all players in one order, and that a change
 * carrying an expected old value applies only while that value still stands. Spread ties each
 * client's Echo to its journal, so calls and property changes land in one Shared list that can be
 * compared whole. Gather supplies online players, whose requests take effect after stepping;
 * Offline supplies a lone client whose requests finish inside the call.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>Players meet in rooms of the real room server, over real sockets, and in the offline room.</summary>
public sealed class RoomServiceTests : RoomTest
{
    private const int Rounds = 4;

    [Theory]
    [InlineData(8, false)]
    [InlineData(1, true)]
    public void Everyone_hears_the_calls_and_property_changes_in_one_order(int players, bool isOffline)
    {
        var clients = isOffline ? [Offline()] : Gather(players);
        var view = Spread(clients);

        for (var round = 0; round < Rounds; round++)
        {
            foreach (var client in clients)
            {
                // Encodes sender and round, so actor 1 in round 3 sends 103, the value looked for
                // below.
                var number = client.LocalPlayer.ActorNumber * 100 + round;
                client.FindView(view)!.Call("Note", CallTarget.AllViaServer, number);
                client.Room!.SetProperties(
                    new() { ["last"] = number, [$"by{client.LocalPlayer.ActorNumber}"] = round }
                );
                client.LocalPlayer.SetProperties(new() { ["round"] = round });
            }
        }

        // Each client causes three events a round: a call, a room change and a player change. The
        // two room keys count as one event, so 8 players over 4 rounds give 96, and the offline
        // player gives 12.
        var expected = players * Rounds * 3;
        StepUntil(() => clients.All(client => Journal(client).Shared.Count >= expected), 20);
        var first = Journal(clients[0]).Shared;
        Assert.Equal(expected, first.Count);
        Assert.All(clients, client => Assert.Equal(first, Journal(client).Shared));
        Assert.Contains("call 1:103", first);
        Assert.All(clients, client => Assert.Equal(clients[0].Room!.Properties, client.Room!.Properties));
    }

    [Fact]
    public void Of_two_racing_claims_exactly_one_wins_online()
    {
        var clients = Gather(3);
        var (a, b) = (clients[1], clients[2]);

        Claim(a);
        Claim(b);
        StepUntil(() => clients.All(client => client.Room!.Properties.ContainsKey("claim")), 20);
        // Gives a second winner time to show itself before the journals are compared.
        Step(10);

        var winner = clients[0].Room!.Properties["claim"];
        Assert.Contains(winner, new object[] { a.LocalPlayer.ActorNumber, b.LocalPlayer.ActorNumber });
        Assert.All(clients, client => Assert.Equal([$"room claim={winner}"], Journal(client).Shared));
    }

    [Fact]
    public void Offline_a_claim_on_a_stale_value_is_dropped_inside_the_request()
    {
        var client = Offline();

        Claim(client);
        Assert.Equal(["room claim=1"], Journal(client).Shared);
        // The claim now holds 1 while this request expects none, so it leaves no event. The next
        // one expects 1 and goes through.
        Claim(client);
        client.Room!.SetProperties(new() { ["claim"] = 7 }, new() { ["claim"] = 1 });

        Assert.Equal(["room claim=1", "room claim=7"], Journal(client).Shared);
    }

    [Fact]
    public void Two_adds_to_a_score_before_the_first_comes_back_both_count()
    {
        Bed.SignIn(RoomClient.Main);
        Assert.True(RoomClient.Main.Connect());
        StepUntil(() => RoomClient.Main.State == ClientState.Ready, 20);
        Assert.True(RoomClient.Main.CreateRoom(RoomName));
        StepUntil(() => RoomClient.Main.IsInRoom, 20);

        SkeinUtil.AddRoomPlayerScore(2, 5);
        SkeinUtil.AddRoomPlayerScore(2, 1);
        // The first add has not come back yet, so the second is made while the room still shows 0.
        // Counting from that 0 would end at 1 instead of 6.
        Assert.Equal(0, SkeinUtil.GetRoomPlayerScore(2));
        StepUntil(() => SkeinUtil.GetRoomPlayerScore(2) == 6, 20);
    }

    /// <summary>
    /// The second table holds the values expected beforehand; null there means that nobody has
    /// claimed yet.
    /// </summary>
    private static void Claim(RoomClient client) =>
        client.Room!.SetProperties(new() { ["claim"] = client.LocalPlayer.ActorNumber }, new() { ["claim"] = null });

    private RoomClient Offline()
    {
        var client = Bed.NewClient();
        client.SetOffline(true);
        Assert.True(client.CreateRoom("offline", new RoomOptions { MaxPlayers = 1, PlayerTtl = 30_000 }));
        Assert.True(client.IsInRoom);
        return client;
    }
}
