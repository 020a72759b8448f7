using Digest = System.Security.Cryptography.MD5;

namespace Quillo.Util;

/// <summary>MD5 digests, which detect damage in downloads and stored files. Safe on any thread.</summary>
public static class MD5
{
    public const int HashLength = 16;

    public static byte[] HashBytes(ReadOnlySpan<byte> bytes) => Digest.HashData(bytes);

    /// <summary>The digest of the stream from its position to its end.</summary>
    public static byte[] HashBytes(Stream stream) => Digest.HashData(stream);

    public static byte[]? HashBytes(string? text) =>
        string.IsNullOrEmpty(text) ? null : HashBytes(Bytes.StringToByteArray(text));
}
