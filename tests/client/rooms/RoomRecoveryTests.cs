/*
 * Puts a LossyRelay between each client and the real server, then cuts, refuses or degrades links
 * to see what the room keeps. GatherThroughRelays adds one relay per player in the same order as
 * the clients, so _relays[i] governs the link of clients[i]. The two theories run once on a clean
 * link and once with 100 ms of delay and a loss of 0.05. What each player noticed is read from its
 * journal, which Gather has emptied beforehand.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>Rooms outlive cut links and lost masters, also on a slow link that loses packets; a refused link ends at once.</summary>
public sealed class RoomRecoveryTests : RoomTest
{
    private readonly List<LossyRelay> _relays = [];

    public override void Dispose()
    {
        // The relays belong to this class, and the base class releases only its bed, so they have
        // to be disposed of here.
        _relays.ForEach(relay => relay.Dispose());
        base.Dispose();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0.05)]
    public void A_player_whose_link_is_cut_rejoins_and_finds_the_rooms_objects_and_properties(int delay, double loss)
    {
        var clients = GatherThroughRelays(3, delay, loss);
        var (master, cut) = (clients[0], clients[2]);
        var id = Spread(clients, 5, "drone");
        master.Room!.SetProperties(new() { ["RoomState"] = 6 });
        cut.Room!.SetProperties(new() { ["score"] = 3 });
        cut.LocalPlayer.SetProperties(new() { ["PlayerState"] = 4 });
        // RoomState and score come from different clients, so both must have reached everyone
        // before the link is cut and the copies are compared.
        StepUntil(() => clients.All(client => client.Room!.Properties.Count == 2), 20);
        var actor = cut.LocalPlayer.ActorNumber;
        Assert.All(clients, client => Assert.Equal(Names, NickNames(client)));

        _relays[2].IsCut = true;
        StepUntilServed(() => !cut.IsConnected);
        // Nobody tells the client that its link is gone; it finds out by timeout, and it reports
        // leaving the room before the disconnection.
        Assert.Equal(["left", "disconnected Timeout"], Journal(cut).Lines);
        Assert.Null(cut.FindView(id));
        // Waits until the server has marked the seat inactive. The room's PlayerTtl of 20,000
        // keeps that seat for the return.
        StepUntilServed(() => Journal(master).Lines.Contains($"player left {actor} inactive"));

        _relays[2].IsCut = false;
        Assert.True(cut.ReconnectAndRejoin());
        StepUntil(() => cut.IsInRoom && cut.FindView(id) != null, 20);

        // The same actor number shows that the player got its old seat back instead of joining as
        // a newcomer.
        Assert.Equal(actor, cut.LocalPlayer.ActorNumber);
        Assert.Equal(master.Room.Properties, cut.Room!.Properties);
        Assert.Equal(4, cut.LocalPlayer.Properties["PlayerState"]);
        // Everyone keeps the name it came in under, and a name cannot change inside the room.
        Assert.False(cut.LocalPlayer.SetNickName("Someone else"));
        Assert.All(clients, client => Assert.Equal(Names, NickNames(client)));
        Assert.Equal([5, "drone"], cut.FindView(id)!.CreationData);
        StepUntil(() => Journal(master).Lines.Contains($"entered {actor}"), 20);
        Assert.False(master.Room.FindPlayer(actor)!.IsInactive);
        // The lossy run must really have lost packets, or it proved nothing more than the clean
        // one. In the clean run the sum must stay zero, so the cut itself may not count as loss.
        Assert.Equal(loss > 0, _relays.Sum(relay => relay.Lost) > 0);
    }

    [Fact]
    public void A_refused_connection_ends_at_once_and_the_next_attempt_gets_through()
    {
        var relay = new LossyRelay(TimeSpan.Zero, 0);
        _relays.Add(relay);
        relay.Refuse(1);
        var client = Bed.NewClient(relay.Route);

        // Well within the patience of an attempt that hears nothing.
        Assert.True(client.Connect());
        // The limit is 2 seconds instead of the usual 10, so an attempt that merely timed out
        // slowly would fail here.
        StepUntilServed(() => !client.IsConnected, 2);
        Assert.Equal(["disconnected ExceptionOnConnect"], Journal(client).Lines);

        Journal(client).Lines.Clear();
        Assert.True(client.Connect());
        StepUntil(() => client.State == ClientState.Ready, 20);
        Assert.Equal(["ready"], Journal(client).Lines);
        // Both the refused attempt and the successful one passed through the relay.
        Assert.Equal(2, relay.Routed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0.05)]
    public void When_the_master_falls_silent_the_next_player_takes_over_its_objects(int delay, double loss)
    {
        var clients = GatherThroughRelays(3, delay, loss);
        var id = Spread(clients);
        clients[0].Room!.SetProperties(new() { ["RoomState"] = 6 });
        StepUntil(() => clients.All(client => client.Room!.Properties.Count == 1), 20);

        _relays[0].IsCut = true;
        var others = clients[1..];
        // The role goes to the lowest remaining actor number. The two guests join at the same
        // time, so their numbers need not follow the order of the list.
        var (next, other) = (others.MinBy(Actor)!, others.MaxBy(Actor)!);
        StepUntilServed(() => others.All(client => client.Room!.Master?.ActorNumber == Actor(next)));

        // The change of master is reported before the departure of actor 1, the room's creator.
        var lines = new[] { $"master {Actor(next)}", "player left 1 inactive" };
        Assert.All(others, client => Assert.Equal(lines, Journal(client).Lines));
        Assert.True(next.IsMaster);
        // The room object follows the master role, so exactly one of the two remaining players may
        // call it its own.
        Assert.True(next.FindView(id)!.IsMine);
        Assert.False(other.FindView(id)!.IsMine);
        Assert.All(others, client => Assert.Equal(6, client.Room!.Properties["RoomState"]));

        // What the new master says reaches the others.
        next.FindView(id)!.Call("Note", CallTarget.AllViaServer, 9);
        StepUntil(() => Journal(other).Shared.Contains($"call {Actor(next)}:9"), 20);
    }

    private static readonly string[] Names = ["Flier 0", "Flier 1", "Flier 2"];

    private static int Actor(RoomClient client) => client.LocalPlayer.ActorNumber;

    /// <summary>
    /// Sorted, so that the comparison does not depend on the order in which a client holds its
    /// players.
    /// </summary>
    private static string[] NickNames(RoomClient client) =>
        [.. client.Room!.Players.Select(player => player.NickName).Order()];

    private List<RoomClient> GatherThroughRelays(int players, int delay, double loss)
    {
        // The relays must exist before Gather runs, as it asks for route i while making client i.
        // The indexes match only if _relays was empty before.
        for (var i = 0; i < players; i++)
            _relays.Add(new LossyRelay(TimeSpan.FromMilliseconds(delay), loss));
        return Gather(players, i => _relays[i].Route);
    }
}
