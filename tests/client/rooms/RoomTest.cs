using System.Net;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>The base of a test whose players meet in a room of the real room server.</summary>
public abstract class RoomTest : EngineTest
{
    protected const string RoomName = "sky";

    protected RoomTest() => Bed = new RoomBed();

    protected RoomBed Bed { get; }

    public override void Dispose()
    {
        Bed.Dispose();
        base.Dispose();
    }

    protected static Journal Journal(RoomClient client) => client.Listeners.OfType<Journal>().First();

    /// <summary>
    /// Steps until the condition holds, for news that the server sends on its own clock: lists and lifetimes run in
    /// real time, which the stepped clock would outrun.
    /// </summary>
    protected void StepUntilServed(Func<bool> condition, double seconds = 10)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds > seconds)
                throw new TimeoutException($"The server did not answer within {seconds} s.");
            Thread.Sleep(2);
            Step();
        }
    }

    /// <summary>
    /// Brings the players into one room, the first as its creator and master, each under the nickname "Flier N"; each
    /// may take its own route.
    /// </summary>
    protected List<RoomClient> Gather(int players, Func<int, Func<IPEndPoint, IPEndPoint>?>? routes = null)
    {
        var clients = Enumerable.Range(0, players).Select(i => Bed.NewClient(routes?.Invoke(i))).ToList();
        clients.ForEach(client => Assert.True(client.Connect()));
        StepUntil(() => clients.All(client => client.State == ClientState.Ready || !client.IsConnected), 20);
        Assert.All(clients, client => Assert.Equal(["ready"], Journal(client).Lines));

        for (var i = 0; i < players; i++)
            Assert.True(clients[i].LocalPlayer.SetNickName($"Flier {i}"));
        var options = new RoomOptions { MaxPlayers = 8, PlayerTtl = 20_000 };
        Assert.True(clients[0].CreateRoom(RoomName, options));
        StepUntil(() => clients[0].IsInRoom, 20);
        clients.Skip(1).ToList().ForEach(client => Assert.True(client.JoinRoom(RoomName)));
        StepUntil(() => clients.All(client => client.IsInRoom && client.Room!.PlayerCount == players), 20);
        clients.ForEach(client => Journal(client).Lines.Clear());
        return clients;
    }

    /// <summary>Makes a room object that everyone has, and gives its view's id.</summary>
    protected int Spread(List<RoomClient> clients, params object?[] data)
    {
        var created = clients[0].InstantiateRoomObject(RoomBed.Template, Vector3.Zero, Quaternion.Identity, data)!;
        var id = created.GetComponent<NetworkView>()!.Id;
        StepUntil(() => clients.All(client => client.FindView(id) != null), 20);
        clients.ForEach(client => client.FindView(id)!.GetComponent<Echo>()!.Journal = Journal(client));
        return id;
    }
}
