using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The lock-step of a battle room, for the managers of the battle and the result: each client reports its phase in
/// "PlayerState" and sends it again until the room shows it; the master moves "RoomState" on, reports the players who
/// lag behind, and may hand its role to another player.
/// </summary>
public abstract partial class SkeinPropertyManagerBase<T> : SceneSingleton<T>
    where T : Component
{
    /// <summary>The outcome of a room-state check.</summary>
    public enum RoomState
    {
        None = 0,
        Wait = 1,
        Success = 2,
        Failed = 3,
    }

    public const float REUPDATE_PLAYERSTATE_TIME = 3.0f;
    public const int REUPDATE_PLAYERSTATE_COUNT = 3;

    /// <summary>Seconds before the next sending of the own phase.</summary>
    public float ReUpdatePlayerStateTimer { get; set; } = REUPDATE_PLAYERSTATE_TIME;

    public float ReUpdatePlayerStateCount { get; set; }

    public Routine? ReUpdatePlayerStateCoroutine { get; private set; }

    /// <summary>Writes the own phase, which a normal report never lets overwrite a reconnection phase unless forced.</summary>
    public void UpdatePlayerState(SkeinPlayerStateType state, bool isReUpdate, bool force)
    {
        if (!SkeinManager.IsJoinedRoom())
            return;
        if (state <= SkeinPlayerStateType.Playing && !force && OwnState().IsReconnect())
            return;
        SkeinManager.GetLocalPlayer().SetProperties(new() { [SkeinUtil.PROPERTY_PLAYER_STATE] = state });
        if (!isReUpdate)
            return;
        ResetReUpdatePlayerState();
        // The first step runs inside the start, and may already have ended the routine.
        var routine = SystemManager.Coroutine(ReUpdatePlayerStateAsync(state));
        ReUpdatePlayerStateCoroutine = routine.IsDone ? null : routine;
    }

    /// <summary>Sends the phase again every 3 s, three times at most, until the room shows it or a later one.</summary>
    public IEnumerator ReUpdatePlayerStateAsync(SkeinPlayerStateType state)
    {
        while (true)
        {
            if (OwnState() >= state)
                break;
            ReUpdatePlayerStateTimer = Math.Max(ReUpdatePlayerStateTimer - TimeManager.DeltaTime, 0);
            if (ReUpdatePlayerStateTimer > 0)
            {
                yield return null;
                continue;
            }
            ReUpdatePlayerStateCount++;
            ReUpdatePlayerStateTimer = REUPDATE_PLAYERSTATE_TIME;
            if (ReUpdatePlayerStateCount > REUPDATE_PLAYERSTATE_COUNT)
                break;
            UpdatePlayerState(state, isReUpdate: false, force: false);
        }
        ResetReUpdatePlayerState();
    }

    public void ResetReUpdatePlayerState()
    {
        (ReUpdatePlayerStateTimer, ReUpdatePlayerStateCount) = (REUPDATE_PLAYERSTATE_TIME, 0);
        var running = ReUpdatePlayerStateCoroutine;
        ReUpdatePlayerStateCoroutine = null;
        SystemManager.DestroyCoroutine(running);
    }

    /// <summary>Whether every player that counts is exactly in the phase; a player already beyond it is not.</summary>
    public bool IsPlayerStateComplete(
        SkeinPlayerStateType state,
        bool isContainSpectator,
        Func<RoomPlayer, bool>? isIgnored = null
    )
    {
        var players = SkeinManager.GetListPlayer();
        if (players.Count == 0)
            return false;
        foreach (var player in players)
        {
            var isPassed =
                isIgnored?.Invoke(player) == true
                || player.IsInactive
                || (!SkeinManager.IsOffline && IsExcused(player, state))
                || (!isContainSpectator && TeamOf(player).IsSpectator())
                || StateOf(player) == state;
            if (!isPassed)
                return false;
        }
        return true;
    }

    /// <summary>The active players, not driven by a bot, who are still before the phase.</summary>
    public int GetInvalidStatePlayerCount(SkeinPlayerStateType state) =>
        SkeinManager
            .GetListPlayer()
            .Count(player => !player.IsInactive && !BattleUtil.IsRoomPlayerAI(player) && StateOf(player) < state);

    public int GetAiPlayerCount() =>
        (TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? []).Count(entry =>
            entry is not null
            && (
                entry.IsAi
                || SkeinUtil.GetPlayerFromUserId(entry.UserId) is { } player && BattleUtil.IsRoomPlayerAI(player)
            )
        );

    /// <summary>True with <see cref="RoomState.Success"/> in the phase, and with <see cref="RoomState.Failed"/> outside a room.</summary>
    public bool IsRoomStateComplete(SkeinRoomStateType state, out RoomState outcome)
    {
        UpdateState();
        outcome =
            SkeinUtil.GetRoomState(SkeinRoomStateType.None) == state ? RoomState.Success
            : SkeinManager.IsJoinedRoom() ? RoomState.Wait
            : RoomState.Failed;
        return outcome != RoomState.Wait;
    }

    /// <param name="table">Must not hold "RoomState" already.</param>
    public void UpdateRoomState(SkeinRoomStateType state, PropertyTable? table = null)
    {
        table ??= [];
        table.Add(SkeinUtil.PROPERTY_ROOM_STATE, state);
        SkeinUtil.SetRoomProperties(table);
    }

    /// <summary>Whether the room is lost, in which case the scene's fade-in is called off and the window may open.</summary>
    public bool CheckInitializeError(RoomState outcome, bool isResetDisconnectTime, bool isErrorWindow)
    {
        if (isResetDisconnectTime)
            ResetDisconnectTime();
        if (outcome != RoomState.Failed && SkeinManager.IsJoinedRoom())
            return false;
        SceneManager.CancelFadeIn();
        if (isErrorWindow)
            ErrorManager.OpenNetworkDisconnectWindow();
        return true;
    }

    /// <summary>Runs before every room-state check.</summary>
    protected virtual void UpdateState() { }

    private static SkeinPlayerStateType OwnState() =>
        SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None);

    private static SkeinPlayerStateType StateOf(RoomPlayer player) =>
        SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None);

    private static TeamType TeamOf(RoomPlayer player) =>
        SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid);

    // At the result, a player who broke away is excused; before it, a player whose place a bot has taken.
    private static bool IsExcused(RoomPlayer player, SkeinPlayerStateType state)
    {
        if (state != SkeinPlayerStateType.Result)
            return BattleUtil.IsRoomPlayerAI(player);
        var userId = SkeinUtil.GetPlayerProperty<string?>(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, null);
        return TessalyManager.Archive.BattleResultInfo?.PlayerResultInfos?.FirstOrDefault(info =>
            info?.UserId == userId
        )
            is { BreakawayFlag: true };
    }
}
