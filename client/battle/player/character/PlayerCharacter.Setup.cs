using Engine.Animation;
using Engine.Tweens;
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const float OUTLINE_WIDTH = 300f;
    public const float INITIAL_STATE_TRANSITION_DURATION = 0.1f;

    /// <summary>
    /// Builds the character from its spawn record: identity, stat sheet, model, animator, bone layer, colliders,
    /// states and controllers, then its player type. After it the character stands in the Stop state.
    /// </summary>
    public void Initialize(PlayerInitializeInfo info)
    {
        ResetPlayer(info);
        SoundCtr = new PlayerSoundController(this);
        _moveInfo = new PlayerUpdateTransformInfo();
        LockOnTarget = null;
        SetState(
            PlayerStateType.Stop,
            new PlayerStateNormalBeginArgument(t.EulerAngles, transitionDuration: INITIAL_STATE_TRANSITION_DURATION)
        );
        InitializeConditionActionController();
        CreateFlag();
        if (EffectManager.IsInstance())
        {
            _hitEffect = _hitEffect.OrNull()
                ?? EffectManager.InstantiateEffect(EffectManager.Effect.CommonHit.Path(), t);
            _chengeAttributeEffect = _chengeAttributeEffect.OrNull()
                ?? EffectManager.InstantiateEffect(EffectManager.Effect.AttributeChange.Path(), t);
        }
        var myTeam = TessalyManager.Archive.BattleInfo?.GetMyPlayerTeamType() ?? TeamType.Blue;
        if (TeamType.IsEnemyTeamType(myTeam))
            CreateTouchableCollider(HIT_COLLIDER_RADIUS);
        ChangePlayerType(info.PlayerType, false);
        _maxHeight = FieldManager.IsInstance()
            ? FieldManager.Instance.FieldInfo?.Data.OrNull()?.MaxSizeY ?? float.MaxValue
            : float.MaxValue;
        if (SkeinUtil.GetRoomState(SkeinRoomStateType.None) < SkeinRoomStateType.CreatedObject)
            SetPlayerInitialPosition();
        CreateWind();
        CreateFieldCrack();
        _isSetInvincible = false;
        _invincibleTime = 0;
        _isIgnoreFieldColliderOnce = true;
        _prePosition = t.Position;
        _preEulerAngles = t.EulerAngles;
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.FlagBattle)
            PlayerResultInfo?.ResetFlagProgress(TeamType);
        IsInitialized = true;
        if (ReplayManager.IsPlaybackSession && ObjectId == ReplayManager.Instance.MainPlayerObjectId)
            ReplayManager.Instance.SetMainPlayer(this);
        // The practice battle that closes the tutorial starts the player with half its special gauge.
        if (TessalyManager.Archive.HomeInfo.IsTutorialBattle && IsMyPlayer() && _param != null)
            _param.SP = _param.GetMaxSP() / 2;
    }

    /// <summary>Identity, stat sheet, model, animator, bone layer, colliders, weapon attack, states and effects.</summary>
    public void ResetPlayer(PlayerInitializeInfo info)
    {
        UserId = info.UserId;
        PlayerType = info.PlayerType;
        ActionCounter.SetActive(IsMyPlayer());
        // The room's master names its bots in its own language; this device names them in its player's.
        PlayerName = BattleUtil.GetPlayerName(info.UserId, info.KickerId, info.PlayerName);
        LanguageCode = info.LanguageCode;
        TeamIndex = TessalyManager.Archive.BattleInfo?.GetPlayerTeamIndex(info.UserId) ?? 0;
        _kickerAiParameterId = info.KickerAiParameterId;
        _writeInputData = !GameManager.JustWatching && UserId == TessalyManager.Archive.UserId;
        CreateParameter(info);
        if (_modelCtr != null)
            ResourceManager.Destroy(_modelCtr.g);
        SetModel(_param!.GetCharacterId(), _param.GetFootHeight(), _param.GetHeight(), info);
        SetAnimator(info);
        if (_modelCtr != null && PlayerAnimator != null)
        {
            BoneCtr = new PlayerBoneController(_modelCtr, PlayerAnimator, _param.GetWeaponType(), this, false);
            BoneCtr.RefreshBone();
        }
        foreach (var collider in HitColliders)
        {
            if (collider != null && collider.SceneObject != g)
                ResourceManager.Destroy(collider.SceneObject);
        }
        HitCollider = null;
        InitCollider();
        SetWeaponAction(_param.GetWeaponType());
        InitializeState();
        EffectCtr = new PlayerEffectController(this);
        if (GameManager.IsInstance())
            GameManager.Instance.SetReconnectPlayerCharacter(this);
    }

    public void CreateParameter(PlayerInitializeInfo info) => _param = new PlayerParameter(this, info);

    /// <summary>The battle model in its team's look, under the character.</summary>
    public void SetModel(int characterId, float footHeight, float height, PlayerInitializeInfo info)
    {
        _modelCtr = ModelManager.Instance.InstantiatePlayerModel<PlayerModelController>(
            characterId,
            info.ModelId,
            false,
            t
        );
        _modelCtr.SetHeight(footHeight, height);
        // The decoy of a throw wears a copy of this model: it is made now, while the battle loads.
        if (
            _param?.KickerSkillParameter.GetSkillActionType() == SkillActionType.ThrowingStar
            && ObjectManager.IsInstance()
        )
            ObjectManager.Instance.PrepareDecoyModel(characterId, info.ModelId);
        var team = info.TeamType;
        _modelCtr.SetTeamColor(team.GetColor(), team.GetPlayerEdgeShineColor(), GetTeamColorStencilId(team), (int)team);
        _modelCtr.SetOutline(team.GetPlayerOutlineColor(), team.GetPlayerOutlineGrowColor(), OUTLINE_WIDTH);
        _modelCtr.SetGrowColor(team.GetPlayerGrowColor());
        _modelCtr.SetActiveRenderer(ResourceSceneType.InGame, false);
        _modelCtr.SetLowFacialDataList(ModelManager.GetLowFacialList(characterId));
        Weapons = ObjectManager.AddWeapon(_modelCtr, team, false);
        foreach (var weapon in Weapons)
        {
            _modelCtr.ToonLightReceiver.OrNull()?.AddRenderers(weapon.ModelCtr.OrNull()?.Renderers ?? []);
            _modelCtr.ToonLightReceiver.OrNull()?.SetLightGetEvent(GetFieldToonLights);
        }
        if (_modelCtr.t.LocalScale.X != 1)
            _modelCtr.SceneObject.AddComponent<ObjectAttachEventTrigger>().Initialize(OnAttachModel);
        var camera = CameraStateManager.GetMainCameraTransform();
        _modelCtr.SetupSpringTimer(t, camera, IsLowQualityGraphics, IsHiddenFromCamera, () =>
            IsCurrentState(PlayerStateType.SpecialSkill)
        );
        foreach (var weapon in Weapons)
            weapon
                .ModelCtr.OrNull()
                ?.SetupSpringTimer(t, camera, IsLowQualityGraphics, IsHiddenFromCamera, () =>
                    IsCurrentState(PlayerStateType.SpecialSkill)
                );
        SetCastShadow(
            ShadowUtil.IsTarget(IsMainPlayer ? InGameShadowTargetType.MainPlayer : InGameShadowTargetType.OtherPlayer),
            false
        );
        _modelCtr.ToonLightReceiver.OrNull()?.SetUpdateEvent(IsLowQualityGraphics, IsHiddenFromCamera, camera);
    }

    /// <summary>The animator facade over the model, with the kicker's controller and the model's animation events.</summary>
    public void SetAnimator(PlayerInitializeInfo info)
    {
        PlayerAnimator = new PlayerAnimator();
        if (_modelCtr == null)
            return;
        var controller = ModelManager.Instance.InstantiatePlayerAnimator(info.KickerId, false, null);
        PlayerAnimator.Initialize(_modelCtr.g.GetComponent<Animator>(), controller, _modelCtr);
        _modelCtr.CallbackAnimationEvent = PlayerAnimator.AnimationEvent;
        _modelCtr.CallbackLoopAnimationEvent = PlayerAnimator.LoopAnimationEvent;
    }

    public void SetWeaponAction(WeaponType type)
    {
        _weaponAction?.Remove();
        _weaponAction = _param == null ? null : WeaponAttackActionBase.Create(type, this, _param);
    }

    public void SetCastShadow(bool active, bool withNonDefaultWeapons)
    {
        _modelCtr.OrNull()?.SetCastShadow(active);
        foreach (var weapon in Weapons ?? [])
            weapon.SetCastShadow(active, withNonDefaultWeapons);
    }

    /// <summary>The state container, with one state object for each state type.</summary>
    public void InitializeState()
    {
        _state = new PlayerCharacterModuleRoutine<PlayerStateType>();
        // This order is the order of the container's teardown and of its visits to every state.
        _state.AddRoutine(PlayerStateType.Normal, new PlayerStateNormal(this));
        _state.AddRoutine(PlayerStateType.Avoid, new PlayerStateAvoid(this));
        _state.AddRoutine(PlayerStateType.TurnAround, new PlayerStateTurnAround(this));
        _state.AddRoutine(PlayerStateType.BarrelRoll, new PlayerStateBarrelRoll(this));
        _state.AddRoutine(PlayerStateType.BackStep, new PlayerStateBackStep(this));
        _state.AddRoutine(PlayerStateType.RodoTurn, new PlayerStateRodoTurn(this));
        _state.AddRoutine(PlayerStateType.KnockBack, new PlayerStateKnockBack(this));
        _state.AddRoutine(PlayerStateType.BlowOff, new PlayerStateBlowOff(this));
        _state.AddRoutine(PlayerStateType.PullIn, new PlayerStatePullIn(this));
        _state.AddRoutine(PlayerStateType.Dead, new PlayerStateDead(this));
        _state.AddRoutine(PlayerStateType.Revival, new PlayerStateRevival(this));
        _state.AddRoutine(PlayerStateType.Skill, new PlayerStateSkill(this));
        _state.AddRoutine(PlayerStateType.Deposit, new PlayerStateDeposit(this));
        _state.AddRoutine(PlayerStateType.SpecialSkill, new PlayerStateSpecialSkill(this));
        _state.AddRoutine(PlayerStateType.FlagStand, new PlayerStateFlagStand(this));
        _state.AddRoutine(PlayerStateType.Entrained, new PlayerStateEntrained(this));
        _state.AddRoutine(PlayerStateType.Stop, new PlayerStateStop(this));
    }

    /// <summary>Gives the container the state object of a type; a type already present keeps its first object.</summary>
    public void RegisterState(PlayerStateType type, PlayerStateBase state)
    {
        if (_state != null && _state.GetRoutine(type) == null)
            _state.AddRoutine(type, state);
    }

    public void CreateFlag()
    {
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.FlagBattle)
            return;
        var template = ResourceManager.Load<SceneObject>(FlagCarriedPlayer.PREFAB_PATH);
        var spine = _modelCtr.OrNull()?.GetBone(PlayerBoneType.Spine);
        if (template == null || _modelCtr == null)
            return;
        var flagObject = ResourceManager.Instantiate(template, null);
        flagObject.Transform.SetParent(spine.OrNull() ?? _modelCtr.t, keepWorldPose: false);
        _flag = flagObject.GetComponent<FlagCarriedPlayer>();
        _flag.OrNull()?.Initialize(TeamType, this);
        if (_flag.OrNull()?.ModelCtr.OrNull()?.Wind is [{ } wind, ..])
        {
            _flagWind = wind;
            wind.Transform.SetParent(_modelCtr.t, keepWorldPose: false);
            wind.Transform.LocalPosition = Vector3.Zero;
            wind.Transform.LocalEulerAngles = new Vector3(0, -180, 0);
        }
    }

    /// <summary>A wind volume under the hip's parent, shared by the model's and the weapons' spring bones.</summary>
    public void CreateWind()
    {
        if (_modelCtr == null || _modelCtr.SpringManager == null)
            return;
        var hip = _modelCtr.GetBone(PlayerBoneType.Hip);
        var parent = hip == null ? _modelCtr.t : hip.Parent.OrNull() ?? _modelCtr.t;
        var wind = new SceneObject("Wind");
        wind.Transform.SetParent(parent, keepWorldPose: false);
        wind.Transform.LocalPosition = Vector3.Zero;
        wind.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        _windVolume = wind.AddComponent<Engine.Dynamics.WindVolume>();
        List<Engine.Dynamics.WindVolume> winds = [_windVolume];
        _modelCtr.SetWind(winds);
        foreach (var weapon in Weapons ?? [])
            weapon.ModelCtr.OrNull()?.SetWind(winds);
    }

    /// <summary>The ball rule's carried-ball visual of an item.</summary>
    public void CreateBall(int itemId)
    {
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.BallShoot)
            return;
        var info = ItemManager.IsInstance() ? ItemManager.Instance.GetItemInfoFromItemId(itemId) : null;
        var template = ResourceManager.Load<SceneObject>(BallCarriedPlayer.PREFAB_PATH);
        if (info == null || template == null)
            return;
        var ballObject = ResourceManager.Instantiate(template, null);
        ballObject.Transform.SetParent(t, keepWorldPose: false);
        if (ballObject.GetComponent<BallCarriedPlayer>() is not { } ball)
            return;
        ball.Initialize(itemId, BallCarriedPlayer.GetModelId(info.Amount), IsMine(), this);
        _ballList.Add(ball);
    }

    /// <summary>The crack decal where the character hit the field, with its sound.</summary>
    public void PlayFieldCrack(Vector3 point, Vector3 normal, bool isCeiling)
    {
        if (_fieldCrack == null)
            return;
        var crack = _fieldCrack;
        if (ObjectManager.IsInstance())
            crack.t.SetParent(ObjectManager.Instance.GetObjectParent(ObjectType.Player), keepWorldPose: true);
        crack.MoveCorrectPosition(point, normal);
        if (isCeiling)
            crack.PlayAdditive(() => ReturnFieldCrack(crack));
        else
            crack.PlayMultiply(() => ReturnFieldCrack(crack));
        ApplyPlayCharacterSE(InGameSe.se_clash);
    }

    public void CreateFieldCrack()
    {
        if (_fieldCrack != null || FieldCrack.Create() is not { } crack)
            return;
        _fieldCrack = crack;
        ReturnFieldCrack(crack);
        crack.SetActive(false);
    }

    // A played decal comes back under the character, at its origin.
    private void ReturnFieldCrack(FieldCrack crack)
    {
        if (crack == null || this == null)
            return;
        crack.t.SetParent(t, keepWorldPose: false);
        crack.t.LocalPosition = Vector3.Zero;
        crack.t.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Places the character at its team's start on the field.</summary>
    public void SetPlayerInitialPosition()
    {
        if (!FieldManager.IsInstance() || !FieldManager.Instance.IsPlayerInitialInfo())
            return;
        var archive = TessalyManager.Archive;
        var isPractice =
            archive.HomeInfo.IsOfflineBotBattle || archive.HomeInfo.IsTutorialBattle || archive.BattleRuleInfo.IsTrial;
        if (IsAiPlayer() && SkeinManager.IsOffline && !isPractice)
            return;
        t.Position = GetTeamStartPosition();
        t.Rotation = FieldManager.Instance.GetPlayerInitialRotation(TeamType, TeamIndex);
        _prePosition = t.Position;
        NormalState?.ResetGroundPosition();
        _attachRemainTime = 0;
    }

    /// <summary>After a revival: the team's start again, without roll and without speed.</summary>
    public void Restart()
    {
        if (!GameManager.IsInstance() || !FieldManager.IsInstance() || !FieldManager.Instance.IsPlayerInitialInfo())
            return;
        SetPosition(GetTeamStartPosition(), false);
        NormalState?.ResetGroundPosition();
        SetEulerAngles(FieldManager.Instance.GetPlayerInitialRotation(TeamType, TeamIndex).EulerAngles, true);
        SetEulerAngleZ(0);
        _moveInfo?.StopVelocity();
    }

    /// <summary>Stops everything the character has running when control over it changes hands.</summary>
    public void CancelState()
    {
        ForcedActionInfo = null;
        ActionInfo = new PlayerActionInfo();
        _actionQueue.Clear();
        if (_state != null)
        {
            _state.Destroy();
            if (
                !IsCurrentState(PlayerStateType.PullIn)
                && !IsCurrentState(PlayerStateType.Dead)
                && !IsCurrentState(PlayerStateType.Revival)
            )
            {
                _isCalledBeginAction = true;
                _state.SetRoutine(PlayerStateType.Normal);
                PlayerAnimator?.ResetMotionParam();
            }
            if (GetOwnerPlayerState() <= SkeinPlayerStateType.Readied)
            {
                _isCalledBeginAction = true;
                _state.SetRoutine(PlayerStateType.Stop);
            }
        }
        if (NormalState is { } normal)
            PlayerAnimator?.PlayIdle(INITIAL_STATE_TRANSITION_DURATION, normal.IsGround);
        _moveInfo?.StopVelocity();
        SetLockOnTarget(null);
        TransformView.OrNull()?.ResetExtrapolatedOffset(MOVE_LAYER_MASK);
        foreach (var weapon in Weapons ?? [])
            weapon.WeaponAction?.Reset();
        if (ObjectManager.IsInstance())
        {
            var objects = ObjectManager.Instance;
            objects.DestroyNpcs(ObjectId, true);
            objects.DestroyTraps(ObjectId);
            objects.DestroyBullets(ObjectId);
            objects.DestroySyncEffects(ObjectId);
            objects.DestroyLasers(ObjectId);
        }
        CollisionManager.RemoveCollision(ObjectId);
        if (FieldManager.IsInstance())
            FieldManager.Instance.MoodController?.ResetMood(ObjectId);
    }

    private SkeinPlayerStateType GetOwnerPlayerState()
    {
        var view = RPCCtr == null ? null : RPCCtr.GetSkeinView();
        var owner = view == null ? null : view.Owner;
        if (owner == null)
            return SkeinPlayerStateType.None;
        return SkeinUtil.GetPlayerProperty(owner, SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None);
    }

    public void CreatePlayerResultInfo()
    {
        if (PlayerResultInfo != null)
            return;
        PlayerResultInfo = new PlayerResultInfo(UserId);
        PlayerResultInfo.InitKillAssist(TessalyManager.Archive.BattleInfo, BattleUtil.GetMyTeamType());
    }

    public void CopyPlayerResultInfo(PlayerResultInfo? info)
    {
        if (info?.Clone() is { } clone)
            PlayerResultInfo = clone;
    }

    /// <summary>Who drives the character here: its record producer, its counters, its watchdogs and its camera flag.</summary>
    public void ChangePlayerType(PlayerType type, bool isSuspendAI)
    {
        if (type == PlayerType.User && !SkeinManager.IsOffline)
        {
            // A user the battle description does not place has no slot that a bot could run.
            var index = TessalyManager.Archive.BattleInfo?.GetPlayerIndex(UserId) ?? -1;
            if (index >= 0 && SkeinUtil.IsRoomPlayerAI(index))
                type = PlayerType.AI;
        }
        var enableAI = type == PlayerType.AI && (IsMine() || IsMasterClient());
        IsSuspendAI =
            type == PlayerType.AI
            && (
                PlayerType == PlayerType.User
                || isSuspendAI
                || (GameManager.IsInstance() && GameManager.Instance.IsReconnectPlayer(this))
            );
        PlayerType = type;
        ActionCounter.SetActive(IsMyPlayer());
        switch (type)
        {
            case PlayerType.AI:
                PrepareAI();
                _updateAction = enableAI ? UpdateAction : UpdateSynchronizedAction;
                _executeAction = ExecuteAction;
                if (GameManager.IsInstance())
                    GameManager.Instance.SetDisconnectTime(PlayerIndex);
                break;
            case PlayerType.User:
                if (!GameManager.JustWatching && IsUserPlayer())
                {
                    _updateAction = UpdateAction;
                    TakeCameraAsUser();
                }
                else
                {
                    _updateAction = UpdateSynchronizedAction;
                }
                _executeAction = ExecuteAction;
                if (IsMasterClient() && GameManager.IsInstance())
                    GameManager.Instance.SetDisconnectTotalTime(PlayerIndex, false);
                break;
        }
        CreatePlayerResultInfo();
        InitOutsideChecker();
        StartRoutine(DelayEnableAI(enableAI));
        // The view of an away user is driven here without being owned here: the room must hand it over, or the
        // user, once back, would own it at once and never read the record that completes its return.
        if (
            enableAI
            && RPCCtr.OrNull()?.GetSkeinView() is { } view
            && view.OwnerActorNumber != SkeinManager.GetLocalPlayer().ActorNumber
        )
            view.TransferOwnership(SkeinManager.GetLocalPlayer().ActorNumber);
        if (type != PlayerType.AI)
            AcceptCameraOwner(true);
        else
            ApplyCameraOwner(false);
        SetTransformViewEnableSynchronize(true);
        InitializeValdation();
    }

    /// <summary>On the deciding client: every client learns whether this character drives the camera.</summary>
    public void AcceptCameraOwner(bool owner)
    {
        if (IsSynchronized)
            return;
        if (RPCCtr is { } rpc)
            rpc.SendSetCameraOwner(owner);
        else
            ApplyCameraOwner(owner);
    }

    // An intro that has ended and been unloaded still counts as ahead until the clock starts. Before the clock a
    // character turns the user's after spawning only when its user returns (ReceiveChangePlayerType), and the return
    // itself then makes it the camera's main player and starts the Normal state.
    private static bool IsIntroAhead()
    {
        var archive = TessalyManager.Archive;
        if (!GameManager.IsInstance() || GameManager.IsGameStarted)
            return false;
        if (archive.HomeInfo.IsTutorialBattle || archive.BattleRuleInfo.IsTrial)
            return false;
        return SceneManager.GetSubScene<GameReadyScene>() is not { CurrentState: GameReadyScene.State.End };
    }

    /// <summary>The local account's own character: the room learns its view, and the camera follows it.</summary>
    private void TakeCameraAsUser()
    {
        var local = SkeinManager.GetLocalPlayer();
        if (local != null && RPCCtr.OrNull()?.GetSkeinView() is { } view)
            local.SetProperties(new PropertyTable { [SkeinUtil.PropertyPlayerViewIdKey(local.ActorNumber)] = view.Id });
        if (CameraStateManager.IsInstance())
        {
            CameraStateManager.MainPlayer = this;
            // Before a battle that opens with its intro, the intro has the camera and asks for Normal when it ends.
            if (!IsIntroAhead())
                SetCameraState(CameraStateType.Normal, 0, Ease.Linear);
        }
    }

    public void ApplyCameraOwner(bool owner) => IsCameraOwner = owner;

    /// <summary>The room sends the local user back to its character: every client hands it from the bot to the user.</summary>
    public void AcceptChangePlayerType()
    {
        var rpc = RPCCtr;
        if (rpc == null)
            return;
        rpc.SendChangePlayerType(PlayerType.User);
    }

    public void ReceiveChangePlayerType(PlayerType type)
    {
        GameManager.RemoveReconnectPlayer(SkeinUtil.GetPlayerFromUserId(UserId));
        ChangePlayerType(type, false);
        CheckAIEngine(_enableAi);
        ConditionActionCtr?.RemoveConditionFromObjectId(ObjectId);
        SetVisible(!IsDead(), false, 0);
        _isWarp = false;
        if (!IsMine())
            return;
        InitCollider();
        SetState(PlayerStateType.Normal);
        EffectCtr?.CreateCameraEffect();
        if (_receiveDifferentHp > 0)
        {
            SetHP(_receiveDifferentHp);
            _receiveDifferentHp = -1;
        }
    }

    /// <summary>The local account's own character takes its view back.</summary>
    public void UpdateOwnerActorNumber()
    {
        if (!IsUserPlayer())
            return;
        var view = RPCCtr == null ? null : RPCCtr.GetSkeinView();
        var local = SkeinManager.GetLocalPlayer();
        if (view != null && view.OwnerActorNumber != local.ActorNumber)
            view.TransferOwnership(local.ActorNumber);
    }

    private static bool IsMasterClient() => SkeinManager.GetLocalPlayer() is { IsMaster: true };

    protected override void OnDestroy()
    {
        _state?.Destroy();
        _param?.Destroy();
        _param = null;
        _moveInfo = null;
        EffectCtr = null;
        SoundCtr?.KillSeAll();
        SoundCtr = null;
        // A crack that is playing hangs under the registry's container, not under the character.
        if (_flag != null)
            ResourceManager.Destroy(_flag.g);
        if (_fieldCrack != null)
            ResourceManager.Destroy(_fieldCrack.g);
        _flag = null;
        _fieldCrack = null;
        _validators.Clear();
        base.OnDestroy();
    }

    private static IReadOnlyList<ToonLight?> GetFieldToonLights() =>
        FieldManager.IsInstance() ? FieldManager.Instance.GetToonLights() : [];

    private static bool IsLowQualityGraphics() =>
        TessalyManager.Archive.NowGraphicsSettingInfo.Resolution == GraphicSettingInfo.ResolutionLevel.Low;

    private bool IsHiddenFromCamera() => !IsInCameraFrustum || IsHideWall;
}
