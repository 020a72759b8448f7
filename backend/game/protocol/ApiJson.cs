using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tessaly.Wire.Api;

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

    public static byte[] Write(object record) => JsonSerializer.SerializeToUtf8Bytes(record, record.GetType(), Options);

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
