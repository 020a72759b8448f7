using Engine.Platform;
using Grpc.Net.Client;

namespace Tessaly;

public sealed partial class NetworkManager
{
    public const int MATCHING_SSL_PORT = 443;

    private static readonly TimeSpan KeepAliveTime = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan KeepAliveTimeout = TimeSpan.FromSeconds(5);

    private string _channelTarget = "";
    private bool _isChannelSecure;
    private bool _isChannelOpen;
    private GrpcChannel? _channel;

    /// <summary>The matchmaking frontend's host and port.</summary>
    public static string ChannelTarget => Instance._channelTarget;

    /// <summary>The channel to the matchmaking frontend; null until it is first opened.</summary>
    public static GrpcChannel? Channel => Instance._channel;

    public static bool IsChannelOpen => Instance._isChannelOpen;

    /// <summary>A channel that is open keeps its old target.</summary>
    public static void SetChannelTarget(string host, int port)
    {
        Instance._channelTarget = $"{host}:{port}";
        Instance._isChannelSecure = port == MATCHING_SSL_PORT;
    }

    public static void OpenChannel()
    {
        if (IsChannelOpen)
            return;

        var scheme = Instance._isChannelSecure ? Uri.UriSchemeHttps : Uri.UriSchemeHttp;
        var address = new Uri($"{scheme}://{ChannelTarget}");
        var handler = new SocketsHttpHandler
        {
            KeepAlivePingDelay = KeepAliveTime,
            KeepAlivePingTimeout = KeepAliveTimeout,
            KeepAlivePingPolicy = HttpKeepAlivePingPolicy.WithActiveRequests,
            UseProxy = !address.IsLoopback,
        };
        // Around a socket handler the channel would connect by itself, before any call reached the guard; around
        // this one every call fails with the guard's reason.
        HttpMessageHandler guarded = handler;
        if (!CleartextGuard.Permits(address))
        {
            Log.Warning($"The matchmaking frontend {address} is refused: plain HTTP is for loopback only.");
            handler.Dispose();
            guarded = new CleartextGuard(new HttpClientHandler());
        }
        Instance._channel = GrpcChannel.ForAddress(address, new() { HttpHandler = guarded, DisposeHttpClient = true });
        Instance._isChannelOpen = true;
    }

    /// <summary>Cancels the calls that are still running.</summary>
    public static void CloseChannel()
    {
        if (!IsChannelOpen)
            return;
        Channel?.Dispose();
        Instance._isChannelOpen = false;
    }
}
