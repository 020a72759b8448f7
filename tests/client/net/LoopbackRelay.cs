using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Client.Tests.Net;

/// <summary>
/// A listener on loopback that stands between the client and the server: it passes bytes both ways, or loses the
/// server's first answer, or never answers at all, or gives every request the same answer.
/// </summary>
internal sealed class LoopbackRelay : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Uri? _target;
    private readonly byte[]? _answer;
    private int _answersToLose;
    private int _connections;

    /// <param name="target">Where to pass requests; none makes a server that never answers.</param>
    public LoopbackRelay(Uri? target, int answersToLose = 0)
    {
        (_target, _answersToLose) = (target, answersToLose);
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>A server of one answer, given as the HTTP response's text.</summary>
    public LoopbackRelay(string answer)
        : this(target: null) => _answer = Encoding.ASCII.GetBytes(answer.ReplaceLineEndings("\r\n"));

    public Uri BaseUrl => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");

    public int Connections => Volatile.Read(ref _connections);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception fault) when (fault is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            Interlocked.Increment(ref _connections);
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            if (_answer is not null)
            {
                await AnswerAsync(client.GetStream());
                return;
            }
            if (_target is null)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token).ContinueWith(_ => { });
                return;
            }
            using var server = new TcpClient();
            await server.ConnectAsync(_target.Host, _target.Port);
            var toServer = PumpAsync(client.GetStream(), server.GetStream(), loseFirst: false);
            var toClient = PumpAsync(
                server.GetStream(),
                client.GetStream(),
                Interlocked.Decrement(ref _answersToLose) >= 0
            );
            await Task.WhenAny(toServer, toClient);
        }
    }

    // The whole request is read first, so that the client never sees its request cut off.
    private async Task AnswerAsync(Stream stream)
    {
        var request = new List<byte>();
        var buffer = new byte[4096];
        int headerEnd;
        while (
            (headerEnd = IndexOfBlankLine(request)) < 0
            && await stream.ReadAsync(buffer, _stop.Token) is > 0 and var count
        )
            request.AddRange(buffer.AsSpan(0, count));
        var headers = Encoding.ASCII.GetString(request.ToArray(), 0, Math.Max(headerEnd, 0));
        var length = Regex.Match(headers, @"Content-Length:\s*(\d+)", RegexOptions.IgnoreCase)
            is { Success: true } found
            ? int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture)
            : 0;
        while (
            request.Count < headerEnd + 4 + length && await stream.ReadAsync(buffer, _stop.Token) is > 0 and var more
        )
            request.AddRange(buffer.AsSpan(0, more));
        await stream.WriteAsync(_answer, _stop.Token);
    }

    private static int IndexOfBlankLine(List<byte> bytes) => bytes.ToArray().AsSpan().IndexOf("\r\n\r\n"u8);

    // A lost answer has reached the relay whole, so the server has done its work before the client hears nothing.
    private async Task PumpAsync(Stream from, Stream to, bool loseFirst)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (await from.ReadAsync(buffer, _stop.Token) is > 0 and var count)
            {
                if (loseFirst)
                    return;
                await to.WriteAsync(buffer.AsMemory(0, count), _stop.Token);
            }
        }
        catch (Exception fault) when (fault is IOException or OperationCanceledException or ObjectDisposedException) { }
    }
}
