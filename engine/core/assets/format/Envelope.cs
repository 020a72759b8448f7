/*
 * Frames the bytes of packs and bundles and checks that frame before anything inside is read. Seal
 * leaves room for a header, lets a callback write the body, and fills in version and checksum once
 * the bytes are final. Open tests kind, version and checksum, then hands the body to a callback.
 * The list helpers are used inside those callbacks, and ReadList must consume just what WriteList
 * produced.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Assets.Format;

/// <summary>The frame around a pack or bundle: four letters for its kind, the version, a checksum, the body.</summary>
public static class Envelope
{
    /// <summary>Raise this with every change of the format; built content is then made anew.</summary>
    public const int Version = 1;

    private const int HeaderSize = 12;

    internal static byte[] Seal(ReadOnlySpan<byte> kind, bool compress, Action<BinaryWriter> writeBody)
    {
        var stream = new MemoryStream();
        stream.Write(kind);
        stream.Write(new byte[HeaderSize - kind.Length]);
        var body = compress
            ? new BufferedStream(new BrotliStream(stream, new BrotliCompressionOptions { Quality = 3 }))
            : (Stream)stream;
        // Disposing the writer flushes the buffer and ends the Brotli stream, so it must come
        // before ToArray, which still works on a closed MemoryStream.
        using (var writer = new BinaryWriter(body))
            writeBody(writer);

        var bytes = stream.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Version);
        // The checksum covers the body as stored, after compression, so damage is found before
        // anything is decompressed.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8), Checksum.Of(bytes.AsSpan(HeaderSize)));
        return bytes;
    }

    internal static T Open<T>(byte[] bytes, ReadOnlySpan<byte> kind, bool compressed, Func<BinaryReader, T> readBody)
    {
        if (bytes.Length < HeaderSize || !bytes.AsSpan().StartsWith(kind))
            throw new AssetLoadException("the data is of another kind");
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)) != Version)
            throw new AssetLoadException("the data is of another version");
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(8)) != Checksum.Of(bytes.AsSpan(HeaderSize)))
            throw new AssetLoadException("the data is truncated or corrupt");

        Stream body = new MemoryStream(bytes, HeaderSize, bytes.Length - HeaderSize);
        if (compressed)
            body = new BufferedStream(new BrotliStream(body, CompressionMode.Decompress));
        try
        {
            using var reader = new BinaryReader(body);
            return readBody(reader);
        }
        catch (Exception error) when (error is not AssetLoadException)
        {
            // Running past the end or a bad index surfaces as AssetLoadException too, so callers
            // have one type to catch; one thrown by the callback keeps its own message.
            throw new AssetLoadException($"the data is malformed: {error.GetBaseException().Message}", error);
        }
    }

    /// <summary>Reads how many items follow, refusing a number that no real asset has before memory is taken for it.</summary>
    internal static int ReadCount(this BinaryReader reader, int itemSize = 64)
    {
        // With the default itemSize of 64, at most 1073741824 / 64 = 16777216 items pass; with 1,
        // the limit is 1073741824 bytes.
        const int MostBytes = 1 << 30;
        var count = reader.Read7BitEncodedInt();
        return count >= 0 && count <= MostBytes / itemSize ? count : throw new AssetLoadException("a length is absurd");
    }

    internal static T[] ReadList<T>(this BinaryReader reader, Func<T> readItem)
    {
        var items = new T[reader.ReadCount()];
        for (var i = 0; i < items.Length; i++)
            items[i] = readItem();
        return items;
    }

    internal static void WriteList<T>(this BinaryWriter writer, IReadOnlyCollection<T> items, Action<T> writeItem)
    {
        writer.Write7BitEncodedInt(items.Count);
        foreach (var item in items)
            writeItem(item);
    }
}
