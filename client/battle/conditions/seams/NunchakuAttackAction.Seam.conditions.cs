namespace Tessaly;

// A weapon member that the conditions reach; the weapons' own code takes its place.
public partial class NunchakuAttackAction : WeaponAttackActionBase
{
    public void SetAttackCollisionScale(float scale)
    {
        // Pending(weapons): the attack collisions scale by max(0, scale).
    }

    public void ResetAttackCollisionScale()
    {
        // Pending(weapons): the attack collisions go back to their own size.
    }

    public void SetLocusEffectSpeed(float speed)
    {
        // Pending(weapons): the trail effect plays at the speed.
    }
}
