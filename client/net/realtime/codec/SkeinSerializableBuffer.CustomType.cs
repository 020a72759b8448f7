using Tessaly.Wire.Rooms;

namespace Tessaly;

// The room service carries a whole buffer as its custom type 'B'; it frames the bytes, and these are what is inside.
public sealed partial class SkeinSerializableBuffer
{
    /// <summary>
    /// Writes the bytes up to <see cref="Position"/> (not <see cref="WriteLength"/>) and gives the buffer back to the
    /// pool, so the sender must not touch it after the send.
    /// </summary>
    /// <exception cref="ArgumentException">The buffer holds more than one custom value can carry.</exception>
    public static short Serialize(PacketWriter stream, SkeinSerializableBuffer buffer)
    {
        var count = buffer.Position;
        if (count > short.MaxValue)
            throw new ArgumentException($"A buffer of {count} bytes is more than a room message carries.");
        if (count > 0)
            stream.Raw(buffer._buffer.AsSpan(0, count));
        buffer.RestoreCache();
        return (short)count;
    }

    /// <summary>
    /// A pool buffer holding the received bytes at position 0, which the receiver now owns; when fewer bytes came than
    /// <paramref name="length"/>, it holds nothing.
    /// </summary>
    public static SkeinSerializableBuffer Deserialize(ReadOnlySpan<byte> stream, int length)
    {
        var buffer = GetCache();
        buffer.ReadBuffer(stream, length);
        return buffer;
    }
}
