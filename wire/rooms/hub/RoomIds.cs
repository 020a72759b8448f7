namespace Tessaly.Wire.Rooms;

/// <summary>
/// The properties that name rows of the game's tables, with a test of each id that they may hold: a kicker, costume
/// or disc that no table has would be built into every other player's battle. The server knows the tables; an offline
/// hub checks nothing.
/// </summary>
/// <param name="known">For each property, whether an id names a row; a map's keys are its ids, a list's items.</param>
/// <param name="records">For each property that holds a packed record, whether the ids in the record name rows.</param>
public sealed class RoomIds(
    IReadOnlyDictionary<string, Func<int, bool>> known,
    IReadOnlyDictionary<string, Func<byte[], bool>>? records = null
)
{
    public static RoomIds None { get; } = new(new Dictionary<string, Func<int, bool>>());

    /// <summary>The first property of the table that names an id the tables do not have, or null for none.</summary>
    internal string? Unknown(EncodedTable properties)
    {
        foreach (var (key, isKnown) in known)
        {
            if (properties.Find(key) is { } value && !Holds(value, isKnown))
                return key;
        }
        foreach (var (key, isKnown) in records ?? s_noRecords)
        {
            if (properties.Find(key) is { } value && !HoldsRecord(value, isKnown))
                return key;
        }
        return null;
    }

    private static readonly Dictionary<string, Func<byte[], bool>> s_noRecords = [];

    private static bool HoldsRecord(byte[] value, Func<byte[], bool> isKnown)
    {
        var reader = new PacketReader(value);
        return (ValueTag)reader.Byte() switch
        {
            ValueTag.Null => true,
            ValueTag.Bytes => isKnown(reader.Block().ToArray()),
            _ => false,
        };
    }

    private static bool Holds(byte[] value, Func<int, bool> isKnown)
    {
        var reader = new PacketReader(value);
        switch ((ValueTag)reader.Byte())
        {
            case ValueTag.Null:
                return true;
            case ValueTag.Int:
                return isKnown(reader.Int());
            case ValueTag.Ints:
                for (var left = reader.Count(); left > 0; left--)
                {
                    if (!isKnown(reader.Int()))
                        return false;
                }
                return true;
            case ValueTag.IntToInt:
                for (var left = reader.Count(); left > 0; left--)
                {
                    if (!isKnown(reader.Int()))
                        return false;
                    reader.Int();
                }
                return true;
            default:
                return false;
        }
    }
}
