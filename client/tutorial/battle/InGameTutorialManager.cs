/*
 * Runs the tutorial battle from load to leave, with the lesson machine, the own character and the
 * four enemy slots as shared state. BeginAsync builds everything in dependency order and starts
 * the lesson machine last; EndAsync takes down the field, the HUD, the managers and the room
 * connection. In between, ManagedUpdate looks at the current lesson each frame and restarts it,
 * moves on to the next type or leaves the scene. ChangeStageAsync rebuilds the field for a stage
 * while the player is disabled and the screen hidden, using the placement, enemy and crystal
 * helpers further down. TryGetLessonPlace reads the same placement methods, so a player who is
 * brought back lands where the stage put it.
 */
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The tutorial battle: a solo battle in an offline room on the battle core's services, without the online room-state
/// machine. It builds the field, the own character, the guardians and the crystals, runs the thirteen lessons one
/// after the other, rebuilds the field between groups of them, starts a lesson again when the player dies, and leaves
/// for the practice battle, or home, when the last one is done.
/// </summary>
public sealed class InGameTutorialManager : GameManagerBase<InGameTutorialManager>, IManager
{
    public const string LISTENER_NAME = "Listener";
    private const int OfflineEmptyRoomTtl = 0;
    private const int OfflinePlayerTtl = 30000;
    /// <summary>
    /// Sizes the enemy array and bounds every slot loop; s_fourEnemyRows needs an entry for each
    /// slot, so the two must change together.
    /// </summary>
    private const int EnemySlotCount = 4;
    /// <summary>
    /// Added to the slot to pick the AI user: slots 0 to 3 take AI numbers 4 to 7.
    /// </summary>
    private const int EnemyFirstAiNumber = 4;
    private const int GuardianMasterId = 1;
    private const int FullCrystalCount = 10;
    private const float StageChangePause = 0.2f;
    /// <summary>
    /// Seconds counted from the start of the change, so the pause above is part of it and a fast
    /// rebuild still keeps the screen hidden this long.
    /// </summary>
    private const float StageChangeMinimum = 1.0f;
    /// <summary>
    /// Both the reach of the ray and the distance at which a bot is placed when the ray meets
    /// nothing.
    /// </summary>
    private const float ReviveRayLength = 5;
    private const float FrontGuardianPitch = 24;
    private const float LightColorWeight = 0.3f;
    private static readonly Vector3 s_baseOffset = new(0, 6, -5);
    private static readonly Vector3 s_frontGuardianPosition = new(40, 15.5f, 0);
    private static readonly Vector3 s_frontGuardianRotation = new(0, 90, 0);
    private static readonly Vector3 s_enemyRotation = new(0, 180, 0);
    /// <summary>
    /// Row of each slot in the four-enemy stage; a row is 15 units deep, so the slots stand at z
    /// -39, -69, -84 and -54.
    /// </summary>
    private static readonly int[] s_fourEnemyRows = [3, 1, 0, 2];

    private readonly TutorialStateMachine _state = new();
    private float _stageChangeBeginTime;
    /// <summary>
    /// Set once the next scene has been requested, because ManagedUpdate goes on running and would
    /// otherwise request it again each frame.
    /// </summary>
    private bool _isChangedScene;
    /// <summary>
    /// Indexed by slot. An empty entry tells LoadEnemyAsync to spawn a bot there; a filled one is
    /// carried over into the next stage and only moved and healed.
    /// </summary>
    private readonly PlayerCharacter?[] _enemies = new PlayerCharacter?[EnemySlotCount];
    private PlayerCharacter? _myPlayer;
    private SceneObject? _listener;
    private AITutorialHelper? _aiHelper;

    /// <summary>
    /// True from the start of a stage change until its last step, when characters, crystals and
    /// view are all in place.
    /// </summary>
    public bool IsDisablePlayer { get; set; }

    public bool CanUseSkill { get; set; }

    /// <summary>
    /// Copied from the battle setting at the start and again at each stage change, so a setting
    /// altered during a lesson reaches this value with the next stage.
    /// </summary>
    public bool IsRightHand { get; set; }

    /// <summary>The lesson machine, for the scene's tests and tools.</summary>
    public TutorialStateMachine StateMachine => _state;

    private static ArchiveData Archive => TessalyManager.Archive;

