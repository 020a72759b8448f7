using Tessaly.Backend.Apps;
using Tessaly.Backend.Delivery;
using Tessaly.Backend.Game;
using Tessaly.Backend.Matchmaking;
using Tessaly.Backend.Rooms;

namespace Tessaly.Backend;

/// <summary>The modules that make up the backend, in the order in which their tables are created.</summary>
internal static class BackendModules
{
    public static IEnumerable<IBackendModule> Create()
    {
        yield return new GameModule();
        yield return new DeliveryModule();
        yield return new RoomsModule();
        yield return new AppsModule();
        yield return new MatchmakingModule();
    }
}
