namespace Tessaly;

/// <summary>
/// The drone that a drone kicker skill sends out: lifts off its owner, flies forward, hovers up to 10 s looking for an
/// enemy in its radius, clings to its head while the silence lasts, then rises and goes. Owned by the skill user's
/// client, which chooses the target, applies the condition and destroys it; every client flies it.
/// </summary>
public sealed class NPCDrone : NPCBase
{
    public const float COLLIDER_RADIUS = 0.3f;

    public enum NPCDroneState
    {
        Invalid = -1,
        MoveForward = 0,
        Idle = 1,
        MoveTarget = 2,
        Attack = 3,
        End = 4,
    }

    public enum DroneAttachType
    {
        Invalid = -1,
        Target = 0,
        InitParent = 1,
        Owner = 2,
    }

    private readonly NPCDroneModuleRoutine<NPCDroneState> _routine = new();
    private readonly List<NPCDrone> _duplicates = [];
    private readonly List<PlayerCharacter> _enemies = [];
    private PlayerCharacter? _target;
    private TeamType _teamType = TeamType.Invalid;
    private NPCDroneRPCController? _rpcCtr;
    private ModelControllerBase? _modelCtr;

    public PlayerCharacter? Target => _target;

    public PlayerCharacter? Owner { get; private set; }

    public int OwnerID { get; private set; }

    public AttributeType AttributeType { get; private set; }

    public float ElapsedTime { get; set; }

    public bool IsIgnoreUpdateTransform { get; set; }

    public override CharacterRPCControllerBase? RPCCtrBase => _rpcCtr ??= GetComponent<NPCDroneRPCController>();

    public override ModelControllerBase? ModelCtrBase => _modelCtr;

    public override TeamType TeamType => _teamType;

    public override NonPlayableCharacterType NonPlayableCharacterType => NonPlayableCharacterType.Drone;

    public override bool IsOwner(int ownerId) => ownerId == OwnerID;

    public override IEnumerator InitializeAsync(NPCInitializeInfoBase initInfo) => throw new NotImplementedException();

    public void AcceptSetTarget(int targetObjectId) => throw new NotImplementedException();

    public void ApplySetTarget(int targetObjectId) => throw new NotImplementedException();

    public void ApplySetRoutine(NPCDroneState state) => throw new NotImplementedException();

    public void ApplyRemove()
    {
        if (IsMine() && ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveSkeinObject(this);
    }
}

/// <summary>The look-alike that the throwing-star kicker skill leaves behind for 3.5 s of battle time.</summary>
public sealed class NPCDecoy : NPCBase
{
    public const float LIFE_TIME = 3.5f;

    private TeamType _teamType = TeamType.Invalid;
    private NPCDecoyRPCController? _rpcCtr;

    public NPCDecoyRPCController? RPCCtr => _rpcCtr ??= GetComponent<NPCDecoyRPCController>();

    public PlayerModelController? ModelCtr { get; private set; }

    public int OwnerID { get; private set; }

    public AttributeType AttributeType { get; private set; }

    public new string Name { get; private set; } = "";

    public string LanguageCode { get; private set; } = "";

    public int Hp { get; private set; }

    public int MaxHp { get; private set; }

    public override CharacterRPCControllerBase? RPCCtrBase => RPCCtr;

    public override ModelControllerBase? ModelCtrBase => ModelCtr;

    public override TeamType TeamType => _teamType;

    public override bool IsTargetable => true;

    public override bool IsDead() => false;

    public override NonPlayableCharacterType NonPlayableCharacterType => NonPlayableCharacterType.Decoy;

    public override bool IsOwner(int ownerId) => ownerId == OwnerID;

    public override IEnumerator InitializeAsync(NPCInitializeInfoBase initInfo) => throw new NotImplementedException();

    public void ApplyRemove() => throw new NotImplementedException();
}

/// <summary>The drone beside a player under the drone special skill's smog; local on every client.</summary>
public sealed class NPCSSDrone : NPCBase
{
    public const float OFFSET_X = -0.7f;
    public const float OFFSET_Y = 0.7f;

    public enum NPCSSDroneState
    {
        None = 0,
        Appear = 1,
        Action = 2,
        End = 3,
    }

    private readonly NPCDroneModuleRoutine<NPCSSDroneState> _routine = new();
    private TeamType _teamType = TeamType.Invalid;
    private ModelControllerBase? _modelCtr;

    public PlayerCharacter? Owner { get; private set; }

    public bool IsIgnoreUpdateTransform { get; set; }

    public override CharacterRPCControllerBase? RPCCtrBase => null;

    public override ModelControllerBase? ModelCtrBase => _modelCtr;

    public override TeamType TeamType => _teamType;

    public override NonPlayableCharacterType NonPlayableCharacterType => NonPlayableCharacterType.SSDrone;

    public override IEnumerator InitializeAsync(NonSkeinViewNPCInitializeInfo initInfo) =>
        throw new NotImplementedException();

    public void SetRoutine(NPCSSDroneState state) => _routine.SetRoutine(state);

    public void Remove()
    {
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveObject(this);
    }
}
