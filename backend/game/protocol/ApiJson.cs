using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>Reads and writes the API's records, whose JSON keys are their field names.</summary>
internal static class ApiJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // A buffer grown past this by one large answer is let go rather than kept for the thread's life.
    private const int MostKeptBytes = 1024 * 1024;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    public static byte[] Write(object record) => JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), Options);

    /// <summary>
    /// The record written and sealed under the key. The JSON goes into this thread's buffer and straight into the
    /// cipher, so that the sealed body is the answer's one new array.
    /// </summary>
    public static byte[] WriteSealed(object record, string key)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>();
        var writer = t_writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Options.Encoder });
        try
        {
            writer.Reset(buffer);
            JsonSerializer.Serialize(writer, record, record.GetType(), Options);
            writer.Flush();
            return BodyCipher.Encrypt(buffer.WrittenSpan, key);
        }
        finally
        {
            writer.Reset();
            if (buffer.Capacity > MostKeptBytes)
                (t_buffer, t_writer) = (null, null);
            else
                buffer.ResetWrittenCount();
        }
    }

    /// <summary>An answer that the server itself wrote and kept.</summary>
    public static T ReadStored<T>(byte[] json) => JsonSerializer.Deserialize<T>(json, Options)!;

    /// <summary>No request has an optional field, so a null anywhere is refused and handlers never meet one.</summary>
    public static T ReadRequest<T>(byte[] json)
        where T : RequestDataBase
    {
        try
        {
            if (!ContainsNull(json))
                return JsonSerializer.Deserialize<T>(json, Options)!;
        }
        catch (JsonException) { }
        throw new ApiException(ApiError.InvalidRequest);
    }

    private static bool ContainsNull(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.Null)
                return true;
        }
        return false;
    }
}
