using Engine.Physics;

namespace Tessaly;

// The registry's collider look-up that skills and hits need; the registry's own code takes its place.
public sealed partial class ObjectManager
{
    /// <summary>The player, NPC or summon whose hit colliders hold this collider, or none.</summary>
    public CharacterBase? GetColliderOwner(Collider? collider)
    {
        if (collider == null)
            return null;
        foreach (var type in s_characterTypes)
        {
            var pool = _objects[(int)type];
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                if (
                    pool.GetObject(i) is CharacterBase character
                    && character != null
                    && character.ContainsHitCollider(collider)
                )
                    return character;
            }
        }
        return null;
    }
}
