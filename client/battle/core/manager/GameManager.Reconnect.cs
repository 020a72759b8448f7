/*
 * Brings a client that lost its link or its room back into the battle through a state machine held
 * in ReconnectInfo. CallbackDisconnected and CallbackLeftRoom start ReconnectAsync, which enters
 * ReconnectStart; from there the update handlers, ticked by ManagedUpdate through
 * ReconnectInfo.Update, go on to ReconnectWait, Reconnecting, ReconnectSuccess and back to None. A
 * step that has to wait hands its present obstacle to the analytics and tries again at the next
 * update, until the time limit ends the attempt. A link lost midway leads back to ReconnectStart,
 * while a refusal or a timeout ends in one of the two failure states. InitializeReconnect must run
 * first, since it creates ReconnectInfo and registers the handlers.
 */
using Engine.Tweens;
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The local client's way back into its battle room: the reconnect machine and the room handlers that start it.
public sealed partial class GameManager
{
    /// <summary>The connection was refused for a reason of authentication; no way back.</summary>
    private bool _isReconnectDisable;

    /// <summary>
    /// An attempt to come back has begun and has not reached the room since: set at each start of an attempt, cleared
    /// when the room takes the client back and when the reconnection ends.
    /// </summary>
    private bool _isRejoinPending;

    /// <summary>
    /// Read from the archive at each call and possibly null, hence the empty-string fallbacks at
    /// some callers. Unlike MyUserId it does not switch to the recorded user during a playback.
    /// </summary>
    private static string? OwnUserId => TessalyManager.Archive.UserPlayerInfo.UserId;

    /// <summary>
    /// Registers for each state the handler run on entry and the one run at each update; null means
    /// that the state has nothing to do at that point. The two failure states have no update
    /// handler, so nothing here leads out of them by itself.
    /// </summary>
    public void InitializeReconnect()
    {
        SkeinManager.RegisterRejoinSkeinCallback = RegisterSkeinCallback;
        ReconnectInfo = new ReconnectInfo();
        ReconnectInfo.AddState(ReconnectStateType.None, ErrorManager.CloseReconnectingWindow, null);
        ReconnectInfo.AddState(ReconnectStateType.ReconnectStart, BeginReconnectStart, UpdateReconnectStart);
        ReconnectInfo.AddState(ReconnectStateType.ReconnectWait, null, UpdateReconnectWait);
        ReconnectInfo.AddState(ReconnectStateType.Reconnecting, BeginReconnecting, UpdateReconnecting);
        ReconnectInfo.AddState(ReconnectStateType.ReconnectSuccess, BeginReconnectSuccess, UpdateReconnectSuccess);
        ReconnectInfo.AddState(ReconnectStateType.ReconnectFailed, BeginReconnectFailed, null);
        ReconnectInfo.AddState(ReconnectStateType.ReconnectRoomFailed, BeginReconnectRoomFailed, null);
        // Entered after the registration, because the entry handler of None closes the
        // reconnecting window.
        ReconnectInfo.SetState(ReconnectStateType.None);
        _reconnectPlayers.Clear();
        _ownerActorNumberCheckTime = 0;
        _offlineReplayTarget = new GameManagerOfflineReplayTarget(this);
        _offlineReplayTarget.ReplayTargetId = ReplayManager.Instance.RegisterReplayTarget(
            _offlineReplayTarget,
            null,
            _offlineReplayTarget.ReplayTargetId
        );
    }

    /// <summary>Starts a reconnection unless one has failed already; a routine of one step.</summary>
    public IEnumerator ReconnectAsync(bool isPlayingReconnect)
    {
        // Recorded before the checks below, so a start that is then given up is in the recording
        // too.
        if (ReplayManager.IsRecordingSession)
            _offlineReplayTarget?.SaveReconnectStart();
        if (!IsInstance() || ReconnectInfo.IsReconnectFailed())
            yield break;
        // UpdateReconnectStart merely waits while the link is up, so a client that lost its room
        // but not its link has to drop the link first.
        if (SkeinManager.IsConnected)
            SkeinManager.Disconnect();
        // Kept for UpdateReconnectSuccess: when false, the objects are also initialised and the
        // character is turned to its initial rotation.
        _isPlayingReconnect = isPlayingReconnect;
        _masterCheckTime = NetworkTime;
        SetReconnectState(ReconnectStateType.ReconnectStart);
    }