    /// <summary>
    /// Each step leans on earlier ones: the field must stand before positions are asked of it, the
    /// characters before the guardian bases and the lessons, and the crystals before a lesson can
    /// hand them out.
    /// </summary>
    public IEnumerator BeginAsync()
    {
        // Runs to its end before the first yield, so the combat lookups, the room and the battle
        // data are set up before the managers and the field load.
        Initialize();
        yield return RegisterBaseManagerAsync();
        while (!ObjectManager.IsCreatedSceneObject() || !EffectManager.IsCreatedSceneObject())
            yield return null;
        yield return SceneManager.LoadSubSceneAsync(GameManager.GAME_UI_SCENE_NAME, true);
        yield return LoadManager.LoadFieldAsync(Archive.BattleRuleInfo.FieldId);
        yield return LoadObjectAsync();
        ShaderUtil.SetLightColorWeight(LightColorWeight);
        yield return LoadMyPlayerAsync();
        yield return LoadGuardianAsync();
        CreateGuardianBase();
        ItemManager.Instance.Initialize();
        // Crystals appear some frames after the item manager is initialized, and the lessons count
        // and hand them out, so the start waits for them.
        while (!IsCreatedCrystal())
            yield return null;
        FieldManager.Instance.PlayEnvironmentEffect(true);
        CameraStateManager.SetMainCameraBrainActive(true);
        IsRightHand = Archive.BattleSetting.IsRightHand;
        GameUIManager.InitializeInGameUITutorial();
        GameUIManager.SetInGameUIInteractable(true);
        GameUIManager.OverwriteWindowRoot();
        // Undone at the start of EndAsync.
        InputManager.SetActive(false);
        // Comes last because it hands the main player to each lesson and enters the first one at
        // once.
        InitializeState();
    }

    /// <summary>
    /// Puts back the global settings that the lessons and stage changes touch before anything is
    /// unloaded, then removes the field, the HUD scene, the managers and the connection in that
    /// order.
    /// </summary>
    public IEnumerator EndAsync()
    {
        InputManager.SetActive(true);
        UIManager.SetInterceptInputCanvasActive(false);
        // A stage change that has not reached its end leaves the crystal effects disabled, so the
        // flag is cleared here as well.
        if (ItemManager.IsInstance())
            ItemManager.Instance.IsDisableCrystalEffect = false;
        TimeManager.DefaultTimeScale = 1;
        CameraStateManager.SetActive(false);
        yield return LoadManager.UnloadFieldAsync();
        if (SceneManager.IsSubScene(GameManager.GAME_UI_SCENE_NAME))
            yield return SceneManager.UnloadSubSceneAsync(GameManager.GAME_UI_SCENE_NAME);
        yield return UnregisterBaseManagerAsync();
        SkeinManager.Disconnect();
        SkeinManager.Reset();
    }

    /// <summary>
    /// Makes at most one lesson transition a frame, and none while one is under way. Death is
    /// tested before completion, so a lesson completed in the frame in which the player dies is
    /// started again rather than passed.
    /// </summary>
    public void ManagedUpdate()
    {
        if (!_state.IsInChange)
        {
            var current = _state.CurrentState;
            if (_myPlayer != null && _myPlayer.IsCurrentState(PlayerStateType.Dead))
                _state.ResetState();
            else if (current is { IsComplete: true })
            {
                // End has no successor, so it must be caught before the step to the next type
                // below.
                if (current.StateType == InGameTutorialStateType.End)
                {
                    if (!_isChangedScene)
                        LeaveTutorial();
                    return;
                }
                // The order of the enum values decides which lesson follows, not the order of the
                // array in InitializeState.
                _state.SetState(current.StateType + 1);
            }
        }
        // Asked a second time because the reset or step above may just have begun a change, during
        // which the lesson must not be updated.
        if (!_state.IsInChange)
            _state.Update();
    }

    public void ManagedLateUpdate() => _state.LateUpdate();

    public void ManagedFixedUpdate() { }

    /// <summary>
    /// Goes on to the practice battle while the saved progress is short of End. With progress
    /// already at End, as when the lessons are played again, it returns home.
    /// </summary>
    private void LeaveTutorial()
    {
        string next;
        if (TutorialUtil.IsTutorial())
        {
            // False prepares the battle that follows the lessons; Initialize passes true for the
            // lessons themselves.
            BattleUtil.CreateTutorialBattleInfo(false);
            Archive.HomeInfo.IsTutorialBattle = true;
            next = GameScene.SCENE_NAME;
        }
        else
            next = SceneType.Home.Name();
        TessalyManager.ChangeScene(next, BackendCheckType.None, true, true);
        _isChangedScene = true;
    }

