/*
 * Moves the room through its states and lets the clients follow. At each ManagedUpdate the
 * master's UpdateState checks whether the players have come far enough and then writes the next
 * room state; the clients, the master included, react when the change reaches
 * CallbackRoomPropertiesUpdate. The start time, extension and end time are room properties as
 * well, while the time left is worked out locally from the network time. Player states flow the
 * other way: clients publish theirs, and the master's checks count them.
 */
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The room-state machine that the master drives, the handlers of room and player changes, and the battle clock.
public sealed partial class GameManager
{
    public const int BATTLE_TIME = 180;
    public const int TUTORIAL_BATTLE_TIME = 60;
    private const float ExtensionPitch = 120;

    public static double NetworkTime => _gameTimer.NetworkTime;

    public static void SkipGameTime(double time) => _gameTimer.SkipGameTime(time);

    /// <summary>−1 before the start; any other value marks the battle as started.</summary>
    public static double GameStartTime
    {
        get => _gameStartTime;
        set
        {
            _gameStartTime = value;
            IsGameStarted = value != -1;
        }
    }

    public static double GameElapsedTime => IsGameStarted ? NetworkTime - GameStartTime : 0;

    /// <summary>Whole seconds left, rounded up and never below 0; the full length before the start and in a trial.</summary>
    public static int GameRemainingTime
    {
        get
        {
            var length = TessalyManager.Archive.HomeInfo.IsTutorialBattle ? TUTORIAL_BATTLE_TIME : BATTLE_TIME;
            if (!IsInstance() || TessalyManager.Archive.BattleRuleInfo.IsTrial)
                return length;
            // In an extension the rule keeps the time and the normal length no longer matters;
            // without a rule 0 is left.
            if (IsExtension)
                return RuleCtr?.GetExtensionRemainingTime() ?? 0;
            // With a length of 180, 0.4 seconds elapsed give 179.6 and show 180, 179.2 give 0.8
            // and show 1, and 180.5 give -0.5 and show 0. The value thus reaches 0 only when the
            // full length is over, which the test in CheckRemainTime relies on.
            return Math.Max((int)MathF.Ceiling(length - (float)GameElapsedTime), 0);
        }
    }

    public static bool IsFinishedGame => RuleCtr?.IsFinishedGame() ?? false;

    /// <summary>The battle's rule; in the tutorial battle, that of the tutorial's manager.</summary>
    public static RuleControllerBase? RuleCtr =>
        IsInstance() ? Instance.GetRuleController()
        : InGameTutorialManager.IsInstance() ? InGameTutorialManager.Instance.GetRuleController()
        : null;

    /// <summary>
    /// In a playback this is the user of the recorded session, not the one logged in.
    /// </summary>
    public static string? MyUserId =>
        ReplayManager.IsPlaybackSession ? ReplayManager.SessionUserId : TessalyManager.Archive.UserPlayerInfo.UserId;

    /// <summary>The tutorial battle's clock, which starts at once.</summary>
    public static void InitializeTutorial()
    {
        // The timer has to exist before the start time is read from it.
        _gameTimer = new SkeinNetworkGameTimer(SkeinManager.GetNetworkTime());
        GameStartTime = _gameTimer.NetworkTime;
        JustWatching = false;
    }

    public bool IsAllPlayerLoaded => IsPlayerStateComplete(SkeinPlayerStateType.Readied, true);

    public int WaitPlayerCount => GetInvalidStatePlayerCount(SkeinPlayerStateType.CreatedObject);

    public int AiPlayerCount => GetAiPlayerCount();

