using Halyn;

namespace Tessaly;

// The least of the player's neighbours that the character needs to compile; each owner's own type takes its place.

/// <summary>A weapon object created with a player's model.</summary>
public partial class Weapon : ComponentBase { }

/// <summary>The automatic attack of a weapon type.</summary>
public abstract partial class WeaponAttackActionBase { }

/// <summary>The crack decal played where a character hits the field.</summary>
public partial class FieldCrack : ComponentBase { }
