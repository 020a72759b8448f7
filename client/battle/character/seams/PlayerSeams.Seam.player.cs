using Halyn;

namespace Tessaly;

// The least of the player's neighbours that the character needs to compile; each owner's own type takes its place.

/// <summary>The action record a player executes in one frame.</summary>
public partial class PlayerActionInfo
{
    public PlayerStateType State { get; set; } = PlayerStateType.Invaild;

    public PlayerStateType GetState() => State;

    public void Copy(PlayerActionInfo other) => State = other.State;

    public void Clear() => State = PlayerStateType.Invaild;
}

/// <summary>A player's heading, scalar speed and acceleration.</summary>
public partial class PlayerUpdateTransformInfo
{
    public const float DEFAULT_DECCELERATION = -3.0f;
    public const float INVALID_ACCELERATION = float.MinValue;

    private float _velocity;

    public Quaternion Vector { get; set; } = Quaternion.Identity;

    public float Velocity
    {
        get => _velocity;
        set => _velocity = MathF.Max(0, value);
    }

    public float Acceleration { get; set; } = INVALID_ACCELERATION;

    public bool IsInvalidAcceleration => Acceleration == INVALID_ACCELERATION;

    public void SetAcceleration(float acceleration) => Acceleration = acceleration;

    public void ResetAcceleration() => Acceleration = INVALID_ACCELERATION;

    public void AddVelocity(float delta) => Velocity = _velocity + delta;

    public void StopVelocity() => _velocity = 0;

    public bool IsMove() => _velocity > 0;
}

/// <summary>Per-battle tallies of a player's actions.</summary>
public partial class PlayerActionCounter
{
    private readonly Dictionary<PlayerActionDataType, float> _floatCount = [];
    private bool _isActive;

    public void SetActive(bool active) => _isActive = active;

    public void AddCount(PlayerActionDataType type, float count)
    {
        if (!_isActive)
            return;
        _floatCount[type] = _floatCount.GetValueOrDefault(type) + count;
    }

    public float GetCountFloat(PlayerActionDataType type) => _floatCount.GetValueOrDefault(type);
}

public enum PlayerActionDataType
{
    None = 0,
    HpRecoveryValue = 12,
    MoveDistance = 50,
    IdleTurnAngle = 51,
}

/// <summary>The base of the typed entry arguments of player states.</summary>
public partial class PlayerStateBaseBeginArgument { }

/// <summary>One behaviour of a player character.</summary>
public abstract partial class PlayerStateBase
{
    public virtual PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? argument) => null;

    public virtual PlayerActionInfo? UpdateAction() => null;

    public virtual PlayerActionInfo? UpdateSyncAction() => null;

    public virtual void ExecuteAction(PlayerActionInfo action) { }

    public virtual void ExecuteCloseAction(PlayerActionInfo action) { }

    public virtual void ExecuteSyncAction(PlayerActionInfo action) { }
}

/// <summary>The container of a player's states, keyed by state type.</summary>
public partial class PlayerCharacterModuleRoutine<TKey>
    where TKey : struct, Enum
{
    private readonly Dictionary<TKey, PlayerStateBase> _states = [];

    public TKey CurrentType { get; private set; }

    public TKey LastType { get; private set; }

    public void Add(TKey type, PlayerStateBase state) => _states[type] = state;

    public PlayerStateBase? Get(TKey type) => _states.GetValueOrDefault(type);

    public void Change(TKey type)
    {
        LastType = CurrentType;
        CurrentType = type;
    }
}

/// <summary>A player's stat sheet.</summary>
public partial class PlayerParameter
{
    public PlayerParameter() { }

    /// <summary>Until the stat sheet computes its sources, a spawn gets the first kicker's plain figures.</summary>
    public PlayerParameter(PlayerCharacter player, PlayerInitializeInfo info)
    {
        TeamType = info.TeamType;
        CharacterId = info.KickerId;
        MaxHP = 1000;
        HP = MaxHP;
    }

    public int CharacterId { get; set; } = 1;

    public int GetCharacterId() => CharacterId;

