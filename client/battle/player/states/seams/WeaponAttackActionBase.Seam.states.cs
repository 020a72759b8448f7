namespace Tessaly;

// The automatic attack's members that the states use; the weapons' own code takes their place.
public abstract partial class WeaponAttackActionBase
{
    /// <summary>How long the automatic attack picks no target.</summary>
    public float NotTargetingTime { get; set; }

    public float ReadyTime { get; set; }

    public CharacterBase? Target { get; set; }

    public float GetAttackInterval(int comboIndex)
    {
        // Pending(combat): the attack interval of the combo step from the weapon's attack table.
        return 0;
    }

    public void ResetAttack()
    {
        // Pending(combat): the running attack and its combo start over.
    }
}
