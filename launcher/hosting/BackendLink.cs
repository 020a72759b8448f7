using Tessaly.Backend;
using Tessaly.Wire;
using Tessaly.Wire.Content;

namespace Volturn;

/// <summary>The backend that a client plays against: one in this process, or one that another process serves.</summary>
public sealed class BackendLink : IDisposable
{
    private readonly IDisposable[] _owned;

    private BackendLink(ServerConnection connection, params IDisposable[] owned) =>
        (Connection, _owned) = (connection, owned);

    public ServerConnection Connection { get; }

    public static BackendLink ToServer(string connectionFile) =>
        File.Exists(connectionFile)
            ? new BackendLink(ServerConnection.Load(connectionFile))
            : throw new LaunchException($"There is no connection file {connectionFile}; ./run server writes one.");

    /// <summary>Starts the backend on loopback. If another process serves the same data, the client joins that one.</summary>
    public static BackendLink Embed(SavedData data, ContentDirectory content)
    {
        if (SavedData.TryClaim(data.Backend) is not { } claim)
            return ToServer(data.ConnectionFile);
        var host = BackendHost.Start(
            new BackendOptions
            {
                DataDirectory = data.Backend,
                ContentDirectory = content.Root,
                WarmsUp = true,
            }
        );
        host.Connection.Save(data.ConnectionFile);
        return new BackendLink(host.Connection, host, claim);
    }

    public void Dispose()
    {
        foreach (var owned in _owned)
            owned.Dispose();
    }
}
