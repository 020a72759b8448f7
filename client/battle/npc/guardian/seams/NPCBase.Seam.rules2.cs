namespace Tessaly;

// The NPC character as the guardian builds on it; the NPC framework's own type takes its place.
public abstract partial class NPCBase : CharacterBase
{
    private TeamType _teamType = TeamType.Invalid;

    public override ObjectType Type => ObjectType.NonPlayableCharacter;

    public override TeamType TeamType => _teamType;

    public override int HitLayer => (int)LayerType.NpcHitCollider;

    public abstract NonPlayableCharacterType NonPlayableCharacterType { get; }

    public virtual IEnumerator InitializeAsync(NPCInitializeInfoBase initInfo)
    {
        yield break;
    }

    protected void SetTeamType(TeamType teamType) => _teamType = teamType;
}
