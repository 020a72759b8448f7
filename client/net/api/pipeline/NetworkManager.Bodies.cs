using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Engine.Platform;

namespace Tessaly;

public sealed partial class NetworkManager
{
    public const string JSON_EMPTY = "{}";

    /// <summary>The encrypted body of a request.</summary>
    public static byte[] GetRequestToData(RequestDataBase requestData, bool isUseCommonCode)
    {
        // These two carry the session key, which the server cannot know yet.
        var isSignIn = requestData is AuthRequestData or AuthCreateRequestData;
        return BodyCipher.Encrypt(Encoding.UTF8.GetBytes(Json.Write(requestData)), GetKey(isUseCommonCode || isSignIn));
    }

    /// <summary>The record in an answer's body; null when it cannot be decrypted or holds no such record.</summary>
    public static TResponse? GetResponceFromData<TResponse>(byte[] body, bool isUseCommonCode)
        where TResponse : ResponseDataBase => TryParse<TResponse>(GetFromData(body, isUseCommonCode));

    public static string? GetFromData(byte[] body, bool isUseCommonCode) => GetFromData(body, GetKey(isUseCommonCode));

    /// <summary>The text in a body; null when it cannot be decrypted.</summary>
    public static string? GetFromData(byte[] body, string key) =>
        BodyCipher.TryDecrypt(body, key, out var plain) && Utf8.IsValid(plain) ? Encoding.UTF8.GetString(plain) : null;

    /// <summary>The bytes in a body; none when it cannot be decrypted.</summary>
    public static byte[] GetFromDataBinary(byte[] body, string key) =>
        BodyCipher.TryDecrypt(body, key, out var plain) ? plain : [];

    public static string? GetFromMasterData(HttpRequest web) => GetFromData(web.Bytes, isUseCommonCode: true);

    /// <summary>The JSON object inside a text that may have other characters round it.</summary>
    public static string GetSafeJson(string? text)
    {
        var span = text.AsSpan();
        var (start, end) = (span.IndexOf('{'), span.LastIndexOf('}'));
        return start >= 0 && end > start ? span[start..(end + 1)].ToString() : JSON_EMPTY;
    }

    private static string GetKey(bool isUseCommonCode) => isUseCommonCode ? ParallelCode : SessionKey;

    private static T? TryParse<T>(string? json)
        where T : class
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : Json.Read<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
