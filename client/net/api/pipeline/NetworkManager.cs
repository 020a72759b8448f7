using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>The client of the game server: it sends every request, and runs the flows that keep the session.</summary>
public sealed partial class NetworkManager : SingletonManager<NetworkManager>
{
    public const string ENVIRONMENT = "";
    public const float TIMEOUT = 30;

    private const string ProductName = "Volturn";

    private readonly string _hash = BodyCipher.NewSessionKey();
    private string _baseUrl = "";
    private string _userAgent = "";
    private float _timeout = TIMEOUT;
    private Action<HttpRequest>? _onFailed;

    /// <summary>The address that every endpoint's path is appended to.</summary>
    public static string BaseUrl => Instance._baseUrl;

    public static bool IsSSL => ClientEnvironment.Connection.BaseUrl.Scheme == Uri.UriSchemeHttps;

    public static string UserAgent => Instance._userAgent;

    /// <summary>Desktops have no advertising identifier.</summary>
    public static string AdvertisingId => "";

    /// <summary>The key that the server shares with all its clients.</summary>
    public static string ParallelCode => ClientEnvironment.Connection.CommonKey;

    /// <summary>Seconds after which an attempt is given up; never when 0.</summary>
    public static float Timeout
    {
        get => Instance._timeout;
        set => Instance._timeout = value;
    }

    /// <summary>Handles the failures of requests that bring no failure callback.</summary>
    public static Action<HttpRequest> OnFailed
    {
        get => Instance._onFailed ??= DefaultFailed;
        set => Instance._onFailed = value;
    }

    /// <summary>New for each run; the server learns it when the player signs in.</summary>
    private static string SessionKey => Instance._hash;

    public static void SetEnvironment(string environment) =>
        Instance._baseUrl = ClientEnvironment.Connection.BaseUrl + (environment.Length > 0 ? environment + "/" : "");

    public static bool IsNetworkError() => !GetNetworkStatus();

    /// <summary>Whether the device can reach a network.</summary>
    public static bool GetNetworkStatus() => Application.IsNetworkReachable;

    public override IEnumerator BeginAsync() => InitializeAsync();

    private static string CreateUserAgent() =>
        $"{ProductName}/{NetworkUtil.GetApplicationVersion()} "
        + $"({NetworkUtil.GetPlatformName()}; {NetworkUtil.GetOSVersion()}; {NetworkUtil.GetDeviceModel()})";

    private IEnumerator InitializeAsync()
    {
        SetEnvironment(ENVIRONMENT);
        _onFailed = DefaultFailed;
        _userAgent = CreateUserAgent();
        yield break;
    }
}
