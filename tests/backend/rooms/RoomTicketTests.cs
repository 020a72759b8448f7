/*
 * Checks how a player learns of the room server and gets into it: the region named at start-up,
 * the ticket given over HTTP to a signed-in player, and the limits that RoomTickets keeps. The
 * tests of the limits call Issue directly, which lets them choose users and addresses freely.
 * Redeem is also called directly, with end points that no real connection has.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using Networking;
using Tessaly.Backend.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Tests;

public sealed class RoomTicketTests : GameServerTest
{
    [Fact]
    public void Start_up_names_the_regions_of_the_room_server_and_home_allows_team_battles_in_them()
    {
        var player = NewPlayer().FinishTutorial();
        var regions = player.Startup().skeinCloudRegionList;

        var region = Assert.Single(regions);
        Assert.Equal((1, "jp", Server.Service<RoomRegions>().AppId), (region.id, region.code, region.appId));
        Assert.Equal(16, region.appId.Length);
        // The one id allowed for team battles is the id of the region that start-up names.
        Assert.Equal([1], player.Home().battleTeamSkeinCloudRegionIdList);
    }

    [Fact]
    public async Task Only_a_signed_in_player_gets_a_ticket_which_admits_one_address_once_it_is_used()
    {
        Assert.Equal(HttpStatusCode.Unauthorized, Ask("").StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, Ask("not-a-token").StatusCode);

        var player = NewPlayer();
        using var answer = Ask(player.AccessToken);
        var ticket = (await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<RoomTicket>())!;
        Assert.Equal(Server.Service<RoomServer>().Port, ticket.Port);

        var tickets = Server.Service<RoomTickets>();
        // The two differ in port alone, so the checks show that a code is bound to address and
        // port together: the first to redeem it may do so again, another port may not.
        var (first, second) = (new IPEndPoint(IPAddress.Loopback, 4000), new IPEndPoint(IPAddress.Loopback, 4001));
        Assert.Null(tickets.Redeem("unknown", first));
        Assert.Equal(player.UserId, tickets.Redeem(ticket.Code, first));
        Assert.Equal(player.UserId, tickets.Redeem(ticket.Code, first));
        Assert.Null(tickets.Redeem(ticket.Code, second));
    }

    [Fact]
    public void The_addresses_that_an_ipv6_subscriber_draws_share_one_addresss_part_of_the_room_servers_codes()
    {
        // Accounts of one network of 64 bits, each asking from ever new addresses of it, as many codes as one may hold.
        var tickets = Server.Service<RoomTickets>();
        var (issued, drawn) = (0, 0);
        // Division rounds down, so two more accounts always ask for more than the address may
        // hold. With limits of 10 and 4, for example, 4 accounts would ask 16 times for 10 places.
        var accounts = RoomTickets.MaxOpenTicketsPerAddress / RoomTickets.MaxOpenTicketsPerUser + 2;
        for (var account = 0; account < accounts; account++)
        {
            // Each request comes from a new address (::1, ::2, and ::a for the tenth) that differs
            // only in the lower 64 bits.
            for (var i = 0; i < RoomTickets.MaxOpenTicketsPerUser; i++)
                issued += tickets.Issue($"user{account}", IPAddress.Parse($"2001:db8:7:8::{++drawn:x}"), out _) is null
                    ? 0
                    : 1;
        }
        Assert.Equal(RoomTickets.MaxOpenTicketsPerAddress, issued);
        // This user holds no ticket yet, so only the share of its network can be the reason for
        // the refusal.
        Assert.Null(tickets.Issue("another", IPAddress.Parse("2001:db8:7:8:ffff::1"), out var refusal));
        Assert.Equal((int)HttpStatusCode.TooManyRequests, refusal);
        // Another network, and an address of IPv4, keep their own shares.
        Assert.NotNull(tickets.Issue("another", IPAddress.Parse("2001:db8:7:9::1"), out _));
        Assert.NotNull(tickets.Issue("another", IPAddress.Parse("203.0.113.9"), out _));
    }

    [Fact]
    public void Requests_that_arrive_together_pass_a_users_and_an_addresss_share_no_further_than_one_at_a_time()
    {
        var tickets = Server.Service<RoomTickets>();
        var address = IPAddress.Parse("198.51.100.7");
        var accounts = RoomTickets.MaxOpenTicketsPerAddress / RoomTickets.MaxOpenTicketsPerUser + 2;
        // Spread evenly, this asks four times each user's share, so both the user's and the
        // address's limit come under pressure.
        var asks = accounts * RoomTickets.MaxOpenTicketsPerUser * 4;
        var issued = new ConcurrentBag<string>();
        const int Askers = 16;
        // Releases the threads together, so that their calls to Issue overlap.
        using var start = new Barrier(Askers);
        var askers = Enumerable
            .Range(0, Askers)
            .Select(asker => new Thread(() =>
            {
                start.SignalAndWait();
                // Threads take turns by stride: the first asks 0, 16, 32, the second 1, 17, 33, so
                // each number is asked once.
                for (var ask = asker; ask < asks; ask += Askers)
                {
                    // The user is kept rather than the code, so that the tickets can be counted by
                    // user afterwards.
                    if (tickets.Issue($"user{ask % accounts}", address, out _) is not null)
                        issued.Add($"user{ask % accounts}");
                }
            }))
            .ToList();
        askers.ForEach(thread => thread.Start());
        askers.ForEach(thread => thread.Join());

        Assert.Equal(RoomTickets.MaxOpenTicketsPerAddress, issued.Count);
        Assert.All(issued.GroupBy(user => user), user =>
            Assert.True(user.Count() <= RoomTickets.MaxOpenTicketsPerUser)
        );
    }

    private HttpResponseMessage Ask(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, RoomProtocol.TicketPath);
        // An empty token leaves the header out, which tests a request without a token as well as
        // one with a wrong token.
        if (token.Length > 0)
            request.Headers.Add(ApiHeaders.AccessToken, token);
        return Server.Http.Send(request);
    }
}
