/*
 * Wires the game server into the backend host. AddServices registers its parts as singletons,
 * along with the hosted OpenBattleRooms, and MapRoutes then resolves some of them to bind the
 * plain file routes and the catch-all that feeds GamePipeline. Migrations hands on the table
 * scripts of GameSchema, and Describe adds the common key to the connection details. Since the
 * handlers are bound to instances taken from the container, AddServices has to run before
 * MapRoutes.
 */
using Tessaly.Wire;

namespace Tessaly.Backend.Game;

/// <summary>The game server: accounts, what they own, and the master tables.</summary>
internal sealed class GameModule : IBackendModule
{
    public string Name => "game";

    public IReadOnlyList<string> Migrations => GameSchema.Migrations;

    /// <summary>
    /// A new group of game endpoints needs its own IEndpointGroup line here, as the registrations
    /// add up rather than replace one another. ReplayEndpoints and MasterEndpoints are registered
    /// by class and then forwarded as a group through a factory, so the file routes and the group
    /// share one instance; naming the class in both registrations would create two, each with its
    /// own state.
    /// </summary>
    public void AddServices(IServiceCollection services) =>
        services
            .AddSingleton<CommonKey>()
            .AddSingleton<MasterLibrary>()
            .AddSingleton<MasterEndpoints>()
            .AddSingleton<TransferCodes>()
            .AddSingleton<EndpointTable>()
            .AddSingleton<GamePipeline>()
            .AddSingleton<IEndpointGroup, SessionEndpoints>()
            .AddSingleton<IEndpointGroup, StartupEndpoints>()
            .AddSingleton<IEndpointGroup, HomeEndpoints>()
            .AddSingleton<IEndpointGroup, AgreementEndpoints>()
            .AddSingleton<IEndpointGroup, UserEndpoints>()
            .AddSingleton<IEndpointGroup, DiscOfferEndpoints>()
            .AddSingleton<IEndpointGroup, LoadoutEndpoints>()
            .AddSingleton<IEndpointGroup, GearEndpoints>()
            .AddSingleton<IEndpointGroup, TutorialEndpoints>()
            .AddSingleton<IEndpointGroup, BattleEndpoints>()
            .AddHostedService<OpenBattleRooms>()
            .AddSingleton<IEndpointGroup, TeamEndpoints>()
            .AddSingleton<IEndpointGroup, ResultEndpoints>()
            .AddSingleton<IEndpointGroup, FollowEndpoints>()
            .AddSingleton<IEndpointGroup, RankingEndpoints>()
            .AddSingleton<IEndpointGroup, FestivalEndpoints>()
            .AddSingleton<IEndpointGroup, RealFriendEndpoints>()
            .AddSingleton<IEndpointGroup, CampaignEndpoints>()
            .AddSingleton<IEndpointGroup, SnsEndpoints>()
            .AddSingleton<SnsProvider>()
            .AddSingleton<IEndpointGroup, TrainingEndpoints>()
            .AddSingleton<IEndpointGroup, PresentEndpoints>()
            .AddSingleton<IEndpointGroup, TransferEndpoints>()
            .AddSingleton<IEndpointGroup, AnalysisEndpoints>()
            .AddSingleton<IEndpointGroup, ShopEndpoints>()
            .AddSingleton<IEndpointGroup, ItemExchangeEndpoints>()
            .AddSingleton<OperatorGrants>()
            .AddSingleton<IEndpointGroup, CapsuleEndpoints>()
            .AddSingleton<MovieLibrary>()
            .AddSingleton<ReplayChannels>()
            .AddSingleton<ReplayEndpoints>()
            .AddSingleton<IEndpointGroup>(provider => provider.GetRequiredService<ReplayEndpoints>())
            .AddSingleton<IEndpointGroup, MissionEndpoints>()
            .AddSingleton<IEndpointGroup>(provider => provider.GetRequiredService<MasterEndpoints>());

    /// <summary>
    /// The services are resolved while routes are being mapped, so a missing registration fails
    /// here and not on a player's first request. The fallback ranks behind the specific routes
    /// whatever the order of these calls, and its explicit pattern also takes paths that look like
    /// file names.
    /// </summary>
    public void MapRoutes(IEndpointRouteBuilder routes)
    {
        var services = routes.ServiceProvider;
        routes.MapGet(MasterEndpoints.FileRoute, services.GetRequiredService<MasterEndpoints>().ServeFileAsync);
        services.GetRequiredService<SnsProvider>().MapRoutes(routes);
        var replays = services.GetRequiredService<ReplayEndpoints>();
        routes.MapGet(ReplayChannels.FileRoute, replays.ServeFileAsync);
        routes.MapGet(MovieLibrary.ThumbnailRoute, replays.ServeThumbnailAsync);
        routes.MapGet(MovieLibrary.MovieRoute, replays.ServeMovieAsync);

        // Whatever no other route claims is a game request, so an unknown path gets an error that the client can show.
        routes.MapFallback("{**path}", services.GetRequiredService<GamePipeline>().ServeAsync);
    }

    /// <summary>
    /// Copies the record with only CommonKey changed, so whatever the given connection already
    /// holds is kept.
    /// </summary>
    public ServerConnection Describe(ServerConnection connection, IServiceProvider services) =>
        connection with
        {
            CommonKey = services.GetRequiredService<CommonKey>().Text,
        };
}
