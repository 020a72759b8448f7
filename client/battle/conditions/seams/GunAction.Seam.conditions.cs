namespace Tessaly;

// A weapon member that the conditions reach; the weapons' own code takes its place.
public partial class GunAction : WeaponActionBase
{
    public void PlayEffect(CharacterBase? target)
    {
        // Pending(weapons): the link beam from the gun's muzzle to the target starts or retargets.
    }

    public void StopEffect(bool isImmediate)
    {
        // Pending(weapons): the link beam ends.
    }
}
