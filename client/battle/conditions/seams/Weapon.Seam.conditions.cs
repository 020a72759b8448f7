namespace Tessaly;

// A weapon member that the conditions reach; the weapons' own code takes its place.
public partial class Weapon
{
    /// <summary>The prop's behaviour.</summary>
    public WeaponActionBase? WeaponAction { get; set; }
}
