using Tessaly.Backend;
using Tessaly.Wire;
using Tessaly.Wire.Content;

namespace Volturn;

/// <summary>The backend that a client plays against: one in this process, or one that another process serves.</summary>
public sealed class BackendLink : IDisposable
{
    private readonly IDisposable[] _owned;
    private readonly BackendHost? _host;

    private BackendLink(ServerConnection connection, BackendHost? host = null, params IDisposable[] owned) =>
        (Connection, _host, _owned) = (connection, host, owned);

    public ServerConnection Connection { get; }

    /// <summary>
    /// Starts the backend of the client's start on a thread of its own, beside the content check and the window: to
    /// the server of the connection file when one is named, else embedded. An embedded one waits with what reads the
    /// content until <see cref="ContentChecked"/>.
    /// </summary>
    public static Task<BackendLink> StartAsync(SavedData data, ContentDirectory content, string? connectionFile) =>
        Task.Run(() => connectionFile is null ? Embed(data, content, warmsUp: false) : ToServer(connectionFile));

    /// <summary>Tells an embedded backend that the content is current, so that it may read it ahead of the client.</summary>
    public static void ContentChecked(Task<BackendLink> starting) =>
        starting.ContinueWith(
            started => started.Result._host?.WarmUp(),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );

    public static BackendLink ToServer(string connectionFile) =>
        File.Exists(connectionFile)
            ? new BackendLink(ServerConnection.Load(connectionFile))
            : throw new LaunchException($"There is no connection file {connectionFile}; ./run server writes one.");

    /// <summary>Starts the backend on loopback. If another process serves the same data, the client joins that one.</summary>
    private static BackendLink Embed(SavedData data, ContentDirectory content, bool warmsUp)
    {
        if (SavedData.TryClaim(data.Backend) is not { } claim)
            return ToServer(data.ConnectionFile);
        var host = BackendHost.Start(
            new BackendOptions
            {
                DataDirectory = data.Backend,
                ContentDirectory = content.Root,
                WarmsUp = warmsUp,
                StopsWithItsGame = true,
                // A backend of one player's own start rarely sees a second player search, so bots take the free
                // places after a short wait rather than near the end of the time limit, as a hosted server's do.
                Matchmaking = new() { FillAfter = TimeSpan.FromSeconds(10) },
            }
        );
        host.Connection.Save(data.ConnectionFile);
        return new BackendLink(host.Connection, host, host, claim);
    }

    public void Dispose()
    {
        foreach (var owned in _owned)
            owned.Dispose();
    }
}
