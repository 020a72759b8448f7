namespace Tessaly;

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
