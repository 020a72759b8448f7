/*
 * Moves requests and notices between the game and the room server over one connection. The
 * constructor starts RunAsync in the background, which fetches a ticket, connects and waits for
 * the end, while the transport's events feed packets through Receive and Deliver into the inbox or
 * the clock. _ended keeps the first cause. _awaited holds the open piece of background work and
 * doubles as the mark that connecting, a question or closing is unfinished, so Probe asks nothing
 * while it is set.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json;
using Engine.Platform;
using LiteNetLib;
using Networking;
using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>
/// One connection to the room server: a ticket over HTTP, then reliable ordered UDP on threads of its own, so that it
/// stays alive through long frames. Connecting, each question for the time and closing count as
/// <see cref="BackgroundWork"/>, which keeps a stepped clock from running ahead of the server.
/// </summary>
internal sealed class ServerLink : RoomLink
{
    private const double ProbeIntervalSeconds = 0.1;
    private const int ConnectRetryMilliseconds = 250;

    private static readonly TimeSpan s_linger = TimeSpan.FromSeconds(2);
    private static readonly HttpClient s_http = new(
        new CleartextGuard(
            new SocketsHttpHandler
            {
                AllowAutoRedirect = false,
                // Shorter than the 10 s after which the server closes a silent connection.
                PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
            }
        )
    );

    /// <summary>
    /// Serves three limits in turn, since each CancelAfter replaces the one before: the patience
    /// while connecting, none after the welcome, and the linger after Close.
    /// </summary>
    private readonly CancellationTokenSource _abort = new();
    /// <summary>
    /// End runs inside transport events. Without this option the rest of RunAsync, which stops the
    /// transport, could run inside them too.
    /// </summary>
    private readonly TaskCompletionSource<DisconnectCause> _ended = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );
    private readonly LiteNetManager _net;
    private readonly MessagePipe _pipe;
    private readonly ConnectSettings _settings;
    private volatile LiteNetPeer? _peer;
    private IDisposable? _awaited = BackgroundWork.Begin();
    private bool _hasSentSinceProbe;
    private volatile bool _isClosed;

    public ServerLink(ConnectSettings settings, string accessToken, string region, TimeSpan patience)
    {
        _settings = settings;
        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += request => request.RejectForce();
        events.PeerConnectedEvent += peer => _peer = peer;
        events.PeerDisconnectedEvent += (_, info) => End(CauseOf(info));
        events.NetworkReceiveEvent += (_, packet, _) => Receive(packet.GetRemainingBytesSpan());
        // Connect attempts are practically unlimited, so the patience decides when to give up.
        _net = new LiteNetManager(events)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            EnableStatistics = true,
            MaxFragmentsCount = 1,
            DisconnectTimeout = (int)settings.SilenceLimit.TotalMilliseconds,
            ReconnectDelay = ConnectRetryMilliseconds,
            MaxConnectAttempts = int.MaxValue,
        };
        _pipe = new MessagePipe(
            RoomProtocol.MaxNoticeBytes,
            packet => _peer?.Send(packet, DeliveryMethod.ReliableOrdered),
            Deliver
        );

        _abort.CancelAfter(patience);
        var (url, route) = (settings.ServerUrl!, settings.Route);
        var hello = new Hello(Ticket: "", settings.AppId, settings.AppVersion, region);
        Task.Run(() => RunAsync(url, accessToken, hello, route));
    }

    public ServerClock Clock { get; } = new();

    public int ResentCount => (int)_net.Statistics.PacketLoss;

    public override DisconnectCause Ending => _ended.Task.IsCompleted ? _ended.Task.Result : DisconnectCause.None;

    public override long Milliseconds => Clock.Read();

    public override void Send(ReadOnlySpan<byte> request)
    {
        _pipe.Write(request);
        _hasSentSinceProbe = true;
    }

    public override void Flush()
    {
        if (_pipe.UnsentBytes == 0)
            return;
        _pipe.Flush();
        _net.TriggerUpdate();
    }

    /// <summary>Asks for the time when it is due and no question is open. The answer comes after those to all earlier requests.</summary>
    public void Probe(bool isUrgent)
    {
        // A limit changed while connected holds from now on.
        _net.DisconnectTimeout = (int)_settings.SilenceLimit.TotalMilliseconds;
        // With the last question at 5.0 s and nothing sent since, the next is due at 5.1 s; after
        // a Send, the next call is due.
        var isDue =
            isUrgent || _hasSentSinceProbe || GameTime.ExactUnscaledTime - Clock.AskedAt >= ProbeIntervalSeconds;
        if (!isDue || _isClosed || Volatile.Read(ref _awaited) is not null)
            return;
        // Marks the question open before it goes out. Marked afterwards, a quick answer could find
        // nothing to clear, and the mark would then block later probes.
        Await();
        Clock.Ask();
        _pipe.Write([(byte)Request.Time]);
        _hasSentSinceProbe = false;
        Flush();
    }

    // The transport's own farewell would overtake the messages that still have to be resent.
    public override void Close()
    {
        if (_isClosed)
            return;
        // From here Deliver drops even the answer to an open question, so the work begun below
        // lasts until End.
        _isClosed = true;
        Await();
        _pipe.Write([(byte)Request.Goodbye]);
        Flush();
        // Without a peer the goodbye has nowhere to go, so the wait ends at once. Otherwise the
        // server has two seconds to end the connection.
        _abort.CancelAfter(_peer is null ? TimeSpan.Zero : s_linger);
    }

    /// <summary>
    /// A single extra byte that names a defined cause other than None wins. With no byte, several,
    /// or an unknown value, the transport's reason decides.
    /// </summary>
    private static DisconnectCause CauseOf(DisconnectInfo info)
    {
        if (info.AdditionalData is { IsNull: false, AvailableBytes: 1 } data)
        {
            var given = (DisconnectCause)data.GetByte();
            if (given != DisconnectCause.None && Enum.IsDefined(given))
                return given;
        }
        return info.Reason is DisconnectReason.RemoteConnectionClose or DisconnectReason.PeerNotFound
            ? DisconnectCause.ServerClosed
            : DisconnectCause.Timeout;
    }

    private void Await()
    {
        // The new work begins before the old is disposed, so there is no gap between them.
        Interlocked.Exchange(ref _awaited, BackgroundWork.Begin())?.Dispose();
        // End may have run just before the exchange and missed the new work. It sets the result
        // before it clears, so one of the two sides disposes it.
        if (_ended.Task.IsCompleted)
            StopAwaiting();
    }

    private void StopAwaiting() => Interlocked.Exchange(ref _awaited, null)?.Dispose();

    private void End(DisconnectCause cause)
    {
        _ended.TrySetResult(cause);
        StopAwaiting();
    }

    private async Task RunAsync(Uri server, string accessToken, Hello hello, Func<IPEndPoint, IPEndPoint>? route)
    {
        try
        {
            // Refused at once, where trying again would only wait out the patience.
            CleartextGuard.Require(server);
            if (await FetchTicketAsync(server, accessToken) is not { } ticket)
            {
                End(DisconnectCause.CustomAuthenticationFailed);
                return;
            }
            var addresses = await Dns.GetHostAddressesAsync(server.IdnHost, _abort.Token);
            // IPv4 is 2 and IPv6 is 23 in this enum, so a host with both is reached over IPv4.
            var target = new IPEndPoint(addresses.MinBy(address => address.AddressFamily)!, ticket.Port);
            target = route?.Invoke(target) ?? target;

            _net.IPv6Enabled = target.AddressFamily == AddressFamily.InterNetworkV6;
            if (!_net.Start())
                throw new SocketException();
            _net.Connect(target, (hello with { Ticket = ticket.Code }).ToBytes());
            await _ended.Task.WaitAsync(_abort.Token);
        }
        catch (Exception error)
            when (error is OperationCanceledException or SocketException or JsonException or HttpRequestException)
        {
            // After Close, cancellation is an expected way out and not worth a warning.
            if (!_isClosed)
                Log.Warning($"The room server cannot be reached: {error.Message}");
        }
        finally
        {
            // Takes effect only when no cause was set before, as when the patience ran out. It
            // also releases the work after an exception that is not caught above.
            End(DisconnectCause.ExceptionOnConnect);
            _net.Stop();
        }
    }

    /// <summary>Tries until the patience runs out. Null when the server refuses the token.</summary>
    private async Task<RoomTicket?> FetchTicketAsync(Uri server, string accessToken)
    {
        // A failed request or an error status is tried again after 250 ms with a new message,
        // because one cannot be sent twice. Cancellation and unreadable JSON leave the loop.
        while (true)
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server, RoomProtocol.TicketPath));
                request.Headers.Add(ApiHeaders.AccessToken, accessToken);
                using var answer = await s_http.SendAsync(request, _abort.Token);
                return answer.StatusCode == HttpStatusCode.Unauthorized
                    ? null
                    : await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<RoomTicket>(_abort.Token);
            }
            catch (HttpRequestException)
            {
                await Task.Delay(ConnectRetryMilliseconds, _abort.Token);
            }
        }
    }

    private void Receive(ReadOnlySpan<byte> packet)
    {
        try
        {
            _pipe.Receive(packet);
        }
        catch (InvalidDataException)
        {
            End(DisconnectCause.ProtocolViolation);
        }
    }

    private void Deliver(ReadOnlySpan<byte> notice)
    {
        if (_isClosed)
            return;
        var reader = new PacketReader(notice);
        var kind = (Notice)reader.Byte();
        if (kind == Notice.Time)
        {
            // Must precede StopAwaiting: once the mark is cleared, the main thread may ask again
            // and overwrite the times that this answer is measured against.
            Clock.Answer(reader.Long());
            StopAwaiting();
            return;
        }
        // Before the welcome can be seen, so that the main thread is free to ask for the time when it is.
        if (kind == Notice.Welcome)
        {
            _abort.CancelAfter(Timeout.Infinite);
            StopAwaiting();
        }
        Enqueue(notice);
    }
}
