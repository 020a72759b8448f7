namespace Tessaly;

public partial class Weapon
{
    /// <summary>The weapon's master row: its prop id and the bone it hangs on.</summary>
    public WeaponMasterData? AttachData { get; set; }
}
