using Halyn;

namespace Tessaly;

// The least of the player's neighbours that the character needs to compile; each owner's own type takes its place.

/// <summary>The crack decal played where a character hits the field.</summary>
public partial class FieldCrack : ComponentBase { }

/// <summary>The carried flag of the flag battle.</summary>
public partial class FlagCarriedPlayer : ComponentBase { }

/// <summary>A carried ball of the ball battle.</summary>
public partial class BallCarriedPlayer : ComponentBase { }
