/*
 * Writes a value as a tag byte and its content, appended to the caller's writer; the reading half
 * switches on the same tag to rebuild it. Write handles null and simple types itself and hands the
 * rest to WriteComposite, which returns to Write through WriteList and WriteTable for nested
 * values, one level deeper each time. A custom type must be registered before it is written or
 * read. Custom values share one scratch buffer, so writes on the same codec must not overlap.
 */
namespace Tessaly.Wire.Rooms;

/// <summary>
/// Writes and reads values so that each arrives with the type it was sent with. An enum alone travels as its number,
/// which unboxes as that enum again: a peer never names a type.
/// </summary>
public sealed partial class ValueCodec
{
    /// <summary>
    /// Keyed by exact runtime type: a derived class is not found under its base.
    /// </summary>
    private readonly Dictionary<Type, CustomType> _customByType = [];
    /// <summary>
    /// Registering a code again replaces its entry; reading an absent code gives null.
    /// </summary>
    private readonly Dictionary<byte, CustomType> _customByCode = [];
    /// <summary>
    /// Holds a custom value's bytes until their count is known, since Block writes the count first.
    /// </summary>
    private readonly PacketWriter _customBytes = new();

    /// <summary>Lets values of one more type travel, under a code that all clients agree on.</summary>
    /// <param name="read">Gets exactly the bytes written, or a hostile peer's; it may throw <see cref="InvalidDataException"/>.</param>
    public void Register<T>(byte code, Action<PacketWriter, T> write, Func<ReadOnlySpan<byte>, T> read)
        where T : notnull =>
        _customByType[typeof(T)] = _customByCode[code] = new CustomType(
            code,
            (writer, value) => write(writer, (T)value),
            bytes => read(bytes)
        );

    /// <exception cref="ArgumentException">The value's type cannot travel, or it is nested too deeply.</exception>
    public void Write(PacketWriter writer, object? value) => Write(writer, value, depth: 0);

    /// <summary>Writes arguments, stream items or creation data.</summary>
    public void WriteList(PacketWriter writer, ReadOnlySpan<object?> values) => WriteList(writer, values, depth: 0);

    /// <summary>
    /// No tag goes first, so the receiver must know to call ReadTable. A null table is written as a
    /// count of 0 and arrives empty.
    /// </summary>
    public void WriteTable(PacketWriter writer, PropertyTable? table) => WriteTable(writer, table, depth: 0);

    private static PacketWriter Tag(PacketWriter writer, ValueTag tag) => writer.Byte((byte)tag);

    private void Write(PacketWriter writer, object? value, int depth)
    {
        // An empty list at depth 8 can be sent, but an item in it would be at depth 9 and throw,
        // with the bytes before it already in the writer.
        if (depth > RoomProtocol.MaxValueDepth)
            throw new ArgumentException("The value is nested too deeply to be sent.");

        // An enum answers the code of its underlying type.
        _ = Convert.GetTypeCode(value) switch
        {
            TypeCode.Empty => Tag(writer, ValueTag.Null),
            TypeCode.Boolean => Tag(writer, (bool)value! ? ValueTag.True : ValueTag.False),
            TypeCode.Byte => Tag(writer, ValueTag.Byte).Byte((byte)value!),
            TypeCode.Int16 => Tag(writer, ValueTag.Short).Int((short)value!),
            TypeCode.Int32 => Tag(writer, ValueTag.Int).Int((int)value!),
            TypeCode.Int64 => Tag(writer, ValueTag.Long).Long((long)value!),
            TypeCode.Single => Tag(writer, ValueTag.Float).Float((float)value!),
            TypeCode.Double => Tag(writer, ValueTag.Double).Double((double)value!),
            TypeCode.String => Tag(writer, ValueTag.Text).Text((string)value!),
            _ => WriteComposite(writer, value!, depth + 1),
        };
    }

    private PacketWriter WriteComposite(PacketWriter writer, object value, int depth)
    {
        // Order matters: a string[] also matches object?[], so it is tried first to arrive as
        // texts.
        switch (value)
        {
            case byte[] bytes:
                return Tag(writer, ValueTag.Bytes).Block(bytes);
            // The numbers 1 and -1 become the bytes 11, 4, 2, 1: tag, count, items, with the sign
            // in each number's lowest bit.
            case int[] numbers:
                Tag(writer, ValueTag.Ints).Int(numbers.Length);
                foreach (var number in numbers)
                    writer.Int(number);
                return writer;
            case string?[] texts:
                Tag(writer, ValueTag.Texts).Int(texts.Length);
                // The flag tells null from a text. A text follows either way, because the reader
                // takes both each time.
                foreach (var text in texts)
                    writer.Bool(text is not null).Text(text ?? "");
                return writer;
            case object?[] values:
                return WriteList(Tag(writer, ValueTag.Values), values, depth);
            case Dictionary<int, int> map:
                Tag(writer, ValueTag.IntToInt).Int(map.Count);
                foreach (var (key, number) in map)
                    writer.Int(key).Int(number);
                return writer;
            case Dictionary<string, int> map:
                Tag(writer, ValueTag.TextToInt).Int(map.Count);
                foreach (var (key, number) in map)
                    writer.Text(key).Int(number);
                return writer;
            // A PropertyTable matches here too, and arrives as a plain dictionary when nested.
            case Dictionary<string, object?> map:
                return WriteTable(Tag(writer, ValueTag.TextToValue), map, depth);
            default:
                // Reached only when no case above matches, so a registration for one of those
                // types is not used for writing.
                var custom = _customByType.GetValueOrDefault(value.GetType())
                    ?? throw new ArgumentException($"A {value.GetType()} cannot be sent to a room.");
                custom.Write(_customBytes.Clear(), value);
                return Tag(writer, ValueTag.Custom).Byte(custom.Code).Block(_customBytes.Written);
        }
    }

    /// <summary>
    /// Items are written at the depth given: 0 from the public method, already raised by one for a
    /// nested list.
    /// </summary>
    private PacketWriter WriteList(PacketWriter writer, ReadOnlySpan<object?> values, int depth)
    {
        writer.Int(values.Length);
        foreach (var value in values)
            Write(writer, value, depth);
        return writer;
    }

    private PacketWriter WriteTable(PacketWriter writer, Dictionary<string, object?>? table, int depth)
    {
        if (table is null)
            return writer.Int(0);
        writer.Int(table.Count);
        foreach (var (key, value) in table)
            Write(writer.Text(key), value, depth);
        return writer;
    }

    private sealed record CustomType(
        byte Code,
        Action<PacketWriter, object> Write,
        Func<ReadOnlySpan<byte>, object> Read
    );
}
