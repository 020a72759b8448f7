using System.Buffers;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>The parts of an HTTP request that the game server reads. None of them is trusted.</summary>
internal sealed class GameRequest(HttpRequest http)
{
    private const int ChunkBytes = 4096;

    public bool IsPost => HttpMethods.IsPost(http.Method);
    public string Path { get; } = http.Path.Value?.TrimStart('/') ?? "";
    public string BaseUrl => $"{http.Scheme}://{http.Host}/";
    public string Language { get; } = GameTexts.LanguageOrDefault(http.Headers[ApiHeaders.Language].ToString());

    /// <summary>The device's country, two capital letters; empty when the header holds anything else.</summary>
    public string Country { get; } = CountryOf(http.Headers[ApiHeaders.CountryCode].ToString());

    /// <summary>The address that the request came from; empty when the transport has none.</summary>
    public string Address => http.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";
    public string AccessToken => http.Headers[ApiHeaders.AccessToken].ToString();
    public string CacheId => http.Headers[ApiHeaders.ResponseCacheId].ToString();

    /// <summary>The client's version as it writes it, for records that must match it exactly.</summary>
    public string ApplicationVersion => http.Headers[ApiHeaders.ApplicationVersion].ToString();

    public Version ClientVersion =>
        Version.TryParse(http.Headers[ApiHeaders.ApplicationVersion].ToString(), out var version)
            ? version
            : new Version(0, 0, 0);

    /// <summary>Bad padding gets the same error as bad JSON, so that the answer says nothing about the plain text.</summary>
    public async Task<byte[]> ReadJsonAsync(string key, int maxBytes) => Open(await ReadBodyAsync(maxBytes), key);

    /// <summary>The body as it came, still sealed.</summary>
    public async Task<byte[]> ReadBodyAsync(int maxBytes)
    {
        using var body = new MemoryStream();
        // Lent for the read, as every request reads through one.
        var chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            while (await http.Body.ReadAsync(chunk.AsMemory(0, ChunkBytes)) is > 0 and var count)
            {
                body.Write(chunk, 0, count);
                if (body.Length > maxBytes)
                    throw new ApiException(ApiError.RequestTooLarge);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }
        return body.ToArray();
    }

    /// <summary>The JSON of a sealed body, refused alike for bad padding and bad JSON.</summary>
    public static byte[] Open(byte[] body, string key) =>
        BodyCipher.TryDecrypt(body, key, out var json) ? json : throw new ApiException(ApiError.InvalidRequest);

    private static string CountryOf(string header) =>
        header.Length == 2 && header.All(char.IsAsciiLetterUpper) ? header : "";
}
