using Halyn;

namespace Tessaly;

/// <summary>The local client's reconnect machine, with its time limit and the snapshots the others sent it.</summary>
public sealed partial class ReconnectInfo
{
    private readonly ModuleRoutine<ReconnectStateType> _routine = new();
    private float _startTime;
    private float _maxTime;

    public ReconnectStateType State => _routine.Routine;

    /// <summary>The own character's periodic record has been read since the last reset.</summary>
    public bool IsSerializeRead { get; set; }

    public void AddState(ReconnectStateType state, Action? begin, Action? update) =>
        _routine.AddRoutine(state, begin, update);

    /// <summary>Runs the state's begin action, also when the state does not change.</summary>
    public void SetState(ReconnectStateType state) => _routine.SetRoutine(state);

    public void Update() => _routine.Update();

    public void Reset(float maxTime)
    {
        _startTime = TimeManager.GetRealTime();
        _maxTime = maxTime;
        IsSerializeRead = false;
        // Pending(battle net): the snapshots received are dropped.
    }

    public bool IsTimeOver() => _maxTime <= TimeManager.GetRealTime() - _startTime;

    public bool IsReconnectFailed() =>
        State is ReconnectStateType.ReconnectFailed or ReconnectStateType.ReconnectRoomFailed;

    // Pending(battle net): the trap snapshot has arrived.
    public bool IsReconnectSharedInfo() => false;

    // Pending(battle net): the snapshot of that user's player has arrived.
    public bool IsReconnectSharedPlayerInfo(string? userId) => false;

    // Pending(battle net): places the character at the position and rotation of its snapshot.
    public void SetPlayerInfo(PlayerCharacter character) { }
}
