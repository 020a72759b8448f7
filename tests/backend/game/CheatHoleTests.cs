using System.Net;
using System.Net.Sockets;
using Networking;
using Tessaly.Backend.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Tests;

/// <summary>Tries of a cheat that still gain something; each fails where the server lets it through.</summary>
public sealed class CheatHoleTests : CheatTest
{
    [Fact]
    public void A_stranger_who_enters_a_battles_room_first_takes_no_master_role_from_its_players()
    {
        var (blue, red, stranger) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (blueEntry, _) = Start("taken", blue, red);
        // The battle's id is in every member's match status; a stranger who hears it makes its room before anyone.
        using var squatter = new RoomSeat(Server, stranger).Enter(Battle("taken"));
        Play("taken", blue, red);

        End(blue, "taken", blue: 3, red: 1).Succeed();
        Assert.Equal(1, Report(blue, blueEntry).Read<BattleResultResponseData>().battleWinCount);
    }

    [Fact]
    public void A_stranger_in_the_room_before_the_battle_opens_hands_the_master_role_to_its_first_player()
    {
        var (blue, red, stranger) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        var battleId = Formed("early", blueEntry, redEntry);
        using var squatter = new RoomSeat(Server, stranger).Enter(battleId);
        using var blueSeat = new RoomSeat(Server, blue).Enter(battleId);
        blue.Send(
                ApiPaths.BattleStart,
                StartRequest(battleId, (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red))
            )
            .Succeed();
        squatter.Settle();
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));

        End(stranger, "early", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        End(blue, "early", blue: 3, red: 1).Succeed();
        Assert.Equal(1, Report(blue, blueEntry).Read<BattleResultResponseData>().battleWinCount);
    }

    [Fact]
    public void An_accomplice_who_makes_a_battles_room_cannot_hand_its_master_role_to_a_member_of_its_choosing()
    {
        var (blue, red, accomplice) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (_, redEntry) = Start("handed", blue, red);
        // Red's second account makes the room before anyone, then hands the role to Red, actor 3, and leaves.
        var squatter = new RoomSeat(Server, accomplice).Enter(Battle("handed"));
        Play("handed", blue, red);
        squatter.HandMasterTo(3);
        squatter.Leave();
        squatter.Dispose();

        var claimed = End(red, "handed", blue: 0, red: 5);
        Assert.Equal($"{(int)ErrorType.BattleNotParticipant}", claimed.Header(ApiHeaders.StatusCode));
        // The role stayed with the first of the battle's players to come in, who reports the real outcome.
        End(blue, "handed", blue: 3, red: 1).Succeed();
        Assert.Equal(0, Report(red, redEntry).Read<BattleResultResponseData>().battleWinCount);
    }

    [Fact]
    public void A_player_already_in_a_battle_cannot_play_a_second_one_with_bots_at_the_same_time()
    {
        var cheat = NewPlayer().FinishTutorial();
        var first = StartAlone("first", cheat);
        var second = StartAlone("second", cheat);
        Seat("first", cheat);
        Seat("second", cheat);
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));

        // One player, one battle: two battles' wins in the time of one is farming.
        var wins = new List<int>();
        foreach (var (name, entry) in new[] { ("first", first), ("second", second) })
        {
            if (End(cheat, name, blue: 3, red: 0).Header(ApiHeaders.StatusCode) is not "")
                continue;
            var report = Report(cheat, entry);
            if (report.Header(ApiHeaders.StatusCode) is "")
                wins.Add(report.Read<BattleResultResponseData>().battleWinCount);
        }
        Assert.True(wins.Max() <= 1, $"wins after two battles at once: {string.Join(", ", wins)}");
    }

    [Fact]
    public void Many_fresh_accounts_of_one_machine_do_not_push_an_honest_accounts_record_out_of_the_analysis_log()
    {
        var quiet = NewPlayer();
        var note = new { analysisList = new[] { new { key = "GraphicSetting", value = "{\"quality\":\"kept\"}" } } };
        quiet.Send(ApiPaths.Analysis, note).Succeed();

        // Each account keeps within its own share of the hour; together they fill every kept file.
        var record = new { analysisList = new[] { new { key = "SkeinPingAlert", value = new string('x', 60_000) } } };
        Parallel.For(0, 300, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ =>
        {
            var flood = NewPlayer();
            for (var i = 0; i < 5; i++)
                flood.Send(ApiPaths.Analysis, record).Succeed();
        });

        var path = Server.Service<OperatorLog>().PathOf("analysis");
        var lines = new[] { path, path + ".old", path + ".old.2", path + ".old.3" }
            .Where(File.Exists)
            .SelectMany(File.ReadLines);
        Assert.Contains(lines, line => line.Contains(quiet.UserId, StringComparison.Ordinal));
    }

    [Fact]
    public void Accounts_spread_over_forty_addresses_do_not_push_an_honest_accounts_records_out_of_the_analysis_log()
    {
        var quiet = NewPlayer();
        var note = new { analysisList = new[] { new { key = "GraphicSetting", value = "{\"quality\":\"kept\"}" } } };
        quiet.Send(ApiPaths.Analysis, note).Succeed();

        // Each address and each account keeps within its share of the hour; together they write more than every
        // kept file holds, so that the honest record's file falls out.
        var record = new { analysisList = new[] { new { key = "SkeinPingAlert", value = new string('x', 60_000) } } };
        Parallel.For(0, 40, new ParallelOptions { MaxDegreeOfParallelism = 8 }, address =>
        {
            using var http = From(new IPAddress([127, 0, 1, (byte)(address + 2)]));
            for (var account = 0; account < 8; account++)
            {
                var flood = new TestDevice(Server, http).CreateAccount();
                for (var i = 0; i < 4; i++)
                    flood.Send(ApiPaths.Analysis, record).Succeed();
            }
        });

        var log = Server.Service<OperatorLog>();
        var path = log.PathOf("analysis");
        Assert.True(File.Exists(path + ".old.3"), "the flood filled every kept file");
        var files = new[]
        {
            path,
            path + ".old",
            path + ".old.2",
            path + ".old.3",
            log.TailOf("analysis", quiet.UserId),
        };
        var lines = files.Where(File.Exists).SelectMany(File.ReadLines);
        Assert.Contains(lines, line => line.Contains(quiet.UserId, StringComparison.Ordinal));
        // What each account keeps beyond the kept files is its own tail, whatever it wrote.
        var tails = Directory.GetFiles(Path.GetDirectoryName(log.TailOf("analysis", quiet.UserId))!);
        Assert.All(tails, tail => Assert.InRange(new FileInfo(tail).Length, 1, OperatorLog.WriterTailBytes + 70_000));
    }

    [Fact]
    public void Accounts_made_by_the_dozen_on_one_machine_do_not_take_the_room_servers_codes_from_everyone_else()
    {
        // Each account asks for as many codes as one may hold; together they would hold them all, and every other
        // player's ticket would be refused until theirs ran out.
        using var http = From(new IPAddress([127, 0, 1, 200]));
        var accounts = RoomTickets.MaxOpenTicketsPerAddress / RoomTickets.MaxOpenTicketsPerUser + 1;
        var answers = new List<HttpStatusCode>();
        for (var i = 0; i < accounts; i++)
        {
            var account = new TestDevice(Server, http).CreateAccount();
            for (var code = 0; code < RoomTickets.MaxOpenTicketsPerUser; code++)
            {
                using var ask = new HttpRequestMessage(HttpMethod.Post, RoomProtocol.TicketPath);
                ask.Headers.Add(ApiHeaders.AccessToken, account.AccessToken);
                using var answer = http.Send(ask);
                answers.Add(answer.StatusCode);
            }
        }
        Assert.Equal(RoomTickets.MaxOpenTicketsPerAddress, answers.Count(status => status == HttpStatusCode.OK));
        Assert.All(answers.Skip(RoomTickets.MaxOpenTicketsPerAddress), status =>
            Assert.Equal(HttpStatusCode.TooManyRequests, status)
        );
        // A player of another address still gets in.
        using var seat = new RoomSeat(Server, NewPlayer()).Enter("elsewhere");
        Assert.True(seat.IsServed());
    }

    private HttpClient From(IPAddress address) => LoopbackAddress.Client(Server, address);

    public static TheoryData<string, object> UncheckedIds =>
        new() { { "PlayerGearIds", new[] { -7, 999_999, 0 } }, { "PlayerModelId", -7 } };

    [Theory]
    [MemberData(nameof(UncheckedIds))]
    public async Task A_gear_or_costume_that_the_tables_lack_keeps_a_player_out_of_rooms(string key, object id)
    {
        using var player = await RoomProbe.ConnectAsync(Server, NewPlayer());
        var properties = new PropertyTable { ["PlayerKickerId"] = 2, [key] = id };
        Assert.Equal(Notice.EnterFailed, await player.EnterAsync("room-1", properties));
    }
}

/// <summary>Clients of a test's server from other addresses of the loopback network, as players of other machines.</summary>
internal static class LoopbackAddress
{
    public static HttpClient Client(TestBackend server, IPAddress address) =>
        new(
            new SocketsHttpHandler
            {
                // Shorter than the server keeps a quiet connection, as the test backend's own client.
                PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
                ConnectCallback = async (context, token) =>
                {
                    var socket = Socket(address);
                    await socket.ConnectAsync(context.DnsEndPoint, token);
                    return new NetworkStream(socket, ownsSocket: true);
                },
            }
        )
        {
            BaseAddress = server.Host.Connection.BaseUrl,
        };

    /// <summary>A socket bound to the address, not yet connected.</summary>
    public static Socket Socket(IPAddress address)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(address, 0));
        return socket;
    }
}
