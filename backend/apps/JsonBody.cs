using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Apps;

/// <summary>
/// The JSON object that an app-services request brings, read within the game server's size limit. Anything else is
/// the client's fault and answered as such: 413 for too much, 400 for what is no UTF-8 JSON object.
/// </summary>
internal readonly record struct JsonBody(JsonObject? Object, IResult? Refusal)
{
    private const int ChunkBytes = 4096;

    // A key given twice says two things at once: the body is refused whole, at any depth.
    private static readonly JsonDocumentOptions s_parsing = new() { AllowDuplicateProperties = false };

    public static async Task<JsonBody> ReadAsync(HttpRequest request)
    {
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted) is > 0 and var count)
        {
            body.Write(chunk, 0, count);
            if (body.Length > GameEndpoint.DefaultMaxBodyBytes)
                return Refuse(StatusCodes.Status413PayloadTooLarge, "size");
        }

        // The parser leaves the bytes inside strings to be checked when they are read.
        if (!Utf8.IsValid(body.GetBuffer().AsSpan(0, (int)body.Length)))
            return Refuse(StatusCodes.Status400BadRequest, "body");
        try
        {
            return
                JsonNode.Parse(body.GetBuffer().AsSpan(0, (int)body.Length), documentOptions: s_parsing)
                    is JsonObject parsed
                ? new(parsed, null)
                : Refuse(StatusCodes.Status400BadRequest, "body");
        }
        catch (JsonException)
        {
            return Refuse(StatusCodes.Status400BadRequest, "body");
        }
    }

    /// <summary>The text under the key, or null when it is missing; false when the key holds anything but a text.</summary>
    public static bool TryText(JsonObject body, string key, out string? text)
    {
        text = null;
        return body[key] is null || (body[key] is JsonValue value && value.TryGetValue(out text));
    }

    public static IResult Error(int status, string error) => Results.Json(new { error }, statusCode: status);

    private static JsonBody Refuse(int status, string error) => new(null, Error(status, error));
}
