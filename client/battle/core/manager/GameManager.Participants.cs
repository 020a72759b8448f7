/*
 * Sends the requests that fill a room from the battle record and the field data, then decides whom
 * the local user follows. Players, guardians and gimmicks each have a room flag, tested through
 * IsCreateOnce and set before the requests go out, so a later master does not create a second set.
 * InitializeObject needs the players to exist: it picks the main player, or one to watch for a
 * spectator, and ties camera and listener to it. InitializeUI takes its menu from GetMenuType, and
 * PlayBattleBgm chooses the music from the room's index.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

// The participants, guardians, gimmicks and rule objects that the first master creates once per room, and what the
// local user sees and hears: the main player, the listener, the spectator's followed player, the HUD and the music.
public sealed partial class GameManager
{
    public const string LISTENER_NAME = "Listener";
    public const string BGM_TRAINING = "bgm_training";
    /// <summary>
    /// Used when the battle rule has no row in the master data: one guardian for each team.
    /// </summary>
    private const int DefaultGuardianCount = 2;
    private const int GuardianMasterId = 1;
    /// <summary>
    /// Shorter than the normal list, so PlayBattleBgm has to check the index against its length
    /// before choosing it.
    /// </summary>
    private static readonly string[] s_bgmFestival = ["bgm_battle01_fes", "bgm_battle03_fes"];
    private static readonly string[] s_bgmNormal =
    [
        "bgm_battle01",
        "bgm_battle02",
        "bgm_battle03",
        "bgm_battle04",
        "bgm_battle05",
    ];

    private static MasterManager Masters => MasterManager.Instance;

    public void CreatePlayer()
    {
        // A playback creates its players without holding the master role.
        if (!IsRoomLocalPlayerMaster() && ReplayManager.ReplayMode != ReplayMode.Playback)
            return;
        if (!IsCreateOnce(SkeinUtil.GetRoomIsCreatePlayer()))
            return;
        // Set before the loop, so a master who takes over midway finds the flag and does not start
        // again.
        SkeinUtil.SetRoomIsCreatePlayer(true);
        foreach (var player in Archive.BattleInfo?.PlayerBattleInfos ?? [])
        {
            if (player is null)
                continue;
            // Lifts the start position by the kicker's foot height; a kicker without a row stays
            // at the field's own height.
            var footHeight = Masters.KickerParameterMaster.Find(row => row.KickerId == player.KickerId)?.FootHeight
                ?? 0;
            var field = FieldManager.Instance;
            var position =
                field.GetPlayerInitialPosition(player.TeamType, player.TeamIndex) + new Vector3(0, footHeight, 0);
            var rotation = field.GetPlayerInitialRotation(player.TeamType, player.TeamIndex);
            // -1 in the record means that no id was given. A recorded id is kept, so that events
            // referring to it still match.
            var objectId = player.ObjectId == -1 ? RandomObjectId() : player.ObjectId;
            var info = new PlayerInitializeInfo(
                player.UserId ?? "",
                objectId,
                player.KickerId,
                player.ModelId,
                player.IsAi ? PlayerType.AI : PlayerType.User,
                player.TeamType,
                player.Name ?? "",
                player.LanguageCode ?? "",
                player.DiscInfo,
                player.GearIds,
                player.KickerAiParameterId,
                player.Rank
            );
            ObjectManager.Instance.SendAddPlayerRequest(info, position, rotation);
            var index = BattleUtil.GetPlayerIndex(player.TeamType, player.TeamIndex);
            // Gives every place a result entry from the start, whether a user or a bot plays it.
            SkeinUtil.SetRoomPlayerResultInfo(index, new PlayerResultInfo(player.UserId ?? ""));
            // The pattern fails both for a missing room player and for an inactive one, so either
            // starts with its place marked as a bot's. A playback writes no such marks.
            if (
                !ReplayManager.IsPlaybackSession
                && ObjectManager.Instance.GetSkeinPlayerFromUserId(player.UserId) is not { IsInactive: false }
            )
                SkeinUtil.SetRoomPlayerAI(index, true, NetworkTime);
        }
    }

    public void CreateGuardian()
    {
        if (!IsRoomLocalPlayerMaster() && ReplayManager.ReplayMode != ReplayMode.Playback)
            return;
        // A trial has no guardians, and its flag stays clear.
        if (Archive.BattleRuleInfo.IsTrial || !IsCreateOnce(SkeinUtil.GetRoomIsCreateGuardian()))
            return;
        SkeinUtil.SetRoomIsCreateGuardian(true);
        var amount = Masters.BattleRuleMaster[Archive.BattleRuleInfo.BattleRuleId]?.GuardianAmount;
        // The amount is per team: 3 gives 6 guardians, three on each side.
        var count = amount is { } rows ? rows * 2 : DefaultGuardianCount;
        for (var index = 0; index < count; index++)
        {
            // Even indices are Blue and odd ones Red. The same index picks the start position, so
            // the field's guardian positions must follow this alternation.
            var team = index % 2 == 0 ? TeamType.Blue : TeamType.Red;
            var record = new NPCGuardianInitializeInfo(
                RandomObjectId(),
                NonPlayableCharacterType.Guardian,
                team,
                GuardianMasterId,
                RuleCtr?.GetUseGuardianType() ?? GuardianType.CrystalStock
            );
            ObjectManager.Instance.SendAddNPC(
                record,
                FieldManager.Instance.GetGuardianInitialPosition(index),
                FieldManager.Instance.GetGuardianInitialRotation(index)
            );
        }
    }

    public void CreateGimmicks()
    {
        // Unlike players and guardians, gimmicks are not created here in a playback, even by the
        // master.
        if (!IsRoomLocalPlayerMaster() || ReplayManager.ReplayMode == ReplayMode.Playback)
            return;
        if (!IsCreateOnce(SkeinUtil.GetRoomIsCreateGimmick()))
            return;
        SkeinUtil.SetRoomIsCreateGimmick(true);
        // Missing field data gives null lists, which SendAddGimmicks treats as empty; the flag is
        // set all the same.
        var data = FieldManager.Instance.FieldInfo?.Data;
        SendAddGimmicks(data.OrNull()?.BlueTeamGimmickInfos, TeamType.Blue);
        SendAddGimmicks(data.OrNull()?.RedTeamGimmickInfos, TeamType.Red);
    }

    private void SendAddGimmicks(FieldGimmickInfo[]? infos, TeamType team)
    {
        foreach (var info in infos ?? [])
        {
            ObjectManager.Instance.SendAddGimmick(
                new GimmickInitializeInfo(RandomObjectId(), info.Type, team, VectorUtil.VECTOR3_INVAILD),
                info.Position,
                Quaternion.Euler(info.EulerAngles)
            );
        }
    }

    public void CreateRuleObject()
    {
        // Runs on every call, before the question of who sets up the items.
        RuleCtr?.CreateObject();
        // Compares user ids and not the present master role, so it stays true for the first master
        // after the role has moved on.
        var isFirstMaster =
            SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_USER_ID, "")
            == SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_MASTER_USER_ID, "");
        // Once the items exist, anyone but the first master only resets local data; initializing
        // again would start the items over. The first master initializes even if the flag is set.
        if (!isFirstMaster && SkeinUtil.GetRoomIsCreateItem())
        {
            ItemManager.Instance.ResetLocalData();
            return;
        }
        SkeinUtil.SetRoomIsCreateItem(true);
        ItemManager.Instance.Initialize();
    }

    public void InitializeObject()
    {
        var team = BattleUtil.GetMyTeamType();
        if (team.IsBattleType())
        {
            SetListener(ObjectManager.Instance.GetMainPlayer());
            CameraStateManager.MainPlayer = ObjectManager.Instance.GetMainPlayer();
        }
        else if (team.IsSpectator())
        {
            // A spectator starts with the first Blue player and falls back to the main player. If
            // both are missing, InitializeSpectatorPlayer handles the null.
            var candidate = (
                ObjectManager
                    .Instance.GetPlayers()
                    ?.Find(player => player.TeamType == TeamType.Blue && player.TeamIndex == 0)
            ).OrNull() ?? ObjectManager.Instance.GetMainPlayer();
            InitializeSpectatorPlayer(candidate);
        }
        ObjectManager.Instance.UpdateIsMinePlayerOnly();
    }

    public void InitializeSpectatorPlayer(PlayerCharacter? player)
    {
        if (!BattleUtil.GetMyTeamType().IsSpectator())
            return;
        // With nobody to watch, the battle cannot be shown, so the error window leads back to the
        // home scene.
        if (player == null)
        {
            ErrorManager.OpenNetworkClientErrorWindow(() =>
                TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true)
            );
            return;
        }
        _spectatorTargetUserId = player.UserId;
        ObjectManager.Instance.SetSpectatorPlayer(player);
        // The camera is stopped before its target changes and started again afterwards, in the
        // mode that fits the new player's lock-on.
        CameraStateManager.SetState(CameraStateType.Stop, 0, Ease.Linear);
        SetMainPlayer(player);
        CameraStateManager.SetState(
            player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal,
            1.0f,
            Ease.InOutSine
        );
        IsPlayerSwitching = true;
    }

    public void SetMainPlayer(PlayerCharacter? player)
    {
        ObjectManager.Instance.SetMainPlayer(player);
        CameraStateManager.MainPlayer = player;
        // The rule controller is told only after the object manager and the camera hold the new
        // player, so it can read either of them.
        RuleCtr?.OnSwitchMainPlayer();
        SetListener(player);
    }

    public void SetListener(PlayerCharacter? player)
    {
        // With no player the listener stays attached where it was.
        if (player == null)
            return;
        // Guarantees that _listener exists, which the next line relies on.
        SetActivateListener();
        _listener!.Transform.SetParent(player.Transform, false);
    }

    public void SetActivateListener()
    {
        // One listener is made and then moved from player to player; a second would compete with
        // it for the sound.
        if (_listener != null)
            return;
        _listener = new SceneObject(LISTENER_NAME);
        AudioManager.SetActivateListener(_listener, false);
    }

    public static void InitializeUI(bool interactable)
    {
        // While a tutorial state is set, the interface is left untouched.
        if (TessalyManager.Archive.InGameTutorialStateType != default)
            return;
        if (GameUIManager.Instance == null)
            return;
        // A client without a team gets no HUD unless it watches a playback, but the interactable
        // setting below applies to it too.
        if (BattleUtil.GetMyTeamType() != TeamType.Invalid || ReplayManager.IsPlaybackSession)
            GameUIManager.InitializeInGameUI(GetMenuType());
        if (ReplayManager.IsPlaybackARSession)
            UIManager.SetMainWorldCamera(ARManager.ARFramework?.MainCamera);
        GameUIManager.SetInGameUIInteractable(interactable);
    }

    public static MenuType GetMenuType()
    {
        var archive = TessalyManager.Archive;
        // A playback is watched, whoever watches it, so its menu is the playback's own.
        if (ReplayManager.ReplayMode == ReplayMode.Playback)
            return MenuType.Replay;
        // The first match wins, so the order matters: a trial in custom mode gets the Trial menu
        // and never reaches the custom branch.
        if (TutorialUtil.IsTutorial())
            return MenuType.Tutorial;
        if (archive.HomeInfo.IsOfflineBotBattle)
            return MenuType.Training;
        if (archive.BattleRuleInfo.IsTrial)
            return MenuType.Trial;
        if (archive.HomeInfo.BattleModeType == BattleModeType.Custom)
            return BattleUtil.GetMyTeamType().IsSpectator()
                ? MenuType.SpectatorCustomMatch
                : MenuType.DefaultCustomMatch;
        return MenuType.Default;
    }

    /// <summary>The room's music: the training music in a trial, else the battle record's, none for an index outside the lists.</summary>
    public void PlayBattleBgm()
    {
        if (Archive.BattleRuleInfo.IsTrial)
        {
            PlayBgm(BGM_TRAINING);
            return;
        }
        // Tested after the trial branch, so the training music plays whatever this flag says.
        if (_isCancelFadeIn)
            return;
        var index = SkeinUtil.GetBgmId();
        // In a festival match, index 1 plays bgm_battle03_fes, while index 3 lies beyond the two
        // festival entries and falls back to bgm_battle04 from the normal list. Index 5 or a
        // negative index plays nothing.
        var list = Archive.BattleRuleInfo.IsFestivalMatch && index < s_bgmFestival.Length ? s_bgmFestival : s_bgmNormal;
        if (index >= 0 && index < list.Length)
            PlayBgm(list[index]);
    }

    private static void PlayBgm(string cueSheet)
    {
        // The cue sheet has to be added before PlayBgm can use it; sheet and music share one name.
        AudioManager.AddCueSheet(cueSheet, isStream: true);
        AudioManager.PlayBgm(
            cueSheet,
            isLoop: true,
            isReplay: false,
            fadeOutTime: BGM_FADE_OUT_TIME,
            sustainLevel: 1,
            isCrossFade: false
        );
    }

    /// <summary>The first master issues its requests always; a later master only while the room's flag is still clear.</summary>
    private static bool IsCreateOnce(bool isCreated) =>
        !isCreated
        || SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_USER_ID, "")
            == SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_MASTER_USER_ID, "");

    /// <summary>
    /// Without a system manager the result is -1, the same value that CreatePlayer reads as no id
    /// given.
    /// </summary>
    private static int RandomObjectId() => SystemManager.IsInstance() ? SystemManager.GetRandom(0, int.MaxValue) : -1;
}
