using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using LiteNetLib;
using Networking;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Tests;

/// <summary>
/// A player's own connection to the room server, as its game holds one in a battle: signed in by a ticket, in the
/// room that is named after the battle. Its first player is actor 1, the next actor 2, and so on.
/// </summary>
internal sealed class RoomSeat : IDisposable
{
    private readonly LiteNetManager _net;
    private readonly MessagePipe _pipe;
    private readonly ConcurrentQueue<byte[]> _notices = new();
    private readonly ConcurrentDictionary<string, object?> _roomProperties = new();
    private readonly Lock _sending = new();
    private LiteNetPeer? _peer;
    private volatile bool _isDropped;
    private DisconnectCause _cause;

    /// <exception cref="Dropped">The server refused the connection.</exception>
    public RoomSeat(TestBackend backend, TestDevice player, string region = "jp", string appVersion = "Production")
    {
        using var ask = new HttpRequestMessage(HttpMethod.Post, RoomProtocol.TicketPath);
        ask.Headers.Add(ApiHeaders.AccessToken, player.AccessToken);
        var ticket = backend.Http.Send(ask).Content.ReadFromJsonAsync<RoomTicket>().GetAwaiter().GetResult()!;

        var events = new EventBasedLiteNetListener();
        events.PeerConnectedEvent += peer => _peer = peer;
        events.PeerDisconnectedEvent += (_, info) =>
        {
            _cause = info.AdditionalData is { AvailableBytes: 1 } data
                ? (DisconnectCause)data.GetByte()
                : DisconnectCause.ServerClosed;
            _isDropped = true;
        };
        events.NetworkReceiveEvent += (_, packet, _) =>
        {
            lock (_sending)
                _pipe!.Receive(packet.GetRemainingBytesSpan());
        };
        _pipe = new MessagePipe(
            RoomProtocol.MaxNoticeBytes,
            packet => _peer!.Send(packet, DeliveryMethod.ReliableOrdered),
            notice =>
            {
                _notices.Enqueue(notice.ToArray());
                if (notice[0] == (byte)Notice.RoomProperties)
                    HearRoomProperties(notice);
            }
        );
        _net = new LiteNetManager(events) { UnsyncedEvents = true, AutoRecycle = true };
        _net.Start();
        _net.Connect(
            new IPEndPoint(IPAddress.Loopback, ticket.Port),
            new Hello(ticket.Code, AppId: "", appVersion, region).ToBytes()
        );
        Await(Notice.Welcome);
    }

    /// <summary>Comes into the battle's room, which the first to come makes.</summary>
    public RoomSeat Enter(string battleId)
    {
        var options = new RoomOptions { MaxPlayers = 8, IsVisible = false };
        Send(
            EnterRequest.Write(new PacketWriter(), new ValueCodec(), EnterMode.JoinOrCreate, battleId, "", [], options)
        );
        Await(Notice.Entered);
        return this;
    }

    /// <summary>Comes back to the room of the battle after its connection dropped; answers whether it got back in.</summary>
    public bool Rejoin(string battleId)
    {
        Send(
            EnterRequest.Write(
                new PacketWriter(),
                new ValueCodec(),
                EnterMode.Rejoin,
                battleId,
                "",
                [],
                new RoomOptions()
            )
        );
        return Await(Notice.Entered, Notice.EnterFailed) == Notice.Entered;
    }

    /// <summary>Changes one of the room's settings, as only its master may.</summary>
    public void SetSetting(RoomSetting setting, int value)
    {
        Send(new PacketWriter().Begin(Request.SetSetting).Byte((byte)setting).Int(value));
        Settle();
    }

    /// <summary>Waits until the server says that a player has left the room, for good or for a while.</summary>
    public void HearPlayerLeft() => Await(Notice.PlayerLeft);

    /// <summary>Hands the master role on, as a master whose end report failed does.</summary>
    public void HandMasterTo(int actor)
    {
        Send(new PacketWriter().Begin(Request.SetMaster).Int(actor));
        Settle();
    }

    /// <summary>Puts another player out of the room, as only its master may.</summary>
    public void Kick(int actor)
    {
        Send(new PacketWriter().Begin(Request.Kick).Int(actor));
        Settle();
    }

    /// <summary>Writes room properties as the room's master writes the battle into it.</summary>
    public void SetRoomProperties(PropertyTable changes)
    {
        var codec = new ValueCodec();
        var writer = new PacketWriter().Begin(Request.SetRoomProperties);
        codec.WriteTable(writer, null);
        codec.WriteTable(writer, changes);
        Send(writer);
    }

    /// <summary>Waits for the next change of room properties that comes after everything heard so far.</summary>
    public void HearRoomProperties() => Await(Notice.RoomProperties);

    /// <summary>A room property as this seat last heard it changed, once the server has served everything sent.</summary>
    public object? RoomProperty(string key)
    {
        Settle();
        return _roomProperties.GetValueOrDefault(key);
    }

    private void HearRoomProperties(ReadOnlySpan<byte> notice)
    {
        var reader = new PacketReader(notice);
        reader.Byte();
        reader.Int();
        reader.Bool();
        foreach (var (key, value) in new ValueCodec().ReadTable(ref reader))
            _roomProperties[key] = value;
    }

    /// <summary>Whether the server still serves this connection.</summary>
    public bool IsServed()
    {
        try
        {
            Settle();
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    public void Leave()
    {
        Send(new PacketWriter().Begin(Request.Leave));
        Await(Notice.Left);
    }

    /// <summary>Waits until the server has served everything sent before.</summary>
    public void Settle()
    {
        Send(new PacketWriter().Begin(Request.Time));
        Await(Notice.Time);
    }

    public void Dispose() => _net.Stop();

    private void Send(PacketWriter request)
    {
        SpinWait.SpinUntil(() => _peer is not null, TimeSpan.FromSeconds(10));
        lock (_sending)
        {
            _pipe.Write(request.Written);
            _pipe.Flush();
        }
    }

    private Notice Await(Notice kind, Notice? other = null)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (DateTime.UtcNow < until)
        {
            while (_notices.TryDequeue(out var notice))
            {
                if (notice[0] == (byte)kind || notice[0] == (byte?)other)
                    return (Notice)notice[0];
            }
            if (_isDropped)
                throw new Dropped(_cause, kind);
            Thread.Sleep(2);
        }
        throw new TimeoutException($"The room server never sent {kind}.");
    }

    /// <summary>The server closed the connection, or never opened it, before it sent what was awaited.</summary>
    public sealed class Dropped(DisconnectCause cause, Notice awaited)
        : TimeoutException($"The room server dropped the connection ({cause}) before it sent {awaited}.")
    {
        public DisconnectCause Cause { get; } = cause;
    }
}
