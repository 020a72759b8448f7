using Microsoft.Extensions.DependencyInjection;

namespace Tessaly.Backend.Tests;

/// <summary>Gives each test a game server of its own, with the fixture's tables.</summary>
public abstract class GameServerTest(Action<IServiceCollection>? replaceServices = null) : IDisposable
{
    protected TestBackend Server { get; } = new(TableFixture.Write, replaceServices);

    public void Dispose() => Server.Dispose();

    private protected TestDevice NewDevice() => new(Server);

    private protected TestDevice NewPlayer() => NewDevice().CreateAccount();
}
