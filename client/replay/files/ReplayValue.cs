using System.Buffers.Binary;
using System.Text;

namespace Tessaly;

/// <summary>
/// The replay files' own value codec: one tag byte, then a little-endian payload. Besides coding it tells a value's
/// kind, compares and deep-copies values, and keeps the short type names that key recorded object ids.
/// </summary>
public static partial class ReplayValue
{
    public const byte TYPE_BYTE = 0;
    public const byte TYPE_INT = 1;
    public const byte TYPE_UINT = 2;
    public const byte TYPE_BOOL = 3;
    public const byte TYPE_FLOAT = 4;
    public const byte TYPE_DOUBLE = 5;
    public const byte TYPE_STRING = 6;
    public const byte TYPE_BYTE_ARRAY = 7;
    public const byte TYPE_VECTOR3 = 8;
    public const byte TYPE_QUATERNION = 9;
    public const byte TYPE_DICTIONARY_STR_OBJ = 10;
    public const byte TYPE_DICTIONARY_INT_OBJ = 11;
    public const byte TYPE_OBJECTS = 12;
    public const byte TYPE_INT_ARRAY = 13;
    public const byte TYPE_DICTIONARY_INT_INT = 14;
    public const byte TYPE_SKEIN_SERIALIZABLE_BUFFER = 15;
    public const byte TYPE_ENUM = 254;
    public const byte TYPE_INVALID = 255;

    /// <summary>How deeply tables and value arrays may nest in a file before it is taken as hostile.</summary>
    public const int MaxNesting = 32;

    private static readonly BitConverterBuffer _defaultBuffer = new();
    private static readonly Lock _cacheGate = new();
    private static readonly Dictionary<Type, string> _typeNameCache = [];
    private static readonly Dictionary<Type, byte> _valueTypeCache = [];
    private static readonly Dictionary<Type, string> _enumNameCache = [];
    private static byte[] _readBuffer = new byte[512];

    private static readonly object?[] s_emptyObjects = [];
    private static readonly int[] s_emptyInts = [];
    private static readonly byte[] s_emptyBytes = [];

    /// <summary>Tag i gives the run-time type of kind i.</summary>
    public static readonly TypeDefinition[] ValueTypes =
    [
        new(TYPE_BYTE, typeof(byte)),
        new(TYPE_INT, typeof(int)),
        new(TYPE_UINT, typeof(uint)),
        new(TYPE_BOOL, typeof(bool)),
        new(TYPE_FLOAT, typeof(float)),
        new(TYPE_DOUBLE, typeof(double)),
        new(TYPE_STRING, typeof(string)),
        new(TYPE_BYTE_ARRAY, typeof(byte[])),
        new(TYPE_VECTOR3, typeof(Vector3)),
        new(TYPE_QUATERNION, typeof(Quaternion)),
        new(TYPE_DICTIONARY_STR_OBJ, typeof(Dictionary<string, object?>)),
        new(TYPE_DICTIONARY_INT_OBJ, typeof(Dictionary<int, object?>)),
        new(TYPE_OBJECTS, typeof(object[])),
        new(TYPE_INT_ARRAY, typeof(int[])),
        new(TYPE_DICTIONARY_INT_INT, typeof(Dictionary<int, int>)),
        new(TYPE_SKEIN_SERIALIZABLE_BUFFER, typeof(SkeinSerializableBuffer)),
    ];

    public static readonly Dictionary<string, byte> ValueTypeDictionary = ValueTypes.ToDictionary(
        definition => definition.Type.FullName!,
        definition => definition.Index
    );

    /// <summary>The program's own root namespaces, whose enumerations are written by their plain full names.</summary>
    public static readonly Dictionary<string, int> MyNamespaces = new() { ["Tessaly"] = 0, ["Marrowick"] = 1 };

    /// <summary>One kind of value: its tag and its run-time type.</summary>
    public sealed class TypeDefinition(byte index, Type type)
    {
        public byte Index { get; } = index;

        public Type Type { get; } = type;
    }

