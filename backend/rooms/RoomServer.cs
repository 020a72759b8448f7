using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// Runs one <see cref="RoomHub"/> for every region behind reliable ordered UDP. The transport's threads take turns at
/// the hub under one lock; whatever a request makes the hub say leaves before the lock is let go. It sheds what costs
/// it without playing: a user holds a few connections at most, and one that stays out of every lobby and room is
/// closed.
/// </summary>
internal sealed partial class RoomServer : IHostedService, IDisposable
{
    private const int UpdateMilliseconds = 100;

    /// <summary>Connections that one user may hold at once: one that reconnects may find its last still closing.</summary>
    public const int MaxConnectionsPerUser = 4;

    private readonly Lock _gate = new();
    private readonly RoomHub _hub;
    private readonly LiteNetManager _net;
    private readonly RoomTickets _tickets;
    private readonly RoomRegions _regions;
    private readonly IPAddress _address;
    private readonly ILogger<RoomServer> _logger;
    private readonly HashSet<RoomConnection> _unflushed = [];
    private readonly Dictionary<string, List<RoomConnection>> _connections = [];
    private readonly List<RoomConnection> _idle = [];
    private readonly TimeSpan _idleLimit;
    private readonly TimeProvider _time;
    private readonly HashSet<string> _appVersions;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TransportLog _transportLog;
    private IDisposable? _transportListening;
    private Timer? _updates;

