using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

public abstract partial class SkeinPropertyManagerBase<T>
{
    private const float DISCONNECT_TIME = 15;
    private const float SHORT_DISCONNECT_TIME = 3;

    /// <summary>Set in the scene to let nobody be reported for lagging behind.</summary>
    [Serialized]
    protected bool _isDisconnect;

    private Routine? _updateDisconnectTimeCoroutine;

    /// <summary>Seconds left of the master's countdown.</summary>
    public float DisconnectTime { get; set; } = DISCONNECT_TIME;

    /// <summary>Begins the master's countdown, after which it reports every player not yet in the target phase.</summary>
    public void StartDisconnectTime(SkeinPlayerStateType target, Action<RoomPlayer>? onLagging)
    {
        ResetDisconnectTime();
        if (_isDisconnect)
            return;
        var routine = SystemManager.Coroutine(UpdateDisconnectTimeAsync(target, onLagging));
        _updateDisconnectTimeCoroutine = routine.IsDone ? null : routine;
    }

    public void ResetDisconnectTime()
    {
        var running = _updateDisconnectTimeCoroutine;
        _updateDisconnectTimeCoroutine = null;
        SystemManager.DestroyCoroutine(running);
        DisconnectTime = DISCONNECT_TIME;
    }

    /// <summary>Shortens a running countdown, unless the players are ready and waiting.</summary>
    public void UpdateDisconnectTime(SkeinPlayerStateType state) =>
        DisconnectTime = state == SkeinPlayerStateType.Readied ? DISCONNECT_TIME : SHORT_DISCONNECT_TIME;

    public IEnumerator UpdateDisconnectTimeAsync(SkeinPlayerStateType target, Action<RoomPlayer>? onLagging)
    {
        if (TessalyManager.Archive.BattleInfo is { OfflineBattle: true })
            yield break;
        DisconnectTime = DISCONNECT_TIME;
        while (DisconnectTime > 0)
        {
            DisconnectTime = Math.Max(DisconnectTime - TimeManager.DeltaTime, 0);
            yield return null;
            if (
                !SkeinManager.IsJoinedRoom()
                || SkeinUtil.GetRoomState(SkeinRoomStateType.None) > SkeinRoomStateType.CreatedObject
            )
                yield break;
        }
        if (SkeinManager.IsMyPlayerMaster())
        {
            foreach (var player in SkeinManager.GetListPlayer().ToList())
            {
                if (StateOf(player) != target)
                    onLagging?.Invoke(player);
            }
        }
        StartDisconnectTime(target, onLagging);
    }

    /// <summary>
    /// Hands the master's role, at random, to another active player who is neither a bot's place nor reconnecting.
    /// The room gives the role to no inactive player, so choosing one would leave it where it is.
    /// </summary>
    public void ChangeMasterClient()
    {
        var eligible = SkeinManager
            .GetOtherListPlayer()
            .Where(player => !player.IsInactive && !BattleUtil.IsRoomPlayerAI(player) && !StateOf(player).IsReconnect())
            .ToList();
        if (eligible.Count > 0)
            SkeinManager.SetMasterClient(eligible[SystemManager.GetRandom(0, eligible.Count)]);
    }
}
