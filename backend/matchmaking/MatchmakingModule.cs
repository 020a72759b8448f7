using Microsoft.Extensions.Hosting;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Matchmaking;

/// <summary>The matchmaking frontend: the ticket queue, its stream over HTTP/2 on a port of its own, and the formed battles.</summary>
internal sealed class MatchmakingModule : IBackendModule
{
    public string Name => "matchmaking";

    public IReadOnlyList<string> Migrations => [FormedBattles.Tables];

    public void AddServices(IServiceCollection services)
    {
        services.AddGrpc();
        services
            .AddSingleton(provider => provider.GetRequiredService<BackendOptions>().Matchmaking)
            .AddSingleton<FormedBattles>()
            .AddSingleton<CallFaultLog>()
            .AddSingleton<BotRoster>()
            .AddSingleton<IRegionChooser, RegionChooser>()
            .AddSingleton<Matchmaker>()
            .AddSingleton<IMatchmaking>(provider => provider.GetRequiredService<Matchmaker>())
            .AddHostedService<MatchmakingClock>();
    }

    public void MapRoutes(IEndpointRouteBuilder routes) =>
        routes
            .MapGrpcService<FrontendService>()
            .Add(endpoint => endpoint.RequestDelegate = FrontendCallCheck.Around(endpoint.RequestDelegate!));
}

/// <summary>Lets the queue fill waiting battles with bots as their time comes.</summary>
internal sealed class MatchmakingClock(Matchmaker matchmaker) : BackgroundService
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(250);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period);
        while (await timer.WaitForNextTickAsync(stoppingToken))
            matchmaker.Tick();
    }
}
