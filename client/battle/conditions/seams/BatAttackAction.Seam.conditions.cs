namespace Tessaly;

// A weapon member that the conditions reach; the weapons' own code takes its place.
public partial class BatAttackAction : WeaponAttackActionBase
{
    public void PlayMaskFade(float rate, float duration, float delay)
    {
        // Pending(weapons): the stealth mask fades to the rate over the duration after the delay.
    }
}