    /// <summary>
    /// Only the master, or an offline client, moves the room, and by at most one step per call.
    /// Clients that are not the master wait for the property change.
    /// </summary>
    protected override void UpdateState()
    {
        if (!IsRoomLocalPlayerMaster())
            return;
        switch (SkeinUtil.GetRoomState(SkeinRoomStateType.None))
        {
            case SkeinRoomStateType.None or SkeinRoomStateType.Matched:
                if (IsPlayerStateComplete(SkeinPlayerStateType.PreLoaded, true))
                    UpdateRoomState(SkeinRoomStateType.PreLoaded);
                break;
            case SkeinRoomStateType.PreLoaded:
                if (IsPlayerStateComplete(SkeinPlayerStateType.CreatedObject, true))
                    UpdateRoomState(SkeinRoomStateType.CreatedObject);
                break;
            case SkeinRoomStateType.CreatedObject:
                if (!IsPlayerStateComplete(SkeinPlayerStateType.Readied, true))
                    break;
                if (!_arMode && SceneManager.IsSubScene(GAME_READY_SCENE_NAME))
                    SystemManager.Coroutine(SceneManager.UnloadSubSceneAsync(GAME_READY_SCENE_NAME));
                UpdateRoomState(SkeinRoomStateType.Playing);
                break;
            case SkeinRoomStateType.Playing:
                // The start time is written only once the master itself is Playing. Its own clock
                // does not start here either, but when CallbackRoomPropertiesUpdate reads the
                // property back.
                if (
                    SkeinManager.GetCurrentRoom() is { } room
                    && !IsGameStarted
                    && SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None)
                        == SkeinPlayerStateType.Playing
                )
                    SkeinUtil.SetRoomProperties(new() { [SkeinUtil.PROPERTY_ROOM_START_TIME] = NetworkTime });
                if (SkeinManager.GetCurrentRoom() is { } current)
                    CheckRemainTime(current);
                break;
            case SkeinRoomStateType.Finished:
                // BattleEnd needs the Result state of the players, which they report after their
                // sheet has arrived; the flag keeps it from being called again while the report is
                // under way.
                if (!_isBattleEnd && IsPlayerStateComplete(SkeinPlayerStateType.Result, false))
                    BattleEnd();
                break;
        }
    }

    /// <summary>
    /// A paused master drives nothing; offline, the pause is not considered.
    /// </summary>
    public bool IsRoomLocalPlayerMaster() => SkeinManager.IsOffline || (SkeinManager.IsMyPlayerMaster() && !_isPause);

    public void CheckRemainTime(Room room)
    {
        if (ReplayManager.IsPlaybackSession || !_gameTimer.IsValid)
            return;
        if (RuleCtr is not { } rule)
            return;
        // At time 0 the rule is asked whether an extension is due, before it is asked whether the
        // battle is over.
        if (GameRemainingTime < 1 && rule.IsExtensionCheck())
            SkeinUtil.SetRoomProperties(new() { [SkeinUtil.PROPERTY_ROOM_IS_EXTENSION] = true });
        if (!rule.IsFinishedGame())
            return;
        // The end time and the disconnect totals are written before Finished, since that state
        // sets off the time-up on the clients.
        SkeinUtil.SetRoomProperties(new() { [SkeinUtil.PROPERTY_ROOM_END_TIME] = NetworkTime });
        foreach (var player in ObjectManager.Instance.GetPlayerList())
            SetDisconnectTotalTime(player.PlayerIndex, true);
        UpdateRoomState(SkeinRoomStateType.Finished);
    }

    /// <summary>
    /// Compares by the order of the states: those before Finished all count, so it is also true
    /// while the battle is still being loaded.
    /// </summary>
    public bool IsPlaying() => SkeinUtil.GetRoomState(SkeinRoomStateType.None) < SkeinRoomStateType.Finished;

    public void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        if (
            ReplayManager.IsPlaybackSession
            && SkeinUtil.IsRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_IGNORE_UPDATE_CALLBACK)
        )
            return;
        // Read from the whole room and not from the changed part, so a client that missed the
        // update still gets the time with a later one. While the property is absent, -1 keeps the
        // battle unstarted.
        if (!IsGameStarted)
            GameStartTime = SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_START_TIME, -1.0);
        // Once true it is not read again, so the pitch is raised a single time.
        if (!IsExtension)
        {
            IsExtension = SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_IS_EXTENSION, false);
            if (IsExtension)
                AudioManager.SetPitch(ExtensionPitch);
        }
        ReplayManager.Instance.UpdateRoomProperties(changed);
        if (ItemManager.IsInstance())
            ItemManager.Instance.CallbackRoomPropertiesUpdate(changed);
        ChangeToAI(changed);
        // Read from the changed part only: an update without a room state gives None and matches
        // no case, so Timeup does not run again for each sheet that arrives.
        switch (SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_STATE, SkeinRoomStateType.None))
        {
            case SkeinRoomStateType.Playing:
                ResetDisconnectTime();
                CompleteGameReady();
                break;
            case SkeinRoomStateType.Finished:
                Timeup();
                break;
            case SkeinRoomStateType.Result:
                ChangeResultScene();
                break;
            case SkeinRoomStateType.ResultError:
                ResetDisconnectTime();
                OpenResultError();
                break;
        }
        // Here the room's current state is asked instead, because the sheets come in later updates
        // that do not carry the state.
        if (SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.Finished)
        {
            var isCustomSpectator =
                TessalyManager.Archive.BattleRuleInfo.BattleModeType == BattleModeType.Custom && IsSpectator();
            if (!isCustomSpectator)
                FindOwnResultInfo(changed);
        }
    }

    /// <summary>
    /// Updates that leave the player state alone are ignored. The loading states and Result feed
    /// the disconnect times, while ReconnectWait comes from a client that has just rejoined.
    /// </summary>
    public void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed)
    {
        if (!SkeinUtil.IsRoomProperty(changed, SkeinUtil.PROPERTY_PLAYER_STATE))
            return;
        var state = SkeinUtil.GetPlayerProperty(changed, SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None);
        switch (state)
        {
            case SkeinPlayerStateType.PreLoaded
            or SkeinPlayerStateType.CreatedObject
            or SkeinPlayerStateType.Readied
            or SkeinPlayerStateType.Result:
                UpdateDisconnectTime(state);
                break;
            case SkeinPlayerStateType.ReconnectWait:
                WaitReconnectPlayer(player);
                break;
        }
    }

    public void ManagedUpdate()
    {
        UpdateState();
        ReconnectInfo.Update();
        UpdateReconnectPlayer();
        RuleCtr?.GameUpdate();
        AnalysisManager.Instance.UpdateBattlePingList();
        AnalysisManager.Instance.UpdateSkeinPingAlert();
        // The switch counts as finished once the camera has stopped its smooth move; without a
        // camera manager the flag stays set.
        if (IsPlayerSwitching && CameraStateManager.CameraManager is { } rig && !rig.IsSmoothSwitching())
            IsPlayerSwitching = false;
    }
}
