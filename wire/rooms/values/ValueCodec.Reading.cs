namespace Tessaly.Wire.Rooms;

public sealed partial class ValueCodec
{
    // Calls carry a few arguments: one lent array for each length up to this.
    private const int LongestLentList = 8;

    private static readonly object s_true = true;
    private static readonly object s_false = false;

    // Small numbers arrive again and again (counts, states, indices, ids of kinds): each has one box, shared.
    private const int SmallestSharedInt = -16;
    private static readonly object[] s_sharedInts =
    [
        .. Enumerable.Range(SmallestSharedInt, 1040).Select(n => (object)n),
    ];
    private static readonly object[] s_sharedBytes = [.. Enumerable.Range(0, 256).Select(n => (object)(byte)n)];

    public object? Read(ref PacketReader reader) => Read(ref reader, depth: 0);

    public object?[] ReadList(ref PacketReader reader) => ReadList(ref reader, depth: 0);

    /// <summary>
    /// Reads a list as <see cref="ReadList(ref PacketReader)"/> does, into an array that the codec lends until it is
    /// given back with <see cref="GiveBack"/>, so that the arguments of a call cost nothing. A list read while another
    /// of its length is lent gets an array of its own.
    /// </summary>
    public object?[] ReadLentList(ref PacketReader reader)
    {
        var count = reader.Count();
        if (count == 0)
            return [];
        object?[] values;
        if (count <= LongestLentList && _lentLists[count] is { } spare)
        {
            values = spare;
            _lentLists[count] = null;
        }
        else
            values = new object?[count];
        try
        {
            foreach (ref var value in values.AsSpan())
                value = Read(ref reader, depth: 0);
        }
        catch
        {
            GiveBack(values);
            throw;
        }
        return values;
    }

    /// <summary>Takes back a list of <see cref="ReadLentList"/>, which its reader must not touch afterwards.</summary>
    public void GiveBack(object?[] values)
    {
        if (values.Length is 0 or > LongestLentList)
            return;
        Array.Clear(values);
        _lentLists[values.Length] ??= values;
    }

    private readonly object?[]?[] _lentLists = new object?[]?[LongestLentList + 1];

    public PropertyTable ReadTable(ref PacketReader reader) => ReadEntries(ref reader, new PropertyTable(), depth: 0);

    private static int[] ReadInts(ref PacketReader reader)
    {
        var numbers = new int[reader.Count()];
        foreach (ref var number in numbers.AsSpan())
            number = reader.Int();
        return numbers;
    }

    private static string?[] ReadTexts(ref PacketReader reader)
    {
        var texts = new string?[reader.Count()];
        foreach (ref var text in texts.AsSpan())
            text = (reader.Bool(), reader.Text()) is (true, var present) ? present : null;
        return texts;
    }

    private static Dictionary<int, int> ReadIntToInt(ref PacketReader reader)
    {
        var map = new Dictionary<int, int>();
        for (var left = reader.Count(); left > 0; left--)
            map[reader.Int()] = reader.Int();
        return map;
    }

    private static Dictionary<string, int> ReadTextToInt(ref PacketReader reader)
    {
        var map = new Dictionary<string, int>();
        for (var left = reader.Count(); left > 0; left--)
            map[reader.Name()] = reader.Int();
        return map;
    }

    private object? Read(ref PacketReader reader, int depth) =>
        EncodedValue.ReadTag(ref reader, depth) switch
        {
            ValueTag.Null => null,
            ValueTag.False => s_false,
            ValueTag.True => s_true,
            ValueTag.Byte => s_sharedBytes[reader.Byte()],
            ValueTag.Short => (short)reader.Long(short.MinValue, short.MaxValue),
            ValueTag.Int => Box(reader.Int()),
            ValueTag.Long => reader.Long(),
            ValueTag.Float => reader.Float(),
            ValueTag.Double => reader.Double(),
            ValueTag.Text => reader.Text(),
            ValueTag.Bytes => reader.Block().ToArray(),
            ValueTag.Ints => ReadInts(ref reader),
            ValueTag.Texts => ReadTexts(ref reader),
            ValueTag.Values => ReadList(ref reader, depth + 1),
            ValueTag.IntToInt => ReadIntToInt(ref reader),
            ValueTag.TextToInt => ReadTextToInt(ref reader),
            ValueTag.TextToValue => ReadEntries(ref reader, new Dictionary<string, object?>(), depth + 1),
            _ => ReadCustom(reader.Byte(), reader.Block()),
        };

    private static object Box(int number) =>
        (uint)(number - SmallestSharedInt) < (uint)s_sharedInts.Length
            ? s_sharedInts[number - SmallestSharedInt]
            : number;

    private object?[] ReadList(ref PacketReader reader, int depth)
    {
        var count = reader.Count();
        var values = count == 0 ? [] : new object?[count];
        foreach (ref var value in values.AsSpan())
            value = Read(ref reader, depth);
        return values;
    }

    private T ReadEntries<T>(ref PacketReader reader, T map, int depth)
        where T : Dictionary<string, object?>
    {
        for (var left = reader.Count(); left > 0; left--)
            map[reader.Name()] = Read(ref reader, depth);
        return map;
    }

    // The server cannot check these bytes. Reading bad ones as null keeps one player's property from barring the room.
    private object? ReadCustom(byte code, ReadOnlySpan<byte> bytes)
    {
        try
        {
            return _customByCode.GetValueOrDefault(code)?.Read(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