    private void Initialize()
    {
        // The battle's combat looks characters, colliders and the clock up through these, as in any battle.
        ConditionWorld.IDCreator = new ConditionIDCreator();
        // These lambdas look up the manager when they are called, not now, which lets them be set
        // before RegisterBaseManagerAsync has run.
        CombatWorld.GetCharacterFromObjectId = objectId => ObjectManager.Instance.GetCharacterFromObjectId(objectId);
        CombatWorld.GetColliderOwner = collider => ObjectManager.Instance.GetColliderOwner(collider);
        CombatWorld.NetworkTime = () => GameManager.NetworkTime;
        CombatWorld.GameElapsedTime = () => GameManager.GameElapsedTime;
        RegisterSkeinCallback();
        // The same method serves as the rejoin hook, so the reset and the four callbacks are
        // repeated after a rejoin.
        SkeinManager.RegisterRejoinSkeinCallback = RegisterSkeinCallback;
        // A room that is already joined is kept; creating one is left to the case where there is
        // none.
        if (!SkeinManager.IsJoinedRoom())
            SkeinManager.CreateOfflineRoom(OfflineEmptyRoomTtl, OfflinePlayerTtl);
        BattleUtil.CreateTutorialBattleInfo(true);
        // Made before any character exists; LoadMyPlayerAsync hangs it on the own character once
        // that has appeared.
        _listener = new SceneObject(LISTENER_NAME);
        AudioManager.SetActivateListener(_listener, false);
        InitializeRuleController(BattleRuleType.Scramble50);
        LoadManager.LoadAtlasSprite(
            ResourceUtil.GetAtlasPath(LocalizeAtlasType.InGameCommon.GetAtlasName()),
            null,
            null
        );
        if (BattleRuleType.Scramble50.GetLocalizeAtlasType() is { } ruleAtlas)
            LoadManager.LoadAtlasSprite(ResourceUtil.GetAtlasPath(ruleAtlas.GetAtlasName()), null, null);
        // Null when the helper is of another type, in which case SetSearchTarget does nothing.
        _aiHelper = AIManager.Helper as AITutorialHelper;
        GameManager.InitializeTutorial();
        _isChangedScene = false;
    }

    /// <summary>
    /// Can run several times in one battle. Each callback is assigned rather than added, so a
    /// repeat replaces the handler instead of calling it twice.
    /// </summary>
    private void RegisterSkeinCallback()
    {
        SkeinManager.Reset();
        SkeinManager.CallbackRoomPropertiesUpdate = CallbackRoomPropertiesUpdate;
        SkeinManager.CallbackRejoinedRoom = CallbackRejoinedRoom;
        SkeinManager.CallbackPlayerPropertiesUpdate = CallbackPlayerPropertiesUpdate;
        SkeinManager.CallbackPlayerLeftRoom = CallbackPlayerLeftRoom;
    }

