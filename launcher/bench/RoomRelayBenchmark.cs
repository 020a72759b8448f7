/*
 * Measures how long the room server takes to relay a stream message between players. RunAsync
 * hosts the backend in this process, signs up the accounts, gives each a ticket and a Player, and
 * waits until the rooms are full before ships are created and ticks begin. Tick sends from one
 * thread on a fixed schedule, while Deliver runs on LiteNetLib's threads and puts latencies into
 * one queue shared by the players. Each message carries its own send time, which works because
 * sender and receiver read the same Stopwatch clock. Summarise then turns the queue into
 * percentiles.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using LiteNetLib;
using Networking;
using Tessaly.Backend;
using Tessaly.Wire.Rooms;

namespace Volturn.Bench;

/// <summary>
/// Fills rooms of the real room server over loopback with players who each send ten stream ticks a second, and times
/// every tick from its send to each other player's receipt. The 99th percentile should stay under 20 ms.
/// </summary>
public static class RoomRelayBenchmark
{
    public const int Rooms = 50;
    public const int PlayersPerRoom = 8;
    private const int TicksPerSecond = 10;
    private const int TickBytes = 48;

    private static readonly TimeSpan s_warmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan s_measured = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);
    private static readonly JsonSerializerOptions FieldNames = new() { IncludeFields = true };

    public sealed record Figures(double MedianMs, double P99Ms, double MaxMs, int Samples);

    /// <summary>Runs a backend of its own on the built content, and leaves nothing behind.</summary>
    public static async Task<Figures> RunAsync(string contentDirectory)
    {
        var data = Directory.CreateTempSubdirectory("volturn-bench-");
        var players = new List<Player>();
        try
        {
            // Every player of the benchmark comes from this machine.
            var options = new BackendOptions
            {
                DataDirectory = data.FullName,
                ContentDirectory = contentDirectory,
                SignUpsPerAddress = int.MaxValue,
                ConnectionsPerAddress = int.MaxValue,
            };
            await using var host = await BackendHost.StartAsync(options);
            using var http = new HttpClient { BaseAddress = host.Connection.BaseUrl };
            var tokens = await Task.WhenAll(
                Enumerable.Range(0, Rooms * PlayersPerRoom).Select(_ => SignUpAsync(http, host.Connection.CommonKey))
            );

            var latencies = new ConcurrentQueue<double>();
            // Integer division fills the rooms in order: players 0 to 7 share bench-0, and player
            // 399 lands in bench-49. Each player joins the list as soon as it is made, so the
            // finally block disposes it even if a later ticket fails.
            for (var i = 0; i < tokens.Length; i++)
                players.Add(new Player(await TicketAsync(http, tokens[i]), $"bench-{i / PlayersPerRoom}", latencies));
            Await(() => players.Count(player => player.HasEntered), "entered their rooms");
            // A tick sent to a room that is still filling would reach fewer than seven others and
            // give fewer samples.
            Await(() => players.Count(player => player.SeesFullRoom), "saw their rooms fill");
            players.ForEach(player => player.CreateShip());

            Tick(players, s_warmUp);
            // Drops the warm-up's samples, which include first-use costs such as JIT compilation.
            // The measured run sends 50 ticks for each of 400 players, so 140,000 samples if every
            // one reaches seven others.
            latencies.Clear();
            Tick(players, s_measured);
            return Summarise([.. latencies]);
        }
        finally
        {
            // The host was disposed on leaving the try block, so the server has stopped before its
            // directory is deleted.
            players.ForEach(player => player.Dispose());
            data.Delete(recursive: true);
        }
    }

    private static void Await(Func<int> count, string what)
    {
        var start = Stopwatch.GetTimestamp();
        // The count is polled because it changes on the network threads. Each call has its own 30
        // seconds.
        while (count() < Rooms * PlayersPerRoom)
        {
            if (Stopwatch.GetElapsedTime(start) > s_patience)
                throw new TimeoutException($"Only {count()} players {what} in time.");
            Thread.Sleep(10);
        }
    }

    // Each player's tick has its own moment in the interval, as players' frames do.
    private static void Tick(List<Player> players, TimeSpan duration)
    {
        var interval = Stopwatch.Frequency / TicksPerSecond;
        var start = Stopwatch.GetTimestamp();
        var end = start + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        for (long tick = 0; ; tick++)
        {
            for (var i = 0; i < players.Count; i++)
            {
                // Due times are reckoned from the start and not from the last send, so a late send
                // does not push back those after it. With 400 players and a 100 ms interval,
                // player 100 sends 25 ms into each interval, and neighbours are 0.25 ms apart.
                var due = start + tick * interval + interval * i / players.Count;
                if (due >= end)
                    return;
                // Spins because a sleep could easily overshoot gaps this short.
                while (Stopwatch.GetTimestamp() < due)
                    Thread.SpinWait(20);
                players[i].SendTick();
            }
        }
    }

    private static Figures Summarise(double[] latencies)
    {
        // Without samples, the lookups below would index before the start of the array.
        if (latencies.Length == 0)
            throw new InvalidDataException("No tick arrived.");
        Array.Sort(latencies);
        // The index is cut to a whole number: of 10 sorted samples, 0.5 takes index 5 and 0.99
        // takes index 9. The bound keeps a share of 1 inside the array.
        double At(double share) =>
            Math.Round(latencies[(int)Math.Min(latencies.Length - 1, latencies.Length * share)], 2);
        return new Figures(At(0.5), At(0.99), Math.Round(latencies[^1], 2), latencies.Length);
    }

    private static async Task<string> SignUpAsync(HttpClient http, string commonKey)
    {
        var request = new AuthCreateRequestData { uuid = Guid.NewGuid().ToString(), hash = BodyCipher.NewSessionKey() };
        var body = BodyCipher.Encrypt(JsonSerializer.SerializeToUtf8Bytes(request, FieldNames), commonKey);
        using var signUp = new HttpRequestMessage(HttpMethod.Post, ApiPaths.AuthCreate)
        {
            Content = new ByteArrayContent(body),
        };
        signUp.Headers.Add(ApiHeaders.ResponseCacheId, Guid.NewGuid().ToString());
        using var account = await http.SendAsync(signUp);
        // GetValues throws when the header is absent, so a sign-up answered without a token ends
        // the run here. The session key is not kept, since the ticket request needs only the
        // token.
        return account.Headers.GetValues(ApiHeaders.AccessToken).Single();
    }

    private static async Task<(RoomTicket Ticket, string AppVersion)> TicketAsync(HttpClient http, string token)
    {
        using var ask = new HttpRequestMessage(HttpMethod.Post, RoomProtocol.TicketPath);
        ask.Headers.Add(ApiHeaders.AccessToken, token);
        using var answer = await http.SendAsync(ask);
        return ((await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<RoomTicket>())!, "Production");
    }

    /// <summary>One player, speaking the room protocol itself on a connection of its own.</summary>
    private sealed class Player : IDisposable
    {
        private const string Region = "jp";
        private const int ShipSerial = 1;

        private readonly LiteNetManager _net;
        private readonly MessagePipe _pipe;
        private readonly ValueCodec _codec = new();
        private readonly PacketWriter _writer = new();
        private readonly byte[] _tick = new byte[TickBytes];
        private readonly ConcurrentQueue<double> _latencies;
        /// <summary>
        /// Guards the writer and the outgoing side of the pipe, which the connection event uses on
        /// a network thread and the ticks use on the benchmark's thread.
        /// </summary>
        private readonly Lock _gate = new();
        private volatile LiteNetPeer? _peer;
        private volatile int _actor;
        private volatile int _others;

        public Player((RoomTicket Ticket, string AppVersion) admission, string room, ConcurrentQueue<double> latencies)
        {
            _latencies = latencies;
            var events = new EventBasedLiteNetListener();
            events.PeerConnectedEvent += peer =>
            {
                // Must be set before the request is sent, as Transmit drops packets while there is
                // no peer.
                _peer = peer;
                lock (_gate)
                {
                    EnterRequest.Write(
                        _writer,
                        _codec,
                        EnterMode.JoinOrCreate,
                        room,
                        lobby: "",
                        playerProperties: [],
                        new RoomOptions { MaxPlayers = PlayersPerRoom }
                    );
                    Send(_writer.Written);
                }
            };
            events.NetworkReceiveEvent += (_, packet, _) => _pipe!.Receive(packet.GetRemainingBytesSpan());
            // UnsyncedEvents raises events straight from the library's threads, so nothing has to
            // poll and no polling delay enters the latencies.
            _net = new LiteNetManager(events) { UnsyncedEvents = true, AutoRecycle = true };
            // The pipe must exist before Start, because the receive handler uses it without a null
            // check.
            _pipe = new MessagePipe(RoomProtocol.MaxNoticeBytes, Transmit, Deliver);
            _net.Start();
            var hello = new Hello(admission.Ticket.Code, AppId: "", admission.AppVersion, Region);
            _net.Connect(new IPEndPoint(IPAddress.Loopback, admission.Ticket.Port), hello.ToBytes());
        }

        /// <summary>
        /// The field starts at zero, so this relies on NoActor being zero too.
        /// </summary>
        public bool HasEntered => _actor != RoomProtocol.NoActor;

        public bool SeesFullRoom => _others == PlayersPerRoom - 1;

        /// <summary>
        /// Built from the actor number, so it is meaningful only after entry, and players of one
        /// room get different ids.
        /// </summary>
        private int Ship => _actor * RoomProtocol.ViewIdsPerActor + ShipSerial;

        public void CreateShip()
        {
            lock (_gate)
            {
                _writer.Begin(Request.CreateObject).Int(Ship).Bool(false).Text("").Text("Bench/Ship");
                for (var i = 0; i < 7; i++)
                    _writer.Float(0);
                _codec.WriteList(_writer, []);
                Send(_writer.Written);
            }
        }

        public void SendTick()
        {
            lock (_gate)
            {
                // The 2 is the number of values that follow: the send time and the payload.
                _writer.Begin(Request.Stream).Int(Ship).Byte(0).Int(2);
                // Goes first because Deliver reads only the first value. It is taken here and not
                // from the schedule, so a send that runs late does not count as latency.
                _codec.Write(_writer, Stopwatch.GetTimestamp());
                _codec.Write(_writer, _tick);
                Send(_writer.Written);
            }
        }

        public void Dispose() => _net.Stop();

        /// <summary>
        /// Callers hold the gate, since the request still lies in the shared writer's buffer.
        /// </summary>
        private void Send(ReadOnlySpan<byte> request)
        {
            _pipe.Write(request);
            _pipe.Flush();
            // Wakes the library's update at once; otherwise the packet could wait for its next
            // timed update, and that wait would be measured as latency.
            _net.TriggerUpdate();
        }

        private void Transmit(ReadOnlySpan<byte> packet) => _peer?.Send(packet, DeliveryMethod.ReliableOrdered);

        private void Deliver(ReadOnlySpan<byte> notice)
        {
            // Fields are read by position, so the unused ones must still be read to reach those
            // behind them. Notices of other kinds are ignored.
            var reader = new PacketReader(notice);
            switch ((Notice)reader.Byte())
            {
                case Notice.Entered:
                    reader.Bool();
                    reader.Name();
                    reader.Long();
                    RoomSettings.Read(ref reader);
                    _codec.ReadTable(ref reader);
                    _actor = reader.Int();
                    reader.Int();
                    reader.Int();
                    // The count includes this player. The first to enter starts at 0 and reaches 7
                    // through PlayerEntered notices; the eighth reads 8 and starts at 7.
                    _others = reader.Int() - 1;
                    break;
                case Notice.PlayerEntered:
                    _others++;
                    break;
                case Notice.Stream:
                    reader.Int();
                    reader.Int();
                    reader.Byte();
                    reader.Count();
                    if (_codec.Read(ref reader) is long sentAt)
                        _latencies.Enqueue(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
                    break;
            }
        }
    }
}
