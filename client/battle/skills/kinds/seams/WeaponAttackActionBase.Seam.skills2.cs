namespace Tessaly;

// The automatic attack's member that the sword warp uses; the weapons' own code takes its place.
public abstract partial class WeaponAttackActionBase
{
    public void SetIsBeginSecondCombo(bool isBeginSecondCombo)
    {
        // Pending(weapons): the next attack begins at the second combo step.
    }
}
