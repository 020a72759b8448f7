using System.Buffers.Binary;
using System.Text;

namespace Tessaly.Wire.Rooms;

/// <summary>Builds one message in a buffer that is used again for the next. Numbers are little-endian.</summary>
public sealed class PacketWriter
{
    private byte[] _bytes = new byte[256];

    public int Length { get; private set; }

    public Span<byte> Written => _bytes.AsSpan(0, Length);

    public PacketWriter Begin(Request kind) => Clear().Byte((byte)kind);

    public PacketWriter Begin(Notice kind) => Clear().Byte((byte)kind);

    public PacketWriter Clear()
    {
        Length = 0;
        return this;
    }

    public PacketWriter Byte(byte value)
    {
        Reserve(1)[0] = value;
        return this;
    }

    public PacketWriter Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public PacketWriter Int(int value) => Long(value);

    /// <summary>Seven bits a byte with the sign in the lowest, so that small numbers of either sign stay short.</summary>
    public PacketWriter Long(long value)
    {
        var bits = (ulong)((value << 1) ^ (value >> 63));
        for (; bits >= 0x80; bits >>= 7)
            Byte((byte)(bits | 0x80));
        return Byte((byte)bits);
    }

    public PacketWriter Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(Reserve(sizeof(float)), value);
        return this;
    }

    public PacketWriter Double(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(Reserve(sizeof(double)), value);
        return this;
    }

    public PacketWriter Text(string value)
    {
        var length = Encoding.UTF8.GetByteCount(value);
        Encoding.UTF8.GetBytes(value, Int(length).Reserve(length));
        return this;
    }

    /// <summary>The bytes behind their count.</summary>
    public PacketWriter Block(ReadOnlySpan<byte> bytes) => Int(bytes.Length).Raw(bytes);

    public PacketWriter Raw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Reserve(bytes.Length));
        return this;
    }

    /// <summary>Removes bytes from the front.</summary>
    public void Consume(int count)
    {
        Written[count..].CopyTo(_bytes);
        Length -= count;
    }

    private Span<byte> Reserve(int count)
    {
        if (Length + count > _bytes.Length)
            Array.Resize(ref _bytes, Math.Max(Length + count, _bytes.Length * 2));
        Length += count;
        return _bytes.AsSpan(Length - count, count);
    }
}
