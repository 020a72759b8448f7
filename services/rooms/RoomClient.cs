using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>
/// A connection to the room service, or an offline room that behaves like one. It belongs to the main thread: messages
/// are handled at the start of a frame and leave at its end. A request answers whether it went out.
/// </summary>
public sealed partial class RoomClient : IDisposable
{
    private const int PingSamples = 5;
    private const long FirstMillisecond = 1000;

    private static readonly TimeSpan s_connectPatience = TimeSpan.FromSeconds(10);

    // Longer than any room keeps a player waiting, so that the game's own limit is the one that ends a rejoin.
    private static readonly TimeSpan s_rejoinPatience = TimeSpan.FromSeconds(30);

    private static RoomClient? s_main;

    private readonly PacketWriter _writer = new();
    private readonly List<IRoomListener> _listeners = [];
    private readonly Stack<List<IRoomListener>> _spareAudiences = new();
    private RoomLink? _link;
    private bool _isRejoining;
    private List<string> _regions = [];
    private (Action<List<RegionPing>> Report, int DueAtSample)? _pinging;

    public RoomClient()
    {
        LocalPlayer = new RoomPlayer(this);
        SpatialValues.Register(Codec);
        GameLoop.Add(FramePhase.Messages, BeginFrame);
        GameLoop.Add(FramePhase.EndOfFrame, EndFrame);
        GameLoop.Resetting += Dispose;
    }

    /// <summary>The game's client.</summary>
    public static RoomClient Main => s_main ??= new RoomClient();

    public ConnectSettings Settings { get; } = new();

    /// <summary>Everyone who hears this client's events, in the order they were added.</summary>
    public IReadOnlyList<IRoomListener> Listeners => _listeners;

    public ValueCodec Codec { get; } = new();

    public ClientState State { get; private set; }

    /// <summary>True from the start of connecting to the end of disconnecting, and offline.</summary>
    public bool IsConnected => State != ClientState.Disconnected;

    public bool IsOffline => _link is OfflineLink;

    /// <summary>The region connected to, or last connected to.</summary>
    public string Region { get; private set; } = "";

    /// <summary>While false, what arrives from the server waits in order and no stream is written. Connecting sets it.</summary>
    public bool IsQueueRunning { get; set; } = true;

    /// <summary>In milliseconds, as is <see cref="RoundTripVariance"/>.</summary>
    public int RoundTripTime => ServerClock?.RoundTripTime ?? 0;

    public int RoundTripVariance => ServerClock?.RoundTripVariance ?? 0;

    /// <summary>How many packets this connection has had to send again.</summary>
    public int ResentCount => (_link as ServerLink)?.ResentCount ?? 0;

    /// <summary>
    /// The room's shared clock in seconds, constant through a frame. It starts at 1 with the room, counts whole
    /// milliseconds, wraps at 2^32 of them and is never 0 in a room; outside one it is 0.
    /// </summary>
    public double Time =>
        Room is null
            ? 0
            : Math.Max((uint)(Math.Max(_link!.Milliseconds - Room.BornAt, 0) + FirstMillisecond), 1) / 1000.0;

    private ServerClock? ServerClock => (_link as ServerLink)?.Clock;

    /// <summary>Connects to the region of the <see cref="Settings"/>.</summary>
    public bool Connect() => Settings.Region.Length > 0 && Open(Settings.Region, s_connectPatience);

    /// <summary>Connects only to learn the regions.</summary>
    public bool ConnectToNameServer() => Open("", s_connectPatience);

    /// <summary>Connects to the last room's region and returns to that room, without an <see cref="IRoomListener.OnReady"/>.</summary>
    public bool ReconnectAndRejoin()
    {
        if (_lastRoom is not var (region, _) || !Open(region, s_rejoinPatience))
            return false;
        return _isRejoining = true;
    }

    /// <summary>Measures the round trip to every region, once the name server has listed them.</summary>
    public bool PingRegions(Action<List<RegionPing>> report)
    {
        if (State != ClientState.OnNameServer || _pinging is not null)
            return false;
        _pinging = (report, ServerClock!.SampleCount + PingSamples);
        return true;
    }

