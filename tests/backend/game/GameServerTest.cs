using Microsoft.Extensions.DependencyInjection;

namespace Tessaly.Backend.Tests;

/// <summary>Gives each test a game server of its own, with the fixture's tables.</summary>
public abstract class GameServerTest(
    Action<IServiceCollection>? replaceServices = null,
    Action<string>? writeContent = null,
    Func<BackendOptions, BackendOptions>? adjust = null
) : IDisposable
{
    protected TestBackend Server { get; } = new(writeContent ?? TableFixture.Write, replaceServices, adjust);

    private readonly Dictionary<string, RoomSeat[]> _rooms = [];

    public void Dispose()
    {
        foreach (var seat in _rooms.Values.SelectMany(seats => seats))
            seat.Dispose();
        Server.Dispose();
    }

    /// <summary>
    /// The players come into the room of the battle that the test named, the first as its master, and play it for as
    /// long as its rule lasts. Answered the seats, in the players' order; the same ones when asked again.
    /// </summary>
    private protected RoomSeat[] Play(string name, params TestDevice[] players)
    {
        if (_rooms.TryGetValue(name, out var known))
            return known;
        var seats = Seat(name, players);
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));
        return seats;
    }

    /// <summary>The players come into the room of the battle that the test named, the first as its master.</summary>
    private protected RoomSeat[] Seat(string name, params TestDevice[] players) =>
        _rooms[name] = [.. players.Select(player => new RoomSeat(Server, player).Enter(Battle(name)))];

    private protected TestDevice NewDevice() => new(Server);

    private protected TestDevice NewPlayer() => NewDevice().CreateAccount();

    private readonly Dictionary<string, string> _battles = [];

    /// <summary>
    /// The battle that the matchmaking frontend forms of every waiting entry, once the fill time has passed, under the
    /// test's name for it; bots take the free places. Every entry named must be in it.
    /// </summary>
    private protected string Formed(string name, params string[] entries)
    {
        if (_battles.TryGetValue(name, out var known))
            return known;
        var matchmaker = Server.Service<Matchmaking.Matchmaker>();
        var readers = entries.Distinct().Select(matchmaker.Follow).ToList();
        Server.Clock.Advance(Server.Options.Matchmaking.FillAfter);
        matchmaker.Tick();
        var ids = readers.Select(reader => Final(reader!).Connection).Distinct().ToList();
        Assert.Single(ids);
        return _battles[name] = ids[0];
    }

    /// <summary>The frontend's id of a battle that the test named, or the name itself for one it never formed.</summary>
    private protected string Battle(string name) => _battles.GetValueOrDefault(name, name);

    /// <summary>
    /// The ticket's final assignment. The service's own clock may be the one that formed the battle, and it tells the
    /// players a moment after it took their tickets, so this waits a little for it.
    /// </summary>
    private protected static Matchmaking.Assignment Final(
        System.Threading.Channels.ChannelReader<Matchmaking.Assignment> reader
    )
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (reader.WaitToReadAsync(patience.Token).AsTask().GetAwaiter().GetResult())
        {
            while (reader.TryRead(out var assignment))
            {
                if (assignment.Connection.Length > 0)
                    return assignment;
            }
        }
        throw new InvalidOperationException("The ticket was never placed.");
    }
}
