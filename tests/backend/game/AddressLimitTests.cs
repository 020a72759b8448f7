using System.Net;
using System.Net.Sockets;
using System.Text;
using Tessaly.Wire.Api;

namespace Tessaly.Backend.Tests;

/// <summary>
/// One address that makes accounts or connections in bulk, against the server's own figures, beside players of
/// other addresses.
/// </summary>
public sealed class AddressLimitTests()
    : GameServerTest(adjust: options =>
        options with
        {
            SignUpsPerAddress = Defaults.SignUpsPerAddress,
            ConnectionsPerAddress = Defaults.ConnectionsPerAddress,
        }
    )
{
    private static readonly BackendOptions Defaults = new() { DataDirectory = "", ContentDirectory = "" };

    [Fact]
    public void One_address_makes_a_households_accounts_and_no_more_until_the_day_has_passed()
    {
        using var http = LoopbackAddress.Client(Server, new IPAddress([127, 0, 2, 10]));
        var household = Enumerable
            .Range(0, Defaults.SignUpsPerAddress)
            .Select(_ => new TestDevice(Server, http).CreateAccount())
            .ToList();
        var refused = new TestDevice(Server, http);
        SignUp(refused).FailWith(ErrorType.TooManyRequests, HttpStatusCode.TooManyRequests);

        // The accounts made stay; a player elsewhere signs up; after the day the address makes accounts again.
        household[0].SignIn();
        household[0].Send(ApiPaths.Home).Succeed();
        NewPlayer().Send(ApiPaths.Home).Succeed();
        Server.Clock.Advance(Defaults.SignUpWindow);
        SignUp(refused).Succeed();
    }

    [Fact]
    public async Task One_address_holds_no_more_connections_than_its_share_and_others_are_served_meanwhile()
    {
        var cheat = new IPAddress([127, 0, 2, 20]);
        var api = new IPEndPoint(IPAddress.Loopback, Server.Host.Connection.BaseUrl.Port);
        var held = new List<Socket>();
        try
        {
            for (var i = 0; i < Defaults.ConnectionsPerAddress; i++)
            {
                var socket = LoopbackAddress.Socket(cheat);
                await socket.ConnectAsync(api);
                held.Add(socket);
            }
            using var surplus = LoopbackAddress.Socket(cheat);
            await surplus.ConnectAsync(api);
            Assert.Equal("", await AskAsync(surplus));
            // The connections that it holds are served, and so is everyone else.
            Assert.StartsWith("HTTP/1.1", await AskAsync(held[0]));
            NewPlayer().Send(ApiPaths.Home).Succeed();

            // Once it lets one go, it may open another.
            held[^1].Dispose();
            held.RemoveAt(held.Count - 1);
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(5);
            string answer;
            do
            {
                using var next = LoopbackAddress.Socket(cheat);
                await next.ConnectAsync(api);
                answer = await AskAsync(next);
            } while (answer.Length == 0 && DateTime.UtcNow < until);
            Assert.StartsWith("HTTP/1.1", answer);
        }
        finally
        {
            foreach (var socket in held)
                socket.Dispose();
        }
    }

    private static Reply SignUp(TestDevice device) =>
        device.Send(ApiPaths.AuthCreate, new AuthCreateRequestData { uuid = device.Uuid, hash = device.SessionKey });

    // The first bytes of the server's answer to a request for a path that nobody maps; empty when it closed the
    // connection instead.
    private static async Task<string> AskAsync(Socket socket)
    {
        try
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes("GET /nowhere HTTP/1.1\r\nHost: server\r\n\r\n"));
            var buffer = new byte[8];
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            var read = await socket.ReceiveAsync(buffer, SocketFlags.None, patience.Token);
            return Encoding.ASCII.GetString(buffer, 0, read);
        }
        catch (SocketException)
        {
            return "";
        }
    }
}
