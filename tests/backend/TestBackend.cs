using Microsoft.Extensions.DependencyInjection;

namespace Tessaly.Backend.Tests;

/// <summary>A real backend on loopback, with its own folders and a clock that the test moves.</summary>
public sealed class TestBackend : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("volturn-backend-");

    /// <param name="writeContent">Fills the content directory, whose path it is given, before the start.</param>
    /// <param name="replaceServices">Swaps services for the test's own.</param>
    /// <param name="adjust">Changes the options, such as the server's limits, before the start.</param>
    public TestBackend(
        Action<string>? writeContent = null,
        Action<IServiceCollection>? replaceServices = null,
        Func<BackendOptions, BackendOptions>? adjust = null
    )
    {
        Options = new BackendOptions
        {
            DataDirectory = Path.Combine(_root.FullName, "data"),
            ContentDirectory = _root.CreateSubdirectory("content").FullName,
            Time = Clock,
            ReplaceServices = replaceServices,
            // Tests make their players in bulk on one address; those of the limits set their own figures.
            SignUpsPerAddress = int.MaxValue,
            ConnectionsPerAddress = int.MaxValue,
        };
        Options = adjust?.Invoke(Options) ?? Options;
        writeContent?.Invoke(Options.ContentDirectory);
        Start();
    }

    public ManualClock Clock { get; } = new();
    public BackendOptions Options { get; }
    public BackendHost Host { get; private set; } = null!;

    /// <summary>Sends relative paths to the running host.</summary>
    public HttpClient Http { get; private set; } = null!;

    public T Service<T>()
        where T : notnull => Host.Services.GetRequiredService<T>();

    public void Restart()
    {
        Stop();
        Start();
    }

    public void Dispose()
    {
        Stop();
        _root.Delete(recursive: true);
    }

    private void Start()
    {
        Host = BackendHost.Start(Options);
        // Like the game's own clients, it lets go of a connection before the server closes it as silent.
        Http = new HttpClient(new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) })
        {
            BaseAddress = Host.Connection.BaseUrl,
        };
    }

    private void Stop()
    {
        Http.Dispose();
        Host.Dispose();
    }
}
