using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// Records the battle that the player takes part in into the work directory: the header at once, the battle when
/// its objects exist, the frames through the writer thread. Online it wraps every outgoing call with the sender's
/// index and a call number so that receivers drop duplicates; where no stream ticks go out (offline, unconnected, or
/// every player its own) it ticks the local endpoints itself so that their streams are kept.
/// </summary>
public sealed class ReplayRecordingSession : ReplaySession
{
    public const string RECEIVE_REMOTE_RPC = "ReceiveRemoteRPC";
    public const int SERIALIZATION_RATE_DEFAULT = 10;

    /// <summary>Milliseconds taken off each interval, so that ticks due on a frame boundary are not a frame late.</summary>
    public const int SERIALIZE_RATE_FRAME_CORRECTION = 8;

    public const byte NoUserIndex = 255;

    private byte _userIndex = NoUserIndex;
    private int _rpcIndex;
    private readonly Dictionary<int, SortedSet<int>> _receivedRpcIndexes = [];
    private PropertyTable? _roomProperties;
    private long _serializationInterval = 1000 / SERIALIZATION_RATE_DEFAULT;
    private long _nextSerialization;
    private readonly List<object?> _tickValues = [];
    private readonly Dictionary<int, SkeinStreamCacheElement> _streamCache = [];
    private ReplayPlayFile? _playFile;

    public override ReplayMode ReplayMode => ReplayMode.Recording;

    /// <summary>The local user's place in the battle's player list; 255 for a spectator.</summary>
    public byte UserIndex => _userIndex;

    /// <summary>The number that the next wrapped call carries.</summary>
    public int RpcIndex => _rpcIndex;

    /// <summary>The frames file being written; none when the header could not be.</summary>
    public ReplayPlayFile? PlayFile => _playFile;

    public static int GetDefaultSerializationRate() => SERIALIZATION_RATE_DEFAULT;

    /// <summary>
    /// Waits for the end of this engine frame and hands its frame to the writer then, so that records made after the
    /// late update, by end-of-frame routines, leave with their own frame instead of waiting for the next record.
    /// </summary>
    public IEnumerator FlushFrameAsync()
    {
        yield return Wait.EndOfFrame;
        _playFile?.Flush();
    }

    public override bool OnBegin()
    {
        HeaderFile = new ReplayHeaderFile();
        SessionUserId = HeaderFile.UserId;
        var archive = TessalyManager.Archive;
        BattleFile = new ReplayBattleFile(archive.BattleInfo ?? new BattleInfo(), archive.BattleRuleInfo);
        _playFile = new ReplayPlayFile();
        _userIndex = BattleFile.GetPlayerIndex(SessionUserId);
        SetSerializationRate(SERIALIZATION_RATE_DEFAULT);
        if (PrepareFile())
            return true;
        // With no writer behind it the frames would only pile up in memory for the rest of the battle.
        _playFile = null;
        return false;
    }

    /// <summary>Empties the work directory, writes the header and starts the writer.</summary>
    public bool PrepareFile()
    {
        TargetDirectory = ReplayManager.GetWorkDirectoryPath();
        try
        {
            ReplayUtility.InitDirectory(TargetDirectory);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The replay directory could not be prepared: {exception.Message}");
            return false;
        }
        if (HeaderFile is null || !HeaderFile.Save(GetHeaderPath()))
            return false;
        return _playFile!.BeginSave(GetFramesPath(), this);
    }

    /// <summary>The players' object ids go into the battle file, which is written; then the room's properties are taken.</summary>
    public override void OnStartUpdate()
    {
        if (BattleFile?.BattleInfo is { } battle && ObjectManager.IsInstance())
        {
            var players = ObjectManager.Instance.GetPlayers();
            foreach (var entry in battle.PlayerBattleInfos)
            {
                if (entry is not null && players.FirstOrDefault(player => player.UserId == entry.UserId) is { } found)
                    entry.ObjectId = found.ObjectId;
            }
        }
        if (BattleFile is not null && BattleFile.Save(GetBattlePath()))
            SetRoomProperties();
    }

    public override void SetSerializationRate(int serializationRate)
    {
        _serializationInterval = 1000 / Math.Max(serializationRate, 1);
        _nextSerialization = 0;
    }

    public override int AddObject(Type type, int objectId) => AddObject(ReplayValue.GetTypeName(type), objectId);

    public override int AddObject(string key, int objectId)
    {
        _playFile?.AddObjectId(key, objectId);
        return objectId;
    }

    public override void AddJustAvoidSucceeded(int objectId, int key) =>
        _playFile?.AddJustAvoidSucceeded(objectId, key);

