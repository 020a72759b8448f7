namespace Tessaly;

/// <summary>
/// Writes and reads a run of values in a <see cref="SkeinSerializableBuffer"/>, each described by one or two bits in
/// a mask block behind the values, so that the commonest values cost no payload at all. A set carries no names, tags
/// or counts: both ends use the same operations in the same order. Each level of nesting needs a set object of its own.
/// </summary>
/// <remarks>
/// Wire form at head position H: the mask block's position M (unsigned 16-bit, counted from the buffer's start), the
/// payload, then the mask byte count N (1 to 255) and the N mask bytes.
/// </remarks>
public sealed partial class SkeinSerializedValueSet
{
    private const int HeadSize = 2;

    private readonly ValueMask _valueMask = new();
    private SkeinSerializableBuffer? _buffer;
    private int _bufferHeadPosition;
    private int _endPosition;

    // Where the payloads of the set being read end: at its mask block.
    private int _payloadEnd;

    private SkeinSerializableBuffer Bound =>
        _buffer ?? throw new InvalidOperationException("The value set is not bound to a buffer.");

    /// <summary>Binds the set to the buffer at its position, with room for the head.</summary>
    public SkeinSerializedValueSet StartWrite(SkeinSerializableBuffer buffer)
    {
        _buffer = buffer;
        _bufferHeadPosition = buffer.Position;
        buffer.WriteUShortValue(0);
        _valueMask.Clear();
        return this;
    }

    /// <summary>Appends the mask block, patches its position into the head, unbinds, and gives back the buffer.</summary>
    /// <exception cref="InvalidOperationException">The mask block would lie beyond what a 16-bit head can point at.</exception>
    public SkeinSerializableBuffer EndWrite()
    {
        var buffer = Bound;
        var maskPosition = buffer.Position;
        if (maskPosition > ushort.MaxValue)
            throw new InvalidOperationException("A value set's mask block must lie in the first 64 kB of its buffer.");
        _valueMask.Write(buffer);
        CustomBitConverter.GetBytes((ushort)maskPosition).AsSpan().CopyTo(buffer.Buffer.AsSpan(_bufferHeadPosition));
        _buffer = null;
        return buffer;
    }

    public SkeinSerializedValueSet WriteBool(bool value)
    {
        _valueMask.SetNextMask(value);
        return this;
    }

    public SkeinSerializedValueSet WriteByte(byte value) =>
        value switch
        {
            0 => Class(0),
            1 => Class(1),
            byte.MaxValue => Class(2),
            _ => Class(3, Bound.WriteByteValue(value)),
        };

    public SkeinSerializedValueSet WriteShort(short value) =>
        value switch
        {
            0 => Class(0),
            -1 => Class(1),
            >= sbyte.MinValue and <= sbyte.MaxValue => Class(2, Bound.WriteSByteValue((sbyte)value)),
            _ => Class(3, Bound.WriteShortValue(value)),
        };

    public SkeinSerializedValueSet WriteInt(int value) =>
        value switch
        {
            0 => Class(0),
            >= 1 and <= byte.MaxValue => Class(1, Bound.WriteByteValue((byte)value)),
            >= sbyte.MinValue and <= -1 => Class(2, Bound.WriteSByteValue((sbyte)value)),
            _ => Class(3, Bound.WriteIntValue(value)),
        };

    /// <summary>Zero and the reference value (a full gauge, say) cost no payload.</summary>
    public SkeinSerializedValueSet WriteMaskedInt(int value, int maskedValue)
    {
        if (value == 0)
            return Class(0);
        if (value == maskedValue)
            return Class(1);
        return value is >= short.MinValue and <= short.MaxValue
            ? Class(2, Bound.WriteShortValue((short)value))
            : Class(3, Bound.WriteIntValue(value));
    }

    /// <summary>-0.0 is class 0 and reads back as 0.0; a NaN always takes its four bytes.</summary>
    public SkeinSerializedValueSet WriteFloat(float value) => WriteMaskedFloat(value, float.MaxValue);

    public SkeinSerializedValueSet WriteMaskedFloat(float value, float maskedValue)
    {
        if (value == 0f)
            return Class(0);
        if (value == 1f)
            return Class(1);
        return value == maskedValue ? Class(2) : Class(3, Bound.WriteFloatValue(value));
    }

    public SkeinSerializedValueSet WriteDouble(double value)
    {
        if (value == 0.0)
            return Class(0);
        if (value == 1.0)
            return Class(1);
        return value == double.MaxValue ? Class(2) : Class(3, Bound.WriteDoubleValue(value));
    }

    public SkeinSerializedValueSet WriteString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.Length == 0 ? Class(0) : Class(1, Bound.WriteStringValue(value));
    }

    /// <summary>No array, an empty one, or the count and the elements, each a value of its own.</summary>
    public SkeinSerializedValueSet WriteIntArray(int[]? value)
    {
        switch (value)
        {
            case null:
                return Class(0);
            case []:
                return Class(1);
            default:
                Class(2).WriteInt(value.Length);
                foreach (var element in value)
                    WriteInt(element);
                return this;
        }
    }

    /// <summary>Bytes straight into the payload, outside the mask; the reader must know their count.</summary>
    public SkeinSerializedValueSet WriteRawBytes(byte[] value)
    {
        Bound.Write(value, value.Length);
        return this;
    }

    public SkeinSerializedValueSet WriteVector3(Vector3 value) =>
        WriteFloat(value.X).WriteFloat(value.Y).WriteFloat(value.Z);

    public SkeinSerializedValueSet WriteQuaternion(Quaternion value) =>
        WriteFloat(value.X).WriteFloat(value.Y).WriteFloat(value.Z).WriteFloat(value.W);

    private SkeinSerializedValueSet Class(int valueClass)
    {
        // Even a value without payload belongs to a set that is being written.
        _ = Bound;
        _valueMask.SetNext2(valueClass);
        return this;
    }

    // Takes the buffer only to show that the payload has been written before the class bits are set.
    private SkeinSerializedValueSet Class(int valueClass, SkeinSerializableBuffer written) => Class(valueClass);
}
