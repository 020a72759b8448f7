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

    public void Initialize()
    {
        _isInitialized = false;
        _conditionIdCreator = new ConditionIDCreator();
        ConditionWorld.IDCreator = _conditionIdCreator;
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
        _gameTimer =
            ReplayManager.ReplayMode == ReplayMode.Playback
                ? CreateReplayGameTimer()
                : new SkeinNetworkGameTimer(SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_BATTLE_START_TIME, 0.0));
        _isDisconnect = false;
        _isReconnectDisable = false;
        ResetDisconnectTime();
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
        JustWatching = IsSpectator() || ReplayManager.IsPlaybackSession;
        SetActivateListener();
        InitializeRuleController(Archive.BattleRuleInfo.BattleRuleType);
        LoadManager.LoadAtlasSprite(
            ResourceUtil.GetAtlasPath(LocalizeAtlasType.InGameCommon.GetAtlasName()),
            null,
            null
        );
        if (Archive.BattleRuleInfo.BattleRuleType.GetLocalizeAtlasType() is { } ruleAtlas)
            LoadManager.LoadAtlasSprite(ResourceUtil.GetAtlasPath(ruleAtlas.GetAtlasName()), null, null);
    }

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
        // Pending(battle camera): CameraStateManager.SetActive(false).
    }

    public void PreLoadObject() => throw new NotImplementedException();

    public IEnumerator WaitPreLoadAsync()
    {
        yield return LoadManager.WaitLoadedAsync();
    }

    public void WarmUpShaders() =>
        LoadManager.GetCacheShaderVariantCollection(PRE_LOAD_GAME_SHADER_VARIANT_FILE_NAME)?.WarmUp();

    public void PostLoadObject() => throw new NotImplementedException();

    public bool IsSkipBeginAcyncWait() =>
        IsSpectator() ? !SkeinManager.IsJoinedRoom() : IsAI() || !SkeinManager.IsJoinedRoom();

    public bool IsSpectator() => BattleUtil.IsRoomPlayerSpectator(SkeinManager.GetLocalPlayer());

    public bool IsAI() =>
        !SkeinManager.IsOffline
        && (!SkeinManager.IsJoinedRoom() || BattleUtil.IsRoomPlayerAI(SkeinManager.GetLocalPlayer()));

    public bool IsCreatedSceneObject() =>
        ObjectManager.IsCreatedSceneObject()
        && SkeinManager.IsCreatedSceneObject()
        && EffectManager.IsCreatedSceneObject();

    public bool IsCreatedCommonObject(bool watchCrystalAndGimmick) =>
        IsCreatedPlayer()
        && IsCreatedGuardian(-1)
        && (!watchCrystalAndGimmick || (IsCreatedCrystal() && IsCreatedGimmick()));

    private IEnumerator BeginSequenceAsync() => throw new NotImplementedException();

    public IEnumerator GameReadyAsync(Action callback) => throw new NotImplementedException();

    public void PlayGameReady() => throw new NotImplementedException();

    public IEnumerator WaitReadiedAsync() => throw new NotImplementedException();

    public void CompleteGameReady() => throw new NotImplementedException();

    public void OnEndReadyGoAnimation() => throw new NotImplementedException();

    public void PlayGameReadyAR(float timeScale) => throw new NotImplementedException();

    public IEnumerator WaitARReadiedAsync() => throw new NotImplementedException();

    public void RestartAR() => throw new NotImplementedException();

    private IEnumerator EndSequenceAsync() => throw new NotImplementedException();

    // Pending(replays): a ReplayGameTimer, engine time since start plus an offset.
    private static IGameTimer CreateReplayGameTimer() => new SkeinNetworkGameTimer(0);
}
