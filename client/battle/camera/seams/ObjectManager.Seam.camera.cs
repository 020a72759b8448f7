/*
 * Yields null when the object found by id is not a character.
 */
namespace Tessaly;

public sealed partial class ObjectManager
{
    public CharacterBase? GetCharacterFromObjectId(int objectId) => GetObject(objectId) as CharacterBase;
}
