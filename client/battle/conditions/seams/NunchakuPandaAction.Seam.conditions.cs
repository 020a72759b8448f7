namespace Tessaly;

// A weapon member that the conditions reach; the weapons' own code takes its place.
public partial class NunchakuPandaAction : WeaponActionBase
{
    public void Shot()
    {
        // Pending(weapons): the panda is launched away.
    }
}
