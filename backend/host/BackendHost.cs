using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Tessaly.Wire;

namespace Tessaly.Backend;

/// <summary>A running backend: inside the game's process, inside a test, or alone.</summary>
public sealed class BackendHost : IAsyncDisposable, IDisposable
{
    private static readonly TimeSpan ShutdownTimeout = TimeSpan.FromSeconds(2);
    private const string WarmUpPath = "warm-up";

    private readonly WebApplication _app;
    private readonly CancellationTokenSource _stopping = new();
    private readonly Lock _warmingUp = new();
    private Task? _warming;
    private bool _stopped;

    private BackendHost(WebApplication app, ServerConnection connection, bool warmsUp)
    {
        _app = app;
        Connection = connection;
        if (warmsUp)
            WarmUp();
    }

    public ServerConnection Connection { get; }

    public IServiceProvider Services => _app.Services;

    public OperatorSwitches Switches => Services.GetRequiredService<OperatorSwitches>();

    /// <summary>
    /// Checks what a start reads first, the switches and the database, without starting or changing anything, so that a
    /// server that would refuse them says so before anything slower.
    /// </summary>
    /// <exception cref="InvalidDataException">One of them cannot be served from; the message says which and why.</exception>
    public static void CheckData(string dataDirectory)
    {
        OperatorSwitches.Check(dataDirectory);
        DatabaseCheck.Verify(dataDirectory);
    }

    public static BackendHost Start(BackendOptions options) => StartAsync(options).GetAwaiter().GetResult();

    /// <summary>
    /// Sends the request of <see cref="BackendOptions.WarmsUp"/> now, for a host started without it until the content
    /// that the request reads was known to be current. Only the first call sends it.
    /// </summary>
    public void WarmUp()
    {
        lock (_warmingUp)
        {
            if (_warming is null && !_stopped)
                _warming = Task.Run(() => WarmUpAsync(Connection.BaseUrl, _stopping.Token));
        }
    }

    /// <summary>Starts on another thread, so that the caller can open its window meanwhile.</summary>
    public static Task<BackendHost> StartAsync(BackendOptions options) => Task.Run(() => LaunchAsync(options));

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _stopped, true))
            return;
        await _stopping.CancelAsync();
        Task? warming;
        lock (_warmingUp)
            warming = _warming;
        if (warming is not null)
            await warming;
        await _app.StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
    }

    private static async Task<BackendHost> LaunchAsync(BackendOptions options)
    {
        if (options.Certificate is null && !IPAddress.IsLoopback(options.Address))
            throw new ArgumentException(
                $"Listening on {options.Address} needs a certificate; plain HTTP is for loopback."
            );
        OwnerOnlyPaths.CreateDirectory(options.DataDirectory);

        var modules = BackendModules.Create().ToList();
        var builder = CreateBuilder(options, modules);
        ListenOptions? listener = null;
        ListenOptions? frontend = null;
        var limit = new AddressConnectionLimit(options.ConnectionsPerAddress);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // A connection waits for its first request, as for every later one, as long as it may stay idle.
            kestrel.Limits.KeepAliveTimeout = options.SilentConnectionLimit;
            kestrel.Limits.RequestHeadersTimeout = options.SilentConnectionLimit;
            kestrel.Listen(options.Address, options.Port, listen =>
                listener = Secure(listen, options.Certificate, limit)
            );
            // The matchmaking frontend's stream needs HTTP/2, which without TLS must be the port's only protocol.
            kestrel.Listen(options.Address, options.FrontendPort, listen =>
            {
                listen.Protocols = HttpProtocols.Http2;
                frontend = Secure(listen, options.Certificate, limit);
            });
        });

        var app = builder.Build();
        try
        {
            // Read now, so that a damaged switches file stops the start rather than a later request.
            app.Services.GetRequiredService<OperatorSwitches>();
            var database = app.Services.GetRequiredService<Database>();
            foreach (var module in modules)
                database.Migrate(module.Name, module.Migrations);
            foreach (var module in modules)
                module.MapRoutes(app);
            await app.StartAsync();
            var frontendPort = frontend!.IPEndPoint!.Port;
            app.Services.GetRequiredService<Matchmaking.Matchmaker>().Port = frontendPort;

            var connection = new ServerConnection
            {
                BaseUrl = BaseUrl(options, listener!.IPEndPoint!.Port),
                FrontendPort = frontendPort,
            };
            foreach (var module in modules)
                connection = module.Describe(connection, app.Services);
            return new BackendHost(app, connection, options.WarmsUp);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// The request of <see cref="BackendOptions.WarmsUp"/>: what a first request builds (the route table and its
    /// matcher, the game pipeline, the master tables of the first language, the code of all of it) is then built beside
    /// the client's own start, not while the client's first call waits. It asks for an unknown path, which the pipeline
    /// refuses before it touches a player or the database.
    /// </summary>
    private static async Task WarmUpAsync(Uri baseUrl, CancellationToken stopping)
    {
        try
        {
            using var client = new HttpClient { BaseAddress = baseUrl, Timeout = TimeSpan.FromSeconds(30) };
            using var answer = await client.GetAsync(WarmUpPath, stopping);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            // A server that cannot reach its own address still serves; its first caller only waits longer.
        }
    }

    // The empty builder reads no configuration files or variables and watches no folders, which keeps the start short.
    private static WebApplicationBuilder CreateBuilder(BackendOptions options, List<IBackendModule> modules)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore();
        builder
            .Services.AddRoutingCore()
            .Configure<HostOptions>(host => host.ShutdownTimeout = ShutdownTimeout)
            .AddSingleton<IHostLifetime, EmbeddedLifetime>()
            .AddSingleton<ILoggerProvider, ServerLogProvider>()
            .AddSingleton(options)
            .AddSingleton<TimeProvider>(services => new OperatorClock(
                options.Time,
                services.GetRequiredService<OperatorSwitches>()
            ))
            .AddSingleton<Database>()
            .AddSingleton<KeyStore>()
            .AddSingleton<Game.FrontendTickets>()
            .AddSingleton<OperatorSwitches>()
            .AddSingleton<OperatorLog>();
        foreach (var module in modules)
            module.AddServices(builder.Services);
        options.ReplaceServices?.Invoke(builder.Services);
        return builder;
    }

    // Connections beyond an address's share are closed before their handshake costs anything.
    private static ListenOptions Secure(
        ListenOptions listen,
        X509Certificate2? certificate,
        AddressConnectionLimit limit
    )
    {
        listen.Use(limit.Around);
        return certificate is null ? listen : listen.UseHttps(https => https.ServerCertificate = certificate);
    }

    private static Uri BaseUrl(BackendOptions options, int port) =>
        options.Certificate is { } certificate
            ? new UriBuilder(Uri.UriSchemeHttps, certificate.GetNameInfo(X509NameType.DnsName, false), port).Uri
            : new UriBuilder(Uri.UriSchemeHttp, options.Address.ToString(), port).Uri;

    /// <summary>Leaves Ctrl+C and termination signals to the program that owns the process.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