    /// <summary>The tag of a value's kind; 255 for one that has none.</summary>
    public static byte GetValueType(object? value) =>
        value is null ? TYPE_INVALID : GetValueType(value.GetType(), value);

    /// <summary>
    /// The tag of a run-time type, matched exactly. An enumeration is judged by each value, so that one stray value
    /// cannot make its whole type unwritable.
    /// </summary>
    public static byte GetValueType(Type type, object? value)
    {
        if (type.IsEnum)
            return IsWritableEnum(type, value) ? TYPE_ENUM : TYPE_INVALID;
        lock (_cacheGate)
        {
            if (_valueTypeCache.TryGetValue(type, out var cached))
                return cached;
            var tag =
                type.FullName is { } name && ValueTypeDictionary.TryGetValue(name, out var known)
                    ? known
                    : TYPE_INVALID;
            _valueTypeCache[type] = tag;
            return tag;
        }
    }

    /// <summary>The type's name without its namespace.</summary>
    public static string GetTypeName(Type type)
    {
        lock (_cacheGate)
        {
            if (!_typeNameCache.TryGetValue(type, out var name))
                _typeNameCache[type] = name = type.Name;
            return name;
        }
    }

    private static bool IsWritableEnum(Type type, object? value)
    {
        if (value is null || Enum.GetUnderlyingType(type) != typeof(int))
            return false;
        return type.IsDefined(typeof(FlagsAttribute), false) || Enum.IsDefined(type, value);
    }

    public static bool SerializeObject(Stream stream, object? value) => SerializeObject(stream, _defaultBuffer, value);

    /// <summary>Writes the tag and payload of one value; a null or unsupported value writes nothing and answers false.</summary>
    public static bool SerializeObject(Stream stream, BitConverterBuffer buffer, object? value)
    {
        var tag = GetValueType(value);
        if (tag == TYPE_INVALID)
            return false;
        // A collection whose members cannot all be written is not written at all.
        if (tag is TYPE_DICTIONARY_STR_OBJ or TYPE_DICTIONARY_INT_OBJ or TYPE_OBJECTS && !IsWritable(value, 0))
            return false;
        stream.WriteByte(tag);
        WritePayload(stream, buffer, tag, value!);
        return true;
    }

    public static bool SerializeObjects(Stream stream, params object?[] values) =>
        SerializeObjects(stream, _defaultBuffer, values);

    // Tagged values of one known kind, written without boxing: a recording writes its entries' own fields with these,
    // once or more in every frame.

    public static void SerializeByte(Stream stream, byte value)
    {
        stream.WriteByte(TYPE_BYTE);
        stream.WriteByte(value);
    }

    public static void SerializeInt(Stream stream, int value) => SerializeInt(stream, _defaultBuffer, value);

    public static void SerializeInt(Stream stream, BitConverterBuffer buffer, int value)
    {
        stream.WriteByte(TYPE_INT);
        Write(stream, buffer, value);
    }

    public static void SerializeBool(Stream stream, bool value)
    {
        stream.WriteByte(TYPE_BOOL);
        stream.WriteByte(value ? (byte)1 : (byte)0);
    }

    public static void SerializeDouble(Stream stream, double value) => SerializeDouble(stream, _defaultBuffer, value);

    public static void SerializeDouble(Stream stream, BitConverterBuffer buffer, double value)
    {
        stream.WriteByte(TYPE_DOUBLE);
        Write(stream, buffer, value);
    }

    public static void SerializeString(Stream stream, string value) => SerializeString(stream, _defaultBuffer, value);

    public static void SerializeString(Stream stream, BitConverterBuffer buffer, string value)
    {
        stream.WriteByte(TYPE_STRING);
        Write(stream, buffer, value);
    }

    public static void SerializeVector3(Stream stream, Vector3 value) =>
        SerializeVector3(stream, _defaultBuffer, value);

    public static void SerializeVector3(Stream stream, BitConverterBuffer buffer, Vector3 value)
    {
        stream.WriteByte(TYPE_VECTOR3);
        Write(stream, buffer, value);
    }

