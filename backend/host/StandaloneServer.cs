using System.Runtime.InteropServices;

namespace Tessaly.Backend;

/// <summary>Runs the backend as the whole program, for clients in other processes.</summary>
public static class StandaloneServer
{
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
