/*
 * Gathers small byte-array helpers that accept null where their parameters say so.
 */
using System.Text;

namespace Quillo.Util;

/// <summary>Conversions and comparisons of byte arrays.</summary>
public static class Bytes
{
    public static string ByteArrayToHexString(byte[]? bytes) => Convert.ToHexStringLower(bytes ?? []);

    public static byte[] StringToByteArray(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Two nulls are equal, but null and an empty array are not, because the reference comparison
    /// decides as soon as one side is null.
    /// </summary>
    public static bool ByteArraysEqual(byte[]? b1, byte[]? b2) =>
        b1 is null || b2 is null ? b1 == b2 : b1.AsSpan().SequenceEqual(b2);

    public static byte[] CombineArrays(byte[] first, byte[] second) => [.. first, .. second];

    /// <summary>
    /// Reverses the caller's own array in place and returns that same array.
    /// </summary>
    public static byte[] ReverseIfNotLittleEndian(byte[] bytes)
    {
        if (!BitConverter.IsLittleEndian)
            Array.Reverse(bytes);
        return bytes;
    }
}
