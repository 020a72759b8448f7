namespace Tessaly;

// A weapon member that the conditions reach; the weapons' own code takes its place.
public partial class JapaneseSwordAction : WeaponActionBase
{
    public void SetOverSoul(bool isOverSoul)
    {
        // Pending(weapons): the blade, handle and sheath switch to or from the over-soul form.
    }
}
