namespace Tessaly;

// Readers of tagged values. Those that take a tag continue behind a tag that the caller has read already.
public sealed partial class SkeinSerializableBuffer
{
    private static readonly object s_true = true;
    private static readonly object s_false = false;

    /// <summary>The next tag byte, or 255 (<see cref="SkeinValueType.Invalid"/>) when none is left.</summary>
    public byte ReadValueType() => ReadByte((byte)SkeinValueType.Invalid);

    public byte ReadByteTypeValue(byte tag, byte fallback) => ReadTinyByteValue(tag, fallback);

    public byte ReadTinyByteValue(byte tag, byte fallback) =>
        (SkeinValueType)tag switch
        {
            SkeinValueType.Byte => ReadByte(fallback),
            SkeinValueType.ByteZero => 0,
            _ => fallback,
        };

    public bool ReadBoolTypeValue(byte tag, bool fallback) => ReadTinyBoolValue(tag, fallback);

    public bool ReadTinyBoolValue(byte tag, bool fallback) =>
        (SkeinValueType)tag switch
        {
            SkeinValueType.BoolTrue => true,
            SkeinValueType.BoolFalse => false,
            _ => fallback,
        };

    public float ReadFloatTypeValue(byte tag, float fallback) => ReadTinyFloatValue(tag, fallback);

    public float ReadTinyFloatValue(byte tag, float fallback) =>
        (SkeinValueType)tag switch
        {
            SkeinValueType.Float => ReadFloat(fallback),
            SkeinValueType.FloatZero => 0f,
            _ => fallback,
        };

    public double ReadDoubleTypeValue(byte tag, double fallback) => ReadTinyDoubleValue(tag, fallback);

    public double ReadTinyDoubleValue(byte tag, double fallback) =>
        (SkeinValueType)tag switch
        {
            SkeinValueType.Double => ReadDouble(fallback),
            SkeinValueType.DoubleZero => 0.0,
            _ => fallback,
        };

    public string ReadStringTypeValue(string fallback) => ReadStringTypeValue(ReadValueType(), fallback);

    public string ReadStringTypeValue(byte tag, string fallback) => ReadTinyStringValue(tag, fallback);

    public string ReadTinyStringValue(byte tag, string fallback) =>
        (SkeinValueType)tag switch
        {
            SkeinValueType.String => ReadString(fallback),
            SkeinValueType.StringEmpty => "",
            _ => fallback,
        };

    public byte[]? ReadByteArrayTypeValue(byte tag, byte[]? fallback) => ReadByteArrayValue(tag, fallback);

    /// <summary>The counted bytes as a new array, or the fallback when they do not fit (the count stays consumed).</summary>
    public byte[]? ReadByteArrayValue(byte tag, byte[]? fallback)
    {
        switch ((SkeinValueType)tag)
        {
            case SkeinValueType.ByteArray:
                var count = ReadTinyInt(-1);
                return count >= 0 && TryTake(count, out var bytes) ? bytes.ToArray() : fallback;
            case SkeinValueType.ByteArrayNull:
                return null;
            case SkeinValueType.ByteArrayEmpty:
                return [];
            default:
                return fallback;
        }
    }

    public int[]? ReadIntArrayTypeValue(byte tag, int[]? fallback) => ReadIntArrayValue(tag, fallback);

    /// <summary>The counted small integers as a new array; a count beyond the bytes left gives the fallback.</summary>
    public int[]? ReadIntArrayValue(byte tag, int[]? fallback)
    {
        switch ((SkeinValueType)tag)
        {
            case SkeinValueType.IntArray:
                var count = ReadTinyInt(-1);
                return count >= 0 && count <= Left ? ReadTinyInts(count) : fallback;
            case SkeinValueType.IntArrayNull:
                return null;
            case SkeinValueType.IntArrayEmpty:
                return [];
            default:
                return fallback;
        }
    }

    public Vector3 ReadVector3TypeValue(byte tag) => ReadTinyVector3Value(tag);

    public Vector3 ReadTinyVector3Value(byte tag) =>
        SkeinValueType.Vector3.IsType(tag) ? ReadVector3() : Halyn.VectorUtil.VECTOR3_ZERO;

    public Quaternion ReadQuaternionTypeValue(byte tag) => ReadTinyQuaternionValue(tag);

    public Quaternion ReadTinyQuaternionValue(byte tag) =>
        SkeinValueType.Quaternion.IsType(tag) ? ReadQuaternion() : Halyn.QuaternionUtil.QUATERNION_IDENTITY;

    public Dictionary<string, object?>? ReadDictionaryStrObjTypeValue(byte tag) => ReadDictionaryStrObjValue(tag);

    public Dictionary<string, object?>? ReadDictionaryStrObjValue(byte tag) => ReadDictionaryStrObjValue(tag, depth: 0);

