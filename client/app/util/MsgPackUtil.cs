/*
 * Turns an object graph into MessagePack bytes, choosing the form by each value's runtime type.
 * Pack creates the writer and calls Write, which writes simple values itself and recurses through
 * lists, dictionaries and records. Records take their keys from PackedFields, the same table that
 * Unpack uses, so both directions agree on names.
 */
using System.Buffers;
using System.Globalization;
using MessagePack;

namespace Tessaly;

/// <summary>
/// Packs records for rooms and replays. A record is a map of all its instance fields in declared order, an enum is
/// the map {"value__": n}, texts use the old raw forms and signed numbers the signed forms.
/// </summary>
public static partial class MsgPackUtil
{
    public static byte[] Pack(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The old specification has no separate binary type, so byte arrays are written in the raw
        // forms too.
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        Write(ref writer, value);
        // The writer holds back its latest bytes until Flush; without it WrittenSpan would lack
        // them.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private static void Write(ref MessagePackWriter writer, object? value)
    {
        // The order matters: byte[] is also an IList and would become an array of numbers if that
        // case came first. A boxed enum matches none of the integer cases and falls through to
        // WriteRecord.
        switch (value)
        {
            case null:
                writer.WriteNil();
                break;
            case bool flag:
                writer.Write(flag);
                break;
            case string text:
                writer.Write(text);
                break;
            case byte[] bytes:
                writer.Write(bytes);
                break;
            case float single:
                writer.Write(single);
                break;
            case double real:
                writer.Write(real);
                break;
            case sbyte or short or int or long:
                WriteSigned(ref writer, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case byte or char or ushort or uint or ulong:
                writer.Write(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                break;
            case IDictionary dictionary:
                WriteDictionary(ref writer, dictionary);
                break;
            case IList list:
                writer.WriteArrayHeader(list.Count);
                foreach (var item in list)
                    Write(ref writer, item);
                break;
            default:
                WriteRecord(ref writer, value);
                break;
        }
    }

    // The library would pick the unsigned forms for positive numbers above 127.
    private static void WriteSigned(ref MessagePackWriter writer, long number)
    {
        // Up to 127, negatives included, the library's own choice is already a signed form or a
        // single byte. Above that the smallest signed form is named: 200 goes out as Int16, 40000
        // as Int32.
        if (number <= sbyte.MaxValue)
            writer.Write(number);
        else if (number <= short.MaxValue)
            writer.WriteInt16((short)number);
        else if (number <= int.MaxValue)
            writer.WriteInt32((int)number);
        else
            writer.WriteInt64(number);
    }

    private static void WriteDictionary(ref MessagePackWriter writer, IDictionary dictionary)
    {
        writer.WriteMapHeader(dictionary.Count);
        foreach (DictionaryEntry entry in dictionary)
        {
            Write(ref writer, entry.Key);
            Write(ref writer, entry.Value);
        }
    }

    private static void WriteRecord(ref MessagePackWriter writer, object record)
    {
        // The fields are those of the runtime type, but Unpack goes by the declared type, so a
        // derived object in a field of its base type gives keys that ReadRecord refuses. Null
        // fields are written as nil, which keeps the header's count right.
        var fields = PackedFields.Of(record.GetType());
        writer.WriteMapHeader(fields.Count);
        foreach (var (key, field) in fields)
        {
            writer.Write(key);
            Write(ref writer, field.GetValue(record));
        }
    }
}
