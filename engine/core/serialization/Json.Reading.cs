/*
 * Turns JSON text into objects by recursive descent over a single forward-only reader. The public
 * entry points end in ReadRoot, which moves to the first token and turns conversion failures into
 * JsonException. ReadValue then picks a conversion by the declared type, and calls ReadList and
 * ReadRecord, which call it back for items and members. Each method starts on the first token of
 * its value and returns on the last, so the reader must be passed by reference.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Serialization;

namespace Engine;

public static partial class Json
{
    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    public static T Read<T>(ReadOnlySpan<byte> utf8) => (T)ReadRoot(utf8, typeof(T), target: null);

    public static object Read(string json, Type type) => ReadRoot(Encoding.UTF8.GetBytes(json), type, target: null);

    /// <summary>Overwrites the members of an existing record that the text names.</summary>
    public static void ReadInto(string json, object target) =>
        ReadRoot(Encoding.UTF8.GetBytes(json), target.GetType(), target);

    private static object ReadRoot(ReadOnlySpan<byte> utf8, Type type, object? target)
    {
        // Utf8JsonReader rejects a byte order mark, so a leading one is cut off first.
        var byteOrderMark = Encoding.UTF8.Preamble;
        var reader = new Utf8JsonReader(utf8.StartsWith(byteOrderMark) ? utf8[byteOrderMark.Length..] : utf8);
        try
        {
            reader.Read();
            var value = target is null ? ReadValue(ref reader, type) : ReadRecord(ref reader, target);
            return value ?? throw new JsonException($"Expected a {type.Name}, found null.");
        }
        catch (Exception fault) when (fault is InvalidOperationException or FormatException or OverflowException)
        {
            throw new JsonException($"A value near byte {reader.TokenStartIndex} does not fit its field.", fault);
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader, Type type)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Must come before the type code switch, because an enum reports the type code of its
        // underlying integer.
        if (type.IsEnum)
            return Enum.ToObject(type, reader.GetInt64());
        if (SerializedType.ElementTypeOf(type) is { } elementType)
            return ReadList(ref reader, type, elementType);

        // Other numbers pass through decimal and lose their fraction, since ChangeType alone would
        // round: 2.7 gives 2 for an int, not 3. A value out of range, such as 300 for a byte,
        // overflows and fails the read.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => reader.GetString(),
            TypeCode.Boolean => reader.GetBoolean(),
            TypeCode.Single => reader.GetSingle(),
            TypeCode.Double => reader.GetDouble(),
            TypeCode.Object => ReadRecord(ref reader, SerializedType.Of(type).Create()),
            _ => Convert.ChangeType(decimal.Truncate(reader.GetDecimal()), type, CultureInfo.InvariantCulture),
        };
    }

    private static object ReadList(ref Utf8JsonReader reader, Type type, Type elementType)
    {
        Expect(reader.TokenType, JsonTokenType.StartArray);
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(ReadValue(ref reader, elementType) ?? EmptyItem(elementType));
        if (!type.IsArray)
            return list;

        var array = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// Keeps a null item's place in the list: a zeroed value for a struct or number, null for a
    /// class.
    /// </summary>
    private static object? EmptyItem(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// Fills the record in place; a struct arrives boxed, so the setters change that box. Nested
    /// records and lists are built anew, so even ReadInto replaces them whole instead of merging.
    /// </summary>
    private static object ReadRecord(ref Utf8JsonReader reader, object record)
    {
        Expect(reader.TokenType, JsonTokenType.StartObject);
        var layout = SerializedType.Of(record.GetType());
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var member = layout.Find(reader.GetString()!);
            reader.Read();
            // Skip passes over a whole nested object or array, so that the loop next sees a key of
            // this record.
            if (member is null || !IsCarried(member))
                reader.Skip();
            else if (ReadValue(ref reader, member.Type) is { } value)
                member.Set(record, value);
        }
        return record;
    }

    private static void Expect(JsonTokenType found, JsonTokenType expected)
    {
        if (found != expected)
            throw new JsonException($"Expected {expected}, found {found}.");
    }
}
