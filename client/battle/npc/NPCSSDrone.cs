namespace Tessaly;

/// <summary>
/// The drone beside a player under the drone special skill's smog: it comes down from the field's height limit to
/// just above and left of the player, jets smog while the player moves, and climbs away when the smog ends. It is
/// local on every client, announced once by the setter's client.
/// </summary>
public sealed class NPCSSDrone : NPCBase
{
    public const float OFFSET_X = -0.7f;
    public const float OFFSET_Y = 0.7f;
    public const int SPECIAL_SKILL_DRONE_PROP_ID = 201;

    public enum NPCSSDroneState
    {
        None = 0,
        Appear = 1,
        Action = 2,
        End = 3,
    }

    private readonly NPCDroneModuleRoutine<NPCSSDroneState> _routine = new();
    private TeamType _teamType = TeamType.Invalid;
    private Vector3 _position;
    private float _fieldMaxHeight;
    private WeaponModelController? _modelCtr;

    public PlayerCharacter? Owner { get; private set; }

    public bool IsIgnoreUpdateTransform { get; set; }

    public WeaponModelController? ModelCtr => _modelCtr;

    public Vector3 InitPos =>
        Owner == null ? _position : Owner.t.Position + Owner.t.Right * OFFSET_X + Owner.t.Up * _fieldMaxHeight;

    public Vector3 TargetPos =>
        Owner == null ? _position : Owner.t.Position + Owner.t.Right * OFFSET_X + Owner.t.Up * OFFSET_Y;

    public NPCSSDroneState CurrentState => _routine.Routine;

    public override CharacterRPCControllerBase? RPCCtrBase => null;

    public override ModelControllerBase? ModelCtrBase => _modelCtr;

    public override TeamType TeamType => _teamType;

    public override NonPlayableCharacterType NonPlayableCharacterType => NonPlayableCharacterType.SSDrone;

    public override IEnumerator InitializeAsync(NonSkeinViewNPCInitializeInfo initInfo)
    {
        _teamType = initInfo.TeamType;
        Owner = ObjectManager.Instance.GetPlayerFromObjectId(initInfo.OwnerId);
        _fieldMaxHeight = NPCDrone.FieldMaxHeight;
        _routine.AddRoutine(NPCSSDroneState.Appear, new NPCSSDroneStateAppear(this));
        _routine.AddRoutine(NPCSSDroneState.Action, new NPCSSDroneStateAction(this));
        _routine.AddRoutine(NPCSSDroneState.End, new NPCSSDroneStateEnd(this));
        SetRoutine(NPCSSDroneState.Appear);
        IsInitialized = true;
        yield break;
    }

    public override void ManagedUpdate()
    {
        // Without its owner or the setter's model it would never move nor end: it goes at once.
        if (_modelCtr == null)
        {
            Remove();
            return;
        }
        _routine.Update();
        if (!IsIgnoreUpdateTransform && _modelCtr != null)
            _modelCtr.t.Position = _position;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _routine.Clear();
        _modelCtr.OrNull()?.g.Destroy();
        _modelCtr = null;
    }

    public void SetRoutine(NPCSSDroneState state) => _routine.SetRoutine(state);

    public void SetTransformInfo(Vector3 position) => _position = position;

    /// <summary>The drone model of the smog's setter under the owner, in the owner's team colour, at the start point.</summary>
    public void CreateModel(PlayerCharacter setter)
    {
        if (Owner == null || setter.Param is not { } param || setter.ModelCtr is not { } setterModel)
            return;
        _modelCtr = ModelManager.Instance.InstantiateWeaponModel(
            param.GetCharacterId(),
            setterModel.ModelId,
            SPECIAL_SKILL_DRONE_PROP_ID,
            false,
            Owner.t
        );
        if (_modelCtr == null)
            return;
        _modelCtr.SetTeamColor(Owner.TeamType.GetWeaponGrowColor(), (int)Owner.TeamType);
        _modelCtr.t.Position = InitPos;
        _position = InitPos;
    }

    /// <summary>Removes the drone from the registry, which destroys it on this client.</summary>
    public void Remove()
    {
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveObject(this);
    }
}
