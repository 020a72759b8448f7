using Tessaly.Wire;

namespace Tessaly.Backend;

/// <summary>One service of the backend, with its own tables, routes and keys.</summary>
public interface IBackendModule
{
    /// <summary>Names the module's schema version in the database, so it never changes.</summary>
    string Name { get; }

    /// <summary>SQL scripts, oldest first. Each runs once; a released one is never edited, only followed.</summary>
    IReadOnlyList<string> Migrations => [];

    /// <summary>
    /// Registers the module's services. They may ask for <see cref="BackendOptions"/>, <see cref="TimeProvider"/>,
    /// <see cref="Database"/>, <see cref="KeyStore"/>, <see cref="OperatorSwitches"/> and <see cref="OperatorLog"/>.
    /// </summary>
    void AddServices(IServiceCollection services);

    void MapRoutes(IEndpointRouteBuilder routes);

    /// <summary>Adds the module's addresses and keys to what clients are given. Called once the host listens.</summary>
    ServerConnection Describe(ServerConnection connection, IServiceProvider services) => connection;
}
