using System.Net;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// One HTTP exchange, or the reading of a <c>file:</c> address. It runs on pool threads and completes on the main
/// thread, where a routine may yield it.
/// </summary>
public sealed class HttpRequest(string url, string method = "GET") : Operation, IDisposable
{
    public const string AbortedError = "Request aborted";
    public const string TimeoutError = "Request timeout";

    private const int ChunkSize = 64 * 1024;

    // Redirects are not followed, because they would take the secret headers to another host.
    private static readonly HttpClient s_client = new(
        new CleartextGuard(
            new SocketsHttpHandler
            {
                UseCookies = false,
                AllowAutoRedirect = false,
                // The game server closes a connection that stays silent for 10 s; one idle for half that is not
                // taken again, so no request is sent down a connection that the server is closing.
                PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5),
                Proxy = new LoopbackBypass(),
            }
        )
    )
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _abort = new();
    private long _downloadedBytes;
    private long _expectedBytes;

    public string Url { get; } = url;

    public string Method { get; } = method;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    /// <summary>For the whole exchange, in real time; none when zero.</summary>
    public TimeSpan Timeout { get; set; }

    /// <summary>Takes a successful answer's body in place of <see cref="Bytes"/>. It is written on a pool thread.</summary>
    public Stream? Destination { get; set; }

    /// <summary>0 until an answer has come.</summary>
    public int StatusCode { get; private set; }

    public Dictionary<string, string> ResponseHeaders { get; private set; } = [];

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>No whole answer came.</summary>
    public bool IsNetworkError { get; private set; }

    public bool IsHttpError => !IsNetworkError && StatusCode >= 300;

    public long DownloadedBytes => Volatile.Read(ref _downloadedBytes);

    /// <summary>The announced length of the answer's body; 0 while unknown.</summary>
    public long ExpectedBytes => Volatile.Read(ref _expectedBytes);

    public override float Progress =>
        IsDone ? 1 : Math.Min(1, DownloadedBytes / (float)Math.Max(ExpectedBytes, DownloadedBytes + 1));

    public HttpRequest Send()
    {
        var ticket = BackgroundWork.Begin();
        Task.Run(async () =>
        {
            using (ticket)
            {
                var outcome = await ExchangeAsync();
                MainThread.Post(() => Finish(outcome));
            }
        });
        return this;
    }

    /// <summary>Ends the request at once with <see cref="AbortedError"/>.</summary>
    public void Abort()
    {
        _abort.Cancel();
        Finish(Outcome.Failure(AbortedError));
    }

    public void Dispose() => Abort();

    private void Finish(Outcome outcome)
    {
        if (IsDone)
            return;
        (StatusCode, ResponseHeaders, Bytes) = (outcome.Status, outcome.Headers, outcome.Body);
        IsNetworkError = outcome.NetworkError is not null;
        Error = outcome.NetworkError ?? (IsHttpError ? $"HTTP {StatusCode}" : null);
        Complete();
    }

    private async Task<Outcome> ExchangeAsync()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token);
        if (Timeout > TimeSpan.Zero)
            limit.CancelAfter(Timeout);
        try
        {
            var address = new Uri(Url, UriKind.Absolute);
            return address.IsFile ? await ReadFileAsync(address, limit.Token) : await FetchAsync(address, limit.Token);
        }
        catch (OperationCanceledException)
        {
            return Outcome.Failure(TimeoutError);
        }
        catch (Exception fault)
        {
            return Outcome.Failure(fault.Message);
        }
    }

    private async Task<Outcome> ReadFileAsync(Uri address, CancellationToken token)
    {
        await using var file = File.OpenRead(address.LocalPath);
        Volatile.Write(ref _expectedBytes, file.Length);
        return new Outcome(200, [], await ReceiveAsync(file, Destination, token));
    }

    private async Task<Outcome> FetchAsync(Uri address, CancellationToken token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Parse(Method), address);
        if (Body is not null)
            request.Content = new ByteArrayContent(Body);
        foreach (var (name, value) in Headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        using var response = await s_client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
        Volatile.Write(ref _expectedBytes, response.Content.Headers.ContentLength ?? 0);
        var headers = response
            .Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        await using var body = await response.Content.ReadAsStreamAsync(token);
        var bytes = await ReceiveAsync(body, response.IsSuccessStatusCode ? Destination : null, token);
        return new Outcome((int)response.StatusCode, headers, bytes);
    }

    private async Task<byte[]> ReceiveAsync(Stream source, Stream? destination, CancellationToken token)
    {
        using var memory = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, token) is > 0 and var count)
        {
            (destination ?? memory).Write(chunk, 0, count);
            Interlocked.Add(ref _downloadedBytes, count);
        }
        return memory.ToArray();
    }

    private sealed record Outcome(
        int Status,
        Dictionary<string, string> Headers,
        byte[] Body,
        string? NetworkError = null
    )
    {
        public static Outcome Failure(string error) => new(0, [], [], error);
    }

    /// <summary>The system's proxy, which must never be asked for the embedded backend.</summary>
    private sealed class LoopbackBypass : IWebProxy
    {
        public ICredentials? Credentials { get; set; }

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
