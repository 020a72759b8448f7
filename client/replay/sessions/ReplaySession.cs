using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The work of one recorded or played-back battle, on a scene object of its own that outlives scene changes. The base
/// holds the endpoint registry and gives the neutral answer to everything that the replay manager forwards.
/// </summary>
public abstract class ReplaySession : ComponentBase
{
    private readonly Lock _gate = new();
    private readonly Dictionary<ReplayTargetType, ReplayTargetDictionary> _registry = [];
    private bool _isStartUpdate;
    private bool _isFinished;
    private bool _isEnded;

    public virtual ReplayMode ReplayMode => ReplayMode.Invalid;

    /// <summary>Per-frame work runs only once this is set; each setting to true starts the updates again.</summary>
    public bool IsStartUpdate
    {
        get => _isStartUpdate;
        set
        {
            _isStartUpdate = value;
            if (value)
                OnStartUpdate();
        }
    }

    /// <summary>The session's files are complete. Written by the frames writer's thread.</summary>
    public bool IsFinised
    {
        get
        {
            lock (_gate)
                return _isFinished;
        }
        set
        {
            lock (_gate)
                _isFinished = value;
        }
    }

    public ReplayWriteResult WriteResult { get; set; } = new();

    /// <summary>The user whose battle this is: the local one when recording, the recorder when playing back.</summary>
    public string SessionUserId { get; set; } = "";

    /// <summary>The followed player's index in the battle's player list.</summary>
    public int MainPlayerIndex { get; set; }

    /// <summary>How deeply remote-call sends are nested at the moment.</summary>
    public int DepthOfCalling { get; set; } = -1;

    public string? TargetDirectory { get; set; }

    /// <summary>Who made the record, when and on what; a recording writes it, a playback reads it.</summary>
    public ReplayHeaderFile? HeaderFile { get; protected set; }

    /// <summary>The outcome; the replay manager writes it at the end of a recorded battle, not the session.</summary>
    public ReplayResultFile? ResultFile { get; protected set; }

    /// <summary>The battle that is recorded or played back.</summary>
    protected ReplayBattleFile? BattleFile { get; set; }

    /// <summary>The object id of the followed player; 0 without a battle or such a player.</summary>
    public int MainPlayerObjectId =>
        BattleFile?.BattleInfo?.PlayerBattleInfos is { } players
        && MainPlayerIndex >= 0
        && MainPlayerIndex < players.Length
        && players[MainPlayerIndex] is { } player
            ? player.ObjectId
            : 0;

    /// <summary>Empty without a battle.</summary>
    public string BattleId => BattleFile?.BattleInfo?.BattleId ?? "";

    public string GetHeaderPath() => Path.Combine(TargetDirectory ?? "", ReplayManager.FILE_NAME_HEADER);

    public string GetBattlePath() => Path.Combine(TargetDirectory ?? "", ReplayManager.FILE_NAME_BATTLE);

    public string GetFramesPath() => Path.Combine(TargetDirectory ?? "", ReplayManager.FILE_NAME_FRAMES);

    public string GetResultPath() => Path.Combine(TargetDirectory ?? "", ReplayManager.FILE_NAME_RESULT);

    public int RegisterReplayTarget(IReplayTarget target)
    {
        if (!_registry.TryGetValue(target.ReplayTargetType, out var targets))
            _registry[target.ReplayTargetType] = targets = new ReplayTargetDictionary(target.GetType());
        return targets.Register(target);
    }

    public void UnregisterReplayTarget(IReplayTarget? target)
    {
        if (target is { ReplayTargetId: not -1 } && _registry.TryGetValue(target.ReplayTargetType, out var targets))
            targets.Unregister(target);
    }

    public void UnregisterReplayTargetAll() => _registry.Clear();

    private readonly List<IReplayTarget> _targetSnapshot = [];

    /// <summary>
    /// Every registered endpoint of every type, as a snapshot that stays good while visiting an endpoint registers or
    /// drops others.
    /// </summary>
    protected List<IReplayTarget> Targets()
    {
        _targetSnapshot.Clear();
        foreach (var targets in _registry.Values)
            _targetSnapshot.AddRange(targets.Targets);
        return _targetSnapshot;
    }

    public bool GetTarget(ReplayTargetType type, int targetId, out IReplayTarget target)
    {
        target = null!;
        return _registry.TryGetValue(type, out var targets) && targets.GetReplayTarget(targetId, out target);
    }

    public bool IsRegistered(IReplayTarget target) =>
        _registry.TryGetValue(target.ReplayTargetType, out var targets) && targets.IsRegistered(target);

    public bool IsValid(IReplayTarget target, string methodName) => true;

    /// <summary>Runs once: the registry empties, then the session ends its own work.</summary>
    public void EndSession()
    {
        if (_isEnded)
            return;
        _isEnded = true;
        UnregisterReplayTargetAll();
        OnEnd();
    }

    public virtual int AddObject(Type type, int objectId) => objectId;

    public virtual int AddObject(string key, int objectId) => objectId;

    public virtual void AddJustAvoidSucceeded(int objectId, int key) { }

    public virtual bool IsJustAvoidSucceeded(int objectId, int key) => false;

    public virtual void AddHitInfo(int objectId, int key) { }

    public virtual bool IsExistHitInfo(int objectId, int key) => true;

    public virtual void SetSerializationRate(int serializationRate) { }

    public virtual void OnStartUpdate() { }

    /// <summary>Whether the playback has reached the target time; a session that cannot skip is there already.</summary>
    public virtual bool SkipTime(double currentElapsedTime, double targetElapsedTime) => true;

    public virtual void SaveInstantiateObject(
        string templateName,
        Vector3 position,
        Quaternion rotation,
        bool isScene,
        byte group,
        object?[]? data
    ) { }

    /// <summary>Sends the call unchanged through the sender's network view; nothing when it has none.</summary>
    public virtual void SendRPC(IReplayTarget sender, string methodName, CallTarget target, object?[] parameters) =>
        sender.GetSkeinView().OrNull()?.Call(methodName, target, parameters);

    public virtual void SavePrivateRPC(IReplayTarget sender, string methodName, object?[] parameters) { }

    /// <summary>Whether the wrapped call is to be applied here.</summary>
    public virtual bool ReceiveRemoteRPC(
        byte userIndex,
        int rpcIndex,
        IReplayTarget sender,
        string methodName,
        object?[] parameters
    ) => false;

    public virtual void WriteStream(IReplayTarget sender, ViewStream stream, int start, int count) { }

    public virtual void UpdateRoomProperties(PropertyTable properties) { }

    /// <summary>The frames file's result bytes; none without a frames file.</summary>
    public virtual byte[]? GetBattleResultData() => null;

    public virtual void SetBattleResultData(byte[] battleResultData) { }

    public virtual void OnDisconnected() { }

    public virtual void OnRejoinedRoom() { }

    public virtual void QuitSession() { }

    public abstract bool OnBegin();

    public virtual bool OnUpdate() => true;

    public virtual bool OnLateUpdate() => true;

    public abstract void OnEnd();

    protected override void Awake()
    {
        DepthOfCalling = 0;
        _isStartUpdate = false;
        OnBegin();
    }

    protected override void Update()
    {
        if (IsStartUpdate)
            OnUpdate();
    }

    protected override void LateUpdate()
    {
        if (IsStartUpdate)
            OnLateUpdate();
    }
}
