namespace Tessaly;

/// <summary>The registry's pool of every NPC of the battle, in insertion order.</summary>
public sealed class NonPlayableCharacterPool(Transform? parent) : ObjectPool<NPCBase>(parent)
{
    public override ObjectType ObjectType => ObjectType.NonPlayableCharacter;

    public List<NPCBase> Npcs => List;
}
