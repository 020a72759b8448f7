using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Halyn;

public sealed partial class D2CManager
{
    public const int DECOMPRESS_BUFFER_DEFAULT_LENGTH = 1024;

    /// <summary>Room payloads and replays come from other people, so what they unpack to is bounded.</summary>
    public const int MaxDecompressedLength = 256 * 1024 * 1024;

    // The compressor writes nothing at all for no input.
    private static readonly byte[] s_emptyMember = Convert.FromHexString("1F8B080000000000000303000000000000000000");

    public static byte[] GZipCompressFromBytes(byte[] bytes)
    {
        if (bytes.Length == 0)
            return [.. s_emptyMember];
        using var output = new MemoryStream();
        using (var compressor = new GZipStream(output, CompressionLevel.Fastest))
            compressor.Write(bytes);
        return output.ToArray();
    }

    public static byte[] GZipCompressFromString(string text) => GZipCompressFromBytes(Encoding.UTF8.GetBytes(text));

    /// <exception cref="InvalidDataException">The bytes are no gzip member, are cut short, or unpack to too much.</exception>
    public static byte[] GZipDecompressToBytes(byte[] bytes, int maxLength = MaxDecompressedLength)
    {
        using var output = new MemoryStream(bytes.Length);
        using var decompressor = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        Span<byte> chunk = stackalloc byte[DECOMPRESS_BUFFER_DEFAULT_LENGTH];
        while (decompressor.Read(chunk) is > 0 and var count)
        {
            if (output.Length + count > maxLength)
                throw new InvalidDataException($"The data unpacks to more than {maxLength} bytes.");
            output.Write(chunk[..count]);
        }

        // The decompressor takes a missing end for the end; a whole member closes with its plain length.
        if (
            bytes.Length < s_emptyMember.Length
            || BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(^4)) != output.Length
        )
            throw new InvalidDataException("The compressed data is cut short.");
        return output.ToArray();
    }

    /// <summary>Reads the stream to its end and closes it.</summary>
    public static MemoryStream GZipDecompressToBytes(Stream inStream)
    {
        using var packed = new MemoryStream();
        using (inStream)
            inStream.CopyTo(packed);
        return new MemoryStream(GZipDecompressToBytes(packed.ToArray()));
    }

    public static string GZipDecompressToString(byte[] bytes) =>
        Encoding.UTF8.GetString(GZipDecompressToBytes(bytes)).TrimStart('\uFEFF');

    public static Task<byte[]> GZipCompressFromBytesAsync(byte[] bytes) => Task.Run(() => GZipCompressFromBytes(bytes));

    public static Task<byte[]> GZipCompressFromStringAsync(string text) => Task.Run(() => GZipCompressFromString(text));

    public static Task<byte[]> GZipDecompressToBytesAsync(byte[] bytes) => Task.Run(() => GZipDecompressToBytes(bytes));

    public static Task<string> GZipDecompressToStringAsync(byte[] bytes) =>
        Task.Run(() => GZipDecompressToString(bytes));
}
