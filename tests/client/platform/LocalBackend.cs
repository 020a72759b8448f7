using Tessaly.Backend;

namespace Client.Tests.Platform;

/// <summary>A real backend on loopback with folders of its own, for the tests of the services that talk to it.</summary>
public sealed class LocalBackend : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("volturn-platform-");

    public LocalBackend() =>
        Host = BackendHost.Start(
            new BackendOptions
            {
                DataDirectory = Path.Combine(_root.FullName, "data"),
                ContentDirectory = _root.CreateSubdirectory("content").FullName,
            }
        );

    public BackendHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        _root.Delete(recursive: true);
    }
}
