using Engine.Graphics;
using Halyn;

namespace Tessaly;

// The weapon members that the kicker skills use; the weapons' own code takes their place.
public partial class Weapon
{
    /// <summary>The prop's own behaviour, when its kind has one.</summary>
    public WeaponActionBase? WeaponAction { get; set; }

    /// <summary>The weapon's model.</summary>
    public WeaponModelController? ModelCtr { get; set; }

    public void SetVisible(bool visible, bool withExtraProps)
    {
        // Pending(weapons): the weapon's model and, when asked, its extra props are shown or hidden.
    }
}

/// <summary>The behaviour of a prop that does something of its own.</summary>
public abstract partial class WeaponActionBase { }

/// <summary>A weapon's model and its locators.</summary>
public partial class WeaponModelController : ComponentBase
{
    /// <summary>The muzzle locator, or none.</summary>
    public Transform? Muzzle { get; set; }

    public List<Renderer> MeshRenderers { get; } = [];
}
