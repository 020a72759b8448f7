using System.Buffers.Binary;

namespace Tessaly.Wire.Rooms;

/// <summary>
/// Carries messages of any length over a reliable ordered channel of small packets. Many share a packet, so that the
/// channel's window is not spent on stream ticks; a long one spans several, and memory grows only with bytes received.
/// Its two directions may be used by different threads.
/// </summary>
public sealed class MessagePipe(
    int maxIncomingBytes,
    Action<ReadOnlySpan<byte>> sendPacket,
    Action<ReadOnlySpan<byte>> deliverMessage
)
{
    /// <summary>Fits the transport's smallest datagram with its headers.</summary>
    public const int PacketBytes = 1000;

    private const int HeaderBytes = sizeof(int);

    private readonly PacketWriter _outgoing = new();
    private readonly PacketWriter _incoming = new();

    public int UnsentBytes => _outgoing.Length;

    public void Write(ReadOnlySpan<byte> message)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteInt32LittleEndian(header, message.Length);
        _outgoing.Raw(header).Raw(message);
    }

    public void Flush()
    {
        for (var start = 0; start < _outgoing.Length; start += PacketBytes)
            sendPacket(_outgoing.Written.Slice(start, Math.Min(PacketBytes, _outgoing.Length - start)));
        _outgoing.Clear();
    }

    /// <exception cref="InvalidDataException">The peer announces a message that is empty or too long.</exception>
    public void Receive(ReadOnlySpan<byte> packet)
    {
        var rest = _incoming.Raw(packet).Written;
        while (rest.Length >= HeaderBytes)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(rest);
            PacketReader.Require(length > 0 && length <= maxIncomingBytes, "A message is empty or too long.");
            if (rest.Length < HeaderBytes + length)
                break;
            deliverMessage(rest.Slice(HeaderBytes, length));
            rest = rest[(HeaderBytes + length)..];
        }
        _incoming.Consume(_incoming.Length - rest.Length);
    }
}
