using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Engine.Platform;
using Halyn;

namespace Tessaly;

public sealed partial class NetworkManager
{
    public const string JSON_EMPTY = "{}";

    /// <summary>Key size in bits; both keys are texts of <see cref="TO_CODE_BYTE_SIZE"/> characters.</summary>
    public const int TO_CODE_SIZE = 256;
    public const int TO_CODE_BYTE_SIZE = 32;

    /// <summary>Cipher block size in bits.</summary>
    public const int TO_WORLD_SIZE = 128;

    /// <summary>The length of the initialisation vector that leads every body.</summary>
    public const int TO_WORLD_EC_SIZE = 16;

    /// <summary>The encrypted body of a request.</summary>
    public static byte[] GetRequestToData(RequestDataBase requestData, bool isUseCommonCode)
    {
        // These two carry the session key, which the server cannot know yet.
        var isSignIn = requestData is AuthRequestData or AuthCreateRequestData;
        return GetToData(Json.Write(requestData), GetKey(isUseCommonCode || isSignIn));
    }

    /// <summary>A fresh initialisation vector, then the text under the key.</summary>
    public static byte[] GetToData(string plain, string key)
    {
        // The vector is drawn from the system's cryptographic generator: a predictable one would weaken the cipher.
        var iv = RandomNumberGenerator.GetBytes(TO_WORLD_EC_SIZE);
        return [.. iv, .. D2CManager.ToParallel(plain, GetD2CParallelInfo(Encoding.UTF8.GetBytes(key), iv))];
    }

    public static D2CParallelInfo GetD2CParallelInfo(byte[] key, byte[] iv)
    {
        var info = new D2CParallelInfo(key, iv);
        info.SetInfo(D2CParallelInfo.FillPkcs7, D2CParallelInfo.ChangeCbc, TO_CODE_SIZE, TO_WORLD_SIZE);
        return info;
    }

    /// <summary>The record in an answer's body; null when it cannot be decrypted or holds no such record.</summary>
    public static TResponse? GetResponceFromData<TResponse>(byte[] body, bool isUseCommonCode)
        where TResponse : ResponseDataBase => TryParse<TResponse>(GetFromData(body, isUseCommonCode));

    public static string? GetFromData(byte[] body, bool isUseCommonCode) => GetFromData(body, GetKey(isUseCommonCode));

    /// <summary>The text in a body; null when it cannot be decrypted.</summary>
    public static string? GetFromData(byte[] body, string key) =>
        GetFromDataBinary(body, key) is { } plain && Utf8.IsValid(plain) ? Encoding.UTF8.GetString(plain) : null;

    /// <summary>The bytes in a body; null when it cannot be decrypted.</summary>
    public static byte[]? GetFromDataBinary(byte[] body, string key)
    {
        if (body.Length <= TO_WORLD_EC_SIZE || Encoding.UTF8.GetByteCount(key) != TO_CODE_BYTE_SIZE)
            return null;
        var info = GetD2CParallelInfo(Encoding.UTF8.GetBytes(key), body[..TO_WORLD_EC_SIZE]);
        try
        {
            return D2CManager.FromParallelBinary(body[TO_WORLD_EC_SIZE..], info);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>The rows of a master file, which is under the common key; null when it cannot be decrypted.</summary>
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
