using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class SkeinManager
{
    /// <summary>The link resends for about a second before each count of the resend limit is spent.</summary>
    private const double SecondsPerResend = 1;
    private const int ResendsAfterStart = 7;

    /// <summary>How many times the link may resend to a silent server before it gives up.</summary>
    public static int MaxResendCount
    {
        get => (int)Math.Round(Client.Settings.SilenceLimit.TotalSeconds / SecondsPerResend);
        private set => Client.Settings.SilenceLimit = TimeSpan.FromSeconds(value * SecondsPerResend);
    }

    /// <summary>Connected, connecting, offline, but not disconnecting.</summary>
    public static bool IsConnected => Client.IsConnected && Client.State != ClientState.Disconnecting;

    public static bool IsOffline => Client.IsOffline;

    /// <summary>
    /// Does nothing while connected. A refused start reaches only <see cref="CallbackDisconnected"/> and leaves the
    /// slots as they were.
    /// </summary>
    public static void Connect(
        string gameVersion,
        string fixedRegion,
        string appId,
        int sendRate,
        int serializationRate,
        int maxResendCount
    )
    {
        if (IsConnected)
            return;
        MaxResendCount = maxResendCount;
        var settings = Client.Settings;
        if (appId.Length > 0)
            settings.AppId = appId;
        (settings.AppVersion, settings.Region) = (gameVersion, fixedRegion);
        if (!Client.Connect())
        {
            CallbackDisconnected?.Invoke(DisconnectCause.ExceptionOnConnect);
            return;
        }
        SetRate(sendRate, serializationRate);
        MaxResendCount = ResendsAfterStart;
    }

    public static void Disconnect()
    {
        if (IsConnected)
            Client.Disconnect();
    }

    /// <summary>The build type's name, so that builds of different types never share rooms.</summary>
    public static string GetGameVersion() => BuildUtil.GetBuildType().ToString();

    /// <param name="sendRate">Unused: messages leave at the end of every frame, sooner than any send rate asks.</param>
    public static void SetRate(int sendRate, int serializationRate) => Client.StreamRate = serializationRate;

    public static void SetMessageQueueRunning(bool isRunning) => Client.IsQueueRunning = isRunning;

    /// <summary>Lets each network view remember which of its components answers a call.</summary>
    public static void UseRpcComponentCache(bool isOn) => RemoteCalls.IsReceiverCacheOn = isOn;

    /// <summary>Sends what is queued now instead of at the end of the frame.</summary>
    public static void SendAllOutgoingCommands() => Client.Flush();

    public static int GetPing() => Client.RoundTripTime;

    public static int GetPingVariance() => Client.RoundTripVariance;

    /// <summary>Seconds on the room's clock, which wraps at <see cref="SKEIN_NETWORK_TIME_MAX_VALUE"/>; 0 outside a room.</summary>
    public static double GetNetworkTime() => Client.Time;

    public static int GetResendReliableCommands() => Client.ResentCount;

    public static ClientState GetClientState() => Client.State;

    public static string GetCurrentRegion() => Client.Region;

    public static string GetRegion() => Client.Settings.Region;

    public static void SetOffline(bool isOffline) => Client.SetOffline(isOffline);
}
