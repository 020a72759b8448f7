/*
 * Walks over encoded values by moving a reader past them, without building objects. Take and
 * SkipList are the ways in; Skip reads one tag and passes over its content, and SkipElements does
 * so for containers, calling Skip again for nested values. ValueCodec reads its tags through
 * ReadTag too, so both keep to the same kinds and depth limit.
 */
namespace Tessaly.Wire.Rooms;

/// <summary>Checks values without building them, so that the hub can keep and relay their bytes.</summary>
public static class EncodedValue
{
    /// <summary>Passes over one value that <see cref="ValueCodec"/> is sure to read, and gives its bytes.</summary>
    public static ReadOnlySpan<byte> Take(scoped ref PacketReader reader)
    {
        var start = reader.Rest;
        Skip(ref reader, depth: 0);
        // A slice of the reader's own buffer, not a copy: with 10 bytes left before and 7 after,
        // it is the first 3.
        return start[..^reader.Rest.Length];
    }

    internal static void SkipList(ref PacketReader reader, int depth = 0)
    {
        for (var left = reader.Count(); left > 0; left--)
            Skip(ref reader, depth);
    }

    internal static ValueTag ReadTag(ref PacketReader reader, int depth)
    {
        // Depths 0 to 8 pass and 9 throws, which bounds the recursion.
        PacketReader.Require(depth <= RoomProtocol.MaxValueDepth, "A value is nested too deeply.");
        var tag = (ValueTag)reader.Byte();
        // Relies on Custom staying the last member of ValueTag.
        PacketReader.Require(tag <= ValueTag.Custom, "A value is of no known kind.");
        return tag;
    }

    private static void Skip(ref PacketReader reader, int depth)
    {
        var tag = ReadTag(ref reader, depth);
        // The results are discarded; the reads move the reader and check ranges. Of a custom value
        // only the length is checked.
        _ = tag switch
        {
            ValueTag.Null or ValueTag.False or ValueTag.True => 0,
            ValueTag.Byte => reader.Byte(),
            ValueTag.Short => reader.Long(short.MinValue, short.MaxValue),
            ValueTag.Int => reader.Int(),
            ValueTag.Long => reader.Long(),
            ValueTag.Float => reader.Float(),
            ValueTag.Double => reader.Double(),
            ValueTag.Text => reader.TextBytes().Length,
            ValueTag.Bytes => reader.Block().Length,
            ValueTag.Custom => reader.Byte() + reader.Block().Length,
            _ => SkipElements(ref reader, tag, depth + 1),
        };
    }

    private static int SkipElements(ref PacketReader reader, ValueTag tag, int depth)
    {
        var count = reader.Count();
        for (var i = 0; i < count; i++)
        {
            // A map's key comes before its value. Ints has no key and goes straight to the last
            // branch below.
            if (tag is ValueTag.IntToInt)
                reader.Int();
            else if (tag is ValueTag.TextToInt or ValueTag.TextToValue)
                reader.NameBytes();

            if (tag is ValueTag.Values or ValueTag.TextToValue)
                Skip(ref reader, depth);
            else if (tag is ValueTag.Texts)
            {
                reader.Bool();
                reader.TextBytes();
            }
            else
                reader.Int();
        }
        return count;
    }
}
