using Tessaly.Backend.Game;
using Tessaly.Wire;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Rooms;

/// <summary>The room service: tickets over HTTP, and the room server on reliable ordered UDP beside the host.</summary>
internal sealed class RoomsModule : IBackendModule
{
    public string Name => "rooms";

    public void AddServices(IServiceCollection services) =>
        services
            .AddSingleton<RoomRegions>()
            .AddSingleton<RoomTickets>()
            .AddSingleton<RoomTables>()
            .AddSingleton<RoomServer>()
            .AddSingleton<IBattleRooms>(provider => provider.GetRequiredService<RoomServer>())
            .AddHostedService(provider => provider.GetRequiredService<RoomServer>());

    public void MapRoutes(IEndpointRouteBuilder routes) =>
        routes.MapPost(RoomProtocol.TicketPath, routes.ServiceProvider.GetRequiredService<RoomTickets>().IssueAsync);
}
