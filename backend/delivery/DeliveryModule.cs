/*
 * Wires asset delivery into the backend through a schema, service registrations, routes and
 * connection details. The tables hold what ItemStore publishes and lists, and DeliveryEndpoints
 * serves it over HTTP. MapRoutes and Describe both resolve the one DeliveryEndpoints singleton, so
 * AddServices must have run before either, and the key put into the connection is the one requests
 * are checked against.
 */
using Tessaly.Backend.Game;
using Tessaly.Wire;

namespace Tessaly.Backend.Delivery;

/// <summary>The delivery server: the content builder's bundles and raw resources, with the history of their revisions.</summary>
internal sealed class DeliveryModule : IBackendModule
{
    public string Name => "delivery";

    /// <summary>
    /// ItemStore inserts into DeliveryRevision and DeliveryItem by position, without column names,
    /// so column order here must match its VALUES lists.
    /// </summary>
    public IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE DeliveryRevision (Revision INTEGER PRIMARY KEY, PublishedAt TEXT NOT NULL);
                CREATE TABLE DeliveryTag (Id INTEGER PRIMARY KEY, Name TEXT NOT NULL UNIQUE);
                CREATE TABLE DeliveryItem (
                    Id INTEGER PRIMARY KEY,
                    Kind INTEGER NOT NULL,
                    Name TEXT NOT NULL,
                    ObjectName TEXT NOT NULL UNIQUE,
                    Generation INTEGER NOT NULL,
                    Size INTEGER NOT NULL,
                    Md5 TEXT NOT NULL,
                    Crc INTEGER NOT NULL,
                    TagIds TEXT NOT NULL,
                    DependencyIds TEXT NOT NULL,
                    IsDeleted INTEGER NOT NULL,
                    AddedIn INTEGER NOT NULL,
                    UploadedIn INTEGER NOT NULL,
                    ChangedIn INTEGER NOT NULL,
                    UNIQUE (Kind, Name)
                );
                """,
        ];

    /// <summary>
    /// IAssetRelease forwards to the ContentRelease singleton; registering the class a second time
    /// would create another instance with its own lock and its own memory of the catalogue last
    /// seen.
    /// </summary>
    public void AddServices(IServiceCollection services) =>
        services
            .AddSingleton<ItemStore>()
            .AddSingleton<ContentRelease>()
            .AddSingleton<IAssetRelease>(provider => provider.GetRequiredService<ContentRelease>())
            .AddSingleton<DeliveryEndpoints>();

    public void MapRoutes(IEndpointRouteBuilder routes) =>
        routes.ServiceProvider.GetRequiredService<DeliveryEndpoints>().Map(routes);

    /// <summary>
    /// BasePath is appended without a separator, so BaseUrl must end in a slash for DeliveryUrl to
    /// reach the mapped routes.
    /// </summary>
    public ServerConnection Describe(ServerConnection connection, IServiceProvider services) =>
        connection with
        {
            DeliveryUrl = connection.BaseUrl + DeliveryEndpoints.BasePath,
            DeliveryKey = services.GetRequiredService<DeliveryEndpoints>().ClientKey,
            DeliveryDatabaseKey = services.GetRequiredService<KeyStore>().Get("delivery-database", 16),
        };
}
