/*
 * Wraps diagnostic records as key and JSON pairs and passes them to the network layer by one of
 * three routes. Send issues a request at once; RegisterRequest queues it for ManagedUpdate, which
 * spreads a burst of region failures over several frames; the methods returning IEnumerator hand
 * the caller a routine to run. All three build the JSON when called, so later changes to the
 * game's state do not alter a waiting record. Responses and errors go to empty callbacks, so
 * callers learn nothing of the outcome.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// Sends small diagnostic records to the game server: graphics choices, mission buttons, the room connection's quality
/// during online battles, reconnects, failed region look-ups and battle ends, played videos and invitations. They are
/// sent and forgotten: never shown, never retried.
/// </summary>
public sealed partial class AnalysisManager : SingletonManager<AnalysisManager>
{
    public const int MAX_PING_LIST_COUNT = 7;
    /// <summary>
    /// In seconds. With the first sample taken at the start of a battle, seven samples cover
    /// roughly the first 6 * 30 = 180 seconds.
    /// </summary>
    public const float PING_ADD_INTERVAL = 30.0f;

    private readonly List<int> _battlePingList = new(MAX_PING_LIST_COUNT);
    private readonly List<float> _battleBackgroundSecondList = [];
    private readonly List<float> _pingAlertOpenSecondList = [];
    /// <summary>
    /// An element is an array because a request carries a batch, though Batch puts a single record
    /// in it.
    /// </summary>
    private readonly Queue<RequestAnalysis[]> _repuestQueue = new();
    /// <summary>
    /// Real time of the newest ping sample; the next one is due once more than PING_ADD_INTERVAL
    /// has passed.
    /// </summary>
    private float _lastUpdatePingListTime;
    private float _pauseTime;
    private bool _isFullPingList;
    private bool _isOnlineBattle;
    private bool _isVisiblePingAlert;
    private float _pingAlertDuration;
    private ReconnectFailedCause _reconnectFailedCause;

    /// <summary>
    /// Records carry the member's name, not its number, so renaming a member changes what the
    /// server receives.
    /// </summary>
    public enum MissionButtonType
    {
        Normal = 0,
        Daily = 1,
        Season = 2,
        SeasonPass = 3,
        Festival = 4,
    }

    /// <summary>The ping samples of the running battle, in milliseconds.</summary>
    public IReadOnlyList<int> BattlePingList => _battlePingList;

    /// <summary>
    /// Lengths in seconds of the stays in the background, in the order they ended; emptied together
    /// with the pings.
    /// </summary>
    public IReadOnlyList<float> BattleBackgroundSecondList => _battleBackgroundSecondList;

    public int QueuedCount => _repuestQueue.Count;

    /// <summary>The graphics device as the renderer names it; the host that opens the window sets it.</summary>
    public static string GraphicDeviceName { get; set; } = "";

    /// <summary>The programming interface that the renderer draws through.</summary>
    public static string GraphicsDeviceType { get; set; } = "";

    private static ArchiveData Archive => TessalyManager.Archive;

    // At most one queued record leaves in a frame.
    public override void ManagedUpdate()
    {
        if (_repuestQueue.TryDequeue(out var batch))
            SendRequest(batch);
    }

    /// <summary>
    /// The key names the kind of record, and the value is the record itself as JSON text.
    /// </summary>
    public static RequestAnalysis CreateRequestAnalysis(string targetKey, string targetValue) =>
        new() { key = targetKey, value = targetValue };

    /// <summary>
    /// The level is sent as a number, and the two device texts stay empty unless the host has set
    /// them beforehand.
    /// </summary>
    public void SendGraphicSetting() =>
        Send(
            "GraphicSetting",
            new GraphicSettingAnalysis
            {
                DeviceModel = NetworkUtil.GetDeviceModel(),
                OperatingSystem = NetworkUtil.GetOSVersion(),
                GraphicDeviceName = GraphicDeviceName,
                GraphicsDeviceType = GraphicsDeviceType,
                GraphicLevel = (int)Archive.GraphicLevel,
                GraphicSettingInfo = Archive.NowGraphicsSettingInfo,
            }
        );

    public void SendMissionButtonAnalysis(MissionButtonType buttonType) =>
        Send("MissionButton", new MissionButtonAnalysis { button = buttonType.ToString() });

    public void SendSkeinReconenct(MatchingConnectType type, IReadOnlyList<SkeinReconnectAnalysis.ReconnectInfo>? infos)
    {
        // The pattern fails for null as well as for an empty list, so a record with no attempts is
        // not sent.
        if (infos is not { Count: > 0 })
            return;
        Send(
            "SkeinReconnect",
            new SkeinReconnectAnalysis { connectType = type.ToString(), reconnectInfoList = [.. infos] }
        );
    }

    /// <param name="cause">The room service's name of why it disconnected; the client's own request records nothing.</param>
    public void RegisterGetRegionFailedByDisconnectNameServer(string cause)
    {
        // A disconnect that the client asked for is no failure. Other causes get a prefix, so "X"
        // is recorded as "DisconnectNameServer.X", which keeps them apart from the two fixed
        // causes below.
        if (cause != DisconnectByClientLogic)
            RegisterGetRegionFailed("DisconnectNameServer." + cause);
    }

    public void RegisterGetRegionFailedByGetPingFailed() => RegisterGetRegionFailed("GetPingFailed");

    /// <summary>
    /// Queued like the other region failures, despite the Send in its name.
    /// </summary>
    public void SendGetRegionFailedByInvalidRegionInfo() => RegisterGetRegionFailed("InvalidRegionInfo");

    /// <summary>
    /// The record is built at the call, since this method is not itself an iterator; the caller has
    /// to run the returned routine to see the request through.
    /// </summary>
    public IEnumerator SendMoviePlayAnalysisAsync(
        string playMovieId,
        int playMovieCategoryId,
        string currentLanguageCode
    ) =>
        SendRequestAsync(
            Batch(
                "MoviePlay",
                new MoviePlayAnalysis
                {
                    movieId = playMovieId,
                    movieCategoryId = playMovieCategoryId,
                    languageCode = currentLanguageCode,
                }
            )
        );

    public IEnumerator SendAppInvitationAsync() =>
        SendRequestAsync(
            Batch("AppInvitation", new AppInvitationAnalysis { displayUserId = Archive.UserPlayerInfo.DisplayUserId })
        );

    // Region failures are queued, never sent at once.
    private void RegisterGetRegionFailed(string cause) =>
        RegisterRequest("SkeinGetResionPingFailed", new SkeinGetResionPingFailedAnalysis { cause = cause });

    private void Send(string key, object record) => SendRequest(Batch(key, record));

    private void RegisterRequest(string key, object record) => _repuestQueue.Enqueue(Batch(key, record));

    private static RequestAnalysis[] Batch(string key, object record) =>
        [CreateRequestAnalysis(key, Json.Write(record))];

    /// <summary>
    /// Leaves input unblocked and shows no loading sign, so play goes on undisturbed; with isRetry
    /// off, a request that fails is simply lost.
    /// </summary>
    private static void SendRequest(RequestAnalysis[] batch) =>
        NetworkManager.SendRequest(
            new AnalysisRequest(batch, static (_, _) => { }, static _ => { }),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: false,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );

    /// <summary>
    /// Differs from SendRequest in blocking input, as the caller runs this routine and can wait for
    /// it.
    /// </summary>
    private static IEnumerator SendRequestAsync(RequestAnalysis[] batch) =>
        NetworkManager.SendRequestAsync(
            new AnalysisRequest(batch, static (_, _) => { }, static _ => { }),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: false,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
}
