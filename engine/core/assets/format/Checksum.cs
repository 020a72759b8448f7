/*
 * Folds the bytes into a CRC-32C eight at a time and the last zero to seven singly; little-endian
 * reads keep the result the same on every machine.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Engine.Assets.Format;

/// <summary>CRC-32C, which processors compute at memory speed.</summary>
public static class Checksum
{
    public static uint Of(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            crc = BitOperations.Crc32C(crc, BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        foreach (var rest in bytes)
            crc = BitOperations.Crc32C(crc, rest);
        return ~crc;
    }
}
