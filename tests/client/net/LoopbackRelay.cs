using System.Net;
using System.Net.Sockets;

namespace Client.Tests.Net;

/// <summary>
/// A listener on loopback that stands between the client and the server: it passes bytes both ways, or loses the
/// server's first answer, or never answers at all.
/// </summary>
internal sealed class LoopbackRelay : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Uri? _target;
    private int _answersToLose;
    private int _connections;

    /// <param name="target">Where to pass requests; none makes a server that never answers.</param>
    public LoopbackRelay(Uri? target, int answersToLose = 0)
    {
        (_target, _answersToLose) = (target, answersToLose);
        _listener.Start();
        _ = AcceptAsync();
    }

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