    public override void AddHitInfo(int objectId, int key) => _playFile?.AddHitInfo(objectId, key);

    public override void SaveInstantiateObject(
        string templateName,
        Vector3 position,
        Quaternion rotation,
        bool isScene,
        byte group,
        object?[]? data
    ) => AddInstantiateObject(templateName, position, rotation, isScene, group, data);

    public void AddInstantiateObject(
        string templateName,
        Vector3 position,
        Quaternion rotation,
        bool isScene,
        byte group,
        object?[]? data
    ) => _playFile?.AddInstantiateObject(templateName, position, rotation, isScene, group, data);

    /// <summary>Keeps the outermost send and sends it, wrapped while online.</summary>
    public override void SendRPC(IReplayTarget sender, string methodName, CallTarget target, object?[] parameters)
    {
        if (sender.GetSkeinView() is not { } view)
            return;
        AddRPC(sender, methodName, parameters);
        DepthOfCalling++;
        try
        {
            if (!SkeinManager.IsOffline && RoomClient.Main.IsConnected)
                view.Call(RECEIVE_REMOTE_RPC, target, _userIndex, _rpcIndex++, methodName, parameters);
            else
                view.Call(methodName, target, parameters);
        }
        finally
        {
            DepthOfCalling--;
        }
    }

    /// <summary>A call record, made only for a send that no other send of this session is handling.</summary>
    public void AddRPC(IReplayTarget sender, string methodName, object?[] parameters)
    {
        if (DepthOfCalling < 1)
            _playFile?.AddRPC(sender, methodName, parameters);
    }

    public override void SavePrivateRPC(IReplayTarget sender, string methodName, object?[] parameters) =>
        _playFile?.AddRPC(sender, methodName, parameters);

    /// <summary>
    /// Whether a wrapped call is to be applied. The claimed index must be the room sender's own, so that no peer can
    /// use up another's call numbers, and numbers are kept per sender, so that spectators do not share one set.
    /// </summary>
    public override bool ReceiveRemoteRPC(
        byte userIndex,
        int rpcIndex,
        IReplayTarget sender,
        string methodName,
        object?[] parameters
    )
    {
        var from = RemoteCalls.Sender;
        if (from is { IsLocal: true } || (from is null && userIndex == _userIndex))
            return true;
        if (sender.GetSkeinView() == null)
            return false;
        if (from is not null && SenderIndex(from) is var index and not NoUserIndex && userIndex != index)
        {
            Log.Warning($"A call from {from} claimed the place {userIndex} in the battle; it is dropped.");
            return false;
        }
        if (!CheckRPCDuplication(SenderKey(from, userIndex), rpcIndex))
            return false;
        AddRPC(sender, methodName, parameters);
        return true;
    }

    /// <summary>
    /// The sender's place in the battle by the user id that the room server vouches for, not by one that the sender
    /// sets in its own properties; 255 for a spectator, or offline, where the room knows no user ids.
    /// </summary>
    private byte SenderIndex(RoomPlayer player) =>
        player.UserId is { Length: > 0 } userId ? BattleFile?.GetPlayerIndex(userId) ?? NoUserIndex : NoUserIndex;

    // A room sender is known by its actor number, above every user index, so that the two never share a set.
    private static int SenderKey(RoomPlayer? from, byte userIndex) =>
        from is null ? userIndex : NoUserIndex + 1 + from.ActorNumber;

    /// <summary>True for a call number not yet received from that sender, which is then remembered.</summary>
    public bool CheckRPCDuplication(int senderKey, int rpcIndex)
    {
        if (!_receivedRpcIndexes.TryGetValue(senderKey, out var received))
            _receivedRpcIndexes[senderKey] = received = [];
        return received.Add(rpcIndex);
    }

    public override void WriteStream(IReplayTarget sender, ViewStream stream, int start, int count) =>
        AddStream(sender, stream, start, count);

    public void AddStream(IReplayTarget sender, ViewStream stream, int start, int count) =>
        _playFile?.AddStream(sender, stream, start, count);

    public override void UpdateRoomProperties(PropertyTable properties)
    {
        AddRoomProperties(properties);
        SetRoomProperties(properties);
    }

    public void AddRoomProperties(PropertyTable properties) => _playFile?.AddRoomProperties(properties);

    /// <summary>A fresh mirror of the current room's properties; none offline.</summary>
    public void SetRoomProperties()
    {
        if (SkeinManager.IsOffline)
            return;
        _roomProperties = [];
        if (SkeinManager.GetCurrentRoom() is { } room)
            SetRoomProperties(room);
    }