    public RoomServer(
        BackendOptions options,
        RoomTickets tickets,
        RoomRegions regions,
        RoomTables tables,
        ILogger<RoomServer> logger
    )
    {
        (_tickets, _regions, _address, _logger) = (tickets, regions, options.Address, logger);
        // The server's own clock times the idle, so that a test which holds that clock decides when a connection has
        // idled for long enough, however late a busy machine delivers what it sends.
        (_idleLimit, _time) = (options.RoomIdleLimit, options.Time);
        _appVersions = [.. options.RoomAppVersions];
        _transportLog = new TransportLog(logger, options.Time);
        _hub = new RoomHub(() => _clock.ElapsedMilliseconds, tables.Ids());

        var events = new EventBasedLiteNetListener();
        events.ConnectionRequestEvent += Admit;
        events.NetworkReceiveEvent += (peer, packet, method) => Receive(peer, packet, method);
        events.PeerDisconnectedEvent += (peer, _) => Forget(peer);
        _net = new LiteNetManager(events)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            IPv6Enabled = options.Address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6,
            DisconnectTimeout = (int)options.RoomSilenceLimit.TotalMilliseconds,
        };
    }

    public int Port => _net.LocalPort;

    public Task StartAsync(CancellationToken cancellationToken)
    {
        _transportListening = _transportLog.Listen();
        var isV6 = _net.IPv6Enabled;
        if (!_net.Start(isV6 ? IPAddress.Any : _address, isV6 ? _address : IPAddress.IPv6Any, 0))
            throw new IOException($"The room server cannot listen on {_address}.");
        _updates = new Timer(_ => Update(), null, UpdateMilliseconds, UpdateMilliseconds);
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken)
    {
        Dispose();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        _updates?.Dispose();
        _net.Stop();
        _transportLog.Flush(isFinal: true);
        _transportListening?.Dispose();
    }

    // A request that is neither taken nor turned away would wait in the transport until its sender gives up.
    private void Admit(LiteConnectionRequest request)
    {
        try
        {
            Decide(request);
        }
        catch (Exception error)
        {
            _logger.LogError(error, "A connection request from {Address} failed", request.RemoteEndPoint);
            request.RejectForce([(byte)DisconnectCause.InvalidAuthentication]);
        }
    }

    private void Decide(LiteConnectionRequest request)
    {
        Hello hello;
        try
        {
            hello = Hello.Read(request.Data.GetRemainingBytesSpan());
        }
        catch (InvalidDataException)
        {
            request.RejectForce([(byte)DisconnectCause.InvalidAuthentication]);
            return;
        }

        // A connection without a region only learns and measures the regions; one in a region meets the clients of
        // its build there, so only the builds that the server serves may enter one.
        DisconnectCause? refusal =
            hello.AppId.Length > 0 && hello.AppId != _regions.AppId ? DisconnectCause.InvalidAuthentication
            : hello.Region.Length > 0 && !_regions.Codes.Contains(hello.Region) ? DisconnectCause.InvalidRegion
            : hello.Region.Length > 0 && !_appVersions.Contains(hello.AppVersion)
                ? DisconnectCause.InvalidAuthentication
            : null;
        var userId = refusal is null ? _tickets.Redeem(hello.Ticket, request.RemoteEndPoint) : null;
        if (refusal is null && userId is null)
            refusal = DisconnectCause.CustomAuthenticationFailed;
        if (refusal is { } cause)
        {
            request.Reject([(byte)cause]);
            return;
        }

        lock (_gate)
        {
            // A client asks again until it hears that it is in: its repeated request is the connection it holds.
            var held = _connections.GetValueOrDefault(userId!);
            var isRepeated = held?.Exists(known => known.Address.Equals(request.RemoteEndPoint)) ?? false;
            if (held is { Count: >= MaxConnectionsPerUser } && !isRepeated)
            {
                request.Reject([(byte)DisconnectCause.TooManyConnections]);
                return;
            }
            var peer = request.Accept();
            if (peer.Tag is RoomConnection)
                return;
            var realm = $"{hello.Region}/{hello.AppVersion}";
            var connection = new RoomConnection(this, peer, userId!, realm, request.RemoteEndPoint)
            {
                PlacedAt = _time.GetTimestamp(),
            };
            peer.Tag = connection;
            Track(connection);
            _hub.Welcome(connection, _regions.Codes);
            FlushAll();
        }
    }

    private void Receive(LiteNetPeer peer, NetPacketReader packet, DeliveryMethod method)
    {
        lock (_gate)
        {
            if (peer.Tag is not RoomConnection connection)
                return;
            try
            {
                if (method != DeliveryMethod.ReliableOrdered)
                    throw new InvalidDataException("A message came outside the ordered channel.");
                connection.Receive(packet.GetRemainingBytesSpan(), _hub);
            }
            catch (InvalidDataException error)
            {
                _logger.LogInformation(
                    "Dropped {User}, who broke the protocol: {Error}",
                    connection.UserId,
                    error.Message
                );
                Drop(connection, DisconnectCause.ProtocolViolation);
            }
            catch (Exception error)
            {
                _logger.LogError(error, "A request of {User} failed", connection.UserId);
                Drop(connection, DisconnectCause.ProtocolViolation);
            }
            FlushAll();
        }
    }

    private void Forget(LiteNetPeer peer)
    {
        lock (_gate)
        {
            if (peer.Tag is not RoomConnection connection)
                return;
            peer.Tag = null;
            Untrack(connection);
            _hub.Disconnect(connection);
            _unflushed.Remove(connection);
            FlushAll();
        }
    }

    private void Update()
    {
        lock (_gate)
        {
            try
            {
                _hub.Update();
                ShedIdle();
            }
            catch (Exception error)
            {
                _logger.LogError(error, "The rooms could not be updated");
            }
            FlushAll();
        }
        _transportLog.Flush();
    }

    private void Drop(RoomConnection connection, DisconnectCause cause)
    {
        _hub.Disconnect(connection);
        connection.End(cause);
    }

    internal void MarkUnflushed(RoomConnection connection) => _unflushed.Add(connection);

    internal void Hang(LiteNetPeer peer, DisconnectCause cause)
    {
        if (peer.Tag is RoomConnection connection)
            Untrack(connection);
        peer.Tag = null;
        _net.DisconnectPeer(peer, [(byte)cause]);
    }

    // A name server's client measures its pings and leaves, and every other enters a lobby or room at once.
    private void ShedIdle()
    {
        var now = _time.GetTimestamp();
        foreach (var held in _connections.Values)
        {
            foreach (var connection in held)
            {
                if (connection.IsPlaced)
                    connection.PlacedAt = now;
                else if (_time.GetElapsedTime(connection.PlacedAt, now) > _idleLimit)
                    _idle.Add(connection);
            }
        }
        foreach (var connection in _idle)
            Drop(connection, DisconnectCause.IdleConnection);
        _idle.Clear();
    }

    private void Track(RoomConnection connection)
    {
        if (!_connections.TryGetValue(connection.UserId, out var held))
            _connections[connection.UserId] = held = [];
        held.Add(connection);
    }

    private void Untrack(RoomConnection connection)
    {
        if (!_connections.TryGetValue(connection.UserId, out var held))
            return;
        held.Remove(connection);
        if (held.Count == 0)
            _connections.Remove(connection.UserId);
    }

    private void FlushAll()
    {
        if (_unflushed.Count == 0)
            return;
        foreach (var connection in _unflushed)
            connection.Flush();
        _unflushed.Clear();
        _net.TriggerUpdate();
    }
}
