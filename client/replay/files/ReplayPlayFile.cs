using Engine.Platform;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The time line of one battle: a header, then one frame per engine frame in which something worth repeating
/// happened, then the packed battle result. It is both the recording's writer, with a thread of its own that drains
/// a locked queue of frames, and the playback's reader.
/// </summary>
public sealed partial class ReplayPlayFile
{
    public const byte SIGNATURE_INVALID = 0;
    public const byte SIGNATURE_HEADER = 1;
    public const byte SIGNATURE_OBJECT_ID = 2;
    public const byte SIGNATURE_FRAME = 3;
    public const byte SIGNATURE_INSTANTIATE_OBJECT = 4;
    public const byte SIGNATURE_RPC = 5;
    public const byte SIGNATURE_SKEIN_STREAM = 6;
    public const byte SIGNATURE_SKEIN_ROOM_PROPERTIES = 7;
    public const byte SIGNATURE_JUST_AVOID_SUCCEEDED = 8;
    public const byte SIGNATURE_HIT_INFO = 9;
    public const byte SIGNATURE_BATTLE_RESULT_DATA = 10;
    public const byte SIGNATURE_TERMINATION = 255;

    public const string FILE_VERSION_0_0 = "0.0";
    public const string FILE_VERSION_0_1 = "0.1";
    public const string FILE_VERSION_0_2 = "0.2";
    public const string FILE_VERSION_0_3 = "0.3";
    public const string FILE_VERSION_0_4 = "0.4";
    public const string FILE_VERSION_1_0 = "1.0";
    public const string FILE_VERSION_1_1 = "1.1";
    public const string FILE_VERSION_1_2 = "1.2";
    public const string FILE_VERSION_1_3 = "1.3";
    public const string FILE_VERSION_1_4 = "1.4";
    public const string FILE_VERSION_1_5 = "1.5";
    public const string FILE_VERSION_1_6 = "1.6";
    public const string FILE_VERSION_1_7 = "1.7";
    public const string FILE_VERSION_1_8 = "1.8";
    public const string FILE_VERSION_1_9 = "1.9";
    public const string FILE_VERSION_1_10 = "1.10";
    public const string FILE_VERSION_1_11 = "1.11";
    public const string FILE_VERSION = FILE_VERSION_1_11;

    /// <summary>50 MiB: from this length on the file takes no more frames.</summary>
    public const long FILESIZE_MAX_DEFAULT = 52_428_800;

    /// <summary>What a file's body may unpack to; a whole battle stays well below it.</summary>
    public const int DecompressedMax = (int)(2 * FILESIZE_MAX_DEFAULT);

    public enum ThreadStatus
    {
        Invalid = -1,
        Running = 0,
        Stop = 1,
        Quit = 2,
    }

    public enum WriteState
    {
        Invalid = -1,
        Progress = 0,
        FinishSucceeded = 1,
        FinishFailed = 2,
    }

    private string _appVersion = ReplayManager.AppVersion;
    private string _fileVersion = FILE_VERSION;
    private string _filePath = "";
    private Thread? _thread;
    private int _sleepTime = ReplayManager.SAVE_THREAD_SLEEP_TIME_DEFAULT;
    private byte[] _battleResultData = [];
    private readonly Lock _resultGate = new();
    private volatile ReplayWriteResult _writeResult = new();
    private volatile bool _isOverLimit;
    private bool _lockPlayback;
    private volatile ThreadStatus _threadStatus = ThreadStatus.Invalid;
    private bool _compressed;
    private ReplaySession? _session;
    private ReplayFrameData? _currentFrame;
    private readonly Queue<ReplayFrameData> _frames = [];
    private readonly Dictionary<string, Queue<int>> _objectIds = [];
    private Dictionary<int, HashSet<int>>? _justAvoidInfo;
    private Dictionary<int, HashSet<int>>? _hitInfo;
    private readonly ExpandableCache<ReplayFrameData> _cache = new(10, 10);
    private readonly BitConverterBuffer _workBuffer = new();
    private readonly Lock _drainGate = new();
    private IDisposable? _draining;
    private bool _isWriterDone;

    public ReplayPlayFile() => AppVersionNumbers = ReplayUtility.ParseAppVersionNumbers(_appVersion);

    /// <summary>The version of the application that wrote the file, in parts.</summary>
    public string[]? AppVersionNumbers { get; set; }

    public string AppVersion => _appVersion;

    public string FileVersion => _fileVersion;

    public bool Compressed => _compressed;

    public byte[] BattleResultData
    {
        get
        {
            lock (_resultGate)
                return _battleResultData;
        }
        set => SetBattleResultData(value);
    }

    public bool IsOverLimit
    {
        get => _isOverLimit;
        set => _isOverLimit = value;
    }

    public ReplayWriteResult.State CurrentWriteState
    {
        get => _writeResult.WriteState;
        set => _writeResult = new ReplayWriteResult { WriteState = value, IsOverLimit = _isOverLimit };
    }

