using Halyn;

namespace Tessaly;

/// <summary>
/// The rejoining client's reconnect: the state machine whose actions the battle manager registers, the time-out of the
/// current attempt and the snapshots received so far. Times are real time, so that the time-out runs on in a pause.
/// </summary>
public sealed class ReconnectInfo
{
    private ReconnectSharedInfo? _reconnectSharedInfo;
    private readonly Dictionary<string, ReconnectSharedPlayerInfo> _reconnectSharedPlayerInfos = new(
        StringComparer.Ordinal
    );

    public ModuleRoutine<ReconnectStateType> State { get; } = new();

    public float StartTime { get; private set; }

    public float MaxTime { get; private set; }

    /// <summary>A stream tick of the local user's own character has been read during this attempt.</summary>
    public bool IsSerializeRead { get; set; }

    public void AddState(
        ReconnectStateType state,
        Action? begin,
        Action? update = null,
        Action? end = null,
        Action? lateUpdate = null
    ) => State.AddRoutine(state, begin, update, end, lateUpdate);

    /// <summary>The old state's end and the new state's begin run inside the call.</summary>
    public void SetState(ReconnectStateType state) => State.SetRoutine(state);

    public void Update() => State.Update();

    /// <summary>
    /// Starts a fresh attempt: no tick read, no snapshot kept, and its own clock unless
    /// <paramref name="keepsClock"/>, when it goes on with the time of the attempt before.
    /// </summary>
    public void Reset(float reconnectMaxTime, bool keepsClock = false)
    {
        if (!keepsClock)
            StartTime = TimeManager.GetRealTime();
        MaxTime = reconnectMaxTime;
        IsSerializeRead = false;
        _reconnectSharedInfo = null;
        _reconnectSharedPlayerInfos.Clear();
    }

    public bool IsTimeOver() => TimeManager.GetRealTime() - StartTime >= MaxTime;

    public bool IsReconnectFailed() =>
        State.Routine is ReconnectStateType.ReconnectFailed or ReconnectStateType.ReconnectRoomFailed;

    public void SetReconnectSharedInfo(ReconnectSharedInfo info) => _reconnectSharedInfo = info;

    public bool IsReconnectSharedInfo() => _reconnectSharedInfo is not null;

    /// <summary>A user keeps the first snapshot stored for it.</summary>
    public void SetReconnectSharedPlayerInfo(string userId, ReconnectSharedPlayerInfo info) =>
        _reconnectSharedPlayerInfos.TryAdd(userId, info);

    public bool IsReconnectSharedPlayerInfo(string userId) => _reconnectSharedPlayerInfos.ContainsKey(userId);

    /// <summary>
    /// Puts the character where its snapshot says, once both snapshots are in: the rotation with the current roll kept,
    /// then the position within the character's own limits.
    /// </summary>
    public void SetPlayerInfo(PlayerCharacter? character)
    {
        if (_reconnectSharedInfo is null || character == null)
            return;
        if (!_reconnectSharedPlayerInfos.TryGetValue(character.UserId, out var info))
            return;
        character.SetEulerAngles(info.Rotation.EulerAngles, true);
        character.SetPosition(info.Position, false);
    }
}
