/*
 * Adds field-level writing to CodedOutputStream: a scalar overload emits a tag built from the
 * field number and wire type, then the value in the matching encoding. The sequence overloads and
 * the WriteIfNotDefault pair delegate to the scalar ones, so the wire format is decided there
 * alone.
 */
using Google.Protobuf;
using static Google.Protobuf.WireFormat;

namespace Quillo.Data;

/// <summary>Writes whole fields, each as its header and its value.</summary>
internal static class ProtoWriterExtensions
{
    public static void Write(this CodedOutputStream writer, int tag, int value)
    {
        writer.WriteTag(tag, WireType.Varint);
        // A negative value is sign-extended and takes ten bytes.
        writer.WriteInt32(value);
    }

    /// <summary>
    /// Widening keeps the same varint bytes, so no separate encoding is needed.
    /// </summary>
    public static void Write(this CodedOutputStream writer, int tag, uint value) => writer.Write(tag, (ulong)value);

    public static void Write(this CodedOutputStream writer, int tag, ulong value)
    {
        writer.WriteTag(tag, WireType.Varint);
        writer.WriteUInt64(value);
    }

    public static void Write(this CodedOutputStream writer, int tag, string value)
    {
        writer.WriteTag(tag, WireType.LengthDelimited);
        writer.WriteString(value);
    }

    public static void Write(this CodedOutputStream writer, int tag, ByteString message)
    {
        writer.WriteTag(tag, WireType.LengthDelimited);
        writer.WriteBytes(message);
    }

    /// <summary>
    /// Unpacked form: the values 7 and 8 yield two headers and two values, an empty sequence
    /// nothing.
    /// </summary>
    public static void Write(this CodedOutputStream writer, int tag, IEnumerable<int> values)
    {
        foreach (var value in values)
            writer.Write(tag, value);
    }

    public static void Write(this CodedOutputStream writer, int tag, IEnumerable<string> values)
    {
        foreach (var value in values)
            writer.Write(tag, value);
    }

    /// <summary>
    /// Zero is left out, since a missing numeric field reads as 0 by default.
    /// </summary>
    public static void WriteIfNotDefault(this CodedOutputStream writer, int tag, int value)
    {
        if (value != 0)
            writer.Write(tag, value);
    }

    public static void WriteIfNotDefault(this CodedOutputStream writer, int tag, uint value)
    {
        if (value != 0)
            writer.Write(tag, value);
    }
}
