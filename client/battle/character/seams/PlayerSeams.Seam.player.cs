using Halyn;

namespace Tessaly;

// The least of the player's neighbours that the character needs to compile; each owner's own type takes its place.

/// <summary>The action record a player executes in one frame.</summary>
public partial class PlayerActionInfo
{
    public PlayerStateType State { get; set; } = PlayerStateType.Invaild;

    public PlayerStateType GetState() => State;

    public void Copy(PlayerActionInfo other) => State = other.State;
}

/// <summary>A player's heading, scalar speed and acceleration.</summary>
public partial class PlayerUpdateTransformInfo
{
    public Vector3 Direction { get; set; } = Vector3.Forward;

    public float Velocity { get; set; }

    public float Acceleration { get; set; }
}

/// <summary>Per-battle tallies of a player's actions.</summary>
public partial class PlayerActionCounter
{
    public bool IsEnable { get; set; }
}

public enum PlayerActionDataType
{
    MoveDistance = 0,
    IdleTurnAngle = 1,
    HpRecoveryValue = 2,
}

/// <summary>The base of the typed entry arguments of player states.</summary>
public partial class PlayerStateBaseBeginArgument { }

/// <summary>One behaviour of a player character.</summary>
public abstract partial class PlayerStateBase
{
    public virtual PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? argument) => null;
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
    public TeamType TeamType { get; set; }

    public int HP { get; set; }

    public int MaxHP { get; set; }

    public float Height { get; set; }

    public bool IsLockHP { get; set; }

    public float GetSpeed() => 0;
}

/// <summary>The network endpoint of a player.</summary>
public partial class PlayerRPCController : CharacterRPCControllerBase { }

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
public partial class OutsideChecker : ComponentBase { }

/// <summary>An attack's request to be just-avoided by a player.</summary>
public partial class JustAvoidRequest { }
