/*
 * Sends one malformed packet per case from a bare network peer and checks both what happens to
 * that peer and what happens to a healthy room. Each case gathers two ordinary clients, then opens
 * a RawPeer, which gets a ticket over HTTP, connects with a valid greeting and sends its packet as
 * soon as the connection stands. The cause of the disconnection comes back through the peer's
 * Ending. A remote call between the ordinary clients then shows that their room still works.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Http.Json;
using System.Runtime.CompilerServices;
using LiteNetLib;
using Networking;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>A client that breaks the protocol is dropped, and the room it was in goes on.</summary>
public sealed class HostileClientTests : RoomTest
{
    public static TheoryData<string, byte[]> Messages =>
        new()
        {
            { "an unknown request", Framed([200]) },
            {
                "a count that no message could hold",
                Framed([(byte)Request.Enter, 0, 0, 0, 0xFE, 0xFF, 0xFF, 0xFF, 0x0F])
            },
            { "no way into a room", Framed([(byte)Request.Enter, 9]) },
            { "a request to enter cut short", Framed([(byte)Request.Enter, (byte)EnterMode.Create, 2]) },
            { "a length beyond any request", Length(50_000_000) },
            { "an empty message", Length(0) },
        };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_broken_message_drops_its_sender_alone(string what, byte[] packet)
    {
        var clients = Gather(2);
        var id = Spread(clients);

        using var hostile = new RawPeer(Bed, packet);
        // The result of the wait is ignored on purpose of the next line: after ten seconds without
        // a disconnection Ending is still null, which fails the comparison there and names the
        // case.
        SpinWait.SpinUntil(() => hostile.Ending is not null, TimeSpan.FromSeconds(10));
        Assert.True(hostile.Ending == DisconnectCause.ProtocolViolation, $"{what}: {hostile.Ending}");

        // The call comes from one client and must reach both. The count of exactly 1 relies on
        // neither journal holding a shared line beforehand.
        clients[1].FindView(id)!.Call("Note", CallTarget.AllViaServer, 1);
        StepUntil(() => clients.All(client => Journal(client).Shared.Count == 1), 20);
        Assert.All(clients, client => Assert.True(client.IsInRoom));
    }

    /// <summary>
    /// Puts a four-byte little-endian length before the message, so the frame itself is truthful
    /// and only the content is bad. The single byte 200 becomes 01 00 00 00 C8.
    /// </summary>
    private static byte[] Framed(byte[] message)
    {
        var packet = new byte[sizeof(int) + message.Length];
        BinaryPrimitives.WriteInt32LittleEndian(packet, message.Length);
        message.CopyTo(packet, sizeof(int));
        return packet;
    }

    /// <summary>
    /// Declares a length that does not match the 16 zero bytes that follow. For 50,000,000 the
    /// packet is still only 20 bytes long and begins 80 F0 FA 02.
    /// </summary>
    private static byte[] Length(int length)
    {
        var packet = new byte[sizeof(int) + 16];
        BinaryPrimitives.WriteInt32LittleEndian(packet, length);
        return packet;
    }

    /// <summary>A connection of a signed-in player that sends one packet of its own making.</summary>
    private sealed class RawPeer : IDisposable
    {
        private readonly LiteNetManager _net;
        /// <summary>
        /// Written on the network thread and read by the test's thread, hence volatile. The box is
        /// needed because a nullable enum cannot be volatile, and null means still connected.
        /// </summary>
        private volatile StrongBox<DisconnectCause>? _ending;

        public RawPeer(RoomBed bed, byte[] packet)
        {
            using var ask = new HttpRequestMessage(HttpMethod.Post, RoomProtocol.TicketPath);
            ask.Headers.Add(ApiHeaders.AccessToken, bed.SignUp());
            var ticket = bed.Http.Send(ask).Content.ReadFromJsonAsync<RoomTicket>().GetAwaiter().GetResult()!;

            var events = new EventBasedLiteNetListener();
            events.PeerConnectedEvent += peer => peer.Send(packet, DeliveryMethod.ReliableOrdered);
            // A cause is read only when the server attached exactly one byte. Any other ending,
            // such as a timeout, becomes None and so fails the test instead of passing for a
            // protocol violation.
            events.PeerDisconnectedEvent += (_, info) =>
                _ending = new(
                    info.AdditionalData.AvailableBytes == 1
                        ? (DisconnectCause)info.AdditionalData.GetByte()
                        : DisconnectCause.None
                );
            // With unsynced events the callbacks run without anyone polling, so the test can
            // simply wait on Ending.
            _net = new LiteNetManager(events) { UnsyncedEvents = true };
            _net.Start();
            var hello = new Hello(ticket.Code, AppId: "", "Production", RoomBed.Region);
            _net.Connect(new IPEndPoint(IPAddress.Loopback, ticket.Port), hello.ToBytes());
        }

        /// <summary>Why the server hung up; null while it has not.</summary>
        public DisconnectCause? Ending => _ending?.Value;

        public void Dispose() => _net.Stop();
    }
}
