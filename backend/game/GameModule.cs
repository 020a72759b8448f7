using Tessaly.Wire;

namespace Tessaly.Backend.Game;

/// <summary>The game server: accounts, what they own, and the master tables.</summary>
internal sealed class GameModule : IBackendModule
{
    public string Name => "game";

    public void AddServices(IServiceCollection services) { }

    public void MapRoutes(IEndpointRouteBuilder routes) { }

    public ServerConnection Describe(ServerConnection connection, IServiceProvider services) =>
        connection with
        {
            CommonKey = services.GetRequiredService<KeyStore>().Get("common", 32),
        };
}
