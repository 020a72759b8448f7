using Halyn;

namespace Tessaly;

/// <summary>
/// The battle manager: walks every client of a battle room in step from loading to the result, drives the room state
/// and the battle clock on the master, ends the battle, and carries the local client and the others through
/// disconnection, reconnection and bot take-over. The battle scene registers it; its shared clock outlives the scene.
/// </summary>
public sealed partial class GameManager : GameManagerBase<GameManager>, IManager, IPlayerGathering
{
    public const int BGM_FADE_OUT_TIME = 300;
    public const int SOUND_FADE_OUT_TIME = 1500;
    public const string PRE_LOAD_GAME_SHADER_VARIANT_FILE_NAME = "preloadgameshadervariants";
    public const int ANALYSIS_MESSAGE_COUNT_MAX = 10;
    public const int ANALYSIS_MESSAGE_TOTAL_SIZE_MAX = 1024;
    public const float RECONNECT_MAX_TIME = 20.0f;
    public const float RESEND_MAX_TIME = 1.0f;
    public const float RESULT_USER_CONSIDER_TIME = 20.0f;
    public const float MASTER_CHECK_TIME = 1.0f;
    public const float OWNER_ACTOR_NUMBER_CHECK_TIME = 0.5f;

    private static double _gameStartTime = -1;
    private static IGameTimer _gameTimer = new SkeinNetworkGameTimer(0);
    private static bool _arMode;
    private static ConditionIDCreator _conditionIdCreator = new();

    private bool _isInitialized;
    private SceneObject? _listener;
    private bool _isPlayingReconnect;
    private bool _isPause;
    private bool _isCancelFadeIn;
    private bool _isBattleEnd;
    private string? _spectatorTargetUserId;
    private bool _isChangedResultScene;
    private readonly Queue<string> _analysisMessageQueue;
    private readonly List<ReconnectPlayer> _reconnectPlayers;
    private double _masterCheckTime;
    private double _ownerActorNumberCheckTime;
    private GameManagerOfflineReplayTarget? _offlineReplayTarget;

    static GameManager() => GameLoop.Resetting += ResetShared;

    public GameManager()
    {
        _analysisMessageQueue = new Queue<string>();
        _reconnectPlayers = [];
    }

    /// <summary>The battle has a start time.</summary>
    public static bool IsGameStarted { get; private set; }

    /// <summary>The local player was disconnected for lack of input; no reconnection follows.</summary>
    public static bool IsForceDisconnect { get; set; }

    public static bool IsExtension { get; private set; }

    /// <summary>The local client only watches: a spectator, or a replay played back.</summary>
    public static bool JustWatching { get; private set; }

    /// <summary>A spectator's camera is moving to another player.</summary>
    public bool IsPlayerSwitching { get; set; }

    public ReconnectInfo ReconnectInfo { get; private set; } = new();

    /// <summary>The local client is between the begin and the end of a reconnection.</summary>
    public bool IsReconnect { get; set; }

    /// <summary>
    /// The local client has lost its room or been let go: from the lost link until the return has been taken up, and
    /// for good after a removal. What was last seen of the others then stands.
    /// </summary>
    public static bool IsAwayFromRoom =>
        IsForceDisconnect || (IsInstance() && (Instance._isDisconnect || Instance.IsReconnect));

    /// <summary>A battle manager exists and has finished its begin sequence.</summary>
    public static bool IsInitialized => IsInstance() && Instance._isInitialized;

    public IEnumerator BeginAsync() => BeginSequenceAsync();

    public IEnumerator EndAsync() => EndSequenceAsync();

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    private static void ResetShared()
    {
        IsGameStarted = false;
        IsForceDisconnect = false;
        _gameStartTime = -1;
        _gameTimer = new SkeinNetworkGameTimer(0);
        IsExtension = false;
        _arMode = false;
        _conditionIdCreator = new();
        JustWatching = false;
    }
}
