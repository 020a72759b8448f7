namespace Tessaly;

// The ability's own attack as the bat bomb asks it, until the abilities place it.
public partial class PlayerAbilityParameterBase
{
    public virtual CollisionInitializeInfo? GetCollisionInitInfo(int collisionMasterId) =>
        // Pending(weapons): the ability's collision record of that collision master id.
        null;

    /// <summary>The damage request of the ability's own attack.</summary>
    public virtual DamageInitializeInfo GetDamageInitInfo() => throw new NotImplementedException();
}
