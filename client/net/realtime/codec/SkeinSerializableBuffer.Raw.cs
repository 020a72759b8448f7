using System.Buffers.Binary;
using System.Text;

namespace Tessaly;

// Raw values: no tag, little-endian, fixed widths; texts and arrays behind a compact count.
public sealed partial class SkeinSerializableBuffer
{
    private static readonly int[] s_emptyInts = [];

    // The texts of records come again and again: keys, cue sheets, effect paths. The short ones last read are kept and
    // read back as the same string; a long one is decoded anew.
    private const int LongestKeptText = 128;
    private const int MostKeptTexts = 512;

    [ThreadStatic]
    private static Dictionary<string, string>? t_keptTexts;

    public SkeinSerializableBuffer Write(bool value) => Write(CustomBitConverter.GetBytes(value, _converterBuffer), 1);

    public SkeinSerializableBuffer Write(byte value) => WriteByteValue(value);

    public SkeinSerializableBuffer WriteByteValue(byte value)
    {
        Reserve(1)[0] = value;
        return this;
    }

    public SkeinSerializableBuffer WriteSByteValue(sbyte value) => WriteByteValue(unchecked((byte)value));

    public SkeinSerializableBuffer Write(short value) => WriteShortValue(value);

    public SkeinSerializableBuffer WriteShortValue(short value) =>
        Write(CustomBitConverter.GetBytes(value, _converterBuffer), 2);

    public SkeinSerializableBuffer Write(ushort value) => WriteUShortValue(value);

    public SkeinSerializableBuffer WriteUShortValue(ushort value) =>
        Write(CustomBitConverter.GetBytes(value, _converterBuffer), 2);

    public SkeinSerializableBuffer Write(int value) => WriteIntValue(value);

    public SkeinSerializableBuffer WriteIntValue(int value) =>
        Write(CustomBitConverter.GetBytes(value, _converterBuffer), 4);

    public SkeinSerializableBuffer Write(uint value) => WriteUIntValue(value);

    public SkeinSerializableBuffer WriteUIntValue(uint value) =>
        Write(CustomBitConverter.GetBytes(value, _converterBuffer), 4);

    public SkeinSerializableBuffer Write(long value) => Write(CustomBitConverter.GetBytes(value, _converterBuffer), 8);

    public SkeinSerializableBuffer Write(ulong value) => Write(CustomBitConverter.GetBytes(value, _converterBuffer), 8);

    public SkeinSerializableBuffer Write(float value) => WriteFloatValue(value);

    public SkeinSerializableBuffer WriteFloatValue(float value) =>
        Write(CustomBitConverter.GetBytes(value, _converterBuffer), 4);

    public SkeinSerializableBuffer Write(double value) => WriteDoubleValue(value);

    public SkeinSerializableBuffer WriteDoubleValue(double value) =>
        Write(CustomBitConverter.GetBytes(value, _converterBuffer), 8);

    public SkeinSerializableBuffer Write(Vector2 value) => WriteFloatValue(value.X).WriteFloatValue(value.Y);

    public SkeinSerializableBuffer Write(Vector3 value) => WriteVector3Value(value);

    public SkeinSerializableBuffer WriteVector3Value(Vector3 value) =>
        WriteFloatValue(value.X).WriteFloatValue(value.Y).WriteFloatValue(value.Z);

    public SkeinSerializableBuffer Write(Quaternion value) => WriteQuaternionValue(value);

    public SkeinSerializableBuffer WriteQuaternionValue(Quaternion value) =>
        WriteFloatValue(value.X).WriteFloatValue(value.Y).WriteFloatValue(value.Z).WriteFloatValue(value.W);

    public SkeinSerializableBuffer Write(string value) => WriteStringValue(value);

    /// <summary>The UTF-8 byte count as a small integer, then the bytes: the empty text is the single byte 18.</summary>
    public SkeinSerializableBuffer WriteStringValue(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        WriteTinyInt(count);
        if (count > 0)
        {
            var bytes = _converterBuffer.GetStringBuffer(count);
            Encoding.UTF8.GetBytes(value, bytes);
            Write(bytes, count);
        }
        return this;
    }

    public SkeinSerializableBuffer WriteByteArrayValue(byte[] value) => WriteTinyInt(value.Length).Write(value);

    /// <summary>The element count (-1 for no array), then every element, each as a small integer.</summary>
    public SkeinSerializableBuffer Write(int[]? value) => value is null ? WriteTinyInt(-1) : WriteIntArrayValue(value);

    public SkeinSerializableBuffer WriteIntArrayValue(int[] value)
    {
        WriteTinyInt(value.Length);
        foreach (var element in value)
            WriteTinyInt(element);
        return this;
    }

    /// <summary>All the bytes, without a count.</summary>
    public SkeinSerializableBuffer Write(byte[] value) => Write(value, value.Length);

