using Microsoft.Extensions.DependencyInjection;

namespace Tessaly.Backend.Tests;

/// <summary>Gives each test a game server of its own, with the fixture's tables.</summary>
public abstract class GameServerTest(Action<IServiceCollection>? replaceServices = null) : IDisposable
{
    protected TestBackend Server { get; } = new(TableFixture.Write, replaceServices);

    public void Dispose() => Server.Dispose();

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
        var ids = readers.Select(reader => Last(reader!).Connection).Distinct().ToList();
        Assert.Single(ids);
        return _battles[name] = ids[0];
    }

    /// <summary>The frontend's id of a battle that the test named, or the name itself for one it never formed.</summary>
    private protected string Battle(string name) => _battles.GetValueOrDefault(name, name);

    private protected static Matchmaking.Assignment Last(
        System.Threading.Channels.ChannelReader<Matchmaking.Assignment> reader
    )
    {
        Matchmaking.Assignment? last = null;
        while (reader.TryRead(out var assignment))
            last = assignment;
        return last ?? throw new InvalidOperationException("The ticket's stream told nothing.");
    }
}
