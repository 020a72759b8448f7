using Engine.Physics;

namespace Tessaly;

// The registry's look-ups that the kinds use; the registry's own code takes their place.
public sealed partial class ObjectManager
{
    /// <summary>The bullet registered under an id, or none.</summary>
    public Bullet? GetBulletFromObjectId(int objectId) => GetObject(objectId) as Bullet;

    /// <summary>The player or NPC whose push-back collider this is, or none.</summary>
    public CharacterBase? GetPushBackColliderOwner(Collider collider)
    {
        foreach (var player in GetPlayers())
        {
            if (player != null && player.PushBackCollider == collider)
                return player;
        }
        foreach (var npc in GetNpcList())
        {
            if (npc.PushBackCollider == collider)
                return npc;
        }
        return null;
    }
}
