namespace Tessaly;

// The gun's aiming beam as its kicker skill drives it; the weapons' own code takes its place.
public partial class GunAction : WeaponActionBase
{
    private Func<bool>? _ignoreStopCondition;

    /// <summary>While this holds, the beam is stopped only by force.</summary>
    public void SetIgnoreStopCondition(Func<bool>? condition) => _ignoreStopCondition = condition;

    public void PlayEffect(ObjectBase target)
    {
        // Pending(weapons): the beam plays from the muzzle with the object as its target.
    }
}
