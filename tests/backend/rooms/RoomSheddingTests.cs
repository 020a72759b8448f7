/*
 * Checks over real UDP what the room server turns away: connections idle outside a lobby or room,
 * connections and unused tickets beyond a user's allowance, and property values with ids that its
 * tables lack. A test makes an account, gets a ticket for it over HTTP and opens a Client, which
 * dials the ticket's port and presents its code. Notices arrive on the network library's thread
 * and complete task sources in the Client, on which the test waits. xUnit makes a new instance for
 * each test case, so no case shares its server, clock or clients with another.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using LiteNetLib;
using Networking;
using Tessaly.Backend.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Tests;

/// <summary>
/// What the room server sheds, seen from clients of its own that speak the protocol over real UDP with tickets fetched
/// over HTTP: connections that go nowhere, and connections beyond a user's few. The server's elapsed time passes only as
/// the test moves its clock, so no connection idles for long enough while a busy machine delivers its first request.
/// </summary>
public sealed class RoomSheddingTests : IDisposable
{
    /// <summary>
    /// Bounds each wait in real time, whatever _clock shows, so a notice that never comes fails the
    /// test with a timeout instead of hanging it.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private readonly ManualClock _clock = new() { HoldsElapsedTime = true };
    private readonly TestBackend _server;
    /// <summary>
    /// Connect adds its clients here, those the server is expected to refuse included, so that
    /// Dispose stops their sockets before the server goes.
    /// </summary>
    private readonly List<Client> _clients = [];

    public RoomSheddingTests() => _server = new(TableFixture.Write, adjust: options => options with { Time = _clock });

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
    }

    [Fact]
    public async Task A_connection_that_enters_no_lobby_or_room_is_closed_and_those_in_a_lobby_or_room_stay()
    {
        var (ann, ben) = (NewAccount(), NewAccount());
        var idle = await ConnectAsync(ann);
        var lobby = await ConnectAsync(ben);
        lobby.Send(new PacketWriter().Begin(Request.JoinLobby).Text("3_08").Written);
        // The join must be confirmed before the clock moves, or this connection could still count
        // as one that went nowhere.
        await lobby.HeardAsync(Notice.JoinedLobby);
        // Ann's second connection enters a room while her first stays idle, so the test also shows
        // that idleness is judged by connection and not by user.
        var room = await ConnectAsync(ann);
        room.Enter("team-1");
        await room.HeardAsync(Notice.Entered);

        IdleForLongEnough();
        Assert.Equal(DisconnectCause.IdleConnection, await idle.EndedAsync());
        // A fresh answer is needed here, as notices heard before the clock moved say nothing about
        // whether the connection outlived it.
        await lobby.AnsweredAsync();
        await room.AnsweredAsync();

        // A member that leaves its room and goes nowhere is idle from then on.
        room.Send(new PacketWriter().Begin(Request.Leave).Written);
        // If the clock moved before the server handled the leave, the idle time would start after
        // the jump, and on a clock that stands still it would never run out.
        await room.HeardAsync(Notice.Left);
        IdleForLongEnough();
        Assert.Equal(DisconnectCause.IdleConnection, await room.EndedAsync());
        await lobby.AnsweredAsync();
    }

    [Fact]
    public async Task A_user_holds_a_few_connections_at_most_and_one_that_reconnects_after_closing_one_gets_in()
    {
        var (ann, ben) = (NewAccount(), NewAccount());
        var held = new List<Client>();
        for (var i = 0; i < RoomServer.MaxConnectionsPerUser; i++)
        {
            held.Add(await ConnectAsync(ann));
            held[^1].Enter($"room-{i}");
        }

        // Connect, not ConnectAsync, which would wait for a welcome. The ticket itself is still
        // granted; the refusal comes when the connection is made.
        var surplus = Connect(await TicketAsync(ann));
        Assert.Equal(DisconnectCause.TooManyConnections, await surplus.EndedAsync());
        // Another user is not held to the first one's count.
        (await ConnectAsync(ben)).Enter("room-ben");

        held[0].Send(new PacketWriter().Begin(Request.Goodbye).Written);
        // Reconnecting has to wait for this end, so that the user is one below the limit when the
        // next connection arrives.
        Assert.Equal(DisconnectCause.ClientRequest, await held[0].EndedAsync());
        var again = await ConnectAsync(ann);
        again.Enter("room-0");
        await again.HeardAsync(Notice.Entered);
    }

    [Fact]
    public async Task A_user_may_hold_only_a_few_unused_tickets_while_others_still_get_theirs()
    {
        var (ann, ben) = (NewAccount(), NewAccount());
        // No connection uses these tickets, so they all stay open and fill the user's share
        // exactly; the next request is the first beyond it.
        for (var i = 0; i < RoomTickets.MaxOpenTicketsPerUser; i++)
            await TicketAsync(ann);
        // Ask hands back the response whatever its status, where TicketAsync would throw on the
        // expected refusal.
        using var refused = Ask(ann);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        await TicketAsync(ben);
    }

    /// <summary>
    /// Each row is a property key and a value to refuse. Besides ids out of range there is text
    /// where a number belongs, and a byte that MessagePack never assigns, which makes a rule that
    /// cannot be unpacked.
    /// </summary>
    public static TheoryData<string, object> UnknownIds =>
        new()
        {
            { "PlayerKickerId", -7 },
            { "PlayerKickerId", 99 },
            { "PlayerKickerId", "1" },
            {
                "PlayerDiscInfo",
                new Dictionary<int, int> { [TableFixture.FirstStarterDisc] = 1, [-7] = 1 }
            },
            { "RoomMasterKickerId", 0 },
            { "RoomBattleRuleType", 77 },
            { "RoomBattleRuleInfo", PackedRule(fieldId: -7) },
            { "RoomBattleRuleInfo", PackedRule(fieldId: 999) },
            { "RoomBattleRuleInfo", new byte[] { 0xC1 } },
        };

    /// <summary>
    /// Each value is tried in two ways: in an enter request, which must fail with UnknownId and
    /// leave the connection open, and in a property write from inside a room, which must end the
    /// connection.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnknownIds))]
    public async Task An_id_that_the_tables_lack_keeps_a_player_out_of_rooms_and_drops_one_that_writes_it(
        string key,
        object id
    )
    {
        var (ann, ben) = (NewAccount(), NewAccount());
        // Entering with this table must succeed, so disc id 0 has to be accepted here, although 0
        // is refused as a RoomMasterKickerId.
        var honest = new PropertyTable
        {
            ["PlayerKickerId"] = 2,
            ["PlayerDiscInfo"] = new Dictionary<int, int> { [TableFixture.FirstStarterDisc] = 1, [0] = 1 },
        };
        var honestRoom = new PropertyTable
        {
            ["RoomBattleRuleType"] = 1,
            ["RoomMasterKickerId"] = 2,
            ["RoomBattleRuleInfo"] = PackedRule(fieldId: 101),
        };
        var bad = new PropertyTable { [key] = id };
        // The key's prefix picks the table that carries the bad value: RoomBattleRuleType goes
        // into the room's properties, PlayerDiscInfo into the player's. The other table stays
        // honest.
        var isRoomKey = key.StartsWith("Room", StringComparison.Ordinal);

        // Refused from its lobby, the player stays there, free to try another room.
        var refused = await ConnectAsync(ann);
        refused.Send(new PacketWriter().Begin(Request.JoinLobby).Text("3_08").Written);
        refused.Enter("room-1", isRoomKey ? honest : bad, isRoomKey ? bad : honestRoom);
        Assert.Equal(JoinError.UnknownId, await refused.EnterFailedAsync());

        var player = await ConnectAsync(ben);
        player.Enter("room-1", honest, honestRoom);
        await player.HeardAsync(Notice.Entered);
        var (writer, codec) = (new PacketWriter(), new ValueCodec());
        // The two requests differ in what precedes the new values: an empty table for a room, an
        // actor number for a player. The bad table is then appended to the same writer.
        if (isRoomKey)
            codec.WriteTable(writer.Begin(Request.SetRoomProperties), []);
        else
            writer.Begin(Request.SetPlayerProperties).Int(RoomProtocol.NoActor);
        codec.WriteTable(writer, bad);
        player.Send(writer.Written);
        Assert.Equal(DisconnectCause.ProtocolViolation, await player.EndedAsync());
        Assert.False(refused.HasEnded);
    }

    // A battle's rule as clients pack it: a map of its fields, the kind of battle an enum's map.
    private static byte[] PackedRule(int fieldId)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePack.MessagePackWriter(buffer) { OldSpec = true };
        // The header must equal the number of key and value pairs that follow, here three; the
        // nested map counts as one value and has its own header. A field added below needs a
        // higher count.
        writer.WriteMapHeader(3);
        writer.Write("_battleRuleType");
        writer.WriteMapHeader(1);
        writer.Write("value__");
        writer.Write(1);
        writer.Write("_fieldId");
        writer.Write(fieldId);
        writer.Write("_isRandomField");
        writer.Write(false);
        // The writer holds bytes back until it is flushed, so without this the array would come
        // out short.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private TestDevice NewAccount() => new TestDevice(_server).CreateAccount();

    // The server looks for idle connections several times a second; the next look finds those out of lobbies and rooms
    // since before the clock moved.
    private void IdleForLongEnough() => _clock.Advance(_server.Options.RoomIdleLimit + TimeSpan.FromMilliseconds(1));

    /// <summary>
    /// Returns only once the server has sent its welcome, so requests sent afterwards have a
    /// connected peer to travel over.
    /// </summary>
    private async Task<Client> ConnectAsync(TestDevice account)
    {
        var client = Connect(await TicketAsync(account));
        await client.HeardAsync(Notice.Welcome);
        return client;
    }

    private Client Connect(RoomTicket ticket)
    {
        var client = new Client(ticket, _server.Service<RoomRegions>().Codes[0]);
        _clients.Add(client);
        return client;
    }

    private async Task<RoomTicket> TicketAsync(TestDevice account)
    {
        using var answer = Ask(account);
        return (await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<RoomTicket>())!;
    }

    private HttpResponseMessage Ask(TestDevice account)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, RoomProtocol.TicketPath);
        request.Headers.Add(ApiHeaders.AccessToken, account.AccessToken);
        return _server.Http.Send(request);
    }

    /// <summary>One connection to the room server, speaking the protocol itself.</summary>
    private sealed class Client : IDisposable
    {
        private readonly LiteNetManager _net;
        private readonly MessagePipe _pipe;
        /// <summary>
        /// Keeps the write and flush of one request together when several threads send.
        /// </summary>
        private readonly Lock _gate = new();
        /// <summary>
        /// A source stays completed once its kind of notice has come, so a second wait for the same
        /// kind on one client returns at once and proves nothing new.
        /// </summary>
        private readonly ConcurrentDictionary<Notice, TaskCompletionSource> _heard = new();
        /// <summary>
        /// Continuations run asynchronously so that a waiting test does not resume on the network
        /// thread that completes the source.
        /// </summary>
        private readonly TaskCompletionSource<DisconnectCause> _ended = new(
            TaskCreationOptions.RunContinuationsAsynchronously
        );
        /// <summary>
        /// Replaced by each AnsweredAsync call, so an earlier answer cannot satisfy a later
        /// question; null until the first one.
        /// </summary>
        private volatile TaskCompletionSource? _answered;
        private readonly TaskCompletionSource<JoinError> _enterFailed = new(
            TaskCreationOptions.RunContinuationsAsynchronously
        );
        private volatile LiteNetPeer? _peer;

        public Client(RoomTicket ticket, string region)
        {
            var events = new EventBasedLiteNetListener();
            events.PeerConnectedEvent += peer => _peer = peer;
            // Exactly one byte of extra data is read as the server's cause. Any other end, such as
            // a timeout, is reported as ServerClosed.
            events.PeerDisconnectedEvent += (_, info) =>
                _ended.TrySetResult(
                    info.AdditionalData is { AvailableBytes: 1 } data
                        ? (DisconnectCause)data.GetByte()
                        : DisconnectCause.ServerClosed
                );
            // The pipe is assigned only after this handler is made, which works because nothing is
            // received before Start below.
            events.NetworkReceiveEvent += (_, packet, _) => _pipe!.Receive(packet.GetRemainingBytesSpan());
            // Unsynced events are raised without polling, and a packet is recycled after its
            // handler returns, so its bytes must be used up inside the handler.
            _net = new LiteNetManager(events) { UnsyncedEvents = true, AutoRecycle = true };
            // Until the peer is connected the send callback drops its packet silently, so requests
            // have to wait for the connection.
            _pipe = new MessagePipe(
                RoomProtocol.MaxNoticeBytes,
                packet => _peer?.Send(packet, DeliveryMethod.ReliableOrdered),
                notice =>
                {
                    var reader = new PacketReader(notice);
                    var kind = (Notice)reader.Byte();
                    switch (kind)
                    {
                        case Notice.Time:
                            _answered?.TrySetResult();
                            break;
                        case Notice.EnterFailed:
                            // Steps over the byte before the error code; the reader only moves
                            // forward, so the order of reads matters.
                            reader.Byte();
                            _enterFailed.TrySetResult((JoinError)reader.Int());
                            break;
                    }
                    Heard(kind).TrySetResult();
                }
            );
            _net.Start();
            var hello = new Hello(ticket.Code, AppId: "", AppVersion: "Production", region);
            // The hello travels as data of the connection request, so the server has the ticket's
            // code before any message.
            _net.Connect(new IPEndPoint(IPAddress.Loopback, ticket.Port), hello.ToBytes());
        }

        public bool HasEnded => _ended.Task.IsCompleted;

        /// <summary>Waits until the server has sent that notice at least once.</summary>
        public Task HeardAsync(Notice notice) => Heard(notice).Task.WaitAsync(s_patience);

        public Task<DisconnectCause> EndedAsync() => _ended.Task.WaitAsync(s_patience);

        /// <summary>Asks the server's time and waits for the answer, which a connection that it has closed never gets.</summary>
        public async Task AnsweredAsync()
        {
            // The new source must be in place before the request goes out, or a quick answer would
            // complete the old one.
            var answered = _answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            Send(new PacketWriter().Begin(Request.Time).Written);
            await answered.Task.WaitAsync(s_patience);
        }

        public Task<JoinError> EnterFailedAsync() => _enterFailed.Task.WaitAsync(s_patience);

        /// <summary>
        /// Only sends the request; the outcome shows in the Entered notice or in EnterFailedAsync.
        /// </summary>
        public void Enter(string room, PropertyTable? player = null, PropertyTable? properties = null) =>
            Send(
                EnterRequest
                    .Write(
                        new PacketWriter(),
                        new ValueCodec(),
                        EnterMode.JoinOrCreate,
                        room,
                        lobby: "",
                        playerProperties: player ?? [],
                        new RoomOptions { MaxPlayers = 8, Properties = properties ?? [] }
                    )
                    .Written
            );

        public void Send(ReadOnlySpan<byte> request)
        {
            lock (_gate)
            {
                _pipe.Write(request);
                _pipe.Flush();
            }
            // Has the library send now instead of at its next regular update.
            _net.TriggerUpdate();
        }

        public void Dispose() => _net.Stop();

        /// <summary>
        /// Whichever comes first, the waiter or the notice, creates the source, and GetOrAdd gives
        /// both the same one.
        /// </summary>
        private TaskCompletionSource Heard(Notice notice) =>
            _heard.GetOrAdd(notice, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
    }
}
