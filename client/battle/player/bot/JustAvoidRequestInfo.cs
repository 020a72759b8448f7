namespace Tessaly;

/// <summary>A pending just-avoid: the attacker whose zone the player is in and the damage collision it guards.</summary>
public sealed class JustAvoidRequestInfo
{
    public JustAvoidRequestInfo(int ownerId, int damageCollisionId)
    {
        OwnerId = ownerId;
        DamageCollisionId = damageCollisionId;
        UpdateTime();
    }

    public int OwnerId { get; }
    public int DamageCollisionId { get; }

    /// <summary>Room-clock seconds of the request's creation.</summary>
    public float LastUpdateTime { get; private set; }

    public void UpdateTime() => LastUpdateTime = (float)CombatWorld.NetworkTime();
}
