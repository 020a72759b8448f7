using System.Buffers.Binary;

namespace Tessaly.Backend;

/// <summary>
/// Reads the database's write-ahead log and its shared index as SQLite lays them out, without SQLite: what the log
/// still holds whole, and what the index says that the last server committed to it. SQLite itself keeps the frames up
/// to the first torn or damaged one and silently drops the rest, so only the two side by side tell a log that lost
/// committed changes from one that a crash cut in the middle of a write.
/// </summary>
internal static class WriteAheadLog
{
    private const int HeaderBytes = 32;
    private const int FrameHeaderBytes = 24;
    private const uint LittleEndianSums = 0x377f0682;
    private const uint BigEndianSums = 0x377f0683;

    // The index begins with its header, twice over.
    private const int IndexHeaderBytes = 48;
    private const int IndexBytes = 2 * IndexHeaderBytes;

    /// <summary>The log's salts and the frames of its last whole commit, or null when it holds no valid header.</summary>
    public sealed record Contents(uint Salt1, uint Salt2, long CommittedFrames);

    /// <summary>What the shared index says of the log: its salts and the frames committed, when it was written whole.</summary>
    public sealed record IndexRecord(uint Salt1, uint Salt2, long CommittedFrames);

    /// <summary>Counts the frames up to the last commit that checksums and salts hold together, as SQLite's recovery would.</summary>
    public static Contents? Read(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[HeaderBytes];
        if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes)
            return null;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        if (magic is not (LittleEndianSums or BigEndianSums) || pageSize < 512 || pageSize > 65536)
            return null;
        if ((pageSize & (pageSize - 1)) != 0)
            return null;
        var bigEndian = magic == BigEndianSums;
        var (s0, s1) = Sum(header.AsSpan(0, 24), bigEndian, 0, 0);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)))
            return null;
        if (s1 != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28)))
            return null;
        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(16));
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(20));

        var frame = new byte[FrameHeaderBytes + pageSize];
        long frames = 0;
        long committed = 0;
        while (file.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
        {
            var span = frame.AsSpan();
            if (
                BinaryPrimitives.ReadUInt32BigEndian(span[8..]) != salt1
                || BinaryPrimitives.ReadUInt32BigEndian(span[12..]) != salt2
                || BinaryPrimitives.ReadUInt32BigEndian(span) == 0
            )
                break;
            (s0, s1) = Sum(span[..8], bigEndian, s0, s1);
            (s0, s1) = Sum(span[FrameHeaderBytes..], bigEndian, s0, s1);
            if (
                s0 != BinaryPrimitives.ReadUInt32BigEndian(span[16..])
                || s1 != BinaryPrimitives.ReadUInt32BigEndian(span[20..])
            )
                break;
            frames++;
            // A frame that gives the database's size after it ends a commit.
            if (BinaryPrimitives.ReadUInt32BigEndian(span[4..]) != 0)
                committed = frames;
        }
        return new Contents(salt1, salt2, committed);
    }

    /// <summary>
    /// The index's record of the log, or null when there is none to trust: no file, or a header that a process was
    /// still writing (its two copies differ) or never set up.
    /// </summary>
    public static IndexRecord? ReadIndex(string path)
    {
        if (!File.Exists(path))
            return null;
        var index = new byte[IndexBytes];
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (file.ReadAtLeast(index, IndexBytes, throwOnEndOfStream: false) < IndexBytes)
                return null;
        }
        var first = index.AsSpan(0, IndexHeaderBytes);
        if (!first.SequenceEqual(index.AsSpan(IndexHeaderBytes, IndexHeaderBytes)) || first[12] != 1)
            return null;
        // The count is in the byte order of the machine that ran the server, which is this one's; the salts are the
        // log header's own bytes.
        return new IndexRecord(
            BinaryPrimitives.ReadUInt32BigEndian(first[32..]),
            BinaryPrimitives.ReadUInt32BigEndian(first[36..]),
            BitConverter.ToUInt32(first[16..])
        );
    }

    // The log's running checksum: two sums over the data's 32-bit words, taken in pairs.
    private static (uint, uint) Sum(ReadOnlySpan<byte> data, bool bigEndian, uint s0, uint s1)
    {
        for (var at = 0; at + 8 <= data.Length; at += 8)
        {
            var x0 = bigEndian
                ? BinaryPrimitives.ReadUInt32BigEndian(data[at..])
                : BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
            var x1 = bigEndian
                ? BinaryPrimitives.ReadUInt32BigEndian(data[(at + 4)..])
                : BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }
        return (s0, s1);
    }
}
