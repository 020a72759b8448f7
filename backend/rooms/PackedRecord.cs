/*
 * Walks a byte array in MessagePack's layout by hand, with a single cursor, at, that the helpers
 * pass along by reference. TryRead takes the map's header, then for each pair decodes the name,
 * peeks at the value and steps over it, so values of other shapes are checked for form without
 * being decoded. Read and Advance move the cursor by counted bytes, and Skip recurses through
 * nested arrays and maps. Truncated or unknown input surfaces as exceptions inside the helpers,
 * which TryRead turns into false.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// Reads one whole number out of a record that a client packed into a room property: a map of field names to values,
/// in the packing that the clients share. Whatever it cannot read it calls malformed.
/// </summary>
internal static class PackedRecord
{
    /// <summary>
    /// Nesting is followed by recursion, and .NET cannot catch a stack overflow, so the depth must
    /// be bounded.
    /// </summary>
    private const int MaxDepth = 32;

    /// <summary>Whether the record is a well-formed map; the field is null when the map has no whole number of that name.</summary>
    public static bool TryRead(byte[] packed, string field, out long? value)
    {
        // A caller must look at the result first: value may already hold a number when a later
        // pair makes the record malformed.
        value = null;
        var at = 0;
        try
        {
            if (!MapLength(packed, ref at, out var pairs))
                return false;
            for (var i = 0; i < pairs; i++)
            {
                var name = Text(packed, ref at);
                // Integer gets the cursor by value, so the value is still unread when Skip steps
                // over it. When a name repeats, its last whole number wins.
                if (name == field && Integer(packed, at) is { } number)
                    value = number;
                Skip(packed, ref at, 0);
            }
            // Bytes left over after the last pair make the record malformed.
            return at == packed.Length;
        }
        catch (IndexOutOfRangeException)
        {
            return false;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static bool MapLength(byte[] data, ref int at, out long pairs)
    {
        var tag = data[at++];
        (pairs, var isMap) = tag switch
        {
            >= 0x80 and <= 0x8f => (tag & 0x0f, true),
            0xde => (Read(data, ref at, 2), true),
            0xdf => (Read(data, ref at, 4), true),
            _ => (0L, false),
        };
        return isMap;
    }

    /// <summary>
    /// Reads a name and moves past it. A key that is not text is skipped and gives null, which
    /// equals no field name, so the pair's value is still stepped over.
    /// </summary>
    private static string? Text(byte[] data, ref int at)
    {
        var tag = data[at];
        long length = tag switch
        {
            >= 0xa0 and <= 0xbf => tag & 0x1f,
            0xd9 => data[at + 1],
            0xda => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 1)),
            0xdb => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 1)),
            _ => -1,
        };
        if (length < 0)
        {
            Skip(data, ref at, 0);
            return null;
        }
        // The text starts after the tag and its length bytes. For an eight-letter name the tag is
        // 0xa8: 0xa8 & 0x1f is 8, the text starts at at + 1 and the cursor ends at at + 9.
        var start =
            at
            + tag switch
            {
                0xd9 => 2,
                0xda => 3,
                0xdb => 5,
                _ => 1,
            };
        var text = Encoding.UTF8.GetString(data, start, checked((int)length));
        at = start + (int)length;
        return text;
    }

    private static long? Integer(byte[] data, int at)
    {
        var tag = data[at];
        var span = data.AsSpan(at + 1);
        // Small numbers live in the tag itself: 0x05 is 5, and 0xff cast to sbyte is -1. Tags such
        // as text, floats or nil give null.
        return tag switch
        {
            <= 0x7f => tag,
            >= 0xe0 => (sbyte)tag,
            0xcc => span[0],
            0xcd => BinaryPrimitives.ReadUInt16BigEndian(span),
            0xce => BinaryPrimitives.ReadUInt32BigEndian(span),
            0xd0 => (sbyte)span[0],
            0xd1 => BinaryPrimitives.ReadInt16BigEndian(span),
            0xd2 => BinaryPrimitives.ReadInt32BigEndian(span),
            0xd3 => BinaryPrimitives.ReadInt64BigEndian(span),
            _ => null,
        };
    }

    /// <summary>
    /// Moves past one whole value, whatever its type. Scalars and strings return from the switch;
    /// containers only set items and fall through to the loop.
    /// </summary>
    private static void Skip(byte[] data, ref int at, int depth)
    {
        if (depth > MaxDepth)
            throw new InvalidDataException("The record nests too deep.");
        var tag = data[at++];
        long items = 0;
        switch (tag)
        {
            case <= 0x7f or >= 0xe0 or 0xc0 or 0xc2 or 0xc3:
                return;
            case >= 0x80 and <= 0x8f:
                // A map holds a name and a value for each pair, so 0x82 means four items.
                items = 2 * (tag & 0x0f);
                break;
            case >= 0x90 and <= 0x9f:
                items = tag & 0x0f;
                break;
            case >= 0xa0 and <= 0xbf:
                Advance(data, ref at, tag & 0x1f);
                return;
            case 0xc4 or 0xd9:
                Advance(data, ref at, Read(data, ref at, 1));
                return;
            case 0xc5 or 0xda:
                Advance(data, ref at, Read(data, ref at, 2));
                return;
            case 0xc6 or 0xdb:
                Advance(data, ref at, Read(data, ref at, 4));
                return;
            case 0xc7:
                // The inner Read moves the cursor past the length before Advance uses it; the
                // extra byte is the extension's type.
                Advance(data, ref at, Read(data, ref at, 1) + 1);
                return;
            case 0xc8:
                Advance(data, ref at, Read(data, ref at, 2) + 1);
                return;
            case 0xc9:
                Advance(data, ref at, Read(data, ref at, 4) + 1);
                return;
            case 0xca or 0xce or 0xd2:
                Advance(data, ref at, 4);
                return;
            case 0xcb or 0xcf or 0xd3:
                Advance(data, ref at, 8);
                return;
            case 0xcc or 0xd0:
                Advance(data, ref at, 1);
                return;
            case 0xcd or 0xd1:
                Advance(data, ref at, 2);
                return;
            case >= 0xd4 and <= 0xd8:
                // A type byte comes before 1, 2, 4, 8 or 16 bytes of data: 0xd6 advances 1 + 4 =
                // 5.
                Advance(data, ref at, 1 + (1 << (tag - 0xd4)));
                return;
            case 0xdc:
                items = Read(data, ref at, 2);
                break;
            case 0xdd:
                items = Read(data, ref at, 4);
                break;
            case 0xde:
                items = 2 * Read(data, ref at, 2);
                break;
            case 0xdf:
                items = 2 * Read(data, ref at, 4);
                break;
            default:
                throw new InvalidDataException("The record holds an unknown tag.");
        }
        // Each item takes at least one byte, so a count above the bytes left is refused before the
        // loop starts.
        if (items > data.Length - at)
            throw new InvalidDataException("The record is cut short.");
        for (var i = 0L; i < items; i++)
            Skip(data, ref at, depth + 1);
    }

    /// <summary>
    /// Reads a big-endian unsigned count of 1, 2 or 4 bytes; as a long, even the largest four-byte
    /// count stays positive.
    /// </summary>
    private static long Read(byte[] data, ref int at, int bytes)
    {
        var span = data.AsSpan(at, bytes);
        at += bytes;
        return bytes switch
        {
            1 => span[0],
            2 => BinaryPrimitives.ReadUInt16BigEndian(span),
            _ => BinaryPrimitives.ReadUInt32BigEndian(span),
        };
    }

    private static void Advance(byte[] data, ref int at, long bytes)
    {
        // Compared as a long before the cast, so the narrowed step fits an int and the cursor
        // stops at the array's end at the furthest.
        if (bytes > data.Length - at)
            throw new InvalidDataException("The record is cut short.");
        at += (int)bytes;
    }
}
