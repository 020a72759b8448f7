/*
 * Carries a battle from its room, joined or offline, to the point where play can start, and takes
 * it down again afterwards. BeginSequenceAsync resets the manager, queues the assets, then repeats
 * one pattern per phase: do the local work, report the own player state, wait until the room has
 * reached the matching state. Readiness is reported outside that sequence, by coroutines that the
 * intro, the AR scene or the lifted cover sets off. A client that is out of its room falls through
 * the waits and ends in a reconnection. EndSequenceAsync unloads the scenes, unregisters the
 * managers and, unless the result scene follows, disconnects.
 */
using Halyn;

namespace Tessaly;

// The begin sequence walks every client of the room in step through the loading phases; the end sequence undoes it.
public sealed partial class GameManager
{
    public const string GAME_READY_SCENE_NAME = "GameReadyScene";
    public const string GAME_UI_SCENE_NAME = "GameUIScene";
    public const string AR_REPLAY_SCENE_NAME = "ARReplayScene";
    private const int OfflineEmptyRoomTtl = 0;
    private const int OfflinePlayerTtl = 30000;
    private const float LightColorWeight = 0.3f;
    private const int PlayingRate = 10;

    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>
    /// Has to run before the rest of the begin sequence, which relies on the callbacks, the room
    /// and the timer set up here. It clears _isInitialized, which BeginSequenceAsync sets again as
    /// its last step.
    /// </summary>
    public void Initialize()
    {
        _isInitialized = false;
        _conditionIdCreator = new ConditionIDCreator();
        ConditionWorld.IDCreator = _conditionIdCreator;
        // These hooks are lambdas that look up ObjectManager.Instance at each call, so they can be
        // installed here although the managers are registered only later, in RegisterManagerAsync.
        CombatWorld.GetCharacterFromObjectId = objectId => ObjectManager.Instance.GetCharacterFromObjectId(objectId);
        CombatWorld.GetColliderOwner = collider => ObjectManager.Instance.GetColliderOwner(collider);
        CombatWorld.NetworkTime = () => NetworkTime;
        CombatWorld.GameElapsedTime = () => GameElapsedTime;
        _isBattleEnd = false;
        _isPlayingReconnect = false;
        _isPause = false;
        IsForceDisconnect = false;
        AnalysisManager.Instance.OnInitializeGame();
        Archive.IsUploadReplayData = false;
        _arMode = ReplayManager.ARMode;
        RegisterSkeinCallback();
        InitializeReconnect();
        ResetReUpdatePlayerState();
        GameStartTime = -1;
        // A playback runs on the replay's own timer. Any other battle takes the start time stored
        // in the room, with 0.0 as the fallback, so that a client entering a running battle shares
        // its clock.
        _gameTimer =
            ReplayManager.ReplayMode == ReplayMode.Playback
                ? CreateReplayGameTimer()
                : new SkeinNetworkGameTimer(SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_BATTLE_START_TIME, 0.0));
        // EndSequenceAsync sets this flag when it leaves the room on purpose; a new battle has to
        // start with it cleared.
        _isDisconnect = false;
        _isReconnectDisable = false;
        ResetDisconnectTime();
        // Without a room, an offline one takes its place, so that the code after it can read room
        // and player properties in the same way. The own team comes from the battle record, or is
        // Blue when there is no record. It follows RegisterSkeinCallback, so the handlers are
        // already in place when the room is created.
        if (!SkeinManager.IsJoinedRoom())
        {
            SkeinManager.CreateOfflineRoom(OfflineEmptyRoomTtl, OfflinePlayerTtl);
            var ownTeam = Archive.BattleInfo?.MyPlayerBattleInfo?.TeamType ?? TeamType.Blue;
            SkeinManager
                .GetLocalPlayer()
                .SetProperties(
                    SkeinUtil.GetDefaultLocalPlayerProperties(
                        BattleUtil.IsUnlimited(),
                        ownTeam,
                        ownTeam,
                        Archive.BattleRuleInfo.BattleRuleType
                    )
                );
        }
        // Reads the local player's room properties, so it has to stay below the block that gives
        // an offline player its own.
        JustWatching = IsSpectator() || ReplayManager.IsPlaybackSession;
        SetActivateListener();
        InitializeRuleController(Archive.BattleRuleInfo.BattleRuleType);
        LoadManager.LoadAtlasSprite(
            ResourceUtil.GetAtlasPath(LocalizeAtlasType.InGameCommon.GetAtlasName()),
            null,
            null
        );
        // Only a rule with an atlas of its own queues a second one; for the others the lookup
        // gives null and the common atlas is enough.
        if (Archive.BattleRuleInfo.BattleRuleType.GetLocalizeAtlasType() is { } ruleAtlas)
            LoadManager.LoadAtlasSprite(ResourceUtil.GetAtlasPath(ruleAtlas.GetAtlasName()), null, null);
    }

    /// <summary>
    /// The reset comes first because it drops the installed handlers; called last, it would remove
    /// the ones just set.
    /// </summary>
    public void RegisterSkeinCallback()
    {
        SkeinManager.Reset();
        SkeinManager.CallbackDisconnected = CallbackDisconnected;
        SkeinManager.CallbackRejoinedRoom = CallbackRejoinedRoom;
        SkeinManager.CallbackJoinRoomFailed = CallbackJoinRoomFailed;
        SkeinManager.CallbackLeftRoom = CallbackLeftRoom;
        SkeinManager.CallbackMasterClientSwitched = CallbackMasterClientSwitched;
        SkeinManager.CallbackPlayerLeftRoom = CallbackPlayerLeftRoom;
        SkeinManager.CallbackRoomPropertiesUpdate = CallbackRoomPropertiesUpdate;
        SkeinManager.CallbackPlayerPropertiesUpdate = CallbackPlayerPropertiesUpdate;
    }

    public IEnumerator RegisterManagerAsync()
    {
        yield return RegisterBaseManagerAsync();
        yield return LoadManager.LoadFieldAsync(SkeinUtil.GetFieldId());
        // The camera states stay off while the battle is built; outside AR, PlayGameReady turns
        // them on again.
        CameraStateManager.SetActive(false);
    }

    /// <summary>Queues the battle's assets with the loader; <see cref="WaitPreLoadAsync"/> waits for them.</summary>
    public static void PreLoadObject()
    {
        var rule = Archive.BattleRuleInfo;
        // First, as the field's set-up waits for its data before anything else.
        FieldObjectInfo.PreLoad(SkeinUtil.GetFieldId());
        LoadManager.LoadNpcModel(rule.BattleRuleType);
        LoadManager.LoadItemModel(rule.BattleRuleType);
        LoadManager.LoadAllEffect();
        LoadManager.LoadPlayerModel();
        LoadManager.LoadPlayerLowFacialList();
        LoadManager.LoadPlayerFacialList([ResourceSceneType.SpecialSkillCut, ResourceSceneType.Ready]);
        LoadManager.LoadActionMaster();
        LoadManager.LoadActionAsset();
        LoadManager.LoadWindParameter();
        LoadManager.LoadSpecialSkillWindMotion();
        LoadManager.LoadSpecialSkillCut();
        // WarmUpShaders takes the collection from the cache under this same name, so the two must
        // change together.
        LoadManager.LoadShaderVaiantCollection(PRE_LOAD_GAME_SHADER_VARIANT_FILE_NAME);
        // The intro plays in neither the tutorial battle, nor a trial, nor the tutorial's own scene.
        if (!Archive.HomeInfo.IsTutorialBattle && !rule.IsTrial && !SceneManager.IsMainScene(SceneType.Tutorial.Name()))
            LoadManager.LoadGameReadyMotionList();
        LoadManager.LoadGimmickModel(rule.BattleRuleType);
    }

    public IEnumerator WaitPreLoadAsync()
    {
        yield return LoadManager.WaitLoadedAsync();
    }

    /// <summary>
    /// Call it after WaitPreLoadAsync, since it only reads the cache; a collection that is not
    /// there is passed over. Warming up prepares the shader variants ahead of their first use in a
    /// frame, where they could cause a hitch.
    /// </summary>
    public void WarmUpShaders() =>
        LoadManager.GetCacheShaderVariantCollection(PRE_LOAD_GAME_SHADER_VARIANT_FILE_NAME).OrNull()?.WarmUp();

    /// <summary>The summon models of every disc in the battle's decks.</summary>
    public static void PostLoadObject() => LoadManager.LoadDeckSummonModel(DestroyFlag.BattleObject);

    /// <summary>
    /// When true, the waits of the begin sequence end at once. They ask again every frame, so a
    /// client that loses its room halfway does not hang: it runs on to the end of the sequence,
    /// which then starts a reconnection. A spectator skips only for want of a room, whereas another
    /// player also skips when marked as AI.
    /// </summary>
    public bool IsSkipBeginAcyncWait() =>
        IsSpectator() ? !SkeinManager.IsJoinedRoom() : IsAI() || !SkeinManager.IsJoinedRoom();

    public bool IsSpectator() => BattleUtil.IsRoomPlayerSpectator(SkeinManager.GetLocalPlayer());

    /// <summary>
    /// Offline the answer is false whatever the player's properties say. Online, a client without a
    /// room counts as AI too, so true does not prove that the player was marked as one.
    /// </summary>
    public bool IsAI() =>
        !SkeinManager.IsOffline
        && (!SkeinManager.IsJoinedRoom() || BattleUtil.IsRoomPlayerAI(SkeinManager.GetLocalPlayer()));

    public bool IsCreatedSceneObject() =>
        ObjectManager.IsCreatedSceneObject()
        && SkeinManager.IsCreatedSceneObject()
        && EffectManager.IsCreatedSceneObject();

    /// <summary>
    /// Playback passes false at first, as its crystals and gimmicks are waited for only after the
    /// replay session has begun to update; the begin sequence then asks again with true.
    /// </summary>
    public bool IsCreatedCommonObject(bool watchCrystalAndGimmick) =>
        IsCreatedPlayer()
        && IsCreatedGuardian(-1)
        && (!watchCrystalAndGimmick || (IsCreatedCrystal() && IsCreatedGimmick()));

    private IEnumerator BeginSequenceAsync()
    {
        Initialize();
        // Keeps its last value when a wait is skipped, because the skip test comes first and the
        // call that fills it is not made. A client that skips from the start therefore hands None
        // to the error checks.
        var result = RoomState.None;
        // The master writes its user id only while the room has none, so a client that becomes
        // master later does not replace the first one.
        if (
            IsRoomLocalPlayerMaster()
            && string.IsNullOrEmpty(SkeinUtil.GetRoomProperty<string?>(SkeinUtil.PROPERTY_ROOM_MASTER_USER_ID, null))
        )
            SkeinUtil.SetRoomMasterUsreId(SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_USER_ID, ""));
        StartDisconnectTime(SkeinPlayerStateType.PreLoaded, CallbackDisconnectTime);
        // Queued before the managers and the field are set up, so that the loads run alongside
        // that work; WaitPreLoadAsync then waits for whatever is left.
        PreLoadObject();
        yield return RegisterManagerAsync();

        yield return WaitPreLoadAsync();

        WarmUpShaders();
        WarmUpPlayedObjects();
        // PlayGameReadyAR looks this scene up later and goes on without placement if it is not
        // there.
        if (_arMode)
            yield return SceneManager.LoadSubSceneAsync(AR_REPLAY_SCENE_NAME, true);

        SkeinManager.SetMessageQueueRunning(true);
        while (!IsSkipBeginAcyncWait() && !IsCreatedSceneObject())
            yield return null;

        CheckInitializeError(RoomState.None, false, false);
        // The own state goes out before the wait for the room's. The other way round, the client
        // could wait for a room state that its own missing report holds back.
        UpdatePlayerState(SkeinPlayerStateType.PreLoaded, true, false);
        while (!IsSkipBeginAcyncWait() && !IsRoomStateComplete(SkeinRoomStateType.PreLoaded, out result))
            yield return null;

        CheckInitializeError(result, true, false);
        StartDisconnectTime(SkeinPlayerStateType.CreatedObject, CallbackDisconnectTime);
        CreatePlayer();
        while (!IsSkipBeginAcyncWait() && !IsCreatedPlayer())
            yield return null;

        ShaderUtil.SetLightColorWeight(LightColorWeight);
        TessalyManager.Archive.CreateBattlePlayerSummary();
        CreateGuardian();
        CreateGimmicks();
        CreateRuleObject();
        while (!IsSkipBeginAcyncWait() && !IsCreatedCommonObject(!ReplayManager.IsPlaybackSession))
            yield return null;

        UpdatePlayerState(SkeinPlayerStateType.CreatedObject, true, false);
        while (!IsSkipBeginAcyncWait() && !IsRoomStateComplete(SkeinRoomStateType.CreatedObject, out result))
            yield return null;

        CheckInitializeError(result, true, false);
        // Only queued here. With an intro or in AR, the loader is waited for just before Readied
        // is reported, in WaitReadiedAsync or WaitARReadiedAsync.
        PostLoadObject();
        InitializeObject();
        yield return SceneManager.LoadSubSceneAsync(GameUIScene.SCENE_NAME, true);

        yield return SceneManager.LoadFadeSceneAsync(GameScene.RESULT_FADE_SCENE_NAME);

        // Has to come before the next loop, which in playback waits for the crystals and gimmicks
        // left out of the earlier wait.
        ReplayManager.Instance.StartSessionUpdate();
        while (ReplayManager.IsPlaybackSession && !IsSkipBeginAcyncWait() && !IsCreatedCommonObject(true))
            yield return null;

        InitializeUI(false);
        FieldManager.Instance.PlayEnvironmentEffect(true);
        // Neither branch waits for the player to be ready: AR returns at once, and the other waits
        // only until the intro scene is loaded and started.
        if (_arMode)
            PlayGameReadyAR(1.0f);
        else
            yield return GameReadyAsync(PlayGameReady);

        // True here means that the room was lost during loading or that the player is marked as
        // AI. The fade-in is cancelled and the reconnection started without being waited for, and
        // it takes over the remaining set-up, such as the window root that the other branch
        // installs directly.
        if (IsSkipBeginAcyncWait())
        {
            _isCancelFadeIn = true;
            SceneManager.CancelFadeIn();
            AnalysisManager.Instance.SendGameReconnectBegin("", GameReconnectType.Initialized);
            SystemManager.Coroutine(ReconnectAsync(false));
        }
        else if (GameUIManager.IsInstance())
        {
            GameUIManager.OverwriteWindowRoot();
        }
        _isInitialized = true;
    }

    /// <summary>Loads and initialises the intro scene, except in the tutorial battle and a trial.</summary>
    public IEnumerator GameReadyAsync(Action callback)
    {
        if (Archive.HomeInfo.IsTutorialBattle || Archive.BattleRuleInfo.IsTrial)
        {
            callback();
            yield break;
        }
        yield return SceneManager.LoadSubSceneAsync(GAME_READY_SCENE_NAME, true);
        // The intro gets its completion handler before the callback runs, because PlayGameReady,
        // passed as that callback, starts it. Its end then leads through OnGameReadyCompleted to
        // the Readied report.
        if (SceneManager.GetSubScene<GameReadyScene>() is { } intro)
            intro.Initialize(OnGameReadyCompleted);
        callback();
    }

    public void PlayGameReady()
    {
        // This condition must match the one in GameReadyAsync. If only that one skipped the intro,
        // Play would find no scene, no completion would follow and Readied would not be reported.
        if (Archive.HomeInfo.IsTutorialBattle || Archive.BattleRuleInfo.IsTrial)
        {
            CameraStateManager.SetActive(true);
            SystemManager.Coroutine(ReadyOnceUncoveredAsync());
            return;
        }
        CameraStateManager.SetMainCameraBrainActive(true);
        CameraStateManager.SetActive(true);
        SceneManager.GetSubScene<GameReadyScene>().OrNull()?.Play(GameReadyScene.State.Field, false);
    }

    // Without an intro nothing else covers the scene's fade-in: the readiness, and with it the start show and the
    // clock, waits until the cover has lifted, so that no second of a short battle runs unseen behind it.
    private IEnumerator ReadyOnceUncoveredAsync()
    {
        while (SceneManager.IsChangeScene())
            yield return null;
        // The coroutine is started through SystemManager, so the battle may have been left or
        // replaced during the wait; a stale manager must not report readiness for another battle.
        if (!IsInstance() || Instance != this)
            yield break;
        UpdatePlayerState(SkeinPlayerStateType.Readied, true, false);
        SetHudInteractable();
    }

    public IEnumerator WaitReadiedAsync()
    {
        // The intro's unloading is started but not waited for, so it does not delay the report.
        // The disconnect time starts only once the loader is done, which keeps the remaining
        // loading out of it.
        if (SceneManager.IsSubScene(GAME_READY_SCENE_NAME))
            SystemManager.Coroutine(SceneManager.UnloadSubSceneAsync(GAME_READY_SCENE_NAME));
        yield return LoadManager.WaitLoadedAsync();
        StartDisconnectTime(SkeinPlayerStateType.Readied, CallbackDisconnectTime);
        UpdatePlayerState(SkeinPlayerStateType.Readied, true, false);
    }

    /// <summary>Every client, when the room turns Playing.</summary>
    public void CompleteGameReady()
    {
        // The network and the replay get the same rate. The intro scene may already be unloaded by
        // now, hence the null-tolerant call below.
        SkeinManager.SetRate(PlayingRate, PlayingRate);
        ReplayManager.Instance.SetSerializationRate(PlayingRate);
        SceneManager.GetSubScene<GameReadyScene>().OrNull()?.Complete();
    }

    /// <summary>The HUD's start animation has ended: the own characters are let go.</summary>
    public void OnEndReadyGoAnimation()
    {
        ObjectManager.Instance.StopMineCharacter(false);
        UpdatePlayerState(SkeinPlayerStateType.Playing, true, false);
    }

    public void PlayGameReadyAR(float timeScale)
    {
        CameraStateManager.SetActive(false);
        // True only if the scene exists and its Initialize accepts the callback, which then does
        // the ready steps later. Otherwise they follow directly below, and the early return keeps
        // them from running twice.
        var scene = SceneManager.GetSubScene<ARReplayScene>();
        var placing = scene != null && scene.Initialize(true, () =>
            {
                SystemManager.Coroutine(WaitARReadiedAsync());
                SetHudInteractable();
                TimeManager.DefaultTimeScale = timeScale;
            });
        if (placing)
            return;
        SystemManager.Coroutine(WaitARReadiedAsync());
        TimeManager.DefaultTimeScale = timeScale;
    }

    public IEnumerator WaitARReadiedAsync()
    {
        CameraStateManager.SetMainCameraBrainActive(true);
        yield return LoadManager.WaitLoadedAsync();
        StartDisconnectTime(SkeinPlayerStateType.Readied, null);
        UpdatePlayerState(SkeinPlayerStateType.Readied, true, false);
    }

    public void RestartAR()
    {
        // The current speed is read before it is set to 0. At a speed of 2, for example, 2 is
        // passed on, the clock stops, and the scene's callback later sets 2 again; with the lines
        // swapped, 0 would be passed on.
        PlayGameReadyAR(TimeManager.DefaultTimeScale);
        TimeManager.DefaultTimeScale = 0;
    }

    private void OnGameReadyCompleted()
    {
        SystemManager.Coroutine(WaitReadiedAsync());
        SetHudInteractable();
    }

    // The HUD's start show lets the characters go (OnEndReadyGoAnimation); here its controls only start taking touches.
    // Its window root is installed by the end of the begin sequence, or by the end of the reconnection it ends in.
    private static void SetHudInteractable()
    {
        if (GameUIManager.IsInstance())
            GameUIManager.SetInGameUIInteractable(true);
    }

    private IEnumerator EndSequenceAsync()
    {
        ResetDisconnectTime();
        // A reconnection still in progress is ended first, so that it does not work on scenes and
        // managers being taken down.
        if (ReconnectInfo.State.Routine != ReconnectStateType.None)
            SetReconnectState(ReconnectStateType.None);
        AudioManager.StopBgm();
        AudioManager.Instance.IsLockPlay = false;
        CameraStateManager.SetActive(false);
        // The unloads run side by side. Each adds one to started and calls Finish when done: with
        // the field and the HUD but no AR scene, started is 2 and the loop below ends at the
        // second Finish. An unload added here must do both, or the loop ends too early or not at
        // all.
        var started = 0;
        var finished = 0;
        void Finish() => finished++;
        started++;
        SystemManager.Coroutine(LoadManager.UnloadFieldAsync(Finish));
        if (SceneManager.IsSubScene(GAME_UI_SCENE_NAME))
        {
            started++;
            SystemManager.Coroutine(SceneManager.UnloadSubSceneAsync(GAME_UI_SCENE_NAME, Finish));
        }
        if (_arMode && SceneManager.IsSubScene(AR_REPLAY_SCENE_NAME))
        {
            started++;
            SystemManager.Coroutine(SceneManager.UnloadSubSceneAsync(AR_REPLAY_SCENE_NAME, Finish));
        }
        while (finished < started)
            yield return null;

        yield return UnregisterBaseManagerAsync();

        UIManager.RemoveSpriteAtlas(AtlasType.InGame);
        // On the way to the result scene, the connection, the tutorial flag and the ping list are
        // kept.
        if (!SceneManager.IsNextMainSceneName(GameScene.RESULT_SCENE_NAME))
        {
            // The battle leaves the room itself: the room's leave and disconnect handlers, still installed until the
            // reset below, must not take this for a lost room and start a reconnection on the way out.
            _isDisconnect = true;
            SkeinManager.Disconnect();
            Archive.HomeInfo.IsTutorialBattle = false;
            AnalysisManager.Instance.ClearPingList();
        }
        IsGameStarted = false;
        IsExtension = false;
        // BattleLaunch.TryPrepare sets this for a launched battle; it is cleared whichever scene
        // comes next, so that the following battle does not inherit it.
        Archive.IsSolo = false;
        SkeinManager.Reset();
        SetAnalysisException();
    }

    private static IGameTimer CreateReplayGameTimer() => new ReplayGameTimer();
}
