using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Connections;
using Tessaly.Wire;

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

    /// <summary>
    /// Writes the connection file, then serves until the process is interrupted or told to end, and says once it has
    /// stopped cleanly: a server that ends without that line ended some other way.
    /// </summary>
    public static async Task RunAsync(BackendOptions options, string connectionFile, TextWriter console)
    {
        var ended = new TaskCompletionSource<PosixSignal>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, End);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, End);

        var host = await StartOnPortsServedBeforeAsync(options, connectionFile);
        PosixSignal signal;
        try
        {
            host.Connection.Save(connectionFile);
            console.WriteLine($"Serving at {host.Connection.BaseUrl} from {options.DataDirectory}; Ctrl+C stops.");
            console.WriteLine($"Join with: ./run --profile NAME --server {connectionFile}");
            signal = await ended.Task;
        }
        finally
        {
            await host.DisposeAsync();
        }
        // Only once the host is gone: its last writes and the backup at the stop are then on disk.
        console.WriteLine(
            $"Stopped on {(signal == PosixSignal.SIGTERM ? "SIGTERM" : "Ctrl+C")}: its data is saved in {options.DataDirectory}."
        );

        void End(PosixSignalContext context)
        {
            context.Cancel = true;
            ended.TrySetResult(context.Signal);
        }
    }

    /// <summary>
    /// Starts on the ports that the connection file of an earlier start names, each that the options leave to chance,
    /// so that the clients still open, and the copies of the file on other machines, reach the server again once it is
    /// back. A port that another program holds now is left to chance, and the operator console is told.
    /// </summary>
    private static async Task<BackendHost> StartOnPortsServedBeforeAsync(BackendOptions options, string connectionFile)
    {
        var console = options.OperatorConsole;
        if (ServedBefore(connectionFile) is not { } before)
            return await BackendHost.StartAsync(options);
        var wanted = options;
        var http = before.BaseUrl.Port;
        if (options.Port == 0 && TakeAgain(options.Address, http, "its API", console))
            wanted = wanted with { Port = http };
        var frontend = before.FrontendPort;
        if (
            options.FrontendPort == 0
            && frontend > 0
            && frontend != wanted.Port
            && TakeAgain(options.Address, frontend, "matchmaking", console)
        )
            wanted = wanted with { FrontendPort = frontend };
        if (wanted == options)
            return await BackendHost.StartAsync(options);
        try
        {
            return await BackendHost.StartAsync(wanted);
        }
        catch (IOException failure) when (failure.InnerException is AddressInUseException)
        {
            // Taken between the look and the start.
            console.WriteLine(
                $"The ports on which {connectionFile} was served before were taken as it started: "
                    + $"serving on others. {StartAgain}"
            );
            return await BackendHost.StartAsync(options);
        }
    }

    private const string StartAgain =
        "Clients still open must be started again, and copies of the connection file elsewhere replaced.";

    // A file that is gone or unreadable names no port: the server then takes any free one, as on its first start.
    private static ServerConnection? ServedBefore(string connectionFile)
    {
        try
        {
            return File.Exists(connectionFile) ? ServerConnection.Load(connectionFile) : null;
        }
        catch (Exception unreadable) when (unreadable is InvalidDataException or IOException)
        {
            return null;
        }
    }

    private static bool TakeAgain(IPAddress address, int port, string what, TextWriter console)
    {
        if (IsFree(address, port))
            return true;
        console.WriteLine(
            $"Port {port}, where it served {what} before, is taken: it serves {what} on another. {StartAgain}"
        );
        return false;
    }

    // Binds as the server's listener does, so that a port which only closed connections of the last start still hold
    // counts as free, as it is to the server.
    private static bool IsFree(IPAddress address, int port)
    {
        try
        {
            using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            socket.Bind(new IPEndPoint(address, port));
            socket.Listen();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
