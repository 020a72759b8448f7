using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Serialization;

namespace Engine;

/// <summary>
/// Compact JSON keyed by the exact names of a record's serialised members. Enums are integers, a null text or list
/// is written empty, and dictionaries are left out. In reading, unknown keys and whatever follows the value are
/// ignored, a missing or null key keeps the constructor's default, and anything else wrong is a
/// <see cref="JsonException"/>.
/// </summary>
public static partial class Json
{
    public static string Write(object value, bool indented = false)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions
        {
            Indented = indented,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        using (var writer = new Utf8JsonWriter(stream, options))
            WriteValue(writer, value, value.GetType());
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, Type type)
    {
        if (SerializedType.ElementTypeOf(type) is { } elementType)
        {
            writer.WriteStartArray();
            foreach (var item in (IList?)value ?? Array.Empty<object>())
                WriteValue(writer, item, elementType);
            writer.WriteEndArray();
            return;
        }

        switch (value)
        {
            case null when type == typeof(string):
                writer.WriteStringValue("");
                break;
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case float single:
                writer.WriteNumberValue(float.IsFinite(single) ? single : 0);
                break;
            case double real:
                writer.WriteNumberValue(double.IsFinite(real) ? real : 0);
                break;
            case IConvertible number:
                writer.WriteNumberValue(number.ToDecimal(null));
                break;
            default:
                WriteRecord(writer, value);
                break;
        }
    }

    private static void WriteRecord(Utf8JsonWriter writer, object record)
    {
        writer.WriteStartObject();
        foreach (var member in SerializedType.Of(record.GetType()).Members)
        {
            if (!IsCarried(member))
                continue;
            writer.WritePropertyName(member.Name);
            WriteValue(writer, member.Get(record), member.Type);
        }
        writer.WriteEndObject();
    }

    private static bool IsCarried(SerializedMember member) => !typeof(IDictionary).IsAssignableFrom(member.Type);
}
