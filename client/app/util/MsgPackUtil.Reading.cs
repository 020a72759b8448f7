/*
 * Rebuilds values from the bytes that Pack writes, led by the declared type and not by the data.
 * Read handles nil, texts, byte arrays and primitives itself and hands the rest to ReadComposite,
 * whose list, dictionary and record readers call Read again for their parts. They share one reader
 * by reference, so each must consume exactly its own value or all that follows is misread. Unpack
 * turns the library's format, end-of-data and overflow faults into InvalidDataException.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Serialization;
using MessagePack;

namespace Tessaly;

public static partial class MsgPackUtil
{
    // The bytes come from other clients, and a record that can hold its own type could be nested until the stack ends.
    private const int MaxDepth = 64;

    /// <summary>No constructor runs, so a field that the bytes do not name is zero.</summary>
    /// <exception cref="InvalidDataException">The bytes are cut short, or a key or value does not fit the record.</exception>
    public static T Unpack<T>(byte[] packData)
    {
        var reader = new MessagePackReader(packData);
        try
        {
            return (T)Read(ref reader, typeof(T))!;
        }
        catch (Exception fault)
            when (fault is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new InvalidDataException($"The bytes are not a packed {typeof(T).Name}.", fault);
        }
    }

    private static object? Read(ref MessagePackReader reader, Type declared)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // Nil is accepted for reference types and for nullable value types. For int? the
        // underlying int differs from the declared type, so nil gives null; for a plain int the
        // nil stays unread and ReadInt64 fails on it.
        var canBeNull = type != declared || !type.IsValueType;
        if (canBeNull && reader.TryReadNil())
            return null;
        if (type == typeof(string))
            return reader.ReadString();
        if (type == typeof(byte[]))
            return System.Buffers.BuffersExtensions.ToArray(reader.ReadBytes()!.Value);
        if (type.IsPrimitive)
            return ReadPrimitive(ref reader, type);

        // Counts only open lists, dictionaries and records: the 64th level is read, the 65th
        // throws. The decrement below keeps siblings from adding up, so a long flat list stays at
        // one level.
        if (++reader.Depth > MaxDepth)
            throw new InvalidDataException("The records are nested too deeply.");
        var value = ReadComposite(ref reader, type);
        reader.Depth--;
        return value;
    }

    /// <summary>
    /// UInt64 has its own case because values above long.MaxValue do not fit ReadInt64. The
    /// remaining integers and char are narrowed with a range check: 300 for a byte raises
    /// OverflowException, which Unpack translates.
    /// </summary>
    private static object ReadPrimitive(ref MessagePackReader reader, Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => reader.ReadBoolean(),
            TypeCode.Single => reader.ReadSingle(),
            TypeCode.Double => reader.ReadDouble(),
            TypeCode.UInt64 => reader.ReadUInt64(),
            _ => Convert.ChangeType(reader.ReadInt64(), type, CultureInfo.InvariantCulture),
        };

    private static object ReadComposite(ref MessagePackReader reader, Type type)
    {
        if (SerializedType.ElementTypeOf(type) is { } elementType)
            return ReadList(ref reader, type, elementType);
        return type.IsAssignableTo(typeof(IDictionary))
            ? ReadDictionary(ref reader, type)
            : ReadRecord(ref reader, type);
    }

    private static object ReadList(ref MessagePackReader reader, Type type, Type elementType)
    {
        var items = Array.CreateInstance(elementType, reader.ReadArrayHeader());
        for (var i = 0; i < items.Length; i++)
            items.SetValue(Read(ref reader, elementType), i);
        // A list type needs a constructor that takes the filled array, as List<int> takes an
        // int[].
        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    private static object ReadDictionary(ref MessagePackReader reader, Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        for (var count = reader.ReadMapHeader(); count > 0; count--)
        {
            var key = Read(ref reader, type.GenericTypeArguments[0]) ?? throw new InvalidDataException("A key is nil.");
            // The indexer lets a repeated key replace the earlier value, where Add would throw.
            dictionary[key] = Read(ref reader, type.GenericTypeArguments[1]);
        }
        return dictionary;
    }

    /// <summary>
    /// Fields are found by name, so their order in the bytes does not matter, while an unknown name
    /// is refused. Enums come here as well, with value__ as their one field. The record stays boxed
    /// as object, so SetValue also works on structs.
    /// </summary>
    private static object ReadRecord(ref MessagePackReader reader, Type type)
    {
        var fields = PackedFields.Of(type);
        var record = RuntimeHelpers.GetUninitializedObject(type);
        for (var count = reader.ReadMapHeader(); count > 0; count--)
        {
            var key = reader.ReadString() ?? "";
            if (!fields.TryGetValue(key, out var field))
                throw new InvalidDataException($"{type.Name} has no field \"{key}\".");
            field.SetValue(record, Read(ref reader, field.FieldType));
        }
        return record;
    }
}
