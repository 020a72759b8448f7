using System.Net;
using LiteNetLib;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Rooms;

/// <summary>One client of the <see cref="RoomServer"/>, with the pipe that frames its messages. Used under the server's lock.</summary>
internal sealed class RoomConnection : HubClient
{
    private readonly RoomServer _server;
    private readonly LiteNetPeer _peer;
    private readonly MessagePipe _pipe;
    private RoomHub? _hub;
    private bool _isClosed;

    public RoomConnection(RoomServer server, LiteNetPeer peer, string userId, string realm, IPEndPoint address)
        : base(userId, realm)
    {
        Address = address;
        (_server, _peer) = (server, peer);
        _pipe = new MessagePipe(
            RoomProtocol.MaxRequestBytes,
            packet => _peer.Send(packet, DeliveryMethod.ReliableOrdered),
            request => _hub!.Serve(this, request)
        );
    }

    /// <summary>Where the client's connection request came from.</summary>
    public IPEndPoint Address { get; }

    /// <summary>The server clock's timestamp when the client was last seen in a lobby or room, or connected.</summary>
    public long PlacedAt { get; set; }

    /// <exception cref="InvalidDataException">The client broke the protocol.</exception>
    public void Receive(ReadOnlySpan<byte> packet, RoomHub hub)
    {
        _hub = hub;
        if (!_isClosed)
            _pipe.Receive(packet);
    }

    public void Flush() => _pipe.Flush();

    public void End(DisconnectCause cause) => Close(cause);

    protected override void Send(ReadOnlySpan<byte> notice)
    {
        if (_isClosed)
            return;
        _pipe.Write(notice);
        _server.MarkUnflushed(this);
    }

    protected override void Close(DisconnectCause cause)
    {
        if (_isClosed)
            return;
        _isClosed = true;
        _pipe.Flush();
        _server.Hang(_peer, cause);
    }
}
