using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using Dapper;
using Networking;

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
            // The held connections stay quiet for as long as a loaded machine takes to open them all.
            SilentConnectionLimit = TimeSpan.FromMinutes(1),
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
    public async Task One_address_binds_a_households_platform_accounts_and_no_more_until_the_day_has_passed()
    {
        using var http = LoopbackAddress.Client(Server, new IPAddress([127, 0, 2, 50]));
        var secrets = Enumerable
            .Range(0, Defaults.SignUpsPerAddress + 1)
            .Select(_ => Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)))
            .ToList();
        async Task<HttpStatusCode> BindAsync(HttpClient client, int i)
        {
            using var answer = await client.PostAsJsonAsync(
                "apps/identity/signIn",
                new { account = $"local-household-{i}", secret = secrets[i] }
            );
            return answer.StatusCode;
        }

        for (var i = 0; i < Defaults.SignUpsPerAddress; i++)
            Assert.Equal(HttpStatusCode.OK, await BindAsync(http, i));
        Assert.Equal(HttpStatusCode.TooManyRequests, await BindAsync(http, Defaults.SignUpsPerAddress));

        // The names bound still sign in, and after the day the address binds new ones again.
        Assert.Equal(HttpStatusCode.OK, await BindAsync(http, 0));
        Server.Clock.Advance(Defaults.SignUpWindow);
        Assert.Equal(HttpStatusCode.OK, await BindAsync(http, Defaults.SignUpsPerAddress));
    }

    [Fact]
    public void An_addresss_count_keeps_to_the_accounts_made_outlasts_a_restart_and_forgets_the_days_gone()
    {
        var address = new IPAddress([127, 0, 2, 30]);
        using (var http = LoopbackAddress.Client(Server, address))
        {
            // A client whose answer was lost asks again for the account that it made: that makes none, and counts none.
            var first = new TestDevice(Server, http).CreateAccount();
            for (var i = 0; i < Defaults.SignUpsPerAddress; i++)
                SignUp(first).FailWith(ErrorType.UserAlreadyExists);
            for (var i = 1; i < Defaults.SignUpsPerAddress; i++)
                new TestDevice(Server, http).CreateAccount();
        }
        Server.Restart();
        using var again = LoopbackAddress.Client(Server, address);
        SignUp(new TestDevice(Server, again)).FailWith(ErrorType.TooManyRequests, HttpStatusCode.TooManyRequests);

        // A day on, the next sign-up of anyone takes out the rows that the day has passed.
        Server.Clock.Advance(Defaults.SignUpWindow);
        NewPlayer();
        Assert.Equal(1, SignUps());
    }

    [Fact]
    public void Sign_ups_made_while_the_operator_ran_the_clock_ahead_do_not_count_once_it_is_set_back()
    {
        // The operator looks at the next days with the friends at its address, then sets the clock back.
        var switches = Server.Service<OperatorSwitches>();
        switches.ClockAdvance = TimeSpan.FromHours(48);
        using var http = LoopbackAddress.Client(Server, new IPAddress([127, 0, 2, 40]));
        for (var i = 0; i < Defaults.SignUpsPerAddress; i++)
            new TestDevice(Server, http).CreateAccount();
        SignUp(new TestDevice(Server, http)).FailWith(ErrorType.TooManyRequests, HttpStatusCode.TooManyRequests);
        switches.ClockAdvance = TimeSpan.Zero;

        SignUp(new TestDevice(Server, http)).Succeed();
        Assert.Equal(1, SignUps());
    }

    [Fact]
    public void A_database_of_the_build_before_the_limit_gains_its_table_and_keeps_its_players()
    {
        var player = NewPlayer();
        Server
            .Service<Database>()
            .Transact(db =>
                db.Execute(
                    """
                    DROP TABLE SignUp; DROP TABLE SnsSpentGrant; ALTER TABLE Battle DROP COLUMN RoomKey;
                    DROP TABLE BattleSheet; ALTER TABLE BattleMember DROP COLUMN LeftAt; DROP TABLE ReplacedSession;
                    DROP TABLE MovedDevice;
                    UPDATE SchemaVersion SET Version = Version - 8 WHERE Module = 'game'
                    """
                )
            );
        Server.Restart();

        player.SignIn();
        player.Send(ApiPaths.Home).Succeed();
        NewPlayer().Send(ApiPaths.Home).Succeed();
        Assert.Equal(1, SignUps());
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
                // Answered, so that the server has counted it before the next comes.
                Assert.StartsWith("HTTP/1.1", await AskAsync(socket));
            }
            using var surplus = LoopbackAddress.Socket(cheat);
            await surplus.ConnectAsync(api);
            Assert.Equal("", await AskAsync(surplus));
            // The connections that it holds are still served, and so is everyone else.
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

    [Fact]
    public void The_addresses_that_an_ipv6_subscriber_draws_share_one_addresss_part_of_the_analysis_log()
    {
        // Nine accounts, each within its own share, write from ever new addresses of one network of 64 bits.
        var log = Server.Service<OperatorLog>();
        var record = new string('x', 60 << 10);
        var (written, drawn) = (0, 0);
        for (var account = 0; account < 9; account++)
        {
            for (var i = 0; i < 4; i++)
            {
                var address = $"2001:db8:1:2::{++drawn:x}";
                written += log.WriteWithin("analysis", $"account{account}", record, address) ? 1 : 0;
            }
        }
        Assert.InRange((long)written * record.Length, 0, OperatorLog.SourceBytesPerHour);
    }

    [Theory]
    [InlineData("delivery-errors")]
    [InlineData("apps")]
    public void The_addresses_that_an_ipv6_subscriber_draws_share_one_addresss_part_of_a_log_of_addresses(string name)
    {
        // The delivery errors and the apps' refusals know their writer by its address alone.
        var log = Server.Service<OperatorLog>();
        var record = new string('x', 60 << 10);
        var written = 0;
        for (var drawn = 1; drawn <= 40; drawn++)
            written += log.WriteFromAddress(name, $"2001:db8:1:2::{drawn:x}", record) ? 1 : 0;
        Assert.InRange((long)written * record.Length, 1, OperatorLog.WriterBytesPerHour);
        // Another network, and an address of IPv4, keep their own shares.
        Assert.True(log.WriteFromAddress(name, "2001:db8:1:3::1", record));
        Assert.True(log.WriteFromAddress(name, "203.0.113.7", record));
    }

    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:3:4:5:6", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2:ffff::1", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    [InlineData("", "")]
    public void An_ipv6_subscriber_counts_as_one_address_however_many_it_draws(string address, string counted) =>
        Assert.Equal(counted, ClientAddresses.Group(address));

    private int SignUps() =>
        Server.Service<Database>().Read(db => db.ExecuteScalar<int>("SELECT COUNT(*) FROM SignUp"));

    private static Reply SignUp(TestDevice device) =>
        device.Send(ApiPaths.AuthCreate, new AuthCreateRequestData { uuid = device.Uuid, hash = device.SessionKey });

    // The head of the server's answer to a request for a path that nobody maps, read whole so that the connection
    // can ask again; empty when the server closed the connection instead.
    private static async Task<string> AskAsync(Socket socket)
    {
        try
        {
            await socket.SendAsync(Encoding.ASCII.GetBytes("HEAD /nowhere HTTP/1.1\r\nHost: server\r\n\r\n"));
            var head = new StringBuilder();
            var buffer = new byte[1024];
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                var read = await socket.ReceiveAsync(buffer, SocketFlags.None, patience.Token);
                if (read == 0)
                    break;
                head.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            return head.ToString();
        }
        catch (SocketException)
        {
            return "";
        }
    }
}
