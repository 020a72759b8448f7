/*
 * Tests that a stopped backend host frees its ports before Dispose returns, and that the HeldPort
 * helper gives out ports which the system will not assign by itself. The restart test runs a host
 * on two held ports, leaves connections hanging, stops it, binds the same ports at once and starts
 * a second host on them. The HeldPort tests cover the range to avoid, ports already taken, and the
 * parsing of the system's setting. ConnectAsync and Bind open the sockets, which their callers
 * dispose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Tessaly.Backend.Game;
using Tessaly.Backend.Rooms;
using Tests.Support;

namespace Tessaly.Backend.Tests;

public sealed class HostRestartTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_host_stopped_amid_connections_and_a_request_lets_go_of_every_port_before_the_stop_returns()
    {
        using var port = HeldPort.Take();
        using var frontendPort = HeldPort.Take();
        // A data folder of its own keeps this host apart from the one that the field's backend
        // uses.
        var options = _backend.Options with
        {
            DataDirectory = _backend.Options.DataDirectory + "-again",
            Port = port.Number,
            FrontendPort = frontendPort.Number,
        };
        var host = BackendHost.Start(options);
        try
        {
            // The options here set no room port, so it is asked of the running host while its
            // services can still be reached.
            var roomPort = host.Services.GetRequiredService<RoomServer>().Port;
            Assert.Equal(frontendPort.Number, host.Services.GetRequiredService<IMatchmaking>().Port);
            using var http = new HttpClient { BaseAddress = host.Connection.BaseUrl };
            (await http.GetAsync("webview/agreement/")).EnsureSuccessStatusCode();
            // Connects and sends nothing, so the stop also meets an idle connection on the
            // frontend's port.
            using var silent = await ConnectAsync(frontendPort.Number);
            // A request whose body never comes holds the stop until the host gives up on it.
            using var halfway = await ConnectAsync(port.Number);
            // The header promises 100 bytes and only 15 follow, so the server goes on waiting for
            // the other 85.
            await halfway
                .GetStream()
                .WriteAsync(
                    Encoding.ASCII.GetBytes(
                        "POST /apps/auth/signIn HTTP/1.1\r\nHost: a\r\nContent-Length: 100\r\n\r\n{\"customToken\":"
                    )
                );
            // Lets the server accept both connections and begin on the request, so that the stop
            // finds them under way.
            await Task.Delay(100);

            host.Dispose();

            // Bound right after the stop with no retry: a port still held throws here. The sockets
            // close again before the next host needs the ports.
            using (Bind(SocketType.Stream, ProtocolType.Tcp, port.Number))
            using (Bind(SocketType.Stream, ProtocolType.Tcp, frontendPort.Number))
            using (Bind(SocketType.Dgram, ProtocolType.Udp, roomPort)) { }
            // Kept in the same variable, so that the finally block stops whichever host was
            // started last.
            host = BackendHost.Start(options);
            using var again = new HttpClient { BaseAddress = host.Connection.BaseUrl };
            Assert.Equal(port.Number, host.Connection.BaseUrl.Port);
            (await again.GetAsync("webview/agreement/")).EnsureSuccessStatusCode();
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void Held_ports_lie_outside_the_range_the_system_hands_out_and_each_is_held_once()
    {
        var (low, high) = HeldPort.LocalRange;
        using var first = HeldPort.Take();
        using var second = HeldPort.Take();
        int[] taken = [first.Number, second.Number];
        Assert.All(taken, number => Assert.False(number >= low && number <= high, $"{number} is in {low}-{high}."));
        Assert.NotEqual(first.Number, second.Number);

        // A listener that is none of ours may sit on a port that no one holds. These candidates lie far above those
        // that the hosts of a test run take beside this test, whose backends must never meet the stranger.
        int[] candidates = [.. Enumerable.Range(65400, 100)];
        using var held = HeldPort.Take(candidates)!;
        // If 65400 is held, next is 1, the stranger listens on 65401, and the search starting
        // there has to pass over it.
        var next = Array.IndexOf(candidates, held.Number) + 1;
        using var stranger = Bind(SocketType.Stream, ProtocolType.Tcp, candidates[next]);
        stranger.Listen();
        using var after = HeldPort.Take(candidates[next..])!;
        Assert.NotEqual(candidates[next], after.Number);
        Assert.NotEqual(held.Number, after.Number);
    }

    [Theory]
    [InlineData("32768\t60999\n", 32768, 60999)]
    [InlineData("1024 65535", 1024, 65535)]
    public void The_local_range_is_read_from_the_system_s_setting_and_held_ports_avoid_it(
        string setting,
        int low,
        int high
    )
    {
        var file = Path.Combine(_backend.Options.ContentDirectory, "ip_local_port_range");
        File.WriteAllText(file, setting);

        var range = HeldPort.ReadLocalRange(file);
        var candidates = HeldPort.Candidates(range).ToList();

        Assert.Equal((low, high), range);
        // The ports from 1024 to 65535 are 64512. The first case takes away 28232 and leaves
        // 36280; the second takes away all of them, and an empty list is the right answer.
        Assert.Equal(65535 - 1024 + 1 - (high - low + 1), candidates.Count);
        Assert.DoesNotContain(candidates, number => number >= low && number <= high);
        // A single number gives no upper end, so the reader must throw instead of assuming one.
        File.WriteAllText(file, "32768");
        Assert.Throws<InvalidDataException>(() => HeldPort.ReadLocalRange(file));
    }

    private static async Task<TcpClient> ConnectAsync(int port)
    {
        var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, port);
        return client;
    }

    // Fails while anything still listens on the port; connections closing on it do not count, as for the host.
    private static Socket Bind(SocketType type, ProtocolType protocol, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, type, protocol);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        return socket;
    }
}
