/*
 * Drives the matchmaking queue from outside: players enter over HTTP, and the ticket in the answer
 * is then followed on a gRPC stream. The stream sends messages with an empty connection while the
 * ticket waits, and one with a connection once the battle is settled; Status reads the players,
 * sides and entry ids out of either. A test therefore enters first, follows next, and moves the
 * server's clock only when everyone it needs is in the queue. The custom battle test needs no
 * ticket and goes by the HTTP answers alone.
 */
using System.Net;
using System.Text.Json.Nodes;
using Grpc.Core;
using Grpc.Net.Client;
using Networking;
using Tessaly.Backend.Game;
using Tessaly.Wire.Matchmaking;

namespace Tessaly.Backend.Tests;

/// <summary>
/// The matchmaking queue as strangers share it: every player is a client of its own, entering through the game
/// server's HTTP and following its ticket on the frontend's stream, as the game does.
/// </summary>
public sealed class SharedQueueTests : GameServerTest
{
    /// <summary>
    /// Both the entry and the start of the battle name this rule, so the battle started is of the
    /// kind that was queued for.
    /// </summary>
    private const int CrystalRule = TableFixture.CrystalRule;

    /// <summary>
    /// This is real time, which advancing Server.Clock does not shorten. A test makes one token
    /// source from it, so the limit covers all its waits together, not each one.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task An_account_that_floods_the_queue_is_refused_and_holds_one_seat_at_most_of_an_honest_battle()
    {
        var cheat = NewPlayer().FinishTutorial("Cheat");
        var honest = Enumerable.Range(0, 7).Select(i => NewPlayer().FinishTutorial($"H{i}")).ToList();

        // Send blocks until its answer is there, so each call gets a task of its own; without
        // Task.Run the 42 entries would go one after another.
        var floods = await Task.WhenAll(
            Enumerable.Range(0, 42).Select(_ => Task.Run(() => cheat.Send(ApiPaths.BattleEntry, EntryRequest())))
        );
        var accepted = floods.Where(reply => reply.Status == HttpStatusCode.OK).ToList();
        // At least one entry has to pass, or the cheat would hold no ticket and the checks for its
        // single seat below would fail.
        Assert.InRange(accepted.Count, 1, LiveEntries.Burst);
        foreach (var refused in floods.Except(accepted))
            refused.FailWith(ErrorType.TooManyRequests, HttpStatusCode.TooManyRequests);

        using var channel = Channel();
        using var patience = new CancellationTokenSource(s_patience);
        // The honest players enter only after the whole flood has been answered, so the first
        // status that one of them gets can already show the cheat, and must show it exactly once.
        var tickets = honest.Select(player => EnterAnswer(player).battleEntryTicketId).ToList();
        var first = await NextAsync(Follow(channel, tickets[0]), patience.Token);
        var gathered = Status(first)["battlePlayerList"]!.AsArray();
        Assert.Single(gathered, player => (string)player!["userId"]! == cheat.UserId);

        // The cheat's one live ticket fills the eighth seat; the master's start of that battle opens it.
        var finals = await Task.WhenAll(tickets.Select(ticket => FinalAsync(channel, ticket, patience.Token)));
        // The connection of a final assignment is the battle's id. One distinct value among the
        // seven finals means that all honest players landed in the same battle.
        var battleId = Assert.Single(finals.Select(final => final.Assignment.Connection).Distinct());
        var list = Status(finals[0])["battlePlayerList"]!.AsArray();
        Assert.Single(list, player => (string)player!["userId"]! == cheat.UserId);
        // The start hands back the players, sides and region just as the final status gave them;
        // only the rule comes from the test itself.
        var start = honest[0]
            .Send(
                ApiPaths.BattleStart,
                new
                {
                    battleId,
                    battleRuleId = CrystalRule,
                    battlePlayerList = list.Select(player => new
                    {
                        userId = (string)player!["userId"]!,
                        battleEntryId = (string)player["battleEntryId"]!,
                        teamType = (int)player["teamType"]!,
                    }),
                    skeinCloudRegionId = (int)Status(finals[0])["skeinCloudRegionId"]!,
                }
            );
        Assert.Equal(101, start.Read<BattleStartResponseData>().fieldId);
    }

