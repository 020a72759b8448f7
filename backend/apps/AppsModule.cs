/*
 * Plugs the app services into the backend: it supplies their table scripts, registers their
 * services as singletons and maps their routes. Routes are mapped from the registered services, so
 * AddServices has to run before the provider is built.
 */
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Apps;

/// <summary>
/// The app services: sign-in by custom token, the realtime database, the platform's local sign-in, and the pages of
/// the game's web view.
/// </summary>
internal sealed class AppsModule : IBackendModule
{
    public string Name => "apps";

    /// <summary>
    /// The composite key allows one value for each database, path and key.
    /// </summary>
    public IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE RealtimeRecord (
                    Db TEXT NOT NULL,
                    Path TEXT NOT NULL,
                    Key TEXT NOT NULL,
                    Value TEXT NOT NULL,
                    PRIMARY KEY (Db, Path, Key)
                );
                """,
            LocalIdentity.Tables,
            LocalIdentity.BindTables,
        ];

    /// <summary>
    /// Both interfaces are forwarded to the concrete singleton; registered by type instead, each
    /// would get a second instance with its own state.
    /// </summary>
    public void AddServices(IServiceCollection services) =>
        services
            .AddSingleton<AppTokens>()
            .AddSingleton<RealtimeStore>()
            .AddSingleton<AppsEndpoints>()
            .AddSingleton<LocalIdentity>()
            .AddSingleton<IPlatformIdentity>(provider => provider.GetRequiredService<LocalIdentity>())
            .AddSingleton<WebPages>()
            .AddSingleton<InvitationFeed>()
            .AddSingleton<IInvitationFeed>(provider => provider.GetRequiredService<InvitationFeed>());

    public void MapRoutes(IEndpointRouteBuilder routes)
    {
        // GetRequiredService throws if a registration is missing, so a gap shows while routes are
        // mapped.
        routes.ServiceProvider.GetRequiredService<AppsEndpoints>().Map(routes);
        routes.ServiceProvider.GetRequiredService<LocalIdentity>().Map(routes);
        routes.ServiceProvider.GetRequiredService<WebPages>().Map(routes);
    }
}