    public void SetReconnectState(ReconnectStateType state) => ReconnectInfo.SetState(state);

    /// <summary>
    /// An authentication cause starts nothing and sets the flag that IsReconnectEnable checks. Any
    /// other cause starts a reconnection, unless the client asked for the disconnect itself or an
    /// earlier loss is already being handled.
    /// </summary>
    public void CallbackDisconnected(DisconnectCause cause)
    {
        if (
            cause
            is DisconnectCause.InvalidAuthentication
                or DisconnectCause.CustomAuthenticationFailed
                or DisconnectCause.AuthenticationTicketExpired
        )
            _isReconnectDisable = true;
        else if (cause != DisconnectCause.ClientRequest && !_isDisconnect && _isInitialized && !IsForceDisconnect)
        {
            AnalysisManager.Instance.SendGameReconnectBegin(cause.ToString(), GameReconnectType.Disconnected);
            SystemManager.Coroutine(ReconnectAsync(true));
        }
        ReplayManager.OnDisconnected();
        // Set last because the condition above reads it. If leaving the room is reported first and
        // the disconnect second, the second call finds true and starts no further reconnection;
        // CallbackRejoinedRoom sets it back.
        _isDisconnect = true;
    }

    /// <summary>
    /// Leaving the room starts a reconnection too, except when the client is still connected and a
    /// scene change is under way.
    /// </summary>
    public void CallbackLeftRoom()
    {
        if (
            !_isDisconnect
            && _isInitialized
            && (!SkeinManager.IsConnected || !SceneManager.IsChangeScene())
            && !IsForceDisconnect
        )
        {
            AnalysisManager.Instance.SendGameReconnectBegin("", GameReconnectType.LeftRoom);
            SystemManager.Coroutine(ReconnectAsync(true));
        }
        _isDisconnect = true;
    }

    public void CallbackRejoinedRoom()
    {
        if (ItemManager.IsInstance())
            ItemManager.Instance.CallbackRejoinedRoom();
        // The other clients see this state in CallbackPlayerPropertiesUpdate and answer it with
        // WaitReconnectPlayer.
        UpdatePlayerState(SkeinPlayerStateType.ReconnectWait, true, false);
        ReplayManager.OnRejoinedRoom();
        _isDisconnect = false;
        _isRejoinPending = false;
    }

    /// <summary>
    /// Counts only during a reconnection, and whatever the return code, it ends the attempt with
    /// the room failure.
    /// </summary>
    public void CallbackJoinRoomFailed(short returnCode, string message)
    {
        if (IsReconnect)
            SetReconnectState(ReconnectStateType.ReconnectRoomFailed);
    }

    /// <summary>The battle objects enter the reconnecting phase: effects, short-lived objects and collisions go.</summary>
    public void ReconnectBegin(bool openWindow)
    {
        if (openWindow)
            ErrorManager.OpenReconnectingWindow();
        // From here on CallbackJoinRoomFailed and SetSerializeRead take effect; both ignore their
        // calls while this is false.
        IsReconnect = true;
        EffectManager.Clear(false);
        foreach (
            var type in (ReadOnlySpan<ObjectType>)
                [ObjectType.Trap, ObjectType.Bullet, ObjectType.Laser, ObjectType.SyncEffect]
        )
            ObjectManager.Instance.Clear(type);
        CollisionManager.RemoveCollision();
        ItemManager.Instance.OnReconnectBegin();
    }