    [Fact]
    public async Task A_client_that_enters_again_is_matched_on_its_new_ticket_and_its_old_one_ends_as_not_found()
    {
        var (ann, ben) = (NewPlayer().FinishTutorial("Ann"), NewPlayer().FinishTutorial("Ben"));
        using var channel = Channel();
        using var patience = new CancellationTokenSource(s_patience);

        // A retry after a lost answer carries the same cache id and is the same entry.
        var cacheId = Guid.NewGuid().ToString();
        var first = ann.Send(ApiPaths.BattleEntry, EntryRequest(), cacheId).Read<BattleEntryResponseData>();
        Assert.Equal(
            first.battleEntryTicketId,
            ann.Send(ApiPaths.BattleEntry, EntryRequest(), cacheId).Read<BattleEntryResponseData>().battleEntryTicketId
        );
        // This stream stays open across the next entry, because its end is what the test is after.
        var old = Follow(channel, first.battleEntryTicketId);
        // The first status must be taken off the stream here. Left unread, it could be what the
        // next read returns, and the expected exception would not come.
        await NextAsync(old, patience.Token);

        // A new entry while the first still waits replaces it.
        var second = EnterAnswer(ann);
        // The exception comes from reading a stream that ends with an error status. A stream that
        // ended normally would fail inside NextAsync instead, with an assertion and not an
        // RpcException.
        var ended = await Assert.ThrowsAsync<RpcException>(() => NextAsync(old, patience.Token));
        Assert.Equal(StatusCode.NotFound, ended.StatusCode);
        // The first entry can no longer be cancelled into the queue's way, and a cancel of the new one followed by a
        // third entry is matched as well.
        ann.Send(ApiPaths.BattleCancel, new { battleEntryId = first.battleEntryId }).Succeed();
        ann.Send(ApiPaths.BattleCancel, new { battleEntryId = second.battleEntryId }).Succeed();
        var third = EnterAnswer(ann);
        var bens = EnterAnswer(ben);

        // The ids are compared as sorted lists, not as sets, so a leftover ticket of Ann's would
        // show as a second "ann" and fail the test.
        var waiting = Status(await NextAsync(Follow(channel, bens.battleEntryTicketId), patience.Token));
        Assert.Equal(
            new[] { ann.UserId, ben.UserId }.Order(),
            waiting["battlePlayerList"]!.AsArray().Select(player => (string)player!["userId"]!).Order()
        );
        // Two players do not fill a battle of eight, so the final assignment is awaited only after
        // the clock has moved by FillAfter. Both must have entered before that.
        Server.Clock.Advance(Server.Options.Matchmaking.FillAfter);
        var final = await FinalAsync(channel, third.battleEntryTicketId, patience.Token);
        var seats = Status(final)["battlePlayerList"]!.AsArray();
        // Ann must have one seat, under her third entry id; a seat under the first or second id,
        // or a further seat, breaks the equality.
        Assert.Equal(
            [third.battleEntryId],
            seats.Where(player => (string)player!["userId"]! == ann.UserId).Select(p => (string)p!["battleEntryId"]!)
        );
    }

    [Fact]
    public void A_custom_battle_opens_only_on_a_kind_and_field_that_the_custom_rule_table_offers()
    {
        var (host, guest) = (NewPlayer().FinishTutorial("Host"), NewPlayer().FinishTutorial("Guest"));
        Seat("custom room", host, guest);
        // Players and sides are the same on each call, so only the kind and the field can decide
        // between refusal and success.
        Reply Open(BattleRuleType rule, int fieldId) =>
            host.Send(
                ApiPaths.CustomBattleStart,
                new CustomBattleStartRequestData
                {
                    battleRuleType = rule,
                    fieldId = fieldId,
                    customBattlePlayerList =
                    [
                        new() { userId = host.UserId, teamType = TeamType.Blue },
                        new() { userId = guest.UserId, teamType = TeamType.Red },
                    ],
                }
            );

        // Field 101 is accepted for Scramble50 below, so the last two rows are refused for their
        // kind, and the Scramble50 rows for their field.
        foreach (
            var (rule, field) in new[]
            {
                (BattleRuleType.Scramble50, -7),
                (BattleRuleType.Scramble50, 0),
                (BattleRuleType.Scramble50, 201), // a field of another kind
                (BattleRuleType.FlagBattle, 999),
                ((BattleRuleType)77, 101),
                (BattleRuleType.Trial, 101),
            }
        )
            Open(rule, field).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // The good pair comes last, which also shows that the refused attempts did not use up the
        // room or its players.
        Assert.NotEmpty(Open(BattleRuleType.Scramble50, 101).Read<CustomBattleStartResponseData>().customBattleId);
    }

    internal static object EntryRequest() =>
        new { battleRuleId = CrystalRule, userPingList = Array.Empty<RequestUserPing>() };

    /// <summary>
    /// No cache id is passed, so a second call for the same player is a new entry that replaces the
    /// waiting one. To repeat the same entry, call Send with the cache id of the first.
    /// </summary>
    internal static BattleEntryResponseData EnterAnswer(TestDevice player) =>
        player.Send(ApiPaths.BattleEntry, EntryRequest()).Read<BattleEntryResponseData>();

    /// <summary>
    /// The caller disposes the channel; the streams that Follow opens on it cannot outlive it.
    /// </summary>
    private GrpcChannel Channel() => GrpcChannel.ForAddress($"http://127.0.0.1:{Server.Service<IMatchmaking>().Port}");

    internal static AsyncServerStreamingCall<GetAssignmentsResponse> Follow(GrpcChannel channel, string ticket) =>
        new Frontend.FrontendClient(channel).GetAssignments(new() { TicketId = ticket });

    /// <summary>
    /// Waits for one message. Current is valid only after MoveNext has returned true, so a stream
    /// that ends normally fails the test here, while an error status surfaces as an RpcException.
    /// </summary>
    internal static async Task<GetAssignmentsResponse> NextAsync(
        AsyncServerStreamingCall<GetAssignmentsResponse> call,
        CancellationToken token
    )
    {
        Assert.True(await call.ResponseStream.MoveNext(token), "The stream ended.");
        return call.ResponseStream.Current;
    }

    /// <summary>
    /// Opens a stream of its own and passes over waiting statuses until a message names a
    /// connection. Nothing limits the number of messages; only the token, an error or the end of
    /// the stream stops the loop otherwise.
    /// </summary>
    internal static async Task<GetAssignmentsResponse> FinalAsync(
        GrpcChannel channel,
        string ticket,
        CancellationToken token
    )
    {
        using var call = Follow(channel, ticket);
        while (true)
        {
            var next = await NextAsync(call, token);
            if (next.Assignment.Connection.Length > 0)
                return next;
        }
    }

    /// <summary>
    /// Turns the protobuf properties into JSON so that tests can look fields up by name. It expects
    /// "matchStatus" to be present and throws if it is not.
    /// </summary>
    internal static JsonObject Status(GetAssignmentsResponse response)
    {
        var properties = Google.Protobuf.JsonFormatter.Default.Format(response.Assignment.Properties);
        return JsonNode.Parse(properties)!["matchStatus"]!.AsObject();
    }
}