    public float FootHeight { get; set; } = 0.9f;

    public float GetFootHeight() => FootHeight;

    public float GetHeight() => Height;

    public WeaponType WeaponType { get; set; }

    public float GetMaxSP() => 100;

    public bool HasDeck() => false;

    public AttributeType GetDeckAttributeType(int index) => AttributeType.None;

    public TeamType TeamType { get; set; }

    private int _hp;

    /// <summary>Clamped to 0..maximum HP; ignored while HP is locked.</summary>
    public int HP
    {
        get => _hp;
        set
        {
            if (!IsLockHP)
                _hp = Math.Clamp(value, 0, MaxHP);
        }
    }

    public int MaxHP { get; set; }

    public int GetMaxHP() => MaxHP;

    public int ExtraHP { get; set; }

    public float SP { get; set; }

    public float BoostPoint { get; set; }

    public AttributeType AttributeType { get; set; }

    public float GetDefense() => 0;

    public float GetMoveSpecialSkillPoint() => 0;

    public float GetAddWeaponAttckSpecialSkillPoint() => 0;

    public float HpRecoveryCorrection { get; set; } = 1;

    public void AddSP(float amount) => SP = Math.Clamp(SP + amount, 0, 100);

    public float Height { get; set; } = 1.8f;

    public bool IsLockHP { get; set; }

    public float GetSpeed() => 0;

    public float GetAttackTargetSearchDistance() => 0;

    public float GetDashAttackRange() => 0;
}

/// <summary>The network endpoint of a player.</summary>
public partial class PlayerRPCController : CharacterRPCControllerBase
{
    private PlayerCharacter? Player => GetComponent<PlayerCharacter>();

    public virtual void SendAction(PlayerActionInfo action) { }

    public virtual void SendChangePlayerType(PlayerType type) => Player?.ReceiveChangePlayerType(type);

    public virtual void SendWarp(
        bool isWarp,
        bool isOnlyFlag,
        float duration,
        string effectPath,
        int trigger,
        int seId,
        float delay
    ) => Player?.ApplyWarp(isWarp, isOnlyFlag, duration, effectPath, trigger, seId, delay);

    public virtual void SendBeginReturnInside(Vector3 position) => Player?.ApplyBeginReturnInside(position);

    public virtual void SendChangeAttribute(AttributeType attribute) => Player?.ApplyChangeAttribute(attribute);

    public virtual void SendCancelWarp(bool isViaServer) => Player?.ApplyCancelWarp();

    public virtual void SendSyncAction(PlayerActionInfo action) => Player?.ApplySyncAction(action);

    public virtual void SendSetLockOnTarget(
        int objectId,
        bool isKeepViewWhenUnlock,
        float switchTime,
        bool isKeepCamera
    ) => Player?.ApplySetLockOnTarget(objectId, isKeepViewWhenUnlock, switchTime, isKeepCamera);
}

/// <summary>A weapon object created with a player's model.</summary>
public partial class Weapon : ComponentBase { }

/// <summary>The automatic attack of a weapon type.</summary>
public abstract partial class WeaponAttackActionBase { }

/// <summary>The crack decal played where a character hits the field.</summary>
public partial class FieldCrack : ComponentBase { }

/// <summary>The carried flag of the flag battle.</summary>
public partial class FlagCarriedPlayer : ComponentBase { }

/// <summary>A carried ball of the ball battle.</summary>
public partial class BallCarriedPlayer : ComponentBase { }

/// <summary>The states of a lock-on cursor.</summary>
public enum CursorStateType
{
    None = 0,
}

/// <summary>The out-of-area checker on a player's object.</summary>
public partial class OutsideChecker : ComponentBase
{
    public bool enabled => Enabled;

    public bool IsOutside { get; private set; }

    public bool IsPause { get; set; }

    public static Vector3 SearchInsidePosition(Vector3 outsidePosition, float radius, int layerMask) =>
        VectorUtil.VECTOR3_INVAILD;
}

/// <summary>An attack's request to be just-avoided by a player.</summary>
public partial class JustAvoidRequest { }
