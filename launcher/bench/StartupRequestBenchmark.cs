/*
 * Measures the full round trip of the start-up request against a backend hosted in this process.
 * CreateAccountAsync must run first: it leaves the access token on the shared HttpClient and
 * returns the session key, with which MeasureAsync encrypts its requests and decrypts the answers.
 * The requests go out one after another, so the median describes an otherwise idle server.
 */
using System.Diagnostics;
using System.Text.Json;
using Networking;
using Tessaly.Backend;

namespace Volturn.Bench;

/// <summary>Times the start-up request over loopback, envelope included. The median should stay under 20 ms.</summary>
public static class StartupRequestBenchmark
{
    private const int Requests = 200;

    private static readonly JsonSerializerOptions FieldNames = new() { IncludeFields = true };

    /// <summary>Runs a backend of its own on the built content, and leaves nothing behind.</summary>
    public static async Task<double> MedianMillisecondsAsync(string contentDirectory)
    {
        var data = Directory.CreateTempSubdirectory("volturn-bench-");
        try
        {
            var options = new BackendOptions { DataDirectory = data.FullName, ContentDirectory = contentDirectory };
            await using var host = await BackendHost.StartAsync(options);
            using var http = new HttpClient { BaseAddress = host.Connection.BaseUrl };
            // The host is disposed on leaving this block, before the finally block deletes its
            // data directory.
            return await MeasureAsync(http, await CreateAccountAsync(http, host.Connection.CommonKey));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Leaves the access token in the client's headers and gives the session key.</summary>
    private static async Task<string> CreateAccountAsync(HttpClient http, string commonKey)
    {
        var request = new AuthCreateRequestData { uuid = Guid.NewGuid().ToString(), hash = BodyCipher.NewSessionKey() };
        // No session key is in force yet, so this request is encrypted with the common key and
        // carries the new session key inside it.
        using var answer = await PostAsync(http, ApiPaths.AuthCreate, request, commonKey);
        http.DefaultRequestHeaders.Add(ApiHeaders.AccessToken, answer.Headers.GetValues(ApiHeaders.AccessToken));
        return request.hash;
    }

    private static async Task<double> MeasureAsync(HttpClient http, string sessionKey)
    {
        var times = new double[Requests];
        for (var i = 0; i < times.Length; i++)
        {
            // The clock covers serialising, encrypting, sending, reading and decrypting. The
            // first, slower requests are timed as well, but a few outliers hardly move a median.
            var start = Stopwatch.GetTimestamp();
            using var answer = await PostAsync(http, ApiPaths.Startup, new StartupRequestData(), sessionKey);
            if (!BodyCipher.TryDecrypt(await answer.Content.ReadAsByteArrayAsync(), sessionKey, out _))
                throw new InvalidDataException("The start-up answer cannot be decrypted.");
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        // With 200 sorted times this is index 100, the upper of the two middle values.
        return times[times.Length / 2];
    }

    private static async Task<HttpResponseMessage> PostAsync<T>(HttpClient http, string path, T request, string key)
    {
        var body = BodyCipher.Encrypt(JsonSerializer.SerializeToUtf8Bytes(request, FieldNames), key);
        using var message = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
        message.Headers.Add(ApiHeaders.ResponseCacheId, Guid.NewGuid().ToString());

        var answer = await http.SendAsync(message);
        // A refusal is recognised by the presence of this header, not by the HTTP status.
        if (answer.Headers.Contains(ApiHeaders.StatusCode))
            throw new HttpRequestException($"{path} was refused: {await answer.Content.ReadAsStringAsync()}");
        // The caller disposes the answer. Its body stays readable after the request message is
        // disposed, because SendAsync buffers it by default.
        return answer;
    }
}