    public static void SerializeQuaternion(Stream stream, Quaternion value) =>
        SerializeQuaternion(stream, _defaultBuffer, value);

    public static void SerializeQuaternion(Stream stream, BitConverterBuffer buffer, Quaternion value)
    {
        stream.WriteByte(TYPE_QUATERNION);
        Write(stream, buffer, value);
    }

    /// <summary>Each value in order, up to the first that cannot be written.</summary>
    public static bool SerializeObjects(Stream stream, BitConverterBuffer buffer, params object?[] values)
    {
        foreach (var value in values)
        {
            if (!SerializeObject(stream, buffer, value))
                return false;
        }
        return true;
    }

    public static bool SerializeObjectsRange(Stream stream, int start, int count, IReadOnlyList<object?> values) =>
        SerializeObjectsRange(stream, _defaultBuffer, start, count, values);

    public static bool SerializeObjectsRange(
        Stream stream,
        BitConverterBuffer buffer,
        int start,
        int count,
        IReadOnlyList<object?> values
    )
    {
        for (var i = start; i < start + count; i++)
        {
            if (i < 0 || i >= values.Count || !SerializeObject(stream, buffer, values[i]))
                return false;
        }
        return true;
    }

    /// <summary>Whether every value inside a collection can be written, to the allowed depth.</summary>
    public static bool IsWritable(object? value, int depth)
    {
        if (depth > MaxNesting)
            return false;
        switch (GetValueType(value))
        {
            case TYPE_INVALID:
                return false;
            case TYPE_DICTIONARY_STR_OBJ:
                foreach (var item in ((Dictionary<string, object?>)value!).Values)
                {
                    if (!IsWritable(item, depth + 1))
                        return false;
                }
                return true;
            case TYPE_DICTIONARY_INT_OBJ:
                foreach (var item in ((Dictionary<int, object?>)value!).Values)
                {
                    if (!IsWritable(item, depth + 1))
                        return false;
                }
                return true;
            case TYPE_OBJECTS:
                foreach (var item in (object?[])value!)
                {
                    if (!IsWritable(item, depth + 1))
                        return false;
                }
                return true;
            default:
                return true;
        }
    }

    private static void WritePayload(Stream stream, BitConverterBuffer buffer, byte tag, object value)
    {
        switch (tag)
        {
            case TYPE_BYTE:
                Write(stream, buffer, (byte)value);
                break;
            case TYPE_INT:
                Write(stream, buffer, (int)value);
                break;
            case TYPE_UINT:
                Write(stream, buffer, (uint)value);
                break;
            case TYPE_BOOL:
                Write(stream, buffer, (bool)value);
                break;
            case TYPE_FLOAT:
                Write(stream, buffer, (float)value);
                break;
            case TYPE_DOUBLE:
                Write(stream, buffer, (double)value);
                break;
            case TYPE_STRING:
                Write(stream, buffer, (string)value);
                break;
            case TYPE_BYTE_ARRAY:
                Write(stream, buffer, (byte[])value);
                break;
            case TYPE_VECTOR3:
                Write(stream, buffer, (Vector3)value);
                break;
            case TYPE_QUATERNION:
                Write(stream, buffer, (Quaternion)value);
                break;
            case TYPE_DICTIONARY_STR_OBJ:
                Write(stream, buffer, (Dictionary<string, object?>)value);
                break;
            case TYPE_DICTIONARY_INT_OBJ:
                Write(stream, buffer, (Dictionary<int, object?>)value);
                break;
            case TYPE_OBJECTS:
                Write(stream, buffer, (object?[])value);
                break;
            case TYPE_INT_ARRAY:
                Write(stream, buffer, (int[])value);
                break;
            case TYPE_DICTIONARY_INT_INT:
                Write(stream, buffer, (Dictionary<int, int>)value);
                break;
            case TYPE_SKEIN_SERIALIZABLE_BUFFER:
                var network = (SkeinSerializableBuffer)value;
                Write(stream, buffer, network.WriteLength);
                stream.Write(network.Buffer, 0, network.WriteLength);
                break;
            case TYPE_ENUM:
                WriteEnum(stream, buffer, value.GetType(), (int)value);
                break;
        }
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, byte value) => stream.WriteByte(value);

