namespace Tessaly;

// Tagged values: a tag byte and the payload that it fixes; the commonest value of each kind is the bare tag.
public sealed partial class SkeinSerializableBuffer
{
    /// <summary>How deeply dictionaries may nest inside one value, writing or reading.</summary>
    public const int MaxNesting = 16;

    private const float Vector3ZeroSqrMagnitude = 9.99999944e-11f;
    private const float QuaternionIdentityDot = 0.999999f;

    public SkeinSerializableBuffer WriteByte(byte value) =>
        value == 0 ? WriteType(SkeinValueType.ByteZero) : WriteType(SkeinValueType.Byte).WriteByteValue(value);

    public SkeinSerializableBuffer WriteBool(bool value) =>
        WriteType(value ? SkeinValueType.BoolTrue : SkeinValueType.BoolFalse);

    /// <summary>Zero, also -0.0, is the bare tag; a NaN travels as its four bytes.</summary>
    public SkeinSerializableBuffer WriteFloat(float value) =>
        value == 0f ? WriteType(SkeinValueType.FloatZero) : WriteType(SkeinValueType.Float).WriteFloatValue(value);

    public SkeinSerializableBuffer WriteDouble(double value) =>
        value == 0.0 ? WriteType(SkeinValueType.DoubleZero) : WriteType(SkeinValueType.Double).WriteDoubleValue(value);

    public SkeinSerializableBuffer WriteString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.Length == 0
            ? WriteType(SkeinValueType.StringEmpty)
            : WriteType(SkeinValueType.String).WriteStringValue(value);
    }

    public SkeinSerializableBuffer WriteByteArray(byte[]? value) =>
        value switch
        {
            null => WriteType(SkeinValueType.ByteArrayNull),
            [] => WriteType(SkeinValueType.ByteArrayEmpty),
            _ => WriteType(SkeinValueType.ByteArray).WriteByteArrayValue(value),
        };

    public SkeinSerializableBuffer WriteIntArray(int[]? value) =>
        value switch
        {
            null => WriteType(SkeinValueType.IntArrayNull),
            [] => WriteType(SkeinValueType.IntArrayEmpty),
            _ => WriteType(SkeinValueType.IntArray).WriteIntArrayValue(value),
        };

    public SkeinSerializableBuffer WriteVector3(Vector3 value) =>
        value.SqrMagnitude < Vector3ZeroSqrMagnitude
            ? WriteType(SkeinValueType.Vector3Zero)
            : WriteType(SkeinValueType.Vector3).WriteVector3Value(value);

    // The dot product with the identity is the quaternion's w.
    public SkeinSerializableBuffer WriteQuaternion(Quaternion value) =>
        value.W > QuaternionIdentityDot
            ? WriteType(SkeinValueType.QuaternionIdentity)
            : WriteType(SkeinValueType.Quaternion).WriteQuaternionValue(value);

    /// <exception cref="ArgumentException">A value in it cannot be written.</exception>
    public SkeinSerializableBuffer WriteDictionaryStrObj(Dictionary<string, object?>? value) =>
        WriteDictionaryStrObj(value, depth: 0);

    /// <summary>The entry count, then each key as a raw text and its value tagged, in the dictionary's order.</summary>
    /// <exception cref="ArgumentException">A value in it cannot be written.</exception>
    public SkeinSerializableBuffer WriteDictionaryStrObjValue(Dictionary<string, object?> value) =>
        WriteDictionaryStrObjValue(value, depth: 0);

    /// <summary>
    /// Any value of the kinds that have an encoding, an enumeration value, or none.
    /// </summary>
    /// <exception cref="ArgumentException">The value has no encoding: a 64-bit integer, an array or dictionary of other
    /// kinds, or dictionaries nested more than <see cref="MaxNesting"/> deep.</exception>
    public SkeinSerializableBuffer WriteObject(object? value) => WriteObject(value, depth: 0);

    public SkeinSerializableBuffer WriteEnum(Type type, object value) =>
        WriteType(SkeinValueType.Enum)
            .WriteString(SkeinValueTypeDefinition.GetEnumTypeName(type))
            .WriteTinyInt(unchecked((int)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)));

    private SkeinSerializableBuffer WriteObject(object? value, int depth)
    {
        if (value is null)
            return WriteType(SkeinValueType.ObjectNull);
        var type = value.GetType();
        return SkeinValueTypeDefinition.GetValueType(type, value) switch
        {
            SkeinValueType.Byte => WriteByte((byte)value),
            SkeinValueType.Int => WriteTinyInt((int)value),
            SkeinValueType.UInt => WriteTinyUInt((uint)value),
            SkeinValueType.Bool => WriteBool((bool)value),
            SkeinValueType.Float => WriteFloat((float)value),
            SkeinValueType.Double => WriteDouble((double)value),
            SkeinValueType.String => WriteString((string)value),
            SkeinValueType.ByteArray => WriteByteArray((byte[])value),
            SkeinValueType.Vector3 => WriteVector3((Vector3)value),
            SkeinValueType.Quaternion => WriteQuaternion((Quaternion)value),
            SkeinValueType.DictionaryStrObj => WriteDictionaryStrObj((Dictionary<string, object?>)value, depth),
            SkeinValueType.IntArray => WriteIntArray((int[])value),
            SkeinValueType.Short => WriteTinyShort((short)value),
            SkeinValueType.Enum => WriteEnum(type, value),
            _ => throw new ArgumentException($"A {type} cannot be written as a tagged value."),
        };
    }

    private SkeinSerializableBuffer WriteDictionaryStrObj(Dictionary<string, object?>? value, int depth)
    {
        if (value is null)
            return WriteType(SkeinValueType.DictionaryStrObjNull);
        if (value.Count == 0)
            return WriteType(SkeinValueType.DictionaryStrObjEmpty);
        return WriteType(SkeinValueType.DictionaryStrObj).WriteDictionaryStrObjValue(value, depth);
    }

    private SkeinSerializableBuffer WriteDictionaryStrObjValue(Dictionary<string, object?> value, int depth)
    {
        if (depth > MaxNesting)
            throw new ArgumentException("Dictionaries are nested too deeply to be written.");
        WriteTinyInt(value.Count);
        foreach (var (key, entry) in value)
            Write(key).WriteObject(entry, depth + 1);
        return this;
    }
}
