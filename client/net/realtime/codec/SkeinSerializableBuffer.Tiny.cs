namespace Tessaly;

// Compact integers, "small integers": a tag and the shortest payload for the value.
public sealed partial class SkeinSerializableBuffer
{
    public SkeinSerializableBuffer WriteInt(int value) => WriteTinyInt(value);

    public SkeinSerializableBuffer WriteShort(short value) => WriteTinyShort(value);

    public SkeinSerializableBuffer WriteUInt(uint value) => WriteTinyUInt(value);

    public SkeinSerializableBuffer WriteTinyInt(int value) =>
        value switch
        {
            0 => WriteType(SkeinValueType.IntZero),
            >= 1 and <= byte.MaxValue => WriteType(SkeinValueType.TinyIntByte).WriteByteValue((byte)value),
            >= sbyte.MinValue and <= -1 => WriteType(SkeinValueType.TinyIntSByte).WriteSByteValue((sbyte)value),
            >= short.MinValue and <= short.MaxValue => WriteType(SkeinValueType.TinyIntShort)
                .WriteShortValue((short)value),
            >= 0 and <= ushort.MaxValue => WriteType(SkeinValueType.TinyIntUShort).WriteUShortValue((ushort)value),
            _ => WriteType(SkeinValueType.Int).WriteIntValue(value),
        };

    // A 16-bit value of 1 to 127 takes the signed one-byte form, unlike a 32-bit one.
    public SkeinSerializableBuffer WriteTinyShort(short value) =>
        value switch
        {
            0 => WriteType(SkeinValueType.ShortZero),
            >= sbyte.MinValue and <= sbyte.MaxValue => WriteType(SkeinValueType.TinyShortSByte)
                .WriteSByteValue((sbyte)value),
            >= 0 and <= byte.MaxValue => WriteType(SkeinValueType.TinyShortByte).WriteByteValue((byte)value),
            _ => WriteType(SkeinValueType.Short).WriteShortValue(value),
        };

    public SkeinSerializableBuffer WriteTinyUInt(uint value) =>
        value switch
        {
            0 => WriteType(SkeinValueType.UIntZero),
            <= byte.MaxValue => WriteType(SkeinValueType.TinyUIntByte).WriteByteValue((byte)value),
            <= ushort.MaxValue => WriteType(SkeinValueType.TinyUIntShort).WriteUShortValue((ushort)value),
            _ => WriteType(SkeinValueType.UInt).WriteUIntValue(value),
        };

    /// <summary>A tag and its small integer; the fallback, with nothing further read, for any other tag.</summary>
    public int ReadTinyInt(int fallback) => ReadTinyIntValue(ReadValueType(), fallback);

    public int ReadIntTypeValue(byte tag, int fallback) => ReadTinyIntValue(tag, fallback);

    public int ReadTinyIntValue(byte tag, int fallback) =>
        (SkeinValueType)tag switch
        {
            SkeinValueType.Int => ReadInt(fallback),
            SkeinValueType.IntZero => 0,
            SkeinValueType.TinyIntByte => ReadTinyIntByte(fallback),
            SkeinValueType.TinyIntSByte => ReadTinyIntSByte(fallback),
            SkeinValueType.TinyIntShort => ReadTinyIntShort(fallback),
            SkeinValueType.TinyIntUShort => ReadTinyIntUShort(fallback),
            _ => fallback,
        };

    public short ReadShortTypeValue(byte tag, short fallback) => ReadTinyShortValue(tag, fallback);

    public short ReadTinyShortValue(byte tag, short fallback) =>
        (SkeinValueType)tag switch
        {
            SkeinValueType.Short => ReadShort(fallback),
            SkeinValueType.ShortZero => 0,
            SkeinValueType.TinyShortByte => ReadTinyShortByte(fallback),
            SkeinValueType.TinyShortSByte => ReadTinyShortSByte(fallback),
            _ => fallback,
        };

    public uint ReadUIntTypeValue(byte tag, uint fallback) => ReadTinyUIntValue(tag, fallback);

    public uint ReadTinyUIntValue(byte tag, uint fallback) =>
        (SkeinValueType)tag switch
        {
            SkeinValueType.UInt => ReadUInt(fallback),
            SkeinValueType.UIntZero => 0,
            SkeinValueType.TinyUIntByte => ReadTinyUIntByte(fallback),
            SkeinValueType.TinyUIntShort => ReadTinyUIntShort(fallback),
            _ => fallback,
        };

    public short ReadTinyShortByte(short fallback) => TryTake(1, out var bytes) ? bytes[0] : fallback;

    public short ReadTinyShortSByte(short fallback) =>
        TryTake(1, out var bytes) ? unchecked((sbyte)bytes[0]) : fallback;

    public int ReadTinyIntByte(int fallback) => TryTake(1, out var bytes) ? bytes[0] : fallback;

    public int ReadTinyIntSByte(int fallback) => TryTake(1, out var bytes) ? unchecked((sbyte)bytes[0]) : fallback;

    public int ReadTinyIntShort(int fallback) =>
        TryTake(2, out var bytes) ? (short)(bytes[0] | bytes[1] << 8) : fallback;

    public uint ReadTinyUIntByte(uint fallback) => TryTake(1, out var bytes) ? bytes[0] : fallback;

    public uint ReadTinyUIntShort(uint fallback) =>
        TryTake(2, out var bytes) ? (uint)(bytes[0] | bytes[1] << 8) : fallback;

    private int ReadTinyIntUShort(int fallback) => TryTake(2, out var bytes) ? bytes[0] | bytes[1] << 8 : fallback;
}
