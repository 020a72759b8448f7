namespace Tessaly;

public partial class Weapon
{
    /// <summary>The weapon's master row: its prop id and the bone it hangs on.</summary>
    public WeaponMasterData? AttachData { get; set; }
}

public abstract partial class WeaponAttackActionBase
{
    // Pending(weapons): the character the automatic attack is aiming at.
    public CharacterBase? Target { get; protected set; }
}