    /// <summary>What was sent still arrives. The events follow in the next frame, even with the queue paused; offline, at once.</summary>
    public void Disconnect()
    {
        if (IsOffline)
            End(DisconnectCause.ClientRequest);
        else if (IsConnected)
        {
            State = ClientState.Disconnecting;
            _link!.Close();
        }
    }

    /// <summary>Enters or leaves offline mode. The connection or offline room that this replaces ends without events.</summary>
    public void SetOffline(bool isOffline)
    {
        if (isOffline == IsOffline)
            return;
        Forget();
        if (!isOffline)
            return;
        (_link, _lastRoom) = (new OfflineLink(), null);
        State = ClientState.Ready;
    }

    /// <summary>Sends what is waiting now instead of at the end of the frame.</summary>
    public void Flush() => _link?.Flush();

    public void Dispose()
    {
        Forget();
        GameLoop.Remove(FramePhase.Messages, BeginFrame);
        GameLoop.Remove(FramePhase.EndOfFrame, EndFrame);
        GameLoop.Resetting -= Dispose;
        if (s_main == this)
            s_main = null;
    }

    internal PacketWriter Begin(Request kind) => _writer.Begin(kind);

    internal bool Send(PacketWriter request)
    {
        if (request.Length > RoomProtocol.MaxRequestBytes)
            throw new ArgumentException($"A message of {request.Length} bytes is too long for the room service.");
        _link!.Send(request.Written);
        if (IsOffline)
            Dispatch();
        return true;
    }

    private bool Open(string region, TimeSpan patience)
    {
        var isFree = State is ClientState.Disconnected or ClientState.Disconnecting;
        if (!isFree || Settings.ServerUrl is null || Settings.AccessToken() is not { Length: > 0 } token)
            return false;
        Forget();
        _link = new ServerLink(Settings, token, region, patience);
        (State, Region, IsQueueRunning) = (ClientState.Connecting, region, true);
        return true;
    }

    private void BeginFrame()
    {
        if (State == ClientState.Disconnecting)
            End(DisconnectCause.ClientRequest);
        (_link as ServerLink)?.Probe(isUrgent: _pinging is not null);
        Dispatch();

        // One machine serves all the regions, so one measurement does for them all.
        if (_pinging is var (report, due) && ServerClock!.SampleCount >= due)
            ReportPings(report, ServerClock.BestRoundTripTime);
    }

    private void ReportPings(Action<List<RegionPing>> report, int ping)
    {
        _pinging = null;
        report(_regions.ConvertAll(code => new RegionPing(code, ping)));
    }

    private void EndFrame()
    {
        WriteStreams();
        Flush();
    }

    private void End(DisconnectCause cause)
    {
        var wasInRoom = Room is not null;
        Forget();
        if (wasInRoom)
            Tell(listener => listener.OnLeftRoom());
        Tell(listener => listener.OnDisconnected(cause));
    }

    private void Forget()
    {
        _link?.Close();
        (_link, _pinging, _isRejoining, State) = (null, null, false, ClientState.Disconnected);
        ForgetRoom();
    }

    /// <summary>Adds one who hears every event from now on, after those added before; once only.</summary>
    public void AddListener(IRoomListener listener)
    {
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    public void RemoveListener(IRoomListener listener) => _listeners.Remove(listener);

    /// <summary>
    /// Each listener hears the news, even when an earlier one failed. One removed meanwhile hears no more of it; one
    /// added meanwhile hears from the next event on.
    /// </summary>
    private void Tell(Action<IRoomListener> news) => Tell(news, static (listener, news) => news(listener));

    /// <summary>
    /// Tells as <see cref="Tell(Action{IRoomListener})"/> does, with the news's details handed along, so that news
    /// that comes in every frame of a battle (property changes) makes neither a closure nor a copy of the listeners.
    /// </summary>
    private void Tell<TDetails>(TDetails details, Action<IRoomListener, TDetails> news)
    {
        if (_listeners.Count == 0)
            return;
        // The listeners as they were when the news came, in a lent list: a listener may cause news of its own.
        var audience = _spareAudiences.TryPop(out var spare) ? spare : [];
        audience.AddRange(_listeners);
        try
        {
            foreach (var listener in audience)
            {
                if (_listeners.Contains(listener))
                    Guard.Run((listener, details, news), static told => told.news(told.listener, told.details));
            }
        }
        finally
        {
            audience.Clear();
            _spareAudiences.Push(audience);
        }
    }
}