    public void ReadDictionaryStrObj(ref Dictionary<string, object?>? variable) =>
        ReadDictionaryStrObj(ReadValueType(), ref variable);

    /// <summary>Stores the dictionary, none or a new empty one; for any other tag the variable keeps its value.</summary>
    public void ReadDictionaryStrObj(byte tag, ref Dictionary<string, object?>? variable)
    {
        if (
            (SkeinValueType)tag
            is SkeinValueType.DictionaryStrObj
                or SkeinValueType.DictionaryStrObjNull
                or SkeinValueType.DictionaryStrObjEmpty
        )
            variable = ReadDictionaryStrObjValue(tag);
    }

    /// <summary>
    /// One tagged value of any kind, boxed; none for a tag without an encoding, and then nothing further is read.
    /// </summary>
    public object? ReadObject() => ReadObject(depth: 0);

    /// <summary>
    /// The payload behind tag 254: an enumeration value of one of the game's own enumeration types; none for a name
    /// that the game does not know (the number stays consumed).
    /// </summary>
    public object? ReadEnumTypeValue()
    {
        var nameTag = ReadValueType();
        var name = SkeinValueType.String.IsType(nameTag) ? ReadString("") : "";
        if (name.Length == 0)
            return null;
        var number = ReadTinyInt(0);
        return SkeinValueTypeDefinition.FindEnumType(name) is { } type ? Enum.ToObject(type, number) : null;
    }

    private object? ReadObject(int depth)
    {
        var tag = ReadValueType();
        return (SkeinValueType)tag switch
        {
            SkeinValueType.Byte => ReadByte(0),
            SkeinValueType.Int
            or SkeinValueType.TinyIntByte
            or SkeinValueType.TinyIntSByte
            or SkeinValueType.TinyIntShort
            or SkeinValueType.TinyIntUShort => ReadTinyIntValue(tag, 0),
            SkeinValueType.UInt or SkeinValueType.TinyUIntByte or SkeinValueType.TinyUIntShort => ReadTinyUIntValue(
                tag,
                0
            ),
            SkeinValueType.Short or SkeinValueType.TinyShortByte or SkeinValueType.TinyShortSByte => ReadTinyShortValue(
                tag,
                0
            ),
            SkeinValueType.Float => ReadFloat(0f),
            SkeinValueType.Double => ReadDouble(0.0),
            SkeinValueType.String => ReadString(""),
            SkeinValueType.ByteArray => ReadByteArrayValue(tag, null),
            SkeinValueType.IntArray => ReadIntArrayValue(tag, null),
            SkeinValueType.Vector3 => ReadVector3(),
            SkeinValueType.Quaternion => ReadQuaternion(),
            SkeinValueType.DictionaryStrObj => ReadDictionaryStrObjValue(tag, depth),
            SkeinValueType.ByteZero => (byte)0,
            SkeinValueType.IntZero => 0,
            SkeinValueType.ShortZero => (short)0,
            SkeinValueType.UIntZero => 0u,
            SkeinValueType.FloatZero => 0f,
            SkeinValueType.DoubleZero => 0.0,
            SkeinValueType.StringEmpty => "",
            SkeinValueType.ByteArrayEmpty => Array.Empty<byte>(),
            SkeinValueType.IntArrayEmpty => Array.Empty<int>(),
            SkeinValueType.DictionaryStrObjEmpty => new Dictionary<string, object?>(),
            SkeinValueType.Vector3Zero => Halyn.VectorUtil.VECTOR3_ZERO,
            SkeinValueType.QuaternionIdentity => Halyn.QuaternionUtil.QUATERNION_IDENTITY,
            SkeinValueType.BoolTrue => s_true,
            SkeinValueType.BoolFalse => s_false,
            SkeinValueType.Enum => ReadEnumTypeValue(),
            _ => null,
        };
    }

    // An entry takes at least two bytes, its key's count and its value's tag, so a larger count is not genuine. Too
    // deep a nesting is dropped rather than followed, so that a payload cannot exhaust the stack.
    private Dictionary<string, object?>? ReadDictionaryStrObjValue(byte tag, int depth)
    {
        switch ((SkeinValueType)tag)
        {
            case SkeinValueType.DictionaryStrObj:
                var count = ReadTinyInt(0);
                if (count < 0 || count > Left / 2 || depth > MaxNesting)
                    return null;
                var dictionary = new Dictionary<string, object?>(count);
                for (var i = 0; i < count; i++)
                {
                    var key = ReadString("");
                    dictionary[key] = ReadObject(depth + 1);
                }
                return dictionary;
            case SkeinValueType.DictionaryStrObjEmpty:
                return [];
            default:
                return null;
        }
    }
}