    public static void Write(Stream stream, BitConverterBuffer buffer, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(buffer.BUFFER_4, value);
        stream.Write(buffer.BUFFER_4, 0, 4);
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.BUFFER_4, value);
        stream.Write(buffer.BUFFER_4, 0, 4);
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, bool value) =>
        stream.WriteByte(value ? (byte)1 : (byte)0);

    public static void Write(Stream stream, BitConverterBuffer buffer, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.BUFFER_4, value);
        stream.Write(buffer.BUFFER_4, 0, 4);
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(buffer.BUFFER_8, value);
        stream.Write(buffer.BUFFER_8, 0, 8);
    }

    /// <summary>The UTF-8 byte count, then the bytes.</summary>
    public static void Write(Stream stream, BitConverterBuffer buffer, string? value)
    {
        var text = value ?? "";
        var count = Encoding.UTF8.GetByteCount(text);
        Write(stream, buffer, count);
        if (count < 1)
            return;
        var bytes = buffer.GetStringBuffer(count);
        Encoding.UTF8.GetBytes(text, bytes);
        stream.Write(bytes, 0, count);
    }

    /// <summary>The count, -1 for a missing array, then the bytes.</summary>
    public static void Write(Stream stream, BitConverterBuffer buffer, byte[]? value)
    {
        Write(stream, buffer, value?.Length ?? -1);
        if (value is { Length: > 0 })
            stream.Write(value);
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, int[]? value)
    {
        Write(stream, buffer, value?.Length ?? -1);
        foreach (var item in value ?? s_emptyInts)
            Write(stream, buffer, item);
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, Vector3 value)
    {
        Write(stream, buffer, value.X);
        Write(stream, buffer, value.Y);
        Write(stream, buffer, value.Z);
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, Quaternion value)
    {
        Write(stream, buffer, value.X);
        Write(stream, buffer, value.Y);
        Write(stream, buffer, value.Z);
        Write(stream, buffer, value.W);
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, Dictionary<string, object?> value)
    {
        Write(stream, buffer, value.Count);
        foreach (var (key, item) in value)
        {
            Write(stream, buffer, key);
            SerializeObject(stream, buffer, item);
        }
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, Dictionary<int, object?> value)
    {
        Write(stream, buffer, value.Count);
        foreach (var (key, item) in value)
        {
            Write(stream, buffer, key);
            SerializeObject(stream, buffer, item);
        }
    }

    public static void Write(Stream stream, BitConverterBuffer buffer, Dictionary<int, int> value)
    {
        Write(stream, buffer, value.Count);
        foreach (var (key, item) in value)
        {
            Write(stream, buffer, key);
            Write(stream, buffer, item);
        }
    }

    /// <summary>The count, -1 for a missing array, then each value tagged.</summary>
    public static void Write(Stream stream, BitConverterBuffer buffer, object?[]? value)
    {
        Write(stream, buffer, value?.Length ?? -1);
        foreach (var item in value ?? s_emptyObjects)
            SerializeObject(stream, buffer, item);
    }

    /// <summary>The type's written name, then the value.</summary>
    public static void WriteEnum(Stream stream, BitConverterBuffer buffer, Type type, int value)
    {
        Write(stream, buffer, GetEnumName(type));
        Write(stream, buffer, value);
    }

    /// <summary>An own enumeration by its full name, any other by its fully qualified name.</summary>
    public static string GetEnumName(Type type)
    {
        lock (_cacheGate)
        {
            if (!_enumNameCache.TryGetValue(type, out var name))
                _enumNameCache[type] = name = WrittenEnumName(type);
            return name;
        }
    }

    private static string WrittenEnumName(Type type) =>
        type.Namespace is { } space && MyNamespaces.ContainsKey(space.Split('.')[0])
            ? type.FullName!
            : type.AssemblyQualifiedName!;
}
