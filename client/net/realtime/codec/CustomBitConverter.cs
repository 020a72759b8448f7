/*
 * Converts single numbers to and from byte arrays for the codec. A write passes through up to
 * three layers: the overload with only a value picks the static holder, the one with a holder
 * picks its array of the right width, and the one with an array stores the bytes.
 * SkeinSerializableBuffer passes its own holder and copies the returned array into its storage at
 * once. The readers go through Checked, which throws on a bad index or too few bytes, whereas the
 * buffer's own readers return a fallback. The ToString overloads render bytes as text and play no
 * part in the wire format.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tessaly;

/// <summary>
/// Turns numbers into their wire bytes and back without allocating: least significant byte first, IEEE 754 for
/// floats, on every host. A conversion returns the scratch array that it wrote, which the next one of the same width
/// through the same holder overwrites.
/// </summary>
public static class CustomBitConverter
{
    private const string IndexProblem =
        "Index was out of range. Must be non-negative and less than the size of the collection.";
    private const string LengthProblem =
        "Destination array is not long enough to copy all the items in the collection. Check array index and length.";

    /// <summary>
    /// Reports the byte order of the host, not of the wire; no conversion here consults it, since
    /// BinaryPrimitives fixes the order by itself.
    /// </summary>
    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    public static readonly bool SwappedWordsInDouble = false;

    /// <summary>
    /// Shared by all callers that pass no holder, so a result must be used or copied before anyone
    /// converts another value of that width this way.
    /// </summary>
    private static readonly BitConverterBuffer _defaultBuffer = new();

    public static byte[] GetBytes(bool value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(char value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(short value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(int value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(long value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(ushort value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(uint value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(ulong value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(float value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(double value) => GetBytes(value, _defaultBuffer);

    public static byte[] GetBytes(bool value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_1);

    /// <summary>
    /// char, short and ushort share BUFFER_2: converting (short)1 and then (ushort)2 through one
    /// holder returns the same array twice, and it then holds 02 00.
    /// </summary>
    public static byte[] GetBytes(char value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_2);

    public static byte[] GetBytes(short value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_2);

    /// <summary>
    /// int, uint and float share BUFFER_4, just as long, ulong and double share BUFFER_8.
    /// </summary>
    public static byte[] GetBytes(int value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_4);

    public static byte[] GetBytes(long value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_8);

    public static byte[] GetBytes(ushort value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_2);

    public static byte[] GetBytes(uint value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_4);

    public static byte[] GetBytes(ulong value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_8);

    public static byte[] GetBytes(float value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_4);

    public static byte[] GetBytes(double value, BitConverterBuffer converterBuffer) =>
        GetBytes(value, converterBuffer.BUFFER_8);

    public static byte[] GetBytes(bool value, byte[] array)
    {
        array[0] = value ? (byte)1 : (byte)0;
        return array;
    }

    public static byte[] GetBytes(char value, byte[] array) => GetBytes((ushort)value, array);

    /// <summary>
    /// Writes at index 0 and leaves bytes past the width untouched, so a longer array is accepted;
    /// one shorter than the value makes BinaryPrimitives throw. For example, -2 becomes FE FF.
    /// </summary>
    public static byte[] GetBytes(short value, byte[] array)
    {
        BinaryPrimitives.WriteInt16LittleEndian(array, value);
        return array;
    }

    public static byte[] GetBytes(int value, byte[] array)
    {
        BinaryPrimitives.WriteInt32LittleEndian(array, value);
        return array;
    }

    public static byte[] GetBytes(long value, byte[] array)
    {
        BinaryPrimitives.WriteInt64LittleEndian(array, value);
        return array;
    }

    public static byte[] GetBytes(ushort value, byte[] array)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(array, value);
        return array;
    }

    public static byte[] GetBytes(uint value, byte[] array)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(array, value);
        return array;
    }

    public static byte[] GetBytes(ulong value, byte[] array)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(array, value);
        return array;
    }

    /// <summary>
    /// Stores the bit pattern without rounding: 1f is 0x3F800000 and becomes 00 00 80 3F.
    /// </summary>
    public static byte[] GetBytes(float value, byte[] array)
    {
        BinaryPrimitives.WriteSingleLittleEndian(array, value);
        return array;
    }

    public static byte[] GetBytes(double value, byte[] array)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(array, value);
        return array;
    }

    /// <summary>
    /// Any nonzero byte counts as true, although GetBytes writes only 1 or 0.
    /// </summary>
    public static bool ToBoolean(byte[] value, int startIndex) => Checked(value, startIndex, 1)[0] != 0;

    public static char ToChar(byte[] value, int startIndex) => (char)ToUInt16(value, startIndex);

    public static short ToInt16(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadInt16LittleEndian(Checked(value, startIndex, 2));

    public static ushort ToUInt16(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadUInt16LittleEndian(Checked(value, startIndex, 2));

    public static int ToInt32(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadInt32LittleEndian(Checked(value, startIndex, 4));

    public static uint ToUInt32(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadUInt32LittleEndian(Checked(value, startIndex, 4));

    public static long ToInt64(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadInt64LittleEndian(Checked(value, startIndex, 8));

    public static ulong ToUInt64(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadUInt64LittleEndian(Checked(value, startIndex, 8));

    public static float ToSingle(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadSingleLittleEndian(Checked(value, startIndex, 4));

    public static double ToDouble(byte[] value, int startIndex) =>
        BinaryPrimitives.ReadDoubleLittleEndian(Checked(value, startIndex, 8));

    /// <summary>
    /// Reinterprets the 64 bits instead of converting the number: 1.0 gives 0x3FF0000000000000, not
    /// 1.
    /// </summary>
    public static long DoubleToInt64Bits(double value) => BitConverter.DoubleToInt64Bits(value);

    public static double Int64BitsToDouble(long value) => BitConverter.Int64BitsToDouble(value);

    /// <summary>Two upper-case hexadecimal digits a byte, separated by "-".</summary>
    public static string ToString(byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return ToString(value, 0, value.Length);
    }

    /// <summary>
    /// Renders from startIndex to the end. A start past the end makes the computed length negative,
    /// but the callee tests the index first, so the exception names startIndex.
    /// </summary>
    public static string ToString(byte[] value, int startIndex)
    {
        ArgumentNullException.ThrowIfNull(value);
        return ToString(value, startIndex, value.Length - startIndex);
    }

    public static string ToString(byte[] byteArray, int startIndex, int length)
    {
        ArgumentNullException.ThrowIfNull(byteArray);
        // Index 0 of an empty array would fail the range test below, so this case returns early,
        // whatever the length. In a non-empty array, a start equal to its length does throw.
        if (byteArray.Length == 0 && startIndex == 0)
            return "";
        if (startIndex < 0 || startIndex >= byteArray.Length)
            throw new ArgumentOutOfRangeException(nameof(startIndex), IndexProblem);
        if (length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), "Value must be positive.");
        // Subtracting avoids the overflow that startIndex + length could cause. With 3 bytes and
        // start 1, length 2 passes (1 > 1 is false) and length 3 throws (1 > 0).
        if (startIndex > byteArray.Length - length)
            throw new ArgumentException("startIndex + length > value.Length");
        // Must come before the builder, whose capacity would otherwise be -1 and throw.
        if (length == 0)
            return "";

        // Two digits a byte and one separator fewer than bytes: 3 bytes need 3 * 3 - 1 = 8
        // characters, as in 0A-FF-00.
        var text = new StringBuilder(length * 3 - 1);
        for (var i = startIndex; i < startIndex + length; i++)
        {
            if (i > startIndex)
                text.Append('-');
            text.Append(byteArray[i].ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// Returns a view of exactly width bytes, without copying. The index is tested first, so the
    /// later subtraction cannot overflow. For a 4-byte array and width 4, index 4 throws
    /// ArgumentOutOfRangeException, while index 1 is within the array but leaves 3 bytes and throws
    /// ArgumentException.
    /// </summary>
    private static ReadOnlySpan<byte> Checked(byte[] value, int startIndex, int width)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (startIndex < 0 || startIndex >= value.Length)
            throw new ArgumentOutOfRangeException(nameof(startIndex), IndexProblem);
        if (value.Length - startIndex < width)
            throw new ArgumentException(LengthProblem);
        return value.AsSpan(startIndex, width);
    }
}
