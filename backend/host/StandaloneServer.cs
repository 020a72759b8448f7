using System.Runtime.InteropServices;

namespace Tessaly.Backend;

/// <summary>Runs the backend as the whole program, for clients in other processes.</summary>
public static class StandaloneServer
{
    /// <summary>
    /// The runtime's settings for a process that serves alone, given to it from outside since they are read as it
    /// starts: a young generation of 64 MB, so that the collector stops every thread about a quarter as often as
    /// its default lets it under a crowd of calls (a request makes 70 to 150 kB that live no longer than it).
    /// <c>./run server</c> sets them too.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ProcessEnvironment { get; } =
        new Dictionary<string, string> { ["DOTNET_GCgen0size"] = "0x4000000" };

    /// <summary>Writes the connection file, then serves until the process is interrupted or told to end.</summary>
    public static async Task RunAsync(BackendOptions options, string connectionFile, TextWriter console)
    {
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, End);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, End);

        await using var host = await BackendHost.StartAsync(options);
        host.Connection.Save(connectionFile);
        console.WriteLine($"Serving at {host.Connection.BaseUrl} from {options.DataDirectory}; Ctrl+C stops.");
        console.WriteLine($"Join with: ./run --profile NAME --server {connectionFile}");
        await ended.Task;

        void End(PosixSignalContext signal)
        {
            signal.Cancel = true;
            ended.TrySetResult();
        }
    }
}
