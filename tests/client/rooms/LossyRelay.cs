using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessaly.Tests.Rooms;

/// <summary>
/// Stands between clients and a server on loopback, delays every datagram and loses some, both ways, and can cut the
/// link or refuse new connections. It stops by itself after its lifetime, so that a test that forgets it leaves no
/// thread behind for long.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private static readonly TimeSpan s_lifetime = TimeSpan.FromMinutes(2);

    private readonly UdpClient _front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly ConcurrentDictionary<IPEndPoint, UdpClient> _backs = new();
    private readonly ConcurrentQueue<(long DueAt, UdpClient Socket, byte[] Datagram, IPEndPoint To)> _due = new();
    private readonly CancellationTokenSource _stop = new(s_lifetime);
    private readonly TimeSpan _delay;
    private readonly double _loss;
    private readonly Random _random = new(6);
    private IPEndPoint? _server;
    private readonly List<double> _attempts = [];
    private int _lost;
    private int _refusals;

    public LossyRelay(TimeSpan delay, double loss)
    {
        (_delay, _loss) = (delay, loss);
        new Thread(ReceiveFromClients) { IsBackground = true }.Start();
        new Thread(SendWhenDue) { IsBackground = true }.Start();
    }

    /// <summary>While set, every datagram is lost.</summary>
    public bool IsCut { get; set; }

    /// <summary>The datagrams lost by chance so far.</summary>
    public int Lost => _lost;

    /// <summary>How many connections have been routed through it, refused ones too: one for each attempt to connect.</summary>
    public int Routed
    {
        get
        {
            lock (_attempts)
                return _attempts.Count;
        }
    }

    /// <summary>The <see cref="Clock"/>'s reading at each attempt to connect, in order.</summary>
    public double[] Attempts
    {
        get
        {
            lock (_attempts)
                return [.. _attempts];
        }
    }

    /// <summary>What <see cref="Attempts"/> are timed by, in seconds; wall time unless set.</summary>
    public Func<double> Clock { get; init; } = () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>
    /// Refuses the next connections at once, as a network does where nothing answers on the far side, so that each
    /// attempt fails without waiting out its patience.
    /// </summary>
    public void Refuse(int connections) => Volatile.Write(ref _refusals, connections);

    /// <summary>For <see cref="Services.Rooms.ConnectSettings.Route"/>.</summary>
    public IPEndPoint Route(IPEndPoint server)
    {
        lock (_attempts)
            _attempts.Add(Clock());
        if (Interlocked.Decrement(ref _refusals) >= 0)
            throw new SocketException((int)SocketError.ConnectionRefused);
        Interlocked.Exchange(ref _refusals, 0);
        _server = server;
        return (IPEndPoint)_front.Client.LocalEndPoint!;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _front.Dispose();
        foreach (var back in _backs.Values)
            back.Dispose();
    }

    private void ReceiveFromClients()
    {
        while (!_stop.IsCancellationRequested)
        {
            var from = new IPEndPoint(IPAddress.Any, 0);
            byte[] datagram;
            try
            {
                datagram = _front.Receive(ref from);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                if (_stop.IsCancellationRequested)
                    return;
                continue;
            }
            if (_server is not { } server)
                continue;
            var back = _backs.GetOrAdd(from, client => Open(client));
            Pass(back, datagram, server);
        }
    }

    private UdpClient Open(IPEndPoint client)
    {
        var back = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        new Thread(() => ReceiveFromServer(back, client)) { IsBackground = true }.Start();
        return back;
    }

    private void ReceiveFromServer(UdpClient back, IPEndPoint client)
    {
        while (!_stop.IsCancellationRequested)
        {
            var from = new IPEndPoint(IPAddress.Any, 0);
            try
            {
                Pass(_front, back.Receive(ref from), client);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                if (_stop.IsCancellationRequested)
                    return;
            }
        }
    }

    private void Pass(UdpClient socket, byte[] datagram, IPEndPoint to)
    {
        if (IsCut)
            return;
        bool isLost;
        lock (_random)
            isLost = _random.NextDouble() < _loss;
        if (isLost)
        {
            Interlocked.Increment(ref _lost);
            return;
        }
        _due.Enqueue(
            (Stopwatch.GetTimestamp() + (long)(_delay.TotalSeconds * Stopwatch.Frequency), socket, datagram, to)
        );
    }

    // Every datagram waits equally long, so the queue is in order of due time.
    private void SendWhenDue()
    {
        while (!_stop.IsCancellationRequested)
        {
            if (!_due.TryPeek(out var next) || next.DueAt > Stopwatch.GetTimestamp())
            {
                Thread.Sleep(1);
                continue;
            }
            _due.TryDequeue(out _);
            try
            {
                next.Socket.Send(next.Datagram, next.Datagram.Length, next.To);
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException) { }
        }
    }
}
