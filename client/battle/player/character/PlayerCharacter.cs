using Engine.Dynamics;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The battle body of every participant: the local user, the other users, bots and replay copies. Every client holds
/// one per participant; the client that owns its network view decides its states, movement, hits and timers, and
/// every other client mirrors it.
/// </summary>
public sealed partial class PlayerCharacter
    : CharacterBase,
        ISearchTarget,
        ICombatPlayer,
        IPlayerModelOwner,
        IBehaviorPerformer
{
    public const float MIN_DISTANCE_LOCK_ON = 1.5f;
    public const float LOCK_ON_TARGET_DISTANCE = 30f;
    public const float LOCK_ON_RELEASE_DISTANCE = 35f;
    public const float FIXED_CHARGE_SP_PER_SEC = 1f;
    public const float VARIABLE_CHARGE_SP_PER_SEC = 0f;
    public const float CHARGE_SP_BASE_DEFEAT = 100f;
    public const float FIXED_CHARGE_SP_RATE_DEFEAT = 0.15f;
    public const float VARIABLE_CHARGE_SP_RATE_DEFEAT = 0f;
    public const float DECREASE_SP_DEAD = 20f;
    public const float OBSTACLE_TARGET_TIME = 1f;
    public const int PUSH_CHECK_MAX_COUNT = 5;
    public const float ANGLE_Z_RESET_SPEED = 45f;
    public const float ATTRIBUTE_CHANGE_MAX_TIME = 2f;
    public const float RESET_ENEMY_CRYSTAL_TIME = 7f;
    public const float DEFAULT_BRAKE_TIME = 1.12f;
    public const float JUST_AVOID_ACCEPT_DURATION = 0.1f;
    public const float RECEIVE_JUST_AVOID_STUN_TIME = 1f;
    public const float HP_FORCE_FIT_WAIT_TIME = 0.5f;
    public const float HIT_WALL_ANGLE = 30f;
    public const float RESPAWN_INVINCIBLE_TIME = 5f;
    public const float ATTACKER_LOOK_TARGET_TIME = 1f;
    public static readonly MathfUtil.CalcVelocityParameter IDLE_TYPE_CHANGE_VELOCITY_PARAM = new(0, 0.5f, 5);
    public const float WIND_CAMERA_EFFECT_MAX_COUNT = 0.5f;
    public const float SHIELD_BREAK_DAMAGE_RATE = 1.5f;
    public const float COMBO_COUNT_ACCEPT_DURATION = 1.5f;
    public const int ONE_SHOT_KILL_DAMAGE = 999999;

    /// <summary>The layers of the field and the field characters' push-back spheres, which movement sweeps against.</summary>
    public const int MOVE_LAYER_MASK = 16640;

    /// <summary>The size of the queue of the last HP heals.</summary>
    public const int LAST_HEAL_INFO_MAX_COUNT = 8;

    private float _targetRadius = 0.8f;
    private float _targetScore = -1;
    private PlayerRPCController? _rpcCtr;
    private SkeinTransformViewSynchronizeValues? _transformView;
    private PlayerModelController? _modelCtr;
    private PlayerParameter? _param;
    private WeaponAttackActionBase? _weaponAction;
    private string? _voiceCueSheet;
    private string? _seCueSheet;
    private PlayerCharacterModuleRoutine<PlayerStateType>? _state;
    private Action? _updateAction;
    private Action? _executeAction;
    private bool _isIgnoreFieldColliderOnce;
    private readonly Queue<PlayerActionInfo> _actionQueue = new();
    private PlayerUpdateTransformInfo? _moveInfo;
    private Vector3 _prePosition;
    private Vector3 _preEulerAngles;
    private Vector3 _previousColliderPosition;
    private float _maxHeight;
    private EffectPlayer? _hitEffect;
    private EffectPlayer? _chengeAttributeEffect;
    private float _invincibleTime;
    private bool _isSetInvincible;
    private bool _isWarp;
    private float _rayObstacleTargetTime;
    private float _haveEnemyTeamCrystalTime;
    private FlagCarriedPlayer? _flag;
    private readonly List<int> _ballIdList = [];
    private readonly List<BallCarriedPlayer> _ballList = [];
    private float _disenableItemGetTime;
    private float _totalMoveDistance;
    private float _lastAvoidBeginTime;
    private readonly List<JustAvoidRequestInfo> _justAvoidRequests = [];
    private readonly List<JustAvoidRequestInfo> _successedJustAvoidRequests = [];
    private int _receiveDifferentHp;
    private float _receiveDifferentHpTime = float.MaxValue;
    private readonly List<int> _tempIntList = [];
    private WindVolume? _windVolume;
    private WindVolume? _flagWind;
    private FieldCrack? _fieldCrack;
    private Dictionary<int, CursorStateType> _overrideCursorStateDict = [];
    private float _attachRemainTime;
    private bool _isSyncSkillExecuted;
    private float _invisibleTime;
    private OutsideChecker? _outsideChecker;
    private readonly List<IPlayerValidator> _validators = [];
    private float _noInputTime;

    // The frames of the idle count, those of them in which a finger lay on the screen but the input read none, and
    // those in which the count stood still because the player was down or reviving, with a finger on the screen or not.
    private int _noInputFrames;
    private int _unreadTouchFrames;
    private int _noInputDownFrames;
    private int _touchedDownFrames;

    // The presses the window had been told of by the system when the idle count last started, so that the count's
    // log can say whether presses came that never reached the game.
    private long _hostPressesAtRestart;
    private float _noInputRestartedAt;
    private bool _isCalledBeginAction;
    private bool _writeInputData;
    private InputState _readInputState = InputState.None;
    private Vector2 _readInputPosition = VectorUtil.VECTOR2_INVAILD;
    private readonly SkeinSerializedValueSet _serializedValueSet = new();

    private float _windCameraEffectCountTime;
    private Sequence? _conditionMotionSeqence;
    private bool? _isSetConditionWithKnockBack;
    private Vector3 _preLookEulerAngles;
    private float _lastAttackerLookRemainTime;
    private double _lastAttackerLookStartTime;

    /// <summary>Whether this character's client drives the shared camera state.</summary>
    public bool IsCameraOwner { get; set; } = true;

    public PlayerBoneController? BoneCtr { get; set; }

    public PlayerAnimator? PlayerAnimator { get; set; }

    public Weapon[]? Weapons { get; set; }

    public PlayerEffectController? EffectCtr { get; set; }

    public PlayerSoundController? SoundCtr { get; set; }

    public PlayerType PlayerType { get; set; } = PlayerType.None;

    public int TeamIndex { get; set; }

    public string UserId { get; set; } = "";

    public string PlayerName { get; set; } = "";

    public string LanguageCode { get; set; } = "";

    /// <summary>The record executed this frame.</summary>
    public PlayerActionInfo ActionInfo { get; set; } = new();

    public PlayerActionInfo LastActionInfo { get; set; } = new();

    /// <summary>A forced state change's record, sent in place of the state's own; the first update consumes the empty one.</summary>
    public PlayerActionInfo? ForcedActionInfo { get; set; } = new();

    public CharacterBase? LockOnTarget { get; set; }

    public HealInfo? LastHealInfo { get; set; }

    public Queue<HealInfo> LastHealInfoList { get; set; } = new();

    public HealBoostPointInfo? LastHealBoostPointInfo { get; set; }

    public float LastHealDebuffExecuteTime { get; set; }

    public HealSPInfo? LastHealSpInfo { get; set; }

    public PlayerResultInfo? PlayerResultInfo { get; set; }

    /// <summary>Remaining attribute-change lock, in seconds.</summary>
    public float AttributeChangeTime { get; set; }

    /// <summary>Battle time at which respawn invincibility began; 0 when none.</summary>
    public float RespawnInvincibleStartTime { get; set; }

    /// <summary>Set by the special-skill state while its targeting runs.</summary>
    public bool IsUpdateSpecialSkillTargetting { get; set; }

    /// <summary>Seconds without touch input.</summary>
    public float NonOperationTime { get; set; }

    public PlayerActionCounter ActionCounter { get; set; } = new();

    public int ComboCount { get; set; }

    public float ComboElapsedTime { get; set; }

    public ReceiveConditionInfo LastConditionInfo { get; set; } = new();

    /// <summary>Battle time of the last death.</summary>
    public double DeadStartTime { get; set; }

    public SphereCollider? HitCollider { get; private set; }

    public SceneObject? ArrowLineOrigin { get; private set; }

    // ---- plain reads of fields ----

    public PlayerRPCController? RPCCtr
    {
        get
        {
            if (_rpcCtr == null && this != null && g != null)
                _rpcCtr = GetComponent<PlayerRPCController>();
            return _rpcCtr;
        }
    }

    public SkeinTransformViewSynchronizeValues? TransformView
    {
        get
        {
            if (_transformView == null && this != null && g != null)
                _transformView = GetComponent<SkeinTransformViewSynchronizeValues>();
            return _transformView;
        }
    }

    public PlayerModelController? ModelCtr => _modelCtr;

    public PlayerParameter? Param => _param;

    public WeaponAttackActionBase? WeaponAction => _weaponAction;

    public PlayerUpdateTransformInfo? MoveInfo => _moveInfo;

    public float NoInputTime => _noInputTime;

    public float HaveEnemyTeamCrystalTime => _haveEnemyTeamCrystalTime;

    public FlagCarriedPlayer? Flag => _flag;

    public List<BallCarriedPlayer> BallList => _ballList;

    public float DisenableItemGetTime
    {
        get => _disenableItemGetTime;
        set => _disenableItemGetTime = value;
    }

    public Dictionary<int, CursorStateType> OverrideCursorStateDict
    {
        get => _overrideCursorStateDict;
        set => _overrideCursorStateDict = value;
    }

    public bool WriteInputData => _writeInputData;

    public InputState ReadInputState => _readInputState;

    public Vector2 ReadInputPosition => _readInputPosition;

    /// <summary>A warp is in progress. Writing sets the flag and nothing else.</summary>
    public bool IsWarp
    {
        get => _isWarp;
        set => _isWarp = value;
    }

    // ---- virtual operations ----

    public override ObjectType Type => ObjectType.Player;

    public override CharacterRPCControllerBase? RPCCtrBase => RPCCtr;

    public override ModelControllerBase? ModelCtrBase => _modelCtr;

    /// <summary>The stat sheet's team, or the battle record's team of the user before the stat sheet exists.</summary>
    public override TeamType TeamType
    {
        get
        {
            if (_param != null)
                return _param.TeamType;
            return TessalyManager.Archive.BattleInfo?.GetPlayerBattleInfo(UserId)?.TeamType ?? TeamType.Invalid;
        }
    }

    public override int HitLayer => (int)LayerType.PlayerHitCollider;

    public override bool IsTargetable => true;

    public override float ColliderRadius => HitCollider == null ? 0 : HitCollider.Radius;

    public override bool IsDead() => _param == null || _param.HP < 1;

    // ---- derived properties ----

    /// <summary>Team Blue 0 and Red 1 give team × 4 + team index (an invalid team counts as Blue); any other team -1.</summary>
    public int PlayerIndex => BattleUtil.GetPlayerIndex(TeamType, TeamIndex);

    /// <summary>The player the object registry's camera follows.</summary>
    public bool IsMainPlayer => ObjectManager.IsInstance() && ObjectManager.Instance.IsMainPlayer(this);

    /// <summary>Whether this client's camera rig follows this player, so that the rig's view stands for its own.</summary>
    public bool IsCameraFollowed => ReferenceEquals(CameraStateManager.MainPlayer, this);

    /// <summary>
    /// Where this player looks: the camera rig's angles where the rig follows it, else its body's, so that a bot or a
    /// peer's player never turns to wherever this client's user happens to look.
    /// </summary>
    public Vector3 GetViewEulerAngles() => IsCameraFollowed ? CameraStateManager.GetCameraEulerAngles() : t.EulerAngles;

    /// <summary>The local user's own player: a user whose view this client's actor owns.</summary>
    public bool IsMyPlayer()
    {
        var view = RPCCtr == null ? null : RPCCtr.GetSkeinView();
        if (view == null || PlayerType != PlayerType.User)
            return false;
        var local = SkeinManager.GetLocalPlayer();
        return local != null && view.OwnerActorNumber == local.ActorNumber;
    }

    /// <summary>The local account's character, whoever drives it now.</summary>
    public bool IsUserPlayer() => UserId == TessalyManager.Archive.UserId;

    public bool IsAiPlayer() => PlayerType == PlayerType.AI;

    public bool IsRespawnInvincible =>
        RespawnInvincibleStartTime > 0
        && CombatWorld.GameElapsedTime() - RespawnInvincibleStartTime <= RESPAWN_INVINCIBLE_TIME;

    /// <summary>The push-back collider's centre rotated by its transform; zero without the collider.</summary>
    public Vector3 PushBackColliderOffset =>
        PushBackCollider == null ? Vector3.Zero : PushBackCollider.Transform.Rotation * PushBackCollider.Center;

    public Vector3 ColliderPosition => t.Position + PushBackColliderOffset;

    public override Vector3 GetFootPosition()
    {
        var footHeight = _modelCtr == null ? 0 : _modelCtr.FootHeight;
        return t.Position - t.Up * footHeight;
    }

    // ---- state queries ----

    public PlayerStateType GetCurrentState() => GetCurrentStateType();

    public PlayerStateType GetCurrentStateType() => _state == null ? PlayerStateType.Invaild : _state.Routine;

    public PlayerStateType GetLastStateType() => _state == null ? PlayerStateType.Invaild : _state.LastRoutine;

    public bool IsLastState(PlayerStateType type) => GetLastStateType() == type;

    public bool IsCurrentState(PlayerStateType type) => _state != null && _state.Routine == type;

    /// <summary>The state object registered for a type; never none once the states are set up.</summary>
    public PlayerStateBase? GetStateRoutine(PlayerStateType type) => _state?.GetRoutine(type);

    public T? GetStateRoutine<T>(PlayerStateType type)
        where T : PlayerStateBase => _state?.GetRoutine(type) as T;

    // ---- the model owner ----

    SceneObject IPlayerModelOwner.SceneObject => g;

    Transform IPlayerModelOwner.Transform => t;

    PlayerModelControllerBase? IPlayerModelOwner.ModelCtr => _modelCtr;

    bool IPlayerModelOwner.IsSynchronized => IsSynchronized;

    bool IPlayerModelOwner.HasConditionActionSkill =>
        ConditionActionCtr != null && ConditionActionCtr.HasConditionActionSkill();

    bool IPlayerModelOwner.HasPandaCondition =>
        ConditionActionCtr != null && ConditionActionCtr.IsExists(ConditionType.Panda, true);

    float IPlayerModelOwner.Speed => _param == null ? 0 : _param.GetSpeed();

    bool IPlayerModelOwner.IsFlightState => IsFlightState();

    bool IPlayerModelOwner.IsGameStarted => GameManager.IsGameStarted;

    double IPlayerModelOwner.GameElapsedTime => CombatWorld.GameElapsedTime();

    bool IPlayerModelOwner.IsFinishedGame => GameManager.IsFinishedGame;

    bool IPlayerModelOwner.IsARReplay => ReplayManager.IsPlaybackARSession;

    /// <summary>The state flies: Normal in the air, TurnAround, BarrelRoll or Skill.</summary>
    public bool IsFlightState() =>
        GetCurrentStateType() switch
        {
            PlayerStateType.Normal => GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { IsGround: false },
            PlayerStateType.TurnAround or PlayerStateType.BarrelRoll => true,
            PlayerStateType.Skill => true,
            _ => false,
        };
}