    /// <summary>
    /// Takes back the flags of the attempt, so that the next loss gets a fresh clock. The main
    /// character's pending warp is handled only for a client that plays, not for one that just
    /// watches.
    /// </summary>
    public void ReconnectEnd()
    {
        IsReconnect = false;
        _isRejoinPending = false;
        ErrorManager.CloseReconnectingWindow();
        if (!JustWatching && ObjectManager.IsInstance() && ObjectManager.Instance.GetMainPlayer() is { } main)
            main.AcceptCancelWarp(false, true);
    }

    /// <summary>Whether coming back is still possible; a refusal remembers its cause.</summary>
    public bool IsReconnectEnable()
    {
        // Inside the room, the room's state and its players decide first; outside, only the
        // authentication flag counts, as nothing about the battle can be read there.
        if (SkeinManager.IsJoinedRoom())
        {
            var state = SkeinUtil.GetRoomState(SkeinRoomStateType.None);
            // States are compared by their order, so ResultError or anything else placed after
            // Result refuses.
            if (state > SkeinRoomStateType.Result)
                return Refuse(ReconnectFailedCause.NotInBattle);
            // One player whose state is not past Result is enough to keep the battle worth
            // returning to.
            var isActive = SkeinManager
                .GetListPlayer()
                .Any(player =>
                    SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None)
                    <= SkeinPlayerStateType.Result
                );
            if (!isActive)
                return Refuse(ReconnectFailedCause.NotExistActivePlayer);
            // In Result the answer is given here and the authentication flag is not consulted. The
            // own seat must belong to a user; without battle info the index is -1.
            if (state == SkeinRoomStateType.Result)
                return IsUser(Archive.BattleInfo?.GetPlayerIndex(OwnUserId) ?? -1)
                    || Refuse(ReconnectFailedCause.AiResult);
        }
        return !_isReconnectDisable || Refuse(ReconnectFailedCause.DisableReconnect);
    }

    /// <summary>The player character reports that it read its own periodic record.</summary>
    public static void SetSerializeRead(string? userId)
    {
        // Opens the gate in UpdateReconnectWait that holds a player back until its own record has
        // arrived. Records of other users, or those read while no reconnection runs, do not open
        // it.
        if (IsInstance() && Instance.IsReconnect && userId == OwnUserId)
            Instance.ReconnectInfo.IsSerializeRead = true;
    }

    /// <summary>Hides the dead players that are still shown.</summary>
    public void UpdatePlayerStatus()
    {
        foreach (var player in ObjectManager.Instance.GetPlayers() ?? [])
        {
            if (player.IsCurrentState(PlayerStateType.Dead) && player.IsVisible)
                player.ModelCtr.OrNull()?.SetVisible(false);
        }
    }

    /// <summary>The dead players' HP reads 0 on the HUD.</summary>
    public void UpdatePlayerUI()
    {
        foreach (var player in ObjectManager.Instance.GetPlayers() ?? [])
        {
            if (player.IsCurrentState(PlayerStateType.Dead) && player.Param is { } param)
                param.HP = 0;
        }
    }

    /// <summary>
    /// Returns false so that a test and its cause fit in one expression: in "allowed ||
    /// Refuse(cause)" the cause is recorded only when allowed is false.
    /// </summary>
    private static bool Refuse(ReconnectFailedCause cause)
    {
        Remember(cause);
        return false;
    }

    private static void Remember(ReconnectFailedCause cause) => AnalysisManager.Instance.SetReconnectFailedCause(cause);

    private void BeginReconnectStart()
    {
        // A link that drops again once the room took the client back starts a fresh twenty seconds. An attempt that
        // never reached the room goes on in the time of the one before, so that a room server that is gone for good,
        // whose connections are taken and then lost, ends the wait and the player is told.
        ReconnectInfo.Reset(RECONNECT_MAX_TIME, keepsClock: _isRejoinPending);
        // Must follow Reset, which needs the old value: false on a first attempt, true on a
        // repeated one. Set earlier, it would make a first attempt run on the old clock.
        _isRejoinPending = true;
        Remember(ReconnectFailedCause.None);
        // If the RPC controller was never generated, the attempt fails right on entry and no
        // rejoin is tried.
        if (ObjectManager.Instance.IsGeneratedRPCCtrOnce)
        {
            _offlineReplayTarget?.SaveReconnectBegin();
            ReconnectBegin(true);
        }
        else
        {
            Remember(ReconnectFailedCause.NotCreatedRpcController);
            SetReconnectState(ReconnectStateType.ReconnectFailed);
        }
    }

    /// <summary>
    /// The time limit is tested first because the next two branches only wait: without it, a
    /// network error or a link that stays up would hold the machine here for good. A rejoin that
    /// cannot even be started is not repeated but fails at once.
    /// </summary>
    private void UpdateReconnectStart()
    {
        if (ReconnectInfo.IsTimeOver())
            SetReconnectState(ReconnectStateType.ReconnectFailed);
        else if (NetworkManager.IsNetworkError())
            Remember(ReconnectFailedCause.TimeoutReconnectStartNetworkError);
        else if (SkeinManager.IsConnected)
            Remember(ReconnectFailedCause.TimeoutReconnectStartNotDisconnected);
        else if (SkeinManager.ReconnectAndRejoin())
            SetReconnectState(ReconnectStateType.ReconnectWait);
        else
        {
            Remember(ReconnectFailedCause.FailedSkeinRejoin);
            SetReconnectState(ReconnectStateType.ReconnectFailed);
        }
    }

    /// <summary>Whether the step must end: coming back refused, the limit passed, or (when asked) the connection lost again.</summary>
    private bool IsReconnectBroken(bool isCheckConnection)
    {
        // A refusal outranks the limit, so a battle that is over is reported as a room failure
        // even when the time has run out as well. On true the state has already been changed, and
        // the caller must return without touching it.
        if (!IsReconnectEnable())
            SetReconnectState(ReconnectStateType.ReconnectRoomFailed);
        else if (ReconnectInfo.IsTimeOver())
            SetReconnectState(ReconnectStateType.ReconnectFailed);
        else if (isCheckConnection && !SkeinManager.IsConnected)
            SetReconnectState(ReconnectStateType.ReconnectStart);
        else
            return false;
        return true;
    }

    /// <summary>
    /// A row of gates, passed from the top again at each update: room joined, not master, own
    /// record read, RPC controller valid, character present and able to act. The first closed gate
    /// names the cause and ends the step.
    /// </summary>
    private void UpdateReconnectWait()
    {
        if (IsReconnectBroken(false))
            return;
        // With the link up, the join may still be under way and the step waits; with the link
        // gone, only a new start can help. That is why the shared check above is called without
        // its connection test.
        if (!SkeinManager.IsJoinedRoom())
        {
            if (!SkeinManager.IsConnected)
                SetReconnectState(ReconnectStateType.ReconnectStart);
            else
                Remember(ReconnectFailedCause.TimeoutReconnectWaitNotJoinedRoom);
            return;
        }
        // A returning client does not go on while it holds the master role; it waits until another
        // client has it.
        if (SkeinManager.IsMyPlayerMaster())
        {
            Remember(ReconnectFailedCause.TimeoutReconnectWaitLocalPlayerMaster);
            return;
        }
        var isSpectator = IsSpectator();
        if (!isSpectator && !ReconnectInfo.IsSerializeRead)
        {
            Remember(ReconnectFailedCause.TimeoutReconnectWaitNotCalledSerializeRead);
            return;
        }
        if (!ObjectManager.Instance.IsValidRPCCtr)
        {
            Remember(ReconnectFailedCause.TimeoutReconnectIsInvalidRpcController);
            return;
        }
        UpdatePlayerStatus();
        // Once the battle is over no character is needed any more, so the remaining gates are
        // skipped and the later steps lead to the result scene.
        if (!IsPlaying())
        {
            SetReconnectState(ReconnectStateType.Reconnecting);
            return;
        }
        var followed = ObjectManager.Instance.GetPlayerFromUserId(FollowedUserId(isSpectator));
        if (followed == null)
        {
            Remember(ReconnectFailedCause.TimeoutReconnectWaitFailedGetMainPlayer);
            return;
        }
        // A character in any other state, such as Dead, keeps its player waiting. A spectator may
        // follow a character in whatever state it is.
        if (
            !isSpectator
            && !followed.IsCurrentState(PlayerStateType.Normal)
            && !followed.IsCurrentState(PlayerStateType.Stop)
        )
        {
            Remember(ReconnectFailedCause.TimeoutReconnectWaitMainPlayerInvalidState);
            return;
        }
        FieldManager.Instance.MoodController?.ResetMood(followed.ObjectId);
        SetReconnectState(ReconnectStateType.Reconnecting);
    }

    /// <summary>
    /// Catches up with what the room did in the meantime. CompleteGameReady normally runs when the
    /// change to Playing arrives, which an absent client can have missed.
    /// </summary>
    private void BeginReconnecting()
    {
        if (!IsPlaying())
            return;
        UpdatePlayerState(SkeinPlayerStateType.Reconnecting, true, false);
        if (SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.Playing)
            CompleteGameReady();
        else if (SceneManager.GetSubScene<GameReadyScene>() is { IsPlaying: true })
            GameReadyScene.SetupLayer(CameraStateManager.CameraManager);
    }

    private void UpdateReconnecting()
    {
        if (IsReconnectBroken(true))
            return;
        var isSpectator = IsSpectator();
        // A player needs both the shared battle info and the info about its own character; a
        // spectator needs neither.
        var isReady =
            isSpectator
            || (ReconnectInfo.IsReconnectSharedInfo() && ReconnectInfo.IsReconnectSharedPlayerInfo(OwnUserId ?? ""));
        if (!isReady)
        {
            Remember(ReconnectFailedCause.TimeoutReconnectingNotExistReconnctInfo);
            return;
        }
        if (!IsPlaying() || isSpectator)
        {
            SetReconnectState(ReconnectStateType.ReconnectSuccess);
            return;
        }
        // The character may exist and yet be owned by another client, so its owner's actor number
        // has to match the local one before it is used.
        var own = ObjectManager.Instance.GetPlayerFromUserId(OwnUserId);
        if (own == null || own.GetOwnerActorNumber() != SkeinManager.GetLocalPlayer().ActorNumber)
        {
            Remember(ReconnectFailedCause.TimeoutReconnectingNoMainPlayerOwnership);
            return;
        }
        // The seat can still be marked as AI although the character is already owned here; the
        // step waits until that mark is gone.
        if (SkeinUtil.IsRoomPlayerAI(own.PlayerIndex))
        {
            Remember(ReconnectFailedCause.TimeoutReconnectingMainPlayerIsAi);
            return;
        }
        ReconnectInfo.SetPlayerInfo(own);
        SetReconnectState(ReconnectStateType.ReconnectSuccess);
    }

    private void BeginReconnectSuccess()
    {
        if (!IsPlaying())
            return;
        ObjectManager.Instance.SendReconnectPlayer(OwnUserId ?? "");
        // Holds the own character still until UpdateReconnectSuccess has rebuilt camera and UI and
        // decides whether it may move.
        ObjectManager.Instance.StopMineCharacter(true);
        // These routines run alongside; UpdateReconnectSuccess does not wait for them to finish.
        SystemManager.Coroutine(ItemManager.Instance.ReconnectItemAsync());
        SystemManager.Coroutine(ItemManager.Instance.RegisteredItemAsync());
        if (AIManager.IsInstance())
            SystemManager.Coroutine(AIManager.Instance.ReconnectAsync());
        if (ArrowManager.IsInstance())
            ArrowManager.Instance.Clear();
    }

    private void UpdateReconnectSuccess()
    {
        if (IsReconnectBroken(true))
            return;
        // The battle ended during the reconnection: the client reports Result and goes to the
        // result scene, with no battle view to restore.
        if (!IsPlaying())
        {
            UpdatePlayerState(SkeinPlayerStateType.Result, true, false);
            ChangeResultScene();
            SetReconnectState(ReconnectStateType.None);
            return;
        }
        var isSpectator = IsSpectator();
        var followed = ObjectManager.Instance.GetPlayerFromUserId(isSpectator ? _spectatorTargetUserId : OwnUserId);
        if (followed == null)
        {
            Remember(ReconnectFailedCause.TimeoutReconnectSuccessFailedGetMainPlayer);
            return;
        }
        if (!isSpectator && followed.PlayerType != PlayerType.User)
        {
            Remember(ReconnectFailedCause.TimeoutReconnectSuccessMainPlayerIsAi);
            return;
        }
        // Goes on from the first state after PreLoaded, when the room has reported its objects as
        // created.
        if (SkeinUtil.GetRoomState(SkeinRoomStateType.None) <= SkeinRoomStateType.PreLoaded)
        {
            Remember(ReconnectFailedCause.TimeoutReconnectSuccessRoomNotInitialized);
            return;
        }
        if (isSpectator)
            InitializeSpectatorPlayer(followed);
        else
        {
            followed.ModelCtr.OrNull()?.SetVisible(true);
            SetListener(followed);
            CameraStateManager.MainPlayer = followed;
            CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        }
        InitializeUI(true);
        // Follows InitializeUI, so that the zero HP of dead players is set on the UI that was just
        // prepared.
        UpdatePlayerUI();
        // With no start time the player is Readied; with one, the rule decides between Result and
        // Playing.
        var state =
            !IsGameStarted ? SkeinPlayerStateType.Readied
            : IsFinishedGame ? SkeinPlayerStateType.Result
            : SkeinPlayerStateType.Playing;
        UpdatePlayerState(state, true, true);
        // Lifts the hold set on entry, but only if the battle is running; in Readied or Result the
        // character stays stopped.
        ObjectManager.Instance.StopMineCharacter(state != SkeinPlayerStateType.Playing);
        if (!_isPlayingReconnect)
        {
            InitializeObject();
            if (!isSpectator)
                followed.Transform.Rotation = FieldManager.Instance.GetPlayerInitialRotation(
                    followed.TeamType,
                    followed.TeamIndex
                );
        }
        // Makes up for a fade-in that was held back, once, since the flag is cleared first.
        if (_isCancelFadeIn)
        {
            _isCancelFadeIn = false;
            PlayBattleBgm();
            SceneManager.FadeIn();
            if (GameUIManager.IsInstance())
                GameUIManager.OverwriteWindowRoot();
        }
        // None has no update handler, so this step does not run again; only then are the end
        // recorded and the flags taken back.
        SetReconnectState(ReconnectStateType.None);
        _offlineReplayTarget?.SaveReconnectEnd();
        ReconnectEnd();
    }

    private void BeginReconnectFailed() => FailReconnect(ErrorManager.TEXT_RECONNECT_FAILED);

    private void BeginReconnectRoomFailed() => FailReconnect(ErrorManager.TEXT_RECONNECT_ROOM_FAILED);

    /// <summary>
    /// The reports go out before the link is dropped. A disconnect reported afterwards starts
    /// nothing new, because ReconnectAsync stops once a reconnection has failed.
    /// </summary>
    private static void FailReconnect(string text)
    {
        AnalysisManager.Instance.SendBattlePingList();
        AnalysisManager.Instance.SendSkeinPingAlert();
        AnalysisManager.Instance.SendGameReconnectFailed();
        ErrorManager.OpenReconnectFailedWindow(ErrorManager.TITLE_RECONNECT_FAILED, text);
        SkeinManager.Disconnect();
    }

    /// <summary>
    /// A player follows itself and a spectator its chosen target; with no target chosen, the
    /// master's user id is taken, or null if the master has published none.
    /// </summary>
    private string? FollowedUserId(bool isSpectator) =>
        !isSpectator ? OwnUserId
        : !string.IsNullOrEmpty(_spectatorTargetUserId) ? _spectatorTargetUserId
        : SkeinUtil.GetPlayerProperty<string?>(SkeinManager.GetMasterPlayer(), SkeinUtil.PROPERTY_PLAYER_USER_ID, null);
}
