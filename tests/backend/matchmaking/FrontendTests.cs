/*
 * Tests matchmaking from a player's entry to the battle that the frontend's gRPC stream announces.
 * Enter sends the entry over the game server's HTTP, Follow gets a ticket for it and opens the
 * stream, and Next and Final read from that stream under a time limit. Time in the server is a
 * clock that the tests advance by hand, with a call to Tick where the matchmaker's round must have
 * run before the next step. An answer with an empty connection means still waiting, and one with a
 * connection names the battle. The test of teams hands its tickets to the matchmaker directly.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Grpc.Core;
using Grpc.Net.Client;
using Networking;
using Tessaly.Backend.Game;
using Tessaly.Wire.Matchmaking;

namespace Tessaly.Backend.Tests;

public sealed class FrontendTests : GameServerTest
{
    private const int CrystalRule = TableFixture.CrystalRule;

    [Fact]
    public async Task Bots_fill_a_waiting_battle_and_every_human_hears_the_same_final_list_of_eight()
    {
        // ToList runs the sign-ups once. Left lazy, the sequence would make new players each time
        // it was walked.
        var players = Enumerable.Range(0, 3).Select(i => NewPlayer().FinishTutorial($"P{i}")).ToList();
        var entries = players.Select(Enter).ToList();
        using var channel = Channel();
        var streams = entries.Select(entry => Follow(channel, entry)).ToList();

        // Each stream first tells where its ticket stands, with the humans gathered so far and the expiry.
        foreach (var stream in streams)
        {
            var first = await Next(stream);
            Assert.Equal("", first.Assignment.Connection);
            var status = Status(first);
            Assert.NotEmpty((string)status["matchmakingExpirationDatetime"]!);
            // A human's seat carries -1 here, while the bots below carry an id of their own.
            Assert.All(status["battlePlayerList"]!.AsArray(), player =>
                Assert.Equal(-1, (int)player!["kickerAiParameterId"]!)
            );
        }

        // Moves the server to the moment when bots may fill the battle, with no real waiting.
        Server.Clock.Advance(Server.Options.Matchmaking.FillAfter);
        var finals = new List<GetAssignmentsResponse>();
        foreach (var stream in streams)
            finals.Add(await Final(stream));

        var battleId = finals[0].Assignment.Connection;
        Assert.StartsWith("battle-", battleId);
        // Protobuf messages compare by value, so this covers the connection and the whole list of
        // players.
        Assert.All(finals, final => Assert.Equal(finals[0], final));
        var list = Status(finals[0])["battlePlayerList"]!.AsArray();
        Assert.Equal(8, list.Count);
        // An empty entry id marks a bot, since no one entered for it. Three humans leave five of
        // the eight seats.
        var bots = list.Where(player => (string)player!["battleEntryId"]! == "").ToList();
        Assert.Equal(5, bots.Count);
        // A matched battle's bot plays its kicker's first grade.
        Assert.All(bots, bot => Assert.Equal(1, (int)bot!["kickerAiParameterId"]! % 10));
        // Except compares nodes by reference, which works because the bots were picked from this
        // same list. No bot may share a kicker with another bot or with a human.
        var humanKickers = list.Except(bots).Select(player => (int)player!["kickerId"]!).ToHashSet();
        var botKickers = bots.Select(bot => (int)bot!["kickerId"]!).ToList();
        Assert.Equal(5, botKickers.Distinct().Count());
        Assert.DoesNotContain(botKickers, humanKickers.Contains);
        // Four seats to a side, humans and bots counted together.
        Assert.Equal(
            [4, 4],
            list.GroupBy(player => (int)player!["teamType"]!).OrderBy(team => team.Key).Select(team => team.Count())
        );
        Assert.Equal(
            entries.Order(),
            list.Select(player => (string)player!["battleEntryId"]!).Where(id => id != "").Order()
        );

        // A stream that asks again after the battle formed hears its final at once.
        Assert.Equal(battleId, (await Final(Follow(channel, entries[0]))).Assignment.Connection);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(40)]
    public async Task A_player_who_searches_within_the_first_ones_time_limit_joins_its_battle_before_the_limit_runs_out(
        int secondsLater
    )
    {
        var first = Enter(NewPlayer().FinishTutorial("First"));
        using var channel = Channel();
        var firstStream = Follow(channel, first);
        // The first answer already carries the limit, which the second player's answer is compared
        // with later.
        var limit = Expiry(await Next(firstStream));
        Assert.Equal(Server.Clock.GetUtcNow() + Server.Options.Matchmaking.Expiry, limit, TimeSpan.FromSeconds(1));

        Server.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        // A round run before the second player enters must leave the first one waiting, as
        // FillAfter has not passed yet.
        Server.Service<Matchmaking.Matchmaker>().Tick();
        var second = Enter(NewPlayer().FinishTutorial("Second"));
        var secondStream = Follow(channel, second);
        // The second is shown the limit of the battle it waits for, which is the first one's, not a later one.
        var waiting = await Next(secondStream);
        Assert.Equal("", waiting.Assignment.Connection);
        Assert.Equal(limit, Expiry(waiting));
        // Both humans are listed, so the second has joined the first one's battle before it forms.
        Assert.Equal(2, Status(waiting)["battlePlayerList"]!.AsArray().Count);

        // Brings the total since the first entry to exactly FillAfter. With 40, the second player
        // has then waited 40 seconds less than the first, and bots must fill the battle all the
        // same.
        Server.Clock.Advance(Server.Options.Matchmaking.FillAfter - TimeSpan.FromSeconds(secondsLater));
        var finals = new[] { await Final(firstStream), await Final(secondStream) };
        // Holds only while FillAfter is shorter than Expiry, so it guards the two settings as
        // well.
        Assert.True(Server.Clock.GetUtcNow() < limit, "Bots filled only after the limit shown.");
        Assert.Equal(finals[0].Assignment.Connection, finals[1].Assignment.Connection);
        var battle = Server.Service<IMatchmaking>().Find(finals[0].Assignment.Connection)!;
        Assert.Equal(new[] { first, second }.Order(), battle.Humans.Select(seat => seat.EntryId).Order());
    }

    [Fact]
    public void A_ticket_that_a_battle_took_does_not_time_out_before_its_battle_starts()
    {
        var player = NewPlayer().FinishTutorial();
        var entry = Enter(player);
        Server.Clock.Advance(Server.Options.Matchmaking.FillAfter);
        // The tick places the ticket with bots; without it the time-out below might still find the
        // ticket waiting.
        Server.Service<Matchmaking.Matchmaker>().Tick();
        Assert.True(Server.Service<IMatchmaking>().IsPlaced(entry));

        // The stream's final may reach the client after its own time-out: the server refuses it, and the client waits.
        player.Send(ApiPaths.BattleTimeout, new { battleEntryId = entry }).FailWith(ErrorType.BattleAlreadyMatched);
        // The counterpart: a ticket still waiting may time out, so the refusal above comes from
        // the placement.
        var waiting = NewPlayer().FinishTutorial();
        var other = Enter(waiting);
        waiting.Send(ApiPaths.BattleTimeout, new { battleEntryId = other }).Succeed();
    }

    [Fact]
    public async Task Eight_humans_form_a_battle_at_once_and_a_ninth_waits_for_the_next()
    {
        // The players enter one after another, so the first eight entries are the ones that fill
        // the battle. The clock is not moved, because a full battle has nothing to wait for.
        var entries = Enumerable.Range(0, 9).Select(i => Enter(NewPlayer().FinishTutorial($"P{i}"))).ToList();
        using var channel = Channel();
        // Index 7 is the eighth player, whose entry completes the battle.
        var final = await Final(Follow(channel, entries[7]));
        var list = Status(final)["battlePlayerList"]!.AsArray();
        Assert.All(list, player => Assert.NotEqual("", (string)player!["battleEntryId"]!));
        Assert.Equal(entries[..8].Order(), list.Select(player => (string)player!["battleEntryId"]!).Order());

        var waiting = await Next(Follow(channel, entries[8]));
        Assert.Equal("", waiting.Assignment.Connection);
    }

    [Fact]
    public async Task A_battle_told_at_its_forming_is_stored_too_and_after_a_restart_still_answers_and_opens()
    {
        var players = Enumerable.Range(0, 8).Select(i => NewPlayer().FinishTutorial($"P{i}")).ToList();
        var entries = players.Select(Enter).ToList();
        string battleId;
        // Closed before the restart, as it leads to the host that is about to stop. The channel
        // made afterwards asks the new host for its port.
        using (var channel = Channel())
            battleId = (await Final(Follow(channel, entries[0]))).Assignment.Connection;

        // The new host knows the battle only from the database.
        Server.Restart();
        using var again = Channel();
        // Asks for an entry that no one followed before the restart, so the answer cannot depend
        // on an earlier stream.
        Assert.Equal(battleId, (await Final(Follow(again, entries[5]))).Assignment.Connection);
        players[0].SignIn();
        // Zip pairs each player with the entry at the same index; both lists are in the order of
        // entering.
        var opened = players[0]
            .Send(
                ApiPaths.BattleStart,
                new BattleStartRequestData
                {
                    battleId = battleId,
                    battleRuleId = CrystalRule,
                    battlePlayerList =
                    [
                        .. players
                            .Zip(entries)
                            .Select(player => new RequestBattlePlayer
                            {
                                userId = player.First.UserId,
                                battleEntryId = player.Second,
                            }),
                    ],
                }
            )
            .Read<BattleStartResponseData>();
        Assert.NotEqual(0, opened.fieldId);
        // Starting the battle must leave its eight human seats as they were stored.
        Assert.Equal(
            entries.Order(),
            Server.Service<IMatchmaking>().Find(battleId)!.Humans.Select(seat => seat.EntryId).Order()
        );
    }

    [Fact]
    public async Task An_entry_id_read_in_the_match_status_opens_no_stream_and_only_the_entrys_own_ticket_does()
    {
        // Both wait for the same battle, so Ben's match status lists Ann's entry id, which is how
        // another player comes to know it.
        var (ann, ben) = (NewPlayer().FinishTutorial("Ann"), NewPlayer().FinishTutorial("Ben"));
        // Sent directly and not through Enter, which returns only the entry id and drops the
        // ticket needed here.
        var answer = ann.Send(
                ApiPaths.BattleEntry,
                new { battleRuleId = CrystalRule, userPingList = Array.Empty<RequestUserPing>() }
            )
            .Read<BattleEntryResponseData>();
        var bens = Enter(ben);
        using var channel = Channel();
        var status = Status(await Next(Follow(channel, bens)));
        var seen = status["battlePlayerList"]!.AsArray().Select(player => (string)player!["battleEntryId"]!).ToList();
        Assert.Contains(answer.battleEntryId, seen);
        Assert.NotEqual(answer.battleEntryId, answer.battleEntryTicketId);

        // In turn: the bare entry id, the id with a made-up ending, the true ticket with its last
        // character changed, the ticket behind a dot, and nothing. The changed character becomes
        // '1' if it was '0' and '0' otherwise, so it always differs.
        foreach (
            var forged in new[]
            {
                answer.battleEntryId,
                answer.battleEntryId + "." + new string('0', 32),
                answer.battleEntryTicketId[..^1] + (answer.battleEntryTicketId[^1] == '0' ? "1" : "0"),
                "." + answer.battleEntryTicketId,
                "",
            }
        )
        {
            // Opening the stream does not throw; the status comes with the first read, so Next has
            // to be inside the assertion.
            var refused = await Assert.ThrowsAsync<RpcException>(() => Next(FollowTicket(channel, forged)));
            Assert.Equal(StatusCode.NotFound, refused.StatusCode);
        }
        // The true ticket still works after the refusals, so they were due to the tickets and not
        // to the state of the entry.
        Assert.Equal("", (await Next(FollowTicket(channel, answer.battleEntryTicketId))).Assignment.Connection);
    }

    [Fact]
    public async Task A_withdrawn_ticket_ends_its_stream_as_not_found_and_cannot_be_followed_again()
    {
        var player = NewPlayer().FinishTutorial();
        var entry = Enter(player);
        using var channel = Channel();
        var stream = Follow(channel, entry);
        // Reading the first status makes sure that the stream is being served before the ticket is
        // withdrawn.
        await Next(stream);

        player.Send(ApiPaths.BattleCancel, new { battleEntryId = entry }).Succeed();
        var ended = await Assert.ThrowsAsync<RpcException>(() => Next(stream));
        Assert.Equal(StatusCode.NotFound, ended.StatusCode);
        // Follow issues a new ticket for the entry id whether or not that entry still exists, so
        // here it is the missing entry that is refused. The unknown id below is tested in the same
        // way.
        var again = await Assert.ThrowsAsync<RpcException>(() => Next(Follow(channel, entry)));
        Assert.Equal(StatusCode.NotFound, again.StatusCode);
        var unknown = await Assert.ThrowsAsync<RpcException>(() => Next(Follow(channel, "no-such-ticket")));
        Assert.Equal(StatusCode.NotFound, unknown.StatusCode);
    }

    [Fact]
    public async Task A_ticket_left_unplaced_at_its_expiry_ends_past_the_deadline_until_it_is_withdrawn()
    {
        var player = NewPlayer().FinishTutorial();
        var entry = Enter(player);
        using var channel = Channel();
        var stream = Follow(channel, entry);
        await Next(stream);

        // The clock jumps past the expiry before any tick could fill the battle with bots.
        Server.Clock.Advance(Server.Options.Matchmaking.Expiry);
        // In this round the ticket is old enough both for bots and for expiry, and expiry must
        // win.
        Server.Service<Matchmaking.Matchmaker>().Tick();
        var ended = await Assert.ThrowsAsync<RpcException>(() => Next(stream));
        Assert.Equal(StatusCode.DeadlineExceeded, ended.StatusCode);
        // A later call is told the same at once, with no match status before it.
        var again = await Assert.ThrowsAsync<RpcException>(() => Next(Follow(channel, entry)));
        Assert.Equal(StatusCode.DeadlineExceeded, again.StatusCode);
        // The ticket no longer counts as waiting, though it is still remembered: the stream above
        // could tell expired from unknown.
        Assert.Equal(0, Server.Service<Matchmaking.Matchmaker>().WaitingCount);

        // Withdrawing ends that memory, and the answer turns from DeadlineExceeded to NotFound.
        player.Send(ApiPaths.BattleCancel, new { battleEntryId = entry }).Succeed();
        var withdrawn = await Assert.ThrowsAsync<RpcException>(() => Next(Follow(channel, entry)));
        Assert.Equal(StatusCode.NotFound, withdrawn.StatusCode);
    }

    [Fact]
    public void A_team_is_placed_whole_on_one_side_and_one_that_does_not_fit_waits()
    {
        var matchmaker = Server.Service<Matchmaking.Matchmaker>();
        // Enters the ids as one group in a single call, with null for a player without a team. The
        // entry id doubles as the user id, so that seats can be looked up by the names used below.
        void Team(string? team, params string[] ids) =>
            matchmaker.Enter([
                .. ids.Select(id => new MatchTicket(
                    id,
                    CrystalRule,
                    team,
                    new JsonObject
                    {
                        ["userId"] = id,
                        ["battleEntryId"] = id,
                        ["kickerId"] = 0,
                    },
                    new Dictionary<int, int>()
                )),
            ]);
        // The order of entering decides the sides. Blue ends with 1 + 1 + 2 = 4 and Red with 3,
        // and the one place left is too small for the two of team c.
        Team(null, "solo-1");
        Team("team-a", "a-1", "a-2", "a-3");
        Team(null, "solo-2");
        Team("team-b", "b-1", "b-2");
        Team("team-c", "c-1", "c-2");

        // Team a takes Red beside solo-1 on Blue; solo-2 and team b fill Blue; team c fits nowhere and waits;
        // a bot takes the last place when the time comes.
        Server.Clock.Advance(Server.Options.Matchmaking.FillAfter);
        matchmaker.Tick();
        // Asks the matchmaker itself, by entry id, so neither a ticket nor a gRPC stream is
        // involved.
        var final = Final(matchmaker.Follow("a-1")!);
        var battle = Server.Service<IMatchmaking>().Find(final.Connection)!;
        // Single throws unless exactly one human seat has the id, so a player who is missing or
        // seated twice fails the test too.
        TeamType Side(string id) => battle.Humans.Single(seat => seat.EntryId == id).Team;
        // One distinct side among the three means that the team was not split.
        Assert.Single(new[] { "a-1", "a-2", "a-3" }.Select(Side).Distinct());
        Assert.Single(new[] { "b-1", "b-2" }.Select(Side).Distinct());
        Assert.Equal((8, 1), (battle.Seats.Count, battle.Seats.Count(seat => seat.IsBot)));
        Assert.DoesNotContain(battle.Seats, seat => seat.EntryId.StartsWith("c-", StringComparison.Ordinal));
        // Team c, whose time has come too, is placed in a battle of its own.
        var next = Server.Service<IMatchmaking>().Find(Final(matchmaker.Follow("c-1")!).Connection)!;
        // Counts the humans on the first one's side: two means that both of team c stand together.
        Assert.Equal(2, next.Humans.Count(seat => seat.Team == next.Humans.First().Team));
    }

    /// <summary>
    /// Enters for the crystal rule with no pings and returns the entry id, which Follow turns into
    /// a ticket.
    /// </summary>
    private static string Enter(TestDevice player) =>
        player
            .Send(
                ApiPaths.BattleEntry,
                new { battleRuleId = CrystalRule, userPingList = Array.Empty<RequestUserPing>() }
            )
            .Read<BattleEntryResponseData>()
            .battleEntryId;

    /// <summary>
    /// Parsed with the invariant culture, so the result does not depend on the language of the
    /// machine.
    /// </summary>
    private static DateTimeOffset Expiry(GetAssignmentsResponse response) =>
        DateTimeOffset.Parse((string)Status(response)["matchmakingExpirationDatetime"]!, CultureInfo.InvariantCulture);

    /// <summary>
    /// The port is asked of the server at each call, so a channel made after a restart leads to the
    /// new host. The caller disposes the channel.
    /// </summary>
    private GrpcChannel Channel() => GrpcChannel.ForAddress($"http://127.0.0.1:{Server.Service<IMatchmaking>().Port}");

    // Follows the entry by the ticket that the game server gives its player.
    private IAsyncStreamReader<GetAssignmentsResponse> Follow(GrpcChannel channel, string entryId) =>
        FollowTicket(channel, Server.Service<FrontendTickets>().Issue(entryId));

    /// <summary>
    /// Returns before the server has answered; a refused ticket shows itself as an RpcException on
    /// the first read.
    /// </summary>
    private static IAsyncStreamReader<GetAssignmentsResponse> FollowTicket(GrpcChannel channel, string ticket) =>
        new Frontend.FrontendClient(channel).GetAssignments(new() { TicketId = ticket }).ResponseStream;

    /// <summary>
    /// Reads one message. The ten seconds are real time, untouched by the server's clock, so a
    /// silent stream fails the test instead of hanging it. A stream that ends normally fails the
    /// assertion, while one that ends with an error throws to the caller.
    /// </summary>
    private static async Task<GetAssignmentsResponse> Next(IAsyncStreamReader<GetAssignmentsResponse> stream)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        Assert.True(await stream.MoveNext(timeout.Token), "The stream ended.");
        return stream.Current;
    }

    /// <summary>
    /// Passes over the waiting answers until one names a battle. The time limit applies to each
    /// message and not to the whole wait.
    /// </summary>
    private static async Task<GetAssignmentsResponse> Final(IAsyncStreamReader<GetAssignmentsResponse> stream)
    {
        while (true)
        {
            var next = await Next(stream);
            if (next.Assignment.Connection.Length > 0)
                return next;
        }
    }

    private static JsonObject Status(GetAssignmentsResponse response)
    {
        // The properties are a protobuf message, so they are written out as JSON and parsed again
        // to be read by name.
        var properties = Google.Protobuf.JsonFormatter.Default.Format(response.Assignment.Properties);
        return JsonNode.Parse(properties)!["matchStatus"]!.AsObject();
    }
}