    public ThreadStatus CurrentThreadStatus
    {
        get => _threadStatus;
        set => _threadStatus = value;
    }

    /// <summary>The engine's frame counter.</summary>
    public static int FrameCount => GameTime.FrameCount;

    /// <summary>The battle's elapsed seconds; -1 before it has started.</summary>
    public static double ElapsedTime => GameManager.IsGameStarted ? GameManager.GameElapsedTime : -1;

    /// <summary>Frames loaded and not played yet.</summary>
    public int QueuedFrameCount => _frames.Count;

    /// <summary>Starts the writer thread on <paramref name="path"/>, which reports to <paramref name="session"/>.</summary>
    public bool BeginSave(string path, ReplaySession session)
    {
        (_session, _filePath, _compressed) = (session, path, false);
        CurrentThreadStatus = ThreadStatus.Running;
        _sleepTime = ReplayManager.SaveThreadSleepTime;
        _writeResult = new ReplayWriteResult { WriteState = ReplayWriteResult.State.Progress };
        _thread = new Thread(SaveFrameThread) { IsBackground = true, Name = "Replay writer" };
        _thread.Start();
        return true;
    }

    /// <summary>Whether a writer has been started on this file.</summary>
    public bool IsSaving => _thread is not null;

    /// <summary>The writer has ended and reported.</summary>
    public bool IsWriterDone
    {
        get
        {
            lock (_drainGate)
                return _isWriterDone;
        }
    }

    /// <summary>The frame of the current engine frame; none once the file is over its limit.</summary>
    public ReplayFrameData? GetFrameData()
    {
        // A writer that has ended, on a full disk say, takes no more: records are dropped, not heaped up.
        if (_isOverLimit || IsWriterDone)
            return null;
        if (_currentFrame is { } current && current.FrameCount != FrameCount)
            Flush();
        return _currentFrame ??= GetCache();
    }

    public ReplayFrameData GetCache()
    {
        var frame = _cache.GetCache();
        frame.Init(FrameCount, ElapsedTime);
        return frame;
    }

    public void AbandonCache(ReplayFrameData frame) => _cache.RestoreCache(frame);

    public void AddObjectId(string key, int objectId) => GetFrameData()?.AddObjectId(key, objectId);

    public void AddJustAvoidSucceeded(int objectId, int key) => GetFrameData()?.AddJustAvoidSucceeded(objectId, key);

    public void AddHitInfo(int objectId, int key) => GetFrameData()?.AddHitInfo(objectId, key);

    public void AddInstantiateObject(
        string templateName,
        Vector3 position,
        Quaternion rotation,
        bool isScene,
        byte group,
        object?[]? data
    ) => GetFrameData()?.AddInstantiateObject(templateName, position, rotation, isScene, group, data);

    public void AddRPC(IReplayTarget sender, string methodName, object?[]? parameters) =>
        GetFrameData()?.AddRPC(sender, methodName, parameters);

    public void AddStream(IReplayTarget sender, ViewStream stream, int start, int count) =>
        GetFrameData()?.AddStream(sender, stream, start, count);

    public void AddRoomProperties(PropertyTable properties) => GetFrameData()?.AddRoomProperties(properties);

    /// <summary>Whether records of the current engine frame wait to be handed to the writer.</summary>
    public bool HasCurrentFrame => _currentFrame is not null;

    /// <summary>Hands the current frame to the writer; an empty one goes back to the pool.</summary>
    public bool Flush()
    {
        if (_currentFrame is not { } frame || _isOverLimit)
            return true;
        lock (_frames)
        {
            if (frame.Empty)
                AbandonCache(frame);
            else
                _frames.Enqueue(frame);
        }
        _currentFrame = null;
        return true;
    }

    /// <summary>The writer drains its queue, adds the result and completes the file.</summary>
    public bool EndSave()
    {
        Flush();
        CountDraining();
        CurrentThreadStatus = ThreadStatus.Stop;
        return true;
    }

    /// <summary>The writer stops after its current step, leaving queued frames unwritten.</summary>
    public void Quit()
    {
        CountDraining();
        CurrentThreadStatus = ThreadStatus.Quit;
    }

    // From the stop on, screens wait for the writer, so its last work counts as work that a frame may wait for.
    private void CountDraining()
    {
        lock (_drainGate)
        {
            if (_thread is not null && !_isWriterDone)
                _draining ??= BackgroundWork.Begin();
        }
    }

    private void MarkWriterDone()
    {
        lock (_drainGate)
            _isWriterDone = true;
    }

    private void EndDraining()
    {
        lock (_drainGate)
        {
            _draining?.Dispose();
            _draining = null;
        }
    }

    public void SetBattleResultData(byte[] data)
    {
        lock (_resultGate)
            _battleResultData = data ?? [];
    }

    /// <summary>Waits for the writer to end; for the end of the application and for tests.</summary>
    public bool Join(TimeSpan patience) => _thread?.Join(patience) ?? true;
}
