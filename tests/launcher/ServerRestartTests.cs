using System.Net;
using System.Net.Sockets;
using Tessaly.Wire;

namespace Launcher.Tests;

/// <summary>
/// <c>./run server</c> stopped and started again on the same data folder, as an operator restarts it: the clients still
/// open, which hold the connection that they read before, go on against it.
/// </summary>
public sealed class ServerRestartTests : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("volturn-server-restart-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => _root.FullName;

    [Fact]
    public async Task A_server_started_again_on_its_data_takes_its_ports_again_and_serves_the_clients_open_before()
    {
        if (OperatingSystem.IsWindows())
            return;
        var device = new ProtocolDevice();
        var before = await ServeAndStopAsync(device);

        using var again = new ServerProcess(Data);
        var after = again.WaitUntilServing();

        // The ports were the system's choice, from the range it hands out to outgoing connections as well: one that
        // another program's connection holds at the restart is served on another, and the operator is told.
        AssertTakenAgainOrTold(before.BaseUrl.Port, after.BaseUrl.Port, "its API", again);
        AssertTakenAgainOrTold(before.FrontendPort, after.FrontendPort, "matchmaking", again);
        if (before != after)
            return;
        // The call goes by the connection read before the stop, as an open client's retry does.
        Assert.NotEqual("", await device.SignInAsync(before));
        using var frontend = new TcpClient();
        await frontend.ConnectAsync(IPAddress.Loopback, before.FrontendPort);
    }

    [Fact]
    public async Task A_server_whose_port_of_before_is_taken_serves_on_another_and_tells_the_operator()
    {
        if (OperatingSystem.IsWindows())
            return;
        var before = await ServeAndStopAsync(new ProtocolDevice());
        using var holder = new TcpListener(IPAddress.Loopback, before.BaseUrl.Port);
        holder.Start();

        using var again = new ServerProcess(Data);
        var after = again.WaitUntilServing();

        Assert.NotEqual(before.BaseUrl.Port, after.BaseUrl.Port);
        Assert.Equal(before.FrontendPort, after.FrontendPort);
        Assert.Contains(
            $"Port {before.BaseUrl.Port}, where it served its API before, is taken: it serves its API on another.",
            again.Errors,
            StringComparison.Ordinal
        );
        Assert.Equal(after, ServerConnection.Load(Path.Combine(Data, "connection.json")));
    }

    [Theory]
    [InlineData("TERM", "Stopped on SIGTERM")]
    [InlineData("INT", "Stopped on Ctrl+C")]
    public async Task A_clean_stop_says_so_in_its_last_line_with_nothing_secret(string signal, string said)
    {
        if (OperatingSystem.IsWindows())
            return;
        using var server = new ServerProcess(Data);
        var connection = server.WaitUntilServing();
        await new ProtocolDevice().SignUpAsync(connection);

        Assert.Equal(0, signal == "TERM" ? server.Terminate() : server.Interrupt());

        var last = server.Output[^1];
        Assert.StartsWith(said, last, StringComparison.Ordinal);
        Assert.Contains("saved in", last, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(Data, "backend", "backend.backup.db")), last);
        string[] keys = [connection.CommonKey, connection.DeliveryKey, connection.DeliveryDatabaseKey];
        foreach (var key in keys.Where(key => key.Length > 0))
            Assert.DoesNotContain(server.Output, line => line.Contains(key, StringComparison.Ordinal));
    }

    private static void AssertTakenAgainOrTold(int before, int after, string what, ServerProcess server)
    {
        if (after == before)
            return;
        Assert.Contains(
            $"Port {before}, where it served {what} before, is taken",
            server.Errors,
            StringComparison.Ordinal
        );
    }

    // A first start that a client signs up with, then Ctrl+C; the connection that the client read from it.
    private async Task<ServerConnection> ServeAndStopAsync(ProtocolDevice device)
    {
        using var server = new ServerProcess(Data);
        var connection = server.WaitUntilServing();
        await device.SignUpAsync(connection);
        Assert.NotEqual(0, connection.FrontendPort);
        Assert.Equal(0, server.Interrupt());
        return connection;
    }
}