    /// <summary>
    /// Room properties concern just the crystals here. The instance check matters because the
    /// callback is registered before the base managers are.
    /// </summary>
    private static void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        if (ItemManager.IsInstance())
            ItemManager.Instance.CallbackRoomPropertiesUpdate(changed);
    }

    private static void CallbackRejoinedRoom()
    {
        if (ItemManager.IsInstance())
            ItemManager.Instance.CallbackRejoinedRoom();
    }

    private static void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed) { }

    private static void CallbackPlayerLeftRoom(RoomPlayer player) { }

    private static IEnumerator LoadObjectAsync()
    {
        GameManager.PreLoadObject();
        GameManager.PostLoadObject();
        yield return LoadManager.WaitLoadedAsync();
    }

    /// <summary>
    /// Asks for the own character and polls until it exists, then attaches the listener and the
    /// camera to it. Without a battle entry for the local user it ends early and leaves the player
    /// null.
    /// </summary>
    private IEnumerator LoadMyPlayerAsync()
    {
        var info = CreatePlayerInitializeInfo(Archive.UserPlayerInfo.UserId);
        _myPlayer = null;
        if (info is null)
            yield break;
        // The spawn point is the team base raised by the kicker's foot height; a missing battle
        // entry counts as the blue team.
        var own = Archive.BattleInfo?.GetPlayerBattleInfo(info.UserId);
        var position =
            FieldManager.Instance.GetTeamBasePosition(own?.TeamType ?? TeamType.Blue)
            + Vector3.Up * GetFootHeight(info.KickerId);
        ObjectManager.Instance.SendAddPlayer(info, position, Quaternion.Identity);
        // The request does not return the character, so it is looked up once a frame; the
        // assignment inside the condition keeps the result for the steps below.
        while ((_myPlayer = ObjectManager.Instance.GetMainPlayer()) == null)
            yield return null;
        _listener!.Transform.SetParent(_myPlayer.t, keepWorldPose: false);
        _listener.Transform.LocalPosition = Vector3.Zero;
        CameraStateManager.MainPlayer = _myPlayer;
        ObjectManager.Instance.UpdateIsMinePlayerOnly();
        CameraStateManager.SetActive(true);
    }

    /// <summary>
    /// An id without a row in the master gives 0, which leaves the position unraised.
    /// </summary>
    private static float GetFootHeight(int kickerId) =>
        MasterManager.Instance.KickerParameterMaster.Find(row => row.KickerId == kickerId)?.FootHeight ?? 0;

    /// <summary>
    /// Index 0 is the blue guardian and 1 the red one, and the same index selects the field's
    /// position and rotation. It waits until both exist, because CreateGuardianBase runs straight
    /// afterwards and skips a team whose guardian is missing.
    /// </summary>
    private static IEnumerator LoadGuardianAsync()
    {
        for (var index = 0; index < 2; index++)
        {
            var objectId = SystemManager.IsInstance() ? SystemManager.GetRandom(0, int.MaxValue) : -1;
            var record = new NPCGuardianInitializeInfo(
                objectId,
                NonPlayableCharacterType.Guardian,
                index == 0 ? TeamType.Blue : TeamType.Red,
                GuardianMasterId,
                GuardianType.CrystalStock
            );
            ObjectManager.Instance.SendAddNPC(
                record,
                FieldManager.Instance.GetGuardianInitialPosition(index),
                FieldManager.Instance.GetGuardianInitialRotation(index)
            );
        }
        while (ObjectManager.Instance.GetNpcList().OfType<NPCGuardian>().Count() < 2)
            yield return null;
    }

    /// <summary>
    /// Puts a base model on the ground below each guardian, turned the same way and coloured by
    /// material 0 for blue or 1 for red. A team without a guardian or a model is passed over.
    /// </summary>
    private void CreateGuardianBase()
    {
        if (FieldManager.Instance.Field is not { } field)
            return;
        foreach (var team in (TeamType[])[TeamType.Blue, TeamType.Red])
        {
            if (GetGuardian(team) is not { } guardian)
                continue;
            if (
                ModelManager.Instance.InstantiateGimmickModel((int)GimmickType.GuardianBase, field.Transform)
                is not { } model
            )
                continue;
            model.SetMaterial(team == TeamType.Blue ? 0 : 1);
            model.t.Position = guardian.GetGroundPosition();
            model.t.Rotation = guardian.t.Rotation;
        }
    }

    private void InitializeState()
    {
        if (ObjectManager.Instance.GetMainPlayer() is not { } player)
            return;
        TutorialStateBase[] states =
        [
            new TutorialStateStart(player),
            new TutorialStateBoostDash(player),
            new TutorialStateMove(player),
            new TutorialStateCatchCrystal(player),
            new TutorialStateTurnAvoid(player),
            new TutorialStateUnderFlick(player),
            new TutorialStateFlipTurn(player),
            new TutorialStateAutoAttack(player),
            new TutorialStateDepositCrystal(player),
            new TutorialStateHitDiscSkill(player),
            new TutorialStateHitKickerSkill(player),
            new TutorialStateUseSpecialSkill(player),
            new TutorialStateEnd(player),
        ];
        var begin = GetBeginState();
        // The game stopped during the lesson that it comes back to, and only the lesson reached was kept.
        var startsOver =
            begin != InGameTutorialStateType.Start
            && ArchiveManager.GetInt(TutorialStateMachine.LessonInPlayPreference, -1) == (int)begin;
        // The flag is set before a lesson is added and before the first is entered, and just on
        // the lesson being resumed, so that the later ones begin normally.
        foreach (var state in states)
        {
            state.StartsOver = startsOver && state.StateType == begin;
            _state.AddState(state);
        }
        _state.SetState(begin);
    }

    /// <summary>The lesson whose progress was saved last; the first one once the lessons have been finished.</summary>
    public static InGameTutorialStateType GetBeginState()
    {
        if (!TutorialUtil.IsInGameControlTutorial())
            return InGameTutorialStateType.Start;
        var saved = Archive.TutorialProgressStatus;
        // The first lesson with the saved status wins if several share it. End is left out of the
        // search, and a status that matches no lesson falls through to the first one.
        for (var type = InGameTutorialStateType.Start; type < InGameTutorialStateType.End; type++)
        {
            if (type.GetProgressStatus() == saved)
                return type;
        }
        return InGameTutorialStateType.Start;
    }

    /// <summary>
    /// Hides the screen, moves the player, fills or clears the enemy slots, collects and deals out
    /// the crystals, then shows everything again. It is a coroutine whose waits span several
    /// frames, so the player is held disabled and marked as warping meanwhile. None means that the
    /// lesson keeps the field as it is, and nothing is touched.
    /// </summary>
    public IEnumerator ChangeStageAsync(TutorialStageType type)
    {
        if (type == TutorialStageType.None)
            yield break;
        IsDisablePlayer = true;
        var presenter = GameUIManager.TutorialUIPresenter;
        presenter.OrNull()?.SetVisibleScreen(false);
        presenter.OrNull()?.SetActiveInputFilter(true);
        ItemManager.Instance.IsDisableCrystalEffect = true;
        GameUIManager.SetActiveEffectCameraFront(false);
        // Taken before the pause and the loads, so that the wait near the end fills up just what
        // they have left of the minimum.
        _stageChangeBeginTime = TimeManager.GetGlobalTimer().Time;
        yield return Wait.Seconds(StageChangePause);

        if (_myPlayer == null)
            _myPlayer = ObjectManager.Instance.GetMainPlayer();
        if (_myPlayer == null)
            yield break;
        var me = _myPlayer;
        // Pushes the time for catching items out of reach, so that crystals dropped or moved
        // during the rebuild are not picked up; it goes back to 0 near the end.
        me.DisenableItemGetTime = float.MaxValue;
        // A lesson restarted after a death arrives here with a dead character, which is revived
        // and given a frame before it is moved.
        if (me.IsCurrentState(PlayerStateType.Dead))
        {
            me.ApplyRevival();
            yield return null;
        }

        ObjectManager.Instance.StopMineCharacter(true);
        me.EffectCtr?.StopFootJet();
        // Set before the move so that it counts as a warp and not as a path travelled; the same is
        // done for each enemy below.
        me.IsWarp = true;
        me.SetPosition(GetMyPlayerInitPosition(type), false);
        me.SetEulerAngles(GetMyPlayerInitRotation(type), true);
        me.MoveInfo?.StopVelocity();
        // The old target may be an enemy that is about to be moved or removed, so the lock is
        // given up first.
        me.AcceptLockedOnTarget(-1, false, -1, false);
        foreach (var enemy in _enemies)
            enemy.OrNull()?.SetVisible(false, false, 0);

        // LoadEnemyAsync fills just the empty slots, so bots from the stage before are reused; a
        // stage without enemies removes them instead.
        if (type == TutorialStageType.MyPlayerAndFourEnemy)
            yield return LoadEnemyAsync(EnemySlotCount, type);
        else if (type == TutorialStageType.TwoPlayerFaceToFaceShift)
            yield return LoadEnemyAsync(1, type);
        else
            yield return RemoveAllEnemyAsync();

        // Runs over new and reused bots alike: a reused one still has the place, the health and
        // perhaps the health lock of the lesson before.
        for (var slot = 0; slot < EnemySlotCount; slot++)
        {
            if (_enemies[slot] is not { } enemy)
                continue;
            enemy.IsWarp = true;
            enemy.SetPosition(GetEnemyInitPosition(type, slot), false);
            enemy.SetEulerAngles(GetEnemyInitRotation(), true);
            if (enemy.Param is { } param)
            {
                param.IsLockHP = false;
                param.HP = param.GetMaxHP();
            }
            enemy.SetVisible(true, false, 0);
        }
        // Applied after loading so that bots spawned a moment ago get the option too.
        SetAllEnemyAiOption(AIOption.Mannequin);
        FieldManager.Instance.PlayEnvironmentEffect(true);
        CameraStateManager.SetMainCameraBrainActive(true);
        IsRightHand = Archive.BattleSetting.IsRightHand;
        GameUIManager.InitializeInGameUITutorial();
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);

        // Finishes when neither the characters nor the guardians hold a crystal, which returns
        // them to the pool that the deposit lesson draws from below.
        yield return DropAllCrystalAsync();

        var items = ItemManager.Instance;
        if (type.IsPlaceCrystal())
        {
            GameUIManager.TutorialUIPresenter.OrNull()?.SetVisibleScore(true);
            if (_state.CurrentKey == InGameTutorialStateType.DepositCrystal)
            {
                // Tops the player up to ten: with 0 held it adds 10, with 4 held it adds 6.
                var held = me.GetCrystalCount();
                if (held < FullCrystalCount)
                {
                    // The lesson hands these over; she has caught none of them, so they add nothing to her score.
                    var caught = me.PlayerResultInfo?.StackedScoreCount ?? 0;
                    AddPlayerCrystal(me, FullCrystalCount - held);
                    // The count must have arrived before the score is put back, or crystals
                    // credited later would raise it again.
                    while (items.GetItemCountFromObjectId(me.ObjectId) < FullCrystalCount)
                        yield return null;
                    if (me.PlayerResultInfo is { } sheet)
                        sheet.StackedScoreCount = caught;
                }
            }
            foreach (var item in ObjectManager.Instance.GetItems())
            {
                var slot = items.GetItemInfoFromItemId(item.ItemId);
                // Visible just when both owner ids are 0, so a crystal that someone holds, locally
                // or in the room, stays hidden.
                item.SetVisible(slot is not null && slot.LocalOwnerObjectId == 0 && slot.OwnerObjectId == 0);
            }
        }
        else
        {
            foreach (var item in ObjectManager.Instance.GetItems())
                item.SetVisible(false);
            GameUIManager.TutorialUIPresenter.OrNull()?.SetVisibleScore(false);
        }
        ObjectManager.Instance.StopMineCharacter(false);
        me.EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle);
        // A frame's end must see the warp, or its collision sweep drags the characters back along the way they
        // were carried and stops them at the first wall; the loads above may all finish within the frame.
        yield return null;
        me.IsWarp = false;
        foreach (var enemy in _enemies)
        {
            if (enemy != null)
                enemy.IsWarp = false;
        }
        // Keeps the screen hidden until more than a second has passed since the change began; a
        // rebuild that took longer goes straight on.
        while (TimeManager.GetGlobalTimer().Time - _stageChangeBeginTime <= StageChangeMinimum)
            yield return null;

        me.DisenableItemGetTime = 0;
        if (
            type == TutorialStageType.FrontAllyGuardian
            && me.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal) is { } normal
        )
        {
            // Only the pitch is replaced; the yaw and roll come from the heading set earlier.
            var angles = normal.LookEulerAngles;
            normal.LookEulerAngles = new Vector3(FrontGuardianPitch, angles.Y, angles.Z);
            // The view looks down on the guardian with her, not out at the sky over it.
            normal.IsLookPitchPlaced = true;
        }
        foreach (var enemy in _enemies)
            enemy.OrNull()?.SetVisible(true, false, 0);
        items.IsDisableCrystalEffect = false;
        GameUIManager.SetActiveEffectCameraFront(true);
        GameUIManager.TutorialUIPresenter.OrNull()?.SetVisibleScreen(true);
        IsDisablePlayer = false;
    }

    /// <summary>
    /// The one-player stages use the team base plus the kicker's foot height, with the tutorial's
    /// default kicker while there is no character. The guardian stage has a fixed spot, and the
    /// others stand 6 above the team base and 5 back along z.
    /// </summary>
    public Vector3 GetMyPlayerInitPosition(TutorialStageType type)
    {
        var team = _myPlayer != null ? _myPlayer.TeamType : TeamType.Blue;
        var field = FieldManager.Instance;
        return type switch
        {
            TutorialStageType.OnePlayer or TutorialStageType.OnePlayerWithCrystal => field.GetTeamBasePosition(
                Archive.BattleInfo?.GetPlayerTeamType(Archive.UserPlayerInfo.UserId) ?? TeamType.Blue
            )
                + Vector3.Up
                    * GetFootHeight(
                        _myPlayer != null && _myPlayer.Param is { } param ? param.GetMasterId() : TutorialUtil.KICKER_ID
                    ),
            TutorialStageType.FrontAllyGuardian => s_frontGuardianPosition,
            _ => field.GetTeamBasePosition(team) + s_baseOffset,
        };
    }

    /// <summary>
    /// Where a player found outside the field, or fallen below its lesson's place, is brought back: the place where
    /// the current lesson's stage set it down, with its heading and look, rather than the nearest edge of the field;
    /// none while no lesson runs or its stage is being built.
    /// </summary>
    public bool TryGetLessonPlace(out Vector3 position, out Vector3 eulerAngles, out Vector3 lookEulerAngles)
    {
        // The stage is derived from the current lesson's type, so no separate record of the last
        // stage built has to be kept in step.
        var stage = _state.CurrentState is { } lesson ? lesson.StateType.GetStageType() : TutorialStageType.None;
        if (_state.IsInChange || stage == TutorialStageType.None)
        {
            (position, eulerAngles, lookEulerAngles) = (Vector3.Zero, Vector3.Zero, Vector3.Zero);
            return false;
        }
        position = GetMyPlayerInitPosition(stage);
        eulerAngles = GetMyPlayerInitRotation(stage);
        // The pitch has to agree with the one that ChangeStageAsync sets for this stage, or a
        // player brought back would look another way than at the lesson's start.
        lookEulerAngles = new Vector3(
            stage == TutorialStageType.FrontAllyGuardian ? FrontGuardianPitch : 0,
            eulerAngles.Y,
            0
        );
        return true;
    }

    public static Vector3 GetMyPlayerInitRotation(TutorialStageType type) =>
        type == TutorialStageType.FrontAllyGuardian ? s_frontGuardianRotation : Vector3.Zero;

    /// <summary>
    /// Slots spread along x from 3 down to -3 in steps of 2, at height 12. In the four-enemy stage
    /// slot 1 has row 1, so z is 1 * 15 - 84 = -69 and the place is (1, 12, -69); elsewhere z is
    /// -75.
    /// </summary>
    public static Vector3 GetEnemyInitPosition(TutorialStageType type, int slot)
    {
        var z = type == TutorialStageType.MyPlayerAndFourEnemy ? s_fourEnemyRows[slot] * 15 - 84 : -75;
        return new Vector3(3 - 2 * slot, 12, z);
    }

    public static Vector3 GetEnemyInitRotation() => s_enemyRotation;

    public void SetSearchTarget(PlayerCharacter bot, ISearchTarget target) =>
        _aiHelper.OrNull()?.SetSearchTarget(bot, target);

    public void SetAllEnemyAiOption(AIOption option)
    {
        foreach (var enemy in _enemies)
        {
            if (enemy != null)
                enemy.AIOption = option;
        }
    }

    /// <summary>A bot that revives stands in front of the player, facing it.</summary>
    public void ResetEnemyTransform(PlayerCharacter enemy)
    {
        if (_myPlayer == null || enemy == null)
            return;
        var origin = _myPlayer.t.Position;
        var forward = _myPlayer.t.Forward;
        // Guardians' push-back colliders count as well as the field, so a bot is not set down
        // inside either.
        var mask = LayerType.Field.GetMask() | LayerType.NpcPushBackCollider.GetMask();
        // A hit is pulled back by the bot's radius: a wall 3 units ahead and a radius of 0.5 give
        // a place 2.5 units away. With no hit the bot stands 5 units ahead.
        var position = PhysicsWorld.Raycast(origin, forward, out var hit, ReviveRayLength, mask)
            ? hit.Point - forward * enemy.PushBackRadius
            : origin + forward * ReviveRayLength;
        enemy.SetPosition(position, false);
        var look = Quaternion.LookRotation(origin - position, enemy.t.Up);
        enemy.SetEulerAngles(look.EulerAngles, true);
    }

    /// <summary>
    /// Returns at most the given number, and fewer when the pool runs short; callers must not count
    /// on the full amount. A count of 0 gives an empty list.
    /// </summary>
    public List<Crystal> GetNoOwnerCrystals(int count)
    {
        var found = new List<Crystal>();
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (found.Count >= count)
                break;
            if (item is not Crystal crystal)
                continue;
            if (ItemManager.Instance.GetItemInfoFromItemId(crystal.ItemId) is { OwnerObjectId: 0 })
                found.Add(crystal);
        }
        return found;
    }

    public void AddPlayerCrystal(PlayerCharacter? character, int count)
    {
        if (character == null)
            return;
        // The free crystals are gathered into a list first, so changing owners in the loop does
        // not affect the search.
        foreach (var crystal in GetNoOwnerCrystals(count))
        {
            if (ItemManager.Instance.GetItemInfoFromItemId(crystal.ItemId) is { } slot)
                ItemManager.Instance.SetOwnerToPlayer(crystal.ItemId, character.ObjectId, slot.Position);
        }
    }

    /// <summary>
    /// Each crystal is moved to the guardian, hidden and stopped from turning before its owner
    /// changes, so it does not linger on the field as a free one.
    /// </summary>
    public void AddGuardianCrystal(TeamType team, int count)
    {
        if (GetGuardian(team) is not { } guardian)
            return;
        foreach (var crystal in GetNoOwnerCrystals(count))
        {
            crystal.SetPosition(guardian.t.Position, true);
            crystal.SetVisible(false);
            crystal.SetEnableRotate(false);
            ItemManager.Instance.SwitchOwnerToGuardian(crystal.ItemId, guardian.ObjectId);
        }
    }

    public NPCGuardian? GetGuardian(TeamType team) =>
        ObjectManager.Instance.GetNpcList().OfType<NPCGuardian>().FirstOrDefault(npc => npc.TeamType == team);

    /// <summary>
    /// Spawns bots for the empty slots below the count and waits until they all exist. With slot 0
    /// filled and a count of 4, it asks for slots 1 to 3 and waits for three.
    /// </summary>
    public IEnumerator LoadEnemyAsync(int count, TutorialStageType type)
    {
        count = Math.Min(count, EnemySlotCount);
        // Holds the id requested for each slot; 0 marks a slot that was not spawned in this call
        // and is skipped while waiting.
        var objectIds = new int[EnemySlotCount];
        var spawned = 0;
        for (var slot = 0; slot < count; slot++)
        {
            if (_enemies[slot] != null)
                continue;
            if (CreatePlayerInitializeInfo(BattleUtil.GetAIUserId(slot + EnemyFirstAiNumber)) is not { } info)
                continue;
            ObjectManager.Instance.SendAddPlayer(
                info,
                GetEnemyInitPosition(type, slot),
                Quaternion.Euler(GetEnemyInitRotation())
            );
            objectIds[slot] = info.ObjectId;
            spawned++;
        }
        var found = 0;
        while (found < spawned)
        {
            for (var slot = 0; slot < count; slot++)
            {
                if (_enemies[slot] != null || objectIds[slot] == 0)
                    continue;
                if (ObjectManager.Instance.GetCharacterFromObjectId(objectIds[slot]) is PlayerCharacter enemy)
                {
                    _enemies[slot] = enemy;
                    found++;
                }
            }
            // Yields just when a bot is still missing, so the method can finish without a frame
            // passing.
            if (found < spawned)
                yield return null;
        }
    }

    /// <summary>
    /// Waits for the end of the frame so that no bot vanishes in the middle of its updates, and for
    /// one more frame after the removal. Emptying the slot is what lets a later stage spawn there
    /// again.
    /// </summary>
    public IEnumerator RemoveAllEnemyAsync()
    {
        yield return Wait.EndOfFrame;
        for (var slot = 0; slot < EnemySlotCount; slot++)
        {
            if (_enemies[slot] is not { } enemy)
                continue;
            ObjectManager.Instance.RemoveSkeinObject(enemy);
            _enemies[slot] = null;
        }
        yield return null;
    }

    /// <summary>
    /// Goes through the characters one after another, each waiting until the one before holds
    /// nothing.
    /// </summary>
    public IEnumerator DropAllCrystalAsync()
    {
        yield return DropCharacterCrystalAsync(_myPlayer);
        foreach (var enemy in _enemies)
            yield return DropCharacterCrystalAsync(enemy);
        var team = _myPlayer != null ? _myPlayer.TeamType : TeamType.Blue;
        yield return DropCharacterCrystalAsync(GetGuardian(team));
        yield return DropCharacterCrystalAsync(GetGuardian(team.GetEnemyTeamType()));
    }

    /// <summary>
    /// Returns at once for no character or one without crystals; otherwise it requests the drop and
    /// waits for the count to reach 0.
    /// </summary>
    public IEnumerator DropCharacterCrystalAsync(CharacterBase? character)
    {
        if (character == null || character.GetCrystalCount() == 0)
            yield break;
        ItemManager.Instance.DropItemRequest(character.ObjectId, false);
        if (character is NPCGuardian guardian)
            guardian.SetHP(0);
        // Tests for null again each frame, since the character may be removed during the wait.
        while (character != null && character.GetCrystalCount() > 0)
            yield return null;
    }

    /// <summary>
    /// Builds the spawn data from the user's battle entry, or gives null when there is none. Each
    /// call draws a new random object id, so a caller that wants to find the character later must
    /// keep the one in the result.
    /// </summary>
    private static PlayerInitializeInfo? CreatePlayerInitializeInfo(string? userId)
    {
        if (Archive.BattleInfo?.GetPlayerBattleInfo(userId) is not { } player)
            return null;
        return new PlayerInitializeInfo(
            player.UserId ?? "",
            SystemManager.GetRandom(0, int.MaxValue),
            player.KickerId,
            1,
            player.IsAi ? PlayerType.AI : PlayerType.User,
            player.TeamType,
            player.Name ?? "",
            player.LanguageCode ?? "",
            player.DiscInfo,
            [],
            -1,
            -1
        );
    }
}
