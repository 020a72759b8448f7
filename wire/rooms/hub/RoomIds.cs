namespace Tessaly.Wire.Rooms;

/// <summary>
/// The properties that name rows of the game's tables, with a test of each id that they may hold: a kicker, costume
/// or disc that no table has would be built into every other player's battle. The server knows the tables; an offline
/// hub checks nothing.
/// </summary>
/// <param name="known">For each property, whether an id names a row; a map's keys are its ids, a list's items.</param>
public sealed class RoomIds(IReadOnlyDictionary<string, Func<int, bool>> known)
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
        return null;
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