    /// <summary>The first <paramref name="length"/> bytes, without a count.</summary>
    public SkeinSerializableBuffer Write(byte[] value, int length)
    {
        value.AsSpan(0, length).CopyTo(Reserve(length));
        return this;
    }

    public SkeinSerializableBuffer WriteType(SkeinValueType type) => WriteByteValue((byte)type);

    public bool ReadBool(bool fallback) => TryTake(1, out var bytes) ? bytes[0] != 0 : fallback;

    public byte ReadByte(byte fallback) => TryTake(1, out var bytes) ? bytes[0] : fallback;

    public sbyte ReadSByte(sbyte fallback) => TryTake(1, out var bytes) ? unchecked((sbyte)bytes[0]) : fallback;

    public short ReadShort(short fallback) =>
        TryTake(2, out var bytes) ? BinaryPrimitives.ReadInt16LittleEndian(bytes) : fallback;

    public ushort ReadUShort(ushort fallback) =>
        TryTake(2, out var bytes) ? BinaryPrimitives.ReadUInt16LittleEndian(bytes) : fallback;

    public int ReadInt(int fallback) =>
        TryTake(4, out var bytes) ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : fallback;

    public uint ReadUInt(uint fallback) =>
        TryTake(4, out var bytes) ? BinaryPrimitives.ReadUInt32LittleEndian(bytes) : fallback;

    public long ReadLong(long fallback) =>
        TryTake(8, out var bytes) ? BinaryPrimitives.ReadInt64LittleEndian(bytes) : fallback;

    public ulong ReadULong(ulong fallback) =>
        TryTake(8, out var bytes) ? BinaryPrimitives.ReadUInt64LittleEndian(bytes) : fallback;

    public float ReadFloat(float fallback) =>
        TryTake(4, out var bytes) ? BinaryPrimitives.ReadSingleLittleEndian(bytes) : fallback;

    public double ReadDouble(double fallback) =>
        TryTake(8, out var bytes) ? BinaryPrimitives.ReadDoubleLittleEndian(bytes) : fallback;

    public Vector2 ReadVector2() => ReadVector2(Vector2.Zero);

    public Vector2 ReadVector2(Vector2 fallback) =>
        TryTake(8, out var bytes)
            ? new(BinaryPrimitives.ReadSingleLittleEndian(bytes), BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]))
            : fallback;

    public Vector3 ReadVector3() => ReadVector3(Halyn.VectorUtil.VECTOR3_ZERO);

    public Vector3 ReadVector3(Vector3 fallback) =>
        TryTake(12, out var bytes)
            ? new(
                BinaryPrimitives.ReadSingleLittleEndian(bytes),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[8..])
            )
            : fallback;

    public Quaternion ReadQuaternion() => ReadQuaternion(Halyn.QuaternionUtil.QUATERNION_IDENTITY);

    public Quaternion ReadQuaternion(Quaternion fallback) =>
        TryTake(16, out var bytes)
            ? new(
                BinaryPrimitives.ReadSingleLittleEndian(bytes),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[8..]),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[12..])
            )
            : fallback;

    /// <summary>A counted UTF-8 text; the fallback for a count of 0, or one that runs past the end (it stays consumed).</summary>
    public string ReadString(string fallback)
    {
        var count = ReadTinyInt(0);
        return count > 0 && TryTake(count, out var bytes) ? KeptText(bytes) : fallback;
    }

    private static string KeptText(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > LongestKeptText)
            return Encoding.UTF8.GetString(bytes);
        // UTF-8 never has fewer bytes than the text has characters, a replaced faulty byte included.
        Span<char> chars = stackalloc char[LongestKeptText];
        var text = chars[..Encoding.UTF8.GetChars(bytes, chars)];
        var kept = t_keptTexts ??= new(StringComparer.Ordinal);
        if (kept.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out var known))
            return known;
        var made = new string(text);
        // A full table starts over, so that texts met once long ago make room for those that come now.
        if (kept.Count >= MostKeptTexts)
            kept.Clear();
        kept[made] = made;
        return made;
    }

    /// <summary>Copies the next <paramref name="length"/> bytes into the destination, or gives none when they do not fit.</summary>
    public byte[]? ReadByteArray(byte[] destination, int length)
    {
        if (length > destination.Length || !TryTake(length, out var bytes))
            return null;
        bytes.CopyTo(destination);
        return destination;
    }

    /// <summary>
    /// A counted array of small integers: count 0 is a shared empty array, a negative count no array. A count larger
    /// than the bytes left cannot be genuine, since every element takes at least its tag byte, and gives the fallback.
    /// </summary>
    public int[]? ReadIntArray(int[]? fallback = null)
    {
        var count = ReadTinyInt(-1);
        if (count < 0)
            return null;
        if (count == 0)
            return s_emptyInts;
        return count <= Left ? ReadTinyInts(count) : fallback;
    }

    private int[] ReadTinyInts(int count)
    {
        var elements = new int[count];
        for (var i = 0; i < count; i++)
            elements[i] = ReadTinyInt(0);
        return elements;
    }
}
