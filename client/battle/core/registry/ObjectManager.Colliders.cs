using Engine.Physics;

namespace Tessaly;

// Which character a hit collider belongs to, as the battle's collisions ask.
public sealed partial class ObjectManager
{
    private static readonly ObjectType[] s_colliderOwnerTypes = [ObjectType.Player, ObjectType.NonPlayableCharacter];

    /// <summary>The player or NPC whose hit colliders hold the collider; players first.</summary>
    public CharacterBase? GetColliderOwner(Collider? collider)
    {
        if (collider == null)
            return null;
        foreach (var type in s_colliderOwnerTypes)
        {
            var pool = _objects[(int)type];
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                if (
                    pool.GetObject(i) is CharacterBase character
                    && character != null
                    && character.HitColliders.Contains(collider)
                )
                    return character;
            }
        }
        return null;
    }
}
