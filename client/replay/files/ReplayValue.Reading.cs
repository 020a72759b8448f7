/*
 * Decodes the tagged binary values of a replay from a stream. A Deserialize method takes the tag
 * byte and then the payload, while a Read method starts at the payload, its tag having been dealt
 * with by the caller. DeserializeObject picks the reader by tag, and the container readers call
 * back into it one level deeper for their elements. Failure travels as a false result or a cleared
 * valid flag, and the stream is not rewound after it. Fixed-size numbers and strings pass through
 * the shared scratch _readBuffer, whose content lasts only until the next such read. The stream
 * must support Length and Position, since the size checks rest on them.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text;

namespace Tessaly;

// Replay files come from other players' devices and from the server, so every count is held against the bytes that
// are left before anything is made for it, nesting is bounded, and an enumeration resolves only among known types.
public static partial class ReplayValue
{
    /// <summary>
    /// Null until the first enumeration is looked up; read it through EnumRegistry, which fills it
    /// under the lock.
    /// </summary>
    private static Dictionary<string, Type>? s_enumRegistry;

    /// <summary>The enumerations that a replay file may name: those of the game's own assemblies, by written name.</summary>
    private static Dictionary<string, Type> EnumRegistry
    {
        get
        {
            // The null test and the build share one lock, so threads that arrive together get the
            // same finished table and none sees it half filled.
            lock (_cacheGate)
                return s_enumRegistry ??= BuildEnumRegistry();
        }
    }

    private static Dictionary<string, Type> BuildEnumRegistry()
    {
        // Names match by exact characters, whatever the culture of the device.
        var registry = new Dictionary<string, Type>(StringComparer.Ordinal);
        Assembly[] assemblies =
        [
            typeof(ReplayValue).Assembly,
            typeof(Halyn.SystemManager).Assembly,
            typeof(Tessaly.Services.Rooms.NetworkView).Assembly,
            typeof(Tessaly.Wire.Rooms.PropertyTable).Assembly,
            typeof(Vector3).Assembly,
        ];
        // Several of the marker types may live in one assembly; Distinct keeps its types from
        // being scanned twice.
        foreach (var assembly in assemblies.Distinct())
        {
            foreach (var type in assembly.GetTypes())
            {
                // ReadEnum takes a four-byte int as the number, so only enumerations stored as int
                // qualify. When two types share a written name, TryAdd keeps the first, which
                // makes the order of the assembly list matter.
                if (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int))
                    registry.TryAdd(GetEnumName(type), type);
            }
        }
        return registry;
    }

    /// <summary>
    /// Bytes between the position and the end. Readers compare counts with this before they
    /// allocate.
    /// </summary>
    private static long Remaining(Stream stream) => stream.Length - stream.Position;

    /// <summary>The next byte as a tag; 255 at the end of the stream.</summary>
    public static byte ReadValueType(Stream stream) =>
        stream.ReadByte() is var next and >= 0 ? (byte)next : TYPE_INVALID;

    /// <summary>One tagged value; null at an unknown tag, a short payload or a missing array.</summary>
    public static object? DeserializeObject(Stream stream) => DeserializeObject(stream, 0);

    /// <summary>
    /// The depth is 0 for an outermost value and grows by one for each container around it. A value
    /// at depth MaxNesting is still read; one deeper gives null before its tag is consumed, which
    /// ends the recursion and fails the containers around it.
    /// </summary>
    private static object? DeserializeObject(Stream stream, int depth)
    {
        if (depth > MaxNesting)
            return null;
        var tag = ReadValueType(stream);
        bool valid;
        // Each arm must set valid, because a null or zero value alone does not tell a failed read
        // from a good one.
        object? value = tag switch
        {
            TYPE_BYTE => ReadByte(stream, out valid),
            TYPE_INT => ReadInt(stream, out valid),
            TYPE_UINT => ReadUInt(stream, out valid),
            TYPE_BOOL => ReadBool(stream, out valid),
            TYPE_FLOAT => ReadFloat(stream, out valid),
            TYPE_DOUBLE => ReadDouble(stream, out valid),
            TYPE_STRING => ReadString(stream, out valid),
            TYPE_BYTE_ARRAY => ReadByteArray(stream, out valid),
            TYPE_VECTOR3 => ReadVector3(stream, out valid),
            TYPE_QUATERNION => ReadQuaternion(stream, out valid),
            TYPE_DICTIONARY_STR_OBJ => ReadDictionaryStrObj(stream, out valid, depth),
            TYPE_DICTIONARY_INT_OBJ => ReadDictionaryIntObj(stream, out valid, depth),
            TYPE_OBJECTS => ReadObjects(stream, out valid, depth),
            TYPE_INT_ARRAY => ReadIntArray(stream, out valid),
            TYPE_DICTIONARY_INT_INT => ReadDictionaryIntInt(stream, out valid),
            TYPE_SKEIN_SERIALIZABLE_BUFFER => ReadSkeinSerializableBuffer(stream, out valid),
            TYPE_ENUM => ReadEnum(stream, out valid),
            _ => Invalid(out valid),
        };
        // A missing array reads as valid but is null as well, so callers of this method see it the
        // same way as a failure.
        return valid ? value : null;
    }

    /// <summary><paramref name="count"/> values; null at the first that cannot be read.</summary>
    public static object?[]? DeserializeObjects(Stream stream, int count)
    {
        // Every value takes at least its tag byte.
        if (count < 0 || count > Remaining(stream))
            return null;
        var values = MakeArray(count)!;
        for (var i = 0; i < count; i++)
        {
            // One null drops the whole array, and the stream stays wherever that read stopped.
            // Each value starts again at depth 0.
            if (DeserializeObject(stream) is not { } value)
                return null;
            values[i] = value;
        }
        return values;
    }

    /// <summary>
    /// The tag byte is consumed even when it does not match, so a caller cannot try another type at
    /// the same position without moving back.
    /// </summary>
    private static bool Expect(Stream stream, byte tag) => ReadValueType(stream) == tag;

    public static bool DeserializeByte(Stream stream, out byte value)
    {
        // The out value needs a default first, since a wrong tag skips the rest of the expression.
        // The typed methods below follow the same pattern.
        value = 0;
        return Expect(stream, TYPE_BYTE) && Typed(true, ReadByte(stream, out var valid), valid, out value);
    }

    public static bool DeserializeInt(Stream stream, out int value)
    {
        value = 0;
        return Expect(stream, TYPE_INT) && Typed(true, ReadInt(stream, out var valid), valid, out value);
    }

    public static bool DeserializeUInt(Stream stream, out uint value)
    {
        value = 0;
        return Expect(stream, TYPE_UINT) && Typed(true, ReadUInt(stream, out var valid), valid, out value);
    }

    public static bool DeserializeBool(Stream stream, out bool value)
    {
        value = false;
        return Expect(stream, TYPE_BOOL) && Typed(true, ReadBool(stream, out var valid), valid, out value);
    }

    public static bool DeserializeFloat(Stream stream, out float value)
    {
        value = 0;
        return Expect(stream, TYPE_FLOAT) && Typed(true, ReadFloat(stream, out var valid), valid, out value);
    }

    public static bool DeserializeDouble(Stream stream, out double value)
    {
        value = 0;
        return Expect(stream, TYPE_DOUBLE) && Typed(true, ReadDouble(stream, out var valid), valid, out value);
    }

    public static bool DeserializeString(Stream stream, out string value)
    {
        value = "";
        return Expect(stream, TYPE_STRING) && Typed(true, ReadString(stream, out var valid), valid, out value);
    }

    public static bool DeserializeVector3(Stream stream, out Vector3 value)
    {
        value = default;
        return Expect(stream, TYPE_VECTOR3) && Typed(true, ReadVector3(stream, out var valid), valid, out value);
    }

    public static bool DeserializeQuaternion(Stream stream, out Quaternion value)
    {
        value = Quaternion.Identity;
        return Expect(stream, TYPE_QUATERNION) && Typed(true, ReadQuaternion(stream, out var valid), valid, out value);
    }

    public static bool DeserializeObjects(Stream stream, out object?[]? value)
    {
        value = null;
        return Expect(stream, TYPE_OBJECTS) && Typed(true, ReadObjects(stream, out var valid), valid, out value);
    }

    public static bool DeserializeByteArray(Stream stream, out byte[]? value)
    {
        value = null;
        return Expect(stream, TYPE_BYTE_ARRAY) && Typed(true, ReadByteArray(stream, out var valid), valid, out value);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the reader has set valid by the time it is passed
    /// here. The value is handed out even on failure, where it is whatever the reader fell back to,
    /// such as 0 for a short int.
    /// </summary>
    private static bool Typed<T>(bool tagMatched, T read, bool valid, out T value)
    {
        value = read;
        return tagMatched && valid;
    }

    /// <summary>
    /// Serves the tag switch, where an unknown tag must still assign valid.
    /// </summary>
    private static object? Invalid(out bool valid)
    {
        valid = false;
        return null;
    }

    /// <summary>Exactly <paramref name="size"/> bytes into the read scratch, grown when needed.</summary>
    public static bool Read(Stream stream, int size)
    {
        // Checked before the scratch grows, so a huge count in a short file costs no memory.
        if (size < 0 || size > Remaining(stream))
            return false;
        // Growth at least doubles, to keep reallocations rare: a scratch of 64 bytes asked for 100
        // becomes 128, and asked for 500 becomes 500. It never shrinks, so bytes past the
        // requested size are leftovers of earlier reads.
        if (_readBuffer.Length < size)
            _readBuffer = new byte[Math.Max(size, _readBuffer.Length * 2)];
        return Read(stream, _readBuffer, size);
    }

    /// <summary>
    /// ReadAtLeast keeps reading when the stream delivers in pieces and returns a smaller number at
    /// the end of the stream, which gives false here. The bytes taken by such a short read stay
    /// consumed.
    /// </summary>
    public static bool Read(Stream stream, byte[] buffer, int size) =>
        size >= 0
        && size <= buffer.Length
        && stream.ReadAtLeast(buffer.AsSpan(0, size), size, throwOnEndOfStream: false) == size;

    public static byte ReadByte(Stream stream, out bool valid)
    {
        // Stream.ReadByte returns -1 at the end, which keeps a real byte of 0 or 255 apart from no
        // byte.
        var next = stream.ReadByte();
        valid = next >= 0;
        return valid ? (byte)next : (byte)0;
    }

    public static int ReadInt(Stream stream, out bool valid)
    {
        valid = Read(stream, 4);
        // The byte order is fixed, whatever the device: the bytes 1, 2, 0, 0 give 1 + 2 × 256 =
        // 513.
        return valid ? BinaryPrimitives.ReadInt32LittleEndian(_readBuffer) : 0;
    }

    public static uint ReadUInt(Stream stream, out bool valid)
    {
        valid = Read(stream, 4);
        return valid ? BinaryPrimitives.ReadUInt32LittleEndian(_readBuffer) : 0;
    }

    /// <summary>
    /// Any byte other than 0 counts as true; a missing byte gives false with valid cleared.
    /// </summary>
    public static bool ReadBool(Stream stream, out bool valid) => ReadByte(stream, out valid) != 0;

    public static float ReadFloat(Stream stream, out bool valid)
    {
        valid = Read(stream, 4);
        return valid ? BinaryPrimitives.ReadSingleLittleEndian(_readBuffer) : 0;
    }

    public static double ReadDouble(Stream stream, out bool valid)
    {
        valid = Read(stream, 8);
        return valid ? BinaryPrimitives.ReadDoubleLittleEndian(_readBuffer) : 0;
    }

    /// <summary>A count below 1 is the empty string; otherwise exactly that many UTF-8 bytes.</summary>
    public static string ReadString(Stream stream, out bool valid)
    {
        var count = ReadInt(stream, out valid);
        if (!valid || count < 1)
            return "";
        // Read refuses a count beyond the remaining bytes. The scratch may be longer than the
        // text, so decoding is limited to count.
        valid = Read(stream, count);
        return valid ? Encoding.UTF8.GetString(_readBuffer, 0, count) : "";
    }

    /// <summary>A count of 0 is the shared empty array, a negative one a missing array.</summary>
    public static byte[]? ReadByteArray(Stream stream, out bool valid)
    {
        var count = ReadInt(stream, out valid);
        // A failed count also reads as 0 and returns the empty array, so only valid separates that
        // case from a real empty array.
        if (!valid || count < 1)
            return count == 0 ? s_emptyBytes : null;
        if (count > Remaining(stream))
            return Invalid<byte[]>(out valid);
        // Read into an array of its own, not the scratch, because the result must outlive the next
        // read.
        var bytes = new byte[count];
        valid = Read(stream, bytes, count);
        return valid ? bytes : null;
    }

    public static int[]? ReadIntArray(Stream stream, out bool valid)
    {
        var count = ReadInt(stream, out valid);
        if (!valid || count < 1)
            return count == 0 ? s_emptyInts : null;
        // Dividing the remaining bytes avoids the overflow that count * 4 could cause in an int.
        // With 10 bytes left, 10 / 4 = 2, so a count of 3 is refused.
        if (count > Remaining(stream) / 4)
            return Invalid<int[]>(out valid);
        var values = new int[count];
        for (var i = 0; i < count && valid; i++)
            values[i] = ReadInt(stream, out valid);
        return valid ? values : null;
    }

    public static Vector3 ReadVector3(Stream stream, out bool valid)
    {
        // After the first short component the others are not read, so valid stays false and a
        // later read cannot set it again.
        var x = ReadFloat(stream, out valid);
        var y = valid ? ReadFloat(stream, out valid) : 0;
        var z = valid ? ReadFloat(stream, out valid) : 0;
        return new Vector3(x, y, z);
    }

    public static Quaternion ReadQuaternion(Stream stream, out bool valid)
    {
        var x = ReadFloat(stream, out valid);
        var y = valid ? ReadFloat(stream, out valid) : 0;
        var z = valid ? ReadFloat(stream, out valid) : 0;
        // The fallback for w is 1, so a failure at x gives 0, 0, 0, 1, the identity rotation.
        var w = valid ? ReadFloat(stream, out valid) : 1;
        return new Quaternion(x, y, z, w);
    }

    public static Dictionary<string, object?>? ReadDictionaryStrObj(Stream stream, out bool valid) =>
        ReadDictionaryStrObj(stream, out valid, 0);

    private static Dictionary<string, object?>? ReadDictionaryStrObj(Stream stream, out bool valid, int depth)
    {
        var count = ReadInt(stream, out valid);
        // A pair takes at least a four-byte key count and a tag.
        if (!valid || count > Remaining(stream) / 5)
            return Invalid<Dictionary<string, object?>>(out valid);
        // The Dictionary constructor throws on a negative capacity, hence the floor of 0.
        var table = new Dictionary<string, object?>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var key = ReadString(stream, out valid);
            if (!valid || DeserializeObject(stream, depth + 1) is not { } value)
                return Invalid<Dictionary<string, object?>>(out valid);
            // A repeated key overwrites the earlier value instead of failing, so the table can
            // hold fewer entries than count.
            table[key] = value;
        }
        return table;
    }

    public static Dictionary<int, object?>? ReadDictionaryIntObj(Stream stream, out bool valid) =>
        ReadDictionaryIntObj(stream, out valid, 0);

    private static Dictionary<int, object?>? ReadDictionaryIntObj(Stream stream, out bool valid, int depth)
    {
        var count = ReadInt(stream, out valid);
        // A pair here is a four-byte key and at least a tag, so again five bytes is the minimum.
        if (!valid || count > Remaining(stream) / 5)
            return Invalid<Dictionary<int, object?>>(out valid);
        var table = new Dictionary<int, object?>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var key = ReadInt(stream, out valid);
            if (!valid || DeserializeObject(stream, depth + 1) is not { } value)
                return Invalid<Dictionary<int, object?>>(out valid);
            table[key] = value;
        }
        return table;
    }

    public static Dictionary<int, int>? ReadDictionaryIntInt(Stream stream, out bool valid)
    {
        var count = ReadInt(stream, out valid);
        // Key and value are untagged ints, so each pair takes exactly eight bytes.
        if (!valid || count > Remaining(stream) / 8)
            return Invalid<Dictionary<int, int>>(out valid);
        var table = new Dictionary<int, int>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var key = ReadInt(stream, out valid);
            var value = valid ? ReadInt(stream, out valid) : 0;
            // The failed read has already cleared valid, so returning null is enough.
            if (!valid)
                return null;
            table[key] = value;
        }
        return table;
    }

    /// <summary>-1 is a missing array, complete but none; below -1 is malformed.</summary>
    public static object?[]? ReadObjects(Stream stream, out bool valid) => ReadObjects(stream, out valid, 0);

    private static object?[]? ReadObjects(Stream stream, out bool valid, int depth)
    {
        var count = ReadInt(stream, out valid);
        // An element takes at least its tag byte, so a count above the remaining bytes cannot be
        // met.
        if (!valid || count < -1 || count > Remaining(stream))
            return Invalid<object?[]>(out valid);
        // The flag is still true from reading the count, which lets DeserializeObjects succeed
        // with a null array.
        if (count == -1)
            return null;
        var values = MakeArray(count)!;
        for (var i = 0; i < count; i++)
        {
            // Depth rises here too, so arrays and tables nested in each other share one limit.
            if (DeserializeObject(stream, depth + 1) is not { } value)
                return Invalid<object?[]>(out valid);
            values[i] = value;
        }
        return values;
    }

    /// <summary>A pooled network buffer holding the recorded bytes.</summary>
    public static SkeinSerializableBuffer? ReadSkeinSerializableBuffer(Stream stream, out bool valid)
    {
        var count = ReadInt(stream, out valid);
        if (!valid || count < 0 || count > Remaining(stream))
            return Invalid<SkeinSerializableBuffer>(out valid);
        // Taken from the pool only after the count has passed. On success the buffer goes to the
        // caller; on failure it is returned to the pool below, since nobody else holds it.
        var buffer = SkeinSerializableBuffer.GetCache();
        valid = buffer.ReadBuffer(stream, count);
        if (valid)
            return buffer;
        buffer.RestoreCache();
        return null;
    }

    /// <summary>The value of a known enumeration; an unknown name is no value.</summary>
    public static object? ReadEnum(Stream stream, out bool valid)
    {
        var name = ReadString(stream, out valid);
        // The number is read before the name is looked up, so an unknown name still leaves the
        // stream just behind the whole value.
        var number = valid ? ReadInt(stream, out valid) : 0;
        if (!valid)
            return null;
        if (!EnumRegistry.TryGetValue(name, out var type))
            return Invalid<object>(out valid);
        // The number is not matched against the defined members; one without a name still gives a
        // value of the type.
        return Enum.ToObject(type, number);
    }

    /// <summary>
    /// Clears the flag and returns null in one expression. The clearing matters where the count
    /// itself was read well but turned out to be unacceptable, because valid is still true then.
    /// </summary>
    private static T? Invalid<T>(out bool valid)
        where T : class
    {
        valid = false;
        return null;
    }
}
