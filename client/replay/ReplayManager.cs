using Engine.Platform;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// Stands between the battle's endpoints and the room: every remote call, stream item, instantiation, room change and
/// random object id of a battle passes through it, so that a replay session can keep it and a playback repeat it.
/// At most one session runs at a time; without one everything passes unchanged.
/// </summary>
public sealed partial class ReplayManager : Singleton<ReplayManager>, IManager
{
    public const int RECORD_MAX = 5;
    public const string FILE_NAME_HEADER = "header";
    public const string FILE_NAME_BATTLE = "battle";
    public const string FILE_NAME_FRAMES = "frames";
    public const string FILE_NAME_RESULT = "result";
    public const string FILE_NAME_ZIP = "replay.zip";
    public const string REPLAY_DIRECTORY = "Replay";
    public const string WORK_DIRECTORY = "Work";
    public const string PREFIX_RECORD_DIRECTORY = "Record_";
    public const string DOWNLOAD_DIRECTORY = "Download";
    public const string ZIP_DIRECTORY = "Zip";

    /// <summary>Milliseconds.</summary>
    public const int SAVE_THREAD_SLEEP_TIME_DEFAULT = 3;

    /// <summary>Seconds.</summary>
    public const float INTERVAL_ASYNC_SAVE = 0.2f;

    static ReplayManager() => GameLoop.Resetting += ResetModes;

    /// <summary>The mode that the next session will use.</summary>
    public static ReplayMode ReplayMode { get; set; } = ReplayMode.Recording;

    public static bool ARMode { get; set; }

    /// <summary>The latest session's mode, which outlasts its end so that the result screen knows what the battle was.</summary>
    public static ReplayMode LatestReplayMode { get; set; } = ReplayMode.Invalid;

    public static bool RecordingEnabled { get; set; } = true;

    /// <summary>Records training battles too; only the game's own tests set it, to record bot battles offline.</summary>
    public static bool RecordsTrainingBattles { get; set; }

    /// <summary>Milliseconds that the recording's writer waits after each step.</summary>
    public static int SaveThreadSleepTime { get; set; } = SAVE_THREAD_SLEEP_TIME_DEFAULT;

    public static bool OrganizeReplayDataFlag { get; set; }

    public static string PlaybackTargetDirectory { get; set; } = "";

    public static bool IsPlaybackSession => LatestReplayMode == ReplayMode.Playback;

    /// <summary>
    /// Who were bots in the battle that the latest playback showed: its participants all come back without the AI
    /// flag, and its result, after the session has ended, still tells a bot from a player's place that a bot took.
    /// </summary>
    public static IReadOnlySet<string> PlaybackBotIds { get; internal set; } = new HashSet<string>();

    public static bool IsRecordingSession => LatestReplayMode == ReplayMode.Recording;

    public static bool IsPlaybackARSession => ARMode && IsPlaybackSession;

    /// <summary>The recorder in a playback, else the local user.</summary>
    public static string SessionUserId =>
        IsInstance() && Instance.Session is { } session
            ? session.SessionUserId
            : TessalyManager.Archive.UserPlayerInfo.UserId ?? "";

    public static string AppVersion => Application.Version;

    /// <summary>The running session's header; none without one.</summary>
    public static ReplayHeaderFile? HeaderFile => IsInstance() ? Instance.Session.OrNull()?.HeaderFile : null;

    public ReplaySession? Session { get; private set; }

    public ReplayWriteResult WriteResult { get; set; } = new();

    public ReplayCameraMode ReplayCameraMode { get; set; } = ReplayCameraMode.Normal;

    public float ReplayTimeScale { get; set; } = 1;

    /// <summary>Offered to the playback screens.</summary>
    public bool ShowUI { get; set; }

    /// <summary>The session that ended last, whose files may still be being written.</summary>
    internal ReplaySession? LastSession { get; private set; }

    public static string GetReplayDirectoryPath() => Path.Combine(Application.DataDirectory, REPLAY_DIRECTORY);

    public static string GetWorkDirectoryPath() => Path.Combine(GetReplayDirectoryPath(), WORK_DIRECTORY);

    public static string GetRecordDirectoryPath(int index) =>
        Path.Combine(GetReplayDirectoryPath(), PREFIX_RECORD_DIRECTORY + index);

    public static string GetDownloadDirectoryPath() => Path.Combine(GetReplayDirectoryPath(), DOWNLOAD_DIRECTORY);

    public static string GetZipDirectoryPath() => Path.Combine(GetReplayDirectoryPath(), ZIP_DIRECTORY);

    public static void ResetLatestReplayMode() => LatestReplayMode = ReplayMode.Invalid;

    public IEnumerator BeginAsync()
    {
        yield break;
    }

    public IEnumerator EndAsync()
    {
        QuitSession();
        yield break;
    }

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    /// <summary>
    /// Always for a playback; a recording only when enabled and not in a trial, the tutorial, a training battle or a
    /// battle launched from the command line, none of which the record keeps.
    /// </summary>
    public bool CanBeginSession()
    {
        if (ReplayMode != ReplayMode.Recording)
            return true;
        var archive = TessalyManager.Archive;
        return RecordingEnabled
            && !archive.BattleRuleInfo.IsTrial
            && !archive.HomeInfo.IsTutorialBattle
            && (!archive.HomeInfo.IsOfflineBotBattle || RecordsTrainingBattles);
    }

    /// <summary>Called by the battle scene before the battle manager starts.</summary>
    public ReplaySession? BeginSession()
    {
        LatestReplayMode = ReplayMode.Invalid;
        if (!CanBeginSession())
            return null;
        EndSession();
        return ReplayMode switch
        {
            ReplayMode.Playback => BeginPlaybackSession(),
            ReplayMode.Recording => BeginRecordingSession(),
            _ => null,
        };
    }

    public ReplayRecordingSession BeginRecordingSession() => BeginSession<ReplayRecordingSession>();

    public ReplayPlaybackSession BeginPlaybackSession() => BeginSession<ReplayPlaybackSession>();

    public void EndSession()
    {
        if (Session is not { } session)
            return;
        LatestReplayMode = session.ReplayMode;
        session.EndSession();
        (LastSession, Session) = (session, null);
        (ReplayMode, ARMode) = (ReplayMode.Recording, false);
    }

    /// <summary>Stops the session without letting it finish its files; the modes stay.</summary>
    public void QuitSession()
    {
        if (Session is not { } session)
            return;
        session.QuitSession();
        Session = null;
    }

    /// <summary>Makes a session on an object of its own that outlives scenes; its beginning runs at once.</summary>
    internal T BeginSession<T>()
        where T : ReplaySession
    {
        var host = new SceneObject(typeof(T).Name);
        host.KeepAcrossScenes();
        var session = host.AddComponent<T>();
        Session = session;
        LatestReplayMode = ReplayMode = session.ReplayMode;
        return session;
    }

    private static void ResetModes()
    {
        (ReplayMode, LatestReplayMode, ARMode) = (ReplayMode.Recording, ReplayMode.Invalid, false);
        (RecordingEnabled, SaveThreadSleepTime, OrganizeReplayDataFlag) = (true, SAVE_THREAD_SLEEP_TIME_DEFAULT, false);
        PlaybackTargetDirectory = "";
        RecordsTrainingBattles = false;
    }
}