    public void SetRoomProperties(Room room)
    {
        if (_roomProperties is null)
            return;
        foreach (var (key, value) in room.Properties)
            _roomProperties[key] = ReplayValue.CopyObject(value, null);
    }

    public void SetRoomProperties(PropertyTable properties)
    {
        if (SkeinManager.IsOffline || _roomProperties is null || properties.Count == 0)
            return;
        foreach (var (key, value) in properties)
            _roomProperties[key] = ReplayValue.CopyObject(value, null);
    }

    public override void OnRejoinedRoom()
    {
        if (!SkeinManager.IsOffline && GameManager.IsGameStarted)
            SaveRoomPropertyDifference();
    }

    /// <summary>What changed while the client was away, marked so that a playback's battle does not react to it.</summary>
    public void SaveRoomPropertyDifference()
    {
        if (_roomProperties is null || SkeinManager.GetCurrentRoom() is not { } room)
            return;
        var diff = new PropertyTable();
        if (!CheckRoomPropertyDifference(room, diff))
            return;
        diff[SkeinUtil.PROPERTY_ROOM_IGNORE_UPDATE_CALLBACK] = true;
        AddRoomProperties(diff);
    }

    public bool CheckRoomPropertyDifference(Room room, PropertyTable diff) =>
        CheckRoomPropertyDifference(room.Properties, diff);

    /// <summary>Keys whose value is new or changed go into the mirror and the diff; true when there were any.</summary>
    public bool CheckRoomPropertyDifference(PropertyTable properties, PropertyTable diff)
    {
        if (_roomProperties is null)
            return false;
        foreach (var (key, value) in properties)
        {
            if (_roomProperties.TryGetValue(key, out var held) && ReplayValue.IsSameValue(held, value))
                continue;
            _roomProperties[key] = ReplayValue.CopyObject(value, null);
            diff[key] = ReplayValue.CopyObject(value, null);
        }
        return diff.Count > 0;
    }

    public override void SetBattleResultData(byte[] battleResultData) =>
        _playFile?.SetBattleResultData(battleResultData);

    /// <summary>The latest result bytes given, which the frames file keeps; none without a frames file.</summary>
    public override byte[]? GetBattleResultData() => _playFile?.BattleResultData;

    public override bool OnLateUpdate()
    {
        _playFile?.Flush();
        // Own ticks stand in for the room's only where the room has no connection; one being closed still counts.
        if (SkeinManager.IsOffline || !RoomClient.Main.IsConnected || IsMinePlayerOnly())
            CheckSkeinSerialization();
        return true;
    }

    private static bool IsMinePlayerOnly() => ObjectManager.IsInstance() && ObjectManager.IsMinePlayerOnly;

    /// <summary>Ticks every own endpoint's stream at the session's rate; the items are kept, not sent.</summary>
    public void CheckSkeinSerialization()
    {
        var now = (long)(GameManager.NetworkTime * 1000);
        if (now < _nextSerialization)
            return;
        _nextSerialization = now + _serializationInterval - SERIALIZE_RATE_FRAME_CORRECTION;
        foreach (var target in Targets())
        {
            if (
                !target.IsValid
                || target.GetSkeinView() is not { IsMine: true } view
                || target.GetQuorvObservable() is not { } observed
            )
                continue;
            OnSkeinSerializeView(view, observed);
        }
    }

    public void OnSkeinSerializeView(NetworkView view, IStreamObserver observed)
    {
        if (!_streamCache.TryGetValue(view.Id, out var element))
            _streamCache[view.Id] = element = new SkeinStreamCacheElement(view, _tickValues);
        element.Stream.Clear();
        observed.OnStream(element.Stream, element.Info);
        foreach (var value in _tickValues)
        {
            if (value is SkeinSerializableBuffer buffer)
                buffer.RestoreCache();
        }
        _tickValues.Clear();
    }

    public override void OnEnd()
    {
        IsFinised = false;
        if (_playFile is not { IsSaving: true } file)
        {
            IsFinised = true;
            return;
        }
        file.EndSave();
        // A writer that ended early, on a full disk say, has reported already.
        if (file.IsWriterDone)
            IsFinised = true;
    }

    public override void QuitSession()
    {
        _playFile?.Quit();
        _playFile = null;
    }
}

/// <summary>The reused stream and message information of one network view's own ticks.</summary>
public sealed class SkeinStreamCacheElement(NetworkView view, List<object?> values)
{
    public NetworkView View { get; } = view;

    public ViewStream Stream { get; } = new(isWriting: true, values);

    public MessageInfo Info { get; } = new(view.Owner, view);
}
