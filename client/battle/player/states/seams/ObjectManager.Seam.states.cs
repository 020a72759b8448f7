namespace Tessaly;

// The registry queries the states ask; the registry's own code takes their place.
public sealed partial class ObjectManager
{
    public CharacterBase? GetCharacterFromObjectId(int objectId) => GetObject(objectId) as CharacterBase;

    public CharacterBase? GetTouchCharacter(Vector2 touchPosition)
    {
        // Pending(battle): the character whose touch collider the ray through the touch meets.
        return null;
    }

    public List<PlayerCharacter>? GetTeamPlayers(TeamType teamType)
    {
        // Pending(battle): the player pool's list of the team.
        return null;
    }
}
